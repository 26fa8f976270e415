using Microsoft.Xna.Framework.Graphics;

namespace Engine;

/// <summary>
/// A texture the engine can draw: its size is known at once, its pixels come from a PNG or from
/// code, and the device texture is made the first time the renderer needs it. Headless there is
/// never a device texture, only the size.
/// </summary>
public sealed class TextureData
{
    private readonly Func<byte[]?>? m_rgba;   // straight-alpha RGBA, width*height*4
    // m_rgba's arrays are rented from the shared pool (at least width*height*4 long) and given back once uploaded.
    private bool m_pooled;
    private readonly byte[]? m_png;
    private Texture2D? m_gpu;
    private bool m_failed;
    // An atlas page: its pictures in the order they were placed, by their corner. A picture is
    // drawn and uploaded when a sprite of it is first drawn, into the atlas's device pages, where
    // it lies elsewhere than on this page: a screen builds popups it may never open, and their art
    // costs nothing until they do.
    private List<Region>? m_regions;
    private Dictionary<(int X, int Y), Region>? m_regionAt;

    private sealed class Region(PixelRect rect, Func<byte[]?> pixels, bool pooled)
    {
        public readonly PixelRect Rect = rect;
        public readonly Func<byte[]?> Pixels = pixels;
        // The pixels are rented from the scratch pool, given back once read.
        public readonly bool Pooled = pooled;
        public bool IsUploaded;
        // Where the device holds it once uploaded; no page when it has no pixels.
        public int DevicePage = -1;
        public PixelRect DeviceRect;
        // Made ready on a worker for an upload in the same frame (see PaintTogether).
        public bool IsPrepared;
        public byte[]? Prepared;
        public string? Problem;
    }

    private TextureData(string name, int width, int height, Func<byte[]?>? rgba, byte[]? png)
    {
        Name = name;
        Width = width;
        Height = height;
        m_rgba = rgba;
        m_png = png;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>A texture that a camera draws into (see <see cref="Camera.TargetTexture"/>).</summary>
    public bool IsRenderTarget { get; private init; }

    /// <summary>A texture of the given size for a camera to draw into; it keeps its contents between frames.</summary>
    public static TextureData CreateRenderTarget(string name, int width, int height) =>
        new(name, Math.Max(1, width), Math.Max(1, height), null, null) { IsRenderTarget = true };

    /// <summary>A texture whose pixels (RGBA bytes, straight alpha, rows from the top) are made when first drawn.</summary>
    public static TextureData FromPixels(string name, int width, int height, Func<byte[]> pixels) =>
        new(name, width, height, pixels, null);

    /// <summary>The same, from arrays rented from <see cref="ScratchPool{T}"/> (the first width × height × 4 bytes are the picture), each given back once uploaded.</summary>
    internal static TextureData FromPooledPixels(string name, int width, int height, Func<byte[]?> pixels) =>
        new(name, width, height, pixels, null) { m_pooled = true };

    /// <summary>A page of <see cref="SpriteAtlas"/>: pictures are added as rectangles and uploaded when the page is next drawn.</summary>
    internal static TextureData CreateAtlasPage(string name, int width, int height) =>
        new(name, width, height, null, null) { m_regions = new(), m_regionAt = new() };

    internal void AddRegion(PixelRect rect, Func<byte[]?> pixels, bool pooled = false)
    {
        lock (m_regions!)
        {
            var region = new Region(rect, pixels, pooled);
            m_regions.Add(region);
            m_regionAt![(rect.X, rect.Y)] = region;
        }
    }

    /// <summary>Forgets where the device held this page's pictures (its pages are dropped): each is drawn and uploaded again when next shown.</summary>
    internal void ForgetUploads()
    {
        if (m_regions is null) return;
        lock (m_regions)
            foreach (var region in m_regions)
            {
                region.IsUploaded = region.IsPrepared = false;
                region.DevicePage = -1;
                region.Prepared = null;
                region.Problem = null;
            }
    }

    /// <summary>A texture from PNG bytes; null when the bytes are not a PNG.</summary>
    public static TextureData? FromPng(string name, byte[] png)
    {
        if (!PngHeader.TryReadSize(png, out int w, out int h)) return null;
        return new TextureData(name, w, h, null, png);
    }

    /// <summary>
    /// The device texture for drawing the part <paramref name="rect"/> of this one, and where that
    /// part lies on it (<paramref name="source"/>): on an atlas page only that picture is made
    /// ready, in the device page it is given then.
    /// </summary>
    internal Texture2D? GetTexture(GraphicsDevice device, PixelRect rect, out PixelRect source)
    {
        source = rect;
        if (m_regions is null) return GetTexture(device);
        Region? region;
        lock (m_regions) region = m_regionAt!.TryGetValue((rect.X, rect.Y), out var at) ? at : Containing(rect);
        if (region is null) return null;
        if (!region.IsUploaded) _upload(region, device);
        if (region.DevicePage < 0) return null;
        // A part cut from a picture by hand lies as far into it on the device.
        source = rect with { X = region.DeviceRect.X + rect.X - region.Rect.X, Y = region.DeviceRect.Y + rect.Y - region.Rect.Y };
        return SpriteAtlas.DevicePages[region.DevicePage];
    }

    private Region? Containing(PixelRect rect)
    {
        foreach (var r in m_regions!)
            if (rect.X >= r.Rect.X && rect.Y >= r.Rect.Y && rect.X + rect.Width <= r.Rect.X + r.Rect.Width && rect.Y + rect.Height <= r.Rect.Y + r.Rect.Height)
                return r;
        return null;
    }

    /// <summary>The device texture, made on first use; null when it cannot be made, and for an atlas page (its pictures are drawn by their parts).</summary>
    internal Texture2D? GetTexture(GraphicsDevice device)
    {
        if (m_regions is not null || m_gpu is not null || m_failed) return m_gpu;
        try
        {
            if (IsRenderTarget)
                m_gpu = new RenderTarget2D(device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            else if (m_png is not null)
            {
                using var stream = new MemoryStream(m_png);
                m_gpu = Texture2D.FromStream(device, stream);
                Premultiply(m_gpu);
            }
            else if (m_rgba?.Invoke() is byte[] data)
            {
                int bytes = Width * Height * 4;
                try
                {
                    // A wrong size fails the upload, which reports it.
                    if (m_pooled && data.Length < bytes) throw new ArgumentException($"{data.Length} bytes for a {Width}x{Height} picture.");
                    if (!m_pooled) bytes = data.Length;
                    Premultiply(data.AsSpan(0, bytes));
                    m_gpu = new Texture2D(device, Width, Height);
                    m_gpu.SetData(data, 0, bytes);
                }
                finally
                {
                    if (m_pooled) ScratchPool<byte>.Return(data);
                }
            }
        }
        catch (Exception e)
        {
            Log.Warning($"[Sprites] texture '{Name}' could not be made: {e.Message}");
        }
        m_failed = m_gpu is null;
        return m_gpu;
    }

    /// <summary>
    /// Gives the device texture back now rather than when it is collected (a render target of
    /// megabytes that is replaced); it is made again if the texture is drawn after.
    /// </summary>
    public void ReleaseDeviceTexture()
    {
        m_gpu?.Dispose();
        m_gpu = null;
        m_failed = false;
    }

    private void _upload(Region region, GraphicsDevice device)
    {
        region.IsUploaded = true;
        var (padded, problem) = region.IsPrepared ? (region.Prepared, region.Problem) : _prepare(region);
        region.IsPrepared = false;
        region.Prepared = null;
        region.Problem = null;
        if (problem is not null) Log.Warning($"[Sprites] {problem}");
        if (padded is null) return;
        var rect = region.Rect;
        int g = SpriteAtlas.Gutter;
        try
        {
            var (page, x, y) = SpriteAtlas.DevicePages.Place(device, rect.Width + 2 * g, rect.Height + 2 * g);
            // Pictures earlier in the current batch keep their rectangles: an upload only fills unused space.
            SpriteAtlas.DevicePages[page].SetData(0, new Microsoft.Xna.Framework.Rectangle(x, y, rect.Width + 2 * g, rect.Height + 2 * g), padded, 0,
                SpriteAtlas.PaddedBytes(rect.Width, rect.Height));
            region.DevicePage = page;
            region.DeviceRect = new PixelRect(x + g, y + g, rect.Width, rect.Height);
        }
        catch (Exception e)
        {
            Log.Warning($"[Sprites] a picture in '{Name}' could not be drawn: {e.Message}");
        }
        ScratchPool<byte>.Return(padded);
    }

    // The picture's pixels as the page takes them (with the atlas's gutter, premultiplied), or why
    // there are none; on any thread, so it reports rather than logs.
    private (byte[]? Padded, string? Problem) _prepare(Region region) => Prepare(region.Rect, region.Pixels, region.Pooled);

    /// <summary>
    /// A picture of <paramref name="rect"/>'s size painted and made ready for its page: padded with
    /// the gutter and premultiplied, in an array of the scratch pool. Pooled pixels may be longer
    /// than the picture and are given back.
    /// </summary>
    internal (byte[]? Padded, string? Problem) Prepare(PixelRect rect, Func<byte[]?> pixels, bool pooled)
    {
        byte[]? rgba = null;
        try
        {
            rgba = pixels();
            int bytes = rect.Width * rect.Height * 4;
            if (rgba is null || (pooled ? rgba.Length < bytes : rgba.Length != bytes))
                return (null, $"a picture of {rect.Width}x{rect.Height} in '{Name}' has no pixels of that size.");
            // From the scratch pool: the upload gives it back once the page has the pixels.
            var padded = ScratchPool<byte>.Rent(SpriteAtlas.PaddedBytes(rect.Width, rect.Height));
            SpriteAtlas.WithGutter(rgba, rect.Width, rect.Height, padded);
            Premultiply(padded.AsSpan(0, SpriteAtlas.PaddedBytes(rect.Width, rect.Height)));
            return (padded, null);
        }
        catch (Exception e)
        {
            return (null, $"a picture in '{Name}' could not be drawn: {e.Message}");
        }
        finally
        {
            if (pooled && rgba is not null) ScratchPool<byte>.Return(rgba);
        }
    }

    /// <summary>True when drawing this part of the texture first draws its picture (an atlas picture not drawn yet).</summary>
    internal bool WaitsForPicture(PixelRect rect)
    {
        if (m_regions is null) return false;
        Region? region;
        lock (m_regions) m_regionAt!.TryGetValue((rect.X, rect.Y), out region);
        return region is { IsUploaded: false, IsPrepared: false };
    }

    // A few workers take most of the wait off the frame; each more holds its own buffers and stack.
    private static readonly ParallelOptions s_painters = new() { MaxDegreeOfParallelism = 3 };

    /// <summary>
    /// Draws the pictures of these parts at once, on workers beside the calling thread, for a frame
    /// that is about to show them all (a screen's first frame draws dozens, one after the other
    /// otherwise); the frame then only uploads them. The list is emptied.
    /// </summary>
    internal static void PrepareTogether(List<(TextureData Page, PixelRect Rect)> parts)
    {
        var wanted = new List<(TextureData Page, Region Region)>(parts.Count);
        foreach (var (page, rect) in parts)
        {
            if (page.m_regions is null) continue;
            Region? region;
            lock (page.m_regions) page.m_regionAt!.TryGetValue((rect.X, rect.Y), out region);
            if (region is { IsUploaded: false, IsPrepared: false } && !wanted.Exists(w => ReferenceEquals(w.Region, region))) wanted.Add((page, region));
        }
        parts.Clear();
        // One picture is drawn where it is shown.
        if (wanted.Count < 2) return;
        var results = new (byte[]? Padded, string? Problem)[wanted.Count];
        Parallel.For(0, wanted.Count, s_painters, i => results[i] = wanted[i].Page._prepare(wanted[i].Region));
        for (int i = 0; i < wanted.Count; i++)
        {
            var region = wanted[i].Region;
            (region.Prepared, region.Problem) = results[i];
            region.IsPrepared = true;
        }
    }

    private static void Premultiply(Texture2D texture)
    {
        var data = new byte[texture.Width * texture.Height * 4];
        texture.GetData(data);
        Premultiply(data);
        texture.SetData(data);
    }

    private static void Premultiply(Span<byte> data)
    {
        for (int i = 0; i < data.Length; i += 4)
        {
            int a = data[i + 3];
            if (a == 255) continue;
            data[i] = (byte)(data[i] * a / 255);
            data[i + 1] = (byte)(data[i + 1] * a / 255);
            data[i + 2] = (byte)(data[i + 2] * a / 255);
        }
    }
}

/// <summary>Reads a PNG's size from its header, so headless code knows sprite sizes without decoding.</summary>
internal static class PngHeader
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    internal static bool TryReadSize(byte[] png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(s_signature)) return false;
        if (png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R') return false;
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        return width > 0 && height > 0;
    }
}
