using Golf.Kit;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The app's one place for the tutorial manager: made on demand by the states that start a tutorial,
/// dropped by <see cref="DestroyTutorial"/>. The feature keeps it in the run's services as
/// <see cref="ITutorials"/>, where the other features and the app find it.
/// </summary>
public sealed class TutorialService(FeatureContext context) : ITutorials
{
    private readonly TutorialScripts m_scripts = new(context);
    private TutorialManager? m_manager;

    /// <summary>The manager, or none; setting another destroys the previous one's script first.</summary>
    public TutorialManager? Manager
    {
        get => m_manager;
        set
        {
            if (ReferenceEquals(value, m_manager)) return;
            m_manager?.Destroy();
            m_manager = value;
        }
    }

    public bool HasTutorial => m_manager is not null;

    /// <summary>A first-game script drives the matches: the match states leave what follows to it.</summary>
    public bool DrivesMatch => m_manager?.CurrentTutorial is TutorialGame { IsListening: true } or TutorialGameV2 { IsListening: true };

    public TutoState CurrentState => m_manager?.CurrentState ?? TutoState.NONE;

    public TutorialBase? CurrentTutorial => m_manager?.CurrentTutorial;

    /// <summary>The manager, made when missing.</summary>
    public TutorialManager Ensure() => m_manager ??= new TutorialManager(m_scripts);

    public void SetState(TutoState state, bool create)
    {
        var manager = create ? Ensure() : m_manager;
        if (manager is null) return;
        Engine.Log.Info("[Tutorial] state " + state);
        manager.CurrentState = state;
    }

    public void DestroyTutorial()
    {
        if (m_manager is null) return;
        Engine.Log.Info("[Tutorial] manager dropped");
        Manager = null;
    }

    public bool IsWaitingForTap => m_manager?.CurrentTutorial?.IsWaitingForTap == true;

    public bool CanShowShootFromCenterMsg => m_manager?.CanShowShootFromCenterMsg ?? true;

    public (bool IsTutoV2, int NumTries) TrackingInfo => m_manager?.CurrentTutorial is { } script ? (script.IsTutoV2, script.NumTries) : (false, -1);

    public void SkipGame(bool isTutoV2, bool shouldSkipHomeTutorial)
    {
        if (m_manager is not { CurrentState: TutoState.GAME_INSTRUCTION } manager) return;
        switch (manager.CurrentTutorial)
        {
            case TutorialGameV2 v2 when isTutoV2:
                v2.StopTutorial();
                break;
            case TutorialGame v1 when !isTutoV2:
                v1.StopTutorial(shouldSkipHomeTutorial);
                break;
        }
    }

    /// <summary>The running script's frame step, run each frame with the run's services.</summary>
    public void Update() => m_manager?.Update();
}
