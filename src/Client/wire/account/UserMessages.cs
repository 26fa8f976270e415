/*
 * Defines the account messages exchanged with the server: user and status lookups, social network
 * linking, detail, avatar and invitation changes, tags and subscription bonuses. They are plain
 * data holders whose shared base derives the server class name from the concrete C# class name.
 * Messages that hold lists override Destroy to release them, so those lists can be null
 * afterwards.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>The social networks an account can be linked to.</summary>
public enum CSocialNetworkType
{
    NONE = 0,
    FACEBOOK = 1,
    GAME_CENTER = 2,
    GOOGLE_PLAY = 3,
    THIRD_PARTY = 4,
    /// <summary>
    /// One past the last network, so it equals the number of values before it (0 to 4) and is no
    /// network itself.
    /// </summary>
    TOTAL = 5,
}

/// <summary>The user messages' shared class-name prefix.</summary>
public abstract class UserAreaDTO : CDTOBase
{
    /// <summary>
    /// GetType() gives the concrete class even in this base constructor, so a GetUserDTO gets the
    /// prefix plus "GetUserDTO". Renaming a subclass therefore changes the name sent to the server.
    /// </summary>
    protected UserAreaDTO() => ServerClassName = UserStatusDTO.SERVER_CLASS_PREFIX + GetType().Name;
}

/// <summary>Request of a user or of a user's full profile.</summary>
public class GetUserDTO : UserAreaDTO
{
    public string? Key { get; set; }
    public string? FacebookID { get; set; }
    public long GolfUID { get; set; } = -1;
}

/// <summary>Request of the statuses of some users; the keys travel as the server's wrapped list.</summary>
public class GetUserStatusesDTO : UserAreaDTO
{
    public const string LIST_CLASS = "java.util.ArrayList";

    public List<object>? Keys { get; set; }

    public void AddKeys(List<string> keys)
    {
        // A repeated call replaces the earlier keys, so the list holds exactly two items: the
        // class name, then the key list.
        if (Keys is null) Keys = [];
        else Keys.Clear();
        Keys.Add(LIST_CLASS);
        // The caller's list is stored, not copied, so later changes to it also show in this
        // message.
        Keys.Add(keys);
    }

    public override void Destroy() => Keys = null;
}

public class GetUserStatusesRetDTO : UserAreaDTO
{
    public List<UserStatusDTO>? Statuses { get; set; } = [];

    public override void Destroy()
    {
        // Destroys the contained statuses before letting the list go; a second call finds null and
        // does nothing.
        foreach (var status in Statuses ?? []) status.Destroy();
        Statuses = null;
    }
}

public class CheckSocialNetworkLinkedDTO : UserAreaDTO
{
    public int NetworkType { get; set; }
    public string? SocialNetworkID { get; set; }
    public string? Nickname { get; set; }
    public string? Email { get; set; }
    public string? ImageURL { get; set; }
}

/// <summary>
/// Inherits the request's fields, so the answer can carry the same account details beside the
/// result.
/// </summary>
public class CheckSocialNetworkLinkedRetDTO : CheckSocialNetworkLinkedDTO
{
    public bool Exists { get; set; }
}

public class LoadSocialNetworkAccountDTO : UserAreaDTO
{
    public int NetworkType { get; set; }
    public string? SocialNetworkID { get; set; }
    public string? AccessToken { get; set; }

    /// <summary>The token never goes to a log.</summary>
    public override string ToString() => "[LoadSocialNetworkAccountDTO network: " + NetworkType + ", id: " + SocialNetworkID + "]";
}

public class UpdateDetailsDTO : UserAreaDTO
{
    public string? Country { get; set; }
    public string? Language { get; set; }
    public string? AdIDAndroid { get; set; }
    public string? AdIDiOS { get; set; }
}

public class UpdateFBDetailsDTO : UserAreaDTO
{
    public string? GolfNickname { get; set; }
    public string? ImageURL { get; set; }
    public string? Email { get; set; }
}

public class UpdatePlatformSocialDetailsDTO : UserAreaDTO
{
    public string? SocialAndroidID { get; set; }
    public string? SocialiOSID { get; set; }
    public string? ThirdPartyID { get; set; }
    public string? Nickname { get; set; }
    public string? Email { get; set; }
}

public class UpdatePlatformSocialDetailsRetDTO : UpdatePlatformSocialDetailsDTO
{
    public bool Success { get; set; }
}

public class UnlinkSocialNetworkDTO : UserAreaDTO
{
    public int Type { get; set; }
}

public class UnlinkSocialNetworkRetDTO : UserAreaDTO
{
    public bool Success { get; set; }
    public int Type { get; set; }
    public string? FacebookID { get; set; }
    public string? SocialiOSID { get; set; }
    public string? SocialAndroidID { get; set; }
    public string? ThirdPartyID { get; set; }
    public string? GolfNickname { get; set; }
    public string? ImageURL { get; set; }
    public bool UseAvatar { get; set; }
    public string? Email { get; set; }
    public bool HasSentSocialFriendsToServer { get; set; }
}

public class ChangeAvatarDTO : UserAreaDTO
{
    /// <summary>
    /// The property hides the enum of the same name inside this class, hence the
    /// namespace-qualified name.
    /// </summary>
    public int ChangeAvatarType { get; set; } = (int)Golf.Wire.ChangeAvatarType.NONE;
    public long AvatarCode { get; set; } = -1;
}

public class InvitationStatusDTO : UserAreaDTO
{
    public int InvitationStatus { get; set; }
}

/// <summary>The server's complete tag list of the player.</summary>
public class UpdateTagsDTO : UserAreaDTO
{
    public List<string>? Tags { get; set; }

    public override void Destroy() => Tags = null;
}

public class GetSubscriptionBonusesRetDTO : UserAreaDTO
{
    public bool Success { get; set; }
    public long NextBonusTS { get; set; }
    /// <summary>
    /// Empty on a new message but null after Destroy or when null is assigned, so readers must
    /// allow for both.
    /// </summary>
    public List<long>? Money { get; set; } = [];

    public override void Destroy() => Money = null;
}
