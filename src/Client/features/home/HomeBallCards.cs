using Golf.Account;
using Golf.Players;

namespace Golf.Features.Home;

/// <summary>What the home screen asks of the player's cards for his current ball: an upgrade, or a new ball, paid with cards.</summary>
public static class HomeBallCards
{
    public static bool CanUpgradeByCards(Player player) => player.PlayerBall?.CanUpgradePerformancesByCards() ?? false;

    public static bool CanBuyBallByCards(Player player) => player.PlayerBall?.IsBuyBallByCardsPossible() ?? false;
}
