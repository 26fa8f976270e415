using Engine;

namespace Golf.Kit;

/// <summary>Turns a deal's glow slowly, on the game clock.</summary>
public sealed class RaysSpin : Component
{
    public float DegreesPerSecond = 12f;

    protected override void Update() => Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Time.DeltaTime) % 360f;
}
