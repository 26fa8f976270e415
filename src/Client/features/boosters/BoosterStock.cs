using Golf.Account;
using Golf.Api;

namespace Golf.Features.Boosters;

/// <summary>A booster played in a match leaves the local player's stock.</summary>
public sealed class BoosterStock : IBoosterStock
{
    public void RemoveBooster(string boosterKey)
    {
        if (LocalPlayer.Current?.Boosters?.Boosters is not { } stock || !stock.TryGetValue(boosterKey, out int n)) return;
        if (n > 1) stock[boosterKey] = n - 1;
        else stock.Remove(boosterKey);
    }
}
