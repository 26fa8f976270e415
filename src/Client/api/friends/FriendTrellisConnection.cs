/*
 * Sends the friend requests and turns each answer into one signal, where null stands for failure.
 * Adding one friend is answered at a persistent handler, the other requests at one-shot callbacks.
 * When an add is refused with the blocked error, the status that comes with it is stored in
 * Host.Statistics before the signal is raised, so listeners already see the new restriction. No
 * friend list is kept here; the listeners own what they receive.
 */
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>The friends part of the user area: the friend list, adding and removing friends, social friends.</summary>
public sealed class FriendTrellisConnection : AreaConnection
{
    public const string PREFIX = "com.quorvel.zenith.server.event.user.";
    public const string EVENT_GET_FRIENDS = PREFIX + "GetFriends";
    public const string EVENT_ADD_SOCIAL_FRIENDS = PREFIX + "AddSocialFriends";
    public const string EVENT_ADD_FRIEND = PREFIX + "AddFriend";
    public const string EVENT_REMOVE_FRIEND = PREFIX + "RemoveFriend";
    /// <summary>
    /// The error code with which a refused add brings the player's current invitation status.
    /// </summary>
    public const int ERROR_PLAYER_PERMISSION_BLOCKED = 205;

    public event Action<List<UserDTO>?, List<string>?>? SignalOnGetFriends;
    public event Action<List<UserDTO>?>? SignalOnAddSocialFriends;
    public event Action<UserDTO?>? SignalOnAddFriend;
    public event Action<string?>? SignalOnRemoveFriend;

    public FriendTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
        On(EVENT_ADD_FRIEND, _onAddFriend);
    }

    public void GetFriends() => Publish(EVENT_GET_FRIENDS, null, _onGetFriends);

    public void AddSocialFriends(List<string>? socialIDs)
    {
        var dto = new AddSocialFriendsDTO();
        dto.AddSocialIDs(socialIDs);
        Publish(EVENT_ADD_SOCIAL_FRIENDS, dto, _onAddSocialFriends);
    }

    public void AddFriend(string? playerKey)
    {
        // A null key sends nothing, and so no signal follows either.
        if (playerKey is null) return;
        Publish(EVENT_ADD_FRIEND, playerKey);
    }

    public void RemoveFriend(string? playerKey, bool isSocialFriend)
    {
        if (playerKey is null) return;
        Publish(EVENT_REMOVE_FRIEND, new RemoveFriendDTO { FriendKey = playerKey, IsSocialFriend = isSocialFriend }, _onRemoveFriend);
    }

    private void _onGetFriends(CEventDTO dto)
    {
        // Without a listener the answer is not read at all. Otherwise lists missing from a valid
        // answer become empty ones, so null means only that the request failed.
        if (SignalOnGetFriends is null) return;
        // The lists outlive the message: the clean-up after dispatch only drops its references.
        if (dto.Validate<GetFriendsRetDTO>(true, true) && dto.Attachment is GetFriendsRetDTO reply)
            SignalOnGetFriends(reply.FriendDTOs ?? [], reply.RemovedSocialIDs ?? []);
        else SignalOnGetFriends(null, null);
    }

    private void _onAddSocialFriends(CEventDTO dto)
    {
        List<UserDTO>? friends = null;
        if (dto.ValidateList<UserDTO>(true, true))
        {
            // The entries are copied into a typed list of their own, and the attachment is then
            // detached so that the clean-up of the message does not reach the friends handed out.
            friends = [.. ((System.Collections.IList)dto.Attachment!).Cast<UserDTO>()];
            dto.Attachment = null;
        }
        else _applyBlockedStatus(dto);
        SignalOnAddSocialFriends?.Invoke(friends);
    }

    private void _onAddFriend(CEventDTO dto)
    {
        var friend = Replies.Take<UserDTO>(dto);
        // Must come before the signal, so that a listener told of the refusal finds the status
        // already updated.
        if (friend is null) _applyBlockedStatus(dto);
        SignalOnAddFriend?.Invoke(friend);
    }

    private void _onRemoveFriend(CEventDTO dto)
    {
        if (SignalOnRemoveFriend is null) return;
        SignalOnRemoveFriend(Replies.Text(dto));
    }

    // A server-side restriction (such as an admin's ban on adding friends) comes with the current status.
    private void _applyBlockedStatus(CEventDTO dto)
    {
        // Does nothing for other errors: the status is stored only when the answer carries code
        // 205 and a status can be read from it.
        if (Replies.TryBlockedStatus(dto, ERROR_PLAYER_PERMISSION_BLOCKED, out int status)) Host.Statistics.SetInvitationStatus(status);
    }

    public override void Destroy()
    {
        base.Destroy();
        SignalOnGetFriends = null;
        SignalOnAddSocialFriends = null;
        SignalOnAddFriend = null;
        SignalOnRemoveFriend = null;
    }
}
