using System.Globalization;

namespace Golf.Game.Hud;

/// <summary>
/// The end popups' numbers written into their texts' own characters, markup off: a result shows its
/// totals, places, levels and rewards without a string for each.
/// </summary>
public static class ResultTexts
{
    // A label longer than this is joined on the heap (no language's "Level" comes near it).
    private const int M_STACK_CHARS = 128;

    /// <summary>Shows <paramref name="prefix"/> and then the number in invariant digits.</summary>
    public static void SetNumber(Engine.Text? text, ReadOnlySpan<char> prefix, int value) => _set(text, prefix, false, value);

    /// <summary>Shows a label, a space and the number ("Level 3").</summary>
    public static void SetLabelled(Engine.Text? text, string label, int value) => _set(text, label, true, value);

    private static void _set(Engine.Text? text, ReadOnlySpan<char> prefix, bool spaced, int value)
    {
        if (text is null) return;
        int start = prefix.Length + (spaced ? 1 : 0);
        int room = start + 11;
        Span<char> chars = room <= M_STACK_CHARS ? stackalloc char[room] : new char[room];
        prefix.CopyTo(chars);
        if (spaced) chars[prefix.Length] = ' ';
        value.TryFormat(chars[start..], out int written, default, CultureInfo.InvariantCulture);
        text.SupportRichText = false;
        text.SetChars(chars[..(start + written)]);
    }
}
