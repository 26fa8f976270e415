using System.Numerics;

namespace Golf.Game.Levels;

/// <summary>A closed outline in world units.</summary>
public sealed class Poly
{
    public List<Vector2>? Points { get; set; } = [];

    public void Destroy()
    {
        Points?.Clear();
        Points = null;
    }

    public override string ToString() => $"[Poly points:{Points?.Count ?? 0}]";
}

/// <summary>A circle in world units.</summary>
public sealed class PolyCircular
{
    public Vector2 Center { get; set; }
    public float Radius { get; set; }

    public override string ToString() => $"[PolyCircular center:{Center}]";
}
