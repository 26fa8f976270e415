using Engine;

namespace Quorvel;

/// <summary>The spinner of waiting screens: two images turning clockwise, the second twice as fast.</summary>
public sealed class LoadingDisplayer : Component
{
    /// <summary>Turns per minute of the first image.</summary>
    public const float M_ROTATION_BY_MINUTE = 40f;

    public Transform? Loading1;
    public Transform? Loading2;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Degrees per second = turns per minute × 6; negative turns clockwise.
        if (Loading1 is not null) Loading1.LocalRotation -= M_ROTATION_BY_MINUTE * 6f * dt;
        if (Loading2 is not null) Loading2.LocalRotation -= 2f * M_ROTATION_BY_MINUTE * 6f * dt;
    }

    protected override void OnDestroy()
    {
        Loading1 = null;
        Loading2 = null;
    }
}
