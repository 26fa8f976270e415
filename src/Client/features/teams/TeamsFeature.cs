using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The teams: the team manager's cache keeps the team a login reply carries and the teams the
/// screens fetch (the areas reach it through <see cref="TeamGames"/>); the team invitations wait in
/// the manager; the feed is read by class.
/// </summary>
public static class TeamsFeature
{
    public static readonly FeatureRegistration Registration = new("Teams")
    {
        States = context => [new StateTeam(context)],
        Scenes = context => [(SceneNames.SCENE_TEAM, scene => TeamScene.Build(scene, context))],
        RegisterServerClasses = TeamInteractionConverter.RegisterOnce,
        Areas = [c => new TeamTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(Team), .. TeamClasses.Types],
    };
}
