using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>
/// Buy → wait for the grant → let go, once for every selling screen. One purchase runs at a time;
/// after the store hands it to the server it waits in the store's grant wait. A grant for it ends it
/// as granted, the wait's limit or a lost connection as pending, a store failure as failed. A screen
/// that leaves drops its purchase: a late grant still reaches whoever hears grants, never its outcome.
/// </summary>
public sealed class StorePurchase(IStoreSales store) : IStorePurchase
{
    private Run? m_run;
    private SignalOnStoreGrantHandler? m_granted;

    private sealed class Run(string productID, Action<PurchaseOutcome> done)
    {
        public readonly string ProductID = productID;
        public readonly Action<PurchaseOutcome> Done = done;
        public bool IsWaiting;
    }

    public string? ProductID => m_run?.ProductID;

    public event SignalOnStoreGrantHandler? SignalOnGranted
    {
        add
        {
            m_granted += value;
            _hearGrants();
        }
        remove
        {
            m_granted -= value;
            _hearGrants();
        }
    }

    public bool Start(string productID, string? ballKey, Action<PurchaseOutcome> done)
    {
        if (m_run is not null)
        {
            Engine.Log.Info("[StorePurchase] " + productID + " refused: " + m_run.ProductID + " is running");
            return false;
        }
        m_run = new Run(productID, done);
        store.SignalTransactionSucceeded += _onSucceeded;
        store.SignalTransactionFailed += _onFailed;
        _hearGrants();
        Engine.Log.Info("[StorePurchase] buying " + productID);
        store.BuyItem(productID, ballKey);
        return true;
    }

    public void Leave()
    {
        if (m_run is { } run) Engine.Log.Info("[StorePurchase] " + run.ProductID + " left by its screen");
        _end();
    }

    private void _onSucceeded(string productID)
    {
        if (m_run is not { IsWaiting: false } run || productID != run.ProductID) return;
        _unhookTransactions();
        run.IsWaiting = true;
        store.WaitForGrant(productID, outcome => _onWaitEnded(run, outcome));
    }

    // A grant ends the purchase through the grant itself, which carries what was granted.
    private void _onWaitEnded(Run run, PurchaseGrantOutcome outcome)
    {
        if (outcome == PurchaseGrantOutcome.Granted || !ReferenceEquals(run, m_run)) return;
        Engine.Log.Info("[StorePurchase] no grant for " + run.ProductID + " (" + outcome + "): pending");
        _finish(PurchaseOutcome.Pending);
    }

    private void _onFailed(string productID)
    {
        if (m_run is not { IsWaiting: false } run || productID != run.ProductID) return;
        Engine.Log.Info("[StorePurchase] " + productID + " failed");
        _finish(PurchaseOutcome.Failed);
    }

    private void _onGranted(string? productID, PackProduct? pack, bool includesBall, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys)
    {
        bool ours = m_run is { } run && (productID is null || productID == run.ProductID);
        var grant = new StoreGrant(productID ?? (ours ? m_run!.ProductID : null), pack, includesBall, cardKeysMap, ballKeys);
        if (ours) _finish(PurchaseOutcome.Granted);
        m_granted?.Invoke(grant, ours);
    }

    private void _finish(PurchaseOutcome outcome)
    {
        var done = m_run?.Done;
        _end();
        done?.Invoke(outcome);
    }

    private void _end()
    {
        m_run = null;
        _unhookTransactions();
        _hearGrants();
    }

    private void _unhookTransactions()
    {
        store.SignalTransactionSucceeded -= _onSucceeded;
        store.SignalTransactionFailed -= _onFailed;
    }

    // Subscribed again on every start and listener, so a store that follows the current player hooks the right one.
    private void _hearGrants()
    {
        store.SignalOnGranted -= _onGranted;
        if (m_run is not null || m_granted is not null) store.SignalOnGranted += _onGranted;
    }
}
