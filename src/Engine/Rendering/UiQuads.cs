using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// A canvas's quads (images, glyphs) gathered in drawing order and handed to the sprite batch in
/// the order of <see cref="QuadGrouping"/>: texts, panels and icons from different pages no longer
/// start a new batch at every switch, and the picture is the same. Steady frames allocate nothing.
/// </summary>
internal sealed class UiQuads : IFontStashRenderer
{
    private struct Quad
    {
        public int Texture;
        public XVec Position, Origin, Scale;
        public XRect Source;
        public XColor Colour;
        public float Rotation;
        public SpriteEffects Effects;
    }

    private readonly GraphicsDevice m_device;
    private readonly QuadGrouping m_grouping = new();
    private readonly List<Texture2D> m_textures = new();
    private Quad[] m_quads = new Quad[512];

    internal UiQuads(GraphicsDevice device) => m_device = device;

    public GraphicsDevice GraphicsDevice => m_device;

    /// <summary>As <see cref="SpriteBatch.Draw(Texture2D, XVec, XRect?, XColor, float, XVec, XVec, SpriteEffects, float)"/>.</summary>
    internal void Draw(Texture2D texture, XVec position, XRect? source, XColor colour, float rotation, XVec origin, XVec scale, SpriteEffects effects = SpriteEffects.None)
    {
        int n = m_grouping.Count;
        if (n == m_quads.Length) Array.Resize(ref m_quads, m_quads.Length * 2);
        var src = source ?? new XRect(0, 0, texture.Width, texture.Height);
        int id = TextureId(texture);
        m_quads[n] = new Quad
        {
            Texture = id, Position = position, Source = src, Colour = colour, Rotation = rotation,
            Origin = origin, Scale = scale, Effects = effects,
        };
        Bounds(position, src, rotation, origin, scale, out float x0, out float y0, out float x1, out float y1);
        m_grouping.Add(id, x0, y0, x1, y1);
    }

    /// <summary>Glyphs, as the font library hands them over.</summary>
    public void Draw(Texture2D texture, XVec pos, XRect? src, XColor color, float rotation, XVec scale, float depth) =>
        Draw(texture, pos, src, color, rotation, XVec.Zero, scale);

    /// <summary>Sends the gathered quads to the batch, grouped, and starts empty.</summary>
    internal void Flush(SpriteBatch batch)
    {
        if (m_grouping.Count == 0) return;
        foreach (int i in m_grouping.Arrange())
        {
            ref var q = ref m_quads[i];
            batch.Draw(m_textures[q.Texture], q.Position, q.Source, q.Colour, q.Rotation, q.Origin, q.Scale, q.Effects, 0);
        }
        m_grouping.Clear();
        m_textures.Clear();
    }

    // A handful of textures per canvas: a list searched by reference is enough.
    private int TextureId(Texture2D texture)
    {
        for (int i = m_textures.Count - 1; i >= 0; i--)
            if (ReferenceEquals(m_textures[i], texture)) return i;
        m_textures.Add(texture);
        return m_textures.Count - 1;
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
