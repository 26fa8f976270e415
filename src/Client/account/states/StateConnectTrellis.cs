/*
 * Makes one login attempt per entry and ends in success, a forgotten session or a failure shown on
 * the login screen. Begin settles the cases that need no connection, then either calls _connect or
 * lets Update count down the back-off first. _connect chooses the credentials and subscribes to
 * the client's errors and the connection's player signal; _onPlayer receives the outcome and picks
 * the ending. A failure doesn't leave the state by itself unless offline play was asked for at
 * launch: the buttons handed to the screen do. End clears what belonged to the attempt, including
 * the remembered client conflict.
 */
using Golf.Wire;
using System.Globalization;
using Golf.Api;
using Golf.App;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// "ConnectTrellis": connects to the game server and logs in with a saved session, a social
/// account or a new guest account; on failure stays on the login screen and says why.
/// </summary>
public sealed class StateConnectTrellis(StartupContext startup) : SceneState(StateNames.STATE_CONNECT_TRELLIS, SceneNames.SCENE_LOGIN, startup)
{
    /// <summary>
    /// Null outside an attempt, which also keeps Update from connecting.
    /// </summary>
    private ConnectTrellisData? m_data;
    /// <summary>
    /// Seconds left before connecting; 0 means no attempt is pending, so a failed login isn't
    /// repeated by Update.
    /// </summary>
    private float m_holdS;
    /// <summary>
    /// Kept from the error signal for _onFailure, because the connect response says only that there
    /// is a ban, not its reason or length.
    /// </summary>
    private CUserBanInfo? m_banInfo;
    /// <summary>
    /// The connection and client the handlers were attached to, held so that _unsubscribe takes
    /// them off the same objects even if the app has others by then.
    /// </summary>
    private TrellisConnection? m_connect;
    private CClient? m_client;

    /// <summary>
    /// Outlives the state so it can be read afterwards; the next valid Begin resets it to NONE.
    /// </summary>
    public CConnectResponse LastFailure { get; private set; } = CConnectResponse.NONE;

    public override void Begin(object? arg)
    {
        if (arg is not ConnectTrellisData data)
        {
            m_data = null;
            Change(StateNames.STATE_LOGIN);
            return;
        }
        m_data = data;
        LastFailure = CConnectResponse.NONE;
        var client = Viz.Trellis;
        // A live connection with a player and a user that isn't stale needs no second login.
        if (client is { IsConnected: true } && LocalPlayer.Current is not null && client.User is { IsStale: false })
        {
            _onSuccess();
            return;
        }
        // "Disconnect" leaves this mark after a conflict with another client. Logging in at once
        // could throw the other one out again, so the player has to ask for it; End clears the
        // mark, and the next entry connects.
        if (Startup.PrevDisconnectReason == CDisconnectReason.CLIENT_CONFLICT)
        {
            _onFailure(CConnectResponse.FAIL_CLIENT_CONFLICT);
            return;
        }
        if (Startup.Reconnect.IsStopped)
        {
            // The same failure again and again: wait for the player rather than log in for ever.
            _onFailure(CConnectResponse.FAIL_UNKNOWN);
            return;
        }
        Startup.LoginScreen?.ShowText(Text(LocaliseConstants.TRELLIS_CONNECTING));
        // With a wait of 3 s the connection is made by Update after 3 s of unscaled time, so a
        // paused or slowed game doesn't stretch it; with 0 it is made here.
        m_holdS = (float)Startup.Reconnect.WaitS;
        if (m_holdS <= 0) _connect(data);
    }

    public override void Update()
    {
        base.Update();
        if (m_holdS <= 0 || m_data is null) return;
        m_holdS -= Engine.Time.UnscaledDeltaTime;
        if (m_holdS <= 0) _connect(m_data);
    }

    private void _connect(ConnectTrellisData data)
    {
        m_holdS = 0;
        var client = Viz.Trellis;
        var connect = Main.HasInstance ? Main.instance.Trellis?.Connect : null;
        if (connect?.ConnectParams is not { } p || client is null)
        {
            _onFailure(CConnectResponse.FAIL_UNKNOWN);
            return;
        }
        // A saved session comes before Facebook, and with neither a new account is registered
        // under a generated password. The parameters must be set before Connect is called.
        if (data.IsSession) p.AuthUsingSession(data.SessionUserKey, data.SessionToken, null);
        else if (data.IsFacebook) p.AuthUsingFacebook(data.FacebookID, data.FacebookAccessToken, null, 0, null, null, true);
        else p.AuthUsingRegister(null, CEntityUtil.GeneratePassword(), null, 0, null, null);

        m_client = client;
        m_connect = connect;
        client.SignalOnError -= _onError;
        client.SignalOnError += _onError;
        connect.SignalOnPlayer -= _onPlayer;
        connect.SignalOnPlayer += _onPlayer;
        connect.Connect();
    }

    private void _onError(string? eventName, CError error)
    {
        // Only a ban reported by the login itself is of interest; other errors reach this state
        // through the connect response.
        if (eventName != CConstants.C_EVENT_AUTH || error.TypeEnum != CErrorType.AUTH_ERROR_USER_BANNED) return;
        if (error.Data is CUserBanInfo ban)
        {
            m_banInfo = ban;
            error.Data = null;
        }
    }

    /// <summary>Seconds the new-guest message stays unless the player taps it away.</summary>
    public const float M_NEW_GUEST_MESSAGE_S = 5f;

    private void _onPlayer(CConnectResponse response, Player? player)
    {
        // One answer ends the attempt, so later signals of the same connection must not be handled
        // as a second result.
        _unsubscribe();
        if (player is not null) _onSuccess();
        else if (m_data is { IsSession: true } && response is CConnectResponse.FAIL_USER_COULDNT_AUTH_INVALID_CREDS or CConnectResponse.FAIL_USER_COULDNT_AUTH_DOESNT_EXIST)
            _onSessionUnknown(response);
        else _onFailure(response);
    }

    // The server no longer knows the saved session (its accounts were lost, say): the session is a
    // guest's only key, so it is forgotten and the login starts afresh, with a new guest where no
    // other login is offered, once the player has been told.
    private void _onSessionUnknown(CConnectResponse response)
    {
        LastFailure = response;
        Engine.Log.Warning("[StateConnectTrellis] the server refused the saved session (" + response + "); it is forgotten and the login starts afresh");
        var save = Startup.Save;
        // Both halves are cleared and saved before the message is shown, so closing the app while
        // it is up doesn't bring the refused session back.
        save.UserKey = null;
        save.SessionToken = null;
        save.Save();
        // The player must be able to tap the message away.
        KLUI.IsScreenBlocked = false;
        if (Startup.LoginScreen is { } screen)
            screen.ShowMessage(Text(LocaliseConstants.TRELLIS_NEW_GUEST_ACCOUNT), M_NEW_GUEST_MESSAGE_S, true, () =>
            {
                // The message may close after the flow has moved on, and it must not pull the
                // player back to "Login" then.
                if (Viz.FSM?.CurrState == this) Change(StateNames.STATE_LOGIN);
            });
        else Change(StateNames.STATE_LOGIN);
    }

    private void _onSuccess()
    {
        if (LocalPlayer.Current is { } player)
        {
            // Network logging follows the "nologs" tag now and on every later update of the tags.
            player.Tags.SignalOnTagsUpdate -= _onTagsUpdate;
            player.Tags.SignalOnTagsUpdate += _onTagsUpdate;
            _onTagsUpdate(player.Tags);
        }
        Startup.LoginScreen?.ShowText(Text(LocaliseConstants.TRELLIS_DATAS_IS_LOADING));
        // The platform sign-in comes first and is told to continue to "GetGameData" when it is
        // done.
        Change(StateNames.STATE_CONNECT_PLATFORM_SOCIAL, StateNames.STATE_GET_GAME_DATA);
    }

    private static void _onTagsUpdate(PlayerTags tags)
    {
        // The handler is static and stays attached after End, so later tag changes still take
        // effect without holding on to this state.
        if (Viz.Log is { } log) log.IsNetLoggingEnabled = !tags.HasTag(Constants.TAG_NO_NET_LOGS);
    }

    private void _onFailure(CConnectResponse response)
    {
        LastFailure = response;
        Engine.Log.Info("[StateConnectTrellis] login failed: " + response);
        var screen = Startup.LoginScreen;
        KLUI.IsScreenBlocked = false;
        // An outdated client can't get in by trying again, so it gets no reconnect button.
        if (response == CConnectResponse.FAIL_BAD_VERSION_CLIENT_OLDER)
        {
            screen?.ShowBadVersionDisplayer();
            return;
        }
        screen?.ShowButtonReconnect(true, Startup.Save.HasPlayedTuto, _onReconnect, _onPlayOffline);
        // A course or a replay asked for on the command line is played offline where offline play is
        // offered: offline play loads the catalogs they need.
        if (Startup.Save.HasPlayedTuto && (Golf.Kit.AppLaunch.PlayCourseKey is not null || Golf.Kit.AppLaunch.ReplayFile is not null))
        {
            _onPlayOffline();
            return;
        }
        // The status line is shown for every failure that gets this far; a ban adds a popup with
        // its details, but only if the error signal delivered them.
        screen?.ShowText(FailureText(response, m_banInfo, Startup.Save.UserGolfUID, Text));
        if (response == CConnectResponse.FAIL_USER_COULDNT_AUTH_BANNED && m_banInfo is { } ban && screen is not null)
            screen.ShowMessage(BanText(ban, Startup.Save.UserGolfUID, Text), 0f, true, null);
    }

    /// <summary>The status line of a failed login.</summary>
    public static string FailureText(CConnectResponse response, CUserBanInfo? ban, string? golfUID, Func<string, string> text) => response switch
    {
        CConnectResponse.FAIL_SERVER_MAINTENANCE or CConnectResponse.FAIL_BAD_VERSION_CLIENT_NEWER => text(LocaliseConstants.TRELLIS_MAINTENANCE),
        CConnectResponse.FAIL_CLIENT_CONFLICT => text(LocaliseConstants.TRELLIS_CLIENT_CONFLICT),
        CConnectResponse.FAIL_USER_COULDNT_AUTH_BANNED => text(LocaliseConstants.TRELLIS_USER_LOGIN_UNSUCCESSFUL),
        CConnectResponse.FAIL_BAD_USER or CConnectResponse.FAIL_USER_COULDNT_AUTH or CConnectResponse.FAIL_USER_COULDNT_AUTH_INVALID_CREDS
            or CConnectResponse.FAIL_USER_COULDNT_AUTH_DOESNT_EXIST or CConnectResponse.FAIL_USER_COULDNT_AUTH_ALREADY_EXISTS =>
            text(LocaliseConstants.TRELLIS_USER_LOGIN_ERROR).Replace(LocaliseConstants.TRELLIS_USER_LOGIN_ERROR_TAG_ID, golfUID ?? ""),
        _ => text(LocaliseConstants.TRELLIS_GENERAL_ERROR),
    };

    /// <summary>The popup text of a ban: permanent, or temporary with its days and end.</summary>
    public static string BanText(CUserBanInfo ban, string? golfUID, Func<string, string> text)
    {
        string result;
        if (ban.IsForLife) result = text(LocaliseConstants.TRELLIS_USER_BANNED_PERMANENT);
        else
        {
            // The end is written the way the player's culture writes times and dates, while the
            // number of days uses plain invariant digits.
            var end = ban.EndDate;
            var culture = CultureInfo.CurrentCulture;
            var longDate = end.ToString("D", culture);
            if (longDate.Length > 5) longDate = longDate[..^5];
            result = text(LocaliseConstants.TRELLIS_USER_BANNED_TEMPORARY)
                .Replace(LocaliseConstants.TRELLIS_USER_BANNED_TAG_NUM_DAYS, ban.NumDays.ToString(CultureInfo.InvariantCulture))
                .Replace(LocaliseConstants.TRELLIS_USER_BANNED_TAG_LIFT_DATE, end.ToString("t", culture) + " " + longDate);
        }
        // Both texts may carry the reason and id tags; a missing value leaves an empty place
        // rather than a visible tag.
        return result.Replace(LocaliseConstants.TRELLIS_USER_BANNED_TAG_REASON, ban.Reason ?? "")
                     .Replace(LocaliseConstants.TRELLIS_USER_BANNED_TAG_ID, golfUID ?? "");
    }

    private void _onReconnect()
    {
        // The back-off is told before the state changes, because the next Begin reads IsStopped
        // and WaitS from it.
        Startup.Reconnect.OnPlayerReconnect();
        Startup.LoginScreen?.ShowButtonReconnect(false, false, null, null);
        Change(StateNames.STATE_LOGIN);
    }

    private void _onPlayOffline()
    {
        // Takes the buttons and their callbacks off the screen, so neither can be pressed again
        // during the change.
        Startup.LoginScreen?.ShowButtonReconnect(false, false, null, null);
        Change("PlayOffline");
    }

    private void _unsubscribe()
    {
        // A destroyed client is left alone. Both references are dropped afterwards, so a second
        // call, such as End after _onPlayer, does nothing.
        if (m_client is not null && !m_client.IsDestroyed) m_client.SignalOnError -= _onError;
        if (m_connect is not null) m_connect.SignalOnPlayer -= _onPlayer;
        m_client = null;
        m_connect = null;
    }

    public override void End()
    {
        base.End();
        _unsubscribe();
        Startup.PrevDisconnectReason = CDisconnectReason.NONE;
        m_data = null;
        m_banInfo = null;
        m_holdS = 0;
    }
}
