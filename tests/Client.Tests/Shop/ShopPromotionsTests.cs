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

    private sealed class Offers(List<PackProduct> singles, List<PackProduct> ballPacks) : IShopOffers
    {
        public List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement) =>
            placement != PackProductPlacementFlags.SHOP ? [] : type switch
            {
                PackProductType.SINGLE_AVAILABLE => singles,
                PackProductType.BALL_AVAIALBLE => ballPacks,
                _ => [],
            };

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

    [Fact]
    public void Promotion_tiles_need_a_price_balls_of_their_category_and_a_league_check_and_open_their_tab()
    {
        LocalPlayer.Current = new Player { Key = "Player.me" };
        var db = Viz.LocalDB!;
        db.Add(new CBall { Key = "Ball.Magic1", Category = 2, BonusForcePCI = 50 });
        db.Add(new InGameProduct { Key = "InGameProduct.Magic1", Type = 1, ProductKey = "Ball.Magic1", PriceAmount = 1500 });
        Golf.Features.Shop.ShopScene.Build(null!, Golf.Features.FeatureContext.None);
        m_root.Frame(0);
        var ui = GameObject.FindObjectOfType<Golf.Features.Shop.ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_root.Frame(0);
        ui.PriceOf = iap => iap.ProductID == "no_price" ? null : "$1.99";
        var offers = new Offers([Pack("promo_a", ("magic", 2), ("no_price", 2), ("no_ball", -1), ("legend", 3)), Pack("promo_league_7", ("league", 2))], [Pack("promo_ball", ("ball", 2))]);
        ui.Offers = offers;
        ui.InitShop(ShopProductType.PROMO, showPromo: true);
        Assert.Equal(["magic"], ui.PromoTiles.Select(t => t.ProductID));
        Assert.True(ui.PromoTiles[0].IsPromo);
        Assert.True(ui.IsShowingPromos);
        Assert.True(ui.PromoBallDisplayer!.GameObject.ActiveSelf);
        Assert.Equal((false, true), (ui.TogglePromo!.IsOpenToTap, ui.ToggleShop!.IsOpenToTap));
        ui.SelectTab(false);
        Assert.Equal((false, true), (ui.IsShowingPromos, ui.ScrollRect!.GameObject.ActiveSelf));

        offers.LeagueShows = true;
        ui.InitShop(ShopProductType.NONE, showPromo: true);
        Assert.Equal(["magic", "league"], ui.PromoTiles.Select(t => t.ProductID));
        Assert.False(ui.IsShowingPromos);

        ui.InitShop(ShopProductType.NONE, showPromo: false);
        Assert.Empty(ui.PromoTiles);
        Assert.False(ui.TogglesContainer!.ActiveSelf);
    }
}
