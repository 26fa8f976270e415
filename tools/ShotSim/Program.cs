/*
 * Turns command lines into simulated shots, choosing one of four modes: a single shot, a batch, a
 * drag search or a duel. The single shot and the batch share TryParse, Read and Shoot, so an
 * argument means the same in both; the drag search parses its own arguments but reads levels
 * through the same Read. Positions arrive in thousandths and are divided by 1000 on their way to
 * the simulation, while directions and forces stay integers. The screen size is static state of
 * the engine, set in each mode before its simulation is created. Failures come back as exit codes
 * with a message on the error writer.
 */
using Golf.Wire;
using System.Globalization;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;

namespace Golf.Tools.ShotSim;

/// <summary>
/// Simulates one shot on a level file and prints the ball's final state. Every number is an
/// integer in thousandths, as it travels between clients, so two runs print the same bytes.
/// Exit codes: 0 done, 1 the level cannot be read, 2 bad command line.
/// </summary>
public static class Program
{
    /// <summary>
    /// Printed by Main and Find on a bad command line. Duel writes a usage line of its own, so a
    /// change to the duel options has to be made in both texts.
    /// </summary>
    private const string M_USAGE =
        "usage: ShotSim LEVEL_FILE --dir X Y --force F [--start X Y] [--seed S] [--booster KEY [--target self|opponents]]...\n" +
        "       ShotSim --batch FILE   (one shot per line, in the arguments above; blank lines skipped)\n" +
        "       ShotSim LEVEL_FILE --find GOAL [--start X Y] [--seed S] [--played X Y DX DY F]... [--other X Y]\n" +
        "       ShotSim --duel N [--course KEY]... [--vs self|autoplay|ai] [--autoplay-skill R] [--rank R] [--seed S] [--level NAME] [--trace]\n" +
        "              N whole matches of the server's opponent per course (every ranked course by default);\n" +
        "              --level plays that level alone in each match, --trace prints each foul and shot at the limit\n" +
        "  LEVEL_FILE  a level in the binary form (.bytes) or the text form\n" +
        "  --dir X Y   shot direction in thousandths (a unit vector times 1000)\n" +
        "  --force F   shot force in thousandths (18000000 is a full-force shot)\n" +
        "  --start X Y start position in thousandths of world units (default: the level's start tiles)\n" +
        "  --seed S    the match seed (default 0)\n" +
        "  --booster KEY   a booster of the catalog active in the shot (repeatable), the shooter's own;\n" +
        "                  --target opponents after it gives it to an opponent instead. The shooter's\n" +
        "                  ratings under the boosters are printed first (force and precision in\n" +
        "                  thousandths, the largest aim error in thousandths of a degree)\n";

    public static int Main(string[] args)
    {
        // Looked for anywhere, because the level file usually comes before it; the duel word
        // counts only as the first argument. This test must stay ahead of TryParse, which refuses
        // --find as a bad argument.
        if (args.Contains("--find")) return Find(args, Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "--duel") return Duel.Run(args, Console.Out, Console.Error);
        // Matches exactly two arguments. With a file missing or something extra after it, the line
        // falls through to TryParse, which reports --batch as a bad argument and prints the usage.
        if (args is ["--batch", var batch])
        {
            string[] lines;
            try
            {
                lines = File.ReadAllLines(batch);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable batch file counts as a bad command line, code 2; code 1 is kept
                // for levels.
                Console.Error.WriteLine("cannot read batch " + batch + ": " + e.Message);
                return 2;
            }
            return RunBatch(lines, Console.Out, Console.Error);
        }
        if (!TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.Write(M_USAGE);
            return 2;
        }
        var level = new Level(Path.GetFileNameWithoutExtension(options.File));
        if (!Read(level, options.File, out error))
        {
            Console.Error.WriteLine("cannot read level " + options.File + ": " + error);
            return 1;
        }
        // ShotBoosters throws ArgumentException for a key that is not in the catalog, which is
        // only known once the simulation stands. It is reported here as a bad command line,
        // without the usage text.
        try
        {
            Console.Out.Write(Run(level, options));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        return 0;
    }

    /// <summary>
    /// Returns the text instead of printing it, so nothing is written when a booster is refused.
    /// With boosters, the ratings line comes before the shot's result.
    /// </summary>
    public static string Run(Level level, Options options)
    {
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        using var sim = new ShotSimulation(level, options.Seed);
        if (options.Boosters.Count == 0) return Shoot(sim, options).Format();
        // Declared after the simulation so that it is disposed first: its Dispose still sets the
        // rules on the simulation's context.
        using var boosters = new ShotBoosters(sim, options.Boosters);
        string ratings = boosters.Ratings();
        return ratings + Shoot(sim, options).Format();
    }

    /// <summary>
    /// The shots of a batch one after another in one loop, as a client plays them: the playfield is
    /// replaced when the level changes (or the shot before broke a wall or took an item, which a fresh
    /// run would not have seen), and otherwise the ball is dragged to the next start on the same
    /// playfield. Each shot prints what a fresh process prints for that line alone.
    /// </summary>
    public static int RunBatch(IReadOnlyList<string> lines, TextWriter output, TextWriter errors)
    {
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        ShotSimulation? sim = null;
        string? loadedFile = null;
        bool levelChanged = false;
        try
        {
            for (int i = 0; i < lines.Count; i++)
            {
                // Splits on any white space and knows no quotes, so a level path containing a
                // space breaks into two arguments and the second is refused.
                var args = lines[i].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (args.Length == 0) continue;
                if (!TryParse(args, out var options, out var error))
                {
                    // Blank lines are counted too, so the number matches the one an editor shows.
                    // Results of earlier lines have already been written when a bad line ends the
                    // batch.
                    errors.WriteLine("line " + (i + 1) + ": " + error);
                    return 2;
                }
                if (options.Boosters.Count > 0)
                {
                    errors.WriteLine("line " + (i + 1) + ": boosters are taken by single shots only");
                    return 2;
                }
                // Paths are compared as typed, so two spellings of the same file cause a reload,
                // which costs time but does not change the result.
                if (sim is null || levelChanged || options.File != loadedFile)
                {
                    var level = new Level(Path.GetFileNameWithoutExtension(options.File));
                    if (!Read(level, options.File, out error))
                    {
                        errors.WriteLine("line " + (i + 1) + ": cannot read level " + options.File + ": " + error);
                        return 1;
                    }
                    if (sim is null) sim = new ShotSimulation(level, options.Seed);
                    else sim.Load(level, options.Seed);
                    loadedFile = options.File;
                }
                // Needed even without a reload: two lines may name the same level with different
                // seeds, and then Load is not called to pass the new one.
                sim.Seed = options.Seed;
                // Each line is that ball's first shot, as in a fresh run.
                sim.Ball.CurrNumShots = 0;
                // Zeroing this also makes the test after the shot count only the items this shot
                // took; a leftover count would force a reload on each later line.
                sim.Ball.CurrNumItemsCollected = 0;
                var result = Shoot(sim, options);
                // Remembered for the next line, not acted on now, so a change made by the last
                // shot costs no reload.
                levelChanged = result.BrokenWalls.Count > 0 || sim.Ball.CurrNumItemsCollected > 0;
                output.Write(result.Format());
            }
            return 0;
        }
        finally
        {
            sim?.Dispose();
        }
    }

    /// <summary>The drag search of <c>--find</c>: 0 found, 1 the level cannot be read, 2 bad command line, 3 no drag reaches the goal.</summary>
    public static int Find(string[] args, TextWriter output, TextWriter errors)
    {
        // Kind is set together with the value it needs, the tile or the foul, which is what lets
        // the goal below read them without a null check. When --find is repeated, the last one
        // decides.
        string? file = null, kind = null, foul = null;
        (int X, int Y)? start = null, other = null, tile = null;
        int seed = 0;
        var played = new List<DragSearch.Played>();
        // Reads a fixed run of integers from the given index. It fails if one is missing,
        // malformed or beyond the int range, so the option's guard fails too and the option is
        // reported as a bad argument.
        bool Ints(int at, int count, out int[] v)
        {
            v = new int[count];
            for (int j = 0; j < count; j++)
                if (at + j >= args.Length || !int.TryParse(args[at + j], NumberStyles.Integer, CultureInfo.InvariantCulture, out v[j])) return false;
            return true;
        }
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--find" when i + 1 < args.Length && args[i + 1] is "hole" or "putt":
                    kind = args[i + 1];
                    i++;
                    break;
                case "--find" when i + 1 < args.Length && args[i + 1] == "tile" && Ints(i + 2, 2, out var t):
                    (kind, tile) = ("tile", (t[0], t[1]));
                    // Skips the word tile and its two numbers; the loop's own step then moves to
                    // the next option.
                    i += 3;
                    break;
                case "--find" when i + 2 < args.Length && args[i + 1] == "foul" && args[i + 2] is "water" or "lava":
                    (kind, foul) = ("foul", args[i + 2]);
                    i += 2;
                    break;
                case "--start" when Ints(i + 1, 2, out var s):
                    start = (s[0], s[1]);
                    i += 2;
                    break;
                case "--other" when Ints(i + 1, 2, out var o):
                    other = (o[0], o[1]);
                    i += 2;
                    break;
                case "--seed" when Ints(i + 1, 1, out var n):
                    seed = n[0];
                    i++;
                    break;
                case "--played" when Ints(i + 1, 5, out var p):
                    // Only the start becomes world units. For example, 1500 2000 0 1000 9000000 is
                    // a shot from (1.5, 2) with direction (0, 1000, 0) and force 9000000. Repeated
                    // options are kept in order, since the search replays them in that order.
                    played.Add(new(new(p[0] / 1000f, p[1] / 1000f), new Vec3Int(p[2], p[3], 0), p[4]));
                    i += 5;
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || file is not null)
                    {
                        errors.WriteLine("bad argument: " + args[i]);
                        errors.Write(M_USAGE);
                        return 2;
                    }
                    file = args[i];
                    break;
            }
        }
        if (file is null || kind is null)
        {
            errors.WriteLine("a level file and --find are needed");
            errors.Write(M_USAGE);
            return 2;
        }
        var level = new Level(Path.GetFileNameWithoutExtension(file));
        if (!Read(level, file, out var error))
        {
            errors.WriteLine("cannot read level " + file + ": " + error);
            return 1;
        }
        // DragSearch works out its pulls for a portrait window of this size, so it is set before
        // the search creates a simulation.
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        // For a tile the spot is its centre: tile 3 4 gives 3.5 and 4.5 tile sizes. The radius of
        // 0.75 tile is a little more than the 0.71 from centre to corner, so a ball resting
        // anywhere on the tile counts, as does one just past its edge.
        var goal = kind switch
        {
            "hole" or "putt" => DragSearch.Goal.Hole,
            "foul" => DragSearch.Goal.FoulOf(foul!),
            _ => DragSearch.Goal.Near(new((tile!.Value.X + 0.5f) * level.TileSizeWorld, (tile.Value.Y + 0.5f) * level.TileSizeWorld), 0.75f * level.TileSizeWorld),
        };
        var search = new DragSearch(level, seed);
        System.Numerics.Vector2? from = start is { } s0 ? new(s0.X / 1000f, s0.Y / 1000f) : null;
        System.Numerics.Vector2? otherAt = other is { } at ? new(at.X / 1000f, at.Y / 1000f) : null;
        // Hole and putt go to Plan, which picks its own goal from the last flag and ignores the
        // one built above. Plan may settle for a drag that only brings the ball nearer or breaks a
        // wall, so code 0 does not prove the ball was holed. Tile and foul go to Find, which
        // returns only a drag that reaches the goal.
        var found = kind is "hole" or "putt" ? search.Plan(from, played, otherAt, kind == "putt") : search.Find(from, goal, played, otherAt);
        if (found is null)
        {
            errors.WriteLine("no drag reaches the goal");
            return 3;
        }
        output.Write(found.Format());
        return 0;
    }

    /// <summary>
    /// Places the ball before shooting, since in a batch it still lies where the last shot left it.
    /// A start of 1500 -250 becomes (1.5, -0.25); without one, null is passed on.
    /// </summary>
    private static ShotResult Shoot(ShotSimulation sim, Options options)
    {
        sim.Place(options.Start is { } s ? new(s.X / 1000f, s.Y / 1000f) : null);
        return sim.Shoot(new Vec3Int(options.DirX, options.DirY, 0), options.Force);
    }

    /// <summary>
    /// On false the error text is set, on true it is null, and callers print it without checking.
    /// </summary>
    private static bool Read(Level level, string file, out string? error)
    {
        error = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        // The extension alone picks the format, in any letter case: .bytes is read as binary,
        // everything else as UTF-8 text.
        bool ok = file.EndsWith(".bytes", StringComparison.OrdinalIgnoreCase)
            ? level.FromBinary(bytes)
            : level.FromFileStr(LevelText.SplitLines(System.Text.Encoding.UTF8.GetString(bytes)));
        if (!ok) error = level.ReadError ?? "not a level";
        return ok;
    }

    /// <summary>A booster of the shot: its catalog key, and whether an opponent owns it rather than the shooter.</summary>
    public sealed record BoosterOption(string Key, bool ByOpponent);

    /// <summary>
    /// Holds the numbers as typed, in thousandths; Shoot converts the start alone. A null start
    /// means none was given, which differs from a start of 0 0.
    /// </summary>
    public sealed record Options(string File, int DirX, int DirY, int Force, (int X, int Y)? Start, int Seed)
    {
        public IReadOnlyList<BoosterOption> Boosters { get; init; } = [];
    }

    /// <summary>
    /// On false, options is null and only the error may be used. Apart from boosters, which add up,
    /// a repeated option overwrites its earlier value.
    /// </summary>
    public static bool TryParse(string[] args, out Options options, out string? error)
    {
        options = null!;
        error = null;
        string? file = null;
        int? dirX = null, dirY = null, force = null;
        (int, int)? start = null;
        int seed = 0;
        var boosters = new List<BoosterOption>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // False past the end of the arguments, for text that is no integer and for values
            // outside the int range. The case guard then fails and the default branch names the
            // option, not its value, as the bad argument.
            bool Int(int at, out int v) => int.TryParse(at < args.Length ? args[at] : null, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
            switch (a)
            {
                case "--dir" when Int(i + 1, out var x) && Int(i + 2, out var y):
                    (dirX, dirY) = (x, y);
                    i += 2;
                    break;
                case "--start" when Int(i + 1, out var x) && Int(i + 2, out var y):
                    start = (x, y);
                    i += 2;
                    break;
                case "--force" when Int(i + 1, out var f):
                    force = f;
                    i++;
                    break;
                case "--seed" when Int(i + 1, out var s):
                    seed = s;
                    i++;
                    break;
                // A key starting with two dashes is refused, so a forgotten key is reported at
                // --booster instead of swallowing the next option.
                case "--booster" when i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    boosters.Add(new BoosterOption(args[i + 1], false));
                    i++;
                    break;
                case "--target" when boosters.Count > 0 && i + 1 < args.Length && args[i + 1] is "self" or "opponents":
                    // Changes only the booster named last: with --booster A --booster B --target
                    // opponents, A stays the shooter's and B goes to the opponent. The guard on
                    // the count keeps the index valid.
                    boosters[^1] = boosters[^1] with { ByOpponent = args[i + 1] == "opponents" };
                    i++;
                    break;
                default:
                    // The first bare word is the level file; a second one is an error, as is any
                    // unknown or incomplete option.
                    if (a.StartsWith("--", StringComparison.Ordinal) || file is not null)
                    {
                        error = "bad argument: " + a;
                        return false;
                    }
                    file = a;
                    break;
            }
        }
        if (file is null || dirX is null || dirY is null || force is null)
        {
            error = "a level file, --dir and --force are needed";
            return false;
        }
        // Zero is let through; only a negative force is refused.
        if (force < 0)
        {
            error = "the force cannot be negative";
            return false;
        }
        // The boosters keep their command line order, which ShotBoosters turns into activation
        // times.
        options = new Options(file, dirX.Value, dirY.Value, force.Value, start, seed) { Boosters = boosters };
        return true;
    }
}
