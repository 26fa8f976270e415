using StbImageSharp;

namespace Window.Tests.Spin;

/// <summary>The prize wheel's popup in the real window, over the shipped prizes.</summary>
public class SpinWindowTests
{
    private static ImageResult Scene(string scene, string expectLine)
    {
        var shot = SceneShot.Take(scene, 90, "--scene", scene);
        Assert.Contains(expectLine, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;

    [Fact]
    public void The_free_wheel_shows_its_ten_slots_pointer_and_spin_button()
    {
        var image = Scene("SpinWheel", "[Spin] wheel shown with 10 prizes, free True");
        static bool Blue((int R, int G, int B) p) => p.B > 140 && p.R < 80;
        // Screen pixels are half the reference: the wheel's blue wedges around the centre, the yellow button below.
        Assert.True(image.Count(90, 280, 450, 640, Blue) > 40000, "the wheel's wedges");
        Assert.True(image.Count(250, 235, 290, 275, Accent) > 300, "the pointer");
        Assert.True(image.Count(140, 750, 400, 815, Accent) > 8000, "the spin button");
        // Each amount turns with its slot, under its picture: "+150" beside the coin on the right, "+250" above the one
        // at the foot. Drawn upright from their turned corners, they stood off their slots, over the next ones.
        static bool Ink((int R, int G, int B) p) => p.R < 70 && p.G < 77 && p.B < 90;
        Assert.True(image.Count(352, 468, 381, 517, Ink) > 150, "+150 in its slot");
        Assert.Equal(0, image.Count(395, 470, 439, 491, Ink));
        Assert.True(image.Count(240, 551, 299, 574, Ink) > 150, "+250 in its slot");
        // Left of the next slot's booster card, whose frame's corner reaches x 343.
        Assert.Equal(0, image.Count(296, 575, 340, 598, Ink));
    }

    [Fact]
    public void The_reward_panel_shows_the_coins_won()
    {
        var image = Scene("SpinReward", "[Spin] reward shown: Prize.FreeSpin09");
        static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;
        static bool Coin((int R, int G, int B) p) => p.R > 200 && p.G > 130 && p.B < 80;
        Assert.True(image.Count(195, 390, 345, 560, Paper) > 8000, "the prize's plate");
        Assert.True(image.Count(225, 395, 315, 485, Coin) > 2500, "the coin won");
        Assert.True(image.Count(170, 625, 370, 680, Accent) > 7000, "the take button");
    }
}
