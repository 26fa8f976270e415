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

/// <summary>
/// Random ids, passwords and temporary keys. Ids and passwords are drawn from the system's
/// cryptographic source; an entity key's number needs no strength.
/// </summary>
public static class CEntityUtil
{
    private const string m_passwordCharsSafe = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ!*()-_.";
    private const string m_passwordChars = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ!@#$%&*()-_+=][{}|?.,<>";
    private const int m_defaultPasswordLen = 16;
    private const string m_kernelSource = "/dev/urandom";

    public static string GenerateRandomID(int len, bool useURLSafeChars) =>
        _generateRandom(useURLSafeChars ? m_passwordCharsSafe : m_passwordChars, len);

    public static string GeneratePassword() => _generateRandom(m_passwordChars, m_defaultPasswordLen);

    public static string GenerateAppEntityKey(string? appName, string? simpleClassname)
    {
        string prefix = string.IsNullOrEmpty(simpleClassname) ? "" : simpleClassname + ".";
        string app = string.IsNullOrEmpty(appName) ? "TEMP" : appName.ToUpperInvariant();
        int random = Viz.IsOnMainThread ? Random.Shared.Next(int.MinValue, int.MaxValue) : -1;
        return prefix + app + "_UID_" + NetTime.UtcTimestampMS() + "_" + random;
    }

    public static string GenerateTempEntityKey(string? simpleClassname) => GenerateAppEntityKey("TEMP", simpleClassname);

    private static string _generateRandom(string chars, int len)
    {
        if (len <= 0) return "";
        // A byte at or above the last whole multiple of the alphabet's size is drawn again, so that
        // every character is as likely as every other.
        int limit = 256 - 256 % chars.Length;
        Span<byte> pool = stackalloc byte[64];
        int next = pool.Length;
        var text = new char[len];
        for (int i = 0; i < len;)
        {
            if (next == pool.Length)
            {
                _fillRandom(pool);
                next = 0;
            }
            byte b = pool[next++];
            if (b < limit) text[i++] = chars[b % chars.Length];
        }
        return new string(text);
    }

    // On Linux the runtime's generator loads OpenSSL (about 5 MB resident) for these few bytes,
    // which the kernel's own generator gives as well.
    private static void _fillRandom(Span<byte> bytes)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                using var source = new FileStream(m_kernelSource, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
                source.ReadExactly(bytes);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        _fillFromLibrary(bytes);
    }

    // Apart, so that only a call loads the crypto library.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void _fillFromLibrary(Span<byte> bytes) => RandomNumberGenerator.Fill(bytes);
}
