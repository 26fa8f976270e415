/*
 * Walks a new player round the home screen as a small state machine that moves on by callbacks.
 * Binding the home screen's panel arms a flag, the next Update brings the coach in, and the end of
 * that animation shows the first text and opens touch. _nextState then advances the step and sets
 * up its text, pointer and touch lock. The last steps send the coach out, and the end of that
 * animation either leaves for the performances state or tears the tour down through the tutorials
 * service.
 */
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The coach's tour of the home screen: the home screen, then the performances button; with a ball
/// the player's cards can upgrade, on to "Performances" (which drops the manager), else the tour ends
/// on the home screen and drops the manager itself.
/// </summary>
public sealed class TutorialHome : TutorialTour
{
    /// <summary>
    /// The values must stay consecutive and in this order, because _nextState reaches the next step
    /// by adding one; the last value is set directly instead.
    /// </summary>
    public enum TutoHomeState
    {
        NONE = 0,
        HOME_INTRO = 1,
        PERF_INTRO = 2,
        UPGRADE_AVAILABLE = 3,
        ACTION_GOTO_PERF = 4,
        ACTION_NO_UPGRADE_AVAILABLE = 5,
    }

    private readonly ITutorials? m_tutorials;
    private TutoHomeState m_state = TutoHomeState.HOME_INTRO;
    private ITutoHomeScreen? m_homeUIController;
    private bool m_waitForStartFirstState;

    public TutorialHome(TutoState state, ITutorials? tutorials) : base(SceneNames.SCENE_HOME, 150f)
    {
        StartState = state;
        m_tutorials = tutorials;
    }

    public TutoState StartState { get; }

    public TutoHomeState State => m_state;

    public override bool IsWaitingForFirstState => m_waitForStartFirstState;

    protected override void _onSceneLoaded(string sceneName)
    {
        if (KLUI.CurrController is not ITutoHomeScreen screen || !_bindPanel(screen.TutoUIController, raiseBubble: false)) return;
        m_homeUIController = screen;
        // The first step always waits a frame, even on a home screen already in place.
        if (m_state == TutoHomeState.HOME_INTRO) m_waitForStartFirstState = true;
    }

    private void _startFirstState(bool force)
    {
        // Once the tour has left its first step this does nothing, so a late call cannot bring the
        // coach in again.
        if (m_state != TutoHomeState.HOME_INTRO) return;
        if (!force)
        {
            m_waitForStartFirstState = true;
            return;
        }
        m_waitForStartFirstState = false;
        _showPanelAndCoach();
        // Touch stays locked while the coach moves in; _onAnimInCoachFinish opens it once the text
        // is up.
        m_blockTouch = true;
        _positionCoach(-100, 0);
        _coachLookRight();
        _coachIn();
        m_tutoUI?.ActiveScreenBg(true, false);
    }

    public override void Update()
    {
        if (m_waitForStartFirstState)
        {
            m_waitForStartFirstState = false;
            _startFirstState(true);
            return;
        }
        base.Update();
    }

    protected override void _onAnimInCoachFinish()
    {
        if (m_state != TutoHomeState.HOME_INTRO)
        {
            _nextState();
            return;
        }
        _setTxtMsg(LocaliseConstants.TUTO_HOME_EXPLAIN_HOME, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
        _mirrorBubble();
        m_blockTouch = false;
    }

    protected override void _nextState()
    {
        // The step advances before the panel check, so it counts up even when no panel is bound
        // and nothing is shown.
        m_state++;
        if (m_tutoUI is not { } panel) return;
        switch (m_state)
        {
            case TutoHomeState.PERF_INTRO:
                m_blockTouch = false;
                _setTxtMsg(LocaliseConstants.TUTO_HOME_EXPLAIN_PERF, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
                _setCoachState(CoachState.IDLE_USE_POINTER);
                // Earlier raised objects are cleared first; done after _inFront, this would lower
                // the button again.
                panel.RemoveAllObjectsInFront();
                var button = m_homeUIController?.TutoPerformancesButton;
                _inFront(button);
                // The pointer's tip on the performances button as this screen places it.
                _pointerTowards(button, -350f);
                break;
            case TutoHomeState.UPGRADE_AVAILABLE:
                // With an upgrade the step stays at 3 and the next advance gives 4, the way to the
                // performances. With no player, no ball or no upgrade it jumps from 3 to 5, and
                // the coach's exit ends the tour.
                if (LocalPlayer.Current?.PlayerBall is { } ball && ball.CanUpgradePerformancesByCards())
                {
                    _setTxtMsg(LocaliseConstants.TUTO_HOME_GO_TO_PERF, null);
                    m_blockTouch = false;
                }
                else
                {
                    m_state = TutoHomeState.ACTION_NO_UPGRADE_AVAILABLE;
                    m_blockTouch = true;
                    _coachOut();
                    _hideBubble();
                }
                break;
            case TutoHomeState.ACTION_GOTO_PERF:
                _hideBubble();
                m_blockTouch = true;
                _coachOut();
                break;
        }
    }

    protected override void _onAnimOutCoachFinish()
    {
        if (m_tutoUI is not { } panel) return;
        switch (m_state)
        {
            case TutoHomeState.ACTION_NO_UPGRADE_AVAILABLE:
                panel.ActiveScreenBg(false, true);
                Clear();
                // Dropping the manager destroys its running script, so this tour's own Destroy can
                // run inside this call; use no tour state after it.
                m_tutorials?.DestroyTutorial();
                break;
            case TutoHomeState.ACTION_GOTO_PERF:
                Viz.FSM?.ChangeState(StateNames.STATE_PERFORMANCES);
                break;
        }
    }

    public override void Destroy()
    {
        m_homeUIController = null;
        base.Destroy();
    }
}
