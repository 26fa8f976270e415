using System.Numerics;
using System.Runtime.CompilerServices;

namespace Golf.Wire;

/// <summary>
/// The conversions between world values and the thousandths that every client and the server share.
/// The product is taken in 32-bit floats on purpose: a double product gives other integers for values
/// such as 1.2345, and then two clients disagree.
/// </summary>
public static class ServerNumbers
{
    /// <summary>f × 1000 in 32-bit float arithmetic, rounded to the nearest integer with halves to even.</summary>
    public static int ToServerInt(this float f)
    {
        float product = f * 1000f;
        return (int)MathF.Round(product);
    }

    /// <summary>The integer as a 32-bit float divided by 1000 in 32-bit arithmetic.</summary>
    public static float ToClientFloat(this int i)
    {
        float value = i;
        return value / 1000f;
    }

    /// <summary>The value snapped to thousandths: <c>ToClientFloat(ToServerInt(f))</c>.</summary>
    public static float RoundToThousandths(float f) => ToClientFloat(ToServerInt(f));

    /// <summary>The value snapped to hundredths the same way: × 100 in 32-bit floats, halves to even, ÷ 100.</summary>
    // Taken twice at every physics step of a ball: inlined where code is compiled ahead too.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float RoundToHundredths(float f)
    {
        float product = f * 100f;
        // The overload without a mode rounds halves to even too, and is one instruction where the
        // mode's overload is a call and a switch in code compiled ahead.
        float whole = MathF.Round(product);
        // + 0f turns a negative zero into zero, so a tiny negative value compares and prints as 0.
        return whole / 100f + 0f;
    }

    public static Vector2 RoundToHundredths(Vector2 v) => new(RoundToHundredths(v.X), RoundToHundredths(v.Y));

    public static Vector3 RoundToHundredths(Vector3 v) =>
        new(RoundToHundredths(v.X), RoundToHundredths(v.Y), RoundToHundredths(v.Z));
}
