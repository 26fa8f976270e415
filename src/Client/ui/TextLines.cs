namespace Quorvel;

/// <summary>One hard line break for a short label or sentence, where its own wrap leaves one word alone on a line.</summary>
public static class TextLines
{
    /// <summary>
    /// A label of three words or more broken once between words, its longer line as short as it can be ("ASK YOUR
    /// FRIENDS" over "FOR ENERGY", not "ASK YOUR" / "FRIENDS FOR" / "ENERGY"); shorter labels and ones already broken
    /// stay as they are.
    /// </summary>
    public static string TwoBalanced(string label)
    {
        if (label.Contains('\n')) return label;
        var words = label.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3) return label;
        int total = label.Length, best = -1, bestLonger = int.MaxValue, first = -1;
        for (int i = 0; i < words.Length - 1; i++)
        {
            first += words[i].Length + 1;
            int longer = Math.Max(first, total - first - 1);
            if (longer < bestLonger) (best, bestLonger) = (i, longer);
        }
        return string.Join(' ', words[..(best + 1)]) + "\n" + string.Join(' ', words[(best + 1)..]);
    }
}
