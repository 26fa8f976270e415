using Quorvel;

namespace Golf.Features.Balls;

/// <summary>A player's ball for a match: the catalog ball and its ratings in thousandths.</summary>
public class PlayerBall : CDTOBase
{
    /// <summary>The one shared default record; its users never destroy it.</summary>
    public static readonly PlayerBall DEFAULT = new() { BallKey = "Ball.Default", ForcePCI = 600, PrecisionPCI = 500 };

    public string? BallKey { get; set; }
    public int ForcePCI { get; set; }
    public int PrecisionPCI { get; set; }

    public virtual void Destroy() => BallKey = null;
}
