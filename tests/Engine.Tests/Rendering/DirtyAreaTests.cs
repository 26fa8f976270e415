/*
 * Checks which parts of the target are drawn again when one recording of UI quads replaces
 * another. Recorded builds the recordings from plain tuples, and Differences starts a DirtyArea on
 * the target, lets AddDifferences fill it and reads the rectangles back. The last test adds boxes
 * to a DirtyArea directly, to see how it joins them once there are too many.
 */
using Microsoft.Xna.Framework;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine.Tests.Rendering;

public class DirtyAreaTests
{
    private static readonly Rectangle s_target = new(0, 0, 540, 960);

    // One page (no device here: the recordings' groups only compare the reference).
    private static UiQuads.Recording Recorded(params (float X, float Y, float W, float H, XColor Colour, Rectangle? Clip)[] quads)
    {
        var r = new UiQuads.Recording();
        // A clip that no case uses, so the first quad opens a group even when its own clip is
        // null. Starting from null would add such a quad with no group open.
        Rectangle? clip = new Rectangle(-1, -1, 0, 0);
        foreach (var (x, y, w, h, colour, c) in quads)
        {
            // Neighbouring quads with the same clip share a group; the assignment inside the call
            // remembers the clip for the next quad.
            if (clip != c) r.Group(null!, clip = c);
            // The source is 4 by 4 pixels, so a scale of w / 4 and h / 4 draws the quad at w by h:
            // a width of 80 gives a scale of 20.
            r.Add(new UiQuads.Quad { Position = new Vector2(x, y), Source = new Rectangle(0, 0, 4, 4), Scale = new Vector2(w / 4, h / 4), Colour = colour });
        }
        return r;
    }

    private static List<Rectangle> Differences(UiQuads.Recording before, UiQuads.Recording after)
    {
        var area = new DirtyArea();
        area.Start(s_target);
        UiQuads.Recording.AddDifferences(before, after, area);
        // Sorted by Y, then X, so the order in which the area keeps its rectangles doesn't matter;
        // expected lists must follow the same order.
        return Enumerable.Range(0, area.Count).Select(i => area[i]).OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
    }

    /// <summary>
    /// Each case holds its name, the quads before, the quads after and the rectangles expected. The
    /// moved card covers y 200 to 240, then 203.5 to 243.5: rounded outwards with a pixel around
    /// it, that is 199 to 245, a height of 46. The clipped quad shows only y 120 to 160, which
    /// gives 119 to 161, a height of 42, while its sides are cut at the target's edges, so x stays
    /// 0 to 540.
    /// </summary>
    public static TheoryData<string, (float, float, float, float, XColor, Rectangle?)[], (float, float, float, float, XColor, Rectangle?)[], Rectangle[]> Cases => new()
    {
        {
            "the same quads change nothing",
            [(0, 0, 540, 960, XColor.Navy, null), (10, 10, 100, 50, XColor.White, null)],
            [(0, 0, 540, 960, XColor.Navy, null), (10, 10, 100, 50, XColor.White, null)],
            []
        },
        {
            // Where it was and where it is, one pixel more around each, joined as they meet.
            "a card moved down a little: where it was and where it is",
            [(0, 0, 540, 960, XColor.Navy, null), (100, 200, 80, 40, XColor.White, null), (400, 800, 20, 20, XColor.White, null)],
            [(0, 0, 540, 960, XColor.Navy, null), (100, 203.5f, 80, 40, XColor.White, null), (400, 800, 20, 20, XColor.White, null)],
            [new(99, 199, 82, 46)]
        },
        {
            "glows far apart pulsing stay apart",
            [(10, 10, 20, 20, XColor.Gold * 0.5f, null), (500, 900, 20, 20, XColor.Gold * 0.5f, null)],
            [(10, 10, 20, 20, XColor.Gold * 0.6f, null), (500, 900, 20, 20, XColor.Gold * 0.6f, null)],
            [new(9, 9, 22, 22), new(499, 899, 22, 22)]
        },
        {
            "a quad added or gone: its own box",
            [(10, 10, 20, 20, XColor.White, null)],
            [(10, 10, 20, 20, XColor.White, null), (300, 300, 10, 10, XColor.Red, null)],
            [new(299, 299, 12, 12)]
        },
        {
            "a quad under a clip changes only what the clip shows",
            [(0, 100, 540, 100, XColor.White, new Rectangle(0, 120, 540, 40))],
            [(0, 100, 540, 100, XColor.Gray, new Rectangle(0, 120, 540, 40))],
            [new(0, 119, 540, 42)]
        },
        {
            "the same quad put under another clip",
            [(50, 50, 10, 10, XColor.White, null)],
            [(50, 50, 10, 10, XColor.White, new Rectangle(0, 0, 540, 55))],
            [new(49, 49, 12, 12)]
        },
        {
            "a box that is not a number is the whole target",
            [(10, 10, 20, 20, XColor.White, null)],
            [(float.NaN, 10, 20, 20, XColor.White, null)],
            [s_target]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pixels_to_draw_again_are_around_the_quads_that_differ(string what,
        (float, float, float, float, XColor, Rectangle?)[] before, (float, float, float, float, XColor, Rectangle?)[] after, Rectangle[] expected)
    {
        Assert.True(expected.SequenceEqual(Differences(Recorded(before), Recorded(after))), what);
    }

    [Fact]
    public void Past_four_rectangles_the_two_nearest_are_joined_and_every_box_stays_covered()
    {
        var area = new DirtyArea();
        area.Start(s_target);
        (float X, float Y)[] corners = [(10, 10), (500, 10), (10, 900), (500, 900), (30, 10)];
        // The first four boxes lie far apart and fill the area; the fifth, added last, forces a
        // join.
        foreach (var (x, y) in corners) area.Add(x, y, x + 10, y + 10);
        var rects = Enumerable.Range(0, area.Count).Select(i => area[i]).ToList();
        Assert.Equal(4, rects.Count);
        // The boxes at x 10 and x 30 are the nearest pair. With their extra pixel they span 9 to
        // 21 and 29 to 41, so together they are 32 wide and 12 high.
        Assert.Contains(new Rectangle(9, 9, 32, 12), rects);
        // Joining may cover more than was added but never less: each box must lie wholly within a
        // single rectangle.
        foreach (var (x, y) in corners) Assert.Contains(rects, r => r.Contains(new Rectangle((int)x, (int)y, 10, 10)));
    }
}
