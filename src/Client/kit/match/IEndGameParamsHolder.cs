namespace Golf.Kit;

/// <summary>The after-match state, which keeps the finished match's record for the screens after it.</summary>
public interface IEndGameParamsHolder
{
    /// <summary>The record the after-match state takes next; consumed once.</summary>
    EndGameParams? EndGameParams { get; set; }

    /// <summary>The last record handed over, kept past the after-match state for the course choice that follows (its boosters tour, its buy-back); none before the first.</summary>
    EndGameParams? LastEndGameParams { get; }
}
