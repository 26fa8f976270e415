using System.Diagnostics;

namespace Window.Tests;

/// <summary>Real input through xdotool for tests that click the running app's window, on the test's own display.</summary>
internal static class Xdo
{
    /// <summary>True where there is a display and xdotool; tests that need them say they skipped otherwise.</summary>
    internal static bool Available =>
        (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OnPath("Xvfb")) && OnPath("xdotool");

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));

    /// <summary>How many times its idle bound a wall-time wait is given before it gives up.</summary>
    internal const int SLACK = 5;

    internal static void Click(string window, int x, int y)
    {
        Run($"mousemove --window {window} {x} {y}");
        Thread.Sleep(100);
        // Input is read once a frame: hold the button across a few frames.
        Run("mousedown 1");
        Thread.Sleep(80);
        Run("mouseup 1");
    }

    /// <summary>
    /// A drag as a finger makes it: press, move in steps, hold, let go. The app reads the pointer once a
    /// frame: it has drawn a frame on the press before the first move (the aim starts where the press
    /// was) and on the last move before the release (the shot is the whole drag), however slow its frames.
    /// <paramref name="beforeRelease"/> runs just before the release (a hold of the frames, so that what
    /// the release shows is looked at in the game's time).
    /// </summary>
    internal static void Drag(AppProcess.Live live, string window, int x0, int y0, int x1, int y1, int steps = 12, Action? beforeRelease = null)
    {
        Run($"mousemove --window {window} {x0} {y0}");
        Thread.Sleep(100);
        Run("mousedown 1");
        Thread.Sleep(100);
        live.WaitFrameAfterNow();
        for (int i = 1; i <= steps; i++)
        {
            Run($"mousemove --window {window} {x0 + (x1 - x0) * i / steps} {y0 + (y1 - y0) * i / steps}");
            Thread.Sleep(50);
        }
        Thread.Sleep(300);
        live.WaitFrameAfterNow();
        beforeRelease?.Invoke();
        Run("mouseup 1");
    }

    /// <summary>A brisk click: the press and the release sent back to back, both between two frames.</summary>
    internal static void Tap(string window, int x, int y)
    {
        Run($"mousemove --window {window} {x} {y}");
        Thread.Sleep(100);
        Run("click 1");
    }

    /// <summary>
    /// Checks the condition whenever a driven app prints or draws on (else every 100 ms) until it holds;
    /// false once <paramref name="seconds"/> stretched by <see cref="SLACK"/> have passed.
    /// The bound only ends a run that hangs: a machine crowded with builds and other apps draws and
    /// answers many times slower than an idle one. Once it has run out, the test's apps still running have
    /// their stacks taken into their logs, which the failing wait's message shows.
    /// </summary>
    internal static bool WaitFor(Func<bool> condition, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds * SLACK)
        {
            long seen = AppProcess.Live.Changes;
            if (condition()) return true;
            AppProcess.Live.AwaitChange(seen, 100);
        }
        if (condition()) return true;
        AppProcess.Live.WaitRanOut();
        return false;
    }

    /// <summary>Types the text as one argument: <see cref="Run"/> splits at spaces, which would type the words run together.</summary>
    internal static void Type(string window, string text, int delayMs = 40) =>
        Run(["type", "--window", window, "--delay", delayMs.ToString(System.Globalization.CultureInfo.InvariantCulture), text]);

    internal static string Run(string args) => Run(args.Split(' '));

    private static string Run(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (OwnDisplay.Current is { } display) psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    /// <summary>The app's visible window, focused (there is no window manager under Xvfb); empty when none shows.</summary>
    internal static string FocusWindowOf(Process app)
    {
        string window = "";
        if (!WaitFor(() => (window = Run($"search --sync --onlyvisible --pid {app.Id}").Split('\n')[0].Trim()).Length > 0, 20)) return "";
        Run($"windowfocus --sync {window}");
        Thread.Sleep(500);
        return window;
    }
}
