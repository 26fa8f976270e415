using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the primary pointer into UI events: enter and exit as it moves, down, up and click, and
/// drags once it has moved beyond <see cref="PixelDragThreshold"/> (a drag cancels the click).
/// Handlers are found on the hit object or its nearest ancestor that has one. Only one event
/// system is active at a time: the last enabled.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly List<EventSystem> s_stack = new();
    private readonly List<UiItem> m_hits = new();
    private readonly PointerEventData m_pointer = new();
    private GameObject? m_selected;

    public static EventSystem? Current => s_stack.Count > 0 ? s_stack[^1] : null;

    /// <summary>Screen pixels the pointer must move while pressed before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public GameObject? CurrentSelectedGameObject => m_selected;

    public PointerEventData Pointer => m_pointer;

    /// <summary>Whether the pointer is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => m_pointer.PointerEnter is { } over && over;

    protected override void OnEnable() => s_stack.Add(this);

    protected override void OnDisable() => s_stack.Remove(this);

    public void SetSelectedGameObject(GameObject? go)
    {
        if (m_selected == go) return;
        var old = m_selected;
        m_selected = go;
        if (old is not null && old.ActiveInHierarchy)
            Dispatch<IDeselectHandler>(old, m_pointer, static (x, _) => x.OnDeselect(), guarded: false);
        if (go is not null)
            Dispatch<ISelectHandler>(go, m_pointer, static (x, _) => x.OnSelect(), guarded: false);
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screen)
    {
        UISystem.Refresh(force: true);
        UISystem.Raycast(screen, m_hits);
        return m_hits.Count > 0 ? m_hits[0].Graphic.GameObject : null;
    }

    protected override void Update()
    {
        if (Current != this) return;
        var input = InputModule.Current;
        if (input is null) return;
        Process(input);
    }

    private void Process(InputModule input)
    {
        var e = m_pointer;
        e.Position = input.PointerPosition;
        e.Delta = input.PointerDelta;
        e.Used = false;
        var hit = RaycastTop(e.Position);
        e.PointerCurrentRaycast = hit;

        if (input.PointerPressedThisFrame) Press(e, hit);
        UpdateHover(e, hit);
        if (input.PointerHeld && !input.PointerPressedThisFrame) Held(e);
        if (input.PointerReleasedThisFrame) Release(e, hit);

        if (input.Wheel != 0 && hit is not null)
        {
            e.ScrollDelta = new Vector2(0, input.Wheel);
            Execute<IScrollHandler>(hit)?.OnScroll(e);
            e.ScrollDelta = Vector2.Zero;
        }
    }

    private void UpdateHover(PointerEventData e, GameObject? hit)
    {
        // A hovered object destroyed with its scene compares equal to no object, so it is dropped by reference.
        if (ReferenceEquals(e.PointerEnter, hit)) return;
        // Exit the objects the pointer left and enter the new ones, sharing the common ancestors.
        var old = e.PointerEnter is { } entered && entered ? entered : null;
        var common = CommonAncestor(old?.Transform, hit?.Transform);
        for (var t = old?.Transform; t is not null && t != common; t = t.Parent)
            Dispatch<IPointerExitHandler>(t.GameObject, e, static (x, p) => x.OnPointerExit(p));
        e.PointerEnter = hit;
        for (var t = hit?.Transform; t is not null && t != common; t = t.Parent)
            Dispatch<IPointerEnterHandler>(t.GameObject, e, static (x, p) => x.OnPointerEnter(p));
    }

    private static Transform? CommonAncestor(Transform? a, Transform? b)
    {
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    private void Press(PointerEventData e, GameObject? hit)
    {
        e.PressPosition = e.Position;
        e.EligibleForClick = true;
        e.Dragging = false;
        e.RawPointerPress = hit;
        e.PointerPress = null;
        e.PointerDrag = null;
        if (hit is null)
        {
            SetSelectedGameObject(null);
            return;
        }
        var down = FindHolder<IPointerDownHandler>(hit);
        var click = FindHolder<IPointerClickHandler>(hit);
        // Selecting the pressed control deselects the previous one (an input field loses focus).
        SetSelectedGameObject(FindHolder<ISelectHandler>(hit));
        if (down is not null) Dispatch<IPointerDownHandler>(down, e, static (x, p) => x.OnPointerDown(p));
        e.PointerPress = down ?? click;
        e.PointerDrag = FindHolder<IDragHandler>(hit);
        if (e.PointerDrag is not null)
            Dispatch<IInitializePotentialDragHandler>(e.PointerDrag, e, static (x, p) => x.OnInitializePotentialDrag(p));
        m_clickTarget = click;
    }

    private GameObject? m_clickTarget;

    private void Held(PointerEventData e)
    {
        if (e.PointerDrag is null) return;
        if (!e.Dragging && Vector2.Distance(e.Position, e.PressPosition) >= PixelDragThreshold)
        {
            e.Dragging = true;
            e.EligibleForClick = false;
            Dispatch<IBeginDragHandler>(e.PointerDrag, e, static (x, p) => x.OnBeginDrag(p));
            // The pressed control that is not the dragged one lets go.
            if (e.PointerPress is not null && e.PointerPress != e.PointerDrag)
            {
                Dispatch<IPointerUpHandler>(e.PointerPress, e, static (x, p) => x.OnPointerUp(p));
                e.PointerPress = null;
            }
        }
        if (e.Dragging && e.Delta != Vector2.Zero && e.PointerDrag is not null)
            Dispatch<IDragHandler>(e.PointerDrag, e, static (x, p) => x.OnDrag(p));
    }

    private void Release(PointerEventData e, GameObject? hit)
    {
        if (e.PointerPress is not null)
            Dispatch<IPointerUpHandler>(e.PointerPress, e, static (x, p) => x.OnPointerUp(p));
        if (e.EligibleForClick && m_clickTarget is not null && hit is not null && FindHolder<IPointerClickHandler>(hit) == m_clickTarget)
        {
            e.ClickCount++;
            e.ClickTime = Time.UnscaledElapsed;
            Dispatch<IPointerClickHandler>(m_clickTarget, e, static (x, p) => x.OnPointerClick(p));
        }
        if (e.Dragging)
        {
            if (hit is not null && FindHolder<IDropHandler>(hit) is { } drop)
                Dispatch<IDropHandler>(drop, e, static (x, p) => x.OnDrop(p));
            if (e.PointerDrag is not null)
                Dispatch<IEndDragHandler>(e.PointerDrag, e, static (x, p) => x.OnEndDrag(p));
        }
        e.Dragging = false;
        e.PointerPress = null;
        e.PointerDrag = null;
        e.RawPointerPress = null;
        m_clickTarget = null;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of that kind.</summary>
    public static GameObject? FindHolder<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.m_components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>The first handler of that kind on the object or its ancestors.</summary>
    public static T? Execute<T>(GameObject go) where T : class
    {
        var holder = FindHolder<T>(go);
        if (holder is null) return null;
        foreach (var c in holder.m_components)
            if (c is T h && c.IsActiveAndEnabled) return h;
        return null;
    }

    /// <summary>
    /// Calls every enabled handler of that kind on the object, as they stand when the event begins
    /// (a handler may add or remove components), through a lent list so that no event allocates.
    /// A guarded call logs what a handler throws and goes on with the next.
    /// </summary>
    private static void Dispatch<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> call, bool guarded = true) where T : class
    {
        var handlers = ListPool<Component>.Rent();
        try
        {
            foreach (var c in go.m_components)
                if (c is T && c.IsActiveAndEnabled) handlers.Add(c);
            foreach (var c in handlers)
                if (guarded) Guard((T)(object)c, e, call);
                else call((T)(object)c, e);
        }
        finally
        {
            ListPool<Component>.Return(handlers);
        }
    }

    // Static calls with their state passed in: a lambda capturing the event would make its closure
    // on every entry to the method that holds it, whether or not a handler runs (once a frame).
    private static void Guard<T>(T handler, PointerEventData e, Action<T, PointerEventData> call)
    {
        try { call(handler, e); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}
