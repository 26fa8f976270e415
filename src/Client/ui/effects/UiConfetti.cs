using System.Numerics;
using Engine;
using Engine.Particles;

namespace Quorvel;

/// <summary>Confetti inside a canvas, switched off until played: one burst per colour that falls and fades at the end of its life.</summary>
public static class UiConfetti
{
    private static readonly Color[] s_colours = [UIPalette.Accent, UIPalette.Grass, Color.FromBytes(66, 165, 245), Color.FromBytes(236, 64, 122)];

    /// <summary>One burst per colour, spread evenly over <paramref name="width"/> at <paramref name="y"/> below the top of <paramref name="parent"/>.</summary>
    public static List<ParticleSystem> AlongTop(RectTransform parent, float width, float y)
    {
        var all = new List<ParticleSystem>(s_colours.Length);
        float gap = width / (s_colours.Length - 1);
        for (int i = 0; i < s_colours.Length; i++) all.Add(_burst(parent, s_colours[i], new Vector2(-width / 2 + i * gap, y)));
        return all;
    }

    /// <summary>Plays every burst from its start, switching it on.</summary>
    public static void Play(List<ParticleSystem> confetti)
    {
        foreach (var burst in confetti)
        {
            burst.GameObject.SetActive(true);
            burst.Play();
        }
    }

    /// <summary>Stops throwing; what is in the air falls on.</summary>
    public static void Stop(List<ParticleSystem> confetti)
    {
        foreach (var burst in confetti) burst.Stop();
    }

    private static ParticleSystem _burst(RectTransform parent, Color colour, Vector2 at)
    {
        var go = new GameObject("Confetti", typeof(RectTransform)) { Layer = Layers.UI };
        go.Transform.SetParent(parent, false);
        UIFactory.AnchorAt((RectTransform)go.Transform, new Vector2(0.5f, 1), at, new Vector2(10, 10));
        var system = go.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.PlayOnAwake = false;
        system.Duration = 2.5f;
        system.EmissionRate = 0f;
        system.Bursts = [new ParticleBurst(0f, 45)];
        system.StartSpeed = new FloatRange(250f, 600f);
        system.StartSize = new FloatRange(12f, 22f);
        system.StartLifetime = new FloatRange(1.6f, 2.4f);
        system.StartColor = new Vector4(colour.R, colour.G, colour.B, 1f);
        system.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.8f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        system.GravityModifier = 60f;
        system.MaxParticles = 45;
        go.AddComponent<UiParticleRenderer>();
        return system;
    }
}
