using Golf.Api;

namespace Golf.Account;

/// <summary>The check and swap of a worn-out ball.</summary>
public partial class Player
{
    /// <summary>A ball is dead without uses left or while it is being repaired; a trial ball never is.</summary>
    public bool IsBallDead(string? ballKey, int minUsesLeft)
    {
        if (PlayerBall is { IsTrial: true }) return false;
        if (ballKey is null)
        {
            if (PlayerBall?.BallKey is not { } current) return true;
            ballKey = current;
        }
        if (AllBalls is null) return true;
        int usesLeft = AllBalls.GetNumUsesLeft(ballKey);
        if (usesLeft == ServerConstants.BALL_INFINITE_USES || usesLeft >= minUsesLeft)
            return AllBalls.IsRepairing(ballKey, AccountServices.NowUtcMs);
        return true;
    }

    public bool IsBallDead(int minUsesLeft) => IsBallDead(null, minUsesLeft);

    /// <summary>Swaps a dead current ball for the best other one, here and on the server.</summary>
    public bool ChangeBallIfDead(int minUsesLeft)
    {
        if (AllBalls is null || PlayerBall is null || !IsBallDead(minUsesLeft)) return false;
        var key = AllBalls.GetBestBallKey(PlayerBall.BallKey, minUsesLeft, AccountServices.NowUtcMs, AccountServices.FindBall);
        if (key is null || AccountServices.FindBall(key) is not { } ball) return false;
        AccountServices.RequestChangeBall?.Invoke(key);
        PlayerBall.ChangeBall(ball);
        return true;
    }
}
