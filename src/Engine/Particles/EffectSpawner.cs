namespace Engine.Particles;

/// <summary>
/// The pooled spawner of effects: copies of effect templates (objects carrying particle systems)
/// are made once and reused. <see cref="Spawn"/> hands out an inactive instance; the caller places
/// and activates it. An instance returns to the pool when it is deactivated, which happens by
/// itself once all its particle systems have finished. The pool keeps its instances across scene
/// changes under one persistent object; an instance that was destroyed is simply replaced.
/// </summary>
public static class EffectSpawner
{
    private static GameLoop? s_loop;
    private static GameObject? s_root;
    private static readonly Dictionary<GameObject, List<GameObject>> s_pools = new(ReferenceEqualityComparer.Instance);

    /// <summary>An inactive instance of the template, under <paramref name="parent"/> (or the pool's own object).</summary>
    public static GameObject Spawn(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = Root();
        if (!s_pools.TryGetValue(template, out var pool)) s_pools[template] = pool = new List<GameObject>();
        pool.RemoveAll(go => go.IsDestroyed);

        GameObject? instance = null;
        foreach (var candidate in pool)
            if (!candidate.ActiveSelf) { instance = candidate; break; }
        instance ??= MakeInstance(template, root, pool);
        instance.Transform.SetParent(parent ?? root.Transform, worldPositionStays: false);
        return instance;
    }

    /// <summary>
    /// Makes instances of the template ahead until the pool has <paramref name="copies"/> free (an effect that
    /// may play again before its last play ends wants more than one), their particle systems with room for a
    /// cycle's particles and their pictures on the device: the effect's first plays then copy and grow nothing.
    /// </summary>
    public static void Prewarm(GameObject? template, int copies = 1)
    {
        if (template is null || template.IsDestroyed) return;
        var root = Root();
        DropGoneTemplates();
        if (!s_pools.TryGetValue(template, out var pool)) s_pools[template] = pool = new List<GameObject>();
        pool.RemoveAll(go => go.IsDestroyed);
        int free = 0;
        foreach (var candidate in pool)
            if (!candidate.ActiveSelf) free++;
        for (; free < copies; free++)
        {
            var instance = MakeInstance(template, root, pool);
            foreach (var system in instance.GetComponent<PooledEffect>()!.Systems) system.ReserveCycle();
            foreach (var renderer in instance.GetComponentsInChildren<ParticleRenderer>(includeInactive: true)) renderer.UploadAhead();
        }
    }

    // A screen's templates go with it; their instances, kept under the pool's object, go with them.
    private static void DropGoneTemplates()
    {
        List<GameObject>? gone = null;
        foreach (var template in s_pools.Keys)
            if (template.IsDestroyed) (gone ??= []).Add(template);
        if (gone is null) return;
        foreach (var template in gone)
        {
            foreach (var instance in s_pools[template])
                if (!instance.IsDestroyed) EngineObject.Destroy(instance);
            s_pools.Remove(template);
        }
    }

    private static GameObject MakeInstance(GameObject template, GameObject root, List<GameObject> pool)
    {
        var instance = EngineObject.Instantiate(template, root.Transform);
        instance.SetActive(false);
        if (instance.GetComponent<PooledEffect>() is null) instance.AddComponent<PooledEffect>();
        pool.Add(instance);
        return instance;
    }

    /// <summary>Stops an instance and gives it back to the pool.</summary>
    public static void Despawn(GameObject? instance)
    {
        if (instance is null || instance.IsDestroyed) return;
        instance.SetActive(false);
        if (s_root is not null && !s_root.IsDestroyed) instance.Transform.SetParent(s_root.Transform, worldPositionStays: false);
    }

    /// <summary>How many instances of the template the pool holds, in use or not.</summary>
    public static int PooledCount(GameObject template) =>
        s_loop == GameLoop.Current && s_pools.TryGetValue(template, out var pool) ? pool.Count(go => !go.IsDestroyed) : 0;

    private static GameObject Root()
    {
        var loop = GameLoop.Require();
        if (!ReferenceEquals(s_loop, loop) || s_root is null || s_root.IsDestroyed)
        {
            if (!ReferenceEquals(s_loop, loop)) s_pools.Clear();
            s_loop = loop;
            s_root = new GameObject("EffectPool");
            EngineObject.DontDestroyOnLoad(s_root);
        }
        return s_root;
    }
}

/// <summary>Put on every pooled instance: deactivates it once its particle systems have all finished.</summary>
public sealed class PooledEffect : Component
{
    [NotCopied] private List<ParticleSystem>? m_systems;

    internal List<ParticleSystem> Systems => m_systems ??= GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    protected override void LateUpdate()
    {
        var systems = Systems;
        if (systems.Count == 0) return;
        foreach (var s in systems)
            if (!s.IsDestroyed && s.IsAlive()) return;
        GameObject.SetActive(false);
    }
}
