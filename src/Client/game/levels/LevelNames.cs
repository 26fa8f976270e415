using Engine;

namespace Golf.Game.Levels;

/// <summary>
/// Level names arrive from catalogs and from the server. Only names of the built-in pattern become
/// resource paths, and only when the path stays inside the levels folder; public ids are escaped
/// before they go into an address.
/// </summary>
public static class LevelNames
{
    public const string M_LOCAL_LEVEL_STUB = "Level";
    public const string LEVELS_FOLDER = "Levels/";
    public const int MAX_NAME_LENGTH = 64;

    public static bool IsBuiltIn(string? name) => name is not null && name.StartsWith(M_LOCAL_LEVEL_STUB, StringComparison.Ordinal);

    /// <summary>"Level" and 1 to 58 ASCII letters, digits or underscores (checked by hand: a pattern would load the regular-expression library for it).</summary>
    public static bool IsValidBuiltInName(string? name)
    {
        if (name is null || !IsBuiltIn(name) || name.Length - M_LOCAL_LEVEL_STUB.Length is < 1 or > 58) return false;
        foreach (char c in name.AsSpan(M_LOCAL_LEVEL_STUB.Length))
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }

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
