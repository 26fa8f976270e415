using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>The own-team view's objectives: today's games against the limits and the week's completed days, hidden for a team without objectives.</summary>
public sealed class TeamObjectiveDisplayer : Component
{
    public Text? TxtTitle;
    public TeamDailyObjectiveDisplayer? DailyDisplayer;
    public TeamWeeklyObjectiveDisplayer? WeeklyDisplayer;

    public void Init(Team? team)
    {
        bool shown = team?.DailyGames is not null;
        GameObject.SetActive(shown);
        if (!shown) return;
        if (TxtTitle is not null) TxtTitle.Value = Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.TEAM_OBJECTIVE_TITLE) : LocaliseConstants.TEAM_OBJECTIVE_TITLE;
        DailyDisplayer?.Init(team!.DailyGames);
        WeeklyDisplayer?.Init(team!);
    }

    protected override void OnDestroy() => (TxtTitle, DailyDisplayer, WeeklyDisplayer) = (null, null, null);
}
