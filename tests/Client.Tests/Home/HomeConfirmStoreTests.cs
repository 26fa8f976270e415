using System.Text.Json.Nodes;
using Client.Tests.Shop;
using Client.Tests.Store;
using Golf.Account;
using Golf.Players;
using Golf.Features.Home;
using Golf.Kit;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>
/// The home promotion bought with the test store against the fake game server: the app's own screens,
/// a player tagged for the national pack, the grant with the chosen ball and its cards, the confirmation.
/// </summary>
public sealed class HomeConfirmStoreTests : IDisposable
{
    private const string PACK = "zenith_pack_promo_national_t4";
    private readonly StoreTestApp m_t = new(appScreens: true, tags: ["show_promo_national"]);

    public void Dispose() => m_t.Dispose();

    [Fact]
    public void A_pack_bought_from_the_home_promotion_ends_on_the_confirmation_with_the_ball_the_gains_and_the_cards_drawn_before_it_closes()
    {
        m_t.AnswerPurchases = false;
        Assert.True(m_t.PumpUntil(() => KLUI.CurrController is HomeUIController { IsActiveAndEnabled: true }));
        var ui = (HomeUIController)KLUI.CurrController!;
        Assert.True(m_t.PumpUntil(() => ui.PopupPromoPack!.IsShowing));
        Assert.Equal("PackProduct.PromoNational", ui.PopupPromoPack!.PackProduct!.Key);
        ui.PopupPromoPack.BuyFirstWithBall();
        m_t.Dialog.Answer(true);
        Assert.True(m_t.PumpUntil(() => m_t.App.Server.LastOf(StoreTestApp.VALIDATE) is not null));
        // The server grants the ball the player picked with the pack's cards.
        var sent = m_t.App.Server.LastOf(StoreTestApp.VALIDATE)!;
        var ballKey = (string?)sent.Attachment!["ballKey"];
        Assert.StartsWith("Ball.", ballKey, StringComparison.Ordinal);
        var record = StoreTestApp.Record(sent.Attachment, [2100, 210, 5]);
        record["ballKeys"] = new JsonArray(ballKey);
        record["cardKeysMap"] = new JsonObject { ["Card.Force1"] = 4, ["Card.Precision1"] = 2 };
        m_t.App.Server.Last!.Send(StoreTestApp.VALIDATE, record, requestUID: (string?)sent.Envelope["requestUID"]);

        var confirm = ui.PopupPromoConfirmPurchase!;
        Assert.True(m_t.PumpUntil(() => confirm.IsShowing));
        Assert.Null(PlayerSave.Get().PurchasedPendingBallKey);
        Assert.Equal((true, true, true), (confirm.BallContainer!.ActiveSelf, confirm.GainsContainer!.ActiveSelf, confirm.ObjectPlus!.ActiveSelf));
        Assert.True(LocalPlayer.Current!.AllBalls!.HasBall(ballKey!));
        // The first tap draws the cards; the popup closes only once they are seen.
        confirm.BtnSelect!.OnClick.Invoke();
        Assert.False(confirm.BtnSelect.GameObject.ActiveSelf);
        var draw = (Golf.Features.Cards.CardsShowList)confirm.PromoShowCards!.CardsShowList!;
        for (int i = 0; i < 20 && !confirm.BtnSelect.GameObject.ActiveSelf; i++)
        {
            m_t.App.RunFor(3);
            if (!confirm.BtnSelect.GameObject.ActiveSelf) draw.BtnInGameProduct!.OnClick.Invoke();
        }
        Assert.True(confirm.IsShowing);
        confirm.BtnSelect.OnClick.Invoke();
        Assert.True(m_t.PumpUntil(() => !confirm.IsShowing));
        Assert.Contains("granted " + PACK, m_t.Events);
    }
}
