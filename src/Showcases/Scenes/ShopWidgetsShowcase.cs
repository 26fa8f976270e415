/*
 * Lays out the shop's tiles, tabs, badges and money bars on one page, so that their different
 * states can be seen side by side. Build makes the canvas and passes it to the script, whose Start
 * creates the player first and then the widgets that depend on his money and bonuses. Tiles go
 * into a four-column grid in the order they are created, and bonus tiles get their state from a
 * fixed set of facts instead of a player record. Update changes the player's money once, then logs
 * the bars and each tile some frames later.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// Every face of the shop's tiles over hand-written products (--scene ShopWidgets): bonus, "-33%" and
/// thumbs-up diamond packs, spin packs of each colour band, a card pack, gold, a timed bonus counting
/// down, an unaffordable product, the daily card free and waiting, both hourly bonuses, the two tabs,
/// the bonus badges, a repair slot, money piles, and both money bars counting a gain up.
/// "[ShopWidgets] …" lines tell the window tests what shows.
/// </summary>
internal static class ShopWidgetsShowcase
{
    internal const string Name = "ShopWidgets";

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        var canvas = ScreenKit.CreateCanvas("ShopWidgetsCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var script = root.AddComponent<ShopWidgetsScript>();
        // Start uses Canvas without a null check, so it must be set before Start runs.
        script.Canvas = (RectTransform)canvas.Transform;
    }

    /// <summary>The bonus record the tiles read: the daily card and the hourly bonuses in the asked state.</summary>
    internal sealed class Facts(int cardsLeft, Price cardPrice, bool hourlyCoins, bool hourlyDiamonds) : IShopBonusFacts
    {
        public int DailyCardsLeft => cardsLeft;
        /// <summary>
        /// A constant 20,530 seconds (5 h 42 min 10 s), not measured against the clock, so each
        /// read gives the same wait.
        /// </summary>
        public int SecondsUntilNextDaily => 5 * 3600 + 42 * 60 + 10;
        public Price DailyBonusCardPrice => cardPrice;
        public long HourlyPeriodMs => 4 * 3600 * 1000L;
        /// <summary>
        /// The period is ignored, and any money other than PRIMARY gets the diamonds' answer.
        /// </summary>
        public bool CanGetHourly(MoneyType money, long periodMs) => money == MoneyType.PRIMARY ? hourlyCoins : hourlyDiamonds;
        /// <summary>
        /// Also constant, 7,530 seconds (2 h 5 min 30 s), for either money.
        /// </summary>
        public int SecondsUntilNextHourly(MoneyType money, long periodMs) => 2 * 3600 + 5 * 60 + 30;
        public bool CanShowAds => false;
        public bool CanGetHourlyVideo(MoneyType money) => false;
        public bool CanGetFreeWorldCupVideo => false;
    }
}

/// <summary>Lays the tiles out once the root's services are up, then counts a gain into the bars.</summary>
internal sealed class ShopWidgetsScript : Component
{
    public RectTransform? Canvas;
    private MoneyBarDisplayer? m_gold, m_diamonds;
    private int m_frame;
    /// <summary>
    /// Kept in creation order, which is also the order of the tile lines in the log.
    /// </summary>
    private readonly List<ProductDisplayer> m_tiles = [];

    protected override void Start()
    {
        // Comes first because several tiles below fetch their products from LocalDB.
        ShowcaseFixture.Catalogs();
        var player = ShowcaseFixture.Player(new Player { Key = "User.showcase", GolfNickname = "showcase", Money = [1250, 40, 5] });
        long now = AccountServices.NowUtcMs;
        // The start lies 86,275 s back, so the 3,600 s bonus ended 82,675 s ago. Of the 24 hours
        // counted from that end, 3,725 s (1 h 2 min 5 s) are left.
        player.AddTimedBonus(new PlayerTimedBonus { Type = 1, DurationS = 3600, StartTS = now - 86400_000L + 3725_000L - 3600_000L });
        var page = Canvas!;
        HomeArt.Register();
        // The bars are made while the player holds 1,250 coins and 40 diamonds, so the change in
        // Update happens in front of them.
        m_gold = MoneyBarBuilder.Create(page, "GoldBar", HomeArt.COIN, MoneyType.PRIMARY, new Vector2(0.5f, 1f), new Vector2(-230, -70));
        m_diamonds = MoneyBarBuilder.Create(page, "DiamondBar", HomeArt.DIAMOND, MoneyType.SECONDARY, new Vector2(0.5f, 1f), new Vector2(230, -70));

        var tabs = UIFactory.CreateRect("Tabs", page, new Vector2(1000, 110));
        UIFactory.AnchorAt(tabs, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(1000, 110));
        // The tabs are made in opposite states to show both faces. At 480 wide each, with 10 at
        // the outer edges, they leave a gap of 20 in the 1,000 wide strip.
        var promo = ProductTilesBuilder.CreateTab(tabs, "TogglePromo", HudTextOr("Promo.SpecialOffer", "Offers"), true, new Vector2(480, 110));
        UIFactory.AnchorAt((RectTransform)promo.Transform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(480, 110));
        var shop = ProductTilesBuilder.CreateTab(tabs, "ToggleShop", HudTextOr("Default.Shop", "Shop"), false, new Vector2(480, 110));
        UIFactory.AnchorAt((RectTransform)shop.Transform, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(480, 110));
        promo.IsInteractible = true;
        shop.IsInteractible = false;

        var grid = UIFactory.CreateRect("Tiles", page, new Vector2(1280, 1856));
        UIFactory.AnchorAt(grid, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(1280, 1856));
        // The grid is laid out at full size, 4 * 320 = 1,280 wide and 4 * 464 = 1,856 high, then
        // shrunk as a whole to about 947 by 1,373.
        grid.LocalScale = new Vector3(0.74f, 0.74f, 1f);
        int i = 0;
        // Places the next tile and advances i, so the order of the calls decides the layout. Tile
        // 5 has column 5 % 4 = 1 and row 5 / 4 = 1, giving x = 330 and y = -504. The calls below
        // make 16 tiles and fill four rows; a 17th would start below the grid.
        ProductDisplayer Tile(string label)
        {
            var tile = ProductTilesBuilder.CreateTile(grid, "Tile" + i);
            UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(0, 1), new Vector2(10 + (i % 4) * 320, -40 - (i / 4) * 464), ProductTilesBuilder.M_TILE);
            i++;
            m_tiles.Add(tile);
            // Set before the caller runs one of the Init methods on the returned tile; many
            // callers pass an empty label.
            tile.ProductName = label;
            return tile;
        }
        // The id becomes both the product ID and the end of the key. Money holds coins first, then
        // diamonds.
        PackProductIAP Iap(string id, long coins, long diamonds, string? bonus = null, int tickets = 0) =>
            new() { Key = "PackProductIAP." + id, ProductID = id, Money = [coins, diamonds], BonusStr = bonus, NumFreeSpinTickets = tickets };

        Tile("1,200 diamonds").Init(Iap("zenith_pack_m_diam", 0, 1200, "20%"), "Diamonds", "$9.99", ProductOfferType.NONE);
        Tile("").Init(Iap(ProductDisplayer.ProductIDRedcution, 0, 5000), "Big diamonds", "$49.99", ProductOfferType.NONE);
        Tile("").Init(Iap(ProductDisplayer.ProductIDFree, 0, 14000, "40%"), "Huge diamonds", "$99.99", ProductOfferType.NONE);
        // The cast gives the first tuple a type with a nullable text. Prices use integer division:
        // 10 tickets cost $2.99 and 60 cost $12.99.
        foreach (var (tickets, bonus) in new[] { (10, (string?)null), (20, null), (50, "BEST"), (60, null) })
            Tile("").Init(Iap(ProductDisplayer.PREMIUM_SPIN_PACK + "_" + tickets, 0, 0, bonus, tickets), "Premium spins", "$" + (tickets / 5) + ".99", ProductOfferType.NONE);
        var db = Viz.LocalDB!;
        // The price of 60 diamonds is above the player's balance, both the 40 held now and the 30
        // left after Update's change.
        Tile("Card pack").Init(new InGameProduct { Key = "InGameProduct.PackCard4", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.Large", PriceAmount = 60, PriceMoneyType = 1 });
        Tile("Gold").Init(db.Get<InGameProduct>("InGameProduct.Gold2000")!);
        Tile("Unlimited energy").Init(db.Get<InGameProduct>("InGameProduct.UnlimitedEnergy1h")!);
        Tile("Big gold").Init(new InGameProduct { Key = "InGameProduct.GoldHeap", Type = (int)InGameProductType.GOLD, ProductAmount = 50000, PriceAmount = 900, PriceMoneyType = 1 });
        var free = Tile("");
        // Cards left at price 0 make the free face; the next tile has none left and a price of 10.
        // Bonuses is assigned before the Init call, since the tile takes its state from it.
        free.Bonuses = new ShopWidgetsShowcase.Facts(3, new Price(0, MoneyType.SECONDARY), true, false);
        free.InitDailyBonus();
        var waiting = Tile("");
        waiting.Bonuses = new ShopWidgetsShowcase.Facts(0, new Price(10, MoneyType.SECONDARY), true, false);
        waiting.InitDailyBonus();
        var coins = Tile("");
        // This tile and the next get equal facts. Only the money type differs: coins are due,
        // diamonds still wait.
        coins.Bonuses = new ShopWidgetsShowcase.Facts(3, default, true, false);
        coins.InitHourlyBonus(MoneyType.PRIMARY);
        var diamonds = Tile("");
        diamonds.Bonuses = new ShopWidgetsShowcase.Facts(3, default, true, false);
        diamonds.InitHourlyBonus(MoneyType.SECONDARY);
        Tile("Energy").Init(db.Get<InGameProduct>("InGameProduct.EnergyRefill")!);

        var row = UIFactory.CreateRect("Badges", page, new Vector2(1040, 220));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(1040, 220));
        var percent = ProductTilesBuilder.CreateReduction(row);
        ((RectTransform)percent.Transform).AnchoredPosition = new Vector2(-430, 0);
        percent.Init("30%");
        var value = ProductTilesBuilder.CreateReduction(row);
        ((RectTransform)value.Transform).AnchoredPosition = new Vector2(-240, 0);
        value.Init("$20");
        var slot = ProductTilesBuilder.CreateRepairSlot(row);
        ((RectTransform)slot.Transform).AnchoredPosition = new Vector2(-40, -10);
        slot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        slot.Init(96);
        // Two coin amounts far apart and one of diamonds, so that piles of different size and
        // money stand together.
        foreach (var (money, amount, x) in new[] { (MoneyType.PRIMARY, 8000L, 140f), (MoneyType.PRIMARY, 200000L, 290f), (MoneyType.SECONDARY, 250L, 440f) })
        {
            var pile = MoneyWidgets.CreateMoneyAmount(row, new Vector2(140, 200), 32);
            ((RectTransform)pile.Transform).AnchoredPosition = new Vector2(x, 0);
            pile.Init(money, amount);
        }
    }

    /// <summary>
    /// Falls back when the lookup gives null, an empty text or the key itself: if "Default.Shop"
    /// comes back unchanged, the tab reads "Shop".
    /// </summary>
    private static string HudTextOr(string key, string fallback) => Golf.Game.Hud.HudText.Get(key) is { Length: > 0 } t && t != key ? t : fallback;

    protected override void Update()
    {
        m_frame++;
        // Tried on frame 20 only; without a current player then, the money stays as it was. Coins
        // rise by 3,000 and diamonds drop by 10.
        if (m_frame == 20 && LocalPlayer.Current is { } player)
        {
            // A purchase: coins come in and count up, diamonds are paid.
            player.SetMoney(MoneyType.PRIMARY, 4250);
            player.SetMoney(MoneyType.SECONDARY, 30);
        }
        // The report follows 40 frames after the money change, and its counting flag tells whether
        // the coin bar is still on its way to 4,250.
        if (m_frame != 60) return;
        Log.Info($"[ShopWidgets] tiles {m_tiles.Count} coins '{m_gold?.TxtMoney?.Value}' counting {m_gold?.IsAnimating} diamonds '{m_diamonds?.TxtMoney?.Value}'");
        foreach (var tile in m_tiles)
            Log.Info($"[ShopWidgets] tile '{tile.TxtProductName?.Value}' price {tile.ButtonDisplayer?.GameObject.ActiveSelf} not-enough {tile.ButtonDisplayer?.IsNotEnough} timer {tile.IsCountingDown} '{tile.TxtTimer?.Value}' badge {tile.BestOfferContainer?.ActiveSelf}");
    }
}
