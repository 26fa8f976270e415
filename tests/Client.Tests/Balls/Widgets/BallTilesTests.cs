/*
 * Checks the tiles that show a ball's bonuses and remaining uses, and the tab that leads to them.
 * Tiles get only a product or a ball; the figures come from the catalog by ball key and the uses
 * from the local player's dictionary, so both must be filled before the property is set. Taps are
 * made by invoking a button's click directly, and what the tile reports is collected from its
 * signals.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Widgets;

/// <summary>The owned-ball and current-ball tiles and the balls screen's tab.</summary>
public sealed class BallTilesTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    private readonly Player m_me = new() { Key = "User.me" };
    // New records each test: a catalog store destroys what it holds when it goes.
    private readonly CBall m_ball = new() { Key = "Ball.Leaf", Category = 0, NumUses = 20, BonusForcePCI = 50, BonusPrecisionPCI = 120 };
    private readonly CBall m_plain = new() { Key = "Ball.Stone", Category = 1, NumUses = 20, BonusForcePCI = 0, BonusPrecisionPCI = 30 };

    public BallTilesTests()
    {
        // The player below refers to its ball by key only, so the catalog has to hold the records
        // first.
        Viz.LocalDB!.AddAll(new List<CBall> { m_ball, m_plain });
        m_me.PlayerBall = new PlayerBall { BallKey = "Ball.Stone" };
        LocalPlayer.Current = m_me;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// Builds an owned tile for one ball. It replaces the player's whole dictionary, so after a
    /// second call only the second ball has an entry. The product is set last, since that is when
    /// the tile reads the uses and the catalog.
    /// </summary>
    private BallsOwnedDisplayer Owned(string key, int uses)
    {
        m_me.AllBalls!.Balls = new() { [PlayerAllBalls.Sanitise(key)] = uses };
        var tile = BallTilesBuilder.CreateOwnedTile(m_f.Canvas.Transform);
        m_f.Frame();
        tile.InGameProduct = new InGameProduct { Key = "InGameProduct." + key, Type = (int)InGameProductType.BALL, ProductKey = key };
        return tile;
    }

    [Fact]
    public void Bonus_figures_are_gold_with_a_plus_and_small_when_one_has_two_digits()
    {
        var big = Owned("Ball.Leaf", 10);
        // Bonuses are stored in tenths of what is shown: 50 reads +5 and 120 reads +12. The two
        // digits of +12 shrink both texts to 28, so the pair keeps one size.
        Assert.Equal(("+5", "+12", 28, 28), (big.TxtStrength!.Value, big.TxtPrecision!.Value, big.TxtStrength.FontSize, big.TxtPrecision.FontSize));
        Assert.Equal(BallTileTexts.M_GOLD_COLOR, big.TxtStrength.Color);
        var small = Owned("Ball.Stone", 10);
        // A bonus of 0 has no plus and stays white. With one digit in each text the size is 38.
        Assert.Equal(("0", "+3", 38), (small.TxtStrength!.Value, small.TxtPrecision!.Value, small.TxtPrecision.FontSize));
        Assert.Equal(Color.White, small.TxtStrength.Color);
    }

    [Theory]
    // uses → worn, after a tap: chosen at once, select shown, repair shown
    [InlineData(6, false, true, false, false)]
    [InlineData(5, true, false, true, true)]
    [InlineData(0, true, false, false, true)]
    public void A_tap_chooses_a_healthy_ball_and_proposes_select_and_repair_for_a_worn_one(int uses, bool worn, bool chosen, bool select, bool repair)
    {
        var tile = Owned("Ball.Leaf", uses);
        var picked = new List<string?>();
        var repairs = new List<string>();
        tile.SignalOnSelectBall += p => picked.Add(p.ProductKey);
        tile.SignalOnAddBallToRepair += repairs.Add;
        // Out of 20 uses, 6 still counts as healthy and 5 as worn, so the first two rows sit on
        // either side of the limit.
        Assert.Equal(worn, tile.WarningLifeContainer!.ActiveSelf);
        Assert.Equal(worn ? tile.JaugeWarning : tile.JaugeDefault, tile.LifePcBar!.ImagePC!.Sprite);
        Assert.Equal(uses + "/20", tile.TxtBallLife!.Value);
        tile.BtnGlobalContainer!.OnClick.Invoke();
        // A worn ball must not be picked by the tap alone; the tap only opens the two choices.
        // With 0 uses there is nothing left to select, so repair is the one offered.
        Assert.Equal(chosen ? ["Ball.Leaf"] : [], picked);
        Assert.Equal(worn, tile.ButtonsContainer!.ActiveSelf);
        if (!worn) return;
        Assert.Equal((select, repair), (tile.BtnSelect!.GameObject.ActiveSelf, tile.BtnRepair!.GameObject.ActiveSelf));
        tile.BtnRepair.OnClick.Invoke();
        Assert.Equal(["Ball.Leaf"], repairs);
        // Asking for the repair also closes the choices again.
        Assert.False(tile.ButtonsContainer.ActiveSelf);
    }

    [Fact]
    public void Unlimited_uses_hide_the_life_bar_and_on_the_current_tile_the_uses()
    {
        // A count of -1 means unlimited uses. It stays in the player's dictionary, where the
        // current-ball tile built below finds it too.
        var owned = Owned("Ball.Leaf", -1);
        Assert.False(owned.LifePcBar!.GameObject.ActiveSelf);
        Assert.False(owned.IcnLife!.ActiveSelf);
        var current = BallTilesBuilder.CreateSelectedTile(m_f.Canvas.Transform);
        m_f.Frame();
        current.Ball = m_ball;
        Assert.False(current.TxtBallLife!.GameObject.ActiveSelf);
        Assert.False(current.LifePcBar!.GameObject.ActiveSelf);
    }

    private sealed class UnlimitedLife : PlayerTimedBonuses
    {
        /// <summary>
        /// The bonus is in place as soon as the container exists; a test switches it on by
        /// assigning the container to the player.
        /// </summary>
        public UnlimitedLife() => AddTimedBonus(new PlayerTimedBonus { Type = (int)PlayerTimedBonusType.UNLIMITED_BALL_LIFE, DurationS = -1 });
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]  // a trial ball never asks for repair
    [InlineData(false, true, true)]   // unlimited life: its marks, the real uses still shown
    public void The_current_tile_offers_repair_for_a_worn_ball_except_a_trial_one(bool trial, bool unlimitedLife, bool repair)
    {
        // Keyed as "Leaf", without the "Ball." prefix. With 3 uses of 20 the ball is worn in each
        // row, so only the trial flag can hide the repair button.
        m_me.AllBalls!.Balls = new() { ["Leaf"] = 3 };
        m_me.PlayerBall = new PlayerBall { BallKey = "Ball.Leaf", IsTrialBall = trial };
        // Set before the tile gets its ball, because the marks are chosen at that moment.
        if (unlimitedLife) m_me.Part<PlayerBonusesPart>()!.TimedBonuses = new UnlimitedLife();
        var tile = BallTilesBuilder.CreateSelectedTile(m_f.Canvas.Transform);
        m_f.Frame();
        tile.Ball = m_ball;
        Assert.Equal((repair, repair), (tile.BtnRepair!.GameObject.ActiveSelf, tile.WarningLifeContainer!.ActiveSelf));
        Assert.Equal("3/20", tile.TxtBallLife!.Value);
        Assert.Equal((unlimitedLife, !unlimitedLife), (tile.IcnUnlimitedLife!.ActiveSelf, tile.IcnLife!.ActiveSelf));
        if (!repair) return;
        var asked = new List<string>();
        tile.SignalOnAddBallToRepair += asked.Add;
        tile.BtnRepair.OnClick.Invoke();
        // The second press must be ignored: one request goes out for the two presses.
        tile.BtnRepair.OnClick.Invoke();
        Assert.Equal(["Ball.Leaf"], asked);
    }

    [Fact]
    public void A_tab_shows_its_news_mark_only_while_it_is_not_the_selected_tab()
    {
        var toggle = BallTilesBuilder.CreateToggle(m_f.Canvas.Transform, "All balls");
        m_f.Frame();
        toggle.HasEvent = true;
        // Interactible means the tab can still be chosen, so true stands for an unselected tab and
        // false for the selected one. HasEvent stays true throughout; only the selection hides the
        // mark.
        toggle.IsInteractible = true;
        Assert.Equal((true, ToggleBall.M_UNSELECTED_TEXT_SIZE), (toggle.IcnNewEvent!.ActiveSelf, toggle.TxtBtn!.FontSize));
        toggle.IsInteractible = false;
        Assert.Equal((false, ToggleBall.M_SELECTED_TEXT_SIZE), (toggle.IcnNewEvent.ActiveSelf, toggle.TxtBtn.FontSize));
        int selected = 0;
        toggle.SignalOnToggleSelected += () => selected++;
        // The tab is in its selected state here, and a direct click still raises the signal.
        toggle.BtnToggle!.OnClick.Invoke();
        Assert.Equal(1, selected);
    }

    [Fact]
    public void A_chooser_tile_shows_a_ball_product_keeps_the_last_on_null_and_reports_a_tap()
    {
        var tile = BallTilesBuilder.CreateSelectTile(m_f.Canvas.Transform);
        m_f.Frame();
        // Without a product the image starts hidden, so its showing later comes from the product
        // being set.
        Assert.False(tile.ProdutImage!.GameObject.ActiveSelf);
        var product = new InGameProduct { Key = "InGameProduct.Leaf", Type = (int)InGameProductType.BALL, ProductKey = "Ball.Leaf" };
        tile.InGameProduct = product;
        Assert.Equal(("Ball.Leaf", "+5", "+12", BallSelectDisplayer.M_FONT_SIZE_SMALL), (tile.BallKey, tile.TxtStrength!.Value, tile.TxtPrecision!.Value, tile.TxtStrength.FontSize));
        Assert.True(tile.ProdutImage.GameObject.ActiveSelf && tile.Body!.ActiveSelf && tile.BtnToSelect!.Interactable);
        var chosen = new List<InGameProduct>();
        tile.SignalOnChooseBall += chosen.Add;
        tile.BtnToSelect.OnClick.Invoke();
        Assert.Same(product, Assert.Single(chosen));

        // Null blanks the tile and blocks its button, but the property goes on returning the last
        // product. A caller cannot use it to tell whether the tile is blank.
        tile.InGameProduct = null;
        Assert.False(tile.Body.ActiveSelf || tile.BtnToSelect.Interactable);
        Assert.Same(product, tile.InGameProduct);

        // Another kind of product: its key is no ball.
        tile.InGameProduct = new InGameProduct { Key = "InGameProduct.Pack", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.Gold" };
        Assert.Null(tile.BallKey);
        Assert.False(tile.ProdutImage.GameObject.ActiveSelf);

        // The selection marks do not depend on the product: they switch here although the tile
        // holds no ball. The background is the reverse of the border, so one of the two is showing
        // in either state.
        tile.IsSelected = true;
        Assert.Equal((true, true, false), (tile.ImgIsCurrent!.GameObject.ActiveSelf, tile.Border!.ActiveSelf, tile.Background!.GameObject.ActiveSelf));
        tile.IsSelected = false;
        Assert.Equal((false, false, true), (tile.ImgIsCurrent.GameObject.ActiveSelf, tile.Border.ActiveSelf, tile.Background.GameObject.ActiveSelf));
    }
}
