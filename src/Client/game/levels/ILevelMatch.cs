namespace Golf.Game.Levels;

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
