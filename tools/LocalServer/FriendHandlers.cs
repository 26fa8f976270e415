/*
 * Answers requests about friends, user profiles and online statuses, choosing the case by event
 * name and attachment type together. Handle reads and changes the asking player's record through
 * the record store, while User and _status build replies from the account store, record snapshots,
 * open connections and the matchmaker. User lays the result of _status over the profile, and
 * _withScore then adds the asking player's own tally where a friend is shown. A key without an
 * account becomes null in these helpers, and the callers drop it or answer with an error.
 */
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The friends part of the user area: each account's friend keys kept in its record, each friend answered
/// with his online status. There is no social network here: social friends are accepted and add nothing.
/// </summary>
internal sealed class FriendHandlers(LocalGameServer server, AccountStore accounts, RecordStore records, Matches.MatchMaker matches)
{
    /// <summary>Answers a friends request; false for one it does not serve.</summary>
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        // The connection must already have an account and the request an event name; neither is
        // checked here.
        var account = from.Account!;
        string name = dto.Event!;
        // True means the request was answered, even with an error. A removal, lookup or status
        // request whose attachment has another type matches no case and ends in false.
        switch (name, dto.Attachment)
        {
            case (FriendTrellisConnection.EVENT_GET_FRIENDS, _):
                var mine = records.Snapshot(account.Key, account.GolfUID);
                // A friend key whose account is not found stays in the record but is left out of
                // the reply: User gives null, _withScore passes it on and OfType drops it.
                var reply = new GetFriendsRetDTO { FriendDTOs = [.. mine.FriendKeys.Select(k => _withScore(User(k), mine)).OfType<UserDTO>()], RemovedSocialIDs = [] };
                from.Send(name, reply, requestUID: dto.RequestUID);
                return true;
            case (FriendTrellisConnection.EVENT_ADD_FRIEND, var attachment):
                // Refuses an attachment that is not a string, the player's own key and a key
                // without an account, all with the same error.
                if (attachment is not string key || key == account.Key || User(key) is not { } friend)
                {
                    from.SendError(name, ErrorTypes.PLAYER_CANT_FIND, "No such player", dto.RequestUID);
                    return true;
                }
                // Only the asking player's record gains a key; the friend's list is not touched.
                bool added = records.With(account.Key, account.GolfUID, r =>
                {
                    // Tested before the limit, so adding an existing friend again succeeds even
                    // when the list is full, and no duplicate is stored.
                    if (r.FriendKeys.Contains(key)) return true;
                    if (r.FriendKeys.Count >= ServerConstants.FRIENDS_MAX_FRIENDS) return false;
                    r.FriendKeys.Add(key);
                    return true;
                }, true);
                if (added) from.Send(name, _withScore(friend, records.Snapshot(account.Key, account.GolfUID)), requestUID: dto.RequestUID);
                else from.SendError(name, ErrorTypes.NOT_ALLOWED, "The friend list is full", dto.RequestUID);
                return true;
            case (FriendTrellisConnection.EVENT_REMOVE_FRIEND, RemoveFriendDTO removed) when removed.FriendKey is { } friendKey:
                // The result of Remove is ignored: a key that was not in the list gets the same
                // reply.
                records.With(account.Key, account.GolfUID, r => r.FriendKeys.Remove(friendKey), true);
                from.Send(name, friendKey, requestUID: dto.RequestUID);
                return true;
            // The player number is used only when the request has no key; a key that finds nothing
            // does not fall back to it.
            case (UserTrellisConnection.EVENT_GET_USER, GetUserDTO asked):
                // A player found by key or by player number; the social network's ids are unknown here.
                var found = asked.Key is { } byKey ? accounts.Find(byKey) : accounts.FindByGolfUID(asked.GolfUID);
                if (found is not null && User(found.Key) is { } user) from.Send(name, user, requestUID: dto.RequestUID);
                else from.SendError(name, ErrorTypes.PLAYER_CANT_FIND, "No such player", dto.RequestUID);
                return true;
            case (UserTrellisConnection.EVENT_GET_USER_STATUSES, GetUserStatusesDTO asked):
                // Unknown keys are dropped, so the reply can hold fewer statuses than were asked
                // for.
                var statuses = new GetUserStatusesRetDTO { Statuses = [.. _keysOf(asked).Select(_status).OfType<UserStatusDTO>()] };
                from.Send(name, statuses, requestUID: dto.RequestUID);
                return true;
            case (FriendTrellisConnection.EVENT_ADD_SOCIAL_FRIENDS, _):
                from.Send(name, new System.Text.Json.Nodes.JsonArray("java.util.ArrayList", new System.Text.Json.Nodes.JsonArray()), requestUID: dto.RequestUID);
                return true;
        }
        return false;
    }

    // The keys come as the Java list form: the class name, then the list.
    private static IEnumerable<string> _keysOf(GetUserStatusesDTO asked)
    {
        // With the class name followed by a list of "a" and "b", the name is skipped and the
        // nested list yields "a" then "b". Keys standing directly beside the name are yielded too,
        // and a null list yields nothing.
        foreach (var item in asked.Keys ?? [])
        {
            switch (item)
            {
                case string s when s != GetUserStatusesDTO.LIST_CLASS:
                    yield return s;
                    break;
                case IEnumerable<object?> list:
                    foreach (var k in list) if (k is string key) yield return key;
                    break;
                case System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.Array } array:
                    foreach (var k in array.EnumerateArray()) if (k.ValueKind == System.Text.Json.JsonValueKind.String) yield return k.GetString()!;
                    break;
            }
        }
    }

    /// <summary>An account's live status: online, seated in a match (its key and type), available for a match, its invitation setting.</summary>
    private UserStatusDTO? _status(string key)
    {
        if (accounts.Find(key) is not { } account) return null;
        var r = records.Snapshot(account.Key, account.GolfUID);
        bool online = server.ConnectionsOf(key).Count > 0;
        // The matchmaker is asked only about a player with an open connection, so an offline
        // player shows no current game and the unknown type.
        var match = online ? matches.MatchOf(key) : null;
        var status = new UserStatusDTO { Key = account.Key, IsConnected = online, InvitationStatus = r.InvitationStatus };
        status.CurrentGameKey = match?.Key;
        status.CurrentGameType = match?.Type ?? (int)GameType.UNKNOWN;
        status.IsAvailabeForMatch = online && match is null && ((InvitationStatusFlags)r.InvitationStatus).IsAvailableForMatch();
        return status;
    }

    // The asking player's wins and defeats against this user, as the friends screen shows them.
    private static UserDTO? _withScore(UserDTO? user, PlayerRecord asking)
    {
        // Changes the given user in place; without a recorded score its numbers stay as they were.
        if (user?.Key is { } key && asking.HeadToHead.TryGetValue(key, out var score))
            (user.NumVictoriesAgainst, user.NumDefeatsAgainst) = (score.Victories, score.Defeats);
        return user;
    }

    /// <summary>
    /// Builds a new profile at each call, which is why _withScore can write one player's tally into
    /// it without affecting another's reply.
    /// </summary>
    internal UserDTO? User(string key)
    {
        if (accounts.Find(key) is not { } account) return null;
        var r = records.Snapshot(account.Key, account.GolfUID);
        var user = new UserDTO { Key = r.Key, GolfNickname = r.GolfNickname, GolfUID = r.GolfUID, AvatarCode = r.AvatarCode, IsConnected = server.ConnectionsOf(key).Count > 0 };
        if (_status(key) is { } live) user.UpdateFrom(live);
        user.PlayerRank = new PlayerRank { Key = r.Key, RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, Elo = r.Rank.Elo };
        user.CurrXP = r.CurrXP;
        return user;
    }
}
