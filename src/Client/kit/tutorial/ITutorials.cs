namespace Golf.Kit;

/// <summary>
/// The app's tutorials as the other features see them: the one tutorial manager (made on demand,
/// dropped at the end of a tour, a logout or a disconnection) and the state that picks its script.
/// </summary>
public interface ITutorials
{
    /// <summary>A tutorial manager exists.</summary>
    bool HasTutorial { get; }

    /// <summary>A first-game script drives the matches: the match states leave what follows to it.</summary>
    bool DrivesMatch { get; }

    /// <summary>The manager's state; <see cref="TutoState.NONE"/> without a manager.</summary>
    TutoState CurrentState { get; }

    /// <summary>Sets the manager's state (which installs its script); <paramref name="create"/> makes the manager when missing, else nothing happens without one.</summary>
    void SetState(TutoState state, bool create);

    /// <summary>Drops the manager and its script.</summary>
    void DestroyTutorial();

    /// <summary>The shot state may show "start from the centre" in a tutorial match: no script of the first version holds it back.</summary>
    bool CanShowShootFromCenterMsg { get; }

    /// <summary>
    /// The skips of the tutorial match (the skip button, the hidden gesture): only while the manager
    /// runs the first game in the version of the screen that asks (<paramref name="isTutoV2"/>).
    /// </summary>
    void SkipGame(bool isTutoV2, bool shouldSkipHomeTutorial);

    /// <summary>The running script waits for a tap anywhere to go on (a coach's line has stood long enough).</summary>
    bool IsWaitingForTap => false;

    /// <summary>What the end-of-level tracking reads of the running script: the second version and the restarts; false and -1 without a script.</summary>
    (bool IsTutoV2, int NumTries) TrackingInfo { get; }
}
