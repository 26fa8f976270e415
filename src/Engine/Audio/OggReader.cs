namespace Engine.Audio;

/// <summary>Decodes Ogg Vorbis (through NVorbis) to float samples; anything it cannot read is refused.</summary>
internal static class OggReader
{
    // A sound longer than this is not a game sound; refuse rather than fill memory.
    private const int M_MAX_SECONDS = 600;

    internal static bool TryRead(byte[] ogg, out float[] samples, out int sampleRate, out int channels)
    {
        samples = [];
        sampleRate = channels = 0;
        if (ogg.Length < 4 || ogg[0] != (byte)'O' || ogg[1] != (byte)'g' || ogg[2] != (byte)'g' || ogg[3] != (byte)'S') return false;
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(ogg, writable: false), closeOnDispose: true);
            channels = reader.Channels;
            sampleRate = reader.SampleRate;
            if (channels is not (1 or 2) || sampleRate is < 8000 or > 48000) return false;
            var all = new List<float>();
            var buffer = new float[4096 * channels];
            long limit = (long)M_MAX_SECONDS * sampleRate * channels;
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                if (all.Count + (long)read > limit) return false;
                for (int i = 0; i < read; i++) all.Add(buffer[i]);
            }
            int whole = all.Count - all.Count % channels;
            if (whole == 0) return false;
            samples = all.GetRange(0, whole).ToArray();
            return true;
        }
        catch (Exception)   // a damaged file can fail the decoder in many ways; it is refused alike
        {
            return false;
        }
    }
}
