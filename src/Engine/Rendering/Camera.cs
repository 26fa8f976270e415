using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units from the centre to
/// the top of the screen, around its object's position. Cameras draw in order of <see cref="Depth"/>;
/// each draws the renderers whose layer is in its culling mask.
/// </summary>
public sealed class Camera : Component
{
    internal static readonly List<Camera> s_all = new();

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.FromBytes(25, 40, 60);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    /// <summary>Viewport in normalised screen coordinates (0..1, from the bottom left).</summary>
    public (float X, float Y, float W, float H) Rect { get; set; } = (0, 0, 1, 1);
    /// <summary>
    /// Mirrors the view left to right after the camera's turn: with a turn of -90° it shows world
    /// +x up the screen and world +y to the right (a quarter turn alone cannot). Drawing and both
    /// screen conversions honour it.
    /// </summary>
    public bool MirrorX { get; set; }
    /// <summary>Draw into this texture instead of the screen (made with <see cref="TextureData.CreateRenderTarget"/>).</summary>
    public TextureData? TargetTexture { get; set; }

    /// <summary>How many frames the renderer has drawn this camera (a texture camera's contents are ready once it grows).</summary>
    public int FramesDrawn { get; internal set; }

    /// <summary>Takes every setting of another camera (not its target or its place).</summary>
    public void CopyFrom(Camera other)
    {
        OrthographicSize = other.OrthographicSize;
        BackgroundColor = other.BackgroundColor;
        ClearFlags = other.ClearFlags;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        Rect = other.Rect;
        MirrorX = other.MirrorX;
    }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            // Read at every frame by the looks: walked as a span, without the list's enumerator.
            foreach (var c in CollectionsMarshal.AsSpan(s_all))
                if (c.IsActiveAndEnabled && c.CompareTag(Tags.MainCamera)) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => s_all;

    /// <summary>The cameras of <see cref="AllCameras"/> for a walk that enables or disables none of them (no interface calls).</summary>
    public static ReadOnlySpan<Camera> AllCamerasSpan => CollectionsMarshal.AsSpan(s_all);

    /// <summary>Size of what the camera draws into: the screen, or its target texture.</summary>
    internal int TargetWidth => TargetTexture?.Width ?? Device.ScreenWidth;
    internal int TargetHeight => TargetTexture?.Height ?? Device.ScreenHeight;

    public int PixelWidth => Math.Max(1, (int)(TargetWidth * Rect.W));
    public int PixelHeight => Math.Max(1, (int)(TargetHeight * Rect.H));

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerWorldUnit => PixelHeight / (2f * OrthographicSize);

    public void ClearFlagsDepthOnly() => ClearFlags = CameraClearFlags.Depth;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World point to screen pixels (y up from the bottom; z is the world z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var cam = Transform.Position;
        var rel = RotateZ(new Vector2(world.X - cam.X, world.Y - cam.Y), -Transform.Rotation);
        if (MirrorX) rel.X = -rel.X;
        float k = PixelsPerWorldUnit;
        return new Vector3(TargetWidth * Rect.X + PixelWidth / 2f + rel.X * k,
            TargetHeight * Rect.Y + PixelHeight / 2f + rel.Y * k, world.Z);
    }

    /// <summary>Screen pixels (y up) to a world point on the plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var cam = Transform.Position;
        float k = PixelsPerWorldUnit;
        var rel = new Vector2((screen.X - TargetWidth * Rect.X - PixelWidth / 2f) / k,
            (screen.Y - TargetHeight * Rect.Y - PixelHeight / 2f) / k);
        if (MirrorX) rel.X = -rel.X;
        var w = RotateZ(rel, Transform.Rotation);
        return new Vector3(cam.X + w.X, cam.Y + w.Y, screen.Z);
    }

    private static Vector2 RotateZ(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    protected override void OnEnable()
    {
        s_all.Add(this);
        // Components idle for want of a view look again.
        GameObject.Loop?.WakeIdle();
    }

    protected override void OnDisable() => s_all.Remove(this);
}
