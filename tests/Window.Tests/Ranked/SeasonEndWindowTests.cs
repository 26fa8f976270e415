namespace Window.Tests.Ranked;

/// <summary>The rank change on two league rows and the season-end popup's three panels in the real window (--scene SeasonEnd).</summary>
public sealed class SeasonEndWindowTests
{
    private static bool Gold((int R, int G, int B) p) => p.R > 220 && p.G > 180 && p.B < 80;

    [Fact]
    public void The_badge_copy_travels_then_the_recap_medals_and_new_season_follow()
    {
        var (travel, copy) = SceneShot.Take("SeasonEndTravel", 150, "--scene", "SeasonEnd");
        Assert.DoesNotContain("exception", travel.Stdout + travel.Stderr, StringComparison.OrdinalIgnoreCase);
        // The grown copy of rank 15 over the rows: its red number, far bigger than a row's badge.
        int red = copy.Count(10, 120, 130, 240, p => p.R > 200 && p.G < 90 && p.B < 90);
        Assert.True(red > 400, $"copy: {red} red pixels");

        var (recapRun, recap) = SceneShot.Take("SeasonEndRecap", 330, "--scene", "SeasonEnd");
        Assert.Contains("[SeasonEnd] rank change finished", recapRun.Stdout);
        Assert.Contains("[SeasonEnd] recap True top elo 'TOP 18' cards 3", recapRun.Stdout);
        // The Zenith recap's yellow league frame around the final rank.
        Assert.True(recap.Count(70, 240, 470, 250, Gold) > 300, "the league frame");

        var (medalsRun, medals) = SceneShot.Take("SeasonEndMedals", 420, "--scene", "SeasonEnd");
        Assert.Contains("[SeasonEnd] medals True 2v2 badge True 1v3 '7'", medalsRun.Stdout);
        // Seven board rows on their lighter panels.
        Assert.True(medals.Count(70, 380, 470, 700, p => p.R is > 40 and < 70 && p.B is > 95 and < 125) > 20000, "the medal rows");

        var (seasonRun, season) = SceneShot.Take("SeasonEndNewSeason", 515, "--scene", "SeasonEnd");
        Assert.Contains("[SeasonEnd] new season True title 'SEASON 6' reason 'You didn't play ranked matches this season.'", seasonRun.Stdout);
        // The yellow OK button at the bottom.
        Assert.True(season.Count(160, 745, 380, 800, Gold) > 5000, "the OK button");
    }
}
