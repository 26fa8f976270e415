using System.Text;
using System.Text.Unicode;

namespace Quorvel;

/// <summary>
/// Mends the text of a received payload before it is read: each invalid UTF-8 sequence and each
/// escaped lone surrogate ("\ud800" without its pair) becomes U+FFFD, so one damaged string damages
/// its own row and not the whole message. A sound payload is read as it came.
/// </summary>
internal static class Utf8Repair
{
    public static bool NeedsRepair(ReadOnlySpan<byte> utf8) => !Utf8.IsValid(utf8) || _nextLoneSurrogate(utf8, 0) >= 0;

    public static byte[] Repair(ReadOnlySpan<byte> utf8)
    {
        // The decoder's replacement fallback turns each invalid sequence into one U+FFFD.
        byte[] bytes = Utf8.IsValid(utf8) ? utf8.ToArray() : Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(utf8));
        // "\uXXXX" and "\ufffd" have the same length: the escape is mended in place.
        for (int at = _nextLoneSurrogate(bytes, 0); at >= 0; at = _nextLoneSurrogate(bytes, at + 6))
            "fffd"u8.CopyTo(bytes.AsSpan(at + 2));
        return bytes;
    }

    /// <summary>Where the next escaped lone surrogate starts (its backslash) from the given index; -1 when none.</summary>
    private static int _nextLoneSurrogate(ReadOnlySpan<byte> utf8, int from)
    {
        while (from < utf8.Length)
        {
            int found = utf8[from..].IndexOf("\\u"u8);
            if (found < 0) return -1;
            int at = from + found;
            from = at + 2;
            if (!_isEscape(utf8, at) || _hex(utf8, at + 2) is not { } unit) continue;
            if (unit is >= 0xDC00 and <= 0xDFFF) return at;
            if (unit is < 0xD800 or > 0xDBFF) continue;
            if (at + 11 < utf8.Length && utf8[at + 6] == '\\' && utf8[at + 7] == 'u' && _hex(utf8, at + 8) is >= 0xDC00 and <= 0xDFFF)
            {
                from = at + 12;
                continue;
            }
            return at;
        }
        return -1;
    }

    // A backslash escapes when an even number of backslashes stands before it.
    private static bool _isEscape(ReadOnlySpan<byte> utf8, int backslash)
    {
        int n = 0;
        for (int i = backslash - 1; i >= 0 && utf8[i] == '\\'; i--) n++;
        return n % 2 == 0;
    }

    private static int? _hex(ReadOnlySpan<byte> utf8, int at)
    {
        if (at + 4 > utf8.Length) return null;
        int value = 0;
        for (int i = at; i < at + 4; i++)
        {
            int d = utf8[i] switch
            {
                >= (byte)'0' and <= (byte)'9' => utf8[i] - '0',
                >= (byte)'a' and <= (byte)'f' => utf8[i] - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' => utf8[i] - 'A' + 10,
                _ => -1,
            };
            if (d < 0) return null;
            value = value * 16 + d;
        }
        return value;
    }
}
