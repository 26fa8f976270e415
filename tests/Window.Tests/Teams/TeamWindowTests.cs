namespace Window.Tests.Teams;

/// <summary>The team screen from Home in the default run (the local server): the search, then a new team's panel.</summary>
public class TeamWindowTests
{
    // The team tile of the home screen and the screen's controls, in window pixels (540×960, from the top).
    private const int TEAM_X = 115, TEAM_Y = 940;

    [Fact]
    public void The_team_tile_opens_the_search_with_its_create_button()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var (log, search) = AppProcess.ClickThrough("TeamSearch", 1200, (TEAM_X, TEAM_Y));
        Assert.Contains("[Main] state Home -> Team", log);
        Assert.Contains("[TeamUIController] search", log);
        var create = search.At(110, 870);
        Assert.True(create.G > create.R + 40, $"create button {create}");
    }

    [Fact]
    public void A_new_player_creates_a_team_from_home_and_sees_its_panel()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        string file = AppProcess.ShotFile("TeamPanel");
        using var live = AppProcess.Live.Fresh(null, "--frames", "3000", "--screenshot", file);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, TEAM_X, TEAM_Y);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TeamUIController] search"), 30), live.Out);
        live.WaitFrames(90);
        Xdo.Click(window, 270, 898);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TeamUIController] form new"), 30), live.Out);
        live.WaitFrames(30);
        Xdo.Click(window, 270, 210);
        live.WaitFrames(20);
        Xdo.Run("type --window " + window + " --delay 40 \"Iron Putters\"");
        live.WaitFrames(60);
        Xdo.Click(window, 370, 795);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TeamUIController] team Team."), 30), live.Out);
        live.WaitFrames(90);
        var team = live.Shot(file);
        // The red leave button in the team card.
        var leave = team.At(345, 222);
        Assert.True(leave.R > leave.G + 60, $"leave button {leave}");
    }
}
