/*
 * Buys the 48-hour repair slot through the app's own offers and the test store, and watches the
 * screen block between payment and grant. Buy48h takes both tests to the same point: the store has
 * succeeded, the screen is blocked and the server's grant is still missing. One test then delivers
 * the grant and expects the confirmation, the other lets the waiting time run out. AnswerPurchases
 * must be turned off before buying, or the server could answer too soon.
 */
using Client.Tests.Store;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Features.Store;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>Buying a repair slot on the balls screen: the app's offers and the test store against the fake game server.</summary>
public sealed class BallsRepairSlotTests : IDisposable
{
    /// <summary>
    /// The store product behind the popup's second card.
    /// </summary>
    private const string SLOT_48H = "zenith_pack_repair_slot_t4";
    private readonly StoreTestApp m_t = new();

    public BallsRepairSlotTests()
    {
        // Reads the running app's context, so the fixture has to be built first; as a field
        // initialiser it is.
        m_t.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_BALLS, scene => BallsScene.Build(scene, Golf.App.Main.instance.Context));
        var me = LocalPlayer.Current!;
        me.PlayerBall = new PlayerBall { BallKey = "Ball.Comet" };
        me.AllBalls!.Balls = new() { ["Comet"] = 20, ["Pebble"] = 8, ["Mint"] = 5, ["Daisy"] = 4, ["Sky"] = 3 };
        // Mint has only just gone in, so its slot is busy for the whole test and the slot for sale
        // is a second one.
        me.AllBalls!.Repair = new PlayerAllBallsRepair { Slots = [new PlayerAllBallsRepairSlot { BallKey = "Ball.Mint", StartTS = AccountServices.NowUtcMs }] };
    }

    public void Dispose() => m_t.Dispose();

    private BallsUIController Enter()
    {
        var fsm = m_t.App.FSM;
        fsm.ChangeState(StateNames.STATE_BALLS);
        Assert.True(m_t.PumpUntil(() => m_t.App.CurrState == StateNames.STATE_BALLS && fsm.GetState<StateBalls>()!.UI is not null));
        m_t.App.RunFor(1.5);
        return fsm.GetState<StateBalls>()!.UI!;
    }

    private void Buy48h(BallsUIController ui)
    {
        // Enters as a player would, from the tile of the slot for sale among the owned balls.
        ui.MyBallsScrollContainer!.AllBallsDisplayers.OfType<PlayerUsedBallsContainer>().Single().Tiles.First(t => t.IsSlotToBuy).BtnBuy!.OnClick.Invoke();
        m_t.App.RunFor(0.6);
        var popup = ui.PopupBuyRepairSlot!;
        Assert.True(popup.IsShowing);
        // The 24h card's border is filled to 24/168, one seventh of the ring.
        Assert.Equal(("24h", "48h", 24f / 168), (popup.Card1!.TxtCardTime!.Value, popup.Card2!.TxtCardTime!.Value, popup.Card1.ImgBorderCard!.FillAmount));
        Assert.Equal("Repair a second ball at the same time. Repair time: 48h", popup.Card2.TxtAdditionnalDesc!.Value);
        popup.Card2.BtnBuy!.OnClick.Invoke();
        // Accepts the store's dialog; the purchase would otherwise wait for an answer.
        m_t.Dialog.Answer(true);
        Assert.True(m_t.PumpUntil(() => m_t.Events.Contains("succeeded " + SLOT_48H)));
        Assert.True(KLUI.IsScreenBlocked);
    }

    [Fact]
    public void A_bought_repair_slot_blocks_the_screen_until_the_grant_and_is_then_confirmed()
    {
        // The grant is held until the block is seen: an answer at once could come before the check.
        m_t.AnswerPurchases = false;
        var ui = Enter();
        Buy48h(ui);
        // The validation request has reached the server but is unanswered, so the block seen half
        // a second later comes from waiting for the grant.
        Assert.True(m_t.PumpUntil(() => m_t.App.Server.Count(StoreTestApp.VALIDATE) == 1));
        m_t.App.RunFor(0.5);
        Assert.True(KLUI.IsScreenBlocked);
        m_t.AnswerLastPurchase(m_t.MoneyAfter);
        Assert.True(m_t.PumpUntil(() => m_t.Events.Contains("granted " + SLOT_48H)));
        m_t.App.RunFor(0.8);
        Assert.False(KLUI.IsScreenBlocked);
        var thanks = ui.PopupConfirmBuyRepairSlot!;
        Assert.True(thanks.IsShowing);
        Assert.Equal(("48h", "Your ball will be ready in 48h."), (thanks.Card!.TxtCardTime!.Value, thanks.TxtDesc!.Value));
    }

    [Fact]
    public void A_grant_that_does_not_come_within_a_minute_frees_the_screen_and_says_the_purchase_is_pending()
    {
        m_t.AnswerPurchases = false;
        var ui = Enter();
        Buy48h(ui);
        // The two checks straddle the limit: 2 seconds before it the screen is still blocked, and
        // 3 seconds later, about 1 past it, it is free.
        m_t.App.RunFor(PurchaseGrantWait.M_MAX_WAIT_S - 2);
        Assert.True(KLUI.IsScreenBlocked);
        m_t.App.RunFor(3);
        Assert.False(KLUI.IsScreenBlocked);
        // With the product id cleared, the late grant no longer holds up another purchase.
        Assert.Null(m_t.App.FSM.GetState<StateBalls>()!.BuyingProductID);
        Assert.False(ui.PopupConfirmBuyRepairSlot!.IsShowing);
    }
}
