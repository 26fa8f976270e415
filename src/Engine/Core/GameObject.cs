namespace Engine;

/// <summary>
/// An object of a scene: a name, one tag, a layer, an active flag, a transform and its components.
/// Created objects go to the active scene (or the scene being built); templates belong to no scene
/// and never run until copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string m_tag = Tags.Untagged;
    private int m_layer;
    private bool m_activeSelf = true;
    internal bool m_activeInHierarchy;
    internal readonly List<Component> m_components = new();
    internal Scene? m_scene;          // set on root objects only
    internal long m_serial;  // creation order, for stable iteration (a copy taken again from a pool takes the next)

    public GameObject(string name = "GameObject") : this(name, GameLoop.Require(), template: false) { }

    /// <summary>Creates an object and adds the given component types (a transform type replaces the plain one).</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    private GameObject(string name, GameLoop? loop, bool template)
    {
        Name = name;
        Loop = loop;
        IsTemplate = template;
        m_serial = GameLoop.NextSerial();
        Transform = new Transform();
        Transform.Attach(this);
        m_components.Add(Transform);
        if (loop is not null)
        {
            (loop.Scenes.SceneForNewObjects)?.AddRoot(this);
            m_activeInHierarchy = true;
        }
    }

    /// <summary>A template (prefab): an object outside every scene, copied with <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, template: true);

    internal GameLoop? Loop { get; }

    public bool IsTemplate { get; }

    public Transform Transform { get; private set; }

    public Scene? Scene => Transform.Root.GameObject.m_scene;

    public string Tag
    {
        get => m_tag;
        set => m_tag = Tags.Check(value);
    }

    public bool CompareTag(string tag) => m_tag == tag;

    public int Layer
    {
        get => m_layer;
        set => m_layer = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public bool ActiveSelf => m_activeSelf;

    public bool ActiveInHierarchy => m_activeInHierarchy;

    public IReadOnlyList<Component> Components => m_components;

    public void SetActive(bool active)
    {
        if (m_activeSelf == active) return;
        m_activeSelf = active;
        UISystem.MarkChanged();
        Lifecycle.RefreshActive(this);
    }

    internal bool ParentActive => Transform.Parent is null || Transform.Parent.GameObject.m_activeInHierarchy;

    internal void OnHierarchyChanged() => Lifecycle.RefreshActive(this);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T), new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        return AddComponent(type, (Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Type type, Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (component is Transform transform)
        {
            if (type == typeof(Transform)) return Transform;
            return ReplaceTransform(transform);
        }
        component.Attach(this);
        m_components.Add(component);
        UISystem.MarkChanged();
        Lifecycle.Sync(component);
        return component;
    }

    private Transform ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakeOverFrom(old);
        m_components[m_components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
        UISystem.MarkChanged();
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.m_children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same, added to a list the caller keeps (a playfield's hundreds of pictures, hole after hole).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        CollectInChildren(into, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy && !IsTemplate) return;
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.m_children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path "Root/Child/Grandchild".</summary>
    public static GameObject? Find(string nameOrPath) => GameLoop.Require().Scenes.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => GameLoop.Require().Scenes.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => GameLoop.Require().Scenes.FindAllWithTag(tag);

    /// <summary>Every live component of type T on active objects of the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameLoop.Require().Scenes.FindObjectsOfType<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }
}
