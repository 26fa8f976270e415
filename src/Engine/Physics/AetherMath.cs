using NV2 = System.Numerics.Vector2;
using AV2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    // Written field by field: code compiled ahead calls out for either vector's constructor, and a
    // body's place and speed are converted several times a step.
    public static AV2 ToAether(this NV2 v)
    {
        AV2 a = default;
        a.X = v.X;
        a.Y = v.Y;
        return a;
    }

    public static NV2 ToNumerics(this AV2 v)
    {
        NV2 n = default;
        n.X = v.X;
        n.Y = v.Y;
        return n;
    }
}
