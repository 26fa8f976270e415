/*
 * Checks the level model without loading files: FromText builds a level from a header and a row of
 * tile fields, and the tests query its tiles, holes, start areas and teleporters. The teleporter
 * tests also watch SharedRandom's state, because a seeded draw must not disturb the generator
 * other code shares. Broken walls are real engine objects, so their test sits in a class of its
 * own with a HeadlessRunner, in the collection that runs one at a time.
 */
using System.Numerics;
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Golf.Game.Sync;

namespace Golf.Tests.Levels;

public class LevelModelTests
{
    /// <summary>A level read from the text form; rows of comma-separated tile fields.</summary>
    internal static Level FromText(int rows, int cols, string tiles, int size = 50, bool moving = false)
    {
        // FromFileStr takes three lines: a first "0", the header and the tiles, listed row by row,
        // so tile (row, col) has index row * cols + col. Text that cannot be read fails the
        // calling test with ReadError as its message.
        var level = new Level("Level1");
        Assert.True(level.FromFileStr(["0", $"{rows},{cols},{size},3,Test,0,{moving}", tiles]), level.ReadError);
        return level;
    }

    [Fact]
    public void Position_lookups_stop_at_the_edges()
    {
        // Size 10 gives a tile one world unit wide, so the default 50 gives 5. The lower edge
        // belongs to the level and the upper does not: x = 1 is already outside.
        var level = FromText(1, 1, "1", size: 10);
        Assert.Equal((1f, 1f, 1f), (level.Width, level.Height, level.TileSizeWorld));
        Assert.NotNull(level.GetTile(0.5f, 0.5f));
        Assert.Null(level.GetTile(1f, 0.5f));
        Assert.Null(level.GetTile(-0.01f, 0f));
        var wide = FromText(2, 2, "1,1,1,1");
        Assert.Null(wide.GetTile(0, 2));
        Assert.Null(wide.GetTile(4));
    }

    /// <summary>
    /// 270 is not turned into the equal -90 but stored as 0, like any angle outside the accepted
    /// quarter turns.
    /// </summary>
    [Theory]
    [InlineData(270, 0)]
    [InlineData(-90, -90)]
    [InlineData(45, 0)]
    [InlineData(180, 180)]
    public void Rotations_keep_only_quarter_turns(int set, int stored) =>
        Assert.Equal(stored, new Tile(0, 0) { RotationType = set }.RotationType);

    [Fact]
    public void Holes_are_counted_with_large_holes_once()
    {
        // The four tiles with 25, one for each quarter turn, make up one large hole, so six tiles
        // give three holes.
        var level = FromText(1, 6, "1|4,1|19,1|25|0,1|25|90,1|25|180,1|25|-90");
        Assert.Equal(3, level.NumHoles);
    }

    [Fact]
    public void Closest_start_tile_is_the_first_of_equal_ones_and_moves_the_position()
    {
        // Start tiles at (0, 0) and (2, 0), the query tile at (1, 1) between them.
        var level = FromText(3, 4, "2,1,1,1,1,1,1,1,2,1,1,1");
        // The positions are set by hand because no playfield is built here; tiles are 5 units
        // wide, so centres lie at 2.5, 7.5 and so on.
        foreach (var t in level.Tiles!) t.TilePos = new Vector2(5 * t.Col + 2.5f, 5 * t.Row + 2.5f);
        var pos = new Vector3(7.5f, 7.5f, 3);
        // Both start tiles lie 5 units away on each axis, so the first in the list wins. The
        // position moves to 2 units from that tile's centre, towards where it was: about (3.91,
        // 3.91). Z is left out of the check.
        var tile = level.GetClosestStartAreaTile(level.GetTile(1, 1), ref pos);
        Assert.Equal((0, 0), (tile!.Row, tile.Col));
        Assert.Equal(new Vector2(2.5f, 2.5f) + Vector2.Normalize(new Vector2(5, 5)) * 2f, new Vector2(pos.X, pos.Y));

        // Tile (0, 3) is three columns from the nearest start tile, which is too far: the result
        // is null and the position must stay untouched.
        var far = new Vector3(17.5f, 2.5f, 3);
        Assert.Null(level.GetClosestStartAreaTile(level.GetTile(0, 3), ref far));
        Assert.Equal(new Vector3(17.5f, 2.5f, 3), far);
    }

    private static Golf.Game.Match.Game Match(int seed) => new() { RanSeed = seed };

    [Fact]
    public void Teleporter_exits_are_drawn_alike_from_the_seed_and_leave_the_generator_as_it_was()
    {
        var level = FromText(1, 4, "12|0|0|0|2,13|0|0|0|2,13|0|0|0|2,13|0|0|0|2");
        level.Game = Match(1000);
        var entry = level.Tiles![0];
        SharedRandom.InitState(7);
        var before = SharedRandom.State;
        var first = level.GetRandomTeleporterExitTile(entry, 1, 2);
        Assert.Equal(before, SharedRandom.State);
        Assert.Same(first, level.GetRandomTeleporterExitTile(entry, 1, 2));
        // Repeats the draw by hand: match seed 1000 with the arguments 1 and 2 seeds the generator
        // with 1012. The exits are tiles 1 to 3, hence the offset of 1.
        SharedRandom.InitState(1012);
        Assert.Same(level.Tiles[1 + SharedRandom.Range(0, 3)], first);
        Assert.Equal(new Vector4(0, 0.22f, 1, 1), level.GetTeleporterColour(entry));
    }

    /// <summary>
    /// The last two rows, 6 and -1, lie outside the coloured values and give white.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f, 1f)]
    [InlineData(1, 1f, 0f, 0f)]
    [InlineData(4, 0f, 0f, 0f)]
    [InlineData(6, 1f, 1f, 1f)]
    [InlineData(-1, 1f, 1f, 1f)]
    public void Teleporter_colours_by_value(int val, float r, float g, float b)
    {
        var t = new Teleporter();
        t.AddEntry(new Tile(0, 0) { Val = val });
        Assert.Equal(new Vector4(r, g, b, 1), t.Colour);
    }

    [Fact]
    public void A_single_exit_never_touches_the_generator()
    {
        var t = new Teleporter();
        t.AddEntry(new Tile(0, 0) { Val = 1 });
        t.AddExit(new Tile(0, 1) { Val = 1 });
        SharedRandom.InitState(3);
        var state = SharedRandom.State;
        // With one exit there is nothing to choose, so the generator is not even seeded.
        Assert.NotNull(t.GetRandomExit(Match(5), 0, 0));
        Assert.Equal(state, SharedRandom.State);
    }

    [Fact]
    public void Classification_tables_hold_their_telling_rows()
    {
        Assert.False(ObstacleType.HALF_ROUND_WALL.IsHalfTile());
        Assert.True(ObstacleType.HALF_FLOWERS.IsHalfTile());
        Assert.False(ObstacleType.BREAK_WALL.IsGroundType());
        Assert.True(ObstacleType.HALF_ROUND_WALL_DIAG.IsGroundType());
        Assert.False(((TileType)(-1)).IsValid());
        Assert.False(((ObstacleType)26).IsValid());
        Assert.True(LevelStatus.NOT_PUBLISHED.IsPlayable());
        Assert.False(LevelStatus.NOT_PUBLISHED.CanStoreLocally());
        Assert.Equal(TileableType.WALL, ObstacleType.QUARTER_ROUND_WALL.ToTileableType());
        Assert.Equal(ObstacleType.HALF_ROUND_BUMPER, ObstacleType.ROUND_BUMPER.ToHalfType());
    }
}

[Collection(EngineLoopCollection.NAME)]
public sealed class LevelResyncTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();

    public void Dispose() => m_runner.Dispose();

    [Fact]
    public void Broken_walls_follow_the_index_list()
    {
        var level = LevelModelTests.FromText(1, 1, "1");
        for (var i = 0; i < 5; i++) level.BreakableWallGObjs!.Add(new GameObject($"Wall{i}"));
        // The result tells whether any wall changed: the listed indexes 1 and 3 go inactive, the
        // same list again returns false, and null makes each wall whole again.
        Assert.True(level.ResyncBrokenWalls([1, 3], true));
        Assert.Equal([true, false, true, false, true], level.BreakableWallGObjs!.Select(w => w.ActiveSelf));
        Assert.False(level.ResyncBrokenWalls([1, 3], true));
        Assert.True(level.ResyncBrokenWalls(null, true));
        Assert.All(level.BreakableWallGObjs!, w => Assert.True(w.ActiveSelf));
    }
}
