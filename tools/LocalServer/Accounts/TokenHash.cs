using System.Buffers.Binary;
using System.Numerics;

namespace Golf.LocalServer.Accounts;

/// <summary>
/// SHA-256 of a session token, the password hash built on it, and a comparison that takes as long
/// whatever bytes differ. The accounts need nothing else of cryptography: the runtime's own hashes
/// would load the native crypto library (5 MB resident) into an app that otherwise never needs it.
/// </summary>
internal static class TokenHash
{
    private static readonly uint[] K =
    [
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    ];

    /// <summary>The 32-byte SHA-256 digest of the bytes.</summary>
    public static byte[] Sha256(ReadOnlySpan<byte> data)
    {
        Span<uint> h = stackalloc uint[8];
        Span<uint> w = stackalloc uint[64];
        var digest = new byte[32];
        _start(h);
        _hash(h, w, data, 0, digest);
        return digest;
    }

    /// <summary>
    /// PBKDF2 with HMAC-SHA256 (RFC 8018), the accounts' password hash: the runtime's own would load the
    /// native crypto library for a guest's first login. Each round hashes one block from the key's
    /// inner and outer states made once.
    /// </summary>
    public static byte[] Pbkdf2Sha256(ReadOnlySpan<byte> password, ReadOnlySpan<byte> salt, int iterations, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Span<uint> w = stackalloc uint[64];
        Span<uint> inner = stackalloc uint[8], outer = stackalloc uint[8], h = stackalloc uint[8];
        Span<byte> key = stackalloc byte[64];
        key.Clear();
        if (password.Length > 64) Sha256(password).CopyTo(key);
        else password.CopyTo(key);
        Span<byte> pad = stackalloc byte[64];
        for (int i = 0; i < 64; i++) pad[i] = (byte)(key[i] ^ 0x36);
        _start(inner);
        _block(inner, w, pad);
        for (int i = 0; i < 64; i++) pad[i] = (byte)(key[i] ^ 0x5c);
        _start(outer);
        _block(outer, w, pad);

        var result = new byte[length];
        var first = new byte[salt.Length + 4];
        salt.CopyTo(first);
        Span<byte> u = stackalloc byte[32], t = stackalloc byte[32];
        for (int index = 1, at = 0; at < length; index++, at += 32)
        {
            BinaryPrimitives.WriteInt32BigEndian(first.AsSpan(salt.Length), index);
            scoped ReadOnlySpan<byte> message = first;
            for (int n = 0; n < iterations; n++)
            {
                inner.CopyTo(h);
                _hash(h, w, message, 64, u);
                outer.CopyTo(h);
                _hash(h, w, u, 64, u);
                if (n == 0) u.CopyTo(t);
                else for (int i = 0; i < 32; i++) t[i] ^= u[i];
                message = u;
            }
            t[..Math.Min(32, length - at)].CopyTo(result.AsSpan(at));
        }
        return result;
    }

    private static void _start(Span<uint> h)
    {
        h[0] = 0x6a09e667; h[1] = 0xbb67ae85; h[2] = 0x3c6ef372; h[3] = 0xa54ff53a;
        h[4] = 0x510e527f; h[5] = 0x9b05688c; h[6] = 0x1f83d9ab; h[7] = 0x5be0cd19;
    }

    // Hashes the data into the state, which has taken `before` bytes already, and writes the digest
    // (which may be the data itself).
    private static void _hash(Span<uint> h, Span<uint> w, ReadOnlySpan<byte> data, long before, Span<byte> digest)
    {
        int whole = data.Length / 64 * 64;
        for (int at = 0; at < whole; at += 64) _block(h, w, data.Slice(at, 64));
        // The tail, the 0x80 marker and the length in bits fill one or two last blocks.
        Span<byte> last = stackalloc byte[128];
        last.Clear();
        int rest = data.Length - whole;
        data[whole..].CopyTo(last);
        last[rest] = 0x80;
        int lastLength = rest < 56 ? 64 : 128;
        BinaryPrimitives.WriteUInt64BigEndian(last[(lastLength - 8)..], (ulong)(before + data.Length) * 8);
        for (int at = 0; at < lastLength; at += 64) _block(h, w, last.Slice(at, 64));
        for (int i = 0; i < 8; i++) BinaryPrimitives.WriteUInt32BigEndian(digest[(4 * i)..], h[i]);
    }

    /// <summary>
    /// Bytes from the system's secure random source. On Linux and macOS that is read straight from
    /// /dev/urandom, since the runtime's random generator there would load the native crypto library;
    /// on Windows the runtime's generator is the system's own and loads nothing more.
    /// </summary>
    public static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        if (OperatingSystem.IsWindows())
        {
            System.Security.Cryptography.RandomNumberGenerator.Fill(bytes);
            return bytes;
        }
        using var source = new FileStream("/dev/urandom", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        source.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Whether the two are equal, looking at every byte of the shorter whatever differs.</summary>
    public static bool FixedTimeEquals(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        if (a.Length != b.Length) return false;
        int diff = 0;
        for (int i = 0; i < a.Length; i++) diff |= a[i] ^ b[i];
        return diff == 0;
    }

    private static void _block(Span<uint> h, Span<uint> w, ReadOnlySpan<byte> block)
    {
        for (int i = 0; i < 16; i++) w[i] = BinaryPrimitives.ReadUInt32BigEndian(block[(4 * i)..]);
        for (int i = 16; i < 64; i++)
        {
            uint s0 = BitOperations.RotateRight(w[i - 15], 7) ^ BitOperations.RotateRight(w[i - 15], 18) ^ (w[i - 15] >> 3);
            uint s1 = BitOperations.RotateRight(w[i - 2], 17) ^ BitOperations.RotateRight(w[i - 2], 19) ^ (w[i - 2] >> 10);
            w[i] = w[i - 16] + s0 + w[i - 7] + s1;
        }
        uint a = h[0], b = h[1], c = h[2], d = h[3], e = h[4], f = h[5], g = h[6], hh = h[7];
        for (int i = 0; i < 64; i++)
        {
            uint t1 = hh + (BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25))
                + ((e & f) ^ (~e & g)) + K[i] + w[i];
            uint t2 = (BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22))
                + ((a & b) ^ (a & c) ^ (b & c));
            hh = g; g = f; f = e; e = d + t1; d = c; c = b; b = a; a = t1 + t2;
        }
        h[0] += a; h[1] += b; h[2] += c; h[3] += d; h[4] += e; h[5] += f; h[6] += g; h[7] += hh;
    }
}
