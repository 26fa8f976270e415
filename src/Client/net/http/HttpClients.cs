using System.Net;

namespace Quorvel;

/// <summary>
/// The app's HTTP clients, one per use and each with its time limit; nothing else makes one. A client
/// is made on first use and kept for the run (requests are awaited by timed routines, never blocked on).
/// </summary>
public static class HttpClients
{
    /// <summary>The game server's REST services and its HTTP transport: no redirects, a minute per request.</summary>
    public const string GAME = "game";

    /// <summary>Pictures from the web: each download has its own limit (<see cref="WebImageSettings.Timeout"/>).</summary>
    public const string IMAGES = "images";

    /// <summary>The log intakes, analytics and attribution: answers are never read, 30 s per request.</summary>
    public const string LOGS = "logs";

    /// <summary>The public-level server: 15 s for the one batch request.</summary>
    public const string PUBLIC_LEVELS = "publicLevels";

#pragma warning disable RS0030 // the one place HTTP clients are made
    private static readonly Dictionary<string, Lazy<HttpClient>> s_clients = new()
    {
        [GAME] = new(() => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
        {
            Timeout = TimeSpan.FromSeconds(60),
        }),
        [IMAGES] = new(() => new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            AutomaticDecompression = DecompressionMethods.None,
        })
        { Timeout = Timeout.InfiniteTimeSpan }),
        [LOGS] = new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(30) }),
        [PUBLIC_LEVELS] = new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(15) }),
    };
#pragma warning restore RS0030

    /// <summary>The names of every client.</summary>
    public static IEnumerable<string> Names => s_clients.Keys;

    /// <summary>The client of a name; an unknown name is a programming fault.</summary>
    public static HttpClient Get(string name) =>
        s_clients.TryGetValue(name, out var client) ? client.Value : throw new ArgumentException("no HTTP client named " + name, nameof(name));
}
