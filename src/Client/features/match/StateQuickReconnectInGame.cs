/*
 * Drives a timed login and match recovery after a dropped connection. Begin checks the saved
 * session, clears any old match copy, hooks the signals and starts a wait; Update counts the waits
 * and calls _tryConnect; _onPlayer takes the login's answer and either retries or waits for the
 * copy. The copy's arrival is noticed in _onPlayer, _onGameResync, _onSpectateGame or when time
 * runs out, and these paths end in _moveOn, which rebuilds the match or gives up. End unhooks the
 * signals and unblocks the screen.
 */
using Golf.Account;
using Golf.Api;
using Golf.Game.Health;
using Golf.Game.Match;
using Golf.Kit;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>What a quick reconnection needs of the app beyond the match flow's host.</summary>
public interface IQuickReconnectHost
{
    /// <summary>The connect area of the facade; none when the app never connected.</summary>
    TrellisConnection? Connect { get; }

    GameTrellisConnection? Game { get; }

    SpectateTrellisConnection? Spectate { get; }

    GameHealth? GameHealth { get; }

    /// <summary>The saved record whose session logs in again; none before the app starts.</summary>
    IStartupSave? Save { get; }

    /// <summary>Hands a failed reconnection back to the app's disconnection handler.</summary>
    void OnDisconnected(CDisconnectReason reason);
}

/// <summary>The quick reconnection's view of the app, read from the features' context.</summary>
internal sealed class ContextQuickReconnectHost(FeatureContext context) : IQuickReconnectHost
{
    /// <summary>
    /// Looked up on each read, and null while there is no Api. The state copies the connections in
    /// Begin, so End unhooks from the very objects it hooked.
    /// </summary>
    public TrellisConnection? Connect => context.Api()?.Connect;

    public GameTrellisConnection? Game => context.Api()?.Game;

    public SpectateTrellisConnection? Spectate => context.Api()?.Spectate;

    public GameHealth? GameHealth => context.GameHealth();

    public IStartupSave? Save => context.Startup()?.Save;

    public void OnDisconnected(CDisconnectReason reason) => context.OnDisconnected(reason);
}

/// <summary>
/// "QuickReconnectInGame": the connection dropped during a network or watched match. Logs in again
/// with the saved session (two tries, 2 s apart), waits at most 3 s for the server's copy of the
/// match, and rebuilds the match from it, keeping the built levels and balls when every one can move.
/// A failure goes back to the app's disconnection handler.
/// </summary>
public sealed class StateQuickReconnectInGame(IQuickReconnectHost host, FeatureContext context) : MatchState(StateNames.STATE_QUICK_RECONNECT_IN_GAME, context)
{
    public const int M_MAX_CONNECT_TRIES = 2;
    /// <summary>
    /// Seconds before each try, the first included: if failures are answered at once, the tries
    /// come at 2 s and 4 s and the state gives up at 6 s.
    /// </summary>
    public const float M_MAX_WAIT_CONNECT_TIME_S = 2.0f;
    public const float M_MAX_WAIT_RESYNC_GAME_TIME_S = 3.0f;
    public const double M_MAX_QUICK_RECONNECT_LIMIT_S = TrellisDisconnectHelper.M_MAX_QUICK_RECONNECT_LIMIT_S;

    /// <summary>The key of the watched match; none when the player was playing. Set before the change.</summary>
    public string? SpectateGameKey { get; set; }

    public CDisconnectReason DisconnectReason { get; set; }

    /// <summary>
    /// Kept as a function and called in _moveOn, so the host is the one present when the match is
    /// rebuilt.
    /// </summary>
    private readonly Func<IPlayerMatchHost?> m_playerMatch = context.PlayerMatchHost;

    private int m_currConnectCount;
    private bool m_hasPlayer;
    private bool m_hasResyncGame;
    private bool m_isWaitingToConnect;
    private bool m_isWaitingForResyncGame;
    private float m_currWaitingTime;
    private TrellisConnection? m_connect;
    private GameTrellisConnection? m_game;
    private SpectateTrellisConnection? m_spectate;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (host.Save is not { UserKey.Length: > 0, SessionToken.Length: > 0 } save)
        {
            // The argument's text is left out: nothing of the session may reach a log.
            MatchFlow.Error("[StateQuickReconnectInGame] Either the playerSave isn't valid (" + MatchFlow.Flag(true) +
                            "), or the arg passed (" + (arg is null ? "null" : arg.GetType().Name) + ") isn't a CurrGameState object");
            return;
        }
        m_connect = host.Connect;
        if (m_connect?.ConnectParams is not { } connectParams)
        {
            MatchFlow.Error("[StateQuickReconnectInGame] Can't quickly reconnect to a game, as we don't seem to have connected before, or our params have been destroyed");
            return;
        }
        m_game = host.Game;
        m_spectate = host.Spectate;
        // An old copy has to go, because _onPlayer and Update take any GameResync they find as the
        // server's answer to this login.
        if (m_game?.GameResync is { } stale)
        {
            stale.Destroy();
            m_game.GameResync = null;
        }
        var client = Viz.Trellis;
        if (client is { IsConnected: true }) client.Disconnect(DisconnectReason);

        // The stored parameters get the saved session before the first try, since Connect itself
        // is passed nothing.
        connectParams.AuthUsingSession(save.UserKey, save.SessionToken, null);
        connectParams.AddUserAuthData(TrellisDisconnectHelper.IsQuickReconnect(client?.Meta?.DisconnectTimestamp, NetTime.LocalNow));

        m_currConnectCount = 0;
        m_hasPlayer = m_hasResyncGame = m_isWaitingForResyncGame = false;
        m_currWaitingTime = 0;
        KLUI.IsScreenBlocked = true;
        Game.Hud.GameUIController.Current?.SetNetworkWarning(true);
        if (m_game is not null)
        {
            m_game.SignalOnGameResync -= _onGameResync;
            m_game.SignalOnGameResync += _onGameResync;
        }
        m_connect.SignalOnPlayer -= _onPlayer;
        m_connect.SignalOnPlayer += _onPlayer;
        // No connection is started here: Update makes the first try after the wait, when the
        // handlers above are in place.
        m_isWaitingToConnect = true;
    }

    public override void Update()
    {
        base.Update();
        // The waits are on the server: they count its time.
        float dt = Engine.Time.OutsideDeltaTime;
        if (m_isWaitingToConnect)
        {
            m_currWaitingTime += dt;
            if (m_currWaitingTime >= M_MAX_WAIT_CONNECT_TIME_S)
            {
                // Cleared before _tryConnect, so an answer that arrives during the call can start
                // the next wait without being overwritten. Until an answer comes, no connect wait
                // is counted.
                m_isWaitingToConnect = false;
                m_currWaitingTime = 0;
                _tryConnect();
            }
        }
        if (m_isWaitingForResyncGame)
        {
            m_currWaitingTime += dt;
            if (m_currWaitingTime >= M_MAX_WAIT_RESYNC_GAME_TIME_S)
            {
                m_hasResyncGame = m_game?.GameResync is not null;
                m_isWaitingForResyncGame = false;
                _moveOn();
            }
        }
    }

    private void _tryConnect()
    {
        m_currConnectCount++;
        if (m_currConnectCount <= M_MAX_CONNECT_TRIES) m_connect?.Connect();
        else _moveOn();
    }

    private void _onPlayer(CConnectResponse response, Player? player)
    {
        if (player is not null)
        {
            m_hasPlayer = true;
            // The copy may have come before the player; then there is nothing left to wait for.
            m_hasResyncGame = m_game?.GameResync is not null;
            m_isWaitingForResyncGame = !m_hasResyncGame;
            m_currWaitingTime = 0;
            host.GameHealth?.OnReconnect(true);
            if (m_hasResyncGame)
            {
                _moveOn();
                return;
            }
            if (SpectateGameKey is { } key)
            {
                // Watching is refused or impossible here, so no copy will be waited for, and
                // _moveOn treats the watched match as ended.
                if ((player.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_SPECTATE) != 0 || m_spectate is null)
                {
                    m_hasResyncGame = m_isWaitingForResyncGame = false;
                    _moveOn();
                    return;
                }
                m_spectate.SignalOnSpectateGame -= _onSpectateGame;
                m_spectate.SignalOnSpectateGame += _onSpectateGame;
                m_spectate.SpectateGame(key);
            }
            return;
        }
        Engine.Log.Info("[StateQuickReconnectInGame] Attempt " + m_currConnectCount + " failed: " + response);
        // These answers end the retries. Raising the count to 2 makes the next _tryConnect number
        // 3, which gives up, though still after the usual 2 s wait.
        if (response is CConnectResponse.FAIL_SERVER_MAINTENANCE or CConnectResponse.FAIL_BAD_VERSION_CLIENT_OLDER
            or CConnectResponse.FAIL_BAD_VERSION_CLIENT_NEWER || response.IsAuthError())
            m_currConnectCount = M_MAX_CONNECT_TRIES;
        m_isWaitingToConnect = true;
        m_currWaitingTime = 0;
    }

    private void _onGameResync()
    {
        // A copy that comes while another state is current is left alone. One that comes before
        // the login's answer is just noted, and _onPlayer moves on later.
        if (!ReferenceEquals(FSM?.CurrState, this)) return;
        m_hasResyncGame = true;
        m_isWaitingForResyncGame = false;
        if (m_hasPlayer) _moveOn();
    }

    private void _onSpectateGame(MatchGame? game, bool gameIsFinished)
    {
        if (m_spectate is not null) m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        // A finished match counts as no copy. The game isn't kept here, as _moveOn reads the copy
        // from GameResync.
        m_hasResyncGame = game is not null && !gameIsFinished;
        m_isWaitingForResyncGame = false;
        _moveOn();
    }

    private void _moveOn()
    {
        m_isWaitingToConnect = m_isWaitingForResyncGame = false;
        // Several signals and the timer can lead here; once a change is queued, the later ones do
        // nothing.
        if (MatchFlow.IsChangeQueued) return;
        var player = MatchFlow.Player;
        if (m_hasPlayer && m_hasResyncGame && player is not null && m_game?.GameResync is { } copy)
        {
            var old = player.CurrGame;
            // Done while old is still at hand as the current match, before the next call is to put
            // the copy in its place.
            bool moved = MatchRejoin.TryMove(old, copy);
            string? prev = FSM?.PrevState?.Name;
            player.StartResyncOrSpectatedGame(null, null, m_playerMatch());
            // If the copy didn't become the current match, the rebuild stops here and asks for no
            // state change.
            if (!ReferenceEquals(player.CurrGame, copy)) return;
            if (moved)
            {
                // The levels and balls were moved to the copy, so loading is skipped. Positions
                // are to be set on rejoining unless the previous state was BallMoving.
                copy.GameStarting();
                copy.IsQuickRejoiningGame = true;
                copy.ShouldSetPositionWhenRejoiningGame = prev != StateNames.STATE_BALL_MOVING;
                MatchFlow.Change(StateNames.STATE_BUILD_LEVEL);
            }
            else MatchFlow.Change(StateNames.STATE_LOAD_LEVELS);
            return;
        }
        if (!m_hasResyncGame && SpectateGameKey is { } watched)
        {
            MatchFlow.Change(StateNames.STATE_HANDLE_END_GAME, new NotifyGameFinishedBaseDTO { GameKey = watched });
            return;
        }
        // The reason tells how far it got: logged in but without a match, or no login at all.
        host.OnDisconnected(m_hasPlayer ? CDisconnectReason.QUICK_RECONNECT_FAILED_GAME : CDisconnectReason.QUICK_RECONNECT_FAILED_PLAYER);
    }

    public override void End()
    {
        base.End();
        // The null tests let End run after a Begin that returned early, and again from Destroy.
        if (m_connect is not null) m_connect.SignalOnPlayer -= _onPlayer;
        if (m_game is not null) m_game.SignalOnGameResync -= _onGameResync;
        if (m_spectate is not null) m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        KLUI.IsScreenBlocked = false;
        Game.Hud.GameUIController.Current?.SetNetworkWarning(false);
        // Cleared on each exit, so the key must be set again before every change to this state;
        // one left over would turn a player's own reconnection into watching.
        SpectateGameKey = null;
        m_isWaitingToConnect = m_isWaitingForResyncGame = false;
        m_connect = null;
        m_game = null;
        m_spectate = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}
