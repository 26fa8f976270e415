using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// An endless horizontal carousel: the item at the centre is the selected one and the list wraps
/// round at both ends. A fixed number of pooled views is re-bound as the strip moves; the player
/// drags it, taps an arrow or starts a random spin. The content's origin is the middle of the view
/// (the views sit around it), and derived selectors report the centred item from <see cref="_fireSignal"/>.
/// </summary>
public class ScrollItemSelector : Component
{
    public static float MIN_VELOCITY_BEFORE_SNAP = 100f;

    public ScrollRect? ScrollRect;
    public GridLayoutGroup? GridLayout;
    public CanvasGroup? CanvasGroup;
    public Button? BtnLeft;
    public Button? BtnRight;
    public Image? ImgRayCastable;

    [NotCopied] protected List<ScrollItemObject>? m_allObjects;
    [NotCopied] protected List<ScrollItemDisplayer> m_objectFromPool = new();
    protected int m_currentIndex;
    protected float m_lastScrollPos;
    protected bool m_scrollIsInited;
    protected float m_cellWidth;
    protected float m_cellSpacingX;
    protected int m_allSpriteSize;
    protected Vector3 m_vecGridLayoutPosition;
    protected float m_gridLayoutSize;
    protected bool m_isScrolling;
    protected int m_previousIndexSend = -1;
    protected int m_tempIndexSelected = -1;
    protected bool m_isScrollMoving;
    protected float m_posXToGo;
    protected bool m_isRandom;
    protected float m_time;
    protected float m_timeEnd;
    protected float m_speedList;
    [NotCopied] private Random m_random = new();

    public virtual List<ScrollItemObject>? AllObjects => m_allObjects;

    public virtual int MaxNumItem => 7;

    public int CurrentIndex => m_currentIndex;

    /// <summary>The views, left to right.</summary>
    public IReadOnlyList<ScrollItemDisplayer> Views => m_objectFromPool;

    public bool IsRandom => m_isRandom;

    /// <summary>The length of the running spin, in seconds.</summary>
    public float SpinDuration => m_timeEnd;

    /// <summary>The source of the spin's draws; tests seed it.</summary>
    public Random RandomSource { set => m_random = value; }

    private RectTransform? Content => ScrollRect?.Content;

    private float Pitch => m_cellWidth + m_cellSpacingX;

    protected override void Awake()
    {
        BtnLeft?.OnClick.AddListener(_onClickLeft);
        BtnRight?.OnClick.AddListener(_onClickRight);
    }

    protected override void OnDestroy()
    {
        BtnLeft?.OnClick.RemoveListener(_onClickLeft);
        BtnRight?.OnClick.RemoveListener(_onClickRight);
        ScrollRect = null;
        GridLayout = null;
        CanvasGroup = null;
        BtnLeft = BtnRight = null;
        ImgRayCastable = null;
        m_allObjects = null;
        m_objectFromPool.Clear();
    }

    public virtual void AddObject(ScrollItemObject scrollItemObject) => (m_allObjects ??= new List<ScrollItemObject>()).Add(scrollItemObject);

    public virtual void AddObject(Sprite sprite) => AddObject(new ScrollItemObject { Sprite = sprite, Type = ScrollItemType.SPRITE });

    public virtual void AddObject(Color color) => AddObject(new ScrollItemObject { Color = color, Type = ScrollItemType.COLOR });

    private int _wrap(int k) => k < 0 ? k + m_allSpriteSize : k < m_allSpriteSize ? k : 0;

    /// <summary>Builds the strip centred on an item the first time; later calls only re-centre.</summary>
    public virtual void Init(StackPool uiStackPool, int currentNumIndex)
    {
        if (m_allObjects is not { Count: > 0 } items) return;
        int n = MaxNumItem;
        if (m_scrollIsInited)
        {
            if (currentNumIndex < 0 || currentNumIndex >= m_allSpriteSize) return;
            m_currentIndex = currentNumIndex;
            int j = (int)(currentNumIndex - n * 0.5f);
            for (int i = 0; i < m_objectFromPool.Count; i++)
            {
                _updateItem(m_objectFromPool[i], _wrap(j));
                j = j < m_allSpriteSize ? j + 1 : 1;
            }
            return;
        }
        m_currentIndex = currentNumIndex;
        m_allSpriteSize = items.Count;
        m_cellWidth = GridLayout?.CellSize.X ?? 0f;
        m_cellSpacingX = GridLayout?.Spacing.X ?? 0f;
        if (GridLayout is not null) GridLayout.Enabled = false;
        int k = (int)(currentNumIndex - n * 0.5f);
        for (int i = 0; i < n; i++)
        {
            var go = uiStackPool.Pop();
            var view = go?.GetComponent<ScrollItemDisplayer>();
            if (go is null || view is null) continue;
            _updateItem(view, _wrap(k));
            go.SetActive(true);
            go.Transform.SetParent(GridLayout is not null ? GridLayout.Transform : Content, false);
            go.Transform.LocalScale = Vector3.One;
            go.Transform.LocalPosition = new Vector3((i - n * 0.5f) * Pitch, 0f, 0f);
            m_objectFromPool.Add(view);
            m_gridLayoutSize += Pitch;
            k = k < m_allSpriteSize ? k + 1 : 1;
        }
        m_scrollIsInited = true;
    }

    protected override void Update()
    {
        if (!m_scrollIsInited || Content is not { } content) return;
        _wheel();
        float dt = Time.DeltaTime;
        if (m_isRandom)
        {
            m_time += dt;
            if (m_time >= m_timeEnd)
            {
                m_isRandom = false;
                if (ImgRayCastable is not null) ImgRayCastable.RaycastTarget = true;
                m_time = m_timeEnd = m_speedList = 0f;
            }
            else
            {
                var p = content.LocalPosition;
                content.LocalPosition = new Vector3(p.X - m_speedList, p.Y, p.Z);
            }
        }
        if (m_isScrollMoving)
        {
            var p = content.LocalPosition;
            if (MathF.Round(p.X) != m_posXToGo)
            {
                content.LocalPosition = Vector3.Lerp(p, new Vector3(m_posXToGo, p.Y, p.Z), Math.Clamp(dt * 10f, 0f, 1f));
                return;
            }
            m_isScrolling = false;
            m_isScrollMoving = false;
            _takeInput(true);
        }
        float x = MathF.Round(content.LocalPosition.X);
        m_vecGridLayoutPosition = new Vector3(x, 0f, 0f);
        content.LocalPosition = m_vecGridLayoutPosition;
        if (m_lastScrollPos == x) return;
        float c = m_cellWidth * 0.5f + m_cellSpacingX;
        if (m_lastScrollPos >= x + c)
        {
            _goLeft();
            m_lastScrollPos -= Pitch;
        }
        else if (m_lastScrollPos <= x - c)
        {
            _goRight();
            m_lastScrollPos += Pitch;
        }
        if (m_isScrolling || ScrollRect is null || MathF.Abs(ScrollRect.Velocity.X) >= MIN_VELOCITY_BEFORE_SNAP) return;
        if (m_objectFromPool.Count <= MaxNumItem / 2) return;
        var centre = m_objectFromPool[MaxNumItem / 2];
        m_tempIndexSelected = centre.Index;
        var cp = content.LocalPosition;
        content.LocalPosition = Vector3.Lerp(cp, new Vector3(-centre.Transform.LocalPosition.X, cp.Y, cp.Z), Math.Clamp(dt * 8f, 0f, 1f));
        if (m_previousIndexSend == -1 || m_previousIndexSend != m_tempIndexSelected)
        {
            _fireSignal(m_tempIndexSelected);
            m_previousIndexSend = m_tempIndexSelected;
        }
    }

    /// <summary>
    /// A wheel notch over the row steps one item, as its arrows do: the row's own scroll by a few pixels
    /// was snapped back to the centred item before it could reach the next one.
    /// </summary>
    private void _wheel()
    {
        if (ScrollRect is not { } scroll) return;
        scroll.ScrollSensitivity = 0f;
        float wheel = Input.MouseScrollDelta.Y;
        if (wheel == 0f || m_isRandom) return;
        var c = ((RectTransform)scroll.Transform).GetWorldCorners();
        var p = Input.MousePosition;
        if (p.X < c[0].X || p.X > c[2].X || p.Y < c[0].Y || p.Y > c[2].Y) return;
        _arrow(wheel > 0f ? +1f : -1f);
    }

    private void _takeInput(bool on)
    {
        if (CanvasGroup is null) return;
        CanvasGroup.Interactable = on;
        CanvasGroup.BlocksRaycasts = on;
    }

    public virtual void IsDraging() => m_isScrolling = true;

    public virtual void IsStopDraging() => m_isScrolling = false;

    /// <summary>Spins the strip for a random time at a random speed, either way; it then settles on an item.</summary>
    public virtual void StartRandom()
    {
        if (m_isRandom) return;
        if (ImgRayCastable is not null) ImgRayCastable.RaycastTarget = false;
        m_timeEnd = 0.25f + (float)m_random.NextDouble() * 0.75f;
        m_speedList = 30f + (float)m_random.NextDouble() * 30f;
        if (m_random.NextDouble() > 0.5) m_speedList = -m_speedList;
        m_time = 0f;
        m_isRandom = true;
    }

    /// <summary>The strip moved left: the leftmost view takes the item after the rightmost one.</summary>
    protected virtual void _goLeft()
    {
        if (m_objectFromPool.Count == 0) return;
        m_currentIndex = m_currentIndex + 1 >= m_allSpriteSize ? 0 : m_currentIndex + 1;
        var first = m_objectFromPool[0];
        var last = m_objectFromPool[^1];
        int next = last.Index + 1 >= m_allSpriteSize ? 0 : last.Index + 1;
        _updateItem(first, next);
        first.Transform.SetAsLastSibling();
        first.Transform.LocalPosition = new Vector3(last.Transform.LocalPosition.X + Pitch, 0f, first.Transform.LocalPosition.Z);
        m_objectFromPool.RemoveAt(0);
        m_objectFromPool.Add(first);
    }

    /// <summary>The strip moved right: the rightmost view takes the item that enters on the left.</summary>
    protected virtual void _goRight()
    {
        if (m_objectFromPool.Count == 0) return;
        m_currentIndex = m_currentIndex - 1 < 0 ? m_allSpriteSize - 1 : m_currentIndex - 1;
        var last = m_objectFromPool[^1];
        var first = m_objectFromPool[0];
        m_objectFromPool.RemoveAt(m_objectFromPool.Count - 1);
        _updateItem(last, _wrap((int)(m_currentIndex - MaxNumItem * 0.5f)));
        last.Transform.SetAsFirstSibling();
        last.Transform.LocalPosition = new Vector3(first.Transform.LocalPosition.X - Pitch, 0f, last.Transform.LocalPosition.Z);
        m_objectFromPool.Insert(0, last);
    }

    protected virtual void _updateItem(ScrollItemDisplayer item, int index)
    {
        if (m_allObjects is null || index < 0 || index >= m_allSpriteSize) return;
        item.UpTodate(m_allObjects[index], index);
    }

    /// <summary>The previous item comes to the centre.</summary>
    protected virtual void _onClickLeft() => _arrow(+1f);

    /// <summary>The next item comes to the centre.</summary>
    protected virtual void _onClickRight() => _arrow(-1f);

    private void _arrow(float direction)
    {
        if (m_isScrolling) return;
        WidgetHost.PlayClick();
        _takeInput(false);
        m_isScrolling = true;
        m_isScrollMoving = true;
        m_posXToGo = MathF.Round(m_lastScrollPos + direction * Pitch);
    }

    /// <summary>Called with the item newly at the centre; derived selectors raise their event here.</summary>
    protected virtual void _fireSignal(int spriteIndexSelected) { }
}
