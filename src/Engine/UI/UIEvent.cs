namespace Engine;

/// <summary>
/// A list of listeners that controls raise (a button's click, a field's end of edit). A copied
/// control gets its own list, starting with the listeners the original had.
/// </summary>
public class UIEvent : ICopiedWithObject
{
    private readonly List<Action> m_listeners = new();
    private Action[] m_snapshot = [];
    private bool m_dirty;

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action listener) { m_listeners.Add(listener); m_dirty = true; }

    public void RemoveListener(Action listener) { m_listeners.Remove(listener); m_dirty = true; }

    public void RemoveAllListeners() { m_listeners.Clear(); m_dirty = true; }

    public object CopyForNewObject()
    {
        var copy = new UIEvent();
        foreach (var l in m_listeners) copy.AddListener(l);
        return copy;
    }

    /// <summary>Calls every listener; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        if (m_dirty) { m_snapshot = m_listeners.ToArray(); m_dirty = false; }
        foreach (var l in m_snapshot)
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <summary>A list of listeners that take one argument.</summary>
public class UIEvent<T> : ICopiedWithObject
{
    private readonly List<Action<T>> m_listeners = new();
    private Action<T>[] m_snapshot = [];
    private bool m_dirty;

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action<T> listener) { m_listeners.Add(listener); m_dirty = true; }

    public void RemoveListener(Action<T> listener) { m_listeners.Remove(listener); m_dirty = true; }

    public void RemoveAllListeners() { m_listeners.Clear(); m_dirty = true; }

    public object CopyForNewObject()
    {
        var copy = new UIEvent<T>();
        foreach (var l in m_listeners) copy.AddListener(l);
        return copy;
    }

    public void Invoke(T value)
    {
        if (m_dirty) { m_snapshot = m_listeners.ToArray(); m_dirty = false; }
        foreach (var l in m_snapshot)
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
