using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Features.Tutorial;

/// <summary>
/// The first version of the first game (no tag "tuto_v2"): 21 steps over the tutorial match's two holes —
/// a welcome, placing the ball, a guided first shot, aiming and holing out, confetti and a level-up, the
/// second hole with its sand and water warnings, the first card and the invitation to the next match —
/// then the match is handed back. It moves the match from the first hole to the second itself. Without
/// the match screen's first-version overlay the match plays plainly (each hole leads to the next).
/// </summary>
public sealed partial class TutorialGame : TutorialBase
{
    public enum TutoGameState
    {
        NONE = 0,
        START_1 = 1, PLACE_BALL_1 = 2, WE_GONNA_SHOOT = 3, SHOOT_BALL_DEMO_1 = 4, SHOOT_BALL_TARGET = 5, PUTT_BALL_1 = 6, FINISHED_1 = 7,
        LEVEL_UP_1 = 8, GO_TO_2 = 9, PLACE_BALL_2 = 10, WATCH_FOR_SAND_2 = 11, SHOOT_BALL_DEMO_2 = 12, PASS_SAND_2 = 13, WATCH_FOR_WATER_2 = 14,
        PUTT_BALL_2 = 15, FINISHED_2 = 16, LEVEL_UP_2 = 17, SHOW_CARD = 18, GET_CARD = 19, PLAY_AI_GAME = 20, CLEAN_UP = 21,
    }

    /// <summary>The tap line's blink: hidden this long, then shown for the rest of its period (49 and 101 frames at 60 fps).</summary>
    public const float M_TAP_HIDDEN_S = 49f / 60f, M_TAP_PERIOD_S = 150f / 60f;
    public const float M_WAIT_START_POS_S = 0.5f, M_WAIT_NEXT_S = 0.5f;
    public const float M_SAND_PART_OF_WIDTH = 0.4f, M_WATER_PART_OF_HEIGHT = 0.5f;
    private const string WATER = "Water";
    public static readonly Vector3 M_COACH_POSITION = new(225, -488, 0), M_COACH_POSITION_WATER = new(-170, -488, 0);

    private readonly FeatureContext m_context;
    private FSM? m_fsm;
    private SceneController? m_scenes;
    private bool m_isListening = true;
    private TutoGameState m_state = TutoGameState.NONE;
    private TutoGameUIController? m_tutoUI;
    private BallComponent? m_ball;
    private bool m_firstChooseStart = true;
    private Vector3 m_holePos;
    private float m_tapClock;
    private Vector2 m_bgInstructionsEndPos, m_bgInstructionsEndPosTop;
    private readonly CoachMoves m_moves;
    private readonly List<RoutineHandle> m_waits = [];
    private bool m_statesHeard;

    public TutorialGame(FeatureContext context)
    {
        m_context = context;
        m_fsm = Viz.FSM;
        m_scenes = Viz.Scene;
        m_moves = new CoachMoves(() => m_tutoUI, _onAnimInCoachFinish, _onAnimOutCoachFinish);
        // The plain play until the overlay is known (and for good without one).
        if (m_fsm is not null) m_fsm.SignalOnStateChanged += _onStateChanged;
        if (m_scenes is not null && m_scenes.CurrSceneName != SceneNames.SCENE_GAME) m_scenes.SignalOnSceneLoaded += _onSceneLoaded;
        else _onSceneLoaded(SceneNames.SCENE_GAME);
    }

    public TutoGameState State => m_state;

    /// <summary>The script still drives the tutorial match (not stopped by a skip).</summary>
    public bool IsListening => m_isListening;

    public TutoGameUIController? TutoUI => m_tutoUI;

    /// <summary>The shot state keeps its "start from the centre" message to itself while the script shows its own (steps 4 to 6).</summary>
    public bool CanShowShootFromCenterMsg => m_state is not (TutoGameState.SHOOT_BALL_DEMO_1 or TutoGameState.SHOOT_BALL_TARGET or TutoGameState.PUTT_BALL_1);

    protected override void _onSceneLoaded(string sceneName)
    {
        if (sceneName != SceneNames.SCENE_GAME) return;
        if (m_scenes is not null) m_scenes.SignalOnSceneLoaded -= _onSceneLoaded;
        if (KLUI.CurrController is not ITutoMatchScreen screen || screen.TutoUIController is not { } tuto || screen.Tuto is TutoGameV2UIController) return;
        m_tutoUI = tuto;
        if (tuto.BGInstructions?.RectTransform is { } bubble)
        {
            m_bgInstructionsEndPos = bubble.AnchoredPosition;
            m_bgInstructionsEndPosTop = new Vector2(m_bgInstructionsEndPos.X, 400f);
        }
        m_statesHeard = true;
    }

    /// <summary>The state machine's change as the script hears it, for the tests.</summary>
    internal void StateChanged(State? previous, State current) => _onStateChanged(previous, current);

    protected override void _onStateChanged(State? previous, State current)
    {
        if (m_tutoUI is null || !m_tutoUI)
        {
            TutorialMatchFlow.PlayPlainly(current);
            return;
        }
        if (!m_statesHeard || !m_statesHeardByStep || previous is null) return;
        string prev = previous.Name, curr = current.Name;
        var s = m_state;
        if (prev == StateNames.STATE_BUILD_LEVEL && s <= TutoGameState.PLACE_BALL_1)
        {
            _showFirstHole(false);
            if (curr != StateNames.STATE_CHOOSE_STARTING_POINT || !m_firstChooseStart) return;
        }
        else if (prev == StateNames.STATE_BUILD_LEVEL && s <= TutoGameState.GO_TO_2)
        {
            _nextState();
            return;
        }
        if (curr == StateNames.STATE_CHOOSE_STARTING_POINT && m_firstChooseStart)
        {
            m_firstChooseStart = false;
            _nextState();
            return;
        }
        if (s == TutoGameState.PLACE_BALL_1 && prev == StateNames.STATE_CHOOSE_STARTING_POINT) _nextState();
        else if (s == TutoGameState.SHOOT_BALL_TARGET && prev == StateNames.STATE_BALL_MOVING) _nextState();
        else if (s is TutoGameState.PUTT_BALL_1 or TutoGameState.PUTT_BALL_2 && prev == StateNames.STATE_BALL_MOVING)
        {
            if (_isHoled()) _nextState();
            else if (s == TutoGameState.PUTT_BALL_1) _line(LocaliseConstants.TUTO_PUT_BALL_IN_HOLE, top: false);
        }
        else if (s == TutoGameState.PASS_SAND_2 && prev == StateNames.STATE_BALL_MOVING) _passed(p => p.X, M_SAND_PART_OF_WIDTH, l => l.Cols);
        else if (s == TutoGameState.WATCH_FOR_WATER_2 && prev == StateNames.STATE_BALL_MOVING) _passed(p => p.Y, M_WATER_PART_OF_HEIGHT, l => l.Rows);
        else if (s >= TutoGameState.FINISHED_1 && curr == StateNames.STATE_CHOOSE_STARTING_POINT) TutorialMatchFlow.SetStartChoice(true);
    }

    /// <summary>The sand and water rules: holed goes to the second hole's end; a stop past the part of the level moves on; else the step stays.</summary>
    private void _passed(Func<Vector3, float> axis, float part, Func<Level, int> tiles)
    {
        if (_isHoled())
        {
            m_state = TutoGameState.PUTT_BALL_2;
            _nextState();
            return;
        }
        if (_getPlayersBall() is not { } ball || MatchFlow.Player?.CurrGame?.CurrLevel is not Level level) return;
        if (PassedPart(axis(ball.LastPosition), part, tiles(level), level.TileSizeWorld)) _nextState();
    }

    /// <summary>A stop counts past the part of the level only beyond it: exactly on the line keeps the step.</summary>
    public static bool PassedPart(float at, float part, int tiles, float tileSize) => at > part * tiles * tileSize;

    public override void Update()
    {
        if (m_tutoUI is not { } ui || !ui) return;
        _blinkTapLine(ui, Time.DeltaTime);
        if (!Input.GetMouseButtonDown(0)) return;
        switch (m_state)
        {
            case TutoGameState.START_1 or TutoGameState.FINISHED_1 or TutoGameState.WATCH_FOR_SAND_2 or TutoGameState.GET_CARD or TutoGameState.PLAY_AI_GAME:
                _nextState();
                break;
            case TutoGameState.WE_GONNA_SHOOT:
                ui.HideInstructions();
                ui.TxtSubInstruction?.GameObject.SetActive(false);
                m_moves.Out();
                break;
        }
    }

    /// <summary>The tap line hidden <see cref="M_TAP_HIDDEN_S"/> then shown for the rest of every <see cref="M_TAP_PERIOD_S"/>, at any frame rate.</summary>
    private void _blinkTapLine(TutoGameUIController ui, float dt)
    {
        if (ui.TxtSubInstruction is not { } line) return;
        m_tapClock = (m_tapClock + dt) % M_TAP_PERIOD_S;
        line.Color = line.Color with { A = TapLineAlpha(m_tapClock) };
    }

    public static float TapLineAlpha(float clock) => clock < M_TAP_HIDDEN_S ? 0f : 1f;

    private bool _isHoled() => _getPlayersBall() is { Status: BallStatus.PUTTED };

    private BallComponent? _getPlayersBall()
    {
        if (m_ball is not null && m_ball) return m_ball;
        m_ball = MatchFlow.Player?.CurrGame?.GetMainGamePlayer()?.Ball as BallComponent;
        return m_ball;
    }

    private BallAimBinding? _aim() => _getPlayersBall()?.GetComponent<BallAimBinding>();

    private void _shotInputOff()
    {
        if (_aim()?.ShootController is { } shooter) shooter.Enabled = false;
    }

    private MapBuilder? _mapBuilder() => m_tutoUI?.MapBuilder ?? (m_fsm?.GetState(StateNames.STATE_BUILD_LEVEL) as IPlayfieldOwner)?.MapBuilder;

    /// <summary>The first hole hidden until the putt step; the baked course is redrawn with it.</summary>
    private void _showFirstHole(bool shown)
    {
        if (_mapBuilder() is not { } builder || builder.Layout.FirstHole is not { } hole) return;
        hole.SetActive(shown);
        builder.MapHolder?.GetComponent<MapTextureBatch>()?.MarkAsDirty();
    }

    /// <summary>The first hole is shown (for the tests).</summary>
    public bool IsFirstHoleShown => _mapBuilder()?.Layout.FirstHole is not { } hole || hole.ActiveSelf;

    /// <summary>The skip button and the hidden gesture: the clean-up leads to "EndTutorial", which goes home with <paramref name="shouldSkipHomeTutorial"/>.</summary>
    public void StopTutorial(bool shouldSkipHomeTutorial)
    {
        _removeSignals();
        if (m_fsm is not null) m_fsm.SignalOnStateChanged -= _onStateChanged;
        m_isListening = false;
        if (m_tutoUI is { } ui && ui)
        {
            m_moves.Detach();
            if (ui.CardGiftManager is { } cards) cards.SignalAllCardsDisplayed -= _onCardHidden;
            ui.CoachDisappear();
            ui.HideInstructions();
        }
        if (Viz.FSM?.GetState<StateEndTutorial>() is { } end) end.ShouldSkipHomeTutorial = shouldSkipHomeTutorial;
        TutorialMatchFlow.Stop();
    }

    public override void Destroy()
    {
        _removeSignals();
        if (m_fsm is not null) m_fsm.SignalOnStateChanged -= _onStateChanged;
        if (m_scenes is not null) m_scenes.SignalOnSceneLoaded -= _onSceneLoaded;
        if (m_tutoUI is { } ui && ui)
        {
            m_moves.Detach();
            if (ui.LevelUpAnimationDisplayer is { } levelUp)
            {
                levelUp.SignalOnFinished -= _onLevelUpAnimationHasFinished;
                levelUp.SignalOnLevelUp -= _onLevelUpAnimationPlayLevelUp;
            }
            if (ui.CardGiftManager is { } cards) cards.SignalAllCardsDisplayed -= _onCardHidden;
            if (ui.AnimationHowToShot is { } hand) hand.SignaOnCanContinue -= _onCanSkipHowToShotAnim;
        }
        foreach (var wait in m_waits) wait.Stop();
        m_waits.Clear();
        m_tutoUI = null;
        m_ball = null;
        m_fsm = null;
        m_scenes = null;
        _ = m_context;
    }
}
