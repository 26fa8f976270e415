namespace Window.Tests.Courses;

/// <summary>The end-of-match sequence on the course choice from a written end record (--scene EndOfMatch, EndOfMatchLost).</summary>
public sealed class EndOfMatchWindowTests
{
    [Fact]
    public void A_won_match_moves_the_marker_to_the_new_rank_and_reveals_the_cards()
    {
        var (result, image) = SceneShot.Take("EndOfMatch", 420, "--scene", "EndOfMatch");
        Assert.Contains("[EndOfMatch] finished; waited INIT_UI,RANK_ANIM,CARDS_ANIM", result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);
        // Pixels from the bottom left, half the reference. The cards' yellow faces in the middle band,
        // the marker's red, dimmed by the band, on the new rank's row (number 5) above them.
        var card = image.Up(150, 510);
        Assert.True(card.R > 200 && card.G > 150 && card.B < 100, $"card {card}");
        var marker = image.Up(279, 600);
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
}
