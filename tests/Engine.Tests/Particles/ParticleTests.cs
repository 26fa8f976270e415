/*
 * Drives the particle system and the effect spawner through a headless runner, with fixed frame
 * lengths in place of a real clock. Most tests configure a system through Burst, start it by Play
 * or by activating its object, step the runner, and check particle counts and states against times
 * worked out from duration, lifetime and rate. The spawner tests follow an instance from Prewarm
 * or Spawn through activation to its return when the effect ends. Those that promise no garbage
 * read the current thread's allocation counter before and after a play, so anything the same
 * thread allocates between the two readings fails them.
 */
using System.Numerics;
using Engine.Particles;

namespace Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// With the emission rate at zero, particles come from the single burst at time 0, so counts
    /// are exact. The helper leaves the system unstarted: callers call Play themselves, or set
    /// PlayOnAwake on a template so that activation starts it.
    /// </summary>
    private static ParticleSystem Burst(GameObject go, int count, float lifetime)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.EmissionRate = 0f;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.StartLifetime = lifetime;
        ps.StartSpeed = 2f;
        ps.Seed = 7;
        return ps;
    }

    [Fact]
    public void Burst_lives_its_lifetime_then_dies()
    {
        using var runner = new HeadlessRunner(0.05);
        var ps = Burst(new GameObject("fx"), 30, 1f);
        ps.Play();
        // No frame has run yet, so the burst at time 0 has to be emitted inside Play.
        Assert.Equal(30, ps.ParticleCount);
        // 0.9 s is past the 0.5 s duration but short of the 1 s lifetime; the later 0.2 s brings
        // it to 1.1 s, past both.
        runner.RunFor(0.9);
        Assert.Equal(30, ps.ParticleCount);
        Assert.False(ps.IsPlaying);        // one short cycle, not looping
        Assert.True(ps.IsAlive());
        runner.RunFor(0.2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Particles_move_fall_fade_and_keep_to_the_maximum()
    {
        using var runner = new HeadlessRunner(0.1);
        var go = new GameObject("fx");
        go.Transform.Position = new Vector3(1, 2, -100);
        var ps = Burst(go, 50, 2f);
        // Set before Play, so the burst of 50 is cut to 20.
        ps.MaxParticles = 20;
        ps.ShapeArc = 0f;                   // straight along x
        ps.GravityModifier = 1f;
        ps.StartColor = new Vector4(1, 0.5f, 0, 1);
        ps.ColorOverLifetime = ColorGradient.FromTo(Vector4.One, new Vector4(1, 1, 1, 0));
        ps.Play();
        Assert.Equal(20, ps.ParticleCount);
        runner.Frame();
        var p = ps.Particles[0];
        // The emitter stands at x = 1 and the speed is 2, so one frame of 0.1 s gives 1.2. Gravity
        // changes y alone.
        Assert.Equal(1f + 2f * 0.1f, p.Position.X, 4);
        Assert.True(p.Velocity.Y < 0f);
        Assert.Equal(-100f, p.Position.Z);
        Assert.Equal(0.95f, p.Color.W, 3);  // 0.1 s of 2 s faded
        // The gradient multiplies the start colour: green stays 0.5 × 1, while alpha goes down
        // with age.
        Assert.Equal(0.5f, p.Color.Y, 3);
    }

    [Fact]
    public void Particles_are_read_and_written_with_their_colours()
    {
        using var runner = new HeadlessRunner(0.05);
        var ps = Burst(new GameObject("fx"), 5, 1f);
        ps.StartColor = new Vector4(0, 0, 0, 1);
        ps.Play();
        // Room for the maximum, so that whatever number is alive fits; n says how many entries are
        // filled.
        var buffer = new Particle[ps.MaxParticles];
        int n = ps.GetParticles(buffer);
        Assert.Equal(5, n);
        // The start colour is written but the shown colour is read back with no frame between, so
        // SetParticles must bring Color up to date itself.
        for (int i = 0; i < n; i++) buffer[i].StartColor = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        ps.SetParticles(buffer, n);
        foreach (var p in ps.Particles) Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), p.Color);
        // A smaller count drops the particles beyond it.
        ps.SetParticles(buffer, 2);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void Looping_emitter_emits_at_its_rate_until_stopped()
    {
        using var runner = new HeadlessRunner(0.1);
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        // Burst is not used here: the system loops and starts by its defaults. 20 per second for 1
        // s gives 20, with one either way for rounding at the frame edges, and the 10 s lifetime
        // keeps any from dying during the test.
        ps.EmissionRate = 20f;
        ps.StartLifetime = 10f;
        ps.Seed = 3;
        runner.RunFor(1.0);
        Assert.InRange(ps.ParticleCount, 19, 21);
        // A plain Stop ends emission and leaves the living particles; with clear they go at once.
        ps.Stop();
        runner.RunFor(0.5);
        Assert.InRange(ps.ParticleCount, 19, 21);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        // Membership follows the enabled state, not playing: a stopped, empty system is still
        // listed until its object is deactivated.
        Assert.Contains(ps, ParticleSystem.AllEnabled);      // what the renderer walks
        ps.GameObject.SetActive(false);
        Assert.DoesNotContain(ps, ParticleSystem.AllEnabled);
    }

    [Fact]
    public void Spawner_reuses_a_finished_effect_and_makes_another_for_a_busy_one()
    {
        using var runner = new HeadlessRunner(0.05);
        var template = GameObject.CreateTemplate("hit");
        var tps = Burst(template, 10, 0.3f);
        tps.PlayOnAwake = true;

        // Spawn hands the instance over inactive, so a caller can place it before SetActive starts
        // the play.
        var first = EffectSpawner.Spawn(template);
        Assert.False(first.ActiveSelf);
        first.SetActive(true);
        Assert.Equal(10, first.GetComponent<ParticleSystem>()!.ParticleCount);

        var second = EffectSpawner.Spawn(template);       // first still plays
        Assert.NotSame(first, second);

        runner.RunFor(0.5);                               // both done: back in the pool
        Assert.False(first.ActiveSelf);
        var third = EffectSpawner.Spawn(template);
        Assert.Same(first, third);
        // Counts the instances made for the template, handed out or free: third has just been
        // taken and is still counted.
        Assert.Equal(2, EffectSpawner.PooledCount(template));

        third.SetActive(true);                            // plays again from the start
        Assert.Equal(10, third.GetComponent<ParticleSystem>()!.ParticleCount);
        EffectSpawner.Despawn(third);
        Assert.False(third.ActiveSelf);
    }

    /// <summary>
    /// Zero and the two ends of the int range are the edge seeds; int.MinValue has no positive
    /// counterpart, so negating it overflows.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-123456)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_reseeded_generator_gives_the_runtimes_numbers_for_the_seed(int seed)
    {
        // Starts from a different seed and draws 20 numbers, so a Reseed that left old state
        // behind would show in the sequence.
        var reseeded = new SeededRandom(seed == 7 ? 1 : 7);
        for (int i = 0; i < 20; i++) reseeded.NextDouble();
        reseeded.Reseed(seed);
        var expected = new Random(seed);
        for (int i = 0; i < 200; i++) Assert.Equal(expected.NextDouble(), reseeded.NextDouble());
    }

    [Fact]
    public void A_prewarmed_effect_and_an_effect_played_again_make_nothing()
    {
        using var runner = new HeadlessRunner(0.05);
        var other = GameObject.CreateTemplate("other");
        Burst(other, 5, 0.1f).PlayOnAwake = true;
        var template = GameObject.CreateTemplate("hit");
        var tps = Burst(template, 40, 0.3f);
        tps.PlayOnAwake = true;
        tps.EmissionRate = 20f;
        tps.Seed = 0;
        // The loop's own lists grown once by another effect.
        EffectSpawner.Spawn(other).SetActive(true);
        runner.RunFor(0.3);

        EffectSpawner.Prewarm(template);
        EffectSpawner.Prewarm(template);                   // one free instance is enough
        Assert.Equal(1, EffectSpawner.PooledCount(template));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var fx = EffectSpawner.Spawn(template);
        fx.SetActive(true);
        runner.RunFor(0.5);
        long played = GC.GetAllocatedBytesForCurrentThread() - before;
        // By now the effect either still has particles or has finished and deactivated itself;
        // both are right.
        Assert.True(fx.GetComponent<ParticleSystem>()!.ParticleCount > 0 || !fx.ActiveSelf);
        Assert.Equal(0, played);

        // Played again (twice: the first time runs code not yet run), from the start, with a new seed.
        for (int round = 0; round < 2; round++)
        {
            // Emission ends at 0.5 s and the last particles live 0.3 s more, so 1 s is enough for
            // the instance to come back.
            runner.RunFor(1.0);
            Assert.False(fx.ActiveSelf);
            before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Same(fx, EffectSpawner.Spawn(template));
            fx.SetActive(true);
            played = GC.GetAllocatedBytesForCurrentThread() - before;
            // Exactly the burst: nothing left over from the last play, and nothing from the rate
            // yet.
            Assert.Equal(40, fx.GetComponent<ParticleSystem>()!.ParticleCount);
        }
        Assert.Equal(0, played);
    }

    [Fact]
    public void An_effect_prewarmed_twice_plays_twice_at_once_without_a_copy()
    {
        using var runner = new HeadlessRunner(0.05);
        var template = GameObject.CreateTemplate("wall");
        Burst(template, 20, 0.5f).PlayOnAwake = true;
        // The loop's own lists and the code run once by another play.
        EffectSpawner.Prewarm(template);
        EffectSpawner.Spawn(template).SetActive(true);
        runner.RunFor(1.0);

        // Prewarm tops up the free instances to the number asked for: one is free after the
        // warm-up, so one more is made.
        EffectSpawner.Prewarm(template, copies: 2);
        Assert.Equal(2, EffectSpawner.PooledCount(template));
        EffectSpawner.Prewarm(template, copies: 2);        // two free already
        Assert.Equal(2, EffectSpawner.PooledCount(template));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var first = EffectSpawner.Spawn(template);
        first.SetActive(true);
        runner.Frame();
        var second = EffectSpawner.Spawn(template);     // while the first still plays
        second.SetActive(true);
        long played = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotSame(first, second);
        Assert.Equal(20, second.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(0, played);
        // Still two, so the overlapping play took the second prewarmed instance.
        Assert.Equal(2, EffectSpawner.PooledCount(template));
    }

    [Fact]
    public void A_gone_templates_instances_go_with_it()
    {
        using var runner = new HeadlessRunner(0.05);
        var template = GameObject.CreateTemplate("hit");
        Burst(template, 3, 0.1f);
        EffectSpawner.Prewarm(template);
        // Handed out but never activated, and not destroyed by the test: the spawner has to clear
        // it up once its template is gone.
        var instance = EffectSpawner.Spawn(template);
        EngineObject.DestroyImmediate(template);
        var next = GameObject.CreateTemplate("next");
        Burst(next, 3, 0.1f);
        EffectSpawner.Prewarm(next);
        runner.Frame();
        Assert.True(instance.IsDestroyed);
        // The clean-up must leave the pools of living templates alone.
        Assert.Equal(1, EffectSpawner.PooledCount(next));
    }
}
