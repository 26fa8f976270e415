/*
 * Paints the pictures whose names do not parse into stub, shape and digits, such as holes, bumpers
 * and accelerators. Paint calls PaintFixed with a cleared canvas once Parse has given null. Each
 * case hands Canvas.Fill one function from a point in the tile, x and y between 0 and 1, to a
 * colour, or to null where the picture stays transparent. The cup's share set here also gives the
 * radius within which the hole template takes a ball, so picture and catch change together.
 */
using System.Numerics;

namespace Golf.Game.Playfield;

/// <summary>The pictures with fixed names: grass, flowers, holes, targets, bumpers, accelerators, teleporters, items.</summary>
public static partial class TileArt
{
    private static readonly Vector3 White = Vector3.One;
    private static readonly Vector3 HoleDark = Rgb(18, 32, 20);
    private static readonly Vector3 BumperRed = Rgb(226, 56, 60);
    private static readonly Vector3 BumperLight = Rgb(255, 214, 80);
    private static readonly Vector3 AccelBase = Rgb(64, 70, 84);
    private static readonly Vector3 AccelArrow = Rgb(255, 200, 40);
    /// <summary>
    /// Replaces AccelArrow in the "_on" pictures, which are otherwise the same, so swapping the two
    /// lights the arrows without moving them.
    /// </summary>
    private static readonly Vector3 AccelArrowOn = Rgb(255, 250, 170);

    /// <summary>Share of the hole's picture across its cup, lip included.</summary>
    public const float HOLE_CUP_SHARE = 0.36f;

    /// <summary>The world radius of the cup drawn on a hole's picture this wide, lip included: where the hole takes a ball.</summary>
    public static float CupRadius(float pictureWidth) => 0.5f * HOLE_CUP_SHARE * pictureWidth;

    /// <summary>
    /// A hole's picture is drawn over the aim (orders 12, 13) and under the balls (15); beside the balls'
    /// shadows and trails (14) its lower depth puts it under them. A short putt's aim never hides the cup.
    /// </summary>
    public const int HOLE_SORTING_ORDER = 14;

    /// <summary>
    /// Measured in tile widths: from the centre (0.5, 0.5) a side is 0.5 away and a corner about
    /// 0.71.
    /// </summary>
    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// A new name needs a case here and an entry in s_fixed, or Has will not report it.
    /// </summary>
    private static void PaintFixed(Canvas canvas, string name)
    {
        // Only carries rim flags for the breakable wall below. WithRims reads nothing else of it,
        // so the stub "grass" is not looked up.
        var plain = new NameParts("grass", "", ' ', false, false, false, false);
        switch (name)
        {
            case "grass" or "grassDetail":
                canvas.Fill((x, y) => C(Textured(GrassMat, x, y)));
                break;
            case "flowers_1" or "flowers_2" or "flowers_half":
            {
                // Fixes where the flowers stand, so a name gives the same picture on every client.
                // Seeds 1 and 5 both start at petals[1], as 5 % 4 = 1, so the two variants differ
                // in places, not in colour order.
                var seed = name == "flowers_2" ? 5 : 1;
                Vector3[] petals = [Rgb(255, 120, 170), Rgb(255, 235, 90), Rgb(255, 255, 255), Rgb(190, 140, 255)];
                canvas.Fill((x, y) =>
                {
                    if (name == "flowers_half" && x + y >= 1) return null;
                    var c = Textured(GrassMat, x, y);
                    for (var i = 0; i < 5; i++)
                    {
                        // Noise lies in [0, 1], so centres fall between 0.15 and 0.85, and a
                        // flower of radius 0.11 stays clear of the tile's sides.
                        float fx = 0.15f + 0.7f * Noise(i, seed, 3), fy = 0.15f + 0.7f * Noise(seed, i, 11);
                        var d = Dist(x, y, fx, fy);
                        // The heart is tested before the petals, which would otherwise cover it.
                        // Where flowers overlap, the later one wins.
                        if (d < 0.045f) c = Rgb(250, 210, 60);
                        else if (d < 0.11f) c = petals[(i + seed) % petals.Length];
                    }
                    return C(c);
                });
                break;
            }
            case "roundWall":
                // The outer 0.08 is rim. Inside it the half with x > 0.5, the tile's top, is mixed
                // lighter to look lit.
                canvas.Fill((x, y) => Dist(x, y, 0.5f, 0.5f) is var d && d < 0.5f
                    ? C(d > 0.42f ? WallMat.Rim : Vector3.Lerp(WallMat.Base, WallMat.Accent, x > 0.5f ? 0.5f : 0.1f)) : null);
                break;
            case "hole" or "largeHole":
                // A dark cup with a white lip, and a red flag on its pin so the hole is seen from afar. The cup is
                // a little wider than a ball and no wider than where the hole takes one: a ball seen over it drops.
                canvas.Fill((x, y) =>
                {
                    var d = Dist(x, y, 0.5f, 0.5f);
                    // The first match wins, so the pin is drawn over the cup. It runs from the
                    // centre towards y = 0.
                    if (MathF.Abs(x - 0.5f) < 0.03f && y is > 0.02f and < 0.5f) return C(White);
                    // The flag is a triangle that narrows away from the pin: it reaches y = 0.3 at
                    // x = 0.53 and shrinks to nothing at x = 0.92.
                    if (x is > 0.53f and < 0.92f && y > 0.02f && y < 0.02f + 0.28f * (1 - (x - 0.53f) / 0.39f)) return C(Rgb(230, 40, 40));
                    // The cup ends at 0.18 and its lip begins at 0.145. That inner edge is a fixed
                    // number, so a share of 0.29 or less would leave no lip.
                    if (d < HOLE_CUP_SHARE / 2f) return C(d > 0.145f ? White : Vector3.Lerp(HoleDark, Rgb(50, 70, 50), y));
                    return null;
                });
                break;
            case "tieBreakTarget":
                // Rings 0.08 wide, red when their index is even: d = 0.2 gives 2.5, so ring 2,
                // red. The limit of 0.48 makes six rings, the outermost white.
                canvas.Fill((x, y) => Dist(x, y, 0.5f, 0.5f) is var d && d < 0.48f
                    ? C((int)(d / 0.08f) % 2 == 0 ? Rgb(230, 40, 40) : White, 0.9f) : null);
                break;
            case "bumper" or "bumper_half":
                canvas.Fill((x, y) =>
                {
                    if (name == "bumper_half" && x + y >= 1) return null;
                    // Distance to the nearest of the square's four sides, for the half bumper too.
                    var edge = MathF.Min(MathF.Min(x, 1 - x), MathF.Min(y, 1 - y));
                    return C(edge < 0.1f ? White : Dist(x, y, 0.5f, 0.5f) < 0.18f ? BumperLight : BumperRed);
                });
                break;
            case "roundBumper" or "bumper_round_half" or "bumper_round_quarter":
            {
                var shape = name == "roundBumper" ? "round" : name == "bumper_round_half" ? "round_half" : "round_quarter";
                // The shape only cuts the outline. The white band and the light spot are measured
                // from the tile's centre in all three pictures.
                canvas.Fill((x, y) => InShape(shape, 'T', x, y)
                    ? C(Dist(x, y, 0.5f, 0.5f) is var d && d > 0.4f ? White : d < 0.15f ? BumperLight : BumperRed) : null);
                break;
            }
            case "accelerator" or "accelerator_on" or "accelerator_half" or "accelerator_half_on":
            {
                var on = name.EndsWith("_on", StringComparison.Ordinal);
                var half = name.Contains("half", StringComparison.Ordinal);
                // The stripes repeat three times along x, and the |y - 0.5| term bends them back
                // from the middle line. At y = 0.5, x = 0.1 gives 0.3, below 0.35, so arrow; x =
                // 0.15 gives 0.45, so base.
                canvas.Fill((x, y) =>
                {
                    if (half && x + y >= 1) return null;
                    // Chevrons pointing along +x, the push of an unturned accelerator.
                    var chevron = ((x + MathF.Abs(y - 0.5f) * 0.8f) * 3 % 1 + 1) % 1 < 0.35f && MathF.Abs(y - 0.5f) < 0.36f;
                    return C(chevron ? (on ? AccelArrowOn : AccelArrow) : AccelBase);
                });
                break;
            }
            case "acceleratorDiag" or "acceleratorDiag_on" or "acceleratorDiag_half" or "acceleratorDiag_half_on":
            {
                var on = name.EndsWith("_on", StringComparison.Ordinal);
                var half = name.Contains("half", StringComparison.Ordinal);
                canvas.Fill((x, y) =>
                {
                    if (half && x + y >= 1) return null;
                    // The same pattern turned to point at the corner (1, 1): along runs 0 to 1 up
                    // the diagonal and across is the offset from it. Point (0.4, 0.4) gives 1.2,
                    // remainder 0.2, so arrow.
                    var along = (x + y) * 0.5f;
                    var across = MathF.Abs(x - y);
                    var chevron = ((along + across * 0.6f) * 3 % 1 + 1) % 1 < 0.35f && across < 0.5f;
                    return C(chevron ? (on ? AccelArrowOn : AccelArrow) : AccelBase);
                });
                break;
            }
            case "teleporterIn" or "teleporterOut":
            {
                // White rings, tinted by the teleporter's colour; an exit's ring is broken.
                var exit = name == "teleporterOut";
                canvas.Fill((x, y) =>
                {
                    var d = Dist(x, y, 0.5f, 0.5f);
                    var a = MathF.Atan2(y - 0.5f, x - 0.5f);
                    if (d > 0.48f) return C(Rgb(40, 44, 60));
                    var ring = d is > 0.3f and < 0.42f || d is > 0.12f and < 0.2f;
                    // The sine dips below -0.2 six times round the circle, which cuts six gaps.
                    // The d > 0.3 test keeps the inner ring whole.
                    if (exit && MathF.Sin(a * 6) < -0.2f && d > 0.3f) ring = false;
                    return C(ring ? White : Vector3.Lerp(Rgb(40, 44, 60), White, 0.25f * (1 - d * 2)));
                });
                break;
            }
            case "collectable_star":
                canvas.Fill((x, y) =>
                {
                    var a = MathF.Atan2(y - 0.5f, x - 0.5f);
                    // Five points, the first along +x. The radius swings from 0.38 at a tip to
                    // 0.06 in a notch, and the outer 0.05 is the darker outline.
                    var r = 0.22f + 0.16f * MathF.Cos(a * 5);
                    var d = Dist(x, y, 0.5f, 0.5f);
                    return d < r ? C(d < r - 0.05f ? Rgb(255, 214, 40) : Rgb(200, 130, 10)) : null;
                });
                break;
            case "collectable_shadow":
                // Doubling the y offset flattens the circle into an ellipse reaching 0.3 along x
                // and 0.15 along y.
                canvas.Fill((x, y) => Dist(x, (y - 0.5f) * 2 + 0.5f, 0.5f, 0.5f) < 0.3f ? C(Vector3.Zero, 0.35f) : null);
                break;
            case "collectable_sparkle":
                canvas.Fill((x, y) => MathF.Abs(x - 0.5f) < 0.04f || MathF.Abs(y - 0.5f) < 0.04f ? C(White, 0.9f) : null);
                break;
            default:
                if (name.StartsWith("wallDestructible_", StringComparison.Ordinal))
                {
                    // Sixth from the end is the side letter, just before "_1111": 'T' in
                    // "wallDestructible_A_half_T_1111".
                    var dir = name.Contains("_half_", StringComparison.Ordinal) ? name[^6] : ' ';
                    // The letter after the 17-character prefix. Its character code shifts the sine
                    // below, so A, B and C crack in different places.
                    var seed = name[17];
                    canvas.Fill((x, y) =>
                    {
                        if (dir != ' ' && !InShape("half", dir, x, y)) return null;
                        // All four rims are set here whatever the name's digits say. The crack is
                        // laid on last, so it runs over texture and rim alike.
                        var c = WithRims(BrickMat, Textured(BrickMat, x, y), x, y, plain with { RimL = true, RimT = true, RimR = true, RimB = true });
                        var crack = MathF.Abs(y - 0.5f - 0.3f * MathF.Sin((x + seed) * 9)) < 0.025f;
                        return C(crack ? BrickMat.Rim : c);
                    });
                }
                break;
        }
    }
}
