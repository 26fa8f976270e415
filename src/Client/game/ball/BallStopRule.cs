using System.Numerics;
using Golf.Wire;

namespace Golf.Game.Ball;

/// <summary>
/// When a rolling ball has stopped, the same on every client and in the shot tools: it has been at
/// rest (<see cref="Ball.IsAtRest"/>) for more than <see cref="M_REST_STEPS"/> physics steps in a
/// row. Counted in physics steps, never in frame time, so every client stops the ball at the same
/// step and at the same thousandths.
/// </summary>
public static class BallStopRule
{
    /// <summary>0.2 s at the 0.02 s physics step.</summary>
    public const int M_REST_STEPS = 10;

    /// <summary>Counts one physics step of a ball; true once it has stopped.</summary>
    public static bool Step(Ball ball, ref int restSteps)
    {
        restSteps = ball.IsAtRest ? restSteps + 1 : 0;
        return restSteps > M_REST_STEPS;
    }

    /// <summary>
    /// Stops a ball where it is: no speed left, and its rounded position becomes its last resting
    /// place. A holed ball (putting or putted) counts as putted.
    /// </summary>
    public static void Stop(Ball ball)
    {
        var status = ball.Status;
        if (status.IsInactive()) return;
        if (status != BallStatus.PUTTED)
        {
            ball.Status = BallStatus.DRAGGING;
            ball.Status = status == BallStatus.PUTTING ? BallStatus.PUTTED : BallStatus.ALIVE;
        }
        ball.LastPosition = Vec3Int.RoundVector3(ball.Transform.LocalPosition);
    }
}
