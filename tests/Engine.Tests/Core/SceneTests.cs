/*
 * Checks how scenes are loaded, merged, unloaded and built ahead of their load. A test registers a
 * builder under a scene name, asks for the scene by that name, then steps a frame, because a load
 * does its work in the frame and not in the call. Recorder components write into a shared journal,
 * which shows when and in which order the built objects wake. BuildTree gives the same tree to
 * several tests, so a scene built ahead can be compared with one loaded directly.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Additive_load_builds_the_scene_at_the_start_of_the_next_frame()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        runner.Loop.Scenes.Register("Menu", _ =>
        {
            var r = new GameObject("button").AddComponent<Recorder>();
            r.Journal = journal;   // wired before it wakes, as an editor would have
        });

        runner.Frame();
        // With no load asked for there is no step to take; the same call turns true once one is
        // pending.
        Assert.False(runner.Loop.TakeStepAtOnce());
        var op = SceneManager.LoadSceneAsync("Menu", LoadSceneMode.Additive)!;
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("button"));
        // The build needs nothing from outside: a host between frames may take it at once.
        Assert.True(runner.Loop.TakeStepAtOnce());

        runner.Frame();
        Assert.True(op.IsDone);
        // The load is done, so the wait runs out after its millisecond and returns false.
        Assert.False(runner.Loop.WaitForStepAtOnce(TimeSpan.FromMilliseconds(1)));
        Assert.Equal("Menu", op.Scene!.Name);
        Assert.NotNull(GameObject.Find("button"));
        // The scene is built early enough in the frame for its objects to get Start, Update and
        // LateUpdate in that same frame.
        Assert.Equal(["button.Awake", "button.OnEnable", "button.Start", "button.Update", "button.LateUpdate"], journal);
        // The scene the loop began with, plus the one added.
        Assert.Equal(2, SceneManager.SceneCount);
        // A name that was never registered gives null instead of an exception.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void Merge_moves_roots_and_find_by_tag_sees_only_active_objects_of_loaded_scenes()
    {
        using var runner = new HeadlessRunner();
        Tags.Define("UIController");
        runner.Loop.Scenes.Register("A", _ => new GameObject("a") { Tag = "UIController" });
        runner.Loop.Scenes.Register("B", _ =>
        {
            // Switched off, so the tag search skips it, yet it is still a root that the merge must
            // keep.
            new GameObject("b1") { Tag = "UIController" }.SetActive(false);
            new GameObject("b2") { Tag = "UIController" };
        });
        SceneManager.LoadSceneAsync("A", LoadSceneMode.Additive);
        SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive);
        runner.Frame();

        Assert.Equal(["a", "b2"], GameObject.FindGameObjectsWithTag("UIController").Select(g => g.Name));
        var a = SceneManager.GetSceneByName("A")!;
        var b = SceneManager.GetSceneByName("B")!;
        // The first scene is emptied into the second: its roots go after those already there, and
        // it counts as unloaded at once.
        SceneManager.MergeScenes(a, b);
        Assert.False(a.IsLoaded);
        Assert.Equal(["b1", "b2", "a"], b.RootObjects.Select(g => g.Name));

        // Scene b now owns the object of a too, so this one unload must remove both tagged
        // objects.
        SceneManager.UnloadSceneAsync(b);
        runner.Frame();
        Assert.Empty(GameObject.FindGameObjectsWithTag("UIController"));
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_persistent_objects()
    {
        using var runner = new HeadlessRunner();
        runner.Loop.Scenes.Register("Next", _ => new GameObject("fresh"));
        var kept = new GameObject("root");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("old");

        SceneManager.LoadSceneAsync("Next");
        runner.Frame();
        // An engine object converts to bool and reads false once destroyed, though the reference
        // itself is not null.
        Assert.True(kept);
        Assert.False(dropped);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.NotNull(GameObject.Find("root"));
    }

    // Creation order (a, d, c) is not the tree's (a, c, d), and b is a root made off.
    private static void BuildTree(List<string> journal)
    {
        var a = new GameObject("a").AddComponent<Recorder>();
        var b = new GameObject("b").AddComponent<Recorder>();
        // Switched off before anything wakes, so b writes nothing into the journal.
        b.GameObject.SetActive(false);
        var d = new GameObject("d").AddComponent<Recorder>();
        var c = new GameObject("c").AddComponent<Recorder>();
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // The journal is set last, which works because no hook runs until the builder has
        // returned.
        a.Journal = b.Journal = c.Journal = d.Journal = journal;
    }

    [Fact]
    public void A_scene_built_ahead_sleeps_until_its_load_then_wakes_as_a_fresh_build()
    {
        var journal = new List<string>();
        List<string> fresh;
        using (var runner = new HeadlessRunner())
        {
            runner.Loop.Scenes.Register("Match", _ => BuildTree(journal));
            SceneManager.LoadSceneAsync("Match", LoadSceneMode.Additive);
            runner.Frame();
            // Copied while the runner is alive, so hooks that run as it is disposed cannot add to
            // the expected list.
            fresh = [.. journal];
        }
        // Objects wake in creation order, each one enabled right after its Awake, so d comes
        // before c although c sits under a.
        Assert.Equal(["a.Awake", "a.OnEnable", "d.Awake", "d.OnEnable", "c.Awake", "c.OnEnable"], fresh.Take(6));

        var ahead = new List<string>();
        using (var runner = new HeadlessRunner())
        {
            var scenes = runner.Loop.Scenes;
            scenes.Register("Match", _ => BuildTree(ahead));
            Assert.False(scenes.BuildAhead("Nowhere"));
            Assert.True(scenes.BuildAhead("Match"));
            // Frames go by to show that a scene built ahead stays asleep: no hooks, not found by
            // name, not counted among the scenes.
            runner.Frame();
            runner.Frame();
            Assert.Empty(ahead);
            Assert.Null(GameObject.Find("a"));
            Assert.Equal("Match", scenes.AheadSceneName);
            Assert.Equal(1, SceneManager.SceneCount);

            SceneManager.LoadSceneAsync("Match", LoadSceneMode.Additive);
            runner.Frame();
            Assert.Null(scenes.AheadSceneName);
            // The whole journal is compared, so the first Start, Update and LateUpdate must match
            // a direct load as well.
            Assert.Equal(fresh, ahead);
            Assert.NotNull(GameObject.Find("a/c"));
            // The object b exists, as the list of roots shows, but Find passes over inactive
            // objects.
            Assert.Null(GameObject.Find("b"));
            Assert.Equal(["a", "b", "d"], SceneManager.GetSceneByName("Match")!.RootObjects.Select(g => g.Name));
            Assert.Same(SceneManager.GetSceneByName("Match"), GameObject.Find("d")!.Scene);
        }
    }

    [Fact]
    public void A_scene_built_ahead_makes_its_own_event_system_as_the_showing_one_goes_before_it_wakes()
    {
        using var runner = new HeadlessRunner();
        var scenes = runner.Loop.Scenes;
        var showing = UIFactory.CreateEventSystem();
        EventSystem? built = null;
        // The factory must not hand back the event system now showing, since that one is destroyed
        // before this scene wakes.
        scenes.Register("Match", _ => built = UIFactory.CreateEventSystem());
        scenes.BuildAhead("Match");
        Assert.NotSame(showing, built);
        // Building ahead leaves the current event system in place; the new one takes over after
        // its scene has loaded.
        Assert.Same(showing, EventSystem.Current);
        // The scene change takes the showing scene's down (as the app's does), then the load wakes the new one.
        EngineObject.Destroy(showing.GameObject);
        SceneManager.LoadSceneAsync("Match", LoadSceneMode.Additive);
        runner.Frame();
        runner.Frame();
        Assert.Same(built, EventSystem.Current);
    }

    [Fact]
    public void A_scene_built_ahead_goes_when_built_again_when_another_scene_loads_or_when_the_loop_ends()
    {
        var journal = new List<string>();
        var made = new List<GameObject>();
        using (var runner = new HeadlessRunner())
        {
            var scenes = runner.Loop.Scenes;
            scenes.Register("Match", _ =>
            {
                BuildTree(journal);
                // Inside the builder Find sees the objects being built, though from outside they
                // are hidden until the load.
                made.Add(GameObject.Find("d")!);
            });
            scenes.Register("Home", _ => new GameObject("home"));
            scenes.BuildAhead("Match");
            // Building the same name again destroys the first tree, made[0], and keeps the second,
            // made[1].
            scenes.BuildAhead("Match");
            Assert.True(made[0].IsDestroyed);
            Assert.False(made[1].IsDestroyed);
            SceneManager.LoadSceneAsync("Home");
            runner.Frame();
            Assert.Null(scenes.AheadSceneName);
            Assert.True(made[1].IsDestroyed);
            // Objects destroyed before they ever woke get no OnDisable or OnDestroy either.
            Assert.Empty(journal);
            // Left unloaded on purpose, so that disposing the runner has to destroy this third
            // tree.
            scenes.BuildAhead("Match");
        }
        Assert.True(made[2].IsDestroyed);
        Assert.Empty(journal);
    }
}
