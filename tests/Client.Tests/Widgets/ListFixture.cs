/*
 * Builds a one-column scrolling list for tests, with numbered rows whose views record what they
 * were given. Make wires a scroll view, a grid, an inactive row template and a pool to a
 * VerticalScrollList. Rows supplies the data, and each view's UpdateObject copies the row's number
 * so that a test can read it back. SetContentY and ContentY move and read the scroll position
 * directly, without pointer input.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class NumberRow : VerticalScrollListObject
{
    public NumberRow(int value) { Value = value; m_key = "row" + value; }

    public int Value { get; }
}

public sealed class NumberRowView : VerticalScrollListObjectDisplayer
{
    /// <summary>
    /// Starts at -1, which Rows never produces, so a view that was never bound differs from one
    /// showing row 0.
    /// </summary>
    public int Shown = -1;
    public int Binds;

    public override void UpdateObject(VerticalScrollListObject objectToUpdate)
    {
        Shown = ((NumberRow)objectToUpdate).Value;
        Binds++;
    }

    public override void _onSelectObject()
    {
        base._onSelectObject();
        // Rebuilds the key that NumberRow stores, so selecting the view of row 3 sends "row3".
        _onDispatchSelectSignal("row" + Shown, Shown, ObjectActionType.INFO);
    }
}

/// <summary>A 1000×800 scroll view (784 high inside), rows 100 high, a pool of 20 row views with a select button.</summary>
public static class ListFixture
{
    public const float PITCH = 100f;

    public static VerticalScrollList Make(Transform parent, int pooled = 20, float spacing = 0f, bool inactive = false)
    {
        var scroll = UIFactory.CreateScrollView("Scroll", parent, new Vector2(1000, 800));
        scroll.Inertia = false;
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        // The gap is taken out of the cell height to keep the pitch at 100: a spacing of 10 gives
        // cells of 90.
        grid.CellSize = new Vector2(984, PITCH - spacing);
        grid.Spacing = new Vector2(0, spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;

        var template = new GameObject("RowTemplate", typeof(RectTransform)) { Layer = Layers.UI };
        ((RectTransform)template.Transform).SizeDelta = new Vector2(984, PITCH - spacing);
        var button = template.AddComponent<Button>();
        template.AddComponent<NumberRowView>().BtnSelectObject = button;
        template.SetActive(false);

        var go = new GameObject("List");
        if (inactive) go.SetActive(false);
        VerticalScrollList list;
        // Waking is deferred until the references below are set.
        using (GameLoop.Require().DeferAwake())
        {
            var pool = go.AddComponent<StackPool>();
            pool.PooledObject = template;
            pool.PooledAmount = pooled;
            pool.AllowGrowth = false;
            list = go.AddComponent<VerticalScrollList>();
            list.ScrollContainer = scroll;
            list.GridLayout = grid;
            list.StackPool = pool;
        }
        return list;
    }

    public static List<VerticalScrollListObject> Rows(int n) =>
        Enumerable.Range(0, n).Select(i => (VerticalScrollListObject)new NumberRow(i)).ToList();

    public static void SetContentY(VerticalScrollList list, float y)
    {
        var c = list.ScrollContainer!.Content!;
        c.LocalPosition = new Vector3(c.LocalPosition.X, y, 0);
    }

    public static float ContentY(VerticalScrollList list) => list.ScrollContainer!.Content!.LocalPosition.Y;
}
