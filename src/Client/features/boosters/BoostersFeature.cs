using Golf.App;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>The boosters: the player's owned boosters, the booster screen, the rules active boosters put on every ball.</summary>
public static class BoostersFeature
{
    public static readonly FeatureRegistration Registration = new("Boosters")
    {
        PlayerPart = player => new PlayerBoostersPart(player),
        States = context => [new StateBoosters(context)],
        Scenes = _ => [(SceneNames.SCENE_BOOSTERS, BoostersScene.Build)],
        Classes = [typeof(PlayerBoosters), typeof(ChosenBooster)],
    };
}
