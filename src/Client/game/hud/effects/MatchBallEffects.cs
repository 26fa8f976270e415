/*
 * Forwards ball events to whichever match screen is current, and turns a finished putt into the
 * numbers its feedback phrase is chosen from. The shared instance keeps no state: the screen is
 * looked up on each call, so events that arrive while there is none are dropped.
 */
using System.Numerics;
using Golf.Game.Aim;
using Golf.Game.Ball;

namespace Golf.Game.Hud;

/// <summary>The ball's effects on the match screen now showing, and the putt phrase for the local player's putts.</summary>
public sealed class MatchBallEffects : IBallEffects
{
    public const int M_NO_ENERGY_FORCE_PCI = 600;
    public const int M_NO_ENERGY_PRECISION_PCI = 500;

    public static readonly MatchBallEffects Instance = new();

    private static GameUIController? Screen => GameUIController.Current;

    public void PlayCollisionFX(Vector3 position) => Screen?.PlayCollisionFX(position);
    public void PlayWallBrokenFX(Vector3 position) => Screen?.PlayWallBrokenFX(position);
    public void PlayPositionBallFX(Vector3 position) => Screen?.PlayPositionBallFX(position);
    public void PlaySandFX(Vector3 position) => Screen?.PlaySandFX(position);
    public void PlayGlueFX(Vector3 position) => Screen?.PlayGlueFX(position);

    public void OnPullTooShort() => Screen?.ShowHint(HudText.Get(Quorvel.LocaliseConstants.GAME_MSG_PULL_FURTHER));

    public void OnPutted(Ball.Ball ball)
    {
        if (Screen is not { } screen || ball.Owner is not { } owner) return;
        var rated = owner.PlayerBall ?? Golf.Wire.PlayerBall.DEFAULT;
        // Without enough energy the putt is judged against the fixed 600 and 500 instead of the
        // ball's own ratings.
        bool energy = owner.PlayerHadEnoughEnergy;
        int force = energy ? rated.ForcePCI : M_NO_ENERGY_FORCE_PCI;
        int precision = energy ? rated.PrecisionPCI : M_NO_ENERGY_PRECISION_PCI;
        // Scaled to thousandths to match the force rating: a ratio of 0.6 becomes 600.
        int shot = (int)MathF.Round(AimMath.forceIToForcePC(ball.LastShotForceI, Golf.Wire.Constants.FORCE_AT_100_PC) * 1000f);
        screen.ShowPuttFeedbackText(shot, force, precision, owner.BoostersChosenThisTurn is { Count: > 0 });
    }
}
