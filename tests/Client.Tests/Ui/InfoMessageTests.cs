/*
 * Exercises the two message widgets: the info button, whose text follows a status and whose bubble
 * opens on a click, and the smooth message, which appears, leaves and switches itself off. The
 * widgets are assembled by hand from factory parts, with a hand-driven appear animation in place
 * of a timed one. A UiFixture must exist before they are built.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

public class InfoMessageTests
{
    /// <summary>
    /// Stands in for the appear animation: it counts the plays and ends only when the test calls
    /// Finish, so the moment the next phase starts is under the test's control.
    /// </summary>
    private sealed class Appear : IAppearAnimation
    {
        public int Plays;

        public event SignalOnAppearFinishedHandler? OnFinish;

        public void Play() => Plays++;

        public void Finish() => OnFinish?.Invoke();
    }

    private static InfoUIMessage Make(InfoUIStatus status, Appear appear)
    {
        var layer = Popups.Layer();
        var rect = UIFactory.CreateRect("Btn Info", layer, new Vector2(90, 90));
        // Kept inactive while components are added and fields assigned, then activated last, so
        // the widget first wakes with its button, bubble, text and status in place.
        rect.GameObject.SetActive(false);
        var image = rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var bubble = UIFactory.CreateImage("Bubble", rect, "ui/panel", UIPalette.Panel, new Vector2(600, 200));
        bubble.GameObject.SetActive(false);
        var text = UIFactory.CreateText("TxtMessage", bubble.Transform, "", 40, UIPalette.Paper);
        var info = rect.GameObject.AddComponent<InfoUIMessage>();
        info.Btn = button;
        info.MsgContainer = bubble.GameObject;
        info.TxtMessage = text;
        info.LoadAnimation = appear;
        info.Status = status;
        rect.GameObject.SetActive(true);
        return info;
    }

    [Fact]
    public void The_info_button_shows_its_contexts_text_and_hides_when_the_context_has_none()
    {
        using var ui = new UiFixture();
        var info = Make(InfoUIStatus.SOLO, new Appear());
        Assert.True(info.GameObject.ActiveSelf);
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.INFO_UI_MSG_SOLO), info.TxtMessage!.Value);
        // The comparison above would also hold if both texts were empty; this rules that out.
        Assert.NotEqual("", info.TxtMessage.Value);

        // A marker no status produces: if an update rewrites the text, the marker is lost.
        info.TxtMessage.Value = "changed";
        info.UpdateStatus(InfoUIStatus.SOLO);            // the same status once inited: nothing
        Assert.Equal("changed", info.TxtMessage.Value);
        info.UpdateStatus(InfoUIStatus.NONE);             // none: text and visibility stay
        Assert.Equal("changed", info.TxtMessage.Value);
        Assert.True(info.GameObject.ActiveSelf);
        info.UpdateStatus((InfoUIStatus)99);              // outside the table: no text, the button hides
        Assert.False(info.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_opens_the_bubble_and_a_press_elsewhere_closes_it()
    {
        using var ui = new UiFixture();
        var appear = new Appear();
        var info = Make(InfoUIStatus.TEAM, appear);
        // The first click is invoked on the button directly, but the press elsewhere goes through
        // pointer input and needs an event system to deliver it.
        UIFactory.CreateEventSystem();
        info.Btn!.OnClick.Invoke();
        Assert.True(info.IsOpen);
        Assert.True(info.MsgContainer!.ActiveSelf);
        Assert.Equal(1, appear.Plays);

        ui.Tap(new Vector2(30, 30));
        Assert.False(info.IsOpen);
        Assert.False(info.MsgContainer.ActiveSelf);
        Assert.True(info.GameObject.ActiveSelf);          // the button stays
    }

    [Fact]
    public void A_smooth_message_appears_then_plays_its_disappear_animation_and_switches_off()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var rect = UIFactory.CreateRect("Smooth", layer, new Vector2(600, 120));
        var text = UIFactory.CreateText("TxtMessage", rect, "", 40, UIPalette.Paper);
        var unload = rect.GameObject.AddComponent<UnloadAnimation>();
        unload.ShouldRegisterAnimation = false;
        unload.MoveOut = true;
        // Delay and duration add up to 0.7 s, so the 1.0 s run below outlasts the whole departure.
        unload.MoveOutAnimation = new UnloadAnimation.Vector3Animation { Delay = 0.5f, Duration = 0.2f, Value = new Vector3(0, 300, 0) };
        var appear = new Appear();
        var smooth = rect.GameObject.AddComponent<SmoothUIMessage>();
        smooth.TxtMessage = text;
        smooth.LoadAnimation = appear;
        smooth.UnloadAnimation = unload;
        // Switched off first, so the check after Show proves that Show itself activates the
        // object.
        rect.GameObject.SetActive(false);

        smooth.Show("Well played");
        Assert.True(rect.GameObject.ActiveSelf);
        Assert.Equal("Well played", text.Value);
        // Ending the appear animation is what starts the departure; no timer or further call is
        // involved.
        appear.Finish();
        Assert.True(unload.IsPlaying);
        ui.Runner.RunFor(1.0);
        Assert.False(rect.GameObject.ActiveSelf);
    }
}
