using System.Text.Json;

namespace Quorvel;

/// <summary>
/// Cuts received bytes into frames (a 4-byte big-endian length, then the payload), inflates and
/// reads each into an envelope. A length below 1 or above the cap, or a payload that inflates past
/// the cap, is fatal: the stream can no longer be trusted and the connection must close. Memory
/// grows only with bytes actually received, never from a length read off the wire. A payload that does not
/// read but names its event goes to the sink as a failed envelope of that event (its request answered).
/// </summary>
public sealed class FrameDecoder(bool useCompression, bool strict = false, int maxFrameBytes = FrameDecoder.M_MAX_FRAME_BYTES)
{
    public const int M_MAX_FRAME_BYTES = 16 * 1024 * 1024;
    public const int M_MAX_INFLATED_BYTES = 16 * 1024 * 1024;

    private readonly CByteBuffer m_frame = new(1024);
    private readonly CByteBuffer m_inflated = new(1024);
    private int m_msgLen;

    public bool UseCompression { get; } = useCompression;

    /// <summary>The longest frame taken; a server sets it to what its clients send.</summary>
    public int MaxFrameBytes { get; } = Math.Clamp(maxFrameBytes, 1, M_MAX_FRAME_BYTES);

    // A payload inflates to at most eight times its frame's cap (the client's own cap stays whole).
    private int _maxInflated => (int)Math.Min(M_MAX_INFLATED_BYTES, MaxFrameBytes * 8L);

    /// <summary>
    /// A payload that does not inflate or read is fatal too. A server sets it: it owes a client
    /// that sends garbage nothing but a closed connection.
    /// </summary>
    public bool Strict { get; } = strict;

    /// <summary>Set once a fatal fault was met; no more bytes are accepted.</summary>
    public string? FatalReason { get; private set; }

    public void Reset()
    {
        m_msgLen = 0;
        m_frame.Reset();
        FatalReason = null;
    }

    /// <summary>Feeds received bytes; each complete envelope goes to the sink. False once the stream is fatally broken.</summary>
    public bool Feed(ReadOnlySpan<byte> data, Action<CEventDTO> sink)
    {
        if (FatalReason is not null) return false;
        int p = 0;
        while (p < data.Length)
        {
            if (m_msgLen == 0)
            {
                int take = Math.Min(data.Length - p, 4 - m_frame.Length);
                m_frame.Append(data.Slice(p, take));
                p += take;
                if (m_frame.Length < 4) return true;
                int len = m_frame.ReadInt(0);
                m_frame.Reset();
                if (len < 1 || len > MaxFrameBytes)
                {
                    FatalReason = "Received " + len + " as the length of a message (allowed: 1 to " + MaxFrameBytes + ")";
                    SocketHelper.DispatchException("[TCPSocketReceive] " + NetTime.Stamp + " " + FatalReason);
                    return false;
                }
                m_msgLen = len;
            }
            if (!UseCompression && m_frame.Length == 0 && m_msgLen <= data.Length - p)
            {
                // The whole payload is in this read: read it where it lies.
                var whole = data.Slice(p, m_msgLen);
                p += m_msgLen;
                m_msgLen = 0;
                if (!_read(whole, sink)) return false;
                continue;
            }
            int chunk = Math.Min(m_msgLen, data.Length - p);
            m_frame.Append(data.Slice(p, chunk));
            m_msgLen -= chunk;
            p += chunk;
            if (m_msgLen > 0) return true;
            if (!_completeFrame(sink)) return false;
        }
        return true;
    }

    private bool _completeFrame(Action<CEventDTO> sink)
    {
        ReadOnlySpan<byte> payload = m_frame.Span;
        if (UseCompression)
        {
            if (!Zlib.TryInflate(m_frame.Buffer, 0, m_frame.Length, m_inflated, _maxInflated))
            {
                m_frame.Reset();
                if (m_inflated.Length > _maxInflated)
                {
                    FatalReason = "A message inflated past " + _maxInflated + " bytes";
                    SocketHelper.DispatchException("[TCPSocketReceive] " + NetTime.Stamp + " " + FatalReason);
                    return false;
                }
                // One corrupt payload: the framing is still in step, so only this message is lost.
                SocketHelper.DispatchException("[TCPSocketReceive] " + NetTime.Stamp + " Couldn't inflate a message: not a zlib stream");
                if (!Strict) return true;
                FatalReason = "A message was not a zlib stream";
                return false;
            }
            payload = m_inflated.Span;
        }
        bool read = _read(payload, sink);
        m_frame.Reset();
        return read;
    }

    private bool _read(ReadOnlySpan<byte> payload, Action<CEventDTO> sink)
    {
        CEventDTO? dto;
        try
        {
            dto = CConvertUtil.ReadEnvelope(payload);
        }
        catch (Exception e)
        {
            string text = DescribeUnreadable(payload, e);
            SocketHelper.DispatchException("[TCPSocketReceive] " + NetTime.Stamp + " " + text);
            if (Strict)
            {
                FatalReason = text;
                return false;
            }
            // The answer of a request that cannot be read still answers it, as a failure: otherwise the
            // request would wait on, and the next answer of its name would be taken for its own.
            var (name, requestUID) = _heading(payload);
            if (name is not null)
                sink(CEventDTO.Failure(name, new CError("The server's answer to " + name + " couldn't be read", CErrorType.UNKNOWN_ERROR), requestUID));
            return true;
        }
        if (dto is not null) sink(dto);
        else if (Strict)
        {
            FatalReason = "A message was null";
            return false;
        }
        return true;
    }

    /// <summary>
    /// What may be logged of a payload that did not read: its event name, length and where it broke.
    /// Never its text nor the parser's message, which can quote it: payloads carry session tokens.
    /// </summary>
    internal static string DescribeUnreadable(ReadOnlySpan<byte> payload, Exception e)
    {
        string where = e is JsonException { BytePositionInLine: { } column } j
            ? "line " + (j.LineNumber ?? 0) + ", byte " + column
            : "unknown position";
        return "Couldn't deserialise an event (event: " + (_heading(payload).Event ?? "unknown") + ", " + payload.Length + " bytes, fault at " + where + "): " + e.GetType().Name;
    }

    // The "event" and "requestUID" members of the envelope, as far as the text reads.
    private static (string? Event, string? RequestUID) _heading(ReadOnlySpan<byte> payload)
    {
        var reader = new Utf8JsonReader(payload, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        string? name = null, requestUID = null;
        try
        {
            while ((name is null || requestUID is null) && reader.Read())
            {
                if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 1) continue;
                bool isName = reader.ValueTextEquals("event"u8);
                if (!isName && !reader.ValueTextEquals("requestUID"u8)) continue;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String) continue;
                if (isName) name = _safe(reader.GetString()!);
                else requestUID = _safe(reader.GetString()!);
            }
        }
        catch (JsonException)
        {
            // Broken before the names: what was read so far.
        }
        catch (InvalidOperationException)
        {
            // A name itself is not valid text (bad UTF-8, a lone surrogate): what was read so far.
        }
        return (name, requestUID);
    }

    // An event name is a member value the server chose; capped so a frame cannot flood the log.
    private static string _safe(string text) => text.Length > 120 ? text[..120] + "…" : text;
}
