/*
 * Runs the tour as a step machine over m_state. _onSceneLoaded binds the screen and
 * _startFirstState opens the entry step; from there _nextState adds one to the step and starts it,
 * while the coach's arrival (_onAnimInCoachFinish) shows the words and his departure
 * (_onAnimOutCoachFinish) does the step's action. Steps move on by a tap read in Update, by the
 * end of the ladder's scroll or by the end of the end-of-match animation. m_blockTouch keeps taps
 * out while an animation runs, so each step that shows words has to open it again. Destroy takes
 * off the listeners that may still be waiting.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The coach's tour of the course choice. After the first game: the greeting with the starting course
/// and league, the ladder scrolled to the Zenith league, the play button, then "CoursesChoose" with the
/// AI type. Entered at a later tutorial state it starts after a first win, a loss, or a second win
/// (victory cards, the end-of-match sequence, an upgrade hint, then home with the home tour armed).
/// </summary>
public sealed class TutorialCoursesChoose : TutorialTour
{
    /// <summary>
    /// The numbers are the script, because _nextState only adds one. The four runs are 1 to 4, 5 to
    /// 8, 9 to 14 and 15 to 16, and each ends in an ACTION step whose coach departure leaves the
    /// screen. A step put in or moved changes what follows it, and a run that went past its ACTION
    /// step would fall into the next run.
    /// </summary>
    public enum TutoCoursesChooseState
    {
        NONE = 0,
        QUALIFY_TO_ZENITH = 1,
        ALL_TOURS_SCROLL = 2,
        PLAY_FIRST_GAME = 3,
        ACTION_PLAY_FIRST_GAME = 4,
        WIN_FIRST_GAME = 5,
        ONE_VICTORY_ADDED = 6,
        GOOD_LUCK = 7,
        ACTION_PLAY_SECOND_GAME = 8,
        WIN_SECOND_GAME = 9,
        WIN_VICTORY_CARDS = 10,
        SHOW_END_GAME = 11,
        YOU_CAN_UPGRADE = 12,
        GO_HOME = 13,
        ACTION_GO_HOME = 14,
        LOSE_GAME = 15,
        ACTION_PLAY_AGAIN = 16,
    }

    /// <summary>What the greeting shows without a starting rank or its course.</summary>
    public const string M_DEFAULT_COURSE_NAME = "Rio";
    public const int M_DEFAULT_LEAGUE = 18;
    /// <summary>
    /// Used in the victory cards line when VarConstant has no instance: it then speaks of 3 cards
    /// and 3 victories.
    /// </summary>
    public const int M_DEFAULT_NUM_CARDS = 3, M_DEFAULT_NUM_VICTORIES = 3;

    private TutoCoursesChooseState m_state;
    private ITutoCoursesChooseScreen? m_coursesChooseUI;
    /// <summary>
    /// Set when the first step is put off by _startFirstState, and used up by the next Update.
    /// </summary>
    private bool m_waitForStartFirstState;
    /// <summary>
    /// Kept only while the tour waits for the scroll to end, so that _onScrollEnd or Destroy can
    /// take the listener off the same ladder.
    /// </summary>
    private ITutoLadder? m_ladder;
    private readonly Action m_onScrollEnd, m_onEndGameAnim;

    public TutorialCoursesChoose(TutoState state) : base(SceneNames.SCENE_COURSE_CHOOSE, 50f)
    {
        m_onScrollEnd = _onScrollEnd;
        m_onEndGameAnim = _onEndGameAnimationFinished;
        CurrentTutoState = state;
    }

    public TutoCoursesChooseState State => m_state;

    public override bool IsWaitingForFirstState => m_waitForStartFirstState;

    /// <summary>A new entry step; a first step still waiting for its frame is dropped.</summary>
    public override TutoState CurrentTutoState
    {
        // Only the step changes here; its show begins when _onSceneLoaded calls _startFirstState.
        // The constructor comes through here too.
        set
        {
            m_waitForStartFirstState = false;
            m_state = _entryStep(value);
        }
    }

    /// <summary>
    /// A tutorial state that is not an entry to this tour keeps the current step. In the
    /// constructor that is NONE, for which _startFirstState has no case, so nothing would be shown.
    /// </summary>
    private TutoCoursesChooseState _entryStep(TutoState value) => value switch
        {
            TutoState.COURSES_CHOOSE_INSTRUCTION => TutoCoursesChooseState.QUALIFY_TO_ZENITH,
            TutoState.COURSES_CHOOSE_FIRST_VICTORY => TutoCoursesChooseState.WIN_FIRST_GAME,
            TutoState.COURSES_CHOOSE_LOSE => TutoCoursesChooseState.LOSE_GAME,
            TutoState.COURSES_CHOOSE_SECOND_VICTORY => TutoCoursesChooseState.WIN_SECOND_GAME,
            _ => m_state,
        };

    /// <summary>The step's name in the tracking's words.</summary>
    public static string TrackingName(TutoCoursesChooseState state) =>
        Enum.IsDefined(state) ? state.ToString().ToLowerInvariant() : "unknown " + ((int)state).ToString(CultureInfo.InvariantCulture);

    protected override void _onSceneLoaded(string sceneName)
    {
        if (KLUI.CurrController is not ITutoCoursesChooseScreen screen || !_bindPanel(screen.TutoUIController, raiseBubble: true)) return;
        m_coursesChooseUI = screen;
        _startFirstState(false);
    }

    /// <summary>
    /// Called with force false on scene load and with force true from Update. The greeting and the
    /// loss only set the waiting flag on the first call and bring the coach in on the second; the
    /// two win steps start on the first call. The log line skips the call that merely waits, so
    /// each start is logged once.
    /// </summary>
    private void _startFirstState(bool force)
    {
        if (force || m_state is not (TutoCoursesChooseState.QUALIFY_TO_ZENITH or TutoCoursesChooseState.LOSE_GAME))
            Log.Info("[TutorialCoursesChoose] step " + m_state);
        switch (m_state)
        {
            case TutoCoursesChooseState.QUALIFY_TO_ZENITH:
            case TutoCoursesChooseState.LOSE_GAME:
                if (!force)
                {
                    m_waitForStartFirstState = true;
                    return;
                }
                m_waitForStartFirstState = false;
                _coachEnters(m_state == TutoCoursesChooseState.LOSE_GAME ? CoachState.DEFEAT : CoachState.HAPPY);
                break;
            // The coach does not come in yet: _onEndGameAnimationFinished brings him once the
            // screen's animation is over. This step only listens for that animation and does not
            // start it.
            case TutoCoursesChooseState.WIN_FIRST_GAME:
                _setCoachState(CoachState.HAPPY);
                m_blockTouch = true;
                _listenToEndGameAnimation();
                break;
            case TutoCoursesChooseState.WIN_SECOND_GAME:
                m_blockTouch = true;
                _showPanelAndCoach();
                m_tutoUI?.ActiveScreenBg(true, false);
                _positionCoach(-100, 0);
                _setCoachState(CoachState.HAPPY);
                _coachIn();
                break;
        }
    }

    public override void Update()
    {
        if (m_waitForStartFirstState)
        {
            // The forced first step takes the whole frame: a tap in it does not also move the tour on.
            m_waitForStartFirstState = false;
            _startFirstState(true);
            return;
        }
        // The reading time stays at zero while taps are blocked, so the full second counts from
        // the moment the step's words are up.
        if (m_blockTouch || m_state == TutoCoursesChooseState.ACTION_PLAY_FIRST_GAME)
        {
            m_readFor = 0f;
            return;
        }
        // Taps meant for the screen before (the coach match's last lines) must not carry the player
        // through steps never seen: a step's line stands a moment before a tap moves it on.
        bool open = m_readFor >= M_READ_S;
        // A tap counts only if the second had already passed before this frame. With 0.98 s read
        // and a frame of 0.03 s the total becomes 1.01 s: the log line is written, but a tap in
        // this same frame is ignored and the next frame is the first to accept one.
        m_readFor += Time.DeltaTime;
        if (!open && m_readFor >= M_READ_S) Log.Info("[TutorialCoursesChoose] tap to go on in " + m_state);
        if (open && _pressedThisFrame) _nextState();
    }

    /// <summary>How long a step's line stands before a tap moves the tour on.</summary>
    public const float M_READ_S = 1f;

    private float m_readFor;

    /// <summary>The step takes taps but its line has not stood long enough yet.</summary>
    public bool IsReading => !m_blockTouch && m_readFor < M_READ_S;

    /// <summary>
    /// Repeats the conditions under which Update lets a tap move the tour on; change the two
    /// together.
    /// </summary>
    public override bool IsWaitingForTap => !m_blockTouch && m_state != TutoCoursesChooseState.ACTION_PLAY_FIRST_GAME && m_readFor >= M_READ_S;

    protected override void _nextState()
    {
        // The reading time starts again with each step. Without this one quick double tap could
        // pass two steps where touch stays open between them, as from YOU_CAN_UPGRADE to GO_HOME.
        m_readFor = 0f;
        m_state++;
        Log.Info("[TutorialCoursesChoose] step " + m_state);
        if (m_tutoUI is not { } panel) return;
        switch (m_state)
        {
            case TutoCoursesChooseState.ALL_TOURS_SCROLL:
                m_blockTouch = true;
                _hideBubble();
                _inFront(m_coursesChooseUI?.TutoLadder?.GameObject);
                _coachOut();
                break;
            // Entered from _onScrollEnd, or straight from the departure when there is no ladder.
            // The ladder raised in the step before is put back first, since the play button is
            // what stands in front next.
            case TutoCoursesChooseState.PLAY_FIRST_GAME:
                if (m_coursesChooseUI?.TutoLadder?.GameObject is { } ladder)
                {
                    _outOfFront(ladder);
                    ladder.Transform.SetAsFirstSibling();
                }
                _setCoachState(CoachState.IDLE_POINTING_PLAYER);
                _coachLookRight();
                _positionCoach(0, 0);
                _coachIn();
                m_blockTouch = true;
                break;
            // The last step of three runs. Touch is closed so that no tap adds another step while
            // the coach leaves; the change of state waits for _onAnimOutCoachFinish.
            case TutoCoursesChooseState.ACTION_PLAY_FIRST_GAME:
            case TutoCoursesChooseState.ACTION_PLAY_SECOND_GAME:
            case TutoCoursesChooseState.ACTION_PLAY_AGAIN:
                m_blockTouch = true;
                panel.ActiveScreenBg(true, true);
                _coachOut();
                _hideBubble();
                break;
            case TutoCoursesChooseState.ONE_VICTORY_ADDED:
            case TutoCoursesChooseState.WIN_VICTORY_CARDS:
                _hideBubble();
                m_blockTouch = true;
                _coachOut();
                break;
            // The coach is still in from ONE_VICTORY_ADDED, so no arrival will follow: the words
            // are set and touch is opened right here. GO_HOME does the same after YOU_CAN_UPGRADE.
            case TutoCoursesChooseState.GOOD_LUCK:
                _outOfFront(m_coursesChooseUI?.TutoVictoriesGift);
                _inFront(m_coursesChooseUI?.TutoPlayButton);
                _setTxtMsg(LocaliseConstants.TUTO_CC2_GOOD_LUCK, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
                _setCoachState(CoachState.HAPPY_POINTING_PLAYER);
                m_blockTouch = false;
                break;
            case TutoCoursesChooseState.SHOW_END_GAME:
                panel.RemoveAllObjectsInFront();
                m_blockTouch = true;
                _hideBubble();
                _coachOut();
                break;
            // The hint is shown only if the player's ball can be upgraded with the cards held.
            case TutoCoursesChooseState.YOU_CAN_UPGRADE:
                if (LocalPlayer.Current?.PlayerBall is { } ball && ball.CanUpgradePerformancesByCards())
                {
                    _setCoachState(CoachState.HAPPY_POINTING_PLAYER);
                    m_blockTouch = true;
                    _coachIn();
                }
                else
                {
                    // Jumps from 12 to 14, past the pointer to the home button. The step has to be
                    // set before the coach is sent out, because the departure handler goes home
                    // only in ACTION_GO_HOME.
                    m_state = TutoCoursesChooseState.ACTION_GO_HOME;
                    _actionGoHome(panel);
                }
                break;
            case TutoCoursesChooseState.GO_HOME:
                m_blockTouch = false;
                _setCoachState(CoachState.IDLE_USE_POINTER);
                // The pointer's tip on the back-home button as this screen places it.
                _pointerTowards(m_coursesChooseUI?.TutoBackHomeButton, -320f);
                _setTxtMsg(LocaliseConstants.TUTO_CC3_GO_HOME, null);
                _inFront(m_coursesChooseUI?.TutoBackHomeButton);
                break;
            case TutoCoursesChooseState.ACTION_GO_HOME:
                _actionGoHome(panel);
                break;
        }
    }

    private void _actionGoHome(TutoUIBaseController panel)
    {
        // A tap while the coach leaves would move the tour past its way home.
        m_blockTouch = true;
        panel.ActiveScreenBg(true, true);
        _hideBubble();
        _coachOut();
    }

    /// <summary>
    /// Touch opens here, together with the words, for the steps that bring the coach in.
    /// </summary>
    protected override void _onAnimInCoachFinish()
    {
        switch (m_state)
        {
            case TutoCoursesChooseState.QUALIFY_TO_ZENITH:
                m_blockTouch = false;
                _setTxtMsgRaw(_greeting(), HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE));
                break;
            case TutoCoursesChooseState.PLAY_FIRST_GAME:
                _setTxtMsg(LocaliseConstants.TUTO_CC1_PLAY_FIRST_GAME, null);
                _inFront(m_coursesChooseUI?.TutoPlayButton);
                _mirrorBubble();
                m_blockTouch = false;
                break;
            case TutoCoursesChooseState.WIN_FIRST_GAME:
                _setTxtMsg(LocaliseConstants.TUTO_CC2_FIRST_VICTORY, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
                m_blockTouch = false;
                break;
            case TutoCoursesChooseState.ONE_VICTORY_ADDED:
                _setTxtMsg(LocaliseConstants.TUTO_CC2_ONE_VICTORY_LEFT, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
                _inFront(m_coursesChooseUI?.TutoVictoriesGift);
                m_blockTouch = false;
                break;
            case TutoCoursesChooseState.WIN_SECOND_GAME:
                _setTxtMsg(LocaliseConstants.TUTO_CC3_SECOND_VICTORY, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
                m_blockTouch = false;
                break;
            case TutoCoursesChooseState.WIN_VICTORY_CARDS:
                var tunables = VarConstant.instance;
                _setTxtMsgRaw(HudText.Get(LocaliseConstants.TUTO_CC3_VICTORY_SYSTEM)
                    .Replace(LocaliseConstants.TUTO_TAG_NUM_CARDS, (tunables?.ZenithCardVictoriesNumCards ?? M_DEFAULT_NUM_CARDS).ToString(CultureInfo.InvariantCulture))
                    .Replace(LocaliseConstants.TUTO_TAG_NUM_VICTORIES, (tunables?.ZenithCardVictoriesNumVictories ?? M_DEFAULT_NUM_VICTORIES).ToString(CultureInfo.InvariantCulture)),
                    HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE));
                _inFront(m_coursesChooseUI?.TutoVictoriesGift);
                m_blockTouch = false;
                break;
            case TutoCoursesChooseState.YOU_CAN_UPGRADE:
                _setTxtMsg(LocaliseConstants.TUTO_CC3_UPGRADE_AVAILABLE, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
                m_blockTouch = false;
                break;
            case TutoCoursesChooseState.LOSE_GAME:
                m_blockTouch = false;
                _setTxtMsg(LocaliseConstants.TUTO_CC4_PLAYER_LOSE, null);
                _inFront(m_coursesChooseUI?.TutoPlayButton);
                break;
            // A step without a case moves on at once. A new step that brings the coach in
            // therefore needs its own case, or the player never gets to read it.
            default:
                _nextState();
                break;
        }
    }

    /// <summary>The greeting: the starting rank's course and league ("Rio" and 18 without them); the course name is shown as it is, never as markup.</summary>
    public static string Greeting()
    {
        var start = RankHelper.GetStartingRank();
        // The two fallbacks work apart: a starting rank whose course is not in the local database
        // gives the default course name with the rank's own league number.
        string name = start?.CourseKey is { } key && Viz.LocalDB?.Get<Course>(key) is { } course ? course.GetNameForDisplay() : M_DEFAULT_COURSE_NAME;
        int league = start?.DisplayNum ?? M_DEFAULT_LEAGUE;
        return HudText.Get(LocaliseConstants.TUTO_CC1_QUALIF_TO_ZENITH)
            .Replace(LocaliseConstants.TUTO_TAG_COURSE_NAME, name)
            .Replace(LocaliseConstants.TUTO_TAG_LEAGUE, league.ToString(CultureInfo.InvariantCulture));
    }

    private static string _greeting() => Greeting();

    /// <summary>
    /// The second half of the steps that send the coach out: he is gone now, so the tour can
    /// scroll, turn him round for his next entry, play the animation or leave the screen.
    /// </summary>
    protected override void _onAnimOutCoachFinish()
    {
        if (m_tutoUI is not { } panel) return;
        switch (m_state)
        {
            case TutoCoursesChooseState.ALL_TOURS_SCROLL:
                if (m_coursesChooseUI?.TutoLadder is not { } ladder)
                {
                    // No ladder to scroll: the tour goes on as after the scroll.
                    _nextState();
                    return;
                }
                m_ladder = ladder;
                ladder.SignalOnScrollAnimationFinished -= m_onScrollEnd;
                ladder.SignalOnScrollAnimationFinished += m_onScrollEnd;
                // The coach is out while the ladder climbs: a line says what the climb shows.
                m_scrollWords = (m_coursesChooseUI as UIControllerBase)?.UIMessageInfo;
                // Shown before the scroll starts, because a ladder that does not scroll ends the
                // step a few lines below, and _onScrollEnd then hides this line again. Shown
                // later, it would stay on the screen.
                m_scrollWords?.ShowNow(HudText.Get(LocaliseConstants.TUTO_CC1_ALL_TOURS_SCROLL), 0f, false);
                m_coursesChooseUI.TutoScrollAllToursToZenith();
                // A ladder that does not scroll (not built) would never end its scroll: the tour goes on.
                if (!ladder.IsScrolling) _onScrollEnd();
                break;
            case TutoCoursesChooseState.ACTION_PLAY_FIRST_GAME:
            case TutoCoursesChooseState.ACTION_PLAY_SECOND_GAME:
            case TutoCoursesChooseState.ACTION_PLAY_AGAIN:
                // Without a current state the machine is not running, and the tour stays at this
                // step.
                if (Viz.FSM?.CurrState is null) return;
                panel.ActiveScreenBg(false, true);
                Clear();
                Viz.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, (int)GameType.AI);
                break;
            // Both victory steps send the coach out and in again, so that he comes back turned,
            // with the bubble mirrored and the pointer on the gift. The words follow in
            // _onAnimInCoachFinish.
            case TutoCoursesChooseState.ONE_VICTORY_ADDED:
                _mirrorBubble();
                _coachLookRight();
                _positionCoach(0, 0);
                _setCoachState(CoachState.IDLE_USE_POINTER);
                _pointerTowards(m_coursesChooseUI?.TutoVictoriesGift, -77f);
                _coachIn();
                break;
            case TutoCoursesChooseState.WIN_VICTORY_CARDS:
                _mirrorBubble();
                _coachLookRight();
                _setCoachState(CoachState.IDLE_USE_POINTER);
                _positionCoach(0, 0);
                _pointerTowards(m_coursesChooseUI?.TutoVictoriesGift, -83f);
                _coachIn();
                break;
            case TutoCoursesChooseState.SHOW_END_GAME:
                panel.ActiveScreenBg(true, true);
                m_blockTouch = true;
                // The animation needs the end-of-match state, its parameters and the screen. If
                // one is missing the tour goes on to YOU_CAN_UPGRADE, since no end signal would
                // ever come to move it.
                if (Viz.FSM?.GetState(StateNames.STATE_END_GAME) is not ITutoEndGame { EndGameParams: { } parameters } || m_coursesChooseUI is null)
                {
                    _nextState();
                    return;
                }
                // The listener goes on before the animation is started, so its end cannot be
                // missed.
                _listenToEndGameAnimation();
                m_coursesChooseUI.PlayEndGameAnimation(parameters);
                break;
            case TutoCoursesChooseState.ACTION_GO_HOME:
                if (Viz.FSM?.CurrState is not { } current) return;
                // Set before the change, so the home state finds it when it is entered.
                if (Viz.FSM.GetState(StateNames.STATE_HOME) is ITutoHomeState home) home.ShouldPlayHomeTuto = true;
                // Another course-choice state (the tour's own) has no back button's way home: plainly change.
                if (current is ITutoCoursesChooseState courses) courses.SimulateClickToGoHome();
                else Viz.FSM.ChangeState(StateNames.STATE_HOME);
                Clear();
                break;
        }
    }

    private void _listenToEndGameAnimation()
    {
        if (m_coursesChooseUI is not { } screen) return;
        screen.SignalOnAnimationFinish -= m_onEndGameAnim;
        screen.SignalOnAnimationFinish += m_onEndGameAnim;
    }

    private UIMessageDisplayer? m_scrollWords;

    /// <summary>
    /// The reference is dropped each time, so a second call, such as the one from Destroy after a
    /// finished scroll, does nothing.
    /// </summary>
    private void _hideScrollWords()
    {
        if (m_scrollWords is { IsShowing: true } words && words) words.Hide(true, false);
        m_scrollWords = null;
    }

    private void _onScrollEnd()
    {
        if (m_ladder is { } ladder) ladder.SignalOnScrollAnimationFinished -= m_onScrollEnd;
        m_ladder = null;
        _hideScrollWords();
        _nextState();
    }

    /// <summary>
    /// Serves two steps. In SHOW_END_GAME the tour simply moves on; otherwise it is the end of the
    /// wait begun in WIN_FIRST_GAME, and the coach comes in with the step unchanged so that his
    /// arrival shows that step's words. The listener goes off first, so one animation is answered
    /// once.
    /// </summary>
    private void _onEndGameAnimationFinished()
    {
        if (m_coursesChooseUI is { } screen) screen.SignalOnAnimationFinish -= m_onEndGameAnim;
        m_tutoUI?.ActiveScreenBg(true, false);
        if (m_state == TutoCoursesChooseState.SHOW_END_GAME)
        {
            _nextState();
            return;
        }
        _showPanelAndCoach();
        _positionCoach(-100, 0);
        _setCoachState(CoachState.HAPPY);
        _coachIn();
    }

    public override void Destroy()
    {
        // The listeners come off before the references are cleared, as the ladder and the screen
        // can be reached only through them. A signal raised later would otherwise still drive a
        // tour that has ended.
        if (m_ladder is { } ladder) ladder.SignalOnScrollAnimationFinished -= m_onScrollEnd;
        if (m_coursesChooseUI is { } screen) screen.SignalOnAnimationFinish -= m_onEndGameAnim;
        _hideScrollWords();
        m_ladder = null;
        m_coursesChooseUI = null;
        base.Destroy();
    }
}
