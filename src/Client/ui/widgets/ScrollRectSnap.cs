using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Turns a scroll view whose content is a grid of equal pages into a paged carousel: a released
/// drag settles on the nearest page (a short one goes back), pages can be reached with or without
/// animation, the position stays between the allowed pages, and the page nearest the middle of the
/// screen is enlarged. The content is exactly the grid (no padding), so the first and last pages
/// of a grid narrower than the view lie below 0 and above 1: its scroll view is to be unrestricted (this clamps).
/// </summary>
public partial class ScrollRectSnap : Component
{
    public delegate void SignalOnScrollAnimationFinishedHandler();

    public const float M_DEFAULT_SNAP_COEF = 5f;
    public static float MAX_SCALE_DISPLAYER_LANDSCAPE = 0.25f;
    public static float MAX_SCALE_DISPLAYER_PORTRAIT = 0.3f;
    public static float MIN_VELOCITY_BEFORE_SNAP = 100f;
    public static bool LIMIT_MINMAX_POS_TO_MINMAX_INDEX = true;
    public static int COEF_TO_CHECK_POSITION = 1000;

    public event SignalOnScrollAnimationFinishedHandler? SignalOnScrollAnimationFinished;

    public ScrollRect? ScrollRect;
    public GridLayoutGroup? GridLayout;
    public Image? ImgDropShadow;
    public bool ShouldScaleObject = true;
    public bool ShouldUseMinDragMove = true;
    /// <summary>
    /// A list, not a carousel: a page is reached with the view kept inside the content, so the pages
    /// near an end snap to that end (the first row at the top) rather than centred over empty space.
    /// </summary>
    public bool KeepViewInContent;

    [NotCopied] protected List<Transform>? m_gameObjectsDisplayed;
    protected float m_currentMaxScale;
    protected float m_centerPosition;
    [NotCopied] protected float[]? m_gameObjectsPositions;
    [NotCopied] protected List<int> m_allPositions = new();
    protected float m_minPos, m_maxPos;
    protected float m_posAtDragStart;
    protected bool m_isSnapping;
    protected bool m_shouldLookForSnapPos;
    protected int m_snapIndex;
    protected bool m_isVertical = true;
    protected float m_minDragMove;
    protected int m_minIndex, m_maxIndex;
    protected bool m_readyToSnap;
    protected bool m_isTouchable = true;
    protected bool m_blockDuringSnap;
    protected float m_snap_coef = M_DEFAULT_SNAP_COEF;
    [NotCopied] protected List<Transform>? m_listGameObjectsDisplayed;
    protected int m_indexToStart = -1;
    [NotCopied] protected int[]? m_indexLimit;
    protected bool m_shouldSnap = true;
    [NotCopied] protected RectTransform? m_scrollRectTransform;

    public int GetClosestIndex => _closestIndex(0, _position);

    public bool IsScrolling => m_isSnapping;

    public Transform? Content => GridLayout?.Transform;

    /// <summary>The target (and current) page.</summary>
    public int SnapIndex => m_snapIndex;

    /// <summary>The normalised positions that centre each page.</summary>
    public IReadOnlyList<float> PagePositions => m_gameObjectsPositions ?? [];

    public float MinPosition => m_minPos;

    public float MaxPosition => m_maxPos;

    public int SnapTo
    {
        set
        {
            m_isSnapping = true;
            m_snapIndex = _clampIndex(value);
        }
    }

    public int MoveTo
    {
        set
        {
            m_isSnapping = false;
            m_snapIndex = _clampIndex(value);
            if (m_gameObjectsPositions is { Length: > 0 } p) _position = p[m_snapIndex];
        }
    }

    public bool IsTouchable
    {
        set
        {
            m_isTouchable = value;
            if (ScrollRect is not null) ScrollRect.Enabled = value;
        }
    }

    /// <summary>The scroll view's normalised position along the scroll axis.</summary>
    private float _position
    {
        get => ScrollRect is null ? 0f : m_isVertical ? ScrollRect.VerticalNormalizedPosition : ScrollRect.HorizontalNormalizedPosition;
        set
        {
            if (ScrollRect is null) return;
            if (m_isVertical) ScrollRect.VerticalNormalizedPosition = value;
            else ScrollRect.HorizontalNormalizedPosition = value;
        }
    }

    protected override void Awake() => m_snap_coef = M_DEFAULT_SNAP_COEF;

    /// <summary>Sets up the pages; waits for the scroll view to have a width when it has none yet.</summary>
    public void Init(List<Transform>? listGameObjectsDisplayed, int indexToStart, int[]? indexLimit, bool shouldSnap)
    {
        if (ScrollRect is null) return;
        var rect = (RectTransform)ScrollRect.Transform;
        if (rect.Size.X == 0f)
        {
            m_listGameObjectsDisplayed = listGameObjectsDisplayed;
            m_indexToStart = indexToStart;
            m_indexLimit = indexLimit;
            m_shouldSnap = shouldSnap;
            m_scrollRectTransform = rect;
            return;
        }
        m_isVertical = ScrollRect.Vertical;
        if (m_isVertical)
        {
            m_currentMaxScale = MAX_SCALE_DISPLAYER_PORTRAIT;
            float screenH = Device.ScreenHeight;
            m_centerPosition = (screenH - (screenH - 2f * rect.Position.Y)) / 2f;
        }
        else
        {
            m_currentMaxScale = MAX_SCALE_DISPLAYER_LANDSCAPE;
            m_centerPosition = Device.ScreenWidth / 2f;
        }
        m_gameObjectsDisplayed = listGameObjectsDisplayed;
        m_scrollRectTransform = null;
        m_listGameObjectsDisplayed = null;
        if (listGameObjectsDisplayed is not { Count: > 0 } pages) return;
        int n = PageCount(pages.Count, !m_isVertical, GridLayout);
        _computePositions(n, rect);
        bool limited = indexLimit is { Length: 2 };
        m_minIndex = limited ? indexLimit![0] : 0;
        m_maxIndex = limited ? indexLimit![1] : n - 1;
        float a = m_gameObjectsPositions![Math.Clamp(m_minIndex, 0, n - 1)], b = m_gameObjectsPositions[Math.Clamp(m_maxIndex, 0, n - 1)];
        m_minPos = MathF.Min(a, b);
        m_maxPos = MathF.Max(a, b);
        if (ShouldUseMinDragMove) m_minDragMove = (m_maxPos - m_minPos) / n * 0.25f;
        if (indexToStart != -1)
        {
            if (shouldSnap)
            {
                m_snapIndex = indexToStart;
                m_readyToSnap = true;
            }
            else MoveTo = indexToStart;
        }
    }

    /// <summary>The number of pages along the axis: a horizontal grid of r rows holds ⌈count / r⌉ columns.</summary>
    public static int PageCount(int count, bool horizontal, GridLayoutGroup? grid)
    {
        if (horizontal && grid is { Constraint: GridConstraint.FixedRowCount, ConstraintCount: > 1 } g)
            return (count + g.ConstraintCount - 1) / g.ConstraintCount;
        return count;
    }

    private void _computePositions(int n, RectTransform rect)
    {
        float c = GridLayout is null ? 0f : m_isVertical ? GridLayout.CellSize.Y : GridLayout.CellSize.X;
        float s = GridLayout is null ? 0f : m_isVertical ? GridLayout.Spacing.Y : GridLayout.Spacing.X;
        float v = m_isVertical ? rect.Size.Y : rect.Size.X;
        m_gameObjectsPositions = new float[n];
        m_allPositions.Clear();
        float span = (n - 1) * s + n * c - v;
        for (int e = 0; e < n; e++)
        {
            float p = (c / 2f + (s + c) * e - v / 2f) / span;
            if (KeepViewInContent && span > 0f) p = Math.Clamp(p, 0f, 1f);
            m_gameObjectsPositions[m_isVertical ? n - 1 - e : e] = p;
        }
        for (int e = 0; e < n; e++) m_allPositions.Add((int)MathF.Round(m_gameObjectsPositions[e] * COEF_TO_CHECK_POSITION));
    }

    private int _clampIndex(int index) => index < m_minIndex ? m_minIndex : index > m_maxIndex ? m_maxIndex : index;

    /// <summary>Moves to a page at a given speed; touching the screen does not stop it.</summary>
    public void AnimateScrollTo(int indexToGo, float snapCoef)
    {
        _stopMovement();
        m_blockDuringSnap = true;
        m_snap_coef = snapCoef;
        m_isSnapping = true;
        m_snapIndex = _clampIndex(indexToGo);
    }

    private void _stopMovement()
    {
        m_isSnapping = false;
        m_snap_coef = M_DEFAULT_SNAP_COEF;
        m_shouldLookForSnapPos = false;
        m_blockDuringSnap = false;
    }

    public bool IsAGameObjectPosition(float position) =>
        m_allPositions.Contains((int)MathF.Round(position * COEF_TO_CHECK_POSITION));

    public void OnBeginDrag()
    {
        if (!m_isTouchable) return;
        m_posAtDragStart = _position;
        _stopMovement();
    }

    public void OnEndDrag()
    {
        if (m_isTouchable) m_shouldLookForSnapPos = true;
    }

    /// <summary>The page nearest a position; with a direction only pages on that side count (none: the first or last).</summary>
    private int _closestIndex(int direction, float position)
    {
        if (m_gameObjectsPositions is not { Length: > 0 } p) return -1;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < p.Length; i++)
        {
            if (direction > 0 && p[i] < position) continue;
            if (direction < 0 && p[i] > position) continue;
            float d = MathF.Abs(p[i] - position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        if (best == -1) best = direction < 0 ? 0 : p.Length - 1;
        return best;
    }

    /// <summary>The page nearest the position in the direction the drag moved from its start.</summary>
    public int GetClosestIndexFrom(float dragStartPosition)
    {
        float now = _position;
        return _closestIndex(now > dragStartPosition ? 1 : now < dragStartPosition ? -1 : 0, now);
    }

    protected override void OnDestroy()
    {
        m_gameObjectsDisplayed = null;
        m_listGameObjectsDisplayed = null;
        m_gameObjectsPositions = null;
        m_allPositions.Clear();
        SignalOnScrollAnimationFinished = null;
        ScrollRect = null;
        GridLayout = null;
        ImgDropShadow = null;
    }
}
