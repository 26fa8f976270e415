using StbImageSharp;

namespace Window.Tests.Players;

/// <summary>The profile screen and its flag popup, reached from the home screen by real clicks.</summary>
public class ProfileWindowTests
{
    [Fact]
    public void The_profile_button_opens_the_profile_and_its_flag_button_the_flags()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        // The home's name plate: the player's plate, the cards and the seasons' card.
        var (first, profile) = AppProcess.ClickThrough("Profile", 300, (160, 55));
        Assert.Contains("[Main] state Home -> Profile", first);
        var plate = profile.At(270, 205);
        var cards = profile.At(270, 500);
        Assert.True(plate.B > plate.R && cards.B > cards.R, $"plate {plate} cards {cards}");
        // The centred card is seen whole: its top edge is inside the row and its corner is rounded off
        // (a row lower than the enlarged card cut it square at the row's edge).
        var (corner, edge) = (profile.At(72, 377), profile.At(270, 378));
        Assert.True(edge.B > corner.B + 10, $"card corner {corner} edge {edge}");
        // Then the profile's flag button.
        var (log, image) = AppProcess.ClickThrough("ProfileFlags", 300, (160, 55), (430, 332));
        Assert.Contains("[Main] state Home -> Profile", log);
        // The sheet's first flag, France: its blue and red stripes (the popup is as tall as its rows of flags, centred).
        var (blue, red) = (image.At(72, 407), image.At(125, 407));
        Assert.True(blue.B > blue.R + 60 && red.R > red.B + 60, $"flag {blue} {red}");
    }
}
