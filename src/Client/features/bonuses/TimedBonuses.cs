using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Bonuses;

/// <summary>The local player's timed bonuses as the area connections start them.</summary>
public sealed class TimedBonuses : ITimedBonuses
{
    public void AddTimedBonuses(List<PlayerTimedBonus> bonuses) => LocalPlayer.Current?.AddTimedBonuses(bonuses);
}
