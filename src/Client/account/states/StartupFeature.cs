using Golf.Account.Screens;
using Golf.App;
using Quorvel;

namespace Golf.Account.States;

/// <summary>The start-up flow as a feature: its states and the login screen.</summary>
public static class StartupFeature
{
    public static readonly FeatureRegistration Registration = new("Startup")
    {
        States = StartupStates.Create,
        Scenes = _ => [(SceneNames.SCENE_LOGIN, LoginScene.Build)],
    };
}
