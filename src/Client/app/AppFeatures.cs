using Engine;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The one list of the app's features. Start-up (the state machine, the scene registry, the
/// composition root) and the test fixtures walk it; a new feature adds its registration here.
/// </summary>
public static class AppFeatures
{
    public static readonly IReadOnlyList<FeatureRegistration> All =
    [
        Account.States.StartupFeature.Registration,
        Features.Home.HomeFeature.Registration,
        Game.Match.Local.LocalMatchFeature.Registration,
    ];

    public static void RegisterStates(FSM fsm)
    {
        foreach (var feature in All)
            foreach (var state in feature.States())
                if (fsm.GetState(state.Name) is null) fsm.AddState(state);
    }

    /// <summary>Registers every feature's scenes; <paramref name="build"/> may stand in for the builders (headless tests with recorded screens).</summary>
    public static void RegisterScenes(SceneSystem scenes, Func<Action<Scene>, Action<Scene>>? build = null)
    {
        foreach (var feature in All)
            foreach (var (name, builder) in feature.Scenes)
                scenes.Register(name, build is null ? builder : build(builder));
    }

    public static void RegisterServerClasses()
    {
        foreach (var feature in All) feature.RegisterServerClasses?.Invoke();
    }

    public static void Compose(Main main)
    {
        foreach (var feature in All) feature.Compose?.Invoke(main);
    }
}
