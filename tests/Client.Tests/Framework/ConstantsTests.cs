using Quorvel;
using System.Reflection;
using Engine;
using Golf.App;

namespace Client.Tests.Framework;

public class ConstantsTests
{
    private static string[] Values(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!).ToArray();

    [Fact]
    public void State_and_scene_names_are_unique_and_spelled_as_registered()
    {
        var states = Values(typeof(StateNames));
        Assert.Equal(78, states.Length);
        Assert.Equal(states.Length, states.Distinct().Count());
        Assert.Equal("Achivements", StateNames.STATE_ACHIEVEMENTS);
        Assert.Equal("StartAIGame", StateNames.STATE_START_AI_GAME);
        Assert.Equal("LinkSocialNetwork", StateNames.STATE_LINK_SOCIAL_NETWORK);
        Assert.Equal("CleanUpTournament", StateNames.STATE_CLEAN_UP_TOURNAMENT);

        var scenes = Values(typeof(SceneNames));
        Assert.Equal(21, scenes.Length);
        Assert.Equal(scenes.Order(), SceneNames.All.Order());
        Assert.Equal("CoursesChoose", SceneNames.SCENE_COURSE_CHOOSE);
    }

    [Fact]
    public void The_playfield_layers_are_known_to_the_engine_by_name()
    {
        LayerConstants.Define();
        var names = Values(typeof(LayerConstants));
        Assert.Equal(10, names.Length);
        var indices = names.Select(Layers.NameToLayer).ToArray();
        Assert.All(indices, i => Assert.InRange(i, 8, Layers.Count - 1));
        Assert.Equal(indices.Length, indices.Distinct().Count());
    }

    [Fact]
    public void League_icons_count_down_and_the_store_pages_name_the_app()
    {
        Assert.Equal("icn_GoldenLeague_4", Constants.GOLDEN_1_ICON_NAME);
        Assert.Equal("icn_RubisLeague_1", Constants.RUBIS_4_ICON_NAME);
        Assert.Equal(["en", "fr", "es", "it", "ar", "pt", "tr", "de", "ru"], Constants.SUPPORTED_LANGS);
        Assert.Equal(10, Constants.IOS_APP_ID.Length);
        Assert.EndsWith(Constants.IOS_APP_ID, Constants.URL_BALL_ZENITH_ITUNES);
        Assert.EndsWith("com.quorvel.Zenith", Constants.URL_BALL_ZENITH_PLAYSTORE);
        Assert.Equal("3.18.3", CurrentiOSBundleVersion.Version);
    }
}
