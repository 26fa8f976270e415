using NV2 = System.Numerics.Vector2;
using AV2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AV2 ToAether(this NV2 v) => new(v.X, v.Y);

    public static NV2 ToNumerics(this AV2 v) => new(v.X, v.Y);
}
