using Quorvel;
using Engine;
using Golf.App;

namespace Desktop;

/// <summary>What both hosts do once the loop exists: start the app with the desktop's own test scenes.</summary>
internal static class AppBoot
{
    internal const string FirstScene = AppComposition.FirstScene;

    internal static void Start(GameLoop loop, CommandLine options)
    {
        Golf.Features.Home.AppLaunch.PlayCourseKey = options.Play;
        if (options.Seed is int seed) Golf.Game.Sync.SharedRandom.InitState(seed);
        var settings = GameSettings.Load(Device.DataPath).WithServer(options.ServerHost, options.ServerPort);
#pragma warning disable RS0030 // the host hands the system's wall clock to the root, which owns it from here
        var clock = TimeProvider.System;
#pragma warning restore RS0030
        AppComposition.Boot(loop, settings, clock, scenes =>
        {
            scenes.Register(TitleScene.Name, TitleScene.Build);
            UiTestScene.Register(scenes);
            WidgetsListsScene.Register(scenes);
            PopupShowcase.Register(scenes);
            PlayfieldScene.Register(scenes, options.Level);
            AimScene.Register(scenes, options.Level);
            MatchScene.Register(scenes, options.Level);
            OfflinePopupScene.Register(scenes, options.Level);
            WidgetsEffectsScene.Register(scenes);
        }, options.Scene);
        Log.Info($"[Desktop] started; data folder {Device.DataPath}, language {Device.Language}");
    }
}
