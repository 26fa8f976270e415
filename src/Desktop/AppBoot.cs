using Engine;

namespace Desktop;

/// <summary>What both hosts do once the loop exists: register the scenes and load the first one.</summary>
internal static class AppBoot
{
    internal const string FirstScene = Golf.App.SceneNames.SCENE_LOGIN;

    internal static void Start(GameLoop loop, CommandLine options)
    {
        Golf.App.GameSettings.Current = Golf.App.GameSettings.Load(Device.DataPath).WithServer(options.ServerHost, options.ServerPort);
        Log.Info("[Desktop] " + Golf.App.GameSettings.Current);
        loop.Scenes.Register(TitleScene.Name, TitleScene.Build);
        loop.Scenes.Register(Golf.App.SceneNames.SCENE_LOGIN, LoginScene.Build);
        loop.Scenes.Register(Golf.App.SceneNames.SCENE_HOME, HomeScene.Build);
        UiTestScene.Register(loop.Scenes);
        Quorvel.PopupShowcase.Register(loop.Scenes);
        PlayfieldScene.Register(loop.Scenes, options.Level);
        AimScene.Register(loop.Scenes, options.Level);
        string first = options.Scene ?? FirstScene;
        if (!loop.Scenes.IsRegistered(first))
        {
            Log.Error($"[Desktop] no scene named '{first}'; starting with {FirstScene}.");
            first = FirstScene;
        }
        loop.Scenes.LoadAsync(first);
        Log.Info($"[Desktop] started; data folder {Device.DataPath}, language {Device.Language}");
    }
}
