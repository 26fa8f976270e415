/*
 * Tries the platform sign-in once, within a time limit, and goes on to the next state whatever
 * comes of it. The platform's signal and the timeout in Update both end in _onSignIn, which saves
 * the outcome and, for a player already logged in, sends a new id or nickname to the server.
 * _moveOn then follows at once or after the server's answer. The saved outcome matters to later
 * entries, since a refusal makes Begin skip the sign-in.
 */
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// "ConnectPlatformSocial": a silent sign-in to the platform's game service, given up after 5 s;
/// after login it brings the platform's id and nickname to the server, then goes on to the state
/// named by the argument ("ConnectFacebook" first for a Facebook player on the way to the game data).
/// </summary>
public sealed class StateConnectPlatformSocial(StartupContext startup) : State(StateNames.STATE_CONNECT_PLATFORM_SOCIAL)
{
    private StartupContext Startup { get; } = startup;

    public const float M_MAX_WAIT_TIME_S = 5.0f;

    private string? m_nextState;
    /// <summary>
    /// Seconds since Begin started the sign-in; it isn't restarted when the details are sent, so
    /// both waits share the same limit.
    /// </summary>
    private float m_currTime;
    /// <summary>
    /// True only while the platform's answer is awaited, so an answer that comes after the timeout
    /// is ignored.
    /// </summary>
    private bool m_isWaiting;
    /// <summary>
    /// True from Begin until _moveOn or End; it stops the timer and keeps a late server answer from
    /// changing state a second time.
    /// </summary>
    private bool m_isActive;

    public override void Begin(object? arg)
    {
        if (arg is not string next)
        {
            SocialFlow.Error("[StateConnectPlatformSocial] The arg passed (" + (arg ?? "null") + ") isn't a string");
            return;
        }
        m_nextState = next;
        m_isActive = true;
        if (Startup.Save.HasConnectedWithSocialPlatform == PlatformSocialAskState.REFUSED)
        {
            _moveOn();
            return;
        }
        m_currTime = 0;
        m_isWaiting = true;
        var platform = PlatformSocialManager.Instance;
        // Removed before it is added, so that entering again can't leave the handler attached
        // twice.
        platform.SignalOnConnect -= _onConnect;
        platform.SignalOnConnect += _onConnect;
        platform.Login();
    }

    public override void Update()
    {
        // Once a change is queued the timer must not start a second one.
        if (!m_isActive || Viz.FSM?.NextState is not null) return;
        m_currTime += Engine.Time.DeltaTime;
        if (m_currTime <= M_MAX_WAIT_TIME_S) return;
        // Also while the server's answer to the details is awaited.
        SocialFlow.SendClientMsgToServer("[StateConnectPlatformSocial] " + PlayerLogText.Current +
                                         " is moving on after waiting " + (int)M_MAX_WAIT_TIME_S +
                                         "s to connect to our social platform on " + StartupServices.PlatformSocial.Name, LogLevel.ERROR);
        m_currTime = 0;
        _onSignIn(false, null, null);
    }

    private void _onConnect(bool success)
    {
        // The handler comes off before the check, so even an ignored answer leaves nothing
        // attached to the manager, which outlives this state.
        _unsubscribePlatform();
        if (!m_isWaiting) return;
        var user = PlatformSocialManager.Instance.MainUser;
        _onSignIn(success, success ? user.ID : null, success ? user.Nickname : null);
    }

    private void _onSignIn(bool success, string? id, string? nickname)
    {
        _unsubscribe();
        m_isWaiting = false;
        var save = Startup.Save;
        // A failure is saved as REFUSED even after an earlier ACCEPTED, while a success is written
        // only over NOT_ASKED, which spares a needless save for a player who had already accepted.
        if (save.HasConnectedWithSocialPlatform == PlatformSocialAskState.NOT_ASKED || !success)
            save.UpdateHasConnectedWithSocialPlatform(success ? PlatformSocialAskState.ACCEPTED : PlatformSocialAskState.REFUSED);
        // AdoptPlatformDetails stands last because it changes the player: it must run only when
        // there is a login and a user area to send the result through.
        if (success && Viz.Trellis is { IsConnectedAndAuthed: true } && LocalPlayer.Current is { } player && SocialFlow.UserArea is { } area
            && AdoptPlatformDetails(player, id, nickname, out string? cleaned))
        {
            area.SignalOnUpdatePlatformSocialDetails -= _onDetailsUpdated;
            area.SignalOnUpdatePlatformSocialDetails += _onDetailsUpdated;
            area.UpdatePlatformSocialDetails(string.IsNullOrEmpty(id) ? null : id, cleaned, null);
            return;
        }
        _moveOn();
    }

    /// <summary>Takes the platform's nickname and id on the player where they are new; false when neither is.</summary>
    internal static bool AdoptPlatformDetails(Player player, string? id, string? nickname, out string? cleaned)
    {
        cleaned = PlayerNicknameUtil.CleanNickname(nickname);
        bool hasCleaned = !string.IsNullOrEmpty(cleaned);
        // A Facebook player keeps their name. Otherwise a missing name takes any usable platform
        // one, and an existing name is replaced only if the player didn't choose it: "Ann" becomes
        // "Bob" when the platform says "Bob", but a chosen "Ann" stays.
        bool adoptNickname = !player.IsFacebookUser &&
            (player.GolfNickname is null ? hasCleaned : !player.HasChangedTheirName && player.GolfNickname != cleaned);
        bool sendId = !string.IsNullOrEmpty(id) && id != player.SocialAndroidID;
        if (!adoptNickname && !sendId) return false;
        // An unchosen name is cleared to null when the platform has no usable one.
        if (adoptNickname) player.GolfNickname = hasCleaned ? cleaned : null;
        if (!string.IsNullOrEmpty(id)) player.SocialAndroidID = id;
        return true;
    }

    private void _onDetailsUpdated()
    {
        _unsubscribe();
        if (m_isActive) _moveOn();
    }

    private void _moveOn()
    {
        m_isWaiting = false;
        m_isActive = false;
        // The detour passes "GetGameData" on as the argument, so "ConnectFacebook" continues to
        // the place this state was heading for.
        if (m_nextState == StateNames.STATE_GET_GAME_DATA && LocalPlayer.Current is { IsFacebookUser: true })
            Viz.FSM?.ChangeState(StateNames.STATE_CONNECT_FACEBOOK, StateNames.STATE_GET_GAME_DATA);
        else if (m_nextState is { } next) Viz.FSM?.ChangeState(next);
    }

    private void _unsubscribePlatform()
    {
        if (PlatformSocialManager.HasInstance) PlatformSocialManager.Instance.SignalOnConnect -= _onConnect;
    }

    private void _unsubscribe()
    {
        // Both handlers are removed whatever stage was reached; removing one that isn't attached
        // does nothing.
        _unsubscribePlatform();
        if (SocialFlow.UserArea is { } area) area.SignalOnUpdatePlatformSocialDetails -= _onDetailsUpdated;
    }

    public override void End()
    {
        m_isWaiting = false;
        m_isActive = false;
        _unsubscribe();
    }
}
