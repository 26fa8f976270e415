using Golf.App;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The settings and credits screens, and the app's one settings store (the kit's <see cref="Kit.IPlayerSettings"/>), made from the save when the app is composed.</summary>
public static class SettingsFeature
{
    public static readonly FeatureRegistration Registration = new("Settings")
    {
        States = context => [new StateSettings(context), new StateCredits()],
        Scenes = context => [(SceneNames.SCENE_SETTINGS, scene => SettingsScene.Build(scene, context)), (SceneNames.SCENE_CREDITS, CreditsScene.Build)],
        Compose = context =>
        {
            var settings = new SettingsManager();
            context.Services()?.Add<Kit.IPlayerSettings>(settings, _ => settings.Destroy());
        },
    };
}
