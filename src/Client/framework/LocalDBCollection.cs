using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvel;

/// <summary>
/// One collection of catalog entities: a key table plus the same entities in insertion order.
/// The root store holds every entity; each location ("Card.") gets a sub-collection of its own.
/// </summary>
public class LocalDBCollection
{
    public const int SIZE_HINT_COLLECTION_DEFAULT = 30;

    protected List<CEntity>? m_dataAr;
    protected Dictionary<string, CEntity>? m_data;
    protected readonly bool m_shouldWarnOnOverwrite;

    public LocalDBCollection(string name, int sizeHint, bool shouldWarnOnOverwrite)
    {
        int capacity = sizeHint < 1 ? SIZE_HINT_COLLECTION_DEFAULT : sizeHint;
        Name = name;
        m_shouldWarnOnOverwrite = shouldWarnOnOverwrite;
        m_dataAr = new List<CEntity>(capacity);
        m_data = new Dictionary<string, CEntity>(capacity, StringComparer.Ordinal);
    }

    /// <summary>The store that owns this sub-collection; null for the root.</summary>
    public LocalDBCollection? RootDB { get; internal set; }

    /// <summary>The location held, ending in "." ("Card."); the root is "Main".</summary>
    public string Name { get; }

    /// <summary>When true, adding a known key replaces the stored entity in place.</summary>
    public bool ShouldCheckForDuplicatesOnAdd { get; set; } = true;

    public int Count => m_dataAr?.Count ?? 0;

    public bool IsEmpty => m_dataAr is null || m_dataAr.Count == 0;

    public virtual T? Add<T>(T? entity) where T : CEntity => AddToSelf(entity);

    protected T? AddToSelf<T>(T? entity) where T : CEntity
    {
        if (entity?.Key is not { } key || m_data is null || m_dataAr is null) return null;
        bool existed = ShouldCheckForDuplicatesOnAdd && m_data.ContainsKey(key);
        m_data[key] = entity;
        if (existed)
        {
            for (int i = 0; i < m_dataAr.Count; i++)
            {
                if (m_dataAr[i].Key == key)
                {
                    m_dataAr[i] = entity;
                    break;
                }
            }
        }
        else
        {
            m_dataAr.Add(entity);
        }
        return entity;
    }

    /// <summary>The entity with that key when it is a <typeparamref name="T"/>; else null.</summary>
    public T? Get<T>(string? key) where T : CEntity
    {
        if (key is null || m_data is null) return null;
        return m_data.TryGetValue(key, out var entity) ? entity as T : null;
    }

    /// <summary>Removes the entities whose key was cleared by <see cref="CEntity.Destroy"/>; true when any was.</summary>
    public virtual bool Clean() => CleanSelf();

    protected bool CleanSelf()
    {
        if (m_dataAr is null || m_dataAr.Count == 0 || m_data is null) return false;
        List<string>? gone = null;
        foreach (var (key, entity) in m_data)
            if (entity.Key is null) (gone ??= []).Add(key);
        if (gone is null) return false;
        foreach (var key in gone) m_data.Remove(key);
        // The table keeps the order in which keys were first added as long as nothing was removed
        // before; rebuild from the list's order instead so that the order is exact in every case.
        var kept = new List<CEntity>(m_data.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entity in m_dataAr)
        {
            if (entity.Key is { } k && m_data.TryGetValue(k, out var current) && seen.Add(k)) kept.Add(current);
        }
        m_dataAr.Clear();
        m_dataAr.AddRange(kept);
        return true;
    }

    public virtual void Clear(bool shouldDestroyEntities) => ClearSelf(shouldDestroyEntities);

    protected void ClearSelf(bool shouldDestroyEntities)
    {
        if (shouldDestroyEntities && m_dataAr is not null)
            foreach (var entity in m_dataAr) entity.Destroy();
        m_dataAr?.Clear();
        m_data?.Clear();
    }

    public virtual void Destroy()
    {
        Clear(true);
        RootDB = null;
        m_dataAr = null;
        m_data = null;
    }

    /// <summary>Every entity of class <typeparamref name="T"/> (or derived), in list order.</summary>
    public List<T> internal_findAll<T>(List<T>? outList) where T : class
    {
        outList ??= new List<T>(Count);
        if (m_dataAr is null) return outList;
        foreach (var entity in m_dataAr)
            if (entity is T t) outList.Add(t);
        return outList;
    }

    /// <summary>The entities of class <typeparamref name="T"/> whose named fields hold the given values.</summary>
    public List<T> internal_find<T>(Dictionary<string, object?>? props, List<T>? outList) where T : class
    {
        if (props is null || props.Count == 0) return internal_findAll(outList);
        outList ??= new List<T>(Count / 2);
        if (m_dataAr is null) return outList;
        foreach (var entity in m_dataAr)
            if (entity is T t && Matches(entity, props)) outList.Add(t);
        return outList;
    }

    public T? internal_findOne<T>(Dictionary<string, object?>? props) where T : class
    {
        if (m_dataAr is null) return null;
        bool any = props is null || props.Count == 0;
        foreach (var entity in m_dataAr)
            if (entity is T t && (any || Matches(entity, props!))) return t;
        return null;
    }

    public override string ToString() => "[LocalDBCollection name: " + Name + ", numEntities: " + Count + "]";

    private static readonly ConcurrentDictionary<(Type, string), Func<object, object?>?> s_readers = new();

    /// <summary>
    /// True when every named member exists on the entity's class and holds a value of the same type
    /// that equals the given one (null only matches null; an enum field does not match an int).
    /// </summary>
    internal static bool Matches(CEntity entity, Dictionary<string, object?> props)
    {
        var type = entity.GetType();
        foreach (var (name, expected) in props)
        {
            var reader = s_readers.GetOrAdd((type, name), static k => MakeReader(k.Item1, k.Item2));
            if (reader is null) return false;
            var actual = reader(entity);
            if (actual is null || expected is null)
            {
                if (actual is not null || expected is not null) return false;
                continue;
            }
            if (actual.GetType() != expected.GetType() || !actual.Equals(expected)) return false;
        }
        return true;
    }

    // Catalog records expose public fields; the entity bases expose properties. Both count.
    private static Func<object, object?>? MakeReader(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(name, flags) is { } field) return field.GetValue;
        if (type.GetProperty(name, flags) is { CanRead: true } prop && prop.GetIndexParameters().Length == 0)
            return prop.GetValue;
        return null;
    }
}
