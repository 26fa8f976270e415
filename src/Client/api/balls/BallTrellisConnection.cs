using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The ball area: changes the player's current ball, repairs a worn ball at once for money, and puts
/// a ball into a free repair slot. Each request waits for its own reply with a one-shot callback.
/// </summary>
public sealed class BallTrellisConnection : AreaConnection
{
    private const string P = "com.quorvel.zenith.server.event.ball.";
    public const string EVENT_CHANGE_BALL = P + "ChangeBall";
    public const string EVENT_FIX_BALL = P + "FixBall";
    public const string EVENT_ADD_BALL_TO_REPAIR = P + "AddBallToRepairOverTime";

    public event Action<CBall?>? SignalOnChangeBall;
    public event Action<string?, bool, Price>? SignalOnFixedBall;
    public event Action<string?>? SignalOnAddBallToRepair;

    public BallTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
    }

    /// <summary>True when the request was sent.</summary>
    public bool ChangeBall(CBall newBall) => Publish(EVENT_CHANGE_BALL, newBall.Key, _onChangeBall);

    /// <summary>Repairs at once through the ball's in-game product.</summary>
    public bool FixBall(string productKey) => Publish(EVENT_FIX_BALL, productKey, _onBallFixed);

    public bool AddBallToRepairOverTime(string ballKey) => Publish(EVENT_ADD_BALL_TO_REPAIR, ballKey, _onAddBallToRepairOverTime);

    private void _onChangeBall(CEventDTO dto)
    {
        if (!Host.App.IsAppRunning || LocalPlayer.Current is null) return;
        CBall? ball = null;
        if (Replies.Text(dto) is { } key)
        {
            ball = Host.Balls.FindBall(key);
            if (ball is null) Log.Warning("[BallTrellisConnection] the server changed to the ball " + key + ", which is not in the catalog");
            else Host.Balls.CurrentBall?.ChangeBall(ball);
        }
        SignalOnChangeBall?.Invoke(ball);
    }

    private void _onBallFixed(CEventDTO dto)
    {
        if (!Host.App.IsAppRunning || LocalPlayer.Current is not { } player) return;
        var balls = Host.Balls.AllBalls;
        if (Replies.Take<FixBallDTO>(dto) is { BallKey: { } fixedKey } reply)
        {
            balls?.SetNumUsesLeft(fixedKey, reply.NumUsesLeft);
            bool was = balls?.RemoveBallFromRepair(fixedKey) ?? false;
            Replies.SetBalances(player, reply.Money, nameof(BallTrellisConnection));
            SignalOnFixedBall?.Invoke(fixedKey, was, new Price(reply.MoneySpent, reply.MoneySpentType));
            return;
        }
        bool wasBeingRepaired = false;
        // A ball already at full life on the server leaves its slot here too, with all its uses.
        if (Replies.ErrorText(dto, ErrorTypes.BALL_IS_FULL_LIFE) is { } key && balls is not null && balls.RemoveBallFromRepair(key))
        {
            if (Host.Balls.FindBall(key) is { } ball) balls.SetNumUsesLeft(key, ball.NumUses);
            wasBeingRepaired = true;
        }
        SignalOnFixedBall?.Invoke(null, wasBeingRepaired, new Price(0, MoneyType.PRIMARY));
    }

    private void _onAddBallToRepairOverTime(CEventDTO dto)
    {
        if (Replies.Take<PlayerAllBallsRepair>(dto) is not { } repair)
        {
            SignalOnAddBallToRepair?.Invoke(null);
            return;
        }
        if (!Host.App.IsAppRunning || LocalPlayer.Current is null || Host.Balls.AllBalls is not { } balls) return;
        balls.UpdateBallRepair(repair);
        SignalOnAddBallToRepair?.Invoke(balls.Repair?.LastBallKeyAddedToRepair);
    }

    public override void Destroy()
    {
        base.Destroy();
        SignalOnChangeBall = null;
    }
}
