using StbImageSharp;

namespace Window.Tests.Players;

/// <summary>The profile screen and its flag popup, reached from the home screen by real clicks.</summary>
public class ProfileWindowTests
{
    private static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    [Fact]
    public void The_profile_button_opens_the_profile_and_its_flag_button_the_flags()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        // The home's name plate: the player's plate, the cards and the seasons' card.
        var (first, profile) = AppProcess.ClickThrough("Profile", 800, (160, 55));
        Assert.Contains("[Main] state Home -> Profile", first);
        var plate = At(profile, 270, 205);
        var cards = At(profile, 270, 500);
        Assert.True(plate.B > plate.R && cards.B > cards.R, $"plate {plate} cards {cards}");
        // Then the profile's flag button.
        var (log, image) = AppProcess.ClickThrough("ProfileFlags", 1000, (160, 55), (430, 332));
        Assert.Contains("[Main] state Home -> Profile", log);
        // The sheet's first flag, France: its blue and red stripes.
        var (blue, red) = (At(image, 72, 240), At(image, 125, 240));
        Assert.True(blue.B > blue.R + 60 && red.R > red.B + 60, $"flag {blue} {red}");
    }
}
