using Golf.Api;
using Golf.App;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>The ball collection: the player's balls and repairs, the balls screen ("Balls") and the performances screen ("Performances").</summary>
public static class BallsFeature
{
    public static readonly FeatureRegistration Registration = new("Balls")
    {
        PlayerPart = _ => new PlayerBallsPart(),
        States = context => [new StateBalls(context), new StatePerformances(context)],
        Scenes = context => [(SceneNames.SCENE_BALLS, scene => BallsScene.Build(scene, context)), (SceneNames.SCENE_PERFORMANCES, scene => PerformancesScene.Build(scene, context))],
        Areas = [c => new BallTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(FixBallDTO), typeof(PlayerAllBalls), typeof(PlayerAllBallsRepair), typeof(PlayerAllBallsRepairSlot), typeof(PlayerBall)],
    };
}
