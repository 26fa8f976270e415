/*
 * Checks the loading message, its use through the persistent UI, and the spinner, by running the
 * fixture's clock forward and reading positions, rotations and signal counts. The times are picked
 * just before and just after the moment something should change. The message reports a hide
 * through its own signal, which the persistent UI passes on.
 */
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

public class LoadingDisplayTests
{
    [Fact]
    public void The_loading_message_waits_its_delay_then_slides_into_place_and_stays_until_hidden()
    {
        using var ui = new UiFixture();
        var message = PopupBuilder.CreateLoadingMessage(Popups.Layer());
        message.Show("Searching", 0.5f, 0.5f);
        Assert.Equal("Searching", message.TxtInfo!.Value);
        // The start lies 0.7 of a 1920 high screen above the resting place: 1344.
        Assert.Equal(1920f * 0.7f, message.StartY, 1);
        // 0.45 s is still inside the 0.5 s delay, so nothing has moved. The next 0.1 s reaches
        // 0.55 s, where the message must be strictly between its start and zero.
        ui.Runner.RunFor(0.45);
        Assert.Equal(message.StartY, message.Transform.LocalPosition.Y, 1);
        ui.Runner.RunFor(0.1);
        Assert.InRange(message.Transform.LocalPosition.Y, 1f, message.StartY - 1f);
        ui.Runner.RunFor(5);
        Assert.Equal(0f, message.Transform.LocalPosition.Y, 1);
        Assert.True(message.GameObject.ActiveSelf);

        // Shown again while up: back to the start, the new text, the same tween.
        message.Show("Again", 0.5f, 0f);
        Assert.Equal(message.StartY, message.Transform.LocalPosition.Y, 1);
        Assert.Equal("Again", message.TxtInfo.Value);

        int hides = 0;
        message.SignalOnHide += () => hides++;
        message.Hide();
        // Hiding a message that is already hidden still raises the signal, hence two. The
        // persistent UI below reports one for the same pair of calls.
        message.Hide();
        Assert.Equal(2, hides);
        Assert.False(message.GameObject.ActiveSelf);
        Assert.False(message.HasTween);
    }

    [Fact]
    public void A_loading_message_switched_on_without_a_show_hides_itself_on_its_first_frame()
    {
        using var ui = new UiFixture();
        var message = PopupBuilder.CreateLoadingMessage(Popups.Layer());
        int hides = 0;
        message.SignalOnHide += () => hides++;
        // Switched on directly, the message has no text or slide to run, so its first frame ends
        // it and the signal goes out once.
        message.GameObject.SetActive(true);
        ui.Frame();
        Assert.False(message.GameObject.ActiveSelf);
        Assert.Equal(1, hides);
    }

    [Fact]
    public void The_persistent_ui_finds_its_loading_message_and_reports_its_hide_once()
    {
        using var ui = new UiFixture();
        var persistent = PersistentUIBuilder.Create();
        KLUI.Persistent = persistent;
        int hides = 0;
        persistent.SignalOnPopupHide += () => hides++;
        persistent.ShowLoadingMessage("Loading", 0.2f, 0f);
        Assert.True(persistent.LoadingMessage!.GameObject.ActiveSelf);
        persistent.HideLoadingMessage();
        persistent.HideLoadingMessage();                 // the listener went with the first hide
        Assert.Equal(1, hides);
        Assert.True(persistent.GameObject.GetComponent<PersistentGameObject>() is not null);
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 20.0)]
    public void The_spinner_turns_clockwise_at_240_and_480_degrees_a_second_at_any_frame_rate(double frame)
    {
        using var ui = new UiFixture();
        ui.Runner.FrameSeconds = frame;
        var spinner = PopupBuilder.CreateSpinner(Popups.Layer(), 100f);
        float a0 = spinner.Loading1!.LocalRotation, b0 = spinner.Loading2!.LocalRotation;
        ui.Runner.RunFor(0.5);
        // Half a second at 240 degrees a second is 120 degrees, and at 480 it is 240, so the ratio
        // is 2. Clockwise is negative. Subtracting works as long as LocalRotation is not wrapped
        // into 0 to 360, where -120 would read as 240.
        float da = spinner.Loading1.LocalRotation - a0, db = spinner.Loading2.LocalRotation - b0;
        Assert.True(da < 0 && db < 0);
        Assert.Equal(2f, db / da, 3);
        // Ten degrees either side of 120 allow for the number of whole frames that fit into the
        // run.
        Assert.InRange(-da, 110f, 130f);
    }
}
