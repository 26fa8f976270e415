namespace Window.Tests.Courses;

/// <summary>After a won match with a lent ball the sequence offers to keep it (--scene EndOfMatchTrial).</summary>
public sealed class EndOfMatchTrialWindowTests
{
    [Fact]
    public void The_sequence_ends_on_the_offer_to_keep_the_tried_ball_at_its_packs_price()
    {
        var (result, image) = ScreenImage.Take("EndOfMatchTrial", TimeSpan.FromSeconds(90), "--scene", "EndOfMatchTrial", "--frames", "300");
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("[EndOfMatch] step SHOW_BALL_TO_BUY", result.Stdout);
        Assert.DoesNotContain("[EndOfMatch] finished", result.Stdout);
        // Pixels from the bottom left, half the reference: the yellow buy button with the price, the ball above the ratings.
        var buy = image!.At(180, 305);
        Assert.True(buy.R > 200 && buy.G > 150 && buy.B < 100, $"buy {buy}");
        var ball = image.At(250, 610);
        Assert.True(ball.R > 150 && ball.G > 100, $"ball {ball}");
    }
}
