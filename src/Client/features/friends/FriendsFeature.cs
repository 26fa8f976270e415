/*
 * Describes the friends feature to the app in one registration: the player's part, the states,
 * scenes, services, connections and message classes. Compose keeps the context in s_context and
 * adds the services; Release drops it. The player part reaches the server areas through that
 * field, so they come out as none before Compose and after Release.
 */
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>The friends: the player's friends part, the friends area the lists read, and the window's yes/no dialog.</summary>
public static class FriendsFeature
{
    // The players made after the app is composed reach its friends area through it.
    private static FeatureContext? s_context;

    /// <summary>
    /// The friend and invite areas are looked up at each use, but the clock is chosen when the part
    /// is made: a player made before Compose stays with Viz.Clock.
    /// </summary>
    public static readonly FeatureRegistration Registration = new("Friends")
    {
        PlayerPart = player => new PlayerFriendsPart(
            new PlayerFriends(() => s_context?.Api()?.Friend, () => UserDB.Current, () => player, s_context?.Clock ?? Quorvel.Viz.Clock),
            new PlayerInvites(() => s_context?.Api()?.Invites, () => UserDB.Current)),
        States = c => [new StateFriends(c), new StateChallengeFriends(c)],
        Scenes = c => [(SceneNames.SCENE_FRIENDS, scene => FriendsScene.Build(scene, c)), (SceneNames.SCENE_CHALLENGE_FRIENDS, scene => ChallengeFriendsScene.Build(scene, c))],
        Compose = c =>
        {
            s_context = c;
            c.Services()?.Add<Kit.IFriendPopups>(new FriendPopups(c));
            c.Services()?.Add<Kit.IFriendsAndInvites>(new FriendsAndInvites());
            c.Services()?.Add<IPlatformSignIn>(new PlatformSignIn());
            if (c.Startup() is { } startup) startup.Dialog = new WindowYesNoDialog();
        },
        Release = () => s_context = null,
        Areas = [c => new FriendTrellisConnection(c.Client, c.Host), c => new InvitesTrellisConnection(c.Client, c.Host)],
        Classes =
        [
            typeof(GetFriendsRetDTO), typeof(AddSocialFriendsDTO), typeof(RemoveFriendDTO),
            typeof(InviteDTO), typeof(GameInviteDTO), typeof(InviteToGameDTO), typeof(RespondToGameInviteDTO),
        ],
    };
}
