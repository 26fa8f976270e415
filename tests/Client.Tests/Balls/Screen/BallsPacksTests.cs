/*
 * Covers what the balls screen does with offers and payments: the league pack, the repair slot
 * pack, the paid repair and the refusal of a trial. FakeBallsOffers decides what is on offer, and
 * the fake store lets a test step a purchase through success, grant, failure or timeout by hand.
 * Enter opens the screen through the state machine, after which tests call the state's handlers or
 * click popup buttons. Offers must be set before Enter, and the checks then read the popups, the
 * screen block, the store's purchases and the requests sent to the server.
 */
using Client.Tests.Shop;
using Client.Tests.Flow;
using Client.Tests.Home;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Features.Promos;
using Golf.Features.Store;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>The offers as the balls screen asks them, set by each test; it records the answers to trial offers.</summary>
internal sealed class FakeBallsOffers : IBallsOffers
{
    /// <summary>
    /// Null or empty until a test sets them, which stands for no offer of that kind.
    /// </summary>
    public string? Tag;
    public List<PackProduct> Packs = [];
    public CBall? Ball;
    public PackProduct? Slot;
    public readonly List<(string? Tag, bool Accepted, string? Key)> Answers = [];

    public string? FirstLeaguePromoTag() => Tag;
    /// <summary>
    /// Hands out a new list each time, so a caller that changes it leaves the test's own list
    /// alone.
    /// </summary>
    public List<PackProduct> LeaguePacks() => [.. Packs];
    public CBall? LeagueBall() => Ball;
    public PackProduct? RepairSlotPack() => Slot;
    public void RespondToOffer(string? tag, bool didAccept, string? key) => Answers.Add((tag, didAccept, key));
}

/// <summary>The league promotion's pack, the paid-repair confirmation and the trial's refusal on the balls screen, against the fake game server, over a fake store.</summary>
public sealed class BallsPacksTests : IDisposable
{
    /// <summary>
    /// The request that pays for a repair or collects a finished one.
    /// </summary>
    private const string FIX = FlowHarness.EV + "ball.FixBall";
    /// <summary>
    /// The promotion's tag and the store product of its pack; the tag belongs to the player's
    /// offers, the product id to the store.
    /// </summary>
    private const string LEAGUE_TAG = "show_promo_league_10", LEAGUE_IAP = "zenith_pack_promo_league_10_t7";
    private readonly FlowHarness m_app;
    private readonly HomePromotionTests.FakeStore m_store = new();
    private readonly FakeBallsOffers m_offers = new();

    /// <summary>
    /// Builds the state with the fake store before the harness takes it, then registers the scene
    /// with the fake offers. The player gets three owned balls, one of them in the single repair
    /// slot, and 5000 coins.
    /// </summary>
    public BallsPacksTests()
    {
        // The app's balls state, buying through the fake store, which knows its products' prices: the pack's tiles can be bought.
        var context = Golf.App.AppComposition.ContextOf(() => Golf.App.Main.HasInstance ? Golf.App.Main.instance : null) 
            .With<Golf.Wire.IStorePurchase>(() => m_store.Purchase).With<Golf.Wire.IStoreTexts>(() => m_prices);
        m_app = new FlowHarness(false, new StateBalls(context));
        // The manager is looked up on each call and not captured here, because the app does not
        // exist at this point in a form the test could rely on; without an instance the lookup
        // yields null.
        var packs = new Golf.Features.Store.OfferPromoPacks(() => Golf.App.Main.HasInstance ? Golf.App.Main.instance.Services.Get<Golf.Features.Store.PackProductsManager>() : null, () => m_prices);
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_BALLS, scene => BallsScene.Build(scene, m_offers, packs: () => packs));
        Viz.LocalDB!.AddAll(new List<InGameProduct> { new() { Key = "InGameProduct.BallLeagueGold", Type = (int)InGameProductType.BALL, ProductKey = "Ball.LeagueGold", PriceAmount = 100 } });
        m_app.Me.PlayerBall = new PlayerBall { BallKey = "Ball.Comet", ForcePCI = 600, PrecisionPCI = 500 };
        m_app.Me.AllBalls!.Balls = new() { ["Comet"] = 20, ["Pebble"] = 8, ["Mint"] = 5 };
        m_app.Me.AllBalls!.Repair = new PlayerAllBallsRepair { Slots = [new PlayerAllBallsRepairSlot { BallKey = "Ball.Mint", StartTS = 0 }] };
        m_app.Me.SetMoney(MoneyType.PRIMARY, 5000);
    }

    /// <summary>
    /// Declared below the constructor but already set when its body runs, since field initialisers
    /// come first; the lambdas there read it later.
    /// </summary>
    private readonly Prices m_prices = new();

    private sealed class Prices : IStoreTexts
    {
        /// <summary>
        /// One price for any product is enough, because the tests check which product is bought and
        /// not what it costs.
        /// </summary>
        public string? GetLocalisedPriceStr(string? productID) => productID is null ? null : "$9.99";
        public string? GetLocalisedTitle(string? productID) => productID;
    }

    public void Dispose()
    {
        m_app.Dispose();
    }

    private StateBalls State => m_app.FSM.GetState<StateBalls>()!;

    private static InGameProduct Product(string key) => Viz.LocalDB!.Get<InGameProduct>(key)!;

    /// <summary>
    /// Waits for both the state and its UI, as the scene may arrive after the state change, then
    /// runs 1.5 seconds so the opening can settle before a test acts. On failure the message lists
    /// the states passed through.
    /// </summary>
    private BallsUIController Enter()
    {
        m_app.FSM.ChangeState(StateNames.STATE_BALLS, GameType.ZENITH);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_BALLS && State.UI is not null), string.Join(",", m_app.States));
        m_app.RunFor(1.5);
        return State.UI!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_league_balls_buy_button_opens_its_pack_and_a_granted_pack_flies_the_ball_in_after_the_confirmation(bool packShowsTheTag)
    {
        // The offered pack is the one for league 10 in both cases. With the tag of league 4 it
        // does not match, so the buy button closes the popup without opening a pack or reaching
        // the store.
        var pack = Viz.LocalDB!.Get<PackProduct>("PackProduct.PromoLeague10")!;
        (m_offers.Tag, m_offers.Ball, m_offers.Packs) = (packShowsTheTag ? LEAGUE_TAG : "show_promo_league_4", Viz.LocalDB.Get<CBall>("Ball.LeagueGold"), [pack]);
        var ui = Enter();
        var league = Product("InGameProduct.BallLeagueGold");
        State._onShowPopupBuyInGameProduct(league, true);
        m_app.RunFor(0.6);
        ui.PopupBuyBall!.BtnBuy!.OnClick.Invoke();
        m_app.RunFor(0.6);
        Assert.False(ui.PopupBuyBall.IsShowing);
        // Never bought with coins: the league promotion sells it.
        Assert.Empty(m_app.Sent(FlowHarness.EV + "purchase.PurchaseInGameItem"));
        Assert.Equal(packShowsTheTag, ui.PopupPromoPack!.IsShowing);
        if (!packShowsTheTag)
        {
            Assert.Empty(m_store.Bought);
            return;
        }
        // The screen stays free while the store is still deciding. It is blocked from the store's
        // success until the grant, the stretch in which the player has paid but owns nothing yet.
        ui.PopupPromoPack.BuyFirstWithBall();
        Assert.Equal([LEAGUE_IAP], m_store.Bought);
        Assert.False(KLUI.IsScreenBlocked);
        m_store.Succeed(LEAGUE_IAP);
        Assert.True(KLUI.IsScreenBlocked);
        m_store.Grant(LEAGUE_IAP, pack, true, new() { ["Card.Force3"] = 2 }, ["Ball.LeagueGold"]);
        Assert.False(KLUI.IsScreenBlocked);
        // The ball leaves the league list as soon as it is granted, but joins the owned balls only
        // after the confirmation closes, because its flight there starts from that point.
        Assert.DoesNotContain(league, State.Lists!.League);
        m_app.RunFor(0.8);
        Assert.True(ui.PopupPromoConfirmPurchase!.IsShowing);
        Assert.DoesNotContain(league, ui.MyBallsScrollContainer!.Owned);
        ui.PopupPromoConfirmPurchase.CloseAfterCards();
        Assert.True(m_app.PumpUntil(() => ui.MyBallsScrollContainer.Owned.Contains(league) && !KLUI.IsScreenBlocked));
    }

    [Theory]
    [InlineData(PurchaseGrantOutcome.TimedOut)]
    [InlineData(PurchaseGrantOutcome.Disconnected)]
    [InlineData(null)]   // the store's failure
    public void A_purchase_that_fails_or_is_not_granted_in_time_leaves_the_screen_free_for_the_next(PurchaseGrantOutcome? outcome)
    {
        // Set before Enter, because the popup's two cards are filled from this pack.
        m_offers.Slot = Viz.LocalDB!.Get<PackProduct>("PackProduct.RepairSlots");
        var ui = Enter();
        State._onTryBuyRepairSlot();
        m_app.RunFor(0.6);
        ui.PopupBuyRepairSlot!.Card1!.BtnBuy!.OnClick.Invoke();
        string id = m_store.Bought.Single();
        // A timeout or a disconnection can only follow a successful store purchase, so these first
        // succeed and block the screen; a null outcome fails in the store itself and never starts
        // the wait.
        if (outcome is { } ended)
        {
            m_store.Succeed(id);
            Assert.True(KLUI.IsScreenBlocked);
            m_store.EndWait(id, ended);
        }
        else m_store.Fail(id);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Null(State.BuyingProductID);
        Assert.False(ui.PopupConfirmBuyRepairSlot!.IsShowing);
        // The second purchase proves that nothing is left over: a BuyingProductID still set or a
        // screen still blocked would keep the count of purchases at 1.
        State._onTryBuyRepairSlot();
        m_app.RunFor(0.6);
        ui.PopupBuyRepairSlot.Card2!.BtnBuy!.OnClick.Invoke();
        Assert.Equal(2, m_store.Bought.Count);
    }

    [Theory]
    // the slot's repair is complete: at once, no popup, no payment; else the confirmation shows
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_a_slot_repair_goes_through_the_paid_repair_confirmation_unless_the_ball_may_leave_for_free(bool repairDone)
    {
        // A start at time 0 lies so far back that the repair is long complete; a start at the
        // present moment leaves all of it to be waited for or paid.
        m_app.Me.AllBalls!.Repair!.Slots![0]!.StartTS = repairDone ? 0 : AccountServices.NowUtcMs;
        var ui = Enter();
        State._onTryToRepairBall("InGameProduct.BallMint");
        m_app.RunFor(0.6);
        // Waits for outgoing messages before counting, so that the count of 0 means nothing was
        // sent rather than not sent yet.
        m_app.App.WaitSent();
        Assert.Equal(repairDone ? 1 : 0, m_app.Sent(FIX).Count);
        Assert.Equal(!repairDone, ui.PopupConfirmRepairBall!.IsShowing);
        Assert.False(ui.PopupRepairBall!.IsShowing);
        if (repairDone) return;
        // A second request while it shows is ignored; its repair button pays.
        State._onTryToRepairBall("InGameProduct.BallMint");
        ui.PopupConfirmRepairBall.BtnRepair!.OnClick.Invoke();
        m_app.RunFor(0.3);
        m_app.App.WaitSent();
        // Single also checks the ignored request: had it been acted on as well, there would be two
        // messages.
        Assert.Equal("InGameProduct.BallMint", (string?)m_app.Sent(FIX).Single());
    }

    [Fact]
    public void Leaving_during_a_trial_of_the_offer_refuses_it_and_ends_the_trial()
    {
        var tag = Constants.BALLS_SCREEN_BALL_TRIAL_TAGS[0];
        m_app.Me.Tags.AddTag(tag, true);
        Enter();
        // The trial begins after the screen has opened, so that leaving through the back button is
        // what ends it. The refusal carries the tag but a null ball key.
        m_app.Me.PlayerBall!.SetTrialBall("Ball.Nebula");
        State.UI!.BtnBack!.OnClick.Invoke();
        Assert.Equal([(tag, false, (string?)null)], m_offers.Answers);
        Assert.False(m_app.Me.PlayerBall!.IsTrialBall);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_HOME));
    }
}
