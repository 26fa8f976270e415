/*
 * Guards names that other parts look up as plain text, where a typo would compile and fail only at
 * run time. Values reads the string constants of a class by reflection, and the tests compare them
 * with each other, with literal spellings and with what AppFeatures really registers in a headless
 * engine. Renaming or adding a state, scene or layer therefore has to agree on both sides to pass.
 */
using Golf.Wire;
using Quorvel;
using System.Reflection;
using Engine;
using Golf.App;
using Golf.Api;

namespace Client.Tests.Framework;

public class ConstantsTests
{
    /// <summary>
    /// Takes compile-time constants and skips static readonly fields. The cast to string throws if
    /// a class passed here gains a public constant of another type.
    /// </summary>
    private static string[] Values(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!).ToArray();

    [Fact]
    public void State_and_scene_names_are_unique_and_spelled_as_the_server_and_scenes_know_them()
    {
        var states = Values(typeof(StateNames));
        Assert.Equal(states.Length, states.Distinct().Count());
        // The value has one e fewer than the constant's name, and this pins it: correcting the
        // spelling would change the name in use.
        Assert.Equal("Achivements", StateNames.STATE_ACHIEVEMENTS);
        Assert.Equal("StartAIGame", StateNames.STATE_START_AI_GAME);
        Assert.Equal("LinkSocialNetwork", StateNames.STATE_LINK_SOCIAL_NETWORK);
        Assert.Equal("CleanUpTournament", StateNames.STATE_CLEAN_UP_TOURNAMENT);

        var scenes = Values(typeof(SceneNames));
        // Sorting both sides ignores the order of declaration but still shows a missing, extra or
        // doubled scene.
        Assert.Equal(scenes.Order(), SceneNames.All.Order());
        Assert.Equal("CoursesChoose", SceneNames.SCENE_COURSE_CHOOSE);
    }

    [Fact]
    public void Every_registered_state_has_a_state_name_and_every_screen_state_a_registered_scene()
    {
        using var loop = new HeadlessRunner();
        var fsm = new GameObject("fsm").AddComponent<Quorvel.FSM>();
        AppFeatures.RegisterStates(fsm);
        AppFeatures.RegisterScenes(loop.Loop.Scenes, _ => _ => { });

        var names = Values(typeof(StateNames)).ToHashSet();
        // Assert.All passes on an empty list, so a registration that added nothing has to be
        // caught here.
        Assert.NotEmpty(fsm.States);
        Assert.All(fsm.States, s => Assert.True(names.Contains(s.Name), $"state {s.GetType().Name} is named \"{s.Name}\", not a StateNames name"));
        // A screen state is a StateUIBase<T>; its scene is the SceneName it asks for.
        var screens = fsm.States
            .Select(s => (s.Name, Scene: s.GetType().GetProperty("SceneName")?.GetValue(s) as string))
            .Where(s => !string.IsNullOrEmpty(s.Scene)).ToList();
        Assert.NotEmpty(screens);
        Assert.All(screens, s => Assert.True(loop.Loop.Scenes.IsRegistered(s.Scene!), $"state \"{s.Name}\" shows scene \"{s.Scene}\", which no feature registers"));
    }

    [Fact]
    public void The_playfield_layers_are_known_to_the_engine_by_name()
    {
        LayerConstants.Define();
        var names = Values(typeof(LayerConstants));
        var indices = names.Select(Layers.NameToLayer).ToArray();
        // Layers below 8 are refused, so a playfield layer cannot share an index with those.
        Assert.All(indices, i => Assert.InRange(i, 8, Layers.Count - 1));
        Assert.Equal(indices.Length, indices.Distinct().Count());
    }

    [Fact]
    public void League_icons_count_down_and_the_store_pages_name_the_app()
    {
        // The number in the icon's name runs against the constant's: 1 gives 4 and 4 gives 1, that
        // is 5 minus the constant's number.
        Assert.Equal("icn_GoldenLeague_4", Constants.GOLDEN_1_ICON_NAME);
        Assert.Equal("icn_RubisLeague_1", Constants.RUBIS_4_ICON_NAME);
        Assert.Equal(["en", "fr", "es", "it", "ar", "pt", "tr", "de", "ru"], Constants.SUPPORTED_LANGS);
        Assert.Equal(10, Constants.IOS_APP_ID.Length);
        Assert.EndsWith(Constants.IOS_APP_ID, Constants.URL_BALL_ZENITH_ITUNES);
        Assert.EndsWith("com.quorvel.Zenith", Constants.URL_BALL_ZENITH_PLAYSTORE);
        Assert.Equal("3.18.3", CurrentiOSBundleVersion.Version);
    }
}
