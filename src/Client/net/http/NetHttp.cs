namespace Quorvel;

/// <summary>The network layer's requests, on the game's HTTP client.</summary>
internal static class NetHttp
{
    public static HttpClient Client => HttpClients.Get(HttpClients.GAME);

    /// <summary>
    /// Sends a request and reads the whole answer: an error text for a failure (the HTTP status, or
    /// what went wrong), the server's "STATUS" header, and the body.
    /// </summary>
    public static async Task<(string? Error, string? Status, byte[]? Body)> SendAsync(HttpRequestMessage request)
    {
        try
        {
            using (request)
            using (var response = await Client.SendAsync(request).ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                string? status = response.Headers.TryGetValues("STATUS", out var values) ? values.FirstOrDefault() : null;
                string? error = response.IsSuccessStatusCode ? null : (int)response.StatusCode + " " + response.ReasonPhrase;
                return (error, status, body);
            }
        }
        catch (Exception e)
        {
            return (e.Message, null, null);
        }
    }
}
