using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The friends part of the user area: each account's friend keys kept in its record, each friend answered
/// with his online status. There is no social network here: social friends are accepted and add nothing.
/// </summary>
internal sealed class FriendHandlers(LocalGameServer server, AccountStore accounts, RecordStore records)
{
    /// <summary>Answers a friends request; false for one it does not serve.</summary>
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        var account = from.Account!;
        string name = dto.Event!;
        switch (name, dto.Attachment)
        {
            case (FriendTrellisConnection.EVENT_GET_FRIENDS, _):
                var keys = records.Snapshot(account.Key, account.GolfUID).FriendKeys;
                var reply = new GetFriendsRetDTO { FriendDTOs = [.. keys.Select(_user).OfType<UserDTO>()], RemovedSocialIDs = [] };
                from.Send(name, reply, requestUID: dto.RequestUID);
                return true;
            case (FriendTrellisConnection.EVENT_ADD_FRIEND, var attachment):
                if (attachment is not string key || key == account.Key || _user(key) is not { } friend)
                {
                    from.SendError(name, ErrorTypes.PLAYER_CANT_FIND, "No such player", dto.RequestUID);
                    return true;
                }
                bool added = records.With(account.Key, account.GolfUID, r =>
                {
                    if (r.FriendKeys.Contains(key)) return true;
                    if (r.FriendKeys.Count >= ServerConstants.FRIENDS_MAX_FRIENDS) return false;
                    r.FriendKeys.Add(key);
                    return true;
                }, true);
                if (added) from.Send(name, friend, requestUID: dto.RequestUID);
                else from.SendError(name, ErrorTypes.NOT_ALLOWED, "The friend list is full", dto.RequestUID);
                return true;
            case (FriendTrellisConnection.EVENT_REMOVE_FRIEND, RemoveFriendDTO removed) when removed.FriendKey is { } friendKey:
                records.With(account.Key, account.GolfUID, r => r.FriendKeys.Remove(friendKey), true);
                from.Send(name, friendKey, requestUID: dto.RequestUID);
                return true;
            case (FriendTrellisConnection.EVENT_ADD_SOCIAL_FRIENDS, _):
                from.Send(name, new System.Text.Json.Nodes.JsonArray("java.util.ArrayList", new System.Text.Json.Nodes.JsonArray()), requestUID: dto.RequestUID);
                return true;
        }
        return false;
    }

    private UserDTO? _user(string key)
    {
        if (accounts.Find(key) is not { } account) return null;
        var r = records.Snapshot(account.Key, account.GolfUID);
        var user = new UserDTO { Key = r.Key, GolfNickname = r.GolfNickname, GolfUID = r.GolfUID, AvatarCode = r.AvatarCode, IsConnected = server.ConnectionsOf(key).Count > 0 };
        user.PlayerRank = new PlayerRank { Key = r.Key, RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, Elo = r.Rank.Elo };
        user.CurrXP = r.CurrXP;
        return user;
    }
}
