namespace Window.Tests.Courses;

/// <summary>The end-of-match sequence on the course choice from a written end record (--scene EndOfMatch, EndOfMatchLost, EndOfMatchTrial).</summary>
public sealed class EndOfMatchWindowTests
{
    [Fact]
    public void A_won_match_moves_the_marker_to_the_new_rank_and_reveals_the_cards()
    {
        var (result, image) = SceneShot.Take("EndOfMatch", 420, "--scene", "EndOfMatch");
        Assert.Contains("[EndOfMatch] finished; waited INIT_UI,RANK_ANIM,VICTORIES_ANIM,CARDS_ANIM", result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);
        // Pixels from the bottom left, half the reference. The cards' yellow faces in the middle band,
        // the marker's red on the new rank's row (number 19) below them.
        var card = image.Up(135, 500);
        Assert.True(card.R > 200 && card.G > 150 && card.B < 100, $"card {card}");
        var marker = image.Up(279, 352);
        Assert.True(marker.R > 45 && marker.R > 2 * marker.G && marker.R > 2 * marker.B - 20, $"marker {marker}");
    }

    [Fact]
    public void A_lost_notch_ends_on_the_buy_back_offer_counting_down()
    {
        var (result, image) = SceneShot.Take("EndOfMatchLost", 300, "--scene", "EndOfMatchLost");
        Assert.Contains("[EndOfMatch] finished; waited INIT_UI,RANK_ANIM", result.Stdout);
        // The offer's green buy button with its diamond price, above the bottom.
        var buy = image.Up(400, 257);
        Assert.True(buy.G > buy.R + 60 && buy.G > buy.B + 30, $"buy {buy}");
    }

    [Fact]
    public void After_a_match_with_a_lent_ball_the_sequence_ends_on_the_offer_to_keep_it()
    {
        var (result, image) = SceneShot.Take("EndOfMatchTrial", 300, "--scene", "EndOfMatchTrial");
        Assert.Contains("[EndOfMatch] step SHOW_BALL_TO_BUY", result.Stdout);
        Assert.DoesNotContain("[EndOfMatch] finished", result.Stdout);
        // The yellow buy button with the pack's price, and the ball above the ratings.
        var buy = image.Up(180, 305);
        Assert.True(buy.R > 200 && buy.G > 150 && buy.B < 100, $"buy {buy}");
        var ball = image.Up(250, 610);
        Assert.True(ball.R > 150 && ball.G > 100, $"ball {ball}");
    }
}
