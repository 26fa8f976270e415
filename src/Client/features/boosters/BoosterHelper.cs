using Golf.Account;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Features.Boosters;

/// <summary>
/// Every rule by which an active booster changes play. Each answer walks the match's active boosters
/// (earliest activated first) and applies those of one type that concern the player, reading only
/// synchronised data (the boosters' states and order, the catalog values), so every client computes
/// the same shot. A booster missing from the catalog is skipped. Allocates nothing.
/// </summary>
public static class BoosterHelper
{
    public const int M_MAX_FORCE_PCI = 1500;
    public const int M_MAX_PRECISION_PCI = 1200;
    public const float M_MAX_ANGLE = 360f;

    /// <summary>The local player's current match's active boosters, or none.</summary>
    public static List<ChosenBooster>? CurrentActiveBoosters => LocalPlayer.Current?.CurrGame?.ActiveBoosters;

    /// <summary>Whether a chosen booster concerns a player: everyone, its owner, or the other side's players.</summary>
    public static bool AppliesToPlayer(ChosenBooster booster, Booster record, GamePlayer player)
    {
        var owner = booster.Owner;
        switch (record.TargetAsBoosterTarget)
        {
            case BoosterTarget.EVERYONE: return true;
            case BoosterTarget.SELF: return ReferenceEquals(player, owner);
            case BoosterTarget.OPPONENTS:
                if (ReferenceEquals(player, owner)) return false;
                return owner is null || owner.GroupIndex == -1 || owner.GroupIndex != player.GroupIndex;
            default: return false;
        }
    }

    /// <summary>The next booster of a type that concerns the player, from index <paramref name="from"/>; -1 when none.</summary>
    private static int Next(List<ChosenBooster> boosters, int from, BoosterType type, GamePlayer player, out Booster? record)
    {
        for (int i = from; i < boosters.Count; i++)
        {
            var chosen = boosters[i];
            if (chosen?.Booster is not { } r || r.TypeAsBoosterType != type || !AppliesToPlayer(chosen, r, player)) continue;
            record = r;
            return i;
        }
        record = null;
        return -1;
    }

    private static bool Any(GamePlayer? player, List<ChosenBooster>? boosters, BoosterType type) =>
        player is not null && boosters is not null && Next(boosters, 0, type, player, out _) >= 0;

    /// <summary>The player's ball's force and precision as fractions, changed by the boosters in order.</summary>
    public static void GetBallForceAndPrecision(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters, out float forcePC, out float precisionPC)
    {
        if (gamePlayer?.PlayerBall is not { } ball)
        {
            forcePC = precisionPC = 0f;
            return;
        }
        GetBallForceAndPrecision(gamePlayer, ball, activeBoosters, out forcePC, out precisionPC);
    }

    /// <summary>The same from a given ball (the aim stands a player without one on the default ball).</summary>
    public static void GetBallForceAndPrecision(GamePlayer gamePlayer, PlayerBall ball, List<ChosenBooster>? activeBoosters,
        out float forcePC, out float precisionPC)
    {
        int force = ball.GetTotalForcePCI(gamePlayer.PlayerHadEnoughEnergy);
        int precision = ball.GetTotalPrecisionPCI(gamePlayer.PlayerHadEnoughEnergy);
        if (activeBoosters is not null)
        {
            for (int i = 0; i < activeBoosters.Count; i++)
            {
                var chosen = activeBoosters[i];
                if (chosen?.Booster is not { } r || !AppliesToPlayer(chosen, r, gamePlayer)) continue;
                int v1 = r.Value1 * 10, v2 = r.Value2 * 10;
                switch (r.TypeAsBoosterType)
                {
                    case BoosterType.UPDATE_FORCE_PRECISION:
                        force += v1;
                        precision += v2;
                        break;
                    case BoosterType.SET_FORCE_PRECISION:
                        if (v2 >= 1) precision = v2;
                        if (v1 >= 1) force = v1;
                        break;
                    case BoosterType.CONFUSION:
                        if (v1 >= 1) precision = v1;
                        break;
                    default:
                        continue;
                }
                // Clamped after each booster: the order of activation matters.
                force = Math.Clamp(force, 0, M_MAX_FORCE_PCI);
                precision = Math.Clamp(precision, 0, M_MAX_PRECISION_PCI);
            }
        }
        forcePC = force / 1000f;
        precisionPC = precision / 1000f;
    }

    /// <summary>The largest aim error angle: the latest confusion's, clamped to 0..360; the default otherwise.</summary>
    public static float GetBallMaxPrecisionAngle(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters, float defaultAngle)
    {
        if (gamePlayer?.PlayerBall is null || activeBoosters is null) return defaultAngle;
        return GetConfusionAngle(gamePlayer, activeBoosters, defaultAngle);
    }

    /// <summary>The angle rule itself, for a player the aim stands on the default ball.</summary>
    public static float GetConfusionAngle(GamePlayer gamePlayer, List<ChosenBooster> activeBoosters, float defaultAngle)
    {
        float angle = defaultAngle;
        for (int i = Next(activeBoosters, 0, BoosterType.CONFUSION, gamePlayer, out var r); i >= 0;
             i = Next(activeBoosters, i + 1, BoosterType.CONFUSION, gamePlayer, out r))
            angle = Math.Clamp(r!.Value2, 0f, M_MAX_ANGLE);
        return angle;
    }

    public static bool CanDrown(GamePlayer? gamePlayer) => CanDrown(gamePlayer, CurrentActiveBoosters);
    public static bool CanDrown(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters) => !Any(gamePlayer, activeBoosters, BoosterType.UNSINKABLE);

    public static bool CanBeDestroyed(GamePlayer? gamePlayer) => CanBeDestroyed(gamePlayer, CurrentActiveBoosters);
    public static bool CanBeDestroyed(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters) => !Any(gamePlayer, activeBoosters, BoosterType.INDESTRUCTIBLE);

    public static bool CanMove(GamePlayer? gamePlayer) => CanMove(gamePlayer, CurrentActiveBoosters);
    public static bool CanMove(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters) => !Any(gamePlayer, activeBoosters, BoosterType.LOCK);

    public static bool CanBeKilledBy(GamePlayer? gamePlayer, GamePlayer? assassin) => CanBeKilledBy(gamePlayer, assassin, CurrentActiveBoosters);

    /// <summary>
    /// A kill booster lets the assassin's ball kill the victim's on a hit: one for everyone, one the
    /// victim owns aimed at opponents (any ball kills it), or one the assassin owns aimed at itself.
    /// </summary>
    public static bool CanBeKilledBy(GamePlayer? gamePlayer, GamePlayer? assassin, List<ChosenBooster>? activeBoosters)
    {
        if (gamePlayer is null || assassin is null || activeBoosters is null) return false;
        for (int i = 0; i < activeBoosters.Count; i++)
        {
            var chosen = activeBoosters[i];
            if (chosen?.Booster is not { TypeAsBoosterType: BoosterType.KILL } r) continue;
            switch (r.TargetAsBoosterTarget)
            {
                case BoosterTarget.EVERYONE: return true;
                case BoosterTarget.OPPONENTS when ReferenceEquals(chosen.Owner, gamePlayer): return true;
                case BoosterTarget.SELF when ReferenceEquals(chosen.Owner, assassin): return true;
            }
        }
        return false;
    }

    public static float GetFloorDragMult(GamePlayer? gamePlayer, TileType tileType) => GetFloorDragMult(gamePlayer, tileType, CurrentActiveBoosters);

    /// <summary>On sand and glue the product of the oils' percentages (100 leaves the drag); 1 elsewhere.</summary>
    public static float GetFloorDragMult(GamePlayer? gamePlayer, TileType tileType, List<ChosenBooster>? activeBoosters)
    {
        if (tileType is not (TileType.SAND or TileType.GLUE) || gamePlayer is null || activeBoosters is null) return 1f;
        float mult = 1f;
        for (int i = Next(activeBoosters, 0, BoosterType.OIL, gamePlayer, out var r); i >= 0;
             i = Next(activeBoosters, i + 1, BoosterType.OIL, gamePlayer, out r))
            mult *= (tileType == TileType.SAND ? r!.Value1 : r!.Value2) * 10 / 1000f;
        return mult;
    }

    public static bool IsGhost(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters) => Any(gamePlayer, activeBoosters, BoosterType.GHOST);

    public static bool IsNinja(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters) => Any(gamePlayer, activeBoosters, BoosterType.INVISIBLE);

    /// <summary>The earliest drunk booster's wobble angle.</summary>
    public static bool IsDrunk(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters, out float drunkAngle)
    {
        drunkAngle = 0f;
        if (gamePlayer is null || activeBoosters is null || Next(activeBoosters, 0, BoosterType.DRUNK, gamePlayer, out var r) < 0) return false;
        drunkAngle = r!.Value1;
        return true;
    }

    /// <summary>The largest radius (tiles) and force of the repulse boosters; true when one applies, even at 0.</summary>
    public static bool IsRepulsor(GamePlayer? gamePlayer, List<ChosenBooster>? activeBoosters, out int tileRadius, out int force)
    {
        tileRadius = force = 0;
        if (gamePlayer is null || activeBoosters is null) return false;
        bool found = false;
        for (int i = Next(activeBoosters, 0, BoosterType.REPULSE, gamePlayer, out var r); i >= 0;
             i = Next(activeBoosters, i + 1, BoosterType.REPULSE, gamePlayer, out r))
        {
            found = true;
            tileRadius = Math.Max(tileRadius, r!.Value1);
            force = Math.Max(force, r.Value2);
        }
        return found;
    }
}
