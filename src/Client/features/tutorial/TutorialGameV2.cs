using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Features.Tutorial;

/// <summary>
/// The second version of the first game (the tag "tuto_v2"): three help holes with the coach, the
/// nickname, then the scripted match against the coach (two holes, a tie-break on a draw) won with
/// the level-up and the rewards, or lost and restarted; then the first normal AI match. The script
/// rides the normal match states: each step first drops what the last one listened to, then
/// subscribes what moves it on (a tap after the coach's line, a state change, a ball event).
/// </summary>
public sealed partial class TutorialGameV2 : TutorialBase
{
    public enum TutoGameState
    {
        NONE = 0,
        SHOW_TUTO_BOY_1, HIDE_TUTO_BOY_1, SHOW_HOLE_1, PLACE_BALL_1, HOW_TO_SHOOT_1, REPLACE_BALL_1, HAS_PUTT_1, FINISH_LEVEL_1, PLAYER_LEVEL_UP_1,
        INIT_TUTO_2, SHOW_SAND_2, SHOW_ACCELERATOR_2, SHOW_HOLE_2, PLACE_BALL_2, HOW_TO_SHOOT_2, HAS_PUTT_2, FINISH_LEVEL_2,
        INIT_TUTO_3, SHOW_BREAKABLE_WALL_3, SHOW_HOLE_3, PLACE_BALL_3, HOW_TO_SHOOT_3, HAS_PUTT_3, FINISH_LEVEL_3, CHANGE_NAME_3, READY_FOR_AI_3,
        CLEAN_UP_TUTORIAL_4, START_AI_4, SHOW_WATER_4, SHOW_HOLE_4, PLACE_BALL_4, HOW_TO_SHOOT_4, AI_START_PLAY_4, PLAYER_TURN_4, AI_TURN_4, FINISH_LEVEL_4,
        START_AI_5, SHOW_BLACK_HOLE_5, SHOW_HOLE_5, PLACE_BALL_5, HOW_TO_SHOOT_5, FALL_ON_BLACK_HOLE_5, AI_START_PLAY_5, PLAYER_TURN_5, AI_TURN_5,
        FINISH_LEVEL_5, CHECK_SHOULD_PLAY_TIE_BREAK_5,
        START_TIE_BREAK_6, SHOW_HOLE_6, PLACE_BALL_6, HOW_TO_SHOOT_6, AI_START_PLAY_6, PLAYER_TURN_6, AI_TURN_6, FINISH_LEVEL_6,
        AI_GAME_FINISHED, AI_GAME_MANAGE_END_GAME, PLAYER_HAS_WIN, PLAYER_LEVEL_UP_2, SHOW_REWARDS, GO_TO_AI_GAME_7, PLAYER_HAS_LOSE, CLEAN_UP_AI, RESTART_AI,
    }

    /// <summary>The names the highlighted map objects' names contain.</summary>
    public static class MapElementName
    {
        // The game's black hole is its lava: a ball falling into it goes "into the black hole".
        public const string WATER = "Water", SAND = "Sand", START_AREA = "StartArea", ACCELERATOR = "Accelerator",
            BREAKABLE_WALL = "BreakableWall", BLACK_HOLE = "Lava", HOLE = "Hole", TIE_BREAK_TARGET = "TieBreakTarget";
    }

    public const int M_NUM_LEVELS = 5;
    // The aims of putts that drop on the first help hole from its start tiles, within about a degree of straight:
    // the glow (the cue to let go) lights only where every tenth of a per mille holds; harder putts lip out, the
    // more so the further off straight.
    public const int M_BALL_FORCE_MIN_1 = 124, M_BALL_FORCE_MAX_1 = 208, M_BALL_DIR_Y_MIN_1 = -20, M_BALL_DIR_Y_MAX_1 = 20;
    public const float M_REPLACE_BALL_S = 0.8f;
    public const string MAP_OVERLAY = "MapOverlay";

    private readonly FeatureContext m_context;
    private FSM? m_fsm;
    private SceneController? m_scenes;
    private bool m_isListening = true;
    private TutoGameState m_state = TutoGameState.NONE;
    private GameUIController? m_gameUI;
    private TutoGameV2UIController? m_tutoUI;
    private BallComponent? m_ball;
    private GameObject? m_screenOverlay;
    private bool m_shouldSkipMannualy;
    private List<Renderer>? m_mapElementOverlay;
    private Dictionary<string, Color>? m_previousColours;
    private Dictionary<string, float>? m_previousZPositions;
    private Dictionary<string, int>? m_previousLayers;
    private Dictionary<string, int>? m_previousOrders;
    private Tween? m_tween;
    private bool m_isAimingHole;
    private string? m_newNickname;
    private Vector3 m_tempVector3 = Vector3.One;
    private int m_winStatePosAI;
    // A lost coach match's "Go on" announces the level a won one announces, then goes home.
    private bool m_isLevelUpBeforeHome;
    private readonly List<string> m_yourTurnLocalisations;
    private readonly List<string> m_aiTurnLocalisations;
    private bool m_hasReplaceTheBall;
    private UserTrellisConnection? m_user;
    private PopupEndGame? m_popupEndGame;
    private readonly Random m_random = new();

    public TutorialGameV2(FeatureContext context)
    {
        m_context = context;
        m_fsm = Viz.FSM;
        m_scenes = Viz.Scene;
        m_yourTurnLocalisations = [LocaliseConstants.TUTO_V2_AI_GAME_YOUR_TURN_0, LocaliseConstants.TUTO_V2_AI_GAME_YOUR_TURN_1, LocaliseConstants.TUTO_V2_AI_GAME_YOUR_TURN_2];
        m_aiTurnLocalisations = [LocaliseConstants.TUTO_V2_AI_GAME_TUTO_TURN_0, LocaliseConstants.TUTO_V2_AI_GAME_TUTO_TURN_1, LocaliseConstants.TUTO_V2_AI_GAME_TUTO_TURN_2];
        if (m_scenes is not null && m_scenes.CurrSceneName != SceneNames.SCENE_GAME) m_scenes.SignalOnSceneLoaded += _onSceneLoaded;
        else _onSceneLoaded(SceneNames.SCENE_GAME);
    }

    public TutoGameState State => m_state;

    /// <summary>The script still drives its matches (not stopped by the hidden skip).</summary>
    public bool IsListening => m_isListening;

    /// <summary>A press is awaited: the tap gate is open, or the level-up or the rewards' card waits to be tapped away.</summary>
    public override bool IsWaitingForTap => m_shouldSkipMannualy || m_tutoUI?.LevelUpAnimationDisplayer is { IsWaitingForClick: true }
        || m_state == TutoGameState.SHOW_REWARDS && m_tutoUI?.TutorialGetRewards is { IsRevealingCard: true };

    public TutoGameV2UIController? TutoUI => m_tutoUI;

    public int WinStatePosAI => m_winStatePosAI;

    /// <summary>The map sprites lit above the dark sheet now.</summary>
    internal IReadOnlyList<Renderer> Lit => m_mapElementOverlay ?? [];

    protected override void _onSceneLoaded(string sceneName)
    {
        if (sceneName != SceneNames.SCENE_GAME) return;
        if (m_scenes is not null) m_scenes.SignalOnSceneLoaded -= _onSceneLoaded;
        if (KLUI.CurrController is not GameUIController screen) return;
        m_gameUI = screen;
        if ((screen as ITutoMatchScreen)?.TutoV2UIController is not { } tuto) return;
        m_tutoUI = tuto;
        tuto.GameObject.SetActive(true);
        _listen();
    }

    private void _listen()
    {
        if (m_fsm is null) return;
        m_fsm.SignalOnStateChanged -= _onStateChanged;
        m_fsm.SignalOnStateChanged += _onStateChanged;
    }

    public override void Update()
    {
        _updateTween();
        if (m_startChoiceOnRelease && !Input.GetMouseButton(0))
        {
            m_startChoiceOnRelease = false;
            TutorialMatchFlow.SetStartChoice(true);
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            _onEscape();
            return;
        }
        if (!m_shouldSkipMannualy || !Input.GetMouseButtonDown(0)) return;
        if (m_state == TutoGameState.START_TIE_BREAK_6 && m_fsm?.CurrState?.Name != StateNames.STATE_CHOOSE_STARTING_POINT) return;
        m_shouldSkipMannualy = false;
        _nextState(TutoGameState.NONE);
    }

    private bool m_startChoiceOnRelease;

    /// <summary>
    /// The start choice opens once the finger is up: the tap that moved the coach on must not also set
    /// the ball down wherever it landed, before the start area's mark has even shown.
    /// </summary>
    private void _startChoiceOnRelease()
    {
        if (Input.GetMouseButton(0)) m_startChoiceOnRelease = true;
        else TutorialMatchFlow.SetStartChoice(true);
    }

    private void _startChoiceOff()
    {
        m_startChoiceOnRelease = false;
        TutorialMatchFlow.SetStartChoice(false);
    }

    /// <summary>The step engine: <see cref="TutoGameState.NONE"/> takes the next step.</summary>
    public void _nextState(TutoGameState step)
    {
        while (true)
        {
            m_state = step == TutoGameState.NONE ? m_state + 1 : step;
            // A match scene built anew (the coach match after the tutorial match) brings a new overlay.
            if ((m_tutoUI is null || !m_tutoUI) && KLUI.CurrController is GameUIController { } screen && (screen as ITutoMatchScreen)?.TutoV2UIController is { } tuto)
            {
                (m_gameUI, m_tutoUI, m_ball, m_screenOverlay) = (screen, tuto, null, null);
                tuto.GameObject.SetActive(true);
            }
            if (m_tutoUI is null || !m_tutoUI) return;
            _removeSignals();
            Log.Info("[TutorialGameV2] step " + m_state);
            var next = _enter(m_state);
            if (next is not { } then) return;
            step = then;
        }
    }

    // The turns' steps alternate blindly; the match says whose turn it is.
    private static bool _isPlayersTurn() => MatchFlowGame()?.CurrPlayer is { IsMainPlayerActive: true };

    protected override void _removeSignals()
    {
        if (m_scenes is not null) m_scenes.SignalOnSceneLoaded -= _onSceneLoaded;
        if (m_fsm is not null) m_fsm.SignalOnStateChanged -= _onStateChanged;
        if (m_tutoUI is { } ui)
        {
            ui.SignalOnCoachAppear -= _onCoachAppear;
            ui.SignalOnCoachDisappear -= _onCoachDisappear;
            if (ui.TutoGameTop is { } top) top.SignalOnInstructionUnlocked -= _onTopInstructionUnlocked;
            _playFxHelpAim(false);
        }
        if (_aim() is { } aim)
        {
            aim.SignalOnAim -= _onAim;
            if (aim.ShootController is { } shooter) shooter.SignalOnWrongStartPos -= _onWrongStartPos;
        }
    }

    // Wrong start positions have no message of their own in the help holes: the hand shows the way.
    private void _onWrongStartPos(Vector3 pos, float radius) { }

    protected override void _onStateChanged(State? previous, State current)
    {
        if (previous is null) return;
        string prev = previous.Name, curr = current.Name;
        var s = m_state;
        if (prev == StateNames.STATE_BUILD_LEVEL && s is TutoGameState.NONE or TutoGameState.SHOW_TUTO_BOY_1)
        {
            _nextState(TutoGameState.NONE);
            return;
        }
        if (prev == StateNames.STATE_END_TURN)
        {
            string? key = s switch
            {
                TutoGameState.HOW_TO_SHOOT_2 => LocaliseConstants.TUTO_V2_STEP_2_SHOT_2,
                TutoGameState.HOW_TO_SHOOT_3 => LocaliseConstants.TUTO_V2_STEP_3_SHOT_2,
                TutoGameState.HOW_TO_SHOOT_4 => LocaliseConstants.TUTO_V2_STEP_4_SHOT_2,
                _ => null,
            };
            // The same words after every shot teach nothing: say what this one did.
            if (key is not null) _freeLine(CoachState.IDLE_POINTING_PLAYER, _shotReactionKey(key));
        }
        if (curr == StateNames.STATE_CHOOSE_STARTING_POINT)
        {
            TutoGameState? to = s switch
            {
                TutoGameState.INIT_TUTO_2 or TutoGameState.INIT_TUTO_3 or TutoGameState.CLEAN_UP_TUTORIAL_4 or TutoGameState.START_AI_5 => TutoGameState.NONE,
                TutoGameState.FALL_ON_BLACK_HOLE_5 => TutoGameState.PLACE_BALL_5,
                TutoGameState.RESTART_AI => TutoGameState.START_AI_4,
                // The player's turn with the ball off the course (a first shot lost in the black hole, which
                // no step listens for): the ball is set down again as at the hole's start, else nothing takes it.
                TutoGameState.PLAYER_TURN_4 when _isPlayersTurn() => TutoGameState.PLACE_BALL_4,
                TutoGameState.PLAYER_TURN_5 when _isPlayersTurn() => TutoGameState.PLACE_BALL_5,
                TutoGameState.PLAYER_TURN_6 when _isPlayersTurn() => TutoGameState.PLACE_BALL_6,
                _ => null,
            };
            if (to is { } step)
            {
                _nextState(step);
                return;
            }
        }
        if (curr == StateNames.STATE_TAKE_SHOT)
        {
            if (s <= TutoGameState.FINISH_LEVEL_3) _positionHelpShot();
            if (s is TutoGameState.PLACE_BALL_2 or TutoGameState.HOW_TO_SHOOT_2 or TutoGameState.PLACE_BALL_3 or TutoGameState.HOW_TO_SHOOT_3
                or TutoGameState.PLACE_BALL_4 or TutoGameState.HOW_TO_SHOOT_4)
                _beginShotWatch();
            if (s is TutoGameState.PLACE_BALL_1 or TutoGameState.PLACE_BALL_2 or TutoGameState.PLACE_BALL_3 or TutoGameState.PLACE_BALL_4
                or TutoGameState.PLACE_BALL_5 or TutoGameState.PLACE_BALL_6)
            {
                _nextState(TutoGameState.NONE);
                return;
            }
        }
        if (s == TutoGameState.HOW_TO_SHOOT_1 && curr == StateNames.STATE_TAKE_SHOT && prev != StateNames.STATE_CHOOSE_STARTING_POINT)
        {
            _nextState(TutoGameState.REPLACE_BALL_1);
            return;
        }
        if (curr == StateNames.STATE_START_TURN)
        {
            TutoGameState? to = s switch
            {
                TutoGameState.HOW_TO_SHOOT_4 => TutoGameState.AI_START_PLAY_4,
                TutoGameState.AI_START_PLAY_4 or TutoGameState.AI_TURN_4 => TutoGameState.PLAYER_TURN_4,
                TutoGameState.PLAYER_TURN_4 => TutoGameState.AI_TURN_4,
                TutoGameState.FINISH_LEVEL_4 => TutoGameState.START_AI_5,
                TutoGameState.HOW_TO_SHOOT_5 => TutoGameState.AI_START_PLAY_5,
                TutoGameState.AI_START_PLAY_5 or TutoGameState.AI_TURN_5 => TutoGameState.PLAYER_TURN_5,
                TutoGameState.PLAYER_TURN_5 => TutoGameState.AI_TURN_5,
                TutoGameState.HOW_TO_SHOOT_6 => TutoGameState.AI_START_PLAY_6,
                TutoGameState.AI_START_PLAY_6 or TutoGameState.AI_TURN_6 => TutoGameState.PLAYER_TURN_6,
                TutoGameState.PLAYER_TURN_6 => TutoGameState.AI_TURN_6,
                _ => null,
            };
            if (to is { } step) _nextState(step);
            return;
        }
        if (curr == StateNames.STATE_HANDLE_END_LEVEL)
        {
            if (s <= TutoGameState.AI_TURN_4) _nextState(TutoGameState.FINISH_LEVEL_4);
            else if (s <= TutoGameState.AI_TURN_5) _nextState(TutoGameState.FINISH_LEVEL_5);
            else if (s <= TutoGameState.AI_TURN_6) _nextState(TutoGameState.FINISH_LEVEL_6);
            return;
        }
        if (curr == StateNames.STATE_BUILD_LEVEL && s == TutoGameState.FINISH_LEVEL_5) _nextState(TutoGameState.CHECK_SHOULD_PLAY_TIE_BREAK_5);
        else if (curr == StateNames.STATE_CLEAN_UP_GAME && s is >= TutoGameState.START_AI_5 and <= TutoGameState.FINISH_LEVEL_6)
            _nextState(TutoGameState.AI_GAME_FINISHED);
    }

    /// <summary>The state machine's change as the script hears it, for the trigger table's tests.</summary>
    internal void StateChanged(State? previous, State current) => _onStateChanged(previous, current);

    /// <summary>The hidden skip: straight home after the clean-up, with the tutorial counted as played.</summary>
    public void StopTutorial()
    {
        _removeSignals();
        m_isListening = false;
        if (m_tutoUI is { } ui && ui)
        {
            ui.CoachDisappear();
            ui.HideInstructions();
        }
        if (Viz.FSM?.GetState<StateEndTutorial>() is { } end) end.ShouldSkipHomeTutorial = true;
        TutorialMatchFlow.Stop();
    }

    public override void Destroy()
    {
        _hideChoice();
        _endShotWatch();
        _removeSignals();
        _unsubscribeWidgets();
        _resetOverlayMapElement();
        Tween.Return(m_tween);
        m_tween = null;
        m_tutoUI = null;
        m_gameUI = null;
        m_ball = null;
        m_mapElementOverlay = null;
        m_previousColours = null;
        m_previousZPositions = null;
        m_previousLayers = null;
        m_fsm = null;
        m_scenes = null;
        _ = m_context;
    }
}
