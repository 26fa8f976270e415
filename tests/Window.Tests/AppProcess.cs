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

    /// <summary>
    /// Runs the app on a fresh data folder (deleted afterwards) until it saves a screenshot to
    /// Screenshots/NAME.png beside the tests, and returns the run and the picture's path.
    /// </summary>
    internal static (Result Result, string File) Screenshot(string name, TimeSpan timeout, params string[] args)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name + ".png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        try
        {
            return (Run(timeout, [.. args, "--screenshot", file, "--data-dir", data]), file);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>The app running in its window while a test drives it; disposing ends it.</summary>
    internal sealed class Live : IDisposable
    {
        private readonly System.Text.StringBuilder m_out = new();

        public Live(params string[] args)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(DesktopDll);
            foreach (var a in args) psi.ArgumentList.Add(a);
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

        private bool m_disposed;

        public void Dispose()
        {
            if (m_disposed) return;
            m_disposed = true;
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.WaitForExit(10_000);
            Process.Dispose();
        }
    }

    /// <summary>Runs the app on a fresh folder, clicks at the given window pixels once home shows, and returns the log and the screenshot.</summary>
    internal static (string Log, StbImageSharp.ImageResult Image) ClickThrough(string name, int frames, params (int X, int Y)[] clicks) =>
        ClickThrough(name, frames, "[StateHome] Home:", [], clicks);

    /// <summary>The same with more arguments, clicking once the log shows <paramref name="waitFor"/>.</summary>
    internal static (string Log, StbImageSharp.ImageResult Image) ClickThrough(string name, int frames, string waitFor, string[] args, params (int X, int Y)[] clicks)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name + ".png");
        var data = Path.Combine(Path.GetTempPath(), $"golf-data-{Guid.NewGuid():N}");
        try
        {
            using var live = new Live([.. args, "--data-dir", data, "--frames", frames.ToString(), "--screenshot", file]);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(waitFor), 60), "never shown: " + waitFor + "\n" + live.Out);
            string window = Xdo.FocusWindowOf(live.Process);
            Assert.True(window.Length > 0, "no window");
            Thread.Sleep(1500);
            foreach (var (x, y) in clicks)
            {
                Xdo.Click(window, x, y);
                Thread.Sleep(1500);
            }
            Assert.True(live.Process.WaitForExit(90_000), "the app did not end:\n" + live.Out);
            return (live.Out, StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(file), StbImageSharp.ColorComponents.RedGreenBlueAlpha));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
