using Golf.Account;
using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Events;

/// <summary>A prize from the server goes to the local player.</summary>
public sealed class Prizes : IPrizes
{
    public void GivePrize(object prize)
    {
        if (prize is PrizeWon won && LocalPlayer.Current is { } player) won.GiveToPlayer(player);
    }
}
