/*
 * Draws the avatar's base head and registers its eyes, noses and mouths. The Add methods turn a
 * running number into a shape and a variant by division and remainder, and append parts whose
 * delegates paint later, when given a pen. DrawSkin and DrawGeneric paint at once, the latter on
 * the disc set up by DrawGround. Features share one coordinate space with y growing downwards:
 * eyes at x 62 and 98, nose and mouth centred on x 80. Fill takes distance functions, negative
 * inside, so Max intersects shapes, and later strokes cover earlier ones.
 */
using System.Numerics;
using Engine;

namespace Golf.Account;

public static partial class AvatarArt
{
    private static readonly Color s_skin = new(1f, 0.87f, 0.79f);
    private static readonly Color s_skinShade = new(0.93f, 0.76f, 0.68f);
    private static readonly Color s_line = new(0.27f, 0.16f, 0.14f);
    private static readonly Color s_brow = new(0.33f, 0.22f, 0.16f);
    private static readonly Color s_mouthLine = new(0.5f, 0.16f, 0.16f);
    private static readonly Color s_mouthInside = new(0.52f, 0.1f, 0.16f);
    private static readonly Color s_tongue = new(0.96f, 0.47f, 0.52f);
    /// <summary>
    /// Indexed by the eye number modulo 3, so the length and order here are tied to AddEyes.
    /// </summary>
    private static readonly Color[] s_irises = [new(0.36f, 0.22f, 0.12f), new(0.2f, 0.46f, 0.8f), new(0.26f, 0.56f, 0.32f)];

    /// <summary>Head, ears, neck and cheeks, light so that the skin tint gives the tone.</summary>
    private static void DrawSkin(AvatarPen pen)
    {
        pen.RoundRect(62, 118, 36, 46, 12, s_skinShade);
        pen.Circle(V(35, 92), 11, s_skinShade);
        pen.Circle(V(125, 92), 11, s_skinShade);
        pen.Circle(V(36, 92), 6, new Color(0.88f, 0.68f, 0.6f));
        pen.Circle(V(124, 92), 6, new Color(0.88f, 0.68f, 0.6f));
        // The head goes over the neck and ears, leaving only their outer parts in view: its left
        // edge is near x 34, while the ear starts at x 24.
        pen.Ellipse(V(80, 86), 46, 52, s_skin);
        pen.Circle(V(54, 106), 9, new Color(1f, 0.55f, 0.55f, 0.22f));
        pen.Circle(V(106, 106), 9, new Color(1f, 0.55f, 0.55f, 0.22f));
    }

    /// <summary>The grey head and shoulders shown for a player with no avatar.</summary>
    internal static void DrawGeneric(AvatarPen pen)
    {
        // This must come first: the disc would paint over anything already drawn, and the clip it
        // sets trims the shoulders, whose ellipse runs down to y 212.
        DrawGround(pen);
        pen.Ellipse(V(80, 168), 58, 44, new Color(0.58f, 0.64f, 0.72f));
        pen.Circle(V(80, 70), 34, new Color(0.58f, 0.64f, 0.72f));
    }

    /// <summary>The pale disc a whole picture (the generic one, the robot's, the coach's) stands on, and the clip to
    /// it: a round frame drawn over the picture covers only its disc, and shoulders cut flat at the square's foot
    /// passed under the frame.</summary>
    private static void DrawGround(AvatarPen pen)
    {
        pen.Circle(V(80, 80), 79, new Color(0.82f, 0.86f, 0.91f));
        pen.Clip = (V(80, 80), 79);
    }

    // Eyes: seven shapes, each with three kinds of brows; eyes 7 (round, soft brows) is the default.
    private static void AddEyes(List<AvatarPart> parts)
    {
        for (int n = 1; n <= 21; n++)
        {
            // Each shape takes three numbers, one per brow. Number 7 gives shape 2, brow 0 and
            // iris 1; number 21 gives shape 6, brow 2 and iris 0. Brow and iris advance together,
            // so a given brow comes with one iris colour. The values are computed here, not in the
            // delegate, because the loop variable is shared and would have moved on by the time
            // the part is drawn.
            int shape = (n - 1) / 3, brow = (n - 1) % 3;
            var iris = s_irises[n % 3];
            parts.Add(new AvatarPart(Name(AvatarConstants.EYES, n), AvatarCategories.EYES, EYES_TOP, EYES_HEIGHT, pen =>
            {
                DrawBrows(pen, brow);
                // The wink: shape 6 closes this eye into the happy arc, while the other eye falls
                // to the default case and is drawn round.
                DrawEye(pen, 62, shape == 6 ? 3 : shape, iris, false);
                DrawEye(pen, 98, shape, iris, true);
            }));
        }
    }

    private static void DrawBrows(AvatarPen pen, int kind)
    {
        // The side is -1 for the eye at x 62 and 1 for the one at x 98, which lets one formula
        // mirror the slanted brows.
        foreach (var (x, side) in new[] { (62f, -1f), (98f, 1f) })
            switch (kind)
            {
                case 0: pen.Arc(V(x, 80), 13, 235, 305, 3.5f, s_brow); break;
                // The inner ends sit one unit lower than the outer ones, a barely visible tilt.
                case 1: pen.Line(V(x - 9, 69 + side * 0.5f), V(x + 9, 69 - side * 0.5f), 4.5f, s_brow); break;
                // The slant is steeper here: the inner end is at y 71 and the outer at y 65 on
                // both sides, giving a stern look.
                default: pen.Line(V(x - 8 * side, 71), V(x + 8 * side, 65), 4f, s_brow); break;
            }
    }

    /// <summary>Shapes: dots, tall ovals, round, happy arcs, sleepy, lashes; the seventh winks with the left eye.</summary>
    private static void DrawEye(AvatarPen pen, float x, int shape, Color iris, bool right)
    {
        const float y = 86;
        switch (shape)
        {
            case 0:
                pen.Ellipse(V(x, y), 4.5f, 5.5f, s_line);
                pen.Circle(V(x + 1.5f, y - 2), 1.5f, Color.White);
                break;
            case 1:
                pen.Ellipse(V(x, y), 7, 9.5f, Color.White);
                pen.Ellipse(V(x, y + 1), 4.5f, 6, iris);
                pen.Circle(V(x, y + 1), 2.5f, s_line);
                pen.Circle(V(x + 1.5f, y - 2), 1.5f, Color.White);
                break;
            case 3:
                pen.Arc(V(x, y + 3), 7, 200, 340, 3.2f, s_line);
                break;
            case 4:
                // White and iris are both cut at y 85, and the lid line is drawn last along that
                // cut to cover it.
                pen.Fill(p => MathF.Max(Vector2.Distance(p, V(x, y)) - 8, y - 1 - p.Y), Color.White, V(x - 8, y - 8), V(x + 8, y + 8));
                pen.Fill(p => MathF.Max(Vector2.Distance(p, V(x, y + 1)) - 5, y - 1 - p.Y), iris, V(x - 5, y - 5), V(x + 5, y + 6));
                pen.Line(V(x - 8.5f, y - 1), V(x + 8.5f, y - 1), 2.5f, s_line);
                break;
            case 5:
                pen.Circle(V(x, y), 9, Color.White);
                pen.Circle(V(x, y + 1), 6, iris);
                pen.Circle(V(x, y + 1), 3, s_line);
                pen.Circle(V(x + 2, y - 2), 2, Color.White);
                // Lashes fan away from the nose, so their direction flips with the eye; this is
                // the only shape that uses the right flag.
                float side = right ? 1 : -1;
                for (int i = 0; i < 3; i++)
                    pen.Line(V(x + side * (3 + i * 3), y - 8 + i * 1.5f), V(x + side * (6 + i * 4), y - 12 + i * 2.5f), 1.8f, s_line);
                break;
            // Serves shape 2 on both eyes and the open eye of the winking shape 6.
            default:
                pen.Circle(V(x, y), 8, Color.White);
                pen.Circle(V(x, y + 1), 5, iris);
                pen.Circle(V(x, y + 1), 2.5f, s_line);
                pen.Circle(V(x + 1.8f, y - 1.8f), 1.6f, Color.White);
                break;
        }
    }

    // Noses: five shapes in three sizes; nose 14 (a soft round nose) is the default.
    private static void AddNoses(List<AvatarPart> parts)
    {
        // These colours are translucent, so the nose shades or lights the tone beneath it instead
        // of bringing a skin colour of its own.
        var shade = new Color(0.6f, 0.32f, 0.26f, 0.35f);
        var dark = new Color(0.45f, 0.22f, 0.18f, 0.55f);
        var light = new Color(1f, 1f, 1f, 0.45f);
        for (int n = 1; n <= 15; n++)
        {
            int shape = (n - 1) / 3;
            // The size runs 0.8, 1.0, 1.2 within each shape: number 14 gives shape 4 at size 1.0.
            float s = 0.8f + 0.2f * ((n - 1) % 3);
            parts.Add(new AvatarPart(Name(AvatarConstants.NOSE, n), AvatarCategories.NOSE, NOSE_TOP, NOSE_HEIGHT, pen =>
            {
                const float x = 80, y = 100;
                switch (shape)
                {
                    case 0:
                        pen.Circle(V(x, y), 6 * s, shade);
                        break;
                    case 1:
                        pen.Ellipse(V(x, y), 7 * s, 5 * s, new Color(0.6f, 0.32f, 0.26f, 0.18f));
                        pen.Circle(V(x - 3.5f * s, y + 1), 1.8f * s, dark);
                        pen.Circle(V(x + 3.5f * s, y + 1), 1.8f * s, dark);
                        break;
                    case 2:
                        pen.Polygon([V(x, y - 10 * s), V(x + 7 * s, y + 5 * s), V(x - 7 * s, y + 5 * s)], shade);
                        break;
                    case 3:
                        // Only the points scale with the size; the line keeps its width of 2.6.
                        pen.Polyline([V(x + 1, y - 11 * s), V(x - 5 * s, y + 4 * s), V(x + 4 * s, y + 5 * s)], 2.6f, dark);
                        break;
                    default:
                        pen.Ellipse(V(x, y + 1), 8 * s, 6.5f * s, shade);
                        pen.Circle(V(x - 2.5f * s, y - 1.5f * s), 2.2f * s, light);
                        break;
                }
            }));
        }
    }

    // Mouths: five groups of five; mouth 15 (a wide grin with teeth) is the default.
    private static void AddMouths(List<AvatarPart> parts)
    {
        for (int n = 1; n <= 25; n++)
        {
            // Number 15 gives group 2 and variant 4, the broadest of the toothy grins.
            int group = (n - 1) / 5, v = (n - 1) % 5;
            parts.Add(new AvatarPart(Name(AvatarConstants.MOUTH, n), AvatarCategories.MOUTH, MOUTH_TOP, MOUTH_HEIGHT, pen => DrawMouth(pen, group, v)));
        }
    }

    private static void DrawMouth(AvatarPen pen, int group, int v)
    {
        const float x = 80, y = 116;
        switch (group)
        {
            // The centre rises by 1 per variant while the radius grows by 2.5, so the lowest point
            // sinks only 1.5 a step, from y 118 to 124, as the smile widens.
            case 0:
                // Closed smiles, from a small curve to a broad one.
                pen.Arc(V(x, y - 8 - v), 10 + 2.5f * v, 35 - v * 3, 145 + v * 3, 3.2f, s_mouthLine);
                break;
            case 1:
            {
                // Open smiles with a tongue.
                float w = 9 + 1.6f * v, h = 7 + v;
                // Cutting the ellipse at its centre line leaves the lower half, with a flat upper
                // lip at y 114.
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y - 2), V(w, h)), y - 2 - p.Y), s_mouthInside, V(x - w, y - 2), V(x + w, y - 2 + h));
                // The tongue is an ellipse centred on the mouth's lowest point and intersected
                // with the mouth, so it can't spill over the lip. Its top stays 0.45 h below the
                // flat edge and needs no cut there.
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y - 2 + h), V(w * 0.6f, h * 0.55f)), Shapes.Ellipse(p, V(x, y - 2), V(w, h))), s_tongue, V(x - w, y), V(x + w, y + h));
                break;
            }
            case 2:
            {
                // Grins with teeth; the last is the default face's.
                float w = 11 + 1.5f * v, h = 7 + 0.8f * v;
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y - 3), V(w, h)), y - 3 - p.Y), s_mouthInside, V(x - w, y - 3), V(x + w, y - 3 + h));
                // Three limits meet here: inside the mouth, below the upper lip and above the
                // teeth's lower edge. The tongue follows in its own call, so the dark inside must
                // already be painted.
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y - 3), V(w, h)), MathF.Max(y - 3 - p.Y, p.Y - (y - 3 + h * 0.42f))), Color.White, V(x - w, y - 3), V(x + w, y));
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y - 3 + h), V(w * 0.5f, h * 0.45f)), Shapes.Ellipse(p, V(x, y - 3), V(w, h))), s_tongue, V(x - w, y), V(x + w, y + h));
                break;
            }
            // Both radii grow with the variant, but the last loses 4 in height: it is 8.8 by 7,
            // wider than tall, after 7.6 by 9.5.
            case 3:
                // Surprise: round and oval mouths.
                pen.Ellipse(V(x, y), 4 + 1.2f * v, 5 + 1.5f * v - (v == 4 ? 4 : 0), s_mouthInside);
                break;
            default:
                switch (v)
                {
                    case 0: pen.Polyline([V(x - 9, y), V(x + 3, y + 1), V(x + 10, y - 4)], 3.2f, s_mouthLine); break;
                    case 1: pen.Line(V(x - 9, y), V(x + 9, y), 3.2f, s_mouthLine); break;
                    case 2:
                        pen.Arc(V(x, y - 8), 12, 35, 145, 3.2f, s_mouthLine);
                        // The tongue is drawn over the smile line and cut at y 118, just above the
                        // line's lowest point at y 120, so it seems to hang from the lips.
                        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x + 3, y + 4), V(5, 6)), y + 2 - p.Y), s_tongue, V(x - 2, y + 2), V(x + 8, y + 10));
                        break;
                    // The centre lies below the mouth and the arc takes the top of the circle,
                    // which turns the curve into a frown.
                    case 3: pen.Arc(V(x, y + 12), 11, 215, 325, 3.2f, s_mouthLine); break;
                    default:
                        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y - 4), V(17, 13)), y - 4 - p.Y), s_mouthInside, V(x - 17, y - 4), V(x + 17, y + 9));
                        // The widest laugh: the mouth spans y 112 to 125, its teeth stop at y
                        // 116.5, and the tongue begins at y 119, leaving a dark gap between them.
                        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y - 4), V(17, 13)), MathF.Max(y - 4 - p.Y, p.Y - (y + 0.5f))), Color.White, V(x - 17, y - 4), V(x + 17, y + 1));
                        pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(x, y + 9), V(9, 6)), Shapes.Ellipse(p, V(x, y - 4), V(17, 13))), s_tongue, V(x - 17, y), V(x + 17, y + 9));
                        break;
                }
                break;
        }
    }
}
