using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// An amount, or any text, beside the icon of its money: price tags, reward rows and buttons. Amounts
/// stay 64-bit, so a balance above two billion shows whole.
/// </summary>
public sealed class MoneyTypeDisplayer : Component
{
    public MoneyType MoneyType = MoneyType.NONE;
    public Image? ImgMoney;
    public Text? TxtMoney;
    /// <summary>The icon's frame, shown with the icon.</summary>
    public GameObject? IcnContainer;
    /// <summary>Icon sprites by money value (coins, diamonds, energy); without any, coins and diamonds tint the icon.</summary>
    public readonly List<string> Sprites = new();

    private long m_moneyAmount;

    /// <summary>The last numeric amount given, 0 after a text.</summary>
    public long MoneyAmount => m_moneyAmount;

    /// <summary>The amount and money shown last.</summary>
    public Price Shown => new(m_moneyAmount, MoneyType);

    public string? IconFor(MoneyType type) => (int)type >= 0 && (int)type < Sprites.Count ? Sprites[(int)type] : null;

    /// <summary>The icon of the type, and the value in the label; the icon and its frame show only when the icon could be set.</summary>
    public void Init(int type, string value)
    {
        bool icon = SetIconMoney(type);
        if (TxtMoney is not null)
        {
            HudText.Set(TxtMoney, value);
            TxtMoney.GameObject.SetActive(true);
        }
        IcnContainer?.SetActive(icon);
        ImgMoney?.GameObject.SetActive(icon);
    }

    public void Init(MoneyType type, long value)
    {
        m_moneyAmount = value;
        Init((int)type, StringFormatUtil.FormatLong(value, 0));
    }

    public void Init(int type, long value) => Init((MoneyType)type, value);

    public void Init(Price price) => Init(price.MoneyType, price.Value);

    public void Init(MoneyType type, string value)
    {
        m_moneyAmount = 0;
        Init((int)type, value);
    }

    /// <summary>A text without an icon.</summary>
    public void Init(string value)
    {
        m_moneyAmount = 0;
        Init(-1, value);
    }

    public bool SetIconMoney(MoneyType moneyType) => SetIconMoney((int)moneyType);

    /// <summary>Shows the icon of a money; false, changing nothing, for a money without one.</summary>
    public bool SetIconMoney(int type)
    {
        if (ImgMoney is null) return false;
        if (Sprites.Count > 0)
        {
            if (type < 0 || type >= Sprites.Count) return false;
            ImgMoney.Sprite = Engine.Sprites.Get(Sprites[type]);
            ImgMoney.Color = Color.White;
            MoneyType = (MoneyType)type;
            return true;
        }
        // A plain disc coloured by money, where a screen draws no icons of its own.
        Color? colour = (MoneyType)type switch
        {
            MoneyType.PRIMARY => new Color(1f, 0.8f, 0.2f, 1f),
            MoneyType.SECONDARY => new Color(0.45f, 0.8f, 1f, 1f),
            _ => null,
        };
        if (colour is not { } c) return false;
        ImgMoney.Color = c;
        MoneyType = (MoneyType)type;
        return true;
    }

    /// <summary>Shows or hides the icon and the amount together.</summary>
    public void SetShown(bool shown)
    {
        GameObject.SetActive(shown);
        ImgMoney?.GameObject.SetActive(shown);
        TxtMoney?.GameObject.SetActive(shown);
    }

    protected override void OnDestroy()
    {
        (ImgMoney, TxtMoney, IcnContainer) = (null, null, null);
    }
}
