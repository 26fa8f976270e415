namespace Golf.Game.Match;

/// <summary>What the match needs of one of its loaded levels.</summary>
public interface IGameLevel
{
    string? Name { get; }

    /// <summary>The match that plays the level; set when the level is given to a match.</summary>
    Game? Game { get; set; }

    /// <summary>The level has a match and is that match's tie-break level.</summary>
    bool IsTieBreaker { get; }

    /// <summary>Breaks exactly the walls of the list (indices in order); true when something had to change and errors are wanted.</summary>
    bool ResyncBrokenWalls(IReadOnlyList<int>? brokenWalls, bool logErrors);

    /// <summary>Hides exactly the collectables of the list (indices in order).</summary>
    void ResyncCollectables(IReadOnlyList<int>? collectedCollectables);

    /// <summary>
    /// The tie-break target the ball is closest to (none off target), with its distance ratio; the
    /// ball's state is checked only when asked, the radius unlimited when asked.
    /// </summary>
    object? FindClosestTieBreakTarget(object? ball, bool shouldCheckBallState, bool shouldUseInfiniteRadius, out float distPC);

    /// <summary>The built breakable walls' broken flags, in the level's order (empty without a playfield).</summary>
    IReadOnlyList<bool> BrokenWallFlags { get; }

    /// <summary>The built collectables' collected flags, in the level's order (empty without a playfield).</summary>
    IReadOnlyList<bool> CollectedFlags { get; }

    /// <summary>Clears what the last playfield left on the level and detaches it from its match.</summary>
    void Reset();
}
