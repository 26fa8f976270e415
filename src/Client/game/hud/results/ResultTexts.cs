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
    public static void SetNumber(Engine.Text? text, ReadOnlySpan<char> prefix, int value)
    {
        if (text is null) return;
        int room = prefix.Length + 11;
        Span<char> chars = room <= M_STACK_CHARS ? stackalloc char[room] : new char[room];
        prefix.CopyTo(chars);
        value.TryFormat(chars[prefix.Length..], out int written, default, CultureInfo.InvariantCulture);
        text.SupportRichText = false;
        text.SetChars(chars[..(prefix.Length + written)]);
    }

    /// <summary>Shows a label, a space and the number ("Level 3").</summary>
    public static void SetLabelled(Engine.Text? text, string label, int value)
    {
        if (text is null) return;
        int room = label.Length + 12;
        Span<char> chars = room <= M_STACK_CHARS ? stackalloc char[room] : new char[room];
        label.AsSpan().CopyTo(chars);
        chars[label.Length] = ' ';
        value.TryFormat(chars[(label.Length + 1)..], out int written, default, CultureInfo.InvariantCulture);
        text.SupportRichText = false;
        text.SetChars(chars[..(label.Length + 1 + written)]);
    }
}
