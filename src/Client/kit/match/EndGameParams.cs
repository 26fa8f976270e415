using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// The record of a finished match that the end-of-match state leaves for the screens after it:
/// the result, the rewards, the ranks before and after, a rematch asked for, and what the next course
/// choice takes from it.
/// </summary>
public sealed class EndGameParams
{
    public bool WasSpectating;
    public PlayersRoomState PlayersRoomState;
    public bool HasEnoughEnergy;
    public PlayerRank? PreviousRank;
    public bool HasWin;
    public List<string>? CardsWon;
    public Dictionary<string, int>? GocCardsWonOrigValues;
    public int MoneyPrimaryWon;
    public int TeamPointsWon;
    public int PlayerScoreWon;
    public int XpWon;
    public ChallengeBase? LastCoursePlayed;
    public string? TrialBallKey;
    public string? TrialPackProductKey;
    public object? ProgressPrize;
    public bool ShouldRematch;
    public ChallengeBase? NextCourseToPlay;
    public GameType NextGameTypeToPlay;
    public bool HasFinishedPrestige;

    /// <summary>A win that reached the rank where boosters unlock: the next course choice runs the boosters tour first, once.</summary>
    public bool ShowBoostersTutorial;

    /// <summary>The buy-back the next course choice offers again on return from the shop; none once the player plays.</summary>
    public ReloadVictoriesParam? ReloadVictoriesParam;

    /// <summary>Drops what the record holds of other objects; the amounts and flags of the result stay.</summary>
    public void Destroy()
    {
        PlayersRoomState = PlayersRoomState.NONE;
        HasFinishedPrestige = false;
        ShouldRematch = false;
        (PreviousRank, NextCourseToPlay, CardsWon, GocCardsWonOrigValues, LastCoursePlayed) = (null, null, null, null, null);
        (TrialBallKey, TrialPackProductKey, ProgressPrize) = (null, null, null);
    }
}
