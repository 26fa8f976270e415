/*
 * Holds two independent types, both in the global namespace: a ban's period with values computed
 * from its timestamps, and a version number that can be ordered. The ban's computed members are
 * left out of the JSON, so only the timestamps and the reason travel.
 */
using Quorvel;

/// <summary>The details of a ban, carried by a refused Auth.</summary>
public sealed class CUserBanInfo : CDTOBase
{
    /// <summary>
    /// Milliseconds in a day: 24 * 60 * 60 * 1000.
    /// </summary>
    public const float M_DAY_MS = 86_400_000f;

    public CUserBanInfo() => ServerClassName = CConstants.C_USER_BAN_INFO;

    public long StartTS { get; set; }
    public long EndTS { get; set; }
    public string? Reason { get; set; }

    /// <summary>
    /// A negative end marks a ban without end; check it before using EndDate.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsForLife => EndTS < 0;

    /// <summary>
    /// Rounds to the nearest day, halves to the even number: 1.5 days gives 2, and 2.5 days also
    /// gives 2. An end before the start gives 0, so -1 is left to mean a ban for life.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int NumDays => IsForLife ? -1 : Math.Max(0, (int)MathF.Round((float)(EndTS - StartTS) / M_DAY_MS, MidpointRounding.ToEven));

    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime StartDate => NetTime.LocalFromUTCTimestampMS(StartTS);

    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime EndDate => NetTime.LocalFromUTCTimestampMS(EndTS);

    public override string ToString() => "[CUserBanInfo NumDays: " + NumDays + ", Reason: '" + Reason + "']";
}

/// <summary>A dotted version number; pieces that are no number count 0.</summary>
public sealed class CVersion : IComparable<CVersion>
{
    private readonly int[]? m_parts;

    public CVersion(string? versionStr)
    {
        if (versionStr is null) return;
        // "1.x.3" becomes 1, 0, 3.
        m_parts = versionStr.Split('.').Select(p => int.TryParse(p, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0).ToArray();
    }

    public int CompareTo(CVersion? other)
    {
        var a = m_parts;
        var b = other?.m_parts;
        if (a is null && b is null) return 0;
        // A version built from null sorts after every version with parts, and a null argument is
        // treated the same way.
        if (a is null) return 1;
        if (b is null) return -1;
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++)
            if (a[i] != b[i]) return a[i] < b[i] ? -1 : 1;
        // With equal leading parts the longer one is greater: "1.2" sorts before "1.2.0".
        return a.Length.CompareTo(b.Length);
    }

    public static bool operator <(CVersion a, CVersion b) => a.CompareTo(b) < 0;
    public static bool operator >(CVersion a, CVersion b) => a.CompareTo(b) > 0;
    public static bool operator <=(CVersion a, CVersion b) => a.CompareTo(b) <= 0;
    public static bool operator >=(CVersion a, CVersion b) => a.CompareTo(b) >= 0;

    public override string ToString() => m_parts is { Length: > 0 } ? "[CVersion " + string.Join(".", m_parts) + "]" : "[CVersion -1]";
}
