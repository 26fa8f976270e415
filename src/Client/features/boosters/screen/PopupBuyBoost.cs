using Golf.Game.Hud;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The booster purchase popup, a plain one until the shop's popups come: the booster, how many
/// packs, their price, buy and close. Buy reports the product and the number of packs.
/// </summary>
public sealed class PopupBuyBoost : GamePopup
{
    public const int M_MAX_AMOUNT = 10;

    public event Action<InGameProduct, int>? SignalOnBuy;

    public Text? TxtTitle;
    public BoostDisplayer? Tile;
    public Text? TxtAmount;
    public Text? TxtPrice;
    public Button? BtnBuy;
    public Button? BtnClose;
    public Button? BtnMore;
    public Button? BtnLess;

    private InGameProduct? m_product;
    private int m_amount = 1;

    public InGameProduct? Product => m_product;
    public int Amount => m_amount;

    protected override void Start()
    {
        BtnBuy?.OnClick.AddListener(_onBuy);
        BtnClose?.OnClick.AddListener(() => Hide());
        BtnMore?.OnClick.AddListener(() => SetAmount(m_amount + 1));
        BtnLess?.OnClick.AddListener(() => SetAmount(m_amount - 1));
    }

    /// <summary>Fills the popup for a booster product and queues it.</summary>
    public void Init(InGameProduct product)
    {
        m_product = product;
        var booster = product.ProductBooster;
        if (booster is not null) Tile?.Init(booster);
        if (TxtTitle is not null)
        {
            TxtTitle.SupportRichText = false;
            TxtTitle.Value = (Viz.Localise?.Get(LocaliseConstants.BOOSTER_POPUP_BUY_TITLE) ?? "")
                .Replace(LocaliseConstants.BOOSTER_TAG_BOOSTER_NAME, booster?.GetNameForDisplay() ?? "");
        }
        SetAmount(1);
    }

    public void SetAmount(int amount)
    {
        m_amount = Math.Clamp(amount, 1, M_MAX_AMOUNT);
        if (m_product is null) return;
        if (TxtAmount is not null) TxtAmount.Value = "x" + StringFormatUtil.FormatInteger(m_amount * Math.Max(1, m_product.ProductAmount), 0);
        if (TxtPrice is not null)
            TxtPrice.Value = BoostOwned.PriceText(new Price((long)m_product.PriceAmount * m_amount, m_product.PriceMoneyType));
    }

    private void _onBuy()
    {
        if (m_product is not null) SignalOnBuy?.Invoke(m_product, m_amount);
    }

    protected override void OnDestroy()
    {
        SignalOnBuy = null;
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        BtnMore?.OnClick.RemoveAllListeners();
        BtnLess?.OnClick.RemoveAllListeners();
        m_product = null;
        base.OnDestroy();
    }
}
