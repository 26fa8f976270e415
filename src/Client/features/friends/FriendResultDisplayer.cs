/*
 * Shows the outcome of a player search and runs the add request behind its button. SetUser shows
 * either the error or the player found and decides whether adding is offered; call Clear before
 * it, since the branch for a player found leaves an earlier error text as it is. A click on the
 * add button subscribes to SignalOnAddFriend and then calls AddFriend; the answer unsubscribes and
 * hides the panel.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The search's result: the player found (picture, name, level, rank, the social mark) with the add button when
/// he is neither the player nor already a friend, or "Friends.ErrorSearchFriend" with the number searched.
/// </summary>
public sealed class FriendResultDisplayer : Component
{
    public const string FRIENDS_ERROR_SEARCH_FRIEND = "Friends.ErrorSearchFriend";
    public const string FRIENDS_ERROR_SEARCH_FRIEND_TAG = "%GolfUID%";
    public const string FRIENDS_ADD = "Friends.Add";

    public Text? TxtError, TxtFriendName, TxtFriendLevel, TxtBtnAdd;
    public PlayerImageDisplayer? PlayerImageDisplayer;
    public GameObject? FriendGameObject;
    public Button? BtnAdd;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public Image? IcnFb;

    [NotCopied] public Func<UserDB?> Users = () => UserDB.Current;
    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;

    [NotCopied] private string? m_currentFriendKey;
    /// <summary>
    /// The friends object subscribed to while an answer is awaited. It is kept so that the same
    /// object is unsubscribed, even if Me() returns another player by then.
    /// </summary>
    [NotCopied] private PlayerFriends? m_adding;

    /// <summary>The key the add button adds; none when it is hidden.</summary>
    public string? FriendKey => m_currentFriendKey;

    protected override void Awake()
    {
        if (TxtBtnAdd is not null) TxtBtnAdd.Value = Text(FRIENDS_ADD);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetUser(UserDTO? user, long golfUIDSearched)
    {
        if (user is null)
        {
            FriendsText.Set(TxtError, Text(FRIENDS_ERROR_SEARCH_FRIEND).Replace(FRIENDS_ERROR_SEARCH_FRIEND_TAG, golfUIDSearched.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            FriendGameObject?.SetActive(false);
            TxtError?.GameObject.SetActive(true);
            BtnAdd?.GameObject.SetActive(false);
            return;
        }
        // From here on the user returned by the cache is shown, or the one passed in when there is
        // no cache or it returns none.
        user = Users()?.AddOrUpdateUser(user) ?? user;
        IcnFb?.GameObject.SetActive(user.IsSocialFriend);
        if (PlayerRankingDisplayer is { } rank)
        {
            rank.GameObject.SetActive(user.PlayerRank is not null);
            if (user.PlayerRank is not null) rank.Player = user;
        }
        FriendGameObject?.SetActive(true);
        m_currentFriendKey = user.Key;
        FriendsText.Set(TxtFriendLevel, user.CurrLevel.ToString(CultureInfo.InvariantCulture));
        TextFit.OneLine(TxtFriendName, user.IsFacebookUser ? user.GolfNickname ?? "" : user.DisplayNickname);
        PlayerImageDisplayer?.SetPlayer(user);
        var me = Me();
        // Comparing with false also refuses a missing friends part: HasFriend then gives null,
        // which is not equal to false.
        bool canAdd = me is not null && user.GolfUID != me.GolfUID && user.Key != me.Key
            && me.Friends?.HasFriend(user.Key, user.GolfUID, user.FacebookID) == false;
        if (BtnAdd is null) return;
        BtnAdd.GameObject.SetActive(canAdd);
        // A second result would otherwise add a second handler to the same button.
        BtnAdd.OnClick.RemoveAllListeners();
        if (!canAdd)
        {
            m_currentFriendKey = null;
            return;
        }
        BtnAdd.Interactable = true;
        BtnAdd.OnClick.AddListener(_onClickToAddPlayer);
    }

    public void Clear()
    {
        FriendGameObject?.SetActive(false);
        TxtError?.GameObject.SetActive(false);
        PlayerRankingDisplayer?.GameObject.SetActive(false);
        FriendsText.Set(TxtError, "");
        PlayerImageDisplayer?.Clean();
    }

    private void _onClickToAddPlayer()
    {
        UIServices.PlayClick();
        // One request for each result shown: a second tap finds no handler until SetUser adds it
        // again.
        BtnAdd?.OnClick.RemoveAllListeners();
        if (Me()?.Friends is not { } friends || m_currentFriendKey is null) return;
        _stopAdding();
        m_adding = friends;
        // Subscribed before the request, so an answer raised inside AddFriend is caught too.
        friends.SignalOnAddFriend += _onCheckAddFriend;
        friends.AddFriend(m_currentFriendKey);
        m_currentFriendKey = null;
    }

    // Added or refused (a full list, a failure), the panel hides with no message.
    private void _onCheckAddFriend(UserDTO? friend)
    {
        _stopAdding();
        Hide();
    }

    private void _stopAdding()
    {
        if (m_adding is not null) m_adding.SignalOnAddFriend -= _onCheckAddFriend;
        m_adding = null;
    }

    protected override void OnDestroy()
    {
        BtnAdd?.OnClick.RemoveAllListeners();
        // Without this the friends object would keep a reference to the destroyed panel and call
        // it with the answer.
        _stopAdding();
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
