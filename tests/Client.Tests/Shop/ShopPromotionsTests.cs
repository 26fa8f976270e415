/*
 * Drives the shop screen controller over a hand-written offers source and checks which products
 * become tiles and which tab or message shows. Each test puts a player in the static LocalPlayer,
 * builds the scene, activates the screen, then sets PriceOf and Offers before InitShop, which
 * fills the tiles from them. The late store is replayed by raising the offers' event afterwards,
 * and the promotions tab by calling InitShop again with other arguments. Dispose clears the static
 * player so that it does not reach the next test.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop's promotions tab over a hand-written offers list.</summary>
public sealed class ShopPromotionsTests : IDisposable
{
    private readonly RootFixture m_root = new();

    /// <summary>
    /// Store may be filled while IsStoreStarting is still true: the list is held back until the
    /// flag drops, which is how a test prepares a store that answers late.
    /// </summary>
    private sealed class Offers(List<PackProduct> singles, List<PackProduct> ballPacks) : IShopOffers
    {
        public List<PackProduct> Store = [];
        public bool IsStoreStarting { get; set; }
        public event Action<bool>? SignalOnStoreInit;

        /// <summary>
        /// The flag drops before the event is raised, so a listener that asks for SHOP_AVAILABLE
        /// from inside the event already gets Store.
        /// </summary>
        public void StoreInit(bool success)
        {
            IsStoreStarting = false;
            SignalOnStoreInit?.Invoke(success);
        }

        public List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement) =>
            placement != PackProductPlacementFlags.SHOP ? [] : type switch
            {
                PackProductType.SINGLE_AVAILABLE => singles,
                PackProductType.BALL_AVAIALBLE => ballPacks,
                PackProductType.SHOP_AVAILABLE => IsStoreStarting ? [] : Store,
                _ => [],
            };

        /// <summary>
        /// One answer for whatever group key is asked. The "magic" tile of promo_a is listed even
        /// while this is false, so only the league pack depends on it.
        /// </summary>
        public bool LeagueShows;
        public bool CheckShowLeaguePromo(string? groupKey) => LeagueShows;
        public CBall? GetLeagueBall() => null;
        public bool ShouldShowPromo(PackProductPlacementFlags placement) => true;
        public void ForceUpdatePackProducts() { }
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    private static PackProduct Pack(string group, params (string Id, int Category)[] iaps) => new()
    {
        Key = "PackProduct." + group, GroupKey = group, Colours = [0x102030, 0x203040, 0x304050],
        IAPs = [.. iaps.Select(i => new PackProductIAP { Key = "PackProductIAP." + i.Id, ProductID = i.Id, BallCategoryType = i.Category, Money = [0, 100] })],
    };

    /// <summary>
    /// The player is set before the scene is built, and the search includes inactive objects
    /// because the screen is only switched on after it is found.
    /// </summary>
    private Golf.Features.Shop.ShopUIController Screen(Player player)
    {
        LocalPlayer.Current = player;
        Golf.Features.Shop.ShopScene.Build(null!, Golf.Features.FeatureContext.None);
        m_root.Frame(0);
        var ui = GameObject.FindObjectOfType<Golf.Features.Shop.ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_root.Frame(0);
        return ui;
    }

    [Fact]
    public void A_store_that_starts_late_fills_the_diamonds_then_and_one_that_fails_on_an_empty_shop_says_it_sells_nothing()
    {
        var me = new Player { Key = "Player.me" };
        me.Tags.AddTag("show_diamonds_offer_1", true);
        var ui = Screen(me);   // no bonus record: no soft tile at all
        // A null price marks a product the store cannot sell. It is set before InitShop because
        // the tiles are filtered by it.
        ui.PriceOf = iap => iap.ProductID == "no_price" ? null : "$0.99";
        var offers = new Offers([], []) { IsStoreStarting = true, Store = [Pack("diamonds", ("small_diam", -1), ("no_price", -1), ("zenith_premium_spin_pack_t10", -1))] };
        ui.Offers = offers;
        ui.InitShop(ShopProductType.SECONDARY);
        Assert.False(ui.DiamondsContainer!.GameObject.ActiveSelf);
        Assert.True(ui.TxtNoPurchases!.GameObject.ActiveSelf);

        offers.StoreInit(true);
        Assert.Equal(["small_diam"], ui.Tiles.Select(t => t.IAP?.ProductID));   // the unpriced and the premium spin one (not allowed) left out
        Assert.True(ui.DiamondsContainer.GameObject.ActiveSelf);
        Assert.False(ui.TxtNoPurchases.GameObject.ActiveSelf);
        Assert.Equal((true, "Special offer"), (ui.DiamondsContainer.SpecialOffers!.ActiveSelf, ui.DiamondsContainer.TxtSpecialOffers!.Value));
        // The second event must not append to the list: a refill that kept the old tiles would
        // give two here.
        offers.StoreInit(true);   // heard once
        Assert.Single(ui.Tiles);

        var failing = new Offers([], []) { IsStoreStarting = true, Store = [Pack("diamonds", ("small_diam", -1))] };
        ui.Offers = failing;
        ui.InitShop(ShopProductType.NONE);
        failing.IsStoreStarting = false;
        // Emptied before the event, so the refill finds nothing to sell and the empty-shop text
        // has to show.
        failing.Store = [];
        failing.StoreInit(false);
        Assert.Empty(ui.Tiles);
        Assert.True(ui.TxtNoPurchases.GameObject.ActiveSelf);
    }

    [Fact]
    public void Promotion_tiles_need_a_price_balls_of_their_category_and_a_league_check_and_open_their_tab()
    {
        LocalPlayer.Current = new Player { Key = "Player.me" };
        var db = Viz.LocalDB!;
        // The only ball in play has category 2, and the product below points to it by ProductKey.
        // Packs of category 2 can therefore find a ball, while those of category -1 or 3 cannot.
        db.Add(new CBall { Key = "Ball.Magic1", Category = 2, BonusForcePCI = 50 });
        db.Add(new InGameProduct { Key = "InGameProduct.Magic1", Type = 1, ProductKey = "Ball.Magic1", PriceAmount = 1500 });
        Golf.Features.Shop.ShopScene.Build(null!, Golf.Features.FeatureContext.None);
        m_root.Frame(0);
        var ui = GameObject.FindObjectOfType<Golf.Features.Shop.ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_root.Frame(0);
        ui.PriceOf = iap => iap.ProductID == "no_price" ? null : "$1.99";
        // Of the five single products one survives: "no_price" has no price, "no_ball" and
        // "legend" match no ball, and "league" waits for LeagueShows. The ball pack goes to
        // PromoBallDisplayer and not into PromoTiles.
        var offers = new Offers([Pack("promo_a", ("magic", 2), ("no_price", 2), ("no_ball", -1), ("legend", 3)), Pack("promo_league_7", ("league", 2))], [Pack("promo_ball", ("ball", 2))]);
        ui.Offers = offers;
        ui.InitShop(ShopProductType.PROMO, showPromo: true);
        Assert.Equal(["magic"], ui.PromoTiles.Select(t => t.ProductID));
        Assert.True(ui.PromoTiles[0].IsPromo);
        Assert.True(ui.IsShowingPromos);
        Assert.True(ui.PromoBallDisplayer!.GameObject.ActiveSelf);
        // The toggle of the open tab takes no taps; the other one does.
        Assert.Equal((false, true), (ui.TogglePromo!.IsOpenToTap, ui.ToggleShop!.IsOpenToTap));
        ui.SelectTab(false);
        Assert.Equal((false, true), (ui.IsShowingPromos, ui.ScrollRect!.GameObject.ActiveSelf));

        offers.LeagueShows = true;
        // The promotions are refilled, now with the league one, but the shop tab chosen above
        // stays open. It was the PROMO section that opened the tab in the first call, not
        // showPromo.
        ui.InitShop(ShopProductType.NONE, showPromo: true);
        Assert.Equal(["magic", "league"], ui.PromoTiles.Select(t => t.ProductID));
        Assert.False(ui.IsShowingPromos);

        ui.InitShop(ShopProductType.NONE, showPromo: false);
        Assert.Empty(ui.PromoTiles);
        Assert.False(ui.TogglesContainer!.ActiveSelf);
    }
}
