/*
 * Tests the performances screen at two levels. PerformancesTests runs the app in a flow harness
 * with a fake server: Enter moves the state machine to the screen and waits for its UI, then a
 * test presses a button or calls the state's handler and looks at the messages sent, the text
 * shown or the states visited. PerformanceWidgetsTests needs no server and checks the gain label
 * and the ratings panel on a widget fixture. Both depend on the ratings and money given to the
 * player before the screen or panel is built.
 */
using Client.Tests.Flow;
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>The performances screen in the app against the fake game server, and its gain label and ratings panel.</summary>
public sealed class PerformancesTests : IDisposable
{
    /// <summary>
    /// Used both to count what the client sent and to register the fake server's answer, so it must
    /// match the event name the client uses.
    /// </summary>
    private const string USE_CARDS = "com.quorvel.zenith.server.event.card.UseCards";
    private readonly FlowHarness m_app = new();

    /// <summary>
    /// The scenes must be registered before a test changes state, because entering a state loads
    /// its scene by name.
    /// </summary>
    public PerformancesTests()
    {
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_PERFORMANCES, PerformancesScene.Build);
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_BALLS, scene => BallsScene.Build(scene, Golf.App.Main.instance.Context));
        // Added to the cards already in the database; the tile test also expects Force1, Force3,
        // Precision1 and Precision5.
        Viz.LocalDB!.AddAll(new List<Card>
        {
            new() { Key = "Card.Force5", Type = (int)CardType.FORCE_INCREASE, TypeValue = 5, Rarity = 3 },
            new() { Key = "Card.Precision3", Type = (int)CardType.PRECISION_INCREASE, TypeValue = 3, Rarity = 2 },
        });
        // Both ratings start below their caps. The refusal test relies on the 600 to show that
        // nothing changed.
        m_app.Me.PlayerBall = new PlayerBall { BallKey = "Ball.Comet", ForcePCI = 600, PrecisionPCI = 500 };
        m_app.Me.AllBalls!.Balls = new() { ["Comet"] = 20 };
    }

    public void Dispose() => m_app.Dispose();

    private StatePerformances State => m_app.FSM.GetState<StatePerformances>()!;

    /// <summary>
    /// Goes to the performances screen, by way of another state if one is given, and returns its
    /// UI. It fails with the list of visited states if the screen never comes up.
    /// </summary>
    private PerformancesUIController Enter(string? from = null)
    {
        if (from is not null)
        {
            m_app.FSM.ChangeState(from);
            Assert.True(m_app.PumpUntil(() => m_app.State == from));
            // Lets the first screen finish arriving, so that the next change starts from it and it
            // counts as the previous one.
            m_app.RunFor(1.5);
        }
        m_app.FSM.ChangeState(StateNames.STATE_PERFORMANCES);
        // The state's name alone is not enough: the UI is waited for too, since the tests use it
        // straight away.
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_PERFORMANCES && State.UI is not null), string.Join(",", m_app.States));
        m_app.Frames(3);
        return State.UI!;
    }

    private static List<string?> Keys(UpgradeAreaDisplayer? area) => [.. area!.CardsDisplayer!.Tiles.Select(t => t.CardKey)];

    [Fact]
    public void Every_force_and_precision_card_has_a_tile_commonest_first_and_a_rating_at_its_cap_has_none_usable()
    {
        // Set before Enter, because the tiles take their usable state from the rating. Precision
        // stays at 500, so its tiles remain usable.
        m_app.Me.PlayerBall!.ForcePCI = 1200;
        var ui = Enter();
        // Held or not; the ball, money and other cards of the catalog get none.
        Assert.Equal(["Card.Force1", "Card.Force3", "Card.Force5"], Keys(ui.ForceUpgradeDisplayer));
        Assert.Equal(["Card.Precision1", "Card.Precision3", "Card.Precision5"], Keys(ui.PrecisionUpgradeDisplayer));
        Assert.All(ui.ForceUpgradeDisplayer!.CardsDisplayer!.Tiles, t => Assert.False(t.IsUsable));
        Assert.All(ui.PrecisionUpgradeDisplayer!.CardsDisplayer!.Tiles, t => Assert.True(t.IsUsable));
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_step_is_sent_with_exactly_its_price_and_one_coin_short_opens_the_shop(int coins, bool sent)
    {
        Enter();
        m_app.Me.SetMoney(MoneyType.PRIMARY, coins);
        // Calls the handler directly with a price of 500, so the result depends on the coins alone
        // and not on the popup.
        State._onUpgradePerfWithCard("Card.Force5", 500);
        m_app.RunFor(0.3);
        // Waits for outgoing messages before counting, which matters most for the case that
        // expects none.
        m_app.App.WaitSent();
        Assert.Equal(sent ? 1 : 0, m_app.Sent(USE_CARDS).Count);
        if (sent) Assert.Equal("Card.Force5", (string?)m_app.Sent(USE_CARDS).Single()!["cardKey"]);
        else
        {
            // The shop is asked for the missing amount: 500 - 499 = 1.
            Assert.Equal((ShopProductType.PRIMARY, 1L), State.LastShopRequest);
            Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_SHOP)));
        }
    }

    [Theory]
    // cards held of the force step's need → the popup's form, a use sent by its Buy
    [InlineData(20, false, 1)]
    [InlineData(0, true, 0)]
    public void Pressing_a_rating_row_opens_its_next_step_whose_buy_sends_the_use(int held, bool infos, int sent)
    {
        if (held > 0) m_app.Me.Cards!.AddCard("Card.Force1", held);
        // More than enough money, so the number of cards held is what decides the popup's form.
        m_app.Me.SetMoney(MoneyType.PRIMARY, 100_000);
        var ui = Enter();
        ui.PerformanceBallDisplayer!.PowerItem!.BtnRow!.OnClick.Invoke();
        var popup = ui.PopupBuyPerf!;
        Assert.True(m_app.PumpUntil(() => popup.IsShowing), "no step popup");
        // With 20 cards the popup offers the purchase. With none it is informational, and its shop
        // button is pressed instead, which must send no use.
        Assert.Equal(infos, popup.IsInfos);
        m_app.Frames(3);
        (infos ? popup.BtnShop : popup.BtnBuy)!.OnClick.Invoke();
        m_app.RunFor(0.3);
        m_app.App.WaitSent();
        Assert.Equal(sent, m_app.Sent(USE_CARDS).Count);
        if (sent > 0) Assert.Equal("Card.Force1", (string?)m_app.Sent(USE_CARDS).Single()!["cardKey"]);
    }

    [Theory]
    // the server's refusal code → the sentence the screen shows
    [InlineData(703, "You don't have enough to pay for this.")]
    [InlineData(702, "You don't have enough cards for this.")]
    [InlineData(406, "Nothing to do here: it is already at its best.")]
    [InlineData(4242, "The server refused this (error 4242).")]
    public void A_refused_step_says_why_and_keeps_the_ball_as_it_was(int error, string said)
    {
        m_app.Me.Cards!.AddCard("Card.Force1", 20);
        m_app.Me.SetMoney(MoneyType.PRIMARY, 100_000);
        // The refusal repeats the request's UID so that the client can match it to the step it
        // sent. A code with no sentence of its own, such as 4242, is shown by its number.
        m_app.Server.On(USE_CARDS, (c, env) => c.Send(USE_CARDS, Client.Tests.Net.FakeServer.WireFormat.Error(error, "refused"), success: false, requestUID: (string?)env["requestUID"]));
        var ui = Enter();
        State._onUpgradePerfWithCard("Card.Force1", 500);
        var message = ui.UIMessageInfo!;
        Assert.True(m_app.PumpUntil(() => message.IsShowing), "no message");
        Assert.Equal(said, message.TxtInfo!.Value);
        // Still the constructor's value: a refused step must not raise the rating locally.
        Assert.Equal(600, m_app.Me.PlayerBall!.ForcePCI);
    }

    [Theory]
    [InlineData(StateNames.STATE_BALLS, StateNames.STATE_BALLS)]
    [InlineData(StateNames.STATE_HOME, StateNames.STATE_HOME)]
    public void Back_returns_to_the_balls_screen_only_when_it_came_from_there(string from, string back)
    {
        var ui = Enter(from);
        // Forgets the states visited on the way in, so that the wait below needs a change made
        // after the press.
        m_app.States.Clear();
        ui.BtnBack!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.State == back && m_app.States.Count > 0), string.Join(",", m_app.States));
    }
}

/// <summary>The gain label and the ratings panel as widgets.</summary>
public sealed class PerformanceWidgetsTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.1);
    /// <summary>
    /// The 5 is the energy that the panel's energy cases rely on; the others set it to 0.
    /// </summary>
    private readonly Player m_me = new() { Key = "User.me", Money = [0, 0, 5] };

    public PerformanceWidgetsTests()
    {
        // The bonus decides the cap: with energy, 1150 + 60 = 1210 passes the 1200 at which force
        // is capped; without energy the bonus does not count and 1150 stays below.
        Viz.LocalDB!.AddAll(new List<CBall> { new() { Key = "Ball.Fast", BonusForcePCI = 60, NumUses = 20 } });
        m_me.PlayerBall = new PlayerBall { BallKey = "Ball.Fast", ForcePCI = 1150, PrecisionPCI = 500 };
        LocalPlayer.Current = m_me;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    [Fact]
    public void The_gain_label_shows_plus_the_gain_then_hides_back_at_its_height_and_opaque()
    {
        var text = Engine.UIFactory.CreateText("TxtGain", m_f.Canvas.Transform, "", 40, Engine.Color.White, Engine.TextAnchor.MiddleCenter);
        text.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, 30f);
        var label = text.GameObject.AddComponent<JaugeGainDisplayer>();
        label.TxtGain = text;
        m_f.Frame();
        // Remembered because the label moves while it plays and must return here, or each further
        // gain would start higher.
        float y = text.RectTransform.AnchoredPosition.Y;
        label.popGain(12);
        Assert.Equal(("+12", true), (text.Value, label.IsPlaying));
        // 0.5 s, still rising; the 10 frames after it bring the total to 1.5 s, past the end.
        m_f.Frames(5);
        Assert.True(text.RectTransform.AnchoredPosition.Y > y);
        m_f.Frames(10);
        Assert.Equal((false, y, 1f), (label.GameObject.ActiveSelf, text.RectTransform.AnchoredPosition.Y, text.Alpha));
    }

    [Theory]
    // energy, products → force at its cap, force buy shown, precision buy shown
    [InlineData(true, false, true, false, false)]
    [InlineData(true, true, true, false, true)]
    [InlineData(false, true, false, true, true)]
    public void The_panel_colours_a_capped_row_by_steps_and_offers_only_below_the_cap_with_a_product(bool energy, bool products, bool capped, bool forceBuy, bool precisionBuy)
    {
        // Changed before the panel is built and refreshed, so the rating is worked out without
        // energy from the start.
        if (!energy) m_me.SetMoney(MoneyType.ENERGY, 0);
        var panel = Build();
        var product = new InGameProduct { Key = "InGameProduct.Perf", PriceAmount = 30, PriceMoneyType = (int)MoneyType.SECONDARY };
        if (products) panel.SetProducts(product, product);
        else panel.Refresh();
        var bars = panel.PowerItem!.ImgPercents;
        Assert.Equal(PerformancesScene.M_PANEL_BARS, bars.Count);
        if (capped)
        {
            // A capped row is coloured by bar: index 1 is the second step, and indexes 4 and 5 lie
            // past the fourth and share its colour.
            Assert.Equal(PerformanceBallDisplayer.COLOUR_STEP_2_UDPATED, bars[1].Color);
            // Beyond the four steps the last step's colour.
            Assert.Equal((PerformanceBallDisplayer.COLOUR_STEP_4_UDPATED, PerformanceBallDisplayer.COLOUR_STEP_4_UDPATED), (bars[4].Color, bars[5].Color));
        }
        else Assert.Equal(PerformanceBallDisplayer.COLOUR_NOT_UPDATED_GREEN, bars[1].Color);
        // Precision is at 500, far below its cap, so its buy button depends on the product alone;
        // the force button also needs the rating to be below the cap.
        Assert.Equal((forceBuy, precisionBuy), (panel.PowerItem.GameObjectBtnBuy!.ActiveSelf, panel.PrecisionItem!.GameObjectBtnBuy!.ActiveSelf));
    }

    /// <summary>
    /// Builds the whole performances scene, runs a frame so the components start, and picks out the
    /// panel, even if it is inactive.
    /// </summary>
    private PerformanceBallDisplayer Build()
    {
        PerformancesScene.Build(null!);
        m_f.Frame();
        return Engine.GameObject.FindObjectOfType<PerformanceBallDisplayer>(includeInactive: true)!;
    }
}
