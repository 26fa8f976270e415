using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Account;

/// <summary>What the cache asks of the user area of the server.</summary>
public interface IUserRequests
{
    void GetUser(string? key, string? facebookID, long golfUID);
    /// <summary>The keys are read during the call, not kept: a caller may hand its own list each poll.</summary>
    void GetUserStatuses(List<string> keys);
}

public delegate void SignalOnGetUserHandler(UserDTO? user);
public delegate void SignalOnUserStatusesUpdatedHandler(bool hasBeenUpdated);

/// <summary>
/// The app-wide cache of other users, by key, Facebook id and golf UID: one shared object per user,
/// so what one screen learns shows everywhere. The local player is never stored.
/// </summary>
public sealed class UserDB
{
    private IUserRequests? m_trellis;
    private Dictionary<string, UserDTO> m_usersKeys = [];
    private Dictionary<string, UserDTO> m_userFBIDs = [];
    private Dictionary<long, UserDTO> m_userGolfUIDs = [];

    public event SignalOnGetUserHandler? SignalOnGetUser;
    public event SignalOnUserStatusesUpdatedHandler? SignalOnUserStatusesUpdated;

    /// <summary>The app's one user cache, as the root's record store is one: the composition root makes it at start.</summary>
    public static UserDB? Current { get; set; }

    public UserDB(IUserRequests? trellis) => m_trellis = trellis;

    public int Count => _allUsers().Count;

    public UserDTO? GetUser(string? key, string? facebookID, long golfUID)
    {
        if (key is null && facebookID is null && golfUID == -1) return null;
        if (LocalPlayer.Current is { Key: { } mainKey } main && mainKey == key) return main;
        if (key is not null && m_usersKeys.TryGetValue(key, out var byKey)) return byKey;
        if (facebookID is not null && m_userFBIDs.TryGetValue(facebookID, out var byFB)) return byFB;
        if (golfUID != -1 && m_userGolfUIDs.TryGetValue(golfUID, out var byUID)) return byUID;
        return null;
    }

    /// <summary>Stores a new user, or merges it into the cached one and re-indexes that entry.</summary>
    public UserDTO? AddOrUpdateUser(UserDTO? user)
    {
        if (user is null || (user.Key is null && user.FacebookID is null && user.GolfUID == -1) || user.IsMainPlayer) return null;
        if (user.Key is not null && user.FacebookID is not null) user.HasInstalledApp = true;
        if (user is GamePlayer seat)
        {
            seat.IsConnected = !seat.PlayerHasLeft && !seat.PlayerHasDroppedConnection;
            seat.IsAvailabeForMatch = false;
            seat.CurrentGameKey = null;
        }
        var entry = GetUser(user.Key, user.FacebookID, user.GolfUID);
        if (entry is null)
        {
            if (user.Key is not null) m_usersKeys[user.Key] = user;
            if (user.FacebookID is not null) m_userFBIDs[user.FacebookID] = user;
            if (user.GolfUID != -1) m_userGolfUIDs[user.GolfUID] = user;
            return user;
        }
        string? oldKey = entry.Key, oldFB = entry.FacebookID;
        long oldUID = entry.GolfUID;
        if (!ReferenceEquals(entry, user)) entry.UpdateFrom(user);
        _reindex(m_usersKeys, oldKey, entry.Key, entry);
        _reindex(m_userFBIDs, oldFB, entry.FacebookID, entry);
        _reindexUID(oldUID, entry);
        return entry;
    }

    /// <summary>Stores or merges a spectator entry (identity, nickname, picture and avatar).</summary>
    public UserDTO? AddOrUpdateUser(UserSpectatorDTO? row)
    {
        if (row is null || (row.Key is null && row.GolfUID == -1) || row.IsMainPlayer) return null;
        var entry = GetUser(row.Key, null, row.GolfUID);
        if (entry is null)
        {
            entry = UserDTO.FromUserSpectatorDTO(row);
            row.FillNewUser(entry);
            if (entry.Key is not null) m_usersKeys[entry.Key] = entry;
            if (entry.GolfUID != -1) m_userGolfUIDs[entry.GolfUID] = entry;
            return entry;
        }
        string? oldKey = entry.Key;
        long oldUID = entry.GolfUID;
        entry.UpdateFrom(row);
        _reindex(m_usersKeys, oldKey, entry.Key, entry);
        _reindexUID(oldUID, entry);
        return entry;
    }

    /// <summary>Drops a user from the maps without destroying it.</summary>
    public void RemoveUser(string? key, string? facebookID, long golfUID)
    {
        var user = GetUser(key, facebookID, golfUID);
        if (user is null || user is Player) return;
        _unlink(user);
    }

    public void GetUserFromServer(string? key, string? facebookID, long golfUID)
    {
        if (key is null && facebookID is null && golfUID == -1)
        {
            SignalOnGetUser?.Invoke(null);
            return;
        }
        m_trellis?.GetUser(key, facebookID, golfUID);
    }

    public void UpdateUserStatuses(List<string>? keys)
    {
        if (keys is null || keys.Count == 0)
        {
            SignalOnUserStatusesUpdated?.Invoke(false);
            return;
        }
        m_trellis?.GetUserStatuses(keys);
    }

    /// <summary>The user area's answer to a requested user.</summary>
    public void OnGetUser(UserDTO? received)
    {
        var entry = AddOrUpdateUser(received);
        SignalOnGetUser?.Invoke(entry);
        if (received is not null && !ReferenceEquals(entry, received) && !received.IsMainPlayer) received.Destroy();
    }

    /// <summary>The user area's answer to a full profile: its user record is cached, except the AI opponents.</summary>
    public void OnGetUserFullInfos(UserFullInfosDTO? infos)
    {
        var user = infos?.UserDTO;
        if (user is null || user.Key is PlayerConstants.AI_PLAYER_KEY or PlayerConstants.AI_PLAYER_EXTRA_1_KEY) return;
        AddOrUpdateUser(user);
    }

    /// <summary>The user area's answer to requested statuses.</summary>
    public void OnGetUserStatuses(List<UserStatusDTO>? statuses)
    {
        bool updated = false;
        foreach (var status in statuses ?? [])
        {
            if (status.Key is not null && m_usersKeys.TryGetValue(status.Key, out var user))
            {
                if (!updated) updated = user.HasUpdatedStatus(status);
                user.UpdateFrom(status);
            }
            status.Destroy();
        }
        SignalOnUserStatusesUpdated?.Invoke(updated);
    }

    /// <summary>Drops the listeners and destroys every cached user once.</summary>
    public void Clear()
    {
        SignalOnGetUser = null;
        SignalOnUserStatusesUpdated = null;
        foreach (var user in _allUsers()) user.Destroy();
        m_usersKeys.Clear();
        m_userFBIDs.Clear();
        m_userGolfUIDs.Clear();
    }

    public void Destroy()
    {
        Clear();
        m_trellis = null;
    }

    private HashSet<UserDTO> _allUsers()
    {
        var all = new HashSet<UserDTO>(ReferenceEqualityComparer.Instance);
        all.UnionWith(m_usersKeys.Values);
        all.UnionWith(m_userFBIDs.Values);
        all.UnionWith(m_userGolfUIDs.Values);
        return all;
    }

    /// <summary>A displaced user leaves every map before it is destroyed, so no map keeps a dead entry.</summary>
    private void _displace(UserDTO other, UserDTO entry)
    {
        if (ReferenceEquals(other, entry)) return;
        _unlink(other);
        other.Destroy();
    }

    private void _unlink(UserDTO user)
    {
        _removeValue(m_usersKeys, user);
        _removeValue(m_userFBIDs, user);
        foreach (var uid in m_userGolfUIDs.Where(p => ReferenceEquals(p.Value, user)).Select(p => p.Key).ToList())
            m_userGolfUIDs.Remove(uid);
    }

    private static void _removeValue(Dictionary<string, UserDTO> map, UserDTO user)
    {
        foreach (var key in map.Where(p => ReferenceEquals(p.Value, user)).Select(p => p.Key).ToList()) map.Remove(key);
    }

    private void _reindex(Dictionary<string, UserDTO> map, string? oldValue, string? newValue, UserDTO entry)
    {
        if (oldValue is not null && newValue is not null && oldValue != newValue)
        {
            if (map.TryGetValue(oldValue, out var atOld))
            {
                map.Remove(oldValue);
                if (!ReferenceEquals(atOld, entry)) _displace(atOld, entry);
            }
        }
        if (newValue is null) return;
        if (map.TryGetValue(newValue, out var stored))
        {
            if (ReferenceEquals(stored, entry)) return;
            _displace(stored, entry);
        }
        map[newValue] = entry;
    }

    private void _reindexUID(long oldValue, UserDTO entry)
    {
        long newValue = entry.GolfUID;
        if (oldValue != -1 && newValue != -1 && oldValue != newValue && m_userGolfUIDs.TryGetValue(oldValue, out var atOld))
        {
            m_userGolfUIDs.Remove(oldValue);
            if (!ReferenceEquals(atOld, entry)) _displace(atOld, entry);
        }
        if (newValue == -1) return;
        if (m_userGolfUIDs.TryGetValue(newValue, out var stored))
        {
            if (ReferenceEquals(stored, entry)) return;
            _displace(stored, entry);
        }
        m_userGolfUIDs[newValue] = entry;
    }
}
