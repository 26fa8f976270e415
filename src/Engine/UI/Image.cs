using System.Numerics;

namespace Engine;

public enum ImageType { Simple, Sliced, Tiled, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Draws a sprite in its rectangle: stretched (simple), nine-sliced by the sprite's border, or
/// filled part way (horizontal from the left or right, vertical from the bottom or top, radial
/// from the top, clockwise or not). With no sprite it draws a plain rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    private float m_fillAmount = 1f;

    private Sprite? m_sprite;
    public Sprite? Sprite { get => m_sprite; set => UISystem.Set(ref m_sprite, value); }
    private Sprite? m_overrideSprite;
    /// <summary>Shown in place of <see cref="Sprite"/> while set (sprite-swap buttons use it).</summary>
    public Sprite? OverrideSprite { get => m_overrideSprite; set => UISystem.Set(ref m_overrideSprite, value); }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public float FillAmount { get => m_fillAmount; set => m_fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 top (only the top is drawn).</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Scale of the slice borders (a larger value gives thinner corners).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override Vector2 PreferredSize => ActiveSprite?.Size ?? Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } s) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = s.Size;
    }

    public void SetSprite(string name) => Sprite = Sprites.Get(name);
}

/// <summary>Shows a whole texture (or the part <see cref="UVRect"/> names), such as one a camera draws into.</summary>
public sealed class RawImage : Graphic
{
    private TextureData? m_texture;
    public TextureData? Texture { get => m_texture; set => UISystem.Set(ref m_texture, value); }

    /// <summary>The part of the texture shown, in 0..1 from the bottom left.</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    public override Vector2 PreferredSize => Texture is { } t ? new Vector2(t.Width, t.Height) : Vector2.Zero;

    /// <summary>Sizes the rectangle to the texture's pixels: one unit a pixel.</summary>
    public void SetNativeSize()
    {
        if (Texture is not { } t) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(t.Width, t.Height);
    }
}
