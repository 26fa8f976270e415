using Golf.App;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>The ball collection: the player's balls and repairs, the balls screen ("Balls") and the performances screen ("Performances").</summary>
public static class BallsFeature
{
    public static readonly FeatureRegistration Registration = new("Balls")
    {
        PlayerPart = _ => new PlayerBallsPart(),
        States = () => [new StateBalls(), new StatePerformances()],
        Scenes = [(SceneNames.SCENE_BALLS, BallsScene.Build), (SceneNames.SCENE_PERFORMANCES, PerformancesScene.Build)],
    };
}
