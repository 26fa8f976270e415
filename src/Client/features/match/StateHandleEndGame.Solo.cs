/*
 * Ends a solo challenge game by merging the server's answer into the player's solo state and then
 * showing one of two things. If the challenge had already finished, a timed message appears and
 * its hiding moves on. Otherwise the total appears in a popup, with a banner for a best score, and
 * its hiding runs the special check before moving on. A missing widget moves on directly, and
 * _releaseSolo detaches whichever handler is left when the state ends.
 */
using Golf.Api;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Match;

// The end of a solo challenge game: the server's answer updates the player's solo state, then the
// total with a best-score banner, or the message that the day's challenge was already over.
public sealed partial class StateHandleEndGame
{
    public const float M_SOLO_FINISHED_MSG_S = 3f;

    /// <summary>
    /// At most one of these two is set per game, because the already-finished branch returns before
    /// the popup is reached.
    /// </summary>
    private PopupEndSolo? m_popupEndSolo;
    private UIMessageDisplayer? m_messageInfo;

    private void _endGameSolo(Player player, RecordSoloChallengeScoreRetDTO result)
    {
        if (result.PlayerSoloChallenge is { } server && player.SoloChallenge is { } solo)
        {
            // Done before anything is shown, also for a finished challenge, because the best-score
            // test below reads the standings this updates.
            solo.UpdateFrom(server, result.Scores, SoloChallengeTrellisConnection.RewardOfPlace);
            result.Scores = null;
        }
        if (result.HasFinished)
        {
            if (EndScreen?.MessageInfo is not { } info || !info)
            {
                _moveOn();
                return;
            }
            m_messageInfo = info;
            info.SignalOnHide -= _onSoloMessageHidden;
            info.SignalOnHide += _onSoloMessageHidden;
            info.Show(MatchFlow.Text(LocaliseConstants.SOLOCHALLENGE_ALREADY_FINISHED), M_SOLO_FINISHED_MSG_S, false);
            return;
        }
        if (EndScreen?.PopupEndSolo is not { } popup || !popup)
        {
            _moveOn();
            return;
        }
        int score = m_mainGamePlayer?.TotalScoreIForSolo ?? 0;
        // Rank 1 alone is not enough: the standing may come from an earlier game. With 800 on the
        // board at rank 1 and 500 now, the scores differ and no overall banner plays. The
        // comparison uses the integer scores, before the conversion for display.
        bool isBest = player.SoloChallenge?.CurrScores.GetMainPlayer is { } mine && mine.ScoreI == score && mine.RankPosition == 1;
        m_popupEndSolo = popup;
        popup.SignalOnHide -= _onEndSoloHidden;
        popup.SignalOnHide += _onEndSoloHidden;
        if (popup.TxtScoreTotal is { } total) total.Value = StringFormatUtil.FormatFloat(score.ToClientFloat(), 3);
        popup.Show();
        if (isBest) popup.PlaySoloBestScoreAnimation();
        else if (result.WasBestScoreForPlayer) popup.PlayMyBestScoreAnimation();
    }

    private void _onSoloMessageHidden()
    {
        if (m_messageInfo is { } info) info.SignalOnHide -= _onSoloMessageHidden;
        _moveOn();
    }

    private void _onEndSoloHidden()
    {
        if (m_popupEndSolo is { } popup) popup.SignalOnHide -= _onEndSoloHidden;
        _checkSpecial(m => m.Check());
    }

    private void _releaseSolo()
    {
        if (m_messageInfo is { } info) info.SignalOnHide -= _onSoloMessageHidden;
        if (m_popupEndSolo is { } popup) popup.SignalOnHide -= _onEndSoloHidden;
        (m_messageInfo, m_popupEndSolo) = (null, null);
    }
}
