using System.Globalization;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>How long a timed bonus lasts, as the shop's tiles and the cards write it.</summary>
public static class TimedBonusText
{
    /// <summary>
    /// Whole hours from a day up ("24h", "48h"), else the largest unit, rounded up ("1h", "2h", "30m"). The
    /// short labels read the same for one as for many, which the long ones do not ("1 hours"): the texts
    /// have no singular for an hour or a day.
    /// </summary>
    public static string Duration(int durationS) => durationS >= 86400
        ? (durationS / 3600).ToString(CultureInfo.InvariantCulture) + HudText.Get(LocaliseConstants.TIME_HOURS_SHORT)
        : DateTimeExtensions.FormatTime(durationS, 1, true, true, true, false, false, true);
}
