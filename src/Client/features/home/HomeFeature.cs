using Golf.App;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The home screen: its state and its scene.</summary>
public static class HomeFeature
{
    public static readonly FeatureRegistration Registration = new("Home")
    {
        States = () => [new StateHome()],
        Scenes = [(SceneNames.SCENE_HOME, HomeScene.Build)],
    };

    /// <summary>
    /// The screens still to come, last in the feature list: a name some feature registers keeps that
    /// feature's state, since the first registration of a name wins.
    /// </summary>
    public static readonly FeatureRegistration Coming = new("Coming")
    {
        States = () => StateComing.Screens.Select(s => (State)new StateComing(s.State, s.TitleKey)),
        Scenes = [(SceneNames.SCENE_COMING, ComingScene.Build)],
    };
}
