using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Engine;

/// <summary>Square pages filled in rows, left to right; a row below when one is full, a new page when a page is.</summary>
internal struct Shelves(int side)
{
    private int m_x, m_y, m_rowHeight;

    public int Pages { get; private set; }

    /// <summary>The corner of a box of this size, and on which page.</summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        if (Pages > 0 && m_x + width > side)
        {
            m_x = 0;
            m_y += m_rowHeight;
            m_rowHeight = 0;
        }
        if (Pages == 0 || m_y + height > side)
        {
            Pages++;
            m_x = m_y = m_rowHeight = 0;
        }
        var at = (Pages - 1, m_x, m_y);
        m_x += width;
        m_rowHeight = Math.Max(m_rowHeight, height);
        return at;
    }
}

/// <summary>
/// Pages of one width where each box goes as high as it can (the lowest top over the boxes below
/// it, leftmost on a tie), a new page when none fits above <c>tallest</c>; a page's height is what
/// it holds, rounded up to whole steps of <see cref="HeightStep"/> from <see cref="FirstHeight"/>.
/// Pictures of mixed sizes, in the order they come, waste less room than in rows.
/// </summary>
internal sealed class Skyline(int side, int tallest)
{
    internal const int FirstHeight = 512;
    internal const int HeightStep = 512;
    // The top of what lies below each stretch of the page, left to right.
    private readonly List<(int X, int Width, int Top)> m_tops = [(0, side, 0)];
    private int m_bottom;

    public Skyline(int side) : this(side, side) { }

    public int Pages { get; private set; }

    /// <summary>The corner of a box of this size, on which page, and the height that page needs from then on.</summary>
    public (int Page, int X, int Y, int PageHeight) Place(int width, int height)
    {
        width = Math.Min(width, side);
        if (Pages == 0 || !TryFind(width, height, out int x, out int y))
        {
            Pages++;
            m_tops.Clear();
            m_tops.Add((0, side, 0));
            m_bottom = 0;
            (x, y) = (0, 0);
        }
        Raise(x, width, y + height);
        m_bottom = Math.Max(m_bottom, y + height);
        int pageHeight = Math.Max(Math.Min(FirstHeight, tallest), (m_bottom + HeightStep - 1) / HeightStep * HeightStep);
        return (Pages - 1, x, y, Math.Min(pageHeight, tallest));
    }

    private bool TryFind(int width, int height, out int x, out int y)
    {
        x = y = 0;
        int best = int.MaxValue;
        for (int i = 0; i < m_tops.Count && m_tops[i].X + width <= side; i++)
        {
            int top = 0;
            for (int j = i; j < m_tops.Count && m_tops[j].X < m_tops[i].X + width; j++) top = Math.Max(top, m_tops[j].Top);
            if (top + height <= tallest && top + height < best)
            {
                best = top + height;
                (x, y) = (m_tops[i].X, top);
            }
        }
        return best != int.MaxValue;
    }

    // The stretch [x, x + width) now has its top at `top`; the stretches it covers are cut round it.
    private void Raise(int x, int width, int top)
    {
        int end = x + width;
        for (int i = m_tops.Count - 1; i >= 0; i--)
        {
            var (sx, sw, st) = m_tops[i];
            int se = sx + sw;
            if (se <= x || sx >= end) continue;
            m_tops.RemoveAt(i);
            if (se > end) m_tops.Insert(i, (end, se - end, st));
            if (sx < x) m_tops.Insert(i, (sx, x - sx, st));
        }
        int at = 0;
        while (at < m_tops.Count && m_tops[at].X < x) at++;
        m_tops.Insert(at, (x, width, top));
        // Neighbours at one height are one stretch.
        for (int i = m_tops.Count - 1; i > 0; i--)
            if (m_tops[i - 1].Top == m_tops[i].Top)
            {
                m_tops[i - 1] = (m_tops[i - 1].X, m_tops[i - 1].Width + m_tops[i].Width, m_tops[i].Top);
                m_tops.RemoveAt(i);
            }
    }
}

/// <summary>
/// Where the atlas's pictures lie on the device: packed in the order they are first drawn, in
/// pages as tall as what they hold, up to twice their width (see <see cref="Skyline"/>). A screen places many pictures it
/// never shows (popups built ahead); on the device they take no room. The fonts' glyphs lie on the
/// same pages, in boxes taken from the same space as they are first drawn, one box for every face:
/// a screen's texts and art then draw from one texture. On the main thread only, but for
/// <see cref="ShareGlyphs"/>.
/// </summary>
internal sealed class AtlasDevicePages
{
    // Glyphs go into boxes this big, or big enough for a glyph of the size being drawn.
    internal const int GlyphBoxSide = 256;
    // Before the first box, and without a device: no room, so the first glyph asks for a box.
    private static readonly FontAtlas s_noRoom = new(0, 0, 1, null);
    private Skyline m_space = new(SpriteAtlas.PageSize, SpriteAtlas.DevicePageTallest);
    private readonly List<Texture2D> m_pages = new();
    // Pages outgrown this frame: quads already gathered may still draw from them.
    private readonly List<Texture2D> m_outgrown = new();
    private readonly List<(int Page, FontAtlas Box)> m_glyphBoxes = new();
    private readonly List<FontSystem> m_faces = new();
    private FontAtlas m_glyphBox = s_noRoom;
    private GraphicsDevice? m_device;
    private ITextureCopy? m_copy;

    internal Texture2D this[int page] => m_pages[page];

    /// <summary>The renderer's device once attached: glyphs made ahead of a draw go on its pages.</summary>
    internal GraphicsDevice? Device => m_device;

    /// <summary>Changes whenever a page is replaced by a taller one or all are dropped: what was drawn from them must be looked up again.</summary>
    internal static long Generation { get; private set; }

    internal long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var page in m_pages) bytes += 4L * page.Width * page.Height;
            return bytes;
        }
    }

    /// <summary>The device glyphs are drawn on (the renderer's), and how it copies a page into a taller one without a readback, where it can.</summary>
    internal void Attach(GraphicsDevice device, ITextureCopy? copy)
    {
        m_device = device;
        m_copy = copy;
    }

    /// <summary>Room for a picture of this size (gutters included): the page and the corner.</summary>
    internal (int Page, int X, int Y) Place(GraphicsDevice device, int width, int height)
    {
        var (page, x, y, pageHeight) = m_space.Place(width, height);
        if (page == m_pages.Count) m_pages.Add(new Texture2D(device, SpriteAtlas.PageSize, pageHeight));
        else if (m_pages[page].Height < pageHeight) Grow(device, page, pageHeight);
        return (page, x, y);
    }

    /// <summary>
    /// Lets a face draw its glyphs on the pages, into the box every face fills (any thread: the
    /// fonts are read on a worker).
    /// </summary>
    internal void ShareGlyphs(FontSystem face)
    {
        lock (m_faces)
        {
            m_faces.Add(face);
            face.SetFontAtlas(m_glyphBox);
        }
        face.CurrentAtlasFull += (_, _) => NewGlyphBox();
    }

    // The current box is full for a glyph: every face goes on in a new one. Without a device the
    // face makes a texture of its own.
    private void NewGlyphBox()
    {
        if (m_device is null) return;
        int side = Math.Min(Math.Max(GlyphBoxSide, 2 * Fonts.LastSize + 8), SpriteAtlas.PageSize);
        var (page, x, y) = Place(m_device, side, side);
        // The box's packer covers the page from its corner to the box's far corner; what lies left
        // of the box and above it counts as taken.
        // (Its list of tops starts short and grows as glyphs come.)
        var box = new FontAtlas(x + side, y + side, 16, m_pages[page]);
        if (x > 0) box.AddSkylineLevel(0, 0, 0, x, y + side);
        if (y > 0) box.AddSkylineLevel(x > 0 ? 1 : 0, x, 0, side, y);
        m_glyphBoxes.Add((page, box));
        lock (m_faces)
        {
            m_glyphBox = box;
            foreach (var face in m_faces) face.SetFontAtlas(box);
        }
    }

    /// <summary>
    /// The page a glyph drawn on <paramref name="texture"/> lies on now: a glyph keeps the texture
    /// it was first drawn on, which its page may have outgrown since.
    /// </summary>
    internal static Texture2D Current(Texture2D texture)
    {
        while (texture.Tag is Texture2D grown) texture = grown;
        return texture;
    }

    private void Grow(GraphicsDevice device, int page, int height)
    {
        var old = m_pages[page];
        var grown = new Texture2D(device, old.Width, height);
        if (m_copy?.Copy(old, grown, old.Width, old.Height) != true)
        {
            // Read as whole pixels: the device hands them over without a copy of its own.
            var pixels = new uint[old.Width * old.Height];
            old.GetData(pixels);
            grown.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, old.Width, old.Height), pixels, 0, pixels.Length);
        }
        m_pages[page] = grown;
        old.Tag = grown;
        Generation++;
        foreach (var (on, box) in m_glyphBoxes)
            if (on == page) box.Texture = grown;
        m_outgrown.Add(old);
    }

    /// <summary>Frees the pages outgrown before this frame (at the start of a frame).</summary>
    internal void ReleaseOutgrown()
    {
        if (m_outgrown.Count == 0) return;
        foreach (var page in m_outgrown) page.Dispose();
        m_outgrown.Clear();
    }

    internal void Clear()
    {
        ReleaseOutgrown();
        foreach (var page in m_pages) page.Dispose();
        m_pages.Clear();
        Generation++;
        m_space = new Skyline(SpriteAtlas.PageSize, SpriteAtlas.DevicePageTallest);
        m_glyphBoxes.Clear();
        lock (m_faces)
        {
            m_glyphBox = s_noRoom;
            foreach (var face in m_faces)
            {
                face.Reset();
                face.SetFontAtlas(s_noRoom);
            }
        }
        Fonts.ForgetGlyphs();
    }
}
