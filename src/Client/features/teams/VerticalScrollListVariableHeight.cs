using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The team feed's recycled list: rows of different heights arrive one at a time at the bottom.
/// Each row is measured once by the hidden view <see cref="ObjectToCreate"/> (rows wait their turn,
/// in arrival order), a row with a known key is updated in place, and a new row below the visible
/// area makes the list scroll to it by itself. The views are placed by the list; the vertical
/// layout only gives the spacing, and the scroll view's own bounds are not used (the list clamps).
/// </summary>
public partial class VerticalScrollListVariableHeight : Component
{
    public delegate void SignalOnSelectObjectHandler(string? objectKey, long objectUID, ObjectActionType objectActionType);

    public const float M_DEFAULT_SPEED = 15f;
    public const float M_DEFAULT_TIME_TO_UPDATE_S = 10f;

    public event SignalOnSelectObjectHandler? SignalOnSelectObject;
    public event TeamMsgBaseDisplayer.SignalOnSelectGameHandler? SignalOnSelectGame;

    public ScrollRect? ScrollContainer;
    public VerticalLayoutGroup? VerticalLayout;
    public StackPool? StackPool;
    public TeamMsgBaseDisplayer? ObjectToCreate;

    /// <summary>Row selections go out only while the app's client is connected and signed in.</summary>
    public Func<bool> HasUserConnection { get; set; } = () => Viz.Trellis?.IsConnectedAndAuthed ?? false;

    [NotCopied] protected List<TeamMsgBaseDisplayer>? m_objectsDisplayed;
    protected bool m_listIsInited;
    protected Vector3 m_vecListPosition;
    protected float m_initialListPositionY;
    protected int m_numTotalObject;
    [NotCopied] protected List<VerticalScrollListObject>? m_allLogicalObjects;
    [NotCopied] protected Dictionary<string, VerticalScrollListObject>? m_updatedObjects;
    protected int m_numMaxObjectsDisplayed;
    protected Vector3 m_objectPosition;
    protected bool m_shouldWaitAwake;
    protected float m_spacing;
    protected float m_scrollListHeight;
    [NotCopied] protected Team? m_team;
    [NotCopied] protected List<VerticalScrollListObject>? m_objectsToPosition;
    protected bool m_isCroppted;
    protected bool m_shouldPosition;
    protected float m_speedCoef;
    protected float m_currentTimeUpdate;

    public Team? Team { set => m_team = value; }

    /// <summary>The views on screen, top to bottom.</summary>
    public IReadOnlyList<TeamMsgBaseDisplayer> DisplayedObjects => (IReadOnlyList<TeamMsgBaseDisplayer>?)m_objectsDisplayed ?? [];

    public int Count => m_numTotalObject;

    /// <summary>Rows still waiting to be measured.</summary>
    public int AwaitingCount => m_objectsToPosition?.Count ?? 0;

    public bool IsInited => m_listIsInited;

    public float SpeedCoef => m_speedCoef;

    public float Spacing => m_spacing;

    private RectTransform? Content => ScrollContainer?.Content;

    protected override void Awake()
    {
        if (m_shouldWaitAwake)
        {
            m_shouldWaitAwake = false;
            _activate();
        }
        if (VerticalLayout is not null)
        {
            m_spacing = VerticalLayout.Spacing;
            // The list places its rows itself.
            VerticalLayout.Enabled = false;
        }
    }

    public virtual void InitObjects()
    {
        m_allLogicalObjects ??= new List<VerticalScrollListObject>();
        m_updatedObjects ??= new Dictionary<string, VerticalScrollListObject>();
        m_objectsDisplayed ??= new List<TeamMsgBaseDisplayer>();
        m_objectsToPosition ??= new List<VerticalScrollListObject>();
        if (StackPool is not null && !StackPool.IsInited) StackPool.Init();
        m_numMaxObjectsDisplayed = StackPool?.PooledAmount ?? 0;
        if (IsActiveAndEnabled) _activate();
        else m_shouldWaitAwake = true;
    }

    private void _activate()
    {
        if (ScrollContainer is null || Content is null) return;
        ScrollContainer.VerticalNormalizedPosition = 1f;
        var pos = Content.LocalPosition;
        m_initialListPositionY = pos.Y;
        m_vecListPosition = new Vector3(pos.X, pos.Y, 0f);
        ScrollContainer.Enabled = m_numTotalObject >= m_numMaxObjectsDisplayed;
        m_listIsInited = true;
        if (m_scrollListHeight == 0f) m_scrollListHeight = ((RectTransform)ScrollContainer.Transform).Size.Y;
    }

    /// <summary>Appends a row at the end of the feed, or updates the known row with the same key.</summary>
    public void AddObject(VerticalScrollListObject listObject)
    {
        if (!m_listIsInited) InitObjects();
        if (m_allLogicalObjects is null || m_updatedObjects is null || m_objectsToPosition is null) return;
        listObject.ListIndex = m_allLogicalObjects.Count;
        if (listObject.Key is { } key && m_updatedObjects.TryGetValue(key, out var known))
        {
            known.UpdateFrom(listObject);
            _refreshViewOf(key, known);
            return;
        }
        if (listObject.IsDeprecated) return;
        m_allLogicalObjects.Add(listObject);
        if (listObject.Key is { } newKey) m_updatedObjects[newKey] = listObject;
        m_numTotalObject = m_allLogicalObjects.Count;
        m_objectsToPosition.Add(listObject);
        _positionNext();
    }

    /// <summary>Measures the first waiting row; a row whose measurement is not done is tried again next frame.</summary>
    private void _positionNext()
    {
        while (m_objectsToPosition is { Count: > 0 } waiting)
        {
            m_shouldPosition = false;
            var row = waiting[0];
            if (ObjectToCreate is not null)
            {
                if (ObjectToCreate.ListIndex != row.ListIndex)
                {
                    ObjectToCreate.GameObject.SetActive(true);
                    ObjectToCreate.UpdateObject(row, m_team);
                }
                if (!ObjectToCreate.IsComplete)
                {
                    m_shouldPosition = true;
                    return;
                }
                row.ObjectHeight = ObjectToCreate.Height;
                ObjectToCreate.Clear();
            }
            if (row.ShouldShowDirectly) _showDirectly(row);
            waiting.RemoveAt(0);
        }
    }

    private void _showDirectly(VerticalScrollListObject row)
    {
        var views = m_objectsDisplayed!;
        var last = views.Count > 0 ? views[^1] : null;
        var view = _addObject(row);
        m_isCroppted = false;
        if (view is not null)
        {
            float y = view.Transform.LocalPosition.Y;
            if (ContentY + m_scrollListHeight / 2f <= m_spacing + view.Height / 2f - y)
            {
                m_isCroppted = true;
                m_speedCoef = 2f;
                if (ScrollContainer is not null) ScrollContainer.Enabled = false;
            }
            return;
        }
        if (last is not null && row.ListIndex - last.ListIndex <= 1) m_speedCoef = 1f;
        if (m_speedCoef > 0f && ScrollContainer is not null) ScrollContainer.Enabled = false;
    }

    private float ContentY => Content?.LocalPosition.Y ?? 0f;

    protected virtual TeamMsgBaseDisplayer? _addObject(VerticalScrollListObject listObject)
    {
        var go = StackPool?.Pop();
        if (go is null || Content is null || m_objectsDisplayed is null) return null;
        var view = go.GetComponent<TeamMsgBaseDisplayer>();
        if (view is null) return null;
        go.Transform.SetParent(Content, false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = Vector3.Zero;
        view.Subscribe(_onSelectObject);
        view.SubscribeGame(_onSelectGame);
        go.SetActive(true);
        view.UpdateObject(listObject, m_team);
        var last = m_objectsDisplayed.Count > 0 ? m_objectsDisplayed[^1] : null;
        _placeAgainst(view, last, last is not null && last.ListIndex == view.ListIndex + 1);
        m_objectsDisplayed.Add(view);
        return view;
    }

    /// <summary>Rows of one kind are one spacing apart, rows of different kinds five.</summary>
    private void _placeAgainst(TeamMsgBaseDisplayer view, TeamMsgBaseDisplayer? neighbour, bool above)
    {
        if (neighbour is null)
        {
            view.PositionObject(0f, 0f, 0f, above);
            return;
        }
        float spacing = neighbour.TeamInteractionType == view.TeamInteractionType ? m_spacing : 5f * m_spacing;
        view.PositionObject(neighbour.Transform.LocalPosition.Y, neighbour.Height, spacing, above);
    }

    /// <summary>After an in-place update: the view of the key shows the new content, and the views below follow a new height.</summary>
    private void _refreshViewOf(string key, VerticalScrollListObject row)
    {
        var views = m_objectsDisplayed;
        if (views is null) return;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.Key != key) continue;
            float before = view.Height;
            view.UpdateObject(row, m_team);
            float now = view.ObjectHeight;
            if (now == before) return;
            view.Height = now;
            for (int k = Math.Max(1, i); k < views.Count; k++) _placeAgainst(views[k], views[k - 1], above: false);
            return;
        }
    }

    protected override void Update()
    {
        if (!m_listIsInited) return;
        m_currentTimeUpdate += Time.DeltaTime;
        if (m_currentTimeUpdate >= M_DEFAULT_TIME_TO_UPDATE_S)
        {
            m_currentTimeUpdate -= M_DEFAULT_TIME_TO_UPDATE_S;
            if (m_objectsDisplayed is not null)
                for (int i = 0; i < m_objectsDisplayed.Count; i++) m_objectsDisplayed[i].UpdateDate();
        }
        if (m_shouldPosition) _positionNext();
        if (m_objectsDisplayed is not { Count: > 0 } views || Content is null) return;
        if (m_speedCoef != 0f)
        {
            var p = Content.LocalPosition;
            Content.LocalPosition = new Vector3(p.X, p.Y + M_DEFAULT_SPEED * m_speedCoef, 0f);
        }
        _follow(views);
    }
}
