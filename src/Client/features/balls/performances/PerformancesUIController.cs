using Engine;
using Golf.Features.Cards;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The performances screen's controller: the force and precision upgrade areas (a gauge over the
/// rating's cards), the money bars, back, and the card popup in its buy and information forms.
/// </summary>
public sealed class PerformancesUIController : UIControllerBase
{
    /// <summary>The gauges' ranges in percent: the lowest rating minus 20 up to the cap.</summary>
    public const float M_FORCE_MIN = 40f, M_FORCE_MAX = 120f, M_PRECISION_MIN = 30f, M_PRECISION_MAX = 100f;

    public event Action<string, int>? SignalOnUpgrade;

    public Text? TxtTitle;
    public MoneyBarDisplayer? GoldBarDisplayer, DiamondBarDisplayer;
    public Button? BtnBack;
    public UpgradeAreaDisplayer? ForceUpgradeDisplayer, PrecisionUpgradeDisplayer;
    public Text? ForceText, PrecisionText;
    public PopupBuyPerf? PopupBuyPerf;
    /// <summary>The ratings overview under the areas; no product sells ratings, so its buy buttons stay hidden and its rows open the cards' steps.</summary>
    public PerformanceBallDisplayer? PerformanceBallDisplayer;

    private readonly Action<string, int> m_onUpgrade;
    private readonly Action<string, int, int> m_onInfos;

    public PerformancesUIController()
    {
        m_onUpgrade = (key, price) => SignalOnUpgrade?.Invoke(key, price);
        m_onInfos = _onNeedToShowInfos;
    }

    protected override void Awake()
    {
        base.Awake();
        if (ForceText is not null) ForceText.Value = BallTileTexts.Text(LocaliseConstants.BALLS_POWER);
        if (PrecisionText is not null) PrecisionText.Value = BallTileTexts.Text(LocaliseConstants.BALLS_PRECISION);
    }

    protected override void Start()
    {
        base.Start();
        if (TxtTitle is not null) TxtTitle.Value = BallTileTexts.Text(LocaliseConstants.BALLS_UPGRADE);
        foreach (var area in _areas())
        {
            area.OnUpgrade -= m_onUpgrade;
            area.OnUpgrade += m_onUpgrade;
            area.SignalOnDisplayInfo -= m_onInfos;
            area.SignalOnDisplayInfo += m_onInfos;
        }
        GoldBarDisplayer?.Init(0f);
        DiamondBarDisplayer?.Init(0f);
        if (PerformanceBallDisplayer is { } panel)
        {
            panel.PowerItem?.BtnRow?.OnClick.AddListener(() => OpenNextStep(ForceUpgradeDisplayer));
            panel.PrecisionItem?.BtnRow?.OnClick.AddListener(() => OpenNextStep(PrecisionUpgradeDisplayer));
        }
    }

    /// <summary>
    /// A press on a rating's row opens its next upgrade step as a press on that card would: the buy
    /// form of the first card ready to use, else what the first card still needs.
    /// </summary>
    public static void OpenNextStep(UpgradeAreaDisplayer? area)
    {
        if (area?.CardsDisplayer?.Tiles is not { Count: > 0 } tiles) return;
        var tile = tiles.FirstOrDefault(t => t.IsUsable && t.IsFull) ?? tiles[0];
        (tile.BigButton ?? tile.BtnUpgrade)?.OnClick.Invoke();
    }

    private IEnumerable<UpgradeAreaDisplayer> _areas()
    {
        if (ForceUpgradeDisplayer is not null) yield return ForceUpgradeDisplayer;
        if (PrecisionUpgradeDisplayer is not null) yield return PrecisionUpgradeDisplayer;
    }

    /// <summary>The held counts split by rating, in the map's order.</summary>
    public void SetCards(IReadOnlyList<KeyValuePair<string, int>> cards, PlayerBall ball, PlayerCards? playerCards)
    {
        var force = new Dictionary<string, int>();
        var precision = new Dictionary<string, int>();
        foreach (var (key, count) in cards)
        {
            var type = (ForceUpgradeDisplayer?.CardsDisplayer ?? PrecisionUpgradeDisplayer?.CardsDisplayer)?.FindCard(key)?.TypeAsCardType;
            if (type == CardType.FORCE_INCREASE) force[key] = count;
            else if (type == CardType.PRECISION_INCREASE) precision[key] = count;
        }
        ForceUpgradeDisplayer?.SetCards(force, ball, playerCards);
        PrecisionUpgradeDisplayer?.SetCards(precision, ball, playerCards);
    }

    /// <summary>Both gauges at the ball's own ratings; with effects a risen one plays its gain.</summary>
    public void Refresh(PlayerBall ball, bool needRefresh)
    {
        ForceUpgradeDisplayer?.SetLevel(ball.GetForcePC(true) * 100f, 0f, M_FORCE_MIN, M_FORCE_MAX, needRefresh, false);
        PrecisionUpgradeDisplayer?.SetLevel(ball.GetPrecisionPC(true) * 100f, 0f, M_PRECISION_MIN, M_PRECISION_MAX, needRefresh, false);
        PerformanceBallDisplayer?.Refresh();
    }

    public void RefreshCards(int cardType, PlayerBall ball, PlayerCards? playerCards)
    {
        if (cardType == (int)CardType.PRECISION_INCREASE) PrecisionUpgradeDisplayer?.Refresh(ball, playerCards);
        else if (cardType == (int)CardType.FORCE_INCREASE) ForceUpgradeDisplayer?.Refresh(ball, playerCards);
    }

    public void Clean()
    {
        foreach (var area in _areas()) area.Clean();
    }

    private void _onNeedToShowInfos(string cardKey, int numCardsOwned, int numCardsNeeded)
    {
        if (PopupBuyPerf is null) return;
        PopupBuyPerf.InitInfos(cardKey, numCardsOwned, numCardsNeeded);
        PopupManager.QueuePopup(PopupBuyPerf);
    }

    protected override void OnDestroy()
    {
        foreach (var area in _areas())
        {
            area.OnUpgrade -= m_onUpgrade;
            area.SignalOnDisplayInfo -= m_onInfos;
        }
        SignalOnUpgrade = null;
        (ForceUpgradeDisplayer, PrecisionUpgradeDisplayer, PopupBuyPerf, PerformanceBallDisplayer) = (null, null, null, null);
        base.OnDestroy();
    }
}
