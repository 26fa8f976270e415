namespace Golf.Wire;

/// <summary>How a store purchase ended for the screen that started it.</summary>
public enum PurchaseOutcome
{
    /// <summary>The server granted it.</summary>
    Granted,

    /// <summary>Handed over but not granted within the store's wait, or the connection went meanwhile: it may still be granted later.</summary>
    Pending,

    /// <summary>Failed, cancelled or deferred at the store; nothing was granted.</summary>
    Failed,
}

/// <summary>What the server granted for a store item: its id, its pack, whether it gives a ball, the cards by key and count, the balls' keys.</summary>
public sealed record StoreGrant(string? ProductID, PackProduct? Pack, bool IncludesBall, Dictionary<string, int>? CardKeysMap, List<string>? BallKeys);

/// <summary>A grant of the player's store purchases; <paramref name="ours"/> when it is the running purchase's, which has just ended as granted.</summary>
public delegate void SignalOnStoreGrantHandler(StoreGrant grant, bool ours);

/// <summary>
/// The app's one store purchase at a time: buy, wait for the server's grant (the screen blocked, at
/// most the store's limit, a disconnection ending it), then let go. A screen starts it and hears
/// its outcome; the grants themselves come through <see cref="SignalOnGranted"/>.
/// </summary>
public interface IStorePurchase
{
    /// <summary>The store item of the running purchase, or none.</summary>
    string? ProductID { get; }

    /// <summary>Every grant of a store purchase while heard, whichever screen bought it; the running purchase's outcome is told first.</summary>
    event SignalOnStoreGrantHandler? SignalOnGranted;

    /// <summary>Starts a purchase; false, with nothing bought and <paramref name="done"/> never called, while another runs.</summary>
    bool Start(string productID, string? ballKey, Action<PurchaseOutcome> done);

    /// <summary>The screen that started the running purchase goes: its outcome reaches no one and another purchase may start.</summary>
    void Leave();
}
