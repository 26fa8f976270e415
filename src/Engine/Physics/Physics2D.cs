using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Settings and queries of the 2D physics of the current loop: which layers collide, ray casts
/// with a layer mask and a depth range, and point overlap tests.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = ~0;

    private static readonly int[] s_collides = NewMatrix();

    private static int[] NewMatrix()
    {
        var m = new int[Layers.Count];
        Array.Fill(m, AllLayers);
        return m;
    }

    /// <summary>Whether colliders of the two layers touch (the collision matrix; symmetric).</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => (s_collides[Check(layer1)] & (1 << Check(layer2))) == 0;

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        Check(layer1);
        Check(layer2);
        if (ignore)
        {
            s_collides[layer1] &= ~(1 << layer2);
            s_collides[layer2] &= ~(1 << layer1);
        }
        else
        {
            s_collides[layer1] |= 1 << layer2;
            s_collides[layer2] |= 1 << layer1;
        }
    }

    /// <summary>The mask of layers that collide with the given one.</summary>
    public static int GetLayerCollisionMask(int layer) => s_collides[Check(layer)];

    internal static bool LayersCollide(int a, int b) => (s_collides[a] & (1 << b)) != 0;

    /// <summary>Every layer collides with every other again; for tests.</summary>
    public static void ResetSettings() => Array.Fill(s_collides, AllLayers);

    /// <summary>
    /// The first collider on the masked layers whose depth (its object's world z) lies within
    /// [minDepth, maxDepth] along the ray. Triggers are hit too. A ray that starts inside a
    /// collider hits it at the origin (distance 0, normal against the ray).
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        PhysicsWorld.Current is { } w ? w.Queries.Raycast(origin, direction, distance, layerMask, minDepth, maxDepth) : default;

    /// <summary>A collider on the masked layers, within the depth range, that contains the point; null when none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        PhysicsWorld.Current?.Queries.OverlapPoint(point, layerMask, minDepth, maxDepth, null);

    private static int Check(int layer) =>
        layer is >= 0 and < Layers.Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer));
}
