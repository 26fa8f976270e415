namespace Window.Tests.Home;

/// <summary>The daily challenge's popup of days in the real window, over the shipped days.</summary>
public class DailyChallengeWindowTests
{
    [Fact]
    public void The_popup_shows_the_days_the_current_picture_and_the_play_button()
    {
        var shot = SceneShot.Take("DailyChallenge", 90, "--scene", "DailyChallenge");
        Assert.Contains("[Daily] popup shown, current day 2", shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        var image = shot.Image;
        static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
        static bool Grass((int R, int G, int B) p) => p.G > 140 && p.R < 120 && p.B < 120;
        static bool Done((int R, int G, int B) p) => p.G > 130 && p.R < 110 && p.B < 110;
        // Screen pixels are half the reference: the day's picture on the right of the current entry, the done marks of days 1 and 2, the play button.
        Assert.True(image.Count(245, 250, 475, 335, Grass) > 3000, "the day's picture");
        Assert.True(image.Count(112, 416, 136, 440, Done) > 100, "day 1's done mark");
        Assert.True(image.Count(145, 780, 395, 840, Accent) > 8000, "the play button");
        // Locked days are dimmed: their plates are darker than the open ones.
        var locked = image.At(360, 500);
        var open = image.At(90, 505);
        Assert.True(locked.R + locked.G + locked.B < open.R + open.G + open.B, $"locked {locked} open {open}");
    }

    [Fact]
    public void The_introduction_shows_its_title_text_and_button()
    {
        var shot = SceneShot.Take("DailyChallengeIntro", 80, "--scene", "DailyChallengeIntro");
        Assert.Contains("[Daily] introduction shown", shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        var image = shot.Image;
        static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
        static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;
        Assert.True(image.Count(150, 335, 390, 365, Accent) > 800, "the title");
        Assert.True(image.Count(100, 435, 440, 465, Paper) > 800, "the description");
        Assert.True(image.Count(165, 565, 375, 630, Accent) > 9000, "the OK button");
    }
}
