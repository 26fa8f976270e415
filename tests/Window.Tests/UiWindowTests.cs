using System.Diagnostics;
using System.Text;
using StbImageSharp;

namespace Window.Tests;

/// <summary>The test-only UI scene in the real window: driven by injected input, and once by xdotool.</summary>
public class UiWindowTests
{
    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    [Fact]
    public void The_scripted_ui_scene_reacts_to_injected_input_and_draws_the_results()
    {
        var file = Path.Combine(Path.GetTempPath(), $"golf-ui-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        try
        {
            var result = AppProcess.Run(TimeSpan.FromSeconds(90), "--scene", "UiTestScripted", "--screenshot", file, "--frames", "150", "--data-dir", data);
            Assert.True(result.ExitCode == 0, result.Stderr);
            Assert.Contains("[UiTest] click 1", result.Stdout);
            Assert.Contains("[UiTest] toggle on", result.Stdout);
            Assert.Contains("[UiTest] end edit 'Ada'", result.Stdout);
            Assert.Contains("[UiTest] scroll", result.Stdout);
            Assert.Contains("[UiTest] script done", result.Stdout);
            Assert.DoesNotContain("exception", result.Stderr, StringComparison.OrdinalIgnoreCase);

            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The button is the accent yellow; the page is the dark night blue; the field is white.
            var button = Pixel(image, 60, 110);
            Assert.True(button.R > 230 && button.G > 170 && button.B < 90, $"button pixel {button}");
            var page = Pixel(image, 12, 500);
            Assert.True(page.R < 40 && page.B > 40, $"page pixel {page}");
            var field = Pixel(image, 400, 200);
            Assert.True(field.R > 240 && field.G > 240 && field.B > 240, $"field pixel {field}");
            // The list was dragged: the first row is out of view, so its label's light text is not at the top.
            Assert.True(RowLabelsVisible(image) >= 6, "the scroll list shows its rows");
        }
        finally
        {
            File.Delete(file);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>Counts the rows of the list by their alternating backgrounds down the list's left side.</summary>
    private static int RowLabelsVisible(ImageResult image)
    {
        int changes = 0;
        var last = Pixel(image, 45, 350);
        for (int y = 350; y < 840; y++)
        {
            var p = Pixel(image, 45, y);
            if (Math.Abs(p.R - last.R) + Math.Abs(p.G - last.G) + Math.Abs(p.B - last.B) > 20) changes++;
            last = p;
        }
        return changes / 2;
    }

    [Fact]
    public void A_real_click_and_typing_through_xdotool_reach_the_controls()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OnPath("xdotool"))
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { AppProcess.DesktopDll, "--scene", "UiTest", "--frames", "1500", "--data-dir", data }) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        var stdout = new StringBuilder();
        using var app = Process.Start(psi)!;
        app.OutputDataReceived += (_, e) => { lock (stdout) stdout.AppendLine(e.Data); };
        app.ErrorDataReceived += (_, _) => { };
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        string Out() { lock (stdout) return stdout.ToString(); }
        try
        {
            Assert.True(WaitFor(() => Out().Contains("[Desktop] started"), 30), "the app did not start");
            string window = "";
            Assert.True(WaitFor(() => (window = Xdotool($"search --sync --onlyvisible --pid {app.Id}").Split('\n')[0].Trim()).Length > 0, 20), "no window");
            // Keys go to the focused window: focus it (there is no window manager under Xvfb).
            Xdotool($"windowfocus --sync {window}");
            Thread.Sleep(500);
            // The button is at canvas (60..520, 190..340) from the top left: screen pixels are half that.
            Click(window, 145, 132);
            Assert.True(WaitFor(() => Out().Contains("[UiTest] click 1"), 10), "the click did not reach the button:\n" + Out());
            Click(window, 270, 222); // the input field
            Thread.Sleep(300);
            Xdotool("type --delay 80 Bob");
            Thread.Sleep(300);
            Xdotool("key Return");
            Assert.True(WaitFor(() => Out().Contains("[UiTest] end edit 'Bob'"), 10), "typing did not reach the field:\n" + Out());
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
            app.WaitForExit(10_000);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static void Click(string window, int x, int y)
    {
        Xdotool($"mousemove --window {window} {x} {y}");
        Thread.Sleep(100);
        // Input is read once a frame: hold the button across a few frames.
        Xdotool("mousedown 1");
        Thread.Sleep(80);
        Xdotool("mouseup 1");
    }

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    private static string Xdotool(string args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args.Split(' ')) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
