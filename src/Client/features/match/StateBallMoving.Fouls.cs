using Golf.Kit;
using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;
using GameBall = Golf.Game.Ball.Ball;

namespace Golf.Features.Match;

/// <summary>The fouls of a shot: water, lava, balls destroyed by a touch, ghosts resting on a ball.</summary>
public sealed partial class StateBallMoving
{
    private void _onHitWater(GameBall ball, Vector3 returnPos) => _foulBall(ball, returnPos, TileType.WATER, M_FOUL_FEEDBACK_ALL);

    private void _onHitLava(GameBall ball, Vector3 returnPos) => _foulBall(ball, returnPos, TileType.LAVA, M_FOUL_FEEDBACK_ALL);

    private void _onHitTeleport(Vector2 inPos, Vector2 outPos)
    {
        Host.PlaySound(s => s.SOUND_TELEPORT_OUT);
        Effects?.PlayTeleportFX(inPos, outPos);
    }

    private void _onHitOtherPlayer(GamePlayer? a, GamePlayer? b)
    {
        // The touching balls play in one match: its rules, read from the ball that touched.
        var rules = BallContext.RulesOf(a?.Ball);
        if (rules.CanBeKilledBy(b, a) && rules.CanBeDestroyed(b) && b?.Ball is GameBall bBall)
            _foulBall(bBall, bBall.StartPosition, TileType.LAVA, M_FOUL_FEEDBACK_KILL);
        if (rules.CanBeKilledBy(a, b) && rules.CanBeDestroyed(a) && a?.Ball is GameBall aBall)
            _foulBall(aBall, aBall.StartPosition, TileType.LAVA, M_FOUL_FEEDBACK_KILL);
    }

    /// <summary>Records a foul once per ball and shot, with its feedback.</summary>
    internal void _foulBall(GameBall ball, Vector3 returnPos, TileType type, int feedback)
    {
        ball.Status = BallStatus.FOUL_OUT;
        foreach (var known in m_foulBalls)
            if (ReferenceEquals(known.Ball, ball)) return;
        bool isLava = type == TileType.LAVA;
        if ((feedback & M_FOUL_FEEDBACK_SOUND) != 0)
        {
            if (isLava) Host.PlaySound(s => s.SOUND_BLACK_HOLE, 0.5f);
            else Host.PlaySound(s => s.GetRandomFallInWater());
        }
        if ((feedback & M_FOUL_FEEDBACK_FX) != 0)
        {
            if (isLava) Effects?.PlayFallInBlackHoleFX(ball.Transform.Position);
            else Effects?.PlayFallInWaterFX(ball.Transform.Position);
        }
        if ((feedback & M_FOUL_FEEDBACK_TEXT) != 0) Screen?.ShowFeedbackText(isLava ? GameFeedbackEnum.BLACK_HOLE : GameFeedbackEnum.WATER);
        // A foul is kept even without the ball's graphics: the foul state brings every fouled ball back.
        var foul = new FoulBall(ball, type, returnPos);
        m_foulBalls.Add(foul);
        foul.StartDeathAnim(M_TWEEN_SPEED, m_tweens);
        _checkForMaxShots(ball);
    }

    /// <summary>
    /// A ghost resting on another ball: the current player's ball goes back where the shot started
    /// (both when neither is the current player's). True when any pair overlapped.
    /// </summary>
    private bool _checkGhostOverlaps()
    {
        m_shouldCheckForGhost = false;
        bool any = false;
        for (int i = 0; i < m_balls.Count; i++)
        {
            for (int j = 0; j < m_balls.Count; j++)
            {
                var a = m_balls[i];
                var b = m_balls[j];
                if (i == j || !_isShown(a) || !_isShown(b) || !(a.IsGhost || b.IsGhost)) continue;
                float radius = a.BallCollider?.Radius ?? BallConstants.M_RADIUS;
                var pa = a.Transform.LocalPosition;
                var pb = b.Transform.LocalPosition;
                if (Vector2.Distance(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y)) >= 2f * radius - 0.001f) continue;
                any = true;
                var curr = m_currPlayersBall;
                if (ReferenceEquals(a, curr)) _resetFromGhost(a, m_ballInitialPositions[i]);
                else if (ReferenceEquals(b, curr)) _resetFromGhost(b, m_ballInitialPositions[j]);
                else
                {
                    _resetFromGhost(a, m_ballInitialPositions[i]);
                    _resetFromGhost(b, m_ballInitialPositions[j]);
                }
            }
        }
        if (any) m_shouldForceStopBalls = false;
        return any;
    }

    private static bool _isShown(GameBall ball) => ball && !ball.Status.IsInactive() && ball.GameObject.ActiveInHierarchy;

    private void _resetFromGhost(GameBall ball, Vector3 returnPos)
    {
        var at = Vec3Int.RoundVector3(ball.Transform.LocalPosition);
        var back = Vec3Int.RoundVector3(returnPos);
        if (MathF.Abs(at.X - back.X) > 0.001f || MathF.Abs(at.Y - back.Y) > 0.001f)
            _foulBall(ball, returnPos, TileType.WATER, M_FOUL_FEEDBACK_NONE);
    }
}
