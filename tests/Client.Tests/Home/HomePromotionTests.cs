/*
 * Drives StateHome through its arrival up to the promotion step and follows what a pack shown
 * there leads to. Arrive calls the state's entry points by hand, and FakePacks and FakeStore,
 * handed over through the FeatureContext, decide what is on offer and when the store answers. A
 * purchase runs from the popup to BuyItem, then Succeed, which starts a wait that blocks the
 * screen, then Grant or EndWait, which ends it. PopupIndex shows how far the chain has come: it
 * stays at 8 while the promotion holds it and reaches M_LAST_STEP + 1 once the chain has run
 * through.
 */
using Client.Tests.Shop;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Home;
using Golf.Features.Promos;
using Golf.Features.Store;
using Golf.Kit;
using Golf.Tests.Account;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>The home promotion as step 7 of the arrival, over a fake store and catalogue and the real pack popups.</summary>
public sealed class HomePromotionTests : AccountTestBase, IDisposable
{
    /// <summary>
    /// A store that does nothing by itself: BuyItem only notes the product, and the test then
    /// raises success, failure, grant or timeout in the order it wants to examine. IsInited and
    /// IsInitFinished start true, as in a store that is ready.
    /// </summary>
    internal sealed class FakeStore : IPromoStore, IStoreSales
    {
        private StorePurchase? m_purchase;

        /// <summary>
        /// Created on first use and kept, so each reader gets the same StorePurchase, which works
        /// over this fake's own sales signals.
        /// </summary>
        public IStorePurchase? Purchase => m_purchase ??= new StorePurchase(this);
        public bool IsInited { get; set; } = true;
        public bool IsInitFinished { get; set; } = true;
        public readonly List<string> Bought = [];

        public event SignalOnPromoStoreInitHandler? SignalOnInit;
        public event SignalOnPromoTransactionHandler? SignalTransactionSucceeded;
        public event SignalOnPromoTransactionHandler? SignalTransactionFailed;
        public event SignalOnPromoGrantHandler? SignalOnGranted;

        public bool BuyItem(string productID, string? packChosenBallKey)
        {
            Bought.Add(productID);
            return true;
        }

        public void Init(bool success)
        {
            // Both flags are set before the signal, so a listener that reads them from its handler
            // sees the finished state.
            IsInited = success;
            IsInitFinished = true;
            SignalOnInit?.Invoke(success);
        }

        public void Succeed(string id) => SignalTransactionSucceeded?.Invoke(id);
        public void Fail(string id) => SignalTransactionFailed?.Invoke(id);
        public void Grant(string id, PackProduct pack, bool withBall, Dictionary<string, int>? cards, List<string> balls)
        {
            // The grant is announced before the wait ends, so the listeners know what was granted
            // by the time the wait's callback runs.
            SignalOnGranted?.Invoke(id, pack, withBall, cards, balls);
            EndWait(id, PurchaseGrantOutcome.Granted);
        }
        // As the store's shared wait: the screen blocked from the start until the wait ends.
        public readonly List<(string ProductID, Action<PurchaseGrantOutcome> Done)> Waits = [];

        public void WaitForGrant(string productID, Action<PurchaseGrantOutcome> done)
        {
            Waits.Add((productID, done));
            KLUI.IsScreenBlocked = true;
        }

        public void EndWait(string productID, PurchaseGrantOutcome outcome)
        {
            // Works on a copy because the loop removes from Waits. The screen is freed before Done
            // is called, and only when no other wait is left; an id nobody waits for changes
            // nothing.
            foreach (var wait in Waits.Where(w => w.ProductID == productID).ToList())
            {
                Waits.Remove(wait);
                if (Waits.Count == 0) KLUI.IsScreenBlocked = false;
                wait.Done(outcome);
            }
        }

        /// <summary>
        /// Covers the start, success and failure signals. The grant signal is left out, since a
        /// late grant must still be confirmed after a purchase is over.
        /// </summary>
        public bool Listens => SignalTransactionSucceeded is not null || SignalTransactionFailed is not null || SignalOnInit is not null;
    }

    /// <summary>
    /// A catalogue kept in memory: Lists holds the packs of each promotion kind, Items the priced
    /// rows of each pack. Updates counts the refreshes asked for, so a test can tell how many
    /// grants led to one.
    /// </summary>
    internal sealed class FakePacks : IPromoPacks
    {
        public bool ShouldShowHomePromo { get; set; } = true;
        public bool Placement = true;
        public readonly Dictionary<HomePromoList, List<PackProduct>> Lists = [];
        public readonly Dictionary<PackProduct, List<PromoItem>> Items = [];
        public int Updates;

        public bool ShouldShowHomePromoPlacement() => Placement;
        /// <summary>
        /// Returns a copy, so a caller that changes its result does not change what the next visit
        /// is offered.
        /// </summary>
        public List<PackProduct> GetHomePromos(HomePromoList list) => Lists.TryGetValue(list, out var l) ? [.. l] : [];
        public PackProduct? FindPackProductByKey(string key) => Lists.Values.SelectMany(l => l).FirstOrDefault(p => p.Key == key);
        public void ForceUpdatePackProducts() => Updates++;
        public IReadOnlyList<PromoItem> ItemsOf(PackProduct pack) => Items.TryGetValue(pack, out var i) ? i : [];
    }

    private readonly WidgetFixture m_ui = new();
    private Golf.Kit.NotificationManager? m_notifications;
    private readonly Golf.Account.StartupContext m_startup = new() { Save = new Golf.Account.MemoryStartupSave() };
    private readonly StateHome m_home;
    private readonly HomeUIController m_controller;
    private readonly FakeStore m_store = new();
    private readonly FakePacks m_packs = new();
    private readonly Player m_player;
    private readonly BtnHomeDisplayer m_promoButton;

    public HomePromotionTests()
    {
        // The services are given as delegates that read the fields when asked, so a test can put
        // in a notification manager after the state has been built.
        m_home = new StateHome(new Golf.Features.FeatureContext { Startup = () => m_startup }.With<NotificationManager>(() => m_notifications).With<IPromoStore>(() => m_store).With<IPromoPacks>(() => m_packs));
        var layer = m_ui.Canvas.RectTransform;
        m_controller = new GameObject("Home").AddComponent<HomeUIController>();
        // Kept off until its popups and the promotion button are in place, and switched on at the
        // end of the constructor.
        m_controller.GameObject.SetActive(false);
        m_controller.PopupPromoPack = PromoPopupsBuilder.CreatePromoPack(layer, packs: () => m_packs);
        m_controller.PopupDiscoverStarterPack = PromoPopupsBuilder.CreateDiscoverStarterPack(layer);
        m_controller.PopupPromoConfirmPurchase = PromoPopupsBuilder.CreateConfirmPurchase(layer);
        m_controller.UIMessageInfo = PopupBuilder.CreateMessagePopup(layer);
        var promo = new GameObject("BtnPromo");
        promo.Transform.SetParent(layer, false);
        m_promoButton = promo.AddComponent<BtnHomeDisplayer>();
        m_promoButton.BtnName = BtnHomeNameEnums.PROMO;
        m_controller.BtnHomeDisplayers.Add(m_promoButton);
        m_player = new Player { Key = "User.me" };
        LocalPlayer.Current = m_player;
        // Marked as already asked, so the push request stays out of the arrival; the push test
        // sets it back to false.
        PlayerSave.Get().HasAskedForRemoteNotifications = true;
        // On, as on the screen: the grant's wait runs on it.
        m_controller.GameObject.SetActive(true);
        m_ui.Frames(2);
    }

    /// <summary>
    /// Hides the base method. As the class lists IDisposable again, a call through the interface
    /// lands here, and base.Dispose has to be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        m_ui.Dispose();
        base.Dispose();
    }

    private static PackProduct Pack(string key) => new() { Key = key, Colours = [0x2060A0, 0x102030], IAPs = [new PackProductIAP { Key = key + "IAP", ProductID = key + ".item" }] };

    /// <summary>
    /// Puts a pack in a promotion list together with its one priced row. Row and in-app product
    /// share the id, for instance "PackProduct.League.item", so buying the row and granting the
    /// pack speak of the same product.
    /// </summary>
    private PackProduct Offer(HomePromoList list, string key, bool withBall = false)
    {
        var pack = Pack(key);
        if (!m_packs.Lists.TryGetValue(list, out var packs)) m_packs.Lists[list] = packs = [];
        packs.Add(pack);
        m_packs.Items[pack] = [new PromoItem(key + ".item", "Title " + key, "$4.99", withBall)];
        return pack;
    }

    private PopupPromoPack PackPopup => m_controller.PopupPromoPack!;
    private bool PackShown => PackPopup.IsShowing;

    /// <summary>
    /// Enters the home state without the state machine. The controller is handed over after Begin
    /// and before the end of the load animation, which starts the chain; the frame then lets the
    /// popups follow. It can be used again after End for another visit.
    /// </summary>
    private void Arrive()
    {
        m_home.Begin(null);
        m_home.UI = m_controller;
        m_home._onLoadAnimFinished();
        m_ui.Frame();
    }

    public static TheoryData<string, string?, bool> Choices => new()
    {
        // setup → pack shown, general promotion chosen
        { "store failed", null, false },
        { "targeted, home promotion already shown", null, false },
        { "targeted", "PackProduct.Targeted", false },
        { "big", "PackProduct.Big", true },
        { "special league", "PackProduct.Special", true },
        { "league", "PackProduct.League", true },
        { "single", "PackProduct.Single", true },
        { "general, home promotion already shown", null, false },
        { "general, nothing available", null, true },
    };

    [Theory, MemberData(nameof(Choices))]
    public void The_arrival_chooses_the_pack_in_its_order(string setup, string? shown, bool general)
    {
        // Initialisation has finished without success, which differs from a store still starting:
        // there is nothing to wait for and the chain runs to its end, although packs are on offer.
        if (setup == "store failed") m_store.IsInited = false;
        if (setup.StartsWith("targeted")) Offer(HomePromoList.TARGETED_PROMO, "PackProduct.Targeted");
        if (setup.Contains("already shown")) m_packs.ShouldShowHomePromo = false;
        if (setup is "store failed" or "big" or "general, home promotion already shown") Offer(HomePromoList.BIG_PACK_AVAILABLE, "PackProduct.Big");
        // A row offers its own list and those that come after it: "big" fills the big, special
        // league, league and single lists, "league" only the last two. The pack shown therefore
        // proves the order and not merely that something was found.
        if (setup is "big" or "special league") Offer(HomePromoList.SPECIAL_LEAGUE_AVAILABLE, "PackProduct.Special");
        if (setup is "big" or "special league" or "league") Offer(HomePromoList.LEAGUE_AVAILABLE, "PackProduct.League");
        Offer(HomePromoList.SINGLE_AVAILABLE, "PackProduct.Single");
        if (setup == "general, nothing available") m_packs.Lists.Clear();
        Arrive();
        Assert.Equal(shown, PackShown ? PackPopup.PackProduct?.Key : null);
        // HasShownPromo tells that the general promotion was chosen, not that a pack appeared: it
        // is true with nothing available, and false for a targeted pack that is shown.
        Assert.Equal(general, m_home.HasShownPromo);
        if (shown is null)
        {
            Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
            Assert.Null(m_home.TargetedPromoToShow);
            return;
        }
        // Shown: the home promotion is seen for the run, the rows carry the store's prices.
        Assert.False(m_packs.ShouldShowHomePromo);
        var layout = (PackDisplayer)PackPopup.PromoPackDisplayerManager!.Shown!;
        Assert.Equal("$4.99", layout.PackDetailsDisplayer!.PromoDisplayers[0].TxtPrice!.Value);
        // Offer gives the pack a single row, so the solo layout is the one expected.
        Assert.Same(PackPopup.PromoPackDisplayerManager.PackSoloDisplayer, layout);
        Assert.Equal(8, m_home.PopupIndex);
        PackPopup.Close();
        m_ui.Frames(30);
        Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
    }

    [Fact]
    public void A_store_that_gets_ready_later_shows_the_pack_then_and_the_welcome_button_shows_its_pack_after_the_automatic_one()
    {
        // Neither flag is set, so the store is still starting; the arrival has to listen for its
        // signal, and Init(true) then shows the pack without another frame.
        m_store.IsInited = m_store.IsInitFinished = false;
        Offer(HomePromoList.LEAGUE_AVAILABLE, "PackProduct.League");
        Arrive();
        Assert.False(PackShown);
        m_store.Init(true);
        Assert.True(PackShown);
        PackPopup.Close();
        m_ui.Frames(30);
        Assert.False(m_store.Listens);

        var welcome = Pack("PackProduct.Welcome");
        // The welcome pack has rows but is in no promotion list, so it can only be reached through
        // the button's FirstWelcomePack. It opens although the automatic promotion has been used
        // up.
        m_packs.Items[welcome] = [new PromoItem("welcome.item", "Welcome", "$0.99", false)];
        var obj = new GameObject("BtnWelcome");
        obj.Transform.SetParent(m_ui.Canvas.Transform, false);
        var welcomeButton = obj.AddComponent<BtnHomeWelcomePack>();
        welcomeButton.FirstWelcomePack = () => welcome;
        welcomeButton.IsWelcomePromo = _ => true;
        m_controller.BtnHomeDisplayers.Add(welcomeButton);
        m_ui.Frame();
        Assert.False(m_packs.ShouldShowHomePromo);
        m_home._onClickHomeBtn(BtnHomeNameEnums.SLIDER_WELCOME_PACK, true);
        m_ui.Frame();
        Assert.True(PackShown);
        Assert.Same(welcome, PackPopup.PackProduct);
    }

    [Fact]
    public void The_starter_pack_is_discovered_first_and_closing_the_discovery_ends_the_arrival()
    {
        m_player.Tags.AddTag(StateHome.M_DISCOVER_STARTER_PACK_TAG, true);
        Offer(HomePromoList.BIG_PACK_AVAILABLE, "PackProduct.National_2_Pack");
        var discover = m_controller.PopupDiscoverStarterPack!;
        Arrive();
        Assert.True(discover.IsShowing);
        Assert.False(PackShown);
        discover._onDiscover();
        m_ui.Frame();
        Assert.True(PackShown);
        Assert.Equal("PackProduct.National_2_Pack", PackPopup.PackProduct!.Key);

        // Another visit, the pack offered again: closing the discovery without asking ends the chain there.
        m_home.End();
        // Showing the pack on the first visit turned this off, so it is set back to have the pack
        // offered again. It is not set back before the third visit, where nothing may appear.
        m_packs.ShouldShowHomePromo = true;
        PackPopup.HideImmediately(true, false);
        Arrive();
        Assert.True(discover.IsShowing);
        discover._onClose();
        m_ui.Frames(30);
        Assert.False(PackShown);
        // The chain stays where the discovery stopped it instead of going on to M_LAST_STEP + 1.
        Assert.Equal(8, m_home.PopupIndex);

        // Declined, it is not offered again on the next return home in this run.
        m_home.End();
        Arrive();
        Assert.False(discover.IsShowing);
        Assert.False(PackShown);
    }

    public static TheoryData<string, bool, bool, bool> Purchases => new()
    {
        // outcome → confirmation shown, with a ball, promotion button still there
        { "granted with a ball", true, true, false },
        { "granted without a ball", true, false, false },
        { "spin", false, false, true },
        { "failed", false, false, true },
        { "no grant in time", false, false, true },
        { "disconnected", false, false, true },
    };

    [Theory, MemberData(nameof(Purchases))]
    public void A_bought_item_waits_for_the_grant_and_the_chain_moves_on_once(string outcome, bool confirmed, bool withBall, bool buttonStays)
    {
        // The spin case is told by its product id, so the row and the pack's in-app product are
        // both changed to it below and go on matching.
        string id = outcome == "spin" ? "spin.pack.item" : "PackProduct.League.item";
        var pack = Offer(HomePromoList.LEAGUE_AVAILABLE, "PackProduct.League", withBall: true);
        if (outcome == "spin")
        {
            m_packs.Items[pack] = [new PromoItem(id, "Spins", "$1.99", false)];
            pack.IAPs![0]!.ProductID = id;
        }
        // The ball and one card are put in the local database so that their keys can be looked up;
        // "Card.Unknown7" is left out on purpose.
        Viz.LocalDB!.Add(new CBall { Key = "Ball.Ball_pirate_2019" });
        Viz.LocalDB.Add(new Card { Key = "Card.Force1", Type = (int)CardType.FORCE_INCREASE, TypeValue = 1 });
        Arrive();
        PackPopup.BuyFirstWithBall();
        Assert.Equal([id], m_store.Bought);
        Assert.Equal(8, m_home.PopupIndex);
        if (outcome == "failed")
        {
            // A failure needs no grant: the screen is not left blocked, and the chain moves on at
            // once.
            m_store.Fail(id);
            Assert.False(KLUI.IsScreenBlocked);
            Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
            Assert.True(m_home.IsBallRotationOn);
            return;
        }
        // The success of another product must not start this purchase's wait. Only the matching id
        // below blocks the screen, and the chain holds at 8 until the wait ends.
        m_store.Succeed("another.item");
        Assert.False(KLUI.IsScreenBlocked);
        m_store.Succeed(id);
        Assert.True(KLUI.IsScreenBlocked);
        Assert.Equal(8, m_home.PopupIndex);
        if (outcome is "no grant in time" or "disconnected")
        {
            Assert.Equal([id], m_store.Waits.Select(w => w.ProductID));
            // No wait has this id, so ending it changes nothing; the next call, with the bought
            // id, frees the screen and finishes the chain.
            m_store.EndWait("another.item", PurchaseGrantOutcome.TimedOut);
            Assert.Equal(8, m_home.PopupIndex);
            m_store.EndWait(id, outcome == "disconnected" ? PurchaseGrantOutcome.Disconnected : PurchaseGrantOutcome.TimedOut);
            Assert.False(KLUI.IsScreenBlocked);
            Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
            Assert.True(m_home.IsBallRotationOn);
            // A grant after the wait is confirmed still, but moves the chain no more.
            m_store.Grant(id, pack, true, null, []);
            m_ui.Frame();
            Assert.True(m_controller.PopupPromoConfirmPurchase!.IsShowing);
            Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
            return;
        }
        // A card the catalog knows is named by its kind; one it does not keeps its key.
        var cards = new Dictionary<string, int> { ["Card.Force1"] = 2, ["Card.Unknown7"] = 1 };
        // Another item's grant is confirmed but leaves this purchase waiting.
        if (outcome == "granted without a ball")
        {
            // The other item opens the confirmation, but its id ends no wait, so the screen stays
            // blocked. Its popup is put away before the real grant, and that must not move the
            // chain either.
            m_store.Grant("another.item", pack, false, null, []);
            Assert.True(KLUI.IsScreenBlocked);
            m_controller.PopupPromoConfirmPurchase!.HideImmediately(true, true);
            Assert.Equal(8, m_home.PopupIndex);
        }
        m_store.Grant(id, pack, outcome != "spin", cards, withBall ? ["Ball.Ball_pirate_2019"] : []);
        Assert.False(KLUI.IsScreenBlocked);
        var confirm = m_controller.PopupPromoConfirmPurchase!;
        m_ui.Frame();
        Assert.Equal(confirmed, confirm.IsShowing);
        Assert.Equal(buttonStays, m_promoButton.GameObject.ActiveSelf);
        if (!confirmed)
        {
            Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
            return;
        }
        Assert.Equal(withBall ? "Ball.Ball_pirate_2019" : null, confirm.Ball?.Key);
        Assert.Equal(2, confirm.PromoShowCards!.CardKeysMap!.Count);
        // One refresh per grant: two where another item's grant came first, otherwise one.
        Assert.Equal(outcome == "granted without a ball" ? 2 : 1, m_packs.Updates);
        Assert.Equal(8, m_home.PopupIndex);
        Assert.False(m_home.IsBallRotationOn);
        // The confirmation, not the grant, holds the chain now: closing it lets the chain finish
        // and the ball rotation start again.
        confirm.CloseAfterCards();
        m_ui.Frames(30);
        Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
        Assert.True(m_home.IsBallRotationOn);
    }

    /// <summary>
    /// Counts the requests and answers at once with a refusal, so the arrival can go on without
    /// waiting for a system dialog.
    /// </summary>
    private sealed class CountingPush : IPushService
    {
        public int Asked;

        public void Register(Action<bool, string?> onResult)
        {
            Asked++;
            onResult(false, null);
        }
    }

    [Theory]
    [InlineData("general", 0)]
    [InlineData("general, nothing found", 0)]
    [InlineData("targeted", 1)]
    public void The_general_promotion_skips_the_push_request_for_the_visit_and_a_targeted_pack_does_not(string setup, int asks)
    {
        var push = new CountingPush();
        var manager = new NotificationManager(new Golf.Features.Notifications.DesktopNotificationService(Clock, (_, _) => { }),
            push, new Client.Tests.Settings.FakeFacts(), Clock, () => null, k => k);
        m_notifications = manager;
        m_startup.Save.HasPlayedTuto = true;
        try
        {
            // Undoes what the constructor set, so that with the tutorial played and a manager
            // present the request can come up. "General, nothing found" offers no pack and still
            // expects no request, so choosing the general promotion is enough to skip it.
            PlayerSave.Get().HasAskedForRemoteNotifications = false;
            if (setup == "general") Offer(HomePromoList.LEAGUE_AVAILABLE, "PackProduct.League");
            if (setup == "targeted") Offer(HomePromoList.TARGETED_PROMO, "PackProduct.Targeted");
            Arrive();
            if (PackShown) PackPopup.Close();
            m_ui.Frames(30);
            Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
            Assert.Equal(asks, push.Asked);
        }
        finally
        {
            m_notifications = null;
            m_startup.Save.HasPlayedTuto = false;
        }
    }
}
