namespace Window.Tests.Tutorial;

/// <summary>
/// A new player's whole first game in the real window from a fresh data folder, every shot a drag that
/// the shot simulator worked out from where the match log says the ball lies: the three help holes, the
/// nickname, then the coach match to its end.
/// </summary>
public class FirstGameRoadWindowTests
{
    private static bool Shirt((int R, int G, int B) p) => p.R > 180 && p.G is > 50 and < 120 && p.B is > 30 and < 90;

    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    [Fact]
    public void The_help_holes_the_nickname_and_the_coach_match_are_played_by_drags_to_its_end()
    {
        var file = AppProcess.ShotFile("FirstGameRoad_End");
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "999999", "--screenshot", file, "--seed", "4");
        string window = live.Focus(FirstGameDriver.STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        var shots = new Dictionary<string, StbImageSharp.ImageResult>();
        void Keep(string name)
        {
            live.WaitFrames(60);
            shots[name] = live.Snap(AppProcess.ShotFile("FirstGameRoad_" + name));
        }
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
                if (step is "CHANGE_NAME_3" or "READY_FOR_AI_3" or "SHOW_WATER_4" or "FALL_ON_BLACK_HOLE_5") Keep(step);
            },
        };
        try
        {
            string end = driver.PlayUntil("PLAYER_HAS_WIN", "PLAYER_HAS_LOSE");
            Keep(end);
        }
        finally
        {
            File.WriteAllText("/tmp/tuto/road.log", live.Out);
        }
        Assert.True(shots["CHANGE_NAME_3"].Count(40, 300, 500, 650, Paper) > 20000, "the nickname popup");
    }
}
