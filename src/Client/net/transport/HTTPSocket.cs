using System.Collections;
using System.Net.Http.Headers;
using System.Text.RegularExpressions;

namespace Quorvel;

/// <summary>
/// The HTTP transport: each envelope is one POST to the server's JSON endpoint and the reply
/// envelope comes back in the response. The server cannot push over it, so the keep-alive is off.
/// An ordinary request whose POST fails, or whose answer cannot be read, is answered on its own exchange
/// with a failed envelope of its event (a handshake event's failure ends the connection attempt instead).
/// </summary>
public sealed partial class HTTPSocket(CClient? client) : SocketBase(client)
{
    public const string M_URL_STUB = "/trellis/json/";
    public const string M_HEADER_APP_NAME = "xap";
    public const string M_HEADER_USER_ID = "xid";
    public const string M_HEADER_USER_SESSION_TOKEN = "xat";
    private const int M_DEFAULT_PORT = 8083;

    private string? m_host;
    private int[]? m_ports;
    private int m_currPortIndex;
    private CByteBuffer? m_receiveBuffer;
    private bool m_useCompression;
    // Responses to exchanges begun before the connection was closed (a redirect's old host) are dropped.
    private int m_connection;

    public override void Connect(CConnectHost? hostData)
    {
        if (IsConnected) return;
        base.Connect(hostData);
        if (hostData is null)
        {
            m_host = "http://127.0.0.1";
            m_ports = [M_DEFAULT_PORT];
        }
        else
        {
            m_host = SchemeFor(hostData.Host ?? "", hostData.IsSecure);
            m_ports = hostData.Ports is { Length: > 0 } ? hostData.Ports : [M_DEFAULT_PORT];
        }
        m_currPortIndex = 0;
        m_useCompression = Client?.ShouldUseCompression ?? true;
        _publish(CConstants.C_EVENT_CONNECT, null, null, null, null, null);
    }

    /// <summary>The host with the scheme that its secure flag asks for.</summary>
    public static string SchemeFor(string host, bool isSecure)
    {
        if (isSecure)
        {
            if (host.Contains("http://", StringComparison.Ordinal)) return "https://" + host[7..];
            return host.Contains("https://", StringComparison.Ordinal) ? host : "https://" + host;
        }
        if (host.Contains("https://", StringComparison.Ordinal)) return "http://" + host[8..];
        return host.Contains("http://", StringComparison.Ordinal) ? host : "http://" + host;
    }

    public override bool Disconnect()
    {
        base.Disconnect();
        IsConnected = false;
        m_connection++;
        m_host = null;
        m_ports = null;
        return true;
    }

    public override void Destroy()
    {
        base.Destroy();
        m_receiveBuffer?.Destroy();
        m_receiveBuffer = null;
        m_ports = null;
    }

    protected override CErrorType _endPublish(CPublishEvent pEvent)
    {
        string? eventName = pEvent.Event;
        if (!pEvent.ConvertToJSON(SocketHelper.SerialiseSettings) || !pEvent.ConvertToBytes(m_useCompression)) return _handlePublishEventError(pEvent);
        var payload = pEvent.MsgBytes!;
        byte[] body = Client?.ShouldPrefixMsgLen ?? true ? [.. SocketHelper.GetLengthBytes(payload, true), .. payload] : payload;
        string app = eventName is CConstants.C_EVENT_CONNECT or CConstants.C_EVENT_VERSION or CConstants.C_EVENT_AUTH or CConstants.C_EVENT_HEARTBEAT || Client?.AppName is null
            ? "Trellis"
            : Client.AppName;
        string? userKey = (Client?.User as CEntity)?.Key;
        string? token = Client?.SessionToken;
        _returnPublishEvent(pEvent);
        if (m_host is null || m_ports is null || Client is null) return CErrorType.NONE;
        if (m_currPortIndex >= m_ports.Length)
        {
            RaiseError(new CError("No ports were passed", CErrorType.CONNECT_ERROR));
            return CErrorType.NONE;
        }
        string url = m_host + ":" + m_ports[m_currPortIndex] + M_URL_STUB;
        // Each POST is an exchange of its own: its response answers it, whatever the order responses come in.
        Client.StartRoutine(_request(eventName, url, body, app, userKey, token, LastExchange));
        return CErrorType.NONE;
    }

    private IEnumerator _request(string? eventName, string url, byte[] body, string app, string? userKey, string? token, long exchange)
    {
        int connection = m_connection;
        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=utf-8");
        request.Headers.TryAddWithoutValidation(M_HEADER_APP_NAME, app);
        if (userKey is not null)
        {
            request.Headers.TryAddWithoutValidation(M_HEADER_USER_ID, userKey);
            request.Headers.TryAddWithoutValidation(M_HEADER_USER_SESSION_TOKEN, token);
        }
        var task = NetHttp.SendAsync(request);
        yield return task;
        var (error, status, bytes) = task.Result;
        if (eventName is null || connection != m_connection || (!IsConnected && !CConstants.IsHandshakeEvent(eventName))) yield break;
        if (string.IsNullOrEmpty(error) && bytes is { Length: > 0 })
        {
            if (!HasEventListeners) yield break;
            var dto = _read(eventName, bytes);
            if (dto is not null)
            {
                IsConnected = true;
                RaiseAnswer(dto, exchange);
                yield break;
            }
            // An answer that cannot be read is no answer: the request failed.
            error = "The response couldn't be read";
        }
        error = string.IsNullOrEmpty(error) ? "Empty response" : error;
        if (eventName == CConstants.C_EVENT_CONNECT)
        {
            RaiseException("Error when trying to connect to host " + m_host + ":" + m_ports?[Math.Min(m_currPortIndex, (m_ports?.Length ?? 1) - 1)] + ": " + error);
            m_currPortIndex++;
            if (m_ports is not null && m_currPortIndex < m_ports.Length)
            {
                _publish(CConstants.C_EVENT_CONNECT, null, null, null, null, null);
                yield break;
            }
        }
        string? statusText = GetErrorMessageFromStatus(status);
        var type = eventName switch
        {
            CConstants.C_EVENT_CONNECT => CErrorType.CONNECT_ERROR,
            CConstants.C_EVENT_VERSION => CErrorType.VERSION_ERROR,
            CConstants.C_EVENT_AUTH => CErrorType.AUTH_ERROR,
            _ => CErrorType.UNKNOWN_ERROR,
        };
        var failure = new CError(statusText is null ? error : error + " - " + statusText, type);
        if (type != CErrorType.UNKNOWN_ERROR)
        {
            RaiseError(failure);
            yield break;
        }
        // An ordinary request's failure is its own: a failed answer of its event on its exchange, as the
        // client's local failures are, so its handler gets it once (or the error signal names the event).
        if (!HasEventListeners) yield break;
        RaiseAnswer(CEventDTO.Failure(eventName, failure, CClient.M_REQUEST_UID_CLIENT_ERROR, (Client?.User as CEntity)?.Key), exchange);
    }

    private CEventDTO? _read(string eventName, byte[] bytes)
    {
        if (bytes.Length < 4) return null;
        var buffer = m_receiveBuffer ??= new CByteBuffer(bytes.Length);
        buffer.Reset();
        buffer.Append(bytes.AsSpan(4));
        try
        {
            if (!m_useCompression) return CConvertUtil.ReadEnvelope(buffer.Span);
            var inflated = new CByteBuffer(Math.Max(64, buffer.Length * 2));
            if (!Zlib.TryInflate(buffer.Buffer, 0, buffer.Length, inflated, FrameDecoder.M_MAX_INFLATED_BYTES))
                throw new InvalidDataException("The response couldn't be inflated within " + FrameDecoder.M_MAX_INFLATED_BYTES + " bytes");
            return CConvertUtil.ReadEnvelope(inflated.Span);
        }
        catch (Exception e)
        {
            RaiseException("[HTTPSocket] Couldn't deserialise the response to " + eventName + ": " + e);
            return null;
        }
    }

    /// <summary>The server's meaning of the status in the "STATUS" header, or null.</summary>
    public static string? GetErrorMessageFromStatus(string? status)
    {
        if (string.IsNullOrEmpty(status)) return null;
        var m = StatusRegex().Match(status);
        if (!m.Success) return null;
        return m.Value switch
        {
            "400" => "Application name is invalid OR Event isn't an EventDTO",
            "401" => "Invalid event called (ServerSide) OR Invalid auth - User does not exist OR Invalid auth token",
            "403" => "Missing auth data (headers)",
            "406" => "Invalid protocol (name)",
            "422" => "Could not decode event",
            "500" => "Failed to encode response OR Can't create new IEvent from DTO",
            _ => null,
        };
    }

    [GeneratedRegex(@"\d{3}")]
    private static partial Regex StatusRegex();
}
