using Golf.Account;

namespace Golf.Features.Home;

/// <summary>
/// What the home screen asks of the player's cards for his current ball: an upgrade, or a new ball,
/// paid with cards. The balls area answers; until it does, neither is possible.
/// </summary>
public static class HomeBallCards
{
    public static Func<Player, bool> CanUpgradeByCards { get; set; } = _ => false;

    public static Func<Player, bool> CanBuyBallByCards { get; set; } = _ => false;
}
