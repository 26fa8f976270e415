using Engine;

namespace Engine.Tests.Rendering;

public class QuadGroupingTests
{
    // Quads as (texture, x0, y0, x1, y1), in list order; the expected drawing order and group count.
    public static TheoryData<string, (int T, float X0, float Y0, float X1, float Y1)[], int[], int> Cases => new()
    {
        {
            "rows of panel and label come together by texture",
            [(0, 0, 0, 100, 20), (1, 5, 5, 50, 15), (0, 0, 30, 100, 50), (1, 5, 35, 50, 45), (0, 0, 60, 100, 80), (1, 5, 65, 50, 75)],
            [0, 2, 4, 1, 3, 5], 2
        },
        {
            "a quad over a quad of another texture stays after it",
            [(0, 0, 0, 100, 100), (1, 10, 10, 20, 20), (0, 15, 15, 30, 30)],
            [0, 1, 2], 3
        },
        {
            "quads that only share an edge do not hold each other back",
            [(0, 0, 0, 10, 10), (1, 10, 0, 20, 10), (0, 20, 0, 30, 10)],
            [0, 2, 1], 2
        },
        {
            "a run is held back only where its own quads meet, not by the box around it",
            [(0, 0, 0, 10, 10), (1, 40, 0, 50, 10), (0, 0, 20, 10, 30), (0, 80, 0, 90, 10)],
            [0, 2, 3, 1], 2
        },
        {
            "a later quad may jump over others of its texture's group only, never past a cover",
            [(0, 0, 0, 10, 10), (1, 0, 0, 10, 10), (2, 50, 50, 60, 60), (0, 100, 100, 110, 110)],
            [0, 3, 1, 2], 3
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Quads_are_grouped_by_texture_without_changing_what_covers_what(
        string name, (int T, float X0, float Y0, float X1, float Y1)[] quads, int[] expected, int groups)
    {
        var grouping = new QuadGrouping();
        // Twice: the second round reuses the buffers and must give the same.
        for (int round = 0; round < 2; round++)
        {
            foreach (var q in quads) grouping.Add(q.T, q.X0, q.Y0, q.X1, q.Y1);
            Assert.True(expected.AsSpan().SequenceEqual(grouping.Arrange()), name);
            Assert.Equal(groups, grouping.GroupCount);
            grouping.Clear();
        }
    }

    [Fact]
    public void Any_order_it_gives_paints_every_overlapping_pair_as_the_list_does()
    {
        var random = new Random(7);
        var grouping = new QuadGrouping();
        for (int round = 0; round < 200; round++)
        {
            var quads = new (int T, float X0, float Y0, float X1, float Y1)[random.Next(1, 60)];
            for (int i = 0; i < quads.Length; i++)
            {
                float x = random.Next(0, 200), y = random.Next(0, 200);
                quads[i] = (random.Next(0, 4), x, y, x + random.Next(1, 60), y + random.Next(1, 60));
                grouping.Add(quads[i].T, quads[i].X0, quads[i].Y0, quads[i].X1, quads[i].Y1);
            }
            var order = grouping.Arrange().ToArray();
            Assert.Equal(Enumerable.Range(0, quads.Length), order.Order());
            var at = new int[quads.Length];
            for (int k = 0; k < order.Length; k++) at[order[k]] = k;
            for (int i = 0; i < quads.Length; i++)
                for (int j = i + 1; j < quads.Length; j++)
                {
                    var (a, b) = (quads[i], quads[j]);
                    bool meet = a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
                    if (meet && a.T != b.T) Assert.True(at[i] < at[j], $"round {round}: quad {j} covers {i} but is drawn first");
                    if (a.T == b.T) Assert.True(at[i] < at[j] || !meet, $"round {round}: same-texture quads {i}, {j} swapped over each other");
                }
            grouping.Clear();
        }
    }
}
