namespace Golf.Kit;

/// <summary>A state that plays against challenged friends: who is challenged, set before it begins (only the first is used).</summary>
public interface IFriendChallenge
{
    List<string> FriendsKeyChallenged { get; set; }
}
