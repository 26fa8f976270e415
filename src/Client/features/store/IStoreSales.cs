using Golf.Wire;

namespace Golf.Features.Store;

public delegate void SignalOnPromoTransactionHandler(string productID);

/// <summary>The server granted a store item: its id, its pack, whether it gives a ball, the cards by key and count, the balls' keys.</summary>
public delegate void SignalOnPromoGrantHandler(string? productID, PackProduct? pack, bool includesBall, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys);

/// <summary>The store as <see cref="StorePurchase"/> drives it: buying, the outcomes by product, the grants, the shared grant wait.</summary>
public interface IStoreSales
{
    /// <summary>The purchase is on its way to the server.</summary>
    event SignalOnPromoTransactionHandler? SignalTransactionSucceeded;

    /// <summary>The purchase failed, was cancelled or deferred.</summary>
    event SignalOnPromoTransactionHandler? SignalTransactionFailed;

    /// <summary>The player's grant of a store purchase, whichever screen bought it.</summary>
    event SignalOnPromoGrantHandler? SignalOnGranted;

    /// <summary>Starts a store purchase; its outcome comes as the events above.</summary>
    bool BuyItem(string productID, string? packChosenBallKey);

    /// <summary>The store's shared wait for the grant of a bought product (the screen blocked meanwhile); <paramref name="done"/> hears how it ended.</summary>
    void WaitForGrant(string productID, Action<PurchaseGrantOutcome> done);
}
