using Microsoft.Xna.Framework.Audio;

namespace Engine.Audio;

/// <summary>A sound as 16-bit PCM samples, made at run time or read from a WAV file.</summary>
public sealed class AudioClip
{
    private SoundEffect? m_effect;
    private bool m_effectFailed;
    private byte[] m_pcm16 = [];
    private readonly int m_sampleRate, m_channels, m_sampleCount;
    // A clip made later: by a background task, or by whoever needs its samples first.
    private readonly Lazy<AudioClip>? m_made;

    private AudioClip(string name, byte[] pcm16, int sampleRate, int channels)
    {
        Name = name;
        m_pcm16 = pcm16;
        m_sampleRate = sampleRate;
        m_channels = channels;
        m_sampleCount = pcm16.Length / 2 / channels;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        m_made = new Lazy<AudioClip>(() => MakeOrSilence(name, make), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public int SampleRate => m_made?.Value.SampleRate ?? m_sampleRate;

    public int Channels => m_made?.Value.Channels ?? m_channels;

    /// <summary>Little-endian 16-bit samples, channels interleaved; empty once the device sound holds them.</summary>
    internal byte[] Pcm16 => m_made?.Value.Pcm16 ?? m_pcm16;

    /// <summary>False for a deferred clip whose samples are not made yet.</summary>
    public bool IsReady => m_made is null || m_made.IsValueCreated;

    /// <summary>
    /// A clip whose samples are made when first needed (playing it, its length) or by
    /// <see cref="MakeInBackground"/>, whichever comes first; made once either way.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make) => new(name, make);

    /// <summary>Makes deferred clips in turn on a worker, so start-up does not wait for them.</summary>
    public static Task MakeInBackground(IReadOnlyList<AudioClip> clips) => Task.Run(() =>
    {
        foreach (var clip in clips) _ = clip.m_made?.Value;
    });

    private static AudioClip MakeOrSilence(string name, Func<AudioClip> make)
    {
        try
        {
            return make();
        }
        catch (Exception e)
        {
            Log.Warning($"Sound '{name}' could not be made: {e.Message}");
            return new AudioClip(name, [], 22050, 1);
        }
    }

    public int SampleCount => m_made?.Value.SampleCount ?? m_sampleCount;

    public float Length => SampleCount / (float)SampleRate;

    /// <summary>A clip from samples in [-1, 1] (clipped beyond), channels interleaved.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate is < 8000 or > 48000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short s = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    /// <summary>A clip from a 16-bit PCM WAV file; null when the file is not one.</summary>
    public static AudioClip? FromWav(string name, byte[] wav) =>
        WavReader.TryRead(wav, out var pcm, out int rate, out int channels) ? new AudioClip(name, pcm, rate, channels) : null;

    /// <summary>A clip from an Ogg Vorbis file; null when the file is not one.</summary>
    public static AudioClip? FromOgg(string name, byte[] ogg) =>
        OggReader.TryRead(ogg, out var samples, out int rate, out int channels) ? FromSamples(name, samples, rate, channels) : null;

    /// <summary>A clip from a WAV or OGG file of the assets (extension optional), told apart by content; null when missing or unreadable.</summary>
    public static AudioClip? Load(string path)
    {
        var bytes = Assets.LoadBytes(path);
        if (bytes is null)
        {
            Log.Warning($"Sound '{path}' is not among the assets.");
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(path);
        var clip = FromWav(name, bytes) ?? FromOgg(name, bytes);
        if (clip is null) Log.Warning($"Sound '{path}' is neither 16-bit PCM WAV nor Ogg Vorbis.");
        return clip;
    }

    /// <summary>The device sound, made on first use; null when audio is silent.</summary>
    internal SoundEffect? Effect
    {
        get
        {
            if (m_made is not null) return m_made.Value.Effect;
            if (m_effect is not null || m_effectFailed || AudioSystem.IsSilent) return m_effect;
            try
            {
                m_effect = new SoundEffect(m_pcm16, m_sampleRate, m_channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
                // The device keeps its own copy, and the sound is made once: a music track would be held twice.
                m_pcm16 = [];
            }
            catch (Exception e)
            {
                m_effectFailed = true;
                Log.Warning($"Sound '{Name}' cannot be played: {e.Message}");
            }
            return m_effect;
        }
    }
}
