namespace Window.Tests.Courses;

/// <summary>The end-of-match sequence on the course choice from a written end record (--scene EndOfMatch, EndOfMatchLost, EndOfMatchTrial).</summary>
public sealed class EndOfMatchWindowTests
{
    [Fact]
    public void A_won_match_moves_the_marker_to_the_new_rank_and_reveals_the_cards_one_by_one()
    {
        var (during, image) = SceneShot.Take("EndOfMatchCard", 400, "--scene", "EndOfMatch");
        Assert.DoesNotContain("exception", during.Stdout + during.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("[EndOfMatch] step CARDS_ANIM", during.Stdout);
        // The first card revealed over the dimmed screen, above the ladder's rows: the common force card's green arrow.
        var arrow = image.Up(270, 782);
        Assert.True(arrow.G > 150 && arrow.R < 120, $"card {arrow}");

        var (result, end) = SceneShot.Take("EndOfMatch", 900, "--scene", "EndOfMatch");
        // The new rank's row (number 19) highlighted in the ladder's band above the boosters: its gold notch gauge once
        // the cards are gone (more gold than the reached notches of row 20 under it give).
        int gauge = end.Count(130, 380, 290, 640, p => p.R > 200 && p.G > 170 && p.B < 140);
        Assert.True(gauge > 1200, $"gauge: {gauge} gold pixels");
        // Each card counts to the player's count: the two force cards to 1 and 2 (none held before).
        Assert.Contains("[EndOfMatch] card Card.Force1 to 1 (1)", result.Stdout);
        Assert.Contains("[EndOfMatch] card Card.Force1 to 2 (2)", result.Stdout);
        Assert.Contains("[EndOfMatch] card Card.Coins100 to 500 (4)", result.Stdout);
        Assert.Contains("[EndOfMatch] finished; waited INIT_UI,RANK_ANIM,VICTORIES_ANIM,CARDS_ANIM", result.Stdout);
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
