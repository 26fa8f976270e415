/*
 * Checks the sound manager's volume, mute and track rules, and the clips that MainSounds makes and
 * picks. The manager tests use the fixture's root, whose sources are taken in the frame the
 * fixture runs, while the MainSounds tests go without a root and add the component to an object of
 * their own. Where a field has to be set before Awake reads it, the component is added inside a
 * DeferAwake scope, and Awake runs when that scope closes.
 */
using Engine.Audio;
using Quorvel;

namespace Client.Tests.Framework;

public class SoundTests
{
    /// <summary>
    /// 2205 zero samples at 22050 per second make a tenth of a second of silence, enough where just
    /// the clip's identity and name matter.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[2205], 22050);

    // The engine keeps a clip's samples to itself; the test reads them to judge what was made.
    private static byte[] Pcm(AudioClip clip) =>
        (byte[])typeof(AudioClip).GetProperty("Pcm16", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(clip)!;

    [Fact]
    public void Muting_the_music_stops_it_and_turning_it_on_again_restarts_the_track_asked_for()
    {
        using var root = new RootFixture();
        var sound = root.Sound;
        var home = Clip("home");
        var musicVolumes = new List<float>();
        sound.SignalOnMusicVolumeChange += musicVolumes.Add;

        sound.PlayMusic(home, 0.8f);
        Assert.True(sound.Music!.Loop);
        Assert.True(sound.Music.IsPlaying);
        Assert.Same(home, sound.Music.Clip);
        Assert.Equal(0.8f, sound.Music.Volume, 1e-5f);

        sound.MusicVol = 0f;
        Assert.False(sound.Music.IsPlaying);
        // Muting takes the clip off the source as well as stopping it, so the track to restart has
        // to be remembered apart from the source.
        Assert.Null(sound.Music.Clip);
        Assert.False(sound.IsMusicAudible);

        var game = Clip("game");
        sound.PlayMusic(game, 0.2f);   // asked for while muted: remembered, not started
        Assert.False(sound.Music.IsPlaying);
        sound.MusicVol = 1f;
        Assert.True(sound.Music.IsPlaying);
        Assert.Same(game, sound.Music.Clip);
        Assert.Equal([0f, 1f], musicVolumes);

        // Setting the value it already has raises no signal, so the count stays at 2.
        sound.MusicVol = 1f;
        Assert.Equal(2, musicVolumes.Count);

        // StopMusic also drops the remembered track; otherwise the mute and unmute that follow
        // would start it again.
        sound.StopMusic();
        sound.MusicVol = 0f;
        sound.MusicVol = 1f;
        Assert.False(sound.Music.IsPlaying);
    }

    [Fact]
    public void The_same_track_at_another_scale_only_changes_the_volume_which_then_fades()
    {
        using var root = new RootFixture(frameSeconds: 0.02);
        var sound = root.Sound;
        var home = Clip("home");
        sound.PlayMusic(home, 0.8f);
        // The same clip is not restarted, and a new scale takes effect at once, unlike a change of
        // MusicVol.
        sound.PlayMusic(home, 0.3f);
        Assert.Same(home, sound.Music!.Clip);
        Assert.Equal(0.3f, sound.Music.Volume, 1e-5f);

        sound.MusicVol = 0.5f;   // the overall change fades in over about a second
        root.Frame();
        // The target is 0.3 * 0.5 = 0.15, and the first frame of 0.02 s closes a tenth of the gap:
        // 0.3 - 0.015 = 0.285.
        Assert.Equal(0.3f + (0.15f - 0.3f) * 0.1f, sound.Music.Volume, 1e-4f);
        root.Runner.RunFor(2.0);
        Assert.Equal(0.15f, sound.Music.Volume, 1e-3f);
    }

    [Fact]
    public void The_effects_volume_never_goes_below_zero_and_reports_each_change_once()
    {
        using var root = new RootFixture();
        var sound = root.Sound;
        var volumes = new List<float>();
        sound.SignalOnSFXVolumeChange += volumes.Add;
        // Clamped to 0, which is a change from the starting volume and is reported; the 0 set next
        // equals it and is not. There is no matching upper limit, as the 3 further down is kept.
        sound.SFXVol = -1f;
        sound.SFXVol = 0f;
        Assert.Equal([0f], volumes);
        Assert.False(sound.IsSFXAudible);
        sound.PlaySound(Clip("click"), 2f);   // muted: nothing, and no failure
        sound.SFXVol = 3f;
        Assert.Equal(3f, sound.SFXVol);
        // No assertion follows: the test passes if a null clip and a stop with nothing playing do
        // not throw.
        sound.PlaySound(null);
        sound.StopSFX();
    }

    [Fact]
    public void Without_audio_sources_every_call_is_ignored()
    {
        using var root = new RootFixture(withRoot: false);
        var sound = new Engine.GameObject("bare").AddComponent<SoundManager>();
        root.Frame();
        sound.PlayMusic(Clip("x"));
        sound.PlaySound(Clip("y"));
        sound.StopSFX();
        sound.StopMusic();
        sound.MusicVol = 0f;
        sound.MusicVol = 1f;
        Assert.Null(sound.Music);
        // Without a source the request is not even remembered, so the unmute above had nothing to
        // start.
        Assert.Null(sound.RequestedMusic);
    }

    [Fact]
    public void The_pickers_choose_each_clip_about_equally_often()
    {
        using var root = new RootFixture(withRoot: false);
        var sounds = new Engine.GameObject("sounds").AddComponent<MainSounds>();
        // A fixed seed makes the counts the same on each run with the same runtime.
        sounds.Random = new Random(1234);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 4000; i++)
        {
            foreach (var clip in new[] { sounds.GetRandomApplause(), sounds.GetRandomOooh(), sounds.GetRandomFallInWater(), sounds.GetRandomIsPutted(), sounds.GetRandomHurryUp() })
                counts[clip!.Name] = counts.GetValueOrDefault(clip.Name) + 1;
        }
        // Four applause, four oooh and two water clips make ten names; the other two pickers share
        // the remaining four. One of four clips is expected 1000 times in 4000 draws with a spread
        // of about 27, and one of two 2000 times with about 32, so the ranges below are wide.
        Assert.Equal(14, counts.Count);
        foreach (var name in new[] { "SOUND_APPLAUSE_1", "SOUND_APPLAUSE_4", "SOUND_OOOH_1", "SOUND_OOOH_2", "SOUND_OOOH_3", "SOUND_OOOH_4" })
            Assert.InRange(counts[name], 850, 1150);
        Assert.InRange(counts["SOUND_FALL_IN_WATER_2"], 1800, 2200);
    }

    [Fact]
    public void Every_clip_is_synthesised_audible_distinct_and_of_a_fitting_length()
    {
        using var root = new RootFixture(withRoot: false);
        var sounds = new Engine.GameObject("sounds").AddComponent<MainSounds>();
        var fields = MainSounds.ClipFields.All;
        Assert.Equal("MUSIC_HOME", fields[0].Name);
        Assert.Equal("SOUND_SPIN_PLAY", fields[^1].Name);

        var seen = new HashSet<string>();
        foreach (var field in fields)
        {
            // Read without running a frame: the clips are in place as soon as AddComponent
            // returns.
            var clip = (AudioClip)field.GetValue(sounds)!;
            Assert.Equal(field.Name, clip.Name);
            bool music = field.Name is "MUSIC_HOME" or "MUSIC_GAME" or "SEARCHING_OPPONENT";
            Assert.InRange(clip.Length, music ? 8f : 0.04f, music ? 30f : 4f);
            var pcm = Pcm(clip);
            int peak = 0;
            // Joins two bytes, low one first, into a signed 16-bit sample. Widening to int before
            // Math.Abs matters: the absolute value of -32768 does not fit a short, and that
            // overload would throw.
            for (int i = 0; i < pcm.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)(short)(pcm[i] | pcm[i + 1] << 8)));
            Assert.InRange(peak, 8000, 32000);   // loud enough to hear, never clipped
            // Add returns false when the hash is already in the set, so two clips with identical
            // samples fail under the second one's name.
            Assert.True(seen.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(pcm))), field.Name + " sounds like another clip");
        }

        var custom = Clip("custom");
        var other = new Engine.GameObject("other");
        MainSounds withCustom;
        using (Engine.GameLoop.Require().DeferAwake())
        {
            withCustom = other.AddComponent<MainSounds>();
            withCustom.SOUND_CLICK = custom;   // a scene's own clip is kept
        }
        Assert.Same(custom, withCustom.SOUND_CLICK);
        // The same instance in both components shows that a made clip is shared, not synthesised
        // again for each MainSounds.
        Assert.Same(sounds.SOUND_PUTT, withCustom.SOUND_PUTT);
    }

    [Fact]
    public async Task The_clips_of_play_wait_for_the_app_to_ask_for_them_and_are_made_once_asked()
    {
        // Every name is a clip field (a misspelt one would be made at the start again), none the menus'.
        var fields = MainSounds.ClipFields.All.Select(f => f.Name).ToHashSet();
        Assert.All(MainSounds.OfPlay, name => Assert.Contains(name, fields));
        // A name listed twice would make the distinct count smaller than the length.
        Assert.Equal(MainSounds.OfPlay.Length, MainSounds.OfPlay.Distinct().Count());
        Assert.DoesNotContain("MUSIC_HOME", MainSounds.OfPlay);
        Assert.DoesNotContain("SOUND_CLICK", MainSounds.OfPlay);

        using var root = new RootFixture(withRoot: false);
        MainSounds held, free;
        using (Engine.GameLoop.Require().DeferAwake())
        {
            held = new Engine.GameObject("held").AddComponent<MainSounds>();
            // Has to be set before Awake, which decides whether the clips of play are made at the
            // start; hence the scope.
            held.HoldPlaySounds = true;
            free = new Engine.GameObject("free").AddComponent<MainSounds>();
        }
        root.Runner.Frames(2);
        // Running frames does not make the held clips; they wait for the call below, while the
        // component that was not held has none left to make.
        Assert.True(held.HasPlaySoundsToMake);
        Assert.False(free.HasPlaySoundsToMake);
        await held.MakePlaySoundsAhead();
        Assert.False(held.HasPlaySoundsToMake);
        Assert.True(held.MUSIC_GAME!.IsReady && held.SOUND_PUTT!.IsReady);
    }
}
