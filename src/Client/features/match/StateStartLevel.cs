/*
 * Prepares a level and chooses the state that follows. Begin runs _levelStart directly, or leaves
 * it to the hide signal of the offline popup or the daily challenge message, so the match waits
 * until that display closes. _levelStart works on m_currentGame, which End clears together with
 * the subscriptions.
 */
using Golf.Game.Ball;
using Golf.Game.Match.Local;
using Golf.Kit;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>"StartLevel": resets the balls of a new level and passes to the turns, the tie-break opening or the resync.</summary>
public sealed partial class StateStartLevel(FeatureContext context) : MatchScreenState(StateNames.STATE_START_LEVEL, context)
{
    private MatchGame? m_currentGame;
    private GamePopup? m_offlinePopup;
    private IDailyChallengeTop? m_dailyTop;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take("[StateStartLevel] Can't start a level as either the player is null ({0}), or our game is ({1})", out var player, out m_currentGame,
                noApp: Host is null)) return;
        var game = m_currentGame;
        var screen = Screen;
        screen?.UpdateCurrLevel();
        if (GameTypeExtension.IsOffline(game.Type))
        {
            // Called before the popup test because it also records the level's start, which later
            // levels need too.
            bool isFirstLevel = _noteOfflineLevel(game);
            if (isFirstLevel && screen?.PopupOfflineMode is { } popup && popup)
            {
                screen.InitOfflinePopup(game.GetMainGamePlayer());
                m_offlinePopup = popup;
                // Removing before adding keeps _levelStart from running twice for one hide.
                popup.SignalOnHide -= _levelStart;
                popup.SignalOnHide += _levelStart;
                popup.Show();
                return;
            }
        }
        else if (GameTypeExtension.IsDailyChallenge(game.Type) && screen?.SoloPlayerChallengeTop is { } top)
        {
            m_dailyTop = top;
            top.SignalOnDailyChallengeMsgHidden -= _levelStart;
            top.SignalOnDailyChallengeMsgHidden += _levelStart;
            top.ShowStartLevel();
            return;
        }
        _levelStart();
    }

    // The offline scores learn that a level starts (for the play time); whether it is the match's first.
    private static bool _noteOfflineLevel(MatchGame game)
    {
        OfflineSave.Get().StartLevel();
        // A game that isn't an OfflineGame gives false, so it shows no popup.
        return game is OfflineGame { ActualLevelIndex: 0 };
    }

    private void _levelStart()
    {
        var game = m_currentGame;
        if (game is null) return;
        // A quick rejoin keeps its balls as they are; otherwise each goes back to DEAD with zero
        // shots, which "StartTurn" reads as a ball still to be placed.
        if (!game.IsQuickRejoiningGame && game.Players is { } players)
        {
            foreach (var p in players)
            {
                if (p?.Ball is not { } ball) continue;
                ball.Status = BallStatus.DEAD;
                ball.CurrNumShots = 0;
                if (ball is Golf.Game.Ball.Ball real) real.CurrNumItemsCollected = 0;
            }
        }
        // Checked after the reset, so the resync writes its state over clean balls, and before the
        // save, so a match not yet restored isn't stored.
        if (game.IsRejoiningGame)
        {
            MatchFlow.Change(StateNames.STATE_RESYNC_GAME);
            return;
        }
        Host.SaveSolo(game);
        MatchFlow.Change(game.IsOnTieBreakLevel ? StateNames.STATE_START_TIE_BREAK : StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    public override void End()
    {
        // The second test is the popup's own bool conversion, in addition to the null check.
        if (m_offlinePopup is not null && m_offlinePopup) m_offlinePopup.SignalOnHide -= _levelStart;
        if (m_dailyTop is not null) m_dailyTop.SignalOnDailyChallengeMsgHidden -= _levelStart;
        m_offlinePopup = null;
        m_dailyTop = null;
        base.End();
        m_currentGame = null;
    }
}
