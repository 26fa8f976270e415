/*
 * Ends a level: Begin takes the end-of-level message, brings the match to the level it names, and
 * branches on the match type to record scores and choose what follows. Network matches show a
 * result first, solo and offline ones go on at once, and a daily hole may show a message. The ways
 * out are _moveOn, which advances the level index, and _showTiebreakResults, which doesn't; both
 * set m_movedOn. Widgets call back through signals, so each one hooked is kept in a field for End
 * to unhook.
 */
using Golf.Features.Ads;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Match.Local;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

/// <summary>
/// "HandleEndLevel": records a level's scores, shows its result (a bubble over the match screen, or
/// the total scores before a tie-break), and moves on once: "BuildLevel" for the next level,
/// "CheckAds" between offline levels, "InitTieBreakResult" for a tie-break decided on distance, or
/// "WaitForServerMsg" when the match is finished. It waits only on the widgets it shows.
/// </summary>
public sealed partial class StateHandleEndLevel(FeatureContext context) : MatchScreenState(StateNames.STATE_HANDLE_END_LEVEL, context)
{
    public const float M_MSG_WAIT_TIME = 1.5f;

    public bool IsLastLevel { get; private set; }

    private MatchGame? m_game;
    private NotifyEndLevelDTO? m_nDTO;
    /// <summary>
    /// Set by the first way out taken, after which _moveOn ignores later signals. Begin clears it
    /// for the next level.
    /// </summary>
    private bool m_movedOn;
    private InGamePlayerMsg? m_playerMsg;
    private EndGameScore? m_scores;
    private IDailyChallengeTop? m_dailyTop;

    private IEndLevelScreen? Widgets => Screen as IEndLevelScreen;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_movedOn = false;
        if (!MatchBegin.Take(arg, "[StateHandleEndLevel] We can't end the level as either the player is null ({0}), the game is ({1}) " +
                "or we don't have a NotifyEndLevelDTO ({2})", out var player, out m_game, out m_nDTO, noApp: Host is null)) return;
        var game = m_game;
        var msg = m_nDTO;
        Camera?.ManageZoom(true);
        // Level indexes start at 0: in a match of 3 levels, index 2 is the last, since 2 + 1 == 3.
        IsLastLevel = msg.IsGameFinished || game.CurrLevelIndex + 1 == (game.Levels?.Count ?? 0);
        if (game.CurrLevelIndex != msg.LevelIndex) game.CurrLevelIndex = msg.LevelIndex;
        foreach (var p in game.Players ?? []) p?.StopTimeoutCountdown();
        game.ClearAllActiveBoosters();
        int type = game.Type;
        if (GameTypeExtension.IsSoloChallenge(type)) _setScoresSolo();
        else if (GameTypeExtension.IsOffline(type)) _handleOfflineGame();
        else if (GameTypeExtension.IsDailyChallenge(type))
        {
            _setScoresFromBalls(false);
            _dailyEndOfHole();
        }
        else if (!GameTypeExtension.IsSinglePlayer(type))
        {
            _setScoresNormal();
            if (GameTypeExtension.ShouldUseTracking(type) && GameTypeExtension.IsAI(type))
            {
                if (game.IsAIFromTutorial()) _sendTutoTracking(4);
                else _sendAITracking();
            }
            // A bubble left from play must finish first, because the result uses the same widget;
            // _processEndLevel then runs from its hidden signal.
            if (Widgets?.PlayerUIMsg is { } bubble && bubble && bubble.GameObject.ActiveInHierarchy)
            {
                m_playerMsg = bubble;
                bubble.SignalOnHidden -= _processEndLevel;
                bubble.SignalOnHidden += _processEndLevel;
            }
            else _processEndLevel();
        }
        else
        {
            if (GameTypeExtension.IsTuto(type)) _sendTutoTracking(1);
            // A tutorial's script chooses what follows; without one the match moves on like a training.
            if (!GameTypeExtension.IsTuto(type) || Host?.HasTutorial != true) _moveOn();
        }
        // By now _moveOn may have raised CurrLevelIndex, so the level that ended is
        // msg.LevelIndex.
        MatchLog.EndLevel(game, msg);
    }

    /// <summary>
    /// The tutorial's holes and the coach match's that follow are numbered in one run: "hole" + index
    /// + <paramref name="firstHole"/>. A tutorial hole always counts as won.
    /// </summary>
    private void _sendTutoTracking(int firstHole)
    {
        var game = m_game!;
        if (!GameTypeExtension.ShouldUseTracking(game.Type) || Host is not { Tracking: { } tracking } host) return;
        var (isTutoV2, numTries) = host.TutoTrackingInfo;
        var status = GameTypeExtension.IsTuto(game.Type) ? ScoreStatus.WIN : game.GetScoreStatusForLevel(game.CurrLevelIndex);
        tracking.TrackTutoFinishState("hole" + (game.CurrLevelIndex + firstHole), _mainShots(game), isTutoV2, numTries, status.ToLowerCaseString());
    }

    private void _sendAITracking()
    {
        var game = m_game!;
        if (Host?.Tracking is not { } tracking) return;
        tracking.TrackAIFinishLevel("hole" + (game.CurrLevelIndex + 1), _mainShots(game), game.GetScoreStatusForLevel(game.CurrLevelIndex).ToLowerCaseString());
    }

    /// <summary>
    /// -1 marks a missing main player or a ball that isn't a GameBall, which keeps it apart from 0
    /// shots.
    /// </summary>
    private static int _mainShots(MatchGame game) => game.GetMainGamePlayer()?.Ball is GameBall ball ? ball.CurrNumShots : -1;

    private void _setScoresNormal()
    {
        var game = m_game!;
        var scores = m_nDTO!.LevelScores;
        var players = game.Players ?? [];
        // Scores are matched to players by position; a missing list, or one that is too short,
        // gives 0 to the players beyond it.
        for (int i = 0; i < players.Count; i++)
            players[i]?.SetScoreForLevel(scores is not null && i < scores.Count ? scores[i] : 0, m_nDTO.LevelIndex);
    }

    /// <summary>The balls' shot counts (and, in a solo run, their items) become the level's scores.</summary>
    private void _setScoresFromBalls(bool withItems)
    {
        var game = m_game!;
        foreach (var p in game.Players ?? [])
        {
            if (p?.Ball is not GameBall ball) continue;
            // Written under CurrLevelIndex, so this has to run before _moveOn raises it.
            p.SetScoreForLevel(ball.CurrNumShots, game.CurrLevelIndex);
            if (withItems) p.SetItemsCollectedForLevel(ball.CurrNumItemsCollected, game.CurrLevelIndex);
        }
    }

    private void _setScoresSolo()
    {
        _setScoresFromBalls(true);
        var game = m_game!;
        var main = game.GetMainGamePlayer();
        // A solo tie-break goes to the result state only with a putted ball and a TieBreakDistPC
        // of at most 1; otherwise it moves on like an ordinary hole.
        if (game.IsOnTieBreakLevel && main?.Ball is { Status: BallStatus.PUTTED } && main.TieBreakDistPC <= 1f) _showTiebreakResults();
        else _moveOn();
    }

    // A hole at or under the day's par gets its message; the flow goes on when it has gone.
    private void _dailyEndOfHole()
    {
        // With a par of 3, a hole done in 3 shots shows the message, while 4 shots move on at
        // once. So does a missing challenge or a missing widget.
        if (Screen?.SoloPlayerChallengeTop is not { CurrentDailyChallenge: { } day } top || top.CurrentNumShot > day.Par)
        {
            _moveOn();
            return;
        }
        m_dailyTop = top;
        top.SignalOnDailyChallengeMsgHidden -= _onDailyMsgHidden;
        top.SignalOnDailyChallengeMsgHidden += _onDailyMsgHidden;
        top.ShowEndLevelMessage(day.Par);
    }

    private void _onDailyMsgHidden()
    {
        if (m_dailyTop is { } top) top.SignalOnDailyChallengeMsgHidden -= _onDailyMsgHidden;
        m_dailyTop = null;
        _moveOn();
    }

    private void _handleOfflineGame()
    {
        var game = m_game!;
        // The score goes under the current level's name, so the save comes before the steps that
        // prepare the next level.
        if (game.GetMainGamePlayer()?.Ball is { } ball) OfflineSave.Get().SaveScore(game.CurrLevel?.Name, ball.CurrNumShots, true);
        if (!m_nDTO!.IsGameFinished && game is OfflineGame offline) offline.InitNextLevel();
        _moveOn();
    }

    private void _showTiebreakResults()
    {
        var keys = m_nDTO?.WinnerKeys;
        // Blocks a later _moveOn, so a hidden signal can't ask for a second state change or raise
        // the level index.
        m_movedOn = true;
        MatchFlow.ChangeOrHome(StateNames.STATE_INIT_TIE_BREAK_RESULT, keys is { Count: > 0 } ? keys[0] : null);
    }

    /// <summary>The single way on: the level index advances here, once per level.</summary>
    private void _moveOn()
    {
        if (m_movedOn) return;
        m_movedOn = true;
        var game = m_game;
        bool isOffline = game is not null && GameTypeExtension.IsOffline(game.Type);
        if (isOffline && FSM?.GetState<StateCheckAds>() is { } ads) ads.WasOfflineGame = true;
        string next = m_nDTO?.IsGameFinished == true ? StateNames.STATE_WAIT_FOR_SERVER_MSG
            : isOffline ? StateNames.STATE_CHECK_ADS : StateNames.STATE_BUILD_LEVEL;
        if (game is not null)
        {
            // Raised before SaveSolo, so the save is given a match that already stands at the next
            // level: after level 0 its index is 1.
            game.CurrLevelIndex++;
            Host.SaveSolo(game);
        }
        MatchFlow.ChangeOrHome(next);
    }

    public override void End()
    {
        // The bubble may carry either handler, depending on whether its old text or the result was
        // showing, so both come off. A handler left behind would call into this state after its
        // match is gone.
        if (m_playerMsg is { } bubble)
        {
            bubble.SignalOnHidden -= _processEndLevel;
            bubble.SignalOnHidden -= _onMsgHidden;
        }
        if (m_scores is { } panel)
        {
            panel.SignalOnShown -= _onGameScoresShown;
            panel.SignalOnHidden -= _onMsgHidden;
        }
        if (m_dailyTop is { } daily) daily.SignalOnDailyChallengeMsgHidden -= _onDailyMsgHidden;
        m_dailyTop = null;
        _releasePopups();
        Screen?.HideFeedbackText();
        base.End();
        // Destroyed after the signals are unhooked, as their handlers read it. The match is only
        // let go, since the next states go on using it.
        m_nDTO?.Destroy();
        m_nDTO = null;
        m_playerMsg = null;
        m_scores = null;
        IsLastLevel = false;
        m_game = null;
    }
}

