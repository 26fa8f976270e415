using Engine;

namespace Golf.Features.Teams;

/// <summary>A small spinner: its object turns a few degrees each frame (the feed while it loads).</summary>
public sealed class TeamMarkerAnimation : Component
{
    private float m_rotationSpeed = 5f;

    public float RotationSpeed => m_rotationSpeed;

    protected override void Update() => Transform.LocalRotation = (Transform.LocalRotation + m_rotationSpeed) % 360f;
}
