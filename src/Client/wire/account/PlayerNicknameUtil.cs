using System.Text.RegularExpressions;
using Quorvel;

namespace Golf.Wire;

/// <summary>The name shown for a user, and the cleaning of names taken from social networks.</summary>
public static partial class PlayerNicknameUtil
{
    [GeneratedRegex("[^a-zA-Z0-9]")]
    private static partial Regex m_reNickname();

    /// <summary>Finds the guest text; by default the root's localisation, or empty without one.</summary>
    public static Func<string> GuestText { get; set; } = _defaultGuestText;

    public static string GetNicknameForDisplay(UserDTO player) =>
        GetNicknameForDisplay(player.GolfNickname, player.GolfUID);

    public static string GetNicknameForDisplay(string? golfNickname, long golfUID) =>
        golfNickname ?? GuestText() + golfUID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Only ASCII letters and digits are kept.</summary>
    public static string? CleanNickname(string? nickname) =>
        nickname is null ? null : m_reNickname().Replace(nickname, "").Trim();

    internal static void ResetForTests() => GuestText = _defaultGuestText;

    private static string _defaultGuestText() =>
        Viz.HasInstance && Viz.Localise is { } localise ? localise.Get(LocaliseConstants.GUEST) : "";
}
