using Engine;

namespace Quorvel;

public delegate void SignalOnStateChangedHandler(State? prevState, State currState);

/// <summary>
/// The named-state machine that runs the app's flow: a component on the root object. A change is
/// only ever queued; the late step of the frame performs it, so every state's frame work is done
/// before the flow moves on.
/// </summary>
public sealed class FSM : Component
{
    private readonly Dictionary<string, State> m_states = new(StringComparer.Ordinal);
    // Registration order, for look-ups by class.
    private readonly List<State> m_stateOrder = new();
    private object? m_nextStateArg;

    public FSM() { }

    /// <summary>A machine with the given states, added in list order.</summary>
    public FSM(IEnumerable<State> states)
    {
        foreach (var state in states) AddState(state);
    }

    public event SignalOnStateChangedHandler? SignalOnStateChanged;

    public State? PrevState { get; private set; }

    public State? CurrState { get; private set; }

    public State? NextState { get; private set; }

    /// <summary>The device's local time at the last change (shown in the client state report).</summary>
    public DateTimeOffset CurrStateChangeTS { get; private set; }

    public IReadOnlyList<State> States => m_stateOrder;

    /// <summary>Registers a state under its name; a name already registered keeps its first state.</summary>
    public void AddState(State state)
    {
        if (!m_states.TryAdd(state.Name, state)) return;
        m_stateOrder.Add(state);
        state.FSM = this;
    }

    public State? GetState(string name) => m_states.GetValueOrDefault(name);

    /// <summary>The first registered state whose class is exactly <typeparamref name="T"/>.</summary>
    public T? GetState<T>() where T : State
    {
        foreach (var state in m_stateOrder)
            if (state.GetType() == typeof(T)) return (T)state;
        return null;
    }

    /// <summary>
    /// Queues a change, performed in this frame's late step. Unknown names are ignored; a change to
    /// the current or the already queued state does nothing; otherwise the last request wins.
    /// </summary>
    public void ChangeState(string name, object? arg = null)
    {
        if (!m_states.TryGetValue(name, out var state)) return;
        if (ReferenceEquals(state, CurrState) || ReferenceEquals(state, NextState)) return;
        NextState = state;
        m_nextStateArg = arg;
    }

    public void ReturnToPreviousState(object? arg = null)
    {
        if (PrevState is not null) ChangeState(PrevState.Name, arg);
    }

    protected override void Update()
    {
        if (CurrState is not { IsReadyToUpdate: true } state) return;
        if (AllocationTally.Current is { } tally) Tallied(tally, state, "state Update", static s => s.Update());
        else state.Update();
    }

    protected override void FixedUpdate()
    {
        if (CurrState is not { IsReadyToUpdate: true } state) return;
        if (AllocationTally.Current is { } tally) Tallied(tally, state, "state FixedUpdate", static s => s.FixedUpdate());
        else state.FixedUpdate();
    }

    // A probe looking for what allocates sees each state's own share of the machine's step.
    private static void Tallied(AllocationTally tally, State state, string hook, Action<State> step)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { step(state); }
        finally { tally.Note(state.GetType(), hook, GC.GetAllocatedBytesForCurrentThread() - before); }
    }

    protected override void LateUpdate()
    {
        if (NextState is null) return;
        PerformChange();
        // A state that moved on as it began is entered next frame: that frame need not wait for
        // the next one drawn (a login passes several such steps).
        if (NextState is null || Engine.GameLoop.Current is not { } loop) return;
        loop.AskNextFrameSoon();
        loop.AskStepAtOnce();
    }

    private void PerformChange()
    {
        var leaving = CurrState;
        if (leaving is not null)
        {
            // A failing End must not leave the change half done and retried every frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            try { leaving.End(); }
            catch (Exception e) { Engine.Log.Exception(e, leaving); }
            AllocationTally.Current?.Note(leaving.GetType(), "state End", GC.GetAllocatedBytesForCurrentThread() - before);
            leaving.IsReadyToUpdate = false;
        }
        PrevState = leaving;

        // Read again: an End that queued a change has redirected this one.
        var entering = NextState;
        var arg = m_nextStateArg;
        NextState = null;
        m_nextStateArg = null;
        if (entering is null) return;

        CurrState = entering;
        CurrStateChangeTS = Viz.Clock.GetLocalNow();
        long began = GC.GetAllocatedBytesForCurrentThread();
        try { entering.PreBegin(arg); }
        catch (Exception e) { Engine.Log.Exception(e, entering); }
        long told = GC.GetAllocatedBytesForCurrentThread();
        SignalOnStateChanged?.Invoke(PrevState, entering);
        if (AllocationTally.Current is { } tally)
        {
            tally.Note(entering.GetType(), "state Begin", told - began);
            tally.Note(entering.GetType(), "state changed, listeners", GC.GetAllocatedBytesForCurrentThread() - told);
        }
    }

    protected override void OnDestroy()
    {
        SignalOnStateChanged = null;
        foreach (var state in m_stateOrder) state.Destroy();
        m_states.Clear();
        m_stateOrder.Clear();
        PrevState = CurrState = NextState = null;
        m_nextStateArg = null;
    }
}
