/*
 * Tests how popups share the screen through PopupManager: one current popup, a list of waiting
 * ones in the order they were asked for, and a blocker behind the current one. Show takes the
 * screen or joins the list, and hiding the current popup brings up the next waiter that can be
 * shown. The manager's state is static, so the tests read it without an instance, while a
 * UiFixture supplies frames, time and input. Tap skipping, the back key and messages shown over
 * the queue are covered too.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

public class PopupQueueTests
{
    [Fact]
    public void Two_popups_asked_for_in_one_frame_show_one_after_the_other_with_their_slide_and_fade()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var first = Popups.Make(layer, "First", fade: true);
        var second = Popups.Make(layer, "Second", fade: true);
        first.Show();
        second.Show();

        Assert.Same(first, PopupManager.CurrPopup);
        Assert.Equal(new[] { second }, PopupManager.WaitingPopups);
        Assert.True(first.GameObject.ActiveSelf && first.IsShowing);
        Assert.False(second.GameObject.ActiveSelf);
        float start = first.Transform.LocalPosition.Y;
        Assert.Equal(960f + 200f, start, 1);   // half the reference height plus half the panel, above the top
        Assert.Equal(0f, first.EndY, 1);

        // 0.05 s is partway down the slide. The popup has to be at least one unit from both ends,
        // here between about 1 and 1159, which rules out a jump straight to the end.
        ui.Runner.RunFor(0.05);
        float mid = first.Transform.LocalPosition.Y;
        Assert.InRange(mid, first.EndY + 1f, start - 1f);
        ui.Runner.RunFor(0.4);
        Assert.Equal(first.EndY, first.Transform.LocalPosition.Y, 1);

        // The two flags sample the second popup at different moments: when the first signals its
        // hide, and when its object goes off. Both must find the second showing, which rules out a
        // gap with neither popup up.
        bool secondUpAtFirstHide = false, secondUpWhenFirstWentOff = false;
        first.SignalOnHide += () => secondUpAtFirstHide = second.IsShowing;
        first.GameObject.AddComponent<DisableProbe>().OnOff = () => secondUpWhenFirstWentOff = second.IsShowing;
        first.Hide(true, true);
        Assert.True(first.IsFading);
        Assert.True(first.GameObject.ActiveSelf);        // visible while it fades
        Assert.False(second.GameObject.ActiveSelf);
        // TestFade takes 0.3 s of this 0.4 s, so the second popup has had only about 0.1 s of its
        // slide and is still above its end.
        ui.Runner.RunFor(0.4);

        Assert.True(secondUpAtFirstHide);                // shown on the hide's frame, before the first goes
        Assert.True(secondUpWhenFirstWentOff);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(second, PopupManager.CurrPopup);
        Assert.True(second.Transform.LocalPosition.Y > second.EndY);   // the second slides in in turn
    }

    [Fact]
    public void A_tap_skips_a_sliding_popup_on_the_sixth_frame_after_its_release_and_a_control_can_cancel_it()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var popup = Popups.Make(layer, "Skippable");
        popup.Show();
        ui.Frame();
        // Press and release go in on separate frames, so that each change of the pointer is seen
        // by a frame of its own.
        ui.Input.InjectPointer(new Vector2(10, 10), true);
        ui.Frame();
        ui.Input.InjectPointer(new Vector2(10, 10), false);
        ui.Frame();                                       // the release
        int frames = 0;
        // The count starts after the release frame. The limit of 20 ends the loop if the popup is
        // not skipped, and the assert on 6 then fails instead of the test hanging.
        while (popup.GameObject.ActiveSelf && frames < 20)
        {
            ui.Frame();
            frames++;
        }
        Assert.Equal(6, frames);
        Assert.True(MathF.Abs(popup.Transform.LocalPosition.Y - popup.EndY) > 1f, "the slide stopped where it was");

        var kept = Popups.Make(layer, "Kept");
        kept.Show();
        ui.Tap(new Vector2(10, 10));
        ui.Frames(2);
        // Two frames after the tap is still inside the six-frame delay, so the flag calls off a
        // skip that is already pending. It is used up in doing so and reads false afterwards,
        // which leaves later taps free to skip.
        GamePopup.CancelSkipping = true;                  // a chat button took the tap
        ui.Frames(10);
        Assert.True(kept.IsShowing);
        Assert.False(GamePopup.CancelSkipping);
    }

    [Fact]
    public void A_popup_is_never_queued_twice_and_hiding_a_waiting_popup_takes_it_out_of_the_queue()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var a = Popups.Make(layer, "A");
        var b = Popups.Make(layer, "B");
        var c = Popups.Make(layer, "C");
        a.Show();
        a.Show();                                         // already on screen
        b.Show();
        b.Show();                                         // already waiting
        c.Show();
        // Five calls leave one current popup and two waiters: the second Show of a and the second
        // Show of b add nothing.
        Assert.Equal(new[] { b, c }, PopupManager.WaitingPopups);

        b.Hide(true, true);                               // hidden before its turn
        c.HideImmediately(true, true);
        Assert.Empty(PopupManager.WaitingPopups);
        // The list is already empty when the current popup goes, so nothing takes its place. Had b
        // or c stayed in it, one of them would have come up here.
        a.HideImmediately(true, true);
        Assert.Null(PopupManager.CurrPopup);
        Assert.False(b.GameObject.ActiveSelf || c.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_asked_for_again_while_it_fades_out_comes_back_and_stays_up()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var popup = Popups.Make(layer, "Again", fade: true);
        popup.Show();
        ui.Runner.RunFor(0.5);
        int hides = 0;
        popup.SignalOnHide += () => hides++;
        popup.Hide(true, true);
        // This Show arrives during the 0.3 s fade. The hide still runs to its end and signals
        // once, then the popup returns as the current one and is not left in the waiting list.
        popup.Show();
        ui.Runner.RunFor(0.4);
        Assert.Equal(1, hides);
        Assert.Same(popup, PopupManager.CurrPopup);
        Assert.True(popup.IsShowing);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Empty(PopupManager.WaitingPopups);
    }

    [Fact]
    public void Popups_without_a_panel_or_destroyed_while_waiting_do_not_hold_the_queue()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var current = Popups.Make(layer, "Current");
        var noPanel = Popups.Make(layer, "NoPanel", panel: false);
        var gone = Popups.Make(layer, "Gone");
        var next = Popups.Make(layer, "Next");
        current.Show();
        noPanel.Show();
        gone.Show();
        next.Show();
        // The destroyed popup is still in the waiting list when the current one goes, so the queue
        // has to step over a dead entry. It also passes noPanel, which has no BG, and reaches the
        // third waiter.
        EngineObject.DestroyImmediate(gone.GameObject);
        current.HideImmediately(true, true);
        Assert.Same(next, PopupManager.CurrPopup);
        Assert.True(next.IsShowing);
        Assert.False(noPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_queue_moves_on_when_the_current_popup_was_switched_off_elsewhere()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var a = Popups.Make(layer, "A");
        var b = Popups.Make(layer, "B");
        a.Show();
        // Switching the layer off takes the popup down without a call to Hide. The layer is on
        // again before b is asked for, so that b can become active in it.
        layer.GameObject.SetActive(false);
        layer.GameObject.SetActive(true);
        b.Show();
        Assert.Same(b, PopupManager.CurrPopup);
        Assert.True(b.IsShowing);
    }

    [Fact]
    public void The_blocker_passes_a_tap_to_the_current_popup_and_kill_all_closes_everything_silently()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var a = Popups.Make(layer, "A", screenBg: true);
        var b = Popups.Make(layer, "B", screenBg: true);
        var simple = PopupBuilder.CreateSimplePopup(layer);
        a.Show();
        var blocker = PopupManager.BlockerBG!;
        Assert.Same(a.ScreenBg, blocker);
        Assert.True(blocker.GameObject.ActiveSelf);

        // Calling the trigger directly tests what the click does without needing a pointer
        // position that hits the blocker.
        blocker.GetComponent<EventTrigger>()!.OnPointerClick(new PointerEventData());
        Assert.False(a.GameObject.ActiveSelf);            // the tap on the background hid it
        Assert.Null(PopupManager.CurrPopup);
        Assert.False(blocker.GameObject.ActiveSelf);      // nothing waits: the blocker goes too

        // One popup is up and one waits, so KillAllPopups is tried on both kinds. Neither raises
        // SignalOnHide, so code that relies on that signal to carry on is not told of this
        // closing.
        b.Show();
        simple.Show("Title", "OK");
        int signals = 0;
        b.SignalOnHide += () => signals++;
        simple.SignalOnHide += () => signals++;
        PopupManager.KillAllPopups();
        Assert.Equal(0, signals);
        Assert.Null(PopupManager.CurrPopup);
        Assert.Empty(PopupManager.WaitingPopups);
        Assert.False(PopupManager.BlockerBG!.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf || simple.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_that_goes_takes_its_popups_blocker_with_it_and_the_next_screens_popup_gets_its_own()
    {
        using var ui = new UiFixture();
        var gone = Popups.Layer();
        var a = Popups.Make(gone, "A", screenBg: true);
        a.Show();
        a.HideImmediately(true, true);
        Assert.Same(a.ScreenBg, PopupManager.BlockerBG);   // kept hidden for the screen's next popup
        EngineObject.DestroyImmediate(gone.GameObject);
        Assert.Null(PopupManager.BlockerBG);                // else the static holds the screen that went

        var b = Popups.Make(Popups.Layer(), "B", screenBg: true);
        b.Show();
        Assert.Same(b.ScreenBg, PopupManager.BlockerBG);
        // The new blocker needs its own click handler as well as its place in the static: a click
        // on it has to hide b.
        PopupManager.BlockerBG!.GetComponent<EventTrigger>()!.OnPointerClick(new PointerEventData());
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_popup_on_screen_through_its_close_button_once_a_frame()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        Assert.False(PopupManager.CloseByBack());            // nothing on screen: the screen goes back

        var popup = Popups.Make(layer, "Daily");
        // The button carries CLOSE_BUTTON_NAME, the name the back key goes by. The popup made
        // below has no such button, which gives the opposite case.
        var close = UIFactory.CreateButton(PopupManager.CLOSE_BUTTON_NAME, popup.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, 40);
        int closes = 0;
        close.OnClick.AddListener(() => { closes++; popup.Hide(true, true); });
        var other = Popups.Make(layer, "NoClose");
        popup.Show();
        other.Show();
        ui.Runner.RunFor(0.5);

        Assert.True(PopupManager.CloseByBack());
        Assert.True(PopupManager.CloseByBack());             // a second reader of the same key press: taken
        // Both calls in the frame report the key as taken, but only the first one clicks the
        // button, so the count stays at 1.
        Assert.Equal(1, closes);
        ui.Runner.RunFor(0.5);
        Assert.False(popup.GameObject.ActiveSelf);

        // A popup with no close button is left to its own controls.
        Assert.Same(other, PopupManager.CurrPopup);
        Assert.False(PopupManager.CloseByBack());
        Assert.True(other.IsShowing);
    }

    [Fact]
    public void The_back_key_is_the_screens_only_with_no_popup_up_else_it_taps_beside_the_popup_and_a_modal_one_stays()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        // Presses the key for one frame and returns whether the screen may act on it. The answer
        // is read before the keys are cleared, as it belongs to the frame of the press. The 0.5 s
        // afterwards lets a popup that reacts finish hiding before the caller's asserts.
        bool Press()
        {
            ui.Input.Inject().Keys.Add(KeyCode.Escape);
            ui.Runner.Frame();
            bool screens = PopupManager.IsBackForScreen();
            ui.Input.Inject().Keys.Clear();
            ui.Runner.RunFor(0.5);
            return screens;
        }

        var plain = Popups.Make(layer, "Plain");
        plain.Show();
        ui.Runner.RunFor(0.5);
        Assert.False(Press());
        Assert.False(plain.GameObject.ActiveSelf);

        // Assembled by hand because Popups.Make creates a plain GamePopup, while this case needs a
        // SimplePopup. The press is kept from the screen, yet the popup stays up.
        var rect = UIFactory.CreateRect("Modal", layer, new Vector2(800, 400));
        rect.GameObject.SetActive(false);
        var modal = rect.GameObject.AddComponent<SimplePopup>();
        modal.BG = rect.GameObject.AddComponent<Image>();
        modal.Show();
        ui.Runner.RunFor(0.5);
        Assert.False(Press());
        Assert.True(modal.IsShowing);

        // With the modal popup gone nothing is on screen, so the same press now belongs to the
        // screen.
        modal.HideImmediately();
        ui.Runner.RunFor(0.5);
        Assert.True(Press());

        // A passing message leaves the key to the screen (Home's second press quits over its message).
        var message = PopupBuilder.CreateMessagePopup(layer);
        // The 5 s asked for outlast the 0.5 s wait, so the message is still up when the key is
        // read.
        message.Show("Press again to quit", 5f, true);
        ui.Runner.RunFor(0.5);
        Assert.True(message.IsShowing);
        Assert.True(Press());
        ui.Input.StopInjecting();
    }

    [Fact]
    public void A_message_shown_now_comes_up_over_the_popup_holding_the_queue_which_stays_and_keeps_its_waiters()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var held = Popups.Make(layer, "Nickname", screenBg: true);
        var waiting = Popups.Make(layer, "Waiting");
        var message = PopupBuilder.CreateMessagePopup(layer);
        held.Show();
        waiting.Show();
        ui.Runner.RunFor(0.5);

        // Two popups report IsShowing from here on, so that flag alone does not tell which one
        // holds the queue; CurrPopup does.
        message.ShowNow("Press again", 1f, false);
        Assert.True(message.IsShowing && message.GameObject.ActiveSelf);
        Assert.Equal("Press again", message.TxtInfo!.Value);
        Assert.Same(held, PopupManager.CurrPopup);
        Assert.True(held.IsShowing);
        Assert.Equal(new[] { waiting }, PopupManager.WaitingPopups);
        // Drawn over the popup on screen, in the layer they share.
        Assert.True(message.Transform.GetSiblingIndex() > held.Transform.GetSiblingIndex());

        // Asked for again while up, it starts anew; then it goes by itself and the queue is as it was.
        message.ShowNow("Press again", 1f, false);
        Assert.True(message.IsShowing);
        // 2.5 s is well past the 1 s the message was asked to stay, counted from the second
        // ShowNow.
        ui.Runner.RunFor(2.5);
        Assert.False(message.GameObject.ActiveSelf);
        Assert.Same(held, PopupManager.CurrPopup);
        Assert.Equal(new[] { waiting }, PopupManager.WaitingPopups);
        // Hiding the held popup brings up its waiter, which shows that the message neither
        // advanced the queue nor cut it off when it went.
        held.HideImmediately(true, true);
        Assert.Same(waiting, PopupManager.CurrPopup);

        // With nothing up it is an ordinary message of the queue.
        waiting.HideImmediately(true, true);
        message.ShowNow("Alone", 1f, false);
        Assert.Same(message, PopupManager.CurrPopup);
    }
}
