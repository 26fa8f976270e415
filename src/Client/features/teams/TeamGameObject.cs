using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// A feed row of a team game: an invitation, a game being played or a result. Its key is the
/// invitation's, so the later stages of one game refresh one row; a cancelled invitation is outdated.
/// </summary>
public sealed class TeamGameObject : VerticalScrollListObject
{
    private TeamInteraction? m_teamInteraction;

    public TeamGameObject(TeamInteraction? interaction)
    {
        m_teamInteraction = interaction;
        m_key = interaction switch
        {
            TeamInteractionGameInvite invite => invite.Key,
            TeamInteractionGameLive live => live.InviteKey,
            TeamInteractionGameResult result => result.InviteKey,
            _ => null,
        };
        m_isDeprecated = interaction is TeamInteractionGameInvite { StateTypeAsGameStateType: GameStateType.CANCELLED };
    }

    public TeamInteraction? TeamInteraction => m_teamInteraction;

    public long FromUID => m_teamInteraction?.FromUID ?? -1;

    public long DateTS => m_teamInteraction?.DateUTC ?? -1;

    public TeamInteractionType MsgType => m_teamInteraction?.TypeAsTeamInteractionType ?? TeamInteractionType.NONE;

    /// <summary>The game type of the entry; <see cref="GameType.UNKNOWN"/> for another entry.</summary>
    public GameType GameType => m_teamInteraction switch
    {
        TeamInteractionGameInvite invite => invite.TypeOfGameAsGameType,
        TeamInteractionGameLive live => live.TypeOfGameAsGameType,
        TeamInteractionGameResult result => result.TypeOfGameAsGameType,
        _ => GameType.UNKNOWN,
    };

    public override void UpdateFrom(VerticalScrollListObject updatedObject)
    {
        if (updatedObject is TeamGameObject newer) m_teamInteraction = newer.m_teamInteraction;
        base.UpdateFrom(updatedObject);
    }
}
