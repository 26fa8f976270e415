namespace Engine;

/// <summary>
/// The order in which to draw a list of quads so that quads of one texture come together while the
/// picture stays as if drawn in list order: every quad that meets a quad before it in the list is
/// still drawn after that one, and quads that meet nothing before them may move. A run of quads of
/// one texture (a text's glyphs, a sliced panel) joins the earliest group of its texture that is
/// not before the last group holding a quad it meets; failing one, it starts a group of its own
/// just after that last group. Textures are numbered by the caller, who may give a quad a second
/// texture it can be drawn with as well (the same page without a clip that would cut nothing of
/// it). Steady use allocates nothing.
/// </summary>
/// <remarks>
/// Which quads a run meets is looked up in a coarse grid over the quads' extent: each cell lists the
/// runs whose box touches it, with the latest group among them, so a run only tests the few runs
/// near it, and only those in groups later than the latest it has met so far. Groups are ordered
/// by labels with gaps between them, so a group put between two others changes no label.
/// </remarks>
internal sealed class QuadGrouping
{
    // At most this many cells per side of the grid: a tile of a list touches a few, a glyph one or
    // two. Short lists get fewer, since a large quad is listed in every cell it touches.
    private const int M_MAX_GRID = 16;
    private const long M_LABEL_GAP = 1L << 32;

    private struct Box
    {
        public float X0, Y0, X1, Y1;

        public readonly bool Meets(in Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    }

    // Quads of one texture in a row, the box around them, the group they joined and the next run of
    // that group.
    private struct Run
    {
        public int First, Count, Next, Texture, OrTexture, Group, SeenBy;
        public Box Box;
    }

    private struct Group
    {
        public int Texture, FirstRun, LastRun, NextOfTexture;
        public long Label;
    }

    // One run listed in one cell.
    private struct Entry
    {
        public int Run, Next;
    }

    private Box[] m_boxes = new Box[512];
    private Run[] m_runs = new Run[128];
    private Group[] m_groups = new Group[64];
    // The groups in drawing order, and where each one's quads start in m_order.
    private int[] m_drawn = new int[64];
    private int[] m_groupStart = new int[65];
    private Entry[] m_entries = new Entry[1024];
    private int[] m_order = new int[512];
    // Per texture, its first group in drawing order; a group links to the next of its texture.
    private int[] m_firstOfTexture = new int[8];
    private readonly int[] m_cellHead = new int[M_MAX_GRID * M_MAX_GRID];
    private readonly long[] m_cellTop = new long[M_MAX_GRID * M_MAX_GRID];
    private Box m_extent;
    private Box m_area = new() { X0 = float.NegativeInfinity, Y0 = float.NegativeInfinity, X1 = float.PositiveInfinity, Y1 = float.PositiveInfinity };
    private float m_cellW, m_cellH;
    private int m_grid;
    private int m_quadCount, m_runCount, m_groupCount, m_entryCount, m_textureCount;

    public int Count => m_quadCount;

    /// <summary>The groups of the last <see cref="Arrange"/>: each one is a texture switch, a draw call.</summary>
    public int GroupCount => m_groupCount;

    /// <summary>
    /// Only quads meeting this box are drawn (a clip, the target): rows of a list scrolled out of
    /// its clip cover none of its pixels and need not be added. Everywhere until set.
    /// </summary>
    public void DrawOnly(float x0, float y0, float x1, float y1) => m_area = new Box { X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };

    /// <summary>Whether a quad over this box would draw a pixel of the area; those that would not need not be added.</summary>
    public bool Shows(float x0, float y0, float x1, float y1) =>
        m_area.Meets(new Box { X0 = MathF.Min(x0, x1), Y0 = MathF.Min(y0, y1), X1 = MathF.Max(x0, x1), Y1 = MathF.Max(y0, y1) });

    /// <summary>A quad covering the screen box from (x0, y0) to (x1, y1), after those added before it.</summary>
    public void Add(int texture, float x0, float y0, float x1, float y1) => Add(texture, -1, x0, y0, x1, y1);

    /// <summary>A quad that may be drawn with either texture (-1: only the first).</summary>
    public void Add(int texture, int orTexture, float x0, float y0, float x1, float y1)
    {
        if (m_quadCount == m_boxes.Length) Array.Resize(ref m_boxes, m_boxes.Length * 2);
        var box = new Box { X0 = MathF.Min(x0, x1), Y0 = MathF.Min(y0, y1), X1 = MathF.Max(x0, x1), Y1 = MathF.Max(y0, y1) };
        m_boxes[m_quadCount] = box;
        m_extent = m_quadCount == 0 ? box : Union(m_extent, box);
        if (m_runCount > 0 && m_runs[m_runCount - 1].Texture == texture && m_runs[m_runCount - 1].OrTexture == orTexture)
        {
            ref var last = ref m_runs[m_runCount - 1];
            last.Count++;
            last.Box = Union(last.Box, box);
        }
        else
        {
            if (m_runCount == m_runs.Length) Array.Resize(ref m_runs, m_runs.Length * 2);
            m_runs[m_runCount++] = new Run { First = m_quadCount, Count = 1, Next = -1, Texture = texture, OrTexture = orTexture, SeenBy = -1, Box = box };
            m_textureCount = Math.Max(m_textureCount, Math.Max(texture, orTexture) + 1);
        }
        m_quadCount++;
    }

    /// <summary>The indices of the added quads in drawing order.</summary>
    public ReadOnlySpan<int> Arrange()
    {
        StartGrid();
        m_groupCount = 0;
        for (int r = 0; r < m_runCount; r++)
        {
            int met = LatestGroupMet(r);
            long from = met < 0 ? long.MinValue : m_groups[met].Label;
            int target = EarliestFrom(m_runs[r].Texture, from);
            if (m_runs[r].OrTexture >= 0)
            {
                int other = EarliestFrom(m_runs[r].OrTexture, from);
                if (other >= 0 && (target < 0 || m_groups[other].Label < m_groups[target].Label)) target = other;
            }
            if (target < 0) target = NewGroupAfter(met, m_runs[r].Texture, r);
            else
            {
                ref var group = ref m_groups[target];
                m_runs[group.LastRun].Next = r;
                group.LastRun = r;
            }
            m_runs[r].Group = target;
            List(r, target);
        }
        if (m_order.Length < m_quadCount) Array.Resize(ref m_order, m_boxes.Length);
        int n = 0;
        for (int k = 0; k < m_groupCount; k++)
        {
            m_groupStart[k] = n;
            for (int r = m_groups[m_drawn[k]].FirstRun; r >= 0; r = m_runs[r].Next)
                for (int i = m_runs[r].First; i < m_runs[r].First + m_runs[r].Count; i++) m_order[n++] = i;
        }
        m_groupStart[m_groupCount] = n;
        return m_order.AsSpan(0, n);
    }

    /// <summary>The texture the <paramref name="k"/>th group drawn in the last <see cref="Arrange"/> is drawn with.</summary>
    public int GroupTexture(int k) => m_groups[m_drawn[k]].Texture;

    /// <summary>The quads of the <paramref name="k"/>th group drawn in the last <see cref="Arrange"/>, in drawing order.</summary>
    public ReadOnlySpan<int> GroupQuads(int k) => m_order.AsSpan(m_groupStart[k], m_groupStart[k + 1] - m_groupStart[k]);

    public void Clear() => m_quadCount = m_runCount = m_groupCount = m_textureCount = 0;

    private void StartGrid()
    {
        m_grid = Math.Clamp((int)MathF.Sqrt(m_runCount), 1, M_MAX_GRID);
        m_cellHead.AsSpan(0, m_grid * m_grid).Fill(-1);
        m_cellTop.AsSpan(0, m_grid * m_grid).Fill(long.MinValue);
        m_entryCount = 0;
        // A degenerate extent (one line of quads) still gets cells of some size.
        m_cellW = MathF.Max(m_extent.X1 - m_extent.X0, 1f) / m_grid;
        m_cellH = MathF.Max(m_extent.Y1 - m_extent.Y0, 1f) / m_grid;
        if (m_firstOfTexture.Length < m_textureCount) m_firstOfTexture = new int[m_textureCount * 2];
        m_firstOfTexture.AsSpan(0, m_textureCount).Fill(-1);
    }

    // The first group of the texture drawn at or after the label, or -1.
    private int EarliestFrom(int texture, long label)
    {
        int g = m_firstOfTexture[texture];
        while (g >= 0 && m_groups[g].Label < label) g = m_groups[g].NextOfTexture;
        return g;
    }

    // A group drawn just after the given one (-1: first of all).
    private int NewGroupAfter(int before, int texture, int run)
    {
        if (m_groupCount == m_groups.Length)
        {
            Array.Resize(ref m_groups, m_groups.Length * 2);
            Array.Resize(ref m_drawn, m_groups.Length);
            Array.Resize(ref m_groupStart, m_groups.Length + 1);
        }
        int at = before < 0 ? 0 : Array.IndexOf(m_drawn, before, 0, m_groupCount) + 1;
        long low = at == 0 ? long.MinValue / 2 : m_groups[m_drawn[at - 1]].Label;
        long high = at == m_groupCount ? low + 2 * M_LABEL_GAP : m_groups[m_drawn[at]].Label;
        int g = m_groupCount;
        Array.Copy(m_drawn, at, m_drawn, at + 1, m_groupCount - at);
        m_drawn[at] = g;
        m_groupCount++;
        m_groups[g] = new Group { Texture = texture, FirstRun = run, LastRun = run, NextOfTexture = -1, Label = low + (high - low) / 2 };
        if (high - low < 2) Relabel();
        // Link it among its texture's groups by label.
        ref int link = ref m_firstOfTexture[texture];
        while (link >= 0 && m_groups[link].Label < m_groups[g].Label) link = ref m_groups[link].NextOfTexture;
        m_groups[g].NextOfTexture = link;
        link = g;
        return g;
    }

    // Labels spread out again when a gap is used up; the cells' latest labels follow.
    private void Relabel()
    {
        for (int k = 0; k < m_groupCount; k++) m_groups[m_drawn[k]].Label = k * M_LABEL_GAP;
        for (int cell = 0; cell < m_grid * m_grid; cell++)
        {
            long top = long.MinValue;
            for (int e = m_cellHead[cell]; e >= 0; e = m_entries[e].Next) top = Math.Max(top, m_groups[m_runs[m_entries[e].Run].Group].Label);
            m_cellTop[cell] = top;
        }
    }

    // The latest group drawn holding a quad that meets a quad of the run (-1 if none): the run may
    // not be drawn before it.
    private int LatestGroupMet(int run)
    {
        ref var a = ref m_runs[run];
        CellRange(a.Box, out int cx0, out int cy0, out int cx1, out int cy1);
        int met = -1;
        long metLabel = long.MinValue;
        for (int cy = cy0; cy <= cy1; cy++)
            for (int cx = cx0; cx <= cx1; cx++)
            {
                int cell = cy * m_grid + cx;
                if (m_cellTop[cell] <= metLabel) continue;
                for (int e = m_cellHead[cell]; e >= 0; e = m_entries[e].Next)
                {
                    int other = m_entries[e].Run;
                    ref var b = ref m_runs[other];
                    // A run touching many cells is tested once.
                    if (b.SeenBy == run || m_groups[b.Group].Label <= metLabel) continue;
                    b.SeenBy = run;
                    if (!Meet(ref a, ref b)) continue;
                    met = b.Group;
                    metLabel = m_groups[met].Label;
                }
            }
        return met;
    }

    // Lists the run in the cells its box touches, as part of the group.
    private void List(int run, int group)
    {
        CellRange(m_runs[run].Box, out int cx0, out int cy0, out int cx1, out int cy1);
        int needed = m_entryCount + (cx1 - cx0 + 1) * (cy1 - cy0 + 1);
        if (needed > m_entries.Length) Array.Resize(ref m_entries, Math.Max(needed, m_entries.Length * 2));
        long label = m_groups[group].Label;
        for (int cy = cy0; cy <= cy1; cy++)
            for (int cx = cx0; cx <= cx1; cx++)
            {
                int cell = cy * m_grid + cx;
                m_entries[m_entryCount] = new Entry { Run = run, Next = m_cellHead[cell] };
                m_cellHead[cell] = m_entryCount++;
                if (label > m_cellTop[cell]) m_cellTop[cell] = label;
            }
    }

    private void CellRange(in Box box, out int cx0, out int cy0, out int cx1, out int cy1)
    {
        cx0 = Cell(box.X0 - m_extent.X0, m_cellW);
        cx1 = Cell(box.X1 - m_extent.X0, m_cellW);
        cy0 = Cell(box.Y0 - m_extent.Y0, m_cellH);
        cy1 = Cell(box.Y1 - m_extent.Y0, m_cellH);
    }

    private int Cell(float offset, float size) => Math.Clamp((int)(offset / size), 0, m_grid - 1);

    // Whether a quad of one run covers a pixel of a quad of the other.
    private bool Meet(ref Run a, ref Run b)
    {
        if (!a.Box.Meets(b.Box)) return false;
        for (int i = a.First; i < a.First + a.Count; i++)
        {
            if (!m_boxes[i].Meets(b.Box)) continue;
            for (int j = b.First; j < b.First + b.Count; j++)
                if (m_boxes[i].Meets(m_boxes[j])) return true;
        }
        return false;
    }

    private static Box Union(in Box a, in Box b) => new()
    {
        X0 = MathF.Min(a.X0, b.X0), Y0 = MathF.Min(a.Y0, b.Y0),
        X1 = MathF.Max(a.X1, b.X1), Y1 = MathF.Max(a.Y1, b.Y1),
    };
}
