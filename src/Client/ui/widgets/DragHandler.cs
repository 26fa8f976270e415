using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// An item that can be dragged over the screen and dropped on a <see cref="DragSlot"/>. One drag at
/// a time: the item and its former parent are shared through two static fields. The item carries a
/// canvas group, which stops blocking touches while it is dragged so the slot under the finger gets
/// the drop.
/// </summary>
public class DragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string TEMP_CONTAINER_NAME = "Temp Container";

    public static GameObject? ITEM_BEING_DRAGGED;
    public static Transform? PARENT_OF_ITEM;

    protected Vector3 m_startPosition;
    private Transform? m_tempParent;
    private bool m_tempParentLooked;
    protected bool m_hasBeenValidate;

    /// <summary>The scene's "Temp Container", found the first time it is needed.</summary>
    public Transform? TempParent
    {
        get
        {
            if (!m_tempParentLooked || m_tempParent is null)
            {
                m_tempParentLooked = true;
                m_tempParent = GameObject.Find(TEMP_CONTAINER_NAME)?.Transform;
            }
            return m_tempParent;
        }
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        ITEM_BEING_DRAGGED = GameObject;
        m_startPosition = Transform.Position;
        PARENT_OF_ITEM = Transform.Parent;
        _setParent();
        SetBlocks(false);
        m_hasBeenValidate = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!m_hasBeenValidate) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(e.Position, p.Z);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        m_hasBeenValidate = false;
        ITEM_BEING_DRAGGED = null;
        SetBlocks(true);
        if (TempParent is { } temp && Transform.Parent == temp)
        {
            Transform.SetParent(PARENT_OF_ITEM, true);
            Transform.Position = m_startPosition;
        }
        PARENT_OF_ITEM = null;
    }

    public virtual void _setParent()
    {
        if (TempParent is { } temp) Transform.SetParent(temp, true);
    }

    internal void SetBlocks(bool blocks)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = blocks;
    }

    protected override void OnDestroy()
    {
        if (ITEM_BEING_DRAGGED == GameObject) { ITEM_BEING_DRAGGED = null; PARENT_OF_ITEM = null; }
        m_tempParent = null;
    }
}

public delegate void SignalOnDropHandler(GameObject item);

/// <summary>A drop target; its listeners decide what a drop does and move the items.</summary>
public class DragSlot : Component, IDropHandler
{
    public event SignalOnDropHandler? SignalOnDrop;

    /// <summary>The slot's first child, or null.</summary>
    public GameObject? Item => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    public virtual void OnDrop(PointerEventData e)
    {
        // A slot takes a drop only when it holds an item and an item with a known origin is dragged.
        if (Item is null || DragHandler.ITEM_BEING_DRAGGED is not { } dragged || DragHandler.PARENT_OF_ITEM is not { } from) return;
        if (from == Transform || SignalOnDrop is null) return;
        dragged.GetComponent<DragHandler>()?.SetBlocks(true);
        SignalOnDrop(dragged);
    }

    protected override void OnDestroy() => SignalOnDrop = null;
}
