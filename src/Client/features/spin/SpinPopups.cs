using Engine;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Spin;

/// <summary>The wheel's popups over the app's bonus area and store: a ticket pack is the first on sale with no placement.</summary>
public sealed class SpinPopups(FeatureContext context) : ISpinPopups
{
    public PopupSpinnerBase CreateSpinner(RectTransform layer, Func<MoneyBarDisplayer?> goldBar, Func<MoneyBarDisplayer?> diamondBar) =>
        SpinPopupBuilder.Create(layer, new SpinServices
        {
            Bonus = () => context.Api()?.Area<BonusHandler>(),
            TicketPack = () => TicketPack(context),
            Purchase = () => context.Service<IStorePurchase>(),
            GoldBar = goldBar,
            DiamondBar = diamondBar,
            CardTile = place => context.Service<ICardWidgets>()?.Tile(place, false),
        });

    public PopupSpinEventBase CreateSpinEvent(RectTransform layer) => SpinPopupBuilder.CreateSpinEvent(layer);

    /// <summary>The first ticket pack on sale with no placement: its store id and its price; none when none is on sale.</summary>
    public static (string ProductID, string Price)? TicketPack(FeatureContext context) =>
        context.Service<IEndGamePacks>()?.GetFirstPack(PackProductType.SPIN_PREMIUM_TICKET, PackProductPlacementFlags.NONE) is { IAPs: [{ ProductID: { } id } iap, ..] }
            ? (id, context.Service<IStoreTexts>()?.GetLocalisedPriceStr(id) ?? iap.Price ?? "")
            : null;
}
