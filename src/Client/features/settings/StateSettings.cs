/*
 * Runs the settings screen: Begin hooks the handlers to the screen's buttons and picks the rows to
 * show, and End takes the same handlers off. A click then writes to the player's settings store,
 * goes to the server through the user area, opens a popup or changes state. The nickname change is
 * the one flow that waits for an answer: it blocks the screen, remembers the name and listens on
 * the user area until the result arrives or the state ends. Widgets and services may be absent,
 * and the code then skips the step that needs them.
 */
using Golf.Kit;
using System.Globalization;
using Golf.Account;
using Golf.Api;
using Golf.Features.Profile;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>
/// "Settings": music, sound, notifications and zoom toggles, the chat filter and the challenge rule, a
/// one-time nickname change, the support e-mail, the forum, the credits, offline play, and back home
/// (the button or Escape). Each change is stored or sent at once.
/// </summary>
public sealed class StateSettings : StateMenuBase<SettingsUIController>
{
    /// <summary>The facade (the user area).</summary>
    private Func<Trellis?> Api => m_context.Api;

    /// <summary>The player's settings store.</summary>
    private Func<IPlayerSettings?> Store => m_context.Service<Golf.Kit.IPlayerSettings>;

    /// <summary>Ends the session for a new login (a social-network account's logout).</summary>
    private Action ClearAccount => m_context.LogOut;

    /// <summary>
    /// The user area, the store and the log-out are looked up through this at the time of use, so
    /// nothing fetched from them is cached here except m_userArea.
    /// </summary>
    private readonly FeatureContext m_context;

    /// <summary>
    /// The trimmed name sent to the server and awaiting its answer; the answer carries only a bool,
    /// so the name has to be kept here.
    /// </summary>
    private string? m_newNickname;
    /// <summary>
    /// The object whose nickname signal is currently hooked, null when none is. Unhooking goes
    /// through this reference because a later Api() call may give another user area.
    /// </summary>
    private UserTrellisConnection? m_userArea;
    /// <summary>
    /// The handlers are built once and kept, so Begin adds and End removes the same delegates. A
    /// new button needs its field, its assignment in the constructor and a line in both Begin and
    /// End.
    /// </summary>
    private readonly BtnCheck.SignaOnClickHandler m_onMusic, m_onSounds, m_onNotifications, m_onZoom;
    private readonly BtnManageChat.SignalOnSelectChatStatus m_onChat;
    private readonly BtnChallengeFriend.SignalOnSelectInvitationStatusFlagHandler m_onChallenge;
    private readonly BtnAction.SignaOnClickHandler m_onSupport, m_onForum, m_onChangeName, m_onCredits, m_onPlayOffline, m_onLogout;
    private readonly PopupChangeName.SignalOnChangeNameHandler m_onChangeGolfNickname;
    private readonly Action<bool> m_onGolfNicknameUpdated;

    /// <param name="context">the facade (the user area), the player's settings store, the notifications and the log-out</param>
    public StateSettings(FeatureContext context) : base(StateNames.STATE_SETTINGS, SceneNames.SCENE_SETTINGS, ui => ui.BtnBack)
    {
        m_context = context;
        m_onMusic = _onClickMusic;
        m_onSounds = _onClickSounds;
        m_onNotifications = _onClickNotifications;
        m_onZoom = _onClickZoom;
        m_onChat = _onClickChat;
        m_onChallenge = _onClickAcceptChallenge;
        m_onSupport = _onClickSupport;
        m_onForum = _onClickToForum;
        m_onChangeName = _onClickToChangeName;
        m_onCredits = _onClickToCredits;
        m_onPlayOffline = _onClickPlayOffline;
        m_onLogout = _onClickToLogout;
        m_onChangeGolfNickname = _onChangeGolfNickname;
        m_onGolfNicknameUpdated = _onGolfNicknameUpdated;
    }

    /// <summary>
    /// UI is read only after base.Begin; without one, nothing is hooked and no row is touched.
    /// </summary>
    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (UI is not { } ui) return;
        if (ui.BtnMusic is { } music) music.SignalOnClick += m_onMusic;
        if (ui.BtnSounds is { } sounds) sounds.SignalOnClick += m_onSounds;
        if (ui.BtnNotifications is { } notifications) notifications.SignalOnClick += m_onNotifications;
        if (ui.BtnAllowZoom is { } zoom) zoom.SignalOnClick += m_onZoom;
        if (ui.BtnAllowChat is { } chat) chat.SignalOnSelect += m_onChat;
        if (ui.BtnAcceptChallenge is { } challenge) challenge.SignalOnSelectISF += m_onChallenge;
        if (ui.BtnSupport is { } support) support.SignalOnClick += m_onSupport;
        if (ui.BtnForum is { } forum) forum.SignalOnClick += m_onForum;
        if (ui.BtnChangeName is { } changeName) changeName.SignalOnClick += m_onChangeName;
        if (ui.PopupChangeName is { } popup) popup.SignalOnChangeName += m_onChangeGolfNickname;
        if (ui.BtnCredits is { } credits) credits.SignalOnClick += m_onCredits;
        if (ui.BtnPlayOffline is { } offline) offline.SignalOnClick += m_onPlayOffline;
        if (ui.BtnLogout is { } logout) logout.SignalOnClick += m_onLogout;
        // The desktop has no game services and no separate login: those rows stay hidden.
        ui.BtnGameCenter?.GameObject.SetActive(false);
        ui.BtnGooglePlay?.GameObject.SetActive(false);
        ui.BtnLogin?.GameObject.SetActive(false);
        ui.BtnPlayOffline?.GameObject.SetActive(true);
        // Shown only to a Facebook player while the social service is available; with no local
        // player the pattern fails and the row is hidden.
        ui.BtnLogout?.GameObject.SetActive(LocalPlayer.Current is { IsFacebookUser: true } && StartupServices.Social.IsAvailable);
        // Comes after the SetActive calls because the stacking depends on which rows are visible.
        ui.StackRows();
    }

    /// <summary>
    /// Mirrors Begin while UI is still at hand, before base.End. A handler left hooked would run
    /// again on a later visit, once for each leftover subscription.
    /// </summary>
    public override void End()
    {
        if (UI is { } ui)
        {
            if (ui.BtnMusic is { } music) music.SignalOnClick -= m_onMusic;
            if (ui.BtnSounds is { } sounds) sounds.SignalOnClick -= m_onSounds;
            if (ui.BtnNotifications is { } notifications) notifications.SignalOnClick -= m_onNotifications;
            if (ui.BtnAllowZoom is { } zoom) zoom.SignalOnClick -= m_onZoom;
            if (ui.BtnAllowChat is { } chat) chat.SignalOnSelect -= m_onChat;
            if (ui.BtnAcceptChallenge is { } challenge) challenge.SignalOnSelectISF -= m_onChallenge;
            if (ui.BtnSupport is { } support) support.SignalOnClick -= m_onSupport;
            if (ui.BtnForum is { } forum) forum.SignalOnClick -= m_onForum;
            if (ui.BtnChangeName is { } changeName) changeName.SignalOnClick -= m_onChangeName;
            if (ui.PopupChangeName is { } popup) popup.SignalOnChangeName -= m_onChangeGolfNickname;
            if (ui.BtnCredits is { } credits) credits.SignalOnClick -= m_onCredits;
            if (ui.BtnPlayOffline is { } offline) offline.SignalOnClick -= m_onPlayOffline;
            if (ui.BtnLogout is { } logout) logout.SignalOnClick -= m_onLogout;
        }
        // Leaving while a nickname request is pending drops its answer, and _onGolfNicknameUpdated
        // can then no longer lift the block, so the next line does it.
        _unbindUserArea();
        KLUI.IsScreenBlocked = false;
        base.End();
        m_newNickname = null;
    }

    protected override void OnBack() => GoTo(StateNames.STATE_HOME);

    /// <summary>
    /// Without a store the click is still heard, but the choice is not kept.
    /// </summary>
    private void _onClickMusic(bool isOn)
    {
        UIServices.PlayClick();
        if (Store() is { } store) store.Music = isOn;
    }

    private void _onClickSounds(bool isOn)
    {
        UIServices.PlayClick();
        if (Store() is { } store) store.Sound = isOn;
    }

    /// <summary>
    /// The choice goes to the notification manager, not to the settings store as the music, sound,
    /// zoom and chat choices do.
    /// </summary>
    private void _onClickNotifications(bool isOn)
    {
        UIServices.PlayClick();
        UI?.BtnNotifications?.Check(isOn);
        if (m_context.Service<Golf.Kit.NotificationManager>() is not { } manager) return;
        if (isOn) manager.ActiveNotifications();
        else manager.DeactiveNotifications();
    }

    private void _onClickZoom(bool isOn)
    {
        UI?.BtnAllowZoom?.Check(isOn);
        if (Store() is { } store) store.ZoomIsActive = isOn;
    }

    /// <summary>
    /// The status is stored as its enum number, so renumbering EnumChatSettings would change the
    /// meaning of values already saved.
    /// </summary>
    private void _onClickChat(EnumChatSettings status)
    {
        UI?.BtnAllowChat?.Check(status);
        if (Store() is { } store) store.ChatStatus = (int)status;
    }

    /// <summary>
    /// This rule is sent through the user area instead of being stored locally; without a user area
    /// nothing is sent.
    /// </summary>
    private void _onClickAcceptChallenge(InvitationStatusFlags flags)
    {
        UIServices.PlayClick();
        Api()?.User?.UpdateInvitationStatus(flags);
    }

    /// <summary>
    /// Missing device details become empty strings and zeros, and SupportMail writes a guest's ids
    /// when there is no player, so the mail can be opened either way.
    /// </summary>
    private void _onClickSupport()
    {
        UIServices.PlayClick();
        var player = LocalPlayer.Current;
        var device = Viz.Native?.Device;
        var info = new SupportMail.Device(device?.GetModel() ?? "", device?.GetDeviceType() ?? "", device?.GetOperatingSystem() ?? "",
            device?.GetSystemMemoryMB() ?? 0, device?.GetGraphicsMemoryMB() ?? 0, CurrentiOSBundleVersion.Version);
        UrlOpener.Open(SupportMail.MailTo(GameSettings.Current.SupportEmail, SupportMail.Subject(player), SupportMail.Body(player, info)));
    }

    private void _onClickToForum()
    {
        UIServices.PlayClick();
        // The length pattern rejects null as well as an empty address, so an unset forum only
        // gives the click sound.
        if (GameSettings.Current.ForumUrl is { Length: > 0 } url) UrlOpener.Open(url);
    }

    private void _onClickToChangeName()
    {
        if (UI is not { BtnChangeName: { } button } ui) return;
        // A locked button explains itself with the unlock level put into the localised text, and
        // the popup is not queued.
        if (button.IsLocked)
        {
            ui.ShowMessage(Text("MsgInfo.ChangeName").Replace(LocaliseConstants.MSG_INFO_LVL_TAG, BtnActionLocked.UNLOCK_LEVEL.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        UIServices.PlayClick();
        if (ui.PopupChangeName is { } popup) PopupManager.QueuePopup(popup);
    }

    /// <summary>
    /// First half of the change: checks the name, then sends it; _onGolfNicknameUpdated finishes
    /// the work when the answer comes.
    /// </summary>
    private void _onChangeGolfNickname(string newName)
    {
        // Trimmed before the check, so the rule judges exactly what is sent: "  Bob " is tested
        // and sent as "Bob".
        var name = newName.Trim();
        if (!NicknameRule.IsValid(name))
        {
            UI?.ShowMessage(Text("ChangeName.ToSmall"));
            UI?.PopupChangeName?.ReactiveBtnValid();
            return;
        }
        if (Api()?.User is not { } user) return;
        m_newNickname = name;
        KLUI.IsScreenBlocked = true;
        // Drops an earlier subscription first, so one answer can't be handled twice. The hook
        // below is made before the request goes out, so an answer raised during the call is heard
        // too.
        _unbindUserArea();
        m_userArea = user;
        user.SignalOnUpdateGolfNickname += m_onGolfNicknameUpdated;
        user.UpdateGolfNickname(name);
    }

    /// <summary>
    /// Handles a single answer: it unhooks itself first, then lifts the block whether the change
    /// succeeded or not.
    /// </summary>
    private void _onGolfNicknameUpdated(bool success)
    {
        _unbindUserArea();
        KLUI.IsScreenBlocked = false;
        // Success alone is not enough: the pending name and the local player must both still
        // exist, otherwise the failure branch runs.
        bool changed = success && m_newNickname is not null && LocalPlayer.Current is not null;
        if (changed)
        {
            var player = LocalPlayer.Current!;
            // The signal brings no player data, so the local copy is updated here by hand.
            player.GolfNickname = m_newNickname;
            player.HasChangedTheirName = true;
            UI?.PopupChangeName?.Hide();
            // The change is allowed once, so its row disappears as soon as it has been used.
            UI?.BtnChangeName?.GameObject.SetActive(false);
            // The rows below move up into its place.
            UI?.StackRows();
        }
        else
        {
            UI?.PopupChangeName?.ReactiveBtnValid();
            // The popup stays over the screen's message: it says the refusal itself too.
            if (UI?.PopupChangeName?.TxtInfo is { } info)
            {
                info.Value = Text("ChangeName.Fail");
                info.Color = UIPalette.Alert;
            }
        }
        UI?.ShowMessage(Text(changed ? "ChangeName.Success" : "ChangeName.Fail"));
    }

    private void _onClickToCredits()
    {
        UIServices.PlayClick();
        Viz.FSM?.ChangeState(StateNames.STATE_CREDITS);
    }

    private void _onClickPlayOffline()
    {
        UIServices.PlayClick();
        Viz.FSM?.ChangeState(StateNames.STATE_PLAY_OFFLINE);
    }

    /// <summary>
    /// Checks the player again, since the row's visibility was decided back in Begin. The account
    /// is cleared first, then the connection is closed, and only then does the login state start.
    /// </summary>
    private void _onClickToLogout()
    {
        UIServices.PlayClick();
        if (LocalPlayer.Current is not { IsFacebookUser: true }) return;
        ClearAccount();
        Viz.Trellis?.Disconnect(CDisconnectReason.NONE);
        Viz.FSM?.ChangeState(StateNames.STATE_LOGIN);
    }

    /// <summary>
    /// Can be called at any time: with nothing hooked it does nothing, which lets the send, the
    /// answer and End all call it.
    /// </summary>
    private void _unbindUserArea()
    {
        if (m_userArea is not null) m_userArea.SignalOnUpdateGolfNickname -= m_onGolfNicknameUpdated;
        m_userArea = null;
    }

    /// <summary>
    /// A missing translation shows its key, so a lost "ChangeName.Fail" entry appears as that very
    /// text.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
