using System.Text.RegularExpressions;

namespace Window.Tests.Tutorial;

/// <summary>
/// Plays a new player's first game in the window as the log asks for it: a tap when the coach's line
/// unlocks, the ball set on the start area where the coach's ring marks it, every shot a drag that the
/// shot simulator worked out from the match log's positions, a nickname typed when the popup offers
/// one. Each log line is acted on once, in order.
/// </summary>
internal sealed partial class FirstGameDriver(AppProcess.Live live, string window)
{
    internal const string STEP = "[TutorialGameV2] step ";

    private readonly ShotPlanner m_shots = new(live, window);
    private int m_cursor;
    private int m_hole = 1;
    private string m_player = "";

    /// <summary>The help holes' and the coach match's levels, by the script's hole number.</summary>
    private static readonly string[] s_levels = ["", "Level672", "Level668", "Level670", "Level671", "Level667", "Level900"];

    /// <summary>The nickname typed into the popup; none closes it.</summary>
    internal string? Nickname { get; init; }

    /// <summary>The goal of the player's shot, by hole and shot of the hole (the hole, or a foul to fall into).</summary>
    internal Func<int, int, string> Goal { get; init; } = (_, _) => "hole";

    /// <summary>Called at each step the script enters, before the driver acts on it, with the step's name.</summary>
    internal Action<string>? OnStep { get; init; }

    private int m_shotOfHole;

    internal static bool Ring((int R, int G, int B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 80;

    /// <summary>The script's steps and the match log so far, for a failure's message.</summary>
    internal string Trail =>
        string.Join("\n", live.Out.Split('\n').Where(l => l.Contains("[TutorialGameV2]") || l.Contains("[MatchLog]") || l.Contains("-> TakeShot") || l.Contains("rror")).TakeLast(80));

    /// <summary>Plays until the script enters one of <paramref name="steps"/>, which it returns.</summary>
    internal string PlayUntil(params string[] steps) => PlayUntil(600, steps);

    internal string PlayUntil(double seconds, params string[] steps)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Assert.False(live.Process.HasExited, "the app ended:\n" + Trail);
            string log = live.Out;
            int end = log.LastIndexOf('\n');
            if (end < m_cursor)
            {
                Thread.Sleep(100);
                continue;
            }
            var lines = log[m_cursor..end].Split('\n');
            m_cursor = end + 1;
            foreach (var raw in lines)
            {
                string line = raw.TrimEnd('\r');
                if (line.StartsWith(STEP, StringComparison.Ordinal))
                {
                    string name = line[STEP.Length..];
                    if (name[^1] is >= '1' and <= '6' && name[^2] == '_' && name[^1] - '0' != m_hole)
                    {
                        m_hole = name[^1] - '0';
                        m_shotOfHole = 0;
                    }
                    OnStep?.Invoke(name);
                    if (steps.Contains(name)) return name;
                    _onStep(name);
                }
                else if (line.StartsWith("[TutorialGameV2] tap to go on in ", StringComparison.Ordinal))
                {
                    live.WaitFrames(20);
                    Xdo.Click(window, 270, 700);
                }
                else if (line.Contains("-> TakeShot", StringComparison.Ordinal) && line.StartsWith("[Main] state", StringComparison.Ordinal))
                {
                    _shoot();
                }
                else if (ActionLine().Match(line) is { Success: true } action && m_player.Length == 0)
                {
                    m_player = action.Groups[1].Value;
                }
            }
        }
        Assert.Fail("never reached " + string.Join(" or ", steps) + ":\n" + Trail);
        return "";
    }

    private void _onStep(string name)
    {
        switch (name)
        {
            case "PLAYER_LEVEL_UP_1" or "PLAYER_LEVEL_UP_2":
                // It closes on a tap once shown.
                live.WaitFrames(240);
                Xdo.Click(window, 270, 700);
                break;
            case "PLACE_BALL_2" or "PLACE_BALL_3" or "PLACE_BALL_4" or "PLACE_BALL_5" or "PLACE_BALL_6":
                _placeAtMark(name);
                break;
            case "CHANGE_NAME_3":
                live.WaitFrames(60);
                if (Nickname is null)
                {
                    Xdo.Click(window, 458, 360);
                    break;
                }
                Xdo.Click(window, 270, 485);
                live.WaitFrames(10);
                Xdo.Type(window, Nickname);
                live.WaitFrames(10);
                Xdo.Click(window, 270, 577);
                break;
        }
    }

    /// <summary>The centre of the coach's ring in a frame (the start area it marks), or none.</summary>
    private static (int X, int Y)? RingCentre(StbImageSharp.ImageResult image)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = 150; y < 900; y += 2)
        for (int x = 0; x < image.Width; x += 2)
            if (Ring(image.At(x, y)))
            {
                sx += x;
                sy += y;
                n++;
            }
        return n < 40 ? null : ((int)(sx / n), (int)(sy / n));
    }

    private void _placeAtMark(string step)
    {
        int placed = PlacedLine().Count(live.Out);
        live.WaitFrames(40);
        var mark = RingCentre(live.Snap(AppProcess.ShotFile("FirstGame_" + step + "_" + placed)));
        Assert.True(mark is not null, "the start area's mark in " + step);
        Xdo.Click(window, mark.Value.X, mark.Value.Y);
        Assert.True(Xdo.WaitFor(() => PlacedLine().Count(live.Out) > placed, 20), "the ball never placed at " + mark + "\n" + Trail);
    }

    private void _shoot()
    {
        live.WaitFrames(60);
        string level = s_levels[m_hole];
        (int X, int Y)? start = m_hole == 1 ? null : m_shots.BallOf(m_player);
        var other = m_hole >= 4 ? CoachBall() : null;
        string expected = m_shots.Shoot(level, Goal(m_hole, m_shotOfHole++), start, other);
        Assert.True(expected.Length > 0);
    }

    /// <summary>The coach's ball where the last end of turn left it, when it lies on the course.</summary>
    private (int X, int Y)? CoachBall()
    {
        var last = TurnLine().Matches(live.Out).LastOrDefault();
        if (last is null) return null;
        foreach (Match ball in BallPart().Matches(last.Value))
            if (ball.Groups[1].Value != m_player && ball.Groups[2].Value == "ALIVE")
                return (int.Parse(ball.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(ball.Groups[4].Value, System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    [GeneratedRegex(@"\[MatchLog\] action (\S+) (?:SHOOT|PLACE)_BALL")]
    private static partial Regex ActionLine();

    [GeneratedRegex(@"\[MatchLog\] action \S+ PLACE_BALL \(")]
    private static partial Regex PlacedLine();

    [GeneratedRegex(@"\[MatchLog\] end of turn [^\n]*")]
    private static partial Regex TurnLine();

    [GeneratedRegex(@"\| (\S+) (\w+) shots \d+ \((-?\d+),(-?\d+),-?\d+\)")]
    private static partial Regex BallPart();
}
