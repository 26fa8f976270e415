using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// A canvas's quads (images, glyphs) gathered in drawing order and handed to the sprite batch
/// grouped by texture: a quad joins the latest group of its texture when nothing drawn after that
/// group overlaps it, so the picture is the same as in order while texts, panels and icons from
/// different pages no longer start a new batch at every switch. Quads of one texture in a row move
/// together, with the box around them. Steady frames allocate nothing.
/// </summary>
internal sealed class UiQuads : IFontStashRenderer
{
    // How far back a run may look for a group of its texture: bounds the work on very long lists.
    private const int M_MAX_LOOK_BACK = 48;

    private struct Quad
    {
        public Texture2D Texture;
        public XVec Position, Origin, Scale;
        public XRect Source;
        public XColor Colour;
        public float Rotation;
        public SpriteEffects Effects;
        public float X0, Y0, X1, Y1;
    }

    // Quads of one texture in a row, their box on screen, and the next run of the same group.
    private struct Run
    {
        public int First, Count, Next;
        public float X0, Y0, X1, Y1;
    }

    private struct Group
    {
        public Texture2D Texture;
        public int FirstRun, LastRun;
    }

    private readonly GraphicsDevice m_device;
    private Quad[] m_quads = new Quad[512];
    private Run[] m_runs = new Run[128];
    private Group[] m_groups = new Group[64];
    private int m_quadCount, m_runCount, m_groupCount;

    internal UiQuads(GraphicsDevice device) => m_device = device;

    public GraphicsDevice GraphicsDevice => m_device;

    internal int Count => m_quadCount;

    /// <summary>As <see cref="SpriteBatch.Draw(Texture2D, XVec, XRect?, XColor, float, XVec, XVec, SpriteEffects, float)"/>.</summary>
    internal void Draw(Texture2D texture, XVec position, XRect? source, XColor colour, float rotation, XVec origin, XVec scale, SpriteEffects effects = SpriteEffects.None)
    {
        if (m_quadCount == m_quads.Length) Array.Resize(ref m_quads, m_quads.Length * 2);
        var src = source ?? new XRect(0, 0, texture.Width, texture.Height);
        m_quads[m_quadCount] = new Quad
        {
            Texture = texture, Position = position, Source = src, Colour = colour, Rotation = rotation,
            Origin = origin, Scale = scale, Effects = effects,
        };
        ref var q = ref m_quads[m_quadCount];
        Bounds(in q, out q.X0, out q.Y0, out q.X1, out q.Y1);
        AddToRun(texture, q.X0, q.Y0, q.X1, q.Y1);
        m_quadCount++;
    }

    /// <summary>Glyphs, as the font library hands them over.</summary>
    public void Draw(Texture2D texture, XVec pos, XRect? src, XColor color, float rotation, XVec scale, float depth) =>
        Draw(texture, pos, src, color, rotation, XVec.Zero, scale);

    /// <summary>Sends the gathered quads to the batch, group by group, and starts empty.</summary>
    internal void Flush(SpriteBatch batch)
    {
        if (m_quadCount == 0) return;
        Arrange();
        for (int g = 0; g < m_groupCount; g++)
            for (int r = m_groups[g].FirstRun; r >= 0; r = m_runs[r].Next)
            {
                ref var run = ref m_runs[r];
                for (int i = run.First; i < run.First + run.Count; i++)
                {
                    ref var q = ref m_quads[i];
                    batch.Draw(q.Texture, q.Position, q.Source, q.Colour, q.Rotation, q.Origin, q.Scale, q.Effects, 0);
                    q.Texture = null!;
                }
            }
        m_quadCount = m_runCount = m_groupCount = 0;
    }

    private void AddToRun(Texture2D texture, float x0, float y0, float x1, float y1)
    {
        if (m_runCount > 0 && ReferenceEquals(m_quads[m_runs[m_runCount - 1].First].Texture, texture))
        {
            ref var last = ref m_runs[m_runCount - 1];
            last.Count++;
            last.X0 = MathF.Min(last.X0, x0);
            last.Y0 = MathF.Min(last.Y0, y0);
            last.X1 = MathF.Max(last.X1, x1);
            last.Y1 = MathF.Max(last.Y1, y1);
            return;
        }
        if (m_runCount == m_runs.Length) Array.Resize(ref m_runs, m_runs.Length * 2);
        m_runs[m_runCount++] = new Run { First = m_quadCount, Count = 1, Next = -1, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
    }

    // Each run goes into the latest group of its texture unless a run of a later group overlaps it.
    private void Arrange()
    {
        for (int r = 0; r < m_runCount; r++)
        {
            var texture = m_quads[m_runs[r].First].Texture;
            int target = -1;
            int stop = Math.Max(0, m_groupCount - M_MAX_LOOK_BACK);
            for (int g = m_groupCount - 1; g >= stop; g--)
            {
                if (ReferenceEquals(m_groups[g].Texture, texture)) { target = g; break; }
                if (Overlaps(g, r)) break;
            }
            if (target < 0)
            {
                if (m_groupCount == m_groups.Length) Array.Resize(ref m_groups, m_groups.Length * 2);
                m_groups[m_groupCount++] = new Group { Texture = texture, FirstRun = r, LastRun = r };
                continue;
            }
            ref var group = ref m_groups[target];
            m_runs[group.LastRun].Next = r;
            group.LastRun = r;
        }
        for (int g = 0; g < m_groupCount; g++) m_groups[g].Texture = null!;
    }

    // By the runs' boxes first, then quad by quad where two boxes meet (a card's picture and the
    // text beside it may share a box without sharing a pixel).
    private bool Overlaps(int group, int run)
    {
        ref var a = ref m_runs[run];
        for (int r = m_groups[group].FirstRun; r >= 0; r = m_runs[r].Next)
        {
            ref var b = ref m_runs[r];
            if (!Meet(a.X0, a.Y0, a.X1, a.Y1, b.X0, b.Y0, b.X1, b.Y1)) continue;
            for (int i = a.First; i < a.First + a.Count; i++)
            {
                ref var qa = ref m_quads[i];
                if (!Meet(qa.X0, qa.Y0, qa.X1, qa.Y1, b.X0, b.Y0, b.X1, b.Y1)) continue;
                for (int j = b.First; j < b.First + b.Count; j++)
                {
                    ref var qb = ref m_quads[j];
                    if (Meet(qa.X0, qa.Y0, qa.X1, qa.Y1, qb.X0, qb.Y0, qb.X1, qb.Y1)) return true;
                }
            }
        }
        return false;
    }

    private static bool Meet(float ax0, float ay0, float ax1, float ay1, float bx0, float by0, float bx1, float by1) =>
        ax0 < bx1 && bx0 < ax1 && ay0 < by1 && by0 < ay1;

    // The quad's box on screen. Filtering blends colours inside the quad only, so the box is exact:
    // quads that only touch along an edge cover no pixel in common.
    private static void Bounds(in Quad q, out float x0, out float y0, out float x1, out float y1)
    {
        float w = q.Source.Width * q.Scale.X, h = q.Source.Height * q.Scale.Y;
        float ox = q.Origin.X * q.Scale.X, oy = q.Origin.Y * q.Scale.Y;
        if (q.Rotation == 0f)
        {
            x0 = q.Position.X - ox;
            y0 = q.Position.Y - oy;
            x1 = x0 + w;
            y1 = y0 + h;
            if (x1 < x0) (x0, x1) = (x1, x0);
            if (y1 < y0) (y0, y1) = (y1, y0);
        }
        else
        {
            // A turned quad: the box of its corners about the position.
            float c = MathF.Cos(q.Rotation), s = MathF.Sin(q.Rotation);
            x0 = y0 = float.MaxValue;
            x1 = y1 = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                float lx = (k & 1) == 0 ? -ox : w - ox, ly = (k & 2) == 0 ? -oy : h - oy;
                float px = q.Position.X + lx * c - ly * s, py = q.Position.Y + lx * s + ly * c;
                x0 = MathF.Min(x0, px); x1 = MathF.Max(x1, px);
                y0 = MathF.Min(y0, py); y1 = MathF.Max(y1, py);
            }
        }
    }
}
