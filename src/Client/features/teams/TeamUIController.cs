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

    // The creation and edit form.
    public GameObject? FormPanel;
    public Text? TxtFormTitle;
    public InputField? InputName;
    public InputField? InputDesc;
    public Text? TxtFormError;
    public TeamIconDisplayer? FormLogo;
    public Button? BtnPattern1, BtnPattern2, BtnColourBase, BtnColourPattern1, BtnColourPattern2;
    public Image? SwatchBase, SwatchPattern1, SwatchPattern2;
    public Button? BtnStatus;
    public Text? TxtStatus;
    public Text? TxtPrice;
    public Button? BtnConfirmForm;
    public Button? BtnCancelForm;

    // The own-team view.
    public GameObject? OwnPanel;
    public TeamIconDisplayer? OwnLogo;
    public Text? TxtTeamName;
    public Text? TxtTeamInfo;
    public Text? TxtTeamDesc;
    public List<TeamRowDisplayer> MemberRows = [];
    public TeamPlayerController? TeamPlayer;
    public TeamDailyObjectiveDisplayer? DailyObjective;
    public InputField? InputChat;
    public Button? BtnSend;

    // The administrator's strip over a member row.
    public GameObject? AdminStrip;
    public Text? TxtAdminTitle;
    public Button? BtnAdminRemove, BtnAdminBan, BtnAdminSetAdmin, BtnAdminBack;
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

    /// <summary>The creation's price; null without the create product (the creation is then refused).</summary>
    public Price? CreatePrice { get; set; }

    private Team? m_shown;
    private TeamIcon m_formIcon = new(TeamConstants.DEFAULT_TEAM_CODE);
    private TeamStatusType m_formStatus = TeamStatusType.OPEN;
    private string? m_editingKey;
    private bool m_leaveAsked;

    public Team? ShownTeam => m_shown;
    public bool IsFormShown => FormPanel?.ActiveSelf == true;
    public bool IsSearchShown => SearchPanel?.ActiveSelf == true;
    public bool IsOwnTeamShown => OwnPanel?.ActiveSelf == true;

    public override void Init()
    {
        base.Init();
        HudTitle(Text(LocaliseConstants.TEAM_TEAM));
        BtnSearch?.OnClick.AddListener(_onClickSearch);
        BtnCreate?.OnClick.AddListener(_onClickCreate);
        BtnConfirmForm?.OnClick.AddListener(_onClickConfirmForm);
        BtnCancelForm?.OnClick.AddListener(_hideForm);
        BtnStatus?.OnClick.AddListener(_onClickStatus);
        BtnPattern1?.OnClick.AddListener(() => _cycle(ref m_formIcon, 1));
        BtnPattern2?.OnClick.AddListener(() => _cycle(ref m_formIcon, 2));
        BtnColourBase?.OnClick.AddListener(() => _cycle(ref m_formIcon, 3));
        BtnColourPattern1?.OnClick.AddListener(() => _cycle(ref m_formIcon, 4));
        BtnColourPattern2?.OnClick.AddListener(() => _cycle(ref m_formIcon, 5));
        BtnSend?.OnClick.AddListener(_onClickSend);
        BtnEdit?.OnClick.AddListener(_onClickEdit);
        BtnLeave?.OnClick.AddListener(_onClickLeave);
        InputName?.OnValueChanged.AddListener(_onNameTyped);
        InputDesc?.OnValueChanged.AddListener(_onDescTyped);
        foreach (var row in SearchRows)
        {
            var r = row;
            r.BtnAction?.OnClick.AddListener(() => { if (r.Key is { } key) { UIServices.PlayClick(); SignalOnJoin?.Invoke(key); } });
        }
        foreach (var row in MemberRows)
        {
            var r = row;
            r.BtnAction?.OnClick.AddListener(() => { if (r.Key is { } key) _showAdminStrip(key, r.TxtTitle?.Value ?? ""); });
        }
        BtnAdminRemove?.OnClick.AddListener(() => _adminAction(ObjectActionType.REMOVE));
        BtnAdminBan?.OnClick.AddListener(() => _adminAction(ObjectActionType.REMOVE_AND_BAN));
        BtnAdminSetAdmin?.OnClick.AddListener(() => _adminAction(ObjectActionType.SET_ADMIN));
        BtnAdminBack?.OnClick.AddListener(() => _adminAction(ObjectActionType.NONE));
    }

    private void HudTitle(string title)
    {
        if (TxtTitle is not null) TxtTitle.Value = title;
    }

    /// <summary>The own-team view for a team, or the search view without one.</summary>
    public void Show(Team? team)
    {
        Engine.Log.Info("[TeamUIController] " + (team is null ? "search" : "team " + team.Key));
        _hideForm();
        AdminStrip?.SetActive(false);
        if (team is null)
        {
            m_shown = null;
            TeamPlayer?.Clear();
            OwnPanel?.SetActive(false);
            SearchPanel?.SetActive(true);
            InputSearch?.SetTextWithoutNotify("");
            _setList(null, true);
            SignalOnShowInitialSearchedTeams?.Invoke();
            return;
        }
        SearchPanel?.SetActive(false);
        OwnPanel?.SetActive(true);
        m_leaveAsked = false;
        _showLeave();
        if (TeamPlayer is { } feed)
        {
            if (!ReferenceEquals(feed.Team, team)) feed.Clear();
            feed.Init(team);
            feed.IsShowed = true;
        }
        UpdateTeam(team);
    }

    /// <summary>Redraws the own-team view from the team (members, texts, logo).</summary>
    public void UpdateTeam(Team team)
    {
        m_shown = team;
        TeamPlayer?.UpdateTeamMembers(team);
        OwnLogo?.Init(team.IconRaw);
        Set(TxtTeamName, team.Name ?? TeamHelper.GetTeamNameForDisplay(null, team.UID));
        string online = Text(team.NumMembersOnline == 1 ? LocaliseConstants.TEAM_ONLINE_PLAYERS_SINGULAR : LocaliseConstants.TEAM_ONLINE_PLAYERS_PLURIAL)
            .Replace(LocaliseConstants.TEAM_ONLINE_PLAYERS_TAG, team.NumMembersOnline.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Set(TxtTeamInfo, "#" + team.UID.ToString(CultureInfo.InvariantCulture) + "   " + _members(team.NumMembers) + "   " + online);
        Set(TxtTeamDesc, team.Desc ?? "");
        BtnEdit?.GameObject.SetActive(team.IsAdmin);
        DailyObjective?.Init(team.DailyGames);
        var members = team.Members ?? [];
        var ordered = members.OrderByDescending(m => m.GolfUID == team.AdminUID).ThenByDescending(m => m.NumPointsWon).ThenBy(m => m.GolfNickname, StringComparer.Ordinal).ToList();
        for (int i = 0; i < MemberRows.Count; i++)
        {
            var row = MemberRows[i];
            if (i >= ordered.Count) { row.Hide(); continue; }
            var m = ordered[i];
            row.Key = m.Key;
            string info = (m.GolfUID == team.AdminUID ? Text(LocaliseConstants.TEAM_ADMIN) + "   " : "") + m.NumPointsWon.ToString(CultureInfo.InvariantCulture) + " pts";
            bool removable = team.CanRemovePlayer && m.GolfUID != team.AdminUID;
            row.Show(PlayerNicknameUtil.GetNicknameForDisplay(m.GolfNickname, m.GolfUID), info, removable ? "•••" : null);
            if (row.Dot is not null) row.Dot.Color = m.IsConnected ? UIPalette.Grass : UIPalette.Muted.WithAlpha(0.5f);
        }
    }

    private string? m_adminKey;

    public bool IsAdminStripShown => AdminStrip?.ActiveSelf == true;

    private void _showAdminStrip(string memberKey, string name)
    {
        UIServices.PlayClick();
        if (m_shown is not { CanRemovePlayer: true }) return;
        m_adminKey = memberKey;
        Set(TxtAdminTitle, name);
        AdminStrip?.SetActive(true);
    }

    // The strip closes at once; the request goes only for an action (back sends nothing).
    private void _adminAction(ObjectActionType action)
    {
        UIServices.PlayClick();
        AdminStrip?.SetActive(false);
        string? key = m_adminKey;
        m_adminKey = null;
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
            Set(TxtFormError, Text(LocaliseConstants.TEAM_CANT_CREATE_TEAM));
            return;
        }
        Show(team);
    }

    public void TeamIsEdited(Team? team, bool success)
    {
        _hideForm();
        if (success && team is not null) UpdateTeam(team);
    }

    public void PlayerJoinTeam(Team? team, bool success)
    {
        if (success && team is not null) Show(team);
        else UIMessageInfo?.Show(Text(LocaliseConstants.TEAM_CANT_JOIN_TEAM), 3f, true);
    }

    public void PlayerLeaveTeam() => Show(null);

    public void PlayerHasBeenRevoked() => Show(null);

    public void ShowMessage(string text) => UIMessageInfo?.Show(text, 3f, true);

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
        _showForm(null);
    }

    private void _onClickEdit()
    {
        UIServices.PlayClick();
        if (m_shown is { IsAdmin: true } team) _showForm(team);
    }

    private void _showForm(Team? team)
    {
        m_editingKey = team?.Key;
        m_formIcon = new TeamIcon(team?.IconRaw is { } raw and >= 0 ? raw : TeamConstants.DEFAULT_TEAM_CODE);
        m_formStatus = team?.StatusAsTeamStatusType ?? TeamStatusType.OPEN;
        Set(TxtFormTitle, Text(team is null ? LocaliseConstants.TEAM_CREATE_TEAM : LocaliseConstants.TEAM_TITLE));
        InputName?.SetTextWithoutNotify(team?.Name ?? "");
        InputDesc?.SetTextWithoutNotify(team?.Desc ?? "");
        if (InputName is not null) InputName.Interactable = team is null || team.CanChangeTeamName;
        if (InputDesc is not null) InputDesc.Interactable = team is null || team.CanChangeTeamDesc;
        if (BtnStatus is not null) BtnStatus.Interactable = team is null || team.CanChangeTeamStatus;
        bool icon = team is null || team.CanChangeTeamIcon;
        foreach (var b in new[] { BtnPattern1, BtnPattern2, BtnColourBase, BtnColourPattern1, BtnColourPattern2 })
            if (b is not null) b.Interactable = icon;
        Set(TxtFormError, "");
        Set(TxtPrice, team is null && CreatePrice is { } price ? price.Value.ToString(CultureInfo.InvariantCulture) : "");
        TxtPrice?.GameObject.SetActive(team is null && CreatePrice is not null);
        _refreshForm();
        FormPanel?.SetActive(true);
        Engine.Log.Info("[TeamUIController] form " + (team?.Key ?? "new"));
    }

    private void _hideForm() => FormPanel?.SetActive(false);

    private void _refreshForm()
    {
        FormLogo?.Init(m_formIcon.RawValue);
        _swatch(SwatchBase, m_formIcon.Colour1Index);
        _swatch(SwatchPattern1, m_formIcon.Colour2Index);
        _swatch(SwatchPattern2, m_formIcon.Colour3Index);
        Set(TxtStatus, _statusText(m_formStatus));
    }

    private static void _swatch(Image? image, int index)
    {
        if (image is not null && TeamIcon.ColourOf(index) is { } c) image.Color = new Color(c.R, c.G, c.B, 1f);
    }

    private void _onClickStatus()
    {
        UIServices.PlayClick();
        m_formStatus = NextStatus(m_formStatus);
        _refreshForm();
    }

    /// <summary>The status switch cycles open, friends only, closed.</summary>
    public static TeamStatusType NextStatus(TeamStatusType status) => status switch
    {
        TeamStatusType.OPEN => TeamStatusType.ADMIN_FRIENDS_ONLY,
        TeamStatusType.ADMIN_FRIENDS_ONLY => TeamStatusType.CLOSED,
        _ => TeamStatusType.OPEN,
    };

    // 1, 2: the patterns (0 is none); 3-5: the three colours.
    private void _cycle(ref TeamIcon icon, int part)
    {
        UIServices.PlayClick();
        int colours = TeamConstants.AVAILABLE_COLORS.Count;
        switch (part)
        {
            case 1: icon.Motif1Index = (Math.Max(0, icon.Motif1Index) + 1) % (TeamConstants.NUM_PATTERNS_1 + 1); break;
            case 2: icon.Motif2Index = (Math.Max(0, icon.Motif2Index) + 1) % (TeamConstants.NUM_PATTERNS_2 + 1); break;
            case 3: icon.Colour1Index = (Math.Max(0, icon.Colour1Index) + 1) % colours; break;
            case 4: icon.Colour2Index = (Math.Max(0, icon.Colour2Index) + 1) % colours; break;
            default: icon.Colour3Index = (Math.Max(0, icon.Colour3Index) + 1) % colours; break;
        }
        _refreshForm();
    }

    // Typed text is filtered at once: what the team rules remove never shows.
    private void _onNameTyped(string value)
    {
        string clean = TeamHelper.ValidateName(value) ?? "";
        if (clean.Length > TeamHelper.NAME_MAX_LENGTH) clean = clean[..TeamHelper.NAME_MAX_LENGTH];
        if (clean != value) InputName?.SetTextWithoutNotify(clean);
    }

    private void _onDescTyped(string value)
    {
        string clean = TeamHelper.ValidateDesc(value) ?? "";
        if (clean.Length > TeamHelper.DESC_MAX_LENGTH) clean = clean[..TeamHelper.DESC_MAX_LENGTH];
        if (clean != value) InputDesc?.SetTextWithoutNotify(clean);
    }

    private void _onClickConfirmForm()
    {
        UIServices.PlayClick();
        string? name = InputName?.Value;
        if (m_editingKey is null || (m_shown?.CanChangeTeamName ?? false))
        {
            if (TeamHelper.CleanName(name) is null)
            {
                Set(TxtFormError, NameTooShort);
                return;
            }
        }
        if (m_editingKey is null && CreatePrice is null)
        {
            Set(TxtFormError, Text(LocaliseConstants.TEAM_CANT_CREATE_TEAM));
            return;
        }
        Set(TxtFormError, "");
        SignalOnEditTeam?.Invoke(m_formIcon.RawValue, name, InputDesc?.Value, m_formStatus, m_editingKey is null ? CreatePrice : null, m_editingKey);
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

    private static string _statusText(TeamStatusType status) => Text(status switch
    {
        TeamStatusType.CLOSED => LocaliseConstants.TEAM_GROUP_CLOSE,
        TeamStatusType.ADMIN_FRIENDS_ONLY => LocaliseConstants.TEAM_GROUP_FRIENDS_ONLY,
        _ => LocaliseConstants.TEAM_GROUP_OPEN,
    });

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
        m_shown = null;
        SwatchBase = SwatchPattern1 = SwatchPattern2 = null;
        DailyObjective = null;
        SearchRows.Clear();
        MemberRows.Clear();
        TeamPlayer = null;
        base.OnDestroy();
    }
}
