using Golf.App;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The settings and credits screens.</summary>
public static class SettingsFeature
{
    public static readonly FeatureRegistration Registration = new("Settings")
    {
        States = context => [new StateSettings(context), new StateCredits()],
        Scenes = context => [(SceneNames.SCENE_SETTINGS, scene => SettingsScene.Build(scene, context)), (SceneNames.SCENE_CREDITS, CreditsScene.Build)],
    };
}
