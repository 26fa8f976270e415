using System.Numerics;
using Engine;
using Engine.Particles;

namespace Golf.Game.Hud;

/// <summary>The names of the match's particle effects.</summary>
public static class GameSFXConstants
{
    public const string POSITION_START = "positionStart";
    public const string HIT = "hit";
    public const string FALL_IN_WATER = "fallInWater";
    public const string FALL_IN_BLACK_HOLE = "fallInBlackHole";
    public const string WALL_BROKEN = "wallBroken";
    public const string BOOSTER_FX = "booster";
    public const string SAND_FX = "sand";
    public const string GLUE_FX = "glue";
    public const string DRUNK_FX = "Drunk";
    public const string TELEPORT_IN_FX = "teleport_in";
    public const string TELEPORT_OUT_FX = "teleport_out";
}

/// <summary>
/// The match screen's effects: one template per name, instances from the engine's pooled spawner,
/// placed in world units. The pool remembers every instance it showed, so they can be stopped.
/// </summary>
public sealed class GameSFXSystem : Component
{
    /// <summary>The scalar part of the rotation quaternion; the rotation argument is its vector part.</summary>
    public const float M_ROTATION_W = 5f;

    public GameObject? SFXPositionStart, SFXBallHit, SFXFallInWater, SFXFallInBlackHole, SFXWallBroken, SFXBooster,
        FXSand, FXGlue, FXDrunk, FXTeleportIN, FXTeleportOUT;

    private readonly List<GameObject> m_effects = [];
    private Transform? m_originalParent;
    private Dictionary<string, GameObject?>? m_byName;

    public IReadOnlyList<GameObject> Effects => m_effects;

    private GameObject? _findParticle(string? fxName)
    {
        if (fxName is null) return null;
        m_byName ??= new Dictionary<string, GameObject?>(StringComparer.Ordinal)
        {
            [GameSFXConstants.POSITION_START] = SFXPositionStart,
            [GameSFXConstants.HIT] = SFXBallHit,
            [GameSFXConstants.FALL_IN_WATER] = SFXFallInWater,
            [GameSFXConstants.FALL_IN_BLACK_HOLE] = SFXFallInBlackHole,
            [GameSFXConstants.WALL_BROKEN] = SFXWallBroken,
            [GameSFXConstants.BOOSTER_FX] = SFXBooster,
            [GameSFXConstants.SAND_FX] = FXSand,
            [GameSFXConstants.GLUE_FX] = FXGlue,
            [GameSFXConstants.DRUNK_FX] = FXDrunk,
            [GameSFXConstants.TELEPORT_IN_FX] = FXTeleportIN,
            [GameSFXConstants.TELEPORT_OUT_FX] = FXTeleportOUT,
        };
        return m_byName.TryGetValue(fxName, out var template) ? template : null;
    }

    /// <summary>The effect's rotation: the quaternion (rotation, 5) made a unit one, not Euler angles.</summary>
    public static Quaternion EffectRotation(Vector3 rotation) => Quaternion.Normalize(new Quaternion(rotation, M_ROTATION_W));

    /// <summary>The turn in the course's plane that the rotation gives the emitter's x axis, in degrees.</summary>
    public static float PlanarTurn(Vector3 rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, EffectRotation(rotation));
        return new Vector2(x.X, x.Y).LengthSquared() < 1e-8f ? 0f : MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    // Each effect's first copy made with the screen, not at its first play in a turn.
    protected override void Start() => PrewarmEffects();

    /// <summary>
    /// Makes each effect's first copy and the table of their names, unless made already: the screen built
    /// while the lobby counts down has it done then (its templates are never woken, asleep or not).
    /// </summary>
    public void PrewarmEffects()
    {
        foreach (var template in (ReadOnlySpan<GameObject?>)[SFXPositionStart, SFXBallHit, SFXFallInWater, SFXFallInBlackHole, SFXBooster, FXSand, FXGlue, FXDrunk, FXTeleportIN, FXTeleportOUT])
            EffectSpawner.Prewarm(template);
        // A ball breaks walls one after another: the next often before the last one's effect has ended.
        EffectSpawner.Prewarm(SFXWallBroken, copies: 2);
        _ = _findParticle(GameSFXConstants.HIT);
    }

    public GameObject? PlayFX(string? fxName, Vector3 localPosition, Vector3 rotation, Transform? attachTo = null)
    {
        if (_findParticle(fxName) is not { } template) return null;
        var instance = EffectSpawner.Spawn(template);
        _addParticle(instance, localPosition, rotation, attachTo);
        return instance;
    }

    private void _addParticle(GameObject instance, Vector3 position, Vector3 rotate, Transform? attachTo)
    {
        instance.Transform.LocalPosition = position;
        instance.Transform.LocalRotation = PlanarTurn(rotate);
        instance.SetActive(true);
        if (attachTo is not null)
        {
            m_originalParent = instance.Transform.Parent;
            instance.Transform.SetParent(attachTo, worldPositionStays: true);
        }
        if (!m_effects.Contains(instance)) m_effects.Add(instance);
    }

    public void StopFX(string fxName) => Stop(fxName);

    public void StopAllFX() => Stop(null);

    private void Stop(string? fxName)
    {
        foreach (var fx in m_effects)
        {
            if (fx.IsDestroyed || !fx.ActiveSelf) continue;
            if (fxName is not null && !fx.Name.Contains(fxName, StringComparison.Ordinal)) continue;
            fx.SetActive(false);
            if (m_originalParent is not null && !m_originalParent.GameObject.IsDestroyed) fx.Transform.SetParent(m_originalParent, worldPositionStays: false);
        }
    }

    protected override void OnDestroy()
    {
        (SFXPositionStart, SFXBallHit, SFXFallInWater, SFXFallInBlackHole, SFXWallBroken, SFXBooster) = (null, null, null, null, null, null);
        (FXSand, FXGlue, FXDrunk, FXTeleportIN, FXTeleportOUT) = (null, null, null, null, null);
        m_byName = null;
    }
}
