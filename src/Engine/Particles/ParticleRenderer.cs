using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// Draws the live particles of the particle system on its object: each one a sprite (a soft dot
/// unless one is set) of the particle's size and colour, tinted by the renderer's colour.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    public const string DefaultSpriteName = "particle_dot";

    private ParticleSystem? m_system;

    /// <summary>The picture of one particle; the soft dot when unset.</summary>
    public Sprite? Sprite { get; set; }

    protected override void Awake() => m_system = GetComponent<ParticleSystem>();

    public override void Draw(IWorldDrawer drawer)
    {
        if (m_system is null || m_system.ParticleCount == 0) return;
        var sprite = Sprite ??= DefaultSprite();
        float spriteSize = MathF.Max(sprite.Bounds.X, 1e-4f);
        var tint = Color;
        foreach (ref readonly var p in m_system.Particles)
        {
            float scale = p.Size / spriteSize;
            var colour = new Color(p.Color.X * tint.R, p.Color.Y * tint.G, p.Color.Z * tint.B, p.Color.W * tint.A);
            drawer.Sprite(sprite, p.Position, new Vector2(scale, scale), 0f, colour);
        }
    }

    /// <summary>Puts its particles' picture on the device's pages now (an effect's copy made ahead), so its first frame only draws it.</summary>
    public void UploadAhead()
    {
        if (SpriteAtlas.CanUploadAhead) SpriteAtlas.UploadAhead(Sprite ?? DefaultSprite());
    }

    internal static Sprite DefaultSprite()
    {
        if (!Sprites.Contains(DefaultSpriteName))
            SpriteArt.Draw(DefaultSpriteName, 32, 32, canvas =>
            {
                for (int y = 0; y < 32; y++)
                    for (int x = 0; x < 32; x++)
                    {
                        float dx = (x + 0.5f - 16) / 16f, dy = (y + 0.5f - 16) / 16f;
                        float fall = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        canvas.SetPixel(x, y, new Color(1, 1, 1, fall * fall));
                    }
            });
        return Sprites.Get(DefaultSpriteName);
    }
}
