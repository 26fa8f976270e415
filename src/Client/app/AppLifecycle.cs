using Golf.Api;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The application's app-wide policy: how long it stayed in the background, what a loss of the
/// server leads to (a quick reconnection to the match, or the disconnect screen and the login),
/// the network warning of the match screen, forgetting the account, and the launch notification.
/// Main thread only, except the client messages it owns.
/// </summary>
public sealed class AppLifecycle
{
    public const double M_MAX_SECONDS_IN_BG = 30;

    public const string STATE_LOGIN = "Login";
    public const string STATE_CONNECT_TRELLIS = "ConnectTrellis";
    public const string STATE_CONNECT_FACEBOOK = "ConnectFacebook";
    public const string STATE_DISCONNECT = "Disconnect";
    public const string STATE_QUICK_RECONNECT = "QuickReconnectInGame";

    private static readonly HashSet<string> s_connectingStates =
        [STATE_LOGIN, STATE_CONNECT_TRELLIS, STATE_CONNECT_FACEBOOK, STATE_DISCONNECT, STATE_QUICK_RECONNECT];

    private readonly ILifecycleHost m_host;
    private readonly TimeProvider? m_clock;

    // Without a clock of its own, the app's, read at each use (tests put theirs after the root is made).
    private TimeProvider Clock => m_clock ?? Viz.Clock;
    private bool m_canCheckForLaunchNotif = true;

    public AppLifecycle(ILifecycleHost host, Func<ClientLogger?> clientLogger, IEndTurnTrailSource trailSource, TimeProvider? clock = null)
    {
        m_host = host;
        m_clock = clock;
        AwakeTime = SleepTime = Clock.GetLocalNow();
        Messages = new ClientMessages(clientLogger, this);
        Trail = new EndTurnTrail(trailSource, Messages, m_clock);
    }

    public DateTimeOffset AwakeTime { get; private set; }

    public DateTimeOffset SleepTime { get; private set; }

    /// <summary>The returns from the background, 1 at start.</summary>
    public int AwakeCount { get; private set; } = 1;

    public double SecondsSinceAwake => (Clock.GetLocalNow() - AwakeTime).TotalSeconds;

    public ClientMessages Messages { get; }

    public EndTurnTrail Trail { get; }

    /// <summary>The engine's pause call: the app goes to the background (true) or comes back (false).</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (m_host.Player?.Match is not null)
            Trail.AETDebug(pauseStatus ? AckEndTurnDebug.AET_APPLICATION_GOTO_BG : AckEndTurnDebug.AET_APPLICATION_RETFROM_BG);
        if (pauseStatus)
        {
            SleepTime = Clock.GetLocalNow();
            return;
        }
        AwakeTime = Clock.GetLocalNow();
        AwakeCount++;
        if (m_host.IsConnecting || IsConnectingState(m_host.CurrentStateName) || IsConnectingState(m_host.QueuedStateName)
            || m_host.IsDisconnectHelperActive || !m_host.IsConnected)
        {
            return;
        }
        if (AwakeTime - SleepTime > TimeSpan.FromSeconds(M_MAX_SECONDS_IN_BG)) OnDisconnectedFromTrellis(CDisconnectReason.TOO_LONG_IN_BG);
    }

    /// <summary>The disconnect policy: what a loss of the server leads to.</summary>
    public void OnDisconnectedFromTrellis(CDisconnectReason reason)
    {
        string? state = m_host.HasStateMachine ? m_host.CurrentStateName : null;
        if (state == STATE_DISCONNECT) return;
        bool inQuickReconnect = state == STATE_QUICK_RECONNECT;
        if (inQuickReconnect && reason is not (CDisconnectReason.QUICK_RECONNECT_FAILED_PLAYER or CDisconnectReason.QUICK_RECONNECT_FAILED_GAME))
            return;

        var player = m_host.Player;
        var match = player?.Match;
        bool networkMatch = match is { UsesNetwork: true };
        string matchKey;
        bool quickReconnect;
        if (networkMatch)
        {
            matchKey = match!.Key ?? "null";
            m_host.GameHealthOnDisconnect(reason, true);
            // A conflict means the account logged in elsewhere: logging in again to resume would take it
            // back and the other client would do the same, for ever. It stops with the conflict text.
            quickReconnect = reason is not (CDisconnectReason.TOO_LONG_IN_BG or CDisconnectReason.CLIENT_CONFLICT) && !inQuickReconnect;
        }
        else
        {
            matchKey = "null";
            m_host.GameHealthOnDisconnect(reason, false);
            quickReconnect = false;
        }
        if (quickReconnect && match is { IsSpectating: true }) m_host.SetSpectateGameKey(matchKey);

        // Pausing for an ad, a purchase or offline play leaves a local match (AI, offline,
        // tutorial) running: dropping it there would end a match that never needed the server.
        bool leavesLocalMatchAlone = !networkMatch && match is not null && IsStayReason(reason);

        if (player is not null)
        {
            if (match is { IsSpectating: false } && IsErrorReason(reason))
            {
                Trail.PrintAETDebug();
                Send("[Main] " + player.Text + " (was) disconnected from Trellis (reason: " + reason + ") while in a game (" + matchKey + ")",
                    LogLevel.ERROR);
            }
            if (!quickReconnect && match is not null && !leavesLocalMatchAlone) m_host.LeaveMatch();
            m_host.RemoveAllInvites();
        }

        if (!leavesLocalMatchAlone) m_host.DestroyTutorial();
        m_host.ClearDefaultBalls();
        m_host.ResetSoloChallenge();
        m_host.TeamManagerOnDisconnect(reason);

        if (!m_host.HasStateMachine || IsStayReason(reason)) return;
        if (quickReconnect)
        {
            Send("[Main] " + player?.Text + " is trying to quickly reconnect to their game " + matchKey, LogLevel.INFO);
            m_host.SetQuickReconnectReason(reason);
            m_host.ChangeState(STATE_QUICK_RECONNECT, null);
        }
        else
        {
            m_host.SetDisconnectReason(reason);
            m_host.ChangeState(STATE_DISCONNECT, STATE_LOGIN);
        }
    }

    public void DisconnectForMaintenance()
    {
        Send("[Main] Disconnecting " + m_host.Player?.Text + " because of maintenance", LogLevel.INFO);
        OnDisconnectedFromTrellis(CDisconnectReason.MAINTENANCE);
    }

    public void OnTrellisEventIsLateChange(bool isLate)
    {
        if (m_host.IsMatchScreenShown) m_host.SetNetworkWarning(isLate);
    }

    public void ClearAccountAndResetForNewPlayer(bool shouldLogoutOfSocial, bool shouldDeletePlayerSave, bool shouldClearTracking)
    {
        if (shouldLogoutOfSocial) m_host.LogoutOfSocialIfLoggedIn();
        if (shouldDeletePlayerSave) m_host.DeletePlayerSaves();
        // The tutorial belongs to the account that goes.
        m_host.DestroyTutorial();
        if (m_host.Player is not null) m_host.DestroyPlayer();
        m_host.ClearNetworkUser();
        if (shouldClearTracking) m_host.ClearTrackingAccount();
    }

    /// <summary>Asks once per run for the launching notification's data and tracks it.</summary>
    public void CheckLaunchNotifData()
    {
        if (!m_canCheckForLaunchNotif) return;
        m_canCheckForLaunchNotif = false;
        m_host.RequestLaunchNotifData(data =>
        {
            if (data is not null) m_host.TrackLaunchNotif(data);
        });
    }

    public static bool IsConnectingState(string? name) => name is not null && s_connectingStates.Contains(name);

    private static bool IsStayReason(CDisconnectReason reason) =>
        reason is CDisconnectReason.FOR_PURCHASE or CDisconnectReason.WATCHING_AD or CDisconnectReason.PLAYING_OFFLINE;

    private static bool IsErrorReason(CDisconnectReason reason) => reason is CDisconnectReason.FROM_SERVER
        or CDisconnectReason.CLIENT_CONFLICT or CDisconnectReason.MAINTENANCE or CDisconnectReason.LOST_SERVER
        or CDisconnectReason.CLIENT_ERROR or CDisconnectReason.WAITING_TOO_LONG_FOR_EVENT
        or CDisconnectReason.QUICK_RECONNECT_FAILED_PLAYER or CDisconnectReason.QUICK_RECONNECT_FAILED_GAME;

    private void Send(string message, LogLevel level) => Messages.SendClientMsgToServer(message, level, true, 1);
}
