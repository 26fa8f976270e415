using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>The player's friend list, by user key.</summary>
public class PlayerFriends
{
    /// <summary>The most friends a player keeps (social-network friends are not counted).</summary>
    public const int M_MAX_FRIENDS = 20;

    /// <summary>The friends area requests go to; the app's facade's.</summary>
    public static Func<FriendTrellisConnection?> Area { get; set; } = () => null;

    public List<string> FriendKeys { get; private set; } = [];

    /// <summary>The player's social-network friends who have the game; none without a social network.</summary>
    public List<UserDTO> AllSocialFriendsInstalled { get; private set; } = [];

    /// <summary>Whether the list has room for that user.</summary>
    public bool HasSpaceToAddFriend(string key) => FriendKeys.Contains(key) || FriendKeys.Count < M_MAX_FRIENDS;

    /// <summary>Sends the friend request, only when there is room.</summary>
    public void AddFriend(string key)
    {
        if (!HasSpaceToAddFriend(key)) return;
        Area()?.AddFriend(key);
    }

    public void Destroy()
    {
        FriendKeys = [];
        AllSocialFriendsInstalled = [];
    }
}
