namespace Golf.Features.AI;

/// <summary>
/// A shot search the autoplayer plays its turns with where the AI has no table of its own: the level
/// simulated with the shared ball physics, places, directions and forces tried. The host that offers
/// one runs it off the main thread; the autoplayer waits for its answer frame by frame.
/// </summary>
public interface IAutoPlaySearch
{
    /// <summary>The shot for a turn; null when none could be searched (the autoplayer then aims as the AI does).</summary>
    Task<AutoPlayShot?> Plan(AutoPlayTurn turn);
}
