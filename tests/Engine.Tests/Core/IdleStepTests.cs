/*
 * Checks that components marked idle drop out of the loop's Update and LateUpdate walks and return
 * to their former place when woken. Make builds named Sleeper components that share one journal,
 * and Frame runs a single frame and returns just that frame's entries. The tests then compare the
 * entries in order, since the order shows the place each component holds in the walk.
 */
using Engine;

namespace Engine.Tests.Core;

public class IdleStepTests
{
    private sealed class Sleeper : Component
    {
        public List<string>? Journal;
        public Action<Sleeper>? OnUpdate;

        /// <summary>
        /// Opens the component's own Idle property to the tests, which could not reach it from
        /// outside the class.
        /// </summary>
        public bool IsIdle
        {
            get => Idle;
            set => Idle = value;
        }

        protected override void Update()
        {
            Journal?.Add(Name + ".Update");
            OnUpdate?.Invoke(this);
        }

        protected override void LateUpdate() => Journal?.Add(Name + ".Late");
    }

    private sealed class NoRender : IRenderModule
    {
        public void Render() { }
    }

    /// <summary>
    /// The array follows the order of the names, which is also the order of creation and so the
    /// order expected in the walk.
    /// </summary>
    private static Sleeper[] Make(List<string> journal, params string[] names) =>
        names.Select(n =>
        {
            var s = new GameObject(n).AddComponent<Sleeper>();
            s.Journal = journal;
            return s;
        }).ToArray();

    /// <summary>
    /// Clears the journal before the frame and returns a copy, so a result stays as it was when a
    /// later call clears the shared list.
    /// </summary>
    private static List<string> Frame(HeadlessRunner runner, List<string> journal)
    {
        journal.Clear();
        runner.Frame();
        return [.. journal];
    }

    [Fact]
    public void An_idle_component_is_left_out_of_every_step_and_comes_back_in_its_place()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        var s = Make(journal, "a", "b", "c");
        runner.Frame();
        s[1].IsIdle = true;
        Assert.Equal(["a.Update", "c.Update", "a.Late", "c.Late"], Frame(runner, journal));
        // After the frame's compaction, too.
        Assert.Equal(["a.Update", "c.Update", "a.Late", "c.Late"], Frame(runner, journal));
        s[1].IsIdle = false;
        Assert.Equal(["a.Update", "b.Update", "c.Update", "a.Late", "b.Late", "c.Late"], Frame(runner, journal));
        // Idle twice over, then woken: still between its neighbours.
        s[0].IsIdle = true;
        s[1].IsIdle = true;
        runner.Frame();
        s[1].IsIdle = false;
        s[0].IsIdle = false;
        Assert.Equal(["a.Update", "b.Update", "c.Update", "a.Late", "b.Late", "c.Late"], Frame(runner, journal));
    }

    // The walk sees a component woken in it at its turn: this frame if that is still ahead, else the next.
    [Theory]
    [InlineData("a", "c", new[] { "a.Update", "b.Update", "c.Update" })]
    [InlineData("c", "a", new[] { "b.Update", "c.Update" })]
    [InlineData("b", "b", new[] { "b.Update" })]
    public void A_component_woken_during_the_walk_runs_at_its_turn(string waker, string sleeper, string[] updates)
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        var s = Make(journal, "a", "b", "c").ToDictionary(x => x.Name);
        runner.Frame();
        // Only "b" stays awake here; the next line wakes the waker, so in the "b" case "a" and "c"
        // sleep through the frame.
        foreach (var x in s.Values) if (x.Name != "b") x.IsIdle = true;
        s[waker].IsIdle = false;
        // The first waker's turn wakes the sleeper; a component putting itself to sleep and back in its
        // own turn ("b") is not walked twice.
        s[waker].OnUpdate = w =>
        {
            if (w.Name == "b") w.IsIdle = true;
            s[sleeper].IsIdle = false;
        };
        var frame = Frame(runner, journal).Where(e => e.EndsWith(".Update"));
        Assert.Equal(updates, frame);
        // Without its callback the waker no longer changes anything, so the next frame shows
        // whether the sleeper stayed awake.
        s[waker].OnUpdate = null;
        Assert.Contains(sleeper + ".Update", Frame(runner, journal));
    }

    [Fact]
    public void Idle_components_wake_when_enabled_again_or_when_the_loop_gains_a_view()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        var s = Make(journal, "a", "b");
        runner.Frame();
        s[0].IsIdle = true;
        s[1].IsIdle = true;
        s[0].Enabled = false;
        // Enabling clears the idle mark of "a" only; "b" remains idle and is missing from the
        // frame below.
        s[0].Enabled = true;
        Assert.False(s[0].IsIdle);
        Assert.Equal(["a.Update", "a.Late"], Frame(runner, journal));

        s[0].IsIdle = true;
        // Adding the camera wakes both sleepers, though neither is touched directly.
        new GameObject("view").AddComponent<Camera>();
        // "a" enabled again is the newest.
        Assert.Equal(["b.Update", "a.Update", "b.Late", "a.Late"], Frame(runner, journal));

        s[0].IsIdle = true;
        runner.Loop.AddModule(new NoRender());
        Assert.False(s[0].IsIdle);
        // A disabled idle component stays out until enabled.
        s[1].IsIdle = true;
        // Idle and disabled at once, "b" has two reasons to stay out, and the frame below must
        // show "a" alone.
        s[1].Enabled = false;
        Assert.Equal(["a.Update", "a.Late"], Frame(runner, journal));
    }
}
