namespace Window.Tests.Tutorial;

/// <summary>
/// Escape in a new player's first game, in the real window from a fresh data folder: one press says that a
/// second leaves, at once over what shows (the coach's first line, a help hole, the coach match); on the
/// nickname it closes the popup; two presses go home.
/// </summary>
public class FirstGameEscapeWindowTests
{
    // The message's white words on its dark panel, below the top bar.
    private static int Words(StbImageSharp.ImageResult image) =>
        image.Count(60, 160, 480, 240, p => p.R > 235 && p.G > 235 && p.B > 235);

    // Two seconds of game time at 60 frames a second, and the frame count's own step.
    private const int PAST_ESCAPE_AGAIN_FRAMES = 2 * 60 + AppProcess.Live.FrameEvery + 15;

    [Fact]
    public void One_escape_says_a_second_leaves_over_whatever_shows_and_two_go_home()
    {
        FirstGameDriver.SearchFirstShotAhead();
        var file = AppProcess.ShotFile("FirstGameEscape_End");
        using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, "--frames", "999999", "--screenshot", file, "--seed", "5");
        string window = live.Focus(FirstGameDriver.STEP + "SHOW_TUTO_BOY_1", 90, 2500);
        var words = new Dictionary<string, (int Before, int After)>();
        int escapes = 0;
        void EscapeOnce(string step)
        {
            var before = live.Snap(AppProcess.ShotFile("FirstGameEscape_" + step + "_before"));
            int said = EscapesSaid();
            Xdo.Run("key Escape");
            Assert.True(Xdo.WaitFor(() => EscapesSaid() > said, 20), "Escape not taken in " + step + "\n" + live.Out);
            live.WaitFrames(30);
            words[step] = (Words(before), Words(live.Snap(AppProcess.ShotFile("FirstGameEscape_" + step))));
            escapes++;
            // Past the time in which a second press leaves: the driven clock's game time is counted in frames.
            live.WaitFrames(PAST_ESCAPE_AGAIN_FRAMES);
        }
        int EscapesSaid() => live.Out.Split("[TutorialGameV2] Escape once").Length - 1;

        live.WaitFrames(60);
        EscapeOnce("SHOW_TUTO_BOY_1");
        var driver = new FirstGameDriver(live, window)
        {
            OnStep = step =>
            {
                if (step is "SHOW_SAND_2" or "SHOW_WATER_4")
                {
                    live.WaitFrames(60);
                    EscapeOnce(step);
                }
                else if (step == "CHANGE_NAME_3")
                {
                    // Escape closes the popup, as its close button would: the coach goes on, nothing said.
                    live.WaitFor("[GamePopup] PopupChangeName shown");
                    Xdo.Run("key Escape");
                    live.WaitFor(FirstGameDriver.STEP + "READY_FOR_AI_3");
                }
            },
        };
        try
        {
            driver.PlayUntil("AI_TURN_4");
            live.WaitFrames(30);
            EscapeOnce("AI_TURN_4");
            // The two presses a few frames apart in the game's time, however slowly a loaded machine draws.
            int saidBefore = EscapesSaid();
            live.Hold();
            Xdo.Run("key Escape");
            live.Step(3);
            Assert.True(Xdo.WaitFor(() => EscapesSaid() > saidBefore, 20), "the first of two Escapes not taken\n" + live.Out);
            Xdo.Run("key Escape");
            live.Step(3);
            live.Go();
            live.WaitFor("[StateHome] Home:", 60);
        }
        finally
        {
            File.WriteAllText(AppProcess.ShotFile("FirstGameEscape_Log").Replace(".png", ".log"), live.Out);
        }
        Assert.Equal(4, escapes);
        foreach (var (step, (before, after)) in words)
            Assert.True(after > before + 1500, $"the message's words in {step}: {before} -> {after}");
        // Left for good: home, with no course-choice tour.
        Assert.DoesNotContain("[TutorialCoursesChoose] step", live.Out);
    }
}
