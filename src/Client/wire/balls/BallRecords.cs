using Quorvel;

namespace Golf.Wire;

/// <summary>A ball type of the ball catalog ("Ball." + name).</summary>
public class CBall : CImageEntity
{
    public const string DEFAULT_BALL_KEY = "Ball.DefaultBall";

    /// <summary>The ball shown for an opponent who plays the local player's own ball.</summary>
    public static readonly CBall DEFAULT = new() { Key = "Ball.DefaultBallOpponent" };

    /// <summary>The ball shown for the other group in a two-against-two match.</summary>
    public static readonly CBall TEAM = new() { Key = "Ball.ball_team" };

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

    public CBall()
    {
        ServerClassName = "com.quorvel.zenith.server.model.ball.Ball";
        KeyLocation = "Ball.";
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
}

/// <summary>The "Balls" catalog file: the list of catalog balls.</summary>
public class BallsJSON : Golf.Wire.DataJSON<CBall>
{
}

public class BallTrailsJSON : Golf.Wire.DataJSON<BallTrail>
{
}
