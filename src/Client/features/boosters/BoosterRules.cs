using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Features.Boosters;

/// <summary>
/// The ball's, the aim's and the ball looks' questions answered by <see cref="BoosterHelper"/> over the
/// local player's current match. <see cref="Install"/> points the seams here (the app, and the shot tool).
/// </summary>
public sealed class BoosterRules : IBallBoosterRules
{
    public static readonly BoosterRules Instance = new();

    public bool CanDrown(GamePlayer? owner) => BoosterHelper.CanDrown(owner);
    public bool CanBeDestroyed(GamePlayer? owner) => BoosterHelper.CanBeDestroyed(owner);
    public bool CanMove(GamePlayer? owner) => BoosterHelper.CanMove(owner);
    public bool CanBeKilledBy(GamePlayer? victim, GamePlayer? killer) => BoosterHelper.CanBeKilledBy(victim, killer);
    public float GetFloorDragMult(GamePlayer? owner, TileType tileType) => BoosterHelper.GetFloorDragMult(owner, tileType);
    public string? GetBallKey(GamePlayer? owner) => owner?.PlayerBall?.BallKey;

    /// <summary>
    /// A shot's ratings under the boosters; a player without a ball of his own plays the default one,
    /// and the deviation cone starts at the aim's 10°.
    /// </summary>
    public static ShotRatings Ratings(GamePlayer? owner, List<ChosenBooster>? activeBoosters)
    {
        if (owner is null) return AimServices.DefaultRatings(null, null);
        BoosterHelper.GetBallForceAndPrecision(owner, owner.PlayerBall ?? PlayerBall.DEFAULT, activeBoosters, out float force, out float precision);
        float angle = activeBoosters is null ? Constants.MAX_DEVIATION_ANGLE
            : BoosterHelper.GetConfusionAngle(owner, activeBoosters, Constants.MAX_DEVIATION_ANGLE);
        return new ShotRatings(force, precision, angle);
    }

    private static bool IsRepulsor(GamePlayer? owner, List<ChosenBooster>? boosters, out float tileRadius, out float force)
    {
        bool result = BoosterHelper.IsRepulsor(owner, boosters, out int radius, out int push);
        tileRadius = radius;
        force = push;
        return result;
    }

    public static void Install()
    {
        BallContext.Rules = Instance;
        AimServices.Ratings = Ratings;
        BoosterEffects.IsDrunk = BoosterHelper.IsDrunk;
        BoosterEffects.IsGhost = BoosterHelper.IsGhost;
        BoosterEffects.IsNinja = BoosterHelper.IsNinja;
        BoosterEffects.IsRepulsor = IsRepulsor;
    }
}
