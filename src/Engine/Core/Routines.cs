using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Wait for the given scaled seconds (affected by the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Read when the wait begins: a kept wait may be set again for its next use.</summary>
    public float Seconds { get; set; } = seconds;
}

/// <summary>Wait for the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsUnscaled(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait for the next physics step.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Wait until the condition holds (checked once per frame from the next frame on).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Wait while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running timed routine; stop it, or yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component host) => Host = host;

    public Component Host { get; }

    public bool IsRunning { get; internal set; } = true;

    // Counts the starts of a handle started again: only the record of the latest start runs.
    internal int Starts;

    public void Stop() => IsRunning = false;
}

/// <summary>
/// A routine that waits scaled seconds and then calls its action, kept by its owner and started again
/// with its handle (<see cref="Component.StartRoutine(IEnumerator, RoutineHandle?)"/>): a timer that
/// every turn starts makes no iterator, wait or handle of its own.
/// </summary>
public sealed class DelayedCall(Action then) : IEnumerator
{
    private readonly WaitForSeconds m_wait = new(0f);
    private int m_step;

    /// <summary>Sets the wait for the next start.</summary>
    public DelayedCall After(float seconds)
    {
        m_wait.Seconds = seconds;
        m_step = 0;
        return this;
    }

    public object? Current => m_step == 1 ? m_wait : null;

    public bool MoveNext()
    {
        if (m_step == 0)
        {
            m_step = 1;
            return true;
        }
        if (m_step != 1) return false;
        // Set before the call: the action may arm and start this routine again.
        m_step = 2;
        then();
        return false;
    }

    public void Reset() => m_step = 0;
}

/// <summary>
/// Runs timed routines (iterators) on their host components. A routine yields null for the next
/// frame, a wait object, a Task, another iterator (run nested) or another routine's handle.
/// </summary>
public sealed class RoutineScheduler
{
    private enum WaitKind { NextFrame, Scaled, Unscaled, FixedStep, Condition, Task, Handle }

    private sealed class Routine(RoutineHandle handle)
    {
        // None while the record is spare: a handle holds its host, and with it the host's screen.
        public RoutineHandle? Handle = handle;
        public int Start;
        public readonly Stack<IEnumerator> Stack = new();
        public WaitKind Kind;
        public int MinFrame;
        public long MinFixedStep;
        public double Until;
        public Func<bool>? Condition;
        public bool ConditionValue;
        public Task? Task;
        public RoutineHandle? Other;
    }

    // Frame times add up with rounding errors: a wait of exactly n frames must end on the n-th.
    private const double TimeTolerance = 1e-6;

    private readonly List<Routine> m_routines = new();
    // Whether the list holds any: tested every frame and step, where code compiled ahead calls out for the count.
    private bool m_any;
    // Ended routines' records, taken again by the next starts: a turn's timers and a screen's waits
    // then make only their handle and iterator.
    private readonly Stack<Routine> m_spare = new();
    private readonly GameLoop m_loop;

    internal RoutineScheduler(GameLoop loop) => m_loop = loop;

    public int Count => m_routines.Count;

    internal RoutineHandle Start(Component host, IEnumerator routine, RoutineHandle? again = null)
    {
        RoutineHandle handle;
        if (again is not null && ReferenceEquals(again.Host, host))
        {
            // What the handle ran before ends: its record no longer matches the handle's start.
            handle = again;
            handle.Starts++;
            handle.IsRunning = true;
        }
        else handle = new RoutineHandle(host);
        if (!host.GameObject.ActiveInHierarchy || host.IsDestroyed)
        {
            Log.Warning($"Routine not started: '{host.Name}' is inactive or destroyed.");
            handle.IsRunning = false;
            return handle;
        }
        Routine r;
        if (m_spare.Count > 0)
        {
            r = m_spare.Pop();
            r.Handle = handle;
        }
        else r = new Routine(handle);
        r.Start = handle.Starts;
        r.Stack.Push(routine);
        m_routines.Add(r);
        m_any = true;
        Advance(r);
        return handle;
    }

    internal void StopAll(Component host)
    {
        foreach (var r in m_routines)
            if (ReferenceEquals(r.Handle!.Host, host)) r.Handle.IsRunning = false;
    }

    /// <summary>Resumes routines whose frame, time, condition or task wait is over.</summary>
    // Entered only with routines to run: most frames of a shot have none, and the call would be all they cost.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Tick()
    {
        if (m_any) TickRoutines();
    }

    private void TickRoutines()
    {
        int frame = m_loop.FrameCount;
        for (int i = 0, n = m_routines.Count; i < n; i++)
        {
            var r = m_routines[i];
            if (!Alive(r) || r.Kind == WaitKind.FixedStep) continue;
            if (IsReady(r, frame)) Advance(r);
        }
        RemoveEnded();
    }

    // Keeps the order of the routines that go on; the ended ones' records are cleared and kept.
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < m_routines.Count; i++)
        {
            var r = m_routines[i];
            if (Alive(r))
            {
                m_routines[kept++] = r;
                continue;
            }
            r.Stack.Clear();
            r.Kind = WaitKind.NextFrame;
            r.Condition = null;
            r.Task = null;
            r.Other = null;
            r.Handle = null;
            m_spare.Push(r);
        }
        m_routines.RemoveRange(kept, m_routines.Count - kept);
        m_any = kept != 0;
    }

    /// <summary>Resumes routines that wait for the physics step just taken.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void TickFixed(long fixedStep)
    {
        if (m_any) TickFixedRoutines(fixedStep);
    }

    private void TickFixedRoutines(long fixedStep)
    {
        for (int i = 0, n = m_routines.Count; i < n; i++)
        {
            var r = m_routines[i];
            if (Alive(r) && r.Kind == WaitKind.FixedStep && fixedStep >= r.MinFixedStep) Advance(r);
        }
    }

    private static bool Alive(Routine r) => r.Handle is { IsRunning: true } h && r.Start == h.Starts && !h.Host.IsDestroyed;

    // A record ends its handle only while the handle is still its own.
    private static void End(Routine r)
    {
        if (r.Start == r.Handle!.Starts) r.Handle.IsRunning = false;
    }

    private bool IsReady(Routine r, int frame)
    {
        if (frame < r.MinFrame) return false;
        switch (r.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Scaled: return m_loop.ElapsedScaled >= r.Until - TimeTolerance;
            case WaitKind.Unscaled: return m_loop.ElapsedUnscaled >= r.Until - TimeTolerance;
            case WaitKind.Condition:
                try { return r.Condition!() == r.ConditionValue; }
                catch (Exception e) { Log.Exception(e, r.Handle!.Host); End(r); return false; }
            case WaitKind.Task: return r.Task!.IsCompleted;
            case WaitKind.Handle: return !r.Other!.IsRunning || r.Other.Host.IsDestroyed;
            default: return false;
        }
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            var top = r.Stack.Peek();
            bool moved;
            var tally = AllocationTally.Current;
            long before = tally is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, r.Handle!.Host);
                End(r);
                return;
            }
            tally?.Add(top.GetType(), "routine", GC.GetAllocatedBytesForCurrentThread() - before);
            if (!Alive(r)) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { End(r); return; }
                continue;
            }
            if (top.Current is IEnumerator nested) { r.Stack.Push(nested); continue; }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object? wait)
    {
        r.MinFrame = m_loop.FrameCount + 1;
        switch (wait)
        {
            case WaitForSeconds w:
                r.Kind = WaitKind.Scaled; r.Until = m_loop.ElapsedScaled + w.Seconds; break;
            case WaitForSecondsUnscaled w:
                r.Kind = WaitKind.Unscaled; r.Until = m_loop.ElapsedUnscaled + w.Seconds; break;
            case WaitForFixedStep:
                r.Kind = WaitKind.FixedStep; r.MinFixedStep = m_loop.FixedStepCount + 1; break;
            case WaitUntil w:
                r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionValue = true; break;
            case WaitWhile w:
                r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionValue = false; break;
            case Task t:
                r.Kind = WaitKind.Task; r.Task = t; break;
            case RoutineHandle h:
                r.Kind = WaitKind.Handle; r.Other = h; break;
            default:
                r.Kind = WaitKind.NextFrame; break;
        }
    }
}
