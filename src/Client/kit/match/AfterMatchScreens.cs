using Golf.Wire;

namespace Golf.Kit;

/// <summary>The buy-back widget of the course screen: a lost notch or lost Elo can be bought back.</summary>
public interface IReloadVictories
{
    event Action? SignalOnClickToReload;

    /// <summary>The Elo points to restore; -1 when the offer is about a victory notch.</summary>
    int EloPoints { get; }

    /// <summary>Hides the widget; on success the victory notch is taken away first.</summary>
    void Hide(bool isSuccess);
}

/// <summary>The course screen's rank ladder.</summary>
public interface IRankLadder
{
    bool IsActive { get; }
    event Action? SignalOnRankAnimationFinish;
    void UpdateRank(PlayerRank previous, PlayerRank next, bool withSounds);
    void Clean();
}

/// <summary>The course-choice screen as the after-match states use it. Every part may be missing.</summary>
public interface IAfterMatchScreen
{
    event Action? SignalOnAnimationFinish;

    /// <summary>Plays the end-of-match sequence, then raises <see cref="SignalOnAnimationFinish"/>.</summary>
    void PlayEndGameAnimation(EndGameParams endGameParams);

    IReloadVictories? ReloadVictoriesDisplayer { get; }

    IRankLadder? AllToursDisplayer { get; }

    /// <summary>Shows the home background and plays the background's unload animation, on the way to the shop.</summary>
    void ShowHomeBackgroundForShop();
}

/// <summary>A purchase of an in-game product; the answer is the new rank, or none when it failed.</summary>
public interface IInGamePurchase
{
    void PurchaseInGameItem(string productKey, int amount, Action<PlayerRank?> onAnswer);
}

/// <summary>What the course choice offers again on return from the shop: the buy-back, with or without its timer.</summary>
/// <param name="EloPoints">the Elo points to restore; -1 for a victory notch</param>
public sealed record ReloadVictoriesParam(bool ShouldPlayTimer, int EloPoints);
