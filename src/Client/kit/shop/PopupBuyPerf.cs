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

    private string? m_cardKey;
    private int m_price;

    public bool IsInfos { get; private set; }

    /// <summary>The buy form of a usable card.</summary>
    public void Init(string cardKey, int upgradePrice)
    {
        (m_cardKey, m_price, IsInfos) = (cardKey, upgradePrice, false);
        var card = Viz.LocalDB?.Get<Card>(cardKey);
        bool force = card?.TypeAsCardType == CardType.FORCE_INCREASE;
        int gain = card?.TypeValue ?? 0;
        // The gain shown never passes the rating's maximum.
        if (LocalPlayer.Current?.PlayerBall is { } ball)
            gain = Math.Min(gain, force ? (ServerConstants.PLAYER_MAX_FORCE_I - ball.ForcePCI) / 10 : (ServerConstants.PLAYER_MAX_PRECISION_I - ball.PrecisionPCI) / 10);
        HudText.Set(TxtTitle, HudText.Get(force ? LocaliseConstants.PERFORMANCES_POPUP_BUY_FORCE_TITLE : LocaliseConstants.PERFORMANCES_POPUP_BUY_PRECISION_TITLE)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_BUY_TITLE_TAG, "+" + Math.Max(0, gain).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        HudText.Set(TxtDesc, "");
        MoneyTypeDisplayer?.Init(new Price(upgradePrice, MoneyType.PRIMARY));
        _form(false);
    }

    /// <summary>The information form of a card held in too small a number.</summary>
    public void InitInfos(string cardKey, int numCardsOwned, int numCardsNeeded)
    {
        (m_cardKey, IsInfos) = (cardKey, true);
        var card = Viz.LocalDB?.Get<Card>(cardKey);
        bool force = card?.TypeAsCardType == CardType.FORCE_INCREASE;
        HudText.Set(TxtTitle, HudText.Get(force ? LocaliseConstants.PERFORMANCES_UPGRADE_X_FORCE : LocaliseConstants.PERFORMANCES_UPGRADE_X_PRECISION)
            .Replace(LocaliseConstants.PERFORMANCES_UPGRADE_X_TAG, (card?.TypeValue ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        HudText.Set(TxtDesc, HudText.Get(LocaliseConstants.PERFORMANCES_POPUP_INFOS_DESC)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_NUM_CARDS_TAG, StringFormatUtil.FormatInteger(Math.Max(0, numCardsNeeded - numCardsOwned), 0), StringComparison.Ordinal)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_CARDS_TAG, HudText.Get(LocaliseConstants.CARDS), StringComparison.Ordinal)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_PERF_TAG, HudText.Get(force ? LocaliseConstants.BALLS_POWER : LocaliseConstants.BALLS_PRECISION), StringComparison.Ordinal)
            .Replace(LocaliseConstants.PERFORMANCES_POPUP_INFOS_NUM_PERF_TAG, (card?.TypeValue ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _form(true);
    }

    private void _form(bool infos)
    {
        BtnBuy?.GameObject.SetActive(!infos);
        BtnShop?.GameObject.SetActive(infos);
    }

    protected override void Start()
    {
        BtnBuy?.OnClick.AddListener(() =>
        {
            UIServices.PlayClick();
            if (m_cardKey is { } key) SignalOnBuyUpgrade?.Invoke(key, m_price);
        });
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
