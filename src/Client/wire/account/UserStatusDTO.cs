using System.Text.Json.Serialization;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Wire;

/// <summary>Who may invite the user (0 to 2, the user's choice) and the server's restrictions (the higher bits).</summary>
[Flags]
public enum InvitationStatusFlags
{
    ACCEPT_ALL = 0,
    REFUSE_ALL = 1,
    REFUSE_ALL_EXCEPT_FRIENDS = 2,
    ADMIN_CANT_FULL_CHAT = 4,
    ADMIN_CANT_INVITE = 8,
    ADMIN_CANT_ADD_FRIENDS = 16,
    ADMIN_CANT_JOIN_TEAM = 32,
    ADMIN_CANT_CREATE_TEAM = 64,
    ADMIN_CANT_SPECTATE = 128,
    ADMIN_CANT_CHAT = 256,
}

/// <summary>Where a new profile picture comes from: an avatar of the game or the social network's picture.</summary>
public enum ChangeAvatarType
{
    NONE = -1,
    SELECT_AVATAR = 0,
    SELECT_FACEBOOK = 1,
}

/// <summary>The Zenith side a player belongs to (EU or USA); NONE until one is chosen.</summary>
public enum GolfZenithTeamType
{
    NONE = 0,
    EU = 1,
    USA = 2,
    TOTAL = 3,
}

public delegate void SignalIsConnectedChangeHandler(bool isConnected);

/// <summary>A user's online status; the base of the user record.</summary>
public class UserStatusDTO : CEntity
{
    public const string SERVER_CLASS_PREFIX = "com.quorvel.zenith.server.event.user.dto.";

    protected bool m_isConnected;
    protected bool m_isAvailabeForMatch;
    protected string? m_currentGameKey;
    protected int m_currentGameType = (int)GameType.UNKNOWN;
    protected int m_invitationStatus;

    public event SignalIsConnectedChangeHandler? SignalIsConnectedChange;

    public UserStatusDTO() => ServerClassName = SERVER_CLASS_PREFIX + nameof(UserStatusDTO);

    [JsonPropertyName("isConnected")]
    public virtual bool IsConnected
    {
        get => m_isConnected;
        set
        {
            if (m_isConnected == value) return;
            m_isConnected = value;
            RaiseIsConnectedChange(value);
        }
    }

    [JsonPropertyName("isAvailabeForMatch")]
    public virtual bool IsAvailabeForMatch
    {
        get => m_isAvailabeForMatch;
        set => m_isAvailabeForMatch = value;
    }

    [JsonPropertyName("currentGameKey")]
    public virtual string? CurrentGameKey
    {
        get => m_currentGameKey;
        set => m_currentGameKey = value;
    }

    [JsonPropertyName("currentGameType")]
    public virtual int CurrentGameType
    {
        get => m_currentGameType;
        set => m_currentGameType = value;
    }

    [JsonPropertyName("invitationStatus")]
    public virtual int InvitationStatus
    {
        get => m_invitationStatus;
        set => m_invitationStatus = value;
    }

    /// <summary>Written with the message for the server; never read back.</summary>
    [JsonPropertyName("invitationStatusAsInvitationStatusFlags")]
    public virtual InvitationStatusFlags InvitationStatusAsInvitationStatusFlags => (InvitationStatusFlags)m_invitationStatus;

    protected void RaiseIsConnectedChange(bool isConnected) => SignalIsConnectedChange?.Invoke(isConnected);

    /// <summary>Connection, availability, invitation status or current game differ (the game type is not compared).</summary>
    public bool HasUpdatedStatus(UserStatusDTO statusDTO) =>
        IsConnected != statusDTO.IsConnected || IsAvailabeForMatch != statusDTO.IsAvailabeForMatch
        || InvitationStatus != statusDTO.InvitationStatus || CurrentGameKey != statusDTO.CurrentGameKey;

    public virtual void UpdateFrom(UserStatusDTO serverDTO)
    {
        if (ReferenceEquals(serverDTO, this)) return;
        if (serverDTO.Key is not null) Key = serverDTO.Key;
        IsConnected = serverDTO.IsConnected;
        IsAvailabeForMatch = serverDTO.IsAvailabeForMatch;
        CurrentGameKey = serverDTO.CurrentGameKey;
        m_currentGameType = serverDTO.CurrentGameType;
        // A match seat's invitation status is not the user's.
        if (serverDTO is not GamePlayer) InvitationStatus = serverDTO.InvitationStatus;
    }

    public override void Destroy()
    {
        base.Destroy();
        SignalIsConnectedChange = null;
    }

    public override string ToString() => "[UserStatusDTO key: " + Key + "]";
}
