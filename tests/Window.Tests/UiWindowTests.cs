using System.Diagnostics;
using System.Text;
using StbImageSharp;

namespace Window.Tests;

/// <summary>The test-only UI scene in the real window: driven by injected input, and once by xdotool.</summary>
public class UiWindowTests
{
    [Fact]
    public void The_scripted_ui_scene_reacts_to_injected_input_and_draws_the_results()
    {
        var (result, image) = SceneShot.Take("UiTestScripted", 150, "--scene", "UiTestScripted");
        Assert.Contains("[UiTest] click 1", result.Stdout);
        Assert.Contains("[UiTest] toggle on", result.Stdout);
        Assert.Contains("[UiTest] end edit 'Ada'", result.Stdout);
        Assert.Contains("[UiTest] scroll", result.Stdout);
        Assert.Contains("[UiTest] script done", result.Stdout);
        Assert.DoesNotContain("exception", result.Stderr, StringComparison.OrdinalIgnoreCase);

        // The button is the accent yellow; the page is the dark night blue; the field is white.
        var button = image.At(60, 110);
        Assert.True(button.R > 230 && button.G > 170 && button.B < 90, $"button pixel {button}");
        var page = image.At(12, 500);
        Assert.True(page.R < 40 && page.B > 40, $"page pixel {page}");
        var field = image.At(400, 200);
        Assert.True(field.R > 240 && field.G > 240 && field.B > 240, $"field pixel {field}");
        // The list was dragged: the first row is out of view, so its label's light text is not at the top.
        Assert.True(RowLabelsVisible(image) >= 6, "the scroll list shows its rows");
    }

    // The characters the scene logged as typed, in order.
    private static string Typed(string log) =>
        string.Concat(System.Text.RegularExpressions.Regex.Matches(log, @"\[UiTest\] typed '(.*)'").Select(m => m.Groups[1].Value));

    /// <summary>Counts the rows of the list by their alternating backgrounds down the list's left side.</summary>
    private static int RowLabelsVisible(ImageResult image)
    {
        int changes = 0;
        var last = image.At(45, 350);
        for (int y = 350; y < 840; y++)
        {
            var p = image.At(45, y);
            if (Math.Abs(p.R - last.R) + Math.Abs(p.G - last.G) + Math.Abs(p.B - last.B) > 20) changes++;
            last = p;
        }
        return changes / 2;
    }

    [Fact]
    public void A_real_click_and_typing_through_xdotool_reach_the_controls()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var live = AppProcess.Live.Fresh(null, "--scene", "UiTest", "--frames", "1500");
        // Keys go to the focused window.
        string window = live.Focus("[Desktop] started", 30, settleMs: 0);
        // The button is at canvas (60..520, 190..340) from the top left: screen pixels are half that.
        Xdo.Click(window, 145, 132);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[UiTest] click 1"), 10), "the click did not reach the button:\n" + live.Out);
        // Taps too brief for any frame to see the button held each count once.
        for (int tap = 2; tap <= 4; tap++)
        {
            Xdo.Tap(window, 145, 132);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains($"[UiTest] click {tap}"), 5), $"tap {tap} was lost:\n" + live.Out);
            // The next tap comes in a frame after the one that took this one.
            live.WaitFrameAfterNow();
        }
        Assert.DoesNotContain("[UiTest] click 5", live.Out);
        Xdo.Click(window, 270, 222); // the input field
        live.WaitFor("[UiTest] field focused");
        Xdo.Run("type --delay 80 Bob");
        Assert.True(Xdo.WaitFor(() => Typed(live.Out) == "Bob", 10), "typing did not reach the field: '" + Typed(live.Out) + "'\n" + live.Out);
        Xdo.Run("key Return");
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[UiTest] end edit 'Bob'"), 10), "typing did not reach the field:\n" + live.Out);
    }
}
