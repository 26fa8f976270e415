namespace Quorvel;

/// <summary>
/// The in-memory store of catalog entities. It is itself the root collection ("Main") that holds
/// every entity; a sub-collection per location is built on the first query of that location and
/// then kept in step by <see cref="Add{T}"/>.
/// </summary>
public sealed class LocalDB : LocalDBCollection
{
    private List<LocalDBCollection>? m_collections;
    private Dictionary<string, int>? m_collectionSizeHints;

    public LocalDB(int collectionSizeHint, int totalObjsSizeHint, bool shouldWarnOnOverwrite)
        : base("Main", totalObjsSizeHint, shouldWarnOnOverwrite)
    {
        int capacity = Math.Max(0, collectionSizeHint);
        m_collections = new List<LocalDBCollection>(capacity);
        m_collectionSizeHints = new Dictionary<string, int>(capacity, StringComparer.Ordinal);
    }

    /// <summary>True until the first game data has been stored; that load skips the root's duplicate search.</summary>
    public bool IsInitialLoad { get; set; } = true;

    /// <summary>The initial capacity of a location's sub-collection that is not built yet ("Card." 45).</summary>
    public void AddCollectionSizeHint(string collection, int size)
    {
        if (m_collectionSizeHints is null || string.IsNullOrEmpty(collection)) return;
        m_collectionSizeHints[collection] = size;
    }

    public override T? Add<T>(T? entity) where T : class
    {
        var added = AddToSelf(entity);
        if (added is null || m_collections is null) return null;
        foreach (var collection in m_collections)
            if (collection.Name == added.KeyLocation) collection.Add(added);
        return added;
    }

    /// <summary>
    /// Adds every non-null entity in order. During the first load the root appends without a
    /// duplicate search, so the catalogs must not repeat a key (the catalog loader refuses them).
    /// </summary>
    public void AddAll<T>(List<T>? entities) where T : CEntity
    {
        if (entities is null || entities.Count == 0) return;
        ShouldCheckForDuplicatesOnAdd = !IsInitialLoad;
        try
        {
            foreach (var entity in entities)
                if (entity is not null) Add(entity);
        }
        finally
        {
            ShouldCheckForDuplicatesOnAdd = true;
        }
    }

    public List<T> GetByLocation<T>(string? location, List<T>? outList) where T : class
    {
        if (string.IsNullOrEmpty(location)) return [];
        var collection = _getCollection(location);
        if (collection is null) return outList ?? [];
        return collection.internal_findAll(outList ?? new List<T>(collection.Count));
    }

    public List<T> Find<T>(string? location, Dictionary<string, object?>? props, List<T>? outList) where T : class
    {
        if (string.IsNullOrEmpty(location)) return [];
        var collection = _getCollection(location);
        if (collection is null) return outList ?? [];
        outList ??= new List<T>(collection.Count / 2);
        return props is { Count: > 0 } ? collection.internal_find(props, outList) : collection.internal_findAll(outList);
    }

    public T? FindOne<T>(string? location, Dictionary<string, object?>? props) where T : class
    {
        if (string.IsNullOrEmpty(location)) return null;
        return _getCollection(location)?.internal_findOne<T>(props);
    }

    public override bool Clean()
    {
        bool removed = CleanSelf();
        if (m_collections is not null)
            foreach (var collection in m_collections)
                removed |= collection.Clean();
        return removed;
    }

    /// <summary>Empties the store and drops the sub-collections (rebuilt on the next query); the size hints stay.</summary>
    public override void Clear(bool shouldDestroyEntities)
    {
        ClearSelf(shouldDestroyEntities);
        if (m_collections is null) return;
        foreach (var collection in m_collections) collection.Clear(shouldDestroyEntities);
        m_collections.Clear();
    }

    /// <summary>Destroys every entity and drops everything; the store is unusable afterwards.</summary>
    public override void Destroy()
    {
        ClearSelf(true);
        if (m_collections is not null)
        {
            foreach (var collection in m_collections) collection.Destroy();
            m_collections.Clear();
        }
        m_collections = null;
        m_collectionSizeHints = null;
        m_dataAr = null;
        m_data = null;
    }

    public override string ToString() => "[LocalDB numEntities: " + Count + "]";

    private LocalDBCollection? _getCollection(string location)
    {
        if (m_collections is null || m_dataAr is null) return null;
        if (!location.EndsWith('.')) location += ".";
        foreach (var existing in m_collections)
            if (existing.Name == location) return existing;

        int hint = m_collectionSizeHints?.GetValueOrDefault(location) ?? 0;
        var collection = new LocalDBCollection(location, hint, m_shouldWarnOnOverwrite) { RootDB = this };
        m_collections.Add(collection);
        collection.ShouldCheckForDuplicatesOnAdd = false;
        foreach (var entity in m_dataAr)
            if (entity.KeyLocation == location) collection.Add(entity);
        collection.ShouldCheckForDuplicatesOnAdd = true;
        return collection;
    }
}
