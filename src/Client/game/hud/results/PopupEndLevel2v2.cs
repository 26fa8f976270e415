/*
 * Fills the two-team popup in one pass over the players: each goes in with a score and list
 * position, and the teams met on the way are handed over together afterwards.
 */
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>Two against two: the two teams with their players and totals, after the last level.</summary>
public sealed class PopupEndLevel2v2 : PopupEndLevel
{
    public EndGamePlayers2v2? EndGamePlayers2v2;

    protected override void FillRows(Match.Game game, List<GamePlayer> gamePlayers, int levelIndex, bool isFinalScore)
    {
        bool showRanks = !game.IsAIFromTutorial();
        var teams = new List<TeamGameDTO>();
        EndGamePlayers2v2?.Reset();
        for (int i = 0; i < gamePlayers.Count; i++)
        {
            var player = gamePlayers[i];
            EndGamePlayers2v2?.AddPlayer(player, Score(player, levelIndex, isFinalScore), i, showRanks);
            // Players whose groups give an equal team add it once, so teams stand in the order of
            // their first listed player.
            if (game.GetTeamDTOForGroup(player.GroupIndex) is { } team && !teams.Contains(team)) teams.Add(team);
        }
        EndGamePlayers2v2?.InitTeams(teams);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EndGamePlayers2v2 = null;
    }
}
