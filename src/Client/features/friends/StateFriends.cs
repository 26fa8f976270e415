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
/// A desktop has no social network, so its friends are the server's and no permission is asked.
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

    public override void Update()
    {
        base.Update();
        if (Engine.Input.GetKeyDown(KeyCode.Escape)) _onClickBack();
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
        me.StartResyncOrSpectatedGame(StateNames.STATE_LOAD_LEVELS, null);
    }

    private void _onPlayWithFriend(UserDTO friend)
    {
        if (Me is not { } me || friend.Key is null) return;
        bool unlimited = me.TimedBonuses?.HasValidBonus(PlayerTimedBonusType.UNLIMITED_BALL_LIFE) == true;
        if (!unlimited && me.IsBallDead(1) && !me.ChangeBallIfDead(1))
        {
            UI?.UIMessageInfo?.Show(Text(LocaliseConstants.POPUP_NOMOREBALLS_DESC), M_NO_BALL_MESSAGE_S, true);
            return;
        }
        if (Viz.FSM is not { } fsm) return;
        if (fsm.GetState(StateNames.STATE_CHALLENGE_FRIENDS) is Golf.Kit.IFriendChallenge challenge) challenge.FriendsKeyChallenged = [friend.Key];
        fsm.ChangeState(StateNames.STATE_CHALLENGE_FRIENDS);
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
        }
        base.End();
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
