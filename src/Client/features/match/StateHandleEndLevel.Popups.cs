/*
 * Shows the four-player level popups and picks what follows when they hide. Both kinds go through
 * _showPopup, which attaches exactly one hide handler: normally _onMsgHidden, or
 * _shouldShowFinalScores when a tie-break comes next. The latter opens a second popup with the
 * totals, this time with the tie-break flag off, so the chain ends after two. The two popup fields
 * remember what was opened so that handlers can be detached later.
 */
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Match;

// The four-player popups: the level's scores in one against three, the teams' totals in two against two.
public sealed partial class StateHandleEndLevel
{
    /// <summary>
    /// Applies to each popup, so a level followed by a tie-break waits this long twice.
    /// </summary>
    public const float M_POPUP_WAIT_TIME = 3f;

    private PopupEndLevel? m_popup4, m_popup2v2;

    private void _showPopupEndLevel4Players(List<GamePlayer> order, bool isFinalScores, bool isNextLevelTieBreak) =>
        _showPopup(m_popup4 = Widgets?.PopupEndLevel4Players, order, isFinalScores, isNextLevelTieBreak);

    private void _showPopupEndLevel2v2(List<GamePlayer> order, bool isFinalScores, bool isNextLevelTieBreak) =>
        _showPopup(m_popup2v2 = Widgets?.PopupEndLevel2v2, order, isFinalScores, isNextLevelTieBreak);

    private void _showPopup(PopupEndLevel? popup, List<GamePlayer> order, bool isFinalScores, bool isNextLevelTieBreak)
    {
        if (popup is null || !popup || m_game is not { } game)
        {
            _moveOn();
            return;
        }
        // The widget may be the same one as on the previous show, with either handler still
        // attached. Both are removed first, so a single hide leads to a single next step.
        popup.SignalOnHidden -= _shouldShowFinalScores;
        popup.SignalOnHidden -= _onMsgHidden;
        if (isNextLevelTieBreak) popup.SignalOnHidden += _shouldShowFinalScores;
        else popup.SignalOnHidden += _onMsgHidden;
        popup.Init(game, order, game.CurrLevelIndex, isFinalScores, false);
        popup.ShowAndAutoHide(M_POPUP_WAIT_TIME, true);
    }

    /// <summary>A tie-break follows: the totals show before it.</summary>
    private void _shouldShowFinalScores()
    {
        if (m_game is not { } game) return;
        // Detached before the next popup opens; otherwise hiding the totals would come back here
        // and show them again.
        foreach (var popup in new[] { m_popup4, m_popup2v2 })
            if (popup is not null) popup.SignalOnHidden -= _shouldShowFinalScores;
        if (game.Type == (int)GameType.TWO_V_TWO) _showPopupEndLevel2v2(_getPlayerOrderFor2v2(), true, false);
        else _showPopupEndLevel4Players(_getPlayerOrderFor1v3(), true, false);
    }

    /// <summary>By total, higher first; ties keep the seat order.</summary>
    private List<GamePlayer> _getPlayerOrderFor1v3() => PopupEndGame.ByTotal(m_game!.Players);

    /// <summary>By the level's score, higher first, ties in seat order; each group's players together, best group first.</summary>
    private List<GamePlayer> _getPlayerOrderFor2v2()
    {
        // Needs m_game to be set; _shouldShowFinalScores checks it before asking for an order.
        var game = m_game!;
        int level = game.CurrLevelIndex;
        // Empty seats are dropped before numbering, so the index keeps the seat order among the
        // players present. Level scores of 3, 5, 5 and 1 in seats 0 to 3 sort to seats 1, 2, 0, 3
        // before the regrouping.
        var sorted = (game.Players ?? []).Where(p => p is not null).Select((p, i) => (p: p!, i))
            .OrderByDescending(x => x.p.GetScoreForLevel(level)).ThenBy(x => x.i).Select(x => x.p).ToList();
        return PopupEndGame.Regroup(sorted);
    }

    /// <summary>The 2v2 spectator's line names the winning team.</summary>
    private string _withTeamName(string text, GamePlayer? winner)
    {
        // With no winner or no team for the group, the tag is replaced by an empty text, so the
        // raw tag does not reach the screen.
        var team = winner is not null ? m_game?.GetTeamDTOForGroup(winner.GroupIndex) : null;
        return text.Replace(LocaliseConstants.END_LEVEL_OPPONENT_PLAYER_WIN_TAG, team is null ? "" : TeamNames.ForDisplay(team), StringComparison.Ordinal);
    }

    private void _releasePopups()
    {
        foreach (var popup in new[] { m_popup4, m_popup2v2 })
        {
            if (popup is null) continue;
            // Which handler is attached depends on whether a tie-break was coming, so both are
            // removed; removing one that is not attached does nothing.
            popup.SignalOnHidden -= _shouldShowFinalScores;
            popup.SignalOnHidden -= _onMsgHidden;
        }
        (m_popup4, m_popup2v2) = (null, null);
    }
}
