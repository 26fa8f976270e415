using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The loop's scenes: named builders, loads requested in one frame and built at the start of the
/// next, merges, unloads and look-ups among active objects.
/// </summary>
public sealed class SceneSystem
{
    private readonly GameLoop m_loop;
    private readonly Dictionary<string, Action<Scene>> m_builders = new();
    private readonly List<Scene> m_loaded = new();
    private readonly List<SceneOperation> m_pendingLoads = new();
    private readonly List<(Scene Scene, SceneOperation Op)> m_pendingUnloads = new();
    // Whether either list holds any: tested every frame, where code compiled ahead calls out for the count.
    private bool m_anyLoads, m_anyUnloads;
    private Scene? m_building;
    private int m_nextHandle = 1;
    // A scene built before its load (asleep: its roots off, nothing woken) and what its load wakes.
    private Scene? m_ahead;
    private Component[] m_aheadWaking = [];
    private GameObject[] m_aheadRoots = [];

    internal SceneSystem(GameLoop loop)
    {
        m_loop = loop;
        Persistent = new Scene("DontDestroyOnLoad", m_nextHandle++, persistent: true) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", m_nextHandle++) { IsLoaded = true };
        m_loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public int SceneCount => m_loaded.Count;

    public Scene GetSceneAt(int index) => m_loaded[index];

    public Scene? GetSceneByName(string name) => m_loaded.Find(s => s.Name == name);

    /// <summary>Raised when a scene has been built, with the load mode.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    internal Scene? SceneForNewObjects => m_building ?? ActiveScene;

    /// <summary>Registers the code that builds a scene's objects (what an editor would have placed).</summary>
    public void Register(string name, Action<Scene> builder) => m_builders[name] = builder;

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>A scene is being built ahead (<see cref="BuildAhead"/>): what the showing scenes hold is not what its load will find.</summary>
    public bool IsBuildingAhead => m_building is { IsLoaded: false };

    /// <summary>The name of the scene built ahead and waiting for its load; null when none waits.</summary>
    public string? AheadSceneName => m_ahead?.Name;

    /// <summary>The scene built ahead and waiting for its load (its roots off); null when none waits.</summary>
    public Scene? AheadScene => m_ahead;

    /// <summary>
    /// Builds a registered scene now, while others show, for a later load of that name to take: its objects
    /// are made but asleep (its roots off, no Awake, no step, not found) until the load wakes them as a
    /// build would have, in their creation order. A load of any other scene, or another build ahead, drops it.
    /// False for an unknown name.
    /// </summary>
    public bool BuildAhead(string name)
    {
        if (!m_builders.TryGetValue(name, out var builder)) return false;
        DropAhead();
        var scene = new Scene(name, m_nextHandle++);
        InScene(scene, () =>
        {
            int mark = m_loop.DeferredCount;
            try { builder(scene); }
            catch (Exception e) { Log.Exception(e); }
            m_aheadWaking = m_loop.DeferredSince(mark);
            m_aheadRoots = [.. scene.RootObjects.Where(r => r.ActiveSelf)];
            // Off before the scope ends: what waited to wake stays asleep.
            foreach (var root in m_aheadRoots) root.SetActive(false);
        });
        m_ahead = scene;
        return true;
    }

    /// <summary>Destroys the scene built ahead, if one waits.</summary>
    public void DropAhead()
    {
        if (m_ahead is not { } ahead) return;
        m_ahead = null;
        m_aheadWaking = [];
        m_aheadRoots = [];
        foreach (var root in ahead.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
    }

    // The scene built ahead for this load, woken: its roots on again and its objects woken in creation order.
    private Scene? TakeAhead(SceneOperation op)
    {
        if (m_ahead is not { } ahead) return null;
        if (ahead.Name != op.SceneName)
        {
            DropAhead();
            return null;
        }
        var waking = m_aheadWaking;
        var roots = m_aheadRoots;
        m_ahead = null;
        m_aheadWaking = [];
        m_aheadRoots = [];
        ahead.IsLoaded = true;
        m_loaded.Add(ahead);
        if (op.Mode == LoadSceneMode.Single || m_loaded.Count == 1) ActiveScene = ahead;
        InScene(ahead, () =>
        {
            int mark = m_loop.DeferredCount;
            foreach (var root in roots) if (root) root.SetActive(true);
            // Those the build made wake first, in its order; a second wake of the same is nothing.
            m_loop.DeferAwakeAt(mark, waking);
        });
        return ahead;
    }

    /// <summary>Requests a load; the scene is built at the start of the next frame. Null for an unknown name.</summary>
    public SceneOperation? LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!m_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var op = new SceneOperation(name, mode, Time.FrameCount);
        m_pendingLoads.Add(op);
        m_anyLoads = true;
        m_loop.AskStepAtOnce();
        return op;
    }

    /// <summary>Requests an unload; the scene's objects go at the end of this frame.</summary>
    public SceneOperation? UnloadAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return null;
        var op = new SceneOperation(scene.Name, LoadSceneMode.Additive, Time.FrameCount);
        m_pendingUnloads.Add((scene, op));
        m_anyUnloads = true;
        return op;
    }

    /// <summary>Moves the root objects of <paramref name="source"/> into <paramref name="destination"/> and drops the source.</summary>
    public void Merge(Scene source, Scene destination)
    {
        if (ReferenceEquals(source, destination) || !source.IsLoaded || !destination.IsLoaded) return;
        foreach (var root in source.GetRootGameObjects())
        {
            source.RemoveRoot(root);
            destination.AddRoot(root);
        }
        source.IsLoaded = false;
        m_loaded.Remove(source);
        if (ReferenceEquals(ActiveScene, source)) ActiveScene = destination;
    }

    internal void MakePersistent(GameObject root)
    {
        if (ReferenceEquals(root.m_scene, Persistent)) return;
        root.m_scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Builds the loads requested in earlier frames.</summary>
    // Entered only when something waits: the frame loop asks every frame, and most have nothing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ProcessLoads(int frame)
    {
        if (m_anyLoads) BuildPending(frame);
    }

    private void BuildPending(int frame)
    {
        for (int i = 0; i < m_pendingLoads.Count; i++)
        {
            var op = m_pendingLoads[i];
            if (op.RequestFrame >= frame) continue;
            m_pendingLoads.RemoveAt(i--);
            Build(op);
        }
        m_anyLoads = m_pendingLoads.Count != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ProcessUnloads()
    {
        if (m_anyUnloads) UnloadPending();
    }

    private void UnloadPending()
    {
        var batch = m_pendingUnloads.ToArray();
        m_pendingUnloads.Clear();
        m_anyUnloads = false;
        foreach (var (scene, op) in batch)
        {
            Unload(scene);
            op.Complete();
        }
    }

    private void Build(SceneOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
            foreach (var old in m_loaded.ToArray()) Unload(old);

        if (TakeAhead(op) is { } built)
        {
            Loaded(op, built);
            return;
        }
        var scene = new Scene(op.SceneName, m_nextHandle++) { IsLoaded = true };
        m_loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || m_loaded.Count == 1) ActiveScene = scene;

        InScene(scene, () =>
        {
            try { m_builders[op.SceneName](scene); }
            catch (Exception e) { Log.Exception(e); }
        });
        Loaded(op, scene);
    }

    // New objects go to the scene, and wake (in creation order) when the work is done.
    private void InScene(Scene scene, Action work)
    {
        var previous = m_building;
        m_building = scene;
        try
        {
            using (m_loop.DeferAwake()) work();
        }
        finally
        {
            m_building = previous;
        }
    }

    private void Loaded(SceneOperation op, Scene scene)
    {
        op.Scene = scene;
        try { SceneLoaded?.Invoke(scene, op.Mode); }
        catch (Exception e) { Log.Exception(e); }
        op.Complete();
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
        scene.IsLoaded = false;
        m_loaded.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene))
        {
            // Unity-style: there is always an active scene to create objects in.
            if (m_loaded.Count == 0) m_loaded.Add(new Scene("Untitled", m_nextHandle++) { IsLoaded = true });
            ActiveScene = m_loaded[0];
        }
        try { SceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Loaded scenes then the persistent one.</summary>
    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in m_loaded) yield return s;
        // A scene built ahead finds its own objects while it is built, as a loaded one would.
        if (m_building is { IsLoaded: false } ahead) yield return ahead;
        yield return Persistent;
    }

    internal GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/');
            int slash = parts.IndexOf('/');
            string rootName = slash < 0 ? parts : parts[..slash];
            foreach (var scene in AllScenes())
                foreach (var root in scene.RootObjects)
                {
                    if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                    var found = slash < 0 ? root.Transform : root.Transform.Find(parts[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            return null;
        }
        return FirstActive(go => go.Name == nameOrPath);
    }

    internal GameObject? FindWithTag(string tag) => FirstActive(go => go.CompareTag(tag));

    internal List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects) Collect(root, go => go.CompareTag(tag), list);
        return list;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    private GameObject? FirstActive(Func<GameObject, bool> match)
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = FirstActive(root, match);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FirstActive(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var child in go.Transform.m_children)
        {
            var found = FirstActive(child.GameObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (match(go)) into.Add(go);
        foreach (var child in go.Transform.m_children) Collect(child.GameObject, match, into);
    }
}

/// <summary>Static access to the running loop's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem S => GameLoop.Require().Scenes;

    public static Scene ActiveScene => S.ActiveScene;

    public static int SceneCount => S.SceneCount;

    public static Scene GetSceneAt(int index) => S.GetSceneAt(index);

    public static Scene? GetSceneByName(string name) => S.GetSceneByName(name);

    public static void Register(string name, Action<Scene> builder) => S.Register(name, builder);

    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadAsync(name, mode);

    public static SceneOperation? UnloadSceneAsync(Scene scene) => S.UnloadAsync(scene);

    public static void MergeScenes(Scene source, Scene destination) => S.Merge(source, destination);

    public static bool SetActiveScene(Scene scene) => S.SetActiveScene(scene);
}
