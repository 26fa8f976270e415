using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Bonuses;

/// <summary>A daily challenge result updates the local player's days: the day's status and the next day's time.</summary>
public sealed class DailyChallengeResults : IDailyChallengeResults
{
    public void UpdateDailyChallenge(DailyChallengeResultDTO result) => LocalPlayer.Current?.DailyChallenge?.UpdateFrom(result);
}
