using Golf.Features.Tutorial;
using Golf.LocalServer;
using Golf.Wire;

namespace Client.Tests.Tutorial;

/// <summary>The second version's small rules: the first hole's good aim, the nickname it sends, the local server's tutorial setting.</summary>
[NoSharedStatics]
public sealed class TutorialRulesTests
{
    [Theory]
    // Tiles 5 units apart: two sand patches, the larger one marked; touching corners join a patch; one tile alone.
    [InlineData("0,0 5,0 10,0 50,50 55,50", 5f, 0f)]
    [InlineData("0,0 5,5 10,10 40,0", 5f, 5f)]
    [InlineData("20,30", 20f, 30f)]
    public void The_mark_stands_on_the_largest_patch_of_an_element_not_between_patches(string tiles, float x, float y)
    {
        var points = tiles.Split(' ').Select(t => t.Split(',')).Select(p => new System.Numerics.Vector2(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        Assert.Equal(new System.Numerics.Vector2(x, y), TutorialGameV2._largestPatch(points));
    }

    [Theory]
    [InlineData(124, -20, true)]
    [InlineData(208, 20, true)]
    [InlineData(170, 0, true)]
    [InlineData(123, 0, false)]
    [InlineData(209, 0, false)]
    [InlineData(170, 21, false)]
    [InlineData(170, -21, false)]
    public void The_first_holes_glow_shows_for_a_force_of_124_to_208_and_a_height_of_20_either_way(int force, int dirY, bool good) =>
        Assert.Equal(good, TutorialGameV2.IsGoodFirstAim(dirY, force));

    [Theory]
    [InlineData("Abcd", false)]
    [InlineData("Abcde", true)]
    [InlineData("Ab cde", false)]
    public void The_nickname_popup_in_its_tutorial_mode_accepts_by_the_apps_one_rule(string name, bool sent) =>
        Assert.Equal(sent, ((Golf.Kit.ITutoChangeNamePopup)new Golf.Features.Profile.PopupChangeName()).Accepts(name));

    [Theory]
    [InlineData(null, "v2", true)]
    [InlineData(null, "v1", false)]
    [InlineData("{}", "v1", false)]
    [InlineData("{\"tutorialVersion\": \"v2\"}", "v1", true)]
    [InlineData("{\"tutorialVersion\": \"v1\"}", "v2", false)]
    [InlineData("{\"tutorialVersion\": \"v3\"}", "v2", true)]
    [InlineData("{\"tutorialVersion\": \"v3\"}", "v1", false)]
    [InlineData("not json", "v1", false)]
    public void The_local_server_tags_new_accounts_by_the_house_rule_unless_its_settings_file_names_a_version(string? file, string house, bool tagged)
    {
        var dir = Path.Combine(Path.GetTempPath(), "golf-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            if (file is not null) File.WriteAllText(Path.Combine(dir, LocalServerSettings.FILE_NAME), file);
            var lines = new List<string>();
            var settings = LocalServerSettings.Read(dir, lines.Add);
            Assert.Equal(tagged, settings.NewAccountTags(house).Contains(Constants.TAG_TUTO_V2));
            // A setting that does not read is said so.
            Assert.Equal(file is "not json" or "{\"tutorialVersion\": \"v3\"}", lines.Count == 1);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>The tours' triggers need the shipped ranks: display 18 with two notches or more (avatar), and 14 where boosters unlock.</summary>
    [Fact]
    public void The_shipped_ranks_hold_the_avatar_step_and_the_boosters_step()
    {
        var ranks = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Client.Tests.App.SharedMechanismsLintTests.RepoRoot(), "assets", "GameData", "Ranks.json")))!["entities"]!.AsArray();
        int Notches(int display) => ranks.Where(r => (int)r!["DisplayNum"]! == display).Select(r => (int)r!["NumNotches"]!).Single();
        Assert.True(Notches(18) >= 2);
        Assert.True(Notches(15) >= 0);
        Assert.True(Notches(14) >= 0);
        Assert.Equal(TutorialBoosters.M_BOOSTERS_LEAGUE, ServerConstants.BOOSTER_MINIMUM_RANK_TO_USE);
    }

    /// <summary>The sand and water rules of the first version: a stop exactly on the line keeps the step, beyond moves on.</summary>
    [Theory]
    [InlineData(0.4f, 25, 0.4f * 25 * 2f, false)]
    [InlineData(0.4f, 25, 0.4f * 25 * 2f + 0.01f, true)]
    [InlineData(0.5f, 40, 0.5f * 40 * 2f, false)]
    [InlineData(0.5f, 40, 41f, true)]
    [InlineData(0.5f, 40, 3f, false)]
    public void A_stop_counts_past_the_part_of_the_level_only_beyond_it(float part, int tiles, float at, bool passed) =>
        Assert.Equal(passed, TutorialGame.PassedPart(at, part, tiles, 2f));

    /// <summary>The tap line blinks by time, not by frames: hidden 49/60 s and shown 101/60 s of every 2.5 s at any frame rate.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_tap_line_is_hidden_and_shown_for_the_same_times_at_any_frame_rate(int fps)
    {
        float dt = 1f / fps, clock = 0f, hidden = 0f, shown = 0f;
        for (int i = 0; i < fps * 5; i++)
        {
            clock = (clock + dt) % TutorialGame.M_TAP_PERIOD_S;
            if (TutorialGame.TapLineAlpha(clock) == 0f) hidden += dt;
            else shown += dt;
        }
        // Two periods in five seconds.
        Assert.Equal(2 * 49f / 60f, hidden, 2 * dt + 0.001f);
        Assert.Equal(2 * 101f / 60f, shown, 2 * dt + 0.001f);
    }

    [Theory]
    [InlineData(1, "qualify_to_zenith")]
    [InlineData(16, "action_play_again")]
    [InlineData(17, "unknown 17")]
    [InlineData(-1, "unknown -1")]
    public void The_course_choice_tours_steps_have_their_tracking_names(int step, string name) =>
        Assert.Equal(name, TutorialCoursesChoose.TrackingName((TutorialCoursesChoose.TutoCoursesChooseState)step));
}
