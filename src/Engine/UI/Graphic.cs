using System.Numerics;

namespace Engine;

/// <summary>Base of what a canvas draws: a colour and whether it takes pointer input.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint that controls (buttons) apply over the colour for their pressed and disabled looks.</summary>
    public Color TintColor { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' needs a RectTransform to be drawn on a canvas.");

    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (Engine.Canvas.On(t.GameObject) is { } c) found = c;
            return found;
        }
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The natural size of the content (sprite pixels or text extent) for layout.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    public void CrossFadeAlpha(float alpha) => Alpha = alpha;
}
