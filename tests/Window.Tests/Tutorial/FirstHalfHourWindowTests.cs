using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Tutorial;

/// <summary>
/// A new player's first half hour in the real window from a fresh data folder, played as a person
/// would: every shot aimed at the hole, the finger off by a few degrees and a share of the pull. The
/// three help holes, the coach match (again after a loss), the course-choice tour, then the first match
/// against the robot on its own course, to the course choice of the next one. The shots of each hole and the driven
/// clock at each stage are printed, and a screenshot is kept at each step.
/// </summary>
[StartFirst(1)]
public partial class FirstHalfHourWindowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>The variable that runs this road: it is a long one, for a run by hand.</summary>
    internal const string M_RUN_VARIABLE = "GOLF_FIRST_HALF_HOUR";

    /// <summary>The first match's levels in the course's order, then its tie-break.</summary>
    private static readonly string[] s_matchLevels = ["Level389", "Level390", "Level391", "Level900"];

    /// <summary>The rewards popup's collect button in the driven window.</summary>
    private static readonly (int X, int Y) REWARDS_COLLECT = (270, 715);

    /// <summary>Where a finger taps the start area of the first match's levels (the same tiles on all three).</summary>
    private static readonly (int X, int Y) MATCH_START = (260, 888);

    /// <summary>
    /// A person's finger: the found drag turned by up to 4 degrees and pulled up to an eighth short or
    /// long (a short putt's few pixels by a pixel or two), never into the over-pull.
    /// </summary>
    internal static Func<(int X, int Y), (int X, int Y)> PersonHand(int seed)
    {
        var random = new Random(seed);
        return drag =>
        {
            double length = Math.Sqrt(drag.X * drag.X + drag.Y * drag.Y);
            double angle = Math.Atan2(drag.Y, drag.X) + (random.NextDouble() * 2 - 1) * 4 * Math.PI / 180;
            // A tap by the cup is watched on its force text: a pixel off at most.
            double pulled = length < 12 ? length + random.Next(-1, 2) : length < 24 ? length + random.Next(-2, 3) : length * (1 + (random.NextDouble() * 2 - 1) * 0.125);
            pulled = Math.Clamp(pulled, 3, 100);
            return ((int)Math.Round(pulled * Math.Cos(angle)), (int)Math.Round(pulled * Math.Sin(angle)));
        };
    }

    [Fact]
    public void A_new_player_plays_the_first_game_and_the_first_match_by_a_persons_drags()
    {
        // Ten minutes of a window on a loaded machine: run by hand, not in every CI run.
        if (Environment.GetEnvironmentVariable(M_RUN_VARIABLE) != "1")
        {
            output.WriteLine("skipped: set " + M_RUN_VARIABLE + "=1 to play the first half hour");
            return;
        }
        FirstGameDriver.SearchFirstShotAhead();
        var file = AppProcess.ShotFile("FirstHalfHour_End");
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "9999999", "--screenshot", file, "--seed", "5");
        string window = live.Focus(FirstGameDriver.STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        var shots = new Dictionary<string, StbImageSharp.ImageResult>();
        var keepOnce = FirstGameRoadWindowTests.Keeper(live, shots, "FirstHalfHour_");
        // A step seen again (the coach match played again) keeps a frame of its own.
        void Keep(string name) => keepOnce(shots.ContainsKey(name) ? name + "_" + shots.Count : name);
        var clock = new List<string>();
        void Mark(string stage) => clock.Add($"{stage} at {live.Frame / 60.0:0} s of driven clock");
        var hand = PersonHand(5);
        var driver = new FirstGameDriver(live, window)
        {
            Nickname = "Newbie",
            ShotPrefix = "FirstHalfHour_",
            Hand = hand,
            FollowsTheGlow = true,
            // A person putts gently: the surest drag into the cup is often a hard one, which a finger a little off sends past it.
            Goal = (_, _) => "putt",
            OnStep = step =>
            {
                if (step is "SHOW_HOLE_1" or "HAS_PUTT_1" or "PLACE_BALL_2" or "PLACE_BALL_3" or "CHANGE_NAME_3" or "SHOW_WATER_4" or "SHOW_BLACK_HOLE_5"
                    or "PLAYER_HAS_LOSE" or "CLEAN_UP_AI")
                    Keep(step);
                if (step is "PLACE_BALL_2" or "PLACE_BALL_3" or "READY_FOR_AI_3") Mark(step);
            },
        };
        try
        {
            driver.PlayUntil(1200, "PLAYER_HAS_WIN");
            Mark("coach match won");
            Keep("PLAYER_HAS_WIN");
            _toTheFirstMatch(live, window, Keep, Mark);
            _playTheFirstMatch(live, window, hand, Keep, Mark);
        }
        finally
        {
            File.WriteAllText(AppProcess.ShotFile("FirstHalfHour_Log").Replace(".png", ".log"), live.Out);
            output.WriteLine(string.Join("\n", clock));
            output.WriteLine(ShotsByHole(live.Out));
        }
        Assert.Contains("[MatchLog] result Course.Course15", live.Out);
    }

    /// <summary>From the coach's win: the level-up, the rewards, the course-choice tour, up to the first match's start.</summary>
    private static void _toTheFirstMatch(AppProcess.Live live, string window, Action<string> keep, Action<string> mark)
    {
        // From the win's step: its line's tap may have come while the frame was kept.
        int cursor = live.Out.LastIndexOf(FirstGameDriver.STEP + "PLAYER_HAS_WIN", StringComparison.Ordinal);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var seen = new HashSet<string>();
        while (!live.Out[cursor..].Contains("-> StartAIGame", StringComparison.Ordinal))
        {
            Assert.False(live.Process.HasExited, "the app ended:\n" + live.Out[^4000..]);
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(10 * Xdo.SLACK), "never reached the first match:\n" + live.Out[^6000..]);
            string log = live.Out;
            foreach (Match tap in TapLine().Matches(log, cursor))
            {
                if (!seen.Add(tap.Value + tap.Index)) continue;
                keep(tap.Groups[1].Value);
                Xdo.Click(window, 270, 700);
            }
            if (log.IndexOf("step PLAYER_LEVEL_UP_2", cursor, StringComparison.Ordinal) is var up and >= 0 && seen.Add("up"))
            {
                live.WaitFrames(240);
                keep("PLAYER_LEVEL_UP_2");
                Xdo.Click(window, 270, 700);
            }
            if (log.IndexOf("step SHOW_REWARDS", cursor, StringComparison.Ordinal) >= 0 && seen.Add("rewards"))
            {
                live.WaitFrames(180);
                keep("SHOW_REWARDS");
                Xdo.Click(window, REWARDS_COLLECT.X, REWARDS_COLLECT.Y);
                // The first card shows up: a tap turns it, one after it has been up a while puts it away, then the coins fly.
                live.WaitFrames(90);
                keep("SHOW_REWARDS_card");
                for (int tap = 0; tap < 8 && !live.Out.Contains(FirstGameDriver.STEP + "GO_TO_AI_GAME_7", StringComparison.Ordinal); tap++)
                {
                    Xdo.Click(window, 270, 500);
                    live.WaitFrames(60);
                }
            }
            live.WaitFrames(30);
        }
        mark("first match starts");
    }

    /// <summary>The first match against the robot: the start area tapped, each shot a person's drag at the hole, to the screen after it.</summary>
    private static void _playTheFirstMatch(AppProcess.Live live, string window, Func<(int X, int Y), (int X, int Y)> hand, Action<string> keep, Action<string> mark)
    {
        var planner = new ShotPlanner(live, window);
        int cursor = live.Out.LastIndexOf("-> StartAIGame", StringComparison.Ordinal);
        int level = 0;
        string player = "";
        var watch = System.Diagnostics.Stopwatch.StartNew();
        bool kept = false;
        while (true)
        {
            Assert.False(live.Process.HasExited, "the app ended:\n" + live.Out[^4000..]);
            long changes = AppProcess.Live.Changes;
            string log = live.Out;
            int end = log.LastIndexOf('\n');
            if (end <= cursor)
            {
                AppProcess.Live.AwaitChange(changes, 200);
                continue;
            }
            var lines = log[cursor..end].Split('\n');
            cursor = end + 1;
            foreach (var raw in lines)
            {
                string line = raw.TrimEnd('\r');
                if (line.Contains("[MatchLog]", StringComparison.Ordinal)) watch.Restart();
                Assert.True(watch.Elapsed < TimeSpan.FromMinutes(5 * Xdo.SLACK), "the first match stands still:\n" + log[^6000..]);
                if (player.Length == 0 && FirstGameDriver.ActionLine().Match(line) is { Success: true } action && !action.Groups[1].Value.StartsWith("Player.AI", StringComparison.Ordinal))
                    player = action.Groups[1].Value;
                if (line.StartsWith("[MatchLog] end of level ", StringComparison.Ordinal))
                {
                    keep("MatchLevel" + level);
                    level++;
                    kept = false;
                }
                else if (line.StartsWith("[MatchLog] result ", StringComparison.Ordinal))
                {
                    mark("first match over: " + line);
                    live.WaitFrames(240);
                    keep("MatchResult");
                    int from = live.Out.Length;
                    _tapOn(live, window, keep, from);
                    mark("past the first match");
                    live.WaitFrames(180);
                    keep("PastTheMatch");
                    return;
                }
                else if (line.StartsWith("[Main] state", StringComparison.Ordinal) && line.EndsWith("-> ChooseStartingPoint", StringComparison.Ordinal))
                {
                    live.WaitFrames(60);
                    if (!kept)
                    {
                        keep("MatchStart" + level);
                        kept = true;
                    }
                    Xdo.Click(window, MATCH_START.X, MATCH_START.Y);
                }
                else if (line.StartsWith("[Main] state", StringComparison.Ordinal) && line.EndsWith("-> TakeShot", StringComparison.Ordinal))
                {
                    live.WaitFrames(60);
                    var start = player.Length > 0 && log.Contains("action " + player + " PLACE_BALL") ? planner.BallOf(player) : ((int X, int Y)?)null;
                    var other = FirstGameDriver.OtherBall(live.Out, player);
                    planner.Shoot(s_matchLevels[Math.Min(level, s_matchLevels.Length - 1)], "putt", start, other, null, hand);
                }
                else if (log.IndexOf("[MatchLog] result ", StringComparison.Ordinal) >= 0 && line.Contains("tap to go on", StringComparison.Ordinal))
                {
                    live.WaitFrames(20);
                    Xdo.Click(window, 270, 700);
                }
            }
        }
    }

    /// <summary>After the match: "Tap to continue" and what follows it, a tap every two seconds until the next screen.</summary>
    private static void _tapOn(AppProcess.Live live, string window, Action<string> keep, int from)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int tap = 0; !_isPastTheMatch(live.Out, from); tap++)
        {
            Assert.False(live.Process.HasExited, "the app ended:\n" + live.Out[^4000..]);
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(5 * Xdo.SLACK), "never past the match's end:\n" + live.Out[^6000..]);
            Xdo.Click(window, 270, 698);   // "Tap to continue", inside the end popup sized to what it shows
            live.WaitFrames(120);
            if (tap < 3) keep("AfterMatch" + tap);
        }
    }

    // Home, or the course choice that leads on to the next match against the robot.
    private static bool _isPastTheMatch(string log, int from) =>
        log.IndexOf("-> Home", from, StringComparison.Ordinal) >= 0 || log.IndexOf("-> CoursesChoose", from, StringComparison.Ordinal) >= 0;

    /// <summary>The player's shots on each hole of the first game and of the first match, as the match log counts them.</summary>
    internal static string ShotsByHole(string log)
    {
        var rows = new List<string>();
        string hole = "help hole 1";
        int shots = 0, match = 0;
        string player = "";
        foreach (var line in log.Split('\n'))
        {
            if (line.StartsWith(FirstGameDriver.STEP, StringComparison.Ordinal))
            {
                string name = line[FirstGameDriver.STEP.Length..].TrimEnd('\r');
                if (name[^1] is >= '1' and <= '6' && name[^2] == '_')
                {
                    int n = name[^1] - '0';
                    string next = n <= 3 ? "help hole " + n : "coach match hole " + (n - 3);
                    if (next != hole && shots > 0)
                    {
                        rows.Add($"{hole}: {shots} shots");
                        shots = 0;
                    }
                    hole = next;
                }
            }
            if (line.Contains("-> StartAIGame", StringComparison.Ordinal))
            {
                if (shots > 0) rows.Add($"{hole}: {shots} shots");
                (hole, shots) = ("first match hole 1", 0);
            }
            if (line.StartsWith("[MatchLog] end of level ", StringComparison.Ordinal) && hole.StartsWith("first match", StringComparison.Ordinal))
            {
                rows.Add($"{hole}: {shots} shots ({line.Trim()})");
                (hole, shots) = ($"first match hole {++match + 1}", 0);
            }
            if (FirstGameDriver.ActionLine().Match(line) is { Success: true } action && line.Contains("SHOOT_BALL", StringComparison.Ordinal))
            {
                if (player.Length == 0 && !action.Groups[1].Value.StartsWith("Player.AI", StringComparison.Ordinal)) player = action.Groups[1].Value;
                if (action.Groups[1].Value == player) shots++;
            }
        }
        if (shots > 0) rows.Add($"{hole}: {shots} shots");
        return string.Join("\n", rows);
    }

    [GeneratedRegex(@"\[Tutorial\w*\] tap to go on in (\w+)")]
    private static partial Regex TapLine();
}
