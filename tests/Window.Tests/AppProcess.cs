using System.Diagnostics;

namespace Window.Tests;

/// <summary>Starts the built desktop app as a child process, in a window (Xvfb in CI).</summary>
internal static class AppProcess
{
    internal static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Golf.slnx"))) return dir.FullName;
            throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
        }
    }

    private static string Configuration =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    internal static string DesktopDll => Path.Combine(RepoRoot, "src", "Desktop", "bin", Configuration, "net10.0", "Desktop.dll");

    internal sealed record Result(int ExitCode, string Stdout, string Stderr);

    internal static Result Run(TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not exit within {timeout}.\n{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Screenshots/NAME.png beside the tests, where a run saves its frame to be looked at (an older one removed).</summary>
    internal static string ShotFile(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name + ".png");
        if (File.Exists(file)) File.Delete(file);
        return file;
    }

    /// <summary>A fresh data folder, made, and filled by <paramref name="prepare"/> when given.</summary>
    internal static string NewDataFolder(Action<string>? prepare = null)
    {
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        prepare?.Invoke(data);
        return data;
    }

    internal static void RemoveDataFolder(string data)
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>The app running in its window while a test drives it; disposing ends it (and removes a data folder of its own).</summary>
    internal sealed class Live : IDisposable
    {
        private readonly System.Text.StringBuilder m_out = new();
        private string? m_data;

        /// <summary>The app on a fresh data folder of its own, which <paramref name="prepare"/> may fill first.</summary>
        public static Live Fresh(Action<string>? prepare, params string[] args)
        {
            var data = NewDataFolder(prepare);
            try
            {
                return new Live([.. args, "--data-dir", data]) { m_data = data };
            }
            catch
            {
                RemoveDataFolder(data);
                throw;
            }
        }

        public Live(params string[] args)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(DesktopDll);
            foreach (var a in args) psi.ArgumentList.Add(a);
            // A window run by hand takes most of the screen: tests click at the 540×960 window's pixels unless they size it.
            if (!args.Contains("--window"))
            {
                psi.ArgumentList.Add("--window");
                psi.ArgumentList.Add("540x960");
            }
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            Process = Process.Start(psi)!;
            Process.OutputDataReceived += (_, e) => { lock (m_out) m_out.AppendLine(e.Data); };
            Process.ErrorDataReceived += (_, e) => { lock (m_out) m_out.AppendLine(e.Data); };
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        /// <summary>Everything the app printed so far, both streams.</summary>
        public string Out
        {
            get { lock (m_out) return m_out.ToString(); }
        }

        /// <summary>Waits for the log to show <paramref name="waitFor"/>, focuses the window and lets the in-animations settle; returns the window.</summary>
        public string Focus(string waitFor, int seconds = 60, int settleMs = 1500)
        {
            Assert.True(Xdo.WaitFor(() => Out.Contains(waitFor), seconds), "never shown: " + waitFor + "\n" + Out);
            string window = Xdo.FocusWindowOf(Process);
            Assert.True(window.Length > 0, "no window");
            Thread.Sleep(settleMs);
            return window;
        }

        /// <summary>Waits for the app to end after saving its frame to <paramref name="file"/>, and reads the frame.</summary>
        public StbImageSharp.ImageResult Shot(string file, int timeoutMs = 120_000)
        {
            Assert.True(Process.WaitForExit(timeoutMs), "the app did not end:\n" + Out);
            return SceneShot.Read(file);
        }

        private bool m_disposed;

        public void Dispose()
        {
            if (m_disposed) return;
            m_disposed = true;
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.WaitForExit(10_000);
            Process.Dispose();
            if (m_data is not null) RemoveDataFolder(m_data);
        }
    }

    /// <summary>Runs the app on a fresh folder, clicks at the given window pixels once home shows, and returns the log and the screenshot.</summary>
    internal static (string Log, StbImageSharp.ImageResult Image) ClickThrough(string name, int frames, params (int X, int Y)[] clicks) =>
        ClickThrough(name, frames, "[StateHome] Home:", [], clicks);

    /// <summary>The same with more arguments, clicking once the log shows <paramref name="waitFor"/>.</summary>
    internal static (string Log, StbImageSharp.ImageResult Image) ClickThrough(string name, int frames, string waitFor, string[] args, params (int X, int Y)[] clicks)
    {
        var file = ShotFile(name);
        using var live = Live.Fresh(null, [.. args, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file]);
        string window = live.Focus(waitFor);
        foreach (var (x, y) in clicks)
        {
            Xdo.Click(window, x, y);
            Thread.Sleep(1500);
        }
        var image = live.Shot(file, 90_000);
        return (live.Out, image);
    }
}
