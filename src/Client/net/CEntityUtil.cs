using System.Security.Cryptography;

namespace Quorvel;

/// <summary>An entity key split at its last "." into a location and a name.</summary>
public sealed class CEntityKey
{
    public const string PATH_SEPARATOR = ".";

    private string m_location = "";
    private string m_name = "";

    public CEntityKey(string? value) => FromString(value);

    public string Location { get => m_location; set => m_location = value ?? ""; }

    public string Name { get => m_name; set => m_name = value ?? ""; }

    public void FromString(string? value)
    {
        value ??= "";
        int dot = value.LastIndexOf(PATH_SEPARATOR, StringComparison.Ordinal);
        if (dot < 0)
        {
            Location = "";
            Name = value;
        }
        else
        {
            Location = value[..dot];
            Name = value[(dot + 1)..];
        }
    }

    public CEntityKey ParentKey => new(m_location);

    public bool IsEquals(CEntityKey? key) => key is not null && key.m_location == m_location && key.m_name == m_name;

    public CEntityKey Clone(string? nameAppend) => new(ToString() + nameAppend);

    public CEntityKey SetIn(CEntityKey parentKey) => SetIn(parentKey.ToString());

    public CEntityKey SetIn(string? parentKey)
    {
        m_location = parentKey ?? "";
        return this;
    }

    public override string ToString() => m_location.Length == 0 ? m_name : m_location + PATH_SEPARATOR + m_name;
}

/// <summary>Random ids, passwords and temporary keys; drawn from the cryptographic generator.</summary>
public static class CEntityUtil
{
    private const string m_passwordCharsSafe = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ!*()-_.";
    private const string m_passwordChars = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ!@#$%&*()-_+=][{}|?.,<>";
    private const int m_defaultPasswordLen = 16;

    public static string GenerateRandomID(int len, bool useURLSafeChars) =>
        _generateRandom(useURLSafeChars ? m_passwordCharsSafe : m_passwordChars, len);

    public static string GeneratePassword() => _generateRandom(m_passwordChars, m_defaultPasswordLen);

    public static string GenerateAppEntityKey(string? appName, string? simpleClassname)
    {
        string prefix = string.IsNullOrEmpty(simpleClassname) ? "" : simpleClassname + ".";
        string app = string.IsNullOrEmpty(appName) ? "TEMP" : appName.ToUpperInvariant();
        int random = Viz.IsOnMainThread ? RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue) : -1;
        return prefix + app + "_UID_" + NetTime.UtcTimestampMS() + "_" + random;
    }

    public static string GenerateTempEntityKey(string? simpleClassname) => GenerateAppEntityKey("TEMP", simpleClassname);

    /// <summary>
    /// The first draw from the system's random source loads and sets up its crypto library (10–20
    /// ms): drawn once on a worker at start, a guest's password and the request ids find it ready.
    /// </summary>
    public static void PrepareRandomAhead() =>
        ThreadPool.QueueUserWorkItem(static _ => RandomNumberGenerator.GetInt32(2), null);

    private static string _generateRandom(string chars, int len) =>
        len <= 0 ? "" : RandomNumberGenerator.GetString(chars, len);
}
