/*
 * Gathers the account and user record types in one fixed list, built once when the class is
 * initialised and exposed read-only for a reader to walk.
 */
using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>The account and user records, named by their constructors, for <see cref="Golf.Api.ServerClasses"/>.</summary>
public static class AccountModelClasses
{
    /// <summary>
    /// The typeof entries are checked at compile time, so removing a record breaks the build here,
    /// but a new record is absent until it is added by hand.
    /// </summary>
    public static IReadOnlyList<Type> Types { get; } =
    [
        typeof(Player), typeof(UserDTO), typeof(UserStatusDTO), typeof(UserFullInfosDTO), typeof(UserSpectatorDTO),
        typeof(PlayerStats), typeof(PlayerStatsVictory), typeof(PlayerStatsGameType), typeof(PlayerResults), typeof(PlayerGameData),
        typeof(GetUserDTO), typeof(GetUserStatusesDTO), typeof(GetUserStatusesRetDTO), typeof(CheckSocialNetworkLinkedDTO),
        typeof(CheckSocialNetworkLinkedRetDTO), typeof(LoadSocialNetworkAccountDTO), typeof(UpdateDetailsDTO), typeof(UpdateFBDetailsDTO),
        typeof(UpdatePlatformSocialDetailsDTO), typeof(UpdatePlatformSocialDetailsRetDTO), typeof(UnlinkSocialNetworkDTO),
        typeof(UnlinkSocialNetworkRetDTO), typeof(ChangeAvatarDTO), typeof(InvitationStatusDTO), typeof(UpdateTagsDTO),
        typeof(GetSubscriptionBonusesRetDTO),
    ];

}
