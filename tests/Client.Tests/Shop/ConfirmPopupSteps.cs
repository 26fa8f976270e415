using Golf.Kit;

namespace Client.Tests.Shop;

/// <summary>Closing a pack's confirmation as a player does: see the cards first when there are any, then close.</summary>
internal static class ConfirmPopupSteps
{
    public static void CloseAfterCards(this PopupPromoConfirmPurchase confirm)
    {
        confirm.BtnSelect!.OnClick.Invoke();
        if (confirm.BtnSelect.GameObject.ActiveSelf || confirm.PromoShowCards is not { } show) return;
        show.Draw();
        if (show.CardsShowList is CardsDrawList list)
            while (!list.IsDone) list.OnPointerClick(null!);
        confirm.BtnSelect.OnClick.Invoke();
    }
}
