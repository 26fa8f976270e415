using StbImageSharp;

namespace Window.Tests.Events;

/// <summary>The specials' screens in the real window: the home screen's event button against the app's own local server, and the showcases' popups.</summary>
public class SpecialsWindowTests
{
    private static bool Accent((int R, int G, int B) p) => p.R > 220 && p.G > 160 && p.B < 110;
    private static bool Band((int R, int G, int B) p) => p.G > p.R + 50 && p.B > p.R + 40 && p.G < 160;

    [Fact]
    public void Home_shows_the_running_events_button_with_its_place_and_countdown()
    {
        var shot = SceneShot.Take("HomeSpecial", 600, new AppProcess.Ready("[StateHome] event button:", 90), null);
        var log = shot.Result.Stdout;
        Assert.Contains("[StateHome] Home:", log);
        // The week's event: days with the hours (or the days alone on the hour's edge), or hours and minutes on its last day.
        var line = System.Text.RegularExpressions.Regex.Match(log, @"\[StateHome\] event button: place '(\d+)' of (\d+), time left '(\d+d( \d+h)?|\d+h( \d+m)?)'");
        Assert.True(line.Success, log);
        // The server's hunters share the group: a new player's place is among them, not necessarily first.
        int place = int.Parse(line.Groups[1].Value), of = int.Parse(line.Groups[2].Value);
        Assert.InRange(place, 1, of);
        Assert.True(of > 1, "the group holds the server's hunters");
        Assert.DoesNotContain("exception", log + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        var image = shot.Image;
        // Screen pixels are half the reference: the teal tile left of the ball, its gold place disc at the top right.
        Assert.True(image.Count(62, 340, 152, 420, Band) > 3000, "the event tile");
        Assert.True(image.Count(135, 327, 155, 347, Accent) > 150, "the place disc");
    }

    private static ImageResult Scene(string scene, string expectLine)
    {
        var shot = SceneShot.Take(scene, 90, "--scene", scene);
        Assert.Contains(expectLine, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    private static bool Gold((int R, int G, int B) p) => p.R > 200 && p.G > 150 && p.B < 120;
    private static bool Grass((int R, int G, int B) p) => p.G > p.R + 60 && p.G > p.B + 40;

    [Fact]
    public void The_group_board_scrolls_to_the_player_and_shows_the_separator()
    {
        var image = Scene("SpecialsBoard", "[Specials] board of 16 entries, page 0");
        static bool Separator((int R, int G, int B) p) => Math.Abs(p.R - 128) < 12 && Math.Abs(p.G - 145) < 12 && Math.Abs(p.B - 159) < 12;
        // Screen pixels are half the reference: the teal band, the player's gold-rimmed row, the grey "no reward" row, OK.
        Assert.True(image.Count(60, 105, 480, 180, Band) > 15000, "the title band");
        Assert.True(image.Count(45, 400, 495, 700, Separator) > 8000, "the separator");
        Assert.True(image.Count(45, 250, 495, 730, Gold) > 2500, "the scores and the player's rim");
        Assert.True(image.Count(170, 795, 370, 845, Grass) > 7000, "the OK button");
        // Rows show points only: a chest beside them, under the separator too, read as a prize won.
        static bool Wood((int R, int G, int B) p) => p.R is > 90 and < 180 && p.G < 110 && p.G < p.R - 40 && p.B < 60;
        Assert.True(image.Count(440, 250, 495, 730, Wood) < 50, "no chest beside the points");
    }

    [Fact]
    public void The_description_page_lists_what_earns_points()
    {
        var image = Scene("SpecialsBoardAbout", "[Specials] board of 16 entries, page 1");
        static bool Chest((int R, int G, int B) p) => p.R > 120 && p.R > p.G + 40 && p.B < 80;
        Assert.True(image.Count(200, 240, 340, 370, Chest) > 5000, "the chest");
        static bool Plate((int R, int G, int B) p) => p.B > p.R + 40 && p.B > 90 && p.B < 140;
        Assert.True(image.Count(45, 450, 495, 720, Plate) > 40000, "the four plates");
    }

    [Fact]
    public void The_ended_events_rewards_show_each_kind_won()
    {
        var image = Scene("SpecialsRewards", "[Specials] rewards shown: gold, diamonds, cards");
        static bool Diamond((int R, int G, int B) p) => p.B > 200 && p.G > 150 && p.R < 140;
        Assert.True(image.Count(95, 460, 170, 535, Gold) > 2000, "the coin");
        Assert.True(image.Count(232, 460, 308, 535, Diamond) > 1000, "the diamond");
        // The card: a blue card with a gold star.
        static bool CardBlue((int R, int G, int B) p) => p.B > 150 && p.B > p.R + 80;
        Assert.True(image.Count(367, 460, 445, 535, CardBlue) > 1000, "the card");
        Assert.True(image.Count(367, 460, 445, 535, Gold) > 100, "the card's star");
        Assert.True(image.Count(232, 345, 308, 420, Gold) > 2500, "the place");
    }

    [Theory]
    [InlineData("Specials", "[Specials] introduction on page 2 with Ball.GolfZenith2019_USA_10")]
    [InlineData("SpecialsResult", "[Specials] result panel double")]
    [InlineData("SpecialsRewardsList", "[Specials] rewards list reached 3")]
    public void The_showcase_only_popups_are_finished(string scene, string line)
    {
        var image = Scene(scene, line);
        // Each has its teal title band and a finished panel around it.
        Assert.True(image.Count(60, 100, 480, 320, Band) > 15000, "the title band");
        static bool Panel((int R, int G, int B) p) => p.B > p.R + 30 && p.B > 60 && p.B < 110;
        Assert.True(image.Count(40, 330, 500, 700, Panel) > 20000, "the panel");
    }
}
