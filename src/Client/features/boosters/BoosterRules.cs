using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Features.Boosters;

/// <summary>
/// The ball's, the aim's and the ball looks' questions answered by <see cref="BoosterHelper"/> over the
/// local player's current match (the looks' and ratings' over the boosters they are given). The app hands
/// it to the match's balls through the context; the shot tool to its simulation.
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
    public ShotRatings Ratings(GamePlayer? owner, List<ChosenBooster>? activeBoosters)
    {
        if (owner is null) return ShotRatings.Of(null);
        BoosterHelper.GetBallForceAndPrecision(owner, owner.PlayerBall ?? PlayerBall.DEFAULT, activeBoosters, out float force, out float precision);
        float angle = activeBoosters is null ? Constants.MAX_DEVIATION_ANGLE
            : BoosterHelper.GetConfusionAngle(owner, activeBoosters, Constants.MAX_DEVIATION_ANGLE);
        return new ShotRatings(force, precision, angle);
    }

    public bool IsDrunk(GamePlayer? owner, List<ChosenBooster>? boosters, out float angle) => BoosterHelper.IsDrunk(owner, boosters, out angle);
    public bool IsGhost(GamePlayer? owner, List<ChosenBooster>? boosters) => BoosterHelper.IsGhost(owner, boosters);
    public bool IsNinja(GamePlayer? owner, List<ChosenBooster>? boosters) => BoosterHelper.IsNinja(owner, boosters);

    public bool IsRepulsor(GamePlayer? owner, List<ChosenBooster>? boosters, out float tileRadius, out float force)
    {
        bool result = BoosterHelper.IsRepulsor(owner, boosters, out int radius, out int push);
        tileRadius = radius;
        force = push;
        return result;
    }
}
