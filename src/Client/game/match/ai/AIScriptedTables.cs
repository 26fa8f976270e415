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

    // The first match after the tutorial: a fairway straight from the start to the hole on each
    // level. The AI lays up short, passes the hole on its second shot and putts back, so a player
    // who holes in two wins. Once the player has holed, its first shot goes far past the hole to the
    // corner: from nearer, its second shot (a putt's pace) would often drop.
    private static AITargetLevel _level389() => PuttsBack(new AITargetLevel("Level389") { SpecialFirstAimTile = (6, 38) }
        .AddArea(5, 1, 19, 9, 12, 24, NONE)
        .AddArea(5, 10, 19, 21, 10, 26, NONE), 12, 24, 5, 22, 19, 38)
        .AddForce(0.5f * F).AddForce(0.35f * F);

    private static AITargetLevel _level390() => PuttsBack(new AITargetLevel("Level390")
        .AddArea(7, 1, 17, 9, 12, 23, 0.8f * F)
        .AddArea(7, 10, 17, 21, 10, 26, 0.55f * F), 12, 23, 7, 22, 17, 38);

    // Through the gate short of the hole, past it between the ice and the water, then back.
    private static AITargetLevel _level391() => PuttsBack(new AITargetLevel("Level391")
        .AddArea(5, 1, 19, 16, 12, 24, 0.85f * F)
        .AddArea(5, 17, 19, 22, 11, 27, 0.55f * F), 12, 24, 5, 23, 19, 38);

    /// <summary>Rings of tiles about the hole (Chebyshev distance in tiles) and a ball's usual distance from it in each.</summary>
    private static readonly (int Ring, float Tiles)[] s_puttRings = [(8, 8.5f), (5, 5.2f), (3, 3.3f), (2, 2.2f), (1, 1.1f)];

    /// <summary>
    /// The putts back at the hole from the area past it: ring by ring about the hole, each with the force that rolls
    /// a ball from its usual distance to the hole and a little on, as a hard putt lips out. The area's farther
    /// tiles play as the outermost ring.
    /// </summary>
    private static AITargetLevel PuttsBack(AITargetLevel level, int holeRow, int holeCol, int top, int left, int bottom, int right)
    {
        level.AddArea(top, left, bottom, right, holeRow, holeCol, PuttForce(s_puttRings[0].Tiles));
        foreach (var (ring, tiles) in s_puttRings)
            level.AddArea(Math.Max(top, holeRow - ring), Math.Max(left, holeCol - ring), Math.Min(bottom, holeRow + ring),
                Math.Min(right, holeCol + ring), holeRow, holeCol, PuttForce(tiles));
        return level;
    }

    /// <summary>An area's force that rolls a ball this many tiles and a third of a tile on (about 18.5 tiles per F).</summary>
    private static float PuttForce(float tiles) => (tiles + 0.3f) / 18.5f * F;

    private static AITargetLevel _level670() => new AITargetLevel("Level670")
        // Hard at the breakable gate first, then through it at the hole.
        .AddArea(1, 1, 24, 24, 10, 30, NONE)
        .AddArea(1, 25, 24, 38, -1, -1, NONE)
        .AddForce(F).AddForce(0.5f * F);

    // The coach match's first hole. A new player goes up the start lane and round the wall's top end,
    // under the water: the coach keeps off that road, up the lane's middle to the top row, along it
    // above the water, then down at the hole from the left, so none of his balls lies in the player's way.
    // The lane is cut in bands, each with the force that carries a ball from there to the top row and no
    // further: a ball short or knocked back plays on up instead of bouncing off the top into the water.
    private static AITargetLevel _level671() => new AITargetLevel("Level671")
        .AddArea(18, 31, 24, 38, 1, 33, 1.1f * F)
        .AddArea(12, 31, 17, 38, 1, 33, 0.75f * F)
        .AddArea(6, 31, 11, 38, 1, 33, 0.45f * F)
        .AddArea(3, 31, 5, 38, 1, 33, 0.2f * F)
        .AddArea(1, 24, 2, 38, 2, 10, 1.2f * F)
        .AddArea(1, 10, 7, 23, 15, 26, NONE)
        // Below the top rows the straight line to the hole skirts the water: first to the gap between them.
        .AddArea(5, 10, 7, 18, 10, 22, 0.45f * F)
        .AddArea(1, 19, 7, 23, 10, 22, 0.3f * F)
        .AddIncreasingForceArea(1, 10, 4, 18, 0.45f * F);

    // The coach match's second hole. A new player goes below the lava: the coach's first shot passes
    // over it and the wall stub to the top right, and he comes down at the hole from above. A ball off
    // that line (short, or knocked) goes round the lava's top: along the rows above it, then at the hole;
    // one below the lava passes under it to the right of the player's road. Forces by distance (the
    // second hole's rule).
    private static AITargetLevel _level667() => new AITargetLevel("Level667")
        .AddArea(1, 1, 24, 38, -1, -1, NONE)
        .AddArea(1, 1, 7, 27, 6, 29, NONE)
        .AddArea(1, 1, 4, 11, 7, 11, NONE)
        .AddArea(8, 1, 24, 19, 6, 17, NONE)
        .AddArea(11, 3, 13, 5, 3, 23, NONE)
        .AddArea(17, 20, 24, 29, 19, 33, NONE)
        .AddForce(F);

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
