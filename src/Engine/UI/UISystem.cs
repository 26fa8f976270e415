using System.Numerics;

namespace Engine;

/// <summary>One graphic in drawing order, with what its ancestors impose on it.</summary>
public readonly record struct UiItem(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts, Rect Clip, bool Clipped);

/// <summary>
/// Brings every canvas up to date (screen fit, layout groups, size fitters, placements) and lists
/// the graphics in drawing order. The event system and the renderer both use it, headless or not.
/// </summary>
public static class UISystem
{
    private static readonly List<Canvas> s_roots = new();
    private static readonly List<UiItem> s_items = new();
    private static int s_refreshedFrame = -1;
    // Counts changes to what layout and the drawing list read; a pass is skipped while none came
    // since a pass that itself changed nothing (a pass that moved something runs once more, so
    // sizes that depend on each other settle as they did when every frame ran).
    private static long s_changes;
    private static long s_settledAt = -1;

    /// <summary>The changes counted so far (the drawer keeps a still canvas's quads while none comes).</summary>
    internal static long Changes => s_changes;

    /// <summary>How many layout passes ran (tests read it to see a still screen skip them).</summary>
    internal static int Passes { get; private set; }

    /// <summary>Root canvases by drawing order: world and camera canvases first, then overlays, each by sorting order.</summary>
    public static IReadOnlyList<Canvas> RootCanvases => s_roots;

    /// <summary>Every graphic in drawing order (the last is on top).</summary>
    public static IReadOnlyList<UiItem> Items => s_items;

    /// <summary>
    /// Updates layout and the drawing list; at most once a frame unless forced, and only when
    /// something they read changed since they last settled.
    /// </summary>
    public static void Refresh(bool force = false) => Refresh(force, full: false);

    private static void Refresh(bool force, bool full)
    {
        int frame = Time.FrameCount;
        if (!force && frame == s_refreshedFrame && frame != 0) return;
        s_refreshedFrame = frame;
        s_roots.Clear();
        foreach (var c in Canvas.s_all)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) s_roots.Add(c);
        s_roots.Sort(CompareCanvas);
        // A root canvas under a plain transform moves with it unseen by the count: its placement is compared.
        bool moved = false;
        foreach (var c in s_roots)
        {
            c.FitToScreen();
            if (c.Transform.Parent is null) continue;
            var world = c.Transform.LocalToWorld;
            if (world != c.m_laidOutWorld) { c.m_laidOutWorld = world; moved = true; }
        }
        if (!full && !moved && s_changes == s_settledAt) return;
        long before = s_changes;
        Passes++;
        s_items.Clear();
        foreach (var c in s_roots)
        {
            var rt = c.RectTransform;
            LayoutSystem.Run(rt);
            Collect(rt, c, 1f, true, default, false);
        }
        s_settledAt = s_changes == before ? s_changes : -1;
    }

    /// <summary>
    /// Tells the next refresh that something layout or the drawing list reads has changed. The
    /// engine's own setters call it; code that changes such state behind them calls it too.
    /// </summary>
    public static void MarkChanged() => s_changes++;

    internal static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        s_changes++;
    }

    /// <summary>Lays out one rectangle and its children now (a widget resized by its fitter before the frame's layout).</summary>
    public static void RebuildLayout(RectTransform rt) => LayoutSystem.Run(rt);

    /// <summary>Forces a whole layout pass now (tests and code that read rectangles right after building).</summary>
    public static void ForceUpdateCanvases() => Refresh(force: true, full: true);

    private static int CompareCanvas(Canvas a, Canvas b)
    {
        int ra = a.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0, rb = b.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ra != rb) return ra.CompareTo(rb);
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.GameObject.m_serial.CompareTo(b.GameObject.m_serial);
    }

    private static void Collect(Transform t, Canvas canvas, float alpha, bool blocks, Rect clip, bool clipped)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (t is RectTransform rt) rt.Place();
        var comps = go.m_components;
        bool listed = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.Enabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = (g.IgnoreParentGroups || blocks) && g.BlocksRaycasts;
            }
            else if (t is RectTransform mrt && (c is RectMask2D { Enabled: true } || c is Mask { Enabled: true }))
            {
                // The mask's own graphic is clipped by the masks above, not by itself; a hidden one still takes input.
                float ownAlpha = c is Mask { ShowMaskGraphic: false } ? 0f : 1f;
                if (!listed)
                    for (int k = 0; k < comps.Count; k++)
                        if (comps[k] is Graphic own && own.Enabled) s_items.Add(new UiItem(own, canvas, alpha * ownAlpha, blocks, clip, clipped));
                listed = true;
                var r = mrt.WorldRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }
        if (!listed)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic gr && gr.Enabled && t is RectTransform)
                    s_items.Add(new UiItem(gr, canvas, alpha, blocks, clip, clipped));
        var children = t.m_children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], canvas, alpha, blocks, clip, clipped);
    }

    /// <summary>
    /// The graphics under a screen point, topmost first: raycast targets whose group lets rays
    /// through, inside their clip, on a canvas that takes input.
    /// </summary>
    public static void Raycast(Vector2 screen, List<UiItem> hits)
    {
        hits.Clear();
        for (int i = s_items.Count - 1; i >= 0; i--)
        {
            var item = s_items[i];
            if (!item.Graphic.RaycastTarget || !item.BlocksRaycasts) continue;
            var p = item.Canvas.ScreenToCanvasWorld(screen);
            if (item.Clipped && !item.Clip.Contains(p)) continue;
            if (!Contains(item.Graphic.RectTransform, p)) continue;
            hits.Add(item);
        }
    }

    private static bool Contains(RectTransform rt, Vector2 world)
    {
        var local = Vector3.Transform(new Vector3(world, 0), rt.WorldToLocal);
        return rt.Rect.Contains(new Vector2(local.X, local.Y));
    }
}
