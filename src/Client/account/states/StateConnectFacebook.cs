/*
 * Signs the player in to the social network and then goes on to the state whose name Begin was
 * given. Begin waits for the social library to be ready, _login signs in, and _onLogin either goes
 * straight to _moveOn or, for a connected player, checks the account and lets _checkDetails send
 * what changed. When details are sent, the server's answer is what leads to _moveOn. The sign-in
 * callbacks carry a pass number, so they count only for the entry that started them.
 */
using Golf.Features;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// "ConnectFacebook": signs in to the social network. Before login it only fetches the credentials
/// for "ConnectTrellis"; after login it checks the account is the player's and brings the nickname,
/// picture and e-mail up to date on the server. Answers that come after it ended are dropped.
/// </summary>
public sealed class StateConnectFacebook() : State(StateNames.STATE_CONNECT_FACEBOOK)
{
    private string? m_nextState;
    private readonly FacebookProfileImageSize m_imageSize = FacebookProfileImageSize.normal;
    /// <summary>
    /// Raised by Begin and by End: a sign-in started as pass 1 finds 2 after End, or 3 after a new
    /// Begin, and its answer is dropped.
    /// </summary>
    private int m_pass;
    private bool m_isActive;

    public override void Begin(object? arg)
    {
        if (arg is not string next)
        {
            SocialFlow.Error("[StateConnectFacebook] The arg passed (" + (arg ?? "null") + ") isn't a string");
            return;
        }
        m_nextState = next;
        m_isActive = true;
        int pass = ++m_pass;
        if (!Social.IsAvailable)
        {
            _moveOn();
            return;
        }
        if (Social.IsInited) _login(pass);
        else Social.Init(() => _login(pass));
    }

    private bool _isCurrent(int pass) => m_isActive && pass == m_pass;

    private void _login(int pass)
    {
        if (!_isCurrent(pass)) return;
        if (Social.IsLoggedIn) _onLogin(true);
        else Social.Login((ok, _) =>
        {
            if (_isCurrent(pass)) _onLogin(ok);
        });
    }

    private void _onLogin(bool success)
    {
        var player = LocalPlayer.Current;
        bool connected = SocialFlow.IsConnected;
        if (!success)
        {
            // A connected player must not go on without the social account, so the login starts
            // over; before login there is nothing to undo and the previous state takes over again.
            if (connected) SocialFlow.LogoutAndRestart();
            else Viz.FSM?.ReturnToPreviousState();
            return;
        }
        // Without a logged-in player there is no record to compare, so only the credentials are
        // handed on.
        if (player is null || !connected)
        {
            _moveOn();
            return;
        }
        string id = Social.UserID;
        if (id.Length > 0 && id != player.FacebookID)
        {
            SocialFlow.SendClientMsgToServer("[StateConnectFacebook] The Facebook ID for " + player + " (" + id +
                ") isn't the same as current player (" + player.FacebookID + ") so logging out and restarting", LogLevel.WARN);
            SocialFlow.LogoutAndRestart();
            return;
        }
        if (id.Length > 0) player.FacebookID = id;
        _checkDetails(player);
        _addSavedFriend(player);
    }

    private void _addSavedFriend(Player player)
    {
        var save = PlayerSave.Get();
        if (string.IsNullOrEmpty(save.FriendKeyToAdd)) return;
        bool mayAdd = (player.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_ADD_FRIENDS) == 0;
        if (mayAdd && player.Friends is { } friends && friends.HasSpaceToAddFriend(save.FriendKeyToAdd)) friends.AddFriend(save.FriendKeyToAdd);
        // Forgotten whether or not the friend was added, so a full list or a barred player doesn't
        // cause another try at the next sign-in.
        save.SetFriendToAdd(null, null);
    }

    private void _checkDetails(Player player)
    {
        var user = Social.User;
        string? firstName = user?.FirstName;
        string? image = user?.GetImageURL(m_imageSize);
        string? email = user?.Email;
        // A name the player chose is left out of the comparison: with a chosen "Birdie" against
        // the network's "Ann", only a new picture or e-mail leads to a request.
        if ((player.GolfNickname == firstName || player.HasChangedTheirName) && image == player.ImageURL && email == player.Email)
        {
            _moveOn();
            return;
        }
        if (!player.HasChangedTheirName) player.GolfNickname = firstName;
        player.ImageURL = image;
        player.Email = email;
        if (SocialFlow.UserArea is not { } area)
        {
            _moveOn();
            return;
        }
        area.SignalOnUpdateFBDetails -= _onUpdateFBDetails;
        area.SignalOnUpdateFBDetails += _onUpdateFBDetails;
        area.UpdateFBDetails(player.GolfNickname, image, email);
    }

    private void _onUpdateFBDetails(bool success)
    {
        // The result isn't looked at, because a failed update of the details is no reason to hold
        // the player here.
        _unsubscribe();
        if (m_isActive) _moveOn();
    }

    private void _moveOn()
    {
        // "ConnectTrellis" goes back to "Login" when its argument isn't a ConnectTrellisData, so
        // one is passed even when there is no social user to fill it.
        if (m_nextState == StateNames.STATE_CONNECT_TRELLIS)
        {
            var data = new ConnectTrellisData();
            if (Social.User is { } user)
            {
                data.FacebookID = user.ID;
                data.FacebookAccessToken = Social.AccessToken;
            }
            Viz.FSM?.ChangeState(StateNames.STATE_CONNECT_TRELLIS, data);
        }
        else if (m_nextState is { } next) Viz.FSM?.ChangeState(next);
    }

    private void _unsubscribe()
    {
        if (SocialFlow.UserArea is { } area) area.SignalOnUpdateFBDetails -= _onUpdateFBDetails;
    }

    public override void End()
    {
        m_isActive = false;
        m_pass++;
        _unsubscribe();
    }
}
