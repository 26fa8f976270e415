namespace Engine;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = new();

    internal Scene(string name, int handle, bool persistent = false)
    {
        Name = name;
        Handle = handle;
        IsPersistent = persistent;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The scene of objects kept across scene changes.</summary>
    public bool IsPersistent { get; }

    public IReadOnlyList<GameObject> RootObjects => m_roots;

    /// <summary>A copy of the root list, safe to iterate while objects are destroyed or moved.</summary>
    public GameObject[] GetRootGameObjects() => m_roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        go.m_scene = this;
        m_roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (m_roots.Remove(go) && go.m_scene == this) go.m_scene = null;
    }

    internal int IndexOfRoot(GameObject go) => m_roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!m_roots.Remove(go)) return;
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), go);
    }

    public override string ToString() => $"Scene '{Name}'";
}

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene (persistent objects stay).</summary>
    Single,
    /// <summary>Adds the scene to those already loaded.</summary>
    Additive,
}

/// <summary>A scene load or unload in progress; done on the frame its work completes.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, LoadSceneMode mode, int requestFrame)
    {
        SceneName = sceneName;
        Mode = mode;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    internal int RequestFrame { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e); }
    }
}
