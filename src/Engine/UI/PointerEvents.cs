/*
 * Carries pointer input from an event source to components: one mutable data object, one small
 * interface per event, and a component that turns those interface calls into callbacks.
 * EventTrigger implements the pointer and drag interfaces, and each of its handlers passes its
 * event type and the data to Fire. Fire runs the callbacks of the entries whose EventId matches,
 * in list order. The same data object reaches them all, so a change made by one callback is seen
 * by the next.
 */
using System.Numerics;

namespace Engine;

/// <summary>What a pointer event handler is told. Positions are screen pixels with y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position;
    public Vector2 Delta;
    /// <summary>
    /// ScrollRect measures a drag from this point rather than from Position, which has already
    /// moved by the time the drag begins.
    /// </summary>
    public Vector2 PressPosition;
    /// <summary>
    /// ScrollRect multiplies this by its ScrollSensitivity; a positive Y moves the content down.
    /// </summary>
    public Vector2 ScrollDelta;
    public bool Dragging;
    public bool EligibleForClick;
    public int ClickCount;
    public float ClickTime;
    public GameObject? PointerEnter;
    public GameObject? PointerPress;
    public GameObject? PointerDrag;
    /// <summary>The object the pointer went down on (before any handler was found).</summary>
    public GameObject? RawPointerPress;
    public GameObject? PointerCurrentRaycast;
    public bool Used;

    /// <summary>
    /// Only sets the flag. EventTrigger does not look at it, so its later matching entries still
    /// run after one calls this.
    /// </summary>
    public void Use() => Used = true;
}

public interface IEventSystemHandler { }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData e); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }

public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Drop, Scroll,
    Select, Deselect, InitializePotentialDrag, BeginDrag, EndDrag,
}

/// <summary>Calls its entries' callbacks for the pointer events of its object.</summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler, IInitializePotentialDragHandler
{
    public sealed class Entry : ICopiedWithObject
    {
        public EventTriggerType EventId;
        public UIEvent<PointerEventData> Callback = new();

        /// <summary>
        /// Builds a new entry and asks the callback for its own copy instead of handing over this
        /// entry's reference. The cast throws if that copy is of another type.
        /// </summary>
        public object CopyForNewObject() =>
            new Entry { EventId = EventId, Callback = (UIEvent<PointerEventData>)Callback.CopyForNewObject() };
    }

    public List<Entry> Triggers { get; } = new();

    /// <summary>
    /// Makes a new entry on each call and never merges, so adding the same callback twice for one
    /// type runs it twice. Keep the returned entry to remove it from Triggers later.
    /// </summary>
    public Entry Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        var e = new Entry { EventId = type };
        e.Callback.AddListener(callback);
        Triggers.Add(e);
        return e;
    }

    private void Fire(EventTriggerType type, PointerEventData data)
    {
        // A callback may add or remove entries (a popup that swaps its handler during a tap).
        var entries = ListPool<Entry>.Rent();
        // The finally hands the rented list back even when a callback throws; the exception still
        // reaches the caller and the remaining entries are skipped.
        try
        {
            entries.AddRange(Triggers);
            // Walks the snapshot, so an entry removed by a callback still runs this time, and one
            // added waits for the next event.
            foreach (var t in entries) if (t.EventId == type) t.Callback.Invoke(data);
        }
        finally
        {
            ListPool<Entry>.Return(entries);
        }
    }

    public void OnPointerEnter(PointerEventData e) => Fire(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Fire(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
    public void OnInitializePotentialDrag(PointerEventData e) => Fire(EventTriggerType.InitializePotentialDrag, e);
    public void OnBeginDrag(PointerEventData e) => Fire(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Fire(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Fire(EventTriggerType.EndDrag, e);
    public void OnDrop(PointerEventData e) => Fire(EventTriggerType.Drop, e);
    public void OnScroll(PointerEventData e) => Fire(EventTriggerType.Scroll, e);
}
