using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>What the local player's cards allow with his current ball, from the catalogs of the store.</summary>
public static class PlayerBallCardsExtensions
{
    extension(PlayerBall ball)
    {
        public bool CanUpgradePerformancesByCards() => ball.CanUpgradePerformancesByCards(LocalPlayer.Current?.Cards, _cards());

        public bool IsBuyBallByCardsPossible() =>
            PlayerBall.IsBuyBallByCardsPossible(LocalPlayer.Current?.AllBalls, LocalPlayer.Current?.Cards,
                Quorvel.Viz.LocalDB?.GetByLocation<CBall>("Ball.", null), _cards());
    }

    private static List<Card>? _cards() => Quorvel.Viz.LocalDB?.GetByLocation<Card>("Card.", null);
}
