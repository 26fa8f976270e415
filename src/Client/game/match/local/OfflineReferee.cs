using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match.Local;

/// <summary>
/// How the state that waits for server messages drives the local referee each time it begins: by
/// the state it comes from, the referee builds the next notification and queues it on the match.
/// </summary>
public static class OfflineReferee
{
    /// <summary>The match is refereed on the device: one player, or a match against the AI; never a replay, whose recording plays the server.</summary>
    public static bool IsRefereedLocally(Game? game) =>
        game is not null && !game.IsGamePlayback && (game.Players?.Count == 1 || GameTypeExtension.IsAI(game.Type));

    /// <summary>
    /// Makes the referee on first use, then queues what the state <paramref name="fromState"/> calls
    /// for (nothing for other states); answers the queued message. <paramref name="wasTimeout"/>:
    /// the action just handled was a time-out. <paramref name="saveSoloRun"/> saves a solo run when its referee is made.
    /// </summary>
    public static NotifyBaseDTO? Drive(Game? game, string? fromState, bool wasTimeout, Action<Game>? saveSoloRun = null)
    {
        if (!IsRefereedLocally(game)) return null;
        var referee = game!.OfflineGameState;
        if (referee is null)
        {
            referee = new OfflineGameState(game);
            game.OfflineGameState = referee;
            referee.StartGame();
            if (game.Type == (int)GameType.SOLO_CHALLENGE) saveSoloRun?.Invoke(game);
        }
        NotifyBaseDTO? msg = fromState switch
        {
            StateNames.STATE_START_LEVEL or StateNames.STATE_START_TIE_BREAK => referee.OnStartLevel(),
            StateNames.STATE_END_TURN => referee.OnPlayerFinishedTurn(),
            StateNames.STATE_HANDLE_PLAYER_ACTION when wasTimeout => referee.OnPlayerFinishedTurn(),
            StateNames.STATE_RESYNC_GAME => game.GetMainGamePlayer() is not { } main || (main.Ball?.CurrNumShots ?? 0) > 0
                ? referee.OnPlayerFinishedTurn()
                : referee.OnStartLevel(),
            StateNames.STATE_HANDLE_END_LEVEL or StateNames.STATE_RESULTS_TIE_BREAK => referee.OnEndGame(),
            _ => null,
        };
        if (msg is not null) game.AddServerMsg(msg);
        return msg;
    }
}
