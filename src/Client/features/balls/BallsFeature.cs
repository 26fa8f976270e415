using Golf.App;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>The ball collection: the player's balls and repairs, the balls screen ("Balls").</summary>
public static class BallsFeature
{
    public static readonly FeatureRegistration Registration = new("Balls")
    {
        PlayerPart = _ => new PlayerBallsPart(),
        States = () => [new StateBalls()],
        Scenes = [(SceneNames.SCENE_BALLS, BallsScene.Build)],
        Compose = main => StateBalls.Api = () => main.Trellis,
    };
}
