using Golf.App;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The settings and credits screens; the composition root points the app at the settings store.</summary>
public static class SettingsFeature
{
    public static readonly FeatureRegistration Registration = new("Settings")
    {
        States = context => [new StateSettings(context), new StateCredits()],
        Scenes = context => [(SceneNames.SCENE_SETTINGS, scene => SettingsScene.Build(scene, context)), (SceneNames.SCENE_CREDITS, CreditsScene.Build)],
        // The widgets' sounds follow the player's settings.
        Compose = context => UIServices.Settings = context.PlayerSettings,
        Release = () => UIServices.Settings = () => null,
    };
}
