using System.Numerics;
using Engine;
using Engine.Particles;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// The trail objects that catalog trails name, made in code: a fading ribbon behind the ball, and
/// an effect of sparks. Unknown names give none.
/// </summary>
public static class BallTrails
{
    /// <summary>Name, ribbon start colour, ribbon end colour.</summary>
    private static readonly Dictionary<string, (Color Start, Color End)> s_ribbons = new(StringComparer.Ordinal)
    {
        ["TrailSparkle"] = (Color.FromBytes(255, 236, 150, 230), Color.FromBytes(255, 140, 40, 0)),
        ["TrailFire"] = (Color.FromBytes(255, 200, 60, 235), Color.FromBytes(220, 40, 20, 0)),
        ["TrailIce"] = (Color.FromBytes(220, 250, 255, 220), Color.FromBytes(90, 180, 255, 0)),
        ["TrailRainbow"] = (Color.FromBytes(255, 120, 220, 220), Color.FromBytes(80, 200, 255, 0)),
    };

    public static bool HasTrail(string? name) => name is not null && s_ribbons.ContainsKey(name);

    /// <summary>The ribbon behind the ball ("Trails/" + name in the catalog), under a parent, at z −1.</summary>
    public static GameObject? CreateTrail(string? name, Transform parent)
    {
        if (name is null || !s_ribbons.TryGetValue(name, out var colours)) return null;
        var go = new GameObject("Trails/" + name);
        go.Transform.SetParent(parent);
        go.Transform.LocalPosition = new Vector3(0, 0, -1);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = BallArt.DIAMETER * 0.8f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.1f;
        trail.Color = colours.Start;
        trail.SortingOrder = 14;
        return go;
    }

    /// <summary>The sparks that a trail's effect names; made stopped.</summary>
    public static ParticleSystem? CreateEffect(string? name, Transform parent)
    {
        if (name is null || !s_ribbons.TryGetValue(name, out var colours)) return null;
        var go = new GameObject("Trails/" + name + "FX");
        go.Transform.SetParent(parent);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.EmissionRate = 30f;
        fx.StartLifetime = new FloatRange(0.25f, 0.5f);
        fx.StartSpeed = new FloatRange(0.4f, 1.2f);
        fx.StartSize = new FloatRange(0.25f, 0.5f);
        fx.StartColor = new Vector4(colours.Start.R, colours.Start.G, colours.Start.B, 1f);
        fx.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        fx.ShapeRadius = BallArt.DIAMETER * 0.3f;
        var renderer = go.AddComponent<ParticleRenderer>();
        renderer.Sprite = Sprites.Get(BallArt.SPARK);
        renderer.SortingOrder = 16;
        fx.Stop(true);
        return fx;
    }
}
