/*
 * Records what happens during a help shot so the coach can comment on it. _beginShotWatch stores
 * the start and hooks the ball's tile and wall signals, the handlers note a hazard or a broken
 * wall, and _shotReactionKey ends the watch and passes the findings, in screen units, to
 * ShotReaction.For. Begin must come before the shot, and each watch gives one reaction.
 */
using System.Numerics;
using Engine;
using Golf.Game.Levels;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Features.Tutorial;

/// <summary>The help shots watched from the press to the stop, so the coach's next line says what happened.</summary>
public sealed partial class TutorialGameV2
{
    /// <summary>
    /// In the space of the ball's parent, like the end position it is compared with.
    /// </summary>
    private Vector3 m_shotStart;
    private bool m_isWatchingShot;
    private ShotHazard m_shotHazard;
    private bool m_shotBrokeWall;

    /// <summary>A help shot is about to be taken from where the ball lies now.</summary>
    private void _beginShotWatch()
    {
        if (_getPlayersBall() is not { } ball) return;
        m_shotStart = ball.Transform.LocalPosition;
        // Cleared for each shot, so an earlier shot's hazard or broken wall is not reported again.
        m_shotHazard = ShotHazard.NONE;
        m_shotBrokeWall = false;
        m_isWatchingShot = true;
        if (ball.TileController is { } tiles)
        {
            tiles.SignalOnHitWater -= _onShotHitWater;
            tiles.SignalOnHitWater += _onShotHitWater;
            tiles.SignalOnHitLava -= _onShotHitLava;
            tiles.SignalOnHitLava += _onShotHitLava;
        }
        if (ball.ColliderController is { } walls)
        {
            walls.SignalOnWallBroken -= _onShotBrokeWall;
            walls.SignalOnWallBroken += _onShotBrokeWall;
        }
    }

    /// <summary>
    /// A later hazard overwrites an earlier one, so the last one met is reported.
    /// </summary>
    private void _onShotHitWater(BallComponent ball, Vector3 returnPos) => m_shotHazard = ShotHazard.WATER;

    private void _onShotHitLava(BallComponent ball, Vector3 returnPos) => m_shotHazard = ShotHazard.LAVA;

    private void _onShotBrokeWall(GameObject wall) => m_shotBrokeWall = true;

    private void _endShotWatch()
    {
        m_isWatchingShot = false;
        // Reads the kept ball without looking one up, since ending a watch has no use for a new
        // ball.
        if (m_ball is not { } ball || !ball) return;
        if (ball.TileController is { } tiles)
        {
            tiles.SignalOnHitWater -= _onShotHitWater;
            tiles.SignalOnHitLava -= _onShotHitLava;
        }
        if (ball.ColliderController is { } walls) walls.SignalOnWallBroken -= _onShotBrokeWall;
    }

    /// <summary>The coach's line for the shot just played, or the fallback when it cannot be told.</summary>
    private string _shotReactionKey(string fallback)
    {
        // Read before _endShotWatch, which clears the flag. A second call without a new watch
        // therefore returns the fallback.
        bool watched = m_isWatchingShot;
        var hazard = m_shotHazard;
        bool broke = m_shotBrokeWall;
        _endShotWatch();
        if (!watched || _getPlayersBall() is not { } ball || _layout() is not { } layout || Camera.Main is not { } cam
            || MatchFlowGame()?.CurrLevel is not Level level || level.TileSizeWorld <= 0f)
            return fallback;
        var parent = ball.Transform.Parent;
        // Takes a position local to the ball's parent through world space to the screen, so
        // distances match what the player sees.
        Vector2 Screen(Vector3 local)
        {
            var world = parent?.TransformPoint(local) ?? local;
            var p = cam.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        var end = ball.Transform.LocalPosition;
        var holeLocal = parent?.InverseTransformPoint(layout.FirstHolePos) ?? layout.FirstHolePos;
        var tileEnd = level.GetTile(end.X, end.Y);
        // A tile's length on screen, from the ball to a point one tile along local X. Screen
        // points (100, 200) and (130, 240) give 50, even though the view is turned.
        float tile = Vector2.Distance(Screen(end), Screen(end + new Vector3(level.TileSizeWorld, 0f, 0f)));
        // The hole takes the ball's depth, so a difference in Z does not shift it on screen. Off
        // the level's tiles, tileEnd is null and the sand test is false.
        return ShotReaction.For(Screen(m_shotStart), Screen(end), Screen(holeLocal with { Z = end.Z }), tile, hazard, broke,
            tileEnd?.Type == TileType.SAND);
    }
}
