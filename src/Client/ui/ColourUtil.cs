using System.Numerics;

namespace Quorvel;

/// <summary>Colours as four floats in 0..1 (X red, Y green, Z blue, W alpha).</summary>
public static class ColourUtil
{
    public static Vector4 Blend(Vector4 startCol, Vector4 endCol, float pc)
    {
        pc = Math.Clamp(pc, 0f, 1f);
        return endCol * pc + startCol * (1f - pc);
    }

    public static Vector4 FromUint(uint r, uint g, uint b, uint a) => new(Channel(r), Channel(g), Channel(b), Channel(a));

    /// <summary>0xRRGGBB (only the low 32 bits are read), opaque.</summary>
    public static Vector4 FromFlashRGB(long rgb)
    {
        uint v = unchecked((uint)rgb);
        return new Vector4(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f);
    }

    /// <summary>0xAARRGGBB (only the low 32 bits are read).</summary>
    public static Vector4 FromFlashARGB(long argb)
    {
        uint v = unchecked((uint)argb);
        return new Vector4(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, ((v >> 24) & 0xFF) / 255f);
    }

    private static float Channel(uint value) => value > 255 ? 1f : value / 255f;
}

public static class MathUtil
{
    /// <summary><paramref name="dir"/> turned counter-clockwise in the XY plane; the result's z is 0.</summary>
    public static Vector3 Rotate(Vector3 dir, float radians)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector3(dir.X * cos - dir.Y * sin, dir.X * sin + dir.Y * cos, 0f);
    }
}

/// <summary>A 2D vector that the save files can hold.</summary>
public record struct Vector2Serialisable(float x, float y)
{
    public Vector2Serialisable(Vector2 v) : this(v.X, v.Y) { }

    public static implicit operator Vector2(Vector2Serialisable v) => new(v.x, v.y);

    public static implicit operator Vector2Serialisable(Vector2 v) => new(v);
}

/// <summary>A 3D vector that the save files can hold.</summary>
public record struct Vector3Serialisable(float x, float y, float z)
{
    public Vector3Serialisable(Vector3 v) : this(v.X, v.Y, v.Z) { }

    public static implicit operator Vector3(Vector3Serialisable v) => new(v.x, v.y, v.z);

    public static implicit operator Vector3Serialisable(Vector3 v) => new(v);
}
