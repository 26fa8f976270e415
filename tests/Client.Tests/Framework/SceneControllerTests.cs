/*
 * Drives the root's scene controller through whole scene changes on a headless loop and checks its
 * events, name properties, surviving objects and waits for exit animations. Screens builds a
 * fixture with scenes A, B and C registered, EnterA brings it to a settled A, and Listen then
 * records the signals from that point on, so the order of those calls decides what the list holds.
 * Tests that need exit animations pass a builder callback, which creates them through SlideOut
 * while the scene is being built.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Framework;

public class SceneControllerTests
{
    private const string Controller = "UIController";

    /// <summary>The root fixture with three screens, each a controller object and an input dispatcher.</summary>
    private static RootFixture Screens(Action<Scene>? extraA = null, Action<Scene>? extraB = null)
    {
        // The scene builders below assign this tag, so it is defined before a change can run one
        // of them.
        Tags.Define(Controller);
        var root = new RootFixture();
        foreach (var name in new[] { "A", "B", "C" })
        {
            string scene = name;
            root.Runner.Loop.Scenes.Register(scene, s =>
            {
                var controller = new GameObject(scene + "Controller") { Tag = Controller };
                new GameObject(scene + "Button").Transform.SetParent(controller.Transform);
                new GameObject("EventSystem");
                if (scene == "A") extraA?.Invoke(s);
                if (scene == "B") extraB?.Invoke(s);
            });
        }
        return root;
    }

    /// <summary>
    /// Stamps each signal with the frame it was raised in, as in "12 loading B", so a test can tell
    /// what happened inside the ChangeScene call from what came a frame later. Call it after
    /// EnterA, or the events of entering A are recorded too.
    /// </summary>
    private static List<string> Listen(SceneController scenes)
    {
        var events = new List<string>();
        scenes.SignalOnSceneChanging += (curr, next) => events.Add($"{Time.FrameCount} changing {curr}>{next}");
        scenes.SignalOnSceneLoading += name => events.Add($"{Time.FrameCount} loading {name}");
        scenes.SignalOnSceneLoaded += name => events.Add($"{Time.FrameCount} loaded {name}");
        scenes.SignalOnSceneChanged += (curr, prev) => events.Add($"{Time.FrameCount} changed {curr}<{prev}");
        return events;
    }

    /// <summary>Goes to scene A and waits until the change is over.</summary>
    private static void EnterA(RootFixture root)
    {
        root.Scenes.ChangeScene("A", false);
        // RunUntil reports whether the condition was met, so a change that gets stuck fails here
        // and not in a later, less obvious assertion.
        Assert.True(root.Runner.RunUntil(() => !root.Scenes.IsChangingScene));
    }

    [Fact]
    public void A_change_raises_its_four_events_in_order_and_replaces_the_old_screen()
    {
        using var root = Screens();
        EnterA(root);
        var events = Listen(root.Scenes);
        // Looked up before the HUD below takes the same tag; afterwards two objects would match.
        var oldController = GameObject.FindWithTag(Controller)!;
        Assert.Equal("AController", oldController.Name);
        // Two ways to survive a change are set up here: a PersistentGameObject component, and a
        // name from the controller's list, which gets that component during the change.
        var kept = new GameObject("HUD") { Tag = Controller };
        kept.AddComponent<PersistentGameObject>();
        var keptByName = new GameObject(SceneController.M_PERSISTENT_OBJECT_NAMES[0]);
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        int frame = Time.FrameCount;

        root.Scenes.ChangeScene("B", false);
        // Both events are raised inside the ChangeScene call, as the unchanged frame number shows,
        // and CurrSceneName already reads B while the change is still running.
        Assert.Equal([$"{frame} changing A>B", $"{frame} loading B"], events);
        Assert.True(root.Scenes.IsChangingScene);
        Assert.Equal("B", root.Scenes.CurrSceneName);
        Assert.Equal("A", root.Scenes.PrevSceneName);
        Assert.Equal(Tags.Untagged, oldController.Tag);   // tag look-ups now see only the new screen and kept objects
        Assert.Equal(Controller, kept.Tag);

        root.Frame();
        Assert.Equal([$"{frame} changing A>B", $"{frame} loading B", $"{frame + 1} loaded B", $"{frame + 1} changed B<A"], events);
        Assert.False(root.Scenes.IsChangingScene);
        // The reference itself is not null; the engine object converts to false once it has been
        // destroyed.
        Assert.False(oldController);
        Assert.True(kept);
        Assert.True(keptByName);
        Assert.NotNull(keptByName.GetComponent<PersistentGameObject>());
        Assert.True(hidden);
        Assert.Equal("B", hidden.Scene!.Name);   // merged into the new scene
        Assert.Null(SceneManager.GetSceneByName("A"));
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.Equal(["BController", "HUD"], GameObject.FindGameObjectsWithTag(Controller).Select(g => g.Name).Order());
        // A and B each create an EventSystem, so a single one left proves that the old scene's was
        // removed.
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.Name == "EventSystem");

        events.Clear();
        // Asking for the scene that is already current, with no change running, raises no events.
        root.Scenes.ChangeScene("B", false);
        root.Frame();
        Assert.Empty(events);
    }

    [Fact]
    public void A_change_asked_for_during_a_change_starts_when_it_completes_and_the_latest_request_wins()
    {
        using var root = Screens();
        EnterA(root);
        var events = Listen(root.Scenes);

        root.Scenes.ChangeScene("B", false);
        // The queue holds one name: A is stored while B is loading, then C replaces it, so A is
        // not visited on the way.
        root.Scenes.ChangeScene("A", false);
        root.Scenes.ChangeScene("C", false);
        Assert.Equal("C", root.Scenes.QueuedSceneName);
        Assert.True(root.Runner.RunUntil(() => !root.Scenes.IsChangingScene && root.Scenes.QueuedSceneName is null, 20));

        // The frame stamp is cut off at the first space, "12 changing A>B" becoming "changing
        // A>B", because here the order matters and the frame does not.
        Assert.Equal(["changing A>B", "loading B", "loaded B", "changed B<A", "changing B>C", "loading C", "loaded C", "changed C<B"],
            events.Select(e => e[(e.IndexOf(' ') + 1)..]));
        Assert.Equal("C", root.Scenes.CurrSceneName);
        Assert.Equal("CController", GameObject.FindWithTag(Controller)!.Name);
        Assert.Null(GameObject.Find("BController"));

        // Asking again for the scene that is coming cancels a later request.
        root.Scenes.ChangeScene("A", false);
        root.Scenes.ChangeScene("B", false);
        root.Scenes.ChangeScene("A", false);
        Assert.Null(root.Scenes.QueuedSceneName);
        root.Frames(3);
        Assert.Equal("A", root.Scenes.CurrSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_current_screen_stays()
    {
        using var root = Screens();
        EnterA(root);
        var events = Listen(root.Scenes);
        root.Scenes.ChangeScene("Nowhere", false);
        root.Frames(2);
        // The refusal comes before the first signal, so listeners do not even hear "changing" for
        // a scene that was not registered.
        Assert.Empty(events);
        Assert.Equal("A", root.Scenes.CurrSceneName);
        Assert.NotNull(GameObject.Find("AController"));
    }

    /// <summary>
    /// Adds a linear move of 300 units down. Called from a scene builder, it makes an exit
    /// animation that belongs to that scene and that the controller plays when the scene is left.
    /// </summary>
    private static UnloadAnimation SlideOut(string name, float duration, float delay = 0f)
    {
        var anim = new GameObject(name).AddComponent<UnloadAnimation>();
        anim.MoveOut = true;
        anim.MoveOutAnimation = new UnloadAnimation.Vector3Animation
        {
            Easing = Transitions.Type.LINEAR, Delay = delay, Duration = duration, Value = new Vector3(0f, -300f, 0f),
        };
        return anim;
    }

    [Fact]
    public void The_old_scene_goes_one_frame_after_its_last_exit_animation_ends()
    {
        // Filled in when the loop builds scene A, so both stay null until EnterA has run.
        UnloadAnimation? quick = null, slow = null;
        using var root = Screens(extraA: _ =>
        {
            quick = SlideOut("Quick", 0.1f);
            slow = SlideOut("Slow", 0.25f, delay: 0.05f);
        });
        root.Runner.FrameSeconds = 0.05;
        EnterA(root);
        var events = Listen(root.Scenes);
        int frame = Time.FrameCount;

        root.Scenes.ChangeScene("B", false);
        Assert.True(quick!.IsPlaying && slow!.IsPlaying);
        Assert.Equal(2, root.Scenes.NumUnloadAnimsPlaying);
        Assert.True(root.Runner.RunUntil(() => events.Count == 4, 40));

        // The slow part waits 0.05 s and runs 0.25 s; it is evaluated at the end of the frame at t >= 0.3 s.
        int slowEnd = frame + 7;
        // The quick part is over long before the slow one, so the slow one sets the date. With
        // frame = 10, slowEnd is 17 and both closing events carry 18.
        Assert.Equal([$"{frame} changing A>B", $"{frame} loading B", $"{slowEnd + 1} loaded B", $"{slowEnd + 1} changed B<A"], events);
        Assert.False(slow);
    }

    [Fact]
    public void The_change_waits_only_for_animations_that_really_play_and_never_more_than_two_seconds()
    {
        UnloadAnimation? switchedOff = null, noParts = null, frozen = null;
        using var root = Screens(extraA: _ =>
        {
            switchedOff = SlideOut("Off", 0.1f);
            noParts = new GameObject("Empty").AddComponent<UnloadAnimation>();
            frozen = SlideOut("Frozen", 0.1f);
        });
        EnterA(root);
        // Switched off before the change, so it is neither played nor counted. Of the three
        // animations that leaves the frozen one, hence the count of 1 below.
        switchedOff!.Enabled = false;    // registered, but can never report
        var events = Listen(root.Scenes);

        root.Scenes.ChangeScene("B", false);
        Assert.False(switchedOff.IsPlaying);
        Assert.Equal(1, root.Scenes.NumUnloadAnimsPlaying);   // the one without parts ended inside its Play
        frozen!.Enabled = false;          // started, then switched off mid-play: dropped on the next frame
        root.Frames(3);
        Assert.Equal(4, events.Count);

        // An animation that never moves (the game's clock is stopped) is given up after two seconds.
        UnloadAnimation? stuck = null;
        root.Runner.Loop.Scenes.Register("D", _ => stuck = SlideOut("Stuck", 0.1f));
        root.Scenes.ChangeScene("D", false);
        // Two frames let the change to D complete, so that its animation exists before the clock
        // is stopped.
        root.Frames(2);
        Time.TimeScale = 0f;
        events.Clear();
        root.Scenes.ChangeScene("C", false);
        Assert.True(stuck!.IsPlaying);
        // The limit runs although TimeScale is 0, so it cannot be measured in scaled game time.
        // After 1.9 s the list holds just "changing" and "loading"; at 2.1 s the limit of 2 s has
        // passed and the other two have arrived.
        root.Runner.RunFor(1.9);
        Assert.Equal(2, events.Count);
        root.Runner.RunFor(0.2);
        Assert.Equal(4, events.Count);
        Assert.False(root.Scenes.IsChangingScene);
    }

    /// <summary>
    /// B's animation is created while the change away from A is still being completed. If finishing
    /// that change cleared the whole registration list, B would later vanish without playing its
    /// exit, which the last assertion would catch.
    /// </summary>
    [Fact]
    public void Exit_animations_of_the_incoming_screen_stay_registered_for_the_next_change()
    {
        UnloadAnimation? leaving = null, incoming = null;
        using var root = Screens(extraA: _ => leaving = SlideOut("Leaving", 0.5f), extraB: _ => incoming = SlideOut("Incoming", 0.1f));
        EnterA(root);

        root.Scenes.ChangeScene("B", false);
        Assert.True(root.Runner.RunUntil(() => !root.Scenes.IsChangingScene));
        Assert.NotNull(incoming);

        root.Scenes.ChangeScene("C", false);
        Assert.True(incoming!.IsPlaying);
    }
}
