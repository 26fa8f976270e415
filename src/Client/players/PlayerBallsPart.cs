using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>The player's balls: the one he plays with ("playerBall") and the ones he owns (game data "playerAllBalls").</summary>
public sealed class PlayerBallsPart : PlayerPart
{
    /// <param name="changeOnServer">sends a worn ball's swap to the server (the ball area)</param>
    public PlayerBallsPart(Action<CBall>? changeOnServer = null)
    {
        ChangeOnServer = changeOnServer;
        ReadsKey<PlayerBall>("playerBall", ball => PlayerBall = ball);
        ReadsGameDataKey<PlayerAllBalls>("playerAllBalls", value => AllBalls = Replace(AllBalls, value));
    }

    public PlayerBall? PlayerBall { get; set; }

    /// <summary>Sends a worn ball's swap to the server; nowhere without the ball area.</summary>
    public Action<CBall>? ChangeOnServer { get; set; }
    public PlayerAllBalls? AllBalls { get; private set; } = new();

    /// <summary>A later ball record updates the one held (so holders of it see the change) and is taken from the message.</summary>
    public override void MergeFrom(PlayerPart later)
    {
        var server = (PlayerBallsPart)later;
        if (server.PlayerBall is null) return;
        if (PlayerBall is null) PlayerBall = server.PlayerBall;
        else PlayerBall.UpdateFrom(server.PlayerBall);
        server.PlayerBall = null;
    }

    public override void Destroy()
    {
        PlayerBall?.Destroy();
        AllBalls?.Destroy();
        PlayerBall = null;
        AllBalls = null;
    }
}

/// <summary>The player's balls as members of the player, and the check and swap of a worn-out ball.</summary>
public static class PlayerBallsExtensions
{
    extension(Player player)
    {
        public PlayerBall? PlayerBall
        {
            get => player.Part<PlayerBallsPart>()?.PlayerBall;
            set => player.Part<PlayerBallsPart>()?.PlayerBall = value;
        }

        public PlayerAllBalls? AllBalls => player.Part<PlayerBallsPart>()?.AllBalls;

        /// <summary>A ball is dead without uses left or while it is being repaired; a trial ball never is.</summary>
        public bool IsBallDead(string? ballKey, int minUsesLeft)
        {
            if (player.PlayerBall is { IsTrialBall: true }) return false;
            if (ballKey is null)
            {
                if (player.PlayerBall?.BallKey is not { } current) return true;
                ballKey = current;
            }
            if (player.AllBalls is not { } all) return true;
            int usesLeft = all.GetNumUsesLeft(ballKey);
            if (usesLeft == ServerConstants.BALL_INFINITE_USES || usesLeft >= minUsesLeft)
                return all.IsRepairing(ballKey);
            return true;
        }

        public bool IsBallDead(int minUsesLeft) => player.IsBallDead(null, minUsesLeft);

        /// <summary>Swaps a dead current ball for the best other one, here and on the server.</summary>
        public bool ChangeBallIfDead(int minUsesLeft)
        {
            if (player.AllBalls is not { } all || player.PlayerBall is not { } current || !player.IsBallDead(minUsesLeft)) return false;
            var key = all.GetBestBallKey(current.BallKey, minUsesLeft, player.Catalog.FindBall);
            if (key is null || player.Catalog.FindBall(key) is not { } ball) return false;
            player.Part<PlayerBallsPart>()?.ChangeOnServer?.Invoke(ball);
            current.ChangeBall(ball);
            return true;
        }
    }
}
