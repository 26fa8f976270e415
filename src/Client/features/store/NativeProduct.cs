


/*
 * Holds store purchases on their way to the game server. A NativeProduct copies the id and
 * transaction id out of the store's product when it is built, so both can still be read after
 * Destroy drops the product. PurchaseReconnectDataObj keeps such purchases beside their pack items
 * and payloads, and one AddProduct call fills the same index in each list.
 */
namespace Golf.Features.Store;

/// <summary>One purchase as the store reported it.</summary>
public sealed class NativeProduct(StoreProduct product)
{
    public StoreProduct? Product { get; private set; } = product;
    public string? ID { get; } = product.Id;
    public string? TransactionID { get; } = product.TransactionID;

    public void Destroy() => Product = null;

    public override string ToString() => "[Product id: " + ID + ", transactionID: " + TransactionID + "]";
}

/// <summary>The purchases waiting for the game server, in three parallel lists.</summary>
public sealed class PurchaseReconnectDataObj
{
    public PurchaseReconnectDataObj(NativeProduct? product, Golf.Wire.PackProductIAP? iap, string? payload)
    {
        if (product is not null && iap is not null) AddProduct(product, iap, payload);
    }

    public List<NativeProduct>? Products { get; private set; }
    public List<Golf.Wire.PackProductIAP>? PackProductIAPs { get; private set; }
    public List<string?>? Payloads { get; private set; }

    public bool Success => Products is not null && PackProductIAPs is not null;

    /// <summary>
    /// The lists are made on the first call, so Success stays false until then. A null payload is
    /// added too, which keeps the indexes aligned.
    /// </summary>
    public void AddProduct(NativeProduct product, Golf.Wire.PackProductIAP iap, string? payload)
    {
        (Products ??= []).Add(product);
        (PackProductIAPs ??= []).Add(iap);
        (Payloads ??= []).Add(payload);
    }

    public void Destroy()
    {
        Products = null;
        PackProductIAPs = null;
        Payloads = null;
    }
}
