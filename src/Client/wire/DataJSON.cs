using Quorvel;

namespace Golf.Wire;

/// <summary>The base of every game-data catalog: its version and, in each catalog class, its records.</summary>
public class DataJSON
{
    public int version;

    /// <summary>Called once right after the catalog was read; catalogs that tidy or convert their records override it.</summary>
    public virtual void OnDeserialise() { }

    /// <summary>The records to store, in file order.</summary>
    public virtual IReadOnlyList<CEntity> Records => [];
}

/// <summary>A catalog whose records are stored as they are read.</summary>
public class DataJSON<T> : DataJSON where T : CEntity
{
    public List<T>? entities;

    public override IReadOnlyList<CEntity> Records => (IReadOnlyList<CEntity>?)entities ?? [];
}
