/*
 * Describes the shape of the local tag rules as JSON holds them; LocalTagManager deserializes a
 * TagList, and Tag evaluates its constraints.
 */
using System.Text.Json.Serialization;

namespace Golf.Account;

/// <summary>
/// Rules store these as plain numbers that Tag.DoesApply casts back, so renumbering a member
/// changes what existing rules mean.
/// </summary>
public enum TagConstraintType
{
    NONE = 0,
    MONEY_SPENT_CENTS = 1,
    AGE_DAYS = 2,
    LEAGUE = 3,
    PLATFORM = 4,
    GOLF_UID = 5,
    DATE = 6,
    CHANGED_FROM_LEAGUE = 7,
    GOLF_UID_MOD_2 = 8,
    GOLF_UID_MOD_3 = 9,
    GOLF_UID_MOD_4 = 10,
    GOLF_UID_MOD_5 = 11,
    COUNTRY = 12,
    CLIENT_ONLY_NONE = 100,
    CLIENT_ONLY_PID = 101,
}

public enum TagConstraintComparator
{
    EQUAL_TO = 0,
    GREATER_THAN = 1,
    LESS_THAN = 2,
    GREATER_THAN_OR_EQUAL_TO = 3,
    LESS_THAN_OR_EQUAL_TO = 4,
    NOT_EQUAL_TO = 5,
    MODULO_2 = 6,
    MODULO_3 = 7,
    MODULO_4 = 8,
    MODULO_5 = 9,
}

/// <summary>The rules file: a list of local tags with their constraints.</summary>
public class TagList
{
    public List<Tag>? tags { get; set; }
}

public class TagConstraint
{
    /// <summary>
    /// Filled on the first read of valStrAr, so valStr must be set before then and left alone
    /// afterwards.
    /// </summary>
    private string[]? m_valStrAr;

    public int type { get; set; }
    public int comparator { get; set; }
    public long val { get; set; }
    public string? valStr { get; set; }

    /// <summary><see cref="valStr"/> split at commas, made once; null without a text.</summary>
    [JsonIgnore]
    public string[]? valStrAr => valStr is null ? null : m_valStrAr ??= valStr.Split(',');
}
