/*
 * Keeps one sorted friend list built from two sources that answer separately: the social network
 * and the game server. LoadFriends starts both, each answer marks its own status, and whichever
 * comes last passes _checkIfFinishedLoadingFriends and raises SignalOnLoadFriends. Both answers go
 * through _addOrUpdateFriend, which swaps each incoming user for the cache's object before listing
 * it. Social friends the server lacks are then sent to it in batches, each answer releasing the
 * next. Requests take their connection from _trellis, which hooks the answer handlers before
 * anything is sent.
 */
using System.Globalization;
using Golf.Account;
using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>
/// Each source has its own value of this; LoadStatus combines the two.
/// </summary>
public enum FriendLoadingStatus
{
    NOT_LOADED = 0,
    LOADING = 1,
    LOADED = 2,
}

/// <summary>
/// The local player's friends: the server's friends merged with the social network's friends (those who
/// play and those who could be invited), in one list sorted by nickname. Every user is the user cache's
/// shared object. Main thread only.
/// </summary>
public class PlayerFriends
{
    /// <summary>The most friends a player keeps (social-network friends who have not installed the game are not counted).</summary>
    public const int M_MAX_FRIENDS = ServerConstants.FRIENDS_MAX_FRIENDS;
    /// <summary>
    /// Measured from the moment of asking, not of the answer: asked at 12:00:00, a load at 12:04:59
    /// (299000 ms) reuses the list, and one at 12:05:00 asks again.
    /// </summary>
    public const double M_MIN_GET_SERVER_FRIENDS_TIME_MS = 300000;

    public event Action? SignalOnLoadFriends;
    /// <summary>
    /// Carries the cached user after the list is sorted, or null when nothing was added.
    /// </summary>
    public event Action<UserDTO?>? SignalOnAddFriend;
    /// <summary>
    /// Carries the removed key, or null when the request could not be sent or the answer named no
    /// key.
    /// </summary>
    public event Action<string?>? SignalOnRemoveFriend;

    private readonly Func<FriendTrellisConnection?> m_area;
    private readonly Func<UserDB?> m_users;
    private readonly Func<Player?> m_player;
    private readonly TimeProvider m_clock;
    /// <summary>
    /// The area whose signals are hooked now; _trellis compares it with the current one to notice a
    /// reconnection.
    /// </summary>
    private FriendTrellisConnection? m_trellis;

    private List<UserDTO> m_friendsSorted = [];
    /// <summary>
    /// Only users with a key, in order of arrival. _addOrUpdateFriend puts each in m_friendsSorted
    /// first, so a removal has to take it out of both lists.
    /// </summary>
    private List<UserDTO> m_serverFriends = [];
    private bool m_needSortFriends;
    /// <summary>
    /// True when this load's social answer already started a batch; it keeps
    /// _checkIfFinishedLoadingFriends from sending a second one.
    /// </summary>
    private bool m_isAddingSocialFriendsOnServer;
    private bool m_hasAddedSocialFriendsLocally;
    /// <summary>
    /// Social ids still waiting to be sent; null when no further batch is due.
    /// </summary>
    private List<string>? m_remainingSocialIDs;
    private readonly int m_syncLimit = 10;
    private FriendLoadingStatus m_socialLoadStatus;
    private FriendLoadingStatus m_serverLoadStatus;
    private DateTimeOffset m_lastGetServerFriendsTS = DateTimeOffset.MinValue;
    /// <summary>
    /// The social user the current load was started for; a different Social.UserID makes social
    /// answers stale.
    /// </summary>
    private string m_socialUserID = "";
    /// <summary>
    /// Social ids of friends who were removed. They are skipped when social friends are merged or
    /// sent, so a removed friend does not come back with the next load.
    /// </summary>
    private List<string>? m_removedSocialFriendIDs;
    private readonly Action<bool> m_onSocialFriendsLoaded;

    /// <param name="area">The friends area of the current connection, read at each use: a reconnection makes a new one.</param>
    public PlayerFriends(Func<FriendTrellisConnection?> area, Func<UserDB?> users, Func<Player?> player, TimeProvider clock)
    {
        m_area = area;
        m_users = users;
        m_player = player;
        m_clock = clock;
        m_onSocialFriendsLoaded = _onSocialFriendsLoaded;
    }

    /// <summary>Every friend of both sources, in sort order.</summary>
    public IReadOnlyList<UserDTO> AllFriends => m_friendsSorted;

    /// <summary>The keys of the friends the server knows, in order of arrival.</summary>
    public List<string> FriendKeys => [.. m_serverFriends.Where(f => f.Key is not null).Select(f => f.Key!)];

    public bool HasFriends => m_friendsSorted.Count > 0;

    /// <summary>
    /// This group, the uninstalled one and the non-social one split the list without overlap. Each
    /// read scans the list and builds a new one; the Num variants only count.
    /// </summary>
    public List<UserDTO> AllSocialFriendsInstalled => m_friendsSorted.FindAll(f => f.IsFacebookUser && f.IsSocialFriend && f.HasInstalledApp);
    public int NumAllSocialFriendsInstalled => m_friendsSorted.Count(f => f.IsFacebookUser && f.IsSocialFriend && f.HasInstalledApp);
    public List<UserDTO> AllSocialFriendsUnInstalled => m_friendsSorted.FindAll(f => f.IsFacebookUser && f.IsSocialFriend && !f.HasInstalledApp);
    public int NumAllSocialFriendsUnInstalled => m_friendsSorted.Count(f => f.IsFacebookUser && f.IsSocialFriend && !f.HasInstalledApp);
    public List<UserDTO> AllNonSocialFriends => m_friendsSorted.FindAll(f => !f.IsFacebookUser || !f.IsSocialFriend);
    public int NumAllNonSocialFriends => m_friendsSorted.Count(f => !f.IsFacebookUser || !f.IsSocialFriend);

    /// <summary>The friends counted towards the limit: social friends who have not installed the game are not.</summary>
    public int NumInGameFriends => m_serverFriends.Count(f => !(f.IsSocialFriend && !f.HasInstalledApp));

    /// <summary>
    /// Gives a status only when both sources agree: LOADED with LOADING reads as NOT_LOADED, and
    /// IsLoading covers that case. Reading it after the social user has changed also resets the
    /// social status.
    /// </summary>
    public FriendLoadingStatus LoadStatus
    {
        get
        {
            if (Social.UserID != m_socialUserID)
            {
                m_socialLoadStatus = FriendLoadingStatus.NOT_LOADED;
                return FriendLoadingStatus.NOT_LOADED;
            }
            return m_socialLoadStatus == m_serverLoadStatus && m_socialLoadStatus != FriendLoadingStatus.NOT_LOADED
                ? m_socialLoadStatus : FriendLoadingStatus.NOT_LOADED;
        }
    }

    /// <summary>A load is running on either source (a screen entering then waits for it rather than asking again).</summary>
    public bool IsLoading => m_serverLoadStatus == FriendLoadingStatus.LOADING || (m_socialLoadStatus == FriendLoadingStatus.LOADING && Social.UserID == m_socialUserID);

    /// <summary>Loads both sources; <see cref="SignalOnLoadFriends"/> when both have answered. The server is asked at most every five minutes.</summary>
    public void LoadFriends()
    {
        if (LoadStatus == FriendLoadingStatus.LOADING) return;
        // Another social user makes the five-minute wait void, so the server is asked at once.
        if (m_socialUserID != Social.UserID) m_lastGetServerFriendsTS = DateTimeOffset.MinValue;
        m_socialUserID = Social.UserID;
        // Both are set before either source starts, because a source can answer within this call.
        // A LOADED left from the last load would let the first answer raise SignalOnLoadFriends
        // too early.
        m_socialLoadStatus = m_serverLoadStatus = FriendLoadingStatus.LOADING;
        m_isAddingSocialFriendsOnServer = false;

        // With no social user, or with friends already loaded, there is nothing to wait for and
        // the social part ends here.
        if (Social.User is null || Social.IsAllFriendsLoaded) _onSocialFriendsLoaded(true);
        else
        {
            // Removing first keeps the handler hooked once when an earlier load never got its
            // answer.
            Social.SignalOnFriendsLoaded -= m_onSocialFriendsLoaded;
            Social.SignalOnFriendsLoaded += m_onSocialFriendsLoaded;
            Social.LoadFriends();
        }

        var now = m_clock.GetUtcNow();
        var area = _trellis();
        if (area is not null && (m_lastGetServerFriendsTS == DateTimeOffset.MinValue || (now - m_lastGetServerFriendsTS).TotalMilliseconds >= M_MIN_GET_SERVER_FRIENDS_TIME_MS))
        {
            m_lastGetServerFriendsTS = now;
            area.GetFriends();
        }
        else _onGetServerFriends(null, null);
    }

    /// <summary>Whether the cached user is a friend from the social network.</summary>
    public bool IsSocialFriend(string? friendKey, string? facebookID, long golfUID) =>
        m_users()?.GetUser(friendKey, facebookID, golfUID) is { IsFacebookUser: true, IsSocialFriend: true };

    /// <summary>Whether the list has room for that user: a social friend always has.</summary>
    public bool HasSpaceToAddFriend(string? playerKey)
    {
        if (playerKey is not null && IsSocialFriend(playerKey, null, -1)) return true;
        return NumInGameFriends < M_MAX_FRIENDS;
    }

    /// <summary>
    /// Any one matching id is enough. Null and -1 mean the id is not known and match nobody, so a
    /// friend without a social id is not found by a null one.
    /// </summary>
    public bool HasFriend(string? key, long golfUID, string? facebookID)
    {
        if (key is null && golfUID == -1 && facebookID is null) return false;
        return m_friendsSorted.Exists(f =>
            (key is not null && f.Key == key) || (golfUID != -1 && f.GolfUID == golfUID) || (facebookID is not null && f.FacebookID == facebookID));
    }

    /// <summary>Asks the server to add the friend; without a key or room, answers none at once and sends nothing.</summary>
    public void AddFriend(string? friendKey)
    {
        var area = _trellis();
        if (friendKey is null || area is null || !HasSpaceToAddFriend(friendKey))
        {
            SignalOnAddFriend?.Invoke(null);
            return;
        }
        area.AddFriend(friendKey);
    }

    /// <summary>
    /// The friend stays listed until the server's answer reaches _onRemoveFriend. The server is
    /// also told whether it is a social friend.
    /// </summary>
    public void RemoveFriend(string? friendKey)
    {
        var area = _trellis();
        if (friendKey is null || area is null)
        {
            SignalOnRemoveFriend?.Invoke(null);
            return;
        }
        area.RemoveFriend(friendKey, IsSocialFriend(friendKey, null, -1));
    }

    /// <summary>
    /// Changes the cache's shared object, so every holder of that user sees the new count. It works
    /// for players who are not friends too, and does nothing for one not in the cache.
    /// </summary>
    public void UpdateVictoriesAgainst(string? playerKey)
    {
        if (m_users()?.GetUser(playerKey, null, -1) is { } user) user.NumVictoriesAgainst++;
    }

    public void UpdateDefeatsAgainst(string? playerKey)
    {
        if (m_users()?.GetUser(playerKey, null, -1) is { } user) user.NumDefeatsAgainst++;
    }

    // The connection is made anew on each reconnection: follow it.
    private FriendTrellisConnection? _trellis()
    {
        var area = m_area();
        if (ReferenceEquals(area, m_trellis)) return area;
        // Must come before the assignment: it unhooks whatever m_trellis holds and then clears it.
        _unsubscribe();
        m_trellis = area;
        if (area is not null)
        {
            area.SignalOnGetFriends += _onGetServerFriends;
            area.SignalOnAddFriend += _onAddFriend;
            area.SignalOnAddSocialFriends += _onAddSocialFriendsOnServer;
            area.SignalOnRemoveFriend += _onRemoveFriend;
        }
        return area;
    }

    private void _unsubscribe()
    {
        if (m_trellis is null) return;
        m_trellis.SignalOnGetFriends -= _onGetServerFriends;
        m_trellis.SignalOnAddFriend -= _onAddFriend;
        m_trellis.SignalOnAddSocialFriends -= _onAddSocialFriendsOnServer;
        m_trellis.SignalOnRemoveFriend -= _onRemoveFriend;
        m_trellis = null;
    }

    /// <summary>
    /// False without a player. It stops social friends from being merged or sent; AddFriend does
    /// not consult it.
    /// </summary>
    private bool _cantAddFriends =>
        m_player() is { } player && (player.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_ADD_FRIENDS) != 0;

    private void _onSocialFriendsLoaded(bool success)
    {
        // An answer for another social user (or after logout) is stale.
        if (Social.UserID != m_socialUserID) return;
        Social.SignalOnFriendsLoaded -= m_onSocialFriendsLoaded;
        _addSocialFriendsLocally();
        // Set before the check below, which reads it to decide whether missing friends still need
        // sending.
        m_isAddingSocialFriendsOnServer = _addSocialFriendsOnServer(null);
        m_socialLoadStatus = FriendLoadingStatus.LOADED;
        _checkIfFinishedLoadingFriends();
    }

    /// <summary>The server's friends as the friends area answers them; none ends the server part as it is.</summary>
    public void OnServerFriends(List<UserDTO>? friends, List<string>? removedSocialIDs) => _onGetServerFriends(friends, removedSocialIDs);

    private void _onGetServerFriends(List<UserDTO>? friends, List<string>? removedSocialIDs)
    {
        // A null answer leaves the list as it is, and null removed ids keep the earlier ones.
        if (friends is { Count: > 0 }) _addOrUpdateFriends(friends);
        if (removedSocialIDs is not null) m_removedSocialFriendIDs = [.. removedSocialIDs];
        if (friends is not null) Engine.Log.Info($"[Friends] {friends.Count} server friends; {m_friendsSorted.Count} in the list.");
        m_serverLoadStatus = FriendLoadingStatus.LOADED;
        _checkIfFinishedLoadingFriends();
    }

    private void _checkIfFinishedLoadingFriends()
    {
        // The first of the two answers stops here; the second goes on.
        if (m_socialLoadStatus != FriendLoadingStatus.LOADED || m_serverLoadStatus != FriendLoadingStatus.LOADED) return;
        if (!m_isAddingSocialFriendsOnServer && Social.User is { } user)
        {
            // Social friends with no server friend of the same social id, leaving out the removed
            // ones.
            var missing = user.Friends.Where(f =>
                !m_serverFriends.Exists(s => s.FacebookID == f.ID) && m_removedSocialFriendIDs?.Contains(f.ID) != true).ToList();
            if (missing.Count > 0) _addSocialFriendsOnServer(missing);
        }
        // Does not wait for the batches just sent: friends they bring are merged later without
        // this signal.
        SignalOnLoadFriends?.Invoke();
    }

    private void _addSocialFriendsLocally()
    {
        // Runs once in this object's life, at the first social answer that has friends.
        if (Social.User is not { HasFriends: true } user || m_hasAddedSocialFriendsLocally) return;
        m_hasAddedSocialFriendsLocally = true;
        if (_cantAddFriends) return;
        foreach (var friend in user.Friends.Concat(user.InvitableFriends))
            if (m_removedSocialFriendIDs?.Contains(friend.ID) != true) _addOrUpdateFriend(_fromSocialUser(friend));
        _sort();
    }

    /// <summary>A social user as the game's user: his name, social id and picture.</summary>
    public static UserDTO FromSocialUser(SocialUser user) => _fromSocialUser(user);

    /// <summary>
    /// Empty name parts are skipped, so a first name alone gets no trailing space. No key is set,
    /// so such a user counts as a server friend only if the cached object has one.
    /// </summary>
    private static UserDTO _fromSocialUser(SocialUser user) => new()
    {
        GolfNickname = string.Join(" ", new[] { user.FirstName, user.LastName }.Where(s => !string.IsNullOrEmpty(s))),
        FacebookID = user.ID,
        ImageURL = user.GetImageURL(FacebookProfileImageSize.normal),
        HasInstalledApp = user.HasInstalledApp,
        IsSocialFriend = true,
    };

    /// <summary>
    /// Null means the first sending of all social friends, done only while the player's
    /// HasSentSocialFriendsToServer is unset; a given list is sent regardless of that mark. Returns
    /// true only when a batch went out.
    /// </summary>
    private bool _addSocialFriendsOnServer(List<SocialUser>? friendsToAdd)
    {
        var player = m_player();
        if (friendsToAdd is null && (Social.User is not { HasFriends: true } || player is null || player.HasSentSocialFriendsToServer)) return false;
        if (_cantAddFriends) return false;
        m_remainingSocialIDs = null;
        var ids = (friendsToAdd ?? Social.User?.Friends ?? []).Select(f => f.ID)
            .Where(id => m_removedSocialFriendIDs?.Contains(id) != true).ToList();
        var area = _trellis();
        if (ids.Count == 0 || area is null) return false;
        if (player is not null) player.HasSentSocialFriendsToServer = true;
        // With 25 ids, the first 10 go now and 15 wait. The next answer sends the last 10 of
        // those, and the one after sends the remaining 5.
        if (ids.Count > m_syncLimit)
        {
            m_remainingSocialIDs = ids.GetRange(m_syncLimit, ids.Count - m_syncLimit);
            ids.RemoveRange(m_syncLimit, ids.Count - m_syncLimit);
        }
        area.AddSocialFriends(ids);
        return true;
    }

    private void _onAddSocialFriendsOnServer(List<UserDTO>? friends)
    {
        if (friends is { Count: > 0 }) _addOrUpdateFriends(friends);
        // An empty or null answer still moves the queue on; only an empty queue ends it.
        if (m_remainingSocialIDs is null) return;
        List<string> chunk;
        if (m_remainingSocialIDs.Count > m_syncLimit)
        {
            chunk = m_remainingSocialIDs.GetRange(m_remainingSocialIDs.Count - m_syncLimit, m_syncLimit);
            m_remainingSocialIDs.RemoveRange(m_remainingSocialIDs.Count - m_syncLimit, m_syncLimit);
        }
        else
        {
            chunk = m_remainingSocialIDs;
            m_remainingSocialIDs = null;
        }
        _trellis()?.AddSocialFriends(chunk);
    }

    /// <summary>
    /// Returns the cache's object, or null when there is no user or no cache. Callers must go on
    /// with the returned object, as the one passed in may be destroyed here.
    /// </summary>
    private UserDTO? _addOrUpdateFriend(UserDTO? friend)
    {
        var users = m_users();
        if (friend is null || users is null) return null;
        // Read before the merge, which may change the cached object in place and hide a new
        // nickname.
        string? oldNickname = users.GetUser(friend.Key, friend.FacebookID, -1)?.DisplayNickname;
        var cached = users.AddOrUpdateUser(friend);
        if (cached is null) return null;
        if (!m_friendsSorted.Contains(cached))
        {
            m_friendsSorted.Add(cached);
            m_needSortFriends = true;
        }
        else if (oldNickname is null || oldNickname != cached.DisplayNickname) m_needSortFriends = true;
        if (cached.Key is not null && !m_serverFriends.Contains(cached)) m_serverFriends.Add(cached);
        if (!ReferenceEquals(cached, friend)) friend.Destroy();
        // A social friend who is back in the list no longer counts as removed.
        if (cached.IsSocialFriend && cached.FacebookID is not null) m_removedSocialFriendIDs?.Remove(cached.FacebookID);
        return cached;
    }

    internal void MergeServerFriendsForTests(List<UserDTO> friends) => _addOrUpdateFriends(friends);

    /// <summary>
    /// Sorts once after the whole batch, and only if someone is new or renamed.
    /// </summary>
    private void _addOrUpdateFriends(List<UserDTO> friends)
    {
        foreach (var friend in friends) _addOrUpdateFriend(friend);
        if (m_needSortFriends) _sort();
    }

    private void _onAddFriend(UserDTO? friend)
    {
        var cached = _addOrUpdateFriend(friend);
        if (cached is not null && m_needSortFriends) _sort();
        SignalOnAddFriend?.Invoke(cached);
    }

    private void _onRemoveFriend(string? friendKey)
    {
        if (friendKey is not null)
        {
            int i = m_friendsSorted.FindLastIndex(f => f.Key == friendKey);
            if (i >= 0) m_friendsSorted.RemoveAt(i);
            i = m_serverFriends.FindLastIndex(f => f.Key == friendKey);
            if (i >= 0) m_serverFriends.RemoveAt(i);
            // Remembers the social id, looked up in the cache because the lists no longer hold the
            // friend.
            if (m_users()?.GetUser(friendKey, null, -1) is { IsSocialFriend: true, FacebookID: { } fb }) (m_removedSocialFriendIDs ??= []).Add(fb);
        }
        SignalOnRemoveFriend?.Invoke(friendKey);
    }

    /// <summary>
    /// Puts a new list in place, so a reference taken earlier from AllFriends keeps the old order.
    /// </summary>
    private void _sort()
    {
        // A stable sort on a total order: equal nicknames and numbers keep their order of arrival.
        var ordered = m_friendsSorted.Select((f, i) => (f, i)).ToList();
        // List.Sort is not stable by itself; comparing the original positions last makes it so.
        ordered.Sort((a, b) =>
        {
            int c = CompareNicknames(a.f, b.f);
            return c != 0 ? c : a.i.CompareTo(b.i);
        });
        m_friendsSorted = [.. ordered.Select(p => p.f)];
        m_needSortFriends = false;
    }

    /// <summary>Nickname ignoring case and accents, then golf UID.</summary>
    public static int CompareNicknames(UserDTO a, UserDTO b)
    {
        // "Émile" and "emile" compare equal here, so UID 7 comes before UID 12.
        int c = CultureInfo.CurrentCulture.CompareInfo.Compare(a.NicknameSort, b.NicknameSort, CompareOptions.IgnoreNonSpace | CompareOptions.IgnoreCase);
        return c != 0 ? c : a.GolfUID.CompareTo(b.GolfUID);
    }

    public void Destroy()
    {
        _unsubscribe();
        // Social's event outlives this object and would otherwise keep it alive and call it.
        Social.SignalOnFriendsLoaded -= m_onSocialFriendsLoaded;
        m_friendsSorted = [];
        m_serverFriends = [];
        m_remainingSocialIDs = null;
        m_removedSocialFriendIDs = null;
        SignalOnLoadFriends = null;
        SignalOnAddFriend = null;
        SignalOnRemoveFriend = null;
    }
}
