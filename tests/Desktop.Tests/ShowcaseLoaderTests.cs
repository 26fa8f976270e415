/*
 * Checks the catalog that ShowcaseLoader reads from a folder: its scenes' names and summaries,
 * their registration in a game loop and their listing in the app's help. The last test loads from
 * an empty folder instead, where the catalog is null and both the help and the switch's error have
 * to say so.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>The showcase scenes come from their own assembly beside the app; without it the app offers no scene switch.</summary>
public class ShowcaseLoaderTests
{
    // Names the window tests start; the list must keep offering them.
    private static readonly string[] s_started = ["Match", "BallsMine", "UiPopups", "WidgetsEffects", "TestVideo", "Playfield", "EndOfMatchTrial"];

    [Fact]
    public void The_showcases_beside_the_app_are_found_each_named_once_with_a_one_line_summary_and_registered()
    {
        var catalog = ShowcaseLoader.Load(AppContext.BaseDirectory);
        Assert.NotNull(catalog);
        var names = catalog.Scenes.Select(s => s.Name).ToList();
        // Scenes are registered and looked up by name, so two of one name could not be told apart.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(catalog.Scenes, s => Assert.False(string.IsNullOrWhiteSpace(s.Summary) || s.Summary.Contains('\n'), s.Name));
        // Subset takes the larger set first: every started name has to be in the catalog, which
        // may hold more.
        Assert.Subset(names.ToHashSet(), s_started.ToHashSet());

        using var loop = new GameLoop(new DrivenClock());
        catalog.Register(loop.Scenes, "Level101");
        Assert.All(names, n => Assert.True(loop.Scenes.IsRegistered(n), n));
        Assert.Null(ShowcaseLoader.SceneSwitchError(catalog));
    }

    [Fact]
    public void The_help_lists_every_scene_on_a_line_of_its_own()
    {
        // The child gets a data folder of its own, so the test touches no real player's data.
        var data = Directory.CreateTempSubdirectory("golf-help-");
        try
        {
            var help = AppProcess.Run(["--help"], data.FullName, null, TimeSpan.FromSeconds(30));
            var lines = help.Split('\n').Select(l => l.TrimEnd()).ToList();
            Assert.Contains("--scene NAME", help);
            // The space after the name keeps a scene from matching the line of another whose name
            // merely begins with it, and Single fails on a missing line as well as on a repeated
            // one.
            foreach (var (name, summary) in ShowcaseLoader.Load(AppContext.BaseDirectory)!.Scenes)
                Assert.Single(lines, l => l.StartsWith("  " + name + " ", StringComparison.Ordinal) && l.EndsWith(summary, StringComparison.Ordinal));
        }
        finally
        {
            data.Delete(true);
        }
    }

    [Fact]
    public void Without_the_showcases_there_is_no_scene_switch()
    {
        var empty = Directory.CreateTempSubdirectory("golf-bare-");
        try
        {
            Assert.Null(ShowcaseLoader.Load(empty.FullName));
            Assert.Contains("--scene is not offered", ShowcaseLoader.Help(null));
            Assert.Contains(ShowcaseLoader.AssemblyFile, ShowcaseLoader.SceneSwitchError(null));
        }
        finally
        {
            empty.Delete(true);
        }
    }
}
