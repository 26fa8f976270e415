namespace Golf.Kit;

/// <summary>What the tournament clean-up tells the after-match ads state: the finished tournament was a team's.</summary>
public interface IAfterMatchAds
{
    bool WasTeamGame { get; set; }
}

/// <summary>A check of the running collect event before a screen is left: it may first show its points, then says it is done.</summary>
public interface ISpecialAnimationCheck
{
    event Action? SignalOnClose;

    void Check();

    /// <summary>A check whose gain is given: <paramref name="numPointsAdded"/> from the server's total less <paramref name="numPointsRemoved"/>.</summary>
    void CheckPointsForced(int numPointsAdded, int numPointsRemoved);
}
