using Engine;

namespace Engine.Tests.Core.Unlearnt;

/// <summary>The same class as the learnt one, in a namespace not learnt.</summary>
public sealed class Spinner : Component
{
    public float Speed = 2;
    public Learnt.Axis Turn;

    protected override void Update() => Speed += 0;
}
