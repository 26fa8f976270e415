namespace Quorvel;

/// <summary>The base of every server message and entity: it carries the server's class name.</summary>
public class CDTOBase
{
    public string? ServerClassName { get; set; }
}

/// <summary>The base of every catalog entity: a key made of its location and a name ("Card.FreeSoloGame").</summary>
public class CEntity : CDTOBase
{
    public string? Key { get; set; }

    /// <summary>The location prefix ending in "." ("Card."), set by each entity class.</summary>
    public string? KeyLocation { get; set; }

    /// <summary>Clears the key, which marks the entity as destroyed for the store's clean-up.</summary>
    public virtual void Destroy() => Key = null;

    public override string ToString() => "[CEntity key: " + Key + "]";
}

/// <summary>An entity that may also carry the key it had originally.</summary>
public class CABEntity : CEntity
{
    public string? OriginalKey { get; set; }

    public override void Destroy()
    {
        base.Destroy();
        OriginalKey = null;
    }
}
