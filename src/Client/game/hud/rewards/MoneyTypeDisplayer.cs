using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>A money icon and amount: coins in gold, diamonds in blue.</summary>
public sealed class MoneyTypeDisplayer : Component
{
    public Image? IconMoney;
    public Text? TxtAmount;
    /// <summary>Icon sprites by money type (coins first); without them the icon is tinted instead.</summary>
    public readonly List<string> Icons = new();

    /// <summary>The amount shown last.</summary>
    public Price Shown { get; private set; }

    public string? IconFor(MoneyType type) => (int)type >= 0 && (int)type < Icons.Count ? Icons[(int)type] : null;

    public void Init(Price price)
    {
        Shown = price;
        SetIconMoney(price.MoneyType);
        HudText.Set(TxtAmount, StringFormatUtil.FormatLong(price.Value, 0));
    }

    /// <summary>Colours the icon for a money type; false when there is no icon for it.</summary>
    public bool SetIconMoney(MoneyType moneyType)
    {
        if (IconMoney is null) return false;
        if (IconFor(moneyType) is { } sprite)
        {
            IconMoney.Sprite = Sprites.Get(sprite);
            IconMoney.Color = Color.White;
            return true;
        }
        Color? colour = moneyType switch
        {
            MoneyType.PRIMARY => new Color(1f, 0.8f, 0.2f, 1f),
            MoneyType.SECONDARY => new Color(0.45f, 0.8f, 1f, 1f),
            _ => null,
        };
        if (colour is not { } c) return false;
        IconMoney.Color = c;
        return true;
    }

    /// <summary>Shows or hides the icon and the amount together.</summary>
    public void SetShown(bool shown)
    {
        GameObject.SetActive(shown);
        IconMoney?.GameObject.SetActive(shown);
        TxtAmount?.GameObject.SetActive(shown);
    }
}
