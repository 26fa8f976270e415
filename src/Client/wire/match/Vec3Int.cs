using System.Globalization;
using System.Numerics;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// A position, direction or force in thousandths of a world unit, as it travels between clients.
/// A small mutable object shared by reference: a ball state owns its position.
/// </summary>
public sealed class Vec3Int : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.math.Vec3Int";

    public int X { get; set; }
    public int Y { get; set; }
    public int Z { get; set; }

    public Vec3Int() => ServerClassName = SERVER_CLASS_NAME;

    public Vec3Int(int x, int y, int z) : this() => SetTo(x, y, z);

    public Vec3Int(Vector2 point) : this() => From(point);

    public Vec3Int(Vector3 point) : this() => From(point);

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsZero => X == 0 && Y == 0 && Z == 0;

    public void SetTo(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public void SetTo(float x, float y, float z) => SetTo(x.ToServerInt(), y.ToServerInt(), z.ToServerInt());

    public void From(Vector2 point) => SetTo(point.X.ToServerInt(), point.Y.ToServerInt(), 0);

    public void From(Vector3 point) => SetTo(point.X, point.Y, point.Z);

    public void From(Vec3Int other) => SetTo(other.X, other.Y, other.Z);

    /// <summary>The point snapped to thousandths: what every client compares, measures and sends.</summary>
    public static Vector3 RoundVector3(Vector3 vec) =>
        new(ServerNumbers.RoundToThousandths(vec.X), ServerNumbers.RoundToThousandths(vec.Y), ServerNumbers.RoundToThousandths(vec.Z));

    /// <summary>The point in world units; a missing vector gives the zero point.</summary>
    public static Vector3 ToVector3(Vec3Int? v) =>
        v is null ? Vector3.Zero : new Vector3(v.X.ToClientFloat(), v.Y.ToClientFloat(), v.Z.ToClientFloat());

    /// <summary>x and y in world units; a missing vector gives the zero point.</summary>
    public static Vector2 ToVector2(Vec3Int? v) =>
        v is null ? Vector2.Zero : new Vector2(v.X.ToClientFloat(), v.Y.ToClientFloat());

    public Vector3 ToVector3() => ToVector3(this);

    public Vector2 ToVector2() => ToVector2(this);

    public static Vec3Int FromVector(Vector3 point) => new(point);

    public static Vec3Int FromVector(Vector2 point) => new(point);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[Vec3Int {0}, {1}, {2}]", X, Y, Z);
}
