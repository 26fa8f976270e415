/*
 * Runs a shot as a loop between two callbacks. Begin gathers the match's balls into parallel lists
 * and subscribes to their signals; FixedUpdate applies the pending shot message once, then counts
 * steps and marks when the balls have come to rest or must be stopped. Update reads those marks,
 * lets the foul animations finish and picks the next state. Signal handlers in the class's foul
 * half add to the foul and tween lists meanwhile, which can delay or redirect that choice. End
 * undoes the subscriptions but leaves the foul list filled for the state that receives it.
 */
using Golf.Kit;
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

/// <summary>
/// "BallMoving": plays a shot out on every client. The first physics step puts the balls where the
/// shooter saw them and applies the shot; the state then follows every ball until all have stopped
/// (or the step limits), records fouls, applies the shot limit, and hands over to "FoulBall",
/// "CheckTieBreak" or "EndTurn". The playfield's ball components step only while this state runs.
/// </summary>
public sealed partial class StateBallMoving(FeatureContext context) : MatchScreenState(StateNames.STATE_BALL_MOVING, context)
{
    public override bool ShowsPlay => true;

    public const float M_TWEEN_SPEED = 0.2f;
    /// <summary>
    /// The step limit for a whole shot: the step that brings the count to 1080 forces the balls to
    /// stop.
    /// </summary>
    public const int M_MAX_FRAMES = 1080;
    public const int M_MAX_IMMEDIATE_ACTION_FRAMES = 60;
    public const int M_FOUL_FEEDBACK_NONE = 0;
    public const int M_FOUL_FEEDBACK_SOUND = 1;
    public const int M_FOUL_FEEDBACK_FX = 2;
    public const int M_FOUL_FEEDBACK_TEXT = 4;
    /// <summary>
    /// The feedback values are bit flags: 7 is sound 1 + effect 2 + text 4, while a kill's 3 leaves
    /// out the text.
    /// </summary>
    public const int M_FOUL_FEEDBACK_ALL = 7;
    public const int M_FOUL_FEEDBACK_KILL = 3;

    private MatchGame? m_game;
    private GameBall? m_currPlayersBall;
    /// <summary>
    /// Shares its index with m_ballInitialPositions and m_restSteps: entry i of each belongs to the
    /// same ball. Add to or remove from all three together, or a ball gets another's rest count or
    /// return position.
    /// </summary>
    private readonly List<GameBall> m_balls = new(4);
    /// <summary>
    /// Outlives End because the next state is given this very list, not a copy; the next Begin or
    /// Destroy releases what is left in it.
    /// </summary>
    private readonly List<FoulBall> m_foulBalls = new(4);
    private readonly List<Vector3> m_ballInitialPositions = new(4);
    private readonly List<int> m_restSteps = new(4);
    private readonly List<Tween> m_tweens = [];
    private int m_currFrameCount;
    /// <summary>
    /// Steps left until a forced stop; -1 means no countdown is running.
    /// </summary>
    private int m_notifyImmediateActionCountdown = -1;
    private bool m_shouldForceStopBalls;
    private bool m_allStopped;
    /// <summary>
    /// Set when a ball in the match is a ghost, and cleared by the overlap check itself, so that
    /// check runs once per shot.
    /// </summary>
    private bool m_shouldCheckForGhost;
    private NotifyPlayerActionDTO? m_nDTO;
    // Made once: a method converted at each subscription is a new delegate every shot.
    private SignalOnHitResetHandler? m_onHitWater, m_onHitLava;
    private Action<Vector2, Vector2>? m_onHitTeleport;
    private Action<GamePlayer?, GamePlayer?>? m_onHitOtherPlayer;
    private SignalOnPlayerLeftHandler? m_onGamePlayerLeft;
    private SignalOnImmediateActionNeededHandler? m_onImmediateAction;

    /// <summary>Physics steps run in this shot.</summary>
    public int FrameCount => m_currFrameCount;

    /// <summary>The fouls of the shot (handed to "FoulBall", which empties the list).</summary>
    public IReadOnlyList<FoulBall> FoulBalls => m_foulBalls;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_shouldForceStopBalls = false;
        m_allStopped = false;
        m_currFrameCount = 0;
        m_notifyImmediateActionCountdown = -1;
        if (!MatchBegin.Take<NotifyPlayerActionDTO>(arg, "[StateBallMoving] Can't handle any balls moving as we either don't have a NotifyPlayerActionDTO ({2}) " +
                "or there's no current game ({1})", out _, out m_game, out m_nDTO)) return;
        // A one-player challenge may go on with a single active player; in other matches one or
        // none left means there is nobody to play against, so the shot is not played.
        if (m_game.Challenge is not { NumPlayers: 1 } && m_game.NumActivePlayers <= 1)
        {
            MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
            return;
        }
        m_game.SignalOnPlayerLeft += m_onGamePlayerLeft ??= _onGamePlayerLeft;
        m_game.SignalOnImmediateActionNeeded += m_onImmediateAction ??= _onGameImmediateActionNeeded;
        var curr = m_game.CurrPlayer;
        foreach (var gamePlayer in m_game.Players ?? [])
        {
            if (gamePlayer?.Ball is not GameBall ball || !ball) continue;
            if (ball.TileController is { } floor)
            {
                floor.SignalOnHitWater += m_onHitWater ??= _onHitWater;
                floor.SignalOnHitLava += m_onHitLava ??= _onHitLava;
                floor.SignalOnHitTeleport += m_onHitTeleport ??= _onHitTeleport;
            }
            if (ball.ColliderController is { } collider) collider.SignalOnCollideWithPlayer += m_onHitOtherPlayer ??= _onHitOtherPlayer;
            m_balls.Add(ball);
            m_restSteps.Add(0);
            // Taken before the shot's server positions are applied in FixedUpdate; a ghost left
            // overlapping another ball is sent back here.
            m_ballInitialPositions.Add(ball.LastPosition);
            if (ReferenceEquals(gamePlayer, curr)) m_currPlayersBall = ball;
            if (ball.IsGhost) m_shouldCheckForGhost = true;
        }
        if (m_balls.Count == 0)
        {
            MatchFlow.Error("[StateBallMoving] Can't handle any balls moving, as we didn't find any");
            return;
        }
        // Fouls of the previous shot are released only now, before any physics step can record new
        // ones.
        _releaseFouls();
    }

    public override void FixedUpdate()
    {
        if (m_game is not { } game || m_balls.Count == 0 || MatchFlow.IsChangeQueued) return;
        if (m_nDTO is { } shot)
        {
            // Positions are synced before Shoot, so the shot starts from the synced place; an
            // empty list leaves the balls where they are.
            if (shot.BallStates is { Count: > 0 } states) game.SyncBallStatesWithServer(states, null);
            if (game.GetPlayerByKey(shot.PlayerKey)?.Ball is GameBall shooter && shot.PosOrDir is { } dir)
            {
                shooter.Status = BallStatus.ALIVE;
                shooter.Shoot(dir, shot.Force);
                int i = m_balls.IndexOf(shooter);
                if (i >= 0) m_restSteps[i] = 0;
            }
            shot.Destroy();
            // Null marks the shot as applied: Update will not leave the state before this, and End
            // has no message left to destroy.
            m_nDTO = null;
        }
        // The first step only announces the start to the balls. Stops are counted from the second
        // step on, so balls still at rest before the shot has moved them do not end it.
        if (m_currFrameCount == 0)
        {
            foreach (var ball in m_balls) ball.OnStartStateBallMoving();
        }
        else _countStops();
        // While a countdown runs it replaces the step limit. Set to 60, it drops to 59 on the next
        // step and forces the stop on the 60th.
        if (m_notifyImmediateActionCountdown >= 1)
        {
            m_shouldForceStopBalls = --m_notifyImmediateActionCountdown == 0;
            if (m_shouldForceStopBalls) m_notifyImmediateActionCountdown = -1;
            m_currFrameCount++;
        }
        else m_shouldForceStopBalls = ++m_currFrameCount >= M_MAX_FRAMES;
        if (!m_shouldForceStopBalls) return;
        foreach (var ball in m_balls)
        {
            if (!ball || ball.Status.IsInactive()) continue;
            BallStopRule.Stop(ball);
            _checkForMaxShots(ball);
            _makeKinematic(ball);
        }
    }

    // The stop test sees the balls as the last physics step left them, as the shot tool does.
    private void _countStops()
    {
        // Inactive balls are skipped without clearing this, so a ball already out does not hold up
        // the end of the shot.
        bool all = true;
        for (int i = 0; i < m_balls.Count; i++)
        {
            var ball = m_balls[i];
            if (!ball || ball.Status.IsInactive()) continue;
            int rest = m_restSteps[i];
            // Read before Step changes the count: a ball past the limit already was stopped on an
            // earlier step, so it is not stopped or checked for max shots again.
            bool wasStopped = rest > BallStopRule.M_REST_STEPS;
            bool stopped = BallStopRule.Step(ball, ref rest);
            m_restSteps[i] = rest;
            if (!stopped)
            {
                all = false;
                continue;
            }
            if (wasStopped) continue;
            BallStopRule.Stop(ball);
            _checkForMaxShots(ball);
            _makeKinematic(ball);
        }
        m_allStopped = all;
    }

    public override void Update()
    {
        base.Update();
        // Goes backwards so that RemoveAt does not shift tweens still to be visited.
        for (int i = m_tweens.Count - 1; i >= 0; i--)
        {
            var tween = m_tweens[i];
            tween.Update();
            if (!tween.IsFinished) continue;
            Tween.Return(tween);
            m_tweens.RemoveAt(i);
        }
        if (m_game is not { } game || m_balls.Count == 0 || m_nDTO is not null || MatchFlow.IsChangeQueued) return;
        // A normal end waits for all balls and for the foul animations; a forced stop waits for
        // neither and drops the running tweens.
        if (!m_shouldForceStopBalls && (!m_allStopped || m_tweens.Count > 0)) return;
        if (m_shouldForceStopBalls) _returnTweens();
        // An overlap may add fouls with new animations, so the state stays for another round; a
        // later Update then finds the foul list filled.
        if (m_shouldCheckForGhost && _checkGhostOverlaps()) return;
        // Fouls come first, even on a tie-break level, since the fouled balls have to be brought
        // back before play goes on.
        if (m_foulBalls.Count > 0) MatchFlow.Change(StateNames.STATE_FOUL_BALL, m_foulBalls);
        else if (game.IsOnTieBreakLevel) MatchFlow.ChangeOrHome(StateNames.STATE_CHECK_TIE_BREAK);
        else MatchFlow.Change(StateNames.STATE_END_TURN);
    }

    /// <summary>A ball that has used its ninth shot without holing out counts ten.</summary>
    private void _checkForMaxShots(GameBall ball)
    {
        if (!ReferenceEquals(ball, m_currPlayersBall) || m_game is not { } game) return;
        // Nine shots without a putt become 10, while 8 stays 8 and a ball holed on its ninth keeps
        // 9. Tie-break levels have no such limit.
        if (GameTypeExtension.ShouldUseMaxShots(game.Type) && ball.CurrNumShots > 8 && !game.IsOnTieBreakLevel &&
            ball.Status is not (BallStatus.PUTTING or BallStatus.PUTTED) && ball.CurrNumShots != 10)
            ball.CurrNumShots = 10;
    }

    private static void _makeKinematic(GameBall ball)
    {
        if (ball.Body is { IsKinematic: false } body && ball.CanBeKinematic) body.IsKinematic = true;
    }

    private void _onGamePlayerLeft(GamePlayer player)
    {
        if (m_game is { NumActivePlayers: <= 1 }) MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    /// <summary>
    /// Another signal during the countdown starts it again from the full 60 steps.
    /// </summary>
    private void _onGameImmediateActionNeeded() => m_notifyImmediateActionCountdown = M_MAX_IMMEDIATE_ACTION_FRAMES;

    /// <summary>Starts the end-of-match countdown (what the match raises when its end is queued).</summary>
    internal void NotifyImmediateAction() => _onGameImmediateActionNeeded();

    private void _returnTweens()
    {
        foreach (var tween in m_tweens) Tween.Return(tween);
        m_tweens.Clear();
    }

    private void _releaseFouls()
    {
        foreach (var foul in m_foulBalls) foul.Destroy();
        m_foulBalls.Clear();
    }

    public override void End()
    {
        base.End();
        if (m_game is { } game)
        {
            // The kept delegate fields are what make this removal work; one never created is null,
            // and removing null does nothing.
            game.SignalOnPlayerLeft -= m_onGamePlayerLeft;
            game.SignalOnImmediateActionNeeded -= m_onImmediateAction;
        }
        foreach (var ball in m_balls)
        {
            if (ball.TileController is { } floor)
            {
                floor.SignalOnHitWater -= m_onHitWater;
                floor.SignalOnHitLava -= m_onHitLava;
                floor.SignalOnHitTeleport -= m_onHitTeleport;
            }
            if (ball.ColliderController is { } collider) collider.SignalOnCollideWithPlayer -= m_onHitOtherPlayer;
        }
        m_balls.Clear();
        m_restSteps.Clear();
        m_ballInitialPositions.Clear();
        _returnTweens();
        // Still set only when the state ends before a physics step has applied the shot.
        m_nDTO?.Destroy();
        m_nDTO = null;
        m_currPlayersBall = null;
        m_game = null;
        m_shouldCheckForGhost = false;
    }

    public override void Destroy()
    {
        base.Destroy();
        // End leaves the fouls alone, so they are released here, as no further Begin is expected
        // to do it.
        _releaseFouls();
        End();
    }
}
