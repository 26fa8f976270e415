using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Called at the start of each frame, before anything else (input).</summary>
public interface IFrameStartModule
{
    void BeginFrame();
}

/// <summary>Called in each physics step, after the components' FixedUpdate (the physics world).</summary>
public interface IFixedStepModule
{
    void FixedStep(float dt);
}

/// <summary>Called after the frame's logic (the renderer).</summary>
public interface IRenderModule
{
    void Render();
}

/// <summary>
/// The engine's frame loop. One frame, in this order:
/// 1 time, 2 frame-start modules (input), 3 scene loads requested in earlier frames,
/// 4 pending Start calls, 5 physics steps (FixedUpdate, fixed-step modules, routines waiting for
/// the step), 6 pending Start calls, 7 Update, 8 timed routines, 9 LateUpdate (where the state
/// machine performs its queued change), 10 scene unloads and queued destruction, 11 render.
/// An exception in one callback is logged and the loop goes on.
/// </summary>
public sealed class GameLoop : IDisposable
{
    /// <summary>The longest frame the loop simulates; a longer stall is cut, not caught up.</summary>
    public const float MaxDeltaTime = 0.25f;

    private static long s_serial;

    private readonly IClock m_clock;
    private readonly double m_clockStart;
    private double m_lastClock;
    private double m_fixedAccumulator;
    private readonly ComponentList m_update = new(c => c.m_updateSlot, (c, i) => c.m_updateSlot = i);
    private readonly ComponentList m_fixed = new(c => c.m_fixedSlot, (c, i) => c.m_fixedSlot = i);
    private readonly ComponentList m_late = new(c => c.m_lateSlot, (c, i) => c.m_lateSlot = i);
    // Registered components out of the walks until they have work (Component.Idle).
    private readonly ComponentList m_idle = new(c => c.m_idleSlot, (c, i) => c.m_idleSlot = i);
    private List<Component> m_pendingStart = new();
    private List<Component> m_startBuffer = new();
    private readonly List<Component> m_deferredAwake = new();
    private int m_deferDepth;
    private bool m_hasPendingStart;
    // Arrays: walked every frame, and code compiled ahead calls out for a list's enumerator.
    private IFrameStartModule[] m_frameStart = [];
    private IFixedStepModule[] m_fixedModules = [];
    private IRenderModule[] m_render = [];

    public GameLoop(IClock clock)
    {
        if (Current is not null) throw new InvalidOperationException("A game loop is already running; dispose it first.");
        m_clock = clock;
        m_clockStart = m_lastClock = clock.Seconds;
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(this);
        Destroyer = new Destroyer();
        Current = this;
    }

    public static GameLoop? Current { get; private set; }

    public static GameLoop Require() =>
        Current ?? throw new InvalidOperationException("No game loop is running: create a GameLoop (or a HeadlessRunner in tests) first.");

    public SceneSystem Scenes { get; }

    public RoutineScheduler Routines { get; }

    internal Destroyer Destroyer { get; }

    public int FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    /// <summary>Frames rendered so far (a host may step several frames before it draws one).</summary>
    public long FramesRendered { get; private set; }

    private List<Action>? m_afterFirstFrame;

    /// <summary>
    /// Runs <paramref name="work"/> once the first frame has been rendered, at once if it has: work of
    /// the start the first frame does not need, which would share the processors with it.
    /// </summary>
    public void AfterFirstFrame(Action work)
    {
        if (FramesRendered > 0) work();
        else (m_afterFirstFrame ??= new()).Add(work);
    }

    /// <summary>The game asked to end; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the app (the host decides when: after the current frame).</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Something waited on the world outside in real time during the last frame (a connection being
    /// made, a reply awaited): a host that drives the clock faster than real time paces that frame,
    /// so the waits' time-outs mean real seconds.
    /// </summary>
    public bool WaitedOnRealTime { get; private set; }

    /// <summary>Marks this frame as waiting on something outside that runs on real time.</summary>
    public void WaitOnRealTime() => WaitedOnRealTime = true;

    /// <summary>
    /// Work off the main thread that the last frame waited for, to be counted as taking no game time:
    /// a host that drives the clock (and whose other clocks follow it) runs the next frame only once it
    /// has ended, so a driven run comes out the same however long the work takes in real time. A host on
    /// real time paces the frame as for <see cref="WaitOnRealTime"/>.
    /// </summary>
    public Task? HeldFor { get; private set; }

    /// <summary>Marks this frame as waiting for work that a driven clock should not count (see <see cref="HeldFor"/>).</summary>
    public void HoldTimeUntil(Task work)
    {
        WaitedOnRealTime = true;
        HeldFor = work;
    }

    /// <summary>
    /// Work was left for the next frame that nothing outside holds up (the app's flow moving on
    /// by a step): a host that keeps frames to a slower rate than the display's need not make it
    /// wait that long.
    /// </summary>
    public bool WantsNextFrameSoon { get; private set; }

    /// <summary>Marks this frame as leaving work for the next one that need not wait.</summary>
    public void AskNextFrameSoon() => WantsNextFrameSoon = true;

    private int m_stepAtOnce;
    // Never disposed: a network thread may still ask after the loop has gone (it holds no handle
    // until a wait needs one).
    private readonly ManualResetEventSlim m_stepAsked = new(false);

    /// <summary>
    /// Work waits that the next step can take now (a state moved on as it began, a scene was asked
    /// for, a message came in): a host waiting between display frames may step at once instead of
    /// at the next frame it draws. Safe to call from any thread.
    /// </summary>
    public void AskStepAtOnce()
    {
        Volatile.Write(ref m_stepAtOnce, 1);
        m_stepAsked.Set();
    }

    /// <summary>Whether a step was asked for at once since the last step began; the host's question.</summary>
    public bool TakeStepAtOnce() => Interlocked.Exchange(ref m_stepAtOnce, 0) != 0;

    /// <summary>
    /// The host's wait between frames: until a step is asked for at once or <paramref name="timeout"/>
    /// has passed; whether one was asked (taken).
    /// </summary>
    public bool WaitForStepAtOnce(TimeSpan timeout)
    {
        // Reset before looking: an ask after the look ends the wait.
        m_stepAsked.Reset();
        if (TakeStepAtOnce()) return true;
        if (timeout > TimeSpan.Zero) m_stepAsked.Wait(timeout);
        return TakeStepAtOnce();
    }

    public float TimeScale { get; set; } = 1f;

    public float DeltaScaled { get; private set; }

    public float DeltaUnscaled { get; private set; }

    public double ElapsedScaled { get; private set; }

    public double ElapsedUnscaled { get; private set; }

    public bool InFixedStep { get; private set; }

    public double RealtimeSinceStartup => m_clock.Seconds - m_clockStart;

    private IClock? m_outsideClock;
    private double m_lastOutside;

    /// <summary>
    /// The clock of the world outside the loop (another process, a server), when a host drives the
    /// loop's own clock at another pace; without one the outside runs on the loop's clock.
    /// </summary>
    public IClock? OutsideClock
    {
        get => m_outsideClock;
        set
        {
            m_outsideClock = value;
            if (value is not null) m_lastOutside = value.Seconds;
        }
    }

    /// <summary>Seconds of the outside's clock this frame: the unscaled frame time without an outside clock.</summary>
    public float DeltaOutside { get; private set; }

    internal static long NextSerial() => Interlocked.Increment(ref s_serial);

    /// <summary>Adds an engine module (input, physics world, renderer) by the step interfaces it implements.</summary>
    public void AddModule(object module)
    {
        if (module is IFrameStartModule f) m_frameStart = [.. m_frameStart, f];
        if (module is IFixedStepModule p) m_fixedModules = [.. m_fixedModules, p];
        if (module is IRenderModule r)
        {
            m_render = [.. m_render, r];
            // What idled for want of a drawing loop may have work now.
            WakeIdle();
        }
        if (module is Physics.PhysicsWorld w) PhysicsModule ??= w;
    }

    /// <summary>The loop's physics world once one was added: found at every ray cast, without the modules' walk.</summary>
    internal Physics.PhysicsWorld? PhysicsModule { get; private set; }

    /// <summary>Whether a render module draws this loop (none in headless runs and tests).</summary>
    public bool Renders => m_render.Length > 0;

    public void RunFrame()
    {
        Step();
        Render();
    }

    /// <summary>Everything of a frame but rendering.</summary>
    public void Step()
    {
        WaitedOnRealTime = false;
        HeldFor = null;
        WantsNextFrameSoon = false;
        // What was asked before this step began is this step's work.
        Interlocked.Exchange(ref m_stepAtOnce, 0);
        AdvanceTime();
        var tally = AllocationTally.Current;
        // The steps that have nothing to do are skipped here, not entered: a frame that only steps
        // the physics (a shot) touches less code between two steps of the library, which stays cached.
        if (m_frameStart.Length > 0) BeginFrame(tally);
        long at = tally is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
        Scenes.ProcessLoads(FrameCount);
        if (tally is not null) Tallied(tally, "scene loads", at);
        if (m_hasPendingStart) RunPendingStarts();
        RunFixedSteps(tally);
        if (m_hasPendingStart) RunPendingStarts();
        if (m_update.Count != 0) RunStep(m_update, Lifecycle.Hook.Update, tally);
        Routines.Tick();
        if (m_late.Count != 0) RunStep(m_late, Lifecycle.Hook.LateUpdate, tally);
        at = tally is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
        Scenes.ProcessUnloads();
        if (Destroyer.HasWork) Destroyer.Flush(ElapsedScaled);
        if (tally is not null) Tallied(tally, "scene unloads and destroys", at);
        m_update.Compact();
        m_fixed.Compact();
        m_late.Compact();
        m_idle.Compact();
    }

    private void BeginFrame(AllocationTally? tally)
    {
        foreach (var m in m_frameStart)
        {
            long before = tally is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
            try { m.BeginFrame(); }
            catch (Exception e) { Log.Exception(e); }
            tally?.Add(m.GetType(), "BeginFrame", GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    // What the loop's own work since `at` allocated.
    private static void Tallied(AllocationTally tally, string what, long at) =>
        tally.Add(typeof(GameLoop), what, GC.GetAllocatedBytesForCurrentThread() - at);

    // Inlined in the frame: headless, its test is all it does.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Render()
    {
        // Headless: nothing to draw and nothing waiting for the first frame.
        if (m_render.Length == 0 && m_afterFirstFrame is null)
        {
            FramesRendered++;
            return;
        }
        RenderModules();
    }

    private void RenderModules()
    {
        var tally = AllocationTally.Current;
        foreach (var m in m_render)
        {
            long before = tally is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
            try { m.Render(); }
            catch (Exception e) { Log.Exception(e); }
            tally?.Add(m.GetType(), "Render", GC.GetAllocatedBytesForCurrentThread() - before);
        }
        FramesRendered++;
        if (m_afterFirstFrame is { } after)
        {
            m_afterFirstFrame = null;
            foreach (var work in after) work();
        }
    }

    private void AdvanceTime()
    {
        double now = m_clock.Seconds;
        // Math.Clamp written out: code compiled ahead calls out for it.
        double dt = now - m_lastClock;
        if (dt < 0) dt = 0;
        else if (dt > MaxDeltaTime) dt = MaxDeltaTime;
        m_lastClock = now;
        FrameCount++;
        DeltaUnscaled = (float)dt;
        DeltaScaled = (float)(dt * TimeScale);
        ElapsedUnscaled += dt;
        ElapsedScaled += DeltaScaled;
        m_fixedAccumulator += DeltaScaled;
        if (m_outsideClock is { } outside)
        {
            double at = outside.Seconds;
            DeltaOutside = (float)Math.Max(0, at - m_lastOutside);
            m_lastOutside = at;
        }
        else DeltaOutside = DeltaUnscaled;
    }

    private void RunFixedSteps(AllocationTally? tally)
    {
        // A small tolerance so that 0.02 s frames give exactly one step despite float rounding.
        const double epsilon = 1e-9;
        while (m_fixedAccumulator + epsilon >= Time.FixedDeltaTime)
        {
            m_fixedAccumulator -= Time.FixedDeltaTime;
            InFixedStep = true;
            if (m_fixed.Count != 0) RunStep(m_fixed, Lifecycle.Hook.FixedUpdate, tally);
            foreach (var m in m_fixedModules) GuardFixed(m);
            FixedStepCount++;
            Routines.TickFixed(FixedStepCount);
            InFixedStep = false;
        }
    }

    private static void GuardFixed(IFixedStepModule m)
    {
        try { m.FixedStep(Time.FixedDeltaTime); }
        catch (Exception e) { Log.Exception(e); }
    }

    // What Lifecycle.Invoke does for each, without its call and the hook's switch per component. The
    // walk's place is the list's own: a component put back in its place during the walk shifts it.
    private static void RunStep(ComponentList list, Lifecycle.Hook hook, AllocationTally? tally)
    {
        if (tally is not null)
        {
            RunStepTallied(list, hook, tally);
            return;
        }
        list.m_walkEnd = list.Count;
        for (list.m_walkAt = 0; list.m_walkAt < list.m_walkEnd; list.m_walkAt++)
        {
            var c = list[list.m_walkAt];
            if (c is null || !c.m_started) continue;
            try
            {
                if (hook == Lifecycle.Hook.Update) c.StepUpdate();
                else if (hook == Lifecycle.Hook.FixedUpdate) c.StepFixedUpdate();
                else c.StepLateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
        list.m_walkAt = list.m_walkEnd = -1;
    }

    private static void RunStepTallied(ComponentList list, Lifecycle.Hook hook, AllocationTally tally)
    {
        list.m_walkEnd = list.Count;
        for (list.m_walkAt = 0; list.m_walkAt < list.m_walkEnd; list.m_walkAt++)
        {
            var c = list[list.m_walkAt];
            if (c is null || !c.m_started) continue;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Lifecycle.Invoke(c, hook);
            tally.Add(c.GetType(), hook == Lifecycle.Hook.Update ? "Update" : hook == Lifecycle.Hook.FixedUpdate ? "FixedUpdate" : "LateUpdate",
                GC.GetAllocatedBytesForCurrentThread() - before);
        }
        list.m_walkAt = list.m_walkEnd = -1;
    }

    private void RunPendingStarts()
    {
        m_hasPendingStart = false;
        while (m_pendingStart.Count > 0)
        {
            (m_pendingStart, m_startBuffer) = (m_startBuffer, m_pendingStart);
            foreach (var c in m_startBuffer)
            {
                c.m_startQueued = false;
                if (!c.m_running || c.m_started || c.IsDestroyed) continue;
                c.m_started = true;
                var tally = AllocationTally.Current;
                long before = tally is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
                Lifecycle.Invoke(c, Lifecycle.Hook.Start);
                tally?.Add(c.GetType(), "Start", GC.GetAllocatedBytesForCurrentThread() - before);
            }
            m_startBuffer.Clear();
        }
        // The two lists swap: each keeps the room the other took (a playfield built ahead), so a later
        // batch as large grows neither, whichever it lands in.
        if (m_pendingStart.Capacity < m_startBuffer.Capacity) m_pendingStart.Capacity = m_startBuffer.Capacity;
        else if (m_startBuffer.Capacity < m_pendingStart.Capacity) m_startBuffer.Capacity = m_pendingStart.Capacity;
    }

    internal void QueueStart(Component c)
    {
        m_pendingStart.Add(c);
        m_hasPendingStart = true;
    }

    private long m_stepOrder;

    internal void Register(Component c)
    {
        var info = StepInfo.Of(c.GetType());
        c.m_steps = info.Steps;
        c.m_stepOrder = ++m_stepOrder;
        if (info.Stays) Physics.ContactTracker.StaysWanted = true;
        if (c.m_idle) m_idle.Add(c);
        else AddSteps(c, insert: false);
    }

    internal void Unregister(Component c)
    {
        m_update.Remove(c);
        m_fixed.Remove(c);
        m_late.Remove(c);
        m_idle.Remove(c);
        c.m_stepOrder = 0;
    }

    private void AddSteps(Component c, bool insert)
    {
        var steps = c.m_steps;
        if ((steps & StepInfo.UpdateStep) != 0) Put(m_update, c, insert);
        if ((steps & StepInfo.FixedStep) != 0) Put(m_fixed, c, insert);
        if ((steps & StepInfo.LateStep) != 0) Put(m_late, c, insert);
    }

    private static void Put(ComponentList list, Component c, bool insert)
    {
        if (insert) list.Insert(c);
        else list.Add(c);
    }

    /// <summary>Takes a registered component's steps out of the walks, or puts them back in their place.</summary>
    internal void SetIdle(Component c, bool idle)
    {
        if (c.m_stepOrder == 0) return;
        if (idle)
        {
            m_update.Remove(c);
            m_fixed.Remove(c);
            m_late.Remove(c);
            m_idle.Add(c);
        }
        else
        {
            m_idle.Remove(c);
            AddSteps(c, insert: true);
        }
    }

    /// <summary>
    /// Something an idle component may wait for came about (a view, a renderer): every idle one is
    /// walked again, and goes idle again if it still has nothing to do.
    /// </summary>
    internal void WakeIdle()
    {
        // Removal leaves holes, so the walk by index holds while each leaves the list.
        for (int i = 0, n = m_idle.Count; i < n; i++)
            if (m_idle[i] is { } c) c.Idle = false;
    }

    internal bool IsDeferringAwake => m_deferDepth > 0;

    internal void DeferAwake(Component c) => m_deferredAwake.Add(c);

    /// <summary>How many components wait to wake in the open scope: a mark for <see cref="DeferredSince"/>.</summary>
    internal int DeferredCount => m_deferredAwake.Count;

    /// <summary>The components that came to wait since <paramref name="mark"/>, in their order.</summary>
    internal Component[] DeferredSince(int mark) => m_deferredAwake.GetRange(mark, m_deferredAwake.Count - mark).ToArray();

    /// <summary>Puts components to wake (in this order, before those already waiting since <paramref name="mark"/>) in the open scope.</summary>
    internal void DeferAwakeAt(int mark, Component[] components) => m_deferredAwake.InsertRange(mark, components);

    /// <summary>
    /// Objects made inside the returned scope wake (Awake, OnEnable) when it ends, in creation order,
    /// so a builder can wire their fields first, as an editor would have.
    /// </summary>
    public AwakeScope DeferAwake()
    {
        m_deferDepth++;
        return new AwakeScope(this);
    }

    internal void EndDeferAwake()
    {
        if (--m_deferDepth > 0) return;
        for (int i = 0; i < m_deferredAwake.Count; i++) Lifecycle.Sync(m_deferredAwake[i]);
        m_deferredAwake.Clear();
    }

    public readonly struct AwakeScope : IDisposable
    {
        private readonly GameLoop m_loop;

        internal AwakeScope(GameLoop loop) => m_loop = loop;

        public void Dispose() => m_loop.EndDeferAwake();
    }

    /// <summary>Destroys every object (persistent ones too) and stops being the current loop.</summary>
    public void Dispose()
    {
        if (Current != this) return;
        Scenes.DropAhead();
        foreach (var scene in Scenes.AllScenes().ToArray())
            foreach (var root in scene.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
        foreach (var m in m_frameStart.Concat<object>(m_fixedModules).Concat(m_render).Distinct())
            (m as IDisposable)?.Dispose();
        Current = null;
    }

    /// <summary>Finds a component class's steps ahead (any thread: the finding is locked).</summary>
    internal static void LearnSteps(Type type) => StepInfo.Of(type);

    /// <summary>Which steps a component class overrides and whether it handles contacts' stays, found once per class.</summary>
    internal sealed class StepInfo
    {
        private static readonly Dictionary<Type, StepInfo> s_cache = new();

        public const byte UpdateStep = 1, FixedStep = 2, LateStep = 4;

        public byte Steps;
        public bool Stays;

        public static StepInfo Of(Type type)
        {
            lock (s_cache)
            {
                if (s_cache.TryGetValue(type, out var info)) return info;
                info = new StepInfo
                {
                    Steps = (byte)((Overrides(type, "Update") ? UpdateStep : 0)
                        | (Overrides(type, "FixedUpdate") ? FixedStep : 0)
                        | (Overrides(type, "LateUpdate") ? LateStep : 0)),
                    Stays = Physics.ContactTracker.HandlesStays(type),
                };
                s_cache[type] = info;
                return info;
            }
        }

        private static bool Overrides(Type type, string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method is not null && method.DeclaringType != typeof(Component);
        }
    }
}
