/*
 * Connects the match screen's parts to one match. Assigning Game runs Bind, which detaches
 * handlers from the previous match, has the parts for the new kind of match built, informs
 * subclasses, subscribes to the new match's signals and lets ChooseTopBar decide which bar or
 * player rows are visible. Init hooks the menu button and the end popup once per screen, and
 * OnEnable and OnDisable maintain the static Current. Parts are nullable fields filled from
 * outside, and most steps skip a part that is absent. The feedback half of this partial class
 * works on the private tween, routine and fade fields declared here.
 */
using Engine;
using Golf.Wire;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Hud;

/// <summary>
/// The match screen's controller (scene "Game"): holds every part of the screen and binds them to
/// one match. Passive: the match states, the level builder, the ball and the player's quit call it;
/// it changes no state itself, quitting apart.
/// </summary>
public partial class GameUIController : UIControllerBase, IMatchScreenController
{
    /// <summary>
    /// Font size and position of the feedback label before any message changed them. Zero means not
    /// captured yet; the first feedback text fills both, and being static they outlive a single
    /// screen.
    /// </summary>
    public static int m_txtFeedbackDefaultFontSize;
    public static System.Numerics.Vector3 m_txtFeedbackDefaultPos;
    public const int M_NUM_MAX_CHAT_SEND = 2;
    public const int M_DELAY_GET_SEND_CHAT_S = 5;
    /// <summary>
    /// Localisation keys, not display text. PuttKeys picks one of the three putt lists by the
    /// strength of the shot, and the chosen list is passed on to the feedback container.
    /// </summary>
    public static readonly string[] M_PUTT_BALL_NORMAL = ["GameMsg.PuttBall0", "GameMsg.PuttBall1", "GameMsg.PuttBall2", "GameMsg.PuttBall3"];
    public static readonly string[] M_PUTT_BALL_POWER = ["GameMsg.PuttBall4", "GameMsg.PuttBall5", "GameMsg.PuttBall6"];
    public const string M_NETWORK_WARNING_KEY = "GameUI.NetworkWarning";
    public const string M_BACK_HOME_KEY = "GameUI.BackHome";
    public static readonly string[] M_PUTT_BALL_FULL = ["GameMsg.PuttBall7", "GameMsg.PuttBall8", "GameMsg.PuttBall9"];

    public RectTransform? MenuTop;
    public GameObject? GameTop;
    public GameObject? FrameTop;
    public InGamePlayers? InGame2Players;
    public InGamePlayers? InGame4Players;
    public InGamePlayers2v2? InGame2v2Players;
    public Menu? MenuRef;
    public Text? TxtLevelName;
    public IChatButton? ChatButton;
    public GameObject? MenusContainer;
    public ISoloTopBar? SoloChallengeTop;
    public ISoloTopBar? SoloOfflineTop;
    public ISoloTopBar? SoloPlayerChallengeTop;
    public LevelsListDisplayer? LevelsListDisplayer;
    public IBoostersMenuView? BoostersMenu;
    public IBoostersMenuView? BoostersMenu3Boosters;
    /// <summary>Makes the boosters menu of two or three slots the first time the local player needs that one.</summary>
    public Func<int, IBoostersMenuView>? BoostersMenuMaker;
    public RectTransform? IconCurrentPlayer;
    public GameObject? PlayerContainer;
    public GameFeedbackContainer? GameFeedbackContainer;
    public Text? TxtFeedback;
    public InGamePlayerMsg? PlayerUIMsg;
    public EndGameScore? EndGameScore;
    public TrainingUIController? TrainingUIController;
    public ITieBreakTop? TieBreakUI;
    public GameSFXSystem? GameSFXSystem;
    public CanvasGroup? HomeCanvasBackground;
    public FadingComponent? HomeBackgroundFadingComponent;
    public PopupEndGame? PopupEndGame;
    public PopupEndLevel4Players? PopupEndLevel4Players;
    public PopupEndLevel2v2? PopupEndLevel2v2;
    public GameObject? NetworkWaring;
    public IRankBadge? PlayerRankingDisplayer;
    public IPlayerInformationPopup? PopupPlayerInformation;
    public ISpectatorPanel? SpectatorController;
    public IChatBubbles? ChatGameController;
    public PopupConfirmQuit? PopupConfirmQuit;
    public HurryUpMsg? HurryUpMsg;
    public SmoothUIMessage? BottomMessage;
    public BtnShareVideo? BtnShareVideo;
    public GameObject? TutoUIBG;
    public Golf.Game.Aim.ShootFromCenterDisplayer? ShootFromCenterDisplayer;
    /// <summary>The drag-to-shoot help played on the local ball.</summary>
    public Golf.Game.Aim.TutoAnimHowToShot? TutoAnimHowToShot;

    /// <summary>Places the other areas' panels go in: offline popup and bar, tie-break, end popups, chat, spectators, tutorial, the player card.</summary>
    public RectTransform? PopupOfflineModePlace, OfflineBarPlace, TieBreakPlace, EndPopupsPlace, ChatPlace, SpectatorsPlace, TutoPlace, PlayerInformationPlace;

    private MatchGame? m_game;
    private Tween? m_tween;
    /// <summary>
    /// Handle of the pending automatic hide of the feedback text, null when none is waiting. It has
    /// to be stopped before a new text is shown, or the old timer would hide the new text.
    /// </summary>
    private RoutineHandle? m_hideTextFeedbackCoroutine;
    private FadingComponent? m_txtFeedbackFC;
    private Tween? m_tweenCurrentPlayer;
    /// <summary>
    /// The player rows now in use, with _onSelectPlayer attached. It is null while a solo bar is
    /// shown, so readers of CurrentInGamePlayers must allow for that.
    /// </summary>
    private InGamePlayers? m_currentInGamePlayers;
    private float m_timerSendChat;
    /// <summary>
    /// Messages sent and not yet expired. It changes through UpdateNumChatsSent, which also keeps
    /// the chat button in step.
    /// </summary>
    private int m_currentNumChatSend;
    private IBoostersMenuView? m_currentBoostersMenu;
    private bool m_isDestroyed;

    public bool IsInited { get; set; }
    /// <summary>A friend's invitation came during a solo challenge: it shows when the next shot begins.</summary>
    public bool WaitToShowGameInvite { get; set; }

    public Menu? Menu => MenuRef;

    public InGamePlayers? CurrentInGamePlayers => m_currentInGamePlayers;
    public IBoostersMenuView? CurrentBoostersMenu => m_currentBoostersMenu;

    /// <summary>The match screen now showing, or none.</summary>
    public static GameUIController? Current { get; private set; }

    /// <summary>The camera that frames the playfield: the match scene's.</summary>
    public Golf.Game.Playfield.IMapCamera? MapCamera => (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera;

    protected override void OnEnable()
    {
        base.OnEnable();
        Current = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Cleared only while it still points here. If another match screen was enabled before this
        // one is disabled, Current already refers to that one and must be kept.
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>The starting step: on a tall phone the top band grows; the invitations are hooked, for a solo challenge only.</summary>
    protected override void Start()
    {
        if (KLUI.IsBigPhoneFormat && MenuTop is not null)
        {
            // Anchors from 0.825 to 1 give the band the top 17.5 percent of its parent's height
            // across the full width.
            MenuTop.AnchorMin = new System.Numerics.Vector2(0, 0.825f);
            MenuTop.AnchorMax = new System.Numerics.Vector2(1, 1);
        }
        InitPopupPlayerChallenge();
    }

    public override void Init()
    {
        // Later calls do nothing. The flag is set before the work begins, so a call made from
        // inside base.Init would return here too.
        if (IsInited) return;
        IsInited = true;
        base.Init();
        MenuRef?.CleanMenuButton();
        ChatButton?.Init(true);
        if (MenuRef?.Button is { } menuButton)
        {
            // Removing before adding leaves exactly one registration even if the handler was
            // attached earlier; a second one would run the menu action twice per click. The
            // popup's signal below follows the same pattern.
            menuButton.OnClick.RemoveListener(_onClickOnMenu);
            menuButton.OnClick.AddListener(_onClickOnMenu);
        }
        if (PopupEndGame is not null)
        {
            PopupEndGame.SignalOnSelectPlayer -= _onSelectPlayer;
            PopupEndGame.SignalOnSelectPlayer += _onSelectPlayer;
        }
    }

    public MatchGame? Game
    {
        get => m_game;
        set => Bind(value);
    }

    /// <summary>
    /// The order matters: the old match is released first, then m_game changes, then the parts are
    /// built, and only then are they used. A null value stops after OnGameBound, so unbinding
    /// detaches and notifies but leaves the visible parts as they are.
    /// </summary>
    private void Bind(MatchGame? value)
    {
        HideHomeBackground();
        if (m_game is not null)
        {
            m_game.SignalOnPlayerLeft -= _onPlayerLeft;
            m_game.SignalOnPlayerRejoined -= _onPlayerRejoined;
            UnbindBoosters(m_game);
        }
        m_game = value;
        // Has to come before the steps below, because they read the row, bar and popup fields this
        // call may fill. A part still null at that point is skipped.
        if (value is not null) BuildPartsFor(KindOf(value));
        OnGameBound(value);
        if (value is null) return;
        var type = value.TypeAsGameType;
        // In two against two, a player's colour depends on the teams, so it is worked out from the
        // match's group teams and stored on the player before the rows are initialised.
        if (type == GameType.TWO_V_TWO && value.Players is { } players)
            foreach (var p in players)
                if (p is not null) p.Color = ColorHelper.GetPlayerColor(p, value.GroupTeams?.Cast<TeamGameDTO?>().ToList());
        if (PlayerRankingDisplayer is not null)
        {
            // When the match has a main player, the badge shows the local player. Otherwise, as
            // when watching others, it falls back to the first in the list, and with no players it
            // keeps what it had.
            if (value.GetMainGamePlayer() is not null) PlayerRankingDisplayer.Player = LocalPlayer.Current;
            else if (value.Players is { Count: > 0 } ps) PlayerRankingDisplayer.Player = ps[0];
        }
        // Each signal is detached and then attached, so binding the same match again does not
        // double the handlers.
        value.SignalOnPlayerLeft -= _onPlayerLeft;
        value.SignalOnPlayerLeft += _onPlayerLeft;
        value.SignalOnPlayerRejoined -= _onPlayerRejoined;
        value.SignalOnPlayerRejoined += _onPlayerRejoined;
        FrameTop?.SetActive(type != GameType.TUTORIAL);
        ChooseTopBar(value);
        if (type == GameType.TRAINING) TrainingUIController?.GameObject.SetActive(true);
        if (SpectatorController is not null)
        {
            SpectatorController.SignalOnSelectPlayer -= _onSelectPlayer;
            SpectatorController.SignalOnSelectPlayer += _onSelectPlayer;
            SpectatorController.Init(value);
        }
        if (ChatGameController is not null) ChatGameController.Game = value;
        value.SignalOnSpectatorJoined -= _onSpectatorJoined;
        value.SignalOnSpectatorJoined += _onSpectatorJoined;
        value.SignalOnSpectatorLeft -= _onSpectatorLeft;
        value.SignalOnSpectatorLeft += _onSpectatorLeft;
        // Spectators who were there before the binding raised no signal this screen could hear, so
        // they are passed to the same handler now. The copy keeps the loop valid if the list
        // changes while the handlers run.
        if (value.Spectators is { } spectators)
            foreach (var s in spectators.ToArray()) _onSpectatorJoined(s);
    }

    /// <summary>The kind of match whose parts the screen needs for <paramref name="game"/>.</summary>
    protected virtual MatchScreenKind KindOf(MatchGame game) => MatchScreenKind.Of(game);

    /// <summary>Builds the rows and popups of a kind of match the screen was not built for (nothing when it has them).</summary>
    protected virtual void BuildPartsFor(MatchScreenKind kind) => GameScene.BuildParts(this, kind);

    /// <summary>A screen kind above the screen hears here that it is bound to a match (none: unbound).</summary>
    protected virtual void OnGameBound(MatchGame? game) { }

    /// <summary>Two sent messages count as pending for 5 s each: no more can be chosen until one expires.</summary>
    public bool IsChatSendLimitReached => m_currentNumChatSend >= M_NUM_MAX_CHAT_SEND;

    public int NumChatsPending => m_currentNumChatSend;

    /// <summary>Moves the send counter; the chat menu can be opened only while it is below the limit.</summary>
    public void UpdateNumChatsSent(int delta)
    {
        // Delta is positive when a message is sent and negative when one expires. With one
        // pending, +1 gives 2, which is not below the limit of 2, so the button may no longer
        // show; -1 brings it back. The count is not clamped, so every increase needs its matching
        // decrease.
        m_currentNumChatSend += delta;
        if (ChatButton is not null) ChatButton.CanBeVisible = m_currentNumChatSend < M_NUM_MAX_CHAT_SEND;
    }

    /// <summary>
    /// Takes one of two routes. Solo kinds show their own bar, hide the players' top and the chat
    /// button, and return early. The other kinds choose player rows, move the selection handler to
    /// them and set the menus, chat toggle and level name by whether the type uses the GUI.
    /// </summary>
    private void ChooseTopBar(MatchGame game)
    {
        var type = game.TypeAsGameType;
        // Pairs the bar with its title key. The null key of the default case marks a match with
        // player rows.
        var solo = type switch
        {
            GameType.SOLO_CHALLENGE => (SoloChallengeTop, LocaliseConstants.SOLOCHALLENGE_DAILY_CHALLENGE),
            GameType.OFFLINE => (SoloOfflineTop, LocaliseConstants.COURSES_OFFLINE),
            GameType.DAILY_CHALLENGE => (SoloPlayerChallengeTop, LocaliseConstants.PLAYER_CHALLENGE_GAME_TITLE),
            _ => ((ISoloTopBar?)null, (string?)null),
        };
        // The key decides and not the bar, so a solo match whose bar is absent still hides the
        // players' top and the chat instead of falling through to the rows.
        if (solo.Item2 is { } titleKey)
        {
            GameTop?.SetActive(false);
            m_currentInGamePlayers = null;
            if (solo.Item1 is { } bar)
            {
                bar.Game = game;
                // The solo challenge bar is not initialised here. It gets its title made visible
                // and its shot total set to "0" instead, while the other two bars go through Init.
                if (type != GameType.SOLO_CHALLENGE) bar.Init();
                bar.GameObject.SetActive(true);
                HudText.Set(bar.TxtTitle, HudText.Get(titleKey).ToUpperInvariant());
                if (type == GameType.SOLO_CHALLENGE)
                {
                    bar.TxtTitle?.GameObject.SetActive(true);
                    HudText.Set(bar.TxtTotalShots, "0");
                }
            }
            if (ChatButton is not null)
            {
                ChatButton.Interactable = false;
                ChatButton.GameObject.SetActive(false);
            }
            return;
        }

        GameTop?.SetActive(type != GameType.TUTORIAL);
        var rows = RowsFor(type);
        // The teams and their colours are handed over before the rows are activated and
        // initialised further down.
        if (type == GameType.TWO_V_TWO && InGame2v2Players is not null)
            InGame2v2Players.InitTeams(game.GroupTeams, TeamColours(game));
        foreach (var other in new InGamePlayers?[] { InGame2Players, InGame4Players, InGame2v2Players })
            if (other is not null && !ReferenceEquals(other, rows)) other.GameObject.SetActive(false);
        // The handler is taken off the previous rows before the field is overwritten, since
        // afterwards the reference needed for it would be gone.
        if (m_currentInGamePlayers is not null) m_currentInGamePlayers.SignalOnSelectPlayer -= _onSelectPlayer;
        m_currentInGamePlayers = rows;
        if (rows is not null)
        {
            rows.GameObject.SetActive(true);
            rows.Init();
            rows.SignalOnSelectPlayer -= _onSelectPlayer;
            rows.SignalOnSelectPlayer += _onSelectPlayer;
        }
        if (type is GameType.TOURNAMENT or GameType.ONE_V_THREE or GameType.TWO_V_TWO or GameType.FRIENDS)
            PlayerRankingDisplayer?.GameObject.SetActive(false);
        bool gui = GameTypeExtension.ShouldUseGUI(game.Type);
        SetActiveIfDiffers(MenusContainer, gui);
        // Works on the toggle only when its state differs from the wanted one. CanBeVisible is
        // therefore set to true when the toggle switches on, and binding again with it already on
        // does not override the limit set by UpdateNumChatsSent.
        if (ChatButton?.ChatToggle is { } toggle && toggle.ActiveSelf != gui)
        {
            toggle.SetActive(gui);
            if (gui) ChatButton.CanBeVisible = true;
        }
        SetActiveIfDiffers(TxtLevelName?.GameObject, gui);
        HudText.Set(TxtLevelName, Title(game));
    }

    /// <summary>The players' rows a match of this kind shows.</summary>
    private InGamePlayers? RowsFor(GameType type) => type switch
    {
        GameType.ONE_V_THREE => InGame4Players,
        GameType.TWO_V_TWO => InGame2v2Players,
        _ => InGame2Players,
    };

    /// <summary>
    /// Returns exactly two colours, where the index is the team's group index. Each is computed
    /// from the team and its opponent: for g = 0 the opponent is entry 1, for g = 1 it is entry 0.
    /// A missing list or entry is passed on as null, so callers can index 0 and 1 without checking.
    /// </summary>
    private static List<Engine.Color> TeamColours(MatchGame game)
    {
        var colours = new List<Engine.Color>(2);
        var teams = game.GroupTeams;
        for (int g = 0; g < 2; g++)
        {
            var own = teams is { } t && t.Count > g ? t[g] : null;
            var other = teams is { } t2 && t2.Count > 1 - g ? t2[1 - g] : null;
            var (r, gr, b, a) = ColorHelper.GetPlayerTeamColor(own, other);
            colours.Add(new Engine.Color(r, gr, b, a));
        }
        return colours;
    }

    private static void SetActiveIfDiffers(GameObject? go, bool active)
    {
        if (go is not null && go.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>The match title of the ordinary kinds.</summary>
    public static string Title(MatchGame game)
    {
        // Tested before the type, so a team match gets the team title whatever its type is.
        if (game.IsTeamGame) return HudText.Get(LocaliseConstants.TEAM_PREGAME_TITLE);
        switch (game.TypeAsGameType)
        {
            case GameType.ZENITH or GameType.ONE_V_THREE or GameType.TWO_V_TWO or GameType.AI:
                return game.Challenge is { } c ? ChallengeName(c) : "";
            case GameType.TOURNAMENT:
                // 0 is the quarter final, 1 the semi final, and other values such as 2 fall to the
                // final. -1 is separate: its title depends on whether the local player's current
                // tournament room has big tournament gains, and it becomes the plain tournament
                // title when there is no player or room.
                return HudText.Get(game.TournamentMatchType switch
                {
                    0 => LocaliseConstants.TOURNAMENT_QUATER_FINAL,
                    1 => LocaliseConstants.TOURNAMENT_SEMI_FINAL,
                    -1 => LocalPlayer.Current?.CurrTournamentRoom?.BigTournamentGains is not null
                        ? LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT : LocaliseConstants.HOME_TOURNAMENT,
                    _ => LocaliseConstants.TOURNAMENT_FINAL,
                });
            case GameType.FRIENDS:
                return HudText.Get(LocaliseConstants.CHALLENGEFRIENDS_INGAME_TITLE).ToUpperInvariant();
            default:
                return "";
        }
    }

    // The course's name in the player's words ("Robot Park", not its catalog name "AI_V1").
    private static string ChallengeName(ChallengeBase c) =>
        !string.IsNullOrEmpty(c.DisplayName) ? HudText.Foreign(c.GetNameForDisplay()) : c.Key is { } key ? HudText.Get(key) : "";
}
