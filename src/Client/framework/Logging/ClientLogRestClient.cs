using System.Text;

namespace Quorvel;

/// <summary>Posts one client-log record to the game server; what the Trellis sink needs of the REST client.</summary>
public interface IClientLogPoster
{
    /// <summary>Posts <paramref name="json"/> under the address stub; false when nothing was sent.</summary>
    bool PostLog(string urlStub, string json);
}

/// <summary>
/// The REST client-log service over HTTP: a form with one field "data" posted to
/// "{scheme}://{host}:{port}/logs/Trellis/add/{app}{stub}", with Basic authentication when the
/// account is set. Main thread only; the answer is not awaited.
/// </summary>
public sealed class ClientLogRestClient : IClientLogPoster
{
    private readonly ClientLogServiceSettings m_settings;
    private readonly HttpClient m_http;

    public ClientLogRestClient(ClientLogServiceSettings settings, HttpClient? http = null)
    {
        m_settings = settings;
        m_http = http ?? LogHttp.Shared;
    }

    internal Task? LastSend { get; private set; }

    public bool PostLog(string urlStub, string json)
    {
        if (!m_settings.IsOn || !NetLogIdentity.CanSend) return false;
        if (!urlStub.StartsWith('/')) urlStub = "/" + urlStub;
        var url = (m_settings.UseHttps ? "https://" : "http://") + m_settings.Host + ":" + m_settings.Port
            + ClientLogServiceSettings.M_PATH + Uri.EscapeDataString(m_settings.AppName) + urlStub;
        // The stub's segments are escaped already; the address is sent exactly as built.
        var address = new Uri(url, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
        var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new FormUrlEncodedContent([new("data", json)]),
        };
        if (m_settings.UserName.Length > 0 && m_settings.Password.Length > 0)
        {
            var token = Convert.ToBase64String(Encoding.ASCII.GetBytes(m_settings.UserName + ":" + m_settings.Password));
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Basic", token);
        }
        LastSend = LogHttp.Send(m_http, request);
        return true;
    }
}
