using System.Globalization;
using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>The week's bonus: "+50" for seven completed days, a crossed mark once a day was missed, else the days done out of 7.</summary>
public sealed class TeamWeeklyBonusObjectDisplayer : TeamWeeklyObjectDisplayer
{
    public const int M_BONUS = 50;

    public Text? TxtBonus;

    public void Init(bool isComplete, bool isLost, int numComplete)
    {
        if (Background is not null) Background.Color = isComplete ? M_COMPLETE_BG : M_UNCOMPLETE_BG;
        if (isComplete)
        {
            _icon(false, false);
            _text("+" + M_BONUS.ToString(CultureInfo.InvariantCulture));
        }
        else if (isLost)
        {
            _icon(true, false);
            _text(null);
        }
        else
        {
            _icon(false, false);
            _text(numComplete.ToString(CultureInfo.InvariantCulture) + "/7");
        }
        if (TxtBonus is not null) TxtBonus.Value = Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.BONUS) : LocaliseConstants.BONUS;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtBonus = null;
    }
}
