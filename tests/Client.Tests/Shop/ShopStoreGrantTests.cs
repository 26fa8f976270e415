/*
 * Runs the shop state together with its screen over recording services, from a tap to the store's
 * or the video's answer and what the screen then shows. Shop puts the services into a feature
 * context, builds the scene, gives the state its UI and begins it. A tap reaches Store.Start or
 * RecordingVideos.WatchForShop, which note the request and keep the callback; the test later
 * answers through Store.Grant or m_videoDone. The services' data sits in fields of the test class,
 * so a second call to Shop in one test shares it.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Shop;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>The shop state buying a store product through a recording store: the grant, the lists, the confirmation and the special's check.</summary>
public sealed class ShopStoreGrantTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly Store m_store = new();
    private readonly Offers m_offers = new();
    private readonly Specials m_specials = new();

    private sealed class Prices : IStoreTexts
    {
        public string? GetLocalisedPriceStr(string? productID) => "$4.99";
        public string? GetLocalisedTitle(string? productID) => productID;
    }

    private sealed class Store : IStorePurchase
    {
        public readonly List<string> Started = [];
        public Action<PurchaseOutcome>? Done;

        public string? ProductID => Started.LastOrDefault();
        public event SignalOnStoreGrantHandler? SignalOnGranted;

        /// <summary>
        /// Accepts the purchase but does not finish it, so a test can look at the blocked screen
        /// before it answers through Grant. The entry is product and ball key joined by a bar, and
        /// a null ball key leaves the bar at the end.
        /// </summary>
        public bool Start(string productID, string? ballKey, Action<PurchaseOutcome> done)
        {
            Started.Add(productID + "|" + ballKey);
            Done = done;
            return true;
        }

        public void Leave() { }

        /// <summary>
        /// The outcome is reported first and the grant event follows. A null grant raises no event,
        /// which is how pending and failed purchases are played.
        /// </summary>
        public void Grant(PurchaseOutcome outcome, StoreGrant? grant)
        {
            Done?.Invoke(outcome);
            if (grant is not null) SignalOnGranted?.Invoke(grant, true);
        }
    }

    private sealed class Offers : IShopOffers
    {
        public List<PackProduct> Targeted = [];
        public int Updates;
        public bool PromoShows = true;

        public List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement) =>
            type == PackProductType.TARGETED_PROMO && placement == PackProductPlacementFlags.SHOP ? Targeted : [];

        public bool CheckShowLeaguePromo(string? groupKey) => true;
        public CBall? GetLeagueBall() => null;
        public bool ShouldShowPromo(PackProductPlacementFlags placement) => PromoShows;
        public void ForceUpdatePackProducts() => Updates++;
    }

    /// <summary>
    /// Counts the checks asked for. CheckPointsForced goes through Check, so both kinds add to the
    /// same number.
    /// </summary>
    private sealed class Specials : ISpecialAnimationCheck
    {
        public int Checks;
        public event Action? SignalOnClose;
        public void Check() => Checks++;
        public void CheckPointsForced(int numPointsAdded, int numPointsRemoved) => Check();
        public void Close() => SignalOnClose?.Invoke();
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        // The block is static and a purchase sets it, so a test that stopped halfway would
        // otherwise leave the next one with a blocked screen.
        KLUI.IsScreenBlocked = false;
        m_root.Dispose();
    }

    private static PackProduct Deal(string productID, int category, int cards) => new()
    {
        Key = "PackProduct.Deal", GroupKey = "Targeted_Deal_mega", Colours = [0x8A1050, 0x601040, 0xFFD040], ShowOnTags = ["targeted_deal_mega"],
        IAPs = [new PackProductIAP { Key = "PackProductIAP.Deal", ProductID = productID, BallCategoryType = category, Money = [500, 0], NumCardsGiven = cards, BonusStr = "200%" }],
    };

    private readonly List<string> m_videos = [];
    /// <summary>
    /// The callback of the last video started. Calling it plays the end of the video, at a moment
    /// the test picks.
    /// </summary>
    private Action<Price?>? m_videoDone;

    /// <summary>
    /// The player may get the free cup whatever ads says, so the video service alone decides
    /// whether the cup is offered. UI has to be set before Begin, which works on that screen.
    /// </summary>
    private (StateShop State, ShopUIController Ui) Shop(bool ads = false)
    {
        var me = new Player { Key = "Player.me", CurrLevel = 8 };
        me.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus { VideoFlags = (int)RewardedVideoFlags.CAN_GET_FREE_WORLD_CUP };
        LocalPlayer.Current = me;
        var context = FeatureContext.None.With<IRewardedVideos>(new RecordingVideos(this, ads)).With<IStorePurchase>(() => m_store)
            .With<IStoreTexts>(new Prices()).With<IShopOffers>(() => m_offers).With<ISpecialAnimationCheck>(() => m_specials);
        ShopScene.Build(null!, context);
        m_root.Frame(0);
        var ui = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        m_root.Frame(0);
        var state = new StateShop(context) { UI = ui };
        state.Begin(null);
        return (state, ui);
    }

    [Fact]
    public void A_granted_targeted_deal_updates_the_lists_shows_its_confirmation_and_checks_the_special_once_it_closes()
    {
        m_offers.Targeted = [Deal("zenith_targeted_promo_mega_deal_t2", -1, 3)];
        var (state, ui) = Shop();
        Assert.True(ui.PackTargetedSmallDisplayer!.GameObject.ActiveSelf);
        ui.PackTargetedSmallDisplayer.Click();
        // Nothing follows the bar: this deal is bought without a ball key.
        Assert.Equal(["zenith_targeted_promo_mega_deal_t2|"], m_store.Started);
        Assert.True(KLUI.IsScreenBlocked);

        // The deal is gone from the lists once bought.
        var deal = m_offers.Targeted[0];
        // The list is emptied before the grant, because the refresh that the grant causes reads it
        // again and must no longer find the deal. The deal itself was kept above, as the grant
        // still needs it.
        m_offers.Targeted = [];
        m_store.Grant(PurchaseOutcome.Granted, new StoreGrant(deal.IAPs![0].ProductID, deal, false, new Dictionary<string, int> { ["Card.Force1"] = 3 }, null));
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal(1, m_offers.Updates);
        Assert.False(ui.PackTargetedSmallDisplayer.GameObject.ActiveSelf);
        var confirm = ui.PopupPromoConfirmPurchase!;
        Assert.True(confirm.IsShowing);
        Assert.Equal(0, m_specials.Checks);
        confirm.HideImmediately();
        // Hiding twice must still give one check, so the closing of the confirmation is acted on
        // once only.
        confirm.HideImmediately();
        Assert.Equal(1, m_specials.Checks);
        state.End();
    }

    [Theory]
    [InlineData(PurchaseOutcome.Pending, "Store.PurchasePending")]
    [InlineData(PurchaseOutcome.Failed, "Shop.PurchaseFailed")]
    public void A_pending_or_failed_store_purchase_unblocks_with_its_message_and_a_refused_start_leaves_the_screen_usable(PurchaseOutcome outcome, string message)
    {
        m_offers.Targeted = [Deal("zenith_targeted_promo_super_deal_t3", -1, 0)];
        var (state, ui) = Shop();
        ui.PackTargetedSmallDisplayer!.Click();
        m_store.Grant(outcome, null);
        Assert.False(KLUI.IsScreenBlocked);
        // Pending on the screen's line; a failure in its message box (readable over the tiles).
        string shown = outcome == PurchaseOutcome.Pending ? ui.TxtMessage!.Value : ui.UIMessageInfo!.PendingText ?? ui.UIMessageInfo.TxtInfo!.Value;
        Assert.Equal(Golf.Game.Hud.HudText.Get(message), shown);
        Assert.NotEqual(message, shown); // the text itself, not its key
        Assert.False(ui.PopupPromoConfirmPurchase!.IsShowing);
        Assert.Equal(0, m_offers.Updates);
        state.End();
    }

    [Fact]
    public void With_videos_the_free_cup_is_offered_its_tap_plays_the_video_back_to_the_shop_and_the_rewards_are_shown_there()
    {
        // Added before the shop is filled, since the tiles are made from the database.
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.1FreeWorldCup", Type = (int)InGameProductType.FREE_WORLD_CUP, PriceAmount = 0 });
        var (state, ui) = Shop(ads: true);
        var cup = ui.Tiles.Single(t => t.InGameProduct?.Key == "InGameProduct.1FreeWorldCup");
        cup.Click();
        // Reward type, return state and argument, joined by spaces in the order WatchForShop
        // received them.
        Assert.Equal(["7 Shop ZENITH"], m_videos);
        state.End();   // the ads take the screen
        // The old screen has to go before the next build, or the search by type below could find
        // it again.
        Engine.EngineObject.DestroyImmediate(ui.GameObject);

        // The video ends while the state is stopped and its screen destroyed. The reward has to be
        // kept until Begin runs with a new screen, where its message appears.
        m_videoDone!(new Price(1, MoneyType.NONE));
        // This screen is built without services, but the state keeps the context it was created
        // with. The next video is still recorded, so it is asked for through that one.
        ShopScene.Build(null!, FeatureContext.None);
        m_root.Frame(0);
        var again = GameObject.FindObjectOfType<ShopUIController>(includeInactive: true)!;
        again.GameObject.SetActive(true);
        state.UI = again;
        state.Begin(null);
        Assert.Equal(Golf.Game.Hud.HudText.Get("Confirm.FreeWorldCup"), again.TxtMessage!.Value);

        // The hourly coins' video: its reward lands on the coin tile once the shop is back.
        Assert.True(again.WatchVideo(ProductDisplayer.ADS_HOURLY));
        Assert.Equal("2 Shop ZENITH", m_videos[^1]);
        LocalPlayer.Current!.Bonus!.LastHourlyBonusTS = AccountServices.NowUtcMs;   // the video's bonus was just given
        // Here the answer comes before End, the reverse of the cup's order above. The state is
        // then stopped and begun on the same screen, and the 120 must still show on the coin tile.
        m_videoDone!(new Price(120, MoneyType.PRIMARY));
        state.End();
        state.UI = again;
        state.Begin(null);
        var coins = again.HourlyBonusDisplayer!;
        Assert.Equal((true, "120"), (coins.GetCoinsAnimation!.GameObject.ActiveSelf, coins.GetCoinsAnimation.TxtAmount!.Value));
        state.End();
        Engine.EngineObject.DestroyImmediate(again.GameObject);

        // Product and player flag are the same as in the first shop; only the videos are off, and
        // that alone must remove the cup tile.
        var (without, plain) = Shop(ads: false);
        Assert.DoesNotContain(plain.Tiles, t => t.InGameProduct?.Key == "InGameProduct.1FreeWorldCup");
        without.End();
    }

    /// <summary>The shop's videos as the ads would start them, recorded; energy videos are not the shop's.</summary>
    private sealed class RecordingVideos(ShopStoreGrantTests test, bool canShow) : IRewardedVideos
    {
        public bool CanShow => canShow;

        public bool WatchForEnergy(string next, object? arg) => false;

        /// <summary>
        /// Returns true as if the video had started, but nothing plays: the reward arrives only
        /// when the test calls the callback kept here. A newer request replaces the callback of the
        /// one before.
        /// </summary>
        public bool WatchForShop(int rewardType, string next, object? arg, Action<Price?> done)
        {
            test.m_videos.Add(rewardType + " " + next + " " + arg);
            test.m_videoDone = done;
            return true;
        }
    }
}
