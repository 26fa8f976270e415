/*
 * Holds the fixed strings that client and server have in common. The class names identify records,
 * as when CEntity and CError put theirs into ServerClassName, and the event names are what
 * CClientMeta and CClientPing compare traffic against. These comparisons are exact and
 * case-sensitive, so changing a value here alone breaks the match with the server.
 */
namespace Quorvel;

/// <summary>The framework's server class names, handshake event names and login plugin names.</summary>
public static class CConstants
{
    public const string C_ENTITY = "com.quorvel.trellis.entity.Entity";
    public const string C_ERROR = "com.quorvel.trellis.entity.Error";
    public const string C_EVENT_DTO = "com.quorvel.trellis.entity.event.EventDTO";
    public const string C_EVENT_ATTACHMENT = "com.quorvel.trellis.entity.event.utils.AttachmentWrapper";
    public const string C_EVENT_AUTH_ATTACHMENT = "com.quorvel.trellis.server.auth.AuthAttachment";
    public const string C_EVENT_AUTH_USER_SESSION = "com.quorvel.trellis.server.auth.UserAuthSession";
    public const string C_USER = "com.quorvel.trellis.entity.User";
    public const string C_USER_BAN_INFO = "com.quorvel.trellis.user.UserBanInfo";
    public const string C_VERSION_CHECK_DTO = "com.quorvel.trellis.server.dtos.VersionCheckDTO";
    public const string C_SERVER_ENVIRONMENT_DTO = "com.quorvel.trellis.server.dtos.ServerEnvironmentDTO";
    public const string C_SERVER_REDIRECT_DTO = "com.quorvel.trellis.server.dtos.ServerRedirectDTO";
    public const string C_MOBILE_DEVICE_DTO = "com.quorvel.trellis.server.push.MobileDeviceDTO";
    public const string C_SERVER_MAINTENANCE_DTO = "com.quorvel.trellis.server.dtos.ServerMaintenanceDTO";
    public const string C_EVENT_CONNECT = "Connect";
    /// <summary>
    /// Sent by the client, while NeedHeartbeat is received; CClientMeta treats the two separately.
    /// </summary>
    public const string C_EVENT_HEARTBEAT = "Heartbeat";
    public const string C_EVENT_NEED_HEARTBEAT = "NeedHeartbeat";
    public const string C_EVENT_MAINTENANCE = "Maintenance";
    public const string C_EVENT_AUTH = "Auth";
    public const string C_EVENT_VERSION = "Version";
    /// <summary>
    /// Request and reply share this name, which lets CClientMeta look up the send time of a ping
    /// when its answer arrives.
    /// </summary>
    public const string C_EVENT_PING = "Ping";
    public const string C_EVENT_CLIENT_CONFLICT = "ClientsConflict";
    public const string C_AUTH_FACEBOOK_PLUGIN = "FacebookAuthPlugin";
    public const string C_AUTH_LOGIN_PLUGIN = "LoginAuthPlugin";
    public const string C_AUTH_REGISTER_PLUGIN = "RegisterAuthPlugin";
    public const string C_AUTH_SESSION_PLUGIN = "SessionAuthPlugin";
    public const string C_AUTH_TEMP_PLUGIN = "TempAuthPlugin";

    /// <summary>
    /// True for Connect, Version and Auth in exactly this spelling; null and other events such as
    /// Ping give false.
    /// </summary>
    internal static bool IsHandshakeEvent(string? name) => name is C_EVENT_CONNECT or C_EVENT_VERSION or C_EVENT_AUTH;
}

/// <summary>The server environments named by the Version reply.</summary>
public static class CEnvironmentConstants
{
    public const string DEBUG = "debug";
    public const string STAGING = "staging";
    public const string PREPROD = "preprod";
    public const string PRODUCTION = "production";
    public const string DEVELOPMENT = "development";
}
