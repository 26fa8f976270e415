namespace Window.Tests.Tutorial;

/// <summary>
/// A new player's first game in the real window played by drags to a lost coach match: the help holes holed,
/// then only short pulls, the defeat, and the coach's offer starting the match again.
/// </summary>
[StartFirst(1)]
public class FirstGameDefeatWindowTests
{
    [Fact]
    public void Weak_shots_in_the_coach_match_lose_it_and_the_coachs_offer_restarts_it_from_its_first_hole()
    {
        FirstGameDriver.SearchFirstShotAhead();
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "999999", "--screenshot", AppProcess.ShotFile("FirstGameDefeat_End"), "--seed", "4");
        string window = live.Focus(FirstGameDriver.STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        var shots = new Dictionary<string, StbImageSharp.ImageResult>();
        var keep = FirstGameRoadWindowTests.Keeper(live, shots, "FirstGameDefeat_");
        var driver = new FirstGameDriver(live, window)
        {
            ShotPrefix = "FirstGameDefeat_",
            // The help holes holed; in the coach match only short pulls, which never win a hole.
            Goal = (hole, _) => hole >= 4 ? FirstGameDriver.WEAK : "hole",
            OnStep = step =>
            {
                if (step == "CLEAN_UP_AI") keep(step);
            },
        };
        try
        {
            Assert.Equal("SHOW_WATER_4", driver.PlayUntil("SHOW_WATER_4"));
            Assert.Equal("PLAYER_HAS_LOSE", driver.PlayUntil("PLAYER_HAS_LOSE", "PLAYER_HAS_WIN", "START_TIE_BREAK_6"));
            keep("PLAYER_HAS_LOSE");
            // Tapped through the defeat and the offer, the match starts again with its water.
            Assert.Equal("SHOW_WATER_4", driver.PlayUntil("SHOW_WATER_4"));
            keep("Restarted");
        }
        catch
        {
            File.WriteAllText(AppProcess.ShotFile("FirstGameDefeat_Log").Replace(".png", ".log"), live.Out);
            throw;
        }
        string log = live.Out;
        string afterLoss = log[log.LastIndexOf("step PLAYER_HAS_LOSE", StringComparison.Ordinal)..];
        Assert.True(afterLoss.IndexOf("step CLEAN_UP_AI", StringComparison.Ordinal) < afterLoss.IndexOf("step RESTART_AI", StringComparison.Ordinal), afterLoss);
        Assert.Contains("step START_AI_4", afterLoss);
        // The sad coach with his line in the bar, over the course; then the offer; then the water again.
        foreach (var name in (string[])["PLAYER_HAS_LOSE", "CLEAN_UP_AI"])
        {
            Assert.True(shots[name].Count(20, 30, 130, 145, FirstGameRoadWindowTests.Shirt) > 300 && shots[name].Count(140, 50, 500, 130, FirstGameRoadWindowTests.Paper) > 10000, name);
            // The finished match's chat button (its sea green, bluer than the grass left in view) is gone from the bottom left.
            Assert.True(shots[name].Count(40, 730, 135, 825, p => p.G > p.R + 50 && p.B > p.R + 30) < 100, name + ": the chat button");
            Assert.True(shots[name].Count(0, 150, 540, 900, p => p.G > p.R + 50 && p.G > p.B + 50) > 50000, name + ": the course left in view");
        }
        Assert.True(shots["Restarted"].Count(0, 150, 540, 960, FirstGameDriver.Ring) > 1000, "the water's ring in the new match");
    }
}
