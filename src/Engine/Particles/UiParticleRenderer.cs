using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// Draws the particle system on its object as part of a canvas: in the canvas's drawing order (over
/// what comes before it, under what comes after), faded by its groups and clipped by its masks. Sizes,
/// speeds and distances are in canvas units: it sets the system's <see cref="ParticleSystem.SimulationScale"/>
/// to the canvas scale. It takes no pointer input.
/// </summary>
public sealed class UiParticleRenderer : Graphic
{
    private ParticleSystem? m_system;

    public UiParticleRenderer() => RaycastTarget = false;

    /// <summary>The picture of one particle; the soft dot when unset.</summary>
    public Sprite? Sprite { get; set; }

    internal ParticleSystem? System => m_system;

    /// <summary>World units per canvas unit along x: the canvas scale and the object's own.</summary>
    internal float UnitScale => Transform.LossyScale.X;

    protected override void Awake()
    {
        m_system = GetComponent<ParticleSystem>();
        Sync();
    }

    protected override void OnEnable() => Sync();

    protected override void LateUpdate() => Sync();

    private void Sync()
    {
        if (m_system is not null) m_system.SimulationScale = UnitScale;
    }

    internal Sprite ParticleSprite => Sprite ??= ParticleRenderer.DefaultSprite();

    public override Vector2 PreferredSize => Vector2.Zero;
}
