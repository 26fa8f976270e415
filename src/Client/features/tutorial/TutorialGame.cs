using Golf.Kit;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The first version of the first game. Until its script is drawn, the tutorial match plays plainly:
/// the player places the ball himself and each hole leads to the next, the last to the clean-up.
/// </summary>
public sealed class TutorialGame : TutorialBase
{
    private readonly FeatureContext m_context;
    private FSM? m_fsm;
    private bool m_isListening = true;

    /// <summary>The script still drives the tutorial match (not stopped by a skip).</summary>
    public bool IsListening => m_isListening;

    public TutorialGame(FeatureContext context)
    {
        m_context = context;
        m_fsm = Viz.FSM;
        if (m_fsm is not null) m_fsm.SignalOnStateChanged += _onStateChanged;
    }

    /// <summary>The shot state may tell the player to start from the centre.</summary>
    public bool CanShowShootFromCenterMsg => true;

    protected override void _onStateChanged(State? previous, State current) => TutorialMatchFlow.PlayPlainly(current);

    /// <summary>The skip: the clean-up leads to "EndTutorial", which goes home with <paramref name="shouldSkipHomeTutorial"/>.</summary>
    public void StopTutorial(bool shouldSkipHomeTutorial)
    {
        _removeSignals();
        m_isListening = false;
        if (Viz.FSM?.GetState<StateEndTutorial>() is { } end) end.ShouldSkipHomeTutorial = shouldSkipHomeTutorial;
        TutorialMatchFlow.Stop();
    }

    protected override void _removeSignals()
    {
        if (m_fsm is not null) m_fsm.SignalOnStateChanged -= _onStateChanged;
    }

    public override void Destroy()
    {
        _removeSignals();
        m_fsm = null;
        _ = m_context;
    }
}
