using Engine.Particles;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// What a canvas drew last frame and what it drew it from. A standing screen's canvas has every
/// input as it was (each graphic's look, place, clip and alpha, the screen, the camera, the atlas's
/// pages): its quads are sent again as they were, without laying out a glyph or grouping a quad.
/// What the setters do not count (colours, fills, outlines) is read and compared each frame.
/// </summary>
internal sealed class UiDrawCache
{
    // One graphic's inputs to the drawing that its setters do not count (the counted ones, its
    // sprite, text, rectangle and place among them, are in World).
    private struct Entry
    {
        public Graphic Graphic;
        public Rect Clip, Uv;
        public Color Color, Tint, Outline, Shadow;
        public float Alpha, A, B, C;
        public int Flags, Sizes;

        public readonly bool Same(in Entry o) =>
            ReferenceEquals(Graphic, o.Graphic) && Flags == o.Flags && Sizes == o.Sizes
            && Clip == o.Clip && Uv == o.Uv && Color == o.Color && Tint == o.Tint && Outline == o.Outline && Shadow == o.Shadow
            // Compared as bits: a NaN that stays is no change.
            && Bits(Alpha) == Bits(o.Alpha) && Bits(A) == Bits(o.A) && Bits(B) == Bits(o.B) && Bits(C) == Bits(o.C);

        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }

    // What the whole canvas is drawn under: the changes counted by the UI's setters, layout passes
    // and transforms that moved (a canvas with a graphic on a physics body, which moves uncounted,
    // is never kept), the screen, the camera's mapping and the atlas's pages.
    private readonly record struct World(long Changes, int Passes, long Moves, XRect Viewport, int ScreenH, RenderMode Mode, Camera? Camera,
        XVec Origin, XVec Unit, long Pages);

    private Entry[] m_entries = new Entry[64];
    private int m_count;
    private World m_world;

    /// <summary>What was sent to the batch when these inputs were read.</summary>
    internal UiQuads.Recording Drawn { get; private set; } = new();

    /// <summary>What the canvas drew the frame before, while <see cref="Redrawn"/>: the picture that <see cref="Drawn"/> replaces.</summary>
    internal UiQuads.Recording Before { get; private set; } = new();

    /// <summary>Whether the canvas was drawn anew in its last frame (rather than sent from its kept quads).</summary>
    internal bool Redrawn;

    /// <summary>
    /// Room for this many graphics' inputs and, in both records (they swap each frame, so each would
    /// grow on a frame of its own), this many quads: each array doubled from its size as its growth
    /// would double it, so what it holds and how it grows past the room are as before.
    /// </summary>
    internal void Reserve(int graphics, int quads)
    {
        if (graphics > m_entries.Length) Array.Resize(ref m_entries, UiQuads.Recording.Doubled(m_entries.Length, graphics));
        Drawn.Reserve(quads);
        Before.Reserve(quads);
    }

    /// <summary>The room for graphics' inputs, and the smaller of the two records' rooms for quads.</summary>
    internal (int Graphics, int Quads) Room => (m_entries.Length, Math.Min(Drawn.Quads.Length, Before.Quads.Length));

    /// <summary>Keeps what was drawn as <see cref="Before"/> and starts <see cref="Drawn"/> empty, for a canvas drawn anew.</summary>
    internal void BeginAnew()
    {
        (Before, Drawn) = (Drawn, Before);
        Drawn.Clear();
        Redrawn = true;
    }

    /// <summary>True when <see cref="Drawn"/> holds everything the canvas drew (no particles, caret, radial fill or picture still coming).</summary>
    internal bool Complete;

    /// <summary>
    /// Reads the canvas's inputs now and keeps them; true when they are the ones <see cref="Drawn"/>
    /// was made from and it can be sent again.
    /// </summary>
    internal bool ReadInputs(IReadOnlyList<UiItem> items, Canvas canvas, Camera? cam, XRect viewport)
    {
        var world = new World(UISystem.Changes, UISystem.Passes, Transform.LooseChanges, viewport, RenderSystem.ScreenH, canvas.RenderMode, cam,
            cam is null ? default : RenderSystem.ToScreen(cam, System.Numerics.Vector3.Zero),
            cam is null ? default : RenderSystem.ToScreen(cam, System.Numerics.Vector3.One),
            AtlasDevicePages.Generation);
        bool same = Complete && world == m_world;
        m_world = world;
        int n = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Canvas != canvas) continue;
            if (n == m_entries.Length) Array.Resize(ref m_entries, 2 * m_entries.Length);
            var entry = Read(item, out bool still);
            if (!still) same = false;
            if (same && (n >= m_count || !entry.Same(m_entries[n]))) same = false;
            m_entries[n++] = entry;
        }
        if (n != m_count) same = false;
        m_count = n;
        return same && Drawn.Usable();
    }

    // still: false for what changes with no input changing (particles, a caret).
    private static Entry Read(in UiItem item, out bool still)
    {
        still = true;
        var g = item.Graphic;
        var e = new Entry { Graphic = g, Alpha = item.Alpha, Clip = item.Clipped ? item.Clip : default, Flags = item.Clipped ? 1 : 0, Color = g.Color, Tint = g.TintColor };
        switch (g)
        {
            case Image img:
                (e.A, e.B) = (img.FillAmount, img.PixelsPerUnitMultiplier);
                e.Flags |= (int)img.Type << 1 | (int)img.FillMethod << 4 | img.FillOrigin << 8 | (img.FillClockwise ? 1 << 12 : 0) | (img.PreserveAspect ? 1 << 13 : 0);
                break;
            case RawImage raw:
                e.Uv = raw.UVRect;
                break;
            case Text txt:
                e.Flags |= (int)txt.Alignment << 1 | (int)txt.VerticalOverflow << 6 | (txt.OutlineColor is null ? 0 : 1 << 8) | (txt.ShadowColor is null ? 0 : 1 << 9)
                    | (txt.ResizeTextForBestFit ? 1 << 10 : 0);
                e.Sizes = txt.ResizeTextMinSize | txt.ResizeTextMaxSize << 16;
                (e.Outline, e.Shadow) = (txt.OutlineColor ?? default, txt.ShadowColor ?? default);
                (e.A, e.B, e.C) = (txt.OutlineWidth, txt.ShadowOffset.X, txt.ShadowOffset.Y);
                if (txt.OwnerField is { IsFocused: true }) still = false;
                break;
            case UiParticleRenderer:
                still = false;
                break;
        }
        return e;
    }
}
