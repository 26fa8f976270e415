using System.Numerics;
using Engine;

namespace Golf.Game.Aim;

/// <summary>
/// A tapered stroke between two world points whose width and colour run from one end to the other:
/// the aim arrow and its border. Drawn as abutting slices so a fading colour never doubles up.
/// </summary>
public sealed class AimArrowRenderer : Renderer
{
    private const int M_SLICES = 32;

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColour { get; set; } = Color.White;
    public Color EndColour { get; set; } = Color.White;

    /// <summary>Added to both widths (a border is the arrow's shape, a little wider).</summary>
    public float ExtraWidth { get; set; }

    /// <summary>Share of the stroke that stays at the start colour before the fade begins.</summary>
    public float SolidShare { get; set; } = 0.35f;

    /// <summary>
    /// The least width on screen, in pixels of a view as tall as the ball's reference view: a whole course
    /// fitted in the window still shows the arrow. Scaled with the view as the ball's least width is.
    /// </summary>
    public float MinPixelWidth { get; set; }

    public float Length => Vector3.Distance(From, To);

    public override void Draw(IWorldDrawer drawer)
    {
        if (Length <= 1e-4f) return;
        var tint = Color;
        float ppu = drawer.Camera.PixelsPerWorldUnit;
        float viewShare = Golf.Game.Ball.Looks.BallSprite.LeastPixels(drawer.Camera.PixelHeight) / Golf.Game.Ball.Looks.BallSprite.MIN_PIXELS;
        float least = ppu > 0f ? MinPixelWidth * viewShare / ppu : 0f;
        for (int i = 0; i < M_SLICES; i++)
        {
            float t0 = i / (float)M_SLICES, t1 = (i + 1) / (float)M_SLICES, tm = (t0 + t1) * 0.5f;
            float width = MathF.Max(least, StartWidth + (EndWidth - StartWidth) * tm + ExtraWidth);
            float fade = tm <= SolidShare ? 0f : (tm - SolidShare) / (1f - SolidShare);
            var colour = Color.Lerp(StartColour, EndColour, fade) * tint;
            if (colour.A <= 0.004f) continue;
            drawer.Line(Vector3.Lerp(From, To, t0), Vector3.Lerp(From, To, t1), width, colour);
        }
    }
}
