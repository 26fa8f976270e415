using Golf.Game.Match;
using Quorvel;

namespace Golf.Wire;

/// <summary>A player's ball for a match: the catalog ball and its ratings in thousandths.</summary>
public class PlayerBall : CDTOBase
{
    /// <summary>The one shared default record; its users never destroy it.</summary>
    public static readonly PlayerBall DEFAULT = new() { BallKey = "Ball.Default", ForcePCI = 600, PrecisionPCI = 500 };

    public string? BallKey { get; set; }
    public int ForcePCI { get; set; }
    public int PrecisionPCI { get; set; }

    /// <summary>A ball lent for trial; it never wears out.</summary>
    public bool IsTrial { get; set; }

    /// <summary>Copies the server's newer ball and ratings.</summary>
    public virtual void UpdateFrom(PlayerBall server)
    {
        BallKey = server.BallKey;
        ForcePCI = server.ForcePCI;
        PrecisionPCI = server.PrecisionPCI;
        IsTrial = server.IsTrial;
        if (server.Ball is not null) Ball = server.Ball;
    }

    /// <summary>Switches to another catalog ball.</summary>
    public void ChangeBall(CBall ball)
    {
        BallKey = ball.Key;
        Ball = ball;
    }

    /// <summary>A copy for a match seat; the match may change its ratings freely.</summary>
    public override PlayerBall Clone() =>
        new() { BallKey = BallKey, ForcePCI = ForcePCI, PrecisionPCI = PrecisionPCI, IsTrial = IsTrial, Colour = Colour, Ball = Ball };

    /// <summary>The colour of the ball's picture, as a score-row scheme.</summary>
    public PlayerScoresColoursCustom? Colour { get; set; }

    /// <summary>The catalog ball of the record.</summary>
    public CBall? Ball { get; set; }

    /// <summary>The catalog ball shown in the current match.</summary>
    public CBall? GameBall { get; private set; }

    /// <summary>The ball shown for an opponent: his own, unless it is the local player's (or has no key).</summary>
    public CBall GetCBallForOpp(CBall? mainPlayersCBall) =>
        Ball?.Key is null || Ball.Key == mainPlayersCBall?.Key ? CBall.DEFAULT : Ball;

    public CBall Get2v2CBallForOpp() => CBall.TEAM;

    public void ChangeGameBall(CBall? gameBall)
    {
        if (ReferenceEquals(GameBall, gameBall)) return;
        GameBall = gameBall;
    }

    public PlayerBallSerialise Serialise() => new() { BallKey = BallKey, ForcePCI = ForcePCI, PrecisionPCI = PrecisionPCI };

    public static PlayerBall Deserialise(PlayerBallSerialise record) =>
        new() { BallKey = record.BallKey, ForcePCI = record.ForcePCI, PrecisionPCI = record.PrecisionPCI };

    public override void Destroy()
    {
        BallKey = null;
        Ball = null;
        GameBall = null;
    }
}

/// <summary>The saved form of a player's ball choice.</summary>
public class PlayerBallSerialise
{
    public string? BallKey { get; set; }
    public int ForcePCI { get; set; }
    public int PrecisionPCI { get; set; }
}
