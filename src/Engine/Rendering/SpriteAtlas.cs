
namespace Engine;

/// <summary>
/// Packs art drawn in code into shared pages, so that a screen of many sprites draws from a few
/// textures and the sprite batch rarely flushes. Rows are filled left to right; each picture gets a
/// gutter of its own edge pixels, so filtering at its border reads what a texture of its own would
/// (clamped edges). Pictures larger than <see cref="MaxPacked"/> keep a texture of their own.
/// A page is where a sprite's rectangle lies; on the device a picture takes room only once it is
/// first drawn (<see cref="DevicePages"/>).
/// </summary>
public static class SpriteAtlas
{
    public const int PageSize = 1024;
    public const int MaxPacked = 512;
    // On the device a page may grow to twice its width: a screen's pictures and glyphs then share one.
    internal const int DevicePageTallest = 2 * PageSize;
    internal const int Gutter = 2;

    private static readonly List<TextureData> s_pages = new();
    private static readonly object s_lock = new();
    private static Shelves s_shelves = new(PageSize);

    internal static readonly AtlasDevicePages DevicePages = new();

    /// <summary>The pictures packed so far: art drawn once stays once, however often screens are built.</summary>
    public static int PictureCount
    {
        get { lock (s_lock) return s_pictures; }
    }

    private static int s_pictures;

    /// <summary>The pages made so far (each one texture on the device).</summary>
    public static int PageCount
    {
        get { lock (s_lock) return s_pages.Count; }
    }

    /// <summary>
    /// A place for a picture of the given size whose pixels (straight-alpha RGBA, rows from the top)
    /// are made when its page is next drawn; a texture of its own when it is too large to pack.
    /// With <paramref name="pooled"/>, each array <paramref name="pixels"/> gives is rented from
    /// <see cref="ScratchPool{T}"/> (its first width × height × 4 bytes are the picture) and is
    /// given back once read.
    /// </summary>
    public static (TextureData Texture, PixelRect Rect) Place(string name, int width, int height, Func<byte[]?> pixels, bool pooled = false)
    {
        int w = width + 2 * Gutter, h = height + 2 * Gutter;
        if (width > MaxPacked || height > MaxPacked || width <= 0 || height <= 0)
            return (pooled && width > 0 && height > 0
                    ? TextureData.FromPooledPixels(name, width, height, pixels)
                    : TextureData.FromPixels(name, Math.Max(1, width), Math.Max(1, height), () => pixels() ?? []),
                new PixelRect(0, 0, width, height));
        lock (s_lock)
        {
            var (index, x, y) = s_shelves.Place(w, h);
            if (index == s_pages.Count) s_pages.Add(TextureData.CreateAtlasPage($"atlas_{s_pages.Count}", PageSize, PageSize));
            var page = s_pages[index];
            var rect = new PixelRect(x + Gutter, y + Gutter, width, height);
            page.AddRegion(rect, pixels, pooled);
            s_pictures++;
            return (page, rect);
        }
    }

    /// <summary>
    /// Puts a picture on the device's pages now, painted and uploaded as its first drawing would (a playfield
    /// built ahead while its lobby shows): its first frame then only draws it. Nothing before the renderer has a device.
    /// </summary>
    public static void UploadAhead(Sprite sprite)
    {
        if (DevicePages.Device is { } device) sprite.Texture.GetTexture(device, sprite.Rect, out _);
    }

    /// <summary>Whether pictures can be put on the device ahead (a renderer with its device runs).</summary>
    public static bool CanUploadAhead => DevicePages.Device is not null;

    /// <summary>The bytes the atlas's pages take on the device (pictures and glyphs drawn so far).</summary>
    public static long DeviceBytes => DevicePages.Bytes;

    /// <summary>
    /// Gives the device pages back, pictures and glyphs: what was drawn on them is drawn again when
    /// next shown. For a screen that leaves art no other screen needs (a match's playfield, its end
    /// popup), at the change to the next, which then holds only what it shows.
    /// </summary>
    public static void ReleaseDevicePages()
    {
        lock (s_lock)
        {
            foreach (var page in s_pages) page.ForgetUploads();
            DevicePages.Clear();
        }
    }

    /// <summary>Forgets every page (tests; <see cref="Sprites.Reset"/>).</summary>
    public static void Reset()
    {
        lock (s_lock)
        {
            s_pages.Clear();
            s_shelves = new Shelves(PageSize);
            DevicePages.Clear();
        }
    }

    /// <summary>A picture with a border of its own edge pixels, premultiplied: what is uploaded into a page.</summary>
    internal static byte[] WithGutter(byte[] rgba, int width, int height)
    {
        var padded = new byte[PaddedBytes(width, height)];
        WithGutter(rgba, width, height, padded);
        return padded;
    }

    /// <summary>The bytes of a picture with its gutter.</summary>
    internal static int PaddedBytes(int width, int height) => (width + 2 * Gutter) * (height + 2 * Gutter) * 4;

    /// <summary>The same, written into the first bytes of a buffer at least that long (a pooled one).</summary>
    internal static void WithGutter(byte[] rgba, int width, int height, byte[] padded)
    {
        int w = width + 2 * Gutter, h = height + 2 * Gutter;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Gutter, 0, height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Gutter, 0, width - 1);
                Buffer.BlockCopy(rgba, (sy * width + sx) * 4, padded, (y * w + x) * 4, 4);
            }
        }
    }
}
