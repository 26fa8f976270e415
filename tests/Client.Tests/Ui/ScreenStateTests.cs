/*
 * Tests how the states of the screen state machine get their scene loaded, receive its controller
 * and begin, also when another scene change is still running. Screens registers the scenes, Add
 * puts a recording ProbeState into the machine, and each test calls ChangeState, steps frames and
 * reads the state's Begins list. A requested change is carried out by later frames, so a test has
 * to step or settle before it asserts. KLUI.CurrController is static and is checked against the
 * controller the state was given.
 */
using Engine;
using Golf.App;
using Quorvel;

namespace Client.Tests.Ui;

public class ScreenStateTests
{
    /// <summary>Screens A, B (whose exit animation lasts half a second) and Home.</summary>
    private static UiFixture Screens()
    {
        var ui = new UiFixture();
        ui.AddScreen<ProbeController>("A");
        // The half-second exit keeps a scene change open for many frames whenever B is left. Tests
        // that interrupt a change start from B for this reason; A and Home are added without such
        // an animation.
        ui.AddScreen<OtherController>("B", (_, layer) =>
        {
            var anim = UIFactory.CreateRect("Leaving", layer).GameObject.AddComponent<UnloadAnimation>();
            anim.MoveOut = true;
            anim.MoveOutAnimation = new UnloadAnimation.Vector3Animation { Duration = 0.5f, Value = new System.Numerics.Vector3(0, 2000, 0) };
        });
        ui.AddScreen<ProbeController>(SceneNames.SCENE_HOME);
        return ui;
    }

    /// <summary>
    /// T is the controller class the state expects, and a null scene makes a state that begins on
    /// whatever screen is up.
    /// </summary>
    private static ProbeState<T> Add<T>(UiFixture ui, string name, string? scene) where T : UIControllerBase
    {
        var state = new ProbeState<T>(name, scene);
        ui.FSM.AddState(state);
        return state;
    }

    [Fact]
    public void A_state_loads_its_scene_binds_the_controller_before_it_starts_then_begins_with_its_argument()
    {
        using var ui = Screens();
        var a = Add<ProbeController>(ui, "StateA", "A");
        ui.FSM.ChangeState("StateA", "arg");
        // One frame enters the state but does not finish its scene, so the waiting half can be
        // checked before Settle runs the load to its end.
        ui.Frame();
        Assert.True(a.IsWaitingForScene);
        Assert.False(a.IsReadyToUpdate);
        ui.Settle();

        var (_, arg, controller) = Assert.Single(a.Begins);
        Assert.Equal("arg", arg);
        Assert.NotNull(controller);
        Assert.Same(controller, KLUI.CurrController);
        Assert.True(controller!.GameObject.ActiveSelf);
        // The controller's own first steps already saw it as the current one.
        Assert.Same(controller, controller.CurrentAtEnable);
        Assert.Same(controller, controller.CurrentAtStart);
        Assert.True(a.IsReadyToUpdate);
        Assert.False(a.IsWaitingForScene);
    }

    [Fact]
    public void A_state_entered_while_its_scene_is_still_loading_begins_once_the_scene_is_in_place()
    {
        using var ui = Screens();
        Add<OtherController>(ui, "StateB", "B");
        var first = Add<ProbeController>(ui, "First", "A");
        var second = Add<ProbeController>(ui, "Second", "A");
        ui.FSM.ChangeState("StateB");
        ui.Settle();
        ui.FSM.ChangeState("First");
        ui.Frames(3);                     // A is built; B's exit animation still plays
        // The scene name already reads A while the change is still running. A state that went by
        // the name alone would begin too early, so it has to wait for the change to end as well.
        Assert.Equal("A", ui.Scenes.CurrSceneName);
        Assert.True(ui.Scenes.IsChangingScene);
        ui.FSM.ChangeState("Second", 7);
        ui.Frame();
        Assert.Empty(second.Begins);      // not at once, and not without its controller
        Assert.True(second.IsWaitingForScene);
        ui.Settle();

        // First was replaced before its scene was in place, so it has no begin at all; Second has
        // one, with its own argument 7.
        Assert.Empty(first.Begins);
        var (_, arg, controller) = Assert.Single(second.Begins);
        Assert.Equal(7, arg);
        Assert.NotNull(controller);
        Assert.Same(controller, KLUI.CurrController);
    }

    [Fact]
    public void A_state_entered_during_a_change_to_another_scene_still_gets_its_own_scene_and_begins()
    {
        using var ui = Screens();
        // Two states share scene B so that the first arrival and the later return are recorded
        // apart: StateB's list holds only the begin asked for during the change.
        Add<OtherController>(ui, "StateB0", "B");
        Add<ProbeController>(ui, "StateA", "A");
        var b = Add<OtherController>(ui, "StateB", "B");
        ui.FSM.ChangeState("StateB0");
        ui.Settle();
        ui.FSM.ChangeState("StateA");
        ui.Frames(3);
        Assert.True(ui.Scenes.IsChangingScene);
        ui.FSM.ChangeState("StateB");
        ui.Frame();
        // The change to A is still running, so the request for B is held by name and carried out
        // afterwards. The scene being left has the same name, yet it does not count as already
        // there.
        Assert.Equal("B", ui.Scenes.QueuedSceneName);
        ui.Settle();

        Assert.Equal("B", ui.Scenes.CurrSceneName);
        var (_, _, controller) = Assert.Single(b.Begins);
        Assert.IsType<OtherController>(controller);
        Assert.Same(controller, KLUI.CurrController);
    }

    [Fact]
    public void States_sharing_a_scene_reuse_its_controller_and_a_state_without_a_scene_begins_in_the_same_frame()
    {
        using var ui = Screens();
        var a = Add<ProbeController>(ui, "StateA", "A");
        var again = Add<ProbeController>(ui, "StateA2", "A");
        var noScene = Add<UIControllerBase>(ui, "Disconnect", null);
        ui.FSM.ChangeState("StateA");
        ui.Settle();
        var controller = a.Begins[0].UI!;
        // Set before the next two changes, which must begin their states all the same.
        KLUI.IsScreenBlocked = true;

        ui.FSM.ChangeState("StateA2");
        // The change is acted on in the next frame, whose number is the present count plus one. An
        // equal number in Begins proves that no frame went into loading, since A is already up.
        int frame = Time.FrameCount + 1;
        ui.Frame();
        Assert.Equal(frame, again.Begins[0].Frame);
        Assert.Same(controller, again.Begins[0].UI);
        Assert.False(ui.Scenes.IsChangingScene);

        ui.FSM.ChangeState("Disconnect");
        ui.Frame();
        // A state without a scene is handed the controller already on screen and leaves the
        // current one in place.
        Assert.Same(controller, noScene.Begins.Single().UI);
        Assert.Same(controller, KLUI.CurrController);
    }

    [Fact]
    public void A_screen_without_a_controller_of_the_expected_class_begins_without_one()
    {
        using var ui = Screens();
        // Scene A holds a ProbeController while this state expects an OtherController. It still
        // begins, but with null, and the current controller is null too, not the one of the wrong
        // class.
        var wrong = Add<OtherController>(ui, "Wrong", "A");
        ui.FSM.ChangeState("Wrong");
        ui.Settle();
        Assert.Null(wrong.Begins.Single().UI);
        Assert.Null(KLUI.CurrController);
    }

    [Fact]
    public void Arriving_from_the_home_screen_shows_the_home_background_for_one_second()
    {
        // The background is created inside the callback when the screen is built, so the list
        // carries it out to the asserts.
        var background = new List<GameObject>();
        using var ui = new UiFixture();
        ui.AddScreen<ProbeController>(SceneNames.SCENE_HOME);
        ui.AddScreen<ProbeController>("A", (c, _) =>
        {
            c.HomeBackground = new GameObject("HomeBackground");
            // It starts switched off, so finding it on later shows that the arrival turned it on.
            c.HomeBackground.SetActive(false);
            background.Add(c.HomeBackground);
        });
        Add<ProbeController>(ui, "Home", SceneNames.SCENE_HOME);
        Add<ProbeController>(ui, "StateA", "A");
        ui.FSM.ChangeState("Home");
        ui.Settle();
        ui.FSM.ChangeState("StateA");
        ui.Settle();

        Assert.True(background[0].ActiveSelf);
        // 0.9 s and then 0.2 s more stand on either side of the one-second mark: still on at 0.9
        // s, off by 1.1 s.
        ui.Runner.RunFor(0.9);
        Assert.True(background[0].ActiveSelf);
        ui.Runner.RunFor(0.2);
        Assert.False(background[0].ActiveSelf);
    }

    [Fact]
    public void Ending_a_waiting_state_stops_it_from_beginning_later()
    {
        using var ui = Screens();
        Add<OtherController>(ui, "StateB", "B");
        var a = Add<ProbeController>(ui, "StateA", "A");
        var noScene = Add<UIControllerBase>(ui, "Other", null);
        ui.FSM.ChangeState("StateB");
        ui.Settle();
        ui.FSM.ChangeState("StateA");
        // Three frames in, StateA is waiting while B plays its exit. Changing to Other ends that
        // wait, and Settle then lets the scene change finish, which would reveal a late begin.
        ui.Frames(3);
        ui.FSM.ChangeState("Other");
        ui.Settle();
        Assert.Empty(a.Begins);
        Assert.Null(a.UI);
        Assert.Single(noScene.Begins);
        // The `1 is how .NET marks a type with one type parameter in its name, so the text gives
        // the state's class but not its controller type.
        Assert.Equal("[ProbeState`1 name:StateA, sceneName: A]", a.ToString());
    }
}
