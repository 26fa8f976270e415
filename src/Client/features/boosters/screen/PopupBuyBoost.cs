using Golf.Game.Hud;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The booster purchase popup: the booster, how many units (press and hold to add or remove, never
/// below 1 nor above <see cref="M_MAX_AMOUNT"/>), their total price, buy and close. Buy reports the
/// product and the amount, once per tap, until the host hides the popup.
/// </summary>
public sealed class PopupBuyBoost : GamePopup
{
    /// <summary>The most units one purchase asks for; holding the add button stops there.</summary>
    public const int M_MAX_AMOUNT = 99;

    public event Action<InGameProduct, int>? SignalOnBuy;

    public Text? TxtTitle;
    public Text? TxtInfo;
    public BoostDisplayer? Tile;
    public Text? TxtAmount;
    /// <summary>The total with its money's icon, on the buy button.</summary>
    public Golf.Game.Hud.MoneyTypeDisplayer? MoneyTypeDisplayer;
    /// <summary>Says the amount is at its most.</summary>
    public Text? TxtMax;
    public Button? BtnBuy;
    public Button? BtnClose;
    public Button? BtnMore;
    public Button? BtnLess;
    public ButtonTrigger? BtnAdd, BtnRemove;

    private InGameProduct? m_product;
    private int m_amount = 1;
    private readonly ButtonTrigger.SignalOnTriggeredHandler m_onAdd, m_onRemove;

    public PopupBuyBoost()
    {
        m_onAdd = n => SetAmount(m_amount + n);
        m_onRemove = n => SetAmount(m_amount - n);
    }

    public InGameProduct? Product => m_product;
    public int Amount => m_amount;

    /// <summary>The total of an amount of units at a unit price, in 64 bits; null when it would not fit.</summary>
    public static long? Total(long unitPrice, int amount)
    {
        try
        {
            return checked(unitPrice * amount);
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    protected override void Start()
    {
        BtnBuy?.OnClick.AddListener(_onBuy);
        BtnClose?.OnClick.AddListener(() =>
        {
            UIServices.PlayClick();
            Hide();
        });
        // Taps without a hold (keyboard, tests) still step by one.
        if (BtnAdd is null) BtnMore?.OnClick.AddListener(() => SetAmount(m_amount + 1));
        if (BtnRemove is null) BtnLess?.OnClick.AddListener(() => SetAmount(m_amount - 1));
        if (BtnAdd is not null) BtnAdd.SignalOnTriggered += m_onAdd;
        if (BtnRemove is not null) BtnRemove.SignalOnTriggered += m_onRemove;
    }

    /// <summary>Fills the popup for a booster product at one unit.</summary>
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
        HudText.Set(TxtInfo, booster is null ? "" : HudText.Foreign(booster.GetDescForDisplay()));
        BtnBuy?.GameObject.SetActive(true);
        SetAmount(1);
    }

    public void SetAmount(int amount)
    {
        int before = m_amount;
        m_amount = Math.Clamp(amount, 1, M_MAX_AMOUNT);
        if (m_amount == M_MAX_AMOUNT && amount > M_MAX_AMOUNT) BtnAdd?.Clear();
        if (m_amount == 1)
        {
            BtnRemove?.Clear();
            BtnLess?.GameObject.SetActive(false);
        }
        else if (m_amount > before) BtnLess?.GameObject.SetActive(true);
        if (TxtMax is not null)
        {
            TxtMax.Value = HudText.Get("Booster.MaxAmount").Replace("%max%", M_MAX_AMOUNT.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            TxtMax.GameObject.SetActive(m_amount == M_MAX_AMOUNT);
        }
        if (m_product is null) return;
        if (TxtAmount is not null) TxtAmount.Value = "x" + StringFormatUtil.FormatInteger(m_amount * Math.Max(1, m_product.ProductAmount), 0);
        if (Total(m_product.PriceAmount, m_amount) is not { } total) return;
        MoneyTypeDisplayer?.Init(new Price(total, m_product.PriceMoneyType));
    }

    private void _onBuy()
    {
        UIServices.PlayClick();
        if (m_product is not null) SignalOnBuy?.Invoke(m_product, m_amount);
    }

    protected override void OnDestroy()
    {
        SignalOnBuy = null;
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        BtnMore?.OnClick.RemoveAllListeners();
        BtnLess?.OnClick.RemoveAllListeners();
        if (BtnAdd is not null) BtnAdd.SignalOnTriggered -= m_onAdd;
        if (BtnRemove is not null) BtnRemove.SignalOnTriggered -= m_onRemove;
        (m_product, BtnAdd, BtnRemove) = (null, null, null);
        base.OnDestroy();
    }
}
