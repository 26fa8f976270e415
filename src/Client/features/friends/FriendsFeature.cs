using Golf.Account;
using Golf.App;

namespace Golf.Features.Friends;

/// <summary>The friends: the player's friends part, the friends area the lists read, and the window's yes/no dialog.</summary>
public static class FriendsFeature
{
    public static readonly FeatureRegistration Registration = new("Friends")
    {
        PlayerPart = _ => new PlayerFriendsPart(),
        Compose = context =>
        {
            PlayerFriends.Area = () => context.Api()?.Friend;
            StartupServices.Dialog = new WindowYesNoDialog();
        },
        Release = () => PlayerFriends.Area = () => null,
    };
}
