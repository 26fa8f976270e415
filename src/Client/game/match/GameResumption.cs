/*
 * Restores a running match from the server's state in two steps. UpdateFromGameState sets the
 * level index, current player, play order and finished levels' scores; once the level is built,
 * UpdatePlayersFromGameState hands out the ball states by play order, so the order has to be in
 * place first.
 */
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>Coming back into a running match from the server's description of it.</summary>
public partial class Game
{
    /// <summary>After the level is built: the balls take the server's states, start and last positions included.</summary>
    public void UpdatePlayersFromGameState(GameState? gs)
    {
        if (gs?.BallStates is { } states && m_playersToPlayOrdered is { } order)
        {
            // States pair with keys by position: with 3 keys and 2 states, the third player gets
            // no state.
            int count = Math.Min(order.Count, states.Count);
            for (int i = 0; i < count; i++)
            {
                var player = GetPlayerByKey(order[i]);
                if (player is null) continue;
                var state = states[i];
                _updateGamePlayerFromBallState(player, state, false, null, true);
                if (player.Ball is null || state?.Position is null) continue;
                var at = state.Position.ToVector3();
                player.Ball.StartPosition = at;
                player.Ball.LastPosition = at;
            }
        }
        SetScoreForPlayersNotPlaying();
    }

    /// <summary>The level index, the turn and the finished levels' scores of an attached server state.</summary>
    public void UpdateFromGameState(GameState gs)
    {
        // Until the next OpenTurn, IsOutOfTurn returns false for every actor, so relayed actions
        // count.
        ForgetTurn();
        CurrLevelIndex = gs.CurrentLevelIndex;
        if (Players is not null)
            foreach (var player in Players)
                if (player is not null) player.TotalScore = 0;
        if (gs.Levels is null) return;
        for (int levelIndex = 0; levelIndex < gs.Levels.Count; levelIndex++)
        {
            var level = gs.Levels[levelIndex];
            if (level is null) continue;
            var state = (LevelState)level.State;
            // The level in play ends the scan, so scores are taken only from finished levels
            // before it.
            if (state == LevelState.PLAYING)
            {
                CurrPlayer = GetPlayerByKey(level.CurrentPlayerKey);
                PlayersToPlayOrdered = level.LevelOrderedPlayersKeys;
                return;
            }
            if (state == LevelState.NOT_STARTED) return;
            if (state != LevelState.FINISHED || Players is null) continue;
            var row = CurrentScores is not null && levelIndex < CurrentScores.Count ? CurrentScores[levelIndex] : null;
            for (int k = 0; k < Players.Count; k++)
            {
                // Rows go by level, columns by index in Players, not by play order; a missing row
                // or column scores 0.
                int score = row is not null && k < row.Count ? row[k] : 0;
                Players[k]?.SetScoreForLevel(score, levelIndex);
            }
        }
    }
}
