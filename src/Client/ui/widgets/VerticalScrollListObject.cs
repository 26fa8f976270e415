namespace Quorvel;

/// <summary>What a tap on a row asks for; row classes choose it.</summary>
public enum ObjectActionType
{
    NONE = 0,
    INFO = 1,
    REMOVE = 2,
    REMOVE_AND_BAN = 3,
    SET_ADMIN = 4,
}

public delegate void SignalOnSelectObjectHandler(string? objectKey, long objectUID, ObjectActionType objectActionType, int listIndex);

/// <summary>One logical row of a recycled list. Row classes derive from it and carry their data.</summary>
public class VerticalScrollListObject
{
    protected float m_objectHeight = -1f;
    protected int m_listIndex;
    protected bool m_isNew;
    protected string? m_key;
    protected bool m_isDeprecated;
    protected bool m_shouldShowDirectly;

    /// <summary>Measured height; -1 until measured (only the variable-height list uses it).</summary>
    public virtual float ObjectHeight { get => m_objectHeight; set => m_objectHeight = value; }

    public virtual int ListIndex { get => m_listIndex; set => m_listIndex = value; }

    public bool IsNew { get => m_isNew; set => m_isNew = value; }

    public string? Key => m_key;

    public bool IsDeprecated => m_isDeprecated;

    public bool ShouldShowDirectly { get => m_shouldShowDirectly; set => m_shouldShowDirectly = value; }

    /// <summary>Row classes release their data here.</summary>
    public virtual void Clear() { }

    /// <summary>Row classes copy the content of a newer version of the same row.</summary>
    public virtual void UpdateFrom(VerticalScrollListObject updatedObject) { }
}
