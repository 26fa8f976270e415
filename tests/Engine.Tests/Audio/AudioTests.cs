/*
 * Checks the engine's audio clips, sources and asset lookup with two kinds of sound: a small WAV
 * built in memory and an Ogg fixture read from beside the test assembly. The playback tests create
 * a HeadlessRunner first, put an AudioSource on a new GameObject and judge it by its state or by
 * the bytes allocated. The clip tests compare the decoded rate, channels and samples with what was
 * written. AudioSystem and Assets.Root are static, so the tests that start audio or move the root
 * put things back in a finally block.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    /// <summary>A RIFF WAVE file written out field by field: 16-bit mono PCM at 8000 Hz, four samples.</summary>
    private static byte[] HandWrittenWav()
    {
        var b = new List<byte>();
        void Ascii(string s) => b.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        // RIFF numbers are little-endian; BitConverter uses the machine's own byte order, so the
        // fixture relies on a little-endian machine.
        void U32(uint v) => b.AddRange(BitConverter.GetBytes(v));
        void U16(ushort v) => b.AddRange(BitConverter.GetBytes(v));
        // The RIFF size counts what follows it: 4 bytes of "WAVE", 24 of the format chunk, 8 of
        // the data header and 8 of samples, 44 in all. A change to the sample bytes must change
        // this sum and the data size below.
        Ascii("RIFF"); U32(36 + 8); Ascii("WAVE");
        // The derived fields must agree with the rest: 8000 samples of 2 bytes make 16000 bytes a
        // second, and one mono 16-bit frame is 2 bytes.
        Ascii("fmt "); U32(16); U16(1); U16(1); U32(8000); U32(16000); U16(2); U16(16);
        Ascii("data"); U32(8);
        // As little-endian 16-bit values these are 0, 32767, -32767 and 16384.
        b.AddRange([0x00, 0x00, 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x40]);
        return b.ToArray();
    }

    [Fact]
    public void Playing_without_a_device_is_silent_and_keeps_the_playing_state()
    {
        using var runner = new HeadlessRunner(0.1);
        AudioSystem.Reset();
        var clip = AudioClip.FromWav("beep", HandWrittenWav())!;
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("tone", new float[8000 * 2], 8000);   // 2 s of silence
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        Assert.True(source.IsPlaying);
        runner.RunFor(1.0);
        Assert.True(source.IsPlaying);
        // Together with the first run this makes 2.2 s, past the end of the 2 s clip, so a source
        // that does not loop must have stopped by itself.
        runner.RunFor(1.2);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        // Five seconds is more than two lengths of the clip, so only looping can keep the source
        // playing.
        runner.RunFor(5);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Starting_audio_never_throws_whatever_the_machine_has()
    {
        using var runner = new HeadlessRunner(0.1);
        try
        {
            // The result is ignored on purpose: the calls below must not throw whether a device
            // was opened or not.
            AudioSystem.TryStart();
            var source = new GameObject("sfx").AddComponent<AudioSource>();
            source.Clip = AudioClip.FromWav("beep", HandWrittenWav());
            source.Volume = 0.3f;
            source.Play();
            source.PlayOneShot(source.Clip, 1f);
            source.Stop();
        }
        finally
        {
            AudioSystem.Reset();
        }
    }

    [Fact]
    public void A_finished_one_shot_plays_its_clip_again_without_a_new_instance()
    {
        using var runner = new HeadlessRunner(0.1);
        try
        {
            // Only a machine with a sound device makes instances at all.
            if (!AudioSystem.TryStart()) return;
            var source = new GameObject("sfx").AddComponent<AudioSource>();
            var clip = AudioClip.FromWav("beep", HandWrittenWav());
            // Starts at a value the assertion refuses, so only a measured round can bring it to
            // zero.
            long played = -1;
            // Each round overwrites the last measurement, so only the third play has to be free of
            // allocation; the earlier ones may still create what it reuses.
            for (int round = 0; round < 3; round++)
            {
                // Four samples at 8 kHz: over well before the next round.
                for (int wait = 0; wait < 100 && source.OneShotsPlaying > 0; wait++) Thread.Sleep(10);
                // The counter covers this thread alone, so work on other threads does not disturb
                // the measurement.
                long before = GC.GetAllocatedBytesForCurrentThread();
                source.PlayOneShot(clip, 1f);
                played = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Assert.Equal(0, played);
            source.Stop();
        }
        finally
        {
            AudioSystem.Reset();
        }
    }

    [Fact]
    public void Wav_fixture_reads_as_written()
    {
        var clip = AudioClip.FromWav("beep", HandWrittenWav())!;
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(4, clip.SampleCount);
        Assert.Equal([0x00, 0x00, 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x40], clip.Pcm16);
    }

    [Fact]
    public void Ogg_file_decodes_to_its_tone()
    {
        // Made by sox: 0.1 s of a 440 Hz sine, mono, 22050 Hz.
        var clip = AudioClip.FromOgg("tone", File.ReadAllBytes(Fixture("tone440.ogg")))!;
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.095f, 0.105f);
        int crossings = 0;
        short prev = 0;
        for (int i = 0; i < clip.SampleCount; i++)
        {
            // Joins the low byte and the high byte, and the cast restores the sign: 0x01 and 0x80
            // give 0x8001, which is 32769 as an int and -32767 as a short.
            short s = (short)(clip.Pcm16[2 * i] | clip.Pcm16[2 * i + 1] << 8);
            if (prev < 0 && s >= 0) crossings++;
            if (s != 0) prev = s;
        }
        Assert.InRange(crossings, 42, 46);    // 44 cycles in 0.1 s
    }

    [Theory]
    [InlineData("")]
    [InlineData("OggS but nothing after")]
    [InlineData("RIFF....WAVEfmt ")]
    public void Files_that_are_not_sound_are_refused(string content)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(content);
        // Both decoders get each input, so a header that one of them half recognises must still
        // end in null and not in an exception.
        Assert.Null(AudioClip.FromOgg("x", bytes));
        Assert.Null(AudioClip.FromWav("x", bytes));
    }

    [Fact]
    public void Load_finds_a_sound_of_the_assets_by_its_name()
    {
        string old = Assets.Root;
        // The process id keeps test runs going on at the same time out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "audio-assets-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(dir, "Sounds"));
        try
        {
            File.Copy(Fixture("tone440.ogg"), Path.Combine(dir, "Sounds", "putt.ogg"), overwrite: true);
            File.WriteAllBytes(Path.Combine(dir, "Sounds", "click.wav"), HandWrittenWav());
            Assets.Root = dir;
            // The name carries no extension, and the rate tells which file was read: 22050 comes
            // from the Ogg file, 8000 from the WAV. A clip not found gives null here and fails the
            // comparison.
            Assert.Equal(22050, AudioClip.Load("Sounds/putt")?.SampleRate);
            Assert.Equal(8000, AudioClip.Load("Sounds/click")?.SampleRate);
            Assert.Null(AudioClip.Load("Sounds/missing"));
        }
        finally
        {
            Assets.Root = old;
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task A_deferred_clip_is_made_once_by_the_worker_or_by_its_first_use()
    {
        int made = 0;
        // The recipe may run on the test's thread or on a worker, so the count is raised
        // atomically. 8000 samples at 8000 Hz make a clip of exactly 1 s.
        AudioClip Make() { Interlocked.Increment(ref made); return AudioClip.FromSamples("tone", new float[8000], 8000); }
        var early = AudioClip.Deferred("early", Make);
        var late = AudioClip.Deferred("late", Make);
        Assert.Equal((false, false), (early.IsReady, late.IsReady));
        Assert.Equal(1f, early.Length);                      // first use makes it at once
        // The early clip is already made by the read of its length, so the background pass has
        // only the late one left and the count ends at 2, not 3.
        await AudioClip.MakeInBackground([early, late]);
        Assert.Equal((true, true, 2), (early.IsReady, late.IsReady, made));
        Assert.Equal((8000, 1, 8000), (late.SampleRate, late.Channels, late.SampleCount));

        var broken = AudioClip.Deferred("broken", () => throw new InvalidOperationException("no recipe"));
        Assert.Equal(0f, broken.Length);                     // a failed recipe is a silent clip, not a crash at play time
    }
}
