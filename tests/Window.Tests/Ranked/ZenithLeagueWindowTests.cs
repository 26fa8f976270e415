namespace Window.Tests.Ranked;

/// <summary>The ladder of the course choice in the real window against a fake game server: the top league's view, the preselection's row, a tour's rows.</summary>
public sealed class ZenithLeagueWindowTests
{
    private const string RANK_CLASS = "com.quorvel.zenith.server.model.user.PlayerRank";

    /// <summary>The ladder of a player of <paramref name="rank"/>, from Home's play.</summary>
    private static StbImageSharp.ImageResult Ladder(string name, string rank)
    {
        using var server = PrestigeWindowTests.Server(rank);
        var file = AppProcess.ShotFile(name);
        using var live = PrestigeWindowTests.Start(server, file);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, 270, 487);    // home's play
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] "), 15), live.Out);
        live.WaitFrames(180);
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        return image;
    }

    [Theory]
    [InlineData("ZenithGaugeFloor", 1250)]
    [InlineData("ZenithGaugeLeague", 2100)]
    public void The_Elo_gauge_fills_to_the_players_place_in_his_league(string name, int elo)
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var image = Ladder(name, PrestigeWindowTests.Rank(elo, 0, -1));
        // Halfway through the league: the bar's left half is filled yellow, its right half shows the dark track.
        static bool Fill((int R, int G, int B) c) => c.R > 200 && c.G > 160 && c.B < 140;
        Assert.True(image.Count(245, 448, 320, 458, Fill) > 400, "the filled half");
        Assert.True(image.Count(345, 448, 415, 458, Fill) < 40, "the empty half");
    }

    /// <summary>The lowest rank of London, whose row is the ladder's last, and the preselection's row, each with an Elo.</summary>
    [Theory]
    [InlineData("LadderPreselection", "Rank.Rank20")]
    [InlineData("LadderLondon", "Rank.Rank6")]
    public void The_players_own_row_shows_whole_above_the_boosters_with_its_Elo_in_view(string name, string rankKey)
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var image = Ladder(name, $$"""{"class":"{{RANK_CLASS}}","rankKey":"{{rankKey}}","rankNotches":1,"elo":1000}""");
        // The own row's gold highlight and yellow notch bar lie wholly above the boosters' panel (from y 640).
        static bool Own((int R, int G, int B) c) => c.R > 200 && c.G > 170 && c.B < 120;
        int above = image.Count(60, 240, 480, 630, Own), below = image.Count(60, 640, 480, 740, Own);
        Assert.True(above > 800 && below < 50, $"own row above the boosters: {above}, under them: {below}");
    }
}
