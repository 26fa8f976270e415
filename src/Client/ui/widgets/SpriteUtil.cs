using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Sprite sheets by resource path, loaded once and kept for the life of the app: a sheet is the
/// folder of PNGs at that path (under "Sprites/" or the assets root), each sprite named by its file,
/// and the art drawn in code under that path (listed in the order it was drawn). A code-drawn sheet is
/// registered before it is first asked for.
/// </summary>
public static class SpriteUtil
{
    private static readonly Dictionary<string, Dictionary<string, Sprite>> m_sprites = new(StringComparer.Ordinal);

    /// <summary>Name → sprite of a sheet; an empty map for a sheet that has none (remembered); null for no path.</summary>
    public static Dictionary<string, Sprite>? LoadSpritesheet(string? spritesheet)
    {
        if (string.IsNullOrEmpty(spritesheet)) return null;
        if (m_sprites.TryGetValue(spritesheet, out var known)) return known;
        var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var folder in new[] { Sprites.Folder + "/" + spritesheet, spritesheet })
            foreach (var file in Assets.List(folder))
            {
                if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) continue;
                var path = file[..^4];
                var name = Path.GetFileName(path);
                // A later sprite of the same name replaces an earlier one.
                if (Sprites.TryGet(path) is { } sprite) map[name] = sprite;
            }
        foreach (var name in Sprites.ListFolder(spritesheet))
            if (Sprites.TryGet(name) is { } sprite) map[name[(name.LastIndexOf('/') + 1)..]] = sprite;
        m_sprites[spritesheet] = map;
        LoadsMade++;
        return map;
    }

    /// <summary>A sheet's sprites in sheet order (files first, then code-drawn art in drawing order).</summary>
    public static List<Sprite> LoadAll(string? spritesheet) => LoadSpritesheet(spritesheet) is { } map ? [.. map.Values] : [];

    public static Sprite? LoadSprite(string? spritesheet, string? spriteName)
    {
        if (string.IsNullOrEmpty(spritesheet) || string.IsNullOrEmpty(spriteName)) return null;
        // Art drawn in code is the sheet's last word on a name. Asked for alone it is drawn alone:
        // loading the whole sheet for it would draw every picture of the sheet by the next frame
        // (the league badges of one player plate cost most of home's first frame that way).
        if (!m_sprites.ContainsKey(spritesheet) && !spriteName.Contains('/'))
        {
            string name = (spritesheet.EndsWith('/') ? spritesheet : spritesheet + "/") + spriteName;
            if (Sprites.IsRegistered(name)) return Sprites.TryGet(name);
        }
        return LoadSpritesheet(spritesheet) is { } map && map.TryGetValue(spriteName, out var s) ? s : null;
    }

    public static Sprite FromTexture2D(TextureData tex) => FromTexture2D(tex, new PixelRect(0, 0, tex.Width, tex.Height));

    public static Sprite FromTexture2D(TextureData tex, PixelRect rect) => new(tex.Name, tex, rect, new Vector2(0.5f, 0.5f));

    /// <summary>Sheets read from the assets so far; tests read it.</summary>
    public static int LoadsMade { get; private set; }

    public static void ResetForTests()
    {
        m_sprites.Clear();
        LoadsMade = 0;
    }
}
