using System.Numerics;
using Golf.Game.Aim;

namespace Golf.Features.Tutorial;

/// <summary>Where the shot help's hand stands: where the player's drag may begin.</summary>
internal static class HelpHandPlace
{
    /// <summary>
    /// A beginner's drag begins in the circle at the middle of the screen (a press by the ball is a wrong
    /// start): the hand starts there, or a player who copies it presses on the ball and nothing happens.
    /// </summary>
    public static Vector3 For(BallAimBinding aim, Vector3 ball) =>
        PlayerShootController.UsesStartCircle && aim.ShootController is { } shooter
            ? new Vector3(shooter.StartCenterWorld.X, shooter.StartCenterWorld.Y, ball.Z)
            : ball;
}
