using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>
/// The shop's product popup: one in-game product with its buy button and, for a card pack, the cards it
/// holds at least; once a card pack is bought, its cards are drawn in the popup and any press after the
/// draw closes it, the screen's bars counting the pack's money then. After the buy button was pressed a
/// tap beside the popup no longer closes it.
/// </summary>
public sealed class PopupShop : GamePopup
{
    public const int M_REVEAL_NAME_SIZE = 90;

    public event Action<InGameProduct, string?>? SignalOnBuyInGameProduct;

    public Button? BtnClose;
    public ProductDisplayer? ProductDisplayer;
    public GameObject? StarBackground;
    public ICardsDraw? CardsShowList;
    /// <summary>The draw's place, shown while the cards are drawn, with the product's name above it in place of the tile.</summary>
    public GameObject? CardsShowPlace, ProductContainer;
    public Text? TxtRevealTitle;
    public GameObject? AdditionalCardsElements;
    /// <summary>The panel's height with the cards' lines or their draw, and with the tile alone.</summary>
    public float FullHeight, CompactHeight;
    public Text? TxtCardsDesc;
    public GameObject? BallCardsContainer, SpecialCardsContainer;
    public Text? TxtBallCards, TxtSpecialCards;

    private bool m_shouldCloseNow;
    private bool m_canClose = true;
    private bool m_revealing;
    private int m_nameSize = -1;
    private int m_pressWait;
    private readonly SignalOnSelectProductTileHandler m_onBuy;
    private readonly Action m_onCanCloseNow;
    private readonly Action m_onClose;

    public PopupShop()
    {
        m_onBuy = _onBuy;
        m_onCanCloseNow = _canCloseNow;
        m_onClose = _onClose;
    }

    /// <summary>The screen's bars, handed to the draw: they hold a pack's money until the draw hides.</summary>
    public MoneyBarDisplayer? GoldBar { set { if (CardsShowList is { } draw) draw.GoldBar = value; } }

    public MoneyBarDisplayer? DiamondBar { set { if (CardsShowList is { } draw) draw.DiamondBar = value; } }

    public bool CanClose => m_canClose;
    public bool ShouldCloseNow => m_shouldCloseNow;
    public bool IsRevealing => m_revealing;

    protected override void Awake()
    {
        // Only the close button, the background (before buying) and a press after the draw close it.
        m_canBeSkipped = false;
        base.Awake();
        BtnClose?.OnClick.RemoveListener(m_onClose);
        BtnClose?.OnClick.AddListener(m_onClose);
    }

    public void Init(InGameProduct? product, string? productName)
    {
        ProductDisplayer?.Clean();
        m_canClose = true;
        m_shouldCloseNow = false;
        m_revealing = false;
        CardsShowPlace?.SetActive(false);
        ProductContainer?.SetActive(true);
        if (product is null || ProductDisplayer is not { } tile) return;
        if (m_nameSize < 0 && tile.TxtProductName is { } name) m_nameSize = name.FontSize;
        if (tile.TxtProductName is { } title && m_nameSize > 0) title.FontSize = m_nameSize;
        tile.ProductName = productName ?? "";
        HudText.Set(TxtRevealTitle, productName ?? "");
        ManageAdditionalDescription(product);
        tile.ButtonDisplayer?.GameObject.SetActive(true);
        tile.Init(product);
        _fit(AdditionalCardsElements?.ActiveSelf == true);
    }

    // The panel holds the tile alone unless the cards' lines or their draw are shown.
    private void _fit(bool full)
    {
        if (BG?.Transform is not RectTransform panel || FullHeight <= 0) return;
        panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, full || CompactHeight <= 0 ? FullHeight : CompactHeight);
    }

    /// <summary>The lines of the cards a card pack holds at least; hidden for anything else.</summary>
    public void ManageAdditionalDescription(InGameProduct product)
    {
        AdditionalCardsElements?.SetActive(false);
        BallCardsContainer?.SetActive(false);
        SpecialCardsContainer?.SetActive(false);
        if (product.TypeAsInGameProductType != InGameProductType.CARDS || product.ProductCardPack is not { } pack) return;
        bool any = false;
        if (pack.MinNumBallCards >= 1)
        {
            string n = pack.MinNumBallCards.ToString(CultureInfo.InvariantCulture);
            string text = pack.MinNumBallCards == 1 ? HudText.Get("InGameProduct.PackCardBallCard") : HudText.Get("InGameProduct.PackCardBallCards");
            HudText.Set(TxtBallCards, text.Replace("%numBallCards%", n, StringComparison.Ordinal));
            BallCardsContainer?.SetActive(true);
            any = true;
        }
        if (pack.MinNumSpecialCards > 0)
        {
            string n = pack.MinNumSpecialCards.ToString(CultureInfo.InvariantCulture);
            string text = pack.MinNumSpecialCards == 1 ? HudText.Get("InGameProduct.PackCardSpecialCard") : HudText.Get("InGameProduct.PackCardSpecialCards");
            text = text.Replace("%numSpecialCards%", n, StringComparison.Ordinal)
                .Replace("%specialType%", ((CardRarity)pack.MinNumSpecialCardType).GetRarityLocalisation(), StringComparison.Ordinal);
            HudText.Set(TxtSpecialCards, text);
            SpecialCardsContainer?.SetActive(true);
            any = true;
        }
        if (!any) return;
        HudText.Set(TxtCardsDesc, HudText.Get("PopupShop.MinCards"));
        AdditionalCardsElements?.SetActive(true);
    }

    public override void Show()
    {
        if (ProductDisplayer is { } tile)
        {
            tile.SignalOnSelectProductDisplayer -= m_onBuy;
            tile.SignalOnSelectProductDisplayer += m_onBuy;
        }
        StarBackground?.SetActive(false);
        base.Show();
        if (Transform is RectTransform rt) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void _onBuy(BaseProductDisplayer productDisplayer, string? ballKey)
    {
        UIServices.PlayClick();
        m_canClose = false;
        if (SignalOnBuyInGameProduct is { } listeners && productDisplayer.InGameProduct is { } product) listeners(product, null);
    }

    /// <summary>Draws the bought cards in the popup; once drawn, the next press closes it.</summary>
    public void ShowCardRetrievalAnimation(Dictionary<string, int> cardKeysMap)
    {
        StarBackground?.SetActive(true);
        AdditionalCardsElements?.SetActive(false);
        _fit(true);
        if (ProductDisplayer is { } tile)
        {
            if (tile.TxtProductName is { } name) name.FontSize = M_REVEAL_NAME_SIZE;
            tile.ButtonDisplayer?.GameObject.SetActive(false);
        }
        if (CardsShowList is not { } draw)
        {
            _canCloseNow();
            return;
        }
        m_revealing = true;
        ProductContainer?.SetActive(false);
        CardsShowPlace?.SetActive(true);
        draw.SignalOnCanCloseNow -= m_onCanCloseNow;
        draw.SignalOnCanCloseNow += m_onCanCloseNow;
        draw.ShowCardRetrievalAnimation(cardKeysMap, true);
        draw.ShowCards();
    }

    private void _canCloseNow()
    {
        if (CardsShowList is not null) CardsShowList.SignalOnCanCloseNow -= m_onCanCloseNow;
        m_revealing = false;
        m_shouldCloseNow = true;
        // The press that ended the draw is not the one that closes.
        m_pressWait = 1;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_shouldCloseNow || !GameObject.ActiveInHierarchy) return;
        if (m_pressWait > 0)
        {
            m_pressWait--;
            return;
        }
        if (!Engine.Input.AnyPressDown) return;
        m_shouldCloseNow = false;
        _onClose();
    }

    private void _onClose()
    {
        KLUI.IsScreenBlocked = false;
        UIServices.PlayClick();
        Hide(true, true);
    }

    public override void OnPointerClickOnScreenBg()
    {
        if (m_canClose && GameObject.ActiveInHierarchy) Hide(true, true);
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        m_shouldCloseNow = false;
        m_revealing = false;
        CardsShowList?.HideSimply();
        CardsShowPlace?.SetActive(false);
        KLUI.IsScreenBlocked = false;
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    protected override void OnDestroy()
    {
        if (CardsShowList is not null)
        {
            CardsShowList.SignalOnCanCloseNow -= m_onCanCloseNow;
            CardsShowList.Clear();
        }
        if (ProductDisplayer is not null) ProductDisplayer.SignalOnSelectProductDisplayer -= m_onBuy;
        BtnClose?.OnClick.RemoveAllListeners();
        KLUI.IsScreenBlocked = false;
        SignalOnBuyInGameProduct = null;
        (BtnClose, ProductDisplayer, StarBackground, CardsShowList, CardsShowPlace, ProductContainer, TxtRevealTitle, AdditionalCardsElements) = (null, null, null, null, null, null, null, null);
        (TxtCardsDesc, BallCardsContainer, SpecialCardsContainer, TxtBallCards, TxtSpecialCards) = (null, null, null, null, null);
        base.OnDestroy();
    }
}
