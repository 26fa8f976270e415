using Golf.Wire;

namespace Golf.Kit;

/// <summary>The ads' rewarded videos, as the screens of other features start them.</summary>
public interface IRewardedVideos
{
    /// <summary>Whether a rewarded video can show now.</summary>
    bool CanShow { get; }

    /// <summary>Starts the rewarded video for energy, coming back to <paramref name="next"/> with its argument; false when no video can be shown.</summary>
    bool WatchForEnergy(string next, object? arg);

    /// <summary>
    /// Starts a shop's rewarded video of a reward type (hourly coins or diamonds, free world cup), coming back to
    /// <paramref name="next"/> with its argument; <paramref name="done"/> hears the reward (none when not rewarded).
    /// False when no video can be shown.
    /// </summary>
    bool WatchForShop(int rewardType, string next, object? arg, Action<Price?> done);
}
