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

    public void AddBoosters(IReadOnlyDictionary<string, int> boosters)
    {
        if (LocalPlayer.Current?.Boosters is not { } owned) return;
        owned.Boosters ??= [];
        // A count below 1 still gives one booster.
        foreach (var (key, count) in boosters)
        {
            string shortKey = Golf.Wire.PlayerBoosters.SanitiseKey(key);
            owned.Boosters[shortKey] = owned.Boosters.GetValueOrDefault(shortKey) + Math.Max(1, count);
        }
    }
}
