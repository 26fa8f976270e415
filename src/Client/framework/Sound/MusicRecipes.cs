/*
 * Builds the app's looping music by laying pads, bass notes and bells, and in two tracks noise
 * ticks, onto a Synth. Home, Game and Searching share one path: list a chord per bar, size the
 * Synth to the bars at four beats each, put Pad under every bar, add the track's own parts and end
 * with ToClip. SynthesisedSounds picks the method by field name and runs it from a deferred clip.
 * The chords are shared between the tracks and only read, while each call fills a Synth of its
 * own.
 */
using Engine.Audio;

namespace Quorvel;

/// <summary>The app's three looping tracks, written as chord progressions for <see cref="Synth"/>.</summary>
internal static class MusicRecipes
{
    /// <summary>
    /// Bass and Tones are in hertz. The tracks index Tones with 0, 1 and 2, so a chord with fewer
    /// than three tones throws while its clip is made.
    /// </summary>
    private sealed record Chord(float Bass, float[] Tones);

    private static readonly Chord C = new(65.41f, [261.63f, 329.63f, 392.00f]);
    private static readonly Chord Am = new(55.00f, [220.00f, 261.63f, 329.63f]);
    private static readonly Chord F = new(87.31f, [220.00f, 261.63f, 349.23f]);
    private static readonly Chord G = new(98.00f, [246.94f, 293.66f, 392.00f]);
    private static readonly Chord Dm = new(73.42f, [220.00f, 293.66f, 349.23f]);
    private static readonly Chord Bb = new(58.27f, [233.08f, 293.66f, 349.23f]);

    /// <summary>Bright and bouncy, for the menus.</summary>
    public static AudioClip Home()
    {
        Chord[] bars = [C, Am, F, G, C, Am, F, G];
        float beat = 60f / 100f;
        // Eight bars of four 0.6 s beats give 19.2 s; the length follows the chord list, but the
        // bar 4 split below does not.
        var s = new Synth(bars.Length * 4 * beat, loop: true, seed: 11);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var chord = bars[bar];
            float t0 = bar * 4 * beat;
            Pad(s, t0, 4 * beat, chord, 0.05f);
            for (int b = 0; b < 4; b++)
            {
                // Beats 0 and 2 play the root, beats 1 and 3 the fifth above it: 65.41 Hz, then
                // about 98.1 Hz for C.
                s.Note(t0 + b * beat, beat * 0.9f, b % 2 == 0 ? chord.Bass : chord.Bass * 1.5f, 0.30f, Envelope.Pluck(0.22f), Wave.Triangle);
                s.Noise(t0 + (b + 0.5f) * beat, 0.05f, 0.05f, Envelope.Pluck(0.015f), highPass: true);
            }
            // Eighth-note arpeggio an octave up; the second half climbs higher for a little lift.
            int[] pattern = bar < 4 ? [0, 1, 2, 1, 0, 2, 1, 2] : [0, 2, 1, 2, 0, 2, 2, 1];
            for (int i = 0; i < 8; i++)
            {
                // Notes 4 to 7 of bars 4 to 7 go two octaves up: in bar 4, note 4 is 261.63 * 4,
                // about 1046.5 Hz.
                float octave = bar >= 4 && i >= 4 ? 4f : 2f;
                s.Bell(t0 + i * beat / 2, beat, chord.Tones[pattern[i]] * octave, 0.12f, 0.18f);
            }
        }
        return s.ToClip("MUSIC_HOME", 0.7f);
    }

    /// <summary>Calm and sparse, so it never covers the sounds of the match.</summary>
    public static AudioClip Game()
    {
        Chord[] bars = [Am, F, C, G, Am, F, C, G];
        float beat = 60f / 84f;
        var s = new Synth(bars.Length * 4 * beat, loop: true, seed: 23);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var chord = bars[bar];
            float t0 = bar * 4 * beat;
            Pad(s, t0, 4 * beat, chord, 0.07f);
            s.Note(t0, 2 * beat, chord.Bass, 0.28f, Envelope.Pluck(0.6f), Wave.Triangle);
            s.Note(t0 + 2 * beat, 2 * beat, chord.Bass, 0.20f, Envelope.Pluck(0.6f), Wave.Triangle);
            s.Bell(t0, 2 * beat, chord.Tones[2] * 2f, 0.10f, 0.5f);
            // The progression repeats after four bars but bar % 3 does not, so Am gets tone 0 (440
            // Hz) in bar 0 and tone 1 (about 523 Hz) in bar 4.
            s.Bell(t0 + 1.5f * beat, 2 * beat, chord.Tones[bar % 3] * 2f, 0.07f, 0.5f);
            s.Bell(t0 + 3f * beat, 2 * beat, chord.Tones[1] * 2f, 0.08f, 0.5f);
        }
        return s.ToClip("MUSIC_GAME", 0.7f);
    }

    /// <summary>A pulsing, expectant loop while a match is being sought.</summary>
    public static AudioClip Searching()
    {
        Chord[] bars = [Dm, Dm, Bb, C];
        float beat = 60f / 120f;
        var s = new Synth(bars.Length * 4 * beat, loop: true, seed: 37);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var chord = bars[bar];
            float t0 = bar * 4 * beat;
            Pad(s, t0, 4 * beat, chord, 0.04f);
            for (int i = 0; i < 8; i++)
                s.Note(t0 + i * beat / 2, beat / 2, chord.Bass * 2f, 0.22f, Envelope.Pluck(0.08f), Wave.Triangle);
            // Sixteen ticks a bar, 0.125 s apart; every fourth falls on a beat and is twice as
            // loud.
            for (int i = 0; i < 16; i++)
                s.Noise(t0 + i * beat / 4, 0.03f, i % 4 == 0 ? 0.07f : 0.035f, Envelope.Pluck(0.01f), highPass: true);
            // These bells fall halfway between beats. Adding bar shifts the order, so the two Dm
            // bars differ: tones 0, 1, 2, 0 and then 1, 2, 0, 1.
            for (int i = 0; i < 4; i++)
                s.Bell(t0 + i * beat + beat / 2, beat, chord.Tones[(i + bar) % 3] * 2f, 0.09f, 0.12f);
        }
        return s.ToClip("SEARCHING_OPPONENT", 0.7f);
    }

    private static void Pad(Synth s, float start, float length, Chord chord, float amp)
    {
        foreach (var tone in chord.Tones)
        {
            s.Tone(start, length, tone, tone, amp, Envelope.Pad(0.15f, 0.35f), Wave.Triangle, vibratoHz: 4.5f, vibratoDepth: 0.002f);
            // A quieter copy 0.3% sharp thickens the tone: 261.63 Hz is joined by about 262.4 Hz,
            // and the two drift slowly in and out of phase.
            s.Tone(start, length, tone * 1.003f, tone * 1.003f, amp * 0.6f, Envelope.Pad(0.2f, 0.35f));
        }
    }
}
