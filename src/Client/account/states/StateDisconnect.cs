/*
 * Closes the connection and holds the flow until the player has seen the reason and the client is
 * really disconnected. The caller sets DisconnectReason before the state begins. Begin blocks the
 * screen, shows the message on the login screen or in the current screen's popup, and asks the
 * client to disconnect; Update leaves once both are done. End puts the screen block back as it was
 * and resets the reason.
 */
using Golf.App;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// "Disconnect": tells the player why the connection ended, when that is worth telling, makes sure
/// the client is disconnected, then moves on to the state named by the argument.
/// </summary>
public sealed class StateDisconnect(StartupContext startup) : SceneState(StateNames.STATE_DISCONNECT, null, startup)
{
    public const float M_MESSAGE_TIME_S = 4.0f;
    public const double M_MIN_AWAKE_S_FOR_MESSAGE = 2.0;

    public CDisconnectReason DisconnectReason { get; set; } = CDisconnectReason.NONE;

    /// <summary>
    /// Null when the argument wasn't a string; Update then has nowhere to go and stays here.
    /// </summary>
    private string? m_nextState;
    private bool m_prevIsScreenBlocked;
    private Quorvel.UIMessageDisplayer? m_popup;

    private void _onMessageHide()
    {
        // Detached at once, because the popup belongs to the screen and will show other messages
        // later.
        if (m_popup is not null) m_popup.SignalOnHide -= _onMessageHide;
        m_popup = null;
        m_canMoveOn = true;
    }
    private bool m_canMoveOn;
    private bool m_shouldShowMessage;

    public override void Begin(object? arg)
    {
        m_nextState = arg as string;
        m_shouldShowMessage = ShouldShowMessage(DisconnectReason, Main.HasInstance ? Main.instance.AwakeTime : null, Viz.Clock.GetLocalNow());
        m_prevIsScreenBlocked = KLUI.IsScreenBlocked;
        KLUI.IsScreenBlocked = true;
        PopupManager.KillAllPopups();
        if (KLUI.Persistent) KLUI.Persistent!.Clean();
        m_canMoveOn = true;
        bool skippable = DisconnectReason == CDisconnectReason.CLIENT_CONFLICT;
        if (m_shouldShowMessage && Startup.LoginScreen is { } screen)
        {
            // Set before the message is shown, so that a callback made at once isn't overwritten
            // and the state can't get stuck.
            m_canMoveOn = false;
            screen.ShowMessage(Text(MessageKey(DisconnectReason)), M_MESSAGE_TIME_S, skippable, () => m_canMoveOn = true);
        }
        else if (m_shouldShowMessage && KLUI.CurrController is { } controller && controller && controller.UIMessageInfo is { } popup && popup)
        {
            // Any other screen: its own message popup.
            m_canMoveOn = false;
            // An older message is hidden before the handler is attached, or its hiding would count
            // as the player having seen this one.
            if (popup.IsShowing) popup.HideImmediately();
            m_popup = popup;
            popup.SignalOnHide += _onMessageHide;
            popup.Show(Text(MessageKey(DisconnectReason)), M_MESSAGE_TIME_S, skippable);
        }
        Startup.Reconnect.OnDisconnected(DisconnectReason);
        if (Viz.Trellis is { IsConnected: true } client) client.Disconnect(DisconnectReason);
        // Remembered for "ConnectTrellis", which then waits for the player instead of logging
        // straight back in.
        if (DisconnectReason == CDisconnectReason.CLIENT_CONFLICT)
            Startup.PrevDisconnectReason = CDisconnectReason.CLIENT_CONFLICT;
    }

    /// <summary>No text within 2 s of starting or coming back, nor for a restart or a match sent to the background.</summary>
    public static bool ShouldShowMessage(CDisconnectReason reason, DateTimeOffset? awakeTime, DateTimeOffset now)
    {
        if (awakeTime is null) return false;
        if (reason is CDisconnectReason.RECONNECTING or CDisconnectReason.BACKGROUND_DURING_GAME) return false;
        // Back for 1.5 s gives no message, back for 2 s or more does.
        return (now - awakeTime.Value).TotalSeconds >= M_MIN_AWAKE_S_FOR_MESSAGE;
    }

    public static string MessageKey(CDisconnectReason reason) => reason switch
    {
        CDisconnectReason.MAINTENANCE => "Trellis.Maintenance",
        CDisconnectReason.CLIENT_CONFLICT => "Trellis.ClientConflict",
        _ => "Trellis.Disconnect",
    };

    public override void Update()
    {
        // A missing client counts as disconnected, and a change already queued isn't asked for
        // again on the next frame.
        if (m_canMoveOn && m_nextState is { } next && Viz.Trellis is not { IsConnected: true } && !IsChangeQueued)
            Change(next);
    }

    public override void End()
    {
        base.End();
        if (m_popup is not null) m_popup.SignalOnHide -= _onMessageHide;
        m_popup = null;
        // Unblocks only what Begin blocked: a screen that was blocked before stays so.
        if (!m_prevIsScreenBlocked) KLUI.IsScreenBlocked = false;
        // The reason holds for one entry, so a later one without its own reason doesn't repeat
        // this one.
        DisconnectReason = CDisconnectReason.NONE;
        m_shouldShowMessage = false;
    }
}
