/*
 * Sends REST calls to the service or log endpoint and hands the outcome to a callback. Parameters
 * for a type have to be registered with AddConnectParams before GET or POST can reach it. Both go
 * through _request, which starts _run as a routine on the client, or on Viz.Trellis when there is
 * none. _run looks up the parameters by type, builds the address and form, waits for NetHttp and
 * fills a CRestletDTO. Host redirects signalled by the client rewrite the stored parameters until
 * Destroy unsubscribes and drops the list.
 */
using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Quorvel;

public enum CRestletType
{
    SERVICE = 0,
    LOG = 1,
}

public static class CRestletTypeExtensions
{
    public static int GetDefaultPort(this CRestletType type) => type == CRestletType.LOG ? 8183 : 8182;

    public static string GetURLStub(this CRestletType type) => type switch
    {
        CRestletType.SERVICE => "/service/",
        CRestletType.LOG => "/logs/Trellis/add/",
        _ => "",
    };
}

/// <summary>The address and Basic credentials of one REST service.</summary>
public sealed class CRestletParams
{
    public CRestletType Type;
    public string? AppName;
    public string? Username;
    public string? Password;
    public bool ShouldUseHTTPS;
    private string m_host = "localhost";
    private int m_port;

    public CRestletParams(CRestletType type, string? appName, string? host, int port, string? username, string? password, bool shouldUseHTTPS) =>
        Init(type, appName, host, port, username, password, shouldUseHTTPS);

    /// <summary>
    /// Type has to be set before Port, because the Port setter asks Type for its default: port 0
    /// becomes 8183 for LOG and 8182 for SERVICE.
    /// </summary>
    public void Init(CRestletType type, string? appName, string? host, int port, string? username, string? password, bool shouldUseHTTPS)
    {
        Type = type;
        AppName = appName;
        Host = host;
        Port = port;
        Username = username;
        Password = password;
        ShouldUseHTTPS = shouldUseHTTPS;
    }

    /// <summary>
    /// Held without scheme and without one trailing slash, because BuildURL adds the scheme and
    /// port itself. The cut has a fixed length, 7 characters for http and 8 for https, so the
    /// scheme must lead the text. Null becomes "localhost".
    /// </summary>
    public string? Host
    {
        get => m_host;
        set
        {
            string h = value ?? "localhost";
            if (h.Contains("http://", StringComparison.Ordinal)) h = h[7..];
            else if (h.Contains("https://", StringComparison.Ordinal)) h = h[8..];
            if (h.EndsWith('/')) h = h[..^1];
            m_host = h;
        }
    }

    public int Port
    {
        get => m_port;
        // Values up to 1024, zero and negatives included, select the default port of the type;
        // 1025 is the lowest port kept as given.
        set => m_port = value <= 1024 ? Type.GetDefaultPort() : value;
    }

    // Credentials stay out of the text form.
    public override string ToString() => "[CRestletParams type: " + Type + ", host: " + m_host + ":" + m_port + "]";
}

/// <summary>The outcome of a REST request.</summary>
public sealed class CRestletDTO
{
    public bool Success;
    /// <summary>
    /// -1 means that no status was set, which the text form reports as "Not set"; ParseStatus
    /// yields 0 for a missing header instead.
    /// </summary>
    public int HTTPStatusCode = -1;
    public string? URL;
    public object? Data;

    public string HTTPStatusCodeStr => HTTPStatusCodes.Text(HTTPStatusCode);

    public void Destroy() => Data = null;
}

/// <summary>GET and form POST calls to the server's REST services, with Basic authentication.</summary>
public sealed partial class CRestlet
{
    public delegate void SignalOnRestletHandler(CRestletDTO dto);

    private static readonly Regex m_statusCodeRegEx = StatusRegex();

    private List<CRestletParams>? m_connectParams = [];
    private string? m_oldTrellisHost;
    private string? m_newTrellisHost;
    private CClient? m_client;

    public CRestlet(CClient? client = null)
    {
        m_client = client;
        if (m_client is not null) m_client.SignalOnHostRedirect += _onHostRedirect;
    }

    /// <summary>
    /// Dropping the list also signals a _run that is still waiting for its answer: it sees null on
    /// resuming and ends without calling back.
    /// </summary>
    public void Destroy()
    {
        if (m_client is not null) m_client.SignalOnHostRedirect -= _onHostRedirect;
        m_client = null;
        m_connectParams = null;
    }

    public void AddConnectParams(CRestletParams p)
    {
        // A redirect that came earlier must also reach parameters added later, or they would still
        // point at the old host. The caller's object itself is changed and kept, not a copy.
        if (m_oldTrellisHost is not null && p.Host == m_oldTrellisHost) p.Host = m_newTrellisHost;
        m_connectParams?.Add(p);
    }

    public bool HasConnectParams(CRestletType type) => m_connectParams?.Exists(p => p.Type == type) ?? false;

    public void RemoveConnectParams(CRestletType type)
    {
        // Only the first entry of the type goes. _run uses the first match too, so a second entry
        // of the same type would then take over.
        int i = m_connectParams?.FindIndex(p => p.Type == type) ?? -1;
        if (i >= 0) m_connectParams!.RemoveAt(i);
    }

    public void GET(string urlStub, SignalOnRestletHandler? callback, CRestletType type) => _request(urlStub, null, false, callback, type);

    public void POST(string urlStub, object? data, SignalOnRestletHandler? callback, CRestletType type) => _request(urlStub, data, true, callback, type);

    internal void _onHostRedirect(string? oldHost, string? newHost)
    {
        // Remembered for AddConnectParams, since the loop below reaches only the entries already
        // in the list.
        m_oldTrellisHost = oldHost;
        m_newTrellisHost = newHost;
        if (m_connectParams is null) return;
        foreach (var p in m_connectParams)
            if (p.Host == oldHost) p.Host = newHost;
    }

    private void _request(string urlStub, object? data, bool isPost, SignalOnRestletHandler? callback, CRestletType type)
    {
        var host = m_client ?? Viz.Trellis;
        // Without a live host, or off the main thread, the call is dropped and the callback never
        // runs.
        if (host is null || host.IsDestroyed || !Viz.IsOnMainThread) return;
        host.StartRoutine(_run(urlStub, data, isPost, callback, type));
    }

    /// <summary>The request address for a set of parameters and a stub.</summary>
    public static string BuildURL(CRestletParams p, string urlStub)
    {
        // The slash keeps the app name and stub apart: for SERVICE, app name "App" and stub
        // "list", the path becomes "/service/App/list".
        if (urlStub.Length == 0 || urlStub[0] != '/') urlStub = "/" + urlStub;
        return (p.ShouldUseHTTPS ? "https://" : "http://") + p.Host + ":" + p.Port + p.Type.GetURLStub() + p.AppName + urlStub;
    }

    /// <summary>The form field "data": "{}" for null, a primitive or text as it stands, else JSON.</summary>
    public static string? FormData(object? data)
    {
        if (data is null) return "{}";
        if (data is string s) return s;
        if (data.GetType().IsPrimitive || data is decimal) return Convert.ToString(data, System.Globalization.CultureInfo.InvariantCulture);
        // A value that can't be serialized gives null, and _run then sends the form without its
        // "data" field.
        try { return JsonSerializer.Serialize(data, data.GetType(), JsonProfiles.Plain); }
        catch (Exception) { return null; }
    }

    private IEnumerator _run(string urlStub, object? data, bool isPost, SignalOnRestletHandler? callback, CRestletType type)
    {
        var p = m_connectParams?.Find(x => x.Type == type);
        // With no parameters for the type, nothing is sent and the callback isn't called.
        if (p is null) yield break;
        string url = BuildURL(p, urlStub);
        bool auth = p.Username is not null && p.Password is not null;
        // Credentials turn a GET into a POST as well. Its data is null, so the form then carries
        // "{}" as "data".
        var request = new HttpRequestMessage(isPost || auth ? HttpMethod.Post : HttpMethod.Get, url);
        if (isPost || auth)
        {
            var fields = new List<KeyValuePair<string, string>>();
            string? field = FormData(data);
            if (field is not null) fields.Add(new("data", field));
            request.Content = new FormUrlEncodedContent(fields);
        }
        if (auth) request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.ASCII.GetBytes(p.Username + ":" + p.Password)));
        var task = NetHttp.SendAsync(request);
        yield return task;
        if (m_connectParams is null) yield break;
        if (callback is null) yield break;
        // The task is finished here and SendAsync turns its exceptions into error text, so Result
        // doesn't block. Success follows that error text, while the code comes from the "STATUS"
        // header; a successful answer without the header therefore has code 0.
        var (error, status, body) = task.Result;
        var dto = new CRestletDTO { Success = string.IsNullOrEmpty(error), URL = url, HTTPStatusCode = ParseStatus(status) };
        if (dto.Success && body is { Length: > 0 })
        {
            // A body that isn't JSON leaves Data null and Success true.
            try { dto.Data = JsonNode.Parse(body.AsSpan()); }
            catch (JsonException) { }
        }
        callback(dto);
    }

    /// <summary>The first three-digit number of a "STATUS" header, 0 without one.</summary>
    public static int ParseStatus(string? status)
    {
        if (string.IsNullOrEmpty(status)) return 0;
        // "HTTP/1.1 200 OK" gives 200, because the version's single digits don't make a run of
        // three.
        var m = m_statusCodeRegEx.Match(status);
        return m.Success ? int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    [GeneratedRegex(@"\d{3}")]
    private static partial Regex StatusRegex();
}
