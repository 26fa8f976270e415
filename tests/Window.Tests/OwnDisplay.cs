using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// An X server of a test's own (Xvfb on a free display), so apps driven by xdotool run side by side:
/// each has its own screen, pointer and focus. Xdo talks to the one the test made last.
/// </summary>
internal sealed class OwnDisplay : IDisposable
{
    private static readonly AsyncLocal<string?> s_current = new();

    private readonly Process m_server;

    private OwnDisplay(Process server, string name)
    {
        m_server = server;
        Name = name;
    }

    /// <summary>The display the current test drives; the runner's own when it made none.</summary>
    public static string? Current => s_current.Value ?? Environment.GetEnvironmentVariable("DISPLAY");

    /// <summary>Makes another display (of an app the test drives) the one Xdo talks to.</summary>
    public static void MakeCurrent(string? name) => s_current.Value = name;

    /// <summary>":N".</summary>
    public string Name { get; }

    /// <summary>A new X server, made the current test's display; null where Xvfb is missing.</summary>
    public static OwnDisplay? Start()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        Process server;
        try
        {
            server = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Xvfb writes the display number it took once it is ready for clients.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20 * Xdo.SLACK)) || line.Result is not { Length: > 0 } number)
        {
            server.Kill();
            server.Dispose();
            return null;
        }
        var display = new OwnDisplay(server, ":" + number.Trim());
        s_current.Value = display.Name;
        return display;
    }

    public void Dispose()
    {
        if (s_current.Value == Name) s_current.Value = null;
        if (!m_server.HasExited) m_server.Kill();
        m_server.WaitForExit(5000);
        m_server.Dispose();
    }
}
