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

    /// <summary>The slot's time as one piece: "24h", or "5 days" beyond three days.</summary>
    public static string Time(int hours) => hours > 72
        ? (hours / 24).ToString(CultureInfo.InvariantCulture) + HudText.Get(TIME_DAYS)
        : hours.ToString(CultureInfo.InvariantCulture) + HudText.Get(TIME_HOURS_SHORT);

    // The texts place a day part before the time; the time here carries its own unit, so the day part stays empty.
    private static string _fill(string key, int hours) => HudText.Get(key)
        .Replace(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_TIME_TAG, Time(hours), StringComparison.Ordinal)
        .Replace(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_DAYS_TAG, "", StringComparison.Ordinal).Replace("  ", " ", StringComparison.Ordinal).Trim();

    /// <summary>"RepairSlot.RepairTimeShort" for the hours.</summary>
    public static string Short(int hours) => _fill(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_SHORT, hours);

    /// <summary>The border's fill for the hours: 84 fill half.</summary>
    public static float Fill(int hours) => Math.Clamp((float)hours / M_REFERENCE_MAX_REPAIR_TIME, 0f, 1f);

    /// <summary>"%time%" of a description replaced by the slot's time (the descriptions say "repair time" themselves).</summary>
    public static string Describe(string key, int hours) =>
        HudText.Get(key).Replace(LocaliseConstants.REPAIR_SLOT_TIME_REPAIR_TIME_TAG, Time(hours), StringComparison.Ordinal);
}
