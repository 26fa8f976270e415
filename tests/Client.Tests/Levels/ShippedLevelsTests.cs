/*
 * Holds the app's real level assets and the level tool to each other. Level names are taken from
 * the asset folder, so a level added there is tested without a change here. A level is read by
 * LevelLoaderLocal.ReadBuiltIn into a newly made Level, then compared with its text and map forms
 * or searched for the tile kinds it uses. The tool runs in process through LevelToolCommands.Run,
 * which returns an exit code and writes to the writers it is given. The picture tests measure the
 * pixels of a course card, or work out where the cup lands on it.
 */
using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Golf.Tools.LevelTool;

namespace Golf.Tests.Levels;

/// <summary>Every level the app ships reads, dumps, is playable and matches its map source.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// Drops folder and extension, so a path ending in Level101.bytes gives "Level101", the bare
    /// name that Level and the asset paths below are built from.
    /// </summary>
    private static List<string> ShippedNames() =>
        Assets.List("Levels").Where(p => p.EndsWith(".bytes", StringComparison.Ordinal))
            .Select(p => Path.GetFileNameWithoutExtension(p)).ToList();

    /// <summary>
    /// Gives one theory case per level, so a failure names the level at fault.
    /// </summary>
    public static TheoryData<string> ShippedLevels() => new(ShippedNames());

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_tool_dumps_every_shipped_level(string name)
    {
        var file = Assets.Resolve("Levels/" + name)!;
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(LevelToolCommands.OK, LevelToolCommands.Run(["dump", file], output, errors));
        // Parsing is a check in itself: anything but one well-formed JSON document on the output
        // writer throws here.
        using var json = System.Text.Json.JsonDocument.Parse(output.ToString());
        // A shipped level has 26 * 40 = 1040 tiles; a level of another size fails here even if it
        // can be played.
        Assert.Equal(26 * 40, json.RootElement.GetProperty("tiles").GetArrayLength());
        Assert.True(json.RootElement.GetProperty("startArea").GetArrayLength() > 0);
        Assert.True(json.RootElement.GetProperty("holes").GetArrayLength() > 0);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Shipped_binary_text_and_map_source_agree(string name)
    {
        // The three forms are tied in a chain: the binary must equal the text as a model, and the
        // text must equal the compiled map character for character. A change to a map therefore
        // needs both other forms made again.
        var binary = new Level(name);
        LevelLoaderLocal.ReadBuiltIn(binary);
        Assert.Equal(LevelStatus.PLAYABLE, binary.Status);
        var text = new Level(name);
        Assert.True(text.FromFileStr(LevelText.SplitLines(Assets.LoadText($"Levels/Source/{name}.txt")!)));
        LevelAssert.SameModel(binary, text);
        var map = MapCompiler.Compile(Assets.LoadText($"Levels/Maps/{name}.map")!, out var error);
        // Compile returns null on failure, and its error becomes the message of the failed
        // assertion.
        Assert.True(map is not null, error);
        Assert.Equal(LevelWriter.ToText(map.Level), Assets.LoadText($"Levels/Source/{name}.txt"));
        Assert.True(binary.Walls!.Count > 0);
    }

    [Fact]
    public void Together_the_levels_use_every_floor_and_obstacle_kind()
    {
        // The sets gather over the whole run of levels, so a kind need occur in just one of them.
        // Removing the last level that uses a kind breaks this test.
        var floors = new HashSet<TileType>();
        var obstacles = new HashSet<ObstacleType>();
        var moving = false;
        foreach (var name in ShippedNames())
        {
            var level = new Level(name);
            LevelLoaderLocal.ReadBuiltIn(level);
            foreach (var t in level.Tiles!)
            {
                floors.Add(t.Type);
                obstacles.Add(t.Obstacle);
            }
            // Once one level has a moving hole the flag stays true for the rest of the loop.
            moving |= level.HasMovingHole;
        }
        Assert.True(moving);
        foreach (var f in new[] { TileType.GRASS, TileType.START_AREA, TileType.SAND, TileType.GLUE, TileType.FLOWERS, TileType.ICE,
                     TileType.WATER, TileType.LAVA, TileType.ACCEL, TileType.ACCEL_DIAG, TileType.TELEPORTER_IN, TileType.TELEPORTER_OUT })
            Assert.Contains(f, floors);
        foreach (var o in new[] { ObstacleType.WALL, ObstacleType.BREAK_WALL, ObstacleType.ROUND_WALL, ObstacleType.HALF_WALL,
                     ObstacleType.BUMPER, ObstacleType.ROUND_BUMPER, ObstacleType.HOLE, ObstacleType.LARGE_HOLE, ObstacleType.TIE_BREAK_TARGET })
            Assert.Contains(o, obstacles);
        Assert.NotEmpty(Golf.Game.Playfield.CollectablePlacements.For("Level209"));
    }

    /// <summary>
    /// Each source breaks one rule that the expected words name. In the second, a wall stands
    /// between start and hole; in the third, the teleporter's entry is drawn without an exit. The
    /// fourth map also lacks a start and a hole, yet the bad name is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("name: Level1\ntitle: T\npar: 2\nmap:\n###\n#s#\n###", "no hole")]
    [InlineData("name: Level1\ntitle: T\npar: 2\nmap:\n#####\n#s#h#\n#####", "no hole can be reached")]
    [InlineData("name: Level1\ntitle: T\npar: 2\nmap:\n####\n#sa#\n#h.#\n####", "teleporter 0 has no exit")]
    [InlineData("name: ../x\ntitle: T\npar: 2\nmap:\n###", "LevelNNN")]
    [InlineData("name: Level1\ntitle: T\npar: 2\nmap:\n####\n#sh?\n####", "unknown map character")]
    [InlineData("name: Level1\ntitle: T\npar: 2\nmoving: yes\nmap:\n####\n#sh#\n####", "moving is true or false")]
    public void Unplayable_map_sources_are_refused(string source, string reason)
    {
        Assert.Null(MapCompiler.Compile(source, out var error));
        // Only part of the message is matched, so the wording around the reason may change.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_tool_rejects_bad_files_and_bad_command_lines()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var bad = Path.Combine(dir.FullName, "bad.bytes");
            // The file ends after the two dimensions and the two-byte tile size, before the par
            // and any tile.
            File.WriteAllBytes(bad, [3, 3, 50, 0]);
            Assert.Equal(LevelToolCommands.REJECTED, LevelToolCommands.Run(["dump", bad], TextWriter.Null, TextWriter.Null));
            // A missing argument gives USAGE, while a file that is named but can't be read as a
            // level gives REJECTED.
            Assert.Equal(LevelToolCommands.USAGE, LevelToolCommands.Run(["dump"], TextWriter.Null, TextWriter.Null));

            var text = Path.Combine(dir.FullName, "ab.txt");
            File.WriteAllText(text, "0\r\n1,2,50,3,Tee\r\n2,1|4\r\n");
            var output = Path.Combine(dir.FullName, "ab.bytes");
            Assert.Equal(LevelToolCommands.OK, LevelToolCommands.Run(["compile", text, output], TextWriter.Null, TextWriter.Null));
            // Traced: 1 and 2 are the dimensions, 50 0 the tile size with its low byte first, 3
            // the par. Tile "2" has no obstacle and becomes the single byte 0xFE, which is -2.
            // Tile "1|4" becomes 1, 4 and 0x11 for two zero rotations. The last twelve zeros are
            // six empty two-byte shape counts. The name "Tee" isn't written.
            Assert.Equal(new byte[] { 1, 2, 50, 0, 3, 0xFE, 1, 4, 0x11, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, File.ReadAllBytes(output));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}

/// <summary>The level tool's course card picture: the hole built by the playfield's builder, drawn with its tile art.</summary>
[Collection(EngineLoopCollection.NAME)]
public sealed class CoursePictureTests
{
    [Fact]
    public void A_course_picture_is_its_first_hole_in_the_playfields_art_dark_enough_under_the_cards_white_facts()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // This is the GameData folder; the tool is given its parent, the root of the assets.
            var assets = Path.GetDirectoryName(Assets.Resolve("GameData/Courses.json")!)!;
            var output = Path.Combine(dir.FullName, "Course17.png");
            Assert.Equal(LevelToolCommands.OK, LevelToolCommands.Run(["picture", "Course.Course17", output, "306", "196", Path.GetDirectoryName(assets)!], TextWriter.Null, TextWriter.Null));
            var png = File.ReadAllBytes(output);
            // The PNG header's width and height, big-endian after "IHDR".
            Assert.Equal((306, 196), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            Assert.Equal(LevelToolCommands.REJECTED, LevelToolCommands.Run(["picture", "Course.None", output, "306", "196"], TextWriter.Null, TextWriter.Null));
            // A width of 0 is a mistake in the command line, so it gives USAGE, unlike the unknown
            // course above.
            Assert.Equal(LevelToolCommands.USAGE, LevelToolCommands.Run(["picture", "Course.Course17", output, "0", "392"], TextWriter.Null, TextWriter.Null));
        }
        finally
        {
            dir.Delete(true);
        }

        var level = new Level("Level611");
        LevelLoaderLocal.ReadBuiltIn(level);
        var colour = Color.FromBytes(61, 125, 216);
        using var picture = CoursePicture.Draw(level, colour, 306, 196);
        // The floor is the playfield's grass, shaded: green, not the course's blue.
        var grass = TileArt.GrassMat.Base;
        // The expected floor colour repeats the wash as a blend: the grass keeps 1 - M_WASH of
        // itself, and the shaded course colour supplies the M_WASH part.
        var shaded = grass * (1 - CoursePicture.M_WASH) + new System.Numerics.Vector3(colour.R, colour.G, colour.B) * CoursePicture.M_WASH_SHADE * CoursePicture.M_WASH;
        int green = 0, cupDark = 0;
        float sum = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                // The three channel differences are added up, which leaves room for grain in the
                // art; the green over blue test keeps out pixels that lean to the course's colour.
                if (MathF.Abs(c.R - shaded.X) + MathF.Abs(c.G - shaded.Y) + MathF.Abs(c.B - shaded.Z) < 0.15f && c.G > c.B) green++;
                // These luminance weights add up to 1, so a grey of 0.2 has light 0.2 and isn't
                // counted as dark.
                float light = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                if (light < 0.16f) cupDark++;
                sum += light;
            }
        // At 306 by 196 this is 59,976 pixels, so more than 29,988 must match the grass.
        int all = picture.Width * picture.Height;
        Assert.True(green > all / 2, $"{green} of {all} pixels the grass");
        // The cup's dark shows (its least size on a small view keeps it a few pixels across).
        Assert.True(cupDark > 20, $"{cupDark} cup pixels");
        // Under half the light of the card's white text on the whole (the plain grass lit is 0.56).
        Assert.True(sum / all < 0.45f, $"mean light {sum / all}");
    }

    /// <summary>Every shipped card's picture, at the size its PNG has, and the card's facts' columns ("3 holes" left, "2 players" right).</summary>
    [Fact]
    public void Every_shipped_cards_cup_stands_clear_of_the_holes_and_players_figures()
    {
        var assets = Path.GetDirectoryName(Path.GetDirectoryName(Assets.Resolve("GameData/Courses.json")!)!)!;
        var pictures = Path.Combine(assets, "Spritesheets", "challenges", "assets_challenges");
        // Misplaced cups are collected instead of failing at the first, so one run lists them all.
        var off = new List<string>();
        foreach (var file in Directory.GetFiles(pictures, "*.png").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            // The file name gives the key: Course17 becomes Course.Course17, and Tournament1
            // becomes Tournament.Tournament1.
            var (levelName, _) = CoursePicture.Find(assets, (name.StartsWith("Tournament", StringComparison.Ordinal) ? "Tournament." : "Course.") + name)!.Value;
            var png = File.ReadAllBytes(file);
            int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            var level = new Level(levelName);
            LevelLoaderLocal.ReadBuiltIn(level);
            // The figures stand at a quarter and three quarters of the card, their labels about a fifth of it wide:
            // the cup stands between them or out beside them at an edge.
            var (at, _) = CoursePicture.CupAt(level, width, height);
            // The bounds are exclusive and "and" binds tighter than "or": a cup at 0.25 or 0.75 is
            // reported, while 0.05, 0.38 and 0.5 pass.
            if (at is > 0.12f and < 0.38f or > 0.62f and < 0.88f) off.Add($"{name} ({levelName}): cup at {at:0.00} of the width");
        }
        Assert.True(off.Count == 0, string.Join("\n", off));
    }
}
