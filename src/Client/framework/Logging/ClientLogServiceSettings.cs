namespace Quorvel;

/// <summary>
/// The game server's REST client-log service: host, port (8183 by default), scheme, the app name
/// of the address and the account it takes. The account is a setting of the deployment, empty by
/// default (no Authorization header is sent then); it is never written to a log.
/// </summary>
public sealed record ClientLogServiceSettings
{
    public const int M_DEFAULT_PORT = 8183;
    public const string M_PATH = "/logs/Trellis/add/";

    public string Host { get; init; } = "";

    public int Port { get; init; } = M_DEFAULT_PORT;

    public bool UseHttps { get; init; }

    public string AppName { get; init; } = "Zenith";

    public string UserName { get; init; } = "";

    public string Password { get; init; } = "";

    public bool IsOn => Host.Length > 0;

    public override string ToString() =>
        $"ClientLogServiceSettings {{ Host = {Host}, Port = {Port}, UseHttps = {UseHttps}, AppName = {AppName}, Account = {(UserName.Length > 0 ? "(set)" : "(none)")} }}";
}
