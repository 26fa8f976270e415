namespace Golf.Game.Levels;

/// <summary>
/// What a level needs of the match that plays it. The match model implements it; levels hold only
/// this view so that they can be loaded, read and built without a match.
/// </summary>
public interface ILevelMatch
{
    /// <summary>The match's seed for draws every client must repeat.</summary>
    int RanSeed { get; }

    bool IsTieBreakLevel(Level level);

    bool IsLastLevel(Level level);

    void Destroy();
}

/// <summary>A built tie-break target, as the level's closest-target query needs it.</summary>
public interface ITieBreakTarget
{
    /// <summary>Whether the ball counts as inside, and its distance in percent of the target's radius.</summary>
    bool IsBallInside(object ball, bool shouldUseInfiniteRadius, out float distPC);
}

/// <summary>A built collectable, as the level's resync needs it.</summary>
public interface ILevelCollectable
{
    bool IsObjectActive { get; }
    void Show();
    void Hide();
}

/// <summary>A built accelerator, as the level needs it to light the one under a ball.</summary>
public interface ILevelAccelerator
{
    int Row { get; }
    int Col { get; }
    void Animate();
}
