namespace Window.Tests.Tutorial;

/// <summary>
/// A new player's whole first game in the real window from a fresh data folder, every shot a drag that
/// the shot simulator worked out from where the match log says the ball lies: the three help holes, the
/// nickname, then the coach match.
/// </summary>
public class FirstGameRoadWindowTests
{
    private const string STEP = "[TutorialGameV2] step ";

    private static bool Ring((int R, int G, int B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 80;

    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    private static void Await(AppProcess.Live live, string line, int seconds = 60) =>
        Assert.True(Xdo.WaitFor(() => live.Out.Contains(line), seconds), "never shown: " + line + "\n" + Steps(live));

    private static string Steps(AppProcess.Live live) =>
        string.Join("\n", live.Out.Split('\n').Where(l => l.Contains("[TutorialGameV2]") || l.Contains("[MatchLog]") || l.Contains("rror")).TakeLast(60));

    private static int Occurrences(AppProcess.Live live, string line)
    {
        string log = live.Out;
        int n = 0;
        for (int at = log.IndexOf(line, StringComparison.Ordinal); at >= 0; at = log.IndexOf(line, at + line.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Taps once the step's line has unlocked (the script says so in its log), the n-th time it asks.</summary>
    private static void TapWhenAsked(AppProcess.Live live, string window, string step, int time = 1)
    {
        string ask = "[TutorialGameV2] tap to go on in " + step;
        Assert.True(Xdo.WaitFor(() => Occurrences(live, ask) >= time, 60), "never asked: " + step + "\n" + Steps(live));
        live.WaitFrames(20);
        Xdo.Click(window, 270, 700);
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

    /// <summary>Taps the start area where the coach's ring marks it; returns where the ball was placed.</summary>
    private static (int X, int Y) PlaceAtMark(AppProcess.Live live, string window, ShotPlanner shots, string player, string file)
    {
        int placed = Occurrences(live, "PLACE_BALL (");
        live.WaitFrames(40);
        var mark = RingCentre(live.Snap(file));
        Assert.True(mark is not null, "the start area's mark");
        Xdo.Click(window, mark.Value.X, mark.Value.Y);
        Assert.True(Xdo.WaitFor(() => Occurrences(live, "PLACE_BALL (") > placed, 20), "the ball never placed at " + mark + "\n" + Steps(live));
        return shots.BallOf(player);
    }

    /// <summary>Shoots at the hole until the step after the shot shows (the putt), each shot from where the last one left the ball.</summary>
    private static void PlayToTheHole(AppProcess.Live live, string level, ShotPlanner shots, string player, (int X, int Y)? start, string putt)
    {
        for (int shot = 0; shot < 8 && !live.Out.Contains(STEP + putt); shot++)
        {
            int turns = shots.EndedTurns;
            var expected = shots.Shoot(level, "hole", start);
            Assert.True(Xdo.WaitFor(() => shots.EndedTurns > turns || live.Out.Contains(STEP + putt), 60), "the shot never ended:\n" + expected + Steps(live));
            if (live.Out.Contains(STEP + putt)) return;
            start = shots.BallOf(player);
            live.WaitFrames(60);
        }
        Await(live, STEP + putt, 20);
    }

    [Fact]
    public void The_three_help_holes_are_played_by_drags_and_the_nickname_is_offered()
    {
        var file = AppProcess.ShotFile("FirstGameRoad_Name");
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "99999", "--screenshot", file);
        string window = live.Focus(STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        var shots = new ShotPlanner(live, window);
        TapWhenAsked(live, window, "SHOW_TUTO_BOY_1");
        TapWhenAsked(live, window, "SHOW_HOLE_1");
        Await(live, STEP + "HOW_TO_SHOOT_1");
        live.WaitFrames(60);
        PlayToTheHole(live, "Level672", shots, "", null, "HAS_PUTT_1");
        TapWhenAsked(live, window, "HAS_PUTT_1");
        Await(live, STEP + "PLAYER_LEVEL_UP_1");
        live.WaitFrames(240);
        Xdo.Click(window, 270, 700);

        // The second hole: its sand, accelerator and hole shown, the ball placed on the marked start, then shots round its walls.
        TapWhenAsked(live, window, "SHOW_SAND_2");
        TapWhenAsked(live, window, "SHOW_ACCELERATOR_2");
        TapWhenAsked(live, window, "SHOW_HOLE_2");
        Await(live, STEP + "PLACE_BALL_2");
        string player = System.Text.RegularExpressions.Regex.Match(live.Out, @"action (\S+) SHOOT_BALL").Groups[1].Value;
        var start = PlaceAtMark(live, window, shots, player, AppProcess.ShotFile("FirstGameRoad_Start2"));
        Await(live, STEP + "HOW_TO_SHOOT_2");
        live.WaitFrames(60);
        PlayToTheHole(live, "Level668", shots, player, start, "HAS_PUTT_2");
        TapWhenAsked(live, window, "HAS_PUTT_2");

        // The third: its breakable wall, broken on the way.
        TapWhenAsked(live, window, "SHOW_BREAKABLE_WALL_3");
        TapWhenAsked(live, window, "SHOW_HOLE_3");
        Await(live, STEP + "PLACE_BALL_3");
        start = PlaceAtMark(live, window, shots, player, AppProcess.ShotFile("FirstGameRoad_Start3"));
        Await(live, STEP + "HOW_TO_SHOOT_3");
        live.WaitFrames(60);
        PlayToTheHole(live, "Level670", shots, player, start, "HAS_PUTT_3");
        Assert.Matches(@"end of turn level 2 .*\| " + System.Text.RegularExpressions.Regex.Escape(player) + " ", live.Out);
        TapWhenAsked(live, window, "HAS_PUTT_3");

        Await(live, STEP + "CHANGE_NAME_3", 30);
        live.WaitFrames(90);
        var popup = live.ShotNow(file);
        Assert.True(popup.Count(40, 200, 500, 800, Paper) > 20000, "the nickname popup");
    }
}
