using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Tutorial;

/// <summary>
/// Works out, with the shot simulator on the game's own physics, the drag that takes the player's ball
/// from where the app's match log says it lies towards the hole (holing it when one shot can), and plays
/// it in the window from the circle where a drag begins. The shots of the level played so far are handed
/// to the simulator, so a wall they broke stays broken in its search.
/// </summary>
internal sealed partial class ShotPlanner(AppProcess.Live live, string window)
{
    private static string ShotSimDll => AppProcess.DesktopDll.Replace(Path.Combine("src", "Desktop", "bin"), Path.Combine("tools", "ShotSim", "bin"))
        .Replace("Desktop.dll", "ShotSim.dll");

    private readonly List<string> m_played = [];
    private string? m_level;

    /// <summary>Where a drag begins: the middle of the screen above the menu bar, as the hand shows it.</summary>
    internal const int PRESS_X = 270, PRESS_Y = 540;

    /// <summary>
    /// The found drag for a level file from a start (thousandths; none: the level's own), or why none was found.
    /// With <paramref name="nextGoal"/>, the search for the next shot from where the simulator expects this one to
    /// stop starts at once, while the app plays this one: the game's physics is the simulator's, so the next
    /// plan asked for is most often that one.
    /// </summary>
    internal (int X, int Y, string Found) Plan(string level, string goal, (int X, int Y)? start, (int X, int Y)? other = null, string? nextGoal = null)
    {
        if (level != m_level) m_played.Clear();
        m_level = level;
        var (exitCode, output, errors) = Searched(Args(level, goal, start, other)).Value;
        Assert.True(exitCode == 0, $"no drag on {level} from {start} to {goal}: {errors}");
        var lines = output.Split('\n');
        string[] drag = lines[0].Split(' '), dir = lines[1].Split(' ');
        if (start is { } at) m_played.Add($"--played {Num(at.X)} {Num(at.Y)} {dir[1]} {dir[2]} {lines[2].Split(' ')[1]}");
        // Only a ball left on the course alone: the other ball moves meanwhile.
        if (nextGoal is not null && other is null && Line(lines, "status") == "ALIVE" && Line(lines, "foul") == "-" &&
            Line(lines, "position")?.Split(' ') is [var x, var y])
        {
            StartAhead(Searched(Args(level, nextGoal, (int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture)), null)));
        }
        return (int.Parse(drag[1], CultureInfo.InvariantCulture), int.Parse(drag[2], CultureInfo.InvariantCulture), output);
    }

    private static string? Line(string[] lines, string key) =>
        lines.FirstOrDefault(l => l.StartsWith(key + " ", StringComparison.Ordinal))?[(key.Length + 1)..];

    /// <summary>The simulator's command line for a search, with the level's shots played so far.</summary>
    private string[] Args(string level, string goal, (int X, int Y)? start, (int X, int Y)? other) => ArgsOf(level, goal, m_played, start, other);

    private static string[] ArgsOf(string level, string goal, List<string> played, (int X, int Y)? start, (int X, int Y)? other) =>
        [ShotSimDll, Path.Combine(AppProcess.RepoRoot, "assets", "Levels", level + ".bytes"), "--find", .. goal.Split(' '),
            .. played.SelectMany(p => p.Split(' ')),
            .. start is { } s ? (string[])["--start", Num(s.X), Num(s.Y)] : [],
            .. other is { } o ? (string[])["--other", Num(o.X), Num(o.Y)] : []];

    /// <summary>
    /// Starts the search for a level's first shot from its own start now, while the app that will ask for
    /// it starts and plays its introduction.
    /// </summary>
    internal static void SearchAhead(string level, string goal)
    {
        StartAhead(Searched(ArgsOf(level, goal, [], null, null)));
    }

    /// <summary>
    /// Runs a search on a pool thread before any test asks for it. A failure there (a simulator that never ends)
    /// would end the test host, and with it the run, even when no test asks for that search: it stays in the
    /// search, which throws it again in the test that asks.
    /// </summary>
    private static void StartAhead(Lazy<(int ExitCode, string Output, string Errors)> search)
    {
        if (search.IsValueCreated) return;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                _ = search.Value;
            }
            catch (Exception)
            {
                // Kept by the search for the test that asks for it.
            }
        });
    }

    private static Lazy<(int ExitCode, string Output, string Errors)> Searched(string[] args) =>
        s_found.GetOrAdd(string.Join('\0', args), _ => new(() => Search(args)));

    /// <summary>
    /// The searches run so far, by their command line: the simulator finds the same drag for the same
    /// level, goal and shots every time, and the first games' tests play the same holes from the same spots.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<(int ExitCode, string Output, string Errors)>> s_found = new();

    private static (int ExitCode, string Output, string Errors) Search(string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(180_000 * Xdo.SLACK), "the shot simulator did not end");
        return (process.ExitCode, output, errors.Result);
    }

    /// <summary>
    /// Plans the shot (and starts on the next, <paramref name="nextGoal"/>) and drags it; returns what the simulator expects of it.
    /// A <paramref name="hand"/> turns the found drag into the one a person's finger makes of it.
    /// </summary>
    internal string Shoot(string level, string goal, (int X, int Y)? start, (int X, int Y)? other = null, string? nextGoal = null,
        Func<(int X, int Y), (int X, int Y)>? hand = null)
    {
        // The turn's clock runs on game time: kept to real time while the search takes real seconds.
        using var realTime = live.RealTime();
        var (x, y, found) = Plan(level, goal, start, other, hand is null ? nextGoal : null);
        if (hand is not null) (x, y) = hand((x, y));
        Xdo.Drag(live, window, PRESS_X, PRESS_Y, PRESS_X + x, PRESS_Y + y);
        return found;
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The last position the match log gave the player's ball: its placing or the end of a turn.</summary>
    internal (int X, int Y) BallOf(string player)
    {
        string log = live.Out;
        var placed = PlacedLine().Matches(log).LastOrDefault(m => m.Groups[1].Value == player);
        var rest = RestLine().Matches(log).LastOrDefault(m => m.Groups[1].Value == player);
        var last = placed is null || (rest is not null && rest.Index > placed.Index) ? rest : placed;
        Assert.True(last is not null, "no position of " + player + " in the log");
        return (int.Parse(last.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(last.Groups[3].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>The number of turns the match log has ended so far.</summary>
    internal int EndedTurns => RestTurnLine().Count(live.Out);

    [GeneratedRegex(@"\[MatchLog\] action (\S+) PLACE_BALL \((-?\d+),(-?\d+),-?\d+\)")]
    private static partial Regex PlacedLine();

    [GeneratedRegex(@"\| (\S+) \w+ shots \d+ \((-?\d+),(-?\d+),-?\d+\)")]
    private static partial Regex RestLine();

    [GeneratedRegex(@"\[MatchLog\] end of turn ")]
    private static partial Regex RestTurnLine();
}
