using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>The friends: the player's friends part, the friends area the lists read, and the window's yes/no dialog.</summary>
public static class FriendsFeature
{
    public static readonly FeatureRegistration Registration = new("Friends")
    {
        PlayerPart = _ => new PlayerFriendsPart(),
        Compose = _ => StartupServices.Dialog = new WindowYesNoDialog(),
        Areas = [c => new FriendTrellisConnection(c.Client, c.Host), c => new InvitesTrellisConnection(c.Client, c.Host)],
        Classes =
        [
            typeof(GetFriendsRetDTO), typeof(AddSocialFriendsDTO), typeof(RemoveFriendDTO),
            typeof(InviteDTO), typeof(GameInviteDTO), typeof(InviteToGameDTO), typeof(RespondToGameInviteDTO),
        ],
    };
}
