namespace Golf.Game.Match.AI;

/// <summary>
/// The AI's aim tables for the levels it plays with a script, tied to the layouts in
/// assets/Levels/Maps. Rows read (top, left, bottom, right → aim row, aim column, force), forces in
/// multiples of <see cref="F"/>; a later area wins where areas overlap. An area's force carries
/// the ball about 18 tiles per F on grass, a listed or rising force about 31.
/// </summary>
public static class AIScriptedTables
{
    /// <summary>The full scripted force (600 thousandths).</summary>
    public const float F = 0.6f;

    private const float NONE = -1f;

    public static List<AITargetLevel> Build() =>
    [
        _level389(), _level390(), _level391(), _level670(), _level671(), _level667(), _level682(), _level683(),
    ];

    private static AITargetLevel _level389() => new AITargetLevel("Level389") { SpecialFirstAimTile = (12, 38) }
        .AddArea(1, 1, 13, 28, 6, 29, NONE)
        .AddArea(1, 29, 8, 31, 8, 32, 0.2f * F)
        .AddArea(6, 29, 8, 31, 7, 32, 0.1f * F)
        // Along the open rows towards the hole's column; from there the AI plays at the hole.
        .AddArea(1, 1, 13, 14, 6, 29, 0.9f * F)
        .AddArea(1, 15, 13, 28, 6, 34, 0.8f * F)
        .AddArea(9, 29, 13, 31, -1, -1, NONE)
        .AddArea(1, 32, 13, 38, -1, -1, NONE)
        .AddArea(14, 29, 24, 38, -1, -1, NONE)
        .AddForce(0.5f * F).AddForce(0.35f * F);

    private static AITargetLevel _level390() => new AITargetLevel("Level390")
        // The corridor east, then up the open column to the hole.
        .AddArea(8, 1, 16, 8, 12, 20, 0.9f * F)
        .AddArea(8, 9, 16, 16, 12, 27, 0.8f * F)
        .AddArea(8, 17, 16, 23, 11, 32, 0.75f * F)
        .AddArea(10, 24, 14, 26, 10, 38, F)
        .AddArea(8, 24, 9, 26, 11, 33, 0.45f * F)
        .AddArea(15, 24, 16, 26, 11, 33, 0.45f * F)
        .AddArea(9, 9, 9, 9, 10, 9, 0.15f * F)
        // Out of the sand and the bottom of the column, north first.
        .AddArea(17, 27, 24, 38, 14, 33, 0.3f * F);

    private static AITargetLevel _level391() => new AITargetLevel("Level391")
        // East along the top, down through the gap, up to row 8 clear of the sand, west along it, down the left gap.
        .AddArea(1, 1, 6, 20, 3, 34, 0.9f * F)
        .AddArea(1, 21, 6, 28, 6, 35, 0.65f * F)
        .AddArea(1, 29, 6, 38, 11, 34, 0.35f * F)
        .AddArea(9, 25, 13, 38, 8, 26, 0.3f * F)
        .AddArea(8, 12, 13, 19, 12, 6, 0.5f * F)
        .AddArea(9, 20, 13, 24, 12, 10, 0.9f * F)
        .AddArea(8, 12, 8, 38, 8, 5, F)
        .AddArea(8, 1, 13, 11, 18, 6, 0.55f * F)
        .AddArea(16, 14, 23, 24, 22, 37, 0.3f * F)
        .AddForce(0.72f * F).AddForce(0.4f * F).AddForce(0.2f * F).AddForce(0.3f * F).AddForce(0.7f * F);

    private static AITargetLevel _level670() => new AITargetLevel("Level670")
        // Hard at the breakable gate first, then through it at the hole.
        .AddArea(1, 1, 24, 24, 10, 30, NONE)
        .AddArea(1, 25, 24, 38, -1, -1, NONE)
        .AddForce(F).AddForce(0.5f * F);

    private static AITargetLevel _level671() => new AITargetLevel("Level671")
        .AddArea(1, 24, 8, 38, 2, 10, 1.2f * F)
        // North up the start column, round the wall's top end, then at the hole.
        .AddArea(15, 31, 24, 38, 8, 35, 0.7f * F)
        .AddArea(9, 31, 14, 38, 5, 35, 0.3f * F)
        .AddArea(1, 31, 8, 38, 10, 28, 0.4f * F)
        .AddArea(8, 20, 9, 30, -1, -1, NONE)
        .AddArea(1, 20, 2, 30, 2, 21, 0.3f * F)
        .AddArea(1, 10, 7, 23, 9, 22, NONE)
        .AddArea(10, 10, 20, 13, 21, 18, 0.4f * F)
        .AddIncreasingForceArea(1, 10, 7, 23, 0.45f * F);

    private static AITargetLevel _level667() => new AITargetLevel("Level667")
        .AddArea(1, 1, 24, 38, 12, 32, NONE)
        // Below the lava, then up to the hole from its right-hand side.
        .AddArea(1, 1, 24, 19, 21, 20, 0.9f * F)
        .AddArea(17, 16, 24, 29, 19, 31, 0.6f * F)
        .AddArea(1, 28, 24, 38, -1, -1, NONE)
        .AddArea(1, 16, 7, 27, 6, 32, 0.4f * F)
        .AddForce(F).AddForce(0.5f * F).AddForce(0.1f * F);

    private static AITargetLevel _level682()
    {
        var level = new AITargetLevel("Level682");
        // A staircase of one-tile areas towards the hole, each playing straight down its column.
        (int Row, int Col)[] steps = [(14, 8), (15, 7), (16, 6), (17, 5), (18, 4), (19, 3), (21, 2)];
        foreach (var (row, col) in steps) level.AddArea(row, col, row, col, 24, col, NONE);
        return level
            // East along the top to the gap, down through it, along the bottom rows clear of the bumpers.
            .AddArea(1, 1, 6, 15, 9, 28, NONE)
            .AddArea(7, 1, 11, 15, 9, 28, NONE)
            .AddArea(1, 16, 12, 30, 16, 28, NONE)
            .AddArea(13, 22, 24, 30, 23, 20, NONE)
            .AddArea(13, 16, 24, 21, 23, 8, NONE)
            .AddIncreasingForceArea(1, 1, 6, 15, 0.7f * F)
            .AddIncreasingForceArea(7, 4, 11, 15, 0.6f * F)
            .AddIncreasingForceArea(1, 16, 12, 21, 0.3f * F)
            .AddIncreasingForceArea(13, 22, 24, 30, 0.3f * F)
            .AddIncreasingForceArea(13, 16, 24, 21, 0.45f * F);
    }

    private static AITargetLevel _level683() => new AITargetLevel("Level683")
        // East along the top, then down the right column past the accelerators to the hole.
        .AddArea(1, 1, 7, 11, 4, 24, NONE)
        .AddArea(1, 12, 7, 26, 6, 31, NONE)
        .AddArea(1, 27, 7, 38, -1, -1, NONE)
        .AddIncreasingForceArea(1, 1, 7, 11, 0.6f * F)
        .AddIncreasingForceArea(1, 12, 7, 13, 0.6f * F)
        .AddIncreasingForceArea(1, 27, 7, 38, 0.65f * F);
}
