


namespace Golf.Features.Store;

/// <summary>The answer to a reported purchase: finish it now, or keep it open until it is confirmed.</summary>
public enum PurchaseResult
{
    Complete = 0,
    Pending = 1,
}

/// <summary>Why the store could not start.</summary>
public enum StoreInitFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>Why the store reports a purchase as failed.</summary>
public enum StoreFailureReason
{
    UserCancelled,
    PaymentDeclined,
    ExistingPurchasePending,
    ProductUnavailable,
    Unknown,
}

/// <summary>A product as the store knows it; a purchase report carries its own copy with the transaction id.</summary>
public sealed class StoreProduct
{
    public string? Id { get; init; }
    public bool AvailableToPurchase { get; init; } = true;
    public string? TransactionID { get; init; }
    public decimal LocalizedPrice { get; init; }
    public string? LocalizedPriceString { get; init; }
    public string? LocalizedTitle { get; init; }
    public string? IsoCurrencyCode { get; init; }

    public StoreProduct WithTransaction(string transactionID) => new()
    {
        Id = Id, AvailableToPurchase = AvailableToPurchase, TransactionID = transactionID, LocalizedPrice = LocalizedPrice,
        LocalizedPriceString = LocalizedPriceString, LocalizedTitle = LocalizedTitle, IsoCurrencyCode = IsoCurrencyCode,
    };
}

/// <summary>What the store tells the purchase manager; every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(StoreInitFailure reason);
    PurchaseResult ProcessPurchase(StoreProduct product);
    void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason);

    /// <summary>A purchase waits for a parent's approval; an approved one arrives later through <see cref="ProcessPurchase"/>.</summary>
    void OnPurchaseDeferred(StoreProduct product);
}

/// <summary>
/// The platform's in-app purchase service as the game uses it: products registered by id, the
/// catalogue, starting a purchase and confirming a pending one. A store reports again, after its
/// next initialisation, every purchase answered pending and not confirmed.
/// </summary>
public interface IStoreService
{
    void Initialize(IStoreListener listener, IReadOnlyList<string> consumableIDs, IReadOnlyList<string> subscriptionIDs);

    /// <summary>The catalogue once initialised; empty before.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? GetProduct(string? id);
    void InitiatePurchase(StoreProduct product);
    void ConfirmPendingPurchase(StoreProduct product);
}
