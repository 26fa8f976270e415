namespace Golf.Kit;

public delegate void SignalOnTransactionHandler(string? productID);

/// <summary>The store's purchases as a screen that waits for the store's own answer (not the server's grant) makes them: the wheel's ticket packs.</summary>
public interface IStoreTransactions
{
    /// <summary>The purchase is on its way to the server.</summary>
    event SignalOnTransactionHandler? SignalTransactionSucceeded;

    /// <summary>The purchase failed, was cancelled or deferred; nothing was granted.</summary>
    event SignalOnTransactionHandler? SignalTransactionFailed;

    /// <summary>Starts a purchase; the answer comes through the events.</summary>
    bool BuyItem(string productID, string? packChosenBallKey);
}
