using System.Globalization;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

// The team feed's entries. The server picks each entry's class ("class"); the pairing of classes and
// types is its own, so every reader of a subclass's fields tests the class first.

/// <summary>
/// One entry of a team's feed. Its identity is its date, type and sender; the feed sorts
/// non-live entries by date, then the games being played, then the games open for joining.
/// </summary>
public class TeamInteraction : CDTOBase, IComparable
{
    public const string CLASS_PREFIX = TeamClassNames.MODEL + "interactions.";

    public TeamInteraction() => ServerClassName = CLASS_PREFIX + nameof(TeamInteraction);

    public int Type { get; set; }

    /// <summary>UTC milliseconds.</summary>
    public long DateUTC { get; set; }

    /// <summary>The golf id of the member who caused it.</summary>
    public long FromUID { get; set; } = -1;

    [JsonIgnore] public TeamInteractionType TypeAsTeamInteractionType => (TeamInteractionType)Type;

    [JsonIgnore] public bool IsLiveInteraction => TypeAsTeamInteractionType.IsLiveGameType();

    [JsonIgnore] public DateTime Date => DateTimeOffset.FromUnixTimeMilliseconds(DateUTC).UtcDateTime.ToLocalTime();

    public bool Matches(TeamInteraction? other) =>
        other is not null && other.DateUTC == DateUTC && other.Type == Type && other.FromUID == FromUID;

    /// <summary>Whether <paramref name="other"/> is a later stage of the same team game.</summary>
    public bool CanBeReplacedBy(TeamInteraction? other)
    {
        if (other is null) return false;
        return TypeAsTeamInteractionType switch
        {
            TeamInteractionType.GAME_LIVE => other.TypeAsTeamInteractionType == TeamInteractionType.GAME_RESULTS
                && this is TeamInteractionGameLive live && other is TeamInteractionGameResult result
                && string.Equals(live.InviteKey, result.InviteKey, StringComparison.Ordinal),
            TeamInteractionType.GAME_INVITE => this is TeamInteractionGameInvite invite && other.TypeAsTeamInteractionType switch
            {
                TeamInteractionType.GAME_LIVE => other is TeamInteractionGameLive l && string.Equals(invite.Key, l.InviteKey, StringComparison.Ordinal),
                TeamInteractionType.GAME_RESULTS => other is TeamInteractionGameResult r && string.Equals(invite.Key, r.InviteKey, StringComparison.Ordinal),
                _ => false,
            },
            _ => false,
        };
    }

    public virtual void UpdateFrom(TeamInteraction serverInteraction)
    {
        Type = serverInteraction.Type;
        DateUTC = serverInteraction.DateUTC;
        FromUID = serverInteraction.FromUID;
    }

    /// <summary>
    /// The feed order: non-live before live, among live entries of different types the higher type first
    /// (games being played before open ones), else by date. Ties go on by sender, so the order is total and
    /// a stable sort keeps equal entries as they came.
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (obj is not TeamInteraction other) return -1;
        if (ReferenceEquals(this, other)) return 0;
        bool live = IsLiveInteraction, otherLive = other.IsLiveInteraction;
        if (live != otherLive) return live ? 1 : -1;
        if (live && Type != other.Type) return Type > other.Type ? -1 : 1;
        int byDate = DateUTC.CompareTo(other.DateUTC);
        if (byDate != 0) return byDate;
        int byType = Type.CompareTo(other.Type);
        return byType != 0 ? byType : FromUID.CompareTo(other.FromUID);
    }

    public override string ToString() => "[TeamInteraction type: " + TypeAsTeamInteractionType + ", fromUID: " + FromUID + "]";
}

/// <summary>An entry read from the base fields alone (the new administrator is the sender).</summary>
public class TeamInteractionBasic : TeamInteraction
{
    public TeamInteractionBasic() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionBasic);
}

public class TeamInteractionAdminPermissions : TeamInteraction
{
    public TeamInteractionAdminPermissions() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionAdminPermissions);

    public int AdminPermissions { get; set; }
}

/// <summary>A chat text, or the new name or description.</summary>
public class TeamInteractionMessage : TeamInteraction
{
    public TeamInteractionMessage() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionMessage);

    public string? Message { get; set; }

    public override void UpdateFrom(TeamInteraction serverInteraction)
    {
        base.UpdateFrom(serverInteraction);
        if (serverInteraction is TeamInteractionMessage message) Message = message.Message;
    }
}

public class TeamInteractionIcon : TeamInteraction
{
    private TeamIcon? m_icon;

    public TeamInteractionIcon() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionIcon);

    public long IconRaw { get; set; }

    [JsonIgnore]
    public TeamIcon? Icon
    {
        get => m_icon ??= new TeamIcon(IconRaw);
        set
        {
            m_icon = value;
            IconRaw = value?.RawValue ?? 0;
        }
    }

    public override void UpdateFrom(TeamInteraction serverInteraction)
    {
        base.UpdateFrom(serverInteraction);
        if (serverInteraction is TeamInteractionIcon icon && icon.IconRaw != IconRaw)
        {
            IconRaw = icon.IconRaw;
            m_icon = null;
        }
    }

    public override void Destroy() => m_icon = null;
}

public class TeamInteractionStatus : TeamInteraction
{
    public TeamInteractionStatus() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionStatus);

    public int Status { get; set; } = -1;

    [JsonIgnore] public TeamStatusType StatusAsTeamStatusType => (TeamStatusType)Status;

    public override void UpdateFrom(TeamInteraction serverInteraction)
    {
        base.UpdateFrom(serverInteraction);
        if (serverInteraction is TeamInteractionStatus status) Status = status.Status;
    }
}

public class TeamInteractionMembersOnline : TeamInteraction
{
    public TeamInteractionMembersOnline() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionMembersOnline);

    public int NumMembersOnline { get; set; }
    public List<long>? OnlineUIDs { get; set; }
    public List<long>? OfflineUIDs { get; set; }

    public override void Destroy()
    {
        OnlineUIDs = null;
        OfflineUIDs = null;
    }

    public override string ToString() => "[TeamInteractionMembersOnline numOnline: " + NumMembersOnline + "]";
}

/// <summary>A member joined, left or was removed.</summary>
public class TeamInteractionUserDTO : TeamInteraction
{
    public TeamInteractionUserDTO() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionUserDTO);

    public UserTeamDTO? UserTeamDTO { get; set; }

    public override void UpdateFrom(TeamInteraction serverInteraction)
    {
        base.UpdateFrom(serverInteraction);
        if (serverInteraction is not TeamInteractionUserDTO user) return;
        if (UserTeamDTO is not null && user.UserTeamDTO is not null) UserTeamDTO.UpdateFrom(user.UserTeamDTO, false);
        else if (UserTeamDTO is null) UserTeamDTO = user.UserTeamDTO;
    }

    public override void Destroy() => UserTeamDTO = null;
}

/// <summary>A team game open for joining: the players who joined so far.</summary>
public class TeamInteractionGameInvite : TeamInteraction
{
    private ChallengeBase? m_challenge;

    public TeamInteractionGameInvite() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionGameInvite);

    public string? Key { get; set; }
    public int TypeOfGame { get; set; } = -1;
    public int StateType { get; set; }
    public string? ChallengeKey { get; set; }
    public List<long>? PlayerUIDs { get; set; } = [];

    [JsonIgnore] public GameType TypeOfGameAsGameType => (GameType)TypeOfGame;
    [JsonIgnore] public GameStateType StateTypeAsGameStateType => (GameStateType)StateType;

    /// <summary>The course or tournament of the game from the catalogs; a miss is looked up again next time.</summary>
    [JsonIgnore]
    public ChallengeBase? Challenge
    {
        get
        {
            if (m_challenge is not null || ChallengeKey is null || !Viz.HasInstance) return m_challenge;
            return m_challenge = Viz.LocalDB?.Get<ChallengeBase>(ChallengeKey);
        }
    }

    [JsonIgnore]
    public virtual bool GetIsFull => PlayerUIDs is not null && Challenge is { } challenge && PlayerUIDs.Count >= challenge.NumPlayers;

    [JsonIgnore] public virtual bool getIsForAGroupGame => false;

    public override void UpdateFrom(TeamInteraction serverInteraction)
    {
        base.UpdateFrom(serverInteraction);
        if (serverInteraction is not TeamInteractionGameInvite invite) return;
        Key = invite.Key;
        TypeOfGame = invite.TypeOfGame;
        StateType = invite.StateType;
        if (!string.Equals(ChallengeKey, invite.ChallengeKey, StringComparison.Ordinal))
        {
            ChallengeKey = invite.ChallengeKey;
            m_challenge = null;
        }
        if (invite.PlayerUIDs is not null) PlayerUIDs = invite.PlayerUIDs;
    }

    public override void Destroy()
    {
        PlayerUIDs = null;
        m_challenge = null;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0} key: {1}, type: {2}, state: {3}, numCurrPlayers: {4}]",
        GetType().Name, Key, TypeOfGameAsGameType, StateTypeAsGameStateType, PlayerUIDs?.Count ?? 0);
}

/// <summary>A team game played in groups: full when one group is.</summary>
public class TeamInteractionGameInviteGroup : TeamInteractionGameInvite
{
    public TeamInteractionGameInviteGroup() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionGameInviteGroup);

    public override bool GetIsFull => PlayerUIDs is not null && Challenge is { } challenge && GameTypeExtension.IsGroupGame(challenge.Type)
        && PlayerUIDs.Count >= GameTypeExtension.NumPlayersPerGroup(challenge.Type);

    public override bool getIsForAGroupGame => true;
}

/// <summary>A team game being played: the match or tournament room to watch.</summary>
public class TeamInteractionGameLive : TeamInteraction
{
    public TeamInteractionGameLive() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionGameLive);

    public string? InviteKey { get; set; }
    public string? GameOrRoomKey { get; set; }
    public int TypeOfGame { get; set; } = -1;
    public List<long>? PlayerUIDs { get; set; }

    [JsonIgnore] public GameType TypeOfGameAsGameType => (GameType)TypeOfGame;

    public override void UpdateFrom(TeamInteraction serverInteraction)
    {
        base.UpdateFrom(serverInteraction);
        if (serverInteraction is not TeamInteractionGameLive live) return;
        InviteKey = live.InviteKey;
        GameOrRoomKey = live.GameOrRoomKey;
        TypeOfGame = live.TypeOfGame;
        if (live.PlayerUIDs is not null) PlayerUIDs = live.PlayerUIDs;
    }

    public override void Destroy() => PlayerUIDs = null;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[TeamInteractionGameLive gameOrRoomKey: {0}, type: {1}, numCurrPlayers: {2}]",
        GameOrRoomKey, TypeOfGameAsGameType, PlayerUIDs?.Count ?? 0);
}

/// <summary>A team game that ended, with each player's score or finishing position.</summary>
public class TeamInteractionGameResult : TeamInteraction
{
    public TeamInteractionGameResult() => ServerClassName = CLASS_PREFIX + nameof(TeamInteractionGameResult);

    public string? InviteKey { get; set; }
    public int TypeOfGame { get; set; } = -1;
    public bool WasCancelled { get; set; }
    public List<TeamInteractionGameResultUser>? Players { get; set; } = [];

    [JsonIgnore] public GameType TypeOfGameAsGameType => (GameType)TypeOfGame;

    /// <summary>The ids of the result's players that carry a member record; null when none does.</summary>
    [JsonIgnore]
    public List<long>? GetPlayerUIDs
    {
        get
        {
            List<long>? ids = null;
            if (Players is null) return null;
            foreach (var p in Players)
                if (p?.Player is { } user) (ids ??= []).Add(user.GolfUID);
            return ids;
        }
    }

    public override void Destroy() => Players = null;
}

/// <summary>One player of a team game's result (not a feed entry).</summary>
public class TeamInteractionGameResultUser : CDTOBase
{
    public TeamInteractionGameResultUser() => ServerClassName = TeamInteraction.CLASS_PREFIX + nameof(TeamInteractionGameResultUser);

    public UserTeamDTO? Player { get; set; }
    public int ScoreOrPos { get; set; } = -1;
    public int GroupIndex { get; set; } = -1;
    public string? BallKey { get; set; }

    /// <summary>The ball's sprite colour, or the default background green without a known ball.</summary>
    [JsonIgnore]
    public Engine.Color Colour
    {
        get
        {
            var ball = BallKey is null || !Viz.HasInstance ? null : Viz.LocalDB?.Get<CBall>(BallKey);
            return ball?.SpriteColour ?? new Engine.Color(85 / 255f, 197 / 255f, 132 / 255f);
        }
    }

    public override void Destroy() => Player = null;
}

/// <summary>A feed as one record; registered for reading.</summary>
public class TeamInteractions : CEntity
{
    public TeamInteractions() => ServerClassName = TeamClassNames.MODEL + nameof(TeamInteractions);

    public List<TeamInteraction>? Interactions { get; set; } = [];
}
