using Golf.Account;
using Golf.Api;

namespace Golf.Features.Boosters;

/// <summary>A booster played in a match leaves the local player's stock (never below none).</summary>
public sealed class BoosterStock : IBoosterStock
{
    public void RemoveBooster(string boosterKey) => LocalPlayer.Current?.Boosters?.RemoveBooster(boosterKey);
}
