using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// A container whose height follows the preferred height of its grid, with the culling that
/// derived item lists use to switch off items outside the visible band.
/// </summary>
public class ListContainerStretchable : Component
{
    /// <summary>Half the height of the visible band in world units (a camera canvas of orthographic size 5).</summary>
    public const float M_VISIBLE_HALF_HEIGHT = 5f;

    private static readonly Vector3[] TEMP_VECTORS = new Vector3[4];

    public delegate void SignalOnContainerSizeUpdateHandler();

    public event SignalOnContainerSizeUpdateHandler? SignalOnContainerSizeUpdate;

    public GridLayoutGroup? GridLayout;
    public GameObject? GameObjectReference;

    protected RectTransform? m_currentRectTransform;
    protected float m_gridSize;
    protected bool m_needUpdateSize;

    public RectTransform? CurrentRectTransforms => m_currentRectTransform;

    protected override void Awake() => m_currentRectTransform = Transform as RectTransform;

    protected override void OnDisable() => Resize();

    protected override void Update()
    {
        if (GridLayout is not null && PreferredHeight(GridLayout) != m_gridSize) Resize();
    }

    public virtual void Refresh() => m_needUpdateSize = true;

    private void Resize()
    {
        if (GridLayout is null || m_currentRectTransform is null) return;
        float h = PreferredHeight(GridLayout);
        RectTransformUtil.SetHeight(m_currentRectTransform, h);
        m_gridSize = h;
        m_needUpdateSize = false;
        SignalOnContainerSizeUpdate?.Invoke();
    }

    /// <summary>Padding, rows of cells and the spacing between them, over the grid's active children.</summary>
    public static float PreferredHeight(GridLayoutGroup grid)
    {
        // A pooled grid counts its cells, not the tiles it holds.
        int n = grid.CellCount >= 0 ? grid.CellCount : 0;
        // By index: this runs every frame, and the list's enumerator would be boxed through the interface.
        var children = grid.Transform.Children;
        for (int i = 0; grid.CellCount < 0 && i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true }) n++;
        var size = (grid.Transform as RectTransform)?.Size ?? Vector2.Zero;
        int cols = grid.Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, grid.ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(n / (double)Math.Max(1, grid.ConstraintCount))),
            _ => Math.Max(1, (int)MathF.Floor((size.X - grid.Padding.Horizontal + grid.Spacing.X + 0.001f) / (grid.CellSize.X + grid.Spacing.X))),
        };
        int rows = grid.Constraint == GridConstraint.FixedRowCount ? Math.Max(1, grid.ConstraintCount) : Math.Max(1, (int)Math.Ceiling(n / (double)cols));
        return grid.Padding.Vertical + rows * grid.CellSize.Y + Math.Max(0, rows - 1) * grid.Spacing.Y;
    }

    protected static bool _isOnSceen(RectTransform rt)
    {
        rt.GetWorldCorners(TEMP_VECTORS);
        float top = MathF.Max(MathF.Max(TEMP_VECTORS[0].Y, TEMP_VECTORS[1].Y), MathF.Max(TEMP_VECTORS[2].Y, TEMP_VECTORS[3].Y));
        float bottom = MathF.Min(MathF.Min(TEMP_VECTORS[0].Y, TEMP_VECTORS[1].Y), MathF.Min(TEMP_VECTORS[2].Y, TEMP_VECTORS[3].Y));
        return !(top < -M_VISIBLE_HALF_HEIGHT || bottom > M_VISIBLE_HALF_HEIGHT);
    }

    public static void _cull(GameObject go)
    {
        if (go.Transform is RectTransform rt) _cull(rt);
    }

    public static void _cull(RectTransform rect)
    {
        bool on = _isOnSceen(rect);
        var go = rect.GameObject;
        if (on && !go.ActiveSelf) go.SetActive(true);
        else if (!on && go.ActiveSelf) go.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SignalOnContainerSizeUpdate = null;
        GridLayout = null;
        GameObjectReference = null;
        m_currentRectTransform = null;
    }
}
