using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Behaviour attached to an object. The engine calls the lifecycle hooks:
/// Awake once when the object is first active, OnEnable on each activation, Start once before the
/// first per-frame step, then Update / FixedUpdate / LateUpdate, OnDisable, and OnDestroy.
/// Only the steps a class overrides are scheduled.
/// </summary>
public abstract class Component : EngineObject
{
    private bool m_enabled = true;
    private GameObject? m_gameObject;

    internal bool m_awakened;
    internal bool m_running;   // OnEnable ran and OnDisable has not yet
    internal bool m_started;
    internal bool m_startQueued;
    internal int m_updateSlot = -1, m_fixedSlot = -1, m_lateSlot = -1, m_idleSlot = -1;
    internal bool m_idle;
    internal byte m_steps;      // the step hooks the class overrides (the loop's StepInfo bits)
    internal long m_stepOrder;  // the loop's registration order while registered, else 0

    // Read many times in every step: inlined, with the throw in a helper of its own.
    public GameObject GameObject
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => m_gameObject ?? NotAttached();
    }

    public Transform Transform
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => GameObject.Transform;
    }

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public override string ToString() => $"{m_gameObject?.Name} ({GetType().Name})";

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Whether the per-frame steps run. Disabling does not stop timed routines; deactivating the object does.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            UISystem.MarkChanged();
            Lifecycle.Sync(this);
        }
    }

    /// <summary>
    /// Whether the loop leaves this component's steps (Update, FixedUpdate, LateUpdate) out of its
    /// walks: a component whose steps have nothing to do sets it, and clears it when it gains work; it
    /// keeps its place in the order. Cleared when the component is enabled again, and for every idle
    /// one when its loop gains a view (a camera enabled, a renderer added), so each looks again.
    /// </summary>
    protected internal bool Idle
    {
        get => m_idle;
        set
        {
            if (m_idle == value) return;
            m_idle = value;
            if (m_stepOrder != 0) m_gameObject?.Loop?.SetIdle(this, value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_running;

    internal void Attach(GameObject gameObject) => m_gameObject = gameObject;

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached.");

    internal GameObject? AttachedObject => m_gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Lifecycle hooks, called by the engine only.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The frame's per-step hooks, called straight from the loop's walks.
    internal void StepUpdate() => Update();

    internal void StepFixedUpdate() => FixedUpdate();

    internal void StepLateUpdate() => LateUpdate();

    internal void RunHook(Lifecycle.Hook hook)
    {
        switch (hook)
        {
            case Lifecycle.Hook.Awake: Awake(); break;
            case Lifecycle.Hook.OnEnable: OnEnable(); break;
            case Lifecycle.Hook.Start: Start(); break;
            case Lifecycle.Hook.Update: Update(); break;
            case Lifecycle.Hook.FixedUpdate: FixedUpdate(); break;
            case Lifecycle.Hook.LateUpdate: LateUpdate(); break;
            case Lifecycle.Hook.OnDisable: OnDisable(); break;
            case Lifecycle.Hook.OnDestroy: OnDestroy(); break;
        }
    }

    /// <summary>Runs a timed routine hosted by this component; it runs up to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => GameLoop.Require().Routines.Start(this, routine);

    /// <summary>
    /// Runs a routine on a handle this component's routines had before, ending what the handle ran
    /// (a handle of another host, or none, gives a new one): a routine started again and again keeps one handle.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine, RoutineHandle? again) => GameLoop.Require().Routines.Start(this, routine, again);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => GameLoop.Current?.Routines.StopAll(this);
}
