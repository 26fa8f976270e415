using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// The store's managers for one run of the app: the real-money purchases (the desktop has no store, so by
/// default nothing is sold and every purchase fails; the "testPurchases" setting selects the test store of
/// the development servers), the offer lists and the personal promotions. The store feature makes them when
/// the app is composed and keeps them in the run's services with the views other features read them
/// through; the purchases are stepped each frame, and all go with the app.
/// </summary>
public sealed class StoreServices : IStoreCatalog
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
        var settings = context.Settings();
        int coinsPerEuro = settings.LocalStoreCoinsPerEuro;
        if (!settings.TestPurchases && coinsPerEuro <= 0) return new StoreServices(new StripePurchaseManager(host), context);
        Engine.Log.Info(coinsPerEuro > 0 ? $"[StoreServices] the local server sells the store's packs for coins ({coinsPerEuro} a euro), through the test store"
            : "[StoreServices] testPurchases is on: purchases go through the test store");
        return new StoreServices(new StorePurchaseManager(host, new TestStore(() => context.Startup()?.Dialog, Viz.Save) { CoinsPerEuro = coinsPerEuro }), context);
    }

    /// <summary>Keeps the managers in the run's services, each under its own type and the kit's views of it.</summary>
    public void KeepIn(FeatureServices services)
    {
        services.Add(this, store => store.Destroy());
        services.EachFrame(Purchase.Update);
        services.Add(Purchase);
        services.Add(PackProducts);
        services.Add(PersonalPromos);
        services.Add<IStoreCatalog>(this);
        services.Add<IStoreTransactions>(Purchase);
        services.Add<IStoreTexts>(Purchase);
        services.Add<IStorePurchase>(Purchase.StorePurchase);
        services.Add<IShopOffers>(PackProducts);
        services.Add<IBallTrials>(PersonalPromos);
        services.Add<IEndGamePacks>(new EndGamePacks(() => PackProducts));
        services.Add<IPromoStore>(new PurchasePromoStore(() => Purchase));
        services.Add<IPromoPacks>(new OfferPromoPacks(() => PackProducts, () => Purchase));
    }

    public void TakePacks(List<PackProduct> packs) => Purchase.AllPackProducts = packs;

    public void BuildOffers()
    {
        PackProducts.Init();
        PersonalPromos.InitPromos();
    }

    public void Destroy()
    {
        PersonalPromos.Destroy();
        PackProducts.Destroy();
        Purchase.Destroy();
    }
}
