using System.Globalization;

namespace Golf.Wire;

/// <summary>
/// A team logo packed in one number: from bit 0, the second pattern's tint, the first pattern's tint
/// (the team's main colour), the base's tint (6 bits each), the second pattern (7 bits) and the first
/// pattern (8 bits). Each field holds its index plus one, so 0 is "not set"; -1 as a whole is no logo.
/// </summary>
public sealed class TeamIcon(long rawValue)
{
    public const int POS_COLOUR2 = 6, POS_COLOUR1 = 12, POS_MODIF2 = 18, POS_MODIF1 = 25;
    public const long MASK_COLOUR = 63, MASK_MODIF2 = 127, MASK_MODIF1 = 255;

    public long RawValue { get; set; } = rawValue;

    public int Colour3Index
    {
        get => (int)(RawValue & MASK_COLOUR) - 1;
        set => RawValue = (RawValue & ~MASK_COLOUR) | (long)(value + 1);
    }

    public int Colour2Index
    {
        get => (int)((RawValue >> POS_COLOUR2) & MASK_COLOUR) - 1;
        set => RawValue = (RawValue & ~(MASK_COLOUR << POS_COLOUR2)) | ((long)(value + 1) << POS_COLOUR2);
    }

    public int Colour1Index
    {
        get => (int)((RawValue >> POS_COLOUR1) & MASK_COLOUR) - 1;
        set => RawValue = (RawValue & ~(MASK_COLOUR << POS_COLOUR1)) | ((long)(value + 1) << POS_COLOUR1);
    }

    public int Motif2Index
    {
        get => (int)((RawValue >> POS_MODIF2) & MASK_MODIF2) - 1;
        set => RawValue = (RawValue & ~(MASK_MODIF2 << POS_MODIF2)) | ((long)(value + 1) << POS_MODIF2);
    }

    // Read as 32 bits above bit 25, so the value -1 gives -2 here; written as a 32-bit shift, so bit 32 ends clear.
    public int Motif1Index
    {
        get => (int)(RawValue >> POS_MODIF1) - 1;
        set => RawValue = (RawValue & ~(0xFFL << POS_MODIF1)) | (long)(uint)((value + 1) << POS_MODIF1);
    }

    /// <summary>The preview sprite of the two patterns: "team_07_04".</summary>
    public string PreviewName => PreviewNameOf(Motif1Index, Motif2Index);

    public static string PreviewNameOf(int motif1, int motif2) =>
        TeamConstants.PREVIEW + TwoDigits(motif1) + "_" + TwoDigits(motif2);

    public static string PatternName(string prefix, int index) => prefix + TwoDigits(index);

    private static string TwoDigits(int index) => index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The colour of an index as (r, g, b) in 0..1, or null for an index outside the table.</summary>
    public static (float R, float G, float B)? ColourOf(int index)
    {
        if (index < 0 || index >= TeamConstants.AVAILABLE_COLORS.Count) return null;
        int rgb = TeamConstants.AVAILABLE_COLORS[index];
        return (((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }
}
