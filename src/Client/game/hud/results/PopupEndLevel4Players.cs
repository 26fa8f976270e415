/*
 * Fills the popup by matching list positions to row positions: player i goes to the display at
 * index i, through a single record object that is refilled for each row.
 */
using Golf.Game.Match;

namespace Golf.Game.Hud;

/// <summary>One against three: every player's score for the level (or the totals), in the order given.</summary>
public sealed class PopupEndLevel4Players : PopupEndLevel
{
    public InGamePlayers? InGamePlayers;

    private readonly PlayerScoresObject m_record = new();

    protected override void FillRows(Match.Game game, List<GamePlayer> gamePlayers, int levelIndex, bool isFinalScore)
    {
        for (int i = 0; i < gamePlayers.Count; i++)
        {
            // A position without a display skips only that player, and later ones are still tried.
            if (InGamePlayers?.GetPlayerDisplayerByIndex(i) is not { } row) continue;
            var player = gamePlayers[i];
            // The record is shared between rows, so it is emptied before the next player's values
            // go in.
            m_record.Clear();
            m_record.Game = game;
            m_record.Player = player;
            m_record.PlayerScoreColours = PlayerScoresColours.For(player);
            m_record.IsCurrentPlayer = player.IsMainPlayer;
            row.SetDatas(m_record);
            row.SetFinalScore(Score(player, levelIndex, isFinalScore));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        InGamePlayers = null;
    }
}
