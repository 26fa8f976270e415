using Golf.App;
using Golf.Features.Solo;
using Golf.Game.Levels.States;

namespace Golf.Game.Match.Local;

/// <summary>Matches without a server: offline play, the local match's creation and end, and the level build of every match.</summary>
public static class LocalMatchFeature
{
    public static readonly FeatureRegistration Registration = new("LocalMatches")
    {
        States = () => [new StatePlayOffline(), new StateCreateOfflineGame(), new StateHandleOfflineEndGame(), new StateBuildLevel()],
        Compose = _ => OfflineReferee.SaveSoloRun = game => SoloChallengeHelper.SaveSoloChallengeGame(game, null, 0),
    };
}
