using System.Globalization;
using Engine;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// An upgrade card tile of the performances screen (a plain stand-in of the cards screens): the card
/// picture, "held / needed", a bar and what it upgrades. A tap with enough cards asks for the upgrade
/// with its coin price; any other tap asks for the card's information.
/// </summary>
public sealed class CardUpgrade : Component
{
    public event Action<string, int>? SignalOnClickToUpgrade;
    public event Action<string, int, int>? SignalOnDisplayInfo;

    public Image? ImgCard;
    public Text? TxtNum, TxtUpgrade;
    public PcBarDisplayer? Bar;
    public Button? Button;
    public CanvasGroup? Group;
    public CardEffect? CardUsedEffect, CardComingEffect;

    private int m_currentNum, m_maxNum, m_upgradePrice;
    private bool m_isUsable = true;

    public string? CardKey { get; set; }
    public bool IsFull => m_currentNum >= m_maxNum;
    public bool IsUsable { get => m_isUsable; set => m_isUsable = value; }

    public void Init(int currentNum, int maxNum, int upgradePrice)
    {
        (m_currentNum, m_maxNum, m_upgradePrice) = (currentNum, maxNum, upgradePrice);
        if (TxtNum is not null) TxtNum.Value = currentNum.ToString(CultureInfo.InvariantCulture) + " / " + maxNum.ToString(CultureInfo.InvariantCulture);
        Bar?.InitPc(maxNum > 0 ? Math.Clamp((float)currentNum / maxNum, 0f, 1f) : 1f, false);
        if (Button is not null)
        {
            Button.OnClick.RemoveAllListeners();
            Button.OnClick.AddListener(_onClick);
        }
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        if (CardKey is not { } key) return;
        if (m_isUsable && IsFull) SignalOnClickToUpgrade?.Invoke(key, m_upgradePrice);
        else SignalOnDisplayInfo?.Invoke(key, m_currentNum, m_maxNum);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        SignalOnClickToUpgrade = null;
        SignalOnDisplayInfo = null;
    }
}
