using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// A ball's picture: its shaded body, surface marks that turn with the ball's 3D orientation (so
/// it visibly rolls), an optional overlay of a booster's look, and a fixed gloss on top, since the
/// light does not turn with the ball.
/// </summary>
public sealed class BallSprite : Renderer, IRendererAlpha
{
    /// <summary>The ball's diameter in world units at scale 1.</summary>
    public float Diameter { get; set; } = BallArt.DIAMETER;

    public string? BodySprite { get; set; }
    public string? MarkSprite { get; set; }
    public string? GlossSprite { get; set; } = BallArt.GLOSS;
    public string? OverlaySprite { get; set; }

    /// <summary>Points on the unit sphere where marks sit (the ball's pattern).</summary>
    public Vector3[] Marks { get; set; } = [];

    public Color MarkColour { get; set; } = Color.White;

    public Quaternion Orientation { get; set; } = Quaternion.Identity;

    /// <summary>How far from its place the ball is drawn, in world units (near a cup: <see cref="CupLens"/>).</summary>
    public Vector2 DrawShift { get; set; }

    /// <summary>
    /// The least width on screen, in pixels, of a ball at rest in a view <see cref="REFERENCE_VIEW_HEIGHT"/> tall:
    /// a whole course fitted in the window still shows it at a glance. Taller views draw it larger in step.
    /// </summary>
    public const float MIN_PIXELS = 18f;

    /// <summary>The view height in pixels at which the least width is <see cref="MIN_PIXELS"/>.</summary>
    public const float REFERENCE_VIEW_HEIGHT = 960f;

    /// <summary>The least width in any view: a small window still draws the ball large enough to find.</summary>
    public const float FLOOR_PIXELS = 12f;

    /// <summary>Width in pixels of each of the two rings round the ball (its player's colour outside, dark inside), so it stands out on any floor.</summary>
    public const float OUTLINE_PIXELS = 2f;

    /// <summary>The outer ring's colour: the ball's player's colour in a match, so each ball is known by its player.</summary>
    public Color RingColour { get; set; } = Color.FromBytes(255, 255, 255, 235);

    /// <summary>The least width in pixels of a resting ball in a view this many pixels tall.</summary>
    public static float LeastPixels(int viewHeight) =>
        MathF.Max(FLOOR_PIXELS, MIN_PIXELS * viewHeight / REFERENCE_VIEW_HEIGHT);

    /// <summary>The width in pixels of a ball at rest drawn with its rings at this scale and view height.</summary>
    public static float RingedPixels(float pixelsPerUnit, int viewHeight) =>
        MathF.Max(BallArt.DIAMETER * pixelsPerUnit, LeastPixels(viewHeight)) + 4f * OUTLINE_PIXELS;

    /// <summary>How much larger than its size a ball is drawn under a camera of this scale and height (1 when it is seen large enough).</summary>
    public static float Enlargement(float pixelsPerUnit, int viewHeight)
    {
        float least = LeastPixels(viewHeight);
        return pixelsPerUnit > 0f && BallArt.DIAMETER * pixelsPerUnit < least ? least / (BallArt.DIAMETER * pixelsPerUnit) : 1f;
    }

    /// <summary>The same for a camera.</summary>
    public static float Enlargement(Camera camera) => Enlargement(camera.PixelsPerWorldUnit, camera.PixelHeight);

    public override void Draw(IWorldDrawer drawer)
    {
        var centre = Transform.Position + new Vector3(DrawShift, 0f);
        var lossy = Transform.LossyScale;
        float size = Diameter * lossy.X;
        if (size <= 0f) return;
        // A ball smaller than the least width is drawn larger; shrinking animations keep their share of it.
        float ppu = drawer.Camera.PixelsPerWorldUnit;
        float least = LeastPixels(drawer.Camera.PixelHeight);
        if (ppu > 0f && Diameter * ppu < least) size *= least / (Diameter * ppu);
        var tint = Color;
        if (ppu > 0f && BodySprite is not null)
        {
            float ring = OUTLINE_PIXELS / ppu;
            Put(drawer, BallArt.DISC, centre, size + 4f * ring, RingColour * tint);
            Put(drawer, BallArt.DISC, centre, size + 2f * ring, Color.FromBytes(16, 20, 28, 255) * tint);
        }
        Put(drawer, BodySprite, centre, size, tint);
        if (MarkSprite is not null && Marks.Length > 0)
        {
            var mark = Sprites.Get(MarkSprite);
            float radius = size * 0.5f;
            foreach (var m in Marks)
            {
                var p = Vector3.Transform(m, Orientation);
                if (p.Z <= 0.05f) continue;
                // Marks near the rim are seen edge-on: smaller and fainter.
                float k = 0.45f + 0.55f * p.Z;
                var at = centre + new Vector3(p.X * radius * 0.86f, p.Y * radius * 0.86f, 0f);
                var world = mark.Size / mark.PixelsPerUnit;
                float scale = size * 0.24f * k / MathF.Max(world.X, 1e-4f);
                drawer.Sprite(mark, at, new Vector2(scale), 0f, MarkColour * tint with { A = tint.A * MathF.Min(1f, p.Z * 1.6f) });
            }
        }
        Put(drawer, OverlaySprite, centre, size, tint);
        Put(drawer, GlossSprite, centre, size, tint);
    }

    /// <summary>Puts the pictures it draws on the device's pages now (a ball made ahead), so its first frame only draws them.</summary>
    public void UploadAhead()
    {
        if (!SpriteAtlas.CanUploadAhead) return;
        if (BodySprite is not null) SpriteAtlas.UploadAhead(Sprites.Get(BallArt.DISC));
        foreach (var name in (ReadOnlySpan<string?>)[BodySprite, MarkSprite, OverlaySprite, GlossSprite])
            if (Sprites.TryGet(name) is { } sprite) SpriteAtlas.UploadAhead(sprite);
    }

    private static void Put(IWorldDrawer drawer, string? name, Vector3 centre, float size, Color tint)
    {
        if (name is null) return;
        var sprite = Sprites.Get(name);
        var world = sprite.Size / sprite.PixelsPerUnit;
        drawer.Sprite(sprite, centre, new Vector2(size / MathF.Max(world.X, 1e-4f)), 0f, tint);
    }
}
