/*
 * Paints the pictures of the pack offers from simple shapes and stores each under a fixed sprite
 * name. Register is the entry point: it hands SpriteArt.Draw a name, a size and the method or
 * lambda that paints on the canvas. Coordinates are pixels from the top left corner with y growing
 * downwards. A later shape covers an earlier one, so the order of calls inside a painting method
 * matters. These methods keep no state between calls.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The pictures of the league, welcome and deal layouts, drawn in code: a city per league (white, tinted by
/// the layout), the welcome pack's golfer in three kinds with their headers, and the deals' glow effects.
/// </summary>
public static class PackArt
{
    public const string PARIS = "promos/city_paris", LONDON = "promos/city_london", NEW_YORK = "promos/city_newyork", SAN_FRANCISCO = "promos/city_sanfrancisco";
    public const string BOY_BEGINNER = "promos/boy_beginner", BOY_PERF = "promos/boy_perf", BOY_PIRATE = "promos/boy_pirate";
    public const string HEADER_BEGINNER = "promos/header_beginner", HEADER_PERF = "promos/header_perf", HEADER_PIRATE = "promos/header_pirate";
    public const string HALLOWEEN = "promos/halloween";
    public const string EFFECT_RAYS = "promos/fx_rays", EFFECT_SPARKLES = "promos/fx_sparkles", EFFECT_RING = "promos/fx_ring";

    private static readonly Color s_skin = Color.FromBytes(250, 210, 170), s_ink = Color.FromBytes(36, 40, 56);

    public static void Register()
    {
        // Paris is drawn first and stands for the whole set: once its name is registered, a
        // further call draws nothing. A picture added to the set belongs below this check.
        if (Sprites.Contains(PARIS)) return;
        SpriteArt.Draw(PARIS, 256, 256, _paris);
        SpriteArt.Draw(LONDON, 256, 256, _london);
        SpriteArt.Draw(NEW_YORK, 256, 256, _newYork);
        SpriteArt.Draw(SAN_FRANCISCO, 256, 256, _sanFrancisco);
        // The golfers differ in shirt, hat colour and hat number, which picks the case in _golfer;
        // 2 falls to its default.
        SpriteArt.Draw(BOY_BEGINNER, 256, 320, c => _golfer(c, Color.FromBytes(90, 190, 90), Color.FromBytes(250, 250, 250), hat: 0));
        SpriteArt.Draw(BOY_PERF, 256, 320, c => _golfer(c, Color.FromBytes(60, 130, 230), Color.FromBytes(255, 200, 60), hat: 1));
        SpriteArt.Draw(BOY_PIRATE, 256, 320, c => _golfer(c, Color.FromBytes(170, 50, 50), Color.FromBytes(40, 40, 40), hat: 2));
        _header(HEADER_BEGINNER, Color.FromBytes(96, 200, 110), Color.FromBytes(40, 130, 70));
        _header(HEADER_PERF, Color.FromBytes(80, 150, 240), Color.FromBytes(40, 70, 170));
        _header(HEADER_PIRATE, Color.FromBytes(200, 70, 60), Color.FromBytes(90, 30, 40));
        SpriteArt.Draw(HALLOWEEN, 256, 256, _pumpkin);
        SpriteArt.Draw(EFFECT_RAYS, 256, 256, c =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Rays start 30° apart (Tau / 12) and are 9° wide (Tau / 40), which leaves gaps of
                // 21°. The radius of 130 is just over the half width of 128, so the ray at angle 0
                // reaches the picture's edge.
                float a = MathF.Tau * i / 12, b = a + MathF.Tau / 40;
                c.Polygon([new Vector2(128, 128), new Vector2(128 + 130 * MathF.Cos(a), 128 + 130 * MathF.Sin(a)), new Vector2(128 + 130 * MathF.Cos(b), 128 + 130 * MathF.Sin(b))], Color.White.WithAlpha(0.35f));
            }
        });
        SpriteArt.Draw(EFFECT_SPARKLES, 256, 256, c =>
        {
            // Each entry is a centre and a radius of a four-pointed star: the tips lie r away, the
            // corners between them r / 3 out on both axes. The first spans x 26 to 54 and y 36 to
            // 64.
            foreach (var (x, y, r) in new[] { (40f, 50f, 14f), (210f, 40f, 10f), (225f, 190f, 16f), (30f, 200f, 9f), (128f, 20f, 8f), (130f, 236f, 11f) })
                c.Polygon([new Vector2(x, y - r), new Vector2(x + r / 3, y - r / 3), new Vector2(x + r, y), new Vector2(x + r / 3, y + r / 3),
                    new Vector2(x, y + r), new Vector2(x - r / 3, y + r / 3), new Vector2(x - r, y), new Vector2(x - r / 3, y - r / 3)], Color.White);
        });
        SpriteArt.Draw(EFFECT_RING, 256, 256, c =>
        {
            c.FillRing(128, 128, 118, 8, Color.White.WithAlpha(0.8f));
            c.FillRing(128, 128, 100, 4, Color.White.WithAlpha(0.4f));
        });
    }

    private static void _pumpkin(PixelCanvas c)
    {
        var orange = Color.FromBytes(250, 140, 40);
        c.FillCircle(88, 150, 70, orange);
        c.FillCircle(168, 150, 70, orange);
        // The lighter middle lobe goes over the two side ones, and the stalk over its upper edge
        // at y = 70. The face comes last so that no lobe covers it.
        c.FillCircle(128, 150, 80, Color.FromBytes(255, 160, 60));
        c.FillRoundedRect(118, 50, 20, 40, 6, Color.FromBytes(90, 140, 60));
        c.Polygon([new Vector2(88, 130), new Vector2(112, 130), new Vector2(100, 106)], s_ink);
        c.Polygon([new Vector2(144, 130), new Vector2(168, 130), new Vector2(156, 106)], s_ink);
        c.Polygon([new Vector2(80, 170), new Vector2(176, 170), new Vector2(160, 196), new Vector2(96, 196)], s_ink);
    }

    private static void _paris(PixelCanvas c)
    {
        var w = Color.White;
        c.Polygon([new Vector2(128, 12), new Vector2(140, 110), new Vector2(116, 110)], w);
        // The corner at (128, 170) cuts the lower part into two legs, and the top edge at y = 110
        // matches the base of the spire, so the two shapes join without a gap.
        c.Polygon([new Vector2(116, 110), new Vector2(140, 110), new Vector2(190, 244), new Vector2(160, 244), new Vector2(128, 170), new Vector2(96, 244), new Vector2(66, 244)], w);
        c.FillRoundedRect(100, 150, 56, 12, 4, w);
        c.FillRoundedRect(110, 100, 36, 10, 3, w);
        c.FillRoundedRect(0, 236, 256, 20, 0, w);
    }

    private static void _london(PixelCanvas c)
    {
        var w = Color.White;
        c.FillRoundedRect(100, 70, 56, 176, 2, w);
        c.Polygon([new Vector2(96, 72), new Vector2(128, 10), new Vector2(160, 72)], w);
        // The half-transparent dark face makes the white hands visible on the white tower, so it
        // has to be painted between them.
        c.FillCircle(128, 104, 20, s_ink.WithAlpha(0.55f));
        c.Line(new Vector2(128, 104), new Vector2(128, 90), 4, w);
        c.Line(new Vector2(128, 104), new Vector2(138, 108), 4, w);
        c.FillRoundedRect(20, 170, 70, 76, 2, w);
        c.FillRoundedRect(166, 180, 70, 66, 2, w);
        c.FillRoundedRect(0, 236, 256, 20, 0, w);
    }

    private static void _newYork(PixelCanvas c)
    {
        var w = Color.White;
        c.FillRoundedRect(104, 60, 48, 186, 2, w);
        c.FillRoundedRect(114, 30, 28, 40, 2, w);
        c.Line(new Vector2(128, 30), new Vector2(128, 4), 5, w);
        // The height is 246 minus the top, so these buildings all end at y = 246, inside the
        // ground strip that starts at 236. A top of 130 gives a height of 116.
        foreach (var (x, top, width) in new[] { (20f, 130f, 40f), (64f, 100f, 36f), (160f, 110f, 40f), (204f, 150f, 40f) })
            c.FillRoundedRect(x, top, width, 246 - top, 2, w);
        c.FillRoundedRect(0, 236, 256, 20, 0, w);
    }

    private static void _sanFrancisco(PixelCanvas c)
    {
        var w = Color.White;
        foreach (float x in new[] { 64f, 192f })
        {
            c.FillRoundedRect(x - 9, 40, 18, 200, 3, w);
            c.FillRoundedRect(x - 16, 80, 32, 8, 2, w);
        }
        // The cable is drawn as 24 straight pieces, each about 10.67 pixels wide. Pieces 6 and 18
        // start at x = 64 and x = 192, the tower centres, so both peaks fall on a joint and are
        // not cut off. _cable gives y = 170 at the picture's sides, 40 at the towers and 150 at x
        // = 128, and its three formulas agree where they meet. Moving a tower means changing them
        // too.
        for (int i = 0; i < 24; i++)
        {
            float x0 = i * 256 / 24f, x1 = (i + 1) * 256 / 24f;
            c.Line(new Vector2(x0, _cable(x0)), new Vector2(x1, _cable(x1)), 4, w);
        }
        // The deck's top is at y = 170, the height at which the cable meets the picture's sides.
        c.FillRoundedRect(0, 170, 256, 12, 2, w);
        c.FillRoundedRect(0, 236, 256, 20, 0, w.WithAlpha(0.5f));
    }

    // The bridge's cable: hanging between the two towers and rising to their tops.
    private static float _cable(float x) => x < 64 ? 170 - (x / 64) * 130 : x > 192 ? 40 + ((x - 192) / 64) * 130 : 40 + 110 * (1 - MathF.Pow((x - 128) / 64, 2));

    /// <summary>
    /// Works from back to front: legs, body, arms, club, head, face and hat. The head reaches down
    /// to y = 142 and covers the top of the body, which starts at 130.
    /// </summary>
    private static void _golfer(PixelCanvas c, Color shirt, Color hatColour, int hat)
    {
        c.FillRoundedRect(84, 230, 32, 80, 12, s_ink);
        c.FillRoundedRect(140, 230, 32, 80, 12, s_ink);
        c.FillRoundedRect(64, 130, 128, 120, 36, shirt);
        c.FillRoundedRect(40, 140, 34, 90, 16, shirt);
        c.FillRoundedRect(182, 140, 34, 90, 16, shirt);
        c.Line(new Vector2(200, 226), new Vector2(236, 310), 7, Color.FromBytes(200, 200, 210));
        c.FillRoundedRect(222, 300, 30, 14, 6, Color.FromBytes(200, 200, 210));
        c.FillCircle(128, 86, 56, s_skin);
        c.FillCircle(108, 84, 7, s_ink);
        c.FillCircle(148, 84, 7, s_ink);
        c.FillRoundedRect(112, 108, 32, 8, 4, Color.FromBytes(200, 80, 80));
        switch (hat)
        {
            case 0:
                c.FillRoundedRect(72, 30, 112, 44, 22, hatColour);
                c.FillRoundedRect(150, 56, 70, 16, 8, hatColour);
                break;
            case 1:
                // Here hatColour paints only the band; the crown above it keeps a fixed brown.
                c.FillRoundedRect(70, 56, 116, 16, 6, hatColour);
                c.FillRoundedRect(74, 26, 108, 32, 16, Color.FromBytes(120, 70, 40));
                break;
            default:
                c.Polygon([new Vector2(50, 62), new Vector2(128, 8), new Vector2(206, 62)], hatColour);
                c.FillCircle(128, 40, 9, Color.White);
                c.Line(new Vector2(94, 72), new Vector2(164, 96), 5, s_ink);
                // The patch, radius 13 at (148, 86), fully covers the eye of radius 7 at (148,
                // 84), so it must come after it.
                c.FillCircle(148, 86, 13, s_ink);
                break;
        }
    }

    private static void _header(string name, Color top, Color bottom) => SpriteArt.Draw(name, 512, 160, c =>
    {
        c.FillRoundedRectGradient(0, 0, 512, 160, 28, top, bottom);
        // Eleven dots run from x = 20 to x = 500; with radius 6 the last ends at 506, within the
        // width of 512.
        for (int x = 20; x < 512; x += 48) c.FillCircle(x, 148, 6, Color.White.WithAlpha(0.35f));
    });
}
