using Engine;

namespace Desktop;

/// <summary>What both hosts do once the loop exists: register the scenes and load the first one.</summary>
internal static class AppBoot
{
    internal const string FirstScene = TitleScene.Name;

    internal static void Start(GameLoop loop, CommandLine options)
    {
        loop.Scenes.Register(TitleScene.Name, TitleScene.Build);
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
