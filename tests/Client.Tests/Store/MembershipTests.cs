/*
 * Tests the paid membership at two levels. The record tests set timestamps on PlayerSubscriptions
 * against a fixed clock and read its validity and daily bonus. The screen tests run the app
 * against the fake server: the constructor scripts the login and the purchase validation, starts
 * the app and returns only when the offer is on screen, so each test begins there and clicks its
 * way out, to the tutorial match or to Home.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Store;

public sealed class MembershipRecordTests
{
    /// <summary>
    /// Fixed at the same instant the tests write into the records, so a difference of one
    /// millisecond decides the result.
    /// </summary>
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));

    /// <summary>
    /// The record's properties take no time argument, so the clock has to be installed before they
    /// are read.
    /// </summary>
    public MembershipRecordTests() => Viz.UseClock(m_clock);

    /// <summary>
    /// Both limits are inclusive: with the end and the bonus time equal to now, the membership is
    /// valid and the bonus due. One millisecond past the end the bonus time has been reached too,
    /// yet no bonus is due, because an ended membership gives none.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    public void The_membership_holds_up_to_its_end_and_the_bonus_is_due_from_its_time(long msAfterEnd, bool valid, bool daily)
    {
        var membership = new PlayerSubscriptions { SubProductID = PurchaseManagerBase.SUBSCRIPTION_ID, EndTS = 1_800_000_000_000 - msAfterEnd, NextBonusTS = 1_800_000_000_000 - msAfterEnd };
        Assert.Equal((valid, daily), (membership.IsValid, membership.CanGetDaily));
        // One millisecond ahead of the clock. In the first row the membership is still valid, so
        // only the bonus time can hold the bonus back.
        membership.NextBonusTS = 1_800_000_000_001;
        Assert.False(membership.CanGetDaily);
    }

    [Fact]
    public void Clear_forgets_the_product_and_the_bonus_and_keeps_the_period()
    {
        // The end lies after the clock's time, so once cleared the record can be invalid only for
        // want of a product, not because it ran out.
        var membership = new PlayerSubscriptions { SubProductID = PurchaseManagerBase.SUBSCRIPTION_ID, StartTS = 5, EndTS = 1_900_000_000_000, NextBonusTS = 7 };
        Assert.Equal("[PlayerSubscription product: zenith_vip_membership_1, isValid: True]", membership.ToString());
        membership.Clear();
        Assert.Equal((false, false, 1_900_000_000_000L, 5L, 0L), (membership.IsValid, membership.CanGetDaily, membership.EndTS, membership.StartTS, membership.NextBonusTS));
        Assert.Equal("[PlayerSubscription product: , isValid: False]", membership.ToString());
    }
}

/// <summary>The membership offer at start-up, in the app against the fake game server with the test store.</summary>
public sealed class MembershipScreenTests : IDisposable
{
    /// <summary>
    /// Overrides the fixture's default of a player who has done the tutorial: a first login is on
    /// its way to the tutorial match, and the offer comes before it.
    /// </summary>
    private readonly StartupFixture m_app = new(new MemoryStartupSave { HasPlayedTuto = false });
    private readonly ScriptedDialog m_dialog = new();
    private readonly List<string> m_granted = [];

    private static JsonObject NewTaggedPlayer(string userKey) => new()
    {
        ["class"] = "com.quorvel.zenith.server.model.user.Player", ["key"] = userKey, ["nickname"] = "Putter", ["isRealUser"] = true,
        ["gameData"] = new JsonObject { ["tags"] = new JsonArray("show_subscription") },
    };

    public MembershipScreenTests()
    {
        // Has to follow the fixture's construction, which replaces GameSettings.Current; field
        // initializers run before this body, so it does.
        GameSettings.Current.TestPurchases = true;
        m_app.AnswerGameData();
        // Keeps the usual session reply but swaps in a user carrying the show_subscription tag.
        m_app.Server.On("Auth", (c, env) =>
        {
            var reply = FakeGameServer.SessionReply(m_app.Server.UserKey, m_app.Server.SessionToken);
            reply["user"] = NewTaggedPlayer(m_app.Server.UserKey);
            c.Send("Auth", reply);
        });
        m_app.Server.On(StoreTestApp.VALIDATE, (c, env) =>
        {
            var record = StoreTestApp.Record(env["attachment"]!, [100, 10, 5]);
            // The validated purchase also returns the membership. Its end is so far off that the
            // record stays valid whatever the clock says.
            record["subscriptions"] = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.model.user.PlayerSubscriptions", ["subProductID"] = PurchaseManagerBase.SUBSCRIPTION_ID, ["endTS"] = long.MaxValue / 2,
            };
            c.Send(StoreTestApp.VALIDATE, record, requestUID: (string?)env["requestUID"]);
        });
        // The fixture registers the scenes with empty builders. This one needs its real screen, or
        // the wait below would never see the membership controller.
        m_app.Runner.Loop.Scenes.Register(SceneNames.SCENE_MEMBERSHIP, MembershipScene.Build);
        m_app.RealMsPerFrame = 4;
        m_app.Start();
        // Waits for the controller as well as the state, since the UI property casts whatever
        // controller is current and would throw on another.
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_MEMBERSHIP && KLUI.CurrController is MemberShipUIController), string.Join(",", m_app.States));
        m_app.Startup.Dialog = m_dialog;
        // The player exists only after login, so this can't be hooked up before the start.
        LocalPlayer.Current!.Part<PlayerStorePart>()!.SignalOnVerifiedIAPPurchase += (iap, _, _) => m_granted.Add(iap.ProductID!);
        m_app.RunFor(0.1);
    }

    public void Dispose() => m_app.Dispose();

    private StateMembership State => m_app.FSM.GetState<StateMembership>()!;
    private MemberShipUIController UI => (MemberShipUIController)KLUI.CurrController!;

    /// <summary>
    /// Runs one frame after the handler, so work left for the next frame is done before the test
    /// looks.
    /// </summary>
    private void Click(Engine.Button? button)
    {
        button!.OnClick.Invoke();
        m_app.Runner.Frame();
    }

    /// <summary>
    /// The history from the first entry into the state onwards, that entry included; empty if it
    /// was never entered.
    /// </summary>
    private string[] After(string state) => [.. m_app.States.SkipWhile(s => s != state)];

    [Fact]
    public void A_new_tagged_player_sees_the_offer_with_the_tutorial_course_and_buys_it_after_a_cancelled_try()
    {
        Assert.Equal(1, State.Challenge!.Type);
        Assert.StartsWith("4.99 € a month through the store", UI.TxtStartDesc!.Value, StringComparison.Ordinal);
        // The daily money as plain numbers, the restore button hidden.
        Assert.Equal("200 diamonds and 5000 coins", UI.TxtDiamGold!.Value);
        Assert.False(UI.BtnRestore!.GameObject.ActiveSelf);
        Assert.Equal("START MY MEMBERSHIP", UI.TxtStart!.Value);

        Click(UI.BtnStart);
        m_dialog.Answer(false);
        // The cancelled try blocks the screen for a while; a second click is made only once the
        // block is gone and the client is connected and logged in.
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked && m_app.Client.IsConnectedAndAuthed));
        Assert.Equal(StateNames.STATE_MEMBERSHIP, m_app.CurrState);

        // The buttons work again after the failure.
        Click(UI.BtnStart);
        Assert.True(m_dialog.IsOpen);
        m_dialog.Answer(true);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_PLAY_GAME)), string.Join(",", m_app.States));
        Assert.Equal([StateNames.STATE_MEMBERSHIP, StateNames.STATE_PLAY_GAME], After(StateNames.STATE_MEMBERSHIP).Take(2));
        // Waited for separately, because reaching the match doesn't prove that the verified
        // purchase has been handed out yet.
        Assert.True(m_app.PumpUntil(() => m_granted.Count > 0));
        Assert.True(LocalPlayer.Current!.Subscriptions!.IsValid);
        // Two tries but one validation: the cancelled one never reached the server.
        Assert.Equal(1, m_app.Server.Count(StoreTestApp.VALIDATE));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    public void Close_and_back_go_on_to_the_tutorial_match_without_buying(string how)
    {
        if (how == "close") Click(UI.BtnClose);
        else
        {
            // Escape stands for the back button. The key is held for one frame, so the app sees it
            // pressed.
            var input = new Engine.InputModule();
            m_app.Runner.Loop.AddModule(input);
            input.Inject().Keys.Add(Engine.KeyCode.Escape);
            m_app.Runner.Frame();
            // Released before the module goes: the engine's input outlives this app.
            input.Inject().Keys.Clear();
            m_app.Runner.Frame();
            input.StopInjecting();
        }
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_PLAY_GAME)));
        Assert.False(m_dialog.IsOpen);
        Assert.Equal(0, m_app.Server.Count(StoreTestApp.VALIDATE));
    }

    [Fact]
    public void Without_a_subscription_entry_or_a_course_the_state_moves_on_at_once()
    {
        // Leaves the offer the constructor opened, so that the state can be entered afresh below.
        Click(UI.BtnClose);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_PLAY_GAME)));
        var iap = StateMembership.FindSubscriptionIAP()!;
        // Changes the catalog entry in place, so the state's own search for a subscription comes
        // up empty.
        iap.Type = (int)PackProductIAPType.PRODUCT;
        // Cleared so that the first two entries are the new visit and what directly follows it.
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_MEMBERSHIP, null);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_HOME)), string.Join(",", m_app.States));
        Assert.Equal([StateNames.STATE_MEMBERSHIP, StateNames.STATE_HOME], m_app.States.Take(2));
    }
}
