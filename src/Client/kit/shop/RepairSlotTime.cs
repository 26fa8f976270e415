using System.Globalization;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>How a repair slot's hours read on its offer: hours up to three days, whole days beyond.</summary>
public static class RepairSlotTime
{
    /// <summary>The hours that fill a product's border completely.</summary>
    public const int M_REFERENCE_MAX_REPAIR_TIME = 168;
    public const string TIME_HOURS_SHORT = "Default.TimeHoursShort", TIME_DAYS = "Default.TimeDays";

    /// <summary>The figure, its unit's key and what follows the figure in the long form: hours up to 72 with nothing, else whole days and a space.</summary>
    public static (int Figure, string UnitKey, string Separator) Duration(int hours) =>
        hours > 72 ? (hours / 24, TIME_DAYS, " ") : (hours, TIME_HOURS_SHORT, "");

    private static string _fill(string key, int hours, bool spaced)
    {
        var (figure, unit, separator) = Duration(hours);
        return HudText.Get(key)
            .Replace(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_TIME_TAG, figure.ToString(CultureInfo.InvariantCulture) + (spaced ? separator : ""), StringComparison.Ordinal)
            .Replace(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_DAYS_TAG, HudText.Get(unit), StringComparison.Ordinal);
    }

    /// <summary>"RepairSlot.RepairTimeShort" for the hours: "24h", "4 days"; never the long form's space.</summary>
    public static string Short(int hours) => _fill(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_SHORT, hours, false);

    /// <summary>"RepairSlot.RepairTime" for the hours, the figure followed by the long form's separator.</summary>
    public static string Long(int hours) => _fill(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR, hours, true);

    /// <summary>The border's fill for the hours: 84 fill half.</summary>
    public static float Fill(int hours) => Math.Clamp((float)hours / M_REFERENCE_MAX_REPAIR_TIME, 0f, 1f);

    /// <summary>"%time%" of a description replaced by the long time; a unit that brings its own space does not double it.</summary>
    public static string Describe(string key, int hours) =>
        HudText.Get(key).Replace(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_TIME_TAG, Long(hours), StringComparison.Ordinal).Replace("  ", " ", StringComparison.Ordinal);
}
