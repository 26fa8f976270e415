using System.Text.RegularExpressions;

namespace Window.Tests.Tutorial;

/// <summary>
/// Plays a new player's first game in the window as the log asks for it: a tap when the coach's line
/// unlocks, the ball set on the start area where the coach's ring marks it, every shot a drag that the
/// shot simulator worked out from the match log's positions, a nickname typed when the popup offers
/// one. Each log line is acted on once, in order. Both versions of the first game: the second's script
/// says when its line unlocks; the first's takes a tap in the steps that wait for one.
/// </summary>
internal sealed partial class FirstGameDriver(AppProcess.Live live, string window, bool firstVersion = false)
{
    internal const string STEP = "[TutorialGameV2] step ", STEP_V1 = "[TutorialGame] step ";

    internal const string WEAK = "weak";

    /// <summary>The first version's steps that a tap moves on (the coach leaves on one in WE_GONNA_SHOOT).</summary>
    private static readonly string[] s_tapStepsV1 = ["START_1", "WE_GONNA_SHOOT", "FINISHED_1", "WATCH_FOR_SAND_2", "GET_CARD", "PLAY_AI_GAME"];

    private string Step => firstVersion ? STEP_V1 : STEP;

    private readonly ShotPlanner m_shots = new(live, window);
    private int m_cursor;
    private int m_hole = 1;
    private string m_player = "";

    /// <summary>The help holes' and the coach match's levels, by the script's hole number (the first version plays the first two).</summary>
    /// <summary>The "Play again" button after a lost coach match, in the driven window.</summary>
    public static readonly (int X, int Y) PLAY_AGAIN = (165, 880);

    private static readonly string[] s_levels = ["", "Level672", "Level668", "Level670", "Level671", "Level667", "Level900"];

    /// <summary>The second version's first shot, the hole from the first level's own start, searched for before its app starts.</summary>
    internal static void SearchFirstShotAhead() => ShotPlanner.SearchAhead(s_levels[1], "hole");

    /// <summary>The start of the names of the frames kept where the ball is placed: roads that run side by side keep their own.</summary>
    internal string ShotPrefix { get; init; } = "FirstGame_";

    /// <summary>The nickname typed into the popup; none closes it.</summary>
    internal string? Nickname { get; init; }

    /// <summary>
    /// The goal of the player's shot, by hole and shot of the hole: the hole, a tile, a foul to fall into,
    /// or <see cref="WEAK"/>, a short pull straight back that cannot win a hole.
    /// </summary>
    internal Func<int, int, string> Goal { get; init; } = (_, _) => "hole";

    /// <summary>What a person's finger makes of a found drag (none: the drag exactly).</summary>
    internal Func<(int X, int Y), (int X, int Y)>? Hand { get; init; }

    /// <summary>
    /// On the second version's first help hole the finger pulls until the hole glows, as the coach says
    /// there: the found putt, which lies in the glow, exactly (the cup takes only a straight putt, which a
    /// finger a few degrees off never makes).
    /// </summary>
    internal bool FollowsTheGlow { get; init; }

    /// <summary>Called at each step the script enters, before the driver acts on it, with the step's name.</summary>
    internal Action<string>? OnStep { get; init; }

    private int m_shotOfHole;

    /// <summary>Shots of one hole past which the road has left its plan (the roads hole in at most six).</summary>
    private const int M_MAX_SHOTS_OF_HOLE = 15;
    private bool m_tapAtStartChoice;
    private string m_step = "";
    private bool m_shotAfterDemo;
    // The state the match's flow went to last.
    private string m_matchState = "";
    private const string MATCH_STATE = "[Main] state ";
    // Since the last tap at an open tap gate with nothing logged after it (null once a step or action is).
    private System.Diagnostics.Stopwatch? m_tapGate;
    private const double M_TAP_AGAIN_S = 30;

    internal static bool Ring((int R, int G, int B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 80;

    /// <summary>The script's steps and the match log so far, for a failure's message.</summary>
    internal string Trail =>
        string.Join("\n", live.Out.Split('\n').Where(l => l.Contains("[TutorialGame") || l.Contains("[MatchLog]") || l.Contains("-> TakeShot") || l.Contains("rror")).TakeLast(80));

    /// <summary>Plays until the script enters one of <paramref name="steps"/>, which it returns.</summary>
    internal string PlayUntil(params string[] steps) => PlayUntil(600, steps);

    /// <summary>
    /// Plays until the script enters one of <paramref name="steps"/>; fails once <paramref name="seconds"/>
    /// pass with no step and no match action: the bound is on a road that stands still, not on the road's
    /// length, which a crowded machine stretches many times over.
    /// </summary>
    internal string PlayUntil(double seconds, params string[] steps)
    {
        // The first version takes the first shot's press as the tap that starts its demonstration, and the
        // shot counts only once the demonstration runs before the drag ends: its frames keep to real time.
        using var realTime = firstVersion ? live.RealTime() : null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Assert.False(live.Process.HasExited, "the app ended:\n" + Trail);
            // A tap at an open gate that moved nothing on (it came in a frame that let it go by): a person taps again.
            if (m_tapGate is { } gate && gate.Elapsed.TotalSeconds > M_TAP_AGAIN_S)
            {
                // Said in the test's output: a tap lost is worth finding even when the second one goes on.
                Console.WriteLine($"[FirstGameDriver] tapped again at the gate of {m_step} after {M_TAP_AGAIN_S} s with nothing logged");
                Xdo.Click(window, 270, 700);
                gate.Restart();
            }
            long seen = AppProcess.Live.Changes;
            string log = live.Out;
            int end = log.LastIndexOf('\n');
            if (end < m_cursor)
            {
                AppProcess.Live.AwaitChange(seen, 100);
                continue;
            }
            var lines = log[m_cursor..end].Split('\n');
            m_cursor = end + 1;
            foreach (var raw in lines)
            {
                string line = raw.TrimEnd('\r');
                if (line.StartsWith(MATCH_STATE, StringComparison.Ordinal) && line.LastIndexOf(" -> ", StringComparison.Ordinal) is int arrow and > 0)
                    m_matchState = line[(arrow + 4)..];
                if (line.StartsWith(Step, StringComparison.Ordinal) || line.StartsWith("[MatchLog] ", StringComparison.Ordinal))
                {
                    watch.Restart();
                    m_tapGate = null;
                }
                if (line.StartsWith(Step, StringComparison.Ordinal))
                {
                    string name = line[Step.Length..];
                    if (name[^1] is >= '1' and <= '6' && name[^2] == '_' && name[^1] - '0' != m_hole)
                    {
                        m_hole = name[^1] - '0';
                        m_shotOfHole = 0;
                    }
                    m_step = name;
                    OnStep?.Invoke(name);
                    if (steps.Contains(name)) return name;
                    _onStep(name);
                }
                else if (line.StartsWith("[TutorialGameV2] tap to go on in ", StringComparison.Ordinal))
                {
                    // The tie-break's line takes a tap only once the player chooses a start, which may come before the line or after it.
                    if (line.EndsWith("START_TIE_BREAK_6", StringComparison.Ordinal) && m_matchState != "ChooseStartingPoint")
                    {
                        m_tapAtStartChoice = true;
                        continue;
                    }
                    live.WaitFrames(20);
                    Xdo.Click(window, 270, 700);
                    m_tapGate = System.Diagnostics.Stopwatch.StartNew();
                }
                else if (line.StartsWith("[TutorialGameV2] play again or go on in ", StringComparison.Ordinal))
                {
                    live.WaitFrames(20);
                    Xdo.Click(window, PLAY_AGAIN.X, PLAY_AGAIN.Y);
                }
                else if (line.StartsWith("[Main] state", StringComparison.Ordinal) && line.EndsWith("-> ChooseStartingPoint", StringComparison.Ordinal) && m_tapAtStartChoice)
                {
                    m_tapAtStartChoice = false;
                    live.WaitFrames(20);
                    Xdo.Click(window, 270, 700);
                }
                else if (line.Contains("-> TakeShot", StringComparison.Ordinal) && line.StartsWith("[Main] state", StringComparison.Ordinal))
                {
                    // The first version shows its first shot first: a drag before its demonstration would be taken for the tap that starts it.
                    if (firstVersion && m_step == "PLACE_BALL_1") m_shotAfterDemo = true;
                    else _shoot();
                }
                else if (line.StartsWith("[Hud] hint Pull back further to shoot.", StringComparison.Ordinal))
                {
                    // A finger that pulled short of the least force is told so and keeps the turn: a person pulls again.
                    live.WaitFrames(30);
                    _shoot();
                }
                else if (ActionLine().Match(line) is { Success: true } action && m_player.Length == 0)
                {
                    m_player = action.Groups[1].Value;
                }
            }
        }
        Assert.Fail("never reached " + string.Join(" or ", steps) + " (no step nor match action for " + seconds + " s):\n" + Trail);
        return "";
    }

    private void _onStep(string name)
    {
        if (firstVersion && s_tapStepsV1.Contains(name))
        {
            live.WaitFrames(90);
            Xdo.Click(window, 270, 700);
            return;
        }
        if (name == "SHOOT_BALL_DEMO_1" && m_shotAfterDemo)
        {
            m_shotAfterDemo = false;
            _shoot();
            return;
        }
        switch (name)
        {
            case "PLAYER_LEVEL_UP_1" or "PLAYER_LEVEL_UP_2" or "LEVEL_UP_1" or "LEVEL_UP_2":
                // It closes on a tap once shown.
                live.WaitFrames(240);
                Xdo.Click(window, 270, 700);
                break;
            case "PLACE_BALL_2" or "PLACE_BALL_3" or "PLACE_BALL_4" or "PLACE_BALL_5" or "PLACE_BALL_6":
            case "PLACE_BALL_1" when firstVersion:
                _placeAtMark(name);
                break;
            case "CHANGE_NAME_3":
                // Pressed once the popup has slid in, typed once the field has the keys.
                live.WaitFor("[GamePopup] PopupChangeName shown");
                if (Nickname is null)
                {
                    Xdo.Click(window, 458, 360);
                    break;
                }
                Xdo.Click(window, 270, 485);
                live.WaitFor("[InputField] InputName focused");
                Xdo.Type(window, Nickname);
                live.WaitFrames(10);
                Xdo.Click(window, 270, 577);
                break;
        }
    }

    /// <summary>
    /// The centre of the coach's ring in a frame (the start area it marks), or none: the largest patch of its
    /// yellow below the top bar (the course's lava has specks of the same yellow).
    /// </summary>
    private static (int X, int Y)? RingCentre(StbImageSharp.ImageResult image)
    {
        const int STEP = 2, TOP = 150;
        int w = image.Width / STEP, h = (image.Height - TOP) / STEP;
        var seen = new bool[w, h];
        (int X, int Y)? best = null;
        int bestCount = 40;
        var stack = new Stack<(int, int)>();
        for (int y0 = 0; y0 < h; y0++)
        for (int x0 = 0; x0 < w; x0++)
        {
            if (seen[x0, y0] || !Ring(image.At(x0 * STEP, TOP + y0 * STEP))) continue;
            int count = 0, minX = x0, maxX = x0, minY = y0, maxY = y0;
            seen[x0, y0] = true;
            stack.Push((x0, y0));
            while (stack.TryPop(out var at))
            {
                var (x, y) = at;
                count++;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1)])
                    if (nx >= 0 && ny >= 0 && nx < w && ny < h && !seen[nx, ny] && Ring(image.At(nx * STEP, TOP + ny * STEP)))
                    {
                        seen[nx, ny] = true;
                        stack.Push((nx, ny));
                    }
            }
            if (count <= bestCount) continue;
            bestCount = count;
            best = ((minX + maxX) * STEP / 2, TOP + (minY + maxY) * STEP / 2);
        }
        return best;
    }

    private void _placeAtMark(string step)
    {
        int placed = PlacedLine().Count(live.Out);
        live.WaitFrames(40);
        var mark = RingCentre(live.Snap(AppProcess.ShotFile(ShotPrefix + step + "_" + placed)));
        Assert.True(mark is not null, "the start area's mark in " + step);
        Xdo.Click(window, mark.Value.X, mark.Value.Y);
        Assert.True(Xdo.WaitFor(() => PlacedLine().Count(live.Out) > placed, 20), "the ball never placed at " + mark + "\n" + Trail);
    }

    private void _shoot()
    {
        live.WaitFrames(60);
        // The first version plays its own second hole, the one of sand and water.
        string level = firstVersion && m_hole == 2 ? "Level669" : s_levels[m_hole];
        // The second version's hint sets the first ball down on the level's own start.
        (int X, int Y)? start = m_hole == 1 && !firstVersion ? null : m_shots.BallOf(m_player);
        // A ball that keeps missing has left the planned road (the search can loop on a shot that ends where it began).
        Assert.True(m_shotOfHole < M_MAX_SHOTS_OF_HOLE, $"hole {m_hole}: {M_MAX_SHOTS_OF_HOLE} shots without holing:\n" + Trail);
        string goal = Goal(m_hole, m_shotOfHole++);
        if (goal == WEAK)
        {
            // Just past the pull the aim ignores: the ball rolls a little way up.
            Xdo.Drag(live, window, ShotPlanner.PRESS_X, ShotPlanner.PRESS_Y, ShotPlanner.PRESS_X, ShotPlanner.PRESS_Y + 24);
            return;
        }
        var other = m_hole >= 4 ? CoachBall() : null;
        string next = Goal(m_hole, m_shotOfHole);
        var hand = FollowsTheGlow && m_hole == 1 && !firstVersion ? null : Hand;
        string expected = m_shots.Shoot(level, goal, start, other, next == WEAK ? null : next, hand);
        Assert.True(expected.Length > 0);
    }

    /// <summary>The coach's ball where the last end of turn left it, when it lies on the course.</summary>
    private (int X, int Y)? CoachBall() => OtherBall(live.Out, m_player);

    /// <summary>The ball of the player other than <paramref name="player"/> where the log's last end of turn left it, when it lies on the course.</summary>
    internal static (int X, int Y)? OtherBall(string log, string player)
    {
        var last = TurnLine().Matches(log).LastOrDefault();
        if (last is null) return null;
        foreach (Match ball in BallPart().Matches(last.Value))
            if (ball.Groups[1].Value != player && ball.Groups[2].Value == "ALIVE")
                return (int.Parse(ball.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(ball.Groups[4].Value, System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>A player's shot or placing in the match log; the player's key is its first group.</summary>
    [GeneratedRegex(@"\[MatchLog\] action (\S+) (?:SHOOT|PLACE)_BALL")]
    internal static partial Regex ActionLine();

    [GeneratedRegex(@"\[MatchLog\] action \S+ PLACE_BALL \(")]
    private static partial Regex PlacedLine();

    [GeneratedRegex(@"\[MatchLog\] end of turn [^\n]*")]
    private static partial Regex TurnLine();

    [GeneratedRegex(@"\| (\S+) (\w+) shots \d+ \((-?\d+),(-?\d+),-?\d+\)")]
    private static partial Regex BallPart();
}
