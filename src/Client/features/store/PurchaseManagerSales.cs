/*
 * Relays two sources to the purchase flow: the manager's succeeded and failed events, and the
 * verified purchases of the local player's store part. Adding a listener runs _hook, which
 * subscribes to the manager once and moves the grant subscription to the current player's part; a
 * player change is noticed only then.
 */
using Golf.Account;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>
/// The purchase manager as <see cref="StorePurchase"/> drives it: its outcomes by product, its grant
/// wait, and the local player's grants, hooked again whenever a listener is added (the player changes
/// with each login).
/// </summary>
internal sealed class PurchaseManagerSales(PurchaseManagerBase manager) : IStoreSales
{
    private bool m_hooked;
    /// <summary>
    /// The part now subscribed to, kept so that the handler comes off that same part after the
    /// player changes.
    /// </summary>
    private PlayerStorePart? m_part;
    private SignalOnPromoTransactionHandler? m_succeeded, m_failed;
    private SignalOnPromoGrantHandler? m_granted;

    public event SignalOnPromoTransactionHandler? SignalTransactionSucceeded
    {
        add { _hook(); m_succeeded += value; }
        remove => m_succeeded -= value;
    }

    public event SignalOnPromoTransactionHandler? SignalTransactionFailed
    {
        add { _hook(); m_failed += value; }
        remove => m_failed -= value;
    }

    public event SignalOnPromoGrantHandler? SignalOnGranted
    {
        add { _hook(); m_granted += value; }
        remove => m_granted -= value;
    }

    public bool BuyItem(string productID, string? packChosenBallKey) => manager.BuyItem(productID, packChosenBallKey);

    public void WaitForGrant(string productID, Action<PurchaseGrantOutcome> done) => manager.GrantWait.Start(productID, done);

    private void _hook()
    {
        // Without this flag each added listener would subscribe again and one outcome would be
        // delivered several times.
        if (!m_hooked)
        {
            manager.SignalTransactionSucceeded += _onSucceeded;
            manager.SignalTransactionFailed += _onFailed;
            m_hooked = true;
        }
        var part = LocalPlayer.Current?.Part<PlayerStorePart>();
        // With no player both can be null, and nothing is done.
        if (ReferenceEquals(part, m_part)) return;
        if (m_part is not null) m_part.SignalOnVerifiedIAPPurchase -= _onGranted;
        m_part = part;
        if (part is not null) part.SignalOnVerifiedIAPPurchase += _onGranted;
    }

    private void _onSucceeded(string? productID)
    {
        // The manager can report a null id; listeners match by product, so it is dropped.
        if (productID is not null) m_succeeded?.Invoke(productID);
    }

    private void _onFailed(string? productID)
    {
        if (productID is not null) m_failed?.Invoke(productID);
    }

    private void _onGranted(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys) =>
        m_granted?.Invoke(iap.ProductID, iap.PackProduct, iap.IncludesBall, cardKeysMap, ballKeys);

    /// <summary>The manager is going: its player hook goes too.</summary>
    public void Destroy()
    {
        if (m_part is not null) m_part.SignalOnVerifiedIAPPurchase -= _onGranted;
        m_part = null;
        // The manager's Destroy has already cleared its events, so only the flag needs resetting
        // here.
        m_hooked = false;
    }
}
