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
            // A quad that meets nothing may go first.
            "quads that only share an edge do not hold each other back",
            [(0, 0, 0, 10, 10), (1, 10, 0, 20, 10), (0, 20, 0, 30, 10)],
            [1, 0, 2], 2
        },
        {
            "a run is held back only where its own quads meet, not by the box around it",
            [(0, 0, 0, 10, 10), (1, 40, 0, 50, 10), (0, 0, 20, 10, 30), (0, 80, 0, 90, 10)],
            [1, 0, 2, 3], 2
        },
        {
            "a later quad may jump over others of its texture's group only, never past a cover",
            [(0, 0, 0, 10, 10), (1, 0, 0, 10, 10), (2, 50, 50, 60, 60), (0, 100, 100, 110, 110)],
            [2, 0, 3, 1], 3
        },
        {
            // Panel, glyph, frame over the glyph, text over the frame, in two tiles side by side: each
            // layer of the second tile joins its layer in the first, not the latest group of its texture.
            "tiles of layered textures come together layer by layer",
            [(0, 0, 0, 10, 10), (1, 2, 2, 8, 8), (0, 1, 1, 9, 9), (1, 3, 3, 7, 7),
             (0, 20, 0, 30, 10), (1, 22, 2, 28, 8), (0, 21, 1, 29, 9), (1, 23, 3, 27, 7)],
            [0, 4, 1, 5, 2, 6, 3, 7], 4
        },
        {
            "a quad over one of its own texture in a later group stays after it, not in an earlier group",
            [(1, 0, 0, 10, 10), (0, 0, 0, 10, 10), (1, 0, 0, 10, 10), (0, 50, 0, 60, 10), (1, 2, 2, 8, 8)],
            [0, 1, 3, 2, 4], 3
        },
        {
            "quads of one texture over each other keep their order within a group",
            [(0, 0, 0, 10, 10), (1, 50, 0, 60, 10), (0, 5, 5, 15, 15), (0, 0, 0, 10, 10)],
            [1, 0, 2, 3], 2
        },
        {
            "a quad partly over one of another texture is drawn after it; one clear of all joins the first group",
            [(0, 0, 0, 10, 10), (1, 5, -5, 30, 5), (0, 25, 0, 35, 10), (2, 100, 0, 110, 10), (0, 200, 0, 210, 10)],
            [3, 0, 4, 1, 2], 4
        },
        {
            // A header's panel and text, then a list's backdrop over the panel's edge only: the backdrop's
            // group goes between the panel's and the text's, so the list's text still joins the header's.
            "a new group is drawn just after the last one it must follow, not at the end",
            [(0, 0, 0, 100, 10), (1, 5, 2, 50, 8), (2, 0, 9, 100, 100), (1, 10, 50, 40, 60)],
            [0, 2, 1, 3], 3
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
    public void A_quad_drawable_with_either_texture_joins_whichever_group_comes_first()
    {
        // Texture 0 a page drawn as it is, 1 the same page under a clip: a list's backdrop crosses the
        // clip (1 only); rows wholly inside it may be drawn either way.
        var grouping = new QuadGrouping();
        grouping.Add(0, 0, 0, 100, 20); // the header's panel
        grouping.Add(1, 0, 10, 100, 200); // the backdrop, over the panel's edge
        grouping.Add(0, 1, 10, 50, 50, 60); // a row over the backdrop: after it, in its group
        grouping.Add(2, 10, 100, 50, 110); // a text over the backdrop
        grouping.Add(0, 1, 10, 2, 50, 8); // something over the header only: in the header's group
        Assert.Equal([0, 4, 1, 2, 3], grouping.Arrange().ToArray());
        Assert.Equal(3, grouping.GroupCount);
        Assert.Equal([0, 1, 2], Enumerable.Range(0, grouping.GroupCount).Select(grouping.GroupTexture));
        Assert.Equal([1, 2], grouping.GroupQuads(1).ToArray());
    }

    [Fact]
    public void Many_groups_put_one_after_another_between_the_same_two_keep_their_order()
    {
        // Forty icons of forty pages over one panel: each new group goes just after the panel's, so
        // before the one put there last, until the gaps between groups' places run out.
        var grouping = new QuadGrouping();
        grouping.Add(0, 0, 0, 100, 100);
        for (int i = 1; i <= 40; i++) grouping.Add(i, i % 10 * 10, i / 10 * 10, i % 10 * 10 + 5, i / 10 * 10 + 5);
        grouping.Add(0, 1, 41, 4, 44); // over the last icon put in, the first drawn: just after it, not in the panel's group
        grouping.Add(1, 10, 0, 15, 5); // over the first icon: in its group, the last of them
        grouping.Add(0, 0, 0, 100, 100); // over all: last
        int[] expected = [0, 40, 41, .. Enumerable.Range(2, 38).Reverse(), 1, 42, 43];
        Assert.Equal(expected, grouping.Arrange().ToArray());
        Assert.Equal(43, grouping.GroupCount);
    }

    [Fact]
    public void Any_order_it_gives_paints_every_overlapping_pair_as_the_list_does()
    {
        var random = new Random(7);
        var grouping = new QuadGrouping();
        for (int round = 0; round < 200; round++)
        {
            // Up to a few hundred quads, so that lists fill a grid of many cells; sizes from a glyph to
            // most of the extent, on whole and half pixels so that edges often fall on one another.
            // Some may be drawn with a second texture too.
            var quads = new (int T, int Or, float X0, float Y0, float X1, float Y1)[random.Next(1, round % 4 == 0 ? 400 : 60)];
            for (int i = 0; i < quads.Length; i++)
            {
                float x = random.Next(0, 400) / 2f, y = random.Next(0, 400) / 2f;
                int size = random.Next(8) == 0 ? 150 : 30;
                int t = random.Next(0, 4);
                quads[i] = (t, random.Next(3) == 0 ? (t + 1) % 4 : -1, x, y, x + 0.5f + random.Next(0, size), y + 0.5f + random.Next(0, size));
                grouping.Add(quads[i].T, quads[i].Or, quads[i].X0, quads[i].Y0, quads[i].X1, quads[i].Y1);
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
                    Assert.True(at[i] < at[j] || !meet, $"round {round}: quad {j} covers {i} but is drawn first");
                }
            for (int g = 0; g < grouping.GroupCount; g++)
                foreach (int i in grouping.GroupQuads(g))
                    Assert.True(quads[i].T == grouping.GroupTexture(g) || quads[i].Or == grouping.GroupTexture(g), $"round {round}: quad {i} drawn with another texture");
            grouping.Clear();
        }
    }

    [Theory]
    [InlineData(10, 10, 20, 20, true)]
    [InlineData(-5, -5, 0.5f, 0.5f, true)] // half a pixel in
    [InlineData(-5, 0, 0, 10, false)] // ends on the area's left edge
    [InlineData(100, 0, 110, 10, false)] // starts on its right edge
    [InlineData(0, 200, 10, 190, false)] // given upside down, below the area
    [InlineData(-50, -50, 150, 150, true)] // around the whole area
    public void Only_quads_that_draw_a_pixel_of_the_area_are_shown(float x0, float y0, float x1, float y1, bool shown)
    {
        var grouping = new QuadGrouping();
        Assert.True(grouping.Shows(x0, y0, x1, y1)); // everywhere until an area is set
        grouping.DrawOnly(0, 0, 100, 100);
        Assert.Equal(shown, grouping.Shows(x0, y0, x1, y1));
    }
}
