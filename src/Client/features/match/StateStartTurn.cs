/*
 * Applies the server's turn notices to the match. StateStartTurn sets the current player,
 * boosters, timer and control, updates the screen, then routes to placing the ball, shooting or
 * waiting. StateSkipTurn only records the player and boosters and waits again. Both first call
 * IsForAnotherLevel, which consumes a notice of the wrong level and queues the wait itself, so the
 * caller must return at once.
 */
using Golf.Account;
using Golf.Api;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Kit;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>"StartTurn": applies a start-turn notification and sends the local player to his shot, or waits for the others.</summary>
public sealed class StateStartTurn(FeatureContext context) : MatchScreenState(StateNames.STATE_START_TURN, context)
{
    public const string TAG_PLAYER_NAME_LEFT = "%PlayerNameLeft%";
    public const string TAG_PLAYER_NAME = "%PlayerName%";

    /// <summary>When the last turn started; "EndTurn" measures the play time from it.</summary>
    public DateTimeOffset StartTurnTimeTS { get; private set; } = Viz.Clock.GetLocalNow();

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take<NotifyGameStartTurnDTO>(arg, "[StateStartTurn] Can't start a turn as either our player is null ({0}), our game is ({1}), " +
                "or our NotifyGameStartTurnDTO is ({2})", out var player, out var game, out var msg)) return;
        // Must come before any change to the game: a dropped notice leaves the players, the score
        // and the turn's start time as they were.
        if (IsForAnotherLevel(game, msg, Host)) return;
        Host?.TrailStartTurn();
        StartTurnTimeTS = Viz.Clock.GetLocalNow();
        game.PlayersToPlayOrdered = msg.ActivePlayers;
        game.SetScoreForPlayersNotPlaying();
        var curr = game.GetPlayerByKey(msg.CurrentPlayerKey);
        game.CurrPlayer = curr;
        game.OpenTurn(msg.CurrentPlayerKey);
        // Milliseconds to seconds: 30000 gives 30. Taken now because the notice is destroyed
        // before the turn is fully set up.
        float seconds = msg.TimeToPlayMS * 0.001f;
        // An unknown player key still opens the turn above, but there is nobody to time or show,
        // so the match waits for the next message.
        if (curr is null)
        {
            msg.Destroy();
            MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
            return;
        }
        curr.UpdateBoostersFromServer(msg.CurrentPlayerBoosters);
        curr.StartTurn();
        if (game.ShouldUseTimeout()) curr.StartTimeoutCountdown(seconds);
        // Control passes to another player only if the notice names one who is in this game;
        // otherwise ControlGamePlayer isn't touched here.
        if (msg.ControlPlayerKey is { } controlKey && game.GetPlayerByKey(controlKey) is { } controller) curr.ControlGamePlayer = controller;

        var screen = Screen;
        screen?.UpdateCurrPlayer(curr);
        if (!game.IsAIFromTutorial()) _updateScreenForTurn(screen, game, curr, seconds);
        // The last read of the notice is above; what follows uses only the player and the copied
        // seconds.
        msg.Destroy();

        if (curr.ControlGamePlayer is { } control)
        {
            string name = PlayerNicknameUtil.GetNicknameForDisplay(curr);
            // The player who controls the ball is told whose ball it is; everyone else sees both
            // names for two seconds.
            if (curr.IsControlledByMainPlayer)
                screen?.ShowBottomMessage(MatchFlow.Text(LocaliseConstants.GAME_MSG_YOU_CONTROL_OTHER_BALL).Replace(TAG_PLAYER_NAME_LEFT, name));
            else
                screen?.ShowGamePlayerText(control, MatchFlow.Text(LocaliseConstants.GAME_MSG_PLAYER_SWITCH_BALL)
                    .Replace(TAG_PLAYER_NAME_LEFT, name).Replace(TAG_PLAYER_NAME, PlayerNicknameUtil.GetNicknameForDisplay(control)), 2.0f, false, false);
        }

        // The local player acts on his own turn or when he controls another's ball. A DEAD ball
        // must be placed first; with another status he shoots at once.
        if (curr.IsMainPlayerActive || curr.IsControlledByMainPlayer)
        {
            Camera?.ManageZoom(false);
            MatchFlow.Change(curr.Ball is { Status: BallStatus.DEAD } ? StateNames.STATE_CHOOSE_STARTING_POINT : StateNames.STATE_TAKE_SHOT);
            return;
        }
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    /// <summary>A turn notice of another level than the one played is dropped (logged) and the match waits on.</summary>
    internal static bool IsForAnotherLevel(MatchGame game, NotifyGameSkipTurnDTO msg, IMatchFlowHost? host)
    {
        // A negative level index is accepted for any level. On level 2, a notice for level 1 is
        // dropped, while one for 2 or -1 is applied.
        if (msg.LevelIndex < 0 || msg.LevelIndex == game.CurrLevelIndex) return false;
        host.Log("[StateStartTurn] Dropped a " + msg.GetType().Name + " for level " + msg.LevelIndex + " of game " + game.Key +
                      " while on level " + game.CurrLevelIndex);
        msg.Destroy();
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
        return true;
    }

    // A loop, not a query: it runs at every turn.
    private static bool _isFirstTurn(MatchGame game)
    {
        // Without a player list the turn doesn't count as the first.
        if (game.Players is not { } players) return false;
        // One shot taken, or one ball that isn't DEAD, is enough to rule out the first turn;
        // players without a ball are passed over.
        foreach (var p in players)
            if (p?.Ball is { } ball && (ball.CurrNumShots >= 1 || ball.Status != BallStatus.DEAD)) return false;
        return true;
    }

    private static void _updateScreenForTurn(IMatchScreen? screen, MatchGame game, GamePlayer curr, float seconds)
    {
        screen?.UpdateGameUI(curr, seconds);
        bool isFirstTurn = _isFirstTurn(game);
        if (isFirstTurn && !GameTypeExtension.IsTuto(game.Type) && !game.IsAIFromTutorial())
            screen?.ShowGamePlayerText(curr, MatchFlow.Text(curr.IsMainPlayerActive ? LocaliseConstants.GAME_MSG_YOU_START : LocaliseConstants.GAME_MSG_OPPONENT_START),
                1.0f, true, true);
        var save = PlayerSave.Get();
        // The saved flag makes this hint appear once. It is requested after the starting text, as
        // both can apply to the same turn.
        if (curr.IsMainPlayerActive && game.IsOnTieBreakLevel && !save.HasPlayedTieBreak)
        {
            save.SetHasPlayedTieBreak();
            screen?.ShowGamePlayerText(curr, MatchFlow.Text(LocaliseConstants.GAME_MSG_GET_BALL_CLOSE_TO_TARGET), 3.5f, true, true);
        }
    }
}

/// <summary>"SkipTurn": records the new current player; the skipped turn starts no timer and changes nothing on screen.</summary>
public sealed class StateSkipTurn(FeatureContext context) : MatchScreenState(StateNames.STATE_SKIP_TURN, context)
{
    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take<NotifyGameSkipTurnDTO>(arg, "[StateSkipTurn] Can't skip a turn as either our player is null ({0}), our game is ({1}) " +
                "or we don't have a NotifyGameSkipTurnDTO ({2})", out _, out var game, out var msg)) return;
        // The same check serves both notices, since it takes the skip notice's type and the start
        // notice is passed as one.
        if (StateStartTurn.IsForAnotherLevel(game, msg, Host)) return;
        // An unknown key leaves the current player null, and the boosters are then not updated.
        game.CurrPlayer = game.GetPlayerByKey(msg.CurrentPlayerKey);
        if (game.CurrPlayer is { } curr)
        {
            curr.UpdateBoostersFromServer(msg.CurrentPlayerBoosters);
            msg.Destroy();
        }
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }
}
