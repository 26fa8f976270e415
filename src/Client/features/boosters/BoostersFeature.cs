using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>The boosters: the player's owned boosters, the booster screen, the rules active boosters put on every ball.</summary>
public static class BoostersFeature
{
    // Every player read gets his part, before the app composes too: the part reads the app's log when there is one.
    private static Action<string, LogLevel>? s_clientLog;

    public static readonly FeatureRegistration Registration = new("Boosters")
    {
        PlayerPart = player => new PlayerBoostersPart(player, (msg, level) => s_clientLog?.Invoke(msg, level)),
        States = context => [new StateBoosters(context)],
        Compose = context =>
        {
            s_clientLog = context.SendClientLog;
            context.Services()?.Add<Kit.IBoosterWidgets>(new BoosterWidgets(context));
            context.Services()?.Add<Golf.Game.Ball.IBallBoosterRules>(BoosterRules.Instance);
            context.Services()?.Add<Golf.Api.IBoosterStock>(new BoosterStock());
        },
        Release = () => s_clientLog = null,
        Scenes = _ => [(SceneNames.SCENE_BOOSTERS, BoostersScene.Build)],
        Classes = [typeof(PlayerBoosters), typeof(ChosenBooster)],
    };
}
