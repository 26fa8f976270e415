using System.Globalization;
using System.Text;

namespace Golf.Account;

/// <summary>
/// The avatar code: one signed 64-bit number whose decimal digits hold eight two-digit fields (the
/// eyes take whatever digits are left at the front). Every conversion falls back to
/// <see cref="AvatarConstants.DEFAULT_AVATAR_CODE"/> rather than failing.
/// </summary>
public static class AvatarUtil
{
    /// <summary>Exclusive upper bounds of the random avatar's fields, in field order.</summary>
    private static readonly int[] s_randomBounds = [22, 22, 16, 26, 10, 24, 4, 4];

    public static int[] ExplodeAvatarCode(long avatarCode)
    {
        if (avatarCode == -1) avatarCode = AvatarConstants.DEFAULT_AVATAR_CODE;
        var text = avatarCode.ToString(CultureInfo.InvariantCulture);
        int n = text.Length;
        var fields = new int[AvatarConstants.MAX_CATEGORIES];
        for (int k = 0; k < AvatarConstants.MAX_CATEGORIES; k++)
        {
            int a = n - 1 - 2 * k;
            fields[AvatarConstants.MAX_CATEGORIES - 1 - k] = a >= 1 ? Digit(text[a - 1]) * 10 + Digit(text[a])
                : a == 0 ? Digit(text[0]) : 0;
        }
        return fields;
    }

    /// <summary>
    /// The code of the fields; a missing array, a field outside 0..99 (the editor can make −1) or a
    /// number too long to read gives the default code.
    /// </summary>
    public static long ExplodedCodeToLong(int[]? explodedCode)
    {
        if (explodedCode is null) return AvatarConstants.DEFAULT_AVATAR_CODE;
        var text = new StringBuilder(2 * explodedCode.Length);
        foreach (var field in explodedCode)
        {
            if (field is < 0 or > 99) return AvatarConstants.DEFAULT_AVATAR_CODE;
            text.Append(field < 10 ? "0" : "").Append(field.ToString(CultureInfo.InvariantCulture));
        }
        return long.TryParse(text.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var code)
            ? code : AvatarConstants.DEFAULT_AVATAR_CODE;
    }

    /// <summary>The number to draw: the field, or its category's default when it is 0 or missing.</summary>
    public static int GetNumFromCategory(AvatarCategories ac, int[]? codeExploded)
    {
        int index = (int)ac;
        if (codeExploded is null || index < 0 || index >= codeExploded.Length) return GetDefaultNum(ac);
        int value = codeExploded[index];
        return value != 0 ? value : GetDefaultNum(ac);
    }

    public static int GetDefaultNum(AvatarCategories ac) => ac switch
    {
        AvatarCategories.MOUTH => AvatarConstants.DEFAULT_MOUTH,
        AvatarCategories.EYES => AvatarConstants.DEFAULT_EYES,
        AvatarCategories.NOSE => AvatarConstants.DEFAULT_NOSE,
        AvatarCategories.HAIR => AvatarConstants.DEFAULT_HAIR,
        _ => 0,
    };

    /// <summary>A random code, drawn from this device's generator (never the match's shared one).</summary>
    public static long GenerateRandomAvatar(Random? random = null)
    {
        random ??= Random.Shared;
        var text = new StringBuilder(16);
        for (int i = 0; i < s_randomBounds.Length; i++)
        {
            int value = random.Next(0, s_randomBounds[i]);
            text.Append(value.ToString(i == 0 ? "D" : "D2", CultureInfo.InvariantCulture));
        }
        return long.TryParse(text.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var code)
            ? code : AvatarConstants.DEFAULT_AVATAR_CODE;
    }

    /// <summary>The number a part picture's name carries: 0 for the empty entry, −1 for a name of another category.</summary>
    public static int GetIndexFromSpriteName(string spriteName, AvatarCategories categ)
    {
        var prefix = GetPathFromCateg(categ);
        if (prefix.Length > 0 && spriteName.Contains(prefix, StringComparison.Ordinal))
            return int.TryParse(spriteName.Replace(prefix, "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                ? n : -1;
        return spriteName.Contains(AvatarConstants.EMPTY_ITEM, StringComparison.Ordinal) ? 0 : -1;
    }

    public static string GetPathFromCateg(AvatarCategories categ) => categ switch
    {
        AvatarCategories.EYES => AvatarConstants.EYES,
        AvatarCategories.HAIR => AvatarConstants.HAIR,
        AvatarCategories.NOSE => AvatarConstants.NOSE,
        AvatarCategories.MOUTH => AvatarConstants.MOUTH,
        AvatarCategories.BEARD => AvatarConstants.BEARD,
        AvatarCategories.ACC => AvatarConstants.ACCESSORY,
        _ => "",
    };

    private static int Digit(char c) => c is >= '0' and <= '9' ? c - '0' : 0;
}
