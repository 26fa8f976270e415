/*
 * Applies purchases and item changes to whichever player is current at the moment of the call.
 * LocalPlayer.Current is read anew in each member and the constructor's delegates are invoked on
 * use, so nothing is cached across a change of player. Without a player, the changes to items,
 * subscriptions and packs are skipped silently.
 */
using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The local player's countable items and the in-game products the areas report as paid; the store's prices through <paramref name="prices"/>.</summary>
public sealed class InGameItems(Func<Tracking?> tracking, Func<PackProductsManager?>? offers = null, Func<IStoreTexts?>? prices = null) : IInGameItems
{
    public string? LocalisedPriceOf(string? productID) => prices?.Invoke()?.GetLocalisedPriceStr(productID);

    /// <summary>
    /// False covers a missing player or item store as well as a refusal by UseItem itself.
    /// </summary>
    public bool UseItem(string itemKey, int amount) => LocalPlayer.Current?.InGamePurchases?.UseItem(itemKey, amount) ?? false;

    public void AddItems(IReadOnlyDictionary<string, int> items)
    {
        if (LocalPlayer.Current?.InGamePurchases is not { } owned) return;
        foreach (var (key, count) in items) owned.AddItem(key, count);
    }

    public void AddItem(string itemKey, int amount) => LocalPlayer.Current?.InGamePurchases?.AddItem(itemKey, amount);

    /// <summary>
    /// The key is looked up in the local database; a null or unknown key returns false before
    /// anything is granted or tracked. Otherwise the player is told first, then the tracker, and
    /// the result is true even when either of them is absent.
    /// </summary>
    public bool InGameProductBought(string? productKey)
    {
        if (productKey is null || Viz.LocalDB?.Get<InGameProduct>(productKey) is not { } product) return false;
        LocalPlayer.Current?.InGamePurchaseVerified(product);
        tracking()?.TrackBoughtInGameProduct(new TrackedProduct(product.Key ?? productKey, product.PriceAmount, product.PriceMoneyType), 0, 0);
        return true;
    }

    public PlayerSubscriptions? Subscriptions => LocalPlayer.Current?.Subscriptions;

    public void ReplaceItems(Dictionary<string, int> items)
    {
        // The dictionary is copied, so later edits to the caller's map do not reach the player's
        // items; keys compare ordinally, hence case-sensitively.
        if (LocalPlayer.Current?.InGamePurchases is { } owned) owned.Items = new Dictionary<string, int>(items, StringComparer.Ordinal);
    }

    public void UpdateSubscriptions(PlayerSubscriptions membership) => LocalPlayer.Current?.Part<PlayerStorePart>()?.UpdateSubscriptions(membership);

    public void PromoPackVerified(string groupKey) => LocalPlayer.Current?.PromoPackVerified(groupKey);

    /// <summary>The offer lists are rebuilt (a bought group leaves them) before the screens hear of the grant.</summary>
    public void IAPPurchaseVerified(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys)
    {
        offers?.Invoke()?.ForceUpdatePackProducts();
        LocalPlayer.Current?.Part<PlayerStorePart>()?.IAPPurchaseVerified(iap, cardKeysMap, ballKeys);
    }
}
