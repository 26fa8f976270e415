using Golf.Account;
using Golf.Kit;

namespace Golf.Features.Friends;

/// <summary>The friends' answer to <see cref="IFriendsAndInvites"/>: the local player's friends part, read at each call.</summary>
public sealed class FriendsAndInvites : IFriendsAndInvites
{
    public List<string> FriendKeys() => LocalPlayer.Current?.Friends is { } friends
        ? [.. friends.AllSocialFriendsInstalled.Concat(friends.AllNonSocialFriends).Select(f => f.Key).OfType<string>()]
        : [];

    public ISentGameInvite? SentInvite => LocalPlayer.Current?.Invites;

    public IReceivedGameInvites? ReceivedInvites => LocalPlayer.Current?.Invites;

    public Invitation2V2Manager? Invitation2V2 { get; set; }
}
