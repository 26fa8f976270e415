/*
 * Builds the match's particle effect templates from a table of looks and stores them in the fields
 * of a GameSFXSystem. Fill sends each row of the table through Make, which turns it into a
 * template object with a particle system and a renderer, then hands the results out by effect
 * name. Fill has to run before that system starts or plays anything: its Start prewarms copies
 * from these fields, and its first name lookup caches them, so templates filled in later would not
 * reach the cache.
 */
using System.Numerics;
using Engine;
using Engine.Particles;

namespace Golf.Game.Hud;

/// <summary>The eleven effect templates of the match, made in code: short bursts of soft dots in the event's colours.</summary>
public static class GameSFXTemplates
{
    public const float M_SCALE = 3f;

    /// <summary>
    /// Speed and Size are upper limits before M_SCALE is applied, and Life is the longest lifetime;
    /// Make derives the lower limits. From and To are the RGBA colours at the start and end of a
    /// particle's life.
    /// </summary>
    private readonly record struct Look(string Name, int Burst, float Speed, float Size, float Life, Vector4 From, Vector4 To, float Gravity = 0f, float Rate = 0f, bool Loop = false);

    /// <summary>
    /// DRUNK_FX is the one looping row: its burst is 0, so its particles come from the emission
    /// rate alone, while the other rows emit a single burst at rate 0. Each To colour has alpha 0,
    /// so particles fade out instead of vanishing abruptly.
    /// </summary>
    private static readonly Look[] s_looks =
    [
        new(GameSFXConstants.POSITION_START, 18, 4f, 0.9f, 0.6f, new(1f, 1f, 1f, 0.9f), new(0.6f, 1f, 0.7f, 0f)),
        new(GameSFXConstants.HIT, 8, 6f, 0.5f, 0.25f, new(1f, 1f, 0.85f, 1f), new(1f, 0.9f, 0.5f, 0f)),
        new(GameSFXConstants.FALL_IN_WATER, 26, 7f, 0.8f, 0.7f, new(0.75f, 0.92f, 1f, 1f), new(0.25f, 0.55f, 0.95f, 0f)),
        new(GameSFXConstants.FALL_IN_BLACK_HOLE, 24, 5f, 1f, 0.8f, new(0.7f, 0.45f, 1f, 1f), new(0.15f, 0.05f, 0.25f, 0f)),
        new(GameSFXConstants.WALL_BROKEN, 22, 8f, 0.9f, 0.6f, new(0.8f, 0.72f, 0.6f, 1f), new(0.45f, 0.38f, 0.3f, 0f)),
        new(GameSFXConstants.BOOSTER_FX, 30, 6f, 0.8f, 0.8f, new(1f, 0.86f, 0.3f, 1f), new(1f, 0.45f, 0.1f, 0f)),
        new(GameSFXConstants.SAND_FX, 14, 4f, 0.6f, 0.5f, new(0.95f, 0.85f, 0.55f, 1f), new(0.8f, 0.68f, 0.4f, 0f)),
        new(GameSFXConstants.GLUE_FX, 10, 2f, 0.7f, 0.6f, new(0.75f, 0.95f, 0.35f, 1f), new(0.45f, 0.7f, 0.15f, 0f)),
        new(GameSFXConstants.DRUNK_FX, 0, 1.5f, 0.7f, 1.2f, new(1f, 0.55f, 0.85f, 0.9f), new(0.6f, 0.3f, 1f, 0f), Rate: 6f, Loop: true),
        new(GameSFXConstants.TELEPORT_IN_FX, 24, 5f, 0.8f, 0.5f, new(0.55f, 1f, 1f, 1f), new(0.2f, 0.5f, 1f, 0f)),
        new(GameSFXConstants.TELEPORT_OUT_FX, 24, 5f, 0.8f, 0.5f, new(0.55f, 1f, 1f, 1f), new(0.9f, 0.5f, 1f, 0f)),
    ];

    /// <summary>Makes the templates and hands them to the pool's fields.</summary>
    public static void Fill(GameSFXSystem sfx)
    {
        var t = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        // Each name read below needs a row in the table, or the indexer throws
        // KeyNotFoundException.
        foreach (var look in s_looks) t[look.Name] = Make(look);
        sfx.SFXPositionStart = t[GameSFXConstants.POSITION_START];
        sfx.SFXBallHit = t[GameSFXConstants.HIT];
        sfx.SFXFallInWater = t[GameSFXConstants.FALL_IN_WATER];
        sfx.SFXFallInBlackHole = t[GameSFXConstants.FALL_IN_BLACK_HOLE];
        sfx.SFXWallBroken = t[GameSFXConstants.WALL_BROKEN];
        sfx.SFXBooster = t[GameSFXConstants.BOOSTER_FX];
        sfx.FXSand = t[GameSFXConstants.SAND_FX];
        sfx.FXGlue = t[GameSFXConstants.GLUE_FX];
        sfx.FXDrunk = t[GameSFXConstants.DRUNK_FX];
        sfx.FXTeleportIN = t[GameSFXConstants.TELEPORT_IN_FX];
        sfx.FXTeleportOUT = t[GameSFXConstants.TELEPORT_OUT_FX];
    }

    private static GameObject Make(Look look)
    {
        var go = GameObject.CreateTemplate(look.Name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = look.Loop;
        ps.Duration = look.Loop ? 1f : look.Life;
        ps.PlayOnAwake = true;
        ps.EmissionRate = look.Rate;
        if (look.Burst > 0) ps.Bursts.Add(new ParticleBurst(0f, look.Burst));
        // The course is seen whole (a ball is one unit): effects are drawn a few units wide.
        ps.StartSpeed = new FloatRange(look.Speed * M_SCALE * 0.5f, look.Speed * M_SCALE);
        // For HIT, size 0.5 gives 0.9 to 1.5 and speed 6 gives 9 to 18.
        ps.StartSize = new FloatRange(look.Size * M_SCALE * 0.6f, look.Size * M_SCALE);
        ps.StartLifetime = new FloatRange(look.Life * 0.6f, look.Life);
        ps.StartColor = Vector4.One;
        ps.ColorOverLifetime = new ColorGradient((0f, look.From), (1f, look.To));
        ps.GravityModifier = look.Gravity;
        // The largest burst in the table is 30, so this cap cuts none short.
        ps.MaxParticles = 64;
        var renderer = go.AddComponent<ParticleRenderer>();
        renderer.SortingOrder = 20;
        return go;
    }
}
