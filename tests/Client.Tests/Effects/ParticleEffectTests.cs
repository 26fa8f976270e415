/*
 * Checks the colouring of black particles by RainbowParticles and the timing, placing and reuse of
 * fireworks by FireworkSystem. Seeded Random objects make the draws repeatable. Fireworks builds
 * an inactive template and a holder whose activation starts the show, and SetOffTimes then steps
 * the clock and notes when the container gains a child. The ranges asserted leave room for the
 * random intervals and for the length of a frame.
 */
using System.Numerics;
using Client.Tests.Framework;
using Engine;
using Engine.Particles;
using Quorvel;

namespace Client.Tests.Effects;

public class ParticleEffectTests
{
    [Theory]
    [InlineData(0f, 0.5f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 1f, 1f)]
    [InlineData(0.3f, 0f, 0.7f, 0.7f, 0.7f, 0.7f)]     // no saturation: grey
    [InlineData(0.3f, 0.5f, 0f, 0f, 0f, 0f)]           // no value: black
    [InlineData(-0.1f, 0.5f, 1f, 1f, 0.5f, 0.8f)]      // sector −1 folds onto 5
    [InlineData(1.05f, 0.5f, 1f, 1f, 0.65f, 0.5f)]     // sector 6 folds onto 0
    [InlineData(2f, 0.5f, 1f, 0f, 0f, 0f)]             // any other sector: black
    public void The_colour_of_a_hue_is_the_six_sector_conversion(float h, float s, float v, float r, float g, float b)
    {
        // The hue is counted in turns and split into six sectors. For 1.05, six times the hue is
        // 6.3: sector 6, treated as 0, with 0.3 left over, so green is 1 - 0.5 * (1 - 0.3) = 0.65.
        var c = RainbowParticles.HsvToRgb(h, s, v);
        Assert.Equal(r, c.X, 1e-4f);
        Assert.Equal(g, c.Y, 1e-4f);
        Assert.Equal(b, c.Z, 1e-4f);
        Assert.Equal(1f, c.W);
    }

    [Fact]
    public void Only_black_particles_are_painted_whatever_their_alpha_and_only_once()
    {
        using var root = new RootFixture();
        var go = new GameObject("rainbow");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        // No emission of its own, and PlayOnAwake off, so the buffer holds just the three
        // particles emitted by hand.
        system.EmissionRate = 0f;
        system.StartLifetime = 10f;
        system.StartSpeed = 0f;
        system.MaxParticles = 8;
        var rainbow = go.AddComponent<RainbowParticles>();
        rainbow.Random = new Random(3);
        go.SetActive(true);
        var buffer = new Particle[8];
        // The start colour is taken when a particle is emitted, so changing it between the two
        // Emit calls gives two black particles and one coloured one.
        system.StartColor = new Vector4(0, 0, 0, 0.5f);
        system.Emit(2);
        system.StartColor = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        system.Emit(1);
        root.Frame();
        int n = system.GetParticles(buffer);
        Assert.Equal(3, n);
        for (int i = 0; i < 2; i++)
        {
            var c = buffer[i].Color;
            Assert.False(c.X == 0 && c.Y == 0 && c.Z == 0);
            // Painting also replaces the alpha of 0.5 with 1.
            Assert.Equal(1f, c.W);
            Assert.Equal(1f, MathF.Max(c.X, MathF.Max(c.Y, c.Z)), 1e-4f);   // value 1
            // The smallest channel is value * (1 - saturation), here 1 * (1 - 0.5).
            Assert.Equal(0.5f, MathF.Min(c.X, MathF.Min(c.Y, c.Z)), 1e-4f); // saturation 0.5
        }
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), buffer[2].Color);
        var first = buffer[0].Color;
        root.Frames(5);
        system.GetParticles(buffer);
        // Once painted, a particle is no longer black, so later frames leave its colour alone.
        Assert.Equal(first, buffer[0].Color);
    }

    private static FireworkSystem Fireworks(out ParticleSystem template, GameObject? container, Random random, bool withGap = false)
    {
        var holder = new GameObject("fireworks", typeof(RectTransform));
        holder.SetActive(false);
        var t = new GameObject("burst");
        t.SetActive(false);
        template = t.AddComponent<ParticleSystem>();
        var fw = holder.AddComponent<FireworkSystem>();
        // The null entry gives the random choice something to pick that sets nothing off.
        fw.Firework = withGap ? [template, null] : [template];
        fw.Random = random;
        // Without a container the caller must name one afterwards, as the map holder test does,
        // before it runs any frames.
        if (container is not null) fw.Contener = container;
        holder.SetActive(true);
        return fw;
    }

    private static List<double> SetOffTimes(RootFixture root, GameObject container, double seconds)
    {
        var times = new List<double>();
        int seen = 0;
        for (double t = 0.01; t <= seconds; t += 0.01)
        {
            root.Frame(0.01);
            // Only a change in the number of children is noticed; a finished firework that is
            // played again adds none and would not be listed.
            if (container.Transform.Children.Count == seen) continue;
            seen = container.Transform.Children.Count;
            times.Add(t);
        }
        return times;
    }

    [Fact]
    public void Fireworks_go_off_every_two_thirds_to_one_second_at_random_places_of_the_container_at_depth_minus_100()
    {
        using var root = new RootFixture();
        var container = new GameObject("Box", typeof(RectTransform));
        ((RectTransform)container.Transform).SizeDelta = new Vector2(1000, 600);
        var fw = Fireworks(out _, container, new Random(11));
        var times = SetOffTimes(root, container, 20);
        // 20 s at intervals of 1 s down to two thirds gives 20 to 30 fireworks, with one more
        // allowed either way.
        Assert.InRange(times.Count, 19, 31);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.66, 1.01);
        foreach (var child in container.Transform.Children)
        {
            var p = child.LocalPosition;
            // Half of the 1000 by 600 container on either side, since places are counted from its
            // middle.
            Assert.InRange(p.X, -500f, 500f);
            Assert.InRange(p.Y, -300f, 300f);
            Assert.Equal(-100f, p.Z);
            Assert.True(child.GameObject.ActiveSelf);
            Assert.True(child.GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        }
        // Guards against places that are in range but bunched together: both outer parts have to
        // be used.
        Assert.Contains(container.Transform.Children, c => c.LocalPosition.X < -200f);
        Assert.Contains(container.Transform.Children, c => c.LocalPosition.X > 200f);

        fw.Stop();
        int count = container.Transform.Children.Count;
        root.Frames(300);
        // Stop ends new fireworks but leaves those already there; Clear is what removes them.
        Assert.Equal(count, container.Transform.Children.Count);
        fw.Clear();
        root.Frame();
        Assert.Empty(container.Transform.Children);
    }

    [Fact]
    public void Fireworks_in_the_map_holder_fall_in_its_fixed_area_and_an_empty_entry_sets_nothing_off()
    {
        using var root = new RootFixture();
        // The map object is never handed to the firework system; the name it carries is the link,
        // so it must exist before setMapHolderAsContener is called.
        var map = new GameObject(FireworkSystem.M_MAP_HOLDER);
        var fw = Fireworks(out _, null, new Random(5), withGap: true);
        fw.setMapHolderAsContener();
        var times = SetOffTimes(root, map, 30);
        Assert.InRange(times.Count, 4, 26);               // about half the draws pick the empty entry
        // Draws are at most 1 s apart, so a gap over 1.3 s means that a draw picked the empty
        // entry.
        Assert.Contains(times.Zip(times.Skip(1)), p => p.Second - p.First > 1.3);
        foreach (var child in map.Transform.Children)
        {
            // This area starts at the holder's origin and reaches 200 by 140, instead of lying
            // around the middle.
            Assert.InRange(child.LocalPosition.X, 0f, 200f);
            Assert.InRange(child.LocalPosition.Y, 0f, 140f);
        }
    }

    [Fact]
    public void A_finished_firework_is_played_again_so_the_container_stops_growing()
    {
        using var root = new RootFixture();
        var container = new GameObject("Box", typeof(RectTransform));
        ((RectTransform)container.Transform).SizeDelta = new Vector2(400, 300);
        Fireworks(out var template, container, new Random(2));
        // Set after the holder wakes but before the first frame, so the fireworks set off later
        // take these values. A single burst living 0.5 s ends soon, which lets it be reused.
        template.Looping = false;
        template.Duration = 0.5f;
        template.EmissionRate = 0f;
        template.Bursts = [new ParticleBurst(0f, 10)];
        template.StartLifetime = 0.5f;
        root.Frames(400, 0.05);                          // 20 s: about 25 fireworks
        // With a new one due after two thirds of a second at the earliest, few overlap; without
        // reuse there would be about 25 children.
        Assert.InRange(container.Transform.Children.Count, 1, 4);
    }
}
