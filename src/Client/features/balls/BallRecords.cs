using Quorvel;

namespace Golf.Features.Balls;

/// <summary>A ball type of the ball catalog ("Ball." + name).</summary>
public class CBall : CABEntity
{
    public const string DEFAULT_BALL_KEY = "Ball.DefaultBall";

    /// <summary>A ball category number (0 classic, 1 trendy, 2 magic, 3 legend, ...).</summary>
    public int Category;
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
    public float InGameRotation;
    public string? TrailKey;

    public CBall()
    {
        KeyLocation = "Ball.";
    }
}

/// <summary>A trail that a ball can leave behind it.</summary>
public class BallTrail : CABEntity
{
    public BallTrail()
    {
        KeyLocation = "BallTrail.";
    }
}

public class BallsJSON : Golf.App.DataJSON<CBall>
{
}

public class BallTrailsJSON : Golf.App.DataJSON<BallTrail>
{
}
