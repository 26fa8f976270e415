/*
 * Holds the identity that a login yields: ICUser is the contract, CUser the default implementation
 * on top of CEntity, and CUserAuthSession pairs a user with its session token. The session refers
 * to the user by interface, so another ICUser implementation can take the place of CUser.
 */
namespace Quorvel;

/// <summary>The logged-in user as the Auth reply gives it.</summary>
public interface ICUser
{
    string? ABGroup { get; set; }
    bool NeedsNickname { get; }
    string? Nickname { get; set; }
    string? FacebookID { get; set; }
    string? SocialAndroidID { get; set; }
    string? SocialiOSID { get; set; }
    string? ThirdPartyID { get; set; }
    bool IsRealUser { get; set; }
    bool IsTempUser { get; set; }
    bool IsStale { get; set; }
    void Destroy();
}

/// <summary>The framework's default user.</summary>
public class CUser : CEntity, ICUser
{
    public CUser() => ServerClassName = CConstants.C_USER;

    public string? ABGroup { get; set; }
    public string? Nickname { get; set; }
    public string? FacebookID { get; set; }
    public string? SocialAndroidID { get; set; }
    public string? SocialiOSID { get; set; }
    public string? ThirdPartyID { get; set; }
    public bool IsRealUser { get; set; }
    public bool IsTempUser { get; set; }
    public bool IsStale { get; set; }

    /// <summary>
    /// A nickname equal to the key, ignoring case, counts as not chosen yet: key "ab12" with
    /// nickname "AB12" gives true, with "Bob" false. A missing key or nickname also gives true.
    /// Computed, so kept out of the JSON.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool NeedsNickname => Nickname is null || Key is null || string.Equals(Key, Nickname, StringComparison.OrdinalIgnoreCase);

    public override string ToString() => "[CUser key: " + Key + ", nickname: " + Nickname + "]";
}

/// <summary>The attachment of a successful Auth reply.</summary>
public sealed class CUserAuthSession : CDTOBase
{
    public CUserAuthSession() => ServerClassName = CConstants.C_EVENT_AUTH_USER_SESSION;

    public ICUser? User { get; set; }
    public string? SessionToken { get; set; }

    /// <summary>
    /// Only drops the reference; the user itself is not destroyed and stays usable by whoever else
    /// holds it.
    /// </summary>
    public override void Destroy() => User = null;

    public override string ToString() => "[CUserAuthSession user: " + User + "]";
}
