using System.Text.RegularExpressions;
using Engine;

namespace Golf.Game.Levels;

/// <summary>
/// Level names arrive from catalogs and from the server. Only names of the built-in pattern become
/// resource paths, and only when the path stays inside the levels folder; public ids are escaped
/// before they go into an address.
/// </summary>
public static partial class LevelNames
{
    public const string M_LOCAL_LEVEL_STUB = "Level";
    public const string LEVELS_FOLDER = "Levels/";
    public const int MAX_NAME_LENGTH = 64;

    [GeneratedRegex("^Level[A-Za-z0-9_]{1,58}$", RegexOptions.CultureInvariant)]
    private static partial Regex BuiltInPattern();

    public static bool IsBuiltIn(string? name) => name is not null && name.StartsWith(M_LOCAL_LEVEL_STUB, StringComparison.Ordinal);

    public static bool IsValidBuiltInName(string? name) => name is not null && BuiltInPattern().IsMatch(name);

    /// <summary>The resource path of a built-in level, or null when the name may not become a path.</summary>
    public static string? ToResourcePath(string? name)
    {
        if (!IsValidBuiltInName(name)) return null;
        var path = LEVELS_FOLDER + name;
        var root = Path.GetFullPath(Path.Combine(Assets.Root, LEVELS_FOLDER));
        var full = Path.GetFullPath(Path.Combine(Assets.Root, path));
        return full.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    /// <summary>A public id fit for an address: escaped; null when empty, overlong or holding control characters.</summary>
    public static string? EscapePublicId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MAX_NAME_LENGTH || id.Any(char.IsControl)) return null;
        return Uri.EscapeDataString(id);
    }
}
