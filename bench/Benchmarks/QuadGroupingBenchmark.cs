using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// Grouping a menu screen's quads by texture, as a canvas hands them over: a header, then a list
/// clipped below it of rows of four layered ball tiles (panel, picture, stat glyphs, icons over
/// them, price and coin), most rows scrolled out of the clip. Beside it the bare work: the same
/// quads looked at and handed out in list order.
/// </summary>
[MemoryDiagnoser]
public class QuadGroupingBenchmark
{
    // Texture numbers: the sprite page, the glyph page, a second sprite page; the same three under
    // the list's clip are numbered from M_CLIPPED (a quad wholly inside the clip may be drawn either way).
    private const int M_PAGE = 0, M_GLYPHS = 1, M_BALLS = 2, M_CLIPPED = 3;
    private const float M_CLIP_TOP = 254, M_CLIP_BOTTOM = 941;

    private readonly QuadGrouping m_grouping = new();
    private readonly List<(int Texture, int Or, bool InList, float X0, float Y0, float X1, float Y1)> m_quads = [];
    private bool m_inList, m_inside;

    [Params(6, 24)]
    public int Rows;

    [GlobalSetup]
    public void Setup()
    {
        Panel(M_PAGE, 25, 30, 515, 115);
        Text(190, 55, 8, 22);
        Panel(M_PAGE, 25, 205, 265, 260);
        Panel(M_PAGE, 275, 205, 515, 260);
        Text(90, 220, 10, 14);
        Text(320, 220, 14, 14);
        m_inList = true;
        // The list's backdrop crosses the clip: it needs it.
        Panel(M_PAGE, 10, 250, 530, 945);
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < 4; col++)
            {
                float x = 28 + col * 123, y = 300 + row * 232;
                m_inside = y >= M_CLIP_TOP && y + 160 <= M_CLIP_BOTTOM;
                Panel(M_PAGE, x, y, x + 115, y + 160);
                Quad(M_BALLS, x + 20, y + 30, x + 90, y + 100);
                Text(x + 10, y + 8, 6, 12);
                Quad(M_PAGE, x + 5, y + 6, x + 20, y + 21);
                Quad(M_PAGE, x + 60, y + 6, x + 75, y + 21);
                Panel(M_PAGE, x + 8, y + 120, x + 107, y + 150);
                Text(x + 30, y + 125, 5, 16);
                Quad(M_PAGE, x + 80, y + 125, x + 100, y + 145);
            }
    }

    [Benchmark(Baseline = true)]
    public int InListOrder()
    {
        int sum = 0;
        foreach (var q in m_quads)
        {
            Area(q.InList);
            if (m_grouping.Shows(q.X0, q.Y0, q.X1, q.Y1)) sum += q.Texture;
        }
        return sum;
    }

    [Benchmark]
    public int Grouped()
    {
        foreach (var q in m_quads)
        {
            Area(q.InList);
            if (m_grouping.Shows(q.X0, q.Y0, q.X1, q.Y1)) m_grouping.Add(q.Texture, q.Or, q.X0, q.Y0, q.X1, q.Y1);
        }
        int n = m_grouping.Arrange().Length + m_grouping.GroupCount;
        m_grouping.Clear();
        return n;
    }

    // The list's quads are drawn only inside its clip, the header's anywhere on the screen.
    private void Area(bool inList)
    {
        if (inList) m_grouping.DrawOnly(10, M_CLIP_TOP, 530, M_CLIP_BOTTOM);
        else m_grouping.DrawOnly(0, 0, 540, 960);
    }

    // As the canvas numbers them: a list's quad wholly inside the clip is drawn unclipped or clipped,
    // one across its edge only clipped.
    private void Quad(int texture, float x0, float y0, float x1, float y1)
    {
        if (!m_inList) m_quads.Add((texture, -1, false, x0, y0, x1, y1));
        else if (m_inside) m_quads.Add((texture, texture + M_CLIPPED, true, x0, y0, x1, y1));
        else m_quads.Add((texture + M_CLIPPED, -1, true, x0, y0, x1, y1));
    }

    // A sliced panel: nine quads.
    private void Panel(int texture, float x0, float y0, float x1, float y1)
    {
        float[] xs = [x0, x0 + 8, x1 - 8, x1], ys = [y0, y0 + 8, y1 - 8, y1];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++) Quad(texture, xs[i], ys[j], xs[i + 1], ys[j + 1]);
    }

    // A line of glyphs, each a little wider than its advance.
    private void Text(float x, float y, int glyphs, float size)
    {
        for (int i = 0; i < glyphs; i++) Quad(M_GLYPHS, x + i * size * 0.6f - 1, y - 1, x + i * size * 0.6f + size * 0.7f, y + size + 1);
    }
}
