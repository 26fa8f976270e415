using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>What the first game's scripts ask of the match states: level changes, the clean-up, the start choice.</summary>
public static class TutorialMatchFlow
{
    /// <summary>The tutorial match with no script driving it: the start choice is the player's, each hole leads to the next.</summary>
    public static void PlayPlainly(State current)
    {
        if (MatchFlow.Player?.CurrGame is not { } game || !GameTypeExtension.IsTuto(game.Type)) return;
        if (current.Name == StateNames.STATE_CHOOSE_STARTING_POINT) SetStartChoice(true);
        else if (current.Name == StateNames.STATE_HANDLE_END_LEVEL) NextLevelOrCleanUp();
    }

    public static void SetStartChoice(bool on)
    {
        if (Viz.FSM?.GetState(StateNames.STATE_CHOOSE_STARTING_POINT) is ITutoStartingPoint start) start.CanChooseStartingPos = on;
    }

    public static void PlaceBall()
    {
        if (Viz.FSM?.GetState(StateNames.STATE_CHOOSE_STARTING_POINT) is ITutoStartingPoint start) start.PlaceBallInTutorial();
    }

    /// <summary>
    /// The script moves the match to its next level itself (the level's end is not played): the match
    /// and its local referee both go on to it, the turns starting afresh with the first player.
    /// </summary>
    public static void NextLevel(Golf.Game.Match.Game game)
    {
        game.CurrLevelIndex++;
        if (game.OfflineGameState is { } referee)
        {
            referee.CurrLevelIndex = game.CurrLevelIndex;
            referee.CurrTurnIndex = 0;
            referee.CurrPlayerIndex = referee.StartingPlayerIndex = 0;
        }
    }

    /// <summary>The next level of the match, or its clean-up after the last.</summary>
    public static void NextLevelOrCleanUp()
    {
        if (MatchFlow.Player?.CurrGame is not { } game) return;
        if (game.Levels is { } levels && game.CurrLevelIndex + 1 < levels.Count)
        {
            NextLevel(game);
            MatchFlow.Change(StateNames.STATE_BUILD_LEVEL);
            return;
        }
        MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
    }

    /// <summary>A skipped tutorial: the clean-up goes to "EndTutorial".</summary>
    public static void Stop()
    {
        if (Viz.FSM?.GetState(StateNames.STATE_CLEAN_UP_GAME) is ITutoCleanUp cleanUp) cleanUp.ShouldSkipTutorial = true;
        MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
    }
}
