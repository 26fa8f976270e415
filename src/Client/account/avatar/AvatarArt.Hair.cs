/*
 * Builds the hair and beard parts as lists of drawing callbacks; nothing is painted until a part's
 * Draw runs with a pen. _makeParts calls AddHair and AddBeards, which append to its list and name
 * each part by its place in the styles array. Outlines are distance functions, negative inside a
 * shape: MathF.Min joins two shapes, MathF.Max keeps their overlap, and a negated term inside a
 * Max cuts that shape out. Coordinates are those of the whole 160-pixel frame with y down,
 * whatever rows the finished picture keeps.
 */
using System.Numerics;
using Engine;

namespace Golf.Account;

public static partial class AvatarArt
{
    /// <summary>
    /// Both tones are neutral greys, so the hue comes from the hair tint. Beards use them too, and
    /// DrawFace gives hair and beard the same tint, so a change here shows on both.
    /// </summary>
    private static readonly Color s_hair = new(0.97f, 0.97f, 0.97f);
    private static readonly Color s_hairShade = new(0.74f, 0.74f, 0.74f);

    /// <summary>The face's own area, which long hair leaves free below the fringe.</summary>
    private static float Face(Vector2 p) => Shapes.Ellipse(p, V(80, 86), V(44, 50));

    /// <summary>
    /// Keeps the part of a head-sized ellipse above row bottom. With ry 54 and bottom 52, the cap
    /// runs from row 30 (84 - 54) to row 52.
    /// </summary>
    private static float Cap(Vector2 p, float rx, float ry, float bottom) =>
        MathF.Max(Shapes.Ellipse(p, V(80, 84), V(rx, ry)), p.Y - bottom);

    // Hair: eight short styles, eight to the ears, five long ones; hair 1 (a side parting) is the default.
    private static void AddHair(List<AvatarPart> parts)
    {
        Action<AvatarPen>[] styles =
        [
            // Short (60 rows).
            pen =>
            {
                // The second ellipse adds a sideways fringe, rows 42 to 62, below the cap's cut at
                // 52. The two corner points have to enclose the joined shape, hence 64 rather than
                // the 54 a plain cap needs.
                pen.Fill(p => MathF.Min(Cap(p, 50, 54, 52), Shapes.Ellipse(p, V(62, 52), V(28, 10))), s_hair, V(28, 28), V(132, 64));
                pen.Arc(V(98, 70), 30, 200, 260, 2.5f, s_hairShade);
            },
            pen => pen.Fill(p => Cap(p, 48, 53, 48), new Color(0.97f, 0.97f, 0.97f, 0.8f), V(30, 30), V(130, 50)),
            pen =>
            {
                pen.Fill(p => Cap(p, 49, 54, 52), s_hair, V(30, 28), V(130, 54));
                for (int i = 0; i < 7; i++)
                {
                    // Spikes stand at x 40 to 121, 18 wide but 13.5 apart, so they overlap. Tips
                    // alternate between rows 14 and 20, and the bases at row 42 lie within the
                    // cap's rows, which leaves no gap.
                    float x = 40 + i * 13.5f;
                    pen.Polygon([V(x - 9, 42), V(x + 1, 14 + (i % 2) * 6), V(x + 9, 42)], s_hair);
                }
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 49, 54, 50), s_hair, V(30, 28), V(130, 52));
                pen.Ellipse(V(90, 30), 30, 18, s_hair);
                pen.Arc(V(90, 42), 22, 200, 300, 2.5f, s_hairShade);
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 48, 53, 50), s_hair, V(30, 28), V(130, 52));
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls go from 200 to 340 degrees; with y down these angles pass over
                    // the top of the head. The middle one, i = 4, is at 270 degrees, which puts it
                    // at (80, 32).
                    float a = (200 + i * 17.5f) * MathF.PI / 180f;
                    pen.Circle(V(80 + MathF.Cos(a) * 44, 78 + MathF.Sin(a) * 46), 11, s_hair);
                    pen.Arc(V(80 + MathF.Cos(a) * 44, 78 + MathF.Sin(a) * 46), 6, 180, 330, 2, s_hairShade);
                }
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 47, 52, 46), new Color(0.97f, 0.97f, 0.97f, 0.35f), V(30, 30), V(130, 48));
                pen.RoundRect(68, 8, 24, 42, 11, s_hair);
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 51, 55, 58), s_hair, V(28, 28), V(132, 60));
                pen.Line(V(34, 57), V(126, 57), 2, s_hairShade);
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 49, 54, 50), s_hair, V(30, 28), V(130, 52));
                for (int i = 0; i < 4; i++) pen.Arc(V(80, 96 + i * 6), 50, 235, 305, 2, s_hairShade);
            },
            // To the ears (96 rows).
            pen => pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 78), V(56, 58)), MathF.Max(p.Y - 98, -MathF.Max(Face(p), 50 - p.Y))), s_hair, V(24, 20), V(136, 100)),
            pen =>
            {
                // The inner Max is the opening for the face: inside Face and below row 64.
                // Negating it cuts it out, so (80, 70) is bare while (80, 56) stays hair. The
                // number beside p.Y therefore sets how low the fringe hangs.
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 80), V(52, 56)), MathF.Max(p.Y - 96, -MathF.Max(Face(p), 64 - p.Y))), s_hair, V(28, 24), V(132, 100));
                for (int i = 0; i < 6; i++) pen.Line(V(46 + i * 13, 50), V(45 + i * 13, 62), 1.6f, s_hairShade);
            },
            pen =>
            {
                // The circle reaches row 118, yet the box can end at 100: there circle and face
                // are both about 42 wide to each side, and further down the circle lies within the
                // face opening.
                pen.Fill(p => MathF.Max(Vector2.Distance(p, V(80, 60)) - 58, -MathF.Max(Face(p), 54 - p.Y)), s_hair, V(22, 4), V(138, 100));
                for (int i = 0; i < 10; i++) pen.Arc(V(40 + (i % 5) * 20, 30 + (i / 5) * 22), 6, 180, 340, 2, s_hairShade);
            },
            pen =>
            {
                // The straight fringe ends at row 50; these points start at row 48 to join it and
                // end in turn at rows 60, 64 and 68 for a ragged edge.
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 80), V(52, 55)), MathF.Max(p.Y - 88, -MathF.Max(Face(p), 50 - p.Y))), s_hair, V(28, 24), V(132, 92));
                for (int i = 0; i < 8; i++) pen.Polygon([V(38 + i * 12, 48), V(44 + i * 12, 60 + (i % 3) * 4), V(50 + i * 12, 48)], s_hair);
            },
            pen =>
            {
                // The bun spans rows 6 to 38 and so overlaps the cap, whose top is row 30. It
                // needs the box to start at row 4, the first row a hair picture keeps.
                pen.Fill(p => MathF.Min(Cap(p, 49, 54, 52), Vector2.Distance(p, V(80, 22)) - 16), s_hair, V(30, 4), V(130, 54));
                pen.Arc(V(80, 22), 9, 150, 390, 2, s_hairShade);
            },
            pen =>
            {
                pen.Fill(p => MathF.Min(Cap(p, 50, 54, 50), MathF.Max(Shapes.Ellipse(p, V(104, 60), V(30, 30)), p.Y - 84)), s_hair, V(30, 28), V(134, 86));
                pen.Arc(V(60, 90), 44, 270, 330, 2.5f, s_hairShade);
            },
            pen =>
            {
                pen.Fill(p => MathF.Max(Shapes.Ellipse(p, V(80, 80), V(53, 57)), MathF.Max(p.Y - 96, -MathF.Max(Face(p), MathF.Min(44 - p.Y, 60 - p.Y + MathF.Abs(p.X - 80) * 0.2f)))), s_hair, V(26, 22), V(134, 100));
                pen.Line(V(80, 30), V(80, 46), 2, s_hairShade);
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 49, 54, 52), s_hair, V(30, 28), V(130, 54));
                pen.Circle(V(28, 72), 15, s_hair);
                pen.Circle(V(132, 72), 15, s_hair);
            },
            // Long (156 rows).
            pen => pen.Fill(p => MathF.Max(Shapes.RoundedRect(p, 26, 26, 108, 132, 50), -MathF.Max(Face(p), 50 - p.Y)), s_hair, V(26, 26), V(134, 158)),
            pen =>
            {
                pen.Fill(p => MathF.Max(Shapes.RoundedRect(p, 28, 26, 104, 124, 48), -MathF.Max(Face(p), 52 - p.Y)), s_hair, V(26, 26), V(134, 152));
                for (int i = 0; i < 6; i++)
                {
                    // Circles of radius 9 set 13 apart overlap into a wavy edge. The last ends at
                    // row 154, within the long pictures' final row, 159.
                    pen.Circle(V(30, 80 + i * 13), 9, s_hair);
                    pen.Circle(V(130, 80 + i * 13), 9, s_hair);
                }
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 49, 54, 54), s_hair, V(30, 28), V(130, 56));
                pen.Polyline([V(122, 50), V(140, 80), V(138, 118), V(128, 146)], 16, s_hair);
                pen.Circle(V(124, 50), 8, new Color(0.9f, 0.3f, 0.45f));
            },
            pen =>
            {
                pen.Fill(p => Cap(p, 49, 54, 54), s_hair, V(30, 28), V(130, 56));
                for (int i = 0; i < 7; i++)
                {
                    pen.Circle(V(32, 78 + i * 11), 7, s_hair);
                    pen.Circle(V(128, 78 + i * 11), 7, s_hair);
                    pen.Arc(V(32, 78 + i * 11), 5, 20, 160, 1.5f, s_hairShade);
                    pen.Arc(V(128, 78 + i * 11), 5, 20, 160, 1.5f, s_hairShade);
                }
            },
            pen =>
            {
                pen.Fill(p => MathF.Max(Shapes.RoundedRect(p, 24, 26, 112, 130, 50), -MathF.Max(Face(p), 62 - p.Y)), s_hair, V(24, 26), V(136, 158));
                for (int i = 0; i < 7; i++) pen.Line(V(44 + i * 12, 52), V(43 + i * 12, 62), 1.6f, s_hairShade);
            },
        ];
        // Numbers start at 1 because 0 means no part to Draw. Find looks parts up by this number,
        // so inserting or reordering styles changes the hair that existing avatar codes show; a
        // new style belongs at the end.
        for (int n = 1; n <= styles.Length; n++)
        {
            // The limits 8 and 16 must match the grouping of the array above. From row 4, the
            // heights 60, 96 and 156 keep rows up to 63, 99 and 159; a style in too short a group
            // loses its lower part.
            int height = HairHeights[n <= 8 ? 0 : n <= 16 ? 1 : 2];
            parts.Add(new AvatarPart(Name(AvatarConstants.HAIR, n), AvatarCategories.HAIR, HAIR_TOP, height, styles[n - 1]));
        }
    }

    /// <summary>The jaw below the cheeks, leaving room for the default mouth.</summary>
    private static float Jaw(Vector2 p, float from) =>
        MathF.Max(MathF.Max(Shapes.Ellipse(p, V(80, 88), V(47, 54)), from - p.Y), -(Shapes.Ellipse(p, V(80, 116), V(18, 11))));

    // Beards: nine, drawn light for the hair tint; each shows beside the default mouth only.
    private static void AddBeards(List<AvatarPart> parts)
    {
        // Position plus one is the beard's number, so order matters here as it does for hair.
        Action<AvatarPen>[] styles =
        [
            pen => pen.Fill(p => Jaw(p, 100), s_hair, V(32, 100), V(128, 144)),
            pen => pen.Ellipse(V(80, 136), 12, 9, s_hair),
            pen => DrawMoustache(pen, 1f),
            pen =>
            {
                DrawMoustache(pen, 0.9f);
                pen.Ellipse(V(80, 136), 10, 8, s_hair);
            },
            pen => pen.Fill(p => MathF.Max(Jaw(p, 96), -Shapes.Ellipse(p, V(80, 86), V(40, 46))), s_hair, V(32, 96), V(128, 144)),
            pen =>
            {
                for (int i = 0; i < 60; i++)
                {
                    // Remainders scatter the stubble without a random source, so each drawing
                    // gives the same dots, within x 42 to 118 and y 104 to 139. For i = 1 the dot
                    // is (79, 121), which falls in the mouth gap and is skipped by the test below.
                    float x = 42 + (i * 37 % 77), y = 104 + (i * 53 % 36);
                    if (Jaw(V(x, y), 104) < -1) pen.Circle(V(x, y), 1.4f, new Color(0.8f, 0.8f, 0.8f, 0.7f));
                }
            },
            pen =>
            {
                pen.Polyline([V(58, 104), V(68, 110), V(80, 107), V(92, 110), V(102, 104)], 9, s_hair);
                // The curls continue the moustache's ends upward from row 104 to row 92. The right
                // one runs from -90 to 90 so that it bulges outward through 0 degrees.
                pen.Arc(V(56, 98), 6, 90, 270, 4, s_hair);
                pen.Arc(V(104, 98), 6, -90, 90, 4, s_hair);
            },
            pen => pen.Fill(p => Jaw(p, 112), s_hair, V(32, 112), V(128, 144)),
            pen =>
            {
                // Jaw already leaves out the mouth, but joining the trapezoid would fill part of
                // it again: (80, 122) is in both. The same ellipse is therefore cut from the
                // trapezoid too, and must stay equal to the one in Jaw.
                pen.Fill(p => MathF.Min(Jaw(p, 100), MathF.Max(Shapes.Polygon(p, [V(52, 120), V(108, 120), V(92, 158), V(68, 158)]), -Shapes.Ellipse(p, V(80, 116), V(18, 11)))), s_hair, V(32, 100), V(128, 160));
                pen.Line(V(80, 132), V(80, 152), 2, s_hairShade);
            },
        ];
        for (int n = 1; n <= styles.Length; n++)
            parts.Add(new AvatarPart(Name(AvatarConstants.BEARD, n), AvatarCategories.BEARD, BEARD_TOP, BEARD_HEIGHT, styles[n - 1]) { Left = BEARD_LEFT, Width = BEARD_WIDTH });
    }

    /// <summary>
    /// The factor s scales spread and width but not thickness. At 1 the moustache spans x 60 to
    /// 100, at 0.9 x 62 to 98, and the halves still overlap in the middle.
    /// </summary>
    private static void DrawMoustache(AvatarPen pen, float s)
    {
        pen.Ellipse(V(80 - 9 * s, 107), 11 * s, 5, s_hair);
        pen.Ellipse(V(80 + 9 * s, 107), 11 * s, 5, s_hair);
    }
}
