/*
 * Runs the whole client against a fake server and checks what becomes of a friend's invitation
 * when the player is short of diamonds or energy. xUnit builds the class anew for each test, so
 * the constructor gives every case its own app, already at the home screen. A test sets balances
 * on the local player, has the server send an invitation, presses the popup's buttons, then
 * compares the screen, the shop state and the answers the server received. Purchase replies have
 * to be registered before the buying click, because the fake server answers from its handlers.
 * Time moves only when the fixture pumps or runs frames, so results that need the server are
 * waited for.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Features.Home;
using Golf.Features.Shop;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Friends;

/// <summary>
/// A friend's invitation the player cannot pay for yet, in the running app against the fake server: the energy offered
/// in the popup, and the shop keeping the invitation open while the player buys what is missing.
/// </summary>
public sealed class InvitationShopTests : IDisposable
{
    private const string RESPOND = FlowHarness.EV + "game.invite.RespondToGameInvite";
    private const string PURCHASE = FlowHarness.EV + "purchase.PurchaseInGameItem";
    // New York: 50 diamonds and 1 energy to enter.
    private const string COURSE = "Course.Course11";
    private readonly StartupFixture m_app = new(new MemoryStartupSave { HasPlayedTuto = true }, appScreens: true);

    public InvitationShopTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    private static Player Me => LocalPlayer.Current!;

    /// <summary>
    /// Builds a new list from what has arrived so far, so a wait has to call it again inside its
    /// condition; a list kept from earlier does not grow.
    /// </summary>
    private List<JsonNode?> Sent(string eventName) => m_app.Server.Received.Where(f => f.Event == eventName).Select(f => f.Attachment).ToList();

    // Each caller waits for what the message brings: a blind wait could outlast a 2 s notice on a fast machine.
    private void Send(string name, string json) => m_app.Server.Last!.Send(FlowHarness.EV + name, JsonNode.Parse(json));

    /// <summary>
    /// The key goes into the JSON unescaped, so it must be plain text. The friend's nickname, Ann,
    /// is what the popup title and the withdrawal notice are later checked against.
    /// </summary>
    private void Invite(string key) => Send("game.invite.notify.NotifyGameInvite",
        "{\"class\":\"com.quorvel.zenith.server.event.game.invite.dto.GameInviteDTO\",\"key\":\"" + key + "\",\"challengeKey\":\"" + COURSE + "\",\"isForAGroupGame\":false,"
        + "\"friend\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"User.ann\",\"golfNickname\":\"Ann\"}}");

    /// <summary>The purchase's reply: the balances after it (it can only lower the diamonds) and the energy it gives.</summary>
    private void AnswerPurchases(string product, long coins, long diamonds, int energy = 0) => m_app.Server.On(PURCHASE, (c, env) => c.Send(PURCHASE, new JsonObject
    {
        ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
        ["inGameProductKey"] = product, ["productAmount"] = 1,
        ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(coins, diamonds, -1)), ["energy"] = energy,
    }, requestUID: (string?)env["requestUID"]));

    /// <summary>
    /// Waits until the current screen is a T that already has its popup; the property pattern also
    /// rejects a null one. On a timeout the message lists the states the app went through.
    /// </summary>
    private PopupPlayerChallenge PopupOn<T>() where T : UIControllerBase
    {
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is T { PopupPlayerChallenge: PopupPlayerChallenge }), "no screen: " + string.Join(",", m_app.States));
        return (PopupPlayerChallenge)KLUI.CurrController!.PopupPlayerChallenge!;
    }

    /// <summary>
    /// Needs a balance below the 50 diamond fee, otherwise accepting would answer the invitation
    /// and the wait for the shop would fail. The popup returned is looked up again through the
    /// shop's controller, not the home screen's.
    /// </summary>
    private (PopupPlayerChallenge Popup, ShopUIController Shop, StateShop State) AcceptIntoShop(long diamonds)
    {
        Me.SetMoney(MoneyType.SECONDARY, diamonds);
        var popup = PopupOn<HomeUIController>();
        Invite("Invite.1");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        popup.BtnAccept!.OnClick.Invoke();
        // Both the state and the controller are checked, because the cast below needs the shop's
        // screen to be the current one.
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_SHOP && KLUI.CurrController is ShopUIController), string.Join(",", m_app.States));
        m_app.RunFor(0.5);
        return (PopupOn<ShopUIController>(), (ShopUIController)KLUI.CurrController!, m_app.FSM.GetState<StateShop>()!);
    }

    [Fact]
    public void Short_of_the_fee_the_shop_holds_the_invitation_brings_it_back_after_each_purchase_and_it_is_accepted_once_affordable()
    {
        var (popup, shop, state) = AcceptIntoShop(diamonds: 40);
        // Nothing answered: the shop opened on the diamonds, for the 10 missing, the invitation held back.
        Assert.Empty(Sent(RESPOND));
        // The need is the fee less the balance: 50 - 40 = 10.
        Assert.Equal(("Invite.1", ShopProductType.SECONDARY, 10L), (state.GameInvite?.Key, state.ShopProductType, state.MoneyNeed));
        Assert.False(popup.GameObject.ActiveSelf);
        // False while the shop holds an invitation; the withdrawal test sees it turn true once the
        // held one is gone.
        Assert.False(shop.HasInitPopupPlayerChallenge);

        // Coins bought with diamonds: the invitation is back, accept still short hands it to the shop again.
        AnswerPurchases("InGameProduct.Gold500", 500, 20);
        // The reply leaves 20 diamonds, still 30 under the fee, so the next accept has to end in
        // the shop again.
        shop.TryToBuyInGameProduct(Viz.LocalDB!.Get<InGameProduct>("InGameProduct.Gold500")!);
        shop.PopupShop!.ProductDisplayer!.Click();
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        Assert.Equal("Challenge of Ann", popup.TxtTitle!.Value);
        popup.BtnAccept!.OnClick.Invoke();
        // Checked with no frame run since the click: hiding the popup and handing the invitation
        // back to the shop happen within the click itself.
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal("Invite.1", state.GameInvite?.Key);
        Assert.Empty(Sent(RESPOND));

        // Diamonds from the store (stood in for here), then a purchase lands: accepted now, and the popup waits for the match.
        Me.SetMoney(MoneyType.SECONDARY, 80);
        // A purchase reply can only lower the diamonds, so the balance is raised to 80 first and
        // the reply brings it to 60, enough for the fee of 50. From the earlier 20, a reply of 60
        // would not have lifted it.
        AnswerPurchases("InGameProduct.Gold500", 1000, 60);
        shop.TryToBuyInGameProduct(Viz.LocalDB!.Get<InGameProduct>("InGameProduct.Gold500")!);
        shop.PopupShop!.ProductDisplayer!.Click();
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        popup.BtnAccept!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => Sent(RESPOND).Count == 1));
        Assert.Equal(("Invite.1", true), ((string?)Sent(RESPOND)[0]!["inviteKey"], (bool)Sent(RESPOND)[0]!["hasAccepted"]!));
        Assert.True(popup.GameObject.ActiveSelf);

        // Leaving the shop then sends no refusal after the acceptance.
        shop.BtnBack!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME));
        Assert.Single(Sent(RESPOND));
    }

    [Fact]
    public void An_accepted_invitation_waits_for_its_match_through_taps_however_late_the_server_finds_it()
    {
        // 80 diamonds cover the fee of 50, so accepting answers straight from the home screen
        // without the shop.
        Me.SetMoney(MoneyType.SECONDARY, 80);
        var popup = PopupOn<HomeUIController>();
        Invite("Invite.1");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        popup.BtnAccept!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => Sent(RESPOND).Count == 1));
        // A tap while the server works out the match (the accepting tap's release, or another one).
        var input = new Engine.InputModule();
        m_app.Runner.Loop.AddModule(input);
        // Press and release get a frame each, so the loop sees a complete tap.
        input.InjectPointer(new System.Numerics.Vector2(540, 960), true);
        m_app.Runner.Frame();
        input.InjectPointer(new System.Numerics.Vector2(540, 960), false);
        m_app.Runner.Frame();
        input.StopInjecting();
        // Gives a delayed close a second to show itself before the popup is checked.
        m_app.RunFor(1);
        Assert.True(popup.GameObject.ActiveSelf, "the popup closed before its match came");

        // A list travels as a pair, the Java class name followed by the items, as in the purchase
        // reply's money.
        m_app.Push(FlowHarness.EV + "game.notify.NotifyGameFound", JsonNode.Parse("""
            {"class":"com.quorvel.zenith.server.event.game.notify.dto.NotifyGameFoundDTO","game":{"class":"com.quorvel.zenith.server.model.game.Game","key":"Game.f1","type":6,
             "challengeKey":"Course.Course11","levelNamesChosen":["java.util.ArrayList",["Level101"]],
             "players":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.ann"},
                                               {"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.player1"}]]}}
            """));
        // Looks through the states visited, not the current one, so it still passes if the app has
        // already moved on from the pregame.
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_PREGAME)), string.Join(",", m_app.States));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal("Game.f1", Me.CurrGame?.Key);
    }

    [Fact]
    public void During_a_match_an_acceptance_short_of_the_fee_does_not_walk_out_to_the_shop()
    {
        // The match is only set on the player; the app itself stays on the home screen, which is
        // where it must still be after the accept.
        Me.CurrGame = new Golf.Game.Match.Game { Key = "Game.solo", Type = (int)GameType.SOLO_CHALLENGE };
        Me.SetMoney(MoneyType.SECONDARY, 0);
        var popup = PopupOn<HomeUIController>();
        Invite("Invite.1");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        popup.BtnAccept!.OnClick.Invoke();
        // Nothing is expected to happen, so there is no condition to wait for and a fixed time is
        // run instead.
        m_app.RunFor(0.5);
        Assert.Equal(StateNames.STATE_HOME, m_app.CurrState);
        Assert.Null(m_app.FSM.GetState<StateShop>()!.GameInvite);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Empty(Sent(RESPOND));
        // Decline still answers it.
        popup.BtnDecline!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => Sent(RESPOND).Count == 1));
        // The local player is reached through a static, so the match set by hand is taken off
        // again.
        Me.CurrGame = null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_shop_declines_the_held_invitation_and_its_withdrawal_says_so_and_lets_invitations_in(bool withdrawn)
    {
        // With 0 diamonds the shop holds the invitation in both cases. Leaving then sends one
        // refusal, or nothing at all when the server has withdrawn it first.
        var (_, shop, state) = AcceptIntoShop(diamonds: 0);
        if (withdrawn)
        {
            Send("game.invite.notify.NotifyGameInviteRescinded", "{\"class\":\"com.quorvel.zenith.server.event.game.invite.dto.InviteDTO\",\"key\":\"Invite.1\"}");
            Assert.True(m_app.PumpUntil(() => shop.UIMessageInfo!.GameObject.ActiveSelf));
            // The withdrawal carries only the invitation's key, so the name has to come from the
            // invitation held.
            Assert.Equal("Ann left the invitation.", shop.UIMessageInfo!.TxtInfo!.Value);
            Assert.Null(state.GameInvite);
            Assert.True(shop.HasInitPopupPlayerChallenge);
        }
        shop.BtnBack!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME));
        // Runs on a little after reaching home, so that an answer sent late would still be
        // counted.
        m_app.RunFor(0.3);
        var answers = Sent(RESPOND);
        if (withdrawn) Assert.Empty(answers);
        else Assert.Equal(("Invite.1", false), ((string?)answers.Single()!["inviteKey"], (bool)answers[0]!["hasAccepted"]!));
        Assert.Null(state.GameInvite);
    }

    [Fact]
    public void Short_of_energy_the_popup_sells_it_and_short_of_its_diamonds_goes_to_the_shop_with_the_invitation()
    {
        Me.SetMoney(MoneyType.ENERGY, 0);
        // Enough for both costs: 70 less 10 for the refill leaves 60, still above the fee of 50.
        Me.SetMoney(MoneyType.SECONDARY, 70);
        var popup = PopupOn<HomeUIController>();
        Invite("Invite.1");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        var options = (Golf.Features.Energy.EnergyOptions)popup.EnergyOptions!;
        Assert.True(popup.IsEnergyShown);
        Assert.True(options.DiamondsContainer!.GameObject.ActiveSelf);
        Assert.False(options.CardsContainer!.GameObject.ActiveSelf);

        // Bought: once the bolt has flown the row goes, the course now within reach.
        AnswerPurchases("InGameProduct.EnergyRefill", -1, 60, energy: 5);
        options.DiamondsContainer.BtnRefill!.OnClick.Invoke();
        // Waits for the row to go as well as for the request, since the row outlasts the sending.
        Assert.True(m_app.PumpUntil(() => Sent(PURCHASE).Count == 1 && !popup.IsEnergyShown), "energy " + Me.GetMoneyBalance(MoneyType.ENERGY));
        Assert.Equal("InGameProduct.EnergyRefill", (string?)Sent(PURCHASE)[0]!["itemKey"]);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Empty(Sent(RESPOND));

        // Used up again and no diamonds for it: the shop, on the diamonds, carrying the invitation.
        popup.Hide(true, false);
        Me.SetMoney(MoneyType.ENERGY, 0);
        Me.SetMoney(MoneyType.SECONDARY, 0);
        // Clears the first invitation, which was never answered, so that the popup comes up for
        // the second.
        Me.Invites!.RemoveAll();
        Invite("Invite.2");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf && popup.IsEnergyShown));
        options.DiamondsContainer.BtnRefill!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_SHOP), string.Join(",", m_app.States));
        var shop = m_app.FSM.GetState<StateShop>()!;
        // The 10 here is the price of the refill with no diamonds in hand, not the 50 of the
        // course fee.
        Assert.Equal(("Invite.2", ShopProductType.SECONDARY, 10L), (shop.GameInvite?.Key, shop.ShopProductType, shop.MoneyNeed));
        Assert.Empty(Sent(RESPOND));
    }
}
