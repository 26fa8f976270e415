namespace Engine;

/// <summary>PNG textures from the assets folder by path, kept for the life of the app.</summary>
public static class Textures
{
    private static readonly Dictionary<string, TextureData?> s_cache = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>The texture at an assets path (".png" may be left out); null when there is none or it is not a PNG.</summary>
    public static TextureData? Load(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        lock (s_lock)
            if (s_cache.TryGetValue(path, out var known)) return known;
        var file = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";
        var bytes = Assets.LoadBytes(file);
        TextureData? texture = null;
        if (bytes is not null)
        {
            texture = TextureData.FromPng(path, bytes);
            if (texture is null) Log.Warning($"[Sprites] '{file}' is not a PNG file.");
        }
        lock (s_lock) s_cache[path] = texture;
        return texture;
    }

    /// <summary>Forgets a texture (it is loaded again when next asked for), or all of them.</summary>
    public static void Clear(string? path = null)
    {
        lock (s_lock)
        {
            if (path is null) s_cache.Clear();
            else s_cache.Remove(path);
        }
    }
}
