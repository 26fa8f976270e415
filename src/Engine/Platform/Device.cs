using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What the app knows of its device: data folder, screen, language and country.</summary>
public static class Device
{
    public const string AppFolderName = "minigolf";

    private static string? s_dataPath;

    /// <summary>
    /// Where the app keeps its files: the one set by the host (--data-dir), else the XDG data home
    /// ($XDG_DATA_HOME or ~/.local/share) on Linux, the local application data folder elsewhere.
    /// </summary>
    public static string DataPath
    {
        get => s_dataPath ??= DefaultDataPath();
        set => s_dataPath = Path.GetFullPath(value);
    }

    /// <summary>
    /// Where the app keeps what it can make again and shares between its data folders: the XDG cache
    /// home ($XDG_CACHE_HOME or ~/.cache) on Linux, a "cache" folder in the local application data
    /// folder's elsewhere.
    /// </summary>
    public static string CachePath
    {
        get
        {
            if (System.OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
                return Path.Combine(root, AppFolderName);
            }
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName, "cache");
        }
    }

    /// <summary>
    /// Creates <paramref name="path"/> (and missing parents) readable by the user only, since the
    /// data folder holds the session; a folder that exists is left as it is.
    /// </summary>
    public static void CreatePrivateFolder(string path)
    {
        if (System.OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public static int ScreenWidth { get; set; } = 540;

    public static int ScreenHeight { get; set; } = 960;

    /// <summary>Dots per inch of the screen; 0 when the device does not say.</summary>
    public static float Dpi { get; set; }

    private static CultureInfo? s_culture;

    /// <summary>The player's culture: the OS culture unless the host sets another (--lang).</summary>
    public static CultureInfo Culture
    {
        get => s_culture ?? CultureInfo.CurrentUICulture;
        set => s_culture = value;
    }

    /// <summary>Two-letter ISO language code, lower case ("en").</summary>
    public static string Language => Culture.TwoLetterISOLanguageName is { Length: 2 } l && l != "iv" ? l : "en";

    /// <summary>Two-letter ISO country code, upper case, or "" when the culture names none.</summary>
    public static string Country
    {
        get
        {
            var name = Culture.Name;
            int dash = name.LastIndexOf('-');
            return dash > 0 && name.Length - dash == 3 ? name[(dash + 1)..].ToUpperInvariant() : "";
        }
    }

    public static string Model => $"{Environment.MachineName} ({RuntimeInformation.OSArchitecture})";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Puts back the defaults; for tests.</summary>
    public static void Reset()
    {
        s_dataPath = null;
        s_culture = null;
        ScreenWidth = 540;
        ScreenHeight = 960;
        Dpi = 0;
    }

    internal static string DefaultDataPath()
    {
        if (System.OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
