using Golf.Api;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>The ball collection: the player's balls and repairs, the balls screen ("Balls") and the performances screen ("Performances").</summary>
public static class BallsFeature
{
    // Every player read gets his part, before the app composes too: a worn ball's swap reaches the ball area once there is one.
    private static Func<Trellis?>? s_api;

    public static readonly FeatureRegistration Registration = new("Balls")
    {
        PlayerPart = _ => new PlayerBallsPart(ball => s_api?.Invoke()?.Ball?.ChangeBall(ball)),
        States = context => [new StateBalls(context), new StatePerformances(context)],
        Scenes = context => [(SceneNames.SCENE_BALLS, scene => BallsScene.Build(scene, context)), (SceneNames.SCENE_PERFORMANCES, scene => PerformancesScene.Build(scene, context))],
        Compose = context =>
        {
            s_api = context.Api;
            context.Services()?.Add<IPlayerBalls>(new PlayerBalls());
        },
        Release = () => s_api = null,
        Areas = [c => new BallTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(FixBallDTO), typeof(PlayerAllBalls), typeof(PlayerAllBallsRepair), typeof(PlayerAllBallsRepairSlot), typeof(PlayerBall)],
    };
}
