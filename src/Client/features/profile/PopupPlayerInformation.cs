using Engine;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Profile;

/// <summary>
/// The player card a tap on a player opens, on the host screen (not a queued popup): picture, name,
/// flag, level and ball; statistics per mode with a medal for a top-3 finish last season; the rank or
/// the top league's; the team. It keeps every player's record it was given, by golf id, for its
/// screen's life, so a second look needs no request; a tap on the player shown closes it.
/// <see cref="Open"/> is the whole host protocol (cache, else the user area's look-up). A host that allows it
/// offers the challenge of a connected friend or team mate ("ChallengeFriends"), and a team's administrator
/// the invitation into his team at the card's foot; the friend action is not offered yet.
/// </summary>
public sealed partial class PopupPlayerInformation : Component, IPlayerInformationPopup
{
    /// <summary>The user area look-ups go to; the scene hands in the app's facade's.</summary>
    public Func<UserTrellisConnection?> Users { get; set; } = () => null;

    public Button? BtnClose;
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;
    public Sprite? SpriteTop1, SpriteTop2, SpriteTop3;

    public PlayerImageDisplayer? PlayerImage;
    public Text? TxtPlayerName;
    public Image? ImgCountry;
    public GameObject? CountryGO;
    public XPBarDisplayer? XPBarDisplayer;
    public Image? ImageBall;

    public Image? BgTeamTopMedal;
    public Golf.Kit.TeamIconDisplayer? TeamIcon;
    public Text? TxtTeamName, TxtTeam, TxtTeamVictories;

    public Text? TxtYouAreFriends;

    /// <summary>The challenge group: its button leads to the friend challenge with the player shown.</summary>
    public GameObject? InvitationGO;
    public Button? BtnInvite;
    public Text? TxtBtnInvite;

    /// <summary>The local player's friends' keys, read when a card opens; the composition hands in the friends list's.</summary>
    public Func<IReadOnlyCollection<string>> FriendKeys { get; set; } = () => [];
    public GameObject? YouAreFriendsGO;

    public Text? TxtZenith;
    public Image? BgZenithTopMedal;
    public PlayerRankingDisplayer? PlayerRankingDisplayer, PlayerZenithRankingDisplayer;
    public Text? TxtPercentVictories, TxtVictories;

    public Text? TxtSolo, TxtSoloMedals, Txt4Player, Txt4PlayerWin, Txt2v2Player, Txt2v2PlayerWin, TxtScore, TxtScoreWin;
    public Image? BgSoloTopMedal, Bg4PTopMedal, Bg2v2TopMedal, BgScoreTopMedal, BgTournamentTopMedal;
    public Text? TxtTournament, TxtTournamentVictories, TxtBigTournamentVictories;
    /// <summary>What the tournament row's two counts are: cups won, big tournaments won.</summary>
    public Text? TxtTournamentCaption, TxtBigTournamentCaption;

    public Image? Background;

    private long m_currentGolfUID = -1;
    private string? m_currentPlayerKey;
    private Dictionary<long, UserFullInfosDTO>? m_playerInfosStocked;
    private UserFullInfosDTO? m_ufiDTO;
    private MatchGame? m_game;
    private bool m_canInvite;
    private bool m_isClosing;
    private bool m_labelsSet;
    private string? m_requestedKey;
    private long m_requestedGolfUID = -1;
    private MatchGame? m_requestedGame;
    private bool m_requestedCanInvite;
    private UserTrellisConnection? m_users;

    private readonly Action m_onClose;
    private readonly UnloadAnimation.FinishHandler m_onDisappeared;
    private readonly Action<UserFullInfosDTO?> m_onInfos;

    public PopupPlayerInformation()
    {
        m_onClose = _onClickClose;
        m_onDisappeared = _onDisappeared;
        m_onInfos = _onGetUserFullInfos;
    }

    public string? PlayerKey => m_currentPlayerKey;

    public long CurrentGolfUID => m_currentGolfUID;

    /// <summary>Shown and not closing.</summary>
    public bool IsOpen => GameObject.ActiveSelf && !m_isClosing;

    /// <summary>The ball key the card shows (the opponent's look in a one-against-one), or none.</summary>
    public string? ShownBallKey { get; private set; }

    public bool CanInvite => m_canInvite;

    protected override void Awake() => _setLabels();

    // A player without a golf id (-1, unknown) is never kept: every such player would share one entry.
    public bool ContainPlayer(long golfUID) => golfUID >= 0 && (m_playerInfosStocked?.ContainsKey(golfUID) ?? false);

    /// <summary>
    /// A tap on a player: from the cache when it holds him, else a look-up through the user area; the
    /// answer opens the card for <paramref name="game"/>. Only the answer about the player asked for opens it.
    /// </summary>
    public void Open(string? playerKey, long golfUID, MatchGame? game, bool canInvite)
    {
        if (ContainPlayer(golfUID))
        {
            Init(golfUID, canInvite);
            return;
        }
        // One not kept (no golf id): a tap on the player shown still closes his card.
        if (GameObject.ActiveSelf && playerKey is not null && playerKey == m_currentPlayerKey)
        {
            _close();
            return;
        }
        if (Users() is not { } users) return;
        if (GameObject.ActiveSelf) Hide();
        (m_requestedKey, m_requestedGolfUID, m_requestedGame, m_requestedCanInvite) = (playerKey, golfUID, game, canInvite);
        _unsubscribeUsers();
        m_users = users;
        users.SignalOnGetUserFullInfos += m_onInfos;
        users.GetUserFullInfos(playerKey, null, golfUID);
    }

    private void _onGetUserFullInfos(UserFullInfosDTO? infos)
    {
        if (infos?.UserDTO is { } user && !_isAsked(user)) return;
        _unsubscribeUsers();
        (m_requestedKey, m_requestedGolfUID) = (null, -1);
        if (infos is not null) Init(infos, m_requestedGame, m_requestedCanInvite);
        m_requestedGame = null;
    }

    // The player asked for: by key, or by golf id when it was known.
    private bool _isAsked(UserDTO user) =>
        (m_requestedKey is not null && user.Key == m_requestedKey) || (m_requestedGolfUID >= 0 && user.GolfUID == m_requestedGolfUID);

    private void _unsubscribeUsers()
    {
        if (m_users is not null) m_users.SignalOnGetUserFullInfos -= m_onInfos;
        m_users = null;
    }

    /// <summary>A player whose record just arrived; the first record per golf id is kept.</summary>
    public void Init(UserFullInfosDTO ufiDTO, MatchGame? game, bool canInvite)
    {
        m_canInvite = canInvite;
        m_game = game;
        m_playerInfosStocked ??= [];
        if (ufiDTO.UserDTO is { GolfUID: >= 0 } user) m_playerInfosStocked.TryAdd(user.GolfUID, ufiDTO);
        _init(ufiDTO);
    }

    /// <summary>A player from the cache: another one is built and opened; the one shown closes, or reopens as he was.</summary>
    public void Init(long golfUID, bool canInvite)
    {
        if (!ContainPlayer(golfUID)) return;
        var infos = m_playerInfosStocked![golfUID];
        if (golfUID != m_currentGolfUID)
        {
            m_canInvite = canInvite;
            _init(infos);
            return;
        }
        // Open or already closing: the press that started this tap has begun the close.
        if (GameObject.ActiveSelf)
        {
            _close();
            return;
        }
        _listen();
        _open();
    }

    /// <summary>Closes with the disappear animation.</summary>
    public void Hide() => _close();

    private void _listen()
    {
        if (BtnClose is null) return;
        BtnClose.OnClick.RemoveListener(m_onClose);
        BtnClose.OnClick.AddListener(m_onClose);
    }

    private void _open()
    {
        m_isClosing = false;
        if (UnloadAnimation is not null)
        {
            UnloadAnimation.OnFinish -= m_onDisappeared;
            UnloadAnimation.Clear();
        }
        GameObject.SetActive(true);
        LoadAnimation?.Stop();
        LoadAnimation?.Play();
    }

    private void _onClickClose()
    {
        BtnClose?.OnClick.RemoveListener(m_onClose);
        UIServices.PlayClick();
        _close();
    }

    private void _close()
    {
        if (!GameObject.ActiveSelf || m_isClosing) return;
        LoadAnimation?.Stop();
        if (UnloadAnimation is null || !UnloadAnimation.IsActiveAndEnabled)
        {
            GameObject.SetActive(false);
            return;
        }
        m_isClosing = true;
        UnloadAnimation.OnFinish -= m_onDisappeared;
        UnloadAnimation.OnFinish += m_onDisappeared;
        UnloadAnimation.Play();
    }

    private void _onDisappeared(UnloadAnimation anim)
    {
        anim.OnFinish -= m_onDisappeared;
        m_isClosing = false;
        GameObject.SetActive(false);
        anim.Clear();
    }

    // Any key or press outside the card closes it; the card's own controls handle theirs.
    protected override void Update()
    {
        if (!IsOpen || !Input.AnyPressDown) return;
        if (Input.GetMouseButtonDown(0) && EventSystem.Current?.RaycastTop(new System.Numerics.Vector2(Input.MousePosition.X, Input.MousePosition.Y)) is { } hit
            && (ReferenceEquals(hit, GameObject) || hit.Transform.IsChildOf(Transform))) return;
        _close();
    }

    protected override void OnDestroy()
    {
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= m_onDisappeared;
        BtnClose?.OnClick.RemoveListener(m_onClose);
        BtnInvite?.OnClick.RemoveAllListeners();
        _unsubscribeUsers();
        _stopInviting();
        m_playerInfosStocked = null;
        (m_ufiDTO, m_game, m_requestedGame) = (null, null, null);
        BtnClose = null;
        LoadAnimation = null;
        UnloadAnimation = null;
        PlayerImage = null;
        XPBarDisplayer = null;
        PlayerRankingDisplayer = PlayerZenithRankingDisplayer = null;
    }
}
