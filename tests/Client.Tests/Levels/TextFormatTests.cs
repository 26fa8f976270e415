/*
 * Pins down the text form of a level and its agreement with the binary form. The text has a
 * version line, a header line and a line of tiles, then up to six lines of shapes: walls, circular
 * walls, water, lava, bumpers and circular bumpers. Read splits a text and feeds it to
 * Level.FromFileStr, which answers false for a bad text instead of throwing. LevelAssert.SameModel
 * compares two levels read by different routes, and the tests of the shipped levels use it too.
 */
using System.Numerics;
using Golf.Game.Levels;

namespace Golf.Tests.Levels;

public class TextFormatTests
{
    /// <summary>
    /// Hands back the level even when reading failed, so a test can look at its ReadError.
    /// </summary>
    private static Level Read(string text, out bool ok)
    {
        var level = new Level("ab12");
        ok = level.FromFileStr(LevelText.SplitLines(text));
        return level;
    }

    [Fact]
    public void Smallest_level_reads()
    {
        var level = Read("0\n1,1,10,2,Tee\n1", out var ok);
        Assert.True(ok);
        Assert.Equal(("Tee", 2, false), (level.DisplayName, level.Par, level.HasMovingHole));
        Assert.Equal(TileType.GRASS, Assert.Single(level.Tiles!).Type);
        // Shape lines left off the end give null lists, not empty ones.
        Assert.Null(level.Walls);
        Assert.Null(level.BumpersCircular);
        // One tile of 10 pixels is 1 unit wide: ten pixels make a unit.
        Assert.Equal((1f, 1f), (level.Width, level.Height));
    }

    /// <summary>
    /// The fields are the two dimensions, tile size, par, name, one that these cases don't check,
    /// and the moving-hole flag. The flag may be absent, which means false, and is read without
    /// regard to case or outer spaces, but a word like "maybe" is refused. So are a par of 0, a
    /// blank name, a tile size of 256 and a control character in the name.
    /// </summary>
    [Theory]
    [InlineData("2,2,40,3,Tee,x,true", "1,1,1,1", true, true)]
    [InlineData("2,2,40,3,Tee,x, TRUE ", "1,1,1,1", true, true)]
    [InlineData("2,2,40,3,Tee,x", "1,1,1,1", true, false)]
    [InlineData("2,2,40,0,Tee", "1,1,1,1", false, false)]
    [InlineData("2,2,40,3,   ", "1,1,1,1", false, false)]
    [InlineData("2,2,40,3,Tee,x,maybe", "1,1,1,1", false, false)]
    [InlineData("1,1,256,3,Tee", "1", false, false)]
    [InlineData("1,1,40,3,Te\u0001e", "1", false, false)]
    public void Header_fields(string header, string tiles, bool readable, bool moving)
    {
        var level = Read($"0\n{System.Text.RegularExpressions.Regex.Unescape(header)}\n{tiles}", out var ok);
        Assert.Equal(readable, ok);
        if (ok) Assert.Equal(moving, level.HasMovingHole);
        else Assert.NotNull(level.ReadError);
    }

    [Fact]
    public void An_overlong_display_name_is_refused_with_its_reason()
    {
        Read($"0\n1,1,10,2,{new string('n', 65)}\n1", out var ok);
        Assert.False(ok);
        // Two by two needs four tile fields; three are given, and the error quotes the number
        // found.
        var level = Read("0\n2,2,40,3,Tee\n1,1,1", out var ok2);
        Assert.False(ok2);
        Assert.Contains("3 tile fields", level.ReadError);
    }

    /// <summary>
    /// The fields are type, obstacle, type rotation, obstacle rotation and value. A lone rotation
    /// of 90 serves both, while a lone 270 on this wall reads as 0. Type 2 reads as GRASS just as 1
    /// does, a type of -3 and obstacles 13 and 99 read as EMPTY, and a missing value is -1.
    /// </summary>
    [Theory]
    [InlineData("12|0|0|0|5", TileType.TELEPORTER_IN, ObstacleType.EMPTY, 0, 0, 5)]
    [InlineData("12", TileType.TELEPORTER_IN, ObstacleType.EMPTY, 0, 0, -1)]
    [InlineData("1|1|90", TileType.GRASS, ObstacleType.WALL, 90, 90, -1)]
    [InlineData("1|1|270", TileType.GRASS, ObstacleType.WALL, 0, 0, -1)]
    [InlineData("1|1|90|180", TileType.GRASS, ObstacleType.WALL, 90, 180, -1)]
    [InlineData("2|3", TileType.GRASS, ObstacleType.ROUND_WALL, 0, 0, -1)]
    [InlineData("-3|99", TileType.EMPTY, ObstacleType.EMPTY, 0, 0, -1)]
    [InlineData(" 9 | 13 | 90 | 180 ", TileType.ACCEL, ObstacleType.EMPTY, 90, 180, -1)]
    public void Tile_fields(string field, TileType type, ObstacleType obstacle, int rotType, int rotObstacle, int val)
    {
        var t = new Tile(0, 0);
        Assert.True(t.FromFileStrV0(field));
        Assert.Equal((type, obstacle, rotType, rotObstacle, val), (t.Type, t.Obstacle, t.RotationType, t.RotationObstacle, t.Val));
    }

    /// <summary>
    /// An outline is a run of x,y pairs in pixels, so an odd count of numbers is refused, as is an
    /// empty outline between two bars. The value 1e39 is beyond the range of a float and is refused
    /// like NaN and Infinity.
    /// </summary>
    [Theory]
    [InlineData("0,0,100,0,100,100", true)]
    [InlineData("0,0,100,0,100", false)]
    [InlineData("0,0,100,0,100,100||0,0,1,1,2,2", false)]
    [InlineData("0,0,NaN,0,100,100", false)]
    [InlineData("0,0,1e39,0,100,100", false)]
    [InlineData("0,0,Infinity,0,100,100", false)]
    public void Outline_lines(string line3, bool readable)
    {
        var level = Read($"0\n1,1,10,2,Tee\n1\n{line3}", out var ok);
        Assert.Equal(readable, ok);
        // Pixels become units by a division by ten: 100,100 is read as (10, 10).
        if (ok) Assert.Equal([new(0, 0), new(10, 0), new(10, 10)], level.Walls![0].Points!);
    }

    [Fact]
    public void Circles_and_blank_lines()
    {
        // The position of a line decides its kind, so blank lines hold the places of walls, water,
        // lava and bumpers. The last line shows that exponents and negatives are read: 2.5e1 is 25
        // pixels, or 2.5 units, and -10 is -1.
        var level = Read("0\n1,1,10,2,Tee\n1\n   \n50,50,25|10,10,5\n\n\n\n2.5e1,-10,1.5", out var ok);
        Assert.True(ok);
        Assert.Null(level.Walls);
        Assert.Equal(2, level.WallsCircular!.Count);
        Assert.Equal((new Vector2(5, 5), 2.5f), (level.WallsCircular[0].Center, level.WallsCircular[0].Radius));
        Assert.Equal(new Vector2(2.5f, -1), level.BumpersCircular![0].Center);
    }

    /// <summary>
    /// In turn: a version other than 0, a version that isn't a number, no line of tiles, and no
    /// text at all.
    /// </summary>
    [Theory]
    [InlineData("1\n1,1,10,2,Tee\n1")]
    [InlineData("abc\n1,1,10,2,Tee\n1")]
    [InlineData("0\n1,1,10,2,Tee")]
    [InlineData("")]
    public void Unreadable_texts(string text)
    {
        Read(text, out var ok);
        Assert.False(ok);
    }

    [Fact]
    public void No_lines_is_unreadable() => Assert.False(new Level("x").FromFileStr([]));

    [Fact]
    public void Windows_and_unix_line_ends_read_alike()
    {
        const string unix = "0\n2,2,50,3,Loop\n5,1|1|90,12|0|0|0|1,13|0|0|0|1\n0,0,500,0,500,500\n\n\n\n\n100,100,25\n";
        var a = Read(unix, out var okA);
        // A carriage return left behind would cling to the last field of a line and make the blank
        // shape lines look filled.
        var b = Read(unix.Replace("\n", "\r\n", StringComparison.Ordinal), out var okB);
        Assert.True(okA && okB);
        LevelAssert.SameModel(a, b);
        // The entry and the exit share the value 1, so they make one teleporter.
        Assert.Single(a.Teleporters!);
    }

    [Fact]
    public void The_same_level_in_both_forms_gives_the_same_model()
    {
        // A 2 x 2 level: sand, a wall at 90 on grass, a teleporter entry and its exit of value 1.
        const string text = "0\n2,2,50,3,Loop\n5,1|1|90,12|0|0|0|1,13|0|0|0|1\n0,0,500,0,500,500\n\n\n\n\n100,100,25\n";
        // Both helpers write the low byte first: 500 would become 0xF4, 0x01.
        static byte[] S16(short v) => [(byte)v, (byte)(v >> 8)];
        static byte[] S32(int v) => [(byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24)];
        // A tile with no obstacle is one negated byte, so sand, 5, is 0xFB. In the rotation byte
        // each half holds 1 for 0 degrees and 2 for 90. Wall points are finer than in the text:
        // 500000 here and 500 there both mean 50 units. Circles use the text's own scale.
        byte[][] parts =
        [
            [2, 2, 50, 0, 3],
            [0xFB],                  // sand, short record
            [1, 1, 0x22],            // grass, wall, both rotations 90
            [12, 0, 0x11, 1],        // teleporter entry, value 1
            [13, 0, 0x11, 1],        // teleporter exit, value 1
            S16(1), S16(3), S32(0), S32(0), S32(500000), S32(0), S32(500000), S32(500000), // one wall
            S16(0), S16(0), S16(0), S16(0), // circular walls, water, lava, bumpers: none
            S16(1), S16(100), S16(100), S16(25), // one circular bumper
        ];
        var binary = parts.SelectMany(p => p).ToArray();
        var fromText = Read(text, out var okText);
        var fromBinary = new Level("ab12");
        Assert.True(okText);
        Assert.True(fromBinary.FromBinary(binary), fromBinary.ReadError);
        LevelAssert.SameModel(fromText, fromBinary);
    }
}

internal static class LevelAssert
{
    /// <summary>
    /// Names aren't compared, as the binary form carries no display name. Teleporters are matched
    /// by ID and number of exits.
    /// </summary>
    public static void SameModel(Level a, Level b)
    {
        Assert.Equal((a.Rows, a.Cols, a.TileSizePixels, a.Par, a.HasMovingHole, a.NumHoles, a.Width, a.Height),
            (b.Rows, b.Cols, b.TileSizePixels, b.Par, b.HasMovingHole, b.NumHoles, b.Width, b.Height));
        Assert.Equal(a.Tiles!.Select(Describe), b.Tiles!.Select(Describe));
        Assert.Equal(Points(a.Walls), Points(b.Walls));
        Assert.Equal(Points(a.Water), Points(b.Water));
        Assert.Equal(Points(a.Lava), Points(b.Lava));
        Assert.Equal(Points(a.Bumpers), Points(b.Bumpers));
        Assert.Equal(Circles(a.WallsCircular), Circles(b.WallsCircular));
        Assert.Equal(Circles(a.BumpersCircular), Circles(b.BumpersCircular));
        Assert.Equal(a.Teleporters!.Select(t => (t.ID, t.Exits.Count)), b.Teleporters!.Select(t => (t.ID, t.Exits.Count)));
    }

    private static string Describe(Tile t) => $"{t.Row},{t.Col},{t.Type},{t.Obstacle},{t.RotationType},{t.RotationObstacle},{t.Val}";

    /// <summary>
    /// Null and empty lists count as equal, so a reader may use either for no shapes. Rounding to
    /// three decimals hides small float differences between the two scales.
    /// </summary>
    private static List<string> Points(List<Poly>? list) =>
        list is null || list.Count == 0 ? [] : list.Select(p => string.Join(';', p.Points!.Select(x => $"{x.X:0.###},{x.Y:0.###}"))).ToList();

    /// <summary>
    /// Rounded to two decimals, so radii of 2.501 and 2.5 compare as equal.
    /// </summary>
    private static List<string> Circles(List<PolyCircular>? list) =>
        list is null || list.Count == 0 ? [] : list.Select(c => $"{c.Center.X:0.##},{c.Center.Y:0.##},{c.Radius:0.##}").ToList();
}
