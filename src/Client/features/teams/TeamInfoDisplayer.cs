/*
 * Fills the information face of a team and reports button presses as signals; it does not join,
 * leave or edit by itself. Init is the entry point: it wires the fixed handlers once, lets go of
 * the previous team, then redraws the texts, buttons, medals and member rows. For the player's own
 * team it also listens for point changes, which redraw the member list through _onSetPlayers. The
 * current team, the full-option flag and the administrator's UID are shared state, so each is set
 * before the step that reads it.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The information face of the team popup: logo, description, members out of 50, status, trophies,
/// the sorted member list and the join, leave (asked again in a strip), edit and leaderboard buttons.
/// Read-only (<c>fullOption</c> false) it offers no action but a member's information.
/// </summary>
public sealed class TeamInfoDisplayer : Component
{
    public delegate void SignalOnSelectObjectHandler(string? objectKey, long objectUID, ObjectActionType action);

    public event SignalOnSelectObjectHandler? SignalOnSelectObject;
    public event Action? SignalOnEdit;
    public event Action? SignalOnLeave;
    public event Action? SignalOnJoin;
    public event Action? SignalOnGotToLeaderboard;
    /// <summary>The player's own team: its members' points are asked for.</summary>
    public event Action? SignalOnNeedPoints;

    public TeamIconDisplayer? IconTeam;
    public Button? BtnLeave, BtnJoin, BtnLeaderboard, BtnEdit;
    public Text? TxtLeave, TxtJoin, TxtNumMembers, TxtTeamDesc, TxtStatus;
    public TeamMedalsContainer? TeamMedalsContainer;
    public GameObject? EditGameObject;
    public RectTransform? MemberList;
    public ConfirmQuitTeamDisplayer? ConfirmQuitTeam;
    public AdminPlayerFromTeamComponent? AdminPlayerComponent;
    public GameObject? ShouldBeFriendContainer;
    public Text? TxtShouldBeFriend;
    public GameObject? FadedBtnJoinTeam;
    /// <summary>Makes one more member row in the list.</summary>
    public Func<RectTransform, TeamRowDisplayer>? MakeRow;

    /// <summary>
    /// A pool that grows to the longest list shown so far; surplus rows are hidden and reused, not
    /// destroyed.
    /// </summary>
    private readonly List<TeamRowDisplayer> m_rows = [];
    /// <summary>
    /// Held in a field because the sort comparison takes only two members and has no other way to
    /// know the administrator; -1 until a list is drawn.
    /// </summary>
    private long m_adminGolfUID = -1;
    private Team? m_currentTeam;
    private bool m_fullOption = true;
    private bool m_wired;

    public Team? Team => m_currentTeam;
    public IReadOnlyList<TeamRowDisplayer> Rows => m_rows;
    public bool FullOption => m_fullOption;

    private void _wire()
    {
        // Init runs for each team shown, so without this guard one press would fire its handler
        // several times. The leave button, strip and admin panel must be assigned before the first
        // Init, as they are not looked at again.
        if (m_wired) return;
        m_wired = true;
        BtnLeave?.OnClick.AddListener(_onClickLeave);
        if (ConfirmQuitTeam is { } strip)
        {
            strip.SignalOnCancel += _onCancelLeave;
            strip.SignalOnConfirmQuit += _onConfirmLeave;
        }
        if (AdminPlayerComponent is { } admin) admin.SignalOnAction += _onConfirmAdminPlayer;
    }

    public void Init(Team team, bool fullOption)
    {
        _wire();
        // Must come before the new team is stored: Clear reaches the old team only through
        // m_currentTeam, which would otherwise keep calling back into this face.
        Clear();
        m_currentTeam = team;
        // Set before _updateBtnJoin and _onSetPlayers run, since both read the field and not the
        // parameter.
        m_fullOption = fullOption;
        AdminPlayerComponent?.Hide();
        ConfirmQuitTeam?.GameObject.SetActive(false);
        IconTeam?.Init(team.IconRaw);
        _set(TxtNumMembers, team.NumMembers.ToString(CultureInfo.InvariantCulture) + "/" + TeamConstants.MAX_MEMBERS.ToString(CultureInfo.InvariantCulture));
        if (TxtTeamDesc is not null)
        {
            // Markup in a description is shown as plain characters and cannot restyle the popup.
            TxtTeamDesc.SupportRichText = false;
            TxtTeamDesc.Value = team.Desc ?? "";
        }
        bool edit = team.IsAdmin && fullOption;
        // Listeners are removed first because Init can run again on the same button; one is added
        // back only for an administrator with full options.
        BtnEdit?.OnClick.RemoveAllListeners();
        if (edit) BtnEdit?.OnClick.AddListener(_onClickEdit);
        if (BtnEdit is not null) BtnEdit.Interactable = edit;
        EditGameObject?.SetActive(edit);
        BtnEdit?.GameObject.SetActive(edit);
        _updateBtnJoin(team);
        // The same condition governs the leaderboard button below, so both appear only for a team
        // the player can leave, with full options.
        bool leave = fullOption && team.CanLeave;
        BtnLeave?.GameObject.SetActive(leave);
        if (BtnLeave is not null) BtnLeave.Interactable = leave;
        _set(TxtLeave, _text(LocaliseConstants.TEAM_LEAVE));
        BtnLeaderboard?.OnClick.RemoveAllListeners();
        if (leave) BtnLeaderboard?.OnClick.AddListener(_onClickLeaderboard);
        BtnLeaderboard?.GameObject.SetActive(leave);
        _set(TxtStatus, TeamEditController.StatusText(team.StatusAsTeamStatusType));
        // The shelf's Init only switches medals on, so those of the previous team have to be
        // switched off first.
        TeamMedalsContainer?.Clear();
        TeamMedalsContainer?.Init(team.NumTrophiesSafe, team.LastSeasonLeaderboardPos);
        if (team.IsPlayerInTeam)
        {
            // Removing before adding keeps a single subscription, whatever was attached before.
            team.SignalOnPointsChange -= _onSetPlayers;
            team.SignalOnPointsChange += _onSetPlayers;
            // Raised after subscribing, so points that arrive at once still reach the list.
            SignalOnNeedPoints?.Invoke();
        }
        // Draws the members already known without waiting for points; false means the current team
        // is kept.
        _onSetPlayers(team, false);
    }

    /// <summary>The face comes in with its show animation (a running hide is dropped).</summary>
    public void Show()
    {
        if (GetComponent<TeamFace>() is { } face) face.Show();
        else GameObject.SetActive(true);
    }

    /// <summary>The face leaves (with its hide animation unless <paramref name="animated"/> is off); the admin panel goes at once.</summary>
    public void Hide(bool animated = true)
    {
        if (GetComponent<TeamFace>() is not { } face) GameObject.SetActive(false);
        else if (animated) face.Hide();
        else face.HideNow();
        AdminPlayerComponent?.Hide();
    }

    /// <summary>Draws the logo another logo widget holds, or the no-team logo when it holds none.</summary>
    public void UpdateLogo(TeamIconDisplayer? newIcon) => IconTeam?.Init(newIcon?.RawValue ?? -1);

    /// <summary>A join refused: the button is recomputed for the team of the answer.</summary>
    public void TryToJoinTeam(Team? team, bool success)
    {
        if (!success && team is not null) _updateBtnJoin(team);
    }

    private void _updateBtnJoin(Team team)
    {
        BtnJoin?.OnClick.RemoveAllListeners();
        // Without a local player, or with the flag that bars joining, the button is hidden and the
        // method ends here.
        if (LocalPlayer.Current is not { } player || (player.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_JOIN_TEAM) != 0)
        {
            if (BtnJoin is not null) BtnJoin.Interactable = false;
            BtnJoin?.GameObject.SetActive(false);
            return;
        }
        // True for a friends-only team the player is outside of and cannot join at present. With
        // full options the button then stays visible but dead, with the notice explaining why.
        bool friendsOnly = !team.CanJoin && !team.CanLeave && team.StatusAsTeamStatusType == TeamStatusType.ADMIN_FRIENDS_ONLY && !team.IsAdmin;
        if (team.CanJoin)
        {
            BtnJoin?.OnClick.AddListener(_onClickJoin);
            if (BtnJoin is not null) BtnJoin.Interactable = true;
            BtnJoin?.GameObject.SetActive(m_fullOption);
            _set(TxtJoin, _text(LocaliseConstants.TEAM_JOIN));
        }
        else
        {
            if (BtnJoin is not null) BtnJoin.Interactable = false;
            BtnJoin?.GameObject.SetActive(friendsOnly && m_fullOption);
        }
        bool notice = friendsOnly && m_fullOption;
        ShouldBeFriendContainer?.SetActive(notice);
        _set(TxtShouldBeFriend, _text(LocaliseConstants.TEAM_FRIENDS_ONLY_CONDITIONS));
        FadedBtnJoinTeam?.SetActive(notice);
    }

    private void _onSetPlayers(Team? team, bool didChange)
    {
        // A change may bring another Team object, which becomes the current one; a redraw without
        // a change keeps the present one.
        if (team is not null && didChange) m_currentTeam = team;
        if (MemberList is null) return;
        // A team whose members are not loaded hides the list; an empty list goes on and hides its
        // rows one by one.
        if (m_currentTeam is not { Members: { } members } current)
        {
            MemberList.GameObject.SetActive(false);
            return;
        }
        // Has to precede the sort, whose comparison reads this field.
        m_adminGolfUID = current.AdminUID;
        // Sorts the team's own list in place, so other readers of Members see the new order too.
        members.Sort(_sortMembersIsConnectedAndByRank);
        bool canRemove = m_fullOption && current.CanRemovePlayer;
        MemberList.GameObject.SetActive(true);
        // Runs over the longer of the two lists. With 3 members and 5 rows, rows 0 to 2 are filled
        // and rows 3 and 4 hidden.
        for (int i = 0; i < Math.Max(members.Count, m_rows.Count); i++)
        {
            if (i >= members.Count)
            {
                m_rows[i].Hide();
                continue;
            }
            if (i >= m_rows.Count)
            {
                // Stopping loses nothing: this point is reached only when the rows have run out,
                // so none is left to hide.
                if (MakeRow is null) break;
                var made = MakeRow(MemberList);
                var r = made;
                // The handlers capture the row, not the member. Its Key and UID are read at the
                // press, so a reused row acts for the member it shows now and needs no new
                // listeners.
                made.BtnAction?.OnClick.AddListener(() => _onRowAction(r, ObjectActionType.REMOVE));
                if (made.GetComponent<Button>() is { } tap) tap.OnClick.AddListener(() => _onRowAction(r, ObjectActionType.INFO));
                m_rows.Add(made);
            }
            var m = members[i];
            var row = m_rows[i];
            row.Key = m.Key;
            row.UID = m.GolfUID;
            bool isAdmin = m.GolfUID == current.AdminUID;
            // The administrator sees on the others' rows his button, their last activity and their days.
            bool adminView = canRemove && !(isAdmin && m.GolfUID == LocalPlayer.Current?.GolfUID);
            string info = (isAdmin ? _text(LocaliseConstants.TEAM_ADMIN) + "   " : "") + m.NumPointsWon.ToString(CultureInfo.InvariantCulture) + " pts";
            if (adminView && m.HasBeenActive)
                info += "   " + _text(LocaliseConstants.TEAM_LAST_TIME_CONNECTED).Replace(LocaliseConstants.TEAM_LAST_TIME_CONNECTED_TAG, ChatTeamMsgDisplayer.AgeText(m.LastActive), StringComparison.Ordinal);
            // A null label stands for no action button on this row.
            row.Show(PlayerNicknameUtil.GetNicknameForDisplay(m.GolfNickname, m.GolfUID), info, adminView ? "•••" : null);
            row.ShowMember(m);
            row.ShowDays(adminView && m.HasBeenActive ? m.NumSeasonDaysCompleted : null, ExpectedDays());
            // Connected marks only for a player who has a team.
            row.Dot?.GameObject.SetActive(LocalPlayer.Current?.TeamKey is not null);
            if (row.Dot is not null) row.Dot.Color = m.IsConnected ? UIPalette.Grass : UIPalette.Alert;
        }
    }

    /// <summary>The days of the week a member should have completed by now: 7 once the season's ranking ended, else the whole days since its start.</summary>
    public static int ExpectedDays()
    {
        // Without a season no days are expected.
        if (Season.Current is not { } season) return 0;
        // An end time of zero or less does not count as an ended ranking.
        if (season.RankingEndDateTS > 0 && DateTimeExtensions.NowUTCTimestampMS() >= season.RankingEndDateTS) return 7;
        // Clamped to the week: 9 completed days give 7, and a negative count gives 0.
        return Math.Clamp(season.NumDaysCompleted, 0, 7);
    }

    /// <summary>Admin first, then connected, then more points won, then the better rank (and Elo within one rank).</summary>
    private int _sortMembersIsConnectedAndByRank(UserTeamDTO u1, UserTeamDTO u2)
    {
        // A negative result puts u1 first. The administrator's place is settled before connection
        // or points are compared.
        bool a1 = u1.GolfUID == m_adminGolfUID, a2 = u2.GolfUID == m_adminGolfUID;
        if (a1 != a2) return a1 ? -1 : 1;
        if (u1.IsConnected != u2.IsConnected) return u1.IsConnected ? -1 : 1;
        // The operands are swapped for a descending order: with 30 points against 10,
        // 10.CompareTo(30) is negative and u1 comes first.
        if (u1.NumPointsWon != u2.NumPointsWon) return u2.NumPointsWon.CompareTo(u1.NumPointsWon);
        int r1 = u1.PlayerRank.RankDisplayNum, r2 = u2.PlayerRank.RankDisplayNum;
        if (r1 == r2) return u2.PlayerRank.EloDisplayNum.CompareTo(u1.PlayerRank.EloDisplayNum);
        // The lower rank number comes first: rank 2 against rank 5 gives -3.
        return r1 - r2;
    }

    private void _onRowAction(TeamRowDisplayer row, ObjectActionType action)
    {
        if (row.Key is not { } key) return;
        // The row's button only opens the admin panel, under the name shown in the row. What is
        // chosen there comes back through _onConfirmAdminPlayer; other actions are signalled
        // directly.
        if (action == ObjectActionType.REMOVE)
        {
            UIServices.PlayClick();
            if (AdminPlayerComponent is not { } admin) return;
            admin.Init(key, row.UID, row.TxtTitle?.Value ?? "");
            admin.Show();
            return;
        }
        SignalOnSelectObject?.Invoke(key, row.UID, action);
    }

    private void _onConfirmAdminPlayer(string? key, long uid, ObjectActionType action) => SignalOnSelectObject?.Invoke(key, uid, action);

    private void _onClickEdit()
    {
        UIServices.PlayClick();
        SignalOnEdit?.Invoke();
    }

    private void _onClickJoin()
    {
        UIServices.PlayClick();
        SignalOnJoin?.Invoke();
    }

    private void _onClickLeaderboard()
    {
        UIServices.PlayClick();
        // Dropping the listener lets the signal go out once per Init, so repeated presses do not
        // open the leaderboard again.
        BtnLeaderboard?.OnClick.RemoveAllListeners();
        SignalOnGotToLeaderboard?.Invoke();
    }

    private void _onClickLeave()
    {
        UIServices.PlayClick();
        if (ConfirmQuitTeam is { } strip)
        {
            strip.Init();
            strip.GameObject.SetActive(true);
        }
        // The strip takes the button's place while it asks; cancelling brings the button back
        // through _onCancelLeave.
        BtnLeave?.GameObject.SetActive(false);
    }

    private void _onCancelLeave()
    {
        ConfirmQuitTeam?.GameObject.SetActive(false);
        BtnLeave?.GameObject.SetActive(true);
    }

    private void _onConfirmLeave() => SignalOnLeave?.Invoke();

    public void Clear()
    {
        // Only the subscription ends here; the team, the rows and the drawn content stay until
        // Init or OnDestroy replaces them.
        if (m_currentTeam is { } team) team.SignalOnPointsChange -= _onSetPlayers;
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Falls back to the key itself when no localiser is available, so a label is not left empty.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        // Runs before m_currentTeam is set to null below, as the team could not be reached for
        // unsubscribing afterwards.
        Clear();
        if (ConfirmQuitTeam is { } strip)
        {
            strip.SignalOnCancel -= _onCancelLeave;
            strip.SignalOnConfirmQuit -= _onConfirmLeave;
        }
        if (AdminPlayerComponent is { } admin) admin.SignalOnAction -= _onConfirmAdminPlayer;
        SignalOnSelectObject = null;
        SignalOnEdit = SignalOnLeave = SignalOnJoin = SignalOnGotToLeaderboard = SignalOnNeedPoints = null;
        m_rows.Clear();
        m_currentTeam = null;
        MakeRow = null;
    }
}
