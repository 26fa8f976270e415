using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Ball;

/// <summary>The end of one simulated shot; a value, as the AI's searches take thousands of shots.</summary>
public readonly record struct ShotResult(int PositionX, int PositionY, BallStatus Status, int Shots, IReadOnlyList<int> BrokenWalls,
    int Steps, string? Foul)
{
    /// <summary>Where the ball ended, in the level's thousandths.</summary>
    public Vec3Int Position => new(PositionX, PositionY, 0);

    /// <summary>One line per value, the same bytes on every run of the same shot.</summary>
    public string Format()
    {
        var sb = new StringBuilder();
        var ci = CultureInfo.InvariantCulture;
        sb.Append("position ").Append(PositionX.ToString(ci)).Append(' ').Append(PositionY.ToString(ci)).Append('\n');
        sb.Append("status ").Append(Status.ToString()).Append('\n');
        sb.Append("shots ").Append(Shots.ToString(ci)).Append('\n');
        sb.Append("broken ").Append(BrokenWalls.Count == 0 ? "-" : string.Join(",", BrokenWalls)).Append('\n');
        sb.Append("foul ").Append(Foul ?? "-").Append('\n');
        sb.Append("steps ").Append(Steps.ToString(ci)).Append('\n');
        return sb.ToString();
    }
}

/// <summary>
/// Shots on a level with no screen and no server: the playfield is built, one ball is put at the
/// start, shot from the two integers that travel between clients, and stepped one physics step
/// per frame until every ball on the playfield rests (as the match's moving state stops them). A ball
/// that falls in water or lava, or is destroyed by a touch, is out of play while the others roll on;
/// once they rest, the fouls are played out as the match's foul state does: a ball from the water back
/// where the floor says (where it may be destroyed on another ball or destroy it), others off the
/// playfield, dead. The shot's own ball after lava is put back at its start, where it is placed again (the
/// server takes it off). Another level can be loaded into the same loop (the playfield is replaced, the
/// ball stays), as a match does. Owns its headless loop: dispose it before making another.
/// </summary>
public sealed class ShotSimulation : IDisposable
{
    private readonly HeadlessRunner m_runner;
    private readonly MatchGame m_game;
    private readonly Player m_player;
    private readonly List<Ball> m_balls = [];
    private bool m_moving;
    private string? m_foul;
    // The balls that fouled during the shot, in order, with where each comes back (lava: where it started).
    private readonly List<(Ball Ball, Vector3 ReturnPos, bool Lava)> m_fouls = [];
    private readonly List<Ball> m_destroyed = [];
    private readonly SignalOnHitResetHandler m_onOtherWater, m_onOtherLava;
    private readonly Action<GamePlayer?, GamePlayer?> m_onTouch;

    /// <param name="holeRan">the level's random value in a match (which of a moving hole's places is used); by default the seed's first</param>
    /// <param name="rules">what the active boosters do to the balls; none in play by default</param>
    public ShotSimulation(Level level, int seed, int? holeRan = null, IBallBoosterRules? rules = null)
    {
        m_runner = new HeadlessRunner(Time.FixedDeltaTime);
        m_player = new Player { Key = "ShotSim.Player", GolfNickname = "shot" };
        var gamePlayer = new GamePlayer { Key = m_player.Key, GolfNickname = m_player.GolfNickname };
        m_game = new MatchGame { Key = "ShotSim.Game", Players = [gamePlayer], CurrLevelIndex = 0 };
        gamePlayer.GameStarting(m_game);
        m_player.CurrGame = m_game;
        LocalPlayer.Current = m_player;
        Context = new BallContext { IsBallMovingOverride = () => m_moving, Rules = rules ?? NoBoosterRules.Instance };

        Builder = new MapBuilder();
        Ball = BallFactory.Create(null, context: Context);
        gamePlayer.Ball = Ball;
        Ball.Owner = gamePlayer;
        Ball.Game = m_game;
        m_balls.Add(Ball);
        Ball.TileController!.SignalOnHitWater += (b, pos) => _foulBall(Ball, pos, false);
        Ball.TileController!.SignalOnHitLava += (b, pos) => _foulBall(Ball, pos, true);
        m_onOtherWater = (b, pos) => _foulBall(b, pos, false);
        m_onOtherLava = (b, pos) => _foulBall(b, pos, true);
        m_onTouch = _onTouch;
        Level = level;
        Load(level, seed, holeRan);
    }

    /// <summary>The context of the simulation's balls: the moving phase follows <see cref="IsMoving"/>, the rules are those it was given.</summary>
    public BallContext Context { get; }

    public Level Level { get; private set; }
    public MapBuilder Builder { get; }
    public PlayfieldLayout Layout { get; private set; } = PlayfieldLayout.Empty;
    public Ball Ball { get; }
    public IReadOnlyList<HoleController> Holes { get; private set; } = [];
    public GamePlayer Owner => (GamePlayer)m_game.Players![0]!;

    /// <summary>The simulation's match (its players and active boosters).</summary>
    public MatchGame Game => m_game;

    /// <summary>The match seed (teleporter exits and drunk pushes draw from it).</summary>
    public int Seed
    {
        get => m_game.RanSeed;
        set => m_game.RanSeed = value;
    }
    public HeadlessRunner Runner => m_runner;

    /// <summary>
    /// Replaces the playfield with a level's (the match seed too), as the next level of a match:
    /// the balls are taken off, the new playfield built and the balls put on it, dead.
    /// </summary>
    public void Load(Level level, int seed, int? holeRan = null)
    {
        Builder.RemoveBallsFromMap(m_balls);
        if (!ReferenceEquals(Level, level)) Level.Game = null;
        Level = level;
        m_game.RanSeed = seed;
        m_game.Levels = [level];
        level.Game = m_game;
        Layout = Builder.BuildLevel(level, holeRan ?? m_game.CurrLevelHoleRan);
        Builder.AddBallsToMap(m_balls);
        Holes = BallPlayfield.Rig(Builder, level, m_balls);
        m_runner.Frame();
    }

    /// <summary>A second player's ball on the playfield, dead until placed.</summary>
    public Ball AddBall(string key)
    {
        var gamePlayer = new GamePlayer { Key = key, GolfNickname = key };
        m_game.Players!.Add(gamePlayer);
        gamePlayer.GameStarting(m_game);
        var ball = BallFactory.Create(null, context: Context);
        gamePlayer.Ball = ball;
        ball.Owner = gamePlayer;
        ball.Game = m_game;
        m_balls.Add(ball);
        Builder.AddBallsToMap([ball]);
        Holes = BallPlayfield.Rig(Builder, Level, m_balls);
        return ball;
    }

    /// <summary>Takes a ball added by <see cref="AddBall"/> off the playfield and destroys it with its player.</summary>
    public void RemoveBall(Ball ball)
    {
        if (ReferenceEquals(ball, Ball) || !m_balls.Remove(ball)) return;
        if (ball.Owner is { } owner) m_game.Players!.Remove(owner);
        EngineObject.Destroy(ball.GameObject);
        Holes = BallPlayfield.Rig(Builder, Level, m_balls);
        m_runner.Frame();
    }

    /// <summary>
    /// Puts the ball at rest at a local point (the level's average start by default), dragged there
    /// as a player drags it to a start point.
    /// </summary>
    public void Place(Vector2? at = null) => Place(Ball, at);

    public void Place(Ball ball, Vector2? at)
    {
        // A hole that holed the ball still holds it: let go, else it pulls the ball back in the frame it is placed.
        // Index loops: a search places a ball for every shot it tries, and a foreach over the lists' interfaces boxes.
        for (int h = 0; h < Holes.Count; h++)
            for (int d = 0; d < Holes[h].Data.Count; d++)
                if (Holes[h].Data[d] is var data && ReferenceEquals(data.Ball, ball) && data.IsAttracting) data.Reset();
        var p = at ?? new Vector2(Layout.DefaultStartingPos.X, Layout.DefaultStartingPos.Y);
        if (ball.Status != BallStatus.DEAD) ball.Status = BallStatus.DRAGGING;
        ball.PlaceBall(new Vec3Int(new Vector3(p, 0f)), false);
        m_runner.Frame();
    }

    /// <summary>Starts the shot at the first physics step of the moving phase and steps it to rest.</summary>
    public ShotResult Shoot(Vec3Int dir, int force, int maxSteps = BallConstants.M_MAX_SHOT_STEPS)
    {
        m_foul = null;
        m_fouls.Clear();
        m_moving = true;
        foreach (var ball in m_balls) ball.OnStartStateBallMoving();
        // The moving state listens to the other balls' floors for the shot, after the holes (whose
        // reset makes a ball alive again).
        _listenToOthers(true);
        Ball.Status = BallStatus.ALIVE;
        Ball.Shoot(dir, force);
        int steps = 0;
        if (m_restSteps.Length != m_balls.Count) m_restSteps = new int[m_balls.Count];
        var restSteps = m_restSteps;
        Array.Clear(restSteps);
        // A foul ends nothing: the balls the shot set rolling roll on to rest, as in the match.
        while (steps < maxSteps)
        {
            m_runner.Frame();
            steps++;
            if (_countStops(restSteps)) break;
        }
        // What the moving state does at the end of a shot: each ball is stopped where it rests (or
        // still rolls at the step limit), and that becomes its last position.
        for (int i = 0; i < m_balls.Count; i++)
            if (restSteps[i] <= BallStopRule.M_REST_STEPS) BallStopRule.Stop(m_balls[i]);
        _listenToOthers(false);
        _settleFouls();
        m_moving = false;
        m_runner.Frame();
        return Result(steps);
    }

    // The moving state's stop test, ball by ball: a ball is stopped (and held still) once it rests, and
    // the shot lasts while any ball moves, so a ball the shot knocked on rolls to its end (into the
    // hole, say) as it does in the match.
    private bool _countStops(int[] restSteps)
    {
        bool all = true;
        // A span: code compiled ahead calls out for the list's count and indexer at every step.
        var balls = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_balls);
        for (int i = 0; i < balls.Length; i++)
        {
            var ball = balls[i];
            if (ball.Status.IsInactive()) continue;
            bool wasStopped = restSteps[i] > BallStopRule.M_REST_STEPS;
            if (!BallStopRule.Step(ball, ref restSteps[i]))
            {
                all = false;
                continue;
            }
            if (wasStopped) continue;
            BallStopRule.Stop(ball);
            if (ball.Body is { IsKinematic: false } body && ball.CanBeKinematic) body.IsKinematic = true;
        }
        return all;
    }

    /// <summary>Steps while the moving phase lasts, without a new shot (for tests that set the ball moving themselves).</summary>
    public int StepWhileMoving(int maxSteps, Func<bool>? until = null)
    {
        m_moving = true;
        int steps = 0;
        while (steps < maxSteps)
        {
            m_runner.Frame();
            steps++;
            if (until?.Invoke() ?? (m_foul is not null || Ball.IsAtRest)) break;
        }
        return steps;
    }

    public bool IsMoving { get => m_moving; set => m_moving = value; }

    public string? Foul => m_foul;

    private IReadOnlyList<int>? m_lastBroken;
    // Each ball's steps at rest, counted again for every shot.
    private int[] m_restSteps = [];

    public ShotResult Result(int steps)
    {
        var p = Ball.Transform.LocalPosition;
        m_lastBroken = BallPlayfield.BrokenWalls(Level, m_lastBroken);
        return new ShotResult(p.X.ToServerInt(), p.Y.ToServerInt(), Ball.Status, Ball.CurrNumShots, m_lastBroken, steps, m_foul);
    }

    // The moving state listens to the other balls' floors, and to every ball's touches (a booster may
    // make a touch destroy a ball).
    private void _listenToOthers(bool on)
    {
        for (int i = 0; i < m_balls.Count; i++)
        {
            var ball = m_balls[i];
            if (ball.ColliderController is { } collider)
            {
                collider.SignalOnCollideWithPlayer -= m_onTouch;
                if (on) collider.SignalOnCollideWithPlayer += m_onTouch;
            }
            if (ReferenceEquals(ball, Ball) || ball.TileController is not { } floor) continue;
            if (on)
            {
                floor.SignalOnHitWater += m_onOtherWater;
                floor.SignalOnHitLava += m_onOtherLava;
            }
            else
            {
                floor.SignalOnHitWater -= m_onOtherWater;
                floor.SignalOnHitLava -= m_onOtherLava;
            }
        }
    }

    // Out of play (no stop test, no collider) until every ball rests, as the moving state's fouled balls;
    // the first foul of the shot's own ball is the shot's.
    private void _foulBall(Ball ball, Vector3 returnPos, bool lava)
    {
        if (!m_moving || ball.Status == BallStatus.FOUL_OUT) return;
        if (ReferenceEquals(ball, Ball)) m_foul ??= lava ? "lava" : "water";
        ball.Status = BallStatus.FOUL_OUT;
        m_fouls.Add((ball, returnPos, lava));
    }

    private void _onTouch(GamePlayer? a, GamePlayer? b)
    {
        var rules = Context.Rules;
        if (rules.CanBeKilledBy(b, a) && rules.CanBeDestroyed(b) && b?.Ball is Ball bBall) _foulBall(bBall, bBall.StartPosition, true);
        if (rules.CanBeKilledBy(a, b) && rules.CanBeDestroyed(a) && a?.Ball is Ball aBall) _foulBall(aBall, aBall.StartPosition, true);
    }

    // What the foul state does once every ball rests: lava (or a touch) takes a ball off the playfield; a
    // ball from the water is put back and settled among the others, where it may be destroyed itself or
    // destroy the ball under it. The fouls' glides run together, so each is back before any settles.
    private void _settleFouls()
    {
        if (m_fouls.Count == 0) return;
        foreach (var (ball, at, lava) in m_fouls)
        {
            if (lava) ball.Status = BallStatus.DEAD;
            else
            {
                ball.Status = BallStatus.FOUL_IN;
                FoulLanding.Land(ball, at);
            }
        }
        foreach (var (ball, _, lava) in m_fouls)
        {
            if (lava || ball.Status == BallStatus.DEAD) continue;
            m_destroyed.Clear();
            if (!FoulLanding.Settle(ball, m_balls, m_destroyed))
            {
                ball.Status = BallStatus.DEAD;
                continue;
            }
            foreach (var other in m_destroyed) other.Status = BallStatus.DEAD;
        }
        m_destroyed.Clear();
        // For the shot tools, the shot's own burned ball waits where it started.
        foreach (var (ball, at, lava) in m_fouls)
        {
            if (!lava || !ReferenceEquals(ball, Ball)) continue;
            Ball.Status = BallStatus.DRAGGING;
            Ball.MoveTo(at);
            Ball.Status = BallStatus.ALIVE;
            break;
        }
    }

    public void Dispose()
    {
        Builder.DestroyMapHolder();
        Level.Game = null;
        if (ReferenceEquals(LocalPlayer.Current, m_player)) LocalPlayer.Current = null;
        m_runner.Dispose();
    }
}
