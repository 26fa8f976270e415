using System.Globalization;
using Engine;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The "Team" screen: the search view (name or id, suggestions and results, create), the creation and
/// edit form with its logo editor, and the own-team view (logo, members with the administrator's
/// actions, the feed with chat, leave). Every request is raised as an event; the state sends it and
/// hands the answer back.
/// </summary>
public sealed partial class TeamUIController : UIControllerBase
{
    public Button? BtnBack;
    public Text? TxtTitle;

    // The search view.
    public GameObject? SearchPanel;
    public InputField? InputSearch;
    public Button? BtnSearch;
    public Button? BtnCreate;
    public Text? TxtListTitle;
    public Text? TxtEmpty;
    public List<TeamRowDisplayer> SearchRows = [];

    // The team popup: a team's information, the creation and edit form, the logo editor.
    public PopupTeam? Popup;
    /// <summary>A member's profile (the profile feature's card); none: a tap on a member does nothing.</summary>
    public Golf.Game.Hud.IPlayerInformationPopup? PopupPlayerInformation;
    /// <summary>Whether a profile opened here offers its invitations: only from the own-team view.</summary>
    public bool CanInviteFriends;

    // Handed over by other features: the energy check, the no-ball popup, the boosters block; the quit question is the match screen's popup.
    public IEnergyPlayCheck? BtnEnergy;
    public INoBallsPopup? PopupNoBalls;
    public Golf.Game.Hud.PopupConfirmQuit? PopupConfirmQuit;
    public IBoostersBlock? BoostersChoose;

    // The own-team view.
    public GameObject? OwnPanel;
    public TeamIconDisplayer? OwnLogo;
    public Text? TxtTeamName;
    public Text? TxtTeamInfo;
    public Text? TxtTeamDesc;
    public List<TeamRowDisplayer> MemberRows = [];
    public TeamPlayerController? TeamPlayer;
    public TeamDailyObjectiveDisplayer? DailyObjective;
    public TeamWeeklyObjectiveDisplayer? WeeklyObjective;
    public InputField? InputChat;
    public Button? BtnSend;
    public Button? BtnPlay, BtnCancelGame;
    public BtnGamesTeam? BtnGamesTeam;

    // The administrator's strip over a member row.
    public AdminPlayerFromTeamComponent? AdminStrip;
    public Button? BtnTeam;
    public Button? BtnEdit;
    public Button? BtnLeave;
    public Text? TxtLeave;

    /// <summary>Logo, name, description, status, price (none when editing), team key (null when creating).</summary>
    public event Action<long, string?, string?, TeamStatusType, Price?, string?>? SignalOnEditTeam;
    public event Action<string?, long>? SignalOnSearch;
    public event Action<string>? SignalOnJoin;
    public event Action? SignalOnLeave;
    public event Action<string, ObjectActionType>? SignalAdminPlayer;
    public event Action<string>? SignalOnSelectChatMsg;
    public event Action? SignalOnShowInitialSearchedTeams;
    public event Action<string>? SignalOnWantToShowTeam;
    public event Action? SignalOnNeedPoints;
    public event TeamPlayerController.SignalSelectGameHandler? SignalSelectGame;
    public event Action? SignalOnTryToCancelGame;
    public event Action<string, long>? SignalSelectPlayer;
    public event Action? SignalOnGoToBoostersScene;

    /// <summary>A team game waits for its players: cancel shows in place of play.</summary>
    public bool IsWaitingForChallenge
    {
        get => BtnCancelGame?.GameObject.ActiveSelf == true;
        set
        {
            BtnPlay?.GameObject.SetActive(!value);
            BtnCancelGame?.GameObject.SetActive(value);
        }
    }

    /// <summary>The creation's price; null without the create product (the creation is then refused).</summary>
    public Price? CreatePrice
    {
        get => Popup?.TeamEditController?.CreatePrice;
        set
        {
            if (Popup?.TeamEditController is { } form) form.CreatePrice = value;
        }
    }

    private Team? m_shown;
    private bool m_leaveAsked;

    public Team? ShownTeam => m_shown;
    public bool IsFormShown => Popup is { IsFormShown: true } popup && popup.GameObject.ActiveSelf;
    public bool IsPopupShown => Popup is { } popup && popup.GameObject.ActiveSelf;
    public bool IsSearchShown => _isShown(SearchPanel);
    public bool IsOwnTeamShown => _isShown(OwnPanel);

    private static bool _isShown(GameObject? panel) => panel is not null && (panel.GetComponent<TeamFace>() is { } face ? face.IsShown : panel.ActiveSelf);

    // A search answer that came while the search panel was still coming in; shown at the end of its animation.
    private (List<TeamSearchDTO>? Teams, bool Initial)? m_waitingList;

    public override void Init()
    {
        base.Init();
        HudTitle(Text(LocaliseConstants.TEAM_TEAM));
        BtnSearch?.OnClick.AddListener(_onClickSearch);
        BtnCreate?.OnClick.AddListener(_onClickCreate);
        BtnSend?.OnClick.AddListener(_onClickSend);
        BtnEdit?.OnClick.AddListener(_onClickEdit);
        BtnLeave?.OnClick.AddListener(_onClickLeave);
        BtnTeam?.OnClick.AddListener(_onClickTeam);
        foreach (var row in SearchRows)
        {
            var r = row;
            r.BtnAction?.OnClick.AddListener(() => { if (r.Key is { } key) { UIServices.PlayClick(); SignalOnJoin?.Invoke(key); } });
            if (r.GetComponent<Button>() is { } tap)
                tap.OnClick.AddListener(() => { if (r.Key is { } key) { UIServices.PlayClick(); SignalOnWantToShowTeam?.Invoke(key); } });
        }
        foreach (var row in MemberRows)
        {
            var r = row;
            r.BtnAction?.OnClick.AddListener(() => { if (r.Key is { } key) _showAdminStrip(key, r.UID, r.TxtTitle?.Value ?? ""); });
        }
        if (AdminStrip is { } strip) strip.SignalOnAction += _adminAction;
        if (TeamPlayer is { } feed) feed.SignalSelectGame += (c, g, i, k, t) => SignalSelectGame?.Invoke(c, g, i, k, t);
        if (BtnGamesTeam is { } menu) menu.SignalSelectGame += (c, g, i, k, t) => SignalSelectGame?.Invoke(c, g, i, k, t);
        BtnPlay?.OnClick.AddListener(() => { UIServices.PlayClick(); BtnGamesTeam?.Show(); });
        BtnCancelGame?.OnClick.AddListener(() => { UIServices.PlayClick(); SignalOnTryToCancelGame?.Invoke(); });
        if (BoostersChoose is { } boosters) boosters.SignalOnGoToBoostersScene += () => SignalOnGoToBoostersScene?.Invoke();
        IsWaitingForChallenge = false;
        if (SearchPanel?.GetComponent<TeamFace>() is { } search) search.SignalOnShown += _onSearchShown;
        if (OwnPanel?.GetComponent<TeamFace>() is { } own) own.SignalOnShown += _onOwnShown;
        if (Popup is { } popup)
        {
            popup.SignalOnEditTeam += (icon, name, desc, status, price, key) => SignalOnEditTeam?.Invoke(icon, name, desc, status, price, key);
            popup.SignalOnJoin += key => SignalOnJoin?.Invoke(key);
            popup.SignalOnLeave += () => SignalOnLeave?.Invoke();
            popup.SignalOnAdminPlayer += (key, action) => SignalAdminPlayer?.Invoke(key, action);
            popup.SignalOnNeedPoints += () => SignalOnNeedPoints?.Invoke();
            popup.SignalOnSelectPlayer += _onSelectPlayer;
        }
    }

    private void HudTitle(string title)
    {
        if (TxtTitle is not null) TxtTitle.Value = title;
    }

    /// <summary>
    /// The own-team view for a team, or the search view without one. <paramref name="animated"/>: the
    /// panel leaving fades out and the one coming in plays its entry, during which a feed or a list waits.
    /// </summary>
    public void Show(Team? team, bool animated = false)
    {
        Engine.Log.Info("[TeamUIController] " + (team is null ? "search" : "team " + team.Key));
        _hidePopup();
        AdminStrip?.Hide();
        CanInviteFriends = team is not null;
        if (team is null)
        {
            m_shown = null;
            TeamPlayer?.Clear();
            _panel(OwnPanel, false, animated);
            m_waitingList = null;
            _panel(SearchPanel, true, animated);
            InputSearch?.SetTextWithoutNotify("");
            _setList(null, true);
            SignalOnShowInitialSearchedTeams?.Invoke();
            return;
        }
        _panel(SearchPanel, false, animated);
        if (TeamPlayer is { } feed)
        {
            if (!ReferenceEquals(feed.Team, team)) feed.Clear();
            feed.Init(team);
        }
        _panel(OwnPanel, true, animated);
        if (BoostersChoose is { } block)
        {
            block.GameObject.SetActive(true);
            block.Init(true, GameType.ZENITH, null);
        }
        m_leaveAsked = false;
        _showLeave();
        UpdateTeam(team);
    }

    // A panel in or out; coming in without animation it counts as shown at once.
    private void _panel(GameObject? panel, bool shown, bool animated)
    {
        if (panel is null) return;
        var face = panel.GetComponent<TeamFace>();
        if (!shown)
        {
            if (face is null) panel.SetActive(false);
            else if (animated) face.Hide();
            else face.HideNow();
            return;
        }
        if (face is not null && animated)
        {
            if (ReferenceEquals(panel, OwnPanel) && TeamPlayer is { } feed) feed.IsShowed = false;
            face.Show();
            return;
        }
        face?.HideNow();
        panel.SetActive(true);
        if (ReferenceEquals(panel, OwnPanel)) _onOwnShown();
    }

    private void _onOwnShown()
    {
        if (TeamPlayer is { } feed && IsOwnTeamShown) feed.IsShowed = true;
    }

    private void _onSearchShown()
    {
        if (m_waitingList is not { } waiting || !IsSearchShown) return;
        m_waitingList = null;
        _setList(waiting.Teams, waiting.Initial);
    }

    private bool IsSearchSettled => SearchPanel?.GetComponent<TeamFace>() is not { } face || face.IsSettled;

    /// <summary>Redraws the own-team view from the team (members, texts, logo).</summary>
    public void UpdateTeam(Team team)
    {
        m_shown = team;
        TeamPlayer?.UpdateTeamMembers(team);
        OwnLogo?.Init(team.IconRaw);
        TextFit.OneLine(TxtTeamName, team.Name ?? TeamHelper.GetTeamNameForDisplay(null, team.UID));
        string online = Text(team.NumMembersOnline == 1 ? LocaliseConstants.TEAM_ONLINE_PLAYERS_SINGULAR : LocaliseConstants.TEAM_ONLINE_PLAYERS_PLURIAL)
            .Replace(LocaliseConstants.TEAM_ONLINE_PLAYERS_TAG, team.NumMembersOnline.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Set(TxtTeamInfo, "#" + team.UID.ToString(CultureInfo.InvariantCulture) + "   " + _members(team.NumMembers) + "   " + online);
        Set(TxtTeamDesc, team.Desc ?? "");
        BtnEdit?.GameObject.SetActive(team.IsAdmin);
        if (DailyObjective?.GetComponent<TeamObjectiveDisplayer>() is { } objectives) objectives.Init(team);
        else
        {
            DailyObjective?.Init(team.DailyGames);
            WeeklyObjective?.Init(team);
        }
        var members = team.Members ?? [];
        var ordered = members.OrderByDescending(m => m.GolfUID == team.AdminUID).ThenByDescending(m => m.NumPointsWon).ThenBy(m => m.GolfNickname, StringComparer.Ordinal).ToList();
        for (int i = 0; i < MemberRows.Count; i++)
        {
            var row = MemberRows[i];
            if (i >= ordered.Count) { row.Hide(); continue; }
            var m = ordered[i];
            row.Key = m.Key;
            row.UID = m.GolfUID;
            string info = (m.GolfUID == team.AdminUID ? Text(LocaliseConstants.TEAM_ADMIN) + "   " : "") + m.NumPointsWon.ToString(CultureInfo.InvariantCulture) + " pts";
            bool removable = team.CanRemovePlayer && m.GolfUID != team.AdminUID;
            row.Show(PlayerNicknameUtil.GetNicknameForDisplay(m.GolfNickname, m.GolfUID), info, removable ? "•••" : null);
            if (row.Dot is not null) row.Dot.Color = m.IsConnected ? UIPalette.Grass : UIPalette.Muted.WithAlpha(0.5f);
        }
    }

    // A member's row of the team card: his profile from what the card holds, else looked up.
    private void _onSelectPlayer(string key, long uid)
    {
        SignalSelectPlayer?.Invoke(key, uid);
        if (!ShowPopupPlayerInfo(key, uid)) PopupPlayerInformation?.Open(key, uid, null, CanInviteFriends);
    }

    /// <summary>The profile of a player the card already holds, shown from there; otherwise a shown card is hidden and false.</summary>
    public bool ShowPopupPlayerInfo(string playerKey, long golfUID)
    {
        if (PopupPlayerInformation is not { } card) return false;
        if (card.ContainPlayer(golfUID))
        {
            card.Init(golfUID, CanInviteFriends);
            return true;
        }
        if (card.IsOpen) card.Hide();
        return false;
    }

    public bool IsAdminStripShown => AdminStrip?.IsShown == true;

    private void _showAdminStrip(string memberKey, long uid, string name)
    {
        UIServices.PlayClick();
        if (m_shown is not { CanRemovePlayer: true } || AdminStrip is not { } strip) return;
        strip.Init(memberKey, uid, name);
        strip.Show();
    }

    // The strip closes at once; the request goes only for an action (back sends nothing).
    private void _adminAction(string? key, long uid, ObjectActionType action)
    {
        if (key is not null && action != ObjectActionType.NONE) SignalAdminPlayer?.Invoke(key, action);
    }

    /// <summary>The team's whole feed, handed to the own-team view.</summary>
    public void InteractionUpdates(List<TeamInteraction>? interactions)
    {
        if (m_shown is null) return;
        TeamPlayer?.InteractionUpdates(interactions);
    }

    /// <summary>The search view's list: the first suggestions or a search's results.</summary>
    public void SetTeamsList(List<TeamSearchDTO>? teams, bool isInitialTeamList)
    {
        if (!IsSearchShown) return;
        if (!IsSearchSettled)
        {
            m_waitingList = (teams, isInitialTeamList);
            return;
        }
        m_waitingList = null;
        _setList(teams, isInitialTeamList);
    }

    private void _setList(List<TeamSearchDTO>? teams, bool initial)
    {
        Set(TxtListTitle, Text(initial ? LocaliseConstants.TEAM_CREATE_JOIN : LocaliseConstants.TEAM_SEARCH));
        bool empty = teams is not { Count: > 0 };
        Set(TxtEmpty, empty ? Text(initial ? LocaliseConstants.TEAM_NO_DEFAULT_TEAMS_FOUND : LocaliseConstants.TEAM_NOT_FOUND) : "");
        for (int i = 0; i < SearchRows.Count; i++)
        {
            var row = SearchRows[i];
            if (teams is null || i >= teams.Count) { row.Hide(); continue; }
            var t = teams[i];
            row.Key = t.Key;
            row.Logo?.Init(t.IconRaw);
            bool open = t.Status == (int)TeamStatusType.OPEN && t.NumMembers < TeamConstants.MAX_MEMBERS;
            row.Show(t.Name ?? TeamHelper.GetTeamNameForDisplay(null, t.UID),
                "#" + t.UID.ToString(CultureInfo.InvariantCulture) + "   " + _members(t.NumMembers) + "   " + _statusText((TeamStatusType)t.Status),
                open ? Text(LocaliseConstants.TEAM_JOIN) : null);
        }
    }

    /// <summary>The creation answered: the own-team view, or the form told it failed.</summary>
    public void TeamIsCreated(Team? team)
    {
        if (team is null)
        {
            Popup?.CantCreateTeam();
            return;
        }
        Show(team, animated: true);
    }

    /// <summary>The edit answered: the popup closes either way.</summary>
    public void TeamIsEdited(Team? team, bool success)
    {
        _hidePopup();
        if (success && team is not null) UpdateTeam(team);
    }

    public void PlayerJoinTeam(Team? team, bool success)
    {
        if (success && team is not null)
        {
            Show(team, animated: true);
            return;
        }
        if (IsPopupShown) Popup!.TryJoinTeam(team, false);
        else UIMessageInfo?.Show(Text(LocaliseConstants.TEAM_CANT_JOIN_TEAM), 3f, true);
    }

    /// <summary>A team's popup: the own team with every option, another one with the join button.</summary>
    public void ShowTeamPopup(Team? team, bool fullOption = true)
    {
        if (Popup is not { } popup || team is null) return;
        popup.Init(team, fullOption);
        popup.Show();
    }

    public void UpdateTeamInfo(Team team)
    {
        if (IsPopupShown && Popup!.CurrentTeam?.Key == team.Key) Popup.UpdateTeamInfo(team);
    }

    private void _hidePopup()
    {
        if (IsPopupShown) Popup!.Hide();
    }

    public void PlayerLeaveTeam() => Show(null, animated: true);

    public void PlayerHasBeenRevoked() => Show(null, animated: true);

    public void ShowMessage(string text) => UIMessageInfo?.Show(text, 3f, true);

    /// <summary>Closes the team popup (a message waits behind it) and shows the message until it is tapped away.</summary>
    public void ShowMessageOverForm(string text)
    {
        _hidePopup();
        UIMessageInfo?.Show(text, 0f, true);
    }

    private void _onClickSearch()
    {
        UIServices.PlayClick();
        string typed = TeamHelper.ValidateName(InputSearch?.Value) ?? "";
        if (typed.Trim().Length == 0)
        {
            _setList(null, true);
            SignalOnShowInitialSearchedTeams?.Invoke();
            return;
        }
        // A number is a team's id.
        if (long.TryParse(typed.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long uid))
        {
            SignalOnSearch?.Invoke(null, uid);
            return;
        }
        if (TeamHelper.CleanName(typed) is null)
        {
            ShowMessage(NameTooShort);
            return;
        }
        SignalOnSearch?.Invoke(typed, -1);
    }

    private void _onClickCreate()
    {
        UIServices.PlayClick();
        ShowCreateForm(null);
    }

    /// <summary>The new team's form, empty or as the player left it.</summary>
    public void ShowCreateForm(TeamDraft? draft)
    {
        if (Popup is not { } popup) return;
        popup.Init(null, true);
        if (draft is not null) popup.TeamEditController?.Fill(draft);
        popup.Show();
        Engine.Log.Info("[TeamUIController] form new" + (draft is null ? "" : " from the draft"));
    }

    private void _onClickEdit()
    {
        UIServices.PlayClick();
        if (m_shown is not { IsAdmin: true } team || Popup is not { } popup) return;
        popup.Init(team, true);
        popup.ShowForm();
        popup.Show();
        Engine.Log.Info("[TeamUIController] form " + team.Key);
    }

    private void _onClickTeam()
    {
        UIServices.PlayClick();
        ShowTeamPopup(m_shown);
    }

    private void _onClickSend()
    {
        UIServices.PlayClick();
        string? text = TeamHelper.CleanChat(InputChat?.Value);
        if (text is null || text.Length < 2) return;
        InputChat?.SetTextWithoutNotify("");
        SignalOnSelectChatMsg?.Invoke(text);
    }

    // Leaving asks once more on the same button.
    private void _onClickLeave()
    {
        UIServices.PlayClick();
        if (!m_leaveAsked)
        {
            m_leaveAsked = true;
            _showLeave();
            return;
        }
        m_leaveAsked = false;
        _showLeave();
        SignalOnLeave?.Invoke();
    }

    private void _showLeave() => Set(TxtLeave, Text(m_leaveAsked ? LocaliseConstants.TEAM_CONFIRM_LEAVE_TEAM : LocaliseConstants.TEAM_LEAVE));

    private static string NameTooShort => Text(LocaliseConstants.TEAM_TEAM_NAME_SHORTER)
        .Replace(LocaliseConstants.TEAM_TEMP_TEAM_NAME_TAG, TeamHelper.NAME_MIN_LENGTH.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string _members(int count) => count.ToString(CultureInfo.InvariantCulture) + "/" + TeamConstants.MAX_MEMBERS.ToString(CultureInfo.InvariantCulture);

    private static string _statusText(TeamStatusType status) => TeamEditController.StatusText(status);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string Text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        SignalOnEditTeam = null;
        SignalOnSearch = null;
        SignalOnJoin = null;
        SignalOnLeave = null;
        SignalAdminPlayer = null;
        SignalOnSelectChatMsg = null;
        SignalOnShowInitialSearchedTeams = null;
        SignalOnWantToShowTeam = null;
        SignalOnNeedPoints = null;
        SignalSelectGame = null;
        SignalOnTryToCancelGame = null;
        SignalSelectPlayer = null;
        SignalOnGoToBoostersScene = null;
        PopupPlayerInformation = null;
        (BtnEnergy, PopupNoBalls, PopupConfirmQuit, BoostersChoose) = (null, null, null, null);
        m_shown = null;
        m_waitingList = null;
        Popup = null;
        AdminStrip = null;
        DailyObjective = null;
        WeeklyObjective = null;
        SearchRows.Clear();
        MemberRows.Clear();
        TeamPlayer = null;
        base.OnDestroy();
    }
}
