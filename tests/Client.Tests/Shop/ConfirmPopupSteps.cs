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

/// <summary>Buying from a pack popup as a player does: the first product, choosing the first ball when the pack asks for one.</summary>
internal static class PackPopupSteps
{
    public static void BuyFirstWithBall(this Golf.Features.Promos.PopupPromoPack popup)
    {
        popup.BuyFirst();
        if (popup.PromoPackDisplayerManager?.Shown is not PackDisplayer { IsChoosingBall: true } layout || layout.PromoBallsChooseDisplayer is not { } grid) return;
        grid.Tiles[0].Click();
        grid.BtnValidate!.OnClick.Invoke();
        popup.BuyFirst();
    }

    public static void Close(this Golf.Features.Promos.PopupPromoPack popup) => popup.PromoPackDisplayerManager?.Shown?.BtnClose?.OnClick.Invoke();
}
