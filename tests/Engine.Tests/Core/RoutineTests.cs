/*
 * Checks when the loop's scheduler starts, resumes, stops and forgets routines, and what it
 * allocates for them. Each test makes a headless runner first, starts an enumerator on a Host
 * component, then steps frames by hand, so waits can be counted in frames of 1/60 s. The later
 * tests reuse handles and DelayedCall objects, and compare the bytes allocated on the current
 * thread or use a weak reference to see what the scheduler keeps.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component;

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// The last two rows repeat numbers from the test body: the condition turns true 3 frames after
    /// the start, and the task is completed just before frame 4.
    /// </summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        // wait kind, frame (at 60 fps from the frame of the start) on which the routine resumes
        { "next frame", 1 },
        { "0.1 scaled seconds", 6 },
        { "0.1 unscaled seconds at time scale 0", 6 },
        { "physics step", 2 },  // 1/60 s frames: the first step is taken in the second frame
        { "condition", 3 },
        { "task", 4 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_kind_resumes_on_its_frame(string kind, int expectedFrame)
    {
        using var runner = new HeadlessRunner();
        var host = NewHost();
        var tcs = new TaskCompletionSource();
        // Minus one means not resumed yet; the frame loop below runs on while it holds.
        int resumedAt = -1, startFrame = Time.FrameCount;
        // Scaled time stands still in this row, so the routine can resume by unscaled time alone.
        if (kind.Contains("time scale 0")) Time.TimeScale = 0;

        IEnumerator Routine()
        {
            // The task row takes the default arm, so a new row without an arm of its own would
            // wait on the task as well.
            yield return kind switch
            {
                "next frame" => null,
                "0.1 scaled seconds" => new WaitForSeconds(0.1f),
                "0.1 unscaled seconds at time scale 0" => new WaitForSecondsUnscaled(0.1f),
                "physics step" => WaitForFixedStep.Instance,
                "condition" => new WaitUntil(() => Time.FrameCount - startFrame >= 3),
                _ => tcs.Task,
            };
            resumedAt = Time.FrameCount - startFrame;
        }

        host.StartRoutine(Routine());
        // Ten frames at most, so a wait that never ends fails the assertion with -1 instead of
        // hanging the run.
        for (int frame = 1; frame <= 10 && resumedAt < 0; frame++)
        {
            // Completed before the frame is stepped, so frame 4 itself finds the task done.
            if (frame == 4) tcs.SetResult();
            runner.Frame();
        }
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_nested_routines_run_inline()
    {
        using var runner = new HeadlessRunner();
        var steps = new List<string>();
        IEnumerator Inner() { steps.Add("inner"); yield return null; steps.Add("inner done"); }
        // Yielding an enumerator runs it as a nested routine; the outer one goes on in the same
        // frame in which the inner one ends.
        IEnumerator Outer() { steps.Add("outer"); yield return Inner(); steps.Add("outer done"); }

        NewHost().StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], steps);
        runner.Frame();
        Assert.Equal(["outer", "inner", "inner done", "outer done"], steps);
    }

    [Fact]
    public void Stop_by_handle_stop_all_and_host_destroyed_mid_wait()
    {
        using var runner = new HeadlessRunner();
        int resumed = 0;
        // The wait is 3 frames long and the 0.2 s run below is 12, so a routine that was not
        // stopped would have counted.
        IEnumerator Wait() { yield return new WaitForSeconds(0.05f); resumed++; }

        var host = NewHost();
        var handle = host.StartRoutine(Wait());
        host.StopRoutine(handle);
        Assert.False(handle.IsRunning);

        var other = NewHost();
        other.StartRoutine(Wait());
        other.StartRoutine(Wait());
        other.StopAllRoutines();

        var doomed = NewHost();
        var doomedHandle = doomed.StartRoutine(Wait());
        // One of the wait's three frames passes, so the host is destroyed while its routine is
        // still waiting.
        runner.Frame();
        EngineObject.Destroy(doomed.GameObject);
        runner.RunFor(0.2);

        Assert.Equal(0, resumed);
        Assert.False(doomedHandle.IsRunning);
        Assert.Equal(0, runner.Loop.Routines.Count);
    }

    [Fact]
    public void Deactivating_the_host_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        using var runner = new HeadlessRunner();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }

        var host = NewHost();
        var handle = host.StartRoutine(Forever());
        host.Enabled = false;
        runner.Frames(2);
        // One tick comes from the start itself and one from each of the two frames run while the
        // component is disabled.
        Assert.Equal(3, ticks);
        host.GameObject.SetActive(false);
        runner.Frames(2);
        Assert.Equal(3, ticks);
        Assert.False(handle.IsRunning);
    }

    // Ends at its first step; one instance serves every start, so only the scheduler's own bytes are counted.
    private sealed class EndsAtOnce : IEnumerator
    {
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }

    /// <summary>
    /// A static field makes the handle escape, so the runtime cannot optimize away the allocation
    /// being measured.
    /// </summary>
    private static RoutineHandle? s_kept;

    [Fact]
    public void A_routine_started_after_others_ended_makes_only_its_handle_and_old_handles_leave_it_alone()
    {
        using var runner = new HeadlessRunner();
        var host = NewHost();
        // Stays false, so a wait carried over to the next routine would keep it from ever
        // resuming.
        bool never = false;
        IEnumerator Waits()
        {
            yield return new WaitUntil(() => never);
        }
        var old = host.StartRoutine(Waits());
        old.Stop();
        runner.Frame();

        // The record the stopped routine left is taken again: its wait does not carry over, and its
        // handle, stopped again, does not stop the routine that took it.
        int resumed = 0;
        IEnumerator NextFrame()
        {
            yield return null;
            resumed++;
        }
        var taken = host.StartRoutine(NextFrame());
        old.Stop();
        runner.Frame();
        Assert.Equal(1, resumed);
        Assert.False(taken.IsRunning);

        var once = new EndsAtOnce();
        long handleBefore = GC.GetAllocatedBytesForCurrentThread();
        // Measures the size of one handle, the whole of what a warmed-up start may allocate.
        s_kept = new RoutineHandle(host);
        long handleBytes = GC.GetAllocatedBytesForCurrentThread() - handleBefore;
        long Cycle()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s_kept = host.StartRoutine(once);
            runner.Frame();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Two unmeasured rounds take the one-time costs, such as growing lists, before the third
        // is compared.
        Cycle();
        Cycle();
        Assert.Equal(handleBytes, Cycle());
    }

    [Fact]
    public void A_delayed_call_started_again_on_its_handle_ends_the_former_run_and_makes_nothing()
    {
        using var runner = new HeadlessRunner();
        var host = NewHost();
        var firedAt = new List<int>();
        int start = Time.FrameCount;
        // The lambda reads start when it fires, so setting start again makes the recorded frame
        // count from the new start.
        var call = new DelayedCall(() => firedAt.Add(Time.FrameCount - start));
        // A null handle asks for a new one; the later starts pass this one back in to be used
        // again.
        var handle = host.StartRoutine(call.After(0.1f), null);
        runner.Frames(3);
        // Started again before its time: only the new run calls, 0.1 s (6 frames at 60 fps) after it.
        start = Time.FrameCount;
        Assert.Same(handle, host.StartRoutine(call.After(0.1f), handle));
        runner.Frames(10);
        // Had the first run survived, it would have fired 3 frames after the restart and left a
        // second entry.
        Assert.Equal([6], firedAt);
        Assert.False(handle.IsRunning);

        // Stopped and started again in one frame: the stopped record stays ended.
        firedAt.Clear();
        start = Time.FrameCount;
        host.StartRoutine(call.After(0.05f), handle);
        handle.Stop();
        host.StartRoutine(call.After(0.05f), handle);
        runner.Frames(10);
        // 0.05 s is 3 frames. Two runs were started but one entry is left, so the stopped one did
        // not fire.
        Assert.Equal([3], firedAt);
        // Another host's handle is not taken.
        Assert.NotSame(handle, NewHost().StartRoutine(call.After(1f), handle));

        // An action that starts its own call again, on its own handle.
        int fired = 0;
        // Both variables are declared ahead because the lambda captures them: it restarts the very
        // call it belongs to, on the handle stored last.
        RoutineHandle? own = null;
        DelayedCall? again = null;
        again = new DelayedCall(() =>
        {
            // The third firing does not start the call again, so the chain of three short waits
            // ends well within the 20 frames.
            if (++fired < 3) own = host.StartRoutine(again!.After(0.05f), own);
        });
        own = host.StartRoutine(again.After(0.05f), own);
        runner.Frames(20);
        Assert.Equal(3, fired);
        Assert.False(own.IsRunning);

        long Cycle()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // 0.02 s is a little over one frame, so the three frames below cover the whole run,
            // its end included.
            host.StartRoutine(call.After(0.02f), handle);
            runner.Frames(3);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Cycle();
        Cycle();
        Assert.Equal(0, Cycle());
    }

    [Fact]
    public void An_ended_routines_kept_record_does_not_hold_its_host()
    {
        using var runner = new HeadlessRunner();
        // The host is made and dropped in a separate method that is not inlined, so no local here
        // can keep it alive through the collections.
        var gone = _runOnceOnAHostThatGoes(runner);
        // Tries a few collections, with finalizers run between them, and stops as soon as the host
        // is gone.
        for (int i = 0; i < 3 && gone.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(gone.IsAlive, "the scheduler's spare record kept the ended routine's host");
    }

    // A screen's routine ends, then the screen goes: nothing of it stays but a weak reference.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference _runOnceOnAHostThatGoes(HeadlessRunner runner)
    {
        var host = NewHost();
        host.StartRoutine(new EndsAtOnce());
        runner.Frame();
        EngineObject.DestroyImmediate(host.GameObject);
        runner.Frame();
        // Tracks the component, which is what the routine was started on, and not its game object.
        return new WeakReference(host);
    }
}
