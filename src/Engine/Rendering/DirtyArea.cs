using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Engine;

/// <summary>
/// The pixels of a frame that must be drawn again: a few rectangles around the boxes added, each
/// box widened to whole pixels and a pixel more, within the target. Past the last rectangle, the
/// two whose union grows least are joined. Steady use allocates nothing.
/// </summary>
internal sealed class DirtyArea
{
    internal const int M_MOST = 4;
    private readonly XRect[] m_rects = new XRect[M_MOST + 1];
    private XRect m_target;

    internal int Count { get; private set; }

    internal XRect this[int i] => m_rects[i];

    /// <summary>The share of the target's pixels the rectangles cover (counting overlaps twice).</summary>
    internal double Share
    {
        get
        {
            long pixels = 0;
            for (int i = 0; i < Count; i++) pixels += (long)m_rects[i].Width * m_rects[i].Height;
            return (double)pixels / Math.Max(1, (long)m_target.Width * m_target.Height);
        }
    }

    internal void Start(XRect target)
    {
        m_target = target;
        Count = 0;
    }

    internal void Add(float x0, float y0, float x1, float y1)
    {
        // A box that is not a number covers what it likes: all of it.
        if (float.IsNaN(x0) || float.IsNaN(y0) || float.IsNaN(x1) || float.IsNaN(y1))
        {
            Add(m_target);
            return;
        }
        int ax0 = Clamp(MathF.Floor(x0) - 1, m_target.X, m_target.Right), ax1 = Clamp(MathF.Ceiling(x1) + 1, m_target.X, m_target.Right);
        int ay0 = Clamp(MathF.Floor(y0) - 1, m_target.Y, m_target.Bottom), ay1 = Clamp(MathF.Ceiling(y1) + 1, m_target.Y, m_target.Bottom);
        if (ax1 > ax0 && ay1 > ay0) Add(new XRect(ax0, ay0, ax1 - ax0, ay1 - ay0));
    }

    private void Add(XRect r)
    {
        m_rects[Count++] = r;
        // Rectangles that meet become one; then, while too many, the pair whose union grows least.
        while (true)
        {
            for (bool joined = true; joined;)
            {
                joined = false;
                for (int i = 0; i < Count && !joined; i++)
                    for (int j = i + 1; j < Count && !joined; j++)
                        if (m_rects[i].Intersects(m_rects[j])) joined = Join(i, j);
            }
            if (Count <= M_MOST) return;
            JoinNearest();
        }
    }

    /// <summary>Joins the two rectangles whose union grows least (with one or none, nothing).</summary>
    internal void JoinNearest()
    {
        if (Count < 2) return;
        int bi = 0, bj = 1;
        long best = long.MaxValue;
        for (int i = 0; i < Count; i++)
            for (int j = i + 1; j < Count; j++)
            {
                long growth = Area(XRect.Union(m_rects[i], m_rects[j])) - Area(m_rects[i]) - Area(m_rects[j]);
                if (growth < best) (best, bi, bj) = (growth, i, j);
            }
        Join(bi, bj);
    }

    private bool Join(int i, int j)
    {
        m_rects[i] = XRect.Union(m_rects[i], m_rects[j]);
        m_rects[j] = m_rects[--Count];
        return true;
    }

    private static long Area(XRect r) => (long)r.Width * r.Height;

    private static int Clamp(float v, int min, int max) => (int)Math.Clamp(v, min, max);
}
