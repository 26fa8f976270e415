using System.Numerics;
using Quorvel;

namespace Golf.Wire;

/// <summary>A plain float position in world units, without rounding (not used on the road of a shot).</summary>
public sealed class Vec3 : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.math.Vec3";

    public float X { get; set; }
    public float Y { get; set; }
    public float Z { get; set; }

    public Vec3() => ServerClassName = SERVER_CLASS_NAME;

    public Vec3(float x, float y, float z) : this() => SetTo(x, y, z);

    public Vec3(Vector3 point) : this() => From(point);

    public void SetTo(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public void From(Vector3 point) => SetTo(point.X, point.Y, point.Z);

    /// <summary>The point; a missing vector gives the zero point.</summary>
    public static Vector3 ToVector3(Vec3? v) => v is null ? Vector3.Zero : new Vector3(v.X, v.Y, v.Z);

    public Vector3 ToVector3() => ToVector3(this);

    public static Vec3 FromVector(Vector3 point) => new(point);
}
