using Engine;
using Golf.Account;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The 2v2 partner choice: the last partner when he is online and free for a match, then the team mates online
/// (whatever their availability), one row each; picking one raises <see cref="SignalOnPlay"/> with his key. Not
/// skipped by a tap; closed by its button. A late answer (statuses, team) after it is gone builds nothing.
/// </summary>
public sealed class PopupChallengePlayers : GamePopup, IPartnerChoicePopup
{
    public Button? BtnHide;
    public Text? TxtTitle, TxtNoAvailable;
    public ScrollRect? ScrollContainer;

    [NotCopied] public Func<UserDB?> Users = () => UserDB.Current;
    [NotCopied] public Func<TeamManager?> Teams = () => null;
    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;

    /// <summary>Makes one row in the list's content.</summary>
    [NotCopied] public Func<RectTransform, PlayerChallengeDisplayer>? MakeRow;
    [NotCopied] public float RowStep = 190f;

    [NotCopied] private readonly List<PlayerChallengeDisplayer> m_rows = [];
    [NotCopied] private readonly List<ChallengePlayerObject> m_items = [];
    [NotCopied] private Team? m_playerTeam;
    [NotCopied] private GamePlayer? m_previousGamePlayer;
    [NotCopied] private UserDTO? m_previousUserDTO;
    [NotCopied] private UserDB? m_listeningUsers;
    [NotCopied] private TeamManager? m_listeningTeams;
    [NotCopied] private bool m_destroyed;

    public event IPartnerChoicePopup.SignalOnPlayHandler? SignalOnPlay;

    /// <summary>The rows built, in order (the tests read them).</summary>
    public IReadOnlyList<ChallengePlayerObject> Items => m_items;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    // A tap on the background does nothing: only the close button or a pick closes it.
    public override void OnPointerClickOnScreenBg() { }

    public void Init(GamePlayer? lastTeamMate)
    {
        FriendsText.Set(TxtTitle, Text(LocaliseConstants.CHALLENGE_PLAYER_TITLE));
        m_previousGamePlayer = lastTeamMate;
        m_previousUserDTO = null;
        _stopListening();
        if (lastTeamMate?.Key is { } key && Users() is { } users)
        {
            m_listeningUsers = users;
            users.SignalOnUserStatusesUpdated += _onUserStatusUpdated;
            users.UpdateUserStatuses([key]);
            return;
        }
        _initList();
    }

    private void _onUserStatusUpdated(bool hasBeenUpdated)
    {
        if (m_listeningUsers is not { } users) return;
        users.SignalOnUserStatusesUpdated -= _onUserStatusUpdated;
        m_listeningUsers = null;
        m_previousUserDTO = hasBeenUpdated && m_previousGamePlayer is { } last ? users.GetUser(last.Key, null, last.GolfUID) : null;
        _initList();
    }

    private void _initList()
    {
        if (BtnHide is not null)
        {
            BtnHide.OnClick.RemoveAllListeners();
            BtnHide.OnClick.AddListener(_onHide);
        }
        if (m_playerTeam is null && Me()?.TeamKey is { } teamKey && Teams() is { } teams)
        {
            m_listeningTeams = teams;
            teams.SignalOnGetTeam -= _onGetTeam;
            teams.SignalOnGetTeam += _onGetTeam;
            teams.GetTeam(teamKey, true, false);
            return;
        }
        _initPlayersList();
    }

    private void _onGetTeam(Team? team)
    {
        if (m_listeningTeams is not null) m_listeningTeams.SignalOnGetTeam -= _onGetTeam;
        m_listeningTeams = null;
        m_playerTeam = team;
        _initPlayersList();
    }

    private void _initPlayersList()
    {
        if (m_destroyed) return;
        foreach (var item in m_items) item.Clear();
        m_items.Clear();
        var last = m_previousUserDTO;
        if (last is { IsConnected: true, IsAvailabeForMatch: true }) m_items.Add(new ChallengePlayerObject(last, true, -1));
        string? me = Me()?.Key;
        foreach (var member in m_playerTeam?.Members ?? [])
        {
            // The last partner is listed once, first, or not at all when he cannot play now.
            if (!member.IsConnected || member.Key == me || (last is not null && member.GolfUID == last.GolfUID)) continue;
            m_items.Add(new ChallengePlayerObject(_userOf(member), false, m_playerTeam!.IconRaw));
        }
        m_playerTeam = null;
        bool none = m_items.Count == 0;
        TxtNoAvailable?.GameObject.SetActive(none);
        if (none) FriendsText.Set(TxtNoAvailable, Text(LocaliseConstants.CHALLENGE_PLAYER_NO_AVAILABLE));
        ScrollContainer?.GameObject.SetActive(!none);
        _fillRows();
    }

    // The row shows the team's own fresh record of the member: level and rank included.
    private static UserDTO _userOf(UserTeamDTO member) => new()
    {
        Key = member.Key, GolfUID = member.GolfUID, GolfNickname = member.GolfNickname, AvatarCode = member.AvatarCode, ImageURL = member.ImageURL,
        CurrXP = member.CurrXP, PlayerRank = member.PlayerRank, IsConnected = member.IsConnected,
    };

    // Rows are kept for the popup's life and reused; those beyond the list are switched off.
    private void _fillRows()
    {
        if (ScrollContainer?.Content is not { } content || MakeRow is null) return;
        while (m_rows.Count < m_items.Count)
        {
            var row = MakeRow(content);
            row.SignalOnSelect += _onSelectPlayer;
            m_rows.Add(row);
        }
        for (int i = 0; i < m_rows.Count; i++)
        {
            var row = m_rows[i];
            bool used = i < m_items.Count;
            row.GameObject.SetActive(used);
            if (!used)
            {
                row.Clear();
                continue;
            }
            ((RectTransform)row.Transform).AnchoredPosition = new System.Numerics.Vector2(0, -i * RowStep);
            row.ListIndex = i;
            row.UpdateObject(m_items[i]);
        }
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, m_items.Count * RowStep);
    }

    private void _onSelectPlayer(string key, long golfUID)
    {
        SignalOnPlay?.Invoke([key]);
        Hide(true, true);
    }

    private void _onHide()
    {
        UIServices.PlayClick();
        BtnHide?.OnClick.RemoveAllListeners();
        Hide(true, true);
    }

    private void _stopListening()
    {
        if (m_listeningUsers is not null) m_listeningUsers.SignalOnUserStatusesUpdated -= _onUserStatusUpdated;
        if (m_listeningTeams is not null) m_listeningTeams.SignalOnGetTeam -= _onGetTeam;
        m_listeningUsers = null;
        m_listeningTeams = null;
    }

    protected override void OnDestroy()
    {
        m_destroyed = true;
        BtnHide?.OnClick.RemoveAllListeners();
        _stopListening();
        foreach (var row in m_rows) row.SignalOnSelect -= _onSelectPlayer;
        m_rows.Clear();
        m_items.Clear();
        SignalOnPlay = null;
        (m_playerTeam, m_previousGamePlayer, m_previousUserDTO) = (null, null, null);
        base.OnDestroy();
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
