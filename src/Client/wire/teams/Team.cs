/*
 * Holds the client's state of a team and the rules for changing it. Full copies and search results
 * overwrite fields outright, while feed entries and administrator changes are checked against a
 * time kept per field. Fetching the feed runs in a cycle: GetDoesNeedToFetchInteractions says what
 * to ask for, SetDoesNeedToFetchInteractions(false) marks it received, OnPlayerDisconnect notes
 * where to resume, and OnPlayerLeft starts over. The permission and membership properties read
 * LocalPlayer.Current at each call. AddPlayer, RemovePlayer, ChangeAdmin and UpdateFrom raise no
 * event themselves.
 */
using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;

namespace Golf.Wire;

public delegate void SignalOnTeamInteractionsUpdateHandler(List<TeamInteraction> interactions);
public delegate void SignalOnTeamStateChangeHandler(Team team, TeamInteractionType type);
public delegate void SignalOnTeamMembersChangeHandler(Team team);
/// <summary>
/// didChange is false when a points report brought nothing new; UpdateTeamPointsInfo raises the
/// event anyway.
/// </summary>
public delegate void SignalOnTeamPointsChangeHandler(Team team, bool didChange);
public delegate void SignalOnTeamDailyGamesUpdatedHandler();

/// <summary>
/// The client's copy of a team: identity, texts, logo, status, administrator and permissions, members,
/// the feed (at most 50 entries, kept sorted), points, trophies, last season's medal and the day's
/// objectives. A newer copy, a search result, feed entries, a points report, points won and a daily
/// report change it; screens follow its five events. The team cache owns the copies.
/// </summary>
public partial class Team : CEntity
{
    public const int M_MAX_NUM_INTERACTIONS = 50;

    /// <summary>
    /// Built from IconRaw on demand; code that writes IconRaw must also set this to null, or Icon
    /// keeps returning the old logo.
    /// </summary>
    private TeamIcon? m_icon;
    /// <summary>
    /// UTC milliseconds of the last change accepted for each field; 0 lets any entry with a
    /// positive date through. UpdateFrom leaves them as they are.
    /// </summary>
    private long m_tsAdminUpdated, m_tsAdminPermsUpdated, m_tsNameUpdated, m_tsDescUpdated, m_tsIconUpdated, m_tsStatusUpdated, m_tsMembersUpdated;
    private bool m_hasRecoveredInitialInteractions;
    private long m_tsLastInteractionOnDisconnect;

    public Team() => ServerClassName = TeamClassNames.MODEL + nameof(Team);

    public long UID { get; set; } = -1;
    public string? Name { get; set; }
    public string? Desc { get; set; }

    /// <summary>The team's logo, packed; -1 is the logo of no team.</summary>
    public long IconRaw { get; set; } = -1;

    public int Status { get; set; }
    public long AdminUID { get; set; } = -1;
    public int AdminPermissions { get; set; }
    /// <summary>
    /// The reported count, kept apart from Members.Count because a copy can report members without
    /// listing them.
    /// </summary>
    public int NumMembers { get; set; }
    public int NumMembersOnline { get; set; }
    public List<UserTeamDTO>? Members { get; set; } = [];
    public List<TeamInteraction>? Interactions { get; set; } = [];
    public int? NumPointsCurr { get; set; }
    public int? NumTrophies { get; set; }
    public int? LastSeasonPosition { get; set; }

    /// <summary>Today's objectives; made by the first daily report.</summary>
    [JsonIgnore] public TeamDailyGames? DailyGames { get; private set; }

    public event SignalOnTeamInteractionsUpdateHandler? SignalOnInteractionsUpdate;
    public event SignalOnTeamStateChangeHandler? SignalOnStateChange;
    public event SignalOnTeamMembersChangeHandler? SignalOnMembersChange;
    public event SignalOnTeamPointsChangeHandler? SignalOnPointsChange;
    public event SignalOnTeamDailyGamesUpdatedHandler? SignalOnDailyGamesUpdated;

    /// <summary>
    /// Reading builds the logo once from IconRaw; setting writes the packed value too, so the two
    /// stay in step.
    /// </summary>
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

    [JsonIgnore] public TeamStatusType StatusAsTeamStatusType => (TeamStatusType)Status;
    [JsonIgnore] public TeamAdminPermissionFlags AdminPermissionsAsTeamAdminPermissionFlags => (TeamAdminPermissionFlags)AdminPermissions;

    /// <summary>
    /// Equal to NumMembers &gt;= MAX_MEMBERS; it goes by the reported count, not by the listed
    /// members.
    /// </summary>
    [JsonIgnore] public bool IsFull => NumMembers > TeamConstants.MAX_MEMBERS - 1;

    /// <summary>Whether the model lets the local player join; friends-only is the server's to check.</summary>
    [JsonIgnore]
    public bool CanJoin => !IsFull && StatusAsTeamStatusType != TeamStatusType.CLOSED && LocalPlayer.Current?.TeamKey is null;

    [JsonIgnore] public bool CanLeave => LocalPlayer.Current?.TeamKey is { } key && key == Key;

    [JsonIgnore] public bool IsAdmin => LocalPlayer.Current is { } player && player.GolfUID == AdminUID;

    [JsonIgnore] public bool CanChangeTeamName => _adminMay(TeamAdminPermissionFlags.CAN_MODIFY_NAME);
    [JsonIgnore] public bool CanChangeTeamDesc => _adminMay(TeamAdminPermissionFlags.CAN_MODIFY_DESC);
    [JsonIgnore] public bool CanChangeTeamIcon => _adminMay(TeamAdminPermissionFlags.CAN_MODIFY_ICON);
    [JsonIgnore] public bool CanChangeTeamStatus => _adminMay(TeamAdminPermissionFlags.CAN_MODIFY_STATUS);
    [JsonIgnore] public bool CanRemovePlayer => _adminMay(TeamAdminPermissionFlags.CAN_REMOVE_PLAYERS);

    [JsonIgnore]
    public bool IsPlayerInTeam => LocalPlayer.Current is { GolfUID: >= 0 } player && FindMember(player.GolfUID) is not null;

    [JsonIgnore] public int NumPointsCurrSafe => NumPointsCurr ?? 0;
    [JsonIgnore] public int NumTrophiesSafe => NumTrophies ?? 0;

    /// <summary>The team's own medal of last season (0 none, 1 to 3); setting keeps only that medal.</summary>
    [JsonIgnore]
    public int LastSeasonLeaderboardPos
    {
        get => LastSeasonPositionFlags.GetPosition(LastSeasonPosition ?? 0, LastSeasonPositionFlags.LEADERBOARD_TEAM);
        set => LastSeasonPosition = LastSeasonPositionFlags.SetPosition(0, LastSeasonPositionFlags.LEADERBOARD_TEAM, value);
    }

    private bool _adminMay(TeamAdminPermissionFlags flag) => IsAdmin && AdminPermissionsAsTeamAdminPermissionFlags.HasFlagSet(flag);

    /// <summary>
    /// Members are told apart by Key. A known one is refreshed in place and the count stays; a new
    /// one raises NumMembers by one without a recount, so with 12 reported and none listed a join
    /// gives 13 reported and 1 listed.
    /// </summary>
    public void AddPlayer(UserTeamDTO userDTO)
    {
        Members ??= [];
        foreach (var member in Members)
        {
            if (member.Key != userDTO.Key) continue;
            if (!ReferenceEquals(member, userDTO)) member.UpdateFrom(userDTO, true);
            return;
        }
        Members.Add(userDTO);
        NumMembers++;
    }

    public void RemovePlayer(string? playerKey)
    {
        // Without the null check a null key would match a member whose Key is null. NumMembers
        // falls only when someone was removed, so a repeated removal does not count twice.
        if (Members is null || playerKey is null) return;
        int index = Members.FindIndex(m => m.Key == playerKey);
        if (index < 0) return;
        Members.RemoveAt(index);
        NumMembers--;
    }

    public UserTeamDTO? FindMember(long golfUID)
    {
        if (Members is null) return null;
        foreach (var member in Members)
            if (member.GolfUID == golfUID) return member;
        return null;
    }

    public TeamInteraction? GetGameInviteInteraction(string? key)
    {
        if (Interactions is null) return null;
        foreach (var entry in Interactions)
            if (entry.TypeAsTeamInteractionType == TeamInteractionType.GAME_INVITE && entry is TeamInteractionGameInvite invite && invite.Key == key) return entry;
        return null;
    }

    /// <summary>The local player left this team: what the feed knew is forgotten.</summary>
    public void OnPlayerLeft()
    {
        // With the times at 0 any dated entry counts as newer again, and with the recovered mark
        // cleared the next fetch asks for the whole feed. The resets come before the null check so
        // that they happen even without a feed.
        m_tsAdminUpdated = m_tsAdminPermsUpdated = m_tsNameUpdated = m_tsDescUpdated = m_tsIconUpdated = m_tsStatusUpdated = m_tsMembersUpdated = 0;
        m_tsLastInteractionOnDisconnect = 0;
        m_hasRecoveredInitialInteractions = false;
        if (Interactions is null) return;
        foreach (var entry in Interactions) entry.Destroy();
        Interactions.Clear();
    }

    /// <summary>The connection dropped: live games are dropped and the newest kept date remembered for the re-fetch.</summary>
    public void OnPlayerDisconnect()
    {
        if (Interactions is null) return;
        // Walks backwards because RemoveAt shifts the entries behind the index. With kept dates
        // 100 and 300 and a live game dated 400, the game is removed and 300 remembered.
        for (int i = Interactions.Count - 1; i >= 0; i--)
        {
            var entry = Interactions[i];
            if (!entry.IsLiveInteraction)
            {
                if (entry.DateUTC > m_tsLastInteractionOnDisconnect) m_tsLastInteractionOnDisconnect = entry.DateUTC;
                continue;
            }
            entry.Destroy();
            Interactions.RemoveAt(i);
        }
    }

    /// <summary>Whether the feed must be asked for, and from which date (0: all of it).</summary>
    public bool GetDoesNeedToFetchInteractions(out long lastInteractionTS)
    {
        // There are three outcomes: nothing fetched yet gives true with 0; a remembered date of
        // 300 gives true with 300; fetched and no date gives false with 0.
        lastInteractionTS = 0;
        if (!m_hasRecoveredInitialInteractions) return true;
        if (m_tsLastInteractionOnDisconnect <= 0) return false;
        lastInteractionTS = m_tsLastInteractionOnDisconnect;
        return true;
    }

    public void SetDoesNeedToFetchInteractions(bool doesNeed)
    {
        // The date is cleared in both cases: after a fetch it is used up, and a forced fetch must
        // start from 0.
        m_tsLastInteractionOnDisconnect = 0;
        m_hasRecoveredInitialInteractions = !doesNeed;
    }

    /// <summary>
    /// A null map leaves its figures alone. A member missing from the points map falls to 0, while
    /// one missing from the progress map keeps his value: with A at 30 and B at 20, a points map of
    /// A = 30 alone sets B to 0 and reports a change.
    /// </summary>
    public void UpdateTeamPointsInfo(int? teamPoints, int? teamTrophies, Dictionary<long, int>? membersNumPointsWon, Dictionary<long, int>? membersSeasonProgress)
    {
        bool changed = false;
        if (NumPointsCurr != teamPoints)
        {
            NumPointsCurr = teamPoints;
            changed = true;
        }
        if (NumTrophies != teamTrophies)
        {
            NumTrophies = teamTrophies;
            changed = true;
        }
        if (membersNumPointsWon is not null && Members is not null)
        {
            foreach (var member in Members)
            {
                int points = membersNumPointsWon.TryGetValue(member.GolfUID, out int won) ? won : 0;
                if (member.NumPointsWon == points) continue;
                member.NumPointsWon = points;
                changed = true;
            }
        }
        if (membersSeasonProgress is not null && Members is not null)
        {
            foreach (var member in Members)
            {
                if (!membersSeasonProgress.TryGetValue(member.GolfUID, out int progress) || member.SeasonProgress == progress) continue;
                member.SeasonProgress = progress;
                changed = true;
            }
        }
        SignalOnPointsChange?.Invoke(this, changed);
    }

    /// <summary>Points a member won (or lost) in a match or tournament; the team total moves by the full amount.</summary>
    public void AddTeamPoints(long golfUID, int numTeamPointsWon)
    {
        // A member with 5 points who loses 8 ends at 0, while a team total of 100 drops to 92.
        // When the clamp leaves the member's points unchanged, as with a loss at 0, the total
        // stays too; someone not listed moves only the total.
        int? old = NumPointsCurr;
        if (FindMember(golfUID) is { } member)
        {
            int points = Math.Max(0, member.NumPointsWon + numTeamPointsWon);
            if (points != member.NumPointsWon)
            {
                member.NumPointsWon = points;
                _addToTotal(numTeamPointsWon);
            }
        }
        else _addToTotal(numTeamPointsWon);
        if (NumPointsCurr != old) SignalOnPointsChange?.Invoke(this, true);
    }

    private void _addToTotal(int points) => NumPointsCurr = Math.Max(0, (NumPointsCurr ?? 0) + points);

    /// <summary>A new administrator: from a reply (date 0 or less, stamped now) or from a feed entry (only when newer).</summary>
    public void ChangeAdmin(long newAdminUID, long utcDateTS)
    {
        // A reply brings no usable date, so it takes the device's clock. A stamp of 1000 makes a
        // feed entry dated 900 too old to bring back the former administrator.
        if (utcDateTS <= 0)
        {
            if (newAdminUID == AdminUID) return;
            AdminUID = newAdminUID;
            m_tsAdminUpdated = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
            return;
        }
        if (utcDateTS <= m_tsAdminUpdated || newAdminUID == AdminUID) return;
        AdminUID = newAdminUID;
        m_tsAdminUpdated = utcDateTS;
    }

    /// <summary>Replaces the day's limits and counts and the season's progress; a report without limits is ignored.</summary>
    public void UpdateDailyProgress(List<int>? dailyGamesLimit, List<int>? dailyGamesPlayed, int seasonProgress)
    {
        // The limits go in first. When the counts are null, seasonProgress is dropped with them,
        // yet the event is still raised.
        if (dailyGamesLimit is null) return;
        DailyGames ??= new TeamDailyGames();
        DailyGames.UpdateLimits(dailyGamesLimit);
        if (dailyGamesPlayed is not null) DailyGames.UpdateProgress(dailyGamesPlayed, seasonProgress);
        SignalOnDailyGamesUpdated?.Invoke();
    }

    /// <summary>Takes a newer full copy; a copy that reports members but brings none keeps ours. The feed and objectives stay.</summary>
    public void UpdateFrom(Team serverTeam)
    {
        Name = serverTeam.Name;
        Desc = serverTeam.Desc;
        // Compared before IconRaw is overwritten, so an unchanged logo keeps its built object.
        if (IconRaw != serverTeam.IconRaw) m_icon = null;
        IconRaw = serverTeam.IconRaw;
        Status = serverTeam.Status;
        AdminUID = serverTeam.AdminUID;
        AdminPermissions = serverTeam.AdminPermissions;
        NumMembers = serverTeam.NumMembers;
        NumMembersOnline = serverTeam.NumMembersOnline;
        NumPointsCurr = serverTeam.NumPointsCurr;
        NumTrophies = serverTeam.NumTrophies;
        LastSeasonPosition = serverTeam.LastSeasonPosition;
        // A copy with 12 reported and none listed stops here and our list stays; one with 0
        // reported and none listed goes on and empties ours.
        if (serverTeam.NumMembers != 0 && serverTeam.Members is not { Count: > 0 }) return;
        if (Members is not null)
            foreach (var member in Members) member.Destroy();
        Members = serverTeam.Members ?? [];
        // The member objects are ours now; taking the list away keeps a later Destroy of the copy
        // from destroying them.
        serverTeam.Members = null;
    }

    /// <summary>
    /// A search result carries less than a full copy: Desc, the administrator and permissions, the
    /// online count, Members and the feed keep what they had.
    /// </summary>
    public void UpdateFrom(TeamSearchDTO serverDTO)
    {
        Name = serverDTO.Name;
        if (IconRaw != serverDTO.IconRaw) m_icon = null;
        IconRaw = serverDTO.IconRaw;
        Status = serverDTO.Status;
        NumMembers = serverDTO.NumMembers;
        NumPointsCurr = serverDTO.NumPointsCurr;
        NumTrophies = serverDTO.NumTrophies;
        LastSeasonPosition = serverDTO.LastSeasonPosition;
    }

    public override void Destroy()
    {
        base.Destroy();
        // Clearing the handlers means the team no longer keeps its subscribers alive.
        SignalOnInteractionsUpdate = null;
        SignalOnStateChange = null;
        SignalOnMembersChange = null;
        SignalOnPointsChange = null;
        SignalOnDailyGamesUpdated = null;
        if (Members is not null)
            foreach (var member in Members) member.Destroy();
        DailyGames?.Destroy();
        Members = null;
        Interactions = null;
        DailyGames = null;
        m_icon = null;
    }

    public override string ToString() =>
        $"[Team key: {Key}, uid: {UID}, name: {Name}, status: {StatusAsTeamStatusType}, admin: {AdminUID}, numMembers: {NumMembers} (online: {NumMembersOnline}), numPoints: {NumPointsCurrSafe}, numTrophies: {NumTrophiesSafe}]";
}
