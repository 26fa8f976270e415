using StbImageSharp;

namespace Window.Tests;

/// <summary>The screen path in the real window: a screen state's message popup, the persistent loading message and the in-match menu.</summary>
public class PopupWindowTests
{
    private static ImageResult Shoot(string scene, string expectLine)
    {
        var (result, image) = SceneShot.Take(scene, 150, "--scene", scene);
        Assert.Contains(expectLine, result.Stdout);
        Assert.DoesNotContain("exception", result.Stderr, StringComparison.OrdinalIgnoreCase);
        return image;
    }

    private static bool White((int R, int G, int B) p) => p.R > 220 && p.G > 220 && p.B > 220;

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;

    [Fact]
    public void A_screen_shows_its_message_popup_and_a_due_notification_as_the_persistent_message()
    {
        var image = Shoot("UiPopups", "[Notifications] shown DAILY_BONUS");

        // The page is the night blue.
        var page = image.At(20, 330);
        Assert.True(page.R < 40 && page.G < 50 && page.B > 40 && page.B < 70, $"page pixel {page}");

        // The message popup rests near the top: a near-black translucent panel with white text.
        var panel = image.At(50, 200);
        Assert.True(panel.R < 16 && panel.G < 18 && panel.B < 24, $"message panel pixel {panel}");
        Assert.True(image.Count(100, 180, 440, 222, White) > 300, "the message text is drawn on its panel");
        Assert.True(image.Count(100, 265, 440, 300, White) == 0, "nothing white below the message panel");

        // The notification, scheduled a second ahead, has slid in at the top right: an accent edge, the accent title, a light body.
        Assert.True(image.Count(150, 14, 532, 20, Accent) > 250, "the banner's accent edge along its top");
        Assert.True(image.Count(160, 25, 310, 50, Accent) > 150, "the banner's title");
        Assert.True(image.Count(160, 60, 400, 80, White) > 100, "the banner's body");
        var bannerPanel = image.At(500, 95);
        Assert.True(bannerPanel.R is > 28 and < 46 && bannerPanel.B is > 70 and < 92, $"banner panel pixel {bannerPanel}");
        // The middle of the screen keeps no loading message.
        Assert.Equal(0, image.Count(60, 430, 480, 530, Accent));
    }

    [Fact]
    public void The_open_in_match_menu_shows_its_four_icons_with_music_struck_through()
    {
        var image = Shoot("UiMenu", "[PopupShowcase] menu open");
        static bool Red((int R, int G, int B) p) => p.R > 190 && p.G < 120 && p.B < 110;
        int[] rows = [148, 224, 301, 378];
        foreach (int y in rows)
            Assert.True(image.Count(448, y - 34, 516, y + 34, Accent) > 60, $"an icon's ring at y {y}");
        Assert.True(image.Count(462, 204, 502, 244, Red) > 40, "the music icon is struck through");
        Assert.Equal(0, image.Count(462, 128, 502, 168, Red));
        Assert.Equal(0, image.Count(462, 281, 502, 321, Red));
    }
}
