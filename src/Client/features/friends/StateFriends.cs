using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Friends;

/// <summary>
/// "Friends": makes sure the friends list is loaded, has the screen build its rows, and acts on what the screen
/// reports: back to the home screen, watching a friend's match, playing with a friend (after the ball check).
/// A social player who did not grant the friends permission gets the permission popup instead of the list (a
/// desktop has no social network, so its friends are the server's and no permission is asked).
/// </summary>
public sealed class StateFriends(FeatureContext context) : StateUIBase<FriendsUIController>(StateNames.STATE_FRIENDS, SceneNames.SCENE_FRIENDS)
{
    public const string FRIENDS_LOADING_FRIENDS = "Friends.LoadingFriends";
    public const float M_NO_BALL_MESSAGE_S = 3f;

    private PlayerFriends? m_friends;
    private SpectateTrellisConnection? m_spectate;

    private static Player? Me => LocalPlayer.Current;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        KLUI.IsScreenBlocked = false;
        if (UI is not { } ui) return;
        ui.BtnBack?.OnClick.RemoveListener(_onClickBack);
        ui.BtnBack?.OnClick.AddListener(_onClickBack);
        ui.SignalOnWatchGame -= _onWantWatchGame;
        ui.SignalOnWatchGame += _onWantWatchGame;
        ui.SignalOnChallengeFriend -= _onPlayWithFriend;
        ui.SignalOnChallengeFriend += _onPlayWithFriend;
        _askForRating();
        m_friends = Me?.Friends;
        if (m_friends is not { } friends) return;
        if (friends.LoadStatus == FriendLoadingStatus.LOADED && !friends.IsLoading)
        {
            _onFriendsLoaded();
            return;
        }
        ui.UIMessageInfo?.Show(Text(FRIENDS_LOADING_FRIENDS), 0f, false);
        friends.SignalOnLoadFriends -= _onFriendsLoaded;
        friends.SignalOnLoadFriends += _onFriendsLoaded;
        // A load already running (the home screen's) is waited for, not asked again.
        if (!friends.IsLoading) friends.LoadFriends();
    }

    private void _askForRating()
    {
        if (PlayerSave.Get().ShouldAskForRating) UI?.PopupRateUs?.Show();
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) _onClickBack();
    }

    private void _onClickBack()
    {
        UIServices.PlayClick();
        if (Viz.Scene?.IsChangingScene == true || Viz.FSM?.NextState is not null) return;
        Viz.FSM?.ChangeState(StateNames.STATE_HOME);
    }

    private void _onFriendsLoaded()
    {
        if (m_friends is null) return;
        m_friends.SignalOnLoadFriends -= _onFriendsLoaded;
        if (Me is not { IsFacebookUser: true } || _checkPermission()) _initFriendsList();
    }

    // Whether the list may show now; a social player's friends permission is checked first.
    private bool _checkPermission()
    {
        var permissions = Social.PermissionsManager;
        if (permissions.LoadStatus == PermissionsLoadingStatus.LOADED)
        {
            if (permissions.IsGranded(SocialPermissionsManager.SCOPE_USER_FRIENDS)) return true;
            _friendsScopeNotGranded();
            return false;
        }
        // Friends who do not play were read: the permission was granted.
        if (m_friends is { AllSocialFriendsUnInstalled.Count: > 0 }) return true;
        Social.SignalOnPermissionsLoaded -= _onPermissionsLoaded;
        Social.SignalOnPermissionsLoaded += _onPermissionsLoaded;
        Social.LoadPermissions();
        return false;
    }

    private void _onPermissionsLoaded(bool success)
    {
        Social.SignalOnPermissionsLoaded -= _onPermissionsLoaded;
        if (success && Social.PermissionsManager.IsGranded(SocialPermissionsManager.SCOPE_USER_FRIENDS)) _initFriendsList();
        else _friendsScopeNotGranded();
    }

    // The popup follows the loading message.
    private void _friendsScopeNotGranded()
    {
        if (UI?.UIMessageInfo is { } box && box.GameObject.ActiveSelf)
        {
            box.SignalOnHide -= _showAcceptPermissionsPopup;
            box.SignalOnHide += _showAcceptPermissionsPopup;
            box.Hide();
            return;
        }
        _showAcceptPermissionsPopup();
    }

    private void _showAcceptPermissionsPopup()
    {
        if (UI is not { } ui) return;
        if (ui.UIMessageInfo is { } box) box.SignalOnHide -= _showAcceptPermissionsPopup;
        if (ui.PopupAcceptPermissions is not { } popup) return;
        popup.SignalOnHide -= _onFriendsPermissionPopupHide;
        popup.SignalOnHide += _onFriendsPermissionPopupHide;
        popup.Show();
    }

    // The popup's own button leads to the social login; hidden any other way, the player goes home.
    private void _onFriendsPermissionPopupHide()
    {
        if (UI?.PopupAcceptPermissions is { } popup) popup.SignalOnHide -= _onFriendsPermissionPopupHide;
        Viz.FSM?.ChangeState(StateNames.STATE_HOME);
    }

    private void _initFriendsList()
    {
        if (UI is not { } ui) return;
        ui.SignalOnFriendsListInited -= _onFriendsListInited;
        ui.SignalOnFriendsListInited += _onFriendsListInited;
        ui.InitFriendsList();
    }

    private void _onFriendsListInited()
    {
        if (UI is not { } ui) return;
        ui.SignalOnFriendsListInited -= _onFriendsListInited;
        if (ui.UIMessageInfo is { } box && box.GameObject.ActiveSelf) box.Hide();
    }

    private void _onWantWatchGame(string gameKey)
    {
        m_spectate = context.Api()?.Spectate;
        if (m_spectate is null) return;
        m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        m_spectate.SignalOnSpectateGame += _onSpectateGame;
        m_spectate.SpectateGame(gameKey);
    }

    // A match that has ended, or a refused request, leaves the screen as it is.
    private void _onSpectateGame(MatchGame? game, bool gameIsFinished)
    {
        if (m_spectate is not null) m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        if (game is null || gameIsFinished || Me is not { } me) return;
        me.StartResyncOrSpectatedGame(StateNames.STATE_LOAD_LEVELS, null, context.PlayerMatchHost());
    }

    private void _onPlayWithFriend(UserDTO friend)
    {
        if (Me is not { } me || friend.Key is null) return;
        bool unlimited = me.TimedBonuses?.HasValidBonus(PlayerTimedBonusType.UNLIMITED_BALL_LIFE) == true;
        if (!unlimited && me.IsBallDead(1) && !me.ChangeBallIfDead(1))
        {
            _showNoAvailableBallsPopup(me);
            return;
        }
        if (Viz.FSM is not { } fsm) return;
        if (fsm.GetState(StateNames.STATE_CHALLENGE_FRIENDS) is Golf.Kit.IFriendChallenge challenge) challenge.FriendsKeyChallenged = [friend.Key];
        fsm.ChangeState(StateNames.STATE_CHALLENGE_FRIENDS);
    }

    // The balls' popup offers the repair; without it, the screen's message says why.
    private void _showNoAvailableBallsPopup(Player me)
    {
        if (UI?.PopupNoBalls is not { } popup)
        {
            UI?.UIMessageInfo?.Show(Text(LocaliseConstants.POPUP_NOMOREBALLS_DESC), M_NO_BALL_MESSAGE_S, true);
            return;
        }
        popup.SignalOnRepair -= _onNoAvailableBallsClickRepair;
        popup.SignalOnRepair += _onNoAvailableBallsClickRepair;
        popup.Popup.SignalOnHide -= _onNoAvailableBallsClose;
        popup.Popup.SignalOnHide += _onNoAvailableBallsClose;
        popup.Init(me);
        popup.Popup.Show();
    }

    private void _onNoAvailableBallsClickRepair() => Viz.FSM?.ChangeState(StateNames.STATE_BALLS, GameType.FRIENDS);

    private void _onNoAvailableBallsClose()
    {
        if (UI?.PopupNoBalls is not { } popup) return;
        popup.SignalOnRepair -= _onNoAvailableBallsClickRepair;
        popup.Popup.SignalOnHide -= _onNoAvailableBallsClose;
    }

    public override void End()
    {
        if (UI is { } ui)
        {
            ui.Clear();
            ui.BtnBack?.OnClick.RemoveListener(_onClickBack);
            ui.SignalOnFriendsListInited -= _onFriendsListInited;
            ui.SignalOnChallengeFriend -= _onPlayWithFriend;
            ui.SignalOnWatchGame -= _onWantWatchGame;
            if (ui.PopupAcceptPermissions is { } popup) popup.SignalOnHide -= _onFriendsPermissionPopupHide;
            if (ui.UIMessageInfo is { } box) box.SignalOnHide -= _showAcceptPermissionsPopup;
            _onNoAvailableBallsClose();
        }
        base.End();
        Social.SignalOnPermissionsLoaded -= _onPermissionsLoaded;
        if (m_friends is not null) m_friends.SignalOnLoadFriends -= _onFriendsLoaded;
        m_friends = null;
        if (m_spectate is not null) m_spectate.SignalOnSpectateGame -= _onSpectateGame;
        m_spectate = null;
        // A friend waiting to be added after a social login survives only the way to that login.
        if (PlayerSave.Get() is { } save && !string.IsNullOrEmpty(save.FriendKeyToAdd) && Viz.FSM?.NextState?.Name != StateNames.STATE_LINK_SOCIAL_NETWORK)
            save.SetFriendToAdd(null, null);
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
