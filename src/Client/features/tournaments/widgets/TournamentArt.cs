/*
 * Draws the room's pictures once and stores them as sprites under the names below, which other
 * code uses to look them up. Register first makes sure the home and HUD pictures exist, then draws
 * its own. Within a picture later shapes cover earlier ones, so the order of the calls matters.
 * Coordinates are in pixels of the size passed to Draw, with y growing downwards.
 */
using System.Numerics;
using Engine;
using Golf.Kit;

namespace Golf.Features.Tournaments;

/// <summary>The tournament room's pictures, drawn in code: trophy, big cup, ribbon, gifts, card back, eye and glow.</summary>
public static class TournamentArt
{
    public const string TROPHY = "tournament/trophy";
    public const string BIG_CUP = "tournament/big_cup";
    public const string RIBBON = "tournament/ribbon";
    public const string GIFT = "tournament/gift";
    public const string CARD = "tournament/card";
    public const string EYE = "tournament/eye";
    public const string GLOW = "tournament/glow";
    public const string SPARK = "tournament/spark";

    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    public static readonly Color GoldDark = Color.FromBytes(196, 138, 24);
    public static readonly Color Loss = new(0.05f, 0.07f, 0.12f, 0.62f);

    private static Vector2 P(float x, float y) => new(x, y);

    public static void Register()
    {
        HomeArt.Register();
        Golf.Game.Hud.HudArt.Register();
        // The trophy stands for the whole set: if it is there, the rest is taken as drawn. It is
        // also the first one drawn, so a later call returns here without drawing anything.
        if (Sprites.Contains(TROPHY)) return;
        var w = Color.White;
        SpriteArt.Draw(TROPHY, 128, 128, c =>
        {
            // The handles come first so that the bowl covers their inner halves.
            c.FillRing(26, 40, 16, 7, GoldDark);
            c.FillRing(102, 40, 16, 7, GoldDark);
            c.FillShape(p => Shapes.Ellipse(p, P(64, 34), P(38, 12)), Gold);
            c.Polygon([P(26, 34), P(102, 34), P(88, 70), P(40, 70)], Gold);
            c.FillShape(p => Shapes.Ellipse(p, P(64, 70), P(24, 10)), Gold);
            c.FillRoundedRect(56, 72, 16, 20, 3, GoldDark);
            c.FillRoundedRect(36, 92, 56, 12, 4, Gold);
            c.FillRoundedRect(30, 104, 68, 14, 5, GoldDark);
            c.FillCircle(50, 46, 6, new Color(1f, 1f, 1f, 0.45f));
        });
        SpriteArt.Draw(BIG_CUP, 128, 128, c =>
        {
            c.FillCircle(64, 64, 60, Color.FromBytes(52, 76, 108));
            c.FillRing(64, 64, 60, 6, Gold);
            c.FillRoundedRect(40, 26, 48, 42, 20, w);
            c.FillRing(36, 42, 11, 5, w);
            c.FillRing(92, 42, 11, 5, w);
            c.FillRoundedRect(58, 66, 12, 16, 2, w);
            c.FillRoundedRect(44, 82, 40, 12, 4, w);
            // A five-pointed star: ten points, outer and inner in turn, mirrored about x = 64. It
            // has to follow the white cup it lies on.
            c.Polygon([P(64, 34), P(68, 44), P(79, 45), P(70, 52), P(73, 63), P(64, 57), P(55, 63), P(58, 52), P(49, 45), P(60, 44)], Gold);
        });
        SpriteArt.Draw(RIBBON, 96, 160, c =>
        {
            // The point (48, 128) cuts a notch 32 pixels deep between the two tails, which end at
            // 160.
            c.Polygon([P(8, 0), P(88, 0), P(88, 160), P(48, 128), P(8, 160)], w);
            c.Polygon([P(8, 0), P(88, 0), P(88, 12), P(8, 12)], new Color(1f, 1f, 1f, 0.7f));
        });
        SpriteArt.Draw(GIFT, 128, 128, c =>
        {
            c.FillRoundedRect(16, 50, 96, 70, 10, Color.FromBytes(228, 84, 72));
            c.FillRoundedRect(10, 36, 108, 22, 8, Color.FromBytes(244, 112, 96));
            // The band runs over both box and lid, so it is drawn after them; the two rings above
            // form the bow.
            c.FillRoundedRect(56, 36, 16, 84, 3, Gold);
            c.FillRing(46, 26, 14, 6, Gold);
            c.FillRing(82, 26, 14, 6, Gold);
        });
        SpriteArt.Draw(CARD, 72, 100, c =>
        {
            c.FillRoundedRect(2, 2, 68, 96, 10, w);
            c.StrokeRoundedRect(8, 8, 56, 84, 7, 4, Color.FromBytes(52, 76, 108));
            // A diamond centred on (36, 50), the middle of the 72 by 100 card.
            c.Polygon([P(36, 28), P(50, 50), P(36, 72), P(22, 50)], Color.FromBytes(214, 146, 20));
        });
        SpriteArt.Draw(EYE, 96, 96, c =>
        {
            c.FillShape(p => Shapes.Ellipse(p, P(48, 48), P(42, 24)), w);
            c.FillCircle(48, 48, 15, Color.FromBytes(24, 30, 40));
            c.FillCircle(43, 43, 5, w);
        });
        // The first function is a distance to the edge, negative inside a radius of 62. The second
        // fades the white outwards: alpha is 0.8 at the centre, 0.4 at 31 pixels and 0 at 62. The
        // clamp keeps it from going negative beyond the edge.
        SpriteArt.Draw(GLOW, 128, 128, c =>
            c.FillShape(p => Vector2.Distance(p, P(64, 64)) - 62,
                p => new Color(1f, 1f, 1f, Math.Clamp(1f - Vector2.Distance(p, P(64, 64)) / 62f, 0f, 1f) * 0.8f)));
        SpriteArt.Draw(SPARK, 16, 16, c => c.FillCircle(8, 8, 7, w));
    }
}
