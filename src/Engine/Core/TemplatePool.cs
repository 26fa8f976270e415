namespace Engine;

/// <summary>
/// Copies of templates kept for their next use: a copy given back waits, inactive, under the pool's
/// own root and is taken again for a template of the same shape (the same component types on the same
/// tree), set to what a fresh copy of that template would be (<see cref="ObjectCloner.Renew"/>), so a builder that makes the same kinds of objects again and again
/// (a playfield's tiles, hole after hole) makes them once. Only copies whose components are all marked
/// <see cref="ReusedCopyAttribute"/> come back; what was added to a copy after it was made is destroyed
/// when it is given back. <see cref="Clear"/> lets every kept copy go.
/// </summary>
public sealed class TemplatePool
{
    // Free copies by the shape of their tree (its objects' component types): a copy renewed from another
    // template of the same shape takes all it holds from that template, so a wall's serves for sand.
    private readonly Dictionary<string, List<GameObject>> m_free = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, string> m_shapeOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, GameObject> m_templateOf = new(ReferenceEqualityComparer.Instance);
    private GameObject? m_root;

    /// <summary>Copies waiting to be taken again.</summary>
    public int FreeCount
    {
        get
        {
            int n = 0;
            foreach (var list in m_free.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>: one given back, renewed, else a new one.</summary>
    public GameObject Take(GameObject template, Transform? parent)
    {
        GameObject copy;
        // Kept copies go with their root when something else destroyed it (a loop's end).
        if (m_root is not null && m_root.IsDestroyed) Clear();
        if (m_free.TryGetValue(ShapeOf(template), out var free) && free.Count > 0)
        {
            copy = free[^1];
            free.RemoveAt(free.Count - 1);
            ObjectCloner.Renew(template, copy);
            // Wakes as a fresh copy does once wired: Awake and OnEnable now, Start before its first step.
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        else copy = EngineObject.Instantiate(template, parent);
        m_templateOf[copy] = template;
        return copy;
    }

    /// <summary>
    /// Keeps a copy this pool made for its next use; false when it cannot come back (not made here, of a
    /// component not marked for it, changed in its shape, or waiting to be destroyed): the caller destroys it.
    /// </summary>
    public bool Give(GameObject copy)
    {
        if (!m_templateOf.Remove(copy, out var template)) return false;
        var loop = GameLoop.Require();
        if (!ObjectCloner.CanReuse(template, copy, loop.Destroyer)) return false;
        if (m_root is not null && m_root.IsDestroyed) Clear();
        m_root ??= MakeRoot();
        copy.Transform.SetParent(m_root.Transform, worldPositionStays: false);
        ObjectCloner.StripAdded(template, copy);
        var shape = ShapeOf(template);
        if (!m_free.TryGetValue(shape, out var free)) m_free[shape] = free = [];
        free.Add(copy);
        return true;
    }

    // A template's shape is written once: templates are made whole before they are copied.
    private string ShapeOf(GameObject template)
    {
        if (m_shapeOf.TryGetValue(template, out var shape)) return shape;
        var text = new System.Text.StringBuilder();
        Write(template, text);
        m_shapeOf[template] = shape = text.ToString();
        return shape;

        static void Write(GameObject g, System.Text.StringBuilder text)
        {
            foreach (var c in g.m_components) text.Append(c.GetType().FullName).Append(',');
            text.Append('(');
            foreach (var child in g.Transform.m_children) Write(child.GameObject, text);
            text.Append(')');
        }
    }

    /// <summary>Destroys the kept copies and forgets the ones in use (they go with what holds them).</summary>
    public void Clear()
    {
        if (m_root is not null) EngineObject.Destroy(m_root);
        m_root = null;
        m_free.Clear();
        m_shapeOf.Clear();
        m_templateOf.Clear();
    }

    private static GameObject MakeRoot()
    {
        var root = new GameObject("TemplatePool");
        root.SetActive(false);
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }
}
