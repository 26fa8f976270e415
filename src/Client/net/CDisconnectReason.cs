/// <summary>Why a connection ended.</summary>
public enum CDisconnectReason
{
    NONE = 0,
    FROM_CLIENT = 1,
    FROM_SERVER = 2,
    CLIENT_CONFLICT = 3,
    MAINTENANCE = 4,
    RECONNECTING = 5,
    LOST_SERVER = 6,
    BACKGROUND_DURING_GAME = 7,
    CLIENT_ERROR = 8,
    WAITING_TOO_LONG_FOR_EVENT = 9,
    QUICK_RECONNECT_FAILED_PLAYER = 10,
    QUICK_RECONNECT_FAILED_GAME = 11,
    TOO_LONG_IN_BG = 12,
    FOR_PURCHASE = 13,
    WATCHING_AD = 14,
    PLAYING_OFFLINE = 15,
}

/// <summary>How a connection attempt ended.</summary>
public enum CConnectResponse
{
    NONE = 0,
    OK = 1,
    FAIL_NO_RESPONSE_FROM_SERVER = 2,
    FAIL_SERVER_MAINTENANCE = 3,
    FAIL_FIREWALL = 4,
    FAIL_BAD_ATTACHMENT = 5,
    FAIL_BAD_VERSION_CLIENT_OLDER = 6,
    FAIL_BAD_VERSION_CLIENT_NEWER = 7,
    /// <summary>
    /// The authentication failures begin here and run without a gap to 13; IsAuthError relies on
    /// that block.
    /// </summary>
    FAIL_BAD_USER = 8,
    FAIL_USER_COULDNT_AUTH = 9,
    FAIL_USER_COULDNT_AUTH_INVALID_CREDS = 10,
    FAIL_USER_COULDNT_AUTH_DOESNT_EXIST = 11,
    FAIL_USER_COULDNT_AUTH_ALREADY_EXISTS = 12,
    FAIL_USER_COULDNT_AUTH_BANNED = 13,
    FAIL_CLIENT_CONFLICT = 14,
    FAIL_UNKNOWN = 15,
}

public static class CConnectResponseExtension
{
    /// <summary>
    /// Tests the number, not the names: 8 (FAIL_BAD_USER) to 13 (FAIL_USER_COULDNT_AUTH_BANNED) are
    /// true, 7 and 14 are false. A new authentication failure must be numbered inside the range, or
    /// the range widened.
    /// </summary>
    public static bool IsAuthError(this CConnectResponse response) => (int)response is >= 8 and <= 13;

    /// <summary>
    /// The texts are written out, so renaming an enum member does not alter what is tracked. A
    /// value without an arm, such as FAIL_UNKNOWN or an undefined number, gives "unknown" instead
    /// of throwing.
    /// </summary>
    public static string ToTrackingString(this CConnectResponse response) => response switch
    {
        CConnectResponse.NONE => "none",
        CConnectResponse.OK => "ok",
        CConnectResponse.FAIL_NO_RESPONSE_FROM_SERVER => "no_response_from_server",
        CConnectResponse.FAIL_SERVER_MAINTENANCE => "server_maintenance",
        CConnectResponse.FAIL_FIREWALL => "firewall",
        CConnectResponse.FAIL_BAD_ATTACHMENT => "bad_attachment",
        CConnectResponse.FAIL_BAD_VERSION_CLIENT_OLDER => "bad_version_client_older",
        CConnectResponse.FAIL_BAD_VERSION_CLIENT_NEWER => "bad_version_client_newer",
        CConnectResponse.FAIL_BAD_USER => "bad_user",
        CConnectResponse.FAIL_USER_COULDNT_AUTH => "couldnt_auth",
        CConnectResponse.FAIL_USER_COULDNT_AUTH_INVALID_CREDS => "auth_invalid_creds",
        CConnectResponse.FAIL_USER_COULDNT_AUTH_DOESNT_EXIST => "auth_user_doesnt_exist",
        CConnectResponse.FAIL_USER_COULDNT_AUTH_ALREADY_EXISTS => "auth_user_already_exists",
        CConnectResponse.FAIL_USER_COULDNT_AUTH_BANNED => "auth_user_banned",
        _ => "unknown",
    };
}

/// <summary>The quality class of the connection.</summary>
public enum CInternetStatus
{
    /// <summary>
    /// The starting state, restored by CClientMeta on disconnect. The other three follow from the
    /// latest round trip: up to 500 ms is OK, up to 1500 ms SLOW, anything longer POOR.
    /// </summary>
    DISCONNECTED = 0,
    OK = 1,
    SLOW = 2,
    POOR = 3,
}
