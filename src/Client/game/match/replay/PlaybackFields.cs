using System.Globalization;

namespace Golf.Game.Match.Replay;

/// <summary>
/// The fields of a replay text and a read position. Reading past the end, or a list whose count
/// does not fit in the fields left, fails the read once, with where; a failed reader reads nothing
/// more. Numbers that do not read are -1, as the format says.
/// </summary>
public sealed class PlaybackFields(string[] fields)
{
    private const NumberStyles M_INT_STYLE = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    public int Index { get; set; }

    public int Count => fields.Length;

    public int Left => Math.Max(0, fields.Length - Index);

    public string? Error { get; private set; }

    public bool Failed => Error is not null;

    public bool Fail(string reason)
    {
        Error ??= reason + " at field " + Index.ToString(CultureInfo.InvariantCulture);
        return false;
    }

    private string? _take()
    {
        if (Failed) return null;
        if (Index >= fields.Length)
        {
            Fail("the text ends early");
            return null;
        }
        return fields[Index++];
    }

    public int Int() => _take() is { } s ? ParseInt(s) : -1;

    public long Long() => _take() is { } s ? ParseLong(s) : -1;

    public bool Bool() => _take() is { } s && ParseBool(s);

    public string Text() => _take() ?? "";

    /// <summary>
    /// A list's count, checked against the fields left for items of <paramref name="width"/> fields;
    /// -1 after a failure. With <paramref name="belowOneIsNone"/> a count below 1 reads as 0.
    /// </summary>
    public int ListCount(int width, bool belowOneIsNone = false)
    {
        int n = Int();
        if (Failed) return -1;
        if (n < 1 && belowOneIsNone) return 0;
        if (n < 0) Fail("a negative count");
        else if ((long)n * width > Left) Fail("a count of " + n.ToString(CultureInfo.InvariantCulture) + " past the end");
        return Failed ? -1 : n;
    }

    public static int ParseInt(string s) => int.TryParse(s, M_INT_STYLE, CultureInfo.InvariantCulture, out int v) ? v : -1;

    public static long ParseLong(string s) => long.TryParse(s, M_INT_STYLE, CultureInfo.InvariantCulture, out long v) ? v : -1;

    /// <summary>Only the exact text "true" is true.</summary>
    public static bool ParseBool(string s) => s == "true";
}
