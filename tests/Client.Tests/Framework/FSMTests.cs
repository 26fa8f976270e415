/*
 * Pins down the order in which the state machine ends, begins and updates its states. Journal
 * states and the change listener write to one shared list, so comparing that list checks both the
 * calls and their order. ChangeState only queues a request; root.Frame() runs a frame, in whose
 * late step the change is made: End of the old state, Begin of the new one, then the listeners.
 * The hooks OnBegin and OnEnd let a test ask for another state or throw in the middle of a change.
 */
using Engine;
using Quorvel;

namespace Client.Tests.Framework;

public class FSMTests
{
    /// <summary>A state that writes what the machine does to it into a shared journal.</summary>
    private class JournalState(string name, List<string> journal) : State(name)
    {
        public Action? OnBegin;
        public Action? OnEnd;
        /// <summary>
        /// Off by default, so that fixed steps, whose number depends on the time a frame covers, do
        /// not disturb the exact journals.
        /// </summary>
        public bool RecordFixedSteps;

        public override void Begin(object? arg)
        {
            // Written before the hook runs, so the entry is there even when the hook throws.
            journal.Add($"{Name}.Begin({arg})");
            OnBegin?.Invoke();
        }

        public override void End()
        {
            journal.Add($"{Name}.End");
            OnEnd?.Invoke();
        }

        public override void Update() => journal.Add($"{Name}.Update");

        public override void FixedUpdate()
        {
            if (RecordFixedSteps) journal.Add($"{Name}.FixedUpdate");
        }
    }

    /// <summary>Begins only when told to, as a screen state that waits for its scene.</summary>
    private sealed class WaitingState(string name, List<string> journal) : JournalState(name, journal)
    {
        public object? Arg;

        /// <summary>
        /// Keeps the argument and does nothing more, so the machine has made the state current
        /// while its Begin is still to come.
        /// </summary>
        public override void PreBegin(object? arg) => Arg = arg;

        public void BeginNow()
        {
            // Begin comes before the ready flag, since the flag is what lets the machine send
            // steps to the state.
            Begin(Arg);
            IsReadyToUpdate = true;
        }
    }

    private sealed class OtherState(string name, List<string> journal) : JournalState(name, journal);

    /// <summary>
    /// Builds a machine with one journal state for each name. The caller owns the returned root and
    /// must dispose it, hence the scope variable in the tests.
    /// </summary>
    private static (RootFixture root, List<string> journal, Dictionary<string, JournalState> states) Machine(params string[] names)
    {
        var root = new RootFixture();
        var journal = new List<string>();
        var states = new Dictionary<string, JournalState>();
        foreach (var name in names)
        {
            var state = new JournalState(name, journal);
            states[name] = state;
            root.FSM.AddState(state);
        }
        // A dash stands for no previous state: the first entry into Shop reads "changed ->Shop".
        root.FSM.SignalOnStateChanged += (prev, curr) => journal.Add($"changed {prev?.Name ?? "-"}>{curr.Name}");
        return (root, journal, states);
    }

    [Fact]
    public void Two_changes_in_one_frame_enter_only_the_last_and_a_repeated_request_keeps_its_first_argument()
    {
        var (root, journal, _) = Machine("Home", "Shop", "Balls");
        using var scope = root;
        var fsm = root.FSM;

        fsm.ChangeState("Home", "a");
        fsm.ChangeState("Shop", "b");
        // Shop is already queued, so this request is dropped with its argument: Home(a) gives way
        // to Shop(b), and c is never seen.
        fsm.ChangeState("Shop", "c");
        Assert.Null(fsm.CurrState);   // only queued
        Assert.Equal("Shop", fsm.NextState!.Name);
        root.Frame();

        Assert.Equal(["Shop.Begin(b)", "changed ->Shop"], journal);
        Assert.Null(fsm.PrevState);
        Assert.Null(fsm.NextState);

        journal.Clear();
        // None of these three requests does anything: the first names the current state, and the
        // other two name states that this machine does not have.
        fsm.ChangeState("Shop", "again");
        fsm.ChangeState("Nowhere");
        fsm.ChangeState(StateNames.STATE_LOGIN_VELMO);
        root.Frame();
        Assert.Equal(["Shop.Update"], journal);   // no End, no re-entry
    }

    [Fact]
    public void A_change_is_performed_in_the_late_step_after_every_update_of_the_frame()
    {
        var (root, journal, _) = Machine("A", "B");
        using var scope = root;
        var seenByUpdate = new List<string?>();
        var probe = new GameObject("probe").AddComponent<UpdateProbe>();
        probe.OnUpdate = () =>
        {
            // Noted before the request, so frame 3 records null although it queues A; frame 4 is
            // the first update to see A, which gives null, null, A.
            seenByUpdate.Add(root.FSM.CurrState?.Name);
            if (Time.FrameCount == 3) root.FSM.ChangeState("A");
        };
        root.Frame();   // frame 2: the probe starts
        root.Frame();   // frame 3: the probe queues A during Update
        Assert.Equal("A", root.FSM.CurrState!.Name);
        root.Frame();
        Assert.Equal([null, null, "A"], seenByUpdate);
    }

    private sealed class UpdateProbe : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void An_end_that_requests_another_state_redirects_the_change_in_the_same_late_step()
    {
        var (root, journal, states) = Machine("A", "B", "X");
        using var scope = root;
        root.FSM.ChangeState("A");
        root.Frame();
        states["A"].OnEnd = () => root.FSM.ChangeState("X", "from end");
        journal.Clear();

        root.FSM.ChangeState("B", "first");
        root.Frame();

        // A still gets its update in the frame of the change. Its End then replaces B with X, so B
        // never begins and listeners hear of A>X alone.
        Assert.Equal(["A.Update", "A.End", "X.Begin(from end)", "changed A>X"], journal);
        Assert.Same(states["A"], root.FSM.PrevState);
        Assert.False(states["A"].IsReadyToUpdate);
        Assert.False(states["B"].IsReadyToUpdate);
    }

    [Fact]
    public void A_begin_that_requests_another_state_enters_it_one_frame_later_after_the_listeners()
    {
        var (root, journal, states) = Machine("A", "X");
        using var scope = root;
        states["A"].OnBegin = () => root.FSM.ChangeState("X", 7);

        root.FSM.ChangeState("A", 1);
        root.Frame();
        // X is queued from within A's Begin, yet the listeners are told of A first and X waits for
        // the next frame.
        Assert.Equal(["A.Begin(1)", "changed ->A"], journal);
        Assert.Equal("X", root.FSM.NextState!.Name);
        // The host need not keep a menu's slower rate for the frame that enters X, nor wait for
        // the next frame it draws.
        Assert.True(root.Runner.Loop.WantsNextFrameSoon);
        Assert.True(root.Runner.Loop.TakeStepAtOnce());

        root.Frame();
        // A is a full state for one frame: it is updated and ended before X begins with the
        // argument 7.
        Assert.Equal(["A.Begin(1)", "changed ->A", "A.Update", "A.End", "X.Begin(7)", "changed A>X"], journal);
        Assert.False(root.Runner.Loop.WantsNextFrameSoon);
        Assert.False(root.Runner.Loop.TakeStepAtOnce());
    }

    [Fact]
    public void A_failing_end_or_begin_is_logged_and_the_change_still_completes()
    {
        var (root, journal, states) = Machine("A", "B");
        using var scope = root;
        var logged = new List<string>();
        LogMessageHandler onLog = (message, _, type) => { if (type == LogType.Exception) logged.Add(message); };
        Log.MessageReceived += onLog;
        try
        {
            // Both hooks throw on the way from A to B, so one change covers a failing End and a
            // failing Begin.
            states["A"].OnEnd = () => throw new InvalidOperationException("end failed");
            states["B"].OnBegin = () => throw new InvalidOperationException("begin failed");
            root.FSM.ChangeState("A");
            root.Frame();
            root.FSM.ChangeState("B");
            root.Frame();
            // One more frame shows that the failed change is not tried again, which would add a
            // second "A.End" or more logged exceptions.
            root.Frame();
        }
        finally
        {
            Log.MessageReceived -= onLog;
        }
        Assert.Equal("B", root.FSM.CurrState!.Name);
        Assert.Null(root.FSM.NextState);
        Assert.Contains("changed A>B", journal);
        Assert.Equal(2, logged.Count);
        Assert.Single(journal, "A.End");
    }

    [Fact]
    public void A_state_that_defers_its_begin_gets_no_steps_until_it_is_ready()
    {
        using var root = new RootFixture();
        var journal = new List<string>();
        var waiting = new WaitingState("Screen", journal) { RecordFixedSteps = true };
        root.FSM.AddState(waiting);

        root.FSM.ChangeState("Screen", "arg");
        // The state is already current during these frames; the empty journal shows that being
        // current is not enough to receive steps.
        root.Frames(3);
        Assert.Empty(journal);

        waiting.BeginNow();
        // A frame of 0.02 s brings one fixed step, which runs before the update.
        root.Frame(0.02);
        Assert.Equal(["Screen.Begin(arg)", "Screen.FixedUpdate", "Screen.Update"], journal);
    }

    [Fact]
    public void Return_to_previous_state_goes_back_to_the_state_left_last()
    {
        var (root, _, _) = Machine("A", "B");
        using var scope = root;
        var fsm = root.FSM;
        // With no state left so far there is nowhere to return to, and the request has no effect.
        fsm.ReturnToPreviousState();
        root.Frame();
        Assert.Null(fsm.CurrState);

        fsm.ChangeState("A");
        root.Frame();
        fsm.ChangeState("B");
        root.Frame();
        fsm.ReturnToPreviousState("back");
        root.Frame();
        Assert.Equal("A", fsm.CurrState!.Name);
        // Going back is itself a change that makes B the previous state, so two returns in a row
        // swap between A and B instead of going further back.
        fsm.ReturnToPreviousState();
        root.Frame();
        Assert.Equal("B", fsm.CurrState!.Name);
    }

    [Fact]
    public void Registry_keeps_the_first_state_of_a_name_and_finds_states_by_exact_class()
    {
        using var root = new RootFixture();
        var journal = new List<string>();
        var first = new OtherState("One", journal);
        var second = new OtherState("Two", journal);
        var waiting = new WaitingState("Three", journal);
        root.FSM.AddState(first);
        // The name is taken, so this state is ignored and lookups go on finding the first one.
        root.FSM.AddState(new OtherState("One", journal));
        root.FSM.AddState(second);
        root.FSM.AddState(waiting);

        Assert.Same(first, root.FSM.GetState("One"));
        Assert.Null(root.FSM.GetState("one"));
        Assert.Same(first, root.FSM.GetState<OtherState>());
        Assert.Same(waiting, root.FSM.GetState<WaitingState>());
        Assert.Null(root.FSM.GetState<JournalState>());   // a subclass does not match
        Assert.Same(root.FSM, first.FSM);
        Assert.Equal("[State name:One]", first.ToString());
    }

    [Fact]
    public void The_change_time_comes_from_the_clock_and_destroying_the_root_releases_the_states()
    {
        var (root, journal, states) = Machine("A");
        using var scope = root;
        var at = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
        // The clock is set for the whole process, so it must be reset in the finally block or
        // later tests would run on the fixed time.
        Viz.UseClock(new ManualClock(at));
        try
        {
            root.FSM.ChangeState("A");
            root.Frame();
        }
        finally
        {
            Viz.ResetClock();
        }
        Assert.Equal(at, root.FSM.CurrStateChangeTS);

        var fsm = root.FSM;
        // Destroying the root cuts the link both ways: the state loses its machine, and the
        // machine forgets its current state and its registry.
        EngineObject.DestroyImmediate(root.Root);
        Assert.Null(states["A"].FSM);
        Assert.Null(fsm.CurrState);
        Assert.Null(fsm.GetState("A"));
    }
}
