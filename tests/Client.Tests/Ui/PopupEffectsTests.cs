/*
 * Runs two popup effects on a fixture clock: a simple popup with a hide fade, and a smooth message
 * that rises, rests and leaves. Each test shows the object, runs the clock to a chosen moment and
 * reads alpha, position and active flag there. The times given to RunFor are chosen to land inside
 * or past a phase, so a change to the animations' timing has to be matched here.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>Popups and messages fading and appearing through the real screen animations.</summary>
public class PopupEffectsTests
{
    [Fact]
    public void A_popup_given_a_hide_fade_stays_up_while_it_fades_and_shows_opaque_again_next_time()
    {
        using var ui = new UiFixture();
        var popup = PopupBuilder.CreateSimplePopup(Popups.Layer());
        var fade = PopupBuilder.AddHideFade(popup);
        int hides = 0;
        popup.SignalOnHide += () => hides++;
        popup.Show("Title", "OK");
        ui.Runner.RunFor(0.5);
        var group = popup.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        popup.BtnOk!.OnClick.Invoke();
        Assert.True(popup.IsFading);
        // 0.15 s lands partway through the fade, so the alpha is between its ends and the hide has
        // not been signalled. The next 0.3 s, 0.45 s in all, runs past its end.
        ui.Runner.RunFor(0.15);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        Assert.Equal(0, hides);
        ui.Runner.RunFor(0.3);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, hides);
        // The alpha is back at 1 once the object is off; otherwise the next Show would start from
        // a transparent panel.
        Assert.Equal(1f, group.Alpha);
        Assert.False(fade.Enabled);

        popup.Show("Again", "OK");
        Assert.Equal(1f, group.Alpha);
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void A_smooth_message_rises_and_fades_in_rests_then_leaves_and_switches_off()
    {
        using var ui = new UiFixture();
        var message = PopupBuilder.CreateSmoothMessage(Popups.Layer(), new Vector2(600, 120), restSeconds: 0.5f);
        var rect = (RectTransform)message.Transform;
        var rest = rect.AnchoredPosition;
        message.Show("Saved");
        Assert.Equal("Saved", message.TxtMessage!.Value);
        var group = message.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.True(rect.AnchoredPosition.Y < rest.Y);
        // Counted from Show, 0.5 s finds the message at rest, 1.1 s finds it above its rest on the
        // way out, and 1.6 s finds it off.
        ui.Runner.RunFor(0.5);
        Assert.Equal(rest, rect.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
        ui.Runner.RunFor(0.6);
        Assert.True(rect.AnchoredPosition.Y > rest.Y);
        Assert.True(message.GameObject.ActiveSelf);
        ui.Runner.RunFor(0.5);
        Assert.False(message.GameObject.ActiveSelf);

        message.Show("Again");                          // starts from its resting pose again
        Assert.Equal(0f, group.Alpha);
        ui.Runner.RunFor(0.5);
        Assert.Equal(rest, rect.AnchoredPosition);
    }
}
