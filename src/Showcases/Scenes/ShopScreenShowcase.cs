using Engine;
using Golf.Account;
using Golf.Features.Shop;
using Golf.Kit;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Showcases;

/// <summary>
/// The shop screen over the shipped catalogs (--scene ShopScreen, ShopDiamonds, ShopPopup, ShopReveal): its sections
/// with the store's sample prices, opened at the top or at the diamonds, the product popup of the large card pack and
/// that pack's cards drawn after its purchase; "[Shop] …" lines say what shows.
/// </summary>
internal static class ShopScreenShowcase
{
    internal const string Name = "ShopScreen";
    internal const string Diamonds = "ShopDiamonds";
    internal const string Popup = "ShopPopup";
    internal const string Reveal = "ShopReveal";
    internal const string Promos = "ShopPromos";
    internal const string Flight = "ShopFlight";
    internal const string Deal = "ShopDeal";

    /// <summary>The promotion lists a player tagged for several packs would have: the national and magic packs, a mixed pack and the magic ball offer.</summary>
    /// <param name="promos">false: the store's diamond packs only</param>
    internal sealed class Offers(bool promos = true) : IShopOffers
    {
        public List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement)
        {
            var db = Viz.LocalDB!;
            if (type == PackProductType.SHOP_AVAILABLE) return [db.Get<PackProduct>("PackProduct.Diamonds")!];
            if (!promos) return [];
            return type switch
            {
                PackProductType.SINGLE_AVAILABLE => [db.Get<PackProduct>("PackProduct.PromoNational")!, Mixed(), db.Get<PackProduct>("PackProduct.PromoLeague14")!],
                PackProductType.BALL_AVAIALBLE => [db.Get<PackProduct>("PackProduct.PromoBallMagic")!],
                PackProductType.TARGETED_PROMO => [db.Get<PackProduct>("PackProduct.TargetedMegaDeal")!],
                _ => [],
            };
        }

        public bool CheckShowLeaguePromo(string? groupKey) => true;
        public CBall? GetLeagueBall() => null;
        public bool ShouldShowPromo(PackProductPlacementFlags placement) => true;
        public void ForceUpdatePackProducts() { }

        // Repair slots, money, cards, the 2v2 mode and a free cup, with a value badge: every part of a tile at once.
        private static PackProduct Mixed()
        {
            var pack = new PackProduct { Key = "PackProduct.ShowcaseMixed", GroupKey = "promo_showcase", Colours = [0x7A2E8E, 0x2A1640, 0xFFC83C] };
            pack.IAPs = [new PackProductIAP { Key = "PackProductIAP.ShowcaseMixed", ProductID = "zenith_pack_promo_t5", BallCategoryType = 2, Money = [500, 20], NumCardsGiven = 6, NumRepairSlots = 1, RepairSlotHours = 96, NumFreeWorldCups = 2, BonusStr = "$20" }];
            return pack;
        }
    }

    internal static void Build(Scene scene, string stage)
    {
        var root = ShowcaseFixture.Root(ui: true);
        var context = ShowcaseFixture.Context.With<Golf.Kit.ICardWidgets>(new Golf.Features.Cards.CardWidgets(ShowcaseFixture.Context));
        ShopScene.Build(scene, context);
        root.AddComponent<ShopScreenScript>().Stage = stage;
    }
}

internal sealed class ShopScreenScript : Component
{
    public string Stage = "";
    private InGameProduct? m_flight;
    private int m_frame;

    protected override void Update()
    {
        if (m_flight is null || ++m_frame != 5 || LocalPlayer.Current is not { } player) return;
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        ui.GoldBarDisplayer?.SetIfMoneyIncManually(true);
        player.SetMoney(MoneyType.PRIMARY, player.GetMoneyBalance(MoneyType.PRIMARY) + m_flight.ProductAmount);
        Log.Info($"[Shop] flight {ui.IsFlying} particles {ui.GoldFX?.MaxParticles}");
    }

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        // Ranked 5: the emoji pack, one unlimited ball life (beside the ball played) and one unlimited energy among today's offers.
        var me = ShowcaseFixture.Player(new Player { Key = "User.showcase", GolfNickname = "showcase", Money = [1250, 40, 5], PlayerRank = new PlayerRank { RankKey = "Rank.Rank15" } });
        me.PlayerBall = new PlayerBall { BallKey = "Ball.Marble" };
        // The first daily card free, the hourly coins due and the diamonds in 1 h 20 min.
        long now = AccountServices.NowUtcMs;
        me.Part<Golf.Players.PlayerBonusesPart>()!.Bonus = new PlayerBonus
        {
            NextDailyBonusTS = now + 5 * 3_600_000L, LastHourlyBonusTS = now - 5 * 3_600_000L, LastHourlyBonusSecondaryTS = now - (4 * 3_600_000L - 80 * 60_000L),
        };
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        var prices = new PacksShowcase.Prices();
        ui.PriceOf = iap => prices.GetLocalisedPriceStr(iap.ProductID);
        ui.GameObject.SetActive(true);
        ui.Offers = new ShopScreenShowcase.Offers(promos: false);
        ui.InitShop(Stage == ShopScreenShowcase.Diamonds ? ShopProductType.SECONDARY : ShopProductType.NONE);
        ui.GoldBarDisplayer?.Init(0f);
        ui.DiamondBarDisplayer?.Init(0f);
        Log.Info($"[Shop] tiles {ui.Tiles.Count} diamonds {ui.DiamondsContainer?.GameObject.ActiveSelf} at {ui.ScrollRect?.VerticalNormalizedPosition:0.00}");
        if (Stage is ShopScreenShowcase.Promos or ShopScreenShowcase.Deal)
        {
            ui.Offers = new ShopScreenShowcase.Offers();
            ui.AppCountry = "FR";
            ui.InitShop(Stage == ShopScreenShowcase.Deal ? ShopProductType.NONE : ShopProductType.PROMO, true);
            if (Stage == ShopScreenShowcase.Deal) ui.DesactivePromo();
            Log.Info($"[Shop] deal {ui.PackTargetedSmallDisplayer?.GameObject.ActiveSelf} '{ui.PackTargetedSmallDisplayer?.TxtRewards?.Value}'");
            Log.Info($"[Shop] promo tiles {ui.PromoTiles.Count} showing promos {ui.IsShowingPromos} ball offer {ui.PromoBallDisplayer?.GameObject.ActiveSelf}");
            return;
        }
        if (Stage == ShopScreenShowcase.Flight)
        {
            // Gold bought with diamonds: the coins fly from the tile to the gold bar, which then counts.
            ui.GoTo(ShopProductType.PRIMARY);
            var gold = ui.Tiles.First(t => t.InGameProduct is { PriceMoneyType: 1 } p && p.TypeAsInGameProductType == InGameProductType.GOLD);
            gold.Click();
            ui.PopupShop?.HideImmediately();
            m_flight = gold.InGameProduct;
            return;
        }
        if (Stage is not (ShopScreenShowcase.Popup or ShopScreenShowcase.Reveal) || ui.PopupShop is not { } popup) return;
        var pack = Viz.LocalDB!.Get<InGameProduct>("InGameProduct.PackCardLarge")!;
        ui.TryToBuyInGameProduct(pack);
        Log.Info($"[Shop] popup {popup.GameObject.ActiveSelf} min cards {popup.AdditionalCardsElements?.ActiveSelf} '{popup.TxtBallCards?.Value}' '{popup.TxtSpecialCards?.Value}'");
        if (Stage != ShopScreenShowcase.Reveal) return;
        popup.ProductDisplayer?.Click();
        // The pack's coin card is paid with the reply: the gold bar holds it until the draw closes.
        ui.GoldBarDisplayer?.SetIfMoneyIncManually(true);
        me.SetMoney(MoneyType.PRIMARY, me.GetMoneyBalance(MoneyType.PRIMARY) + 500);
        // The reply's kept cards are in the record before the draw reads their counts, as the grant leaves them.
        me.Cards!.Cards = new() { ["Force3"] = 3, ["BallTrendy"] = 1, ["Precision1"] = 2, ["Energy1"] = 2 };
        ui.ShowCardRetrievalAnimation(new Dictionary<string, int> { ["Card.Force3"] = 3, ["Card.BallTrendy"] = 1, ["Card.Precision1"] = 2, ["Card.Energy1"] = 2, ["Card.Coins500"] = 1 });
        Log.Info($"[Shop] revealing {popup.IsRevealing} can close {popup.CanClose} gold bar {ui.GoldBarDisplayer?.TxtMoney?.Value} held {ui.GoldBarDisplayer?.StockMoneyAmount}");
    }
}
