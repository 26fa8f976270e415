/*
 * Lays out shop packs on a test canvas and checks which layout each gets, which ball it previews
 * or sells, and which parts stay hidden. The constructor fills `Viz.LocalDB` with balls and sets
 * the local player. Most tests then call `Popup()`, pass a pack from `Pack()` to `Init`, and read
 * the chosen layout from `PromoPackDisplayerManager.Shown`. Purchases and hiding are read back
 * from an event list that `Popup()` returns. The player is static state, so `Dispose` has to clear
 * it.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features.Promos;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The pack popup's layout choice and the pack display, over hand-written packs and balls.</summary>
public sealed class PackLayoutTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists before the canvas
    /// is made and `Viz.LocalDB` is read.
    /// </summary>
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_layer;
    private readonly Player m_me = new() { Key = "Player.me", Country = "FR" };
    private readonly Prices m_prices = new();
    // The pack popup's catalogue: its items carry the store's prices.
    private readonly IPromoPacks m_packs;

    private sealed class Prices : IStoreTexts
    {
        /// <summary>
        /// Only the id "no_price" gets no price; a test uses it to get a tile that stays unfilled.
        /// </summary>
        public string? GetLocalisedPriceStr(string? productID) => productID == "no_price" ? null : "$1.99";
        public string? GetLocalisedTitle(string? productID) => productID;
    }

    /// <summary>A layout priced by this test's store, as the pack popup prices its layouts.</summary>
    private T Priced<T>(T layout) where T : PackLayout
    {
        layout.PriceOf = iap => m_prices.GetLocalisedPriceStr(iap.ProductID);
        return layout;
    }

    public PackLayoutTests()
    {
        m_layer = ScreenKit.CreateCentredLayer("Popups", UIFactory.Stretch(UIFactory.CreateRect("Content", UIFactory.CreateCanvas("Canvas").Transform)));
        LocalPlayer.Current = m_me;
        // The price source is passed as a delegate, so a pack product with the id "no_price" meets
        // the null price inside the popup too.
        m_packs = new Golf.Features.Store.OfferPromoPacks(() => null, () => m_prices);
        var db = Viz.LocalDB!;
        void Ball(string name, int category, int force = 50)
        {
            // Each ball needs two rows: the ball, and a shop product whose `ProductKey` points to
            // it. Tests compare either key, such as "Ball.France" or "InGameProduct.France".
            db.Add(new CBall { Key = "Ball." + name, Category = category, BonusForcePCI = force });
            db.Add(new InGameProduct { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name, PriceAmount = 1500 });
        }
        foreach (var name in new[] { "France", "Spain", "Italia" }) Ball(name, 1);
        Ball("Magic1", 2);
        Ball("Magic2", 2);
        // This ball shares category 2 with the Magic ones but has no bonus force, and the ball
        // list test counts on two balls there, not three.
        Ball("Plain", 2, force: 0);
        // The only ball of category 3, so a pack of that category leaves nothing to choose.
        Ball("Legend1", 3);
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    /// <summary>
    /// A category of -1 makes a product without a ball. The second money amount is 100, so a filled
    /// tile has something to show.
    /// </summary>
    private static PackProduct Pack(string key, string? group, params (string Id, int Category)[] iaps) => new()
    {
        Key = "PackProduct." + key, GroupKey = group, Colours = [0x102030, 0x203040, 0x304050],
        IAPs = [.. iaps.Select(i => new PackProductIAP { Key = "PackProductIAP." + i.Id, ProductID = i.Id, BallCategoryType = i.Category, Money = [0, 100] })],
    };

    /// <summary>
    /// The handler notes whether the popup is showing at the moment of the purchase, so the text
    /// itself proves the order of buying and hiding.
    /// </summary>
    private (PopupPromoPack Popup, List<string> Events) Popup()
    {
        var popup = PromoPopupsBuilder.CreatePromoPack(m_layer, packs: () => m_packs);
        var events = new List<string>();
        popup.SignalOnSelectProductDisplayer += (id, ball) => events.Add("buy " + id + " " + ball + (popup.IsShowing ? " shown" : " hidden"));
        popup.SignalOnHide += () => events.Add("hide");
        return (popup, events);
    }

    /// <summary>
    /// Both the group key and the products matter: "promo_big_1" comes with two products and
    /// "promo_single_1" with one. No ball in the database has category 5, so the last row has
    /// nothing to offer and is cancelled.
    /// </summary>
    [Theory]
    // group key, store products (category each), layout or "cancelled"
    [InlineData("welcome_pack_pirate", "2,3", "WelcomePackDisplayer")]
    [InlineData("promo_league_7", "3", "PromoLeagueDisplayer")]
    [InlineData("Targeted_Deal_mega", "-1", "PackTargetedDisplayer")]
    [InlineData("promo_single_1", "-1", "PackSoloDisplayer")]
    [InlineData("promo_big_1", "-1,-1", "BigPackDisplayer")]
    [InlineData("promo_ball", "5", "cancelled")]
    public void A_pack_takes_the_layout_that_fits_it_or_is_cancelled(string group, string categories, string layout)
    {
        // "2,3" becomes ("p0", 2) and ("p1", 3). The invariant culture keeps the minus sign of
        // "-1" readable on any machine.
        var iaps = categories.Split(',').Select((c, i) => ("p" + i, int.Parse(c, System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var (popup, _) = Popup();
        popup.Init(Pack("T", group, iaps));
        var shown = popup.PromoPackDisplayerManager!.Shown;
        Assert.Equal(layout, popup.IsCancelled ? "cancelled" : shown?.Name);
        if (popup.IsCancelled)
        {
            // A cancelled popup must ignore `Show`.
            popup.Show();
            Assert.False(popup.IsShowing);
        }
    }

    [Fact]
    public void No_pack_or_no_player_for_a_ball_pack_cancels_and_the_same_pack_twice_is_filled_once()
    {
        var (popup, _) = Popup();
        popup.Init(null);
        Assert.True(popup.IsCancelled);
        // Category 2 does have balls in the database, so here the cancelling has to come from the
        // missing player.
        LocalPlayer.Current = null;
        var (other, _) = Popup();
        other.Init(Pack("Magic", "promo_ball_magic", ("m", 2)));
        Assert.True(other.IsCancelled);
        // The player is static, so it must be back before the next popup is filled.
        LocalPlayer.Current = m_me;

        var (third, _) = Popup();
        var pack = Pack("Single", "promo_single_1", ("s", -1));
        third.Init(pack);
        var tile = ((PackDisplayer)third.PromoPackDisplayerManager!.Shown!).PackDetailsDisplayer!.PromoDisplayers[0];
        // A marker text: filling the tile again would overwrite it with the store's price, so its
        // survival shows that the second `Init` did nothing.
        tile.TxtPrice!.Value = "kept";
        third.Init(pack);
        Assert.Equal("kept", tile.TxtPrice.Value);
        // A different pack does refill the popup, and the layout used before must be switched off.
        third.Init(Pack("Big", "promo_big_1", ("a", -1), ("b", -1)));
        Assert.Equal(("BigPackDisplayer", false), (third.PromoPackDisplayerManager.Shown!.Name, third.PromoPackDisplayerManager.PackSoloDisplayer!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_pack_with_one_ball_buys_at_once_and_the_purchase_is_raised_before_the_popup_hides()
    {
        var (popup, events) = Popup();
        popup.Init(Pack("Legend", "promo_single_1", ("l", 3)));
        popup.Show();
        // The popup has to be showing before the purchase, or the recorded event would end in "
        // hidden".
        popup.InternalShow();
        popup.BuyFirst();
        Assert.Equal("buy l Ball.Legend1 shown", events[0]);
    }

    [Fact]
    public void Several_balls_open_the_list_on_the_first_buy_and_the_picked_ball_is_bought()
    {
        var (popup, events) = Popup();
        popup.Init(Pack("Magic", "promo_single_1", ("m", 2)));
        var layout = (PackDisplayer)popup.PromoPackDisplayerManager!.Shown!;
        Assert.Equal("Ball.Magic1", layout.PromoBallsChooseDisplayer!.BallIGP?.ProductKey);   // two balls: the first previewed
        // The first buy only opens the list; no purchase may be raised yet.
        popup.BuyFirst();
        Assert.True(layout.IsChoosingBall);
        Assert.Empty(events);
        // The second tile differs from the previewed ball, so buying Magic2 proves that the pick
        // was used. Validating closes the list without buying; the next buy raises the purchase.
        layout.PromoBallsChooseDisplayer.Tiles[1].Click();
        layout.PromoBallsChooseDisplayer.BtnValidate!.OnClick.Invoke();
        Assert.False(layout.IsChoosingBall);
        popup.BuyFirst();
        // The popup was never shown here, so only the start of the event is compared.
        Assert.StartsWith("buy m Ball.Magic2", events[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_trendy_pack_previews_the_national_ball_and_still_asks_for_the_choice()
    {
        var (popup, events) = Popup();
        popup.Init(Pack("National", "promo_national_1", ("n", 1)));
        var layout = (PackDisplayer)popup.PromoPackDisplayerManager!.Shown!;
        // The player's country is "FR", which leads to the France ball in both the chooser and the
        // preview.
        Assert.Equal("InGameProduct.France", layout.PromoBallsChooseDisplayer!.BallIGP?.Key);
        Assert.Equal("Ball.France", layout.PackDetailsDisplayer!.PackBallContainer!.CurrentBall?.Key);
        // Category 1 holds three balls, so the preview does not count as the player's choice.
        popup.BuyFirst();
        Assert.True(layout.IsChoosingBall);
        Assert.Empty(events);
    }

    [Fact]
    public void The_header_takes_the_pack_colours_the_league_14_decoration_and_no_ribbon_without_2018()
    {
        // Both packs below are shown under this tag, so only the "2018" in the second pack's key
        // accounts for its ribbon.
        m_me.Tags.AddTag("last_day", true);
        // The popup lays league packs out in their own layout; the pack display still decorates one it is given.
        var layout = Priced(PromoWidgetsBuilder.CreatePackDisplayer<PackDisplayer>(m_layer, "PackDisplayer", 1));
        layout.Init(Pack("League14", "promo_league_14", ("l", -1)), null, -1);
        Assert.Equal((false, true), (layout.ImgPointsTop!.GameObject.ActiveSelf, layout.ImgNY!.GameObject.ActiveSelf));
        Assert.Equal(layout.ImgTop!.Color, layout.ImgNY.Color);
        Assert.False(layout.LastDayContainer!.ActiveSelf);
        var (popup, _) = Popup();
        popup.Init(Pack("Promo2018", "promo_single_1", ("s", -1)));
        Assert.True(((PackDisplayer)popup.PromoPackDisplayerManager!.Shown!).LastDayContainer!.ActiveSelf);
    }

    [Fact]
    public void A_pack_without_a_ball_hides_its_ball_area_and_buys_without_one_and_a_product_without_price_stays_unfilled()
    {
        var (popup, events) = Popup();
        popup.Init(Pack("Coins", "promo_single_1", ("c", -1)));
        var details = ((PackDisplayer)popup.PromoPackDisplayerManager!.Shown!).PackDetailsDisplayer!;
        Assert.False(details.PackBallContainer!.GameObject.ActiveSelf);
        popup.BuyFirst();
        // The ball part is empty, so the spaces on either side of it meet: "buy c " followed by "
        // hidden".
        Assert.StartsWith("buy c  ", events[0], StringComparison.Ordinal);

        var (other, _) = Popup();
        other.Init(Pack("NoPrice", "promo_single_1", ("no_price", -1)));
        var unpriced = ((PackDisplayer)other.PromoPackDisplayerManager!.Shown!).PackDetailsDisplayer!.PromoDisplayers[0];
        // Without a price the tile takes no product id.
        Assert.Null(unpriced.ProductID);
        // Unfilled is a bare panel: no blank picture, no lone plus sign, no empty button.
        Assert.Equal((false, false, false, false), (unpriced.MoneyAmountDisplayer!.GameObject.ActiveSelf, unpriced.ContainerPlus!.ActiveSelf,
            unpriced.PackPromoCardsContainer!.GameObject.ActiveSelf, unpriced.BtnSelect!.GameObject.ActiveSelf));
        // The priced one shows its coins and its button.
        var priced = ((PackDisplayer)popup.PromoPackDisplayerManager!.Shown!).PackDetailsDisplayer!.PromoDisplayers[0];
        Assert.Equal((true, true), (priced.MoneyAmountDisplayer!.GameObject.ActiveSelf, priced.BtnSelect!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The size words in the id decide the key; an id without a deal in it gives null.
    /// </summary>
    [Theory]
    [InlineData("zenith_targeted_promo_mega_deal_t2", "Promo.MegaDeal")]
    [InlineData("zenith_targeted_promo_super_deal_t3", "Promo.SuperDeal")]
    [InlineData("zenith_targeted_promo_massive_deal_t5", "Promo.MassiveDeal")]
    [InlineData("zenith_pack_promo_t5", null)]
    public void A_targeted_deal_reads_its_size_from_its_product_id(string id, string? key)
    {
        Assert.Equal(key, PackTargetedDisplayer.DealKey(id));
    }
}
