using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Quorvel;

namespace Quorvel;

/// <summary>
/// Deployment settings of the client: the game server, the addresses of the outside services and
/// their keys. Read from "settings.json" in the data folder; the command line's server wins over
/// the file. Keys are empty by default, which turns their service off.
/// </summary>
public sealed class GameSettings
{
    public const string FILE_NAME = "settings.json";
    public const string DEFAULT_HOST = "127.0.0.1";

    /// <summary>A settings file past this size is not read: settings are a few lines.</summary>
    public const long MAX_FILE_BYTES = 1024 * 1024;

    /// <summary>The most ports tried on one host; more would be a port scan, not a fallback.</summary>
    public const int MAX_PORTS = 16;

    /// <summary>The settings of this run; the host sets them before the first scene starts.</summary>
    public static GameSettings Current { get; set; } = new();

    [JsonPropertyName("serverHost")] public string ServerHost { get; set; } = DEFAULT_HOST;

    /// <summary>Whether the file or the command line named a server; the default settings do not.</summary>
    [JsonIgnore] public bool NamesServer { get; private set; }

    /// <summary>Ports of the server; empty uses the transport's default port.</summary>
    [JsonPropertyName("serverPorts")] public List<int> ServerPorts { get; set; } = [];

    /// <summary>Hosts a redirect may send the client to; empty means only <see cref="ServerHost"/>.</summary>
    [JsonPropertyName("gameServers")] public List<string> GameServers { get; set; } = [];

    /// <summary>
    /// Whether a game host is reached over TLS, by host name; a host not listed is secure unless it
    /// is this machine (logins and session tokens must not cross a network in clear).
    /// </summary>
    [JsonPropertyName("secure")] public Dictionary<string, bool> Secure { get; set; } = [];

    [JsonPropertyName("maintenanceUrl")] public string MaintenanceUrl { get; set; } = "";
    [JsonPropertyName("storePageUrl")] public string StorePageUrl { get; set; } = "";
    [JsonPropertyName("clientLogPassword")] public string ClientLogPassword { get; set; } = "";
    [JsonPropertyName("datadogApiKey")] public string DatadogApiKey { get; set; } = "";

    /// <summary>Scheme and host of the log intake; with no key or no address the sink is off.</summary>
    [JsonPropertyName("logIntakeUrl")] public string LogIntakeUrl { get; set; } = "";

    /// <summary>Address of the public-level server, ending in "/"; empty turns public levels off.</summary>
    [JsonPropertyName("publicLevelsUrl")] public string PublicLevelsUrl { get; set; } = "";

    /// <summary>Where the settings screen's support e-mail goes; empty hides the row.</summary>
    [JsonPropertyName("supportEmail")] public string SupportEmail { get; set; } = "";

    /// <summary>The forum's web page; empty hides the row.</summary>
    [JsonPropertyName("forumUrl")] public string ForumUrl { get; set; } = "";

    /// <summary>Real-money purchases go through the game's test store (development servers only); off: nothing is sold.</summary>
    [JsonPropertyName("testPurchases")] public bool TestPurchases { get; set; }

    /// <summary>
    /// Set by the host that plays on its own local server (never read from the file): store packs go through the
    /// test store and are paid in coins, this many a euro of their test price; 0 for any other server.
    /// </summary>
    [JsonIgnore] public int LocalStoreCoinsPerEuro { get; set; }

    /// <summary>Ads through the test SDK (our own test video); off, the desktop has no ads at all.</summary>
    [JsonPropertyName("testAds")] public bool TestAds { get; set; }

    /// <summary>The log intake as the sink takes it.</summary>
    public LogIntakeSettings LogIntake => new() { IntakeUrl = LogIntakeUrl, ApiKey = DatadogApiKey };

    /// <summary>Whether a redirect to this host is allowed: one of the game's servers.</summary>
    public bool IsGameServer(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return false;
        host = StripPort(host.Trim());
        if (string.Equals(host, ServerHost, StringComparison.OrdinalIgnoreCase)) return true;
        foreach (var allowed in GameServers)
            if (string.Equals(host, allowed, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Whether the client connects to this host over TLS: its "secure" entry, else on unless loopback.</summary>
    public bool IsSecureHost(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return false;
        host = StripPort(host.Trim());
        foreach (var (name, secure) in Secure)
            if (string.Equals(StripPort(name.Trim()), host, StringComparison.OrdinalIgnoreCase)) return secure;
        return !IsLoopback(host);
    }

    private static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase) ||
        (System.Net.IPAddress.TryParse(host, out var ip) && System.Net.IPAddress.IsLoopback(ip));

    private static string StripPort(string host)
    {
        if (host.StartsWith('['))
        {
            int close = host.IndexOf(']');
            return close > 0 ? host[1..close] : host;
        }
        int colon = host.LastIndexOf(':');
        return colon > 0 && host.IndexOf(':') == colon ? host[..colon] : host;
    }

    /// <summary>
    /// Reads the settings file of a folder. A missing file gives the defaults; a file that does not
    /// parse is logged and gives the defaults too, so a typo never stops the app.
    /// </summary>
    public static GameSettings Load(string folder)
    {
        var path = Path.Combine(folder, FILE_NAME);
        if (!File.Exists(path) && !Directory.Exists(path)) return new GameSettings();
        if (SmallFile.TryReadText(path, MAX_FILE_BYTES, out string refusal) is not { } text)
        {
            Log.Error($"[GameSettings] {path} was not read ({refusal}); using the defaults.");
            return new GameSettings();
        }
        try
        {
            var settings = JsonSerializer.Deserialize(text, GameSettingsJson.Default.GameSettings) ?? new GameSettings();
            settings.NamesServer = _namesHost(text);
            return settings.Normalised();
        }
        catch (JsonException e)
        {
            Log.Error($"[GameSettings] {path} could not be read ({e.Message}); using the defaults.");
            return new GameSettings();
        }
    }

    /// <summary>The command line's server: its host, and its port as the only port.</summary>
    public GameSettings WithServer(string? host, int? port)
    {
        if (!string.IsNullOrWhiteSpace(host))
        {
            ServerHost = host;
            NamesServer = true;
        }
        if (port is > 0 and <= 65535) ServerPorts = [port.Value];
        return this;
    }

    private static bool _namesHost(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return doc.RootElement.ValueKind == JsonValueKind.Object &&
               doc.RootElement.TryGetProperty("serverHost", out var host) &&
               host.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(host.GetString());
    }

    private GameSettings Normalised()
    {
        ServerHost = string.IsNullOrWhiteSpace(ServerHost) ? DEFAULT_HOST : ServerHost.Trim();
        if (ServerHost.Any(char.IsControl))
        {
            // Not a host name: the file is damaged, and its text must not reach the log raw.
            Log.Error($"[GameSettings] the serverHost \"{Printable(ServerHost)}\" holds control characters; using the default server.");
            ServerHost = DEFAULT_HOST;
            NamesServer = false;
        }
        var ports = (ServerPorts ?? []).Where(p => p is > 0 and <= 65535).Distinct().ToList();
        if (ports.Count > MAX_PORTS)
        {
            Log.Warning($"[GameSettings] {ports.Count} serverPorts listed; only the first {MAX_PORTS} are tried.");
            ports.RemoveRange(MAX_PORTS, ports.Count - MAX_PORTS);
        }
        ServerPorts = ports;
        GameServers = (GameServers ?? []).Where(h => !string.IsNullOrWhiteSpace(h)).Select(h => h.Trim()).ToList();
        SupportEmail = (SupportEmail ?? "").Trim();
        ForumUrl = (ForumUrl ?? "").Trim();
        Secure ??= [];
        MaintenanceUrl ??= "";
        StorePageUrl ??= "";
        ClientLogPassword ??= "";
        DatadogApiKey = (DatadogApiKey ?? "").Trim();
        LogIntakeUrl = (LogIntakeUrl ?? "").Trim();
        PublicLevelsUrl = (PublicLevelsUrl ?? "").Trim();
        if (PublicLevelsUrl.Length > 0 && !PublicLevelsUrl.EndsWith('/')) PublicLevelsUrl += "/";
        return this;
    }

    /// <summary>Text for the log: control characters written as \\uXXXX escapes.</summary>
    public static string Printable(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        foreach (char c in text)
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        return sb.ToString();
    }

    /// <summary>Hides the secrets.</summary>
    public override string ToString() =>
        $"[GameSettings server: {Printable(ServerHost)} ports: [{string.Join(",", ServerPorts)}] secure: {IsSecureHost(ServerHost)} clientLogPassword: {(ClientLogPassword.Length > 0 ? "(set)" : "(none)")} datadogApiKey: {(DatadogApiKey.Length > 0 ? "(set)" : "(none)")}]";
}

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
