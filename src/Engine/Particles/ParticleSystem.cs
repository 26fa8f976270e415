using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// A minimal particle system: emits from its object's position at a rate and in bursts during
/// each cycle of <see cref="Duration"/>, moves the particles with their speed and gravity, fades
/// their colour over life and lets them die at the end of their lifetime. Particles live in world
/// space. The renderer reads <see cref="Particles"/>; components read and write them with
/// <see cref="GetParticles"/> and <see cref="SetParticles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Downward acceleration of <see cref="GravityModifier"/> 1, in world units per second squared.</summary>
    public const float M_GRAVITY = 9.81f;

    private static readonly List<ParticleSystem> s_enabled = new();

    [NotCopied] private Particle[] m_particles = [];
    [NotCopied] private int m_count;
    [NotCopied] private float m_cycleTime;
    [NotCopied] private float m_emitDebt;
    [NotCopied] private int m_nextBurst;
    [NotCopied] private bool m_emitting;
    [NotCopied] private SeededRandom? m_random;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>Multiplies the start colour by age; none keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    public float GravityModifier { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Spread of the start directions in degrees, centred on the object's right (x) axis; 360 is all round.</summary>
    public float ShapeArc { get; set; } = 360f;

    /// <summary>Particles are born anywhere within this distance of the object.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Runs on unscaled time (for screens that play while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// World units per particle unit: start speeds, the shape radius and gravity are multiplied by it,
    /// so a system under a scaled canvas moves in canvas units (its renderer scales the sizes). 1 in the world.
    /// </summary>
    public float SimulationScale { get; set; } = 1f;

    /// <summary>Seed of the random choices; 0 takes a new seed at each play.</summary>
    public int Seed { get; set; }

    public bool IsPlaying => m_emitting;

    /// <summary>Playing or with live particles.</summary>
    public bool IsAlive() => m_emitting || m_count > 0;

    public int ParticleCount => m_count;

    /// <summary>Every enabled particle system on an active object, in the order they were enabled; what the renderer draws.</summary>
    public static IReadOnlyList<ParticleSystem> AllEnabled => s_enabled;

    /// <summary>The live particles, for the renderer; valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, m_count);

    /// <summary>Starts a cycle from its beginning; live particles stay.</summary>
    public void Play()
    {
        m_emitting = true;
        m_cycleTime = 0f;
        m_emitDebt = 0f;
        m_nextBurst = 0;
        int seed = Seed != 0 ? Seed : Random.Shared.Next();
        if (m_random is null) m_random = new SeededRandom(seed);
        else m_random.Reseed(seed);
        EmitBurstsUpTo(0f);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        m_emitting = false;
        if (clear) Clear();
    }

    public void Clear() => m_count = 0;

    /// <summary>Emits particles now, playing or not (up to the maximum).</summary>
    public void Emit(int count)
    {
        m_random ??= new SeededRandom(Seed != 0 ? Seed : Random.Shared.Next());
        for (int i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Copies the live particles into the buffer; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, m_count);
        Array.Copy(m_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="count"/> of the buffer; their colour follows their start colour at once.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        count = Math.Clamp(count, 0, Math.Min(buffer.Length, MaxParticles));
        EnsureCapacity(count);
        Array.Copy(buffer, m_particles, count);
        m_count = count;
        for (int i = 0; i < count; i++) UpdateColor(ref m_particles[i]);
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        m_emitting = false;
        m_count = 0;
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Advances by dt seconds: ages, moves and kills particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector2(0f, -M_GRAVITY * GravityModifier * SimulationScale);
        for (int i = 0; i < m_count; i++)
        {
            ref var p = ref m_particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                m_particles[i] = m_particles[--m_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            UpdateColor(ref p);
        }
        if (m_emitting) AdvanceEmission(dt);
    }

    private void AdvanceEmission(float dt)
    {
        m_cycleTime += dt;
        m_emitDebt += EmissionRate * dt;
        int n = (int)m_emitDebt;
        m_emitDebt -= n;
        for (int i = 0; i < n; i++) EmitOne();
        EmitBurstsUpTo(Math.Min(m_cycleTime, Duration));
        if (m_cycleTime < Duration) return;
        if (!Looping)
        {
            m_emitting = false;
            return;
        }
        m_cycleTime -= Duration;
        m_nextBurst = 0;
        EmitBurstsUpTo(m_cycleTime);
    }

    private void EmitBurstsUpTo(float time)
    {
        var bursts = Bursts;
        while (m_nextBurst < bursts.Count && bursts[m_nextBurst].Time <= time)
        {
            for (int i = 0; i < bursts[m_nextBurst].Count; i++) EmitOne();
            m_nextBurst++;
        }
    }

    private void EmitOne()
    {
        if (m_count >= MaxParticles) return;
        var random = m_random!;
        EnsureCapacity(m_count + 1);
        float baseAngle = Transform.Rotation * (MathF.PI / 180f);
        float angle = baseAngle + ((float)random.NextDouble() - 0.5f) * ShapeArc * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = Transform.Position;
        if (ShapeRadius > 0f) origin += new Vector3(dir * ShapeRadius * SimulationScale * (float)random.NextDouble(), 0f);
        float life = Math.Max(1e-3f, StartLifetime.Pick(random));
        ref var p = ref m_particles[m_count++];
        p = new Particle
        {
            Position = origin,
            Velocity = dir * StartSpeed.Pick(random) * SimulationScale,
            Size = StartSize.Pick(random),
            StartColor = StartColor,
            StartLifetime = life,
            RemainingLifetime = life,
        };
        UpdateColor(ref p);
    }

    private void UpdateColor(ref Particle p)
    {
        p.Color = ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(p.NormalizedAge) : p.StartColor;
    }

    /// <summary>
    /// Makes room for the particles a cycle has alive at once (its bursts and its rate over a
    /// lifetime), so that playing it grows nothing.
    /// </summary>
    public void ReserveCycle()
    {
        int burst = 0;
        foreach (var b in Bursts) burst += b.Count;
        EnsureCapacity(Math.Min(MaxParticles, burst + (int)MathF.Ceiling(EmissionRate * StartLifetime.Max) + 1));
    }

    private void EnsureCapacity(int n)
    {
        if (m_particles.Length >= n) return;
        int size = Math.Max(n, Math.Max(16, m_particles.Length * 2));
        Array.Resize(ref m_particles, Math.Min(size, Math.Max(n, MaxParticles)));
    }
}
