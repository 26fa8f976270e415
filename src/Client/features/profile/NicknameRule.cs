namespace Golf.Features.Profile;

/// <summary>
/// The one rule for a nickname the player types: after trimming, 5 to 12 ASCII letters and digits.
/// The name field enforces it as the player types; the screens check it again before sending.
/// </summary>
public static class NicknameRule
{
    public const int MIN_LENGTH = 5;
    public const int MAX_LENGTH = 12;

    public static bool IsValid(string? name)
    {
        var t = name?.Trim() ?? "";
        return t.Length is >= MIN_LENGTH and <= MAX_LENGTH && t.All(IsAllowed);
    }

    /// <summary>What the field keeps of a typed text: the allowed characters, at most 12.</summary>
    public static string Filter(string? text)
    {
        var kept = new string((text ?? "").Where(IsAllowed).ToArray());
        return kept.Length > MAX_LENGTH ? kept[..MAX_LENGTH] : kept;
    }

    private static bool IsAllowed(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9';
}
