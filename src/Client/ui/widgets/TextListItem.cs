using Engine;

namespace Quorvel;

/// <summary>One item of the text list animation: a text and its icon.</summary>
public sealed class TextListItem(string? text, Sprite? sprite)
{
    public string? Text { get; } = text;

    public Sprite? Sprite { get; } = sprite;
}

/// <summary>Holds the four message icons set in the scene.</summary>
public class TextListItemSprite : Component
{
    public Sprite? INFO;
    public Sprite? WARNING;
    public Sprite? COMMUNICATION;
    public Sprite? NO_ENERGY;

    protected override void OnDestroy() => INFO = WARNING = COMMUNICATION = NO_ENERGY = null;
}
