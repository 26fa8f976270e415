using Engine;

namespace Quorvel;

/// <summary>Keeps a smoothed frame time in seconds.</summary>
public class FPSDisplay : Component
{
    public float deltaTime;

    protected override void Update() => deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
}
