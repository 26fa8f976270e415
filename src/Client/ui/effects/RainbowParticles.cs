using System.Numerics;
using Engine;
using Engine.Particles;

namespace Quorvel;

/// <summary>
/// Gives each new particle of the particle system on its object a random hue: the system emits
/// black particles, and after each frame's updates every black one is painted (once, since it is
/// no longer black afterwards).
/// </summary>
public sealed class RainbowParticles : Component
{
    public float ColorSaturation = 0.5f;
    public float ColorValue = 1f;

    private ParticleSystem? m_particlesSystem;
    private Particle[] m_particles = [];
    private Random m_random = Random.Shared;

    /// <summary>The draw of the hues; tests seed it.</summary>
    public Random Random { set => m_random = value; }

    protected override void Awake()
    {
        m_particlesSystem = GetComponent<ParticleSystem>();
        if (m_particlesSystem is not null) m_particles = new Particle[m_particlesSystem.MaxParticles];
    }

    protected override void LateUpdate()
    {
        if (m_particlesSystem is null) return;
        if (m_particles.Length < m_particlesSystem.MaxParticles) m_particles = new Particle[m_particlesSystem.MaxParticles];
        int n = m_particlesSystem.GetParticles(m_particles);
        bool painted = false;
        for (int i = 0; i < n; i++)
        {
            var c = m_particles[i].Color;
            if (c.X != 0f || c.Y != 0f || c.Z != 0f) continue;
            m_particles[i].StartColor = HsvToRgb((float)m_random.NextDouble(), ColorSaturation, ColorValue);
            painted = true;
        }
        if (painted) m_particlesSystem.SetParticles(m_particles, n);
    }

    /// <summary>The six-sector conversion of hue, saturation and value (0..1) to an opaque colour; sectors −1 and 6 fold onto 5 and 0.</summary>
    public static Vector4 HsvToRgb(float h, float s, float v)
    {
        if (s == 0f) return new Vector4(v, v, v, 1f);
        if (v == 0f) return new Vector4(0f, 0f, 0f, 1f);
        int i = (int)MathF.Floor(h * 6f);
        float f = h * 6f - i;
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
        var (r, g, b) = i switch
        {
            -1 => (v, p, q),
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            5 => (v, p, q),
            6 => (v, t, p),
            _ => (0f, 0f, 0f),
        };
        return new Vector4(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f), 1f);
    }
}
