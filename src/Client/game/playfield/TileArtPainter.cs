using System.Numerics;

namespace Golf.Game.Playfield;

/// <summary>Paints the pictures that <see cref="TileArt"/> describes.</summary>
public static partial class TileArt
{
    private const int SpritePixels = 64;

    /// <summary>The engine sprite of a picture, painted into an atlas page on first use; one tile pitch wide.</summary>
    /// <remarks>
    /// Renderers resolve their picture once (see <see cref="TileSprite"/>), not per frame. The picture is
    /// always painted: no picture file is looked for (a look-up made paths and strings for every new name).
    /// </remarks>
    public static Engine.Sprite Sprite(string name)
    {
        if (!Engine.Sprites.IsRegistered(name)) Register(name);
        return Engine.Sprites.Get(name);
    }

    /// <summary>
    /// Readies the pictures a playfield shows before its first frame: each name's sprite and atlas place,
    /// painted onto the device's pages where there is a device, and this thread's paint colours (64 KB, made
    /// once a thread), so the first drawing only draws.
    /// </summary>
    public static void Prepare(List<TileSprite> tiles)
    {
        foreach (var tile in tiles)
            if (tile.Sprite is { } sprite) Engine.SpriteAtlas.UploadAhead(sprite);
        _ = Scratch(SpritePixels * SpritePixels);
    }

    // Apart from Sprite, so the closures are only made for a picture not registered yet.
    private static void Register(string name) =>
        Engine.Sprites.Register(name, () =>
        {
            // Painted into pooled bytes, which the atlas gives back once it has read them.
            var (page, rect) = Engine.SpriteAtlas.Place(name, SpritePixels, SpritePixels, () =>
            {
                var bytes = Engine.ScratchPool<byte>.Rent(SpritePixels * SpritePixels * 4);
                Paint(name, SpritePixels, bytes);
                return bytes;
            }, pooled: true);
            return new Engine.Sprite(name, page, rect, new Vector2(0.5f, 0.5f), SpritePixels / PlayfieldConstants.TILE_PITCH);
        });

    /// <summary>RGBA pixels (row-major, v rows of u pixels) of a picture; transparent where it has no paint.</summary>
    public static byte[] Paint(string name, int size = 64)
    {
        var bytes = new byte[size * size * 4];
        Paint(name, size, bytes);
        return bytes;
    }

    // The same pixels, into the first size × size × 4 bytes of a buffer.
    private static void Paint(string name, int size, byte[] bytes)
    {
        var px = Scratch(size * size);
        var canvas = new Canvas(px, size);
        if (Parse(name) is { } p) PaintComposed(canvas, p);
        else PaintFixed(canvas, name);
        for (var i = 0; i < px.Length; i++)
        {
            var c = Vector4.Clamp(px[i], Vector4.Zero, Vector4.One) * 255;
            bytes[i * 4] = (byte)c.X;
            bytes[i * 4 + 1] = (byte)c.Y;
            bytes[i * 4 + 2] = (byte)c.Z;
            bytes[i * 4 + 3] = (byte)c.W;
        }
    }

    // The paint's working colours, one buffer for each thread that paints (pictures are painted on
    // workers too): each picture then makes only the bytes it hands on, not its 64 KB of colours.
    [ThreadStatic] private static Vector4[]? t_scratch;

    private static Vector4[] Scratch(int length)
    {
        var px = t_scratch is { } kept && kept.Length == length ? kept : t_scratch = new Vector4[length];
        Array.Clear(px);
        return px;
    }

    private readonly struct Canvas(Vector4[] px, int size)
    {
        public int Size => size;

        public void Set(int u, int v, Vector3 c, float a = 1)
        {
            ref var d = ref px[v * size + u];
            var na = a + d.W * (1 - a);
            if (na <= 0) return;
            var rgb = (c * a + new Vector3(d.X, d.Y, d.Z) * d.W * (1 - a)) / na;
            d = new Vector4(rgb, na);
        }

        /// <summary>Paints every pixel for which <paramref name="f"/> gives a colour, at normalised (x, y) in [0, 1].</summary>
        public void Fill(Func<float, float, Vector4?> f)
        {
            for (var v = 0; v < size; v++)
            for (var u = 0; u < size; u++)
                if (f((u + 0.5f) / size, (v + 0.5f) / size) is { } c) Set(u, v, new Vector3(c.X, c.Y, c.Z), c.W);
        }
    }

    private static float Noise(float x, float y, int seed)
    {
        var h = (uint)((int)(x * 997) * 73856093 ^ (int)(y * 991) * 19349663 ^ seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }

    private static Vector4 C(Vector3 c, float a = 1) => new(c, a);

    /// <summary>The material's own texture at a point.</summary>
    private static Vector3 Textured(Material m, float x, float y)
    {
        var n = Noise(x * 64, y * 64, 7);
        switch (m.Texture)
        {
            case Texture.Grass:
                // Mown bands across each tile, with blades of a lighter green.
                var stripe = MathF.Floor(x * 2) % 2 == 0 ? 0f : 0.3f;
                if (n > 0.93f) stripe += 0.5f;
                return Vector3.Lerp(m.Base, m.Accent, stripe + (n - 0.5f) * 0.3f);
            case Texture.Start:
                return Vector3.Lerp(m.Base, m.Accent, MathF.Floor(x * 4) % 2 == MathF.Floor(y * 4) % 2 ? 0.7f : 0.1f);
            case Texture.Water:
                var wave = MathF.Sin((x * 3 + MathF.Sin(y * 9) * 0.15f) * MathF.Tau);
                return Vector3.Lerp(m.Base, m.Accent, wave > 0.85f ? 0.8f : 0.12f * n);
            case Texture.Sand:
                return n > 0.9f ? m.Accent : Vector3.Lerp(m.Base, m.Accent, n * 0.25f);
            case Texture.Glue:
                var bx = (x * 3) % 1 - 0.5f;
                var by = (y * 3 + MathF.Floor(x * 3) * 0.5f) % 1 - 0.5f;
                return bx * bx + by * by < 0.04f ? m.Accent : Vector3.Lerp(m.Base, m.Accent, n * 0.15f);
            case Texture.Lava:
                var crack = MathF.Abs(MathF.Sin((x * 2.3f + MathF.Sin(y * 7) * 0.3f) * MathF.Tau) * MathF.Sin((y * 1.7f + x * 0.5f) * MathF.Tau));
                return Vector3.Lerp(m.Base, m.Accent, crack > 0.8f ? 1f : crack * 0.35f);
            case Texture.Ice:
                var glint = MathF.Abs(((x - y) * 3) % 1) < 0.06f;
                return glint ? m.Accent : Vector3.Lerp(m.Base, m.Accent, n * 0.2f);
            case Texture.Stone:
                var bevel = x > 0.8f || y < 0.2f ? 0.45f : 0f;
                return Vector3.Lerp(m.Base, m.Accent, bevel + (n - 0.5f) * 0.2f);
            default:
                var row = MathF.Floor(y * 4);
                var mortar = y * 4 % 1 < 0.12f || (x * 2 + row * 0.5f) % 1 < 0.06f;
                return mortar ? m.Rim : Vector3.Lerp(m.Base, m.Accent, n * 0.3f);
        }
    }

    /// <summary>Rim colour near each side that has no equal neighbour.</summary>
    private static Vector3 WithRims(Material m, Vector3 c, float x, float y, NameParts p)
    {
        var w = m.RimWidth;
        var d = 1f;
        if (p.RimB) d = MathF.Min(d, x);
        if (p.RimT) d = MathF.Min(d, 1 - x);
        if (p.RimL) d = MathF.Min(d, y);
        if (p.RimR) d = MathF.Min(d, 1 - y);
        return d < w ? Vector3.Lerp(m.Rim, c, d / w * 0.5f) : c;
    }

    /// <summary>Inside test of the shape named by a side letter (0 T, 90 R, 180 B, −90 L).</summary>
    private static bool InShape(string shape, char dir, float x, float y) => shape switch
    {
        "half" => dir switch { 'T' => x + y < 1, 'R' => x > y, 'B' => x + y > 1, _ => y > x },
        "round" => (x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f) < 0.25f,
        "round_half" => dir switch
        {
            'T' => x * x + (y - 0.5f) * (y - 0.5f) < 0.25f,
            'R' => (x - 0.5f) * (x - 0.5f) + y * y < 0.25f,
            'B' => (1 - x) * (1 - x) + (y - 0.5f) * (y - 0.5f) < 0.25f,
            _ => (x - 0.5f) * (x - 0.5f) + (1 - y) * (1 - y) < 0.25f,
        },
        "round_quarter" => dir switch
        {
            'T' => x * x + y * y < 1,
            'R' => (1 - x) * (1 - x) + y * y < 1,
            'B' => (1 - x) * (1 - x) + (1 - y) * (1 - y) < 1,
            _ => x * x + (1 - y) * (1 - y) < 1,
        },
        _ => true,
    };

    private static void PaintComposed(Canvas canvas, NameParts p)
    {
        var m = s_stubs[p.Stub];
        if (p.Shape == "corner")
        {
            // A small quarter piece in the corner between the two joined sides.
            var cx = !p.RimT ? 1f : !p.RimB ? 0f : 0.5f;
            var cy = !p.RimR ? 1f : !p.RimL ? 0f : 0.5f;
            canvas.Fill((x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < 0.09f ? C(Textured(m, x, y)) : null);
            return;
        }
        canvas.Fill((x, y) =>
        {
            if (!InShape(p.Shape, p.Dir, x, y)) return null;
            var c = WithRims(m, Textured(m, x, y), x, y, p);
            if (p.Shape == "half")
            {
                // The cut side of a half tile always shows the rim.
                var d = (p.Dir is 'T' or 'B' ? MathF.Abs(x + y - 1) : MathF.Abs(x - y)) / 1.4142135f;
                if (d < m.RimWidth * 0.7f) c = m.Rim;
            }
            return C(c);
        });
    }
}
