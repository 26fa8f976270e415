using Engine;
using Engine.Audio;

namespace Quorvel;

/// <summary>
/// Every audio clip of the app, one field each. A scene may set them; those it leaves empty are
/// filled with the clips made by the app's synthesiser (made once per run and shared).
/// </summary>
public sealed class MainSounds : Component
{
    public AudioClip? MUSIC_HOME;
    public AudioClip? MUSIC_GAME;
    public AudioClip? SOUND_APPLAUSE_3;
    public AudioClip? SOUND_APPLAUSE_1;
    public AudioClip? SOUND_APPLAUSE_2;
    public AudioClip? SOUND_APPLAUSE_4;
    public AudioClip? SOUND_BALL_UPGRADE_BOUGHT;
    public AudioClip? SOUND_BALL_BOUGHT;
    public AudioClip? SOUND_CARD_APPAER;
    public AudioClip? SOUND_CARD_AWAY;
    public AudioClip? SOUND_CARD_CONSUME;
    public AudioClip? SOUND_CARD_TURN;
    public AudioClip? SOUND_ADD_COINS;
    public AudioClip? SOUND_DEFEAT;
    public AudioClip? SOUND_HURRY_UP_1;
    public AudioClip? SOUND_HURRY_UP_2;
    public AudioClip? SOUND_FALL_IN_WATER_1;
    public AudioClip? SOUND_FALL_IN_WATER_2;
    public AudioClip? SOUND_TOUCH_WALL;
    public AudioClip? SOUND_PUTT;
    public AudioClip? SOUND_IS_PUTTED_1;
    public AudioClip? SOUND_IS_PUTTED_2;
    public AudioClip? SOUND_BLACK_HOLE;
    public AudioClip? PLACE_BALL_STARTING_ZONE;
    public AudioClip? SOUND_TOUCH_BALL;
    public AudioClip? SOUND_ON_SAND;
    public AudioClip? SOUND_ON_GLUE;
    public AudioClip? SOUND_FINAL_SCORE;
    public AudioClip? SOUND_WIN_LEVEL;
    public AudioClip? SOUND_TELEPORT_OUT;
    public AudioClip? SOUND_COLLECTABLE_PICKUP;
    public AudioClip? SOUND_OOOH_1;
    public AudioClip? SOUND_OOOH_2;
    public AudioClip? SOUND_OOOH_3;
    public AudioClip? SOUND_OOOH_4;
    public AudioClip? SOUND_WINNING_XP;
    public AudioClip? SOUND_GAIN_END;
    public AudioClip? SOUND_GAIN_RANK_STAR;
    public AudioClip? SOUND_LOSE_RANK_STAR;
    public AudioClip? SOUND_COUNTDOWN;
    public AudioClip? SEARCHING_OPPONENT;
    public AudioClip? SOUND_TIEBREAK_STARTED;
    public AudioClip? SOUND_CLICK;
    public AudioClip? SOUND_CHAT_MSG;
    public AudioClip? SOUND_VICTORY_X_FIREWORKS;
    public AudioClip? SOUND_VICTORY_1HOLE;
    public AudioClip? SOUND_VICTORY_2_PLAYERS;
    public AudioClip? SOUND_SPIN_PLAY;

    /// <summary>Where the pickers draw from; tests seed it.</summary>
    [NotCopied]
    public Random Random = Random.Shared;

    protected override void Awake() => FillMissing();

    /// <summary>
    /// Sets every empty clip field to the synthesised clip of the same name. The samples are made on a
    /// worker once the first frame is shown, so the first frame neither waits for them nor shares the
    /// processors with them; a clip played before then is made at once. The clips of play (a match's,
    /// the search's: 3 MB of samples, held until the device takes them when played) wait for
    /// <see cref="MakePlaySoundsAhead"/>: the menus of a start need none of them.
    /// </summary>
    public void FillMissing()
    {
        var menus = new List<AudioClip>();
        var play = new List<AudioClip>();
        foreach (var field in ClipFields.All)
        {
            if (field.GetValue(this) is not null) continue;
            var clip = SynthesisedSounds.Get(field.Name);
            field.SetValue(this, clip);
            (Array.IndexOf(OfPlay, field.Name) >= 0 ? play : menus).Add(clip);
        }
        play.Sort((a, b) => Array.IndexOf(OfPlay, a.Name) - Array.IndexOf(OfPlay, b.Name));
        if (menus.Count + play.Count == 0) return;
        m_playToMake = play;
        if (GameLoop.Current is { } loop) loop.AfterFirstFrame(() => _makeAfterFirstFrame(menus));
        else _makeAfterFirstFrame(menus);
    }

    private List<AudioClip>? m_playToMake;

    /// <summary>
    /// Set by the app, whose flow tells when play draws near (<see cref="MakePlaySoundsAhead"/>);
    /// without it (a showcase, a test) the clips of play are made after the first frame with the rest.
    /// </summary>
    [NotCopied]
    public bool HoldPlaySounds;

    private void _makeAfterFirstFrame(List<AudioClip> menus)
    {
        AudioClip.MakeInBackground(menus);
        if (!HoldPlaySounds) MakePlaySoundsAhead();
    }

    /// <summary>Makes the clips of play on a worker, the first call only (the app calls it when it first leaves its start and Home).</summary>
    public Task MakePlaySoundsAhead()
    {
        if (m_playToMake is not { Count: > 0 } clips) return Task.CompletedTask;
        m_playToMake = null;
        return AudioClip.MakeInBackground(clips);
    }

    internal bool HasPlaySoundsToMake => m_playToMake is { Count: > 0 };

    /// <summary>The clips only a match or its search plays, the first needed first.</summary>
    internal static readonly string[] OfPlay =
    [
        "SEARCHING_OPPONENT", "MUSIC_GAME", "SOUND_COUNTDOWN", "PLACE_BALL_STARTING_ZONE", "SOUND_PUTT", "SOUND_TOUCH_WALL",
        "SOUND_TOUCH_BALL", "SOUND_ON_SAND", "SOUND_ON_GLUE", "SOUND_FALL_IN_WATER_1", "SOUND_FALL_IN_WATER_2",
        "SOUND_IS_PUTTED_1", "SOUND_IS_PUTTED_2", "SOUND_BLACK_HOLE", "SOUND_TELEPORT_OUT", "SOUND_COLLECTABLE_PICKUP",
        "SOUND_HURRY_UP_1", "SOUND_HURRY_UP_2", "SOUND_APPLAUSE_1", "SOUND_APPLAUSE_2", "SOUND_APPLAUSE_3", "SOUND_APPLAUSE_4",
        "SOUND_OOOH_1", "SOUND_OOOH_2", "SOUND_OOOH_3", "SOUND_OOOH_4", "SOUND_WIN_LEVEL", "SOUND_VICTORY_1HOLE",
        "SOUND_TIEBREAK_STARTED", "SOUND_DEFEAT", "SOUND_WINNING_XP", "SOUND_VICTORY_X_FIREWORKS", "SOUND_VICTORY_2_PLAYERS",
        "SOUND_GAIN_RANK_STAR", "SOUND_LOSE_RANK_STAR",
    ];

    public AudioClip? GetRandomApplause() => Pick(SOUND_APPLAUSE_1, SOUND_APPLAUSE_2, SOUND_APPLAUSE_3, SOUND_APPLAUSE_4);

    public AudioClip? GetRandomOooh() => Pick(SOUND_OOOH_1, SOUND_OOOH_2, SOUND_OOOH_3, SOUND_OOOH_4);

    public AudioClip? GetRandomFallInWater() => Pick(SOUND_FALL_IN_WATER_1, SOUND_FALL_IN_WATER_2);

    public AudioClip? GetRandomIsPutted() => Pick(SOUND_IS_PUTTED_1, SOUND_IS_PUTTED_2);

    public AudioClip? GetRandomHurryUp() => Pick(SOUND_HURRY_UP_1, SOUND_HURRY_UP_2);

    private AudioClip? Pick(params AudioClip?[] clips) => clips[Random.Next(clips.Length)];

    /// <summary>The clip of the field with this name ("SOUND_PUTT"); none for a name that is not a clip field.</summary>
    public AudioClip? Clip(string name) => ClipFields.ByName.TryGetValue(name, out var field) ? field.GetValue(this) as AudioClip : null;

    internal static class ClipFields
    {
        public static readonly System.Reflection.FieldInfo[] All = typeof(MainSounds).GetFields()
            .Where(f => f.FieldType == typeof(AudioClip)).ToArray();

        public static readonly Dictionary<string, System.Reflection.FieldInfo> ByName = All.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }
}

/// <summary>The synthesised clips by field name, made on first use (or by a worker) and kept for the run.</summary>
internal static class SynthesisedSounds
{
    private static readonly Dictionary<string, AudioClip> m_clips = new(StringComparer.Ordinal);

    public static AudioClip Get(string name)
    {
        lock (m_clips)
        {
            if (m_clips.TryGetValue(name, out var clip)) return clip;
            clip = AudioClip.Deferred(name, () => Make(name));
            m_clips[name] = clip;
            return clip;
        }
    }

    private static AudioClip Make(string name) => name switch
    {
        "MUSIC_HOME" => MusicRecipes.Home(),
        "MUSIC_GAME" => MusicRecipes.Game(),
        "SEARCHING_OPPONENT" => MusicRecipes.Searching(),
        "SOUND_APPLAUSE_1" => SoundRecipes.Applause(name, 101, 2.2f, 60),
        "SOUND_APPLAUSE_2" => SoundRecipes.Applause(name, 202, 2.8f, 90),
        "SOUND_APPLAUSE_3" => SoundRecipes.Applause(name, 303, 1.6f, 45),
        "SOUND_APPLAUSE_4" => SoundRecipes.Applause(name, 404, 3.4f, 120),
        "SOUND_OOOH_1" => SoundRecipes.Oooh(name, 220f, 0.80f, 1.3f, 7),
        "SOUND_OOOH_2" => SoundRecipes.Oooh(name, 196f, 0.70f, 1.6f, 8),
        "SOUND_OOOH_3" => SoundRecipes.Oooh(name, 247f, 0.85f, 1.1f, 9),
        "SOUND_OOOH_4" => SoundRecipes.Oooh(name, 175f, 0.65f, 1.8f, 10),
        _ => SoundRecipes.Create(name),
    };
}
