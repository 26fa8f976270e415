using System.Numerics;
using Color = Engine.Color;

namespace Quorvel;

/// <summary>Something whose opacity can be read and set (an image, a sprite, a text).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>The alpha of a whole UI element and its children (a canvas group).</summary>
public interface IAlphaGroup : IAlphaTarget
{
}

/// <summary>The alpha of an object's renderer colour.</summary>
public interface IRendererAlpha : IAlphaTarget
{
}

/// <summary>The alpha of an object's UI text.</summary>
public interface ITextAlpha : IAlphaTarget
{
}

/// <summary>A UI element placed relative to its anchors.</summary>
public interface IAnchoredElement
{
    Vector2 AnchoredPosition { get; set; }
}

/// <summary>Something whose colour can be set (a UI image).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
