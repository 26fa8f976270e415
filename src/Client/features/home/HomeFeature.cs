using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The home screen: its state and its scene.</summary>
public static class HomeFeature
{
    public static readonly FeatureRegistration Registration = new("Home")
    {
        States = context => [new StateHome(context)],
        Scenes = context => [(SceneNames.SCENE_HOME, scene => HomeScene.Build(scene, context))],
    };

    /// <summary>The first welcome pack the offer lists put on the home screen.</summary>
    public static Func<PackProduct?> FirstWelcomePack(FeatureContext context) =>
        () => context.Service<Golf.Kit.IPromoPacks>()?.FirstWelcomePack();

    /// <summary>
    /// The screens still to come, last in the feature list: a name some feature registers keeps that
    /// feature's state, since the first registration of a name wins.
    /// </summary>
    public static readonly FeatureRegistration Coming = new("Coming")
    {
        States = _ => StateComing.Screens.Select(s => (State)new StateComing(s.State, s.TitleKey)),
        Scenes = _ => [(SceneNames.SCENE_COMING, ComingScene.Build)],
    };
}
