using Golf.Account;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// The store's managers for one run of the app: the real-money purchases (the desktop has no store, so by
/// default nothing is sold and every purchase fails; the "testPurchases" setting selects the test store of
/// the development servers), the offer lists and the personal promotions. The app object makes them when
/// it starts, steps the purchases each frame and destroys them with it.
/// </summary>
public sealed class StoreServices
{
    public PurchaseManagerBase Purchase { get; }

    /// <summary>The offer lists: which packs the player is offered, and where.</summary>
    public PackProductsManager PackProducts { get; }

    /// <summary>The personal promotions and their per-user answers.</summary>
    public PersonalPromoManager PersonalPromos { get; }

    private StoreServices(PurchaseManagerBase purchase, FeatureContext context)
    {
        Purchase = purchase;
        Purchase.InitPurchasing();
        PackProducts = new PackProductsManager(() => Purchase);
        PersonalPromos = new PersonalPromoManager(context.Tracking, () => Purchase, () => Viz.Save);
    }

    public static StoreServices Create(FeatureContext context)
    {
        var host = new StorePurchaseHost(context);
        if (!context.Settings().TestPurchases) return new StoreServices(new StripePurchaseManager(host), context);
        Engine.Log.Info("[StoreServices] testPurchases is on: purchases go through the test store");
        return new StoreServices(new StorePurchaseManager(host, new TestStore(() => context.Startup()?.Dialog, Viz.Save)), context);
    }

    public void Update(float unscaledDeltaTime) => Purchase.Update(unscaledDeltaTime);

    public void Destroy()
    {
        PersonalPromos.Destroy();
        PackProducts.Destroy();
        Purchase.Destroy();
    }
}
