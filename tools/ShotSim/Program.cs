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
    private const string M_USAGE =
        "usage: ShotSim LEVEL_FILE --dir X Y --force F [--start X Y] [--seed S]\n" +
        "  LEVEL_FILE  a level in the binary form (.bytes) or the text form\n" +
        "  --dir X Y   shot direction in thousandths (a unit vector times 1000)\n" +
        "  --force F   shot force in thousandths (18000000 is a full-force shot)\n" +
        "  --start X Y start position in thousandths of world units (default: the level's start tiles)\n" +
        "  --seed S    the match seed (default 0)\n";

    public static int Main(string[] args)
    {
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
        Console.Out.Write(Run(level, options));
        return 0;
    }

    public static string Run(Level level, Options options)
    {
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        using var sim = new ShotSimulation(level, options.Seed);
        sim.Place(options.Start is { } s ? new(s.X / 1000f, s.Y / 1000f) : null);
        var result = sim.Shoot(new Vec3Int(options.DirX, options.DirY, 0), options.Force);
        return result.Format();
    }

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
        bool ok = file.EndsWith(".bytes", StringComparison.OrdinalIgnoreCase)
            ? level.FromBinary(bytes)
            : level.FromFileStr(LevelText.SplitLines(System.Text.Encoding.UTF8.GetString(bytes)));
        if (!ok) error = level.ReadError ?? "not a level";
        return ok;
    }

    public sealed record Options(string File, int DirX, int DirY, int Force, (int X, int Y)? Start, int Seed);

    public static bool TryParse(string[] args, out Options options, out string? error)
    {
        options = null!;
        error = null;
        string? file = null;
        int? dirX = null, dirY = null, force = null;
        (int, int)? start = null;
        int seed = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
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
                default:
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
        if (force < 0)
        {
            error = "the force cannot be negative";
            return false;
        }
        options = new Options(file, dirX.Value, dirY.Value, force.Value, start, seed);
        return true;
    }
}
