using System.Globalization;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The coach's tour of the boosters on the course choice: once the ladder has stopped, the boosters
/// are announced unlocked, the coach points at the booster block, and the tour returns to the Zenith
/// course choice. Leaving "CoursesChooseTutoBoosters" ends it.
/// </summary>
public sealed class TutorialBoosters : TutorialTour
{
    public enum TutoBoostersState
    {
        NONE = 0,
        BOOSTERS_UNLOCKED = 1,
        SHOW_BOOSTERS = 2,
        ACTION_GO_COURSES_CHOOSE = 3,
    }

    /// <summary>The rank step at which boosters unlock, the one that brings the tour.</summary>
    public const int M_BOOSTERS_LEAGUE = 14;

    private TutoBoostersState m_state;
    private ITutoCoursesChooseScreen? m_coursesChooseUI;
    private ITutoLadder? m_ladder;
    private readonly Action m_onScrollEnd;

    public TutorialBoosters() : base(SceneNames.SCENE_COURSE_CHOOSE, 50f) => m_onScrollEnd = _onScrollEnd;

    public TutoBoostersState State => m_state;

    public static string TrackingName(TutoBoostersState state) =>
        Enum.IsDefined(state) ? state.ToString().ToLowerInvariant() : "unknown " + ((int)state).ToString(CultureInfo.InvariantCulture);

    protected override void _onSceneLoaded(string sceneName)
    {
        if (KLUI.CurrController is not ITutoCoursesChooseScreen screen || !_bindPanel(screen.TutoUIController, raiseBubble: true)) return;
        m_coursesChooseUI = screen;
        if (screen.TutoLadder is { IsScrolling: true } ladder)
        {
            // The coach waits for the ladder to stop.
            m_ladder = ladder;
            ladder.SignalOnScrollAnimationFinished -= m_onScrollEnd;
            ladder.SignalOnScrollAnimationFinished += m_onScrollEnd;
            return;
        }
        _nextState();
    }

    private void _onScrollEnd()
    {
        if (m_ladder is { } ladder) ladder.SignalOnScrollAnimationFinished -= m_onScrollEnd;
        m_ladder = null;
        _nextState();
    }

    protected override void _nextState()
    {
        m_state++;
        if (m_tutoUI is not { } panel) return;
        switch (m_state)
        {
            case TutoBoostersState.BOOSTERS_UNLOCKED:
                _coachEnters(CoachState.HAPPY);
                break;
            case TutoBoostersState.SHOW_BOOSTERS:
                m_blockTouch = false;
                _setCoachState(CoachState.IDLE_USE_POINTER);
                // The pointer's tip on the booster block as this screen places it.
                _pointerTowards(m_coursesChooseUI?.TutoBoosters, -350f);
                _setTxtMsg(LocaliseConstants.TUTO_BOOSTERS_SHOW_BOOSTERS, LocaliseConstants.TUTO_TAP_TO_CONTINUE);
                break;
            case TutoBoostersState.ACTION_GO_COURSES_CHOOSE:
                m_blockTouch = true;
                _hideBubble();
                _setCoachState(CoachState.IDLE);
                _coachOut();
                break;
        }
    }

    protected override void _onAnimInCoachFinish()
    {
        if (m_state != TutoBoostersState.BOOSTERS_UNLOCKED)
        {
            _nextState();
            return;
        }
        m_blockTouch = false;
        _setTxtMsgRaw(UnlockText(), HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE));
    }

    /// <summary>The unlock line, with the league where boosters unlock whatever the rank table holds.</summary>
    public static string UnlockText() => HudText.Get(LocaliseConstants.TUTO_BOOSTERS_UNLOCK_BOOSTERS)
        .Replace(LocaliseConstants.TUTO_BOOSTERS_UNLOCK_BOOSTERS_TAG, M_BOOSTERS_LEAGUE.ToString(CultureInfo.InvariantCulture));

    protected override void _onAnimOutCoachFinish()
    {
        if (m_state != TutoBoostersState.ACTION_GO_COURSES_CHOOSE || m_tutoUI is not { } panel) return;
        panel.ActiveScreenBg(false, true);
        Viz.FSM?.ChangeState(StateNames.STATE_COURSES_CHOOSE, (int)GameType.ZENITH);
    }

    public override void Destroy()
    {
        if (m_ladder is { } ladder) ladder.SignalOnScrollAnimationFinished -= m_onScrollEnd;
        m_ladder = null;
        m_coursesChooseUI = null;
        base.Destroy();
    }
}
