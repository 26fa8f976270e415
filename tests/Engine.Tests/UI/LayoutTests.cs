/*
 * Checks where layout groups put their children and how large a fitted parent becomes. The
 * placement tests build a panel on a fixture canvas, add a stack or grid group, and read the
 * result through Placed, which forces a layout pass and gives rectangles from the panel's top left
 * with y down. Expected numbers therefore read like a page: padding first, then sizes and spacing
 * added up. The size fitter test forces the pass itself and reads the content's height.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A 500×400 panel at the canvas's bottom left with three children of 100×50, 80×60 and 120×40.</summary>
    private static (RectTransform Panel, RectTransform[] Kids) Panel(UiFixture ui)
    {
        var canvas = ui.Canvas();
        var panel = ui.Rect(canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(500, 400));
        var sizes = new[] { new Vector2(100, 50), new Vector2(80, 60), new Vector2(120, 40) };
        var kids = sizes.Select((s, i) => UIFactory.CreateRect("k" + i, panel, s)).ToArray();
        return (panel, kids);
    }

    /// <summary>Child rectangles relative to the panel's top left, y down: x, y, w, h.</summary>
    private static float[][] Placed(RectTransform panel, RectTransform[] kids)
    {
        // The pass has to run before any rectangle is read, since the groups write the children's
        // positions and sizes during it.
        UISystem.ForceUpdateCanvases();
        var top = panel.Rect;
        return kids.Select(k =>
        {
            // LocalPosition is the child's pivot seen from the panel's pivot, and adding the
            // child's own rectangle edge gives its edge in panel space. With the panel's pivot at
            // the bottom left and a centred 100×50 child at (60, 370), left is 60 - 50 = 10 and
            // top is 400 - (370 + 25) = 5. Scale and rotation are not taken into account.
            var r = k.Rect;
            var p = k.LocalPosition;
            return new[] { p.X + r.XMin - top.XMin, top.YMax - (p.Y + r.YMax), r.Width, r.Height };
        }).ToArray();
    }

    /// <summary>
    /// Padding is 10 left, 20 right, 5 top and bottom, which leaves 470 of the 500 width. Going
    /// down, tops are 5, 5 + 50 + 5 = 60 and 60 + 60 + 5 = 125. Centred, the first child starts at
    /// 10 + (470 - 100) / 2 = 195. At the lower right, the row is 100 + 80 + 120 + 2 * 5 = 310 wide
    /// and starts at 480 - 310 = 170, with bottoms at 395.
    /// </summary>
    public static TheoryData<string, float[][]> Stacks => new()
    {
        { "vertical", [[10, 5, 100, 50], [10, 60, 80, 60], [10, 125, 120, 40]] },
        { "vertical-centre", [[195, 5, 100, 50], [205, 60, 80, 60], [185, 125, 120, 40]] },
        { "vertical-expand", [[10, 5, 470, 50], [10, 60, 470, 60], [10, 125, 470, 40]] },
        { "horizontal", [[10, 5, 100, 50], [115, 5, 80, 60], [200, 5, 120, 40]] },
        { "horizontal-lower-right", [[170, 345, 100, 50], [275, 335, 80, 60], [360, 355, 120, 40]] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Stack_groups_place_children_with_padding_spacing_and_alignment(string kind, float[][] expected)
    {
        using var ui = new UiFixture();
        var (panel, kids) = Panel(ui);
        StackLayoutGroup g = kind.StartsWith("vertical") ? panel.GameObject.AddComponent<VerticalLayoutGroup>() : panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new RectOffset(10, 20, 5, 5);
        g.Spacing = 5;
        if (kind == "vertical-centre") g.ChildAlignment = TextAnchor.UpperCenter;
        // Both flags are set: the group takes over the children's width and stretches it to the
        // free 470, while the heights stay their own.
        if (kind == "vertical-expand") { g.ChildControlWidth = true; g.ChildForceExpandWidth = true; }
        if (kind == "horizontal-lower-right") g.ChildAlignment = TextAnchor.LowerRight;
        var got = Placed(panel, kids);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], got[i]);
    }

    /// <summary>
    /// The flexible grid has 400 units between its paddings: four cells take 4 * 90 + 3 * 10 = 390,
    /// a fifth would need 490, so it wraps to y = 10 + 60 + 10 = 80. With one fixed row nothing
    /// wraps, and the fifth cell starts at 410 and runs past the 420 panel.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, new float[] { 10, 10, 110, 10, 210, 10, 310, 10, 10, 80 })]
    [InlineData(GridConstraint.FixedColumnCount, 2, new float[] { 10, 10, 110, 10, 10, 80, 110, 80, 10, 150 })]
    [InlineData(GridConstraint.FixedRowCount, 1, new float[] { 10, 10, 110, 10, 210, 10, 310, 10, 410, 10 })]
    public void The_grid_fills_rows_of_cells(GridConstraint constraint, int count, float[] expectedXY)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Rect(canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(420, 400));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90, 60);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(10, 10, 10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var kids = Enumerable.Range(0, 5).Select(i => UIFactory.CreateRect("c" + i, panel)).ToArray();
        var got = Placed(panel, kids);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(expectedXY[2 * i], got[i][0], 2);
            Assert.Equal(expectedXY[2 * i + 1], got[i][1], 2);
            Assert.Equal(90, got[i][2]);
            Assert.Equal(60, got[i][3]);
        }
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    public void A_pooled_grid_places_its_few_children_in_the_cells_a_full_grid_gives_them_and_is_sized_for_all(TextAnchor alignment)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // Gives both panels the same size and settings, so that any difference in the results
        // comes from CellCount and FirstCell alone.
        GridLayoutGroup Grid(out RectTransform panel)
        {
            panel = ui.Rect(canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(420, 900));
            var g = panel.GameObject.AddComponent<GridLayoutGroup>();
            (g.CellSize, g.Spacing, g.Padding, g.Constraint, g.ConstraintCount, g.ChildAlignment) =
                (new Vector2(90, 60), new Vector2(10, 10), new RectOffset(10, 10, 30, 10), GridConstraint.FixedColumnCount, 3, alignment);
            return g;
        }
        var full = Grid(out var fullPanel);
        var all = Enumerable.Range(0, 10).Select(i => UIFactory.CreateRect("c" + i, fullPanel)).ToArray();
        var pooled = Grid(out var pooledPanel);
        (pooled.CellCount, pooled.FirstCell) = (10, 4);
        // Three tiles in use and one waiting (inactive) in the pool.
        var few = Enumerable.Range(0, 4).Select(i => UIFactory.CreateRect("p" + i, pooledPanel)).ToArray();
        // Were it still counted, this tile would take cell 7, after the three in cells 4 to 6.
        few[3].GameObject.SetActive(false);
        var want = Placed(fullPanel, all);
        var got = Placed(pooledPanel, few[..3]);
        for (int i = 0; i < 3; i++) Assert.Equal(want[4 + i], got[i]);
        // Cell 7 has no active tile in the pooled grid, so its position is worked out from the
        // index and the pivot, not read from a child.
        Assert.Equal(all[7].AnchoredPosition, pooled.CellAnchoredPosition(7, all[7].Pivot));
        // Ten cells in three columns make four rows, 30 + 4 * 60 + 3 * 10 + 10 = 310 high. The
        // pooled panel must ask for the same though its three active tiles would fill a single
        // row.
        Assert.Equal(LayoutSystem.Preferred(fullPanel), LayoutSystem.Preferred(pooledPanel));
    }

    [Fact]
    public void A_size_fitter_grows_the_content_to_its_rows_and_ignores_inactive_ones()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var content = ui.Rect(canvas.Transform, new Vector2(0, 1), Vector2.Zero, new Vector2(300, 10));
        var v = content.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.Padding = new RectOffset(0, 0, 20, 20);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++) UIFactory.CreateRect("row" + i, content, new Vector2(300, 100));
        UISystem.ForceUpdateCanvases();
        Assert.Equal(20 + 4 * 100 + 3 * 10 + 20, content.Rect.Height);
        content.GetChild(3).GameObject.SetActive(false);
        var element = content.GetChild(0).GameObject.AddComponent<LayoutElement>();
        // A child that ignores layout drops out together with its spacing, just as the inactive
        // row does: two rows and one gap remain, so the height falls from 470 to 250.
        element.IgnoreLayout = true;
        UISystem.ForceUpdateCanvases();
        Assert.Equal(20 + 2 * 100 + 10 + 20, content.Rect.Height);
    }
}
