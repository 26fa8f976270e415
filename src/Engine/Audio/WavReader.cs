/*
 * Walks the chunks after the 12-byte RIFF header until the sample data turns up, passing over
 * unknown ones; the format chunk must come first, since trimming the data needs its channel count.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the RIFF WAVE form with 16-bit PCM data; anything else is refused.</summary>
internal static class WavReader
{
    internal static bool TryRead(ReadOnlySpan<byte> wav, out byte[] pcm, out int sampleRate, out int channels)
    {
        pcm = [];
        sampleRate = channels = 0;
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(pos + 4, 4));
            pos += 8;
            // Compared unsigned, before the cast: a size above int.MaxValue is refused here
            // instead of turning negative in the slice.
            if (size > (uint)(wav.Length - pos)) return false;
            var body = wav.Slice(pos, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (body.Length < 16) return false;
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                ushort bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format != 1 || bits != 16 || channels is not (1 or 2) || sampleRate is < 8000 or > 48000) return false;
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) return false;
                // Keeps whole frames only: a frame is 2 or 4 bytes, so the mask drops the
                // remainder; 10 stereo bytes keep 8.
                pcm = body[..(body.Length & ~(2 * channels - 1))].ToArray();
                return pcm.Length > 0;
            }
            // An odd-sized chunk is followed by a pad byte its size leaves out: size 5 moves on 6.
            pos += (int)size + (int)(size & 1);
        }
        return false;
    }
}
