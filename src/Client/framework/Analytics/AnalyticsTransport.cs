namespace Quorvel;

/// <summary>Performs one analytics GET; the result is the error text, or none on success.</summary>
public interface IAnalyticsTransport
{
    Task<string?> Get(string url);
}

/// <summary>Analytics GETs over HTTP. An error status or a transport failure is an error; the body is not read.</summary>
public sealed class HttpAnalyticsTransport : IAnalyticsTransport
{
    private readonly HttpClient? m_given;

    // The shared client is made at the first event, not with the app's first frame.
    private HttpClient Http => m_given ?? LogHttp.Shared;

    public HttpAnalyticsTransport(HttpClient? http = null)
    {
        m_given = http;
    }

    public async Task<string?> Get(string url)
    {
        try
        {
            using var answer = await Http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return answer.IsSuccessStatusCode ? null : "HTTP " + (int)answer.StatusCode;
        }
        catch (Exception e)
        {
            // The message only: the address carries the service key.
            return e.GetType().Name;
        }
    }
}
