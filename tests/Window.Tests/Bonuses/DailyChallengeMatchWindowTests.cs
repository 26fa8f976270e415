using StbImageSharp;

namespace Window.Tests.Bonuses;

/// <summary>The daily challenge in the match, in the real window: the bar with the par message, and the verdict's popup.</summary>
public class DailyChallengeMatchWindowTests
{
    private static ImageResult Scene(string scene, string line)
    {
        var shot = SceneShot.Take(scene, 80, "--scene", scene);
        Assert.Contains(line, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    [Fact]
    public void The_bar_shows_the_par_and_the_prize_and_the_message_explains_the_par()
    {
        var image = Scene("DailyChallengeBar", "[Daily] bar shown, par 3, message PAR 3");
        // Screen pixels are half the reference: the objective's 3, the prize's coin, the message's title over the course's middle, the back button clear of the columns.
        Assert.True(image.Count(255, 65, 300, 105, Accent) > 150, "the par in the bar");
        Assert.True(image.Count(365, 50, 400, 82, Accent) > 200, "the prize's coin");
        Assert.True(image.Count(205, 475, 335, 515, Accent) > 900, "the par message");
    }

    [Fact]
    public void The_verdict_of_a_beaten_day_shows_its_prize_and_the_take_button()
    {
        var image = Scene("DailyChallengeResult", "[Daily] result shown: Prize.DailyChallengeDay01");
        Assert.True(image.Count(195, 380, 345, 550, Paper) > 8000, "the prize's plate");
        Assert.True(image.Count(125, 615, 415, 685, Accent) > 12000, "the take button");
    }
}
