using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>Which layout an offer pack takes, which balls it can give, and which ball its display shows first.</summary>
public static class PackRules
{
    public static readonly string[] M_SPECIAL_LEAGUE_GROUPS = ["promo_league_10", "promo_league_14", "promo_league_7", "promo_league_4"];

    public static bool IsWelcomePromo(PackProduct? pack) => pack?.GroupKey?.Contains("welcome_pack", StringComparison.Ordinal) == true;

    public static bool IsSpecialLeaguePromo(PackProduct? pack) => pack?.GroupKey is { } group && M_SPECIAL_LEAGUE_GROUPS.Contains(group);

    public static bool IsTargetedPromo(PackProduct? pack) => pack?.GroupKey?.Contains("Targeted_Deal", StringComparison.Ordinal) == true;

    /// <summary>
    /// The balls packs can give, by category, in store order: ball products the player does not own,
    /// whose ball has a bonus; league and course unlocks only for the current league ball; never the
    /// Christmas and New Year 2018 balls. Empty without a local player.
    /// </summary>
    public static Dictionary<int, List<InGameProduct>> BallsByCategory(Player? player, CBall? leagueBall)
    {
        var map = new Dictionary<int, List<InGameProduct>>();
        if (player is null || !Viz.HasInstance || Viz.LocalDB is not { } db) return map;
        foreach (var product in db.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null))
        {
            if (product.Type != (int)InGameProductType.BALL || product.ProductKey is null) continue;
            if (player.AllBalls?.HasBall(product.ProductKey) == true) continue;
            if (db.Get<CBall>(product.ProductKey) is not { } ball || (ball.BonusForcePCI == 0 && ball.BonusPrecisionPCI == 0)) continue;
            int category = ball.Category;
            if (category is 8 or 9 && leagueBall?.Key != ball.Key) continue;
            if (category is >= 10 and <= 15) continue;
            if (!map.TryGetValue(category, out var list)) map[category] = list = [];
            list.Add(product);
        }
        return map;
    }

    /// <summary>A ball drawn from 0 to count − 2 (a list of one gives its ball, the last is never drawn).</summary>
    public static InGameProduct? RandomBall(List<InGameProduct>? balls, Func<int, int> next)
    {
        if (balls is not { Count: > 0 }) return null;
        return balls[balls.Count == 1 ? 0 : next(balls.Count - 1)];
    }

    /// <summary>The first ball shown: the national ball for a trendy pack, else a random one.</summary>
    public static InGameProduct? PreviewBall(int category, List<InGameProduct>? balls, Player? player, string? appCountry, Func<int, int> next)
    {
        if (balls is null) return null;
        if (category == (int)BallCategory.TRENDY && NationalBalls.FindDefaultProductForCountry(player, appCountry) is { } national) return national;
        return RandomBall(balls, next);
    }
}
