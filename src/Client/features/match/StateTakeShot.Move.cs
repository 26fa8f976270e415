/*
 * Lets the player drag a ball to another start tile before shooting. Update follows the press: one
 * close to the ball starts the drag, holding moves it, and the release calls _tryMoveTo, which
 * settles it or refuses. _setIsMoving keeps the ball's status in step, and _checkCanMoveBall
 * decides whether a further drag is allowed.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Match;

/// <summary>Moving a just-placed ball to another start tile before the shot.</summary>
public sealed partial class StateTakeShot
{
    private bool m_isMovingBall;
    private bool m_shouldCheckForMovingBall;
    private bool m_wasTouchingAtBegin;
    /// <summary>
    /// A squared distance, compared with DistanceSquared: a reach of 3 is held as 9.
    /// </summary>
    private float m_minMovingDistSq;
    /// <summary>
    /// Where a refused drag puts the ball back; each accepted move replaces it.
    /// </summary>
    private Vector3 m_initialLocalPos;

    /// <summary>The ball is being dragged to another start position.</summary>
    public bool IsMovingBall => m_isMovingBall;

    /// <summary>The ball may still be dragged: placed at the start of this turn, or a solo run before its first shot; never in tutorials.</summary>
    private void _checkCanMoveBall(string? prev)
    {
        var game = m_game;
        m_shouldCheckForMovingBall = game is not null && !GameTypeExtension.IsTuto(game.Type) && !game.IsAIFromTutorial() &&
            (prev == StateNames.STATE_CHOOSE_STARTING_POINT || (GameTypeExtension.IsSoloChallenge(game.Type) && m_ball is { CurrNumShots: 0 }));
    }

    private void _setIsMoving(bool isMoving, bool canShoot)
    {
        m_isMovingBall = isMoving;
        if (m_ball is not { } ball || !ball) return;
        // Moving wins over canShoot, so a dragged ball is never SHOOTING.
        ball.Status = isMoving ? BallStatus.DRAGGING : canShoot ? BallStatus.SHOOTING : BallStatus.ALIVE;
    }

    public override void Update()
    {
        base.Update();
        _hideCenterHintWhileZooming();
        _clearHowToShotWhileZooming();
        bool up = Input.GetMouseButtonUp(0);
        bool down = Input.GetMouseButtonDown(0);
        // A touch already held when the turn began is ignored until its release, so it can't start
        // a drag. The move permission is left as it was.
        if (m_wasTouchingAtBegin)
        {
            if (!up) return;
            m_wasTouchingAtBegin = false;
            if (m_ball is { } b && b) b.Status = BallStatus.SHOOTING;
            return;
        }
        if (down && m_yourTurnFeedbackCoroutine is { } remind)
        {
            remind.Stop();
            m_yourTurnFeedbackCoroutine = null;
        }
        if (m_ball is not { } ball || !ball || MatchFlow.IsChangeQueued) return;
        if (up)
        {
            if (m_isMovingBall)
            {
                // On success _tryMoveTo has already reset the drag state, so only a refusal goes
                // on to restore the old position.
                if (_tryMoveTo(_getMouseWorldPos())) return;
                ball.PlaceBall(new Vec3Int(m_initialLocalPos), true);
            }
            _setIsMoving(false, true);
            // Null matches no previous state, so after a release only a solo run with zero shots
            // may drag again; in other matches the first release ends it.
            _checkCanMoveBall(null);
            return;
        }
        if (!m_shouldCheckForMovingBall) return;
        if (!m_isMovingBall && down)
        {
            var touch = _getMouseWorldPos();
            if (Vector2.DistanceSquared(ball.PhysicsPosition, new Vector2(touch.X, touch.Y)) <= m_minMovingDistSq) _setIsMoving(true, false);
            else m_shouldCheckForMovingBall = false;
        }
        if (m_isMovingBall)
        {
            var touch = _getMouseWorldPos();
            // The touch is in world space and the ball is set in its parent's space; without a
            // parent the two are the same.
            var local = ball.Transform.Parent?.InverseTransformPoint(touch) ?? touch;
            ball.Transform.LocalPosition = new Vector3(local.X, local.Y, 4f);
        }
    }

    private Vector3 _getMouseWorldPos()
    {
        var world = Camera?.ScreenToWorldPoint(Input.MousePosition) ?? Input.MousePosition;
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>Settles the dragged ball on or beside a start tile (on the touch's side); false when refused.</summary>
    internal bool _tryMoveTo(Vector3 world)
    {
        if (m_game is not { } game || game.CurrLevel is not Level level || m_ball is not { } ball) return false;
        var position = new Vector3(world.X, world.Y, 0f);
        var tile = level.GetTile(position.X, position.Y);
        if (tile is null) return false;
        // The position goes by reference, so the search can move it along with the tile. If none
        // is found, the next check refuses the original tile.
        if (tile.Type != TileType.START_AREA && level.GetClosestStartAreaTile(tile, ref position) is { } near) tile = near;
        if (tile.Type != TileType.START_AREA) return false;
        if (ball.TryPlaceBall(position, m_otherBalls) is not { } placed) return false;
        // Read after the placement, so the fallback is the settled spot and not the touch.
        m_initialLocalPos = ball.Transform.LocalPosition;
        if (GameTypeExtension.ShouldUseNetwork(game.Type)) Host?.GameConnection?.PlayerPlaceBall(game.Key, placed);
        Host.SaveSolo(game);
        _setIsMoving(false, true);
        _checkCanMoveBall(null);
        return true;
    }
}
