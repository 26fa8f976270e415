/*
 * Runs shots through the ShotSim tool, both by calling it in this process and by starting it as a
 * child process, and compares the printed text. A shot is described by command-line arguments,
 * parsed into options and run on a level read from a file, so both routes take the same input.
 * Levels and batches made for a test go to temporary files with unique names, which are deleted
 * even when an assert fails. Other cases pin exact results for shipped levels, exit codes, batch
 * runs and booster effects.
 */
using Golf.Wire;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.Tools.ShotSim;

namespace Golf.Tests.Ball;

/// <summary>The same shot gives the same bytes in this process and in two others, whatever was drawn before.</summary>
public sealed class ShotDeterminismTests : BallTestBase
{
    // Sand, ice, an accelerator, a teleporter with two exits, a breakable wall and a bumper on the way.
    private static readonly string[] s_rows =
    [
        ".s.....::::..iiii..>>>..a........h",
        ".s...........................A....",
        ".s..........x.........*...........",
        ".s...........................A....",
    ];

    /// <summary>
    /// Directions and positions on the command line are in thousandths: (1000, 0, 0) is a unit
    /// vector to the right, and a start of 12500 7500 is the point (12.5, 7.5).
    /// </summary>
    private static readonly Vec3Int s_dir = new(1000, 0, 0);
    private const int M_FORCE = 16000000;
    private const int M_SEED = 4242;

    /// <summary>
    /// Describes the same shot as the in-process simulation below: same direction, force, seed and
    /// start. Change them together, or that test no longer vouches for the floors this shot
    /// crosses. The invariant culture keeps the numbers readable to the parser under any locale.
    /// </summary>
    private static string[] Args(string file) =>
    [
        file, "--dir", s_dir.X.ToString(CultureInfo.InvariantCulture), s_dir.Y.ToString(CultureInfo.InvariantCulture),
        "--force", M_FORCE.ToString(CultureInfo.InvariantCulture), "--start", "12500", "7500",
        "--seed", M_SEED.ToString(CultureInfo.InvariantCulture),
    ];

    /// <summary>
    /// Gives the byte comparison its worth: if the shot stopped short of these floors, equal ends
    /// would say nothing about them. Floors are sampled after steps, while the teleport is caught
    /// by its signal.
    /// </summary>
    [Fact]
    public void The_shot_crosses_every_kind_of_floor_of_the_level()
    {
        using var sim = Sim(Map(s_rows), M_SEED, new Vector2(12.5f, 7.5f));
        var seen = new HashSet<TileType>();
        bool teleported = false;
        sim.Ball.TileController!.SignalOnHitTeleport += (_, _) => teleported = true;
        sim.Ball.OnStartStateBallMoving();
        sim.Ball.Shoot(s_dir, M_FORCE);
        sim.StepWhileMoving(BallConstants.M_MAX_SHOT_STEPS, () =>
        {
            seen.Add(sim.Ball.TileController.CurrTileType);
            // Returning true ends the stepping, so sampling goes on until the ball rests or the
            // step limit is reached.
            return sim.Ball.IsAtRest;
        });
        Assert.Contains(TileType.SAND, seen);
        Assert.Contains(TileType.ICE, seen);
        Assert.Contains(TileType.ACCEL, seen);
        Assert.True(teleported);
    }

    [Fact]
    public void The_same_shot_gives_byte_identical_ends_across_processes_and_after_unrelated_draws()
    {
        string file = Path.Combine(Path.GetTempPath(), "ballshot-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, LevelWriter.ToText(Map(s_rows)));
        try
        {
            string a = RunChild(Args(file)), b = RunChild(Args(file));
            Assert.Equal(a, b);
            // Two equal but empty outputs would pass the comparison above; this line shows that a
            // result was printed.
            Assert.Contains("steps ", a);

            // Moves the shared random generator to a state no child process has. The run below can
            // then match only if its result does not depend on the draws made before it.
            SharedRandom.InitState(99);
            for (int i = 0; i < 17; i++) SharedRandom.Range(0, 1000);
            Assert.True(Program.TryParse(Args(file), out var options, out var error), error);
            var level = new Level("Level9100");
            Assert.True(level.FromFileStr(LevelText.SplitLines(File.ReadAllText(file))));
            string here = Program.Run(level, options);
            Assert.Equal(a, here);
        }
        finally
        {
            File.Delete(file);
        }
    }

    // Each shot's end to the thousandth and the step, as the physics gave them before the step's code was
    // made cheaper: a change of the step's code must move none of them. A wall, a hole, the water, lava,
    // the benchmark's shot and the longest roll of a fan of shots over every shipped level.
    [Theory]
    [InlineData("Level101 --dir 600 800 --force 18000000 --seed 7", "148540 64350", "ALIVE", "-", "-", 252)]
    [InlineData("Level106 --dir 995 100 --force 9000000 --seed 5", "24510 75360", "ALIVE", "18", "-", 232)]
    [InlineData("Level611 --dir 912 -411 --force 18000000 --seed 62", "177610 62540", "PUTTED", "-", "-", 101)]
    [InlineData("Level103 --dir 812 584 --force 9000000 --seed 3", "17500 65000", "ALIVE", "-", "water", 77)]
    [InlineData("Level202 --dir 995 100 --force 9000000 --seed 10", "17500 65000", "ALIVE", "-", "lava", 45)]
    [InlineData("Level622 --dir 411 912 --force 9000000 --seed 57", "108480 68200", "ALIVE", "-", "-", 662)]
    public void A_shot_ends_where_it_always_has(string shot, string position, string status, string broken, string foul, int steps)
    {
        var args = shot.Split(' ');
        // The path is put in after the split, so a space in the directory name cannot break it
        // into two arguments.
        args[0] = Path.Combine(AppContext.BaseDirectory, "assets", "Levels", args[0] + ".bytes");
        Assert.True(Program.TryParse(args, out var options, out var error), error);
        var level = new Level(Path.GetFileNameWithoutExtension(options.File));
        Assert.True(level.FromBinary(File.ReadAllBytes(options.File)));
        // The whole output is compared, so a changed field, order or line ending fails too. The
        // position is in thousandths: 148540 64350 is (148.54, 64.35).
        Assert.Equal($"position {position}\nstatus {status}\nshots 1\nbroken {broken}\nfoul {foul}\nsteps {steps}\n", Program.Run(level, options));
    }

    /// <summary>
    /// Covers two kinds of refusal with their own exit codes: 2 for arguments that do not parse,
    /// here an unknown option, and 1 for good arguments naming a file that is no level. A direction
    /// with one number and a negative force already fail in the parser.
    /// </summary>
    [Fact]
    public void ShotSim_refuses_a_bad_command_line_and_an_unreadable_level()
    {
        Assert.False(Program.TryParse(["level.txt", "--dir", "1000"], out _, out _));
        Assert.False(Program.TryParse(["level.txt", "--dir", "1000", "0", "--force", "-5"], out _, out _));
        Assert.Equal(2, Program.Main(["--wat"]));
        string file = Path.Combine(Path.GetTempPath(), "ballshot-bad-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, "not a level");
        try
        {
            Assert.Equal(1, Program.Main([file, "--dir", "1000", "0", "--force", "1000"]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_batch_prints_for_every_line_what_a_fresh_run_of_that_line_prints()
    {
        static string Shipped(string name) => Path.Combine(AppContext.BaseDirectory, "assets", "Levels", name + ".bytes");
        string a = Shipped("Level209"), b = Shipped("Level101"), c = Shipped("Level671");
        // Levels change between lines, the ball is dragged to new starts, shots repeat (also after
        // one that broke a wall, and after one that holed: the hole held the ball and pulled it back
        // as it was placed again), seeds change.
        string[] lines =
        [
            $"{a} --dir -966 259 --force 18000000 --seed 7",
            $"{a} --dir 1000 0 --force 3000000 --seed 7",
            $"{a} --dir 0 1000 --force 3000000 --start 12500 62500 --seed 7",
            $"{a} --dir -966 259 --force 18000000 --seed 7",
            "",
            $"{b} --dir 1000 0 --force 18000000 --seed 3",
            $"{a} --dir 1000 0 --force 18000000 --seed 7",
            $"{a} --dir 1000 0 --force 18000000 --seed 7",
            $"{a} --dir 707 -707 --force 9000000 --start 22500 57500 --seed 11",
            $"{b} --dir 1000 0 --force 18000000 --seed 3",
            $"{c} --start 133230 81130 --dir -195 -981 --force 750000",
            $"{c} --start 133230 81130 --dir -195 -981 --force 800000",
        ];
        string batch = Path.Combine(Path.GetTempPath(), "shotbatch-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(batch, lines);
        try
        {
            string fromBatch = RunChild(["--batch", batch]);
            var fresh = new System.Text.StringBuilder();
            // The expected text comes from a new level object for each line, so nothing carries
            // over, while the child runs all lines in one process. The empty line is left out
            // here, so the batch must print nothing for it.
            foreach (var line in lines.Where(l => l.Length > 0))
            {
                var args = line.Split(' ');
                Assert.True(Program.TryParse(args, out var options, out var error), error);
                var level = new Level(Path.GetFileNameWithoutExtension(options.File));
                Assert.True(level.FromBinary(File.ReadAllBytes(options.File)));
                fresh.Append(Program.Run(level, options));
            }
            Assert.Equal(fresh.ToString(), fromBatch);
            // These two checks make sure the batch really holds the hard cases: a shot that broke
            // walls 4 and 6, and a last shot that ends in the hole.
            Assert.Contains("broken 4,6\n", fromBatch);
            Assert.EndsWith("status PUTTED\nshots 1\nbroken -\nfoul -\nsteps 35\n", fromBatch);
        }
        finally
        {
            File.Delete(batch);
        }
    }

    [Fact]
    public void ShotSim_shows_each_boosters_effect_the_same_on_every_run()
    {
        string level = Path.Combine(AppContext.BaseDirectory, "assets", "Levels", "Level109.bytes");
        string[] Shot(string start, int force, params string[] boosters) =>
            [level, "--start", .. start.Split(' '), "--dir", "1000", "0", "--force", force.ToString(CultureInfo.InvariantCulture), .. boosters];
        string Twice(string[] args)
        {
            string first = RunChild(args);
            Assert.Equal(first, RunChild(args));
            return first;
        }
        // Takes the first number of the position line, the x in thousandths; output without such a
        // line throws.
        static int X(string output) => int.Parse(output.Split('\n').First(l => l.StartsWith("position ")).Split(' ')[1], CultureInfo.InvariantCulture);

        // Over the sand field, oil lets the ball roll further.
        string plain = Twice(Shot("127500 32500", 2_000_000));
        string oiled = Twice(Shot("127500 32500", 2_000_000, "--booster", "Booster.Oil"));
        Assert.DoesNotContain("ratings", plain);
        // The margin of 1000 is one whole unit, so a difference in the last digits does not count
        // as rolling further.
        Assert.True(X(oiled) > X(plain) + 1000, plain + oiled);
        // Into the pond: a foul without the booster, the ball stays at the water with it.
        Assert.Contains("foul water\n", RunChild(Shot("12500 62500", 8_000_000)));
        Assert.Contains("foul -\n", RunChild(Shot("12500 62500", 8_000_000, "--booster", "Booster.Unsinkable")));
        // An opponent's confusion lowers the precision and widens the aim error; the shooter's own does not concern him.
        Assert.StartsWith("ratings 600 300 45000\n", RunChild(Shot("12500 62500", 1_000_000, "--booster", "Booster.Confusion", "--target", "opponents")));
        // Without a target the ratings stay at 500 and 10000; aimed at opponents, the line above,
        // they become 300 and 45000. The first rating is 600 in both.
        Assert.StartsWith("ratings 600 500 10000\n", RunChild(Shot("12500 62500", 1_000_000, "--booster", "Booster.Confusion")));
    }

    /// <summary>
    /// Returns the standard output of a run that exited with 0; another exit code fails the test
    /// with the child's error text.
    /// </summary>
    private static string RunChild(string[] args)
    {
        string dll = typeof(Program).Assembly.Location;
        // Prefers the host named by the environment, and falls back to the one on the search path
        // when the variable is unset or empty.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Error output is drained in the background while standard output is read. Reading them
        // one after the other could deadlock, with the child blocked on a full error pipe and this
        // process waiting for its output to end.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "ShotSim did not finish");
        Assert.True(process.ExitCode == 0, $"ShotSim failed: {stderr.Result}");
        return output;
    }
}
