/*
 * Checks the path an AI shot takes, from lookup table to the numbers sent. A table gives an aim
 * tile and a force for the tile the ball lies on, AIAim.Choose turns that and the match situation
 * into a target, a direction and a force fraction, and AIAim.Shot turns the fraction into an
 * integer direction and force. The random draws are passed in, as the Middle function or as a
 * plain 0 or 1, so the expected values are exact arithmetic. Tiles are 5 units wide: x gives the
 * column, y the row, and a tile's centre lies 2.5 in.
 */
using System.Numerics;
using Golf.Game.Levels;
using Golf.Game.Match.AI;
using Golf.Game.Sync;
using Golf.Tests.Ball;
using Golf.Wire;

namespace Golf.Tests.AI;

/// <summary>The AI's tables on the shipped levels, and its choice of target and force.</summary>
public sealed class AITablesTests : BallTestBase
{
    /// <summary>
    /// Scale on the tables' forces. The literals below hold only while it is 0.6: 0.45 * F is
    /// expected as 0.27.
    /// </summary>
    private const float F = AIScriptedTables.F;

    [Fact]
    public void Every_aim_tile_of_the_eight_tables_is_a_floor_tile_of_its_level()
    {
        var tables = AIScriptedTables.Build();
        // The order is pinned too, because the Level389 test below takes its table by index 0.
        Assert.Equal(["Level389", "Level390", "Level391", "Level670", "Level671", "Level667", "Level682", "Level683"],
            tables.Select(t => t.LevelName));
        foreach (var table in tables)
        {
            var level = AIPlaysItsLevelsTests.Shipped(table.LevelName);
            // A negative coordinate marks an area without an aim tile, so it is skipped. AimTile
            // holds the column in X and the row in Y, hence the swap into (row, col).
            var aims = table.Areas.Where(a => a.AimTile.X >= 0 && a.AimTile.Y >= 0)
                .Select(a => ((int)a.AimTile.Y, (int)a.AimTile.X)).ToList();
            // Already a (row, col) pair, so it joins the list unswapped.
            if (table.SpecialFirstAimTile is { } special) aims.Add(special);
            foreach (var (row, col) in aims)
            {
                var tile = level.GetTile(row, col);
                Assert.True(tile is not null, $"{table.LevelName} ({row}, {col}) is off the grid");
                // The two EMPTY values mean opposite things here: an empty obstacle is a clear
                // tile, while an empty tile type is no floor at all.
                Assert.True(tile!.Obstacle is ObstacleType.EMPTY or ObstacleType.HOLE && tile.Type is not (TileType.WATER or TileType.LAVA or TileType.EMPTY),
                    $"{table.LevelName} aims at ({row}, {col}), a {tile}");
            }
        }
    }

    [Fact]
    public void The_later_of_two_overlapping_areas_decides_aim_and_force()
    {
        var level = AIPlaysItsLevelsTests.Shipped("Level389");
        // The arguments are first row and column, last row and column, aim row and column, then
        // force. Row 3 lies in the first area only, row 7 in both, so the second lookup shows
        // which area wins.
        var table = new AITargetLevel("Level389").AddArea(1, 29, 8, 31, 8, 32, 0.2f * F).AddArea(6, 29, 8, 31, 7, 32, 0.1f * F);
        var upper = table.GetAimTile(level, level.GetTile(3, 30)!, out var upperForce);
        var lower = table.GetAimTile(level, level.GetTile(7, 30)!, out var lowerForce);
        Assert.Equal((8, 32, 0.2f * F), (upper!.Row, upper.Col, upperForce));
        Assert.Equal((7, 32, 0.1f * F), (lower!.Row, lower.Col, lowerForce));
        // Outside the grid: no aim tile, but the area's force still comes back.
        var off = new AITargetLevel("x").AddArea(0, 0, 5, 5, 99, 2, 0.3f);
        Assert.Null(off.GetAimTile(level, level.GetTile(1, 1)!, out var offForce));
        Assert.Equal(0.3f, offForce);
    }

    [Fact]
    public void Past_the_listed_forces_a_rising_area_gives_its_force_and_rises_then_minus_one()
    {
        // The rising area keeps state in the table, so the order of the GetForce calls below
        // matters. Its force starts at 0.27 and grows by 0.03 with each call, whatever index is
        // asked for.
        var table = new AITargetLevel("Level9")
            .AddForce(1.5f).AddForce(0.2f)
            .AddIncreasingForceArea(1, 10, 7, 23, 0.45f * F);
        var level = AIPlaysItsLevelsTests.Shipped("Level671");
        var inside = level.GetTile(3, 15);
        // The listed 1.5 comes back as 1, the upper limit of a listed force.
        Assert.Equal(1f, table.GetForce(inside, 0));
        Assert.Equal(0.2f, table.GetForce(inside, 1));
        Assert.Equal(0.27f, table.GetForce(inside, 2), 5);
        Assert.Equal(0.30f, table.GetForce(inside, 7), 5);
        // An index of -1 counts as past the list as well, and is the third call to the area: 0.27
        // + 2 * 0.03 = 0.33.
        Assert.Equal(0.33f, table.GetForce(inside, -1), 5);
        // With the list used up, a tile outside the area, or no tile, gives -1, meaning no force.
        Assert.Equal(-1f, table.GetForce(level.GetTile(20, 35), 2));
        Assert.Equal(-1f, table.GetForce(null, 2));
    }

    [Fact]
    public void The_shot_memory_counts_only_shots_that_brought_the_ball_back_to_its_spot()
    {
        var memory = new AIShotMemory();
        var spot = new Vector2(167.08f, 15.68f);
        Assert.Equal(0, memory.RepeatsFrom(spot, 0, 3));
        // Records the spot, level index, shots taken and repeats so far. A later lookup gives
        // those repeats plus one if the ball is back there with one more shot taken.
        memory.Aimed(spot, 0, 3, 0);
        // (where it lies, level, shots so far) → shots in a row from there
        var cases = new (Vector2 At, int Level, int Shots, int Repeats)[]
        {
            (spot, 0, 4, 1),                              // fouled back: one
            (spot + new Vector2(0.2f, 0f), 0, 4, 1),      // back within a hair
            (spot + new Vector2(1f, 0f), 0, 4, 0),        // moved on
            (spot, 0, 3, 0),                              // no shot taken since (a turn that timed out)
            (spot, 1, 4, 0),                              // the next level
        };
        foreach (var (at, level, shots, repeats) in cases) Assert.Equal(repeats, memory.RepeatsFrom(at, level, shots));
        memory.Aimed(spot, 0, 4, 1);
        // The repeats passed to Aimed carry the run on: 1 stored, plus this return, makes 2.
        Assert.Equal(2, memory.RepeatsFrom(spot, 0, 5));
    }

    [Fact]
    public void Each_shot_in_a_row_from_the_same_spot_is_half_as_strong()
    {
        var level = AIPlaysItsLevelsTests.Shipped("Level671");
        // The ball at (167.08, 15.68) is on row 3, column 33, inside this area, so the area's
        // force applies and not the distance to the hole.
        var table = new AITargetLevel("Level671").AddArea(3, 31, 9, 38, 1, 32, 0.3f * F);
        float Fraction(int repeats) => AIAim.Choose(new AIAimSituation(new Vector2(167.08f, 15.68f), new Vector2(132.5f, 77.5f), level, table,
            3, false, 0, false, false, repeats), Middle).ForceFraction;
        // 0.3 * 0.6 from the table times the chooser's 0.7 is 0.126; each repeat then halves it.
        Assert.Equal(0.126f, Fraction(0), 4);
        Assert.Equal(0.063f, Fraction(1), 4);
        Assert.Equal(0.0315f, Fraction(2), 4);
    }

    // Ball at column 3 of Level101's open floor, the target straight along the row.
    public static TheoryData<string, float, bool, int, bool, float> Choices => new()
    {
        // name, distance in tiles, with table, level index, main player ahead, expected fraction
        { "no table: distance", 10f, false, 0, false, 0.7f * (10f / 44f * 1.4f) },
        { "no table: far clamps to 1", 40f, false, 0, false, 0.7f },
        { "no table: near clamps to the least", 0.1f, false, 0, false, 0.7f * AIAim.M_MIN_DISTANCE_FORCE_PC },
        { "table, aim tile, no force, AI level or ahead: random 0.5 + 0.25", 10f, true, 0, false, 0.7f * 0.75f },
        { "table, aim tile, no force, second level: distance", 10f, true, 1, false, 0.7f * (10f / 44f * 1.4f) },
        { "table, aim tile, no force, main player ahead: distance", 10f, true, 0, true, 0.7f * (10f / 44f * 1.4f) },
    };

    /// <summary>
    /// For 10 tiles the distance rule gives 10 / 44 * 1.4 = 0.318, times 0.7 = 0.223. At 40 tiles
    /// the inner value is 1.27 and is cut to 1, leaving 0.7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_choice_of_force(string name, float tiles, bool withTable, int levelIndex, bool mainAhead, float expected)
    {
        var level = AIPlaysItsLevelsTests.Shipped("Level101");
        var ball = new Vector2(17.5f, 57.5f);
        var aim = ball + new Vector2(tiles * 5f, 0f);
        AITargetLevel? table = null;
        Vector2 hole = aim;
        if (withTable)
        {
            // Float arguments are a world position, x first, unlike the integer row and column
            // used elsewhere.
            var t = level.GetTile(aim.X, aim.Y)!;
            // The area covers the ball's tile (row 11, column 3). Its force of -1 means none is
            // set, so the chooser has to find one by its own rules.
            table = new AITargetLevel("Level101").AddArea(0, 0, 30, 50, t.Row, t.Col, -1f);
            // The hole goes off to a far corner, so a chooser that ignored the table would fail
            // the target and direction checks.
            hole = new Vector2(-50f, -50f);
            aim = new Vector2(t.Col * 5f + 2.5f, t.Row * 5f + 2.5f);
        }
        var choice = AIAim.Choose(new AIAimSituation(ball, hole, level, table, 3, false, levelIndex, mainAhead, false), Middle);
        Assert.Equal(aim, choice.Target);
        Assert.Equal(Vector3.UnitX, choice.Direction);
        Assert.True(MathF.Abs(expected - choice.ForceFraction) < 1e-4f, $"{name}: {choice.ForceFraction}");
        // Only the last flag, the tie-break, differs from the call above; it takes a quarter off
        // whichever force was chosen.
        var onTieBreak = AIAim.Choose(new AIAimSituation(ball, hole, level, table, 3, false, levelIndex, mainAhead, true), Middle);
        Assert.Equal(expected * 0.75f, onTieBreak.ForceFraction, 4);
    }

    // Every draw in the middle of its range.
    private static float Middle(float min, float max) => (min + max) / 2f;

    [Fact]
    public void Sand_and_ice_under_a_ball_on_a_table_level_triple_and_double_the_distance_force()
    {
        // The table has no areas, so the aim falls back to the hole, placed 15 units or 3 tiles
        // along the row. The table must still be passed, as the ground factors are checked for a
        // level that has one.
        float Fraction(string name, int row, int col) => AIAim.Choose(new AIAimSituation(
            new Vector2(col * 5f + 2.5f, row * 5f + 2.5f), new Vector2(col * 5f + 2.5f + 15f, row * 5f + 2.5f),
            AIPlaysItsLevelsTests.Shipped(name), new AITargetLevel(name), 9, false, 0, false, false), Middle).ForceFraction;
        // About 0.0668; sand then gives 0.200 and ice 0.134.
        float grass = 0.7f * (3f / 44f * 1.4f);
        Assert.Equal(grass, Fraction("Level391", 10, 10), 4);
        Assert.Equal(3f * grass, Fraction("Level390", 8, 18), 4);
        Assert.Equal(2f * grass, Fraction("Level391", 6, 22), 4);
    }

    [Fact]
    public void The_scripted_first_shot_on_Level389_after_a_putt_aims_at_its_tile_with_its_force()
    {
        var level = AIPlaysItsLevelsTests.Shipped("Level389");
        var table = AIScriptedTables.Build()[0];
        // The hole is passed as zero, so the expected target can come only from the table's
        // special first tile, row 6, column 38. That needs shot count 0 and the flag after it set.
        var choice = AIAim.Choose(new AIAimSituation(new Vector2(17.5f, 32.5f), Vector2.Zero, level, table, 0, true, 0, false, false), Middle);
        Assert.Equal(new Vector2(38 * 5f + 2.5f, 6 * 5f + 2.5f), choice.Target);
        Assert.True(choice.IsScripted);
        Assert.Equal((0.85f + 0.075f) * 0.7f, choice.ForceFraction, 4);
    }

    /// <summary>
    /// At exactly the precision the shot is still straight. Above it force is added: 0.55 becomes
    /// 0.55 + 0.05 = 0.6, or 10800 before ToServerInt. 1.4 is cut to 1 before its 0.1 is added.
    /// </summary>
    public static TheoryData<float, float, float, int, bool> Shots => new()
    {
        // force fraction, precision, ball force, expected force sent, deviates
        { 0.3f, 0.5f, 0.6f, (0.3f * 18000f).ToServerInt(), false },
        { 0.5f, 0.5f, 0.6f, (0.5f * 18000f).ToServerInt(), false },
        { 0.55f, 0.5f, 0.6f, ((0.5f * (0.55f / 0.5f) + 0.5f * 0.1f) * 18000f).ToServerInt(), true },
        { 0.9f, 0.5f, 0.6f, ((0.5f * (0.9f / 0.5f) + 1f * 0.1f) * 18000f).ToServerInt(), true },
        { 1.4f, 0.5f, 0.6f, ((1f + 0.1f) * 18000f).ToServerInt(), true },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_shot_deviates_only_above_the_precision(float f, float precision, float force, int expectedForce, bool deviates)
    {
        // The last argument is the draw, from 0 to 1. Its two ends turn the shot to opposite sides
        // but must leave the force the same.
        var (dirLeft, sentLeft) = AIAim.Shot(Vector3.UnitX, f, precision, force, 0f);
        var (dirRight, sentRight) = AIAim.Shot(Vector3.UnitX, f, precision, force, 1f);
        Assert.Equal(expectedForce, sentLeft);
        Assert.Equal(expectedForce, sentRight);
        // The aim is along x, so a nonzero Y is the deviation itself.
        Assert.Equal(deviates, dirLeft.Y != 0);
        // Within ±5 degrees at most, the two ends of the draw on either side.
        float maxY = MathF.Sin(5f * MathF.PI / 180f) * 1000f + 1f;
        // Directions are in thousandths, so 5 degrees is about 87, plus 1 for rounding. Zero is
        // within both ranges, which lets the straight rows pass.
        Assert.InRange(dirLeft.Y, -maxY, 0);
        Assert.InRange(dirRight.Y, 0, maxY);
    }
}
