using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The performance card popup, a plain one until the shop's popups come. Its buy form: the gain
/// ("+5 force", capped at the rating's maximum), the coin price and buy. Its information form: how
/// many more cards the step needs, and a button to the shop.
/// </summary>
public sealed class PopupBuyPerf : GamePopup
{
    public event Action<string, int>? SignalOnBuyUpgrade;
    public event Action? SignalOnGoToShop;

    public Text? TxtTitle, TxtDesc;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Button? BtnBuy, BtnShop, BtnClose;
    /// <summary>The card concerned, drawn by the cards feature.</summary>
    public ICardTile? CardDisplayer;
    /// <summary>The panel's height with the line under the card, and the band the line takes: a form without the
    /// line closes the band up (none set: the panel keeps its size).</summary>
    public float HeightWithLine, LineBand;

    private string? m_cardKey;
    private int m_price;

    public const int M_FONT_SIZE_MAX_3 = 70, M_FONT_SIZE_MAX_4 = 65, M_FONT_SIZE_MAX_5 = 54, M_FONT_SIZE_MAX_6 = 50;
    public const int M_MAX_FORCE = 120, M_MAX_PRECISION = 100;

    public bool IsInfos { get; private set; }

    /// <summary>The price's text size by its digits: 70 up to 999, 65 to 9,999, 54 to 99,999, 50 above.</summary>
    public static int PriceFontSize(int price) => price < 1000 ? M_FONT_SIZE_MAX_3 : price < 10000 ? M_FONT_SIZE_MAX_4 : price < 100000 ? M_FONT_SIZE_MAX_5 : M_FONT_SIZE_MAX_6;

    /// <summary>The increase a card shows on a ball: its value, cut to what is left below the rating's cap (120 force, 100 precision).</summary>
    public static int Increase(Card card, PlayerBall? ball)
    {
        int gain = card.TypeValue;
        if (ball is null) return gain;
        bool force = card.TypeAsCardType == CardType.FORCE_INCREASE;
        int cap = force ? M_MAX_FORCE : M_MAX_PRECISION;
        int current = force ? ball.ForcePCI / 10 : ball.PrecisionPCI / 10;
        return cap < current + gain ? cap - current : gain;
    }

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    /// <summary>The buy form of a usable card; a card the catalog lacks leaves the popup as it was.</summary>
    public void Init(string cardKey, int upgradePrice)
    {
        if (Viz.LocalDB?.Get<Card>(cardKey) is not { } card) return;
        (m_cardKey, m_price, IsInfos) = (cardKey, upgradePrice, false);
        if (CardDisplayer is not null) CardDisplayer.Card = card;
        bool force = card.TypeAsCardType == CardType.FORCE_INCREASE;
        int gain = Increase(card, LocalPlayer.Current?.PlayerBall);
        HudText.Set(TxtTitle, HudText.Get(force ? LocaliseConstants.PERFORMANCES_POPUP_BUY_FORCE_TITLE : LocaliseConstants.PERFORMANCES_POPUP_BUY_PRECISION_TITLE)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_BUY_TITLE_TAG, "+" + gain.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // Past the cap the popup says why the gain is smaller.
        HudText.Set(TxtDesc, gain == card.TypeValue ? "" : force
            ? HudText.Get("Performances.PopupBuyForceLimited").Replace("%maxStrength%", M_MAX_FORCE.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : HudText.Get(LocaliseConstants.PERFORMANCES_POPUP_BUY_PRECISION_LIMITED).Replace("%maxAccuracy%", M_MAX_PRECISION.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        MoneyTypeDisplayer?.Init(new Price(upgradePrice, MoneyType.PRIMARY));
        if (MoneyTypeDisplayer?.TxtMoney is { } money) money.FontSize = PriceFontSize(upgradePrice);
        _bindBuy();
        _form(false);
    }

    private void _fitLine()
    {
        bool line = !string.IsNullOrEmpty(TxtDesc?.Value);
        TxtDesc?.GameObject.SetActive(line);
        if (BG is null || HeightWithLine <= 0) return;
        var rt = BG.RectTransform;
        rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X, HeightWithLine - (line ? 0 : LineBand));
    }

    /// <summary>The information form of a card held in too small a number.</summary>
    public void InitInfos(string cardKey, int numCardsOwned, int numCardsNeeded)
    {
        (m_cardKey, IsInfos) = (cardKey, true);
        var card = Viz.LocalDB?.Get<Card>(cardKey);
        if (CardDisplayer is not null && card is not null) CardDisplayer.Card = card;
        bool force = card?.TypeAsCardType == CardType.FORCE_INCREASE;
        HudText.Set(TxtTitle, HudText.Get(force ? LocaliseConstants.PERFORMANCES_UPGRADE_X_FORCE : LocaliseConstants.PERFORMANCES_UPGRADE_X_PRECISION)
            .Replace(LocaliseConstants.PERFORMANCES_UPGRADE_X_TAG, (card?.TypeValue ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        int missing = Math.Max(0, numCardsNeeded - numCardsOwned);
        HudText.Set(TxtDesc, HudText.Get(LocaliseConstants.PERFORMANCES_POPUP_INFOS_DESC)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_CARDS_TAG, HudText.Get(missing == 1 ? LocaliseConstants.CARD : LocaliseConstants.CARDS).ToLowerInvariant(), StringComparison.Ordinal)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_NUM_CARDS_TAG, StringFormatUtil.FormatInteger(missing, 0), StringComparison.Ordinal)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_PERF_TAG, HudText.Get(force ? LocaliseConstants.CARDS_POWER_INCREASE : LocaliseConstants.CARDS_PRECISION_INCREASE).ToLowerInvariant(), StringComparison.Ordinal)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_NUM_PERF_TAG, (card?.TypeValue ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _form(true);
    }

    private void _form(bool infos)
    {
        _fitLine();
        BtnBuy?.GameObject.SetActive(!infos);
        BtnShop?.GameObject.SetActive(infos);
    }

    // The buy button answers once per filling.
    private void _bindBuy()
    {
        if (BtnBuy is null) return;
        BtnBuy.OnClick.RemoveAllListeners();
        BtnBuy.OnClick.AddListener(_onBuy);
    }

    private void _onBuy()
    {
        UIServices.PlayClick();
        BtnBuy?.OnClick.RemoveAllListeners();
        if (m_cardKey is { } key) SignalOnBuyUpgrade?.Invoke(key, m_price);
    }

    protected override void Start()
    {
        BtnShop?.OnClick.AddListener(() =>
        {
            UIServices.PlayClick();
            Hide();
            SignalOnGoToShop?.Invoke();
        });
        BtnClose?.OnClick.AddListener(() => Hide());
    }

    protected override void OnDestroy()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        BtnShop?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnBuyUpgrade = null;
        SignalOnGoToShop = null;
        base.OnDestroy();
    }
}
