/*
 * Carries a colour as straight-alpha floats that nothing clamps on construction, so arithmetic may
 * leave 0 to 1 until a conversion needs the range. Hex text and byte channels both end in
 * FromBytes, which divides by 255. The two XNA conversions clamp on the way out and differ in
 * whether red, green and blue are multiplied by alpha.
 */
namespace Engine;

/// <summary>A colour with float channels from 0 to 1 (alpha 1 is opaque).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Magenta = new(1, 0, 1);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa"; null when the text is not such a colour.</summary>
    public static Color? FromHex(string text)
    {
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length is not (6 or 8)) return null;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return null;
        // Six digits gain an opaque alpha byte, so both lengths unpack alike below: "#ff8000"
        // becomes 0xff8000ff.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((int)(v >> 24), (int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Stops a t outside the range from extrapolating: 1.5 gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Tints channel by channel, alpha included; white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    internal Microsoft.Xna.Framework.Color ToXna() =>
        new(Math.Clamp(R, 0f, 1f), Math.Clamp(G, 0f, 1f), Math.Clamp(B, 0f, 1f), Math.Clamp(A, 0f, 1f));

    /// <summary>Premultiplied, as the renderer's blend state expects.</summary>
    internal Microsoft.Xna.Framework.Color ToXnaPremultiplied(float alpha = 1f)
    {
        // The factor is applied before clamping, and the colours use the clamped result: Red with
        // alpha 0.5 gives (0.5, 0, 0, 0.5).
        float a = Math.Clamp(A * alpha, 0f, 1f);
        return new(Math.Clamp(R, 0f, 1f) * a, Math.Clamp(G, 0f, 1f) * a, Math.Clamp(B, 0f, 1f) * a, a);
    }
}
