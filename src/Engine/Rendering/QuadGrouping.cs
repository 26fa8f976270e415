namespace Engine;

/// <summary>
/// The order in which to draw a list of quads so that quads of one texture come together while the
/// picture stays as if drawn in list order: a quad joins the latest group of its texture when no
/// quad of a later group covers a pixel of it. Quads of one texture in a row move together (a
/// text's glyphs, a sliced panel), tested by the box around them and then quad by quad. Textures
/// are numbered by the caller. Steady use allocates nothing.
/// </summary>
internal sealed class QuadGrouping
{
    // How far back a run may look for a group of its texture: bounds the work on very long lists.
    private const int M_MAX_LOOK_BACK = 48;

    private struct Box
    {
        public float X0, Y0, X1, Y1;

        public readonly bool Meets(in Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    }

    // Quads of one texture in a row, the box around them, and the next run of the same group.
    private struct Run
    {
        public int First, Count, Next, Texture;
        public Box Box;
    }

    private struct Group
    {
        public int Texture, FirstRun, LastRun;
    }

    private Box[] m_boxes = new Box[512];
    private Run[] m_runs = new Run[128];
    private Group[] m_groups = new Group[64];
    private int[] m_order = new int[512];
    private int m_quadCount, m_runCount, m_groupCount;

    public int Count => m_quadCount;

    /// <summary>The groups of the last <see cref="Arrange"/>: each one is a texture switch, a draw call.</summary>
    public int GroupCount => m_groupCount;

    /// <summary>A quad covering the screen box from (x0, y0) to (x1, y1), after those added before it.</summary>
    public void Add(int texture, float x0, float y0, float x1, float y1)
    {
        if (m_quadCount == m_boxes.Length) Array.Resize(ref m_boxes, m_boxes.Length * 2);
        var box = new Box { X0 = MathF.Min(x0, x1), Y0 = MathF.Min(y0, y1), X1 = MathF.Max(x0, x1), Y1 = MathF.Max(y0, y1) };
        m_boxes[m_quadCount] = box;
        if (m_runCount > 0 && m_runs[m_runCount - 1].Texture == texture)
        {
            ref var last = ref m_runs[m_runCount - 1];
            last.Count++;
            last.Box = new Box
            {
                X0 = MathF.Min(last.Box.X0, box.X0), Y0 = MathF.Min(last.Box.Y0, box.Y0),
                X1 = MathF.Max(last.Box.X1, box.X1), Y1 = MathF.Max(last.Box.Y1, box.Y1),
            };
        }
        else
        {
            if (m_runCount == m_runs.Length) Array.Resize(ref m_runs, m_runs.Length * 2);
            m_runs[m_runCount++] = new Run { First = m_quadCount, Count = 1, Next = -1, Texture = texture, Box = box };
        }
        m_quadCount++;
    }

    /// <summary>The indices of the added quads in drawing order.</summary>
    public ReadOnlySpan<int> Arrange()
    {
        m_groupCount = 0;
        for (int r = 0; r < m_runCount; r++)
        {
            int texture = m_runs[r].Texture;
            int target = -1;
            int stop = Math.Max(0, m_groupCount - M_MAX_LOOK_BACK);
            for (int g = m_groupCount - 1; g >= stop; g--)
            {
                if (m_groups[g].Texture == texture) { target = g; break; }
                if (Covers(g, r)) break;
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
        if (m_order.Length < m_quadCount) Array.Resize(ref m_order, m_boxes.Length);
        int n = 0;
        for (int g = 0; g < m_groupCount; g++)
            for (int r = m_groups[g].FirstRun; r >= 0; r = m_runs[r].Next)
                for (int i = m_runs[r].First; i < m_runs[r].First + m_runs[r].Count; i++) m_order[n++] = i;
        return m_order.AsSpan(0, n);
    }

    public void Clear() => m_quadCount = m_runCount = m_groupCount = 0;

    // Whether a quad of the group covers a pixel of the run's quads.
    private bool Covers(int group, int run)
    {
        ref var a = ref m_runs[run];
        for (int r = m_groups[group].FirstRun; r >= 0; r = m_runs[r].Next)
        {
            ref var b = ref m_runs[r];
            if (!a.Box.Meets(b.Box)) continue;
            for (int i = a.First; i < a.First + a.Count; i++)
            {
                if (!m_boxes[i].Meets(b.Box)) continue;
                for (int j = b.First; j < b.First + b.Count; j++)
                    if (m_boxes[i].Meets(m_boxes[j])) return true;
            }
        }
        return false;
    }
}
