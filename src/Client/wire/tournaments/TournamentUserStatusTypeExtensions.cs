/*
 * Maps a room user's status to its display values through switch expressions without state. LEFT
 * looks the same as LOST_GAME but has its own text, and statuses without an arm of their own take
 * the defaults. TranslatedText builds on TextKey.
 */
using Engine;

namespace Golf.Wire;

/// <summary>What a room user's status looks like: the tile's scale, the frame's colour and the feed's text.</summary>
public static class TournamentUserStatusTypeExtensions
{
    public static readonly float SCALE_WIN = 1f;
    public static readonly float SCALE_LOSE = 0.75f;
    public static readonly float SCALE_DEFAULT = 1f;
    public static readonly Color COLOR_WIN = new(1f, 1f, 0f, 1f);
    public static readonly Color COLOR_LOSE = new(1f, 0f, 0f, 1f);
    public static readonly Color COLOR_DEFAULT = new(0f, 0f, 0f, 0.3f);
    public static readonly Color COLOR_MAIN = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// JOINED, TIEBREAK and NONE take the default, which equals the winner's scale, so only losers
    /// and leavers shrink, to 0.75.
    /// </summary>
    public static float Scale(this TournamentUserStatusType status) => status switch
    {
        TournamentUserStatusType.LEFT or TournamentUserStatusType.LOST_GAME => SCALE_LOSE,
        TournamentUserStatusType.WON_GAME => SCALE_WIN,
        _ => SCALE_DEFAULT,
    };

    /// <summary>The local player's frame is always white.</summary>
    public static Color Color(this TournamentUserStatusType status, bool isMain) => isMain ? COLOR_MAIN : status switch
    {
        TournamentUserStatusType.LEFT or TournamentUserStatusType.LOST_GAME => COLOR_LOSE,
        TournamentUserStatusType.WON_GAME => COLOR_WIN,
        _ => COLOR_DEFAULT,
    };

    /// <summary>The text key of a status; empty for NONE.</summary>
    public static string TextKey(this TournamentUserStatusType status) => status switch
    {
        TournamentUserStatusType.JOINED => "Tournament.PlayerJoin",
        TournamentUserStatusType.LEFT => "Tournament.PlayerLeft",
        TournamentUserStatusType.WON_GAME => "Tournament.PlayerWin",
        TournamentUserStatusType.LOST_GAME => "Tournament.PlayerLose",
        TournamentUserStatusType.TIEBREAK => "Tournament.Tiebreak",
        _ => "",
    };

    /// <summary>
    /// Falls back to the key itself when translate returns null, so the result is never null;
    /// TournamentUpdateNotifyDTO.TranslatedText returns null in that case. NONE gives an empty
    /// string without calling translate.
    /// </summary>
    public static string TranslatedText(this TournamentUserStatusType status, Func<string, string?> translate)
    {
        string key = status.TextKey();
        return key.Length == 0 ? "" : translate(key) ?? key;
    }

    /// <summary>
    /// False for NONE alone; an undefined number also counts as a status to apply.
    /// </summary>
    public static bool ShouldUpdate(this TournamentUserStatusType status) => status != TournamentUserStatusType.NONE;
}
