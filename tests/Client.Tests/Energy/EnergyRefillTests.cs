/*
 * Runs energy refills from button press to server answer in a logged-in app. A test registers the
 * fake server's reply for an area, builds the button with chosen balances, then presses a refill
 * option in the popup or calls the energy manager directly. It pumps the loop until the button or
 * the manager reports an outcome, and checks what was sent, the balances, the popup and the screen
 * block. The manager and the context come from Main.instance, so the helpers work only while the
 * harness in m_app is alive.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Features.Boosters;
using Golf.Features.Energy;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Energy;

/// <summary>Energy refills in the app logged in against the fake game server: the energy product through the purchase area, energy cards through the cards area.</summary>
public sealed class EnergyRefillTests : IDisposable
{
    /// <summary>
    /// The area name serves twice: to register the fake server's reply and to find or count the
    /// requests the app sent.
    /// </summary>
    private const string PURCHASE = "com.quorvel.zenith.server.event.purchase.PurchaseInGameItem";
    private const string CARDS = "com.quorvel.zenith.server.event.card.UseCards";
    private readonly FlowHarness m_app = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Looked up through Main.instance on each use, so it belongs to the app the current test
    /// started.
    /// </summary>
    private static EnergyManager Manager => Main.instance.Services.Get<EnergyManager>()!;

    /// <summary>
    /// Hands out the catalog's own entry: a test that sets its PriceAmount changes the price the
    /// manager then charges.
    /// </summary>
    private static InGameProduct Product => Viz.LocalDB!.Get<InGameProduct>("InGameProduct.EnergyRefill")!;

    /// <summary>
    /// Sets the balances on the client's player before the button is built, so the button starts
    /// from them. Some tests call it just for that and ignore the returned button.
    /// </summary>
    private BtnEnergy Button(long energy, long diamonds, Dictionary<string, int>? cards = null)
    {
        m_app.Me.SetMoney(MoneyType.SECONDARY, diamonds);
        m_app.Me.SetMoney(MoneyType.ENERGY, energy);
        m_app.Me.Cards!.Cards = cards ?? [];
        var canvas = UIFactory.CreateCanvas("Energy");
        var slot = UIFactory.CreateRect("EnergySlot", canvas.Transform, new System.Numerics.Vector2(180, 80));
        var button = EnergyButtonBuilder.Create(slot, UIFactory.Stretch(UIFactory.CreateRect("Popups", canvas.Transform)), Main.instance.Context);
        m_app.Frames(2);
        return button;
    }

    /// <summary>
    /// Records outcomes in the order they arrive; call it before opening the popup so that none is
    /// missed. The flag after "play" is true when the player goes on without the energy, and false
    /// after a refill.
    /// </summary>
    private List<string> Reports(BtnEnergy button)
    {
        var seen = new List<string>();
        button.SignalOnPlayerWantToPlay += without => seen.Add("play " + without);
        button.SignalOnGameCancelled += () => seen.Add("cancelled");
        return seen;
    }

    /// <summary>
    /// The -1 entries in money are not taken as balances: the energy ends at 5 from the energy
    /// field although its money slot says -1. The reply repeats the request's requestUID so that it
    /// can be matched to the pending purchase.
    /// </summary>
    private void AnswerPurchase(long diamondsLeft, int energy) =>
        m_app.Server.On(PURCHASE, (c, env) => c.Send(PURCHASE, new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
            ["inGameProductKey"] = "InGameProduct.EnergyRefill", ["productAmount"] = 1, ["energy"] = energy,
            ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(-1, diamondsLeft, -1)),
        }, requestUID: (string?)env["requestUID"]));

    [Fact]
    public void The_energy_product_is_bought_and_the_popup_goes_on_to_play_once_the_answer_and_the_animation_are_in()
    {
        // A second energy product later in the catalog is not the one sold.
        Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.EnergyBig", Type = (int)InGameProductType.ENERGY, ProductAmount = 20, PriceAmount = 1, PriceMoneyType = 1 });
        // The diamonds go from the 40 set below to the 30 named by this answer.
        AnswerPurchase(30, 5);
        var button = Button(0, 40);
        var seen = Reports(button);
        button.ShowPopupNoMoreEnergyWithBtnPlay(1);
        m_app.Frames(30);
        var diamonds = button.PopupNoMoreEnergy!.DiamondsContainer!;
        Assert.Equal("+5", diamonds.TxtAmount!.Value);
        diamonds.BtnRefill!.OnClick.Invoke();
        // Checked before another frame runs: the press itself starts the animation and blocks the
        // screen, so a second press cannot slip in while the answer is awaited.
        Assert.True(diamonds.IsPlayingAnimation);
        Assert.True(KLUI.IsScreenBlocked);
        // The answer arrives through the server connection after an unknown number of frames, so
        // the test waits for the report instead of counting frames.
        Assert.True(m_app.PumpUntil(() => seen.Count > 0), "no outcome");

        // Comparing the whole list also shows that nothing was reported twice and that closing the
        // popup did not add a "cancelled".
        Assert.Equal(["play False"], seen);
        Assert.Equal((30, 5), (m_app.Me.GetMoneyBalance(MoneyType.SECONDARY), m_app.Me.GetMoneyBalance(MoneyType.ENERGY)));
        var sent = m_app.Server.LastOf(PURCHASE)!.Attachment!;
        Assert.Equal("InGameProduct.EnergyRefill", (string?)sent["itemKey"]);
        Assert.Equal(1, (int?)sent["productAmount"]);
        Assert.False(button.IsPopupOpen);
        // The flown-off bolt is put back for the next refill.
        Assert.False(diamonds.UnloadAnimationRefilEnergy!.GameObject.ActiveSelf);
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Short_of_diamonds_nothing_is_sent_and_the_missing_amount_goes_to_the_listener_or_the_shop(bool listening)
    {
        // A price of 30 against 12 diamonds leaves 18 missing, the amount the listener must be
        // told.
        Product.PriceAmount = 30;
        Button(0, 12);
        (ShopProductType, long)? told = null;
        // Kept in a variable so that the removal below names the same delegate; removing it when
        // it was not added does nothing.
        SignalCantAffordHandler listener = (type, need) => told = (type, need);
        if (listening) Manager.SignalCantAfford += listener;
        Manager.Buy();
        Manager.SignalCantAfford -= listener;
        m_app.Frames(3);

        Assert.Equal(0, m_app.Server.Count(PURCHASE));
        Assert.False(KLUI.IsScreenBlocked);
        if (listening) Assert.Equal((ShopProductType.SECONDARY, 18L), told);
        // A listener takes over the shortage and the app stays at home; with none attached, the
        // manager opens the shop itself.
        Assert.Equal(listening ? StateNames.STATE_HOME : StateNames.STATE_SHOP, m_app.State);
    }

    [Fact]
    public void From_the_popup_a_shortage_opens_the_shop_and_closes_the_popup()
    {
        Product.PriceAmount = 30;
        var button = Button(0, 12);
        var seen = Reports(button);
        button.ShowPopupNoMoreEnergyWithBtnPlay(1);
        m_app.Frames(30);
        var diamonds = button.PopupNoMoreEnergy!.DiamondsContainer!;
        diamonds.BtnRefill!.OnClick.Invoke();
        // The shortage is found on the client, so the refill animation does not start and no
        // purchase goes out. The popup closes and the button reports it as cancelled.
        Assert.False(diamonds.IsPlayingAnimation);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_SHOP));
        Assert.Equal(["cancelled"], seen);
        Assert.Equal(0, m_app.Server.Count(PURCHASE));
    }

    [Fact]
    public void A_cards_refill_naming_two_money_cards_is_reported_once_and_the_popup_goes_on_to_play()
    {
        // The answer names two kinds of card, yet the refill must be reported once and not per
        // key. Its energy of 2 is added to the balance: 3 + 2 = 5.
        m_app.Server.On(CARDS, (c, _) => c.Send(CARDS, JsonNode.Parse("""
            {"class":"com.quorvel.zenith.server.event.card.dto.UseCardsRetDTO",
             "cardKeysUsedMap":{"class":"java.util.HashMap","Card.Energy1":2,"Card.Coins100":1},"money":[-1,-1,-1],"energy":2}
            """)));
        // The player's card map uses short keys such as Energy1, while the answer uses full
        // catalog keys such as Card.Energy1.
        var button = Button(3, 0, new() { ["Energy1"] = 3, ["Coins100"] = 1 });
        var seen = Reports(button);
        int reloads = 0;
        Manager.SignalHasReloadEnergy += _ => reloads++;
        button.ShowPopupNoMoreEnergyWithBtnPlay(2);
        m_app.Frames(30);
        var cards = button.PopupNoMoreEnergy!.CardsContainer!;
        Assert.Equal("+2", cards.TxtAmount!.Value);
        cards.BtnRefill!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => seen.Count > 0), "no outcome");

        Assert.Equal(1, reloads);
        Assert.Equal(["play False"], seen);
        Assert.Equal(5, m_app.Me.GetMoneyBalance(MoneyType.ENERGY));
        var sent = m_app.Server.LastOf(CARDS)!.Attachment!;
        // Two of the three cards fit under the maximum; map keys travel camel-cased, as every key does.
        Assert.Equal(2, (int?)sent["cardKeysMap"]!["energy1"]);
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Theory]
    [InlineData(CARDS)]
    [InlineData(PURCHASE)]
    public void A_refused_refill_does_not_go_on_to_play_and_leaves_the_screen_and_the_option_free(string area)
    {
        // The refusal carries the request's requestUID and success false, so it reaches the refill
        // that is waiting.
        m_app.Server.On(area, (c, env) => c.Send(area, Client.Tests.Net.FakeServer.WireFormat.Error(1, "refused"), success: false, requestUID: (string?)env["requestUID"]));
        bool cards = area == CARDS;
        // Each area needs a player to whom the popup offers that option: two cards cover the need
        // of 2, while having no cards leaves the diamonds.
        var button = cards ? Button(3, 0, new() { ["Energy1"] = 2 }) : Button(0, 40);
        var answers = new List<bool>();
        Manager.SignalHasReloadEnergy += answers.Add;
        var said = new List<string>();
        // The list is locked because log messages may come from a thread other than the test's.
        LogMessageHandler listen = (message, _, _) => { lock (said) said.Add(message); };
        Log.MessageReceived += listen;
        try
        {
            // Run inside the try so that a failed check still removes the handler from the static
            // log event, where it would otherwise outlive the test.
            Refuse(button, cards, answers);
        }
        finally
        {
            Log.MessageReceived -= listen;
        }
        Assert.Contains(said, l => l.StartsWith("[PopupNoMoreEnergy] refill refused", StringComparison.Ordinal));
    }

    private void Refuse(BtnEnergy button, bool cards, List<bool> answers)
    {
        var seen = Reports(button);
        button.ShowPopupNoMoreEnergyWithBtnPlay(2);
        m_app.Frames(30);
        var popup = button.PopupNoMoreEnergy!;
        GetEnergyBase option = cards ? popup.CardsContainer! : popup.DiamondsContainer!;
        option.BtnRefill!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => answers.Count > 0), "no answer");

        Assert.Equal([false], answers);
        // Another second of frames after the refusal gives a late "play" or a late close time to
        // show up before the checks.
        m_app.Frames(60);
        Assert.Empty(seen);
        Assert.True(button.IsPopupOpen);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal(cards ? 3 : 0, m_app.Me.GetMoneyBalance(MoneyType.ENERGY));
        Assert.False(option.IsPlayingAnimation);
        // Exactly one listener means the option can be pressed again and would send one request,
        // not two.
        Assert.Equal(1, option.BtnRefill.OnClick.ListenerCount);
    }

    [Fact]
    public void Without_a_card_map_nothing_is_sent_and_the_screen_stays_free()
    {
        // The casts pick the overload, since a bare null would fit both the map and the string
        // version.
        Manager.Buy((Dictionary<string, int>?)null);
        Manager.Buy((string?)null);
        Assert.False(KLUI.IsScreenBlocked);
        // A few frames let a queued send go out, so that the count of zero means something.
        m_app.Frames(3);
        Assert.Equal(0, m_app.Server.Count(CARDS));
    }
}
