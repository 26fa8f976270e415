/*
 * Draws ball pictures at run time and hands them out by name. RegisterBall is the way in: it draws
 * the shared set first (gloss, marks, overlays, spark, shadow, disc), then the body for the given
 * ball, and returns the body's name. The names of finished bodies and a flag for the shared set
 * are static state behind one lock, and each is checked against Sprites so that a picture missing
 * there is drawn again. PatternOf and OverlayFor draw nothing and only return names, so a
 * RegisterBall call has to come first for those names to have pictures.
 */
using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// The balls' pictures, drawn in code: a body per catalog ball (its colour, with a finish by
/// category), the marks of its pattern, the gloss, the booster overlays (ghost, ninja, drunk,
/// repulsor) and the trail's spark.
/// </summary>
public static class BallArt
{
    /// <summary>Ball diameter in world units: the collider's.</summary>
    public const float DIAMETER = BallConstants.M_RADIUS * 2f;
    /// <summary>
    /// Side of the square canvases for bodies and overlays. Radii taken from it scale with it, but
    /// offsets such as m - 16 are plain pixels, so changing this number alone shifts the eyes,
    /// gloss and bubbles relative to the body.
    /// </summary>
    public const int PIXELS = 96;
    public const string GLOSS = "ball/gloss";
    public const string MARK_DIMPLE = "ball/mark_dimple";
    public const string MARK_STAR = "ball/mark_star";
    public const string GHOST = "ball/look_ghost";
    public const string NINJA = "ball/look_ninja";
    public const string DRUNK = "ball/look_drunk";
    public const string REPULSOR = "ball/look_repulsor";
    public const string SPARK = "ball/spark";
    public const string SHADOW = "ball/shadow";
    public const string DISC = "ball/disc";

    /// <summary>
    /// Guards s_bodies and s_shared only; the drawing itself runs after the lock is released.
    /// </summary>
    private static readonly object s_lock = new();
    private static readonly HashSet<string> s_bodies = new(StringComparer.Ordinal);
    private static bool s_shared;

    /// <summary>A ball's colour from the catalog's 0xRRGGBB; no ball is the default ball (white for a catalog ball without one).</summary>
    public static Color ColourOf(CBall? ball) => (ball ?? PlayerBall.DEFAULT_CBALL) is { SpriteColourRaw: > 0 } b
        ? Color.FromBytes((int)(b.SpriteColourRaw >> 16) & 0xFF, (int)(b.SpriteColourRaw >> 8) & 0xFF, (int)b.SpriteColourRaw & 0xFF)
        : Color.White;

    /// <summary>
    /// The key alone names the body, so two balls with the same key share one picture, and a null
    /// ball uses the default key.
    /// </summary>
    public static string BodyName(CBall? ball) => "ball/body/" + (ball?.Key ?? CBall.DEFAULT_BALL_KEY);

    /// <summary>Registers the shared pictures and the body of this ball; returns the body's name.</summary>
    public static string RegisterBall(CBall? ball)
    {
        RegisterShared();
        var name = BodyName(ball);
        lock (s_lock)
        {
            // Add returns false for a name already noted; only when Sprites still has the picture
            // is the work skipped. Colour and category are therefore read at drawing time, and a
            // later change to them under the same key does not show.
            if (!s_bodies.Add(name) && Sprites.Contains(name)) return name;
        }
        var colour = ColourOf(ball);
        int category = ball?.Category ?? 0;
        // Pixels divided by world diameter gives pixels per unit, so the 96-pixel canvas spans
        // exactly one ball.
        SpriteArt.Draw(name, PIXELS, PIXELS, c => DrawBody(c, colour, category), PIXELS / DIAMETER);
        return name;
    }

    /// <summary>The pattern of marks by category: dimples for classic balls, stars for the rest.</summary>
    public static (string Sprite, Vector3[] Points, Color Colour) PatternOf(CBall? ball)
    {
        int category = ball?.Category ?? 0;
        var colour = ColourOf(ball);
        var dark = Color.Lerp(colour, Color.Black, 0.35f);
        // Category 0 and below, or no ball, gets 14 dimples in the darkened ball colour; 1 and 2
        // get six white stars, 3 and up six golden ones.
        return category <= 0
            ? (MARK_DIMPLE, SpherePoints(14), dark with { A = 0.55f })
            : (MARK_STAR, SpherePoints(6), category >= 3 ? Color.FromBytes(255, 214, 90) : Color.White);
    }

    /// <summary>Evenly spread points on the unit sphere (a golden-angle spiral).</summary>
    public static Vector3[] SpherePoints(int count)
    {
        var points = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            // The half step keeps points off the poles: with count 6, y runs 0.833, 0.5, 0.167,
            // -0.167, -0.5, -0.833. The root below thus never gets a negative value.
            float y = 1f - (i + 0.5f) / count * 2f;
            float r = MathF.Sqrt(1f - y * y);
            float a = golden * i;
            points[i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
        return points;
    }

    private static void DrawBody(PixelCanvas c, Color colour, int category)
    {
        // With 96 pixels the centre is 48 and the radius 46.5, leaving a margin of 1.5 pixels for
        // the rim.
        float r = PIXELS / 2f - 1.5f, m = PIXELS / 2f;
        var light = Color.Lerp(colour, Color.White, 0.55f);
        var dark = Color.Lerp(colour, Color.Black, 0.45f);
        c.FillCircleShaded(m, m, r, light, dark, new Vector2(-0.3f, -0.3f));
        if (category == 1)
        {
            // A band round the middle, like a trendy two-tone ball.
            var band = Color.Lerp(colour, Color.White, 0.85f) with { A = 0.8f };
            // A shape is filled where its function is negative; the Max of two functions keeps
            // their overlap, here a strip 0.18 r either side of the middle, cut off at the ball's
            // edge.
            c.FillShape(p => MathF.Max(MathF.Abs(p.Y - m) - r * 0.18f, Vector2.Distance(p, new Vector2(m, m)) - r), band);
        }
        else if (category == 2)
        {
            var swirl = Color.Lerp(colour, Color.White, 0.7f) with { A = 0.55f };
            c.FillShape(p =>
            {
                var d = p - new Vector2(m, m);
                // The angle is turned further with distance, by 3 radians at the edge, which bends
                // straight spokes into spirals.
                float a = MathF.Atan2(d.Y, d.X) + d.Length() / r * 3f;
                // Negative where |sin(2a)| is under 0.24, which happens around four angles per
                // turn, so four arms appear. The sine repeats every half turn, which hides the
                // jump of Atan2 at the left side.
                return MathF.Max(MathF.Abs(MathF.Sin(a * 2f)) * r * 0.25f - r * 0.06f, d.Length() - r);
            }, swirl);
        }
        else if (category >= 3)
        {
            c.FillRing(m, m, r, r * 0.12f, Color.FromBytes(255, 206, 72));
        }
        // Drawn last so the dark rim covers the edges of the band, swirl or gold ring.
        c.FillRing(m, m, r + 0.5f, 2.2f, dark with { A = 0.9f });
    }

    private static void RegisterShared()
    {
        lock (s_lock)
        {
            // GLOSS stands for the whole shared set: if it is gone from Sprites, all of the
            // pictures are drawn again.
            if (s_shared && Sprites.Contains(GLOSS)) return;
            s_shared = true;
        }
        float ppu = PIXELS / DIAMETER;
        SpriteArt.Draw(GLOSS, PIXELS, PIXELS, c =>
        {
            float m = PIXELS / 2f;
            c.FillShape(p => Vector2.Distance(p, new Vector2(m - 16, m - 18)) - 13f, new Color(1, 1, 1, 0.55f));
            c.FillShape(p => Vector2.Distance(p, new Vector2(m - 19, m - 21)) - 5f, new Color(1, 1, 1, 0.8f));
        }, ppu);
        // Both marks are one world unit wide (24 / 24 and 32 / 32) and are drawn pale, since their
        // colour comes separately from PatternOf.
        SpriteArt.Draw(MARK_DIMPLE, 24, 24, c => c.FillCircleShaded(12, 12, 10, new Color(1, 1, 1, 0.5f), Color.White, new Vector2(0.3f, 0.3f)), 24);
        SpriteArt.Draw(MARK_STAR, 32, 32, c => c.Polygon(Star(16, 16, 15, 6.5f), Color.White), 32);
        SpriteArt.Draw(GHOST, PIXELS, PIXELS, c =>
        {
            float m = PIXELS / 2f;
            c.FillRing(m, m, m - 1, 7, new Color(0.85f, 0.95f, 1f, 0.75f));
            c.FillCircle(m - 14, m - 6, 6, new Color(0.1f, 0.12f, 0.2f, 0.85f));
            c.FillCircle(m + 14, m - 6, 6, new Color(0.1f, 0.12f, 0.2f, 0.85f));
        }, ppu);
        SpriteArt.Draw(NINJA, PIXELS, PIXELS, c =>
        {
            // The same radius as the body's, so the headband ends at the ball's edge.
            float m = PIXELS / 2f, r = m - 1.5f;
            // A black headband across the eyes, tails to the right.
            c.FillShape(p => MathF.Max(MathF.Abs(p.Y - (m - 8)) - 11f, Vector2.Distance(p, new Vector2(m, m)) - r), new Color(0.08f, 0.08f, 0.1f, 0.95f));
            c.FillShape(p => MathF.Max(MathF.Abs(p.Y - (m - 8)) - 3f, MathF.Abs(p.X - (m + 14)) - 8f), new Color(1, 1, 1, 0.95f));
            c.FillShape(p => MathF.Max(MathF.Abs(p.Y - (m - 8)) - 3f, MathF.Abs(p.X - (m - 14)) - 8f), new Color(1, 1, 1, 0.95f));
        }, ppu);
        SpriteArt.Draw(DRUNK, PIXELS, PIXELS, c =>
        {
            float m = PIXELS / 2f;
            // Swimming eyes and bubbles.
            c.FillRing(m - 14, m - 4, 9, 3, new Color(0.15f, 0.1f, 0.2f, 0.9f));
            c.FillRing(m + 14, m - 4, 9, 3, new Color(0.15f, 0.1f, 0.2f, 0.9f));
            c.FillCircle(m - 12, m - 2, 3, new Color(0.15f, 0.1f, 0.2f, 0.9f));
            c.FillCircle(m + 16, m - 6, 3, new Color(0.15f, 0.1f, 0.2f, 0.9f));
            c.FillRing(m + 24, m - 30, 6, 2, new Color(0.7f, 1f, 0.5f, 0.9f));
            c.FillRing(m + 34, m - 40, 4, 2, new Color(0.7f, 1f, 0.5f, 0.9f));
        }, ppu);
        SpriteArt.Draw(REPULSOR, PIXELS, PIXELS, c =>
        {
            float m = PIXELS / 2f;
            c.FillRing(m, m, m - 1, 4, new Color(0.35f, 0.85f, 1f, 0.95f));
            c.FillRing(m, m, m - 10, 3, new Color(0.35f, 0.85f, 1f, 0.6f));
            // The absolute value turns a circle into a line: filled from 26.5 to 29.5 pixels from
            // the centre.
            c.FillShape(p => MathF.Abs(Vector2.Distance(p, new Vector2(m, m)) - (m - 20)) - 1.5f, new Color(0.6f, 0.95f, 1f, 0.35f));
        }, ppu);
        SpriteArt.Draw(SPARK, 32, 32, c =>
        {
            c.FillCircle(16, 16, 15, new Color(1, 1, 1, 0.25f));
            c.Polygon(Star(16, 16, 14, 5f), Color.White);
        }, 32);
        SpriteArt.Draw(DISC, PIXELS, PIXELS, c => c.FillCircle(PIXELS / 2f, PIXELS / 2f, PIXELS / 2f - 0.5f, Color.White), ppu);
        SpriteArt.Draw(SHADOW, PIXELS, PIXELS, c => c.FillCircle(PIXELS / 2f, PIXELS / 2f, PIXELS / 2f - 4, new Color(0, 0, 0, 0.3f)), ppu);
    }

    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between outer and inner radius. Star(16,
            // 16, 15, 6.5f) starts at (16, 1), then goes to about (19.8, 10.7).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return points;
    }

    /// <summary>The overlay picture of a booster look, or none.</summary>
    public static string? OverlayFor(BallLook look) => look switch
    {
        BallLook.Ghost => GHOST,
        BallLook.Ninja => NINJA,
        BallLook.Drunk => DRUNK,
        BallLook.Repulsor => REPULSOR,
        _ => null,
    };
}

/// <summary>The looks a booster gives a ball; the strongest one shown wins.</summary>
public enum BallLook { None, Drunk, Repulsor, Ghost, Ninja }
