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
        var shot = SceneShot.Take("HomeSpecial", 600);
        var log = shot.Result.Stdout;
        Assert.Contains("[StateHome] Home:", log);
        Assert.Matches(@"\[StateHome\] event button: place '1' of \d+, time left '\d+d \d+h|\d+h \d+m'", log);
        Assert.DoesNotContain("exception", log + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        var image = shot.Image;
        // Screen pixels are half the reference: the teal tile left of the ball, its gold place disc at the top right.
        Assert.True(image.Count(62, 340, 152, 420, Band) > 3000, "the event tile");
        Assert.True(image.Count(135, 327, 155, 347, Accent) > 150, "the place disc");
    }
}
