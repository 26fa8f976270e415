using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>The second version of the first game (the tag "tuto_v2").</summary>
public sealed class TutorialGameV2 : TutorialBase
{
    private FSM? m_fsm;
    private bool m_isListening = true;

    /// <summary>The script still drives its matches (not stopped by the hidden skip).</summary>
    public bool IsListening => m_isListening;

    public TutorialGameV2(FeatureContext context)
    {
        _ = context;
        m_fsm = Viz.FSM;
        if (m_fsm is not null) m_fsm.SignalOnStateChanged += _onStateChanged;
    }

    protected override void _onStateChanged(State? previous, State current) => TutorialMatchFlow.PlayPlainly(current);

    /// <summary>The hidden skip: straight home after the clean-up, with the tutorial counted as played.</summary>
    public void StopTutorial()
    {
        _removeSignals();
        m_isListening = false;
        if (Viz.FSM?.GetState<StateEndTutorial>() is { } end) end.ShouldSkipHomeTutorial = true;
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
    }
}
