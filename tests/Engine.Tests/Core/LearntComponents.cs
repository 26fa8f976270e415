using Engine;

namespace Engine.Tests.Core.Learnt;

/// <summary>The namespace <see cref="ComponentTypesTests"/> has the engine learn: one whole component class.</summary>
public sealed class Spinner : Component
{
    public float Speed = 2;
    public Axis Turn;

    protected override void Update() => Speed += 0;
}

public abstract class NotMade : Component;

public struct Axis
{
    public float X, Y, Z;
}
