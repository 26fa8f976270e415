/*
 * Checks the sliding message popup and the simple popup with its two buttons. Messages are timed
 * by running the fixture's clock to just before and just after their expected end, and a counter
 * on SignalOnHide tells how often one ended. Look and text are read straight from the popup's
 * parts. The message object is reused within a test, so state left by one show, such as colours or
 * listeners, comes to light in the next.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

public class MessagePopupTests
{
    [Fact]
    public void A_message_slides_in_rests_for_its_time_and_hides_itself_and_time_zero_keeps_it()
    {
        using var ui = new UiFixture();
        var message = PopupBuilder.CreateMessagePopup(Popups.Layer());
        int hides = 0;
        message.SignalOnHide += () => hides++;
        message.Show("Hello", 2f, false);
        Assert.Equal("Hello", message.TxtInfo!.Value);
        // The slide begins more than 100 units above the place where it ends.
        Assert.True(message.Transform.LocalPosition.Y > message.EndY + 100f);
        ui.Runner.RunFor(0.45);
        Assert.Equal(PopupBuilder.M_MESSAGE_REST_Y, message.Transform.LocalPosition.Y, 1);
        // Now 2.35 s after the show, and the next step reaches 2.55 s. A two second rest counted
        // from the show would be over already, so it must start when the slide is done.
        ui.Runner.RunFor(1.9);
        Assert.True(message.IsShowing);
        ui.Runner.RunFor(0.2);
        Assert.False(message.IsShowing);
        Assert.False(message.GameObject.ActiveSelf);
        Assert.Equal(1, hides);

        // A time of zero sets no end: ten seconds later the message is still up and needs an
        // explicit Hide.
        message.Show("Waiting", 0f, false);
        ui.Runner.RunFor(10);
        Assert.True(message.IsShowing);
        message.Hide(true, true);
        Assert.Equal(2, hides);
    }

    [Fact]
    public void A_message_asked_for_while_one_shows_ends_that_one_and_takes_its_place_for_its_own_time()
    {
        using var ui = new UiFixture();
        var message = PopupBuilder.CreateMessagePopup(Popups.Layer());
        int hides = 0;
        message.SignalOnHide += () => hides++;
        message.Show("First", 3f, false);
        ui.Runner.RunFor(2.5);

        message.Show("Second", 3f, false);
        // Replacing a message counts as a hide of the first, so listeners hear of it although the
        // popup stays on screen.
        Assert.Equal(1, hides);
        Assert.True(message.IsShowing);
        Assert.Equal("Second", message.TxtInfo!.Value);
        Assert.True(message.Transform.LocalPosition.Y > message.EndY + 100f);    // slides in again from the top
        // The first message's rest would end 0.5 s from here: the second keeps its own three seconds.
        ui.Runner.RunFor(3.2);
        Assert.True(message.IsShowing);
        // 3.6 s after the second show its three second rest and its slide are both over.
        ui.Runner.RunFor(0.4);
        Assert.False(message.IsShowing);
        Assert.Equal(2, hides);

        message.ShowAdsBlocked("No ads", 0f, false);
        message.Show("Third", 1f, false);                 // the ads-blocked look gives way with its text
        Assert.Equal(3, hides);
        Assert.Equal("Third", message.TxtInfo.Value);
        Assert.Equal(Color.White, message.TxtInfo.Color);
    }

    [Fact]
    public void The_ads_blocked_look_is_black_on_white_and_the_normal_look_comes_back_with_the_next_message()
    {
        using var ui = new UiFixture();
        var message = PopupBuilder.CreateMessagePopup(Popups.Layer());
        message.ShowAdsBlocked("No ads", 1f, false);
        Assert.Equal(Color.Black, message.TxtInfo!.Color);
        Assert.Equal(Color.White, message.BG!.Color);
        // Hidden first, so that the next show starts from a closed popup and not as a replacement.
        message.HideImmediately(true, true);

        message.Show("Back", 1f, false);
        Assert.Equal(Color.White, message.TxtInfo.Color);
        Assert.Equal(UIMessageDisplayer.M_DEFAULT_BG_COLOR, message.BG.Color);
        message.HideImmediately(true, true);
        message.BG.Color = Color.Red;                      // two normal shows in a row leave the colours alone
        message.Show("Again", 1f, false);
        // Red survives because the normal colours are put back only after the ads-blocked look,
        // not on each show.
        Assert.Equal(Color.Red, message.BG.Color);
    }

    [Fact]
    public void A_text_set_before_the_message_woke_is_written_when_it_wakes()
    {
        using var ui = new UiFixture();
        var message = PopupBuilder.CreateMessagePopup(Popups.Layer());
        // The builder returns the popup switched off, so the text cannot be written yet and waits
        // in PendingText. Waking writes it and sets PendingText back to null.
        message.Text = "Early";
        Assert.Equal("Early", message.PendingText);
        Assert.Equal("", message.TxtInfo!.Value);
        message.GameObject.SetActive(true);
        Assert.Equal("Early", message.TxtInfo.Value);
        Assert.Null(message.PendingText);
    }

    [Fact]
    public void A_simple_popup_closes_on_either_button_and_never_on_a_tap_elsewhere()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var popup = PopupBuilder.CreateSimplePopup(layer);
        popup.Show("Title", "OK");
        Assert.Equal("Title", popup.TxtPopupTitle!.Value);
        Assert.Equal("OK", popup.TxtOk!.Value);
        // Gives the popup time to finish opening, so that a tap is not ignored merely for coming
        // too early.
        ui.Runner.RunFor(0.5);
        ui.Tap(new Vector2(20, 20));
        ui.Frames(10);
        // Calls the blocker's click handler directly as well, so the result does not depend on
        // where the tap landed.
        PopupManager.BlockerBG!.GetComponent<EventTrigger>()!.OnPointerClick(new PointerEventData());
        Assert.True(popup.IsShowing);

        popup.BtnOk!.OnClick.Invoke();
        Assert.False(popup.GameObject.ActiveSelf);
        popup.Show("Again", "OK");
        popup.BtnClose!.OnClick.Invoke();
        Assert.False(popup.GameObject.ActiveSelf);
        // Two shows must leave one listener on the button; if listeners piled up, a single press
        // would close the popup twice.
        Assert.Equal(1, popup.BtnOk.OnClick.ListenerCount);
    }
}
