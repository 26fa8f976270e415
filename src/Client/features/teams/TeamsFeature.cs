using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The teams: the app's one team manager (made when the app is composed, the context's <c>Teams</c>), whose
/// cache keeps the team a login reply carries and the teams the screens fetch (the areas reach it through
/// <see cref="TeamGames"/>); the team invitations wait in
/// the manager; the feed is read by class.
/// </summary>
public static class TeamsFeature
{
    public static readonly FeatureRegistration Registration = new("Teams")
    {
        Compose = context =>
        {
            context.Services()?.Add(new Kit.TeamManager(() => context.Api()?.Area<TeamTrellisConnection>(), context.Clock), teams => teams.Destroy());
            context.Services()?.Add<Kit.ITeamCards>(new TeamCards());
            context.Services()?.Add<Golf.Api.ITeamGames>(new TeamGames(() => context.Services()?.Get<Kit.TeamManager>(), context.Clock));
        },
        States = context => [new StateTeam(context)],
        Scenes = context => [(SceneNames.SCENE_TEAM, scene => TeamScene.Build(scene, context))],
        RegisterServerClasses = TeamInteractionConverter.RegisterOnce,
        Areas = [c => new TeamTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(Team), .. TeamClasses.Types],
    };
}
