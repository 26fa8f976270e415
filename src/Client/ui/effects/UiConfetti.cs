using System.Numerics;
using Engine;
using Engine.Particles;

namespace Quorvel;

/// <summary>Confetti inside a canvas, switched off until played: one burst per colour that falls and fades at the end of its life.</summary>
public static class UiConfetti
{
    /// <summary>How one burst looks: its pieces, their size, speed and life, and how long it throws.</summary>
    public readonly record struct Look(int Count, FloatRange Size, FloatRange Speed, FloatRange Lifetime, float Duration, int MaxParticles)
    {
        /// <summary>The popups' confetti.</summary>
        public static readonly Look Popup = new(45, new(12f, 22f), new(250f, 600f), new(1.6f, 2.4f), 2.5f, 45);
    }

    private static readonly Color[] s_colours = [UIPalette.Accent, UIPalette.Grass, Color.FromBytes(66, 165, 245), Color.FromBytes(236, 64, 122)];

    /// <summary>One burst per colour, spread evenly over <paramref name="width"/> at <paramref name="y"/> below the top of <paramref name="parent"/>.</summary>
    public static List<ParticleSystem> AlongTop(RectTransform parent, float width, float y) =>
        Along(parent, width, new Vector2(0.5f, 1), y, Look.Popup, s_colours);

    /// <summary>One burst per colour, spread evenly over <paramref name="width"/> at <paramref name="y"/> from the <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static List<ParticleSystem> Along(Transform parent, float width, Vector2 anchor, float y, Look look, IReadOnlyList<Color> colours)
    {
        var all = new List<ParticleSystem>(colours.Count);
        float gap = colours.Count > 1 ? width / (colours.Count - 1) : 0f;
        for (int i = 0; i < colours.Count; i++) all.Add(_burst(parent, colours[i], anchor, new Vector2(-width / 2 + i * gap, y), look));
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

    private static ParticleSystem _burst(Transform parent, Color colour, Vector2 anchor, Vector2 at, Look look)
    {
        var go = new GameObject("Confetti", typeof(RectTransform)) { Layer = Layers.UI };
        go.Transform.SetParent(parent, false);
        UIFactory.AnchorAt((RectTransform)go.Transform, anchor, at, new Vector2(10, 10));
        var system = go.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.PlayOnAwake = false;
        system.Duration = look.Duration;
        system.EmissionRate = 0f;
        system.Bursts = [new ParticleBurst(0f, look.Count)];
        system.StartSpeed = look.Speed;
        system.StartSize = look.Size;
        system.StartLifetime = look.Lifetime;
        system.StartColor = new Vector4(colour.R, colour.G, colour.B, colour.A);
        system.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.8f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        system.GravityModifier = 60f;
        system.MaxParticles = look.MaxParticles;
        go.AddComponent<UiParticleRenderer>();
        return system;
    }
}
