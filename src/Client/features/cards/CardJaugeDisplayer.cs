using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The gauge on a won card: it counts from the old number to the new one and fills its bar towards
/// what the card is needed for (the next upgrade, the next ball, the event family's maximum), or only
/// counts coins, diamonds, energy or boosters. The bar reaches the maximum when the count does; then
/// the upgrade icon and "Shop.UpdateAvailable" show (for a card that can still be used). Event stickers
/// beyond their family's maximum show the points they are worth.
/// </summary>
public sealed class CardJaugeDisplayer : Component
{
    public const int M_DEFAULT_FONT_SIZE = 80, M_LARGE_FONT_SIZE = 100;

    public PcBarDisplayer? PcBarDisplayer;
    public Text? TxtCardsRemain, UpgradeText, TxtNumPointsConverted;
    public GameObject? UpgradeIcon, PointsConverted;
    public Image? IcnMoney;
    public List<string>? IcnMoneySprites;

    /// <summary>The player whose counts and ball are read; the local player by default.</summary>
    public Func<Player?> Player = () => LocalPlayer.Current;
    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
    public Func<string, GOCCard?> FindGocCard = key => Viz.HasInstance ? Viz.LocalDB?.Get<GOCCard>(key) : null;

    private int m_startValue, m_endValue, m_endProgressValue, m_maxValue = -1, m_lastVal = -1, m_originalMaxGOCCard = -1;
    private float m_duration = 1f, m_textTimer, m_delay;
    private bool m_isNewBooster, m_shoudAddTxtX, m_shouldPlayPointsConverted, m_canUpgrade = true, m_running, m_written;
    private readonly PcBarDisplayer.SignalOnTweenXPFinishedHandler m_onBarEnd;

    public CardJaugeDisplayer() => m_onBarEnd = _onBarEnd;

    public bool ShouldUpdateFontSize { get; set; }

    public int OriginalMaxGOCCard { set => m_originalMaxGOCCard = value; }

    /// <summary>The count written last; −1 before any start.</summary>
    public int Shown => m_lastVal;

    /// <summary>The maximum of gauge mode; −1 in count-only mode.</summary>
    public int Max => m_maxValue;

    public bool CanUpgrade => m_canUpgrade;

    public void InitWithCard(Card card, int nbBought, float duration, float delay, int newNumCard)
    {
        if (Player() is not { } player)
        {
            GameObject.SetActive(false);
            return;
        }
        if (PcBarDisplayer is not null) PcBarDisplayer.SignalOnTweenXPFinished -= m_onBarEnd;
        IcnMoney?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        (m_isNewBooster, m_shoudAddTxtX, m_canUpgrade) = (false, false, true);
        PointsConverted?.SetActive(false);
        int max;
        var ball = player.PlayerBall;
        switch (card.TypeAsCardType)
        {
            case CardType.FORCE_INCREASE:
                max = PlayerBall.GetUpgradeDataForCard(ball, card, player.Cards).NumCards;
                m_canUpgrade = (ball?.ForcePCI ?? 0) < 1200;
                break;
            case CardType.PRECISION_INCREASE:
                max = PlayerBall.GetUpgradeDataForCard(ball, card, player.Cards).NumCards;
                m_canUpgrade = (ball?.PrecisionPCI ?? 0) < 1000;
                break;
            case CardType.BALL:
                max = player.Cards?.GetNumCardsNeededForBall(card.TypeValue) ?? PlayerCards.M_BALL_CARDS_STEP;
                break;
            case CardType.ENERGY_INCREASE:
                max = -1;
                _money(MoneyType.ENERGY);
                m_shoudAddTxtX = true;
                break;
            case CardType.MONEY_PRIMARY_INCREASE or CardType.MONEY_SECONDARY_INCREASE:
                max = -1;
                _money(card.TypeAsCardType.GetMoneyType());
                nbBought *= card.TypeValue;
                break;
            case CardType.BOOSTER:
                max = -1;
                m_shoudAddTxtX = true;
                if (player.Boosters is { } boosters && boosters.HasJustUnlockedBooster(card.TypeValueKey))
                {
                    m_isNewBooster = true;
                    boosters.HasSeenJustUnlockedBooster(card.TypeValueKey);
                }
                break;
            case CardType.CARD_COLLECT_EVENT:
                // The family maximum is the card's rarity's: a player whose collection is not loaded yet still sees "x / 30", not "x / 0".
                max = card.Key is not null && FindGocCard(card.Key) is { } goc ? PlayerGOCCards.GetMaxNumCards(goc) : 0;
                m_canUpgrade = false;
                if (card is CardWrapperGOC wrapper && newNumCard > max)
                {
                    int points = wrapper.Worth * (nbBought == 1 ? 1 : newNumCard - max);
                    if (TxtNumPointsConverted is not null)
                        TxtNumPointsConverted.Value = "+" + Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_DUPLICATE_POINTS)
                            .Replace(LocaliseConstants.CARDS_COLLECT_EVENT_POINTS_TAG, points.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                    m_shouldPlayPointsConverted = true;
                    max = m_originalMaxGOCCard;
                }
                break;
            default:
                GameObject.SetActive(false);
                return;
        }
        // A count not yet in the player's record must not start below nothing.
        int previous = Math.Max(0, newNumCard - nbBought);
        newNumCard = Math.Max(previous, newNumCard);
        if (max == -1) Init(previous, newNumCard, duration, delay);
        else Init(previous, newNumCard, max, duration, delay);
    }

    /// <summary>Gauge mode: the count and the bar run from <paramref name="previousNum"/> towards <paramref name="currentNum"/> of <paramref name="maxNum"/>.</summary>
    public void Init(int previousNum, int currentNum, int maxNum, float duration, float delay)
    {
        if (ShouldUpdateFontSize) _fontSize(M_DEFAULT_FONT_SIZE);
        UpgradeIcon?.SetActive(false);
        if (UpgradeText is not null)
        {
            UpgradeText.GameObject.SetActive(false);
            UpgradeText.Value = Localise(LocaliseConstants.SHOP_UPDATE_AVAILABLE);
        }
        _start(previousNum, currentNum, maxNum, Math.Min(maxNum, currentNum), duration, delay);
        if (TxtCardsRemain is not null) TxtCardsRemain.Value = StringFormatUtil.FormatInteger(previousNum, 0) + " / " + _n(maxNum);
        if (PcBarDisplayer is not null)
        {
            PcBarDisplayer.ImagePC?.GameObject.SetActive(true);
            PcBarDisplayer.InitPc(maxNum > 0 ? Math.Clamp((float)previousNum / maxNum, 0f, 1f) : 0f, false);
            PcBarDisplayer.SignalOnTweenXPFinished -= m_onBarEnd;
            PcBarDisplayer.SignalOnTweenXPFinished += m_onBarEnd;
        }
    }

    /// <summary>Count-only mode: the count runs from <paramref name="previousNum"/> to <paramref name="currentNum"/>, no bar.</summary>
    public void Init(int previousNum, int currentNum, float duration, float delay)
    {
        if (ShouldUpdateFontSize) _fontSize(M_LARGE_FONT_SIZE);
        UpgradeIcon?.SetActive(false);
        if (UpgradeText is not null)
        {
            UpgradeText.GameObject.SetActive(false);
            if (m_isNewBooster) UpgradeText.Value = Localise(LocaliseConstants.BOOSTER_NEW_BOOSTER_UNLOCKED);
        }
        _start(previousNum, currentNum, -1, m_endProgressValue, duration, delay);
        if (TxtCardsRemain is not null) TxtCardsRemain.Value = (m_shoudAddTxtX ? "X" : "") + StringFormatUtil.FormatInteger(previousNum, 0);
        PcBarDisplayer?.ImagePC?.GameObject.SetActive(false);
    }

    private void _start(int previous, int current, int max, int endProgress, float duration, float delay)
    {
        (m_maxValue, m_startValue, m_endValue, m_endProgressValue) = (max, previous, current, endProgress);
        (m_textTimer, m_duration, m_delay, m_lastVal, m_running, m_written) = (1f, duration <= 0f ? 0.0001f : duration, delay, previous, true, false);
    }

    protected override void Update()
    {
        if (!m_running) return;
        if (m_maxValue != -1 && m_delay >= 0f)
        {
            m_delay -= Time.DeltaTime;
            if (m_delay < 0f && PcBarDisplayer is not null)
            {
                float share = m_endValue != 0 ? (float)m_endProgressValue / m_endValue : 1f;
                PcBarDisplayer.InitPc(m_maxValue > 0 ? Math.Clamp((float)m_endProgressValue / m_maxValue, 0f, 1f) : 1f, true, 0f, Math.Max(0.0001f, m_duration * share));
            }
            return;
        }
        m_textTimer -= Time.DeltaTime / m_duration;
        float at = Math.Clamp(1f - m_textTimer, 0f, 1f);
        int count = Math.Min(m_endValue, (int)(m_startValue + (m_endValue - m_startValue) * at));
        // The text is written again only when the count moves (and once after a start): a new string every frame was garbage.
        if (TxtCardsRemain is not null && (count != m_lastVal || !m_written))
            TxtCardsRemain.Value = m_maxValue != -1 ? _n(count) + " / " + _n(m_maxValue) : (m_shoudAddTxtX ? "X" : "") + StringFormatUtil.FormatInteger(count, 0);
        m_written = true;
        if (count == m_lastVal) return;
        _bump(TxtCardsRemain?.GameObject);
        if (m_isNewBooster && UpgradeText is not null)
        {
            UpgradeText.GameObject.SetActive(true);
            _bump(UpgradeText.GameObject);
            m_isNewBooster = false;
        }
        m_lastVal = count;
    }

    private void _onBarEnd()
    {
        if (PcBarDisplayer is not null) PcBarDisplayer.SignalOnTweenXPFinished -= m_onBarEnd;
        if (m_endProgressValue >= m_maxValue && m_canUpgrade)
        {
            UpgradeIcon?.SetActive(true);
            _bump(UpgradeIcon);
            UpgradeText?.GameObject.SetActive(true);
        }
        if (m_shouldPlayPointsConverted) PointsConverted?.SetActive(true);
        m_shouldPlayPointsConverted = false;
    }

    private void _money(MoneyType type)
    {
        if (IcnMoney is null || IcnMoneySprites is not { } sprites || (int)type < 0 || (int)type >= sprites.Count) return;
        IcnMoney.SetSprite(sprites[(int)type]);
        IcnMoney.GameObject.SetActive(true);
    }

    // A count that fits its bar takes the size as its largest: a gauge smaller than the size asks keeps it inside.
    private void _fontSize(int size)
    {
        if (TxtCardsRemain is not { } count) return;
        count.FontSize = size;
        if (count.ResizeTextForBestFit) count.ResizeTextMaxSize = size;
    }

    private static void _bump(GameObject? target)
    {
        if (target?.GetComponent<BumpComponent>() is not { } bump) return;
        bump.Enabled = false;
        bump.Enabled = true;
    }

    private static string _n(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stops the count where it is.</summary>
    public void Stop()
    {
        m_running = false;
        if (PcBarDisplayer is not null) PcBarDisplayer.SignalOnTweenXPFinished -= m_onBarEnd;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
