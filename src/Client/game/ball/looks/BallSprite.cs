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

    /// <summary>The least width on screen, in pixels, of a ball at rest: a whole course fitted in a small window still shows it.</summary>
    public const float MIN_PIXELS = 10f;

    /// <summary>Width in pixels of each of the two rings round the ball (light outside, dark inside), so it stands out on any floor.</summary>
    public const float OUTLINE_PIXELS = 1.5f;

    /// <summary>How much larger than its size a ball is drawn under a camera of this scale (1 when it is seen large enough).</summary>
    public static float Enlargement(float pixelsPerUnit) =>
        pixelsPerUnit > 0f && BallArt.DIAMETER * pixelsPerUnit < MIN_PIXELS ? MIN_PIXELS / (BallArt.DIAMETER * pixelsPerUnit) : 1f;

    public override void Draw(IWorldDrawer drawer)
    {
        var centre = Transform.Position;
        var lossy = Transform.LossyScale;
        float size = Diameter * lossy.X;
        if (size <= 0f) return;
        // A ball smaller than the least width is drawn larger; shrinking animations keep their share of it.
        float ppu = drawer.Camera.PixelsPerWorldUnit;
        if (ppu > 0f && Diameter * ppu < MIN_PIXELS) size *= MIN_PIXELS / (Diameter * ppu);
        var tint = Color;
        if (ppu > 0f && BodySprite is not null)
        {
            float ring = OUTLINE_PIXELS / ppu;
            Put(drawer, BallArt.DISC, centre, size + 4f * ring, Color.FromBytes(255, 255, 255, 235) * tint);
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

    private static void Put(IWorldDrawer drawer, string? name, Vector3 centre, float size, Color tint)
    {
        if (name is null) return;
        var sprite = Sprites.Get(name);
        var world = sprite.Size / sprite.PixelsPerUnit;
        drawer.Sprite(sprite, centre, new Vector2(size / MathF.Max(world.X, 1e-4f)), 0f, tint);
    }
}
