using System.Numerics;

namespace Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen canvas covers the screen: its rectangle is the screen divided by
/// the scale factor, its world space is screen pixels with y up. A world-space canvas keeps its own
/// rectangle and transform, and is drawn by its camera like a sprite.
/// </summary>
public sealed class Canvas : Component
{
    internal static readonly List<Canvas> s_all = new();

    /// <summary>The object's first live canvas, by an exact type test (as <see cref="CanvasGroup.On"/>).</summary>
    internal static Canvas? On(GameObject go)
    {
        var components = go.m_components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas c && !c.IsDestroyed) return c;
        return null;
    }
    internal Matrix4x4 m_laidOutWorld;
    // What the drawer drew for this canvas last, and from what (see UiDrawCache).
    [NotCopied] internal UiDrawCache? m_drawCache;

    private RenderMode m_renderMode = RenderMode.ScreenSpaceOverlay;
    public RenderMode RenderMode { get => m_renderMode; set => UISystem.Set(ref m_renderMode, value); }
    private Camera? m_worldCamera;
    /// <summary>The camera of a camera-space or world-space canvas (the main camera when none).</summary>
    public Camera? WorldCamera { get => m_worldCamera; set => UISystem.Set(ref m_worldCamera, value); }
    private int m_sortingOrder;
    /// <summary>Canvases draw (and take input) in this order; a larger one is on top.</summary>
    public int SortingOrder { get => m_sortingOrder; set => UISystem.Set(ref m_sortingOrder, value); }
    private float m_scaleFactor = 1f;
    public float ScaleFactor { get => m_scaleFactor; set => UISystem.Set(ref m_scaleFactor, value); }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Transform.Parent is null || Transform.Parent.GetComponentInParent<Canvas>() is null;

    public static IReadOnlyList<Canvas> AllCanvases => s_all;

    internal Camera? EffectiveCamera => WorldCamera ?? Camera.Main;

    protected override void Awake()
    {
        if (GameObject.Transform.GetType() != typeof(RectTransform)) GameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        s_all.Add(this);
        FitToScreen();
    }

    protected override void OnDisable() => s_all.Remove(this);

    /// <summary>
    /// Makes room in the canvas's kept draw record for its largest picture, this many graphics and
    /// quads (a text draws a quad a glyph): given where its screen is built ahead, the frames that
    /// first draw it or show its largest picture do not grow it. What is drawn is the same; a picture
    /// past the room grows the record as before. Nothing is kept when canvases are drawn anew.
    /// </summary>
    public void ReserveDrawRecord(int graphics, int quads)
    {
        if (RenderSystem.ReusesStillCanvases) (m_drawCache ??= new UiDrawCache()).Reserve(graphics, quads);
    }

    /// <summary>Sizes a screen canvas to the screen, through its scaler.</summary>
    internal void FitToScreen()
    {
        if (RenderMode == RenderMode.WorldSpace || !IsRootCanvas) return;
        if (GetComponent<CanvasScaler>() is { } scaler && scaler.Enabled) ScaleFactor = scaler.ComputeScale(Device.ScreenWidth, Device.ScreenHeight);
        float f = ScaleFactor > 0 ? ScaleFactor : 1f;
        var rt = RectTransform;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != Vector2.Zero) rt.Pivot = Vector2.Zero;
        var size = new Vector2(Device.ScreenWidth / f, Device.ScreenHeight / f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.AnchoredPosition != Vector2.Zero) rt.AnchoredPosition = Vector2.Zero;
        var scale = new Vector3(f, f, 1);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
    }

    /// <summary>Converts a screen point (pixels, y up) to this canvas's world space; false when it misses a world canvas's plane.</summary>
    internal Vector2 ScreenToCanvasWorld(Vector2 screen)
    {
        if (RenderMode != RenderMode.WorldSpace) return screen;
        var cam = EffectiveCamera;
        if (cam is null) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }
}

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>Scales a screen canvas so its reference resolution fits the screen, matching width, height or between.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 matches the width, 1 the height; between blends them on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }
    public float ScaleFactor { get; set; } = 1f;

    protected override void OnEnable() => GetComponent<Canvas>()?.FitToScreen();

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        float lw = MathF.Log2(screenWidth / ReferenceResolution.X), lh = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, lw + (lh - lw) * m);
    }
}

/// <summary>Alpha, interactivity and raycast blocking over a subtree.</summary>
public sealed class CanvasGroup : Component
{
    private float m_alpha = 1f;
    public float Alpha { get => m_alpha; set => UISystem.Set(ref m_alpha, value); }
    public bool Interactable { get; set; } = true;
    private bool m_blocksRaycasts = true;
    public bool BlocksRaycasts { get => m_blocksRaycasts; set => UISystem.Set(ref m_blocksRaycasts, value); }
    private bool m_ignoreParentGroups;
    /// <summary>Groups above this one have no effect inside it.</summary>
    public bool IgnoreParentGroups { get => m_ignoreParentGroups; set => UISystem.Set(ref m_ignoreParentGroups, value); }

    /// <summary>
    /// The object's first live group: <see cref="GameObject.GetComponent{T}"/> for this sealed type by an exact
    /// type test, where the generic lookup calls the runtime's cast for each component (every selectable asks,
    /// for each of its ancestors, every frame).
    /// </summary>
    internal static CanvasGroup? On(GameObject go)
    {
        var components = go.m_components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup g && !g.IsDestroyed) return g;
        return null;
    }

    /// <summary>The combined effect of the groups on an object and its ancestors.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Effective(Transform t)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var n = t; n is not null; n = n.Parent)
        {
            var g = On(n.GameObject);
            if (g is null || !g.Enabled) continue;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}

/// <summary>Clips what its descendants draw (and where they take input) to its rectangle.</summary>
public sealed class RectMask2D : Component
{
}

/// <summary>Clips its descendants to its rectangle, like <see cref="RectMask2D"/>; its own image may be hidden and still take input.</summary>
public sealed class Mask : Component
{
    private bool m_showMaskGraphic = true;
    public bool ShowMaskGraphic { get => m_showMaskGraphic; set => UISystem.Set(ref m_showMaskGraphic, value); }
}
