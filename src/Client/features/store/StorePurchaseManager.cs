/*
 * Connects a store service to the purchase flow of the base class. InitPurchasing gives the store
 * the product ids and this object as its listener, and the store answers through OnInitialized or
 * OnInitializeFailed. BuyItem starts a purchase, whose result returns through ProcessPurchase,
 * OnPurchaseFailed or OnPurchaseDeferred. A purchase reported before the packs are known is
 * answered as pending and put on the waiting list, which _initPackProducts has handled once packs
 * and catalogue are both there.
 */
using System.Security.Cryptography;
using System.Text;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>The purchase manager over a store service: registers the ids, fills the packs' prices, buys and confirms.</summary>
public sealed class StorePurchaseManager(IPurchaseHost host, IStoreService store) : PurchaseManagerBase(host), IStoreListener
{
    /// <summary>
    /// Set only by a successful initialisation; after a failure it stays false, so a later
    /// InitPurchasing asks the store again. IsInitFinished differs: it turns true after either
    /// outcome.
    /// </summary>
    private bool m_storeReady;

    public IStoreService Store => store;

    public override bool IsInited => m_storeReady;
    /// <summary>
    /// Packs alone are not enough: while the store's catalogue is empty, prices and titles come
    /// back null and reported purchases wait.
    /// </summary>
    public override bool HasPurchases => base.HasPurchases && store.Products.Count > 0;

    /// <summary>HMAC-SHA256 of the player's key keyed by itself, in lower-case hex; none without a key.</summary>
    public override string? PlayerKeyHash
    {
        get
        {
            // The save's key stands in when there is no current player or that player has no key.
            // The result is 64 hex characters.
            string? key = LocalPlayer.Current?.Key ?? PlayerSave.Get().UserKey;
            if (key is null) return null;
            byte[] bytes = Encoding.UTF8.GetBytes(key);
            return Convert.ToHexStringLower(HMACSHA256.HashData(bytes, bytes));
        }
    }

    protected override string Prefix => "[StorePurchaseManager] ";

    public override void InitPurchasing()
    {
        // A ready store is not initialised twice, but the caller still gets its answer through the
        // dispatch.
        if (IsInited)
        {
            _dispatchOnInit(true);
            return;
        }
        // Must be cleared before the call: a store may answer inside Initialize, as TestStore
        // does, and clearing afterwards would undo the true set by OnInitialized.
        IsInitFinished = false;
        store.Initialize(this, ProductIDs, SubscriptionProductIDs);
    }

    public override bool BuyItem(string productID, string? packChosenBallKey)
    {
        if (!base.BuyItem(productID, packChosenBallKey)) return false;
        try
        {
            var product = store.GetProduct(productID);
            // The pattern also fails for null, so an unknown product and an unavailable one share
            // the else branch; the bracket in its message prints True for the unknown one.
            if (product is { AvailableToPurchase: true })
            {
                _logOrSendMsg(Prefix + _player + " is starting the purchase of " + productID + " (chosen ball key: " + packChosenBallKey +
                              ", playerKeyHash: " + PlayerKeyHash + ")", LogLevel.INFO);
                // Saved before the store is asked, so the chosen ball is already in the save if
                // the store reports during the call.
                if (packChosenBallKey is not null) PlayerSave.Get().SetPurchasedPendingBallKey(packChosenBallKey);
                store.InitiatePurchase(product);
            }
            else
                _onFailPurchase(productID, "Couldn't buy " + productID + " as we either don't have it (" + (product is null) +
                                           ") or it's not available to purchase");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _onFailPurchase(productID, "Couldn't buy " + productID + " - exception: " + e.GetType().FullName + ": " + e.Message);
            return false;
        }
        return true;
    }

    public override string? GetLocalisedPriceStr(string? productID) =>
        HasPurchases && store.GetProduct(productID) is { } product ? product.LocalizedPriceString : null;

    public override string? GetLocalisedTitle(string? productID)
    {
        if (!HasPurchases) return null;
        // Null means there is no catalogue to ask yet; an empty string means the product is
        // unknown or has no title.
        return store.GetProduct(productID)?.LocalizedTitle ?? "";
    }

    protected override void _handleFinishWaitingProduct(NativeProduct product)
    {
        base._handleFinishWaitingProduct(product);
        // Confirmed only after the base has handled the product. If that throws, the store still
        // holds the purchase as pending and can report it again.
        if (product.Product is { } stored) store.ConfirmPendingPurchase(stored);
    }

    protected override void _initPackProducts()
    {
        if (!HasPurchases) return;
        foreach (var pack in AllPackProducts!)
            foreach (var iap in pack.IAPs ?? [])
            {
                if (iap is null) continue;
                if (store.GetProduct(iap.ProductID) is { } product)
                {
                    // Two decimals in the player's culture: 4.5 becomes "4.50", or "4,50" where
                    // the comma is the decimal sign.
                    iap.Price = product.LocalizedPrice.ToString("F2", System.Globalization.CultureInfo.CurrentCulture);
                    iap.CurrencyCode = product.IsoCurrencyCode;
                }
                else
                    _logOrSendMsg(Prefix + "When initing the PackProductIAP for " + _player + ", we couldn't find the Product for productID " + iap.ProductID,
                        LogLevel.ERROR);
            }
        // Comes after the price loop, so purchases parked by ProcessPurchase are handled with the
        // packs' prices filled in.
        _handleWaitingPurchases();
    }

    public override void Destroy()
    {
        base.Destroy();
        (store as IDisposable)?.Dispose();
    }

    public void OnInitialized()
    {
        // Both flags are set before the dispatch, so listeners called from it already see an
        // initialised manager.
        IsInitFinished = true;
        m_storeReady = true;
        _initPackProducts();
        _dispatchOnInit(true);
    }

    public void OnInitializeFailed(StoreInitFailure reason)
    {
        IsInitFinished = true;
        if (reason != StoreInitFailure.PurchasingUnavailable)
            _logOrSendMsg(Prefix + _player + " can't init their purchase manager - reason: " + reason + ", can make purchases: " + CanMakePurchases, LogLevel.ERROR);
        _dispatchOnInit(false);
    }

    public PurchaseResult ProcessPurchase(StoreProduct product)
    {
        _dispatchOnTransactionStarted();
        var native = new NativeProduct(product);
        // An id that isn't ours is answered Complete, so the store closes it instead of reporting
        // it again at each start.
        if (!DoesOwnProductID(native.ID))
        {
            _onFailPurchase(native.ID, "Bad ID in the purchase result; we don't have the ID " + native.ID + " - " + _printProduct(native));
            return PurchaseResult.Complete;
        }
        if (HasPurchases) return _handlePurchase(native, false);
        // Added before the message is built, so the count in it includes this purchase: the first
        // one logs 1.
        _addWaitingProduct(native);
        _logOrSendMsg(Prefix + _player + " got notified of the pending purchase " + _printProduct(native) +
                      ", but we don't have our PackProducts yet, so waiting (we currently have " + m_waitingPurchases.Count + " purchases waiting)", LogLevel.INFO);
        return PurchaseResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason)
    {
        string id = product?.Id ?? "null";
        _onFailPurchase(product?.Id, "Couldn't purchase " + id + ", reason: " + reason + ", can make purchases: " + CanMakePurchases);
    }

    public void OnPurchaseDeferred(StoreProduct product)
    {
        var native = new NativeProduct(product);
        _logOrSendMsg(Prefix + _player + " is deferring purchase of " + _printProduct(native) + " as we're waiting for a parent's approval", LogLevel.INFO);
        _onDeferred(native);
    }
}
