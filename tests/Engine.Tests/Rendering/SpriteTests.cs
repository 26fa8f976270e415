/*
 * Checks how sprites are found by name, cut from sheets and drawn in code, with no graphics device
 * behind them. The constructor points the static `Assets.Root` at a temporary folder and resets
 * `Sprites`; `Dispose` puts both back, so the static state has to pass through that pair around a
 * test. Tests then write files or register sheets, and look the results up with `Sprites.Get`. The
 * last test stands apart and reads pixels straight from a `PixelCanvas`.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

public class SpriteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each test a folder of its own.
    /// </summary>
    private readonly string m_assets = Path.Combine(Path.GetTempPath(), $"golf-assets-{Guid.NewGuid():N}");
    /// <summary>
    /// A field initializer runs before the constructor's body, so this holds the root from before
    /// the constructor replaces it.
    /// </summary>
    private readonly string m_oldRoot = Assets.Root;

    public SpriteTests()
    {
        Directory.CreateDirectory(Path.Combine(m_assets, "Sprites", "ui"));
        Assets.Root = m_assets;
        // The reset follows the change of root, so lookups in the test start afresh against the
        // temporary folder.
        Sprites.Reset();
    }

    public void Dispose()
    {
        Assets.Root = m_oldRoot;
        Sprites.Reset();
        Directory.Delete(m_assets, true);
    }

    // The 8-byte signature and an IHDR chunk of a 3×2 RGBA image, written from the format's description.
    private static readonly byte[] s_png3x2 =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A,
        0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52,
        0x00, 0x00, 0x00, 0x03, 0x00, 0x00, 0x00, 0x02, 0x08, 0x06, 0x00, 0x00, 0x00,
        0x00, 0x00, 0x00, 0x00,
    ];

    [Fact]
    public void A_png_under_the_sprites_folder_is_a_sprite_by_its_path_with_its_size_known_headless()
    {
        File.WriteAllBytes(Path.Combine(m_assets, "Sprites", "ui", "badge.png"), s_png3x2);
        var sprite = Sprites.Get("ui/badge");
        Assert.False(sprite.IsPlaceholder);
        // The size can come only from the header: the bytes hold width 3 and height 2 in IHDR and
        // no pixel data at all.
        Assert.Equal(new Vector2(3, 2), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Same(sprite, Sprites.Get("ui/badge"));
        // Outside the sprites folder, the name is the path from the assets folder.
        Directory.CreateDirectory(Path.Combine(m_assets, "Avatars"));
        File.WriteAllBytes(Path.Combine(m_assets, "Avatars", "generic.png"), s_png3x2);
        Assert.False(Sprites.Get("Avatars/generic").IsPlaceholder);
        Assert.Equal(3, Textures.Load("Avatars/generic")!.Width);
    }

    [Fact]
    public void A_missing_or_broken_sprite_gives_the_placeholder_and_one_log_line_per_name()
    {
        File.WriteAllText(Path.Combine(m_assets, "Sprites", "broken.png"), "not a png");
        using var ui = new UiFixture();
        var a = Sprites.Get("nothing/here");
        var b = Sprites.Get("nothing/here");
        var c = Sprites.Get("broken");
        Assert.True(a.IsPlaceholder);
        Assert.Same(a, b);
        Assert.True(c.IsPlaceholder);
        // Two lookups of the same missing name leave one warning, because the second is answered
        // with the placeholder already given.
        Assert.Single(ui.Warnings, w => w.Contains("'nothing/here'"));
        Assert.Contains(ui.Warnings, w => w.Contains("broken"));
        // A path that leaves the assets folder is no sprite either.
        Assert.True(Sprites.Get("../../etc/passwd").IsPlaceholder);
    }

    [Fact]
    public void Procedural_art_is_drawn_only_when_its_pixels_are_asked_for()
    {
        int drawn = 0;
        // The callback counts its own runs, so `drawn` shows when the pixels are really made.
        SpriteArt.Draw("art/test", 16, 8, c => { drawn++; c.Fill(Color.Red); }, pixelsPerUnit: 8, pivot: new Vector2(0, 1));
        Assert.Equal(0, drawn);
        var s = Sprites.Get("art/test");
        Assert.Equal(new Vector2(16, 8), s.Size);
        // Bounds are the size over pixels per unit: 16 / 8 = 2 wide and 8 / 8 = 1 high.
        Assert.Equal(new Vector2(2, 1), s.Bounds);
        Assert.Equal(new Vector2(0, 1), s.Pivot);
        Assert.Equal(0, drawn); // headless: no device texture, no pixels
        Assert.True(Sprites.Contains("white"));
    }

    [Fact]
    public void A_sheet_cuts_named_sprites_and_skips_cells_outside_the_texture()
    {
        using var ui = new UiFixture();
        var tex = TextureData.FromPixels("sheet", 64, 32, () => new byte[64 * 32 * 4]);
        // The cell "bad" starts at x 48 and is 32 wide, so it would end at 80 on a texture 64
        // wide.
        Sprites.RegisterSheet(tex, [("a", new PixelRect(0, 0, 32, 32)), ("b", new PixelRect(32, 0, 32, 32)), ("bad", new PixelRect(48, 0, 32, 32))]);
        Assert.Equal(new PixelRect(32, 0, 32, 32), Sprites.Get("b").Rect);
        Assert.Same(tex, Sprites.Get("a").Texture);
        Assert.True(Sprites.Get("bad").IsPlaceholder);
        Sprites.RegisterGridSheet(tex, "cell", 4, 2);
        // Four columns and two rows cut 64×32 into 16×16 cells, numbered from 0 along the rows:
        // cell 5 is row 1, column 1, at (16, 16).
        Assert.Equal(new PixelRect(16, 16, 16, 16), Sprites.Get("cell_5").Rect);
    }

    [Fact]
    public void The_canvas_draws_anti_aliased_shapes()
    {
        var c = new PixelCanvas(20, 20);
        c.FillCircle(10, 10, 8, Color.White);
        Assert.Equal(1f, c.GetPixel(10, 10).A);
        Assert.Equal(0f, c.GetPixel(0, 0).A);
        float edge = c.GetPixel(15, 15).A; // on the rim, 7.8 pixels out: partly covered
        Assert.InRange(edge, 0.05f, 0.95f);
        c.FillRoundedRect(0, 0, 20, 20, 6, Color.Blue);
        // The corner pixel lies about 7.8 pixels from the centre of the corner's arc, beyond its
        // radius of 6, so blue must not cover it fully.
        Assert.True(c.GetPixel(0, 0).B < 1f || c.GetPixel(0, 0).A < 1f);
        Assert.Equal(Color.Blue, c.GetPixel(10, 1));
        var rgba = c.ToRgba();
        Assert.Equal(20 * 20 * 4, rgba.Length);
        // Rows follow one another with four bytes a pixel, so pixel (10, 1) starts at byte 120 and
        // its blue is byte 122.
        Assert.Equal(255, rgba[(1 * 20 + 10) * 4 + 2]);
    }
}
