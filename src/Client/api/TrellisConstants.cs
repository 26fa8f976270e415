namespace Golf.Api;

/// <summary>Values of the server framework. The host, ports and secrets come from the settings.</summary>
public static class TrellisConstants
{
    public const string GAME_ROOT_CONTEXT = "Zenith";
    public const string VERSION = "3.18.1";
    public const string CLIENT_LOG_USERNAME = "quorvel";
    public const int GAME_EVENT_WAIT_TIME_S = 5;

    /// <summary>Host name of the game server; set by the first start-up state from the settings.</summary>
    public static string IP = "";

    /// <summary>Ports of the server host; empty means the transport's default port.</summary>
    public static List<int> Ports = [];

    /// <summary>Password of the client-log account: a setting, never shown or logged.</summary>
    public static string CLIENT_LOG_PASSWORD = "";
}
