/*
 * Runs the link as a chain of callbacks. Begin reads the network from its argument and signs in,
 * _onSocialLogin sends the identity to the user area, and _onLink either stores the linked ID on
 * the local player or offers a switch of account. Accepting the offer leads through
 * _onSwitchAnswer and _onLoadAccount to SocialFlow.SwitchAccount; a refusal, a failed login or a
 * failed load returns to the previous state. Answers arrive through signals and captured
 * callbacks, so m_isActive and m_pass tell whether one still belongs to the current run; End
 * outdates both and unsubscribes.
 */
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// "LinkSocialNetwork": links a social account to the current game account or, when another game
/// account owns it, offers to switch to that account. Answers that come after it ended are dropped.
/// </summary>
public sealed class StateLinkToSocialNetwork(StartupContext startup) : State(StateNames.STATE_LINK_SOCIAL_NETWORK), ILinkToSocialNetworkState
{
    private StartupContext Startup { get; } = startup;

    /// <summary>Set by whoever starts the link, before the change of state; back to NONE when it ends.</summary>
    public LinkToSocialLocationType Location { get; set; }

    /// <summary>
    /// The network signed in to; Begin turns any type but FACEBOOK into GOOGLE_PLAY.
    /// </summary>
    private CSocialNetworkType m_networkType;
    /// <summary>
    /// The network of the account offered in the dialog. It comes from the server's answer, so it
    /// can differ from m_networkType.
    /// </summary>
    private CSocialNetworkType m_selectedNetworkType;
    private IDisposable? m_dialog;
    private string? m_prevState;
    /// <summary>
    /// Numbers the runs; both Begin and End raise it. A first run holds 1, its End makes it 2 and
    /// the next Begin 3, so a callback that captured 1 no longer matches even though the state is
    /// active again.
    /// </summary>
    private int m_pass;
    private bool m_isActive;

    public override void Begin(object? arg)
    {
        if (!_tryRead(arg, out var type, out string? error))
        {
            SocialFlow.Error("[StateLinkToSocialNetwork] " + PlayerLogText.Current + " is trying to link to a social network, but the arg passed (" +
                             (arg ?? "null") + ") isn't a SocialNetworkType - msg: " + error);
            return;
        }
        m_isActive = true;
        int pass = ++m_pass;
        // Read at the start and kept, because a successful link hands it to the connect state as
        // its argument.
        m_prevState = SocialFlow.PrevStateName;
        m_networkType = type;
        if (type == CSocialNetworkType.FACEBOOK)
        {
            if (Social.IsLoggedIn)
            {
                _onSocialLogin(pass, true);
                return;
            }
            // A connection dropped during the social login brings the link back after the next login.
            Startup.Disconnected.ReturnToState = StateNames.STATE_LINK_SOCIAL_NETWORK;
            Startup.Disconnected.ReturnToStateArg = CSocialNetworkType.FACEBOOK;
            // Init may finish after the state has ended, so the run is checked again before a
            // login is opened.
            void Login()
            {
                if (_isCurrent(pass)) Social.Login((ok, _) => _onSocialLogin(pass, ok));
            }
            if (Social.IsInited) Login();
            else Social.Init(Login);
            return;
        }
        // Every platform's game service answers as Google Play.
        m_networkType = CSocialNetworkType.GOOGLE_PLAY;
        var platform = PlatformSocialManager.Instance;
        // Removing the handler before adding it keeps a single subscription, so one connection
        // gives one call.
        platform.SignalOnConnect -= _onPlatformConnect;
        platform.SignalOnConnect += _onPlatformConnect;
        platform.Login();
    }

    /// <summary>
    /// Accepts the enum value itself or its text form. The error is set only when parsing throws; a
    /// value refused by the last check returns false with a null error.
    /// </summary>
    private static bool _tryRead(object? arg, out CSocialNetworkType type, out string? error)
    {
        error = null;
        type = CSocialNetworkType.NONE;
        if (arg is CSocialNetworkType typed) type = typed;
        else
        {
            try { type = Enum.Parse<CSocialNetworkType>(arg?.ToString() ?? ""); }
            catch (ArgumentException e)
            {
                error = e.Message;
                return false;
            }
        }
        // Enum.Parse also takes numeric text, such as a number with no member behind it, so the
        // value must be a defined one; NONE and TOTAL are defined but are not networks to link.
        return Enum.IsDefined(type) && type is not (CSocialNetworkType.NONE or CSocialNetworkType.TOTAL);
    }

    private bool _isCurrent(int pass) => m_isActive && pass == m_pass;

    /// <summary>
    /// The signal carries no run number, so the current one is passed on; unsubscribing here and in
    /// End keeps an old connection from reaching a later run.
    /// </summary>
    private void _onPlatformConnect(bool success)
    {
        if (PlatformSocialManager.HasInstance) PlatformSocialManager.Instance.SignalOnConnect -= _onPlatformConnect;
        _onSocialLogin(m_pass, success);
    }

    private void _onSocialLogin(int pass, bool success)
    {
        if (!_isCurrent(pass)) return;
        // The login is over, so the return to this state that Begin may have registered for a
        // dropped connection is withdrawn.
        Startup.Disconnected.Clear();
        if (!success || SocialFlow.UserArea is not { } area)
        {
            Viz.FSM?.ReturnToPreviousState();
            return;
        }
        // Subscribed before the request goes out, so that its answer finds the handler; the
        // removal first avoids a double one.
        area.SignalOnLinkSocialNetworkIfUnlinked -= _onLink;
        area.SignalOnLinkSocialNetworkIfUnlinked += _onLink;
        if (m_networkType == CSocialNetworkType.FACEBOOK)
        {
            var user = Social.User;
            area.LinkSocialNetworkIfUnlinked(CSocialNetworkType.FACEBOOK, Social.UserID, user?.FirstName,
                user?.GetImageURL(FacebookProfileImageSize.normal), user?.Email);
            return;
        }
        var platformUser = PlatformSocialManager.Instance.MainUser;
        string? nickname = PlayerNicknameUtil.CleanNickname(platformUser.Nickname);
        // A nickname that is empty after cleaning is sent as null; no picture or email is passed
        // for a platform account.
        area.LinkSocialNetworkIfUnlinked(m_networkType, platformUser.ID, string.IsNullOrEmpty(nickname) ? null : nickname, null, null);
    }

    /// <summary>
    /// Handles one answer: it unsubscribes first, even when the state has ended and the answer is
    /// then dropped.
    /// </summary>
    private void _onLink(CheckSocialNetworkLinkedRetDTO? dto)
    {
        if (SocialFlow.UserArea is { } area) area.SignalOnLinkSocialNetworkIfUnlinked -= _onLink;
        if (!m_isActive) return;
        if (dto is null)
        {
            SocialFlow.Error("[StateLinkToSocialNetwork] No DTO was returned by the server when trying to link a social network to player " + PlayerLogText.Current);
            return;
        }
        var type = (CSocialNetworkType)dto.NetworkType;
        // Checked only for a new link: when the account already exists, the answer leads to the
        // switch offer instead, whatever ID it carries.
        if (m_networkType == CSocialNetworkType.FACEBOOK && !dto.Exists && dto.SocialNetworkID != Social.UserID)
        {
            SocialFlow.Error("[StateLinkToSocialNetwork] " + PlayerLogText.Current + " is trying to link a Facebook account, but the ID returned from the server (" +
                             dto.SocialNetworkID + ") doesn't match our actual id: " + Social.UserID);
            return;
        }
        if (dto.Exists)
        {
            _offerSwitch(type);
            return;
        }
        // Remembers in the save that the platform sign-in was accepted; StateUnlinkSocialNetwork
        // sets it to REFUSED after a successful unlink.
        if (type != CSocialNetworkType.FACEBOOK) Startup.Save.UpdateHasConnectedWithSocialPlatform(PlatformSocialAskState.ACCEPTED);
        if (LocalPlayer.Current is { } player)
        {
            player.GolfNickname = dto.Nickname;
            player.Email = dto.Email;
            player.ImageURL = dto.ImageURL;
            // The ID goes to the field of the network the server named, not of m_networkType; a
            // GAME_CENTER answer fills SocialiOSID although the login ran as GOOGLE_PLAY.
            switch (type)
            {
                case CSocialNetworkType.FACEBOOK: player.FacebookID = dto.SocialNetworkID; break;
                case CSocialNetworkType.GAME_CENTER: player.SocialiOSID = dto.SocialNetworkID; break;
                case CSocialNetworkType.GOOGLE_PLAY: player.SocialAndroidID = dto.SocialNetworkID; break;
                case CSocialNetworkType.THIRD_PARTY: player.ThirdPartyID = dto.SocialNetworkID; break;
            }
        }
        Viz.FSM?.ChangeState(type == CSocialNetworkType.FACEBOOK ? StateNames.STATE_CONNECT_FACEBOOK : StateNames.STATE_CONNECT_PLATFORM_SOCIAL,
            m_prevState);
    }

    /// <summary>
    /// Types other than FACEBOOK and GOOGLE_PLAY get the Game Center name.
    /// </summary>
    private static string _networkName(CSocialNetworkType type) => Text(type switch
    {
        CSocialNetworkType.FACEBOOK => LocaliseConstants.SETTINGS_SOCIAL_ACCOUNT_FACEBOOK,
        CSocialNetworkType.GOOGLE_PLAY => LocaliseConstants.SETTINGS_SOCIAL_ACCOUNT_GOOGLE_PLAY,
        _ => LocaliseConstants.SETTINGS_SOCIAL_ACCOUNT_GAME_CENTER,
    });

    /// <summary>
    /// Falls back to the key itself when there is no localiser or no text.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    /// <summary>The switch dialog's title, text and answers for an account of that network.</summary>
    public static (string Title, string Body, string Yes, string No) SwitchTexts(CSocialNetworkType type)
    {
        string name = _networkName(type);
        string title = Text(LocaliseConstants.SETTINGS_MERGE_SOCIAL_ACCOUNT_TITLE).Replace(LocaliseConstants.SETTINGS_SOCIAL_NETWORK_TAG, name, StringComparison.Ordinal);
        string body = Text(LocaliseConstants.SETTINGS_MERGE_SOCIAL_ACCOUNT_BODY).Replace(LocaliseConstants.SETTINGS_SOCIAL_NETWORK_TAG, name, StringComparison.Ordinal);
        return (title, body, Text(LocaliseConstants.YES), Text(LocaliseConstants.NO));
    }

    private void _offerSwitch(CSocialNetworkType type)
    {
        m_selectedNetworkType = type;
        // With no dialog to ask through, the offer counts as refused and the flow returns to the
        // previous state.
        if (Startup.Dialog is not { } dialog)
        {
            _onSwitchAnswer(m_pass, false);
            return;
        }
        // Captured now, so that an answer given after this run has ended is recognised as old.
        int pass = m_pass;
        var (title, body, yes, no) = SwitchTexts(type);
        m_dialog = dialog.Show(title, body, yes, no, ok => _onSwitchAnswer(pass, ok));
    }

    private void _onSwitchAnswer(int pass, bool yes)
    {
        m_dialog = null;
        if (!_isCurrent(pass)) return;
        if (!yes)
        {
            Viz.FSM?.ReturnToPreviousState();
            return;
        }
        // Only Facebook has an access token to send; the platform account is identified by its ID
        // alone.
        bool facebook = m_selectedNetworkType == CSocialNetworkType.FACEBOOK;
        string id = facebook ? Social.UserID : PlatformSocialManager.Instance.MainUser.ID;
        string? token = facebook ? Social.AccessToken : null;
        // Without an ID or a user area nothing can be requested, so the failure path is taken
        // directly.
        if (id.Length == 0 || SocialFlow.UserArea is not { } area)
        {
            _onLoadAccount(false);
            return;
        }
        area.SignalOnLoadSocialNetworkAccount -= _onLoadAccount;
        area.SignalOnLoadSocialNetworkAccount += _onLoadAccount;
        area.LoadSocialNetworkAccount(m_selectedNetworkType, id, token);
    }

    private void _onLoadAccount(bool success)
    {
        if (SocialFlow.UserArea is { } area) area.SignalOnLoadSocialNetworkAccount -= _onLoadAccount;
        if (!m_isActive) return;
        if (!success) Viz.FSM?.ReturnToPreviousState();
        else SocialFlow.SwitchAccount(m_selectedNetworkType);
    }

    /// <summary>
    /// Outdates the run before the dialog is disposed, so an answer raised by the disposal would be
    /// ignored. Location is reset here, which is why it must be set anew before the next link.
    /// </summary>
    public override void End()
    {
        m_isActive = false;
        m_pass++;
        if (SocialFlow.UserArea is { } area)
        {
            area.SignalOnLinkSocialNetworkIfUnlinked -= _onLink;
            area.SignalOnLoadSocialNetworkAccount -= _onLoadAccount;
        }
        if (PlatformSocialManager.HasInstance) PlatformSocialManager.Instance.SignalOnConnect -= _onPlatformConnect;
        m_dialog?.Dispose();
        m_dialog = null;
        Location = LinkToSocialLocationType.NONE;
    }
}
