using Golf.App;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The settings and credits screens; the composition root points the app at the settings store.</summary>
public static class SettingsFeature
{
    public static readonly FeatureRegistration Registration = new("Settings")
    {
        States = () => [new StateSettings(), new StateCredits()],
        Scenes = [(SceneNames.SCENE_SETTINGS, SettingsScene.Build), (SceneNames.SCENE_CREDITS, CreditsScene.Build)],
    };
}
