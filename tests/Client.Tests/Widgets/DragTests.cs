/*
 * Covers dragging items between slots and dragging a card tile. Make lays out three slots and two
 * items and records every slot's SignalOnDrop in Layout.Drops; the slot tests then move a pointer
 * over that layout and look at the drops, the item's parent and its position. During a drag the
 * item sits under the container named TEMP_CONTAINER_NAME, if there is one, and the static fields
 * of DragHandler hold the drag in progress. The card test works without slots and calls
 * PointDownTrigger's handlers itself, in the order begin, drag, end.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class DragTests
{
    /// <summary>
    /// Make fills in every slot and item before returning, so tests can use them without null
    /// checks.
    /// </summary>
    private sealed class Layout
    {
        public DragSlot From = null!, To = null!, Empty = null!;
        public DragHandler Item = null!, Other = null!;
        public readonly List<(DragSlot Slot, GameObject Item)> Drops = new();
    }

    // Slots at x 200, 500, 800 (y 1000) on a 1080×1920 screen; an item in each of the first two.
    private static Layout Make(WidgetFixture f, bool withTemp = true)
    {
        var l = new Layout();
        // The drag finds this container by its name. When it is left out, the item keeps its slot
        // as parent during the drag and is not sent home afterwards.
        if (withTemp) UIFactory.CreateRect(DragHandler.TEMP_CONTAINER_NAME, f.Canvas.Transform, new Vector2(1080, 1920));
        DragSlot Slot(string name, float x)
        {
            var img = UIFactory.CreateImage(name, f.Canvas.Transform, "white", Color.Grey, new Vector2(200, 200));
            UIFactory.AnchorAt(img.RectTransform, Vector2.Zero, new Vector2(x - 100, 900), new Vector2(200, 200));   // centred on (x, 1000)
            var slot = img.GameObject.AddComponent<DragSlot>();
            // Each listener captures its own slot, so an entry tells which slot was offered the
            // item as well as which item it was.
            slot.SignalOnDrop += item => l.Drops.Add((slot, item));
            return slot;
        }
        DragHandler Item(DragSlot slot)
        {
            var img = UIFactory.CreateImage("Item", slot.Transform, "white", Color.Red, new Vector2(150, 150));
            // The drag turns off BlocksRaycasts on this group so that the pointer can hit the slot
            // beneath the item.
            img.GameObject.AddComponent<CanvasGroup>();
            return img.GameObject.AddComponent<DragHandler>();
        }
        l.From = Slot("From", 200);
        l.To = Slot("To", 500);
        l.Empty = Slot("Empty", 800);
        l.Item = Item(l.From);
        l.Other = Item(l.To);
        f.Frame();
        return l;
    }

    [Fact]
    public void A_drop_on_another_occupied_slot_is_offered_to_its_listeners()
    {
        using var f = new WidgetFixture();
        var l = Make(f);
        // Starts on the item in From and ends over To, which already holds Other; a slot has to be
        // occupied, and not the item's own, for the drop to be offered.
        f.Drag(new Vector2(200, 1000), new Vector2(300, 1000), new Vector2(500, 1000));
        Assert.Equal([(l.To, l.Item.GameObject)], l.Drops);
        // Nobody moved it: it went back home at its start.
        Assert.Same(l.From.Transform, l.Item.Transform.Parent);
        Assert.Equal(new Vector2(200, 1000), new Vector2(l.Item.Transform.Position.X, l.Item.Transform.Position.Y));
        // The end of a drag must undo all it changed: the item catches rays again, so it can be
        // picked up once more, and both static fields are cleared.
        Assert.True(l.Item.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Null(DragHandler.ITEM_BEING_DRAGGED);
        Assert.Null(DragHandler.PARENT_OF_ITEM);
    }

    [Fact]
    public void While_dragged_the_item_follows_the_pointer_under_the_temporary_container_and_lets_rays_through()
    {
        using var f = new WidgetFixture();
        var l = Make(f);
        f.Pointer(new Vector2(200, 1000), false);
        f.Pointer(new Vector2(200, 1000), true);
        // Two moves with the pointer held: the item must be at the second point, and the checks
        // are made before the release, while the drag is still on.
        f.Pointer(new Vector2(260, 1100), true);
        f.Pointer(new Vector2(340, 1200), true);
        Assert.Equal(DragHandler.TEMP_CONTAINER_NAME, l.Item.Transform.Parent!.Name);
        Assert.Equal(new Vector2(340, 1200), new Vector2(l.Item.Transform.Position.X, l.Item.Transform.Position.Y));
        Assert.False(l.Item.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // Ends the drag, so that the static drag fields are not left set for the next test.
        f.Pointer(new Vector2(340, 1200), false);
    }

    [Theory]
    [InlineData(200f)]   // its own slot
    [InlineData(800f)]   // a slot with no item
    public void Drops_the_slot_rule_refuses_raise_nothing(float x)
    {
        using var f = new WidgetFixture();
        var l = Make(f);
        // For x = 200 the drag ends exactly where it began, so the detour through (240, 1060) is
        // what makes it a drag at all.
        f.Drag(new Vector2(200, 1000), new Vector2(240, 1060), new Vector2(x, 1000));
        Assert.Empty(l.Drops);
        Assert.Same(l.From.Transform, l.Item.Transform.Parent);
    }

    [Fact]
    public void Without_a_temporary_container_the_item_stays_where_it_was_dropped()
    {
        using var f = new WidgetFixture();
        var l = Make(f, withTemp: false);
        // The end point (650, 700) is clear of the slots, which reach from 900 to 1100 in y, so no
        // slot takes part in the result.
        f.Drag(new Vector2(200, 1000), new Vector2(250, 1000), new Vector2(650, 700));
        Assert.Same(l.From.Transform, l.Item.Transform.Parent);
        Assert.Equal(new Vector2(650, 700), new Vector2(l.Item.Transform.Position.X, l.Item.Transform.Position.Y));
    }

    /// <summary>
    /// Writes the calls down in order; the test joins them with commas, so a missing, doubled or
    /// swapped call changes the text.
    /// </summary>
    private sealed class FakeCard : Component, IDraggableCard
    {
        public readonly List<string> Calls = new();
        public void OnDragCard() => Calls.Add("drag");
        public void StopDragCard() => Calls.Add("stop");
        public void OnCardTapped() => Calls.Add("tap");
    }

    // The tile starts at (-100, -100) in world space: a threshold taken on absolute values would
    // see a pointer at (100, -100) as not moved at all.
    [Theory]
    [InlineData(-101f, -98f, "tap")]
    [InlineData(-98f, -102f, "tap")]
    [InlineData(-97f, -100f, "drag,stop")]
    [InlineData(-100f, -103f, "drag,stop")]
    [InlineData(100f, -100f, "drag,stop")]
    [InlineData(-100f, 100f, "drag,stop")]
    public void A_card_tile_is_dragged_only_past_two_units_on_either_axis(float px, float py, string calls)
    {
        using var f = new WidgetFixture();
        UIFactory.CreateRect(DragHandler.TEMP_CONTAINER_NAME, f.Canvas.Transform);
        var holder = UIFactory.CreateRect("Holder", f.Canvas.Transform);
        var tile = UIFactory.CreateRect("Tile", holder);
        tile.Position = new Vector3(-100, -100, 0);
        var card = tile.GameObject.AddComponent<FakeCard>();
        var trigger = tile.GameObject.AddComponent<PointDownTrigger>();
        trigger.Card = card;

        // The distance is taken on each axis from this starting point. A pointer at (-98, -102) is
        // 2 away on both axes and still a tap, while (-97, -100) is 3 away on x and a drag.
        var e = new PointerEventData { Position = new Vector2(-100, -100) };
        trigger.OnBeginDrag(e);
        Assert.Same(holder, tile.Parent);   // no re-parenting at the start
        e.Position = new Vector2(px, py);
        // Called twice at the same point: the card must hear of the drag only once, as the
        // expected text has a single "drag".
        trigger.OnDrag(e);
        trigger.OnDrag(e);
        bool dragged = calls.StartsWith("drag");
        Assert.Equal(dragged, trigger.IsDragged);
        if (dragged) Assert.Equal(DragHandler.TEMP_CONTAINER_NAME, tile.Parent!.Name);
        else Assert.Equal(new Vector3(-100, -100, 0), tile.Position);
        // Ending tells the card either to stop or that it was tapped, and a tile that was moved to
        // the container goes back to its holder.
        trigger.OnEndDrag(e);
        Assert.Equal(calls, string.Join(",", card.Calls));
        Assert.Same(holder, tile.Parent);
    }
}
