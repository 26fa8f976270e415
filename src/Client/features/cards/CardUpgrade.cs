using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// An upgrade card tile of the performances screen: a card tile with "held / needed", a bar, what the
/// card gives, a use button and two shines while it is full and usable. A tap on a full tile asks for
/// the upgrade with its coin price; any other tap asks for the card's information. The use button of a
/// tile that still lacks cards is drawn muted: it only explains what is missing.
/// </summary>
public sealed class CardUpgrade : CardDisplayer
{
    public event Action<string, int>? SignalOnClickToUpgrade;
    public event Action<string, int, int>? SignalOnDisplayInfo;

    public GameObject? JaugeContainer, CardLightEffect, BtnLightEffect;
    public Button? BtnUpgrade, BigButton;
    public Text? TxtUpgrade, TxtCardsRemain, TxtUpgradeInfos;
    public PcBarDisplayer? PcBarDisplayer;
    public LightEffect? LightEffectCard, LightEffectBtn;
    public CanvasGroup? Group;

    private int m_currentNum = -1, m_maxNum = -1, m_upgradePrice;
    private bool m_isFull;
    private Color m_readyColour, m_readyLabelColour;
    private bool m_readyTaken;

    /// <summary>The use button's colour while the tile lacks cards (its ready colour when full).</summary>
    public static readonly Color M_LACKING_COLOUR = UIPalette.Panel;
    public static readonly Color M_LACKING_LABEL_COLOUR = UIPalette.Muted;

    public string? CardKey => Card?.Key;
    public bool IsFull => m_isFull;
    public int UpgradePrice => m_upgradePrice;

    /// <summary>Whether the use button takes touches; writing also shows the shines exactly when full.</summary>
    public bool Interactable
    {
        get => BtnUpgrade?.Interactable ?? false;
        set
        {
            if (BtnUpgrade is not null) BtnUpgrade.Interactable = value;
            if (BigButton is not null) BigButton.Interactable = value;
            CardLightEffect?.SetActive(value && m_isFull);
            BtnLightEffect?.SetActive(value && m_isFull);
        }
    }

    /// <summary>The use button is shown (the ball's rating of the card's kind can still rise).</summary>
    public bool IsUsable => BtnUpgrade?.GameObject.ActiveSelf ?? false;

    protected override void Awake()
    {
        if (TxtUpgrade is not null) TxtUpgrade.Value = Localise(LocaliseConstants.CARDS_USE);
        BtnUpgrade?.OnClick.AddListener(_onClick);
        BigButton?.OnClick.AddListener(_onClick);
    }

    public void Init(int currentNum, int maxNum, int upgradePrice)
    {
        if (currentNum == m_currentNum && maxNum == m_maxNum && upgradePrice == m_upgradePrice) return;
        (m_currentNum, m_maxNum, m_upgradePrice) = (currentNum, maxNum, upgradePrice);
        BtnUpgrade?.GameObject.SetActive(true);
        JaugeContainer?.SetActive(true);
        m_isFull = currentNum >= maxNum;
        // The colours the tile was made with are the ready ones, taken before the first change.
        if (!m_readyTaken) (m_readyColour, m_readyLabelColour, m_readyTaken) = (BtnUpgrade?.TargetGraphic?.Color ?? Color.White, TxtUpgrade?.Color ?? Color.White, true);
        if (BtnUpgrade?.TargetGraphic is { } look) look.Color = m_isFull ? m_readyColour : M_LACKING_COLOUR;
        if (TxtUpgrade is not null) TxtUpgrade.Color = m_isFull ? m_readyLabelColour : M_LACKING_LABEL_COLOUR;
        if (TxtCardsRemain is not null) TxtCardsRemain.Value = StringFormatUtil.FormatInteger(currentNum, 0) + " / " + maxNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PcBarDisplayer?.InitPc(maxNum > 0 ? Math.Clamp((float)currentNum / maxNum, 0f, 1f) : 1f, true);
        if (TxtUpgradeInfos is not null && Card is { } card && card.TypeAsCardType is CardType.FORCE_INCREASE or CardType.PRECISION_INCREASE)
            TxtUpgradeInfos.Value = Localise(card.TypeAsCardType == CardType.FORCE_INCREASE ? LocaliseConstants.PERFORMANCES_UPGRADE_X_FORCE : LocaliseConstants.PERFORMANCES_UPGRADE_X_PRECISION)
                .Replace(LocaliseConstants.PERFORMANCES_UPGRADE_X_TAG, card.TypeValue.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Interactable = true;
    }

    /// <summary>A force card is usable while the ball's force ÷ 10 is below 120, a precision card below 100; others always.</summary>
    public static bool IsUsableOn(Card card, PlayerBall ball) => card.TypeAsCardType switch
    {
        CardType.FORCE_INCREASE => ball.ForcePCI / 10 < 120,
        CardType.PRECISION_INCREASE => ball.PrecisionPCI / 10 < 100,
        _ => true,
    };

    public void SetUsable(bool usable)
    {
        Interactable = usable;
        BtnUpgrade?.GameObject.SetActive(usable);
    }

    private void _onClick()
    {
        if (!Interactable) return;
        UIServices.PlayClick();
        if (CardKey is not { } key) return;
        if (m_isFull) SignalOnClickToUpgrade?.Invoke(key, m_upgradePrice);
        else SignalOnDisplayInfo?.Invoke(key, m_currentNum, m_maxNum);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnUpgrade?.OnClick.RemoveAllListeners();
        BigButton?.OnClick.RemoveAllListeners();
        SignalOnClickToUpgrade = null;
        SignalOnDisplayInfo = null;
    }
}
