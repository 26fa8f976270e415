using System.Buffers.Binary;
using System.Text;
using StbImageSharp;

namespace Window.Tests.Home;

/// <summary>The arrival on the home screen in the real window, against the app's own local server.</summary>
public class ArrivalWindowTests
{
    /// <summary>
    /// A saved player record as the app writes it: "QSAV", format 1, the record's class name
    /// (UInt16 LE length, UTF-8), then its JSON (Int32 LE length, UTF-8).
    /// </summary>
    private static void WriteSave(string dataDir, string json)
    {
        Directory.CreateDirectory(dataDir);
        var name = Encoding.UTF8.GetBytes("PlayerSave");
        var payload = Encoding.UTF8.GetBytes(json);
        using var file = new MemoryStream();
        file.Write("QSAV"u8);
        file.WriteByte(1);
        Span<byte> n16 = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(n16, (ushort)name.Length);
        file.Write(n16);
        file.Write(name);
        Span<byte> n32 = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(n32, payload.Length);
        file.Write(n32);
        file.Write(payload);
        File.WriteAllBytes(Path.Combine(dataDir, "PlayerSave.dat"), file.ToArray());
    }

    [Fact]
    public void After_an_update_the_whats_new_notice_covers_the_home_screen()
    {
        var shot = SceneShot.Take("HomeWhatsNew", 600, new AppProcess.Ready("[GamePopup] PopupNotice shown", 30), data => WriteSave(data, """{"HasPlayedTuto":true,"RatingStartingFromVersion":"3.17.0"}"""));
        var result = shot.Result;
        Assert.Contains("[StateHome] Home:", result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);

        var image = shot.Image;
        static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
        static bool White((int R, int G, int B) p) => p.R > 220 && p.G > 220 && p.B > 220;
        // Screen pixels are half the reference. The dim darkens the coin of the top bar behind the popup.
        var coin = image.At(349, 42);
        Assert.True(coin.R < 160 && coin.R > coin.B, $"the coin is dimmed {coin}");
        // The notice's title in the accent colour near its top, its wrapped body in white, its yellow button near its bottom.
        Assert.True(image.Count(170, 262, 370, 298, Accent) > 400, "the notice's title");
        Assert.True(image.Count(75, 322, 470, 400, White) > 300, "the notice's body");
        Assert.True(image.Count(160, 655, 380, 715, Accent) > 6000, "the notice's button");
    }

    private static ImageResult Scene(string scene, string expectLine)
    {
        var shot = SceneShot.Take(scene, 120, "--scene", scene);
        var result = shot.Result;
        Assert.Contains(expectLine, result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    [Fact]
    public void The_pack_popup_shows_the_packs_colours_and_one_tile_per_store_product_with_its_price()
    {
        var image = Scene("PromoPack", "[PromoPopups] pack shown with 2 items");
        static bool Red((int R, int G, int B) p) => p.R > 200 && p.G < 90 && p.B < 80;
        static bool Green((int R, int G, int B) p) => p.G > 150 && p.R < 90 && p.B < 100;
        static bool Gold((int R, int G, int B) p) => p.R > 230 && p.G > 170 && p.B < 90;
        // The pack's top colour behind its titles and the dots, then two tiles side by side with a green price button each.
        Assert.True(image.Count(50, 150, 440, 210, Red) > 15000, "the pack's top colour");
        Assert.True(image.Count(200, 125, 340, 145, Gold) > 150, "the offer's title");
        Assert.True(image.Count(140, 785, 250, 828, Green) > 3000, "the first price button");
        Assert.True(image.Count(290, 785, 400, 828, Green) > 3000, "the second price button");
        Assert.Equal(0, image.Count(40, 785, 120, 828, Green));
        var body = image.At(270, 400);
        Assert.True(body.R is > 28 and < 46 && body.B is > 80 and < 104, $"the pack's body colour {body}");
    }

    [Fact]
    public void The_confirmation_shows_thanks_the_ball_and_the_gains_in_the_pack_colours()
    {
        var image = Scene("PromoConfirm", "[PromoPopups] confirmation shown");
        static bool Red((int R, int G, int B) p) => p.R > 200 && p.G < 110 && p.B < 100;
        static bool Peach((int R, int G, int B) p) => p.R > 180 && p.G is > 90 and < 190 && p.B is > 60 and < 160;
        static bool Green((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;
        Assert.True(image.Count(60, 160, 440, 240, Red) > 15000, "the pack's top colour");
        Assert.True(image.Count(110, 305, 210, 405, Peach) > 4000, "the ball");
        Assert.True(image.Count(160, 725, 380, 780, Green) > 6000, "the main button");
    }
}
