/*
 * Shows a long list through a sliding window of recycled rows. InitObjects copies the list, takes
 * views from the pool for the first rows and calls Activate, or leaves that to Awake if the
 * component has not woken yet. Update then compares the content's position with
 * m_gridLayoutPositionY, the position belonging to the current first row, and moves one view from
 * one end of the window to the other when a row has been passed. m_currentIndex, the order of
 * m_objectsDisplayed and that position must change together. Call Clear(true) before filling the
 * list again, so the old views return to the pool.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// A list of any length in a vertical scroll view that keeps only a fixed set of row views alive:
/// views come from a <see cref="StackPool"/> and are moved and re-bound as the content scrolls, one
/// move per frame at most. All rows have one height, the grid's cell height plus its spacing. The
/// grid gives only sizes and padding: the list places its rows itself, so the grid component is
/// switched off and the content is sized to the whole list.
/// </summary>
public class VerticalScrollList : Component
{
    /// <summary>
    /// Held back from the pool's PooledAmount when the window is sized: an amount of 20 gives 18
    /// rows.
    /// </summary>
    public const int M_NUM_OBJECT_POOLED = 2;

    public event SignalOnSelectObjectHandler? SignalOnSelectObject;

    public ScrollRect? ScrollContainer;
    public GridLayoutGroup? GridLayout;
    public StackPool? StackPool;
    /// <summary>
    /// The row count from which scrolling is enabled; -1 means the size of the window.
    /// </summary>
    public int NumMaxObjectsDisplayed = -1;

    /// <summary>The screen is a big (tablet) format, whose rows take the screen's width: the one chosen at start-up.</summary>
    public Func<bool> IsBigFormat { get; set; } = () => KLUI.IsBigFormat;

    /// <summary>Row selections go out only while the app's client is connected and signed in.</summary>
    public Func<bool> HasUserConnection { get; set; } = () => Viz.Trellis?.IsConnectedAndAuthed ?? false;

    [NotCopied] protected List<VerticalScrollListObjectDisplayer>? m_objectsDisplayed;
    /// <summary>
    /// Set by Activate and cleared by Clear; Update does nothing while it is false.
    /// </summary>
    [NotCopied] protected bool m_listIsInited;
    /// <summary>
    /// The content position last written by this list, with Y rounded once scrolling starts. Update
    /// compares against it to see which way the content moved.
    /// </summary>
    protected Vector3 m_vecGridLayoutPosition;
    /// <summary>
    /// The content Y at which the current first row belongs; it moves by one row height with each
    /// recycled view.
    /// </summary>
    protected float m_gridLayoutPositionY;
    protected float m_initialGridLayoutPositionY;
    protected float m_gridLayoutMaxPositionY;
    protected int m_numTotalObject;
    protected int m_currentIndex;
    protected float m_sizeAndSpacingY;
    [NotCopied] protected List<VerticalScrollListObject>? m_allLogicalObjects;
    protected int m_pooledObjectsSize;
    protected Vector3 m_objectPosition;
    /// <summary>
    /// Set when InitObjects ran before Awake, which then performs the postponed Activate.
    /// </summary>
    protected bool m_shouldWaitAwake;
    protected bool m_hasBeenAwaken;

    /// <summary>The logical index shown by the first view.</summary>
    public int CurrentIndex => m_currentIndex;

    /// <summary>The views on screen, top to bottom.</summary>
    public IReadOnlyList<VerticalScrollListObjectDisplayer> DisplayedObjects =>
        (IReadOnlyList<VerticalScrollListObjectDisplayer>?)m_objectsDisplayed ?? [];

    public bool IsInited => m_listIsInited;

    public float TopBound => m_initialGridLayoutPositionY;

    public float BottomBound => m_gridLayoutMaxPositionY;

    /// <summary>
    /// Activate sets the same Enabled flag from the row count, so a block has to be applied after
    /// InitObjects.
    /// </summary>
    public bool BlockScroll
    {
        set { if (ScrollContainer is not null) ScrollContainer.Enabled = !value; }
    }

    private RectTransform? Content => ScrollContainer?.Content;

    protected override void Awake()
    {
        if (IsBigFormat() && GridLayout is not null)
        {
            var cell = GridLayout.CellSize;
            // The height is scaled from a 1920-high layout: with a reference height of 2880, a
            // cell of 100 would become 150.
            GridLayout.CellSize = new Vector2(UIConstants.REFERENCE_SCREEN_W, cell.Y * UIConstants.REFERENCE_SCREEN_H / 1920f);
        }
        if (m_shouldWaitAwake)
        {
            m_shouldWaitAwake = false;
            Activate();
        }
        m_hasBeenAwaken = true;
    }

    public virtual void InitObjects(List<VerticalScrollListObject> objects)
    {
        // Starts a new list of views without returning the old ones, and m_currentIndex is not
        // reset here; Clear(true) does both.
        m_objectsDisplayed = new List<VerticalScrollListObjectDisplayer>();
        if (StackPool is not null && !StackPool.IsInited) StackPool.Init();
        m_allLogicalObjects ??= new List<VerticalScrollListObject>();
        // The list object is reused and filled with the caller's items, so adding to or removing
        // from the caller's list later has no effect here.
        m_allLogicalObjects.Clear();
        // Without a pool this is -2, so no row is added.
        m_pooledObjectsSize = (StackPool?.PooledAmount ?? 0) - M_NUM_OBJECT_POOLED;
        m_sizeAndSpacingY = GridLayout is null ? 0f : GridLayout.Spacing.Y + GridLayout.CellSize.Y;
        for (int i = 0; i < objects.Count; i++)
        {
            if (i < m_pooledObjectsSize) _addObject(objects[i]);
            m_allLogicalObjects.Add(objects[i]);
        }
        m_numTotalObject = m_allLogicalObjects.Count;
        if (IsActiveAndEnabled || m_hasBeenAwaken) Activate();
        else m_shouldWaitAwake = true;
    }

    protected virtual void _addObject(VerticalScrollListObject listObject)
    {
        var go = StackPool?.Pop();
        if (go is null || Content is null || m_objectsDisplayed is null) return;
        var view = go.GetComponent<VerticalScrollListObjectDisplayer>();
        if (view is null) return;
        go.Transform.SetParent(Content, false);
        go.Transform.LocalScale = Vector3.One;
        // Rows are added before Activate sizes the content, so they must be tied to its top by
        // then.
        PinToTop(go.Transform);
        int d = m_objectsDisplayed.Count;
        var local = go.Transform.LocalPosition;
        // With a row height of 100, row 0 sits at -50, row 1 at -150 and so on down.
        go.Transform.LocalPosition = new Vector3(0f, -m_sizeAndSpacingY * 0.5f - m_sizeAndSpacingY * d, local.Z);
        // The position among the views equals the logical index only because the window starts at
        // row 0.
        view.ListIndex = d;
        view.Subscribe(_onSelectObject);
        view.UpdateObject(listObject);
        // The pool makes its copies inactive and does not activate them, so the row is switched on
        // here, once it is placed and bound.
        go.SetActive(true);
        m_objectsDisplayed.Add(view);
    }

    /// <summary>Rows are named from the content's top, so a change of the content's height does not move them.</summary>
    private static void PinToTop(Transform t)
    {
        if (t is not RectTransform rt) return;
        // Changing the anchors can shift the local position, so it is saved and put back.
        var local = rt.LocalPosition;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.LocalPosition = local;
    }

    private void Activate()
    {
        if (ScrollContainer is null || Content is null) return;
        // The height must be set before the scroll view is sent to its top, since the normalized
        // position depends on it. The resulting Y is then the base for the bounds and the window.
        SizeContent();
        ScrollContainer.VerticalNormalizedPosition = 1f;
        var pos = Content.LocalPosition;
        m_gridLayoutPositionY = pos.Y;
        m_initialGridLayoutPositionY = MathF.Round(pos.Y);
        m_vecGridLayoutPosition = new Vector3(pos.X, pos.Y, 0f);
        int limit = NumMaxObjectsDisplayed == -1 ? m_pooledObjectsSize : NumMaxObjectsDisplayed;
        // With a limit of 10, nine rows leave scrolling off and ten turn it on.
        ScrollContainer.Enabled = m_numTotalObject >= limit;
        float padding = GridLayout is null ? 0f : GridLayout.Padding.Top + GridLayout.Padding.Bottom;
        // The full content height less the starting Y.
        m_gridLayoutMaxPositionY = MathF.Round(padding + m_numTotalObject * m_sizeAndSpacingY - m_initialGridLayoutPositionY);
        m_listIsInited = true;
    }

    /// <summary>The content spans the whole list, so the scroll view can reach its end.</summary>
    private void SizeContent()
    {
        if (Content is null) return;
        if (GridLayout is not null) GridLayout.Enabled = false;
        float padding = GridLayout is null ? 0f : GridLayout.Padding.Top + GridLayout.Padding.Bottom;
        var size = Content.SizeDelta;
        // Only the height changes: 100 rows of 100 with a padding of 20 give 10020.
        Content.SizeDelta = new Vector2(size.X, padding + m_numTotalObject * m_sizeAndSpacingY);
    }

    protected override void Update()
    {
        if (!m_listIsInited || m_objectsDisplayed is null || Content is null) return;
        float y = Content.LocalPosition.Y;
        float previous = m_vecGridLayoutPosition.Y;
        // The content is snapped to whole units, so when it rests the next frame reads the same
        // value and counts as standing still.
        if (y != previous) PutContentAt(MathF.Round(y));
        float p = m_vecGridLayoutPosition.Y;
        // The views also catch up while the content rests: a jump followed by a stop must not leave
        // rows without views in sight (one move per frame still).
        bool towardsStart = y < previous || (y == previous && m_currentIndex > 0 && p <= m_gridLayoutPositionY);
        // While resting, this goes on recycling after a jump. With rows of 100 and a start of 0, a
        // jump to 1000 takes nine shifts, one per frame, until the first row belongs at 900.
        bool towardsEnd = y > previous || (y == previous && p > m_gridLayoutPositionY + m_sizeAndSpacingY);
        if (towardsStart)
        {
            if (m_currentIndex == 0)
            {
                // At the first row there is nothing left to recycle, so the content is only held
                // at its starting position.
                if (p < m_initialGridLayoutPositionY) Clamp(m_initialGridLayoutPositionY);
            }
            else if (p <= m_gridLayoutPositionY)
            {
                // The test uses "at or above" here and "strictly beyond" in the other direction,
                // so a content resting exactly on a row boundary cannot swap the same view back
                // and forth. With rows of 100, 101 shifts forward and 100 shifts back, then both
                // tests are false.
                MoveLastToTop();
                m_gridLayoutPositionY -= m_sizeAndSpacingY;
            }
        }
        else if (towardsEnd)
        {
            // True while logical rows remain below the window; once the last is bound, only the
            // lower bound applies.
            if (m_currentIndex + m_pooledObjectsSize < m_numTotalObject)
            {
                if (p > m_gridLayoutPositionY + m_sizeAndSpacingY)
                {
                    MoveFirstToBottom();
                    m_gridLayoutPositionY += m_sizeAndSpacingY;
                }
            }
            else if (p > m_gridLayoutMaxPositionY) Clamp(m_gridLayoutMaxPositionY);
        }
    }

    private void PutContentAt(float y)
    {
        m_vecGridLayoutPosition.Y = y;
        var local = Content!.LocalPosition;
        // X comes from the position recorded in Activate, so moving the content here also undoes
        // any sideways drift.
        Content.LocalPosition = new Vector3(m_vecGridLayoutPosition.X, y, local.Z);
    }

    private void Clamp(float bound)
    {
        // Stops the inertia, which would otherwise push the content past the bound again on the
        // next frame.
        if (ScrollContainer is not null) ScrollContainer.Velocity = Vector2.Zero;
        PutContentAt(bound);
    }

    private void MoveFirstToBottom()
    {
        var views = m_objectsDisplayed!;
        // Guards the lookup below: without a row after the window, the index would run past the
        // logical list.
        if (views.Count == 0 || m_currentIndex + views.Count >= m_numTotalObject) return;
        m_currentIndex++;
        var view = views[0];
        views.RemoveAt(0);
        view.Transform.SetParent(Content, false);
        // Placed one row height under the view that is now last, so positions follow from the
        // neighbour and not from the index.
        float y = views.Count > 0 ? views[^1].Transform.LocalPosition.Y - m_sizeAndSpacingY : -m_sizeAndSpacingY;
        m_objectPosition = new Vector3(0f, y, view.Transform.LocalPosition.Z);
        view.Transform.LocalPosition = m_objectPosition;
        // Counted after the removal and the increment: ten views starting at row 0 leave nine, and
        // 9 + 1 = 10 is the next unseen row.
        int index = views.Count + m_currentIndex;
        view.ListIndex = index;
        view.UpdateObject(m_allLogicalObjects![index]);
        views.Add(view);
    }

    private void MoveLastToTop()
    {
        var views = m_objectsDisplayed!;
        if (m_currentIndex - 1 < 0 || m_currentIndex >= (m_allLogicalObjects?.Count ?? 0)) return;
        m_currentIndex--;
        if (views.Count == 0) return;
        var view = views[^1];
        // One row height above the current first view, the mirror of the placement at the bottom.
        m_objectPosition = new Vector3(0f, views[0].Transform.LocalPosition.Y + m_sizeAndSpacingY, view.Transform.LocalPosition.Z);
        view.Transform.LocalPosition = m_objectPosition;
        view.ListIndex = m_currentIndex;
        view.UpdateObject(m_allLogicalObjects![m_currentIndex]);
        views.RemoveAt(views.Count - 1);
        // The list must stay in top-to-bottom order, because both moves and GetObjectDisplayerAt
        // find views by their place in it.
        views.Insert(0, view);
    }

    /// <summary>
    /// With false, the views stay where they are and keep their subscriptions. Either way updating
    /// stops until InitObjects activates the list again, and the logical objects are kept until
    /// then.
    /// </summary>
    public void Clear(bool shouldDeactiveObject)
    {
        if (shouldDeactiveObject && m_objectsDisplayed is not null)
        {
            foreach (var view in m_objectsDisplayed) _removeObject(view);
            m_objectsDisplayed = null;
        }
        m_listIsInited = false;
        m_currentIndex = 0;
        if (Content is not null) Content.LocalPosition = new Vector3(0f, m_initialGridLayoutPositionY, 0f);
    }

    protected virtual void _removeObject(VerticalScrollListObjectDisplayer objectDisplayer)
    {
        // Pairs with the Subscribe in _addObject, so a reused view does not keep a handler from
        // its earlier use.
        objectDisplayer.Unsubscribe(_onSelectObject);
        objectDisplayer.Reset();
        // The pool neither hides nor re-parents what it takes back, so an override that replaces
        // this method has to see to that itself.
        StackPool?.Push(objectDisplayer.GameObject);
    }

    public VerticalScrollListObjectDisplayer? GetObjectDisplayerAt(int listIndex)
    {
        // Only rows inside the window have a view. With the first row at 5 and ten views, indexes
        // 5 to 14 are found, and 7 gives the view at place 2.
        if (m_objectsDisplayed is null || listIndex < 0 || listIndex < m_currentIndex
            || listIndex >= m_currentIndex + m_objectsDisplayed.Count) return null;
        return m_objectsDisplayed[listIndex - m_currentIndex];
    }

    /// <summary>
    /// Passes a row's selection on to the list's own listeners; without a connection it is dropped,
    /// not queued.
    /// </summary>
    protected virtual void _onSelectObject(string? objectKey, long objectUID, ObjectActionType objectActionType, int listIndex)
    {
        if (!HasUserConnection()) return;
        SignalOnSelectObject?.Invoke(objectKey, objectUID, objectActionType, listIndex);
    }

    protected override void OnDestroy()
    {
        // Views may have been destroyed before the list, so each is tested first. They are only
        // unsubscribed here, not returned to the pool.
        if (m_objectsDisplayed is not null)
            foreach (var view in m_objectsDisplayed) if (view) view.Unsubscribe(_onSelectObject);
        m_objectsDisplayed = null;
        m_allLogicalObjects = null;
        SignalOnSelectObject = null;
        ScrollContainer = null;
        GridLayout = null;
        StackPool = null;
    }
}
