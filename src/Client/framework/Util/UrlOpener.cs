using System.Diagnostics;

namespace Quorvel;

/// <summary>Opens an address with the system's default handler (browser, mail program).</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed to a handler.</summary>
    bool Open(string url);
}

/// <summary>The desktop's handler: xdg-open on Linux, the shell elsewhere. Only web and mail addresses go out.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private static readonly string[] m_allowedSchemes = ["http", "https", "mailto"];

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Engine.Log.Warning("[UrlOpener] Refused to open an address that is not a web or mail address.");
            return false;
        }
        try
        {
            var info = OperatingSystem.IsLinux()
                ? new ProcessStartInfo("xdg-open") { UseShellExecute = false }
                : new ProcessStartInfo(url) { UseShellExecute = true };
            // An argument list, never a command line: the address cannot become a command.
            if (OperatingSystem.IsLinux()) info.ArgumentList.Add(url);
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e)
        {
            Engine.Log.Warning("[UrlOpener] Couldn't open the address: " + e.Message);
            return false;
        }
    }

    internal static bool IsAllowed(string? url) =>
        url is not null && !url.Any(char.IsControl) && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && m_allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
}

/// <summary>Remembers the addresses it was asked to open; for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}

/// <summary>The handler the app uses.</summary>
public static class UrlOpener
{
    public static IUrlOpener Current { get; set; } = new DesktopUrlOpener();

    public static bool Open(string url) => Current.Open(url);
}
