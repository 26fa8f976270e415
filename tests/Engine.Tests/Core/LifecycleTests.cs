/*
 * Checks when the engine calls a component's lifecycle methods as objects are activated, disabled,
 * destroyed, nested or copied from templates. Most tests attach a Recorder or Linker that writes
 * its calls to a journal, drive frames with a HeadlessRunner and compare the journal in order. The
 * moment the journal is assigned matters: calls made before that leave no entry. Each test makes
 * its runner before any object and disposes of it at the end.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private static (HeadlessRunner Runner, List<string> Journal) Setup()
    {
        var runner = new HeadlessRunner();
        return (runner, new List<string>());
    }

    /// <summary>
    /// An object asked to be inactive is switched off before the component is added, so Awake waits
    /// until the journal is set. With an active object Awake and OnEnable run inside AddComponent
    /// and are not recorded.
    /// </summary>
    private static Recorder Add(string name, List<string> journal, bool active = true)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        return r;
    }

    public static TheoryData<string, string[]> Cases => new()
    {
        // Created active: Awake/OnEnable at once (before the journal is wired they are lost, so
        // the journal starts with the frame), Start before the first Update.
        { "active", ["a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"] },
        { "inactive", [] },
        { "activated later", ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"] },
        { "disabled", ["a.Start", "a.Update", "a.LateUpdate", "a.OnDisable"] },
        { "destroyed in its own step", ["a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lifecycle_orders(string scenario, string[] expected)
    {
        var (runner, journal) = Setup();
        // Setup hands over a runner that is still open, so the test takes on disposing of it.
        using var _ = runner;
        var go = new GameObject("a");
        if (scenario == "inactive" || scenario == "activated later") go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;

        switch (scenario)
        {
            case "active":
            case "inactive":
                runner.Frames(2);
                break;
            case "activated later":
                runner.Frame();
                go.SetActive(true);
                runner.Frame();
                break;
            case "disabled":
                runner.Frame();
                r.Enabled = false;
                runner.Frame();
                break;
            case "destroyed in its own step":
                // The destroy is asked for during Update, yet the expected journal still has
                // LateUpdate before OnDisable and OnDestroy.
                r.OnUpdate = self => EngineObject.Destroy(self.GameObject);
                runner.Frame();
                Assert.True(go.IsDestroyed);
                // A further frame shows that the destroyed object writes nothing more.
                runner.Frame();
                break;
        }
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Awake_runs_once_across_reactivations_and_enable_each_time()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        var r = Add("a", journal, active: false);
        var go = r.GameObject;
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_compares_as_gone()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        var victim = Add("victim", journal);
        // Made after the victim, so the victim has had its own turn by the time the killer's
        // Update runs.
        var killer = Add("killer", journal);
        bool sawVictimAlive = false;
        killer.OnUpdate = _ =>
        {
            EngineObject.Destroy(victim.GameObject);
            // Read straight after the Destroy call, while the frame is still running: both the
            // component and its object must still compare as present.
            sawVictimAlive = victim != null && victim.GameObject != null;
        };
        runner.Frame();
        Assert.True(sawVictimAlive);
        Assert.True(victim == null);
        // The variable still holds a reference, so the member can be read; it is the engine's
        // comparison that reports a destroyed object as null.
        Assert.True(victim!.GameObject == null);
        Assert.Null(GameObject.Find("victim"));
        Assert.Contains("victim.OnDestroy", journal);
    }

    [Fact]
    public void Child_of_an_inactive_parent_wakes_when_the_parent_activates()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = Add("c", journal, active: false);
        child.Transform.SetParent(parent.Transform);
        // This sets only the child's own flag. The parent is still inactive, so the child is not
        // active in the hierarchy and Awake must wait.
        child.GameObject.SetActive(true);
        Assert.Empty(journal);
        Assert.False(child.GameObject.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
    }

    [Fact]
    public void Deferred_awake_lets_a_builder_wire_fields_first()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        Recorder r;
        // Inside this block AddComponent does not call Awake; leaving the block does, and by then
        // the journal is wired.
        using (runner.Loop.DeferAwake())
        {
            r = new GameObject("a").AddComponent<Recorder>();
            Assert.Empty(journal);
            r.Journal = journal;
        }
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
    }

    [Fact]
    public void A_throwing_component_does_not_stop_the_others_and_the_log_gets_the_exception()
    {
        using var runner = new HeadlessRunner();
        var logged = new List<(string Message, string Stack, LogType Type)>();
        // Kept in a variable so that the finally block takes off the same delegate it added.
        LogMessageHandler handler = (m, s, t) => logged.Add((m, s, t));
        Log.MessageReceived += handler;
        try
        {
            var journal = new List<string>();
            var bad = Add("bad", journal);
            // Added before "good", so its exception comes up first in each frame and would cut
            // "good" off if the walk stopped there.
            bad.OnUpdate = _ => throw new InvalidOperationException("boom");
            Add("good", journal);
            runner.Frames(2);
            Assert.Equal(2, journal.Count(e => e == "good.Update"));
            Assert.Equal(2, journal.Count(e => e == "good.LateUpdate"));
            var errors = logged.Where(l => l.Type == LogType.Exception).ToList();
            // One exception for each of the two frames: the failing component is not dropped after
            // its first throw.
            Assert.Equal(2, errors.Count);
            Assert.Contains("boom", errors[0].Message);
            Assert.Contains("bad (Recorder)", errors[0].Message);
            // The throwing lambda is written in this class, so its name appears in the stack.
            Assert.Contains(nameof(LifecycleTests), errors[0].Stack);
        }
        finally
        {
            Log.MessageReceived -= handler;
        }
    }

    [Fact]
    public void Template_copies_keep_field_values_and_remap_references_inside_the_tree()
    {
        using var runner = new HeadlessRunner();
        var journal = new List<string>();
        var template = GameObject.CreateTemplate("T");
        var child = GameObject.CreateTemplate("Child");
        // The link below points at this child. Being inside the template's tree, it must be
        // replaced by the copy's own child and not kept as a reference to the template.
        child.Transform.SetParent(template.Transform);
        var link = template.AddComponent<Linker>();
        link.Target = child.Transform;
        link.Values = [1, 2];
        link.Journal = journal;
        Assert.Empty(journal); // templates never run

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<Linker>()!;
        // The list was copied along with the other fields, so the copy's Awake writes to its own
        // journal and this one stays empty.
        Assert.Empty(journal);
        Assert.Equal(["T.Awake"], copied.Journal); // copies wake at once, with their fields set
        Assert.Same(copy.Transform.GetChild(0), copied.Target);
        Assert.Equal([1, 2], copied.Values);
        Assert.NotSame(link.Values, copied.Values);
        Assert.Equal("T", copy.Name);
    }

    public sealed class Linker : Component
    {
        public Transform? Target;
        public List<int> Values = new();
        public List<string>? Journal;

        /// <summary>
        /// Writes only if Journal is already set, so an entry proves that the fields were copied
        /// before Awake ran.
        /// </summary>
        protected override void Awake() => Journal?.Add($"{Name}.Awake");
    }
}
