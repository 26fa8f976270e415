/*
 * Gives the host one static record for the leaderboard: its connection area, class list, state and
 * the ranking scene, whose objects RankingScene.Build makes when the scene's delegate runs.
 */
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

/// <summary>The leaderboards: the leaderboard area and the ranking screen.</summary>
public static class LeaderboardFeature
{
    public static readonly FeatureRegistration Registration = new("Leaderboard")
    {
        Areas = [c => new LeaderboardTrellisConnection(c.Client)],
        Classes = LeaderboardClasses.Types,
        States = context => [new StateLeaderboard(context)],
        Scenes = context => [(SceneNames.SCENE_RANKING, scene => RankingScene.Build(scene, context))],
    };
}
