using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Game.Aim;

/// <summary>A ball's shot ratings under the active boosters, as fractions of the reference force.</summary>
public readonly record struct ShotRatings(float ForcePC, float PrecisionPC, float MaxDeviationAngle)
{
    /// <summary>
    /// The owner's ratings without booster changes: his own force and precision plus his ball's bonuses
    /// (the base 600 and 500 when he lacked energy for the match; the default ball without one) and the
    /// full deviation angle.
    /// </summary>
    public static ShotRatings Of(GamePlayer? owner)
    {
        var ball = owner?.PlayerBall ?? Golf.Wire.PlayerBall.DEFAULT;
        bool energy = owner?.PlayerHadEnoughEnergy ?? false;
        return new ShotRatings(ball.GetTotalForcePCI(energy).ToClientFloat(), ball.GetTotalPrecisionPCI(energy).ToClientFloat(),
            Golf.Wire.Constants.MAX_DEVIATION_ANGLE);
    }
}
