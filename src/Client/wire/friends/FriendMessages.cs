using Golf.Account;
using Quorvel;

namespace Golf.Wire;

/// <summary>The server class names of the friends part of the user area.</summary>
public static class FriendClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.user.dto.";
}

/// <summary>The player's game friends as the server holds them.</summary>
public class GetFriendsRetDTO : CDTOBase
{
    public GetFriendsRetDTO() => ServerClassName = FriendClassNames.DTO + nameof(GetFriendsRetDTO);

    public List<UserDTO>? FriendDTOs { get; set; } = [];

    /// <summary>Social-network friends the player removed; later social adds leave them out.</summary>
    public List<string>? RemovedSocialIDs { get; set; } = [];

    public override void Destroy()
    {
        FriendDTOs = null;
        RemovedSocialIDs = null;
    }
}

public class AddSocialFriendsDTO : CDTOBase
{
    public AddSocialFriendsDTO() => ServerClassName = FriendClassNames.DTO + nameof(AddSocialFriendsDTO);

    /// <summary>The social-network ids, wrapped for the server; null when none.</summary>
    public List<object>? SocialIDs { get; set; }

    public void AddSocialIDs(List<string>? socialIDs) =>
        SocialIDs = socialIDs is null || socialIDs.Count == 0 ? null : MixedList.Fill(SocialIDs, socialIDs, isForSimulation: false);

    public override void Destroy() => SocialIDs = null;
}

public class RemoveFriendDTO : CDTOBase
{
    public RemoveFriendDTO() => ServerClassName = FriendClassNames.DTO + nameof(RemoveFriendDTO);

    public string? FriendKey { get; set; }
    public bool IsSocialFriend { get; set; }
}
