using Engine;

namespace Desktop;

/// <summary>What both hosts do once the loop exists: register the scenes and load the first one.</summary>
internal static class AppBoot
{
    internal const string FirstScene = "Placeholder";

    internal static void Start(GameLoop loop, CommandLine options)
    {
        loop.Scenes.Register(FirstScene, PlaceholderScene.Build);
        loop.Scenes.LoadAsync(FirstScene);
        Log.Info($"[Desktop] started; data folder {Device.DataPath}, language {Device.Language}");
    }
}
