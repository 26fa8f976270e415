using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// A canvas's quads (images, glyphs) gathered in drawing order and handed to the sprite batch in
/// the order of <see cref="QuadGrouping"/>: texts, panels and icons from different pages no longer
/// start a new batch at every switch, and the picture is the same. A quad is grouped by its texture
/// and by the clip it needs: one wholly inside its clip needs none, so a scrolled list's rows join
/// the groups of the unclipped screen around them; one outside its clip is dropped. Steady frames
/// allocate nothing.
/// </summary>
internal sealed class UiQuads : IFontStashRenderer
{
    internal struct Quad
    {
        public XVec Position, Origin, Scale;
        public XRect Source;
        public XColor Colour;
        public float Rotation;
        public SpriteEffects Effects;
    }

    // What one group is drawn with: a texture, under a clip of m_clips or none (-1).
    private readonly record struct Key(Texture2D Texture, int Clip);

    private readonly GraphicsDevice m_device;
    private readonly QuadGrouping m_grouping = new();
    private readonly List<Key> m_keys = new();
    private readonly List<XRect> m_clips = new();
    private Quad[] m_quads = new Quad[512];
    private XRect? m_clip;
    private XRect m_target;
    private int m_clipIndex = -1;

    internal UiQuads(GraphicsDevice device) => m_device = device;

    public GraphicsDevice GraphicsDevice => m_device;

    /// <summary>The clip of the quads drawn from now on (null: none, the whole target).</summary>
    internal XRect? Clip => m_clip;

    /// <summary>Clips the quads drawn from now on to a screen rectangle, or to none; the target's size bounds what is drawn without one.</summary>
    internal void ClipTo(XRect? clip, XRect target)
    {
        if (clip == m_clip && target == m_target) return;
        m_clip = clip;
        m_target = target;
        m_clipIndex = -1;
        var area = clip ?? target;
        m_grouping.DrawOnly(area.X, area.Y, area.Right, area.Bottom);
    }

    /// <summary>As <see cref="SpriteBatch.Draw(Texture2D, XVec, XRect?, XColor, float, XVec, XVec, SpriteEffects, float)"/>.</summary>
    internal void Draw(Texture2D texture, XVec position, XRect? source, XColor colour, float rotation, XVec origin, XVec scale, SpriteEffects effects = SpriteEffects.None)
    {
        var src = source ?? new XRect(0, 0, texture.Width, texture.Height);
        Bounds(position, src, rotation, origin, scale, out float x0, out float y0, out float x1, out float y1);
        if (!m_grouping.Shows(x0, y0, x1, y1)) return;
        int n = m_grouping.Count;
        if (n == m_quads.Length) Array.Resize(ref m_quads, m_quads.Length * 2);
        // A quad wholly inside its clip may be drawn under the clip or without one, whichever joins
        // an earlier group; the clip would cut none of its pixels.
        int clip = ClipIndex();
        bool inside = clip < 0 || Inside(m_clips[clip], x0, y0, x1, y1);
        int key = KeyOf(texture, inside ? -1 : clip);
        m_quads[n] = new Quad
        {
            Position = position, Source = src, Colour = colour, Rotation = rotation,
            Origin = origin, Scale = scale, Effects = effects,
        };
        m_grouping.Add(key, inside && clip >= 0 ? KeyOf(texture, clip) : -1, x0, y0, x1, y1);
    }

    /// <summary>Glyphs, as the font library hands them over.</summary>
    public void Draw(Texture2D texture, XVec pos, XRect? src, XColor color, float rotation, XVec scale, float depth) =>
        Draw(AtlasDevicePages.Current(texture), pos, src, color, rotation, XVec.Zero, scale);

    /// <summary>What a canvas sent to the batch, in order, to be sent again as it was.</summary>
    internal sealed class Recording
    {
        // A radial fill is a group of one quad: its box at Position, its size in Scale, the share
        // filled in Rotation, clockwise when flipped horizontally.
        internal Quad[] Quads = new Quad[64];
        internal (Texture2D Texture, XRect? Clip, int End, bool Radial)[] Groups = new (Texture2D, XRect?, int, bool)[8];
        internal int QuadCount, GroupCount;

        internal void Clear() => QuadCount = GroupCount = 0;

        internal void Reserve(int quads)
        {
            if (quads > Quads.Length) Array.Resize(ref Quads, Doubled(Quads.Length, quads));
        }

        /// <summary>A size doubled from <paramref name="size"/> until it holds <paramref name="needed"/>.</summary>
        internal static int Doubled(int size, int needed)
        {
            while (size < needed) size *= 2;
            return size;
        }

        /// <summary>False once a texture it draws from is gone.</summary>
        internal bool Usable()
        {
            for (int g = 0; g < GroupCount; g++)
                if (Groups[g].Texture.IsDisposed) return false;
            return true;
        }

        internal void Group(Texture2D texture, XRect? clip, bool radial = false)
        {
            if (GroupCount == Groups.Length) Array.Resize(ref Groups, 2 * Groups.Length);
            Groups[GroupCount++] = (texture, clip, QuadCount, radial);
        }

        internal void Add(in Quad q)
        {
            if (QuadCount == Quads.Length) Array.Resize(ref Quads, 2 * Quads.Length);
            Quads[QuadCount++] = q;
            Groups[GroupCount - 1].End = QuadCount;
        }

        internal void AddRadial(Texture2D texture, XRect? clip, PixelRect src, float x, float y, float w, float h, XColor colour, float amount, bool clockwise)
        {
            Group(texture, clip, radial: true);
            Add(new Quad
            {
                Position = new XVec(x, y), Scale = new XVec(w, h), Source = new XRect(src.X, src.Y, src.Width, src.Height), Colour = colour,
                Rotation = amount, Effects = clockwise ? SpriteEffects.FlipHorizontally : SpriteEffects.None,
            });
        }

        /// <summary>
        /// Sends the recorded quads again, each group under its clip; the batch is left unclipped.
        /// Given a rectangle (the frame's clip), the quads wholly outside it are left out: they would
        /// draw no pixel in it.
        /// </summary>
        internal void Replay(RenderSystem renderer, XRect? only = null)
        {
            bool clipped = false;
            int q = 0;
            for (int g = 0; g < GroupCount; g++)
            {
                var (texture, clip, end, radial) = Groups[g];
                if (radial)
                {
                    ref var r = ref Quads[q++];
                    if (only is XRect a && !Meets(a, r.Position.X, r.Position.Y, r.Position.X + r.Scale.X, r.Position.Y + r.Scale.Y)) continue;
                    renderer.DrawRadial(texture, new PixelRect(r.Source.X, r.Source.Y, r.Source.Width, r.Source.Height), r.Position.X, r.Position.Y,
                        r.Scale.X, r.Scale.Y, r.Colour, r.Rotation, r.Effects == SpriteEffects.FlipHorizontally, clip);
                    clipped = false;
                    continue;
                }
                clipped = clip is not null;
                renderer.BatchClip(clip);
                for (; q < end; q++)
                {
                    ref var quad = ref Quads[q];
                    if (only is XRect a)
                    {
                        Bounds(quad.Position, quad.Source, quad.Rotation, quad.Origin, quad.Scale, out float x0, out float y0, out float x1, out float y1);
                        if (!Meets(a, x0, y0, x1, y1)) continue;
                    }
                    renderer.Batch.Draw(texture, quad.Position, quad.Source, quad.Colour, quad.Rotation, quad.Origin, quad.Scale, quad.Effects, 0);
                }
            }
            if (clipped) renderer.BatchClip(null);
        }

        /// <summary>The groups that would be sent for this rectangle (each a draw call at most), or all of them.</summary>
        internal int GroupsMeeting(XRect? only)
        {
            if (only is not XRect area) return GroupCount;
            int n = 0, q = 0;
            for (int g = 0; g < GroupCount; g++)
            {
                int end = Groups[g].End;
                bool radial = Groups[g].Radial;
                for (; q < end; q++)
                {
                    ref var quad = ref Quads[q];
                    float x0, y0, x1, y1;
                    if (radial) (x0, y0, x1, y1) = (quad.Position.X, quad.Position.Y, quad.Position.X + quad.Scale.X, quad.Position.Y + quad.Scale.Y);
                    else Bounds(quad.Position, quad.Source, quad.Rotation, quad.Origin, quad.Scale, out x0, out y0, out x1, out y1);
                    if (!Meets(area, x0, y0, x1, y1)) continue;
                    n++;
                    break;
                }
                q = Math.Max(q, end);
            }
            return n;
        }

        // Not a number meets everything.
        private static bool Meets(XRect r, float x0, float y0, float x1, float y1) => !(x1 <= r.X || x0 >= r.Right || y1 <= r.Y || y0 >= r.Bottom);

        /// <summary>
        /// Adds to <paramref name="area"/> the screen boxes of the quads that differ between two
        /// recordings, index by index, both the one before and the one after. Outside them every
        /// pixel is covered by the same quads in the same order.
        /// </summary>
        internal static void AddDifferences(Recording before, Recording after, DirtyArea area)
        {
            int n = Math.Max(before.QuadCount, after.QuadCount);
            int ga = 0, gb = 0;
            for (int i = 0; i < n; i++)
            {
                while (ga < before.GroupCount && before.Groups[ga].End <= i) ga++;
                while (gb < after.GroupCount && after.Groups[gb].End <= i) gb++;
                bool inBefore = i < before.QuadCount, inAfter = i < after.QuadCount;
                if (inBefore && inAfter && SameGroup(before.Groups[ga], after.Groups[gb]) && Same(before.Quads[i], after.Quads[i])) continue;
                if (inBefore) before.AddBox(i, ga, area);
                if (inAfter) after.AddBox(i, gb, area);
            }
        }

        private void AddBox(int quad, int group, DirtyArea area)
        {
            ref var q = ref Quads[quad];
            var (_, clip, _, radial) = Groups[group];
            float x0, y0, x1, y1;
            if (radial) (x0, y0, x1, y1) = (q.Position.X, q.Position.Y, q.Position.X + q.Scale.X, q.Position.Y + q.Scale.Y);
            else Bounds(q.Position, q.Source, q.Rotation, q.Origin, q.Scale, out x0, out y0, out x1, out y1);
            if (clip is XRect c) (x0, y0, x1, y1) = (MathF.Max(x0, c.X), MathF.Max(y0, c.Y), MathF.Min(x1, c.Right), MathF.Min(y1, c.Bottom));
            area.Add(x0, y0, x1, y1);
        }

        private static bool SameGroup(in (Texture2D Texture, XRect? Clip, int End, bool Radial) a, in (Texture2D Texture, XRect? Clip, int End, bool Radial) b) =>
            ReferenceEquals(a.Texture, b.Texture) && a.Clip == b.Clip && a.Radial == b.Radial;

        private static bool Same(in Quad a, in Quad b) =>
            a.Position == b.Position && a.Origin == b.Origin && a.Scale == b.Scale && a.Source == b.Source && a.Colour == b.Colour
            && a.Rotation.Equals(b.Rotation) && a.Effects == b.Effects;
    }

    /// <summary>
    /// Sends the gathered quads to the batch (unless only recorded), grouped, each group under its
    /// clip, and starts empty; the batch is left unclipped. <paramref name="into"/>, when given, has
    /// what was sent added to it.
    /// </summary>
    internal void Flush(RenderSystem renderer, Recording? into = null, bool send = true)
    {
        if (m_grouping.Count == 0) return;
        m_grouping.Arrange();
        bool clipped = false;
        for (int g = 0; g < m_grouping.GroupCount; g++)
        {
            var key = m_keys[m_grouping.GroupTexture(g)];
            clipped = key.Clip >= 0;
            XRect? clip = clipped ? m_clips[key.Clip] : null;
            if (send) renderer.BatchClip(clip);
            into?.Group(key.Texture, clip);
            foreach (int i in m_grouping.GroupQuads(g))
            {
                ref var q = ref m_quads[i];
                if (send) renderer.Batch.Draw(key.Texture, q.Position, q.Source, q.Colour, q.Rotation, q.Origin, q.Scale, q.Effects, 0);
                into?.Add(q);
            }
        }
        if (clipped && send) renderer.BatchClip(null);
        m_grouping.Clear();
        m_keys.Clear();
        m_clips.Clear();
        m_clipIndex = -1;
    }

    // The index in m_clips of the clip drawn under now, or -1 for none.
    private int ClipIndex()
    {
        if (m_clip is not XRect c) return -1;
        if (m_clipIndex < 0)
        {
            m_clips.Add(c);
            m_clipIndex = m_clips.Count - 1;
        }
        return m_clipIndex;
    }

    private static bool Inside(XRect c, float x0, float y0, float x1, float y1) => x0 >= c.X && y0 >= c.Y && x1 <= c.Right && y1 <= c.Bottom;

    // A handful of textures and clips per canvas: a list searched by reference is enough.
    private int KeyOf(Texture2D texture, int clip)
    {
        for (int i = m_keys.Count - 1; i >= 0; i--)
            if (ReferenceEquals(m_keys[i].Texture, texture) && m_keys[i].Clip == clip) return i;
        m_keys.Add(new Key(texture, clip));
        return m_keys.Count - 1;
    }

    // The quad's box on screen. Filtering blends colours inside the quad only, so the box is exact:
    // quads that only touch along an edge cover no pixel in common.
    private static void Bounds(XVec position, XRect source, float rotation, XVec origin, XVec scale,
        out float x0, out float y0, out float x1, out float y1)
    {
        float w = source.Width * scale.X, h = source.Height * scale.Y;
        float ox = origin.X * scale.X, oy = origin.Y * scale.Y;
        if (rotation == 0f)
        {
            x0 = position.X - ox;
            y0 = position.Y - oy;
            x1 = x0 + w;
            y1 = y0 + h;
            return;
        }
        // A turned quad: the box of its corners about the position.
        float c = MathF.Cos(rotation), s = MathF.Sin(rotation);
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            float lx = (k & 1) == 0 ? -ox : w - ox, ly = (k & 2) == 0 ? -oy : h - oy;
            float px = position.X + lx * c - ly * s, py = position.Y + lx * s + ly * c;
            x0 = MathF.Min(x0, px); x1 = MathF.Max(x1, px);
            y0 = MathF.Min(y0, py); y1 = MathF.Max(y1, py);
        }
    }
}
