using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Bonuses;

/// <summary>A daily challenge result marks the local player's daily challenge as played.</summary>
public sealed class DailyChallengeResults : IDailyChallengeResults
{
    public void UpdateDailyChallenge(DailyChallengeResultDTO result)
    {
        if (LocalPlayer.Current?.DailyChallenge is { } daily) daily.HasPlayed = true;
    }
}
