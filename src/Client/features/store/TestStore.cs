using System.Text.Json;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// The development servers' store, chosen only by the "testPurchases" setting: the game's ids with
/// the prices of "Store/test-prices", and an in-window dialog (product, price, Confirm, Cancel) in
/// place of the platform's. A confirmed purchase gets a "test-" transaction id and is kept in
/// <see cref="FILE_NAME"/> until the game confirms it, so the next start reports it again. It
/// grants nothing itself: the game server decides.
/// </summary>
public sealed class TestStore(Func<IYesNoDialog?> dialog, LocalStorage? storage) : IStoreService, IDisposable
{
    public const string FILE_NAME = "TestStorePurchases.json";
    public const string PRICES_RESOURCE = "Store/test-prices";
    public const string TRANSACTION_PREFIX = "test-";
    public const string CONFIRM = "Store.TestConfirm";
    public const string CANCEL = "Store.TestCancel";
    public const string OK = "Default.OK";
    public const string LOCAL_PRICE = "Store.TestLocalPrice";
    public const string LOCAL_NOT_ENOUGH = "Store.TestLocalNotEnough";
    public const string COINS_TAG = "%coins%";
    public const string RATE_TAG = "%rate%";

    /// <summary>The local server's price in coins per euro of the test price; 0: the test price alone (a development server).</summary>
    public int CoinsPerEuro { get; init; }

    /// <summary>The coins the player holds, for the local price's check before the dialog asks.</summary>
    public Func<long> Coins { get; init; } = () => LocalPlayer.Current?.GetMoneyBalance(MoneyType.PRIMARY) ?? 0;

    private readonly Dictionary<string, StoreProduct> m_products = new(StringComparer.Ordinal);
    private readonly List<StoreProduct> m_productList = [];
    private IStoreListener? m_listener;
    private IDisposable? m_open;

    /// <summary>What the file keeps: the purchases reported and not yet confirmed.</summary>
    public sealed class PendingFile
    {
        public List<PendingPurchase> Purchases { get; set; } = [];
    }

    public sealed class PendingPurchase
    {
        public string? ProductID { get; set; }
        public string? TransactionID { get; set; }
    }

    public sealed class PriceEntry
    {
        public string? ProductID { get; set; }
        public decimal Price { get; set; }
        public string? PriceText { get; set; }
        public string? Title { get; set; }
        public string? CurrencyCode { get; set; }
    }

    public sealed class PriceList
    {
        public List<PriceEntry> Products { get; set; } = [];
    }

    public IReadOnlyList<StoreProduct> Products => m_productList;

    public StoreProduct? GetProduct(string? id) => id is not null && m_products.TryGetValue(id, out var product) ? product : null;

    public void Initialize(IStoreListener listener, IReadOnlyList<string> consumableIDs, IReadOnlyList<string> subscriptionIDs)
    {
        m_listener = listener;
        var prices = _readPrices();
        m_products.Clear();
        m_productList.Clear();
        foreach (var id in consumableIDs.Concat(subscriptionIDs))
        {
            if (m_products.ContainsKey(id) || !prices.TryGetValue(id, out var entry)) continue;
            var product = new StoreProduct
            {
                Id = id, LocalizedPrice = entry.Price, LocalizedPriceString = entry.PriceText, LocalizedTitle = entry.Title, IsoCurrencyCode = entry.CurrencyCode,
            };
            m_products[id] = product;
            m_productList.Add(product);
        }
        if (m_productList.Count == 0)
        {
            listener.OnInitializeFailed(StoreInitFailure.NoProductsAvailable);
            return;
        }
        listener.OnInitialized();
        // Purchases left open by an earlier run are reported again.
        foreach (var pending in _load().Purchases.ToArray())
            if (GetProduct(pending.ProductID) is { } product && pending.TransactionID is { } tx) _report(product.WithTransaction(tx));
    }

    public void InitiatePurchase(StoreProduct product)
    {
        if (m_listener is not { } listener) return;
        if (dialog() is not { } window)
        {
            listener.OnPurchaseFailed(product, StoreFailureReason.ProductUnavailable);
            return;
        }
        var texts = Viz.Localise;
        Engine.Log.Info("[TestStore] asking to confirm " + product.Id + " at " + product.LocalizedPriceString);
        m_open?.Dispose();
        string price = product.LocalizedPriceString ?? "";
        bool canPay = true;
        if (CoinsPerEuro > 0)
        {
            // The local server takes coins: the dialog says how many, and only offers to pay what the purse covers.
            long coins = LocalCoinPrice(product.LocalizedPrice, CoinsPerEuro);
            canPay = Coins() >= coins;
            string rule = _text(texts, canPay ? LOCAL_PRICE : LOCAL_NOT_ENOUGH, canPay ? "Paid on the local server with %coins% coins (%rate% coins a euro)."
                : "The local server sells it for %coins% coins (%rate% coins a euro): you have not enough coins.");
            price += "\n" + rule.Replace(COINS_TAG, StringFormatUtil.FormatLong(coins, 0), StringComparison.Ordinal)
                .Replace(RATE_TAG, StringFormatUtil.FormatLong(CoinsPerEuro, 0), StringComparison.Ordinal);
        }
        m_open = window.Show(product.LocalizedTitle ?? product.Id ?? "", price, canPay ? _text(texts, CONFIRM, "Confirm") : _text(texts, OK, "OK"),
            _text(texts, CANCEL, "Cancel"), confirmed =>
            {
                m_open = null;
                if (!confirmed || !canPay)
                {
                    listener.OnPurchaseFailed(product, StoreFailureReason.UserCancelled);
                    return;
                }
                var bought = product.WithTransaction(TRANSACTION_PREFIX + CEntityUtil.GenerateRandomID(20, true));
                var file = _load();
                file.Purchases.Add(new PendingPurchase { ProductID = bought.Id, TransactionID = bought.TransactionID });
                _save(file);
                _report(bought);
            });
    }

    public void ConfirmPendingPurchase(StoreProduct product) => _forget(product.TransactionID);

    private static string _text(LocaliseManager? texts, string key, string fallback) => texts?.Get(key) is { Length: > 0 } text ? text : fallback;

    /// <summary>Closes an open dialog without an answer (the app is going).</summary>
    public void Dispose()
    {
        m_open?.Dispose();
        m_open = null;
    }

    private void _report(StoreProduct bought)
    {
        if (m_listener?.ProcessPurchase(bought) == PurchaseResult.Complete) _forget(bought.TransactionID);
    }

    private void _forget(string? transactionID)
    {
        var file = _load();
        if (file.Purchases.RemoveAll(p => p.TransactionID == transactionID) > 0) _save(file);
    }

    private PendingFile _load() => storage?.LoadObjectFromJSON<PendingFile>(FILE_NAME) ?? new PendingFile();

    private void _save(PendingFile file) => storage?.SaveObjectAsJSON(file, FILE_NAME);

    /// <summary>A store product's price paid in coins on the local server: its test price times the coins a euro, rounded up to ten.</summary>
    public static long LocalCoinPrice(decimal price, int coinsPerEuro) =>
        coinsPerEuro <= 0 || price <= 0 ? 0 : (long)Math.Ceiling(price * coinsPerEuro / 10m) * 10;

    /// <summary>The test prices by product id ("Store/test-prices").</summary>
    public static Dictionary<string, PriceEntry> ReadPrices() => _readPrices();

    private static Dictionary<string, PriceEntry> _readPrices()
    {
        var result = new Dictionary<string, PriceEntry>(StringComparer.Ordinal);
        string? text = Engine.Assets.LoadText(PRICES_RESOURCE);
        if (text is null) return result;
        try
        {
            var list = JsonSerializer.Deserialize<PriceList>(text, JsonProfiles.Catalogs);
            foreach (var entry in list?.Products ?? [])
                if (entry?.ProductID is { } id) result[id] = entry;
        }
        catch (JsonException e)
        {
            Engine.Log.Error("[TestStore] " + PRICES_RESOURCE + " is not a price list: " + e.Message);
        }
        return result;
    }
}
