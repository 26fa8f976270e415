using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Finds what the framework's animations write to on an object. A component of the object that
/// implements the interface itself comes first (a ball sprite, a test fake); otherwise the engine's
/// UI part is wrapped in a small adapter, since engine types cannot implement client interfaces.
/// Null when the object has neither. Adapters are cheap: callers look up once per play and keep them.
/// </summary>
public static class UiTargets
{
    /// <summary>The element's place relative to its anchors: its <see cref="RectTransform"/>.</summary>
    public static IAnchoredElement? Anchored(GameObject? obj) =>
        obj is null ? null
        : obj.GetComponent<IAnchoredElement>() ?? (obj.Transform is RectTransform rect ? new RectTransformTarget(rect) : null);

    /// <summary>The alpha of the element and its children: its <see cref="CanvasGroup"/>.</summary>
    public static IAlphaGroup? Group(GameObject? obj) =>
        obj is null ? null
        : obj.GetComponent<IAlphaGroup>() ?? (obj.GetComponent<CanvasGroup>() is { } group ? new CanvasGroupTarget(group) : null);

    /// <summary>The alpha of the object's world renderer colour.</summary>
    public static IRendererAlpha? RendererAlpha(GameObject? obj) =>
        obj is null ? null
        : obj.GetComponent<IRendererAlpha>() ?? (obj.GetComponent<Renderer>() is { } renderer ? new RendererTarget(renderer) : null);

    /// <summary>The alpha of the object's UI text.</summary>
    public static ITextAlpha? TextAlpha(GameObject? obj) =>
        obj is null ? null
        : obj.GetComponent<ITextAlpha>() ?? (obj.GetComponent<Text>() is { } text ? new TextTarget(text) : null);

    /// <summary>The colour of the object's UI graphic.</summary>
    public static IColorTarget? Color(GameObject? obj) =>
        obj is null ? null
        : obj.GetComponent<IColorTarget>() ?? (obj.GetComponent<Graphic>() is { } graphic ? new GraphicColorTarget(graphic) : null);

    /// <summary>The alpha of one UI graphic (an image or a text), for <see cref="Tween.TweenImageAlpha"/>.</summary>
    public static IAlphaTarget For(Graphic graphic) => new GraphicAlphaTarget(graphic);

    private sealed class RectTransformTarget(RectTransform rect) : IAnchoredElement
    {
        public Vector2 AnchoredPosition { get => rect.AnchoredPosition; set => rect.AnchoredPosition = value; }
    }

    private sealed class CanvasGroupTarget(CanvasGroup group) : IAlphaGroup
    {
        public float Alpha { get => group.Alpha; set => group.Alpha = value; }
    }

    private sealed class RendererTarget(Renderer renderer) : IRendererAlpha
    {
        public float Alpha { get => renderer.Alpha; set => renderer.Alpha = value; }
    }

    private sealed class TextTarget(Text text) : ITextAlpha
    {
        public float Alpha { get => text.Alpha; set => text.Alpha = value; }
    }

    private sealed class GraphicAlphaTarget(Graphic graphic) : IAlphaTarget
    {
        public float Alpha { get => graphic.Alpha; set => graphic.Alpha = value; }
    }
}

/// <summary>Lets colour animations of the framework tint a UI graphic.</summary>
public sealed class GraphicColorTarget(Graphic graphic) : IColorTarget
{
    public Color Color
    {
        get => graphic.Color;
        set => graphic.Color = value;
    }
}
