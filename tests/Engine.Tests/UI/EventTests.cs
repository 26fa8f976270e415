/*
 * Checks how pointer input reaches the UI: which graphic a raycast finds, and which clicks, drags,
 * hovers, selections and toggles follow from it. A test builds a canvas with `UiFixture`, places
 * boxes in canvas units, then sends input in screen pixels through `Pointer`, `Tap` or `Drag`.
 * Results are read from counters and logs filled by listeners, or from `EventSystem.Current` and
 * `UISystem.Items`. The latter two are static, so the fixture is created before anything else and
 * disposed at the end of the test. A second class covers copied buttons and triggers changed by
 * their own callbacks.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class EventTests
{
    // Boxes are placed in canvas units (1080×1920); the screen is half that.
    private static Vector2 Screen(float x, float y) => new(x / 2, y / 2);

    [Fact]
    public void The_raycast_hits_the_last_drawn_graphic_and_canvas_order_beats_hierarchy()
    {
        using var ui = new UiFixture();
        var back = ui.Canvas(order: 0);
        var a = ui.Box(back.Transform, 100, 100, 400, 400, "a");
        var b = ui.Box(back.Transform, 200, 200, 400, 400, "b");  // later sibling: on top of a
        var es = EventSystem.Current!;
        // (300, 300) lies in both boxes, a from 100 to 500 and b from 200 to 600; (150, 150) lies
        // in a alone.
        Assert.Equal(b.GameObject, es.RaycastTop(Screen(300, 300)));
        Assert.Equal(a.GameObject, es.RaycastTop(Screen(150, 150)));
        Assert.Null(es.RaycastTop(Screen(900, 900)));

        var front = UIFactory.CreateCanvas("front", 5);
        var c = ui.Box(front.Transform, 0, 0, 300, 300, "c");
        b.Transform.SetAsFirstSibling(); // now a is drawn over b
        // At (250, 250) all three boxes overlap, and the canvas with order 5 wins whatever the
        // order of siblings in the other.
        Assert.Equal(c.GameObject, es.RaycastTop(Screen(250, 250)));
        // Here c has ended at 300, so a and b compete again, and a wins as the later sibling since
        // b was moved to the front of the list.
        Assert.Equal(a.GameObject, es.RaycastTop(Screen(350, 350)));
        // A graphic that is not a raycast target lets the ray through.
        c.RaycastTarget = false;
        Assert.Equal(a.GameObject, es.RaycastTop(Screen(250, 250)));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_presses_reach_what_is_below()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var below = ui.Box(canvas.Transform, 0, 0, 600, 600, "below");
        int clicks = 0;
        below.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The overlay is a bare rectangle with no graphic, so the raycast meets its child "cover".
        // It was created after "below" and so lies over it.
        var overlay = UIFactory.Stretch(UIFactory.CreateRect("overlay", canvas.Transform));
        var cover = ui.Box(overlay, 0, 0, 600, 600, "cover");
        var es = EventSystem.Current!;
        Assert.Equal(cover.GameObject, es.RaycastTop(Screen(300, 300)));

        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        // The flag is set on the parent and works on the graphics beneath it: "cover" itself is
        // left unchanged.
        group.BlocksRaycasts = false;
        Assert.Equal(below.GameObject, es.RaycastTop(Screen(300, 300)));
        // The tap goes the whole way from pointer to button, so the click proves that presses take
        // the same path as the raycast.
        ui.Tap(Screen(300, 300));
        Assert.Equal(1, clicks);

        // Inside a clipping mask, what lies outside the mask is not hit.
        var mask = ui.Box(canvas.Transform, 1000, 1000, 50, 50, "mask");
        // With the mask's own image out of the raycast, a hit inside its square can come only from
        // the child.
        mask.RaycastTarget = false;
        mask.GameObject.AddComponent<RectMask2D>();
        var inside = ui.Box(mask.Transform, 0, 0, 500, 500, "inside");
        Assert.Equal(inside.GameObject, es.RaycastTop(Screen(1020, 1020)));
        Assert.NotEqual(inside.GameObject, es.RaycastTop(Screen(1200, 1200)));

        // An image mask clips the same way; hidden, its image still takes presses but is not drawn.
        var imageMask = ui.Box(canvas.Transform, 1000, 1400, 50, 50, "imageMask");
        imageMask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var masked = ui.Box(imageMask.Transform, 0, 0, 500, 500, "masked");
        masked.RaycastTarget = false;
        // The child is no raycast target, so the hit falls to the mask's own image although that
        // image is not shown.
        Assert.Equal(imageMask.GameObject, es.RaycastTop(Screen(1020, 1420)));
        Assert.Null(es.RaycastTop(Screen(1020, 1700)));
        // The hidden image stays in the list with alpha 0. `Single` would throw if it had been
        // left out.
        Assert.Equal(0f, UISystem.Items.Single(x => x.Graphic == imageMask).Alpha);
    }

    [Fact]
    public void A_button_clicks_only_when_interactable_and_not_under_a_non_interactable_group()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var img = ui.Box(canvas.Transform, 100, 100, 300, 200);
        var button = img.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The middle of the button, which covers 100 to 400 across and 100 to 300 in the other
        // direction.
        var at = Screen(250, 200);

        ui.Tap(at);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Tap(at);
        Assert.Equal(1, clicks);
        // Being disabled shows in two places: the state of the button and the tint it puts on its
        // image.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.DisabledColor, img.TintColor);

        button.Interactable = true;
        // The group sits on the canvas, an ancestor of the button, and the button's own
        // `Interactable` stays true. So the missing click below is due to the group alone.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Tap(at);
        Assert.Equal(1, clicks);

        group.Interactable = true;
        // Press on the button, release elsewhere: no click.
        ui.Pointer(at, true);
        // The release is far outside the button, and a click needs press and release on the same
        // control.
        ui.Pointer(Screen(900, 1500), false);
        Assert.Equal(1, clicks);

        // Listeners can be removed one at a time or all at once.
        Action extra = () => clicks += 10;
        button.OnClick.AddListener(extra);
        ui.Tap(at);
        // Both listeners ran: 1 + 1 + 10 = 12.
        Assert.Equal(12, clicks);
        // Removal needs the delegate that was added, which is why it is kept in a variable. A
        // second lambda with the same body would be another delegate and would not match.
        button.OnClick.RemoveListener(extra);
        ui.Tap(at);
        // Only the first listener is left, so the tap adds 1 and not 11.
        Assert.Equal(13, clicks);
        button.OnClick.RemoveAllListeners();
        ui.Tap(at);
        Assert.Equal(13, clicks);
    }

    [Fact]
    public void Moving_beyond_the_threshold_starts_a_drag_and_cancels_the_click()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var img = ui.Box(canvas.Transform, 0, 0, 1080, 1000);
        int clicks = 0;
        img.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var log = new List<string>();
        var trigger = img.GameObject.AddComponent<EventTrigger>();
        // The loop variable is new in each round, so each callback logs the name of its own event
        // type.
        foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.BeginDrag, EventTriggerType.Drag, EventTriggerType.EndDrag, EventTriggerType.PointerUp, EventTriggerType.PointerClick })
            trigger.Add(type, _ => log.Add(type.ToString()));

        // A small wobble (below 10 pixels) is still a click.
        ui.Drag(new Vector2(100, 100), new Vector2(106, 100), 3);
        Assert.Equal(1, clicks);
        // The order is part of the check: the release is reported before the click.
        Assert.Equal(["PointerDown", "PointerUp", "PointerClick"], log);

        log.Clear();
        // Sixty pixels in six steps goes well past the threshold, so the press turns into a drag
        // and the count of clicks must stay at 1.
        ui.Drag(new Vector2(100, 100), new Vector2(100, 160), 6);
        Assert.Equal(1, clicks);
        Assert.Equal("PointerDown", log[0]);
        Assert.Equal("BeginDrag", log[1]);
        Assert.Contains("Drag", log);
        // The release comes before the end of the drag. The number of "Drag" entries between is
        // left open, as it depends on the steps.
        Assert.Equal(["PointerUp", "EndDrag"], log[^2..]);
        Assert.DoesNotContain("PointerClick", log);

        // A drag that ends over a drop target is dropped there, before the drag ends.
        var target = ui.Box(canvas.Transform, 800, 1400, 200, 200, "target");
        target.GameObject.AddComponent<EventTrigger>().Add(EventTriggerType.Drop, e => log.Add("Drop on target from " + e.PointerDrag?.Name));
        log.Clear();
        // The drag ends at pixel (450, 750), which is (900, 1500) in canvas units, the middle of
        // the target.
        ui.Drag(new Vector2(100, 100), new Vector2(450, 750), 8);
        // The event still names the dragged box in `PointerDrag` when the target gets it, so a
        // drop handler can tell what was dropped.
        Assert.Equal(["Drop on target from box", "EndDrag"], log[^2..]);
    }

    [Fact]
    public void Hover_sends_enter_and_exit_and_a_press_selects_the_control()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var a = ui.Box(canvas.Transform, 0, 0, 200, 200, "a");
        var b = ui.Box(canvas.Transform, 400, 0, 200, 200, "b");
        var log = new List<string>();
        foreach (var img in new[] { a, b })
        {
            var t = img.GameObject.AddComponent<EventTrigger>();
            t.Add(EventTriggerType.PointerEnter, _ => log.Add("enter " + img.Name));
            t.Add(EventTriggerType.PointerExit, _ => log.Add("exit " + img.Name));
        }
        // The button makes b a control that can be selected. The hover events above need no more
        // than the trigger.
        var button = b.GameObject.AddComponent<Button>();
        ui.Pointer(Screen(100, 100), false);
        ui.Pointer(Screen(500, 100), false);
        ui.Pointer(Screen(900, 900), false);
        // The old graphic gets its exit before the new one gets its enter, and the last move, over
        // empty space, gives an exit alone.
        Assert.Equal(["enter a", "exit a", "enter b", "exit b"], log);

        ui.Tap(Screen(500, 100));
        Assert.Equal(b.GameObject, EventSystem.Current!.CurrentSelectedGameObject);
        // A press on empty space clears the selection.
        ui.Tap(Screen(900, 900));
        Assert.Null(EventSystem.Current!.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_hovered_graphic_destroyed_with_its_screen_no_longer_counts_as_under_the_pointer()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        ui.Box(canvas.Transform, 0, 0, 400, 400, "card");
        ui.Pointer(Screen(100, 100), false);
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());

        // `DestroyImmediate` removes the canvas at once, so the card is gone before the next
        // pointer step.
        GameObject.DestroyImmediate(canvas.GameObject);
        // The pointer has not moved. What lies under it must be worked out anew all the same, or
        // the destroyed card would stay hovered.
        ui.Pointer(Screen(100, 100), false);
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());
        Assert.Null(EventSystem.Current!.Pointer.PointerEnter);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var a = ui.Box(canvas.Transform, 0, 0, 10, 10, "a");
        a.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var b = ui.Box(a.Transform, 0, 0, 10, 10, "b");
        var c = ui.Box(a.Transform, 0, 0, 10, 10, "c");
        var g = c.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = 0.8f;
        g.IgnoreParentGroups = true;
        // `Items` is filled when the canvases update, so the update has to come before the alphas
        // are read.
        UISystem.ForceUpdateCanvases();
        float Alpha(Image i) => UISystem.Items.Single(x => x.Graphic == i).Alpha;
        // b has no group of its own and takes 0.5 from the canvas times 0.5 from a: 0.25.
        Assert.Equal(0.25f, Alpha(b), 4);
        // c starts over at its own 0.8. Multiplied with the groups above it, it would be 0.2.
        Assert.Equal(0.8f, Alpha(c), 4);
        b.GameObject.SetActive(false);
        UISystem.ForceUpdateCanvases();
        // An inactive graphic leaves the list altogether, unlike one with alpha 0.
        Assert.DoesNotContain(UISystem.Items, x => x.Graphic == b);
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_its_camera()
    {
        using var ui = new UiFixture();
        // The camera carries the main camera tag and no camera is handed to the canvas below.
        var cam = new GameObject("cam") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        cam.OrthographicSize = 4.8f; // 100 pixels a unit on a 960-pixel screen
        UIFactory.CreateEventSystem();
        var canvas = UIFactory.CreateWorldCanvas("world", new Vector2(4, 2));
        canvas.Transform.Position = new Vector3(1, 1, 0);
        var img = UIFactory.CreateImage("sign", canvas.Transform, null, Color.White, new Vector2(2, 1));
        UISystem.ForceUpdateCanvases();
        var es = EventSystem.Current!;
        // World (1, 1) is 100 pixels right of and above the screen's centre.
        Assert.Equal(img.GameObject, es.RaycastTop(new Vector2(370, 580)));
        // The point is 250 pixels right of the centre, at world x 2.5. The sign, 2 units wide
        // about x 1, ends at 2, while the canvas goes on to 3, so the empty part of a canvas gives
        // no hit.
        Assert.Null(es.RaycastTop(new Vector2(270 + 250, 580)));
    }

    [Fact]
    public void Only_the_last_enabled_event_system_handles_input()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var first = EventSystem.Current!;
        var second = new GameObject("second").AddComponent<EventSystem>();
        // Enabling a second system makes it the current one, while the first stays enabled.
        Assert.Same(second, EventSystem.Current);
        var img = ui.Box(canvas.Transform, 0, 0, 400, 400);
        int clicks = 0;
        img.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Tap(Screen(100, 100));
        Assert.Equal(1, clicks); // one click, not one per event system
        // Disabling the second hands the input back to the first, which takes the next tap with no
        // further setup.
        second.Enabled = false;
        Assert.Same(first, EventSystem.Current);
        ui.Tap(Screen(100, 100));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var t1 = UIFactory.CreateToggle("t1", canvas.Transform, "one", new Vector2(300, 100), Color.White, Color.Green, Color.White);
        var t2 = UIFactory.CreateToggle("t2", canvas.Transform, "two", new Vector2(300, 100), Color.White, Color.Green, Color.White);
        // The toggles join the group before the listeners are added, so whatever joining may
        // change stays out of the log.
        t1.Group = group;
        t2.Group = group;
        var changes = new List<string>();
        t1.OnValueChanged.AddListener(v => changes.Add($"t1 {v}"));
        t2.OnValueChanged.AddListener(v => changes.Add($"t2 {v}"));
        t1.IsOn = true;
        t2.IsOn = true;
        Assert.False(t1.IsOn);
        // The group turns the other one off before the new one reports.
        Assert.Equal(["t1 True", "t1 False", "t2 True"], changes);
        // Turning off the one toggle that is on is refused: the setter returns without an
        // exception and the value stays true.
        t2.IsOn = false; // the group does not allow all off
        Assert.True(t2.IsOn);
        // The toggle's graphic follows its value, enabled when on and disabled when off.
        Assert.False(t1.Graphic!.Enabled);
        Assert.True(t2.Graphic!.Enabled);
    }
}

public class CopiedControlTests
{
    /// <summary>
    /// Halves canvas units into screen pixels, so (200, 200) becomes (100, 100), the middle of a
    /// 400-unit box.
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(x / 2, y / 2);

    [Fact]
    public void Copies_of_a_button_have_their_own_listeners_starting_with_the_originals()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var original = ui.Box(canvas.Transform, 0, 0, 400, 400, "original").GameObject.AddComponent<Button>();
        var calls = new List<string>();
        original.OnClick.AddListener(() => calls.Add("shared"));

        // The copy is made after "shared" was added, so it takes that listener along.
        var copy = EngineObject.Instantiate(original, canvas.Transform);
        // The copy moves off the original, which it would otherwise cover as the later sibling and
        // take the tap below.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(600, -600);
        copy.OnClick.AddListener(() => calls.Add("copy only"));

        ui.Tap(Screen(200, 200));
        // "copy only" was added to the copy and must not show up here: the two buttons do not
        // share one list of listeners.
        Assert.Equal(["shared"], calls);
        calls.Clear();
        copy.OnClick.Invoke();
        // Listeners run in the order they were added, the one brought along from the original
        // first.
        Assert.Equal(["shared", "copy only"], calls);
    }

    [Fact]
    public void An_event_trigger_whose_callback_changes_its_entries_keeps_working()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var trigger = ui.Box(canvas.Transform, 0, 0, 400, 400, "t").GameObject.AddComponent<EventTrigger>();
        int first = 0, added = 0;
        // The callback adds an entry to the trigger while that trigger is handing out the very
        // event, so the list of entries grows during the walk through it.
        trigger.Add(EventTriggerType.PointerClick, _ =>
        {
            first++;
            trigger.Add(EventTriggerType.PointerClick, _ => added++);
        });
        ui.Tap(Screen(200, 200));
        ui.Tap(Screen(200, 200));
        Assert.Equal(2, first);
        // An entry added during a click waits for the next one. The first tap adds one and the
        // second runs it while adding another, so the count is 1. If new entries ran at once, it
        // would be 1 + 2 = 3.
        Assert.Equal(1, added);
    }
}
