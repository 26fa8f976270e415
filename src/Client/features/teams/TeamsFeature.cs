using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The teams: the player's team is kept in the entity store, so the team a login reply carries is kept
/// and a team's daily result finds it.
/// </summary>
public static class TeamsFeature
{
    public static readonly FeatureRegistration Registration = new("Teams")
    {
        Compose = _ =>
        {
            AccountServices.FindTeam = key => Viz.HasInstance ? Viz.LocalDB?.Get<Team>(key) : null;
            AccountServices.AddTeam = team =>
            {
                if (Viz.HasInstance) Viz.LocalDB?.Add(team);
            };
        },
        Release = () =>
        {
            AccountServices.FindTeam = null;
            AccountServices.AddTeam = null;
        },
        Areas = [c => new TeamTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(Team), .. TeamClasses.Types],
    };
}
