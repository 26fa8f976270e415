/*
 * Chooses how a finished level's result is shown, then hands control to _moveOn or
 * _showTiebreakResults. _processEndLevel is the entry: it tests last level, draw, tie-break, 1v3
 * and ordinary win in that order, and the first match decides. The bubble and the totals panel
 * report back through their hidden signals, which lead to _onMsgHidden. All of it works on m_game
 * and m_nDTO, which Begin fills and End clears.
 */
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Match;

/// <summary>The level's result as shown: win, loss or draw bubbles, tie-break messages, the total scores.</summary>
public sealed partial class StateHandleEndLevel
{
    private const int DRAW = 0;
    private const int MAX_SHOTS = 2;

    private void _processEndLevel()
    {
        if (m_game is not { } game || m_nDTO is not { } msg)
        {
            _moveOn();
            return;
        }
        // The result may reuse this same bubble, so the handler comes off first; left on, hiding
        // the result would run this method again.
        if (m_playerMsg is { } bubble) bubble.SignalOnHidden -= _processEndLevel;
        Widgets?.LevelHasEnded(game.CurrLevelIndex);
        int type = game.Type;
        bool is1v3 = type == (int)GameType.ONE_V_THREE;
        bool is2v2 = type == (int)GameType.TWO_V_TWO;
        if (!game.IsOnTieBreakLevel && IsLastLevel && !is1v3)
        {
            _showGameScores();
            return;
        }
        // Tested before the tie-break branch, so a tie-break level that ends with type 0 or 2 also
        // gets the draw bubble, with no winner and no sound.
        if (msg.EndType is DRAW or MAX_SHOTS && !is1v3)
        {
            _showMessage(null, MatchFlow.Text(LocaliseConstants.END_LEVEL_DRAW), false, false);
            return;
        }
        var winner = msg.WinnerKeys is { Count: > 0 } keys ? game.GetPlayerByKey(keys[0]) : null;
        if (game.IsOnTieBreakLevel)
        {
            if (is2v2) _handleEndLevelTiebreakGroup(winner);
            else _handleEndLevelTiebreakNormal(winner);
            return;
        }
        if (is1v3)
        {
            _showPopupEndLevel4Players(_getPlayerOrderFor1v3(), false, msg.IsNextLevelTieBreak);
            return;
        }
        var main = game.GetMainGamePlayer();
        // In 2v2 a partner's win is ours too: with the main player in group 1, a winner of group 1
        // counts even when IsMainPlayerActive is false.
        bool ours = winner is { IsMainPlayerActive: true } || (is2v2 && winner is not null && main is not null && winner.GroupIndex == main.GroupIndex);
        // A spectator of a 2v2 has no side, so the winner goes into the text and null is passed,
        // which selects the plain bubble.
        if (is2v2 && game.IsSpectating) _showMessage(null, _withTeamName(MatchFlow.Text(LocaliseConstants.END_LEVEL_OPPONENT_PLAYER_WIN), winner), true, false);
        else if (ours) _showMessage(winner, MatchFlow.Text(is2v2 ? LocaliseConstants.END_LEVEL_MAIN_TEAM_WIN : LocaliseConstants.END_LEVEL_MAIN_PLAYER_WIN), true, !is2v2);
        else _showMessage(winner, MatchFlow.Text(is2v2 ? LocaliseConstants.END_LEVEL_OPPONENT_TEAM_WIN : LocaliseConstants.END_LEVEL_OPPONENT_PLAYER_WIN), false, !is2v2);
    }

    private void _handleEndLevelTiebreakNormal(GamePlayer? winner)
    {
        int putted = 0;
        foreach (var p in m_game!.Players ?? [])
            if (p?.Ball is { Status: BallStatus.PUTTED }) putted++;
        if (putted > 1) _showTiebreakResults();
        else _showTiebreakMessage(winner);
    }

    private void _handleEndLevelTiebreakGroup(GamePlayer? winner)
    {
        int best = 10;
        foreach (var p in m_game!.Players ?? [])
            if (p?.Ball is { Status: BallStatus.PUTTED } b && b.CurrNumShots < best) best = b.CurrNumShots;
        // Each group holding a best ball sets its bit; clearing the lowest bit shows whether
        // another remains. Groups 0 and 1 tied give 3, and 3 & 2 = 2, so the results state
        // decides. Group 1 alone gives 2, and 2 & 1 = 0, so the winner is announced, as it is when
        // no ball was putted.
        int groups = 0;
        foreach (var p in m_game.Players ?? [])
            if (p?.Ball is { Status: BallStatus.PUTTED } b && b.CurrNumShots == best) groups |= 1 << p.GroupIndex;
        if ((groups & (groups - 1)) != 0) _showTiebreakResults();
        else _showTiebreakMessage(winner);
    }

    private void _showTiebreakMessage(GamePlayer? winner)
    {
        bool ours = winner is { IsMainPlayerActive: true };
        _showMessage(winner, MatchFlow.Text(ours ? LocaliseConstants.GAME_MSG_TIEBREAK_YOU_WIN : LocaliseConstants.GAME_MSG_TIEBREAK_OPPONENT_WIN), ours, true);
    }

    /// <summary>A bubble for 1.5 s, then on; without the bubble the match moves on at once.</summary>
    private void _showMessage(GamePlayer? winner, string text, bool withWinSound, bool shouldShowPlayer)
    {
        // Played before the bubble is looked for, so a win is heard even when nothing can be
        // shown.
        if (withWinSound) Host.PlaySound(s => m_nDTO?.IsGameFinished == true ? s.SOUND_WIN_LEVEL : s.SOUND_VICTORY_1HOLE);
        if (Widgets?.PlayerUIMsg is not { } bubble || !bubble)
        {
            _moveOn();
            return;
        }
        m_playerMsg = bubble;
        bubble.SignalOnHidden -= _onMsgHidden;
        bubble.SignalOnHidden += _onMsgHidden;
        if (winner is null && !shouldShowPlayer)
        {
            bubble.SetMessage(text);
            bubble.ShowAndAutoHide(M_MSG_WAIT_TIME, false);
        }
        else Screen?.ShowGamePlayerText(winner, text, M_MSG_WAIT_TIME, false, shouldShowPlayer);
    }

    private void _onMsgHidden() => _moveOn();

    /// <summary>At the last level: nothing, unless a tie-break follows, when the totals show for 1.5 s.</summary>
    private void _showGameScores()
    {
        var game = m_game!;
        // m_scores is still null here, so _onGameScoresShown takes its early exit: it cleans the
        // screen and moves on.
        if (Widgets?.EndGameScore is not { } panel || !panel || game.Players is not { Count: > 0 } players)
        {
            _onGameScoresShown();
            return;
        }
        if (game.Type is (int)GameType.TWO_V_TWO or (int)GameType.ONE_V_THREE)
        {
            if (game.Type == (int)GameType.TWO_V_TWO) _showPopupEndLevel2v2(_getPlayerOrderFor2v2(), true, false);
            else _showPopupEndLevel4Players(_getPlayerOrderFor1v3(), true, false);
            return;
        }
        if (m_nDTO?.IsNextLevelTieBreak != true)
        {
            _moveOn();
            return;
        }
        var scores = new int[players.Count];
        for (int i = 0; i < players.Count; i++) scores[i] = game.GetPlayerByIndex(i)?.TotalScore ?? 0;
        // Stored before Show, because _onGameScoresShown and End both reach the panel through this
        // field.
        m_scores = panel;
        panel.SignalOnShown -= _onGameScoresShown;
        panel.SignalOnShown += _onGameScoresShown;
        panel.SetScores(scores, false);
        panel.Show(M_MSG_WAIT_TIME, false);
    }

    private void _onGameScoresShown()
    {
        Screen?.Clean();
        if (m_scores is not { } panel || m_game is null)
        {
            _moveOn();
            return;
        }
        // The hidden handler goes on before Hide, so the signal is caught even if it is raised
        // during that call.
        panel.SignalOnShown -= _onGameScoresShown;
        panel.SignalOnHidden -= _onMsgHidden;
        panel.SignalOnHidden += _onMsgHidden;
        panel.Hide();
    }
}
