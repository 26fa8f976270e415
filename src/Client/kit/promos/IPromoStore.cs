using Golf.Wire;

namespace Golf.Kit;

public delegate void SignalOnPromoStoreInitHandler(bool success);

/// <summary>The store as the promotions use it: its readiness and its one purchase flow.</summary>
public interface IPromoStore
{
    /// <summary>The store is ready to sell.</summary>
    bool IsInited { get; }

    /// <summary>The store's start has ended, ready or not.</summary>
    bool IsInitFinished { get; }

    event SignalOnPromoStoreInitHandler? SignalOnInit;

    /// <summary>The store's one purchase at a time, or none without a store.</summary>
    IStorePurchase? Purchase { get; }
}
