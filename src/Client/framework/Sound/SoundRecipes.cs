/*
 * Makes the app's short effects by mixing tones, bells and filtered noise at set times on a Synth
 * and turning the result into a clip. SynthesisedSounds calls Applause and Oooh directly with the
 * settings of each variant; the other effects go through Create, which chooses by field name.
 * Create writes simple effects as one chain of calls and hands those that need loops or shared
 * settings to the private helpers. Each recipe has its own Synth, so nothing carries over from one
 * clip to the next. Start times and lengths are in seconds, and a recipe has to fit its parts into
 * the length given to the Synth.
 */
using Engine.Audio;

namespace Quorvel;

/// <summary>The app's short effects, each a few lines of <see cref="Synth"/> calls.</summary>
internal static class SoundRecipes
{
    // Notes used by the jingles (Hz).
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f;
    /// <summary>
    /// Octaves are doublings here (C6 is twice C5, C7 twice C6), which is why recipes can write D5
    /// * 2f for a note that has no constant.
    /// </summary>
    private const float C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, B6 = 1975.5f, C7 = 2093f;
    /// <summary>
    /// The lower notes serve the sad and the grand jingles: G4, Eb4, C4 fall as a minor chord in
    /// SOUND_DEFEAT, and G4 opens the two-player fanfare.
    /// </summary>
    private const float G4 = 392f, C4 = 261.63f, Eb4 = 311.13f;

    /// <summary>
    /// Scatters single claps over the clip and lays a soft hiss under them. The clap count is
    /// length times rate, cut to a whole number: 2.2 s at 60 a second gives 132. Each variant
    /// passes its own seed, so the claps fall differently.
    /// </summary>
    public static AudioClip Applause(string name, uint seed, float seconds, int clapsPerSecond)
    {
        var s = new Synth(seconds, seed: seed);
        int claps = (int)(seconds * clapsPerSecond);
        for (int i = 0; i < claps; i++)
        {
            // Dense at first, thinning out towards the end.
            float t = seconds * 0.92f * MathF.Pow(s.NextRandom(), 1.6f);
            // The draws are taken in a fixed order (time, tone, loudness), so adding or moving one
            // changes every later clap. A time draw of 0.5 lands at about 30% of the clip, since
            // 0.5 to the power 1.6 is 0.33 and is scaled by 0.92. The tone ranges from 900 to 2700
            // Hz.
            float tone = 900f + 1800f * s.NextRandom();
            s.Noise(t, 0.05f, 0.25f + 0.2f * s.NextRandom(), Envelope.Pluck(0.012f), tone * 2f, tone, highPass: false);
        }
        // The hiss spans the whole clip at 0.06, well under the claps' 0.25 to 0.45, and fills the
        // gaps where they thin out. Part of its envelope scales with the length, so longer
        // applause keeps its shape.
        s.Noise(0f, seconds, 0.06f, new Envelope(0.1f, seconds * 0.4f, 0f, 0.3f), 3000f, 1500f);
        return s.ToClip(name, 0.7f);
    }

    /// <summary>
    /// The parameter fall is the ratio of end pitch to start pitch: 220 Hz with 0.80 ends at 176
    /// Hz. A value above 1 would make the crowd rise.
    /// </summary>
    public static AudioClip Oooh(string name, float basePitch, float fall, float seconds, uint seed)
    {
        var s = new Synth(seconds, seed: seed);
        // Shared by every voice and the breath noise, so the crowd swells and fades as one; the
        // last value grows with the clip, 0.715 s for 1.3 s.
        var env = new Envelope(0.18f, 0f, 1f, seconds * 0.55f);
        // A crowd: many slightly detuned voices on an "oo" vowel, falling in pitch together.
        for (int v = 0; v < 9; v++)
        {
            // Spreads the voices up to 3% either side of the base pitch.
            float detune = 1f + (s.NextRandom() - 0.5f) * 0.06f;
            // Voices 0, 3 and 6 sing a fifth higher, so for a base of 220 Hz three voices sit near
            // 330 Hz.
            float f = basePitch * detune * (v % 3 == 0 ? 1.5f : 1f);
            // A voice starts up to 0.06 s late and is shortened by the same 0.06 s, so even the
            // latest ends within the clip. The vibrato rate climbs from 5 to 7.4 Hz across the
            // voices, which keeps them from wobbling in step.
            s.Tone(s.NextRandom() * 0.06f, seconds - 0.06f, f, f * fall, 0.10f, env, Wave.Triangle, 5f + v * 0.3f, 0.01f);
            // A faint octave above each voice, with its own start draw, so it need not begin
            // together with the voice.
            s.Tone(s.NextRandom() * 0.06f, seconds - 0.06f, f * 2f, f * 2f * fall, 0.03f, env);
        }
        s.Noise(0f, seconds, 0.05f, env, 700f, 400f);
        return s.ToClip(name, 0.65f);
    }

    /// <summary>
    /// The keys must equal the MainSounds field names letter for letter, odd spellings such as
    /// SOUND_CARD_APPAER included. A clip field with no recipe reaches the last arm, and the
    /// exception comes when the deferred clip is made, not when the field is filled. Times within a
    /// chain depend on each other: in SOUND_WIN_LEVEL three notes 0.09 s apart are followed by a
    /// bell at 0.27, where a fourth note would fall. Changing a step means moving what follows it.
    /// </summary>
    public static AudioClip Create(string name) => name switch
    {
        "SOUND_BALL_UPGRADE_BOUGHT" => new Synth(1.2f).Arpeggio(0f, 0.07f, 0.6f, 0.3f, 0.2f, C5, E5, G5, C6, E6, G6)
            .Noise(0.35f, 0.6f, 0.08f, Envelope.Pluck(0.2f), 9000f, 4000f, highPass: true).ToClip(name),
        "SOUND_BALL_BOUGHT" => new Synth(0.9f).Bell(0f, 0.6f, G5, 0.35f, 0.2f).Bell(0.12f, 0.7f, C6, 0.4f, 0.3f)
            .Bell(0.12f, 0.7f, E6, 0.15f, 0.2f).ToClip(name),
        "SOUND_CARD_APPAER" => new Synth(0.5f).Noise(0f, 0.35f, 0.5f, new Envelope(0.1f, 0.1f, 0f, 0.1f), 600f, 5000f)
            .Bell(0.25f, 0.25f, B6, 0.12f, 0.08f).ToClip(name),
        "SOUND_CARD_AWAY" => new Synth(0.4f).Noise(0f, 0.35f, 0.5f, new Envelope(0.03f, 0.12f, 0f, 0.1f), 5000f, 500f).ToClip(name),
        "SOUND_CARD_CONSUME" => new Synth(0.6f).Arpeggio(0f, 0.05f, 0.3f, 0.25f, 0.1f, C7, G6, E6, C6)
            .Tone(0.2f, 0.15f, 300f, 900f, 0.3f, Envelope.Pluck(0.05f)).ToClip(name),
        "SOUND_CARD_TURN" => new Synth(0.12f).Noise(0f, 0.08f, 0.6f, Envelope.Pluck(0.015f), 4000f, 1500f)
            .Tone(0f, 0.06f, 1400f, 900f, 0.15f, Envelope.Pluck(0.015f)).ToClip(name, 0.6f),
        "SOUND_ADD_COINS" => Coins(name, 7),
        "SOUND_DEFEAT" => new Synth(1.6f).Note(0f, 0.4f, G4, 0.3f, new Envelope(0.02f, 0.3f, 0.6f, 0.1f), Wave.Triangle)
            .Note(0.4f, 0.4f, Eb4, 0.3f, new Envelope(0.02f, 0.3f, 0.6f, 0.1f), Wave.Triangle)
            .Tone(0.8f, 0.8f, C4, C4 * 0.94f, 0.3f, new Envelope(0.02f, 0.5f, 0.5f, 0.3f), Wave.Triangle, 5f, 0.01f).ToClip(name, 0.7f),
        "SOUND_HURRY_UP_1" => new Synth(0.5f).Note(0f, 0.12f, A5, 0.4f, Envelope.Pluck(0.05f), Wave.Square)
            .Note(0.25f, 0.12f, A5, 0.4f, Envelope.Pluck(0.05f), Wave.Square).ToClip(name, 0.6f),
        "SOUND_HURRY_UP_2" => new Synth(0.5f).Note(0f, 0.08f, C6, 0.4f, Envelope.Pluck(0.03f), Wave.Square)
            .Note(0.12f, 0.08f, C6, 0.4f, Envelope.Pluck(0.03f), Wave.Square)
            .Note(0.24f, 0.12f, E6, 0.4f, Envelope.Pluck(0.05f), Wave.Square).ToClip(name, 0.6f),
        "SOUND_FALL_IN_WATER_1" => Splash(name, 5, 1.0f),
        "SOUND_FALL_IN_WATER_2" => Splash(name, 9, 0.8f),
        "SOUND_TOUCH_WALL" => new Synth(0.2f).Tone(0f, 0.15f, 220f, 90f, 0.6f, Envelope.Pluck(0.04f))
            .Noise(0f, 0.03f, 0.3f, Envelope.Pluck(0.006f), 2500f, 1200f).ToClip(name, 0.7f),
        "SOUND_PUTT" => new Synth(0.25f).Noise(0f, 0.02f, 0.7f, Envelope.Pluck(0.004f), 6000f, 3000f, highPass: true)
            .Tone(0f, 0.2f, 1250f, 1100f, 0.4f, Envelope.Pluck(0.035f)).Tone(0f, 0.1f, 300f, 180f, 0.3f, Envelope.Pluck(0.02f)).ToClip(name, 0.75f),
        "SOUND_IS_PUTTED_1" => Holed(name, 3, C6),
        "SOUND_IS_PUTTED_2" => Holed(name, 4, D5 * 2f),
        "SOUND_BLACK_HOLE" => new Synth(1.2f).Tone(0f, 1.2f, 600f, 60f, 0.4f, new Envelope(0.05f, 0f, 1f, 0.4f), Wave.Triangle, 9f, 0.08f)
            .Noise(0f, 1.2f, 0.15f, new Envelope(0.1f, 0f, 1f, 0.5f), 3000f, 200f).ToClip(name, 0.7f),
        "PLACE_BALL_STARTING_ZONE" => new Synth(0.2f).Tone(0f, 0.15f, 500f, 800f, 0.5f, Envelope.Pluck(0.04f)).ToClip(name, 0.6f),
        "SOUND_TOUCH_BALL" => new Synth(0.2f).Tone(0f, 0.08f, 2400f, 2200f, 0.4f, Envelope.Pluck(0.015f))
            .Tone(0.025f, 0.08f, 2900f, 2700f, 0.3f, Envelope.Pluck(0.012f)).Noise(0f, 0.015f, 0.3f, Envelope.Pluck(0.003f), 7000f, 7000f, true).ToClip(name, 0.7f),
        "SOUND_ON_SAND" => new Synth(0.4f).Noise(0f, 0.4f, 0.6f, new Envelope(0.04f, 0.12f, 0f, 0.1f), 1800f, 700f).ToClip(name, 0.5f),
        "SOUND_ON_GLUE" => new Synth(0.45f).Tone(0f, 0.4f, 160f, 90f, 0.5f, new Envelope(0.02f, 0.2f, 0f, 0.1f), Wave.Sine, 14f, 0.12f)
            .Noise(0f, 0.2f, 0.15f, Envelope.Pluck(0.05f), 600f, 300f).ToClip(name, 0.6f),
        "SOUND_FINAL_SCORE" => new Synth(1.6f).Arpeggio(0f, 0.1f, 1.0f, 0.3f, 0.35f, C5, E5, G5)
            .Bell(0.3f, 1.3f, C6, 0.35f, 0.6f).Bell(0.3f, 1.3f, E5, 0.2f, 0.6f).Bell(0.3f, 1.3f, G5, 0.2f, 0.6f).ToClip(name),
        "SOUND_WIN_LEVEL" => new Synth(1.2f).Arpeggio(0f, 0.09f, 0.5f, 0.3f, 0.2f, G5, C6, E6)
            .Bell(0.27f, 0.9f, G6, 0.3f, 0.4f).ToClip(name),
        "SOUND_TELEPORT_OUT" => new Synth(0.7f).Tone(0f, 0.6f, 300f, 2400f, 0.35f, new Envelope(0.02f, 0f, 1f, 0.2f), Wave.Triangle, 18f, 0.05f)
            .Noise(0.1f, 0.5f, 0.1f, Envelope.Pluck(0.2f), 4000f, 9000f, true).ToClip(name, 0.65f),
        "SOUND_COLLECTABLE_PICKUP" => new Synth(0.5f).Bell(0f, 0.3f, E6, 0.35f, 0.08f).Bell(0.07f, 0.4f, B6, 0.35f, 0.15f).ToClip(name, 0.7f),
        "SOUND_WINNING_XP" => new Synth(0.9f).Tone(0f, 0.45f, 400f, 1600f, 0.25f, new Envelope(0.02f, 0f, 1f, 0.1f), Wave.Triangle)
            .Bell(0.42f, 0.5f, 1600f * 1.5f, 0.3f, 0.2f).ToClip(name, 0.7f),
        "SOUND_GAIN_END" => new Synth(1.0f).Bell(0f, 1.0f, C6, 0.3f, 0.4f).Bell(0f, 1.0f, E6, 0.2f, 0.35f).Bell(0f, 1.0f, G6, 0.15f, 0.3f).ToClip(name, 0.7f),
        "SOUND_GAIN_RANK_STAR" => new Synth(1.0f).Arpeggio(0f, 0.05f, 0.5f, 0.25f, 0.15f, C6, E6, G6, C7)
            .Noise(0.15f, 0.6f, 0.06f, Envelope.Pluck(0.25f), 8000f, 8000f, true).ToClip(name),
        "SOUND_LOSE_RANK_STAR" => new Synth(0.8f).Bell(0f, 0.4f, E5, 0.35f, 0.18f).Bell(0.18f, 0.6f, C5 * 0.94f, 0.35f, 0.25f)
            .Tone(0.18f, 0.5f, 400f, 200f, 0.1f, Envelope.Pluck(0.2f), Wave.Triangle).ToClip(name, 0.7f),
        "SOUND_COUNTDOWN" => new Synth(0.25f).Note(0f, 0.18f, E5, 0.5f, new Envelope(0.005f, 0.08f, 0.3f, 0.05f), Wave.Square).ToClip(name, 0.55f),
        "SOUND_TIEBREAK_STARTED" => DrumRoll(name),
        "SOUND_CLICK" => new Synth(0.05f).Tone(0f, 0.04f, 1900f, 1500f, 0.5f, Envelope.Pluck(0.008f))
            .Noise(0f, 0.01f, 0.3f, Envelope.Pluck(0.002f), 6000f, 6000f, true).ToClip(name, 0.5f),
        "SOUND_CHAT_MSG" => new Synth(0.3f).Tone(0f, 0.1f, G5, A5, 0.35f, Envelope.Pluck(0.05f))
            .Tone(0.09f, 0.15f, D5 * 2f, E6, 0.35f, Envelope.Pluck(0.07f)).ToClip(name, 0.6f),
        "SOUND_VICTORY_X_FIREWORKS" => Fireworks(name),
        "SOUND_VICTORY_1HOLE" => Fanfare(name, [C5, E5, G5, C6], 0.12f, [C5, E5, G5, C6]),
        "SOUND_VICTORY_2_PLAYERS" => Fanfare(name, [G4, C5, E5, G5, E5, G5], 0.1f, [C5, G5, C6, E6]),
        "SOUND_SPIN_PLAY" => Spin(name),
        _ => throw new ArgumentException($"No recipe for sound '{name}'.", nameof(name)),
    };

    private static AudioClip Coins(string name, int count)
    {
        // Allows 0.12 s a coin although coins start 0.1 s apart, plus 0.4 s for the ringing: seven
        // coins get 1.24 s, and the last bell ends by 0.95 s.
        var s = new Synth(0.12f * count + 0.4f, seed: 3);
        for (int i = 0; i < count; i++)
        {
            // The shift of up to 0.02 s is smaller than the 0.1 s step, so the coins sound uneven
            // but stay in order.
            float t = i * 0.1f + 0.02f * s.NextRandom();
            // Each coin is two bells 0.03 s apart; the first varies by up to 40 Hz, the second is
            // always B6.
            s.Bell(t, 0.3f, E6 + 40f * s.NextRandom(), 0.25f, 0.06f).Bell(t + 0.03f, 0.3f, B6, 0.2f, 0.08f);
        }
        return s.ToClip(name, 0.7f);
    }

    /// <summary>
    /// Layers a hiss, a low thump and six bubbles. Seconds must stay above 0.35, or the range for
    /// the bubble times turns negative.
    /// </summary>
    private static AudioClip Splash(string name, uint seed, float seconds)
    {
        var s = new Synth(seconds, seed: seed);
        s.Noise(0f, seconds * 0.7f, 0.6f, new Envelope(0.01f, 0.15f, 0f, 0.2f), 5000f, 600f);
        s.Tone(0f, 0.2f, 180f, 70f, 0.35f, Envelope.Pluck(0.06f));
        // Bubbles: short rising blips.
        for (int i = 0; i < 6; i++)
        {
            // Bubbles start after the first impact and at least 0.2 s before the end: between 0.15
            // and 0.8 s in a 1 s splash.
            float t = 0.15f + s.NextRandom() * (seconds - 0.35f);
            // Start pitches run from 500 to 1200 Hz and each blip rises 1.8 times, so the lowest
            // goes from 500 to 900 Hz.
            float f = 500f + 700f * s.NextRandom();
            s.Tone(t, 0.06f, f, f * 1.8f, 0.18f, Envelope.Pluck(0.02f));
        }
        return s.ToClip(name, 0.7f);
    }

    /// <summary>
    /// Plays the ball knocking on the rim, dropping and then a chime. The knock count also serves
    /// as the seed. The clip is fixed at 1 s and four knocks fill it exactly, so a fifth would push
    /// the chime past the end.
    /// </summary>
    private static AudioClip Holed(string name, int rattles, float chime)
    {
        var s = new Synth(1.0f, seed: (uint)rattles);
        // Each knock is 150 Hz lower and 0.05 quieter than the one before; a seventh would have no
        // loudness left.
        for (int i = 0; i < rattles; i++)
            s.Tone(i * 0.045f, 0.04f, 2200f - i * 150f, 1800f - i * 150f, 0.3f - i * 0.05f, Envelope.Pluck(0.01f));
        // The drop follows 0.025 s after the last knock ends: three knocks end at 0.13 s and the
        // drop starts at 0.155 s.
        float drop = rattles * 0.045f + 0.02f;
        s.Tone(drop, 0.25f, 320f, 110f, 0.5f, Envelope.Pluck(0.08f));
        s.Bell(drop + 0.1f, 0.7f, chime, 0.2f, 0.25f);
        return s.ToClip(name, 0.75f);
    }

    private static AudioClip DrumRoll(string name)
    {
        var s = new Synth(1.4f, seed: 17);
        // The hits last 0.05 s but start every 0.035 s, so they blur into a roll, growing from
        // 0.15 to about 0.44. The last ends at 0.995 s, just before the closing hit.
        for (int i = 0; i < 28; i++)
            s.Noise(i * 0.035f, 0.05f, 0.15f + 0.3f * i / 28f, Envelope.Pluck(0.02f), 2500f, 1200f);
        // Thump and crash start together at 1 s and run to the clip's end at 1.4 s.
        s.Tone(1.0f, 0.4f, 120f, 60f, 0.6f, Envelope.Pluck(0.12f)).Noise(1.0f, 0.4f, 0.5f, Envelope.Pluck(0.12f), 6000f, 2000f);
        return s.ToClip(name, 0.75f);
    }

    private static AudioClip Fireworks(string name)
    {
        var s = new Synth(3.0f, seed: 29);
        for (int i = 0; i < 4; i++)
        {
            float t = i * 0.65f;
            float f = 900f + 400f * s.NextRandom();
            // The rocket's whistle climbs 2.2 times in 0.4 s, for example from 900 to 1980 Hz.
            s.Tone(t, 0.4f, f, f * 2.2f, 0.12f, new Envelope(0.05f, 0f, 1f, 0.05f));
            // The boom and the burst noise start at t + 0.4, the moment the whistle ends; move all
            // three together. The next rocket starts at t + 0.65, while this burst still sounds.
            s.Tone(t + 0.4f, 0.5f, 90f, 45f, 0.5f, Envelope.Pluck(0.12f));
            s.Noise(t + 0.4f, 0.6f, 0.45f, Envelope.Pluck(0.15f), 5000f, 800f);
            for (int c = 0; c < 10; c++)
                s.Noise(t + 0.5f + s.NextRandom() * 0.6f, 0.015f, 0.25f, Envelope.Pluck(0.004f), 8000f, 8000f, true);
        }
        // A quiet rising chord under the first rocket, at 0.12 against the boom's 0.5.
        s.Arpeggio(0f, 0.15f, 1.2f, 0.12f, 0.4f, C5, E5, G5, C6);
        return s.ToClip(name, 0.75f);
    }

    /// <summary>
    /// Plays the notes of run one after another, then all of chord at once.
    /// </summary>
    private static AudioClip Fanfare(string name, float[] run, float step, float[] chord)
    {
        // The chord starts where the run stops, and the clip length follows: four notes of 0.12 s
        // put it at 0.48 s in a 1.88 s clip.
        float end = run.Length * step;
        var s = new Synth(end + 1.4f, seed: 41);
        // Notes last 1.2 steps, so each overlaps the next and the last one leads into the chord
        // without a gap.
        for (int i = 0; i < run.Length; i++)
            s.Note(i * step, step * 1.2f, run[i], 0.22f, new Envelope(0.01f, 0.08f, 0.6f, 0.03f), Wave.Square);
        // Each chord note is a held square tone with a soft bell an octave above; both end 0.1 s
        // before the clip does.
        foreach (var f in chord)
        {
            s.Tone(end, 1.3f, f, f, 0.14f, new Envelope(0.02f, 0.4f, 0.5f, 0.5f), Wave.Square, 5.5f, 0.004f);
            s.Bell(end, 1.3f, f * 2f, 0.06f, 0.5f);
        }
        s.Noise(end, 0.6f, 0.12f, Envelope.Pluck(0.2f), 9000f, 5000f, true);
        return s.ToClip(name, 0.75f);
    }

    private static AudioClip Spin(string name)
    {
        var s = new Synth(3.2f, seed: 53);
        // The wheel's pegs tick quickly at first and slow down until it stops.
        float t = 0f, gap = 0.05f;
        // Each gap is 6% longer than the last: ticks at 0, 0.05, 0.103 s and so on. This gives 26
        // ticks, the last near 2.74 s, and leaves t at about 2.96 s.
        while (t < 2.8f)
        {
            s.Tone(t, 0.03f, 2600f, 2000f, 0.3f, Envelope.Pluck(0.006f));
            t += gap;
            gap *= 1.06f;
        }
        // The closing bell takes the place of the next tick, capped at 2.9 s so that its 0.3 s fit
        // the 3.2 s clip. With the present gaps the cap applies.
        s.Bell(Math.Min(t, 2.9f), 0.3f, A5, 0.25f, 0.12f);
        return s.ToClip(name, 0.65f);
    }

}
