using Golf.Account;
using Golf.Api;
using Golf.Game.Match.Replay;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Replay;

/// <summary>
/// The replay's way into the app: the match enters through the game area's resync slot like a
/// spectated match, and its notifications are handed to the network client's local injection
/// under the server's event names, so the game area's own handlers queue them.
/// </summary>
public sealed class PlaybackHost(Func<GameTrellisConnection?> area, Func<CClient?> client, Func<IPlayerMatchHost?> matchHost) : IPlaybackHost
{
    public bool EnterSpectatedGame(MatchGame game)
    {
        if (area() is not { } connection || LocalPlayer.Current is not { } player)
        {
            Engine.Log.Error("[PlaybackHost] No game area or player to watch a replay with");
            return false;
        }
        if (connection.GameResync is not null || player.CurrGame is not null)
        {
            Engine.Log.Warning("[PlaybackHost] A match is in hand; the replay doesn't start");
            return false;
        }
        connection.GameResync = game;
        player.StartResyncOrSpectatedGame(StateNames.STATE_LOAD_LEVELS, null, matchHost());
        return true;
    }

    public void Deliver(CDTOBase notification)
    {
        if (EventName(notification) is { } name) client()?.SimulateEvent(name, notification, null);
    }

    /// <summary>The server's event name of a notification the replay builds; none for another type.</summary>
    public static string? EventName(CDTOBase notification) => notification switch
    {
        NotifyGameStartTurnDTO => GameTrellisConnection.EVENT_NOTIFY_GAME_START_TURN,
        NotifyPlayerUseBoosterDTO => GameTrellisConnection.EVENT_NOTIFY_PLAYER_USE_BOOSTER,
        NotifyPlayerActionDTO => GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION,
        NotifyPlayerLeftDTO => GameTrellisConnection.EVENT_NOTIFY_PLAYER_LEFT,
        NotifyGameEndTurnDTO => GameTrellisConnection.EVENT_NOTIFY_GAME_END_TURN,
        NotifyEndLevelDTO => GameTrellisConnection.EVENT_NOTIFY_END_LEVEL,
        NotifyPlayerRejoinedDTO => GameTrellisConnection.EVENT_NOTIFY_PLAYER_REJOINED,
        NotifyChatDTO => GameTrellisConnection.EVENT_NOTIFY_CHAT,
        NotifyGameFinishedBaseDTO => GameTrellisConnection.EVENT_NOTIFY_GAME_FINISHED,
        _ => null,
    };
}
