using System.Numerics;

namespace Engine;

/// <summary>Pixel rectangle inside a texture, x from the left and y from the top.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// A rectangle of a texture with a pivot (0..1 from the bottom left), pixels per world unit and,
/// for nine-slicing, a border in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureData texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    public string Name { get; }
    public TextureData Texture { get; }
    public PixelRect Rect { get; }
    /// <summary>Normalised pivot, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Left, bottom, right, top border in pixels for sliced drawing.</summary>
    public Vector4 Border { get; }
    /// <summary>True for the stand-in of a sprite that was not found.</summary>
    public bool IsPlaceholder { get; internal init; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>Size in world units.</summary>
    public Vector2 Bounds => Size / PixelsPerUnit;

    public static Sprite Create(string name, TextureData texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(name, texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public override string ToString() => $"Sprite '{Name}' {Rect.Width}x{Rect.Height}";
}
