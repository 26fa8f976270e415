namespace Engine;

/// <summary>Deferred destruction: objects and components queued during a frame go at its end.</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> m_queue = new();
    private readonly List<(EngineObject Obj, double At)> m_timed = new();
    // Whether either list holds anything: read every frame, where code compiled ahead calls out for a list's count.
    private bool m_hasWork;

    internal void Queue(EngineObject obj)
    {
        if (obj.IsDestroyQueued) return;
        obj.IsDestroyQueued = true;
        m_queue.Add(obj);
        m_hasWork = true;
    }

    internal void QueueAt(EngineObject obj, double at)
    {
        m_timed.Add((obj, at));
        m_hasWork = true;
    }

    /// <summary>Whether anything waits to be destroyed, now or later: most frames nothing does.</summary>
    internal bool HasWork => m_hasWork;

    /// <summary>Whether the object waits here to be destroyed, now or after a delay.</summary>
    internal bool IsWaiting(EngineObject obj)
    {
        if (obj.IsDestroyQueued) return true;
        foreach (var (o, _) in m_timed)
            if (ReferenceEquals(o, obj)) return true;
        return false;
    }

    internal void Flush(double now)
    {
        for (int i = m_timed.Count - 1; i >= 0; i--)
        {
            if (m_timed[i].At > now) continue;
            Queue(m_timed[i].Obj);
            m_timed.RemoveAt(i);
        }
        // OnDestroy may queue more; those go in the same pass.
        for (int i = 0; i < m_queue.Count; i++) DestroyNow(m_queue[i]);
        m_queue.Clear();
        m_hasWork = m_timed.Count > 0;
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        UISystem.MarkChanged();
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t:
                Log.Error($"Cannot destroy the transform of '{t.Name}'; destroy its object instead.");
                break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private static void DestroyComponent(Component c)
    {
        var go = c.GameObject;
        if (c.m_running) Lifecycle.Disable(c);
        go.Loop?.Routines.StopAll(c);
        if (c.m_awakened) Lifecycle.Invoke(c, Lifecycle.Hook.OnDestroy);
        go.m_components.Remove(c);
        c.IsDestroyed = true;
    }

    private static void DestroyObject(GameObject go)
    {
        DisableTree(go);
        DestroyTree(go);
        if (go.Transform.Parent is not null) go.Transform.DetachForDestroy();
        else go.m_scene?.RemoveRoot(go);
    }

    // Snapshots in lent lists: the hooks may change what they copy, and a playfield's thousands of
    // objects then cost no arrays.
    private static void DisableTree(GameObject go)
    {
        go.m_activeInHierarchy = false;
        var components = Snapshot(go.m_components);
        foreach (var c in components)
        {
            if (c.m_running) Lifecycle.Disable(c);
            go.Loop?.Routines.StopAll(c);
        }
        ListPool<Component>.Return(components);
        var children = Snapshot(go.Transform.m_children);
        foreach (var child in children) DisableTree(child.GameObject);
        ListPool<Transform>.Return(children);
    }

    private static void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        var components = Snapshot(go.m_components);
        foreach (var c in components)
        {
            if (c.m_awakened && !c.IsDestroyed) Lifecycle.Invoke(c, Lifecycle.Hook.OnDestroy);
            c.IsDestroyed = true;
        }
        ListPool<Component>.Return(components);
        var children = Snapshot(go.Transform.m_children);
        foreach (var child in children) DestroyTree(child.GameObject);
        ListPool<Transform>.Return(children);
    }

    private static List<T> Snapshot<T>(List<T> items)
    {
        var copy = ListPool<T>.Rent();
        copy.AddRange(items);
        return copy;
    }
}
