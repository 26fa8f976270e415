namespace Golf.Features.Friends;

/// <summary>The friend challenge: who is challenged, set before it begins.</summary>
public interface IFriendChallenge
{
    List<string> FriendsKeyChallenged { get; set; }
}
