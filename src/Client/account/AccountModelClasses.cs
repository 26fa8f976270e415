using Golf.Api;
using Quorvel;

namespace Golf.Account;

/// <summary>The server class names of the account and user records, for the class registry.</summary>
public static class AccountModelClasses
{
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

    /// <summary>Registers every class under the name its constructor gives, so the message layer makes these objects.</summary>
    public static void Register()
    {
        foreach (var type in Types)
            if (((CDTOBase)Activator.CreateInstance(type)!).ServerClassName is { } name) ClassUtil.RegisterClass(type, name);
    }
}
