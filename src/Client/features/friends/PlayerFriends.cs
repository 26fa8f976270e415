using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>The player's friend list, by user key.</summary>
public class PlayerFriends
{
    /// <summary>The most friends a player keeps (social-network friends are not counted).</summary>
    public const int M_MAX_FRIENDS = 20;

    public List<string> FriendKeys { get; private set; } = [];

    /// <summary>The player's social-network friends who have the game; none without a social network.</summary>
    public List<UserDTO> AllSocialFriendsInstalled { get; private set; } = [];

    /// <summary>Whether the list has room for that user.</summary>
    public bool HasSpaceToAddFriend(string key) => FriendKeys.Contains(key) || FriendKeys.Count < M_MAX_FRIENDS;

    /// <summary>Sends the friend request to <paramref name="area"/>, only when there is room.</summary>
    public void AddFriend(string key, FriendTrellisConnection? area)
    {
        if (!HasSpaceToAddFriend(key)) return;
        area?.AddFriend(key);
    }

    public void Destroy()
    {
        FriendKeys = [];
        AllSocialFriendsInstalled = [];
    }
}
