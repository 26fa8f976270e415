using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>A ball type of the ball catalog ("Ball." + name).</summary>
public class CBall : CImageEntity
{
    public const string DEFAULT_BALL_KEY = "Ball.DefaultBall";
    /// <summary>A special event ball: an opponent playing it is always shown with it, and it rolls on ice as on grass.</summary>
    public const string WHITE_WALKER_SPECIAL_KEY = "Ball.Ball_ZuV_2019_08";

    /// <summary>A ball category number (-1 none, 0 classic, 1 trendy, 2 magic, 3 legend, ...).</summary>
    public int Category = -1;
    /// <summary>The ball's colour as 0xRRGGBB.</summary>
    public long SpriteColourRaw;
    /// <summary>Uses of a fully repaired ball.</summary>
    public int NumUses;
    /// <summary>Force bonus in thousandths.</summary>
    public int BonusForcePCI;
    /// <summary>Precision bonus in thousandths.</summary>
    public int BonusPrecisionPCI;
    /// <summary>Repair cost factor in thousandths.</summary>
    public int RepairCostPCI;
    /// <summary>The rank number or prestige level that unlocks the ball.</summary>
    public long Constraint;
    /// <summary>0 none, 1 league, 2 course, 3 prestige.</summary>
    public int ConstraintType;
    public string? TrailKey;
    /// <summary>The fixed turn of the ball's picture in play; null for none (an all-zero one is dropped on reading).</summary>
    public Vec3Int? InGameRotation;

    public CBall()
    {
        ServerClassName = "com.quorvel.zenith.server.model.ball.Ball";
        KeyLocation = "Ball.";
    }

    /// <summary>The colour of the low 24 bits of <see cref="SpriteColourRaw"/>, opaque.</summary>
    [JsonIgnore]
    public Engine.Color SpriteColour =>
        new(((SpriteColourRaw >> 16) & 0xFF) / 255f, ((SpriteColourRaw >> 8) & 0xFF) / 255f, (SpriteColourRaw & 0xFF) / 255f, 1f);

    [JsonIgnore] public BallConstraintType ConstraintTypeAsBallConstraintType => (BallConstraintType)ConstraintType;
    [JsonIgnore] public float RepairCostPC => RepairCostPCI / 1000f;
    [JsonIgnore] public BallTrail? Trail => TrailKey is null ? null : Viz.LocalDB?.Get<BallTrail>(TrailKey);

    /// <summary>
    /// Whether the player meets the unlock constraint. A league ball needs a known rank (display number
    /// 1 or more): an unknown rank (-1) would otherwise meet every league ball.
    /// </summary>
    public bool CanOwn(PlayerRank? rank) => rank is not null && CanOwn(rank.RankDisplayNum, rank.Prestige);

    /// <summary><see cref="CanOwn(PlayerRank?)"/> of a rank's display number (-1 unknown) and prestige level.</summary>
    public bool CanOwn(int rankDisplayNum, int prestige)
    {
        var type = ConstraintTypeAsBallConstraintType;
        if (type.CanBeUnlockedByLeague()) return rankDisplayNum >= 1 && rankDisplayNum <= (int)Constraint;
        if (type == BallConstraintType.PRESTIGE) return prestige >= (int)Constraint;
        return true;
    }

    public override string ToString() =>
        "[Ball key: " + Key + ", category: " + (BallCategory)Category + ", bonusForce: " + BonusForcePCI + ", bonusPrecision: " + BonusPrecisionPCI + "]";

    public override void Destroy()
    {
        base.Destroy();
        Key = null;
        OriginalKey = null;
        InGameRotation = null;
    }
}

/// <summary>A trail that a ball can leave behind it.</summary>
public class BallTrail : CABEntity
{
    public int Category = -1;
    /// <summary>The trail object drawn behind the ball.</summary>
    public string? TrailGObjName;
    /// <summary>An extra effect object shown with the ball.</summary>
    public string? EffectGObjName;
    public bool IsRemoveable;

    public BallTrail()
    {
        // The server spells its class "BallTrial".
        ServerClassName = "com.quorvel.zenith.server.model.ball.BallTrial";
        KeyLocation = "BallTrail.";
    }

    public override string ToString() => "[BallTrail key: " + Key + ", category: " + (BallCategory)Category + "]";
}

/// <summary>The "Balls" catalog file: the list of catalog balls.</summary>
public class BallsJSON : Golf.Wire.DataJSON<CBall>
{
    /// <summary>An empty trail key and an all-zero rotation become absent, which is what readers test for.</summary>
    public override void OnDeserialise()
    {
        foreach (var ball in entities ?? [])
        {
            if (ball is null) continue;
            if (ball.TrailKey == "") ball.TrailKey = null;
            if (ball.InGameRotation is { X: 0, Y: 0, Z: 0 }) ball.InGameRotation = null;
        }
    }
}

public class BallTrailsJSON : Golf.Wire.DataJSON<BallTrail>
{
    public override void OnDeserialise()
    {
        foreach (var trail in entities ?? [])
        {
            if (trail is null) continue;
            if (trail.TrailGObjName == "") trail.TrailGObjName = null;
            if (trail.EffectGObjName == "") trail.EffectGObjName = null;
        }
    }
}
