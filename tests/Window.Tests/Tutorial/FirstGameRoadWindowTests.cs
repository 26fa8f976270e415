namespace Window.Tests.Tutorial;

/// <summary>
/// A new player's whole first game in the real window from a fresh data folder, every shot a drag that
/// the shot simulator worked out from where the match log says the ball lies: the three help holes, the
/// nickname, then the coach match (seeded: a draw after its two holes) through the tie-break to the win.
/// The defeat's road is a class of its own, so the two long roads run side by side.
/// </summary>
[StartFirst(1)]
public class FirstGameRoadWindowTests
{
    internal static bool Shirt((int R, int G, int B) p) => p.R > 180 && p.G is > 50 and < 120 && p.B is > 30 and < 90;

    internal static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    /// <summary>Keeps the frame a second on, under its name, in <paramref name="shots"/> and as a screenshot.</summary>
    internal static Action<string> Keeper(AppProcess.Live live, Dictionary<string, StbImageSharp.ImageResult> shots, string prefix) => name =>
    {
        live.WaitFrames(60);
        shots[name] = live.Snap(AppProcess.ShotFile(prefix + name));
    };

    [Fact]
    public void The_help_holes_the_nickname_and_the_coach_match_through_its_black_hole_and_tie_break_are_played_by_drags_to_the_win()
    {
        FirstGameDriver.SearchFirstShotAhead();
        var file = AppProcess.ShotFile("FirstGameRoad_End");
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "999999", "--screenshot", file, "--seed", "5");
        string window = live.Focus(FirstGameDriver.STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        var shots = new Dictionary<string, StbImageSharp.ImageResult>();
        var keep = Keeper(live, shots, "FirstGameRoad_");
        var driver = new FirstGameDriver(live, window)
        {
            Nickname = "Rookie7",
            // The coach match's second hole: a short first shot, then one into the black hole; the tie-break's target.
            Goal = (hole, shot) => (hole, shot) switch
            {
                (5, 0) => "tile 12 12",
                (5, 1) => "foul lava",
                (6, _) => "tile 30 12",
                _ => "hole",
            },
            OnStep = step =>
            {
                if (step is "SHOW_BREAKABLE_WALL_3" or "CHANGE_NAME_3" or "READY_FOR_AI_3" or "SHOW_WATER_4" or "SHOW_BLACK_HOLE_5" or "FALL_ON_BLACK_HOLE_5" or "SHOW_HOLE_6" or "PLAYER_LEVEL_UP_2") keep(step);
            },
        };
        string end;
        try
        {
            end = driver.PlayUntil("PLAYER_HAS_WIN", "PLAYER_HAS_LOSE");
            keep(end);
        }
        finally
        {
            File.WriteAllText(AppProcess.ShotFile("FirstGameRoad_Log").Replace(".png", ".log"), live.Out);
        }
        // The ring round the breakable wall lies along it: wider than it is tall.
        var (ringW, ringH) = shots["SHOW_BREAKABLE_WALL_3"].Extent(0, 150, 540, 960, FirstGameDriver.Ring);
        Assert.True(ringW > ringH * 1.5, $"the wall's ring {ringW}x{ringH}");
        Assert.True(shots["CHANGE_NAME_3"].Count(95, 455, 445, 515, Paper) > 15000, "the nickname popup's field");
        Assert.Contains("step READY_FOR_AI_3", live.Out);
        // The coach match's bar (the small coach and his line) over its course, the water ringed.
        var water = shots["SHOW_WATER_4"];
        Assert.True(water.Count(20, 30, 130, 145, Shirt) > 300 && water.Count(140, 50, 500, 130, Paper) > 10000, "the bar");
        Assert.True(water.Count(0, 150, 540, 960, FirstGameDriver.Ring) > 1000, "the water's ring");
        Assert.True(water.Count(60, 320, 400, 680, p => p.B > p.R + 60) > 5000, "the lit water");
        // The fall into the black hole, then the tie-break's hole and the win.
        Assert.True(shots["FALL_ON_BLACK_HOLE_5"].Count(140, 50, 500, 130, Paper) > 10000, "the black hole's line");
        Assert.Contains("step PLACE_BALL_5", live.Out.Split("step FALL_ON_BLACK_HOLE_5")[1]);
        // The black hole (the level's lava) ringed; the tie-break's target ringed, not the coach's ball below it.
        Assert.True(shots["SHOW_BLACK_HOLE_5"].Count(168, 390, 352, 550, FirstGameDriver.Ring) > 2000, "the black hole's mark");
        Assert.True(shots["SHOW_HOLE_6"].Count(160, 240, 360, 440, FirstGameDriver.Ring) > 2000, "the tie-break target's mark");
        Assert.True(shots["SHOW_HOLE_6"].Count(160, 440, 360, 600, FirstGameDriver.Ring) < 200, "no mark on the coach's ball");
        Assert.Equal("PLAYER_HAS_WIN", end);
        Assert.True(shots["PLAYER_HAS_WIN"].Count(20, 30, 130, 145, Shirt) > 300, "the happy coach");
        // Over the course he has just been beaten on, not a bare background.
        Assert.True(shots["PLAYER_HAS_WIN"].Count(0, 150, 540, 900, p => p.G > p.R + 50 && p.G > p.B + 50) > 50000, "the course under his line");
    }
}
