using Golf.App;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The home screen: its state and its scene.</summary>
public static class HomeFeature
{
    public static readonly FeatureRegistration Registration = new("Home")
    {
        States = () => [new StateHome(), new StateCoursesChoose()],
        Scenes = [(SceneNames.SCENE_HOME, HomeScene.Build)],
    };
}
