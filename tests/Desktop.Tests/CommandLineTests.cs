/*
 * Checks CommandLine.Parse from both sides: accepted switches must end up in the right option with
 * the right type, and a bad switch, value or combination must throw a CommandLineException whose
 * message names the trouble. Parse works from the argument array alone, so the tests need no setup
 * and share nothing.
 */
using Desktop;

namespace Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_switch_is_read()
    {
        // One long command line shows that these switches can be read together. Some are parsed on
        // their own below because they cannot join it: --headless, for one, is refused beside
        // --screenshot.
        var options = CommandLine.Parse([
            "--server", "127.0.0.1:9933", "--data-dir", "/tmp/golf", "--lang", "fr",
            "--screenshot", "out.png", "--frames", "10", "--scene", "UiTest", "--play", "Course.Course2", "--seed", "-42",
            "--autoplay", "--autoplay-skill", "3",
            "--record", "rec.txt", "--replay", "play.txt", "--window", "1000x700",
        ]);
        Assert.Equal((1000, 700), options.WindowSize);
        Assert.Equal("127.0.0.1", options.ServerHost);
        Assert.Equal(9933, options.ServerPort);
        Assert.Equal("/tmp/golf", options.DataDir);
        Assert.Equal("fr", options.Language);
        Assert.Equal("out.png", options.ScreenshotFile);
        Assert.Equal(10, options.Frames);
        Assert.Equal("UiTest", options.Scene);
        Assert.Equal("Course.Course2", options.Play);
        Assert.Equal(3, CommandLine.Parse(["--play", "Course.Course2", "--play-times", "3"]).PlayTimes);
        // Left out, the number is null, so a caller can tell "not given" from a count.
        Assert.Null(options.PlayTimes);
        // A leading minus does not turn a value into a switch: -42 is read as the seed.
        Assert.Equal(-42, options.Seed);
        Assert.True(options.AutoPlay);
        Assert.False(CommandLine.Parse([]).AutoPlay);
        Assert.Equal(3, options.AutoPlaySkill);
        Assert.Null(CommandLine.Parse(["--autoplay"]).AutoPlaySkill);
        Assert.True(CommandLine.Parse(["--autoplay", "--autoplay-aim-only"]).AutoPlayAimOnly);
        Assert.False(options.AutoPlayAimOnly);
        Assert.Equal(("rec.txt", "play.txt"), (options.Record, options.Replay));
        Assert.False(options.Headless);
        Assert.True(CommandLine.Parse(["--headless"]).Headless);
        Assert.Equal("p.jitprofile", CommandLine.Parse(["--headless", "--startup-profile", "p.jitprofile"]).StartupProfileFile);
    }

    /// <summary>
    /// The rows cover missing values, malformed ones, values out of range, and switches that need
    /// or exclude one another. "--replay --headless" shows that a following switch is not swallowed
    /// as the value, while the -1 after --autoplay-skill is read as a value and then refused as a
    /// rank. 20x700 has the right shape but is refused for its size.
    /// </summary>
    [Theory]
    [InlineData("--frames x", "--frames needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--server localhost", "--server needs HOST:PORT")]
    [InlineData("--server localhost:99999", "port from 1 to 65535")]
    [InlineData("--lang zz-notalanguage-1", "--lang needs a language code")]
    [InlineData("--fly", "Unknown switch '--fly'")]
    [InlineData("--window 1000", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 20x700", "--window needs WIDTHxHEIGHT")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--play", "--play needs a value")]
    [InlineData("--play Course.Course2 --play-times 0", "--play-times needs a whole number")]
    [InlineData("--play-times 2", "--play-times needs --play and a window")]
    [InlineData("--headless --play Course.Course2 --play-times 2", "--play-times needs --play and a window")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--replay --headless", "--replay needs a value")]
    [InlineData("--headless --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--autoplay --autoplay-skill -1", "--autoplay-skill needs a rank")]
    [InlineData("--autoplay-skill 2", "--autoplay-skill needs --autoplay")]
    [InlineData("--autoplay-aim-only", "--autoplay-aim-only needs --autoplay")]
    [InlineData("--autoplay --autoplay-aim-only --autoplay-skill 2", "plays without")]
    [InlineData("--startup-profile p.jitprofile", "--startup-profile needs --headless")]
    public void A_bad_switch_gives_a_clear_message(string args, string message)
    {
        // Split makes one argument per space, so a row here cannot hold a value that itself
        // contains a space.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        // Only a fragment is compared: the wording around it may change, the quoted part may not.
        Assert.Contains(message, e.Message);
    }
}
