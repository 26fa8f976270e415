using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Players;

/// <summary>The avatars and player widgets showcase in the real window.</summary>
public class AvatarsWindowTests
{
    [Fact]
    public void Faces_show_every_layer_and_the_name_plate_its_level_bar()
    {
        var shot = SceneShot.Take("Avatars", 40, "--scene", "Avatars");
        var log = shot.Log;
        var first = Regex.Match(log, @"\[Avatars\] face 700141500000000 at (\d+) (\d+) (\d+) (\d+) fields 7,0,14,15,0,0,0,0");
        Assert.True(first.Success, log);
        var plate = Regex.Match(log, @"\[Avatars\] local name 'Alex' id '[^']*4711' level '12' bar 0\.(\d\d) prestige '2' at (\d+) (\d+) (\d+) (\d+)");
        Assert.True(plate.Success, log);
        Assert.Contains("[Avatars] searching 'Searching for an opponent...' random True cycling True", log);
        int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);

        var image = shot.Image;
        (int R, int G, int B) At(int x, int yUp) => image.Up(x, yUp);

        // The default face: light skin on the cheek, dark eyes, the red-brown hair above the forehead.
        int x0 = N(first, 1), y0 = N(first, 2), size = N(first, 3);
        var cheek = At(x0 + size * 30 / 100, y0 + size * 40 / 100);
        Assert.True(cheek.R > 200 && cheek.G > 160 && cheek.B > 130 && cheek.R > cheek.B + 30, $"cheek {cheek}");
        var hair = At(x0 + size / 2, y0 + size * 78 / 100);
        Assert.True(hair.R > hair.B + 60 && hair.R < 200, $"hair {hair}");
        var frame = At(x0 + 1, y0 + size / 2);
        Assert.True(frame.R > 200 && frame.G > 200 && frame.B > 200, $"white frame {frame}");
        // The level bar's green fill on the plate's bar, its dark track further right.
        int px = N(plate, 2), py = N(plate, 3), pw = N(plate, 4), ph = N(plate, 5);
        Assert.InRange(N(plate, 1), 30, 90);
        var fill = At(px + ph * 145 / 100, py + ph * 29 / 100);
        Assert.True(fill.G > fill.R + 40 && fill.G > fill.B + 40, $"bar fill {fill}");
        Assert.True(pw > ph * 4, $"plate {pw}x{ph}");
    }

    [Fact]
    public void The_editor_shows_the_face_its_carousels_and_its_colour_strips()
    {
        var shot = SceneShot.Take("AvatarEditor", 60, "--scene", "AvatarEditor");
        var result = shot.Result;
        Assert.Contains("[AvatarEditor] code 1117041500050201 mouths 25 hair 16 mouth 14 acc 5", result.Stdout + result.Stderr);
        var image = shot.Image;
        (int R, int G, int B) At(int x, int y) => image.At(x, y);
        // Screen pixels are half the reference: the first skin swatch, the yellow ring of the centred hair.
        var swatch = At(157, 717);
        Assert.True(swatch.R > 230 && swatch.G > 180 && swatch.B > 150, $"skin swatch {swatch}");
        var ring = At(270, 312);
        Assert.True(ring.R > 200 && ring.G > 150 && ring.B < 110, $"centre ring {ring}");
        var cheek = At(250, 240);
        Assert.True(cheek.R > 200 && cheek.G > 120, $"preview face {cheek}");
    }
}
