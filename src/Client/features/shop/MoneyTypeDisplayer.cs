using Engine;
using Golf.Wire;

namespace Golf.Features.Shop;

/// <summary>An amount with its money's icon; the icons are indexed by money type.</summary>
public sealed class MoneyTypeDisplayer : Component
{
    public Text? TxtAmount;
    public Image? Icon;
    /// <summary>One sprite name per money type, <see cref="MoneyType.PRIMARY"/> first.</summary>
    public readonly List<string> Sprites = new();

    public MoneyType MoneyType { get; private set; } = MoneyType.NONE;
    public long Value { get; private set; }

    public string? SpriteFor(MoneyType type) => (int)type >= 0 && (int)type < Sprites.Count ? Sprites[(int)type] : null;

    public void Init(MoneyType type, long value)
    {
        (MoneyType, Value) = (type, value);
        if (TxtAmount is not null)
        {
            TxtAmount.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TxtAmount.GameObject.SetActive(true);
        }
        if (Icon is not null)
        {
            Icon.Sprite = SpriteFor(type) is { } name ? Engine.Sprites.Get(name) : null;
            Icon.GameObject.SetActive(true);
        }
    }
}
