using Golf.Account;
using Golf.Api;
using Golf.Players;

namespace Golf.Features.Boosters;

/// <summary>The local player's stock: a booster played in a match leaves it (never below none), one bought joins it.</summary>
public sealed class BoosterStock : IBoosterStock
{
    public void RemoveBooster(string boosterKey) => LocalPlayer.Current?.Boosters?.RemoveBooster(boosterKey);

    public void AddBooster(string boosterKey, int amount) => LocalPlayer.Current?.Boosters?.AddBooster(boosterKey, amount);

    public void AddBoosters(IReadOnlyDictionary<string, int> boosters)
    {
        foreach (var (key, count) in boosters) AddBooster(key, count);
    }
}
