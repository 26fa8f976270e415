namespace Window.Tests.Ads;

/// <summary>The "testAds" test video in the real window: its look, closing it early and letting it run to its end.</summary>
public sealed class TestVideoWindowTests
{
    [Fact]
    public void The_test_video_covers_the_screen_with_its_title_countdown_bar_and_close_button()
    {
        var (result, image) = SceneShot.Take("TestVideo", 60, "--scene", "TestVideo");
        Assert.Contains("[TestVideo] started", result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);
        // Screen pixels are half the 1080×1920 reference, counted here from the top. The play mark's
        // yellow, the bar's green start, its empty rest, the close button; the green page below is covered.
        var play = image.At(240, 380);
        Assert.True(play.R > 200 && play.G > 150 && play.B < 100, $"play mark {play}");
        var done = image.At(40, 580);
        Assert.True(done.G > done.R + 60 && done.G > done.B + 40, $"bar {done}");
        var rest = image.At(480, 580);
        Assert.True(rest.B > rest.G && rest.B > rest.R, $"bar rest {rest}");
        var close = image.At(450, 60);
        Assert.True(close.B > 80 && close.B > close.R, $"close button {close}");
        var page = image.At(20, 900);
        Assert.True(page.G < 60, $"page {page}");
    }

    [Fact]
    public void Closed_early_the_video_is_not_watched_and_run_to_its_end_it_is()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var data = AppProcess.NewDataFolder();
        try
        {
            using (var live = new AppProcess.Live("--scene", "TestVideo", "--data-dir", data))
            {
                string window = live.Focus("[TestVideo] started", settleMs: 800);
                Xdo.Click(window, 465, 75);
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TestVideo] rewardedVideo ended not watched"), 10), live.Out);
                Assert.DoesNotContain("ended watched", live.Out);
            }
            using (var live = new AppProcess.Live("--scene", "TestVideo", "--data-dir", data))
            {
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TestVideo] started"), 60), "no video:\n" + live.Out);
                // The incentive comes first, then the resume, which the controller reports as not watched on its own.
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TestVideo] rewardedVideo ended watched"), 15), live.Out);
                int watched = live.Out.IndexOf("ended watched", StringComparison.Ordinal);
                Assert.True(Xdo.WaitFor(() => live.Out.IndexOf("ended not watched", watched, StringComparison.Ordinal) > 0, 5), live.Out);
            }
        }
        finally
        {
            AppProcess.RemoveDataFolder(data);
        }
    }
}

/// <summary>With "testAds", the energy popup's video option on Home against the fake game server: the test video, then Home with two more energy.</summary>
public sealed class HomeVideoWindowTests
{
    [Fact]
    public void The_video_option_plays_the_test_video_over_home_and_comes_back_with_two_energy()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = Energy.EnergyWindowTests.GameServer();
        var file = AppProcess.ShotFile("HomeAfterVideo");
        using var live = AppProcess.Live.Fresh(data =>
        {
            File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), Energy.EnergyWindowTests.Save(0));
            File.WriteAllText(Path.Combine(data, "settings.json"), """{ "testAds": true }""");
        }, "--server", $"127.0.0.1:{server.Port}", "--frames", "20000", "--screenshot", file);
        string window = Energy.EnergyWindowTests.OpenPopupFromPlus(live, "diamonds +5 for 10 SECONDARY, video");
        // The video row, second under the diamonds row in the centred panel; its button on the right.
        Xdo.Click(window, 388, 572);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TestAdsSdk] playing the test video for rewardedVideo"), 15), live.Out);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateAds] the ad ended watched"), 20), live.Out);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[BtnEnergy] energy 2 of 5"), 20), live.Out);
        // Home's in-animations after the video; the frame count only ends a hung run.
        live.WaitFrames(90);
        var image = live.ShotNow(file);
        Assert.Equal(2, server.Connections.Count);
        // Home again with the panel gone: the play button's green below the ball.
        var play = image.Up(150, 959 - 440);
        Assert.True(play.G > play.R + 60 && play.G > play.B + 40, $"play button {play}");
    }
}
