/*
 * Collects the login parameters of one Auth request in a string map, beside the app name, the
 * plugin name and an optional user object. A caller sets AppName and AuthPluginName and calls the
 * Add...PluginParams method that matches the plugin; that method first empties the map through
 * _clearData, so keys of an earlier login can't leak into this one. isValid then tells whether the
 * map has the keys the named plugin needs. Reset makes the instance ready for another use, while
 * Destroy also lets go of the map.
 */
namespace Quorvel;

/// <summary>
/// The attachment of the "Auth" request: the plugin that checks the login and its parameters.
/// Pooled: once sent it comes back reset. Its text form never shows the parameters (tokens, passwords).
/// </summary>
public sealed class CAuthAttachment : CResetDTOBase
{
    public const string KEY_ACCESS_TOKEN = "access_token";
    public const string KEY_DESIRED_USER_KEY = "desired_id";
    public const string KEY_FACEBOOK_ID = "facebook_id";
    public const string KEY_SOCIAL_NETWORK_ID = "social_network_id";
    public const string KEY_SOCIAL_NETWORK_TYPE = "social_network_type";
    public const string KEY_HASHED_PASSWORD = "hashedpassword";
    public const string KEY_NICKNAME = "nickname";
    public const string KEY_SESSION_TOKEN = "session_token";
    public const string KEY_TEMP_USER_KEY = "temp_user_id";
    public const string KEY_USER_KEY = "user_id";
    public const string KEY_CREATE_NEW_ACCOUNT = "create_new_account";

    /// <summary>
    /// The map exists from construction on, already holding its "class" entry, so parameters can be
    /// added at once.
    /// </summary>
    public CAuthAttachment()
    {
        ServerClassName = CConstants.C_EVENT_AUTH_ATTACHMENT;
        _clearData();
    }

    public string? AppName { get; set; }
    public string? AuthPluginName { get; set; }
    public Dictionary<string, string?>? Data { get; set; }
    public object? UserAuthData { get; set; }

    /// <summary>
    /// Computed from the other members and kept out of the JSON. Only the presence of a key counts,
    /// not its value: a login attachment with an app name whose nickname was added as null still
    /// passes. The temp plugin needs no key, and an unknown plugin name gives false.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool isValid
    {
        get
        {
            if (AppName is null || AuthPluginName is null || Data is null) return false;
            return AuthPluginName switch
            {
                CConstants.C_AUTH_FACEBOOK_PLUGIN => Data.ContainsKey(KEY_ACCESS_TOKEN) && Data.ContainsKey(KEY_FACEBOOK_ID),
                CConstants.C_AUTH_LOGIN_PLUGIN or CConstants.C_AUTH_REGISTER_PLUGIN => Data.ContainsKey(KEY_NICKNAME) && Data.ContainsKey(KEY_HASHED_PASSWORD),
                CConstants.C_AUTH_SESSION_PLUGIN => Data.ContainsKey(KEY_USER_KEY) && Data.ContainsKey(KEY_SESSION_TOKEN),
                CConstants.C_AUTH_TEMP_PLUGIN => true,
                _ => false,
            };
        }
    }

    /// <summary>
    /// Writes through the indexer, so adding a key twice keeps the last value instead of throwing.
    /// </summary>
    public void AddDataParam(string key, string? value) => (Data ??= new())[key] = value;

    /// <summary>
    /// Call it after the plugin parameters: each Add...PluginParams method sets UserAuthData back
    /// to null through _clearData.
    /// </summary>
    public void AddAuthData(object? data) => UserAuthData = data;

    public void AddFacebookPluginParams(string? facebookID, string? accessToken, string? nickname, int socialNetworkType,
        string? socialNetworkID, string? tempUserKey, bool createNewAccount)
    {
        _clearData();
        AddDataParam(KEY_FACEBOOK_ID, facebookID);
        AddDataParam(KEY_ACCESS_TOKEN, accessToken);
        // The network type means something only with an id, so both keys are sent or neither is.
        // The number is written with the invariant culture because the map holds strings and the
        // text must not vary with the device's locale.
        if (socialNetworkID is not null)
        {
            AddDataParam(KEY_SOCIAL_NETWORK_TYPE, socialNetworkType.ToString(System.Globalization.CultureInfo.InvariantCulture));
            AddDataParam(KEY_SOCIAL_NETWORK_ID, socialNetworkID);
        }
        // Sent in both cases, as lower-case text; bool.ToString would give "True" or "False".
        AddDataParam(KEY_CREATE_NEW_ACCOUNT, createNewAccount ? "true" : "false");
        if (nickname is not null) AddDataParam(KEY_NICKNAME, nickname);
        if (tempUserKey is not null) AddDataParam(KEY_TEMP_USER_KEY, tempUserKey);
    }

    public void AddLoginPluginParams(string? nickname, string? hashedPassword, string? tempUserKey)
    {
        _clearData();
        AddDataParam(KEY_NICKNAME, nickname);
        AddDataParam(KEY_HASHED_PASSWORD, hashedPassword);
        if (tempUserKey is not null) AddDataParam(KEY_TEMP_USER_KEY, tempUserKey);
    }

    public void AddRegisterPluginParams(string? nickname, string? hashedPassword, string? tempUserKey, int socialNetworkType,
        string? socialNetworkID, string? accessToken)
    {
        _clearData();
        AddDataParam(KEY_NICKNAME, nickname);
        AddDataParam(KEY_HASHED_PASSWORD, hashedPassword);
        if (tempUserKey is not null) AddDataParam(KEY_TEMP_USER_KEY, tempUserKey);
        // As for Facebook, the type goes out only together with its id; without an id
        // socialNetworkType is ignored.
        if (socialNetworkID is not null)
        {
            AddDataParam(KEY_SOCIAL_NETWORK_TYPE, socialNetworkType.ToString(System.Globalization.CultureInfo.InvariantCulture));
            AddDataParam(KEY_SOCIAL_NETWORK_ID, socialNetworkID);
        }
        if (accessToken is not null) AddDataParam(KEY_ACCESS_TOKEN, accessToken);
    }

    public void AddSessionPluginParams(string? userKey, string? sessionToken, string? tempUserKey)
    {
        _clearData();
        AddDataParam(KEY_USER_KEY, userKey);
        AddDataParam(KEY_SESSION_TOKEN, sessionToken);
        if (tempUserKey is not null) AddDataParam(KEY_TEMP_USER_KEY, tempUserKey);
    }

    public void AddTempPluginParams(string? desiredUserKey)
    {
        _clearData();
        // With no desired key the map holds just its "class" entry, which isValid accepts for the
        // temp plugin.
        if (desiredUserKey is not null) AddDataParam(KEY_DESIRED_USER_KEY, desiredUserKey);
    }

    /// <summary>
    /// Keeps the dictionary instance and only empties it, so a reused attachment doesn't allocate a
    /// new one.
    /// </summary>
    public override void Reset()
    {
        AppName = null;
        AuthPluginName = null;
        _clearData();
    }

    public override void Destroy()
    {
        Reset();
        // Must follow Reset, whose _clearData would create the map again. A later
        // Add...PluginParams call also brings it back.
        Data = null;
        UserAuthData = null;
    }

    // Only the plugin name: the parameters hold passwords and tokens.
    public override string ToString() => "[CAuthAttachment plugin: " + AuthPluginName + ", app: " + AppName + "]";

    private void _clearData()
    {
        if (Data is null) Data = new Dictionary<string, string?>(StringComparer.Ordinal);
        else Data.Clear();
        // Clear removes this entry too, so it is put back each time. It names the map type for the
        // receiver and travels as an ordinary key among the parameters.
        Data["class"] = JavaCollections.HASH_MAP;
        UserAuthData = null;
    }
}
