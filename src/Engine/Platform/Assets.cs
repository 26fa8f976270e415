namespace Engine;

/// <summary>
/// The app's resources under the assets folder, by path relative to it ("GameData/courses").
/// As on the engine the client was written for, a path may leave out the file's extension.
/// A path that leaves the folder is refused.
/// </summary>
public static class Assets
{
    private static readonly string[] s_extensions = [".json", ".txt", ".bytes", ".bin", ".png", ".wav", ".ogg", ".ttf"];
    private static string? s_root;

    /// <summary>The assets folder: beside the program, or the nearest "assets" folder above it.</summary>
    public static string Root
    {
        get => s_root ??= FindRoot();
        set => s_root = Path.GetFullPath(value);
    }

    public static bool Exists(string path) => Resolve(path) is not null;

    public static string? LoadText(string path)
    {
        var file = Resolve(path);
        return file is null ? null : File.ReadAllText(file);
    }

    public static byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>The full file path of an asset, or null when there is none or the path leaves the folder.</summary>
    public static string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)) return null;
        var root = Root;
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"Asset path '{path}' leaves the assets folder; refused.");
            return null;
        }
        if (File.Exists(full)) return full;
        foreach (var ext in s_extensions)
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    /// <summary>Files under a folder of the assets, as paths relative to the assets folder.</summary>
    public static IEnumerable<string> List(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
