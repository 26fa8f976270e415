using Engine;

namespace Golf.Game.Ball;

/// <summary>
/// A part of the ball that the ball's physics step runs (<see cref="Ball.PhysicsStep"/>) while it is
/// active and enabled. The part keeps that state itself: the ball reads it at every step, and code
/// compiled ahead calls out for the engine's <see cref="Component.IsActiveAndEnabled"/>.
/// </summary>
public abstract class BallPart : Component
{
    [NotCopied] internal bool m_stepping;

    /// <summary>Overrides call this first.</summary>
    protected override void OnEnable() => m_stepping = true;

    /// <summary>Overrides call this first.</summary>
    protected override void OnDisable() => m_stepping = false;
}
