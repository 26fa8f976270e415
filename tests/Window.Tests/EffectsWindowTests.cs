using StbImageSharp;

namespace Window.Tests;

/// <summary>The screen animations and effects in the real window (`--scene WidgetsEffects`).</summary>
public class EffectsWindowTests
{
    private static (ImageResult Image, string Stdout) Run(int frames)
    {
        var (result, image) = SceneShot.Take("WidgetsEffects" + frames, frames, "--scene", "WidgetsEffects");
        Assert.DoesNotContain("exception", result.Stderr, StringComparison.OrdinalIgnoreCase);
        return (image, result.Stdout);
    }

    private static int Count(ImageResult image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * image.Width + x) * 4;
                if (match(image.Data[i], image.Data[i + 1], image.Data[i + 2])) n++;
            }
        return n;
    }

    [Fact]
    public void The_effects_run_on_screen_coin_amount_card_shine_lit_lights_and_coloured_particles()
    {
        var (image, stdout) = Run(120);
        Assert.Contains("[WidgetsEffects] screen WidgetsEffectsA shown", stdout);
        Assert.Contains("[WidgetsEffects] effects running: lights lit 1", stdout);

        // The money bar: the gold coin and the white amount beside it.
        Assert.True(Count(image, 230, 160, 285, 215, (r, g, b) => r > 190 && g > 110 && g < 215 && b < 100) > 400, "the coin icon");
        Assert.True(Count(image, 300, 165, 480, 210, (r, g, b) => r > 220 && g > 220 && b > 220) > 300, "the amount");
        // The shine: near-white streaks on the green card, above its caption.
        Assert.True(Count(image, 40, 315, 180, 460, (r, g, b) => g > 200 && r > 150 && b > 150) > 150, "the shine on the card");
        // The wheel: its one chasing light in the lights' own yellow.
        Assert.True(Count(image, 240, 300, 470, 530, (r, g, b) => r > 235 && g > 215 && b < 60) > 100, "a lit wheel light");
        // The fireworks box: sparks of several hues.
        int reds = Count(image, 272, 692, 518, 798, (r, g, b) => r > 150 && r > g + 50 && r > b + 30);
        int greens = Count(image, 272, 692, 518, 798, (r, g, b) => g > 150 && g > r + 50 && g > b + 30);
        int blues = Count(image, 272, 692, 518, 798, (r, g, b) => b > 150 && b > r + 50 && b > g + 20);
        // The sparks are random: a hue can be thin in one frame, so ask for every hue and many sparks in all.
        Assert.True(reds >= 5 && greens >= 5 && blues >= 5 && reds + greens + blues > 60, $"coloured particles {reds}/{greens}/{blues}");
    }

    [Fact]
    public void A_scene_change_slides_the_world_effect_away_and_brings_a_fresh_screen_in()
    {
        var (image, stdout) = Run(440);
        Assert.Contains("[WidgetsEffects] scene change to WidgetsEffectsB", stdout);
        var slide = stdout.Split('\n').Single(l => l.Contains("[WidgetsEffects] slide-away at", StringComparison.Ordinal));
        var parts = slide.Trim().Split(' ');
        float at = float.Parse(parts[^3], System.Globalization.CultureInfo.InvariantCulture);
        float max = float.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(max, 10.7f, 10.9f);                  // the view's width in world units (2 × 9.6 × 540 / 960)
        Assert.InRange(at, 0.1f, max);
        Assert.Contains("[WidgetsEffects] screen WidgetsEffectsB shown", stdout);
        // The fresh copy is in place: its header's gold title.
        Assert.True(Count(image, 200, 40, 340, 90, (r, g, b) => r > 220 && g > 160 && b < 100) > 300, "the new screen's title");
    }
}
