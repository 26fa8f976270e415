using System.Numerics;
using Engine;
using Golf.Game.Levels;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Game.Ball.Looks;

/// <summary>A holed-out ball's result ring on the tie-break level: grown from its nearest target out to the ball.</summary>
public static class TieBreakRings
{
    /// <summary>Draws the ring of rank <paramref name="rank"/> of <paramref name="count"/> (0 = closest); false when there is nothing to draw.</summary>
    public static bool ShowTieBreakResult(BallComponent ball, int rank, int count)
    {
        var marker = ball.GetComponent<BallLooksBinding>()?.Marker;
        if (marker is null || ball.Game?.CurrLevel is not Level level) return false;
        bool infinite = ball.CurrNumShots > 8;
        if (level.GetClosestTieBreakTarget(ball, false, infinite, out _) is not Component target) return false;
        var centre = target.Transform.Position;
        var at = marker.Transform.Position;
        float radius = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(centre.X, centre.Y));
        var c = ball.Owner?.Color is { } scheme ? new Vector4(scheme.R, scheme.G, scheme.B, scheme.A) : Vector4.One;
        if (ball.Owner is { IsMainPlayer: false }) c = ColourUtil.Blend(c, Vector4.One, 0.2f);
        marker.ShowTieBreakResult(centre, new Color(c.X, c.Y, c.Z, c.W), radius, rank, count);
        return true;
    }
}
