using Engine.Audio;

namespace Quorvel;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>A note's loudness over time: rise, fall to the sustain level, hold, and release at the end.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant rise, then an exponential fall with the given time constant.</summary>
    public static Envelope Pluck(float decay) => new(0.003f, decay, 0f, 0.01f);

    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float level = t < Attack ? t / Attack
            : Decay > 0f ? Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay)
            : 1f;
        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}

/// <summary>
/// A small mono synthesiser for the app's sounds: oscillators with pitch sweeps, filtered noise and
/// envelopes, mixed into a buffer. Writes past the end wrap around, so music buffers loop without a seam.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] m_buffer;
    private readonly bool m_wrap;
    private uint m_noiseState;

    public Synth(float seconds, bool loop = false, uint seed = 1)
    {
        m_buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        m_wrap = loop;
        m_noiseState = seed == 0 ? 1u : seed;
    }

    public float Length => m_buffer.Length / (float)SampleRate;

    /// <summary>A tone whose pitch glides exponentially from <paramref name="freqFrom"/> to <paramref name="freqTo"/>.</summary>
    public Synth Tone(float start, float duration, float freqFrom, float freqTo, float amp, Envelope env,
        Wave wave = Wave.Sine, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = (int)(start * SampleRate), count = (int)(duration * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float f = freqFrom * MathF.Pow(freqTo / freqFrom, t / duration);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += f / SampleRate;
            Add(first + i, amp * env.At(t, duration) * Osc(wave, phase));
        }
        return this;
    }

    public Synth Note(float start, float duration, float freq, float amp, Envelope env, Wave wave = Wave.Sine) =>
        Tone(start, duration, freq, freq, amp, env, wave);

    /// <summary>A note with a soft second and third harmonic, like a mallet or a bell.</summary>
    public Synth Bell(float start, float duration, float freq, float amp, float decay)
    {
        Note(start, duration, freq, amp, Envelope.Pluck(decay));
        Note(start, duration, freq * 2f, amp * 0.35f, Envelope.Pluck(decay * 0.6f));
        return Note(start, duration, freq * 3.01f, amp * 0.15f, Envelope.Pluck(decay * 0.35f));
    }

    /// <summary>Noise through a low-pass whose cut-off glides from one frequency to another.</summary>
    public Synth Noise(float start, float duration, float amp, Envelope env, float cutoffFrom = 8000f, float cutoffTo = 8000f, bool highPass = false)
    {
        int first = (int)(start * SampleRate), count = (int)(duration * SampleRate);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float cutoff = cutoffFrom * MathF.Pow(cutoffTo / cutoffFrom, t / duration);
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            float white = NextNoise();
            low += k * (white - low);
            Add(first + i, amp * env.At(t, duration) * (highPass ? white - low : low));
        }
        return this;
    }

    /// <summary>Notes played one after another, each <paramref name="step"/> seconds apart.</summary>
    public Synth Arpeggio(float start, float step, float noteLength, float amp, float decay, params float[] freqs)
    {
        for (int i = 0; i < freqs.Length; i++) Bell(start + i * step, noteLength, freqs[i], amp, decay);
        return this;
    }

    /// <summary>A random number in [0, 1), from the synthesiser's own seeded sequence.</summary>
    public float NextRandom() => (NextNoise() + 1f) * 0.5f * 0.999999f;

    /// <summary>The mix, scaled to the given peak.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        float max = 0f;
        foreach (var s in m_buffer) max = Math.Max(max, Math.Abs(s));
        if (max > 0f)
            for (int i = 0; i < m_buffer.Length; i++) m_buffer[i] *= peak / max;
        return AudioClip.FromSamples(name, m_buffer, SampleRate);
    }

    private void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= m_buffer.Length)
        {
            if (!m_wrap) return;
            index %= m_buffer.Length;
        }
        m_buffer[index] += value;
    }

    private float NextNoise()
    {
        // xorshift32: the same seed gives the same sound on every run.
        m_noiseState ^= m_noiseState << 13;
        m_noiseState ^= m_noiseState >> 17;
        m_noiseState ^= m_noiseState << 5;
        return m_noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    private static float Osc(Wave wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            // Softened edges: a bare square is harsh at these sample rates.
            Wave.Square => MathF.Tanh(4f * MathF.Sin(2f * MathF.PI * p)) * 0.8f,
            Wave.Saw => 2f * p - 1f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Semitone(int fromA4) => 440f * MathF.Pow(2f, fromA4 / 12f);
}
