using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

public delegate void SignalOnInitHandler(bool success);

/// <summary>
/// Sells the real-money products: the table of store ids, the purchases the store reported and that
/// are not finished, the reconnection to the game server and the hand-over to the purchase area.
/// Every outcome event names its product, so a screen acts only on its own purchase. Nothing is
/// credited here: the server's record of the completed purchase is what the player gets.
/// </summary>
public abstract partial class PurchaseManagerBase : IStoreTexts, IStoreTransactions
{
    public const string SUBSCRIPTION_ID = "zenith_vip_membership_1";

    protected readonly IPurchaseHost m_host;
    protected PurchaseReconnectDataObj? m_helperData;
    private List<PackProduct>? m_allPackProducts;
    protected readonly List<NativeProduct> m_waitingPurchases = [];
    private readonly List<string?> m_failedProductIDs = [];
    private bool m_subscribedToReconnect;
    private readonly PurchaseManagerSales m_sales;

    protected PurchaseManagerBase(IPurchaseHost host)
    {
        m_host = host;
        GrantWait = new PurchaseGrantWait();
        m_sales = new PurchaseManagerSales(this);
        StorePurchase = new StorePurchase(m_sales);
    }

    public event SignalOnInitHandler? SignalOnInit;
    public event Action? SignalOnTransactionStarted;

    /// <summary>The purchase is on its way to the server (not yet granted: the player's grant event says that).</summary>
    public event SignalOnTransactionHandler? SignalTransactionSucceeded;
    public event SignalOnTransactionHandler? SignalOnTransactionAskToBuy;

    /// <summary>The purchase failed, was cancelled or deferred; nothing was granted.</summary>
    public event SignalOnTransactionHandler? SignalTransactionFailed;

    public bool IsInitFinished { get; protected set; }
    public virtual bool IsInited => true;
    public virtual bool HasPurchases => IsInited && m_allPackProducts is { Count: > 0 };
    public virtual bool CanMakePurchases => true;
    public virtual bool ShouldDisconnectForPurchase => true;

    /// <summary>A fresh random identifier on every read (the stores that know the player replace it).</summary>
    public virtual string? PlayerKeyHash => CEntityUtil.GenerateRandomID(64, true);

    /// <summary>The wait for the server's grant after a purchase was handed over, offered to every selling screen.</summary>
    public PurchaseGrantWait GrantWait { get; }

    /// <summary>The one store purchase at a time, over this store and its grant wait, that every selling screen uses.</summary>
    public StorePurchase StorePurchase { get; }

    /// <summary>The waiting purchases (reported, not finished), oldest first.</summary>
    public IReadOnlyList<NativeProduct> WaitingPurchases => m_waitingPurchases;

    /// <summary>The pack catalog; setting it hands the purchases that waited for it on.</summary>
    public List<PackProduct>? AllPackProducts
    {
        get => m_allPackProducts;
        set
        {
            m_allPackProducts = value;
            _initPackProducts();
        }
    }

    public virtual void InitPurchasing()
    {
        IsInitFinished = true;
        _dispatchOnInit(true);
    }

    /// <summary>Starts a purchase; callers act on the events, not on the result.</summary>
    public virtual bool BuyItem(string productID, string? packChosenBallKey)
    {
        if (!IsInited)
        {
            _onFailPurchase(productID, "Couldn't buy " + productID + " as the store isn't inited yet");
            return false;
        }
        if (ShouldDisconnectForPurchase && m_host.DisconnectHelper is { } helper) helper.Disconnect(CDisconnectReason.FOR_PURCHASE);
        return true;
    }

    public PackProductIAP? GetPackProductIAPByID(string? productID) =>
        HasPurchases ? PackProduct.GetByProductID(productID, out _) : null;

    public bool HasPendingPromo() => m_waitingPurchases.Exists(p => p.ID?.Contains("promo", StringComparison.Ordinal) == true);

    public virtual string? GetLocalisedPriceStr(string? productID) => null;
    public virtual string? GetLocalisedTitle(string? productID) => "";

    /// <summary>The server answered for this transaction: it leaves the waiting list and the store may close it.</summary>
    public virtual void OnTransactionFinished(string? transactionID)
    {
        var product = m_waitingPurchases.Find(p => p.TransactionID == transactionID);
        if (product is null)
        {
            _logOrSendMsg(Prefix + _player + " is trying to set that they've finished treating transaction " + transactionID +
                          " but we can't find a product with that ID", LogLevel.ERROR);
            return;
        }
        _handleFinishWaitingProduct(product);
    }

    public virtual void Destroy()
    {
        SignalOnInit = null;
        SignalOnTransactionStarted = null;
        SignalTransactionSucceeded = null;
        SignalOnTransactionAskToBuy = null;
        SignalTransactionFailed = null;
        if (m_host.DisconnectHelper is { } helper) helper.SignalOnReconnect -= _onReconnectPlayer;
        m_subscribedToReconnect = false;
        if (m_host.Purchase is { } area) area.SignalOnStoreTransactionFinished -= OnTransactionFinished;
        m_helperData?.Destroy();
        m_helperData = null;
        m_allPackProducts = null;
        m_waitingPurchases.Clear();
        StorePurchase.Leave();
        m_sales.Destroy();
        GrantWait.Destroy();
    }

    /// <summary>Steps the grant waits (unscaled seconds).</summary>
    public void Update(float deltaTime) => GrantWait.Update(deltaTime);

    protected virtual string Prefix => "[PurchaseManager] ";

    protected static string _player => LocalPlayer.Current?.ToString() ?? "";

    protected void _logOrSendMsg(string msg, LogLevel level) => m_host.Log(msg, level);

    protected static string _printProduct(NativeProduct? product) => product?.ToString() ?? "null";

    protected virtual void _initPackProducts()
    {
        if (!HasPurchases) return;
        _handleWaitingPurchases();
    }

    protected void _handleWaitingPurchases()
    {
        for (int i = m_waitingPurchases.Count - 1; i >= 0; i--)
        {
            if (i >= m_waitingPurchases.Count) continue;
            var product = m_waitingPurchases[i];
            _logOrSendMsg("[PurchaseManager] " + _player + " is handling the waiting purchase " + _printProduct(product), LogLevel.INFO);
            _handlePurchase(product, true);
        }
    }

    protected PurchaseResult _handlePurchase(NativeProduct product, bool isWaitingPurchase)
    {
        if (isWaitingPurchase && m_host.Purchase?.IsHandingOver(product.TransactionID) == true)
        {
            _logOrSendMsg("[PurchaseManager] " + _player + " is already handing " + _printProduct(product) + " to the server", LogLevel.INFO);
            return PurchaseResult.Pending;
        }
        if (GetPackProductIAPByID(product.ID) is { } iap)
        {
            _addWaitingProduct(product);
            _reconnectToTrellis(product, iap, null);
            return PurchaseResult.Pending;
        }
        _onFailPurchase(product.ID, "Couldn't find the PackProductIAP for the id " + product.ID + " - " + _printProduct(product));
        if (isWaitingPurchase) _handleFinishWaitingProduct(product);
        return PurchaseResult.Complete;
    }

    protected virtual void _handleFinishWaitingProduct(NativeProduct product) => _removeWaitingProduct(product);

    protected void _addWaitingProduct(NativeProduct product)
    {
        int i = m_waitingPurchases.FindIndex(p => _isSame(p, product));
        if (i >= 0) m_waitingPurchases[i] = product;
        else m_waitingPurchases.Add(product);
    }

    protected void _removeWaitingProduct(NativeProduct product)
    {
        int i = m_waitingPurchases.FindLastIndex(p => _isSame(p, product));
        if (i >= 0) m_waitingPurchases.RemoveAt(i);
    }

    private static bool _isSame(NativeProduct a, NativeProduct b) =>
        ReferenceEquals(a, b) || (!string.IsNullOrEmpty(b.TransactionID) && a.TransactionID == b.TransactionID);

    protected void _onFailPurchase(string? productID, string? msg)
    {
        _logOrSendMsg("[PurchaseManager] " + _player + " didn't purchase " + productID + ", msg: " + (msg ?? "null") +
                      ", can make purchases: " + CanMakePurchases, LogLevel.WARN);
        m_failedProductIDs.Add(productID);
        _reconnectToTrellis(null, null, null);
    }

    protected void _reconnectToTrellis(NativeProduct? product, PackProductIAP? iap, string? payload)
    {
        if (product is not null && iap is not null) _queueHandOver(product, iap, payload);
        if (!m_host.HasTrellis || m_host.DisconnectHelper is not { } helper)
        {
            _logOrSendMsg("[PurchaseManager] " + _player + " can't reconnect as there's no Main.instance.Trellis object (" + !m_host.HasTrellis +
                          ") or no DisconnectHelper", LogLevel.ERROR);
            _onReconnectPlayer(m_host.IsConnectedAndAuthed);
            return;
        }
        helper.SignalOnReconnect -= _onReconnectPlayer;
        helper.SignalOnReconnect += _onReconnectPlayer;
        m_subscribedToReconnect = true;
        if (m_host.IsConnectedAndAuthed) _onReconnectPlayer(true);
        else helper.Reconnect(null);
    }

    // One entry per transaction: a purchase queued again after a failed reconnection is not handed over twice.
    private void _queueHandOver(NativeProduct product, PackProductIAP iap, string? payload)
    {
        if (m_helperData?.Products is { } queued && !string.IsNullOrEmpty(product.TransactionID) &&
            queued.Exists(p => p.TransactionID == product.TransactionID)) return;
        if (m_helperData is null) m_helperData = new PurchaseReconnectDataObj(product, iap, payload);
        else m_helperData.AddProduct(product, iap, payload);
    }

    protected void _onReconnectPlayer(bool success)
    {
        if (!success)
        {
            _logOrSendMsg("[PurchaseManager] " + _player + " Can't reconnect to the server - moving to the disconnect state", LogLevel.ERROR);
            _raiseFailures();
            GrantWait.OnDisconnected();
            m_host.OnDisconnectedFromTrellis(CDisconnectReason.FROM_CLIENT);
            return;
        }
        if (m_subscribedToReconnect && m_host.DisconnectHelper is { } helper)
        {
            helper.SignalOnReconnect -= _onReconnectPlayer;
            m_subscribedToReconnect = false;
        }
        _handOverQueued();
        _raiseFailures();
    }

    private void _handOverQueued()
    {
        if (m_helperData is not { Products: { } products, PackProductIAPs: { } iaps } data) return;
        var payloads = data.Payloads;
        if (m_host.Purchase is not { } area)
        {
            // Kept queued: the next reconnection hands them over.
            _logOrSendMsg("[PurchaseManager] " + _player + " has no purchase area to hand " + products.Count + " purchases to", LogLevel.ERROR);
            return;
        }
        area.SignalOnStoreTransactionFinished -= OnTransactionFinished;
        area.SignalOnStoreTransactionFinished += OnTransactionFinished;
        var handed = new List<string?>(products.Count);
        for (int i = 0; i < products.Count && i < iaps.Count; i++)
        {
            var product = products[i];
            if (area.IsHandingOver(product.TransactionID)) continue;
            area.ValidateStorePurchase(iaps[i], product.TransactionID, payloads is not null && i < payloads.Count ? payloads[i] : null,
                PlayerSave.Get().PurchasedPendingBallKey);
            handed.Add(product.ID);
        }
        data.Destroy();
        m_helperData = null;
        foreach (var id in handed) _dispatchOnTransactionSucceeded(id);
    }

    private void _raiseFailures()
    {
        if (m_failedProductIDs.Count == 0) return;
        var failed = m_failedProductIDs.ToArray();
        m_failedProductIDs.Clear();
        foreach (var id in failed) _dispatchOnTransactionFailed(id);
    }

    protected void _dispatchOnInit(bool success) => SignalOnInit?.Invoke(success);
    protected void _dispatchOnTransactionStarted() => SignalOnTransactionStarted?.Invoke();
    protected void _dispatchOnTransactionSucceeded(string? productID) => SignalTransactionSucceeded?.Invoke(productID);
    protected void _dispatchOnTransactionAskToBuy(string? productID) => SignalOnTransactionAskToBuy?.Invoke(productID);
    protected void _dispatchOnTransactionFailed(string? productID) => SignalTransactionFailed?.Invoke(productID);

    /// <summary>A deferred purchase: reported as asked, then failed once the connection is back.</summary>
    protected void _onDeferred(NativeProduct product)
    {
        _dispatchOnTransactionAskToBuy(product.ID);
        m_failedProductIDs.Add(product.ID);
        _reconnectToTrellis(null, null, null);
    }
}
