using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>The base of every record on the wire: it carries the server's class name under "class".</summary>
public class CDTOBase
{
    [JsonPropertyName("class")]
    [JsonPropertyOrder(-100)]
    [JsonConverter(typeof(ServerClassNameConverter))]
    public string? ServerClassName { get; set; }

    /// <summary>Releases what the record holds once its handlers have run.</summary>
    public virtual void Destroy() { }

    /// <summary>A new object of the same class with the class name copied; subclasses copy their members.</summary>
    public virtual CDTOBase Clone()
    {
        var copy = (CDTOBase)Activator.CreateInstance(GetType())!;
        copy.ServerClassName = ServerClassName;
        return copy;
    }
}

/// <summary>The base of pooled outgoing records: <see cref="Reset"/> restores the freshly made state.</summary>
public class CResetDTOBase : CDTOBase
{
    public virtual void Reset() { }
}

/// <summary>The base of every catalog entity: a key made of its location and a name ("Card.FreeSoloGame").</summary>
public class CEntity : CDTOBase
{
    public CEntity() => ServerClassName = CConstants.C_ENTITY;

    public string? Key { get; set; }

    /// <summary>The location prefix ending in "." ("Card."), set by each entity class.</summary>
    public string? KeyLocation { get; set; }

    /// <summary>Clears the key, which marks the entity as destroyed for the store's clean-up.</summary>
    public override void Destroy() => Key = null;

    public override CDTOBase Clone()
    {
        var copy = (CEntity)base.Clone();
        copy.Key = Key;
        return copy;
    }

    public override string ToString() => "[CEntity key: " + Key + "]";
}

/// <summary>An entity that may take the place of another one: after reading, its key becomes the original's.</summary>
public class CABEntity : CEntity, IJsonOnDeserialized
{
    public string? OriginalKey { get; set; }

    public void OnDeserialized()
    {
        if (!string.IsNullOrEmpty(OriginalKey)) Key = OriginalKey;
    }

    public override void Destroy()
    {
        base.Destroy();
        OriginalKey = null;
    }

    public override CDTOBase Clone()
    {
        var copy = (CABEntity)base.Clone();
        copy.OriginalKey = Key;
        return copy;
    }
}

/// <summary>A catalog entity with a sprite.</summary>
public class CImageEntity : CABEntity
{
    public string? SpriteName { get; set; }
    public string? SpritesheetName { get; set; }
    public string? SpritesheetPath { get; set; }

    [JsonIgnore]
    public string ResourcesURL => SpritesheetPath + SpritesheetName + "/" + SpriteName;

    public override CDTOBase Clone()
    {
        var copy = (CImageEntity)base.Clone();
        copy.SpriteName = SpriteName;
        copy.SpritesheetName = SpritesheetName;
        copy.SpritesheetPath = SpritesheetPath;
        return copy;
    }
}
