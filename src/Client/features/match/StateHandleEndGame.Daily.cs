using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

// The end of a daily challenge day: the server's verdict in the bar's popup. Home opens the days'
// popup on its next visit unless the player plays again from here; won cards run the special check.
public sealed partial class StateHandleEndGame
{
    private IDailyChallengeVerdict? m_dailyPopup;
    private bool m_dailyCards;

    private void _endGameDaily(MatchGame game, DailyChallengeResultDTO result)
    {
        if (Screen?.SoloPlayerChallengeTop is not { PopupResult: { IsAlive: true } popup } top)
        {
            _moveOn();
            return;
        }
        _askHomeForDailyChallenge(true);
        m_dailyPopup = popup;
        m_dailyCards = result.Prize?.CardKeysMap is { Count: > 0 };
        popup.SignalOnHide -= _onDailyHidden;
        popup.SignalOnHide += _onDailyHidden;
        popup.SignalOnPlayGame -= _onDailyPlayAgain;
        popup.SignalOnPlayGame += _onDailyPlayAgain;
        popup.Init(result.Prize, result.StatusAsDailyChallengeStatus, top.CanDoubleIt);
        popup.Show();
    }

    private void _askHomeForDailyChallenge(bool show)
    {
        if (FSM?.GetState(StateNames.STATE_HOME) is IHomeState home) home.ShouldShowDailyChallenge = show;
    }

    private void _onDailyHidden()
    {
        if (m_dailyPopup is { } popup) popup.SignalOnHide -= _onDailyHidden;
        if (m_dailyCards) _checkSpecial(m => m.Check());
        else _moveOn();
    }

    /// <summary>The same day again (to double it, to practise, or after a loss), or a ranked match.</summary>
    private void _onDailyPlayAgain(GameType type)
    {
        _askHomeForDailyChallenge(false);
        var game = m_game;
        if (FSM?.GetState(StateNames.STATE_END_GAME) is IEndGameParamsHolder holder && game is not null)
        {
            bool same = (int)type == game.Type;
            holder.EndGameParams = new EndGameParams
            {
                ShouldRematch = true,
                NextCourseToPlay = same ? game.Challenge : null,
                NextGameTypeToPlay = same ? GameType.DAILY_CHALLENGE : GameType.ZENITH,
            };
        }
        if (m_dailyPopup is { } popup)
        {
            popup.SignalOnPlayGame -= _onDailyPlayAgain;
            popup.Hide(true, true);
        }
    }

    private void _releaseDaily()
    {
        if (m_dailyPopup is { } popup)
        {
            popup.SignalOnHide -= _onDailyHidden;
            popup.SignalOnPlayGame -= _onDailyPlayAgain;
        }
        (m_dailyPopup, m_dailyCards) = (null, false);
    }
}
