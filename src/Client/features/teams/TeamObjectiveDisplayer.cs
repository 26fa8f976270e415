using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The own-team view's objectives: today's games against the limits and the week's completed days.
/// A team the server gave no objectives shows the block saying so, not an empty band.
/// </summary>
public sealed class TeamObjectiveDisplayer : Component
{
    public Text? TxtTitle;
    public TeamDailyObjectiveDisplayer? DailyDisplayer;
    public TeamWeeklyObjectiveDisplayer? WeeklyDisplayer;

    public void Init(Team? team)
    {
        GameObject.SetActive(team is not null);
        if (team is null) return;
        if (TxtTitle is not null) TxtTitle.Value = Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.TEAM_OBJECTIVE_TITLE) : LocaliseConstants.TEAM_OBJECTIVE_TITLE;
        DailyDisplayer?.Init(team.DailyGames);
        if (WeeklyDisplayer is null) return;
        WeeklyDisplayer.GameObject.SetActive(team.DailyGames is not null);
        WeeklyDisplayer.Init(team);
    }

    protected override void OnDestroy() => (TxtTitle, DailyDisplayer, WeeklyDisplayer) = (null, null, null);
}
