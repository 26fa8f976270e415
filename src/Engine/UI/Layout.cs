using System.Numerics;

namespace Engine;

/// <summary>Overrides what layout groups read of an object's size; -1 leaves a value unset.</summary>
public sealed class LayoutElement : Component
{
    private bool m_ignoreLayout;
    public bool IgnoreLayout { get => m_ignoreLayout; set => UISystem.Set(ref m_ignoreLayout, value); }
    private float m_minWidth = -1;
    public float MinWidth { get => m_minWidth; set => UISystem.Set(ref m_minWidth, value); }
    private float m_minHeight = -1;
    public float MinHeight { get => m_minHeight; set => UISystem.Set(ref m_minHeight, value); }
    private float m_preferredWidth = -1;
    public float PreferredWidth { get => m_preferredWidth; set => UISystem.Set(ref m_preferredWidth, value); }
    private float m_preferredHeight = -1;
    public float PreferredHeight { get => m_preferredHeight; set => UISystem.Set(ref m_preferredHeight, value); }
    private float m_flexibleWidth = -1;
    public float FlexibleWidth { get => m_flexibleWidth; set => UISystem.Set(ref m_flexibleWidth, value); }
    private float m_flexibleHeight = -1;
    public float FlexibleHeight { get => m_flexibleHeight; set => UISystem.Set(ref m_flexibleHeight, value); }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rectangle to the preferred size of its content (a layout group or a text).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode m_horizontalFit;
    public FitMode HorizontalFit { get => m_horizontalFit; set => UISystem.Set(ref m_horizontalFit, value); }
    private FitMode m_verticalFit;
    public FitMode VerticalFit { get => m_verticalFit; set => UISystem.Set(ref m_verticalFit, value); }
}

/// <summary>Base of the groups that place their children; children with IgnoreLayout or inactive are skipped.</summary>
public abstract class LayoutGroup : Component
{
    private RectOffset m_padding = new();
    public RectOffset Padding { get => m_padding; set => UISystem.Set(ref m_padding, value); }
    private TextAnchor m_childAlignment = TextAnchor.UpperLeft;
    public TextAnchor ChildAlignment { get => m_childAlignment; set => UISystem.Set(ref m_childAlignment, value); }

    internal abstract Vector2 Preferred(RectTransform self);

    internal abstract void Arrange(RectTransform self);

    internal static void Children(RectTransform self, List<RectTransform> into)
    {
        into.Clear();
        // By index: a foreach over the read-only view would box its enumerator at every layout pass.
        var children = self.m_children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c is not RectTransform rt || !c.GameObject.ActiveSelf) continue;
            if (c.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            into.Add(rt);
        }
    }

    /// <summary>Puts a child's rectangle at (x, y down from the top) of the parent with the given size.</summary>
    internal static void SetChild(RectTransform self, RectTransform child, float x, float yDown, float w, float h)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + p.X * w, -(yDown + (1 - p.Y) * h));
    }
}

/// <summary>Stacks children top to bottom (vertical) or left to right (horizontal).</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> m_children = new();
    [NotCopied] private Vector2[] m_sizes = [];

    private float m_spacing;
    public float Spacing { get => m_spacing; set => UISystem.Set(ref m_spacing, value); }
    private bool m_childControlWidth;
    public bool ChildControlWidth { get => m_childControlWidth; set => UISystem.Set(ref m_childControlWidth, value); }
    private bool m_childControlHeight;
    public bool ChildControlHeight { get => m_childControlHeight; set => UISystem.Set(ref m_childControlHeight, value); }
    private bool m_childForceExpandWidth;
    public bool ChildForceExpandWidth { get => m_childForceExpandWidth; set => UISystem.Set(ref m_childForceExpandWidth, value); }
    private bool m_childForceExpandHeight;
    public bool ChildForceExpandHeight { get => m_childForceExpandHeight; set => UISystem.Set(ref m_childForceExpandHeight, value); }

    protected abstract bool Vertical { get; }

    internal override Vector2 Preferred(RectTransform self)
    {
        Children(self, m_children);
        float along = 0, across = 0;
        int axis = Vertical ? 1 : 0;
        bool controlAlong = Vertical ? ChildControlHeight : ChildControlWidth, controlAcross = Vertical ? ChildControlWidth : ChildControlHeight;
        foreach (var c in m_children)
        {
            var size = LayoutSystem.SizeFor(c, controlAlong, controlAcross, axis);
            along += Vertical ? size.Y : size.X;
            across = Math.Max(across, Vertical ? size.X : size.Y);
        }
        if (m_children.Count > 1) along += Spacing * (m_children.Count - 1);
        return Vertical
            ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
            : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
    }

    internal override void Arrange(RectTransform self)
    {
        Children(self, m_children);
        var box = self.Size;
        float innerW = box.X - Padding.Horizontal, innerH = box.Y - Padding.Vertical;
        int axis = Vertical ? 1 : 0;
        bool controlAlong = Vertical ? ChildControlHeight : ChildControlWidth, controlAcross = Vertical ? ChildControlWidth : ChildControlHeight;
        bool expandAlong = Vertical ? ChildForceExpandHeight : ChildForceExpandWidth, expandAcross = Vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        float innerAlong = Vertical ? innerH : innerW, innerAcross = Vertical ? innerW : innerH;

        float total = 0;
        // Long lists keep one buffer that grows, rather than a new array at every layout pass.
        if (m_children.Count > 256 && m_sizes.Length < m_children.Count) m_sizes = new Vector2[m_children.Count * 2];
        Span<Vector2> sizes = m_children.Count <= 256 ? stackalloc Vector2[m_children.Count] : m_sizes.AsSpan(0, m_children.Count);
        for (int i = 0; i < m_children.Count; i++)
        {
            sizes[i] = LayoutSystem.SizeFor(m_children[i], controlAlong, controlAcross, axis);
            total += Vertical ? sizes[i].Y : sizes[i].X;
        }
        total += Spacing * Math.Max(0, m_children.Count - 1);
        float extra = Math.Max(0, innerAlong - total), grow = 0, start = 0;
        if (expandAlong && controlAlong && m_children.Count > 0) grow = extra / m_children.Count;
        else start = extra * (Vertical ? Anchor.YDown(ChildAlignment) : Anchor.X(ChildAlignment));

        float pos = start;
        float acrossAlign = Vertical ? Anchor.X(ChildAlignment) : Anchor.YDown(ChildAlignment);
        for (int i = 0; i < m_children.Count; i++)
        {
            var s = sizes[i];
            float a = (Vertical ? s.Y : s.X) + grow;
            float b = Vertical ? s.X : s.Y;
            if (controlAcross && expandAcross) b = innerAcross;
            float offAcross = (innerAcross - b) * acrossAlign;
            if (Vertical) SetChild(self, m_children[i], Padding.Left + offAcross, Padding.Top + pos, b, a);
            else SetChild(self, m_children[i], Padding.Left + pos, Padding.Top + offAcross, a, b);
            pos += a + Spacing;
        }
    }
}

public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    protected override bool Vertical => true;
}

public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    protected override bool Vertical => false;
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> m_children = new();

    private Vector2 m_cellSize = new(100, 100);
    public Vector2 CellSize { get => m_cellSize; set => UISystem.Set(ref m_cellSize, value); }
    private Vector2 m_spacing;
    public Vector2 Spacing { get => m_spacing; set => UISystem.Set(ref m_spacing, value); }
    private GridConstraint m_constraint;
    public GridConstraint Constraint { get => m_constraint; set => UISystem.Set(ref m_constraint, value); }
    private int m_constraintCount = 2;
    public int ConstraintCount { get => m_constraintCount; set => UISystem.Set(ref m_constraintCount, value); }
    // A pooled grid holds tiles for the cells in view only: it is sized for all its cells, and its
    // first active child goes to the cell of that index.
    private int m_cellCount = -1;
    /// <summary>The cells the grid is sized and aligned for; -1: one per active child.</summary>
    public int CellCount { get => m_cellCount; set => UISystem.Set(ref m_cellCount, value); }
    private int m_firstCell;
    /// <summary>The cell of the first active child; the others follow it in order.</summary>
    public int FirstCell { get => m_firstCell; set => UISystem.Set(ref m_firstCell, value); }

    private (int Cols, int Rows) Grid(int n, float width)
    {
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(n / (double)Math.Max(1, ConstraintCount))),
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        int rows = Constraint == GridConstraint.FixedRowCount ? Math.Max(1, ConstraintCount) : Math.Max(1, (int)Math.Ceiling(n / (double)cols));
        return (cols, rows);
    }

    internal override Vector2 Preferred(RectTransform self)
    {
        int n = CellCount;
        if (n < 0)
        {
            Children(self, m_children);
            n = m_children.Count;
        }
        var (cols, rows) = Grid(n, self.Size.X);
        if (Constraint == GridConstraint.Flexible) cols = Math.Min(cols, Math.Max(1, n));
        return new Vector2(Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    internal override void Arrange(RectTransform self)
    {
        Children(self, m_children);
        int n = CellCount < 0 ? m_children.Count : CellCount, first = CellCount < 0 ? 0 : Math.Max(0, FirstCell);
        for (int i = 0; i < m_children.Count; i++)
        {
            var (x, y) = CellAt(self.Size, n, first + i);
            SetChild(self, m_children[i], x, y, CellSize.X, CellSize.Y);
        }
    }

    /// <summary>The top left of cell <paramref name="index"/> (x right, y down from the top) in a box of <paramref name="box"/> holding <paramref name="n"/> cells.</summary>
    private (float X, float YDown) CellAt(Vector2 box, int n, int index)
    {
        var (cols, rows) = Grid(n, box.X);
        int usedCols = Math.Min(cols, Math.Max(1, n));
        float blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        float x0 = Padding.Left + (box.X - Padding.Horizontal - blockW) * Anchor.X(ChildAlignment);
        float y0 = Padding.Top + (box.Y - Padding.Vertical - blockH) * Anchor.YDown(ChildAlignment);
        int col = index % cols, row = index / cols;
        return (x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y));
    }

    /// <summary>
    /// Where a child of pivot <paramref name="pivot"/> placed in cell <paramref name="index"/> of
    /// <see cref="CellCount"/> cells stands (its anchored position): a pooled list's cell that has no tile.
    /// </summary>
    public Vector2 CellAnchoredPosition(int index, Vector2 pivot)
    {
        if (Transform is not RectTransform self) return Vector2.Zero;
        var (x, y) = CellAt(self.Size, Math.Max(CellCount, index + 1), index);
        return new Vector2(x + pivot.X * CellSize.X, -(y + (1 - pivot.Y) * CellSize.Y));
    }
}

/// <summary>Runs fitters and groups over a tree, parents before children.</summary>
internal static class LayoutSystem
{
    internal static void Run(RectTransform rt)
    {
        if (!rt.GameObject.ActiveInHierarchy) return;
        // The object's first live fitter and group in one pass over its components (as GetComponent finds
        // them, without its cast call for each): this runs for every object of a canvas at each layout.
        ContentSizeFitter? fitter = null;
        LayoutGroup? group = null;
        var components = rt.GameObject.m_components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is ContentSizeFitter f) fitter ??= f;
            else if (c is LayoutGroup g) group ??= g;
        }
        if (fitter is { Enabled: true }) Fit(rt, fitter);
        if (group is { Enabled: true }) group.Arrange(rt);
        var children = rt.m_children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c) { c.Place(); Run(c); }
    }

    private static void Fit(RectTransform rt, ContentSizeFitter f)
    {
        if (f.HorizontalFit == FitMode.Unconstrained && f.VerticalFit == FitMode.Unconstrained) return;
        // A text's height depends on its width: fit the width first.
        if (f.HorizontalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(0, Preferred(rt).X);
        if (f.VerticalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(1, Preferred(rt).Y);
    }

    /// <summary>Preferred size: a layout element's, else a group's, else a text's or image's content.</summary>
    internal static Vector2 Preferred(RectTransform rt)
    {
        var go = rt.GameObject;
        Vector2 p;
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } g) p = g.Preferred(rt);
        else if (go.GetComponent<Text>() is { } t) p = new Vector2(t.PreferredWidth, t.PreferredHeight);
        else if (go.GetComponent<Graphic>() is { } gr) p = gr.PreferredSize;
        else p = Vector2.Zero;
        if (go.GetComponent<LayoutElement>() is { } e)
        {
            if (e.PreferredWidth >= 0) p.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) p.Y = e.PreferredHeight;
            if (e.MinWidth >= 0) p.X = Math.Max(p.X, e.MinWidth);
            if (e.MinHeight >= 0) p.Y = Math.Max(p.Y, e.MinHeight);
        }
        return p;
    }

    /// <summary>The size a group gives a child: its preferred size on controlled axes, else its own.</summary>
    internal static Vector2 SizeFor(RectTransform child, bool controlAlong, bool controlAcross, int alongAxis)
    {
        var own = child.Size;
        bool controlW = alongAxis == 0 ? controlAlong : controlAcross;
        bool controlH = alongAxis == 1 ? controlAlong : controlAcross;
        if (!controlW && !controlH) return own;
        var pref = Preferred(child);
        return new Vector2(controlW ? pref.X : own.X, controlH ? pref.Y : own.Y);
    }
}
