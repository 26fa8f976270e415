/*
 * Builds the client log's picture of the app at one moment. Capture goes through player, match,
 * save, state machine, session, connection and last event error, and skips the player, match,
 * state or connection when there is none. Flags such as HasPlayer and HasMeta tell the reader
 * which parts were filled. Nothing is cached: each call reads the live objects again, with
 * _connection filling the network part and _ago each event in it.
 */
using Golf.Account;
using Quorvel;

namespace Golf.App;

/// <summary>
/// What the client log's state report reads of the running app: the local player and his save,
/// the state machine, the player's match, the application object's wake-up facts and the network
/// client with its statistics. Main thread only.
/// </summary>
public sealed class MainClientState(Main main) : IClientStateSource
{
    /// <summary>
    /// With no local player, errors are reported; once there is one, his own flag decides.
    /// </summary>
    public bool ShouldReportEngineErrors => main.Player is not { } player || player.ShouldSendExtraGameLogs;

    public ClientStateSnapshot Capture()
    {
        var snapshot = new ClientStateSnapshot();
        if (main.Player is { } player)
        {
            snapshot.HasPlayer = true;
            snapshot.PlayerKey = player.Key;
            snapshot.PlayerGolfUID = player.GolfUID;
            snapshot.PlayerNickname = player.GolfNickname;
            if (player.CurrGame is { } game)
            {
                // A match whose main player or ball is missing is still reported, with 0 shots.
                var ball = game.GetMainGamePlayer()?.Ball;
                snapshot.CurrGame = new ClientStateSnapshot.GameInfo(game.Key, game.TypeAsGameType.ToString(), game.CurrLevel?.Name,
                    game.CurrLevelIndex, ball?.CurrNumShots ?? 0, game.IsMainPlayersTurn, game.ActiveBoosterStr);
            }
        }

        var save = PlayerSave.Get();
        snapshot.HasSave = true;
        snapshot.SavedUserKey = save.UserKey;
        snapshot.SavedGolfUID = save.UserGolfUID;

        if (Viz.FSM is { } fsm)
            snapshot.State = new ClientStateSnapshot.StateInfo(fsm.CurrState?.Name, fsm.PrevState?.Name,
                (Viz.Clock.GetLocalNow() - fsm.CurrStateChangeTS).TotalSeconds);

        // Without a lifecycle the report says 0 seconds and one wake-up, the same count Main.Start
        // begins with.
        snapshot.Session = new ClientStateSnapshot.SessionInfo(main.Lifecycle?.SecondsSinceAwake ?? 0, main.Lifecycle?.AwakeCount ?? 1);

        if (Viz.Trellis is { } client) snapshot.Connection = _connection(client);

        if (CEventDTO.LastErrorMsg is { } dtoError)
        {
            snapshot.LastDTOErrorMsg = dtoError;
            // With no time recorded the age stays unset; subtracting the default date would give
            // some two thousand years.
            if (CEventDTO.LastErrorMsgTS != default) snapshot.LastDTOErrorAgeS = (NetTime.LocalNow - CEventDTO.LastErrorMsgTS).TotalSeconds;
        }
        return snapshot;
    }

    private static ClientStateSnapshot.ConnectionInfo _connection(CClient client)
    {
        var info = new ClientStateSnapshot.ConnectionInfo
        {
            IsConnected = client.IsConnected,
            IsConnectedViaIPv6 = client.IsConnectedViaIPv6,
            LocalIP = client.LocalIP,
        };
        if (client.Meta is not { } meta) return info;
        var now = NetTime.LocalNow;
        info.HasMeta = true;
        // MinValue is taken as "no time recorded", so the seconds are left unset here and for the
        // disconnect below.
        if (meta.ConnectTimestamp != DateTime.MinValue) info.SecondsSinceConnect = (now - meta.ConnectTimestamp).TotalSeconds;
        if (meta.DisconnectTimestamp != DateTime.MinValue) info.SecondsSinceDisconnect = (now - meta.DisconnectTimestamp).TotalSeconds;
        info.InternetStatus = meta.InternetStatus.ToString();
        info.AverageRTTMS = meta.AverageRTTMS;
        info.LastRTTMS = meta.LastRTTMS;
        info.LastPingSent = _ago(meta.LastPingSent);
        info.LastPingReceived = _ago(meta.LastPingReceived);
        info.LastNeedsHeartbeatReceived = _ago(meta.LastNeedsHeartbeatReceived);
        info.LastEventSent = _ago(meta.LastEventSent);
        if (meta.LastErrorMsg is { } error)
        {
            info.LastErrorMsg = error;
            if (meta.LastErrorMsgTS != default) info.LastErrorAgeS = (now - meta.LastErrorMsgTS).TotalSeconds;
        }
        return info;
    }

    /// <summary>
    /// An event without a name gets age -1, so it can't be mistaken for one that happened 0 seconds
    /// ago.
    /// </summary>
    private static ClientStateSnapshot.EventAgo _ago(CEventInfo e) => new(e.EventName, e.EventName is null ? -1 : e.AgeS);
}
