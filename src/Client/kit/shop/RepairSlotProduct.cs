using Engine;
using Golf.Game.Hud;

namespace Golf.Kit;

/// <summary>A repair-slot reward: its title, its duration (hours up to three days, then whole days) and a gauge of a week.</summary>
public sealed class RepairSlotProduct : Component
{
    public Text? TxtCardTitle1, TxtCardTime1;
    public Image? ImgBorderCard1;

    public void Init(int repairSlotHours)
    {
        HudText.Set(TxtCardTitle1, HudText.Get("RepairSlot.CardTitle"));
        HudText.Set(TxtCardTime1, RepairSlotTime.Short(repairSlotHours));
        if (ImgBorderCard1 is not null) ImgBorderCard1.FillAmount = (float)repairSlotHours / RepairSlotTime.M_REFERENCE_MAX_REPAIR_TIME;
    }

    protected override void OnDestroy() => (TxtCardTitle1, TxtCardTime1, ImgBorderCard1) = (null, null, null);
}
