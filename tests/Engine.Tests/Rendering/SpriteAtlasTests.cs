using Engine;

namespace Engine.Tests.Rendering;

public class SpriteAtlasTests : IDisposable
{
    public SpriteAtlasTests() => Sprites.Reset();

    public void Dispose() => Sprites.Reset();

    private static bool Overlap(PixelRect a, PixelRect b, int gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;

    [Fact]
    public void Drawn_pictures_share_pages_in_rectangles_that_leave_room_for_their_gutters()
    {
        var placed = new List<(TextureData Page, PixelRect Rect)>();
        // Mixed sizes: rows wrap and, past one page's worth, a second page starts.
        for (int i = 0; i < 300; i++)
            placed.Add(SpriteAtlas.Place($"p{i}", 40 + i % 3 * 12, 64, () => null));
        Assert.Equal(2, SpriteAtlas.PageCount);
        Assert.All(placed, p => Assert.True(p.Rect.X >= 2 && p.Rect.Y >= 2
            && p.Rect.X + p.Rect.Width <= SpriteAtlas.PageSize - 2 && p.Rect.Y + p.Rect.Height <= SpriteAtlas.PageSize - 2));
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                if (placed[i].Page == placed[j].Page)
                    Assert.False(Overlap(placed[i].Rect, placed[j].Rect, 2 * 2), $"{i} and {j} share pixels or gutters");
    }

    [Fact]
    public void Device_pages_take_pictures_where_they_fit_highest_and_are_as_tall_as_what_they_hold()
    {
        var space = new Skyline(1024);
        Assert.Equal((0, 0, 0, 512), space.Place(600, 100));
        Assert.Equal((0, 600, 0, 512), space.Place(400, 300));
        // Under the shorter neighbour, not in a row of its own below the taller one.
        Assert.Equal((0, 0, 100, 512), space.Place(600, 150));
        Assert.Equal((0, 0, 300, 1024), space.Place(1000, 300));
        Assert.Equal((0, 0, 600, 1024), space.Place(1024, 424));
        // Full: a new page, short again.
        Assert.Equal((1, 0, 0, 512), space.Place(10, 10));

        // A page may grow taller than it is wide, in steps.
        var tall = new Skyline(1024, 2048);
        Assert.Equal((0, 0, 0, 1024), tall.Place(1024, 1000));
        Assert.Equal((0, 0, 1000, 1536), tall.Place(512, 30));
        Assert.Equal((0, 512, 1000, 2048), tall.Place(512, 1018));
        Assert.Equal((1, 0, 0, 512), tall.Place(600, 40));
    }

    [Fact]
    public void Device_pages_never_lay_two_pictures_over_each_other()
    {
        var space = new Skyline(SpriteAtlas.PageSize, SpriteAtlas.DevicePageTallest);
        var placed = new List<(int Page, PixelRect Rect)>();
        var random = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(4, 261), h = random.Next(4, 261);
            var (page, x, y, pageHeight) = space.Place(w, h);
            var rect = new PixelRect(x, y, w, h);
            Assert.True(x >= 0 && x + w <= SpriteAtlas.PageSize && y >= 0 && y + h <= pageHeight, $"{i} lies outside its page");
            Assert.DoesNotContain(placed, p => p.Page == page && Overlap(p.Rect, rect, 0));
            placed.Add((page, rect));
        }
    }

    [Fact]
    public void Art_drawn_ahead_is_drawn_once_on_a_worker_with_a_device_and_not_at_all_without()
    {
        int draws = 0;
        using var drawn = new ManualResetEventSlim();
        void Paint(PixelCanvas c)
        {
            Interlocked.Increment(ref draws);
            drawn.Set();
        }

        SpriteArt.DrawAhead("test/ahead_headless", 8, 8, Paint);
        Assert.False(drawn.Wait(TimeSpan.FromMilliseconds(100)));
        Assert.Equal(0, draws);

        SpriteArt.DrawsAhead = true;
        try
        {
            // Before anything asks for the sprite: a worker draws it while the screen is built.
            SpriteArt.DrawAhead("test/ahead", 300, 300, Paint);
            Assert.True(drawn.Wait(TimeSpan.FromSeconds(10)));
            Assert.Equal(1, draws);
            Assert.Equal(300, Sprites.Get("test/ahead").Rect.Width);
            Assert.Equal(1, draws);
        }
        finally
        {
            SpriteArt.DrawsAhead = false;
        }
    }

    [Fact]
    public void A_picture_too_large_to_pack_keeps_a_texture_of_its_own()
    {
        var (texture, rect) = SpriteAtlas.Place("big", SpriteAtlas.MaxPacked + 1, 10, () => null);
        Assert.Equal((SpriteAtlas.MaxPacked + 1, 10), (texture.Width, texture.Height));
        Assert.Equal(new PixelRect(0, 0, SpriteAtlas.MaxPacked + 1, 10), rect);
        Assert.Equal(0, SpriteAtlas.PageCount);
    }

    [Fact]
    public void The_gutter_repeats_the_edge_pixels_so_filtering_reads_a_clamped_edge()
    {
        // A 2×1 picture: red, blue. With a 2-pixel gutter every row is R R R B B B.
        byte[] red = [255, 0, 0, 255], blue = [0, 0, 255, 255];
        var padded = SpriteAtlas.WithGutter([.. red, .. blue], 2, 1);
        Assert.Equal(6 * 5 * 4, padded.Length);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 6; x++)
                Assert.Equal(x < 3 ? red : blue, padded.AsSpan((y * 6 + x) * 4, 4).ToArray());
    }

    [Fact]
    public void Procedural_sprites_are_cut_from_a_page_with_their_own_size()
    {
        SpriteArt.Circle("dot", 20, Color.White);
        SpriteArt.Circle("dot2", 30, Color.White);
        var a = Sprites.Get("dot");
        var b = Sprites.Get("dot2");
        Assert.Same(a.Texture, b.Texture);
        Assert.Equal((20, 20), (a.Rect.Width, a.Rect.Height));
        Assert.Equal(new System.Numerics.Vector2(0.2f), a.Bounds);
    }
}

public class PooledPictureTests : IDisposable
{
    public PooledPictureTests() => Sprites.Reset();

    public void Dispose() => Sprites.Reset();

    // An 8 × 2 picture (64 bytes). A pooled array is as long as its bucket, not the picture: only
    // the picture's bytes are read, and one too short is refused as a plain array of a wrong length is.
    [Theory]
    [InlineData(true, 65, true)]
    [InlineData(true, 32, false)]
    [InlineData(false, 96, false)]
    [InlineData(false, 64, true)]
    public void A_picture_takes_the_first_bytes_of_a_pooled_array_and_none_of_a_wrong_length(bool pooled, int length, bool drawn)
    {
        var rgba = pooled ? ScratchPool<byte>.Rent(length) : new byte[length];
        // Another picture's leftovers, then red at the first pixel and blue at half alpha elsewhere.
        rgba.AsSpan().Fill(77);
        for (int i = 0; i < Math.Min(16, rgba.Length / 4); i++)
            (i == 0 ? new byte[] { 255, 0, 0, 255 } : [0, 0, 255, 128]).CopyTo(rgba, i * 4);
        var (page, rect) = SpriteAtlas.Place("pooled", 8, 2, () => null);

        var (padded, problem) = page.Prepare(rect, () => rgba, pooled);

        Assert.Equal(drawn, padded is not null);
        Assert.Equal(drawn, problem is null);
        if (padded is null) return;
        // 12 × 6 with the gutter, premultiplied: the first pixel at (2, 2), the last row's blue to the corner.
        byte[] Pixel(int x, int y) => padded.AsSpan((y * 12 + x) * 4, 4).ToArray();
        Assert.Equal([255, 0, 0, 255], Pixel(2, 2));
        Assert.Equal([0, 0, 128, 128], Pixel(3, 2));
        Assert.Equal([0, 0, 128, 128], Pixel(11, 5));
        Assert.DoesNotContain((byte)77, padded.AsSpan(0, 12 * 6 * 4).ToArray());
    }
}
