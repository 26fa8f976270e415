using Engine;

namespace Quorvel;

public enum ScrollItemType
{
    SPRITE = 0,
    COLOR = 1,
}

/// <summary>One item of a <see cref="ScrollItemSelector"/>: a picture or a colour.</summary>
public sealed class ScrollItemObject
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public ScrollItemType Type;
}
