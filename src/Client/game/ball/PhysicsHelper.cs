using System.Numerics;
using Engine;
using Engine.Physics;

namespace Golf.Game.Ball;

/// <summary>The ball's ray cast: it sees only the playfield's colliders (depths 0 to 2.999), never a ball.</summary>
public static class PhysicsHelper
{
    public static RaycastHit2D RayCast(Vector2 from, Vector2 dir, float dist, string layerMaskName)
    {
        int layer = Layers.NameToLayer(layerMaskName);
        if (layer < 0) return default;
        return RayCast(from, dir, dist, 1 << (layer & 31));
    }

    public static RaycastHit2D RayCast(Vector2 from, Vector2 dir, float dist, int layerMask) =>
        Physics2D.Raycast(from, dir, dist, layerMask, BallConstants.M_RAY_MIN_DEPTH, BallConstants.M_RAY_MAX_DEPTH);

    /// <summary>The mask of the named layers (unknown names add nothing).</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
