/*
 * Builds the avatar's accessory parts as drawing delegates: AddAccessories lists glasses, headwear
 * and whole-frame pieces, then appends one AvatarPart per delegate to the caller's list. Nothing
 * is painted at that point; a piece appears when its delegate is run with a pen. Coordinates are
 * those of the whole face, with y growing downwards, so they must agree with the eyes and ears of
 * the face drawing. Shapes given to Fill are distance functions, negative inside, so the Max of
 * two keeps their overlap. Later strokes cover earlier ones, so the order within a delegate
 * matters.
 */
using System.Numerics;
using Engine;

namespace Golf.Account;

public static partial class AvatarArt
{
    // Accessories: nine pairs of glasses, eleven hats and headwear, three for the whole frame.
    private static void AddAccessories(List<AvatarPart> parts)
    {
        // The delegates below capture these colours, so a change here also reaches pieces outside
        // the glasses: the headphone band uses the frame colour, and the crown and earrings use
        // the gold.
        var frame = new Color(0.16f, 0.17f, 0.22f);
        var gold = new Color(1f, 0.78f, 0.2f);
        var glass = new Color(0.75f, 0.88f, 1f, 0.35f);
        Action<AvatarPen>[] glasses =
        [
            pen => Lenses(pen, (pen2, x) => { pen2.Circle(V(x, 86), 12, glass); pen2.Arc(V(x, 86), 12, 0, 360, 3, frame); }, frame),
            pen => Lenses(pen, (pen2, x) => { pen2.RoundRect(x - 14, 76, 28, 20, 4, glass); Outline(pen2, x - 14, 76, 28, 20, 4, 3, frame); }, frame),
            pen => Lenses(pen, (pen2, x) => { pen2.RoundRect(x - 15, 77, 30, 19, 8, new Color(0.1f, 0.1f, 0.14f)); pen2.Line(V(x - 8, 82), V(x - 2, 80), 2, new Color(1, 1, 1, 0.5f)); }, frame),
            pen => Lenses(pen, (pen2, x) => { pen2.Ellipse(V(x, 87), 14, 11, new Color(0.45f, 0.3f, 0.1f, 0.55f)); pen2.Arc(V(x, 87), 13, 180, 360, 2.5f, gold); }, gold),
            pen => Lenses(pen, (pen2, x) => Heart(pen2, V(x, 87), 13, new Color(0.95f, 0.3f, 0.55f)), new Color(0.95f, 0.3f, 0.55f)),
            pen => Lenses(pen, (pen2, x) => pen2.Polygon(Star(V(x, 87), 15, 7), gold), gold),
            pen =>
            {
                pen.Circle(V(98, 86), 12, glass);
                pen.Arc(V(98, 86), 12, 0, 360, 3, gold);
                // The chain starts about 12.8 from the lens centre, inside the rim's stroke (12
                // plus or minus 1.5), so it looks attached; if the lens moves, these points must
                // move too.
                pen.Polyline([V(108, 94), V(116, 100), V(120, 101)], 1.5f, gold);
            },
            pen =>
            {
                // At x 98 this slanted strap is at y 86.3, so it runs through the centre of the
                // patch drawn there.
                pen.Line(V(38, 72), V(122, 92), 2.5f, frame);
                pen.Ellipse(V(98, 86), 12, 10, frame);
            },
            pen =>
            {
                pen.RoundRect(32, 78, 96, 14, 7, new Color(0.9f, 0.25f, 0.25f));
                pen.RoundRect(46, 72, 68, 26, 12, new Color(0.3f, 0.75f, 0.95f, 0.85f));
                pen.Line(V(56, 78), V(72, 76), 2.5f, new Color(1, 1, 1, 0.7f));
            },
        ];
        var red = new Color(0.9f, 0.22f, 0.22f);
        var blue = new Color(0.2f, 0.45f, 0.9f);
        Action<AvatarPen>[] hats =
        [
            pen => Cap(pen, red, false),
            pen => Cap(pen, blue, true),
            pen =>
            {
                // The dome is cut level at y 54, and the cuff drawn next, from y 44 to 60, hides
                // the cut.
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 56), V(50, 40)), p.Y - 54), new Color(0.35f, 0.7f, 0.45f), V(30, 14), V(130, 56));
                pen.RoundRect(28, 44, 104, 16, 8, new Color(0.28f, 0.58f, 0.38f));
                for (int i = 0; i < 6; i++) pen.Line(V(40 + i * 16, 46), V(40 + i * 16, 58), 2, new Color(0.22f, 0.48f, 0.3f));
                pen.Circle(V(80, 14), 10, Color.White);
            },
            pen =>
            {
                pen.Polygon([V(44, 50), V(44, 18), V(60, 32), V(80, 10), V(100, 32), V(116, 18), V(116, 50)], gold);
                pen.Circle(V(80, 38), 5, new Color(0.9f, 0.2f, 0.3f));
                pen.Circle(V(58, 42), 4, new Color(0.3f, 0.5f, 0.95f));
                pen.Circle(V(102, 42), 4, new Color(0.3f, 0.8f, 0.5f));
            },
            pen =>
            {
                pen.Polygon([V(60, 46), V(82, 0), V(104, 46)], new Color(0.55f, 0.35f, 0.9f));
                pen.Line(V(70, 30), V(94, 30), 5, gold);
                pen.Circle(V(82, 4), 6, gold);
            },
            pen =>
            {
                pen.Ellipse(V(80, 48), 72, 12, new Color(0.55f, 0.35f, 0.18f));
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 44), V(36, 32)), p.Y - 46), new Color(0.62f, 0.4f, 0.2f), V(44, 12), V(116, 46));
                pen.Line(V(48, 40), V(112, 40), 5, new Color(0.35f, 0.2f, 0.1f));
            },
            pen =>
            {
                pen.Ellipse(V(80, 50), 52, 9, new Color(0.12f, 0.12f, 0.15f));
                pen.RoundRect(50, 2, 60, 48, 4, new Color(0.16f, 0.16f, 0.2f));
                pen.RoundRect(50, 34, 60, 9, 0, red);
            },
            pen => pen.Fill(p => MathF.Max(MathF.Abs(p.Y - 50) - 6, Shapes.Ellipse(p, V(80, 84), V(50, 55))), new Color(0.95f, 0.55f, 0.15f), V(28, 40), V(132, 60)),
            pen =>
            {
                pen.Polygon([V(110, 40), V(90, 26), V(92, 54)], new Color(0.95f, 0.4f, 0.6f));
                pen.Polygon([V(110, 40), V(130, 26), V(128, 54)], new Color(0.95f, 0.4f, 0.6f));
                // The knot comes last because it covers the point where the tips of both loops
                // meet.
                pen.Circle(V(110, 40), 6, new Color(0.85f, 0.25f, 0.45f));
            },
            pen =>
            {
                for (int i = 0; i < 5; i++)
                {
                    // Petals stand 72 degrees apart; the -90 puts the first straight up, at (112,
                    // 31), since y grows downwards.
                    float a = (i * 72 - 90) * MathF.PI / 180f;
                    pen.Circle(V(112 + MathF.Cos(a) * 9, 40 + MathF.Sin(a) * 9), 7, Color.White);
                }
                pen.Circle(V(112, 40), 6, gold);
            },
            pen =>
            {
                // The golfer's visor.
                pen.Fill(p => MathF.Max(MathF.Abs(p.Y - 46) - 6, Shapes.Ellipse(p, V(80, 84), V(51, 56))), Color.White, V(28, 36), V(132, 56));
                // The second term keeps only the ellipse below y 50, giving a brim from y 50 to 66
                // that overlaps the foot of the white band, which ends at 52.
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 52), V(50, 14)), 50 - p.Y), new Color(0.2f, 0.62f, 0.35f), V(30, 50), V(130, 66));
            },
        ];
        Action<AvatarPen>[] whole =
        [
            pen =>
            {
                pen.Arc(V(80, 88), 54, 180, 360, 8, frame);
                // The band's arc ends at x 26 and 134 on y 88, so the two cups, drawn after it,
                // cover its ends.
                pen.RoundRect(22, 76, 18, 32, 8, red);
                pen.RoundRect(120, 76, 18, 32, 8, red);
            },
            pen =>
            {
                // The ears are circles of radius 11 around y 92 and end at y 103, where these
                // studs of radius 5 begin.
                pen.Circle(V(35, 108), 5, gold);
                pen.Circle(V(125, 108), 5, gold);
            },
            pen =>
            {
                pen.RoundRect(46, 134, 68, 18, 9, new Color(0.85f, 0.2f, 0.25f));
                pen.RoundRect(92, 140, 14, 20, 5, new Color(0.75f, 0.15f, 0.2f));
                for (int i = 0; i < 4; i++) pen.Line(V(54 + i * 14, 136), V(54 + i * 14, 150), 3, new Color(1, 1, 1, 0.7f));
            },
        ];
        // The number runs on through the three groups: glasses take 1 to 9, headwear 10 to 20 and
        // whole-frame pieces 21 to 23. A part's name therefore depends on its place in the lists,
        // and inserting a style renames the ones after it; the group picks the row that sets top
        // and height.
        int n = 1;
        foreach (var (styles, row) in new[] { (glasses, AccessoryRows[0]), (hats, AccessoryRows[1]), (whole, AccessoryRows[2]) })
            foreach (var draw in styles)
                parts.Add(new AvatarPart(Name(AvatarConstants.ACCESSORY, n++), AvatarCategories.ACC, row.Top, row.Height, draw));
    }

    /// <summary>
    /// Runs the lens delegate at x 62 and 98, the eye centres DrawEye is given, then adds the nose
    /// bridge and side arms over the lens edges. A lens must take its horizontal position from the
    /// x it receives.
    /// </summary>
    private static void Lenses(AvatarPen pen, Action<AvatarPen, float> lens, Color bridge)
    {
        lens(pen, 62);
        lens(pen, 98);
        pen.Arc(V(80, 86), 6, 200, 340, 2.5f, bridge);
        pen.Line(V(48, 82), V(36, 78), 2.5f, bridge);
        pen.Line(V(112, 82), V(124, 78), 2.5f, bridge);
    }

    /// <summary>
    /// Taking the absolute distance to the edge and subtracting half the width leaves a band on
    /// both sides of the edge: a width of 3 reaches 1.5 each way. The bounds are widened by the
    /// full width, so they don't clip the stroke.
    /// </summary>
    private static void Outline(AvatarPen pen, float x, float y, float w, float h, float r, float width, Color colour) =>
        pen.Fill(p => MathF.Abs(Shapes.RoundedRect(p, x, y, w, h, r)) - width / 2, colour, V(x - width, y - width), V(x + w + width, y + h + width));

    private static void Cap(AvatarPen pen, Color colour, bool backwards)
    {
        var dark = Color.Lerp(colour, Color.Black, 0.25f);
        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 56), V(50, 42)), p.Y - 54), colour, V(30, 12), V(130, 56));
        // Worn backwards, the cap shows a short strap in place of the peak; otherwise the peak is
        // the part of an off-centre ellipse below y 50, reaching left to x 16.
        if (backwards) pen.RoundRect(66, 48, 28, 10, 5, dark);
        else pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(60, 54), V(44, 12)), 50 - p.Y), dark, V(16, 50), V(104, 66));
        pen.Circle(V(80, 16), 4, dark);
    }

    /// <summary>
    /// Two circles form the lobes and a triangle the point. The lobes' centres lie 0.45 s to the
    /// side with radius 0.55 s, so they reach exactly s, level with the triangle's corners: 5.85 +
    /// 7.15 = 13 for the glasses.
    /// </summary>
    private static void Heart(AvatarPen pen, Vector2 c, float s, Color colour)
    {
        pen.Circle(c + V(-s * 0.45f, -s * 0.2f), s * 0.55f, colour);
        pen.Circle(c + V(s * 0.45f, -s * 0.2f), s * 0.55f, colour);
        pen.Polygon([c + V(-s, 0), c + V(s, 0), c + V(0, s)], colour);
    }

    private static Vector2[] Star(Vector2 c, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up alternate outer and inner radius, starting with
            // an outer tip, which gives five points.
            float a = (i * 36 - 90) * MathF.PI / 180f;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return points;
    }
}
