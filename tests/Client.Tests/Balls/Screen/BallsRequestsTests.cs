/*
 * Checks which requests the balls screen sends, which it holds back, and how it takes the server's
 * answers. Each test enters the screen through the state machine and calls a handler of
 * StateBalls, or a popup button, in place of a tap. Reply scripts the fake server and has to be
 * registered before the action that sends the request. The constructor's balls cover the cases in
 * use, worn, used up, in a slot and not owned, so a test mostly just picks a ball. Requests are
 * counted after a short run and WaitSent, which gives a count of 0 its meaning.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>The balls screen's requests in the app, logged in against the fake game server.</summary>
public sealed class BallsRequestsTests : IDisposable
{
    private const string E = "com.quorvel.zenith.server.event.";
    /// <summary>
    /// ChangeBall and AddBallToRepairOverTime carry the ball's key, while FixBall carries the key
    /// of its product.
    /// </summary>
    private const string CHANGE = E + "ball.ChangeBall", FIX = E + "ball.FixBall", TO_REPAIR = E + "ball.AddBallToRepairOverTime";
    private const string PURCHASE = E + "purchase.PurchaseInGameItem", USE_CARDS = E + "card.UseCards";
    private readonly FlowHarness m_app = new();

    public BallsRequestsTests()
    {
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_BALLS, scene => BallsScene.Build(scene, Golf.App.Main.instance.Context));
        // A ball of round figures for the repair price: 1000 coins, half of it per worn share.
        Viz.LocalDB!.AddAll(new List<CBall> { new() { Key = "Ball.Fix", Category = 0, NumUses = 20, RepairCostPCI = 500 } });
        Viz.LocalDB.AddAll(new List<InGameProduct> { new() { Key = "InGameProduct.BallFix", Type = (int)InGameProductType.BALL, ProductKey = "Ball.Fix", PriceAmount = 1000 } });
        m_app.Me.PlayerBall = new PlayerBall { BallKey = "Ball.Comet", ForcePCI = 600, PrecisionPCI = 500 };
        // Keys here lack the "Ball." prefix and the values are the uses left: Daisy is used up,
        // and Fix has 10 of its 20, so it is half worn.
        m_app.Me.AllBalls!.Balls = new() { ["Comet"] = 20, ["Pebble"] = 8, ["Daisy"] = 0, ["Mint"] = 5, ["Fix"] = 10 };
        // The one slot holds Mint. Its repair is long complete, but the slot stays taken until the
        // ball is collected.
        m_app.Me.AllBalls!.Repair = new PlayerAllBallsRepair { Slots = [new PlayerAllBallsRepairSlot { BallKey = "Ball.Mint", StartTS = 0 }] };
    }

    public void Dispose()
    {
        m_app.Dispose();
    }

    private StateBalls State => m_app.FSM.GetState<StateBalls>()!;

    /// <summary>
    /// Passing a game type keeps the screen on the player's own balls, even when a trial offer
    /// would open the other tab.
    /// </summary>
    private BallsUIController Enter()
    {
        m_app.FSM.ChangeState(StateNames.STATE_BALLS, GameType.ZENITH);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_BALLS && State.UI is not null), string.Join(",", m_app.States));
        m_app.RunFor(1.5);
        return State.UI!;
    }

    /// <summary>
    /// Turns a ball's key into its product's by dropping the dot: "Ball.Pebble" gives
    /// "InGameProduct.BallPebble".
    /// </summary>
    private static InGameProduct Product(string ball) => Viz.LocalDB!.Get<InGameProduct>("InGameProduct." + ball.Replace("Ball.", "Ball", StringComparison.Ordinal))!;

    /// <summary>
    /// Answers each request of that name with its own requestUID, so the client can pair them. The
    /// attachment is cloned because a JsonNode can have only one parent and the same answer may be
    /// sent more than once.
    /// </summary>
    private void Reply(string name, JsonNode? attachment, bool success = true) => m_app.Server.On(name, (c, env) =>
        c.Send(name, attachment?.DeepClone(), success, (string?)env["requestUID"]));

    [Theory]
    [InlineData("Ball.Comet", false)]   // the ball in use
    [InlineData("Ball.Wave", false)]    // not owned
    [InlineData("Ball.Daisy", false)]   // no use left
    [InlineData("Ball.Mint", false)]    // in a repair slot
    [InlineData("Ball.Pebble", true)]
    public void Choosing_asks_the_server_only_for_an_owned_usable_other_ball(string ball, bool sent)
    {
        Enter();
        // An answer is ready even for the balls that must be refused, so it is the client's own
        // check that holds the request back.
        Reply(CHANGE, JsonValue.Create(ball));
        State._onSelectBall(Product(ball));
        m_app.RunFor(0.3);
        m_app.App.WaitSent();
        Assert.Equal(sent ? 1 : 0, m_app.Sent(CHANGE).Count);
        if (!sent) return;
        // The ball in use changes through the server's answer, hence the wait.
        Assert.True(m_app.PumpUntil(() => m_app.Me.PlayerBall!.BallKey == ball));
        Assert.Equal(ball, (string?)m_app.Sent(CHANGE).Single());
    }

    [Fact]
    public void A_refused_change_gives_the_screen_back_with_a_message()
    {
        var ui = Enter();
        Reply(CHANGE, null, success: false);
        // Disables the UI first, since the handler is called directly and no tap has done so; the
        // refusal must enable it again, which the back button shows at the end.
        ui.EnableUI(false);
        State._onSelectBall(Product("Ball.Pebble"));
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked));
        Assert.Equal("Ball.Comet", m_app.Me.PlayerBall!.BallKey);
        Assert.True(ui.UIMessageInfo!.IsShowing);
        Assert.True(ui.BtnBack!.Interactable);
    }

    [Fact]
    public void Short_of_coins_the_shop_opens_for_the_missing_amount_and_nothing_is_sent()
    {
        Enter();
        m_app.Me.SetMoney(MoneyType.PRIMARY, 320);
        State._onTryBuyInGameProduct(Product("Ball.Wave"), null, false);
        // Wave costs 1500 coins, so with 320 in hand the shop is asked for the missing 1180.
        Assert.Equal((ShopProductType.PRIMARY, 1180L), State.LastShopRequest);
        Assert.Empty(m_app.Sent(PURCHASE));
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_SHOP)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_bought_with_diamonds_flies_to_my_balls_and_a_refused_one_gives_the_screen_back(bool granted)
    {
        var ui = Enter();
        m_app.Me.SetMoney(MoneyType.SECONDARY, 40);
        // The same body serves both cases; only the success flag differs. The money list has its
        // Java class name as first element, ahead of the entries.
        Reply(PURCHASE, new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
            ["inGameProductKey"] = "InGameProduct.BallMarble", ["ballKey"] = "Ball.Marble", ["productAmount"] = 1,
            ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(0, 0, 5)),
        }, granted);
        State._onTryBuyInGameProduct(Product("Ball.Marble"), null, false);
        // Blocked at once, before the server has answered, so that a second tap cannot buy again.
        Assert.True(KLUI.IsScreenBlocked);
        Assert.True(m_app.PumpUntil(() => m_app.Sent(PURCHASE).Count == 1));
        var sent = m_app.Sent(PURCHASE).Single()!;
        Assert.Equal(("InGameProduct.BallMarble", 1), ((string?)sent["itemKey"], (int)sent["productAmount"]!));
        if (!granted)
        {
            Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked));
            Assert.True(ui.UIMessageInfo!.IsShowing);
            return;
        }
        // The order matters to the player: the ball is owned and gone from the magic list first,
        // then shows among the owned balls, and the screen is free at the end.
        Assert.True(m_app.PumpUntil(() => m_app.Me.AllBalls!.HasBall("Ball.Marble")));
        Assert.DoesNotContain(Product("Ball.Marble"), State.Lists!.Magic);
        Assert.True(m_app.PumpUntil(() => ui.MyBallsScrollContainer!.Owned.Contains(Product("Ball.Marble"))));
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked));
    }

    [Theory]
    // coins → repair sent, shop need
    [InlineData(300, true, 0)]
    [InlineData(200, false, 50)]
    public void A_repair_now_costs_the_worn_share_of_the_price_and_short_of_coins_the_shop_is_asked_for_the_rest(int coins, bool sent, long need)
    {
        Enter();
        m_app.Me.SetMoney(MoneyType.PRIMARY, coins);
        // Fix costs 1000 coins, a full repair is half of that, and 10 of 20 uses are gone: 1000 ×
        // 0.5 × 0.5 = 250. With 300 coins the repair is sent; with 200 the shop is asked for 50.
        State._onBuyBallRepair("InGameProduct.BallFix");
        m_app.RunFor(0.3);
        m_app.App.WaitSent();
        Assert.Equal(sent ? 1 : 0, m_app.Sent(FIX).Count);
        if (!sent) Assert.Equal((ShopProductType.PRIMARY, need), State.LastShopRequest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_worn_ball_goes_to_a_free_slot_or_else_the_repair_now_popup_shows(bool slotFree)
    {
        // A null ball key is what marks a slot as free; otherwise Mint keeps the only one.
        if (slotFree) m_app.Me.AllBalls!.Repair!.Slots![0]!.BallKey = null;
        var ui = Enter();
        State._onAddBallToRepair("InGameProduct.BallFix");
        m_app.RunFor(0.6);
        m_app.App.WaitSent();
        Assert.Equal(slotFree ? 1 : 0, m_app.Sent(TO_REPAIR).Count);
        Assert.Equal(!slotFree, ui.PopupRepairBall!.IsShowing);
        if (slotFree)
        {
            Assert.Equal("Ball.Fix", (string?)m_app.Sent(TO_REPAIR).Single());
            return;
        }
        // The popup's own button pays the repair now.
        m_app.Me.SetMoney(MoneyType.PRIMARY, 5000);
        ui.PopupRepairBall.BtnRepair!.OnClick.Invoke();
        m_app.RunFor(0.3);
        m_app.App.WaitSent();
        Assert.Equal("InGameProduct.BallFix", (string?)m_app.Sent(FIX).Single());
    }

    [Fact]
    public void Too_few_ball_cards_show_the_card_information()
    {
        var ui = Enter();
        // With 3 of the 5 cards needed the screen explains the card and sends no UseCards request.
        State._onGetByCards("Card.BallClassic", 3, 5);
        m_app.RunFor(0.6);
        Assert.True(ui.PopupCardInfos!.IsShowing);
        Assert.Equal("3 / 5", ui.PopupCardInfos.TxtCount!.Value);
        Assert.Empty(m_app.Sent(USE_CARDS));
    }

    [Theory]
    // entered with a game type, a repair just finished → the all-balls tab, at magic
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_magic_trial_opens_all_balls_at_magic_unless_an_argument_or_a_finished_repair_says_otherwise(bool withGameType, bool repairDone, bool atMagic)
    {
        // The offer is the same in the three cases. Alone it opens all balls at magic; a game type
        // passed on entry or a finished repair keeps the player's own balls in front, and the
        // offer is then shown only by the mark on the other tab.
        var tag = Constants.BALLS_SCREEN_BALL_TRIAL_TAGS[1];
        m_app.Me.Tags.AddTag(tag, true);
        // Must be in place before the state is entered, because the tab is chosen while the screen
        // opens.
        State.BallTrialDetails = t => t == tag ? new PersonalPromoBallTrialDetails { Category = BallCategory.MAGIC } : null;
        // Mint, 5 of 20 uses, has been in its slot long enough to be whole again, or has just gone in.
        m_app.Me.AllBalls!.Repair!.Slots![0]!.StartTS = repairDone ? 0 : AccountServices.NowUtcMs;
        m_app.FSM.ChangeState(StateNames.STATE_BALLS, withGameType ? GameType.ZENITH : null);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_BALLS && State.UI is not null));
        var ui = State.UI!;
        m_app.Frames(2);
        Assert.Equal(!atMagic, ui.IsMyBallsShown);
        if (atMagic) Assert.Equal(BallCategory.MAGIC, ui.AllBallsScrollContainer!.PendingCategory);
        // The mark shows on the all-balls tab whenever it is not the one shown.
        Assert.Equal(!atMagic, ui.ToggleAllBalls!.IcnNewEvent!.ActiveSelf);
    }

    [Fact]
    public void Trying_a_ball_asks_for_a_rewarded_video_whose_reward_is_the_trial()
    {
        Enter();
        State._onTryBall("Ball.Nebula");
        var ads = m_app.FSM.GetState<Golf.Features.Ads.StateAds>()!;
        // The parameters are already filled in when the handler returns, before the ads state is
        // reached. They carry the ball to be lent, and the course choice as the state that follows
        // the video.
        Assert.Equal(("Ball.Nebula", Golf.Features.Ads.AdsRewardType.BALL_TRIAL, StateNames.STATE_COURSES_CHOOSE, true),
            (ads.AdsParam.BallTrialKey, ads.AdsParam.AdsRewardType, ads.AdsParam.NextStateName, ads.AdsParam.IsRewardedVideo));
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_ADS)));
    }
}
