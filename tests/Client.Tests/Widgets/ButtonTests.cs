/*
 * Exercises what the button components add to a plain button: a level lock, press or release
 * clicks, a title, a check box, a tab and a colour pulse. Each test builds its own WidgetFixture,
 * gets a button from MakeButton and adds the component under test to that button's object. Where a
 * component reads its fields as it wakes, they are assigned inside a DeferAwake scope, and the
 * checks come after the scope has closed. Clicks come either from OnClick.Invoke or, where press
 * and release must be told apart, from pointer input on the fixture. The sound counter
 * WidgetHost.ClicksPlayed is static, so tests compare it with a reading taken just before.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class ButtonTests
{
    /// <summary>
    /// Callers reach the parts through the returned button: its panel with
    /// GetComponent&lt;Image&gt;, and its label with GetComponentInChildren&lt;Text&gt;. The panel
    /// starts white, which the pulse test relies on when it looks for a changed colour.
    /// </summary>
    private static Button MakeButton(WidgetFixture f, string name = "Btn") =>
        UIFactory.CreateButton(name, f.Canvas.Transform, "Go", new Vector2(300, 120), Color.White, Color.Black);

    /// <summary>
    /// The cases sit on both sides of the threshold: level 2 is locked and names level 3 as the one
    /// needed, while level 3 itself is already unlocked.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(null, false)]   // no player: keeps the default
    public void The_lock_is_decided_from_the_player_level_and_the_button_still_clicks(int? level, bool locked)
    {
        using var f = new WidgetFixture();
        var button = MakeButton(f);
        var badge = new GameObject("Badge");
        var txtLevel = UIFactory.CreateText("Lvl", f.Canvas.Transform, "", 30, Color.White);
        var txtDesc = UIFactory.CreateText("Desc", f.Canvas.Transform, "", 30, Color.White);
        BtnActionLocked btn;
        // Waking waits until this scope closes. The lock is decided from PlayerLevel at that
        // point, so the delegate and the badge have to be in place before then.
        using (GameLoop.Require().DeferAwake())
        {
            btn = button.GameObject.AddComponent<BtnActionLocked>();
            btn.PlayerLevel = () => level;
            btn.LockedGO = badge;
            btn.TxtLevel = txtLevel;
            btn.TxtLevelDesc = txtDesc;
        }
        int clicks = 0;
        btn.SignalOnClick += () => clicks++;
        Assert.Equal(locked, btn.IsLocked);
        Assert.Equal(locked, badge.ActiveSelf);
        // The level text is only checked in the locked case; the other two cases make no claim
        // about it.
        if (locked) Assert.Equal("3", txtLevel.Value);
        // A locked button stays interactable and still raises its signal, so reacting to IsLocked
        // is left to the listener.
        Assert.True(button.Interactable);
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_press_acts_when_the_finger_goes_down_otherwise_on_release(bool useOnPress)
    {
        using var f = new WidgetFixture();
        var button = MakeButton(f);
        BtnActionOnPress btn;
        // UseOnPress is set before the component wakes, so it is already known when the component
        // hooks itself up.
        using (GameLoop.Require().DeferAwake())
        {
            btn = button.GameObject.AddComponent<BtnActionOnPress>();
            btn.UseOnPress = useOnPress;
        }
        // This is the middle of the 1080×1920 screen, and the button is centred there on the next
        // line so that the pointer lands on it.
        var at = new Vector2(540, 960);
        UIFactory.AnchorAt(button.GetComponent<Image>()!.RectTransform, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120));
        int clicks = 0;
        btn.SignalOnClick += () => clicks++;
        // Hover, press and release are separate steps. With UseOnPress the count goes to 1 at the
        // press and must stay there at the release; without it the count is 0 after the press and
        // 1 after the release.
        f.Pointer(at, false);
        f.Pointer(at, true);
        Assert.Equal(useOnPress ? 1 : 0, clicks);
        f.Pointer(at, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Title_is_optional()
    {
        using var f = new WidgetFixture();
        var button = MakeButton(f);
        var btn = button.GameObject.AddComponent<BtnAction>();
        // Title is still null here, so the call has to pass without throwing.
        btn.SetTitle("ignored");
        btn.Title = button.GetComponentInChildren<Text>();
        btn.SetTitle("Play");
        Assert.Equal("Play", btn.Title!.Value);
    }

    [Fact]
    public void A_check_box_turns_on_when_pressed_and_check_alone_raises_nothing()
    {
        using var f = new WidgetFixture();
        var button = MakeButton(f);
        var on = UIFactory.CreateImage("On", button.Transform, "white", Color.Green);
        var off = UIFactory.CreateImage("Off", button.Transform, "white", Color.Red);
        var box = button.GameObject.AddComponent<BtnCheck>();
        box.Button = button;
        box.IconCheckOn = on;
        box.IconCheckOff = off;
        box.Background = button.GetComponent<Image>();
        box.Title = button.GetComponentInChildren<Text>();
        f.Frame();   // Start binds the click
        var raised = new List<bool>();
        box.SignalOnClick += raised.Add;

        // Init sets the title, the icons and the background for the given state, but leaves
        // SignalOnClick silent, so an owner can fill in a stored value without hearing it back as
        // a user's change.
        box.Init("Sound", false);
        Assert.Empty(raised);
        Assert.Equal(("Sound", false, true), (box.Title!.Value, on.GameObject.ActiveSelf, off.GameObject.ActiveSelf));
        Assert.Equal(BtnCheck.COLOR_BG_UNSELECTED, box.Background!.Color);

        // The click flips the state set by Init, so the signal carries the new value: true now,
        // then false on the second click.
        button.OnClick.Invoke();
        Assert.Equal([true], raised);
        Assert.True(on.GameObject.ActiveSelf);
        Assert.Equal(BtnCheck.COLOR_BG_SELECTED, box.Background.Color);
        int clicks = WidgetHost.ClicksPlayed;
        button.OnClick.Invoke();
        Assert.Equal([true, false], raised);
        Assert.Equal(clicks, WidgetHost.ClicksPlayed);   // a check box plays no sound
    }

    [Fact]
    public void A_tab_starts_selected_and_cannot_be_pressed_until_its_owner_frees_it()
    {
        using var f = new WidgetFixture();
        var button = MakeButton(f);
        var selected = Sprites.Get("ui/panel");
        var unselected = Sprites.Get("ui/frame");
        BaseToggleDisplayer tab;
        // The tab applies its selected look as it wakes, so the button, the background and both
        // sprites must be assigned before the scope ends.
        using (GameLoop.Require().DeferAwake())
        {
            tab = button.GameObject.AddComponent<BaseToggleDisplayer>();
            tab.BtnToggle = button;
            tab.Background = button.GetComponent<Image>();
            tab.SpriteToggleSelected = selected;
            tab.SpriteToggleUnselected = unselected;
        }
        Assert.False(button.Interactable);
        Assert.Same(selected, tab.Background!.Sprite);
        // One assignment changes two things: the button can be pressed again and the background
        // changes to the unselected sprite.
        tab.IsInteractible = true;
        Assert.True(button.Interactable);
        Assert.Same(unselected, tab.Background.Sprite);
        int clicks = WidgetHost.ClicksPlayed;
        button.OnClick.Invoke();
        Assert.Equal(clicks + 1, WidgetHost.ClicksPlayed);
    }

    [Fact]
    public void A_pulse_runs_only_on_an_object_with_a_button()
    {
        using var f = new WidgetFixture();
        var button = MakeButton(f);
        var pulse = button.GameObject.AddComponent<ButtonPulse>();
        pulse.Tint = Engine.Color.Red;
        // This object has no button, so its pulse must get through the same ten frames without
        // finding an image to tint.
        var lonely = new GameObject("NoButton").AddComponent<ButtonPulse>();
        f.Frames(10);
        Assert.NotNull(pulse.TintImage);
        Assert.NotEqual(Color.White, button.GetComponent<Image>()!.Color);
        Assert.Null(lonely.TintImage);
    }

    [Fact]
    public void A_pulse_turned_off_gives_the_panel_back_its_own_colour()
    {
        using var f = new WidgetFixture();
        var button = MakeButton(f);
        var panel = button.GetComponent<Image>()!;
        // A dark colour, with red at 30 of 255 or about 0.12, so that a pulse starting from white
        // instead of from the panel's own colour would show in the range checks below.
        var night = Color.FromBytes(30, 45, 70);
        panel.Color = night;
        var pulse = button.GameObject.AddComponent<ButtonPulse>();
        // The pulse is switched off before a frame has run, and the panel must still have its own
        // colour two frames later.
        pulse.Enabled = false;
        f.Frames(2);
        Assert.Equal(night, panel.Color);
        // On and off, as a home screen shown again once its tutorial is played.
        pulse.Enabled = true;
        // Both start at the opposite end of the range, so the first sample replaces them. Only the
        // red channel is followed, which is enough to see the swing from about 0.12 to nearly 1.
        float darkest = 1, lightest = 0;
        for (int i = 0; i < 40; i++)   // a pulse and more
        {
            f.Frames(1);
            darkest = MathF.Min(darkest, panel.Color.R);
            lightest = MathF.Max(lightest, panel.Color.R);
        }
        // From the panel's colour to the tint's, not white to white.
        Assert.InRange(darkest, night.R, night.R + 0.05f);
        Assert.InRange(lightest, 0.95f, 1f);
        // No frame runs between this and the check, so the colour has to be restored by the switch
        // itself and not by a later update.
        pulse.Enabled = false;
        Assert.Equal(night, panel.Color);
        // A colour given while it rests (a tournament's) is the one it comes back to.
        var gold = Color.FromBytes(150, 110, 240);
        // The resting colour must be read afresh each time the pulse is enabled; one remembered
        // from the first run would bring back night instead of gold.
        panel.Color = gold;
        pulse.Enabled = true;
        f.Frames(10);
        pulse.Enabled = false;
        Assert.Equal(gold, panel.Color);
    }
}
