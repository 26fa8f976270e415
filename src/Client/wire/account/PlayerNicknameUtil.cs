using System.Text.RegularExpressions;
using Quorvel;

namespace Golf.Wire;

/// <summary>The name shown for a user, and the cleaning of names taken from social networks.</summary>
public static partial class PlayerNicknameUtil
{
    [GeneratedRegex("[^a-zA-Z0-9]")]
    private static partial Regex m_reNickname();

    public static string GetNicknameForDisplay(UserDTO player) =>
        GetNicknameForDisplay(player.GolfNickname, player.GolfUID);

    /// <summary>
    /// The name every screen shows, always on one line: a nickname's line breaks and other control characters read
    /// as spaces, so a row or card holding it keeps its height (<see cref="TextFit.OneLine"/> also fits it to its box).
    /// </summary>
    public static string GetNicknameForDisplay(string? golfNickname, long golfUID) =>
        golfNickname is null ? GuestText() + golfUID.ToString(System.Globalization.CultureInfo.InvariantCulture) : TextFit.Flatten(golfNickname);

    /// <summary>Only ASCII letters and digits are kept.</summary>
    public static string? CleanNickname(string? nickname) =>
        nickname is null ? null : m_reNickname().Replace(nickname, "").Trim();

    /// <summary>The text before a guest's id: the app's texts, or the shipped ones where there is no root.</summary>
    public static string GuestText() => (Viz.HasInstance && Viz.Localise is { } localise ? localise : LocaliseManager.Shipped).Get(LocaliseConstants.GUEST);
}
