using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>
/// The shop screen: back, both money bars (counting up only when the screen says so), the two tabs, and
/// the list of sections — today's offers, cards, diamonds, gold — of product tiles. It never buys: a soft
/// product raises <see cref="SignalOnBuyInGameProduct"/>, a store product <see cref="SignalOnBuyStoreProduct"/>.
/// </summary>
public sealed partial class ShopUIController : UIControllerBase
{
    /// <summary>Where the list's sections sit, as the scroll's normalised position (1 the top).</summary>
    public const float M_POS_CARD = 0.85f, M_POS_SECONDARY = 0.39f, M_POS_PRIMARY = 0f;

    public event Action<InGameProduct>? SignalOnBuyInGameProduct;
    /// <summary>A store product to buy, with the ball picked for a pack (or none).</summary>
    public event Action<PackProductIAP, string?>? SignalOnBuyStoreProduct;
    public event Action? SignalOnAnimationFinished;

    public Button? BtnBack;
    public MoneyBarDisplayer? GoldBarDisplayer, DiamondBarDisplayer;
    public TogglePromoDisplayer? TogglePromo, ToggleShop;
    public ScrollRect? ScrollRect;
    public RectTransform? ListContent;
    public ProductsContainer? OffersContainer, CardsContainer, DiamondsContainer, GoldContainer;
    public Text? TxtNoPurchases;
    public Text? TxtMessage;
    public PopupShop? PopupShop;
    /// <summary>The store's price of a store product (its own by default).</summary>
    public Func<PackProductIAP, string?> PriceOf = iap => iap.LocalisedPriceStr;
    /// <summary>Makes a tile for a section.</summary>
    public Func<Transform, ProductDisplayer> NewTile = parent => ProductTilesBuilder.CreateTile(parent);

    private readonly List<ProductDisplayer> m_tiles = [];
    private float m_messageTime;
    private float m_countWait = -1f;
    private readonly SignalOnSelectProductTileHandler m_onTile;

    private readonly Action<InGameProduct, string?> m_onPopupBuy;
    private readonly SignalOnHiddenHandler m_onPopupHide;

    public ShopUIController()
    {
        m_onTile = _onTile;
        m_onPopupBuy = _onBuyInGameProduct;
        m_onPopupHide = _onPopupShopHide;
    }

    public IReadOnlyList<ProductDisplayer> Tiles => m_tiles;
    public ProductDisplayer? LastTapped { get; private set; }

    /// <summary>Fills the sections from the catalog and the store, then jumps to the section asked for.</summary>
    public void InitShop(ShopProductType section, bool showPromo = false)
    {
        HudText.Set(TxtMessage, "");
        foreach (var tile in m_tiles) tile.GameObject.SetActive(false);
        m_tiles.Clear();
        var db = Viz.HasInstance ? Viz.LocalDB : null;
        var products = db?.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null) ?? [];
        _fill(OffersContainer, "Shop.TitleDailyOffers", products.Where(p => p.TypeAsInGameProductType is InGameProductType.ENERGY or InGameProductType.TIMED_BONUS));
        _fill(CardsContainer, "Shop.TitleCards", products.Where(p => p.TypeAsInGameProductType == InGameProductType.CARDS));
        _fillStore(DiamondsContainer, "Shop.TitleDiamonds", db?.Get<PackProduct>("PackProduct.Diamonds"));
        _fill(GoldContainer, "Shop.TitleGold", products.Where(p => p.TypeAsInGameProductType == InGameProductType.GOLD));
        m_allBallsByCateg = null;
        _initPromos(showPromo);
        _managePromoBallDisplayer();
        _layout();
        TxtNoPurchases?.GameObject.SetActive(m_tiles.Count == 0 && m_promoTiles.Count == 0);
        if (TxtNoPurchases is not null) TxtNoPurchases.Value = HudText.Get("Purchase.NoPurchases");
        if (m_hasPromos) _initPromo(section == ShopProductType.PROMO);
        else _hideTabs();
        GoTo(section);
    }

    /// <summary>Scrolls to a section: cards, diamonds, gold; others stay where they are.</summary>
    public void GoTo(ShopProductType section)
    {
        if (ScrollRect is null) return;
        float? at = section switch
        {
            ShopProductType.CARD => M_POS_CARD,
            ShopProductType.SECONDARY => M_POS_SECONDARY,
            ShopProductType.PRIMARY or ShopProductType.PREMIUM_SPIN => M_POS_PRIMARY,
            _ => null,
        };
        if (at is { } y) ScrollRect.VerticalNormalizedPosition = y;
    }

    public bool GotoGold { set { if (value) GoTo(ShopProductType.PRIMARY); } }
    public bool GotoDiam { set { if (value) GoTo(ShopProductType.SECONDARY); } }

    private void _fill(ProductsContainer? container, string title, IEnumerable<InGameProduct> products)
    {
        if (container is null) return;
        HudText.Set(container.TxtTile, HudText.Get(title));
        int n = 0;
        foreach (var product in products.OrderBy(p => p, Comparer<InGameProduct>.Create(InGameProduct.Compare)))
        {
            var tile = _tile(container);
            tile.ProductName = HudText.Foreign(product.GetLocalisedTitle());
            tile.Init(product);
            n++;
        }
        container.GameObject.SetActive(n > 0);
    }

    private void _fillStore(ProductsContainer? container, string title, PackProduct? pack)
    {
        if (container is null) return;
        HudText.Set(container.TxtTile, HudText.Get(title));
        int n = 0;
        foreach (var iap in pack?.IAPs ?? [])
        {
            // The store does not sell a product it has no price for.
            if (iap is null || PriceOf(iap) is not { Length: > 0 } price) continue;
            var tile = _tile(container);
            tile.Init(iap, HudText.Foreign(iap.GetLocalisedTitle()), price, iap.OfferTypeAsProductOfferType);
            n++;
        }
        container.GameObject.SetActive(n > 0);
    }

    private ProductDisplayer _tile(ProductsContainer container)
    {
        var tile = NewTile(container.GridLayout!.Transform);
        tile.SignalOnSelectProductDisplayer -= m_onTile;
        tile.SignalOnSelectProductDisplayer += m_onTile;
        tile.IndexDisplayed = m_tiles.Count;
        m_tiles.Add(tile);
        return tile;
    }

    // Sections stacked from the top, each as tall as its rows.
    private void _layout()
    {
        if (ListContent is null) return;
        float y = -20;
        foreach (var container in new[] { PromoBallContainer, OffersContainer, CardsContainer, DiamondsContainer, GoldContainer })
        {
            if (container is null || !container.GameObject.ActiveSelf || container.GridLayout is not { } grid) continue;
            int tiles = grid.Transform.Children.Count(c => c.GameObject.ActiveSelf);
            int columns = Math.Max(1, (int)((((RectTransform)grid.Transform).SizeDelta.X + 1) / (grid.CellSize.X + 20)));
            int rows = (tiles + columns - 1) / columns;
            float height = 100 + rows * (grid.CellSize.Y + grid.Spacing.Y);
            var rt = (RectTransform)container.Transform;
            UIFactory.AnchorAt(rt, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1000, height));
            var gridRect = (RectTransform)grid.Transform;
            gridRect.SizeDelta = new Vector2(gridRect.SizeDelta.X, rows * (grid.CellSize.Y + grid.Spacing.Y));
            y -= height + 20;
        }
        ListContent.SizeDelta = new Vector2(ListContent.SizeDelta.X, -y + 40);
    }

    private void _onTile(BaseProductDisplayer tile, string? ballKey)
    {
        LastTapped = tile as ProductDisplayer;
        if (tile.IAP is { } iap && tile.ProductID is not null) SignalOnBuyStoreProduct?.Invoke(iap, ballKey);
        else if (tile.InGameProduct is { } product) TryToBuyInGameProduct(product);
    }

    /// <summary>Opens the product popup for a soft product; without a popup the product is bought at once.</summary>
    public void TryToBuyInGameProduct(InGameProduct product)
    {
        if (PopupShop is not { } popup)
        {
            SignalOnBuyInGameProduct?.Invoke(product);
            return;
        }
        popup.SignalOnBuyInGameProduct -= m_onPopupBuy;
        popup.SignalOnBuyInGameProduct += m_onPopupBuy;
        popup.Init(product, HudText.Foreign(product.GetLocalisedTitle()));
        popup.Show();
    }

    private void _onBuyInGameProduct(InGameProduct product, string? cardKeyUsed)
    {
        if (PopupShop is { } popup)
        {
            popup.SignalOnBuyInGameProduct -= m_onPopupBuy;
            // A card pack stays open for its draw.
            if (product.TypeAsInGameProductType != InGameProductType.CARDS) popup.Hide(true, true);
        }
        SignalOnBuyInGameProduct?.Invoke(product);
    }

    /// <summary>Draws a bought card pack's cards in the product popup; the list hides behind it meanwhile.</summary>
    public void ShowCardRetrievalAnimation(Dictionary<string, int> cardKeysMap)
    {
        if (PopupShop is not { } popup) return;
        popup.SignalOnHide -= m_onPopupHide;
        popup.SignalOnHide += m_onPopupHide;
        ScrollRect?.GameObject.SetActive(false);
        popup.ShowCardRetrievalAnimation(cardKeysMap);
    }

    private void _onPopupShopHide()
    {
        if (PopupShop is not null) PopupShop.SignalOnHide -= m_onPopupHide;
        ScrollRect?.GameObject.SetActive(true);
    }

    /// <summary>Closes the product popup (a card pack the player cannot afford, a refused purchase).</summary>
    public void HidePopupShop()
    {
        if (PopupShop is { } popup && popup.GameObject.ActiveSelf) popup.Hide(true, true);
    }

    /// <summary>A soft purchase was answered: the bought money lands in the bars, then the screen says the animation ended.</summary>
    public void PlayPurchaseLanded()
    {
        GoldBarDisplayer?.UpdateIncMoneyManually();
        DiamondBarDisplayer?.UpdateIncMoneyManually();
        m_countWait = 0f;
    }

    /// <summary>Forgets the tapped tile and sets the tiles up again (prices the player can now afford or not).</summary>
    public void CleanUpInGameProduct()
    {
        LastTapped = null;
        foreach (var tile in m_tiles)
            if (tile.InGameProduct is { } product) tile.Init(product);
    }

    public void ShowMessage(string text, float seconds = 2f)
    {
        if (TxtMessage is null) return;
        TxtMessage.Value = text;
        TxtMessage.GameObject.SetActive(true);
        m_messageTime = seconds;
    }

    protected override void Update()
    {
        if (m_messageTime > 0f && (m_messageTime -= Time.DeltaTime) <= 0f) TxtMessage?.GameObject.SetActive(false);
        if (m_countWait < 0f) return;
        bool counting = (GoldBarDisplayer?.IsAnimating ?? false) || (DiamondBarDisplayer?.IsAnimating ?? false);
        m_countWait += Time.DeltaTime;
        // The bars start counting on their next frame; the animation ends when both are still.
        if (m_countWait < 0.1f || counting) return;
        m_countWait = -1f;
        SignalOnAnimationFinished?.Invoke();
    }

    public void RemoveSignals()
    {
        if (PopupShop is not null)
        {
            PopupShop.SignalOnBuyInGameProduct -= m_onPopupBuy;
            PopupShop.SignalOnHide -= m_onPopupHide;
        }
        SignalOnBuyInGameProduct = null;
        SignalOnBuyStoreProduct = null;
        SignalOnAnimationFinished = null;
    }
}
