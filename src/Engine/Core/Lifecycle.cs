/*
 * Moves components through their hooks according to two inputs: whether the object is active in
 * the hierarchy and whether the component is enabled. RefreshActive walks a subtree when activity
 * flips and passes each component to Sync, which compares those inputs with m_running and calls
 * Enable or Disable. Hooks can re-enter this code, so flags are set before Invoke and checked
 * again after it.
 */
namespace Engine;

/// <summary>Keeps each component's lifecycle state in step with its object's activity and its enabled flag.</summary>
internal static class Lifecycle
{
    internal enum Hook { Awake, OnEnable, Start, Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy }

    /// <summary>Recomputes the active-in-hierarchy flag of an object and its subtree and runs the hooks that follow.</summary>
    internal static void RefreshActive(GameObject go)
    {
        bool now = go.ActiveSelf && go.ParentActive && !go.IsTemplate && !go.IsDestroyed && go.Loop is not null;
        // Activating a child under an inactive parent gives false again, so the walk stops here
        // and its subtree stays untouched.
        if (now == go.m_activeInHierarchy) return;
        go.m_activeInHierarchy = now;

        var components = go.m_components;
        // Indexed because a hook may add components, which would make a foreach throw.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            Sync(c);
            if (!now) go.Loop?.Routines.StopAll(c);
        }
        var children = go.Transform.m_children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].GameObject);
    }

    internal static void Sync(Component c)
    {
        var go = c.AttachedObject;
        if (go is null || c.IsDestroyed || go.IsTemplate || go.Loop is null) return;

        if (!go.m_activeInHierarchy)
        {
            if (c.m_running) Disable(c);
            return;
        }
        if (!c.m_awakened)
        {
            // m_awakened stays false here, so a later Sync can still run Awake.
            if (go.Loop.IsDeferringAwake) { go.Loop.DeferAwake(c); return; }
            c.m_awakened = true;
            Invoke(c, Hook.Awake);
            if (c.IsDestroyed || !go.m_activeInHierarchy) return;
        }
        if (c.Enabled && !c.m_running) Enable(c);
        else if (!c.Enabled && c.m_running) Disable(c);
    }

    private static void Enable(Component c)
    {
        c.m_running = true;
        c.m_idle = false;
        UISystem.MarkChanged();
        Invoke(c, Hook.OnEnable);
        // OnEnable may have disabled the component; registering it now would leave a stopped
        // component in the loop.
        if (!c.m_running || c.IsDestroyed) return;
        var loop = c.GameObject.Loop!;
        loop.Register(c);
        if (!c.m_started && !c.m_startQueued)
        {
            c.m_startQueued = true;
            loop.QueueStart(c);
        }
    }

    internal static void Disable(Component c)
    {
        c.m_running = false;
        UISystem.MarkChanged();
        c.GameObject.Loop?.Unregister(c);
        Invoke(c, Hook.OnDisable);
    }

    internal static void Invoke(Component c, Hook hook)
    {
        try
        {
            c.RunHook(hook);
        }
        catch (Exception e)
        {
            // Logging without rethrowing lets the remaining components and children still be
            // synced.
            Log.Exception(e, c);
        }
    }
}
