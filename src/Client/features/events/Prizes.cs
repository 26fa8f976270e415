using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// Grants a prize the server sent: the balances, the cards (tracked with the source's earn type),
/// rating points for the ball played, a ball (with its full uses, made the ball played), a timed
/// bonus and a product (tickets, an emoji pack, boosters). Each prize is granted once; a key the
/// catalog lacks skips its step only.
/// </summary>
public sealed class Prizes(ICardCollection cards, Func<Tracking?> tracking, Func<string, CBall?>? findBall = null,
    Func<string, InGameProduct?>? findProduct = null, Func<string, Booster?>? findBooster = null) : IPrizes
{
    public Prizes() : this(NoApiParts.Instance, () => null) { }

    public void GivePrize(PrizeWon prize, TrackCardEarnType earnType = TrackCardEarnType.SPECIAL)
    {
        if (LocalPlayer.Current is { } player) GiveToPlayer(prize, player, earnType);
    }

    public void GiveToPlayer(PrizeWon prize, Player player, TrackCardEarnType earnType = TrackCardEarnType.SPECIAL)
    {
        if (prize.IsGiven)
        {
            Engine.Log.Warning("[Prizes] " + (prize.PrizeKey ?? "a prize") + " was granted already; the second grant is ignored");
            return;
        }
        prize.IsGiven = true;
        prize.UnsanitiseCardKeys();
        _giveMoney(prize, player);
        if (prize.CardKeysMap is { } won)
        {
            tracking()?.TrackWonCard(won.Values.Sum(), earnType);
            if (ReferenceEquals(player, LocalPlayer.Current) && cards.HasCards) cards.AddCards(won, CardEarnType.SPECIAL);
            else player.Cards?.AddCards(new Dictionary<string, int>(won));
        }
        if (prize.ForceInc >= 1) player.PlayerBall?.IncreaseForcePC(prize.ForceInc);
        if (prize.PrecisionInc >= 1) player.PlayerBall?.IncreasePrecisionPC(prize.PrecisionInc);
        if (prize.BallKey is { } ballKey && _find(findBall, ballKey) is { } ball)
        {
            player.AllBalls?.AddBall(ball, ball.NumUses);
            player.PlayerBall?.ChangeBall(ball);
        }
        if (prize.TimedBonus is { } bonus) player.AddTimedBonus(bonus);
        if (prize.InGameProductKey is { Length: > 0 } productKey && _find(findProduct, productKey) is { } product) _giveProduct(prize, product, player);
    }

    // Coins and diamonds only: the energy the client counts is never replaced by a prize's list.
    private static void _giveMoney(PrizeWon prize, Player player)
    {
        if (prize.Money is not { } money) return;
        prize.OriginalMoney ??= [player.GetMoneyBalance(MoneyType.PRIMARY), player.GetMoneyBalance(MoneyType.SECONDARY)];
        for (int i = 0; i < money.Count && i <= (int)MoneyType.SECONDARY; i++)
            if (money[i] != -1) player.SetMoney((MoneyType)i, money[i]);
    }

    private void _giveProduct(PrizeWon prize, InGameProduct product, Player player)
    {
        switch (product.TypeAsInGameProductType)
        {
            case InGameProductType.FREE_WORLD_CUP or InGameProductType.FREE_SPIN_TICKET or InGameProductType.FREE_SOLO:
                player.InGamePurchases?.AddItem(product.Key, prize.InGameProductAmount);
                break;
            case InGameProductType.EMOJI:
                player.InGamePurchaseVerified(product);
                break;
            case InGameProductType.BOOSTER:
                if (product.ProductKey is { } boosterKey && _find(findBooster, boosterKey) is { Key: { } key })
                    player.Boosters?.AddBooster(key, prize.InGameProductAmount);
                break;
        }
    }

    private static T? _find<T>(Func<string, T?>? find, string key) where T : CEntity =>
        find is not null ? find(key) : Viz.LocalDB?.Get<T>(key);
}
