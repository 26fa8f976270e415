using Engine;

namespace Quorvel;

/// <summary>What a card tile offers the tap-or-drag trigger; the cards' displayer implements it.</summary>
public interface IDraggableCard
{
    void OnDragCard();

    void StopDragCard();

    /// <summary>The tile's tap handler.</summary>
    void OnCardTapped();
}

/// <summary>
/// Tells a tap on a card tile from a drag of it: the tile moves only once the pointer is more than
/// <see cref="MAX_MOVE"/> screen units from where the drag began on either axis.
/// </summary>
public class PointDownTrigger : DragHandler
{
    public static int MAX_MOVE = 2;

    /// <summary>The card served (a component implementing <see cref="IDraggableCard"/>).</summary>
    public Component? Card;

    private bool m_isDragged;

    private IDraggableCard? CardTile => Card as IDraggableCard;

    public bool IsDragged => m_isDragged;

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        m_isDragged = false;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (m_isDragged)
        {
            base.OnDrag(e);
            return;
        }
        // The distance on each axis, whatever the signs of the coordinates.
        if (MathF.Abs(e.Position.X - m_startPosition.X) > MAX_MOVE || MathF.Abs(e.Position.Y - m_startPosition.Y) > MAX_MOVE)
        {
            m_isDragged = true;
            CardTile?.OnDragCard();
            base._setParent();
        }
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (m_isDragged)
        {
            base.OnEndDrag(e);
            CardTile?.StopDragCard();
        }
        else CardTile?.OnCardTapped();
        m_isDragged = false;
    }

    /// <summary>The tile stays in its parent until the pointer has moved far enough.</summary>
    public override void _setParent() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Card = null;
    }
}
