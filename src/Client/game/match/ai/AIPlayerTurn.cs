/*
 * Plays the AI's turn as a routine: a random pause, a placement if the ball is dead or has no
 * shots yet, then the aim, which Update carries on to the shot. Placement and time-out leave as
 * simulated player actions through the connection. m_isAiming links this to the aim: the routine
 * sets it just before _chooseAim, and a time-out clears it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Game.Match.AI;

/// <summary>The AI's turn: think, place the ball when it must, then aim.</summary>
public partial class AIPlayer
{
    public const int M_PLACE_TRIES = 10;
    public const float M_PLACE_RADIUS = 5f;

    private BallComponent? OwnBall => Ball as BallComponent;

    private Level? MatchLevel => m_game?.CurrLevel as Level;

    private IEnumerator _startMyTurn(float secs)
    {
        var ball = OwnBall;
        if (m_game is null || ball is null) yield break;
        bool mustPlace = ball.Status == BallStatus.DEAD || ball.CurrNumShots == 0;
        // Gives 0.25 to 0.75 s, or 0.375 to 1.125 s when the ball must be placed first.
        float think = (0.25f + m_draw(0f, 0.5f)) * (mustPlace ? 1.5f : 1f);
        yield return new WaitForSeconds(think);

        // The ball can go away during a wait, so it is fetched again after each one.
        if (OwnBall is null) yield break;
        var layout = Layout() ?? PlayfieldLayout.Empty;
        if (mustPlace && !_chooseStartingPoint(layout.DefaultStartingPos)) yield break;
        yield return new WaitForSeconds(0.1f);

        ball = OwnBall;
        if (ball is null) yield break;
        // Read again after the placement, since a ball that is still dead, or already in the hole,
        // cannot be aimed.
        m_isAiming = ball.Status is not (BallStatus.DEAD or BallStatus.PUTTED);
        m_currAimTime = 0f;
        if (m_isAiming) _chooseAim(layout.FirstHolePos, secs);
    }

    /// <summary>
    /// The default start, else up to ten points around the first other ball moved into the start
    /// area, else the first start tile clear of other balls. With none free the ball is parked off the
    /// playfield and the turn ends as a time-out.
    /// </summary>
    private bool _chooseStartingPoint(Vector3 defaultStartPos)
    {
        var ball = OwnBall;
        var level = MatchLevel;
        if (m_game is null || ball is null) return false;
        var others = _otherBalls();
        var parent = ball.Transform.Parent;
        // Candidates are in the ball's parent space, while CanPlaceBall is given world points.
        Vector3 ToWorld(Vector3 local) => parent?.TransformPoint(local) ?? local;

        if (ball.CanPlaceBall(ToWorld(new Vector3(defaultStartPos.X, defaultStartPos.Y, 3f)), others))
            return _sendPlaceBallMsg();

        if (level is not null && others.Count > 0)
        {
            var around = others[0].Transform.LocalPosition;
            for (int i = 0; i < M_PLACE_TRIES; i++)
            {
                float angle = m_draw(0f, 2f * MathF.PI);
                var candidate = new Vector3(around.X + M_PLACE_RADIUS * MathF.Cos(angle), around.Y + M_PLACE_RADIUS * MathF.Sin(angle), 3f);
                var tile = level.GetTile(candidate.X, candidate.Y);
                // The candidate goes by ref and may be moved into the start area, so the check
                // below must use its new value.
                if (tile is null || level.GetClosestStartAreaTile(tile, ref candidate) is null) continue;
                if (ball.CanPlaceBall(ToWorld(new Vector3(candidate.X, candidate.Y, 3f)), others)) return _sendPlaceBallMsg();
            }
        }

        if (level?.Tiles is { } tiles)
            foreach (var tile in tiles)
            {
                if (tile.Type != TileType.START_AREA || tile.Obstacle != ObstacleType.EMPTY) continue;
                if (ball.CanPlaceBall(ToWorld(new Vector3(tile.TilePos, 3f)), others)) return _sendPlaceBallMsg();
            }

        // Returning false ends the routine before any aim, so the time-out is the turn's only
        // action.
        ball.Transform.Position = AIServices.M_PARKED_POS;
        _sendTimeoutMsg();
        return false;
    }

    private List<BallComponent> _otherBalls()
    {
        var list = new List<BallComponent>();
        if (m_game?.Players is null) return list;
        // Kept in the match's player order, so the first entry, which the placement circles
        // around, is the first other player with a live ball.
        foreach (var player in m_game.Players)
            if (player is not null && !ReferenceEquals(player, this) && player.Ball is BallComponent b && !b.IsDestroyed) list.Add(b);
        return list;
    }

    private bool _sendPlaceBallMsg()
    {
        var ball = OwnBall;
        if (ball is null) return false;
        var dto = new NotifyPlayerActionDTO { IsForSimulation = true };
        // Sends where the ball stands now, not a point passed in, so the ball must already be at
        // the chosen place when this is called.
        dto.PlaceBall(m_game?.Key, new Vec3Int(ball.Transform.LocalPosition));
        m_connection?.NotifyAction(dto, Key);
        return true;
    }

    private void _sendTimeoutMsg()
    {
        var dto = new NotifyPlayerActionDTO { IsForSimulation = true };
        dto.Timeout(m_game?.Key);
        m_connection?.NotifyAction(dto, Key);
    }

    private void _onTimeout(GamePlayer player)
    {
        // One time-out per countdown: StartTimeoutCountdown subscribes again for the next timed
        // turn.
        SignalOnTimeout -= _onTimeout;
        // Stops Update from advancing the tweens, so no shot follows the time-out.
        m_isAiming = false;
        _sendTimeoutMsg();
    }
}
