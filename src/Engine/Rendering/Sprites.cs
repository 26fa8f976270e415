using System.Numerics;

namespace Engine;

/// <summary>
/// Sprites by name. Fed by PNG files under assets/Sprites (the name is the path below that folder,
/// without extension) or elsewhere under assets/ (the name is then the path from there, as for
/// "Avatars/icn_avatarGeneric"), by procedural art registered in code, and by sprite sheets. A missing name
/// yields a visible placeholder and one log line per name.
/// </summary>
public static class Sprites
{
    public const string Folder = "Sprites";
    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Sprite>> s_lazy = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_reported = new(StringComparer.Ordinal);
    // Names in the order first registered, so a code-drawn sheet lists in the order it was drawn.
    private static readonly List<string> s_order = new();
    private static readonly HashSet<string> s_known = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();
    private static Sprite? s_placeholder;
    private static bool s_builtIns;

    private static void EnsureBuiltIns()
    {
        if (s_builtIns) return;
        s_builtIns = true;
        SpriteArt.RegisterBuiltIns();
    }

    /// <summary>The magenta and dark checkerboard shown for a missing sprite.</summary>
    public static Sprite Placeholder => s_placeholder ??= MakePlaceholder();

    public static void Register(Sprite sprite)
    {
        lock (s_lock)
        {
            s_sprites[sprite.Name] = sprite;
            Remember(sprite.Name);
        }
    }

    /// <summary>Registers a sprite that is made on first use (procedural art is drawn only when asked for).</summary>
    public static void Register(string name, Func<Sprite> make)
    {
        lock (s_lock)
        {
            s_sprites.Remove(name);
            s_lazy[name] = make;
            Remember(name);
        }
    }

    /// <summary>
    /// The names registered in code directly under a folder ("Avatars/assets_avatar" lists
    /// "Avatars/assets_avatar/avatar_1" but not deeper names), in the order they were first registered.
    /// </summary>
    public static List<string> ListFolder(string folder)
    {
        EnsureBuiltIns();
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var names = new List<string>();
        lock (s_lock)
            foreach (var name in s_order)
                if (name.StartsWith(prefix, StringComparison.Ordinal) && name.IndexOf('/', prefix.Length) < 0)
                    names.Add(name);
        return names;
    }

    private static void Remember(string name)
    {
        if (s_known.Add(name)) s_order.Add(name);
    }

    /// <summary>Whether a sprite of that name was registered (drawn in code or cut from a sheet); files are not looked for.</summary>
    public static bool IsRegistered(string name)
    {
        EnsureBuiltIns();
        lock (s_lock) return s_sprites.ContainsKey(name) || s_lazy.ContainsKey(name);
    }

    public static bool Contains(string name)
    {
        EnsureBuiltIns();
        lock (s_lock)
            if (s_sprites.ContainsKey(name) || s_lazy.ContainsKey(name)) return true;
        return Assets.Exists(Folder + "/" + name + ".png") || Assets.Exists(name + ".png");
    }

    /// <summary>The sprite of that name, or the placeholder (logged once per name).</summary>
    public static Sprite Get(string? name) => TryGet(name) ?? Missing(name ?? "(null)");

    public static Sprite? TryGet(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        EnsureBuiltIns();
        Func<Sprite>? make;
        lock (s_lock)
        {
            if (s_sprites.TryGetValue(name, out var known)) return known;
            s_lazy.Remove(name, out make);
        }
        var sprite = make?.Invoke() ?? LoadPng(name);
        if (sprite is null) return null;
        lock (s_lock) s_sprites[name] = sprite;
        return sprite;
    }

    /// <summary>Cuts a texture into named sprites (a sprite sheet); rectangles are in pixels from the top left.</summary>
    public static void RegisterSheet(TextureData texture, IEnumerable<(string Name, PixelRect Rect)> cells, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        foreach (var (name, rect) in cells)
        {
            if (rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
            {
                Log.Warning($"[Sprites] sheet '{texture.Name}': cell '{name}' lies outside the texture; skipped.");
                continue;
            }
            Register(new Sprite(name, texture, rect, new Vector2(0.5f, 0.5f), pixelsPerUnit, border));
        }
    }

    /// <summary>Cuts a texture into a grid of equal cells named prefix_0, prefix_1, … row by row.</summary>
    public static void RegisterGridSheet(TextureData texture, string prefix, int columns, int rows, float pixelsPerUnit = 100f)
    {
        int w = texture.Width / columns, h = texture.Height / rows;
        var cells = new List<(string, PixelRect)>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                cells.Add(($"{prefix}_{r * columns + c}", new PixelRect(c * w, r * h, w, h)));
        RegisterSheet(texture, cells, pixelsPerUnit);
    }

    /// <summary>Forgets every sprite (tests).</summary>
    public static void Reset()
    {
        lock (s_lock)
        {
            s_sprites.Clear();
            s_lazy.Clear();
            s_reported.Clear();
            s_order.Clear();
            s_known.Clear();
            s_builtIns = false;
            Textures.Clear();
            SpriteAtlas.Reset();
        }
    }

    private static Sprite? LoadPng(string name)
    {
        var texture = Textures.Load(Folder + "/" + name) ?? Textures.Load(name);
        return texture is null ? null : Sprite.Create(name, texture);
    }

    private static Sprite Missing(string name)
    {
        bool first;
        lock (s_lock) first = s_reported.Add(name);
        if (first) Log.Warning($"[Sprites] no sprite named '{name}'; a placeholder is shown.");
        return Placeholder;
    }

    private static Sprite MakePlaceholder()
    {
        const int size = 32;
        var texture = TextureData.FromPixels("placeholder", size, size, () =>
        {
            var c = new PixelCanvas(size, size);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    c.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? Color.Magenta : Color.FromBytes(40, 0, 40));
            return c.ToRgba();
        });
        return new Sprite("placeholder", texture, new PixelRect(0, 0, size, size), new Vector2(0.5f, 0.5f)) { IsPlaceholder = true };
    }
}
