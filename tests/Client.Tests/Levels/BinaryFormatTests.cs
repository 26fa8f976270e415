/*
 * Feeds hand-built byte arrays to Level.FromBinary and Tile.FromBinary and checks what they hold
 * afterwards. A level starts with five bytes: rows, columns, tile size, moving hole flag and par.
 * Then come the tile records, then six lists, each led by a 16-bit count: walls, circular walls,
 * water, lava, bumpers and circular bumpers. Bytes, S16 and S32 assemble such data and Read runs
 * it through a new level. Unreadable data is reported by a false result, not by an exception.
 */
using Golf.Game.Levels;

namespace Golf.Tests.Levels;

public class BinaryFormatTests
{
    /// <summary>
    /// Six 16-bit counts of zero, which end a level that has no shapes.
    /// </summary>
    private static readonly byte[] SixEmptyLists = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    private static byte[] Bytes(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Low byte first, the order the reader expects. The casts keep the low eight bits, so negative
    /// values come out in two's complement: -10 becomes F6 FF.
    /// </summary>
    private static byte[] S16(short v) => [(byte)v, (byte)(v >> 8)];

    private static byte[] S32(int v) => [(byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24)];

    /// <summary>
    /// Hands the level back even when reading failed, so that a test can check what a failed read
    /// leaves behind.
    /// </summary>
    private static Level Read(byte[] data, out bool ok)
    {
        var level = new Level("Level1");
        ok = level.FromBinary(data);
        return level;
    }

    [Fact]
    public void One_grass_tile_level_reads_with_sizes()
    {
        // 0xFF is a whole tile record in one byte. The short form holds 256 minus the floor's
        // number, so 0xFF is floor 1, grass. The size byte counts tenths of a world unit: 10 gives
        // 1.
        var level = Read(Bytes([1, 1, 10, 0, 2, 0xFF], SixEmptyLists), out var ok);
        Assert.True(ok);
        var t = Assert.Single(level.Tiles!);
        Assert.Equal((TileType.GRASS, ObstacleType.EMPTY, 0, 0, -1), (t.Type, t.Obstacle, t.RotationType, t.RotationObstacle, t.Val));
        Assert.Equal(2, level.Par);
        Assert.Equal((1f, 1f, 1f), (level.Width, level.Height, level.TileSizeWorld));
        Assert.Empty(level.Walls!);
        Assert.Empty(level.BumpersCircular!);
    }

    /// <summary>
    /// In the third byte the low four bits turn the floor and the high four the obstacle, with 1,
    /// 2, 4 and 8 standing for 0, 90, 180 and -90. So 0x48 turns the floor by -90 and the obstacle
    /// by 180. A fourth byte, the value, follows only for teleporters in the long form.
    /// </summary>
    [Theory]
    // record bytes → floor, obstacle, floor rotation, obstacle rotation, value
    [InlineData(new byte[] { 0xFE }, TileType.START_AREA, ObstacleType.EMPTY, 0, 0, -1)]            // short record
    [InlineData(new byte[] { 0xF4 }, TileType.TELEPORTER_IN, ObstacleType.EMPTY, 0, 0, -1)]         // short teleporter: no value
    [InlineData(new byte[] { 20, 0, 0 }, TileType.EMPTY, ObstacleType.EMPTY, 0, 0, -1)]             // unknown floor goes on
    [InlineData(new byte[] { 2, 1, 0 }, TileType.GRASS, ObstacleType.WALL, 0, 0, -1)]               // wall on start → grass
    [InlineData(new byte[] { 9, 4, 1 }, TileType.GRASS, ObstacleType.HOLE, 0, -90, -1)]             // hole on accelerator
    [InlineData(new byte[] { 12, 0, 0, 7 }, TileType.TELEPORTER_IN, ObstacleType.EMPTY, -90, -90, 7)] // teleporter, flags 0
    [InlineData(new byte[] { 9, 13, 0x22 }, TileType.ACCEL, ObstacleType.EMPTY, 90, 90, -1)]        // own half accelerator dropped
    [InlineData(new byte[] { 1, 7, 0x06 }, TileType.GRASS, ObstacleType.HALF_WALL, 90, -90, -1)]    // lower bit wins; no bit → −90
    [InlineData(new byte[] { 1, 7, 0x48 }, TileType.GRASS, ObstacleType.HALF_WALL, -90, 180, -1)]
    [InlineData(new byte[] { 1, 30, 0x11 }, TileType.GRASS, ObstacleType.EMPTY, 0, 0, -1)]          // unknown obstacle
    [InlineData(new byte[] { 13, 0, 0x84, 255 }, TileType.TELEPORTER_OUT, ObstacleType.EMPTY, 180, -90, 255)]
    public void Tile_records_of_each_length(byte[] record, TileType type, ObstacleType obstacle, int rotType, int rotObstacle, int val)
    {
        var t = new Tile(0, 0);
        var reader = new LevelByteReader(record);
        Assert.True(t.FromBinary(reader));
        // Records have no length field, so the reader must stop exactly at the record's end; one
        // byte too many or too few would shift every tile and list after it.
        Assert.Equal(record.Length, reader.Position);
        Assert.Equal((type, obstacle, rotType, rotObstacle, val), (t.Type, t.Obstacle, t.RotationType, t.RotationObstacle, t.Val));
    }

    [Fact]
    public void Short_record_beyond_the_floors_fails()
    {
        // 0xF2 means floor 256 - 242 = 14, one past the teleporter exit's 13. An unknown floor in
        // the short form fails the level, whereas in the long form it is read as an empty tile.
        Read(Bytes([1, 1, 10, 0, 2, 0xF2], SixEmptyLists), out var ok);
        Assert.False(ok);
    }

    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(1, 0, 10)]
    [InlineData(1, 1, 0)]
    public void Zero_sizes_fail(byte rows, byte cols, byte size)
    {
        // The rest of the data is well formed, so the zero in the header is the reason to refuse
        // it. Width must still be 0 afterwards.
        var level = Read(Bytes([rows, cols, size, 0, 2, 0xFF], SixEmptyLists), out var ok);
        Assert.False(ok);
        Assert.Equal(0, level.Width);
    }

    /// <summary>A 1 x 2 level with a moving hole flag and one entry in each of the six lists.</summary>
    private static byte[] FullFixture() => Bytes(
        [1, 2, 50, 1, 0],
        [12, 0, 0, 5], [13, 0, 0x11, 5],                                 // teleporter entry, exit of value 5
        S16(1), S16(3), S32(0), S32(0), S32(100000), S32(0), S32(100000), S32(-25000), // walls: one triangle
        S16(1), S16(50), S16(25), S16(25),                               // circular walls
        S16(1), S16(4), S32(0), S32(0), S32(10000), S32(0), S32(10000), S32(10000), S32(0), S32(10000), // water
        S16(0),                                                          // lava: none
        S16(1), S16(3), S32(1), S32(2), S32(3), S32(4), S32(5), S32(6),  // bumpers
        S16(2), S16(0), S16(0), S16(5), S16(-10), S16(20), S16(15));     // circular bumpers

    [Fact]
    public void Every_list_reads_in_order_and_scale()
    {
        var level = Read(FullFixture(), out var ok);
        Assert.True(ok);
        Assert.True(level.HasMovingHole);
        Assert.Equal(0, level.Par);
        // Polygon points are stored in ten-thousandths of a unit, 100000 giving 10 and -25000
        // giving -2.5. Circles use tenths, so 50 gives 5.
        Assert.Equal([new(0, 0), new(10, 0), new(10, -2.5f)], level.Walls![0].Points!);
        Assert.Equal((new System.Numerics.Vector2(5, 2.5f), 2.5f), (level.WallsCircular![0].Center, level.WallsCircular[0].Radius));
        Assert.Equal(4, level.Water![0].Points!.Count);
        Assert.Empty(level.Lava!);
        Assert.Equal(new System.Numerics.Vector2(0.0001f, 0.0002f), level.Bumpers![0].Points![0]);
        Assert.Equal(2, level.BumpersCircular!.Count);
        Assert.Equal((new System.Numerics.Vector2(-1, 2), 1.5f), (level.BumpersCircular[1].Center, level.BumpersCircular[1].Radius));
        // The entry and the exit both carry the value 5, which joins them into one teleporter with
        // that ID.
        var tp = Assert.Single(level.Teleporters!);
        Assert.True(tp.IsValid);
        Assert.Equal(5, tp.ID);
    }

    [Fact]
    public void Every_truncated_prefix_is_unreadable_without_an_exception()
    {
        var full = FullFixture();
        // Cuts the data at every length from 0 to one byte short of complete, so the end falls in
        // the header, the tiles, the counts and the points in turn. Each cut needs a new level,
        // because a filled one is not read again.
        for (var n = 0; n < full.Length; n++)
        {
            var level = new Level("Level1");
            var ok = level.FromBinary(full[..n]);
            Assert.False(ok, $"prefix of {n} bytes");
            Assert.NotNull(level.ReadError);
            // A failed read must not leave sizes behind that would make the level look loaded.
            Assert.Equal(0, level.Width);
        }
    }

    [Fact]
    public void Bad_counts_fail()
    {
        // One wall of only two points, and below it a list count of -1; reading must return false
        // for both.
        Read(Bytes([1, 1, 10, 0, 2, 0xFF], S16(1), S16(2), S32(0), S32(0), S32(1), S32(1)), out var twoPoints);
        Assert.False(twoPoints);
        Read(Bytes([1, 1, 10, 0, 2, 0xFF], S16(-1)), out var negative);
        Assert.False(negative);
    }

    [Fact]
    public void A_filled_level_is_not_read_again()
    {
        var level = Read(Bytes([1, 1, 10, 0, 2, 0xFF], SixEmptyLists), out _);
        // A lone 0xFF is too short to be a level, so true can only mean that the call returned
        // early, and the single tile shows that nothing was replaced.
        Assert.True(level.FromBinary([0xFF]));
        Assert.Single(level.Tiles!);
    }

    [Fact]
    public void Teleporter_without_exit_becomes_grass()
    {
        // The entry has value 3 and no exit tile shares it. The level still loads, but the tile
        // turns to grass and loses its value.
        var level = Read(Bytes([1, 2, 10, 0, 2], [12, 0, 0x11, 3], [0xFF], SixEmptyLists), out var ok);
        Assert.True(ok);
        Assert.Empty(level.Teleporters!);
        Assert.Equal((TileType.GRASS, -1), (level.Tiles![0].Type, level.Tiles[0].Val));
        // Colour and exit lookups on the former entry must still answer, with white and null, so
        // callers need no check of their own before asking.
        Assert.Equal(Golf.Game.Playfield.Teleporter.White, level.GetTeleporterColour(level.Tiles[0]));
        Assert.Null(level.GetRandomTeleporterExitTile(level.Tiles[0], 0, 0));
    }
}
