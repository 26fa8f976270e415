namespace Window.Tests.Balls;

/// <summary>The balls screen in the real window: my balls with the current ball and its repair slot, and every ball for sale by category.</summary>
public class BallsScreenWindowTests
{
    [Fact]
    public void My_balls_show_the_current_ball_the_repair_slot_and_the_other_owned_balls()
    {
        var (result, image) = SceneShot.Take("BallsMine", 200, "--scene", "BallsMine");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Balls] mine shown True sections BALLS_USED,ALL_PLAYERS_BALLS blocked False", log);
        // Neither the current ball (Marble) nor the one repairing (Pebble); diamonds, then coins, dearest first.
        Assert.Contains("[Balls] owned tiles Comet,Neon,Daisy", log);
        // The current ball's card is the magic orange (its top band); the first owned tile is trendy blue.
        var current = image.Up(128, 960 - 341);
        Assert.True(current.R > 180 && current.G > 90 && current.B < 90, $"current {current}");
        var owned = image.Up(100, 960 - 650);
        Assert.True(owned.B > 180 && owned.B > owned.R, $"owned {owned}");
    }

    [Fact]
    public void All_balls_build_every_sale_section_and_scroll_to_the_asked_category()
    {
        var (result, image) = SceneShot.Take("BallsAll", 200, "--scene", "BallsAll");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Balls] all shown True sections BALLS_CARDS,BALLS_CLASSIC,BALLS_TRENDY,BALLS_MAGIC,BALLS_LEGEND,BALLS_LEAGUE blocked False", log);
        // The trendy section holds the national balls beside the two of its own.
        Assert.Matches(@"\[Balls\] store BALLS_TRENDY [^\n]*\bEmber,Wave\b[^\n]*\bFrance\b", log);
        Assert.Contains("[Balls] store BALLS_LEGEND Aurora,Oracle,Phoenix,Titan", log);
        Assert.DoesNotContain("[Balls] scroll 1.00", log);
        // A store tile's price button is the accent yellow.
        var price = image.Up(60, 960 - 550);
        Assert.True(price.R > 200 && price.G > 150 && price.B < 100, $"price {price}");
    }

    [Fact]
    public void The_league_block_greys_the_balls_a_rank_4_player_has_not_reached_and_keeps_the_others_on_sale()
    {
        var (result, image) = SceneShot.Take("BallsLeague", 200, "--scene", "BallsLeague");
        Assert.Contains("[Balls] store BALLS_LEAGUE LeagueBronze,CourseExplorer,LeagueSilver locked,LeagueGold locked,PrestigeStar locked", result.Stdout + result.Stderr);
        // The open bronze ball on the league's light blue, the locked silver one in grey.
        var open = image.Up(36, 960 - 690);
        Assert.True(open.B > 220 && open.B > open.R + 20, $"open {open}");
        var locked = image.Up(283, 960 - 690);
        Assert.True(locked.R > 180 && Math.Abs(locked.R - locked.B) < 8, $"locked {locked}");
    }

    [Fact]
    public void A_ball_cards_information_shows_the_card_the_cards_still_missing_and_the_way_to_the_shop()
    {
        var (result, image) = SceneShot.Take("BallsCardInfo", 200, "--scene", "BallsCardInfo");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Balls] card info True 'Collect 3 cards to unlock this <color=#3bb4d0>trendy</color> ball.' card Card.BallTrendy", log);
        // The trendy card's blue frame under the title, the yellow shop button at the foot.
        var frame = image.Up(213, 960 - 380);
        Assert.True(frame.B > 180 && frame.G > 150 && frame.R < 100, $"frame {frame}");
        var shop = image.Up(270, 960 - 690);
        Assert.True(shop.R > 200 && shop.G > 150 && shop.B < 100, $"shop {shop}");
    }

    [Theory]
    // scene → the log line, a point (x, y from the top) and whether it is the accent yellow or the grass green
    [InlineData("BallsBuy", "[Balls] popups buy True repair False first ball False", 270, 637, true)]
    [InlineData("BallsRepair", "[Balls] popups buy False repair True first ball False", 200, 600, false)]
    [InlineData("BallsFirstBall", "[Balls] popups buy False repair False first ball True of 3", -1, -1, false)]
    public void The_balls_screen_shows_its_buy_popup_its_repair_now_popup_and_the_first_ball_choice(string scene, string line, int x, int y, bool yellow)
    {
        var (result, image) = SceneShot.Take(scene, 200, "--scene", scene);
        Assert.Contains(line, result.Stdout + result.Stderr);
        if (x < 0) return;
        var button = image.Up(x, 960 - y);
        Assert.True(yellow ? button.R > 200 && button.G > 150 && button.B < 100 : button.G > button.R + 40 && button.G > button.B + 20, $"{scene} {button}");
    }

    [Theory]
    // scene → the log line, a point (x, y from the top) of the green buy button or the yellow continue button
    [InlineData("BallsRepairSlot", "[Balls] slot offer True '24h' '3.99 €' confirm repair False thanks False", 90, 590, false)]
    [InlineData("BallsConfirmRepair", "[Balls] slot offer False '' '' confirm repair True thanks False", 200, 617, false)]
    [InlineData("BallsSlotThanks", "[Balls] slot offer False '' '' confirm repair False thanks True", 270, 650, true)]
    public void The_balls_screen_offers_a_repair_slot_confirms_a_bought_one_and_asks_to_pay_a_slot_repair(string scene, string line, int x, int y, bool yellow) =>
        The_balls_screen_shows_its_buy_popup_its_repair_now_popup_and_the_first_ball_choice(scene, line, x, y, yellow);

    [Fact]
    public void The_performances_screen_shows_both_ratings_over_their_cards_and_a_step_s_buy_popup()
    {
        var (result, image) = SceneShot.Take("Performances", 200, "--scene", "PerformancesShowcase");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[Performances] force '80' cards Card.Force1 9 / 8", log);
        Assert.Contains("[Performances] precision '60' cards Card.Precision1 1 / 4", log);
        // The force gauge's bar is red.
        var force = image.Up(150, 960 - 256);
        Assert.True(force.R > 180 && force.G < 120, $"force {force}");

        var (bought, _) = SceneShot.Take("PerformancesBuy", 200, "--scene", "PerformancesBuy");
        Assert.Contains("[Performances] popup True '+1 Power' infos False", bought.Stdout + bought.Stderr);
    }
}
