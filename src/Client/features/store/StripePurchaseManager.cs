



namespace Golf.Features.Store;

/// <summary>
/// The purchase manager of a platform without a store, the desktop's default: nothing is offered
/// and every purchase fails at once, without touching the connection.
/// </summary>
public sealed class StripePurchaseManager(IPurchaseHost host) : PurchaseManagerBase(host)
{
    public override bool IsInited => false;
    public override bool HasPurchases => false;
    public override bool CanMakePurchases => false;

    public override void InitPurchasing()
    {
        IsInitFinished = true;
        _dispatchOnInit(false);
    }

    public override bool BuyItem(string productID, string? packChosenBallKey)
    {
        _onFailPurchase(productID, "Couldn't buy " + productID + " as we're not supported on this platform");
        return false;
    }
}
