/*
 * Runs the tool's commands: Run matches the argument list, calls one command and returns its exit
 * code. Commands that take a level file load it through Read, which accepts the text and the
 * binary form, while Maps compiles sources with MapCompiler. Results are reported on stdout where
 * a command has any, and reasons for a refusal go to stderr. Files are written under a temporary
 * name and then moved into place, by AtomicFile for bytes and by WritePng for pictures.
 */
using Golf.Game.Levels;

namespace Golf.Tools.LevelTool;

public static class LevelToolCommands
{
    public const int OK = 0;
    /// <summary>
    /// Returned when the arguments fit a command but its input was refused or a file could not be
    /// read or written.
    /// </summary>
    public const int REJECTED = 1;
    /// <summary>
    /// Returned when the arguments match no command, or when a picture's size is not acceptable.
    /// </summary>
    public const int USAGE = 2;

    private const string USAGE_TEXT = """
        usage:
          LevelTool dump FILE              print a level (binary or text form) as JSON
          LevelTool compile IN.txt OUT     write the binary form of a text level
          LevelTool maps SRC_DIR OUT_DIR   compile every map source (*.map) of SRC_DIR into
                                           OUT_DIR/Source/NAME.txt, OUT_DIR/NAME.bytes and
                                           OUT_DIR/collectables.json
          LevelTool sheet KEY OUT.png [ASSETS]
                                           draw the levels of a course, tournament or daily
                                           challenge (its catalog key) small in a grid, each
                                           with its name, title and par (ASSETS: the assets
                                           folder, "assets" by default)
          LevelTool picture KEY OUT.png WIDTH HEIGHT [ASSETS]
                                           draw a course's card picture: its first hole
                                           around the cup, washed with the course's colour
        """;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Failures of the file system anywhere in a command end as one line on stderr and
        // REJECTED; other kinds of exception pass on to the caller.
        try
        {
            // Each pattern fixes both the word and the number of arguments, so one argument too
            // many ends in Usage. The forms without ASSETS use the folder "assets", relative to
            // the current directory.
            return args switch
            {
                ["dump", var file] => Dump(file, stdout, stderr),
                ["compile", var input, var output] => Compile(input, output, stderr),
                ["maps", var src, var dst] => Maps(src, dst, stdout, stderr),
                ["sheet", var key, var output] => Sheet(key, output, "assets", stdout, stderr),
                ["sheet", var key, var output, var assets] => Sheet(key, output, assets, stdout, stderr),
                ["picture", var key, var output, var w, var h] => Picture(key, output, w, h, "assets", stdout, stderr),
                ["picture", var key, var output, var w, var h, var assets] => Picture(key, output, w, h, assets, stdout, stderr),
                _ => Usage(stderr),
            };
        }
        catch (IOException e)
        {
            stderr.WriteLine($"error: {e.Message}");
            return REJECTED;
        }
        catch (UnauthorizedAccessException e)
        {
            stderr.WriteLine($"error: {e.Message}");
            return REJECTED;
        }
    }

    private static int Usage(TextWriter stderr)
    {
        stderr.WriteLine(USAGE_TEXT);
        return USAGE;
    }

    /// <summary>Reads a level file of either form; null with the reason when it is rejected.</summary>
    public static Level? Read(string file, out string? error)
    {
        error = null;
        if (!File.Exists(file))
        {
            error = $"no such file: {file}";
            return null;
        }
        var bytes = File.ReadAllBytes(file);
        // The level is named after its file: Level012.txt gives Level012.
        var level = new Level(Path.GetFileNameWithoutExtension(file));
        bool ok;
        // The form is decided before parsing and there is no second try: a file taken for text
        // that fails as text is rejected, not read as binary.
        if (LooksLikeText(file, bytes))
            ok = level.FromFileStr(LevelText.SplitLines(System.Text.Encoding.UTF8.GetString(bytes)));
        else
            ok = level.FromBinary(bytes);
        if (ok) return level;
        // The parser's own reason is used when it left one.
        error = $"{file}: unreadable level: {level.ReadError ?? "no data"}";
        return null;
    }

    /// <summary>
    /// Text is known by its extension, in any case, or by its start: the character 0 followed
    /// directly by a line break. The length test keeps files of zero or one byte from being indexed
    /// past their end.
    /// </summary>
    private static bool LooksLikeText(string file, byte[] bytes) =>
        file.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)
        || (bytes.Length >= 2 && bytes[0] == (byte)'0' && (bytes[1] == (byte)'\n' || bytes[1] == (byte)'\r'));

    private static int Dump(string file, TextWriter stdout, TextWriter stderr)
    {
        var level = Read(file, out var error);
        if (level is null)
        {
            stderr.WriteLine(error);
            return REJECTED;
        }
        stdout.WriteLine(LevelDump.ToJson(level));
        return OK;
    }

    /// <summary>
    /// The input goes through Read, so a level that is already binary is accepted too and encoded
    /// anew. The output is touched only after the encoding succeeded, so a rejected level leaves an
    /// existing file as it was.
    /// </summary>
    private static int Compile(string input, string output, TextWriter stderr)
    {
        var level = Read(input, out var error);
        if (level is null)
        {
            stderr.WriteLine(error);
            return REJECTED;
        }
        var bytes = LevelWriter.ToBinary(level, out error);
        if (bytes is null)
        {
            stderr.WriteLine($"{input}: does not fit the binary form: {error}");
            return REJECTED;
        }
        AtomicFile.Write(output, bytes);
        return OK;
    }

    /// <summary>
    /// Compiles each map on its own: a failing one is reported and counted, and the others are
    /// still written. One failure is enough for the whole run to return REJECTED.
    /// </summary>
    private static int Maps(string src, string dst, TextWriter stdout, TextWriter stderr)
    {
        // Sorted by ordinal comparison, so collectables.json has the same order on every machine,
        // whatever the culture.
        var items = new SortedDictionary<string, List<int[]>>(StringComparer.Ordinal);
        var failed = 0;
        Directory.CreateDirectory(Path.Combine(dst, "Source"));
        // Sorted for the same reason: the order in which a folder lists its files is not
        // guaranteed.
        foreach (var file in Directory.EnumerateFiles(src, "*.map").Order(StringComparer.Ordinal))
        {
            var map = MapCompiler.Compile(File.ReadAllText(file), out var error);
            if (map is null)
            {
                stderr.WriteLine($"{file}: {error}");
                failed++;
                continue;
            }
            var text = LevelWriter.ToText(map.Level);
            var check = new Level(map.Level.Name);
            // Reading the fresh text back proves that it can be parsed before anything is written.
            // The binary form is then made from this second level, so both outputs hold what the
            // text says, not what the compiler had in memory.
            if (!check.FromFileStr(LevelText.SplitLines(text)))
            {
                stderr.WriteLine($"{file}: the text form does not read back: {check.ReadError}");
                failed++;
                continue;
            }
            var bytes = LevelWriter.ToBinary(check, out error);
            if (bytes is null)
            {
                stderr.WriteLine($"{file}: {error}");
                failed++;
                continue;
            }
            // Reached only when both forms exist, so a map that fails earlier leaves its previous
            // files alone. The file names come from the map's "name" line, not from the name of
            // the .map file.
            AtomicFile.Write(Path.Combine(dst, "Source", map.Level.Name + ".txt"), System.Text.Encoding.UTF8.GetBytes(text));
            AtomicFile.Write(Path.Combine(dst, map.Level.Name + ".bytes"), bytes);
            // Maps without collectables get no key in the JSON.
            if (map.Collectables.Count > 0) items[map.Level.Name] = map.Collectables;
            stdout.WriteLine($"{map.Level.Name}: {map.Level.DisplayName}, par {map.Level.Par}");
        }
        // Written even when some maps failed; it then lists only those that compiled in this run.
        AtomicFile.Write(Path.Combine(dst, "collectables.json"),
            System.Text.Encoding.UTF8.GetBytes(CollectablePlacementsJson(items)));
        return failed == 0 ? OK : REJECTED;
    }

    private static int Sheet(string key, string output, string assets, TextWriter stdout, TextWriter stderr)
    {
        if (LevelSheet.Find(assets, key) is not { } challenge)
        {
            stderr.WriteLine($"no course, tournament or daily challenge has the key {key} in {Path.Combine(assets, "GameData")}");
            return REJECTED;
        }
        // All levels are loaded before anything is drawn; the first bad name or unreadable file
        // ends the command without a picture.
        var levels = new List<Level>();
        foreach (var name in challenge.Levels)
        {
            // Names come from a catalog: only a built-in level name may become a path.
            if (!LevelNames.IsValidBuiltInName(name))
            {
                stderr.WriteLine($"{key} names {name}, which is not a built-in level");
                return REJECTED;
            }
            // The text form keeps the title, which the binary one leaves out.
            var level = Read(Path.Combine(assets, "Levels", "Source", name + ".txt"), out var error);
            if (level is null)
            {
                stderr.WriteLine(error);
                return REJECTED;
            }
            levels.Add(level);
        }
        var text = SheetText.Load(out var fontError);
        if (text is null)
        {
            stderr.WriteLine(fontError);
            return REJECTED;
        }
        var sheet = LevelSheet.Draw($"{challenge.Title} ({key})", levels, text);
        WritePng(output, sheet);
        stdout.WriteLine($"{key}: {levels.Count} levels drawn to {output}");
        return OK;
    }

    private static int Picture(string key, string output, string width, string height, string assets, TextWriter stdout, TextWriter stderr)
    {
        // Both sizes must be whole numbers from 1 to 4096; "0", "4097" and "12.5" all lead to the
        // usage text.
        if (!int.TryParse(width, out int w) || !int.TryParse(height, out int h) || w is < 1 or > 4096 || h is < 1 or > 4096)
            return Usage(stderr);
        if (CoursePicture.Find(assets, key) is not { } course)
        {
            stderr.WriteLine($"no course or tournament has the key {key} with a level in {Path.Combine(assets, "GameData")}");
            return REJECTED;
        }
        if (!LevelNames.IsValidBuiltInName(course.Level))
        {
            stderr.WriteLine($"{key} names {course.Level}, which is not a built-in level");
            return REJECTED;
        }
        // Unlike Sheet, this reads the binary form, straight from the Levels folder.
        var level = Read(Path.Combine(assets, "Levels", course.Level + ".bytes"), out var error);
        if (level is null)
        {
            stderr.WriteLine(error);
            return REJECTED;
        }
        // Disposed when the method returns, so WritePng has read the pixels by then.
        using var picture = CoursePicture.Draw(level, course.Colour, w, h);
        WritePng(output, picture);
        stdout.WriteLine($"{key}: {course.Level} drawn to {output}");
        return OK;
    }

    private static void WritePng(string output, Engine.PixelCanvas picture)
    {
        // The full path is taken first, because the folder part of a bare "out.png" would be
        // empty.
        var dir = Path.GetDirectoryName(Path.GetFullPath(output))!;
        Directory.CreateDirectory(dir);
        // The temporary file lies in the target's own folder, so the move is a rename within one
        // volume and the old picture stays until the new one is complete.
        var temp = Path.Combine(dir, $".{Path.GetFileName(output)}.tmp");
        Engine.PngFile.Write(temp, picture.Width, picture.Height, picture.ToRgba());
        File.Move(temp, output, overwrite: true);
    }

    /// <summary>
    /// Builds the JSON by hand to keep one level per line, each position as [row, col]: "Level012":
    /// [[3, 4], [5, 6]]. Keys are put in quotes without escaping, which relies on MapCompiler
    /// having held them to built-in level names. With no items the result is still a valid, empty
    /// object.
    /// </summary>
    private static string CollectablePlacementsJson(SortedDictionary<string, List<int[]>> items)
    {
        var lines = items.Select(kv =>
            $"  \"{kv.Key}\": [{string.Join(", ", kv.Value.Select(p => $"[{p[0]}, {p[1]}]"))}]");
        return "{\n" + string.Join(",\n", lines) + "\n}\n";
    }
}

/// <summary>
/// Replaces a file in one step: a reader of the path finds the old content or the whole new one,
/// not a half-written mixture.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.tmp");
        // The block closes the stream before the move, which Windows would refuse on a file still
        // open this way.
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            fs.Write(bytes);
            // Passing true also asks the system to put its buffers on the disk, so the new name
            // does not get ahead of its data if the power fails.
            fs.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
