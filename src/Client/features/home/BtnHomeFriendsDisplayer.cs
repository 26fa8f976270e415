/*
 * Keeps a badge with the number of friends online. Start follows the friends' load signal, and
 * _initFriendsCount then collects their keys and shows a first count. From there Tick, driven by
 * Update, periodically asks the user database for fresh statuses, and _friendsAreUpdated recounts
 * when the answer signal arrives. At most one subscription to the database is held at a time,
 * remembered in m_listening.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>
/// The home screen's friends button: a badge with the number of friends online, shown above none, refreshed every
/// <see cref="M_DELAY_BETWEEN_UPDATE_FRIENDS"/> s from the friends' statuses once the list has loaded.
/// </summary>
public sealed class BtnHomeFriendsDisplayer : BtnHomeDisplayer
{
    public const int M_DELAY_BETWEEN_UPDATE_FRIENDS = 10;

    public Text? TxtNumFriends;
    public GameObject? ContainerNumFriends;

    [NotCopied] public Func<PlayerFriends?> Friends = () => LocalPlayer.Current?.Friends;
    [NotCopied] public Func<UserDB?> Users = () => UserDB.Current;

    [NotCopied] private bool m_displayNumFriends;
    [NotCopied] private float m_currentTime;
    [NotCopied] private List<string> m_allFriendsKeyNeedUpdate = [];
    [NotCopied] private PlayerFriends? m_friends;
    [NotCopied] private UserDB? m_listening;

    /// <summary>The number of friends online last counted.</summary>
    public int NumOnline { get; private set; }

    protected override void Start()
    {
        ContainerNumFriends?.SetActive(false);
        if (Friends() is { } friends)
        {
            m_friends = friends;
            // A list that is already loaded is counted at once; the subscription below covers
            // later loads, and removing the handler first keeps it from being attached twice.
            if (friends.LoadStatus == FriendLoadingStatus.LOADED && !friends.IsLoading) _initFriendsCount();
            friends.SignalOnLoadFriends -= _initFriendsCount;
            friends.SignalOnLoadFriends += _initFriendsCount;
        }
        base.Start();
    }

    private void _initFriendsCount()
    {
        if (m_friends is not { } friends) return;
        // Rebuilt on each load so that keys do not pile up. Friends without a key are left out of
        // the status request but can still be counted as online.
        m_allFriendsKeyNeedUpdate = [];
        foreach (var f in friends.AllNonSocialFriends) if (f.Key is { } key) m_allFriendsKeyNeedUpdate.Add(key);
        foreach (var f in friends.AllSocialFriendsInstalled) if (f.Key is { } key) m_allFriendsKeyNeedUpdate.Add(key);
        _show(_countOnline(friends));
        m_displayNumFriends = true;
    }

    private static int _countOnline(PlayerFriends friends) =>
        friends.AllNonSocialFriends.Count(f => f.IsConnected) + friends.AllSocialFriendsInstalled.Count(f => f.IsConnected);

    private void _show(int online)
    {
        NumOnline = online;
        if (TxtNumFriends is not null)
        {
            TxtNumFriends.SupportRichText = false;
            TxtNumFriends.Value = online.ToString(CultureInfo.InvariantCulture);
        }
        ContainerNumFriends?.SetActive(online > 0);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame: the refresh once the count has shown.</summary>
    public void Tick(float deltaTime)
    {
        // No time builds up before the first count has shown or while there is no user database.
        if (!m_displayNumFriends || Users() is not { } users) return;
        m_currentTime += deltaTime;
        if (m_currentTime < M_DELAY_BETWEEN_UPDATE_FRIENDS) return;
        // The excess is dropped, so 10.4 s also restarts from 0 and refreshes are never closer
        // than the set delay.
        m_currentTime = 0f;
        // Drops a subscription still waiting from the last round, which would otherwise add a
        // second one.
        _stopListening();
        m_listening = users;
        // Attached before the request, so an answer raised during the call itself is heard.
        users.SignalOnUserStatusesUpdated += _friendsAreUpdated;
        if (m_allFriendsKeyNeedUpdate.Count > 0) users.UpdateUserStatuses([.. m_allFriendsKeyNeedUpdate]);
        else _friendsAreUpdated(false);
    }

    private void _friendsAreUpdated(bool hasBeenUpdated)
    {
        // Each subscription serves one answer; a negative one leaves the last count showing.
        _stopListening();
        if (!hasBeenUpdated || m_friends is not { } friends) return;
        _show(_countOnline(friends));
    }

    private void _stopListening()
    {
        // Detaches from the remembered instance, because Users() may return a different one by
        // now.
        if (m_listening is not null) m_listening.SignalOnUserStatusesUpdated -= _friendsAreUpdated;
        m_listening = null;
    }

    protected override void OnDestroy()
    {
        // Both sources would otherwise keep calling into a destroyed button.
        _stopListening();
        if (m_friends is not null) m_friends.SignalOnLoadFriends -= _initFriendsCount;
        m_friends = null;
        base.OnDestroy();
    }
}
