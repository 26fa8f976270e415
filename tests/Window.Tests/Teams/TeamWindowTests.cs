namespace Window.Tests.Teams;

/// <summary>The team screen from Home in the default run (the local server): the search, then a new team's panel.</summary>
public class TeamWindowTests
{
    // The team tile of the home screen and the screen's controls, in window pixels (540×960, from the top).
    internal const int TEAM_X = 115, TEAM_Y = 940;

    // A player who played the tutorial: the first login goes home, not into the tutorial match.
    internal static void PlayedTutorial(string data) =>
        File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), Energy.EnergyWindowTests.Save(5));

    [Fact]
    public void The_team_tile_opens_the_search_with_its_create_button()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        string file = AppProcess.ShotFile("TeamSearch");
        using var live = AppProcess.Live.Fresh(PlayedTutorial, "--frames", "1200", "--screenshot", file);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, TEAM_X, TEAM_Y);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TeamUIController] search"), 30), live.Out);
        live.WaitFrames(120);
        var search = live.Shot(file);
        Assert.Contains("[Main] state Home -> Team", live.Out);
        var create = search.At(110, 870);
        Assert.True(create.G > create.R + 40, $"create button {create}");
    }

    // From home: the search, the creation form filled, the new team's panel.
    internal static void CreateTeam(AppProcess.Live live, out string window)
    {
        window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, TEAM_X, TEAM_Y);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TeamUIController] search"), 30), live.Out);
        live.WaitFrames(90);
        Xdo.Click(window, 270, 898);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TeamUIController] form new"), 30), live.Out);
        // The popup's form once it has slid in: the name, the description (each typed once it has the keys), then create.
        live.WaitFor("[GamePopup] PopupTeam shown");
        Xdo.Click(window, 270, 170);
        live.WaitFor("[InputField] InputTeamName focused");
        Xdo.Type(window, "Iron Putters");
        // Read by a frame before the click on the next field, which would end this edit first in one slow frame.
        live.WaitFrameAfterNow();
        Xdo.Click(window, 270, 252);
        live.WaitFor("[InputField] InputTeamDesc focused");
        Xdo.Type(window, "We putt on Sundays");
        live.WaitFrames(60);
        Xdo.Click(window, 270, 820);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TeamUIController] team Team."), 30), live.Out);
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
        using var live = AppProcess.Live.Fresh(PlayedTutorial, "--frames", "3000", "--screenshot", file);
        CreateTeam(live, out _);
        live.WaitFrames(90);
        var team = live.Shot(file);
        // The red leave button in the team card.
        var leave = team.At(345, 222);
        Assert.True(leave.R > leave.G + 60, $"leave button {leave}");
    }
}

/// <summary>Back home with a new team, the home screen's team tile shows it.</summary>
public class TeamHomeTileWindowTests
{
    [Fact]
    public void The_home_tile_shows_the_new_team_s_logo_and_name()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        string file = AppProcess.ShotFile("TeamHomeTile");
        using var live = AppProcess.Live.Fresh(TeamWindowTests.PlayedTutorial, "--frames", "3600", "--screenshot", file);
        TeamWindowTests.CreateTeam(live, out string window);
        live.WaitFrames(60);
        Xdo.Click(window, 65, 72);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state Team -> Home"), 30), live.Out);
        live.WaitFrames(120);
        var home = live.Shot(file);
        // The default team logo's orange in the tile.
        var logo = home.At(TeamWindowTests.TEAM_X, TeamWindowTests.TEAM_Y - 40);
        Assert.True(logo.R > 180 && logo.B < 120, $"team logo on the tile {logo}");
    }
}

/// <summary>The team logos showcase: logos from fixed values and the sides of two 2v2 matches.</summary>
public class TeamLogosWindowTests
{
    [Fact]
    public void Logos_draw_from_their_values_and_2v2_sides_take_their_team_colours()
    {
        var shot = SceneShot.Take("TeamLogos", 60, "--scene", "TeamLogos");
        Assert.Contains("[TeamLogos] sides Eagles | Hawks", shot.Log);
        // The new team's logo: an orange base with a red band.
        var base1 = shot.Top(27, 82);
        Assert.True(base1.R > 200 && base1.G is > 110 and < 170 && base1.B < 80, $"orange base {base1}");
        // Two teams keep their main colours (red, blue); one team on both sides takes the player's and the opponent's.
        var (eagles, hawks) = (shot.Top(240, 530), shot.Top(490, 530));
        Assert.True(eagles.R > 180 && eagles.G < 60 && hawks.B > 180 && hawks.R < 80, $"sides {eagles} {hawks}");
        var (own, other) = (shot.Top(240, 635), shot.Top(490, 635));
        Assert.True(own.B > 200 && own.R < 80 && other.R > 200 && other.B < 80, $"one team's sides {own} {other}");
    }
}

/// <summary>The team widgets showcases: the feed's rows and the objective, the popup's faces.</summary>
public class TeamWidgetsWindowTests
{
    [Fact]
    public void The_feed_draws_every_kind_of_row_with_its_buttons()
    {
        var shot = SceneShot.Take("TeamWidgets", 120, "--scene", "TeamWidgets");
        Assert.Contains("[TeamWidgets] feed 11 rows, objective 44 %", shot.Log);
        // The 2v2 result's winning side in the opponent's red, the watch button, the own invitation's cancel.
        var (winner, watch, cancel) = (shot.Top(386, 282), shot.Top(410, 562), shot.Top(410, 692));
        Assert.True(winner.R > 200 && winner.G < 80, $"2v2 winner {winner}");
        Assert.True(watch.R > 200 && watch.G > 150 && watch.B < 90, $"watch {watch}");
        Assert.True(cancel.R > 200 && cancel.G < 110, $"cancel {cancel}");
        // The own message stands on the right: its picture at the right edge.
        var own = shot.Top(493, 160);
        Assert.True(own.R > 120 && own.G > 120, $"own picture {own}");
    }

    [Fact]
    public void The_banner_slides_in_with_the_team_s_logo()
    {
        var shot = SceneShot.Take("TeamBanner", 90, "--scene", "TeamBanner");
        Assert.Contains("[TeamBanner] COOLDOWN", shot.Log);
        // The banner's gold frame at the top and the logo's red base inside it.
        var (frame, logo) = (shot.Top(270, 11), shot.Top(44, 40));
        Assert.True(frame.R > 200 && frame.G > 150 && frame.B < 120, $"frame {frame}");
        Assert.True(logo.R > 180 && logo.G < 80, $"logo {logo}");
    }

    [Theory]
    [InlineData("TeamPopup", 150, 822, "red")]
    [InlineData("TeamPopupForm", 270, 820, "green")]
    [InlineData("TeamPopupLogo", 395, 820, "green")]
    public void The_popup_shows_each_face(string scene, int x, int y, string colour)
    {
        var shot = SceneShot.Take(scene, 120, "--scene", scene);
        Assert.Contains("[TeamPopup] " + scene, shot.Log);
        var at = shot.Top(x, y);
        Assert.True(colour == "red" ? at.R > at.G + 80 : at.G > at.R + 40, $"{scene} {colour} button {at}");
    }
}

/// <summary>The player card as a team's administrator sees an online player without a team.</summary>
public class TeamInviteWindowTests
{
    [Fact]
    public void The_player_card_offers_the_team_invitation_at_its_foot()
    {
        var shot = SceneShot.Take("PlayerCardInvite", 90, "--scene", "PlayerCardInvite");
        Assert.Contains("[PlayerCard] open True name 'Ann'", shot.Log);
        // The green invite button in the card's lower left, the team's logo at its left end.
        var button = shot.Top(200, 805);
        Assert.True(button.G > button.R + 40 && button.G > button.B + 40, $"invite button {button}");
    }
}
