using System.Numerics;
using Engine;
using Golf.Features.Match;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Tests.Ball;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;

namespace Golf.Tests.Shot;

/// <summary>
/// The shot's states on a real playfield: a shot simulation's level and loop, a state machine on a
/// root made before the playfield (as the app's root is), the real "BallMoving" and "FoulBall",
/// and recording stand-ins where the turn goes next.
/// </summary>
internal sealed class ShotRig : IDisposable
{
    public const string OTHER = "User.other";

    public readonly ShotSimulation Sim;
    public readonly FSM FSM;
    public readonly GameBall Other;
    public readonly List<string> States = [];

    public ShotRig(Level level, int seed = 1)
    {
        Viz.ResetForTests();
        Sim = new ShotSimulation(level, seed);
        var root = new GameObject("Viz");
        FSM = root.AddComponent<FSM>();
        root.AddComponent<Viz>();
        FSM.AddState(new StateBallMoving(Golf.Features.FeatureContext.None));
        FSM.AddState(new StateFoulBall(Golf.Features.FeatureContext.None));
        foreach (var name in new[] { StateNames.STATE_END_TURN, StateNames.STATE_CHECK_TIE_BREAK, StateNames.STATE_WAIT_FOR_SERVER_MSG, StateNames.STATE_ERROR })
            FSM.AddState(new Recorder(name));
        FSM.SignalOnStateChanged += (_, s) => States.Add(s.Name);
        Other = Sim.AddBall(OTHER);
        Other.Status = BallStatus.DEAD;
        // The playfield after the root, so the states step before the balls, as in the app.
        Sim.Load(level, seed);
        Sim.IsMoving = false;
        // From here the state machine decides the moving phase, as in the app.
        Sim.Context.IsBallMovingOverride = null;
        Game.CurrPlayer = Sim.Owner;
        Sim.Runner.Frame();
    }

    public Golf.Game.Match.Game Game => Sim.Ball.Game!;

    public GameBall Ball => Sim.Ball;

    public StateBallMoving Moving => FSM.GetState<StateBallMoving>()!;

    public string? State => FSM.CurrState?.Name;

    public object? ArgOf(string name) => (FSM.GetState(name) as Recorder)?.Arg;

    /// <summary>Starts "BallMoving" with a shot message of the current player.</summary>
    public void Shoot(Vec3Int dir, int force, string? playerKey = null)
    {
        var dto = new NotifyPlayerActionDTO { IsForSimulation = true };
        dto.ShootBall(Game.Key, dir, force, null, null);
        dto.PlayerKey = playerKey ?? Sim.Owner.Key;
        FSM.ChangeState(StateNames.STATE_BALL_MOVING, dto);
    }

    /// <summary>With the other ball resting at a point, the shot played from another to where the states leave it.</summary>
    public void ShootPast(Vector2 otherAt, Vector2 from, Vec3Int dir, int force)
    {
        Other.Status = BallStatus.DRAGGING;
        Sim.Place(Other, otherAt);
        Other.Status = BallStatus.ALIVE;
        Sim.Place(from);
        Shoot(dir, force);
        RunUntilTurnGoesOn();
    }

    /// <summary>Runs frames until the states leave the shot (or the frame budget).</summary>
    public int RunUntilTurnGoesOn(int maxFrames = 4000)
    {
        int frames = 0;
        do
        {
            Sim.Runner.Frame();
            frames++;
        } while (frames < maxFrames && (FSM.CurrState is StateBallMoving or StateFoulBall || FSM.NextState is StateBallMoving or StateFoulBall));
        return frames;
    }

    public static Vector3 Local(GameBall ball) => Vec3Int.RoundVector3(ball.Transform.LocalPosition);

    public void Dispose()
    {
        Sim.Dispose();
        Viz.ResetForTests();
    }
}

/// <summary>A state that records its argument and stays.</summary>
internal sealed class Recorder(string name) : Quorvel.State(name)
{
    public object? Arg;

    public override void Begin(object? arg) => Arg = arg;
}
