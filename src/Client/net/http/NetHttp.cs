namespace Quorvel;

/// <summary>The one HTTP client of the network layer (requests are awaited by timed routines, never blocked on).</summary>
internal static class NetHttp
{
    public static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        Timeout = TimeSpan.FromSeconds(60),
    };
}
