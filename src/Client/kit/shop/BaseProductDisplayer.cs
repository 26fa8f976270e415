using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

public delegate void SignalOnSelectProductTileHandler(BaseProductDisplayer productDisplayer, string? ballKey);

/// <summary>
/// The base of every product tile and pack display: the product shown (a store product of a pack, a
/// soft-currency product or a whole pack), its price and its button. A tile never buys: a tap raises
/// <see cref="SignalOnSelectProductDisplayer"/> and the screen that owns it buys.
/// </summary>
public class BaseProductDisplayer : Component
{
    public event SignalOnSelectProductTileHandler? SignalOnSelectProductDisplayer;

    public string? ProductID;
    public Button? BtnProduct;
    public MoneyTypeDisplayer? PriceDisplayer;

    private int m_indexDisplayed = -1;
    private PackProductIAP? m_iap;
    private InGameProduct? m_inGameProduct;
    private PackProduct? m_packProduct;
    private bool m_isPromo;
    private readonly Action m_onClick;

    public BaseProductDisplayer() => m_onClick = _onClick;

    public virtual int IndexDisplayed { get => m_indexDisplayed; set => m_indexDisplayed = value; }
    public virtual bool IsPromo { get => m_isPromo; set => m_isPromo = value; }
    public virtual PackProductIAP? IAP => m_iap;
    public virtual InGameProduct? InGameProduct => m_inGameProduct;
    public virtual PackProduct? PackProduct => m_packProduct;

    protected override void Start()
    {
        if (BtnProduct is null) return;
        BtnProduct.OnClick.RemoveListener(m_onClick);
        BtnProduct.OnClick.AddListener(m_onClick);
    }

    /// <summary>A store product: its store price as a text without a money icon.</summary>
    public virtual void Init(PackProductIAP iap, string? price)
    {
        m_iap = iap;
        ProductID = iap.ProductID;
        PriceDisplayer?.Init(MoneyType.NONE, price ?? "");
    }

    /// <summary>A soft-currency product: its price with its money's icon.</summary>
    public virtual void Init(InGameProduct inGameProduct)
    {
        m_inGameProduct = inGameProduct;
        PriceDisplayer?.Init(inGameProduct.PriceMoneyType, (long)inGameProduct.PriceAmount);
    }

    public virtual void Init(PackProduct packProduct, PackProductIAP iap, string? price)
    {
        m_packProduct = packProduct;
        m_iap = iap;
        Init(iap, price);
    }

    public virtual void Clear() { }

    protected virtual void _onClick()
    {
        UIServices.PlayClick();
        _onDispatchSignalSelectProduct(null);
    }

    protected virtual void _onDispatchSignalSelectProduct(string? ballKey) => SignalOnSelectProductDisplayer?.Invoke(this, ballKey);

    /// <summary>A tap, as the button gives it.</summary>
    public void Click() => m_onClick();

    protected override void OnDestroy()
    {
        BtnProduct?.OnClick.RemoveListener(m_onClick);
        (m_iap, m_inGameProduct, m_packProduct) = (null, null, null);
        SignalOnSelectProductDisplayer = null;
        (ProductID, BtnProduct, PriceDisplayer) = (null, null, null);
    }
}
