using System.Globalization;
using Engine;
using Golf.Game.Hud;

namespace Golf.Kit;

/// <summary>A repair-slot reward: its title, its duration (hours up to three days, then whole days) and a gauge of a week.</summary>
public sealed class RepairSlotProduct : Component
{
    public const int M_REFERENCE_MAX_REPAIR_TIME = 168;

    public Text? TxtCardTitle1, TxtCardTime1;
    public Image? ImgBorderCard1;

    /// <summary>The number and unit key of a duration: up to 72 hours in hours, from 73 in whole days.</summary>
    public static (int Number, string UnitKey) Duration(int hours) =>
        hours <= 72 ? (hours, "Default.TimeHoursShort") : (hours / 24, "Default.TimeDays");

    public void Init(int repairSlotHours)
    {
        HudText.Set(TxtCardTitle1, HudText.Get("RepairSlot.CardTitle"));
        var (number, unit) = Duration(repairSlotHours);
        HudText.Set(TxtCardTime1, HudText.Get("RepairSlot.RepairTimeShort")
            .Replace("%time%", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%days%", HudText.Get(unit), StringComparison.Ordinal));
        if (ImgBorderCard1 is not null) ImgBorderCard1.FillAmount = (float)repairSlotHours / M_REFERENCE_MAX_REPAIR_TIME;
    }

    protected override void OnDestroy() => (TxtCardTitle1, TxtCardTime1, ImgBorderCard1) = (null, null, null);
}
