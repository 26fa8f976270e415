using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;

namespace Golf.Wire;

/// <summary>The server class names of the game-invitation area.</summary>
public static class InviteClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.game.invite.dto.";
}

/// <summary>An invitation by its key (a withdrawn one comes as this alone).</summary>
public class InviteDTO : CDTOBase
{
    public InviteDTO() => ServerClassName = InviteClassNames.DTO + nameof(InviteDTO);

    public string? Key { get; set; }

    public override string ToString() => "[InviteDTO key: " + Key + "]";
}

/// <summary>A game invitation: the challenge to play and the other player.</summary>
public class GameInviteDTO : InviteDTO, IGameInvite
{
    private ChallengeBase? m_challenge;
    private bool m_challengeLooked;

    public GameInviteDTO() => ServerClassName = InviteClassNames.DTO + nameof(GameInviteDTO);

    public string? ChallengeKey { get; set; }
    public bool IsForAGroupGame { get; set; }
    public UserDTO? Friend { get; set; }

    /// <summary>The player sent it: the other player is someone else.</summary>
    [JsonIgnore] public bool IsSentInvite => Friend is not null && !Friend.IsMainPlayer;

    /// <summary>The challenge record, looked up once in the local store.</summary>
    [JsonIgnore]
    public ChallengeBase? Challenge
    {
        get
        {
            if (m_challengeLooked) return m_challenge;
            m_challengeLooked = true;
            m_challenge = ChallengeKey is null ? null : Viz.LocalDB?.Get<ChallengeBase>(ChallengeKey);
            return m_challenge;
        }
    }

    public override void Destroy()
    {
        Friend = null;
        m_challenge = null;
        m_challengeLooked = false;
    }
}

public class InviteToGameDTO : JoinGameDTO
{
    public InviteToGameDTO() => ServerClassName = InviteClassNames.DTO + nameof(InviteToGameDTO);

    public string? ChallengeKey { get; set; }
    public string? FriendKey { get; set; }
    public bool IsForAGroupGame { get; set; }
}

/// <summary>The answer to a received invitation; also the notice that tells the inviter the answer.</summary>
public class RespondToGameInviteDTO : JoinGameDTO
{
    public RespondToGameInviteDTO() => ServerClassName = InviteClassNames.DTO + nameof(RespondToGameInviteDTO);

    public string? InviteKey { get; set; }
    public bool HasAccepted { get; set; }
}
