/*
 * Carries one outgoing message from its arguments to the bytes a transport sends, and holds the
 * zlib helpers that both directions use. Set fills the envelope; then either ConvertToJSON
 * followed by ConvertToBytes leaves the payload in MsgBytes, or WriteFrame builds a
 * length-prefixed frame in one go. A step that fails records its reason through Fail and returns
 * false, and ErrorDTO turns that record into an envelope for the handlers. Reset readies the
 * object for SocketBase's pool, while Destroy ends its use for good.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Quorvel;

/// <summary>One outgoing message on its way to the wire: its envelope, JSON text and payload bytes.</summary>
public sealed class CPublishEvent
{
    /// <summary>
    /// Null only after Destroy, which is what IsValid tests.
    /// </summary>
    private CEventDTO? m_dto = new();
    /// <summary>
    /// Wraps the data of a targeted publish only; kept across Resets so that it can be reused.
    /// </summary>
    private CAttachment? m_attachment = new();
    private string? m_json;
    private string? m_requestedEvent;

    public CErrorType Result { get; private set; } = CErrorType.NONE;
    public string? ErrorMessage { get; private set; }
    public byte[]? MsgBytes { get; private set; }
    public byte[]? FinalMsgBytes { get; private set; }

    public string? Event => m_dto?.Event;

    /// <summary>The exchange this publish went out on (<see cref="SocketBase.LastExchange"/>); its failure answers that request.</summary>
    public long Exchange { get; set; }

    public bool IsValid => m_dto is not null;

    internal string? Json => m_json;

    public bool Set(string? serverEvent, object? data, string? target, string? targetClassString, string? methodToCall, string? requestUID)
    {
        // Kept apart so a refused event's failure still reaches the handlers of its name.
        m_requestedEvent ??= serverEvent;
        if (m_dto is null)
        {
            Fail(CErrorType.NOT_AUTHENTICATED, "[CPublishEvent] Can't publish event " + serverEvent + " (target: " + target + ", method: " + methodToCall + ") as we're not connected (don't have a DTO)");
            return false;
        }
        // A filled envelope is kept as it is and the new arguments are ignored. SocketBase relies
        // on this for its ping event, which it hands out again without a Reset, so the cached JSON
        // and bytes are reused too.
        if (m_dto.Event is not null) return true;
        // Both null is an ordinary publish and both set a targeted one; a target of "a" with a
        // null class string is refused before the envelope is touched.
        if ((target is null) != (targetClassString is null))
        {
            Fail(CErrorType.PUBLISH_BAD_DATA, "[CPublishEvent] Can't publish event " + serverEvent + " as either the target (" + target + ") or targetClassString (" + targetClassString + ") is set while the other isn't. Either both must be set, or none");
            return false;
        }
        m_dto.Event = serverEvent;
        m_dto.Method = methodToCall;
        m_dto.RequestUID = requestUID;
        if (target is not null && m_attachment is not null)
        {
            m_attachment.TargetKey = target;
            m_attachment.TargetClassString = targetClassString;
            m_attachment.Data = data;
            m_dto.Attachment = m_attachment;
        }
        else m_dto.Attachment = data;
        return true;
    }

    public bool ConvertToJSON(JsonSerializerOptions serialiseSettings)
    {
        if (m_dto is null)
        {
            Fail(CErrorType.NOT_AUTHENTICATED, "[CPublishEvent] Can't convert an event to JSON as we're not connected (don't have a DTO)");
            return false;
        }
        // The text is cached, so a change to the envelope after this point shows only once Reset
        // has cleared it.
        if (m_json is not null) return true;
        try
        {
            m_json = JsonSerializer.Serialize(m_dto, serialiseSettings);
            return true;
        }
        catch (Exception e)
        {
            Fail(CErrorType.PUBLISH_CANT_SERIALISE, "[CPublishEvent] Can't convert event '" + Event + "' to JSON: " + SocketHelper.GetExceptionStr(e));
            return false;
        }
    }

    public bool ConvertToBytes(bool shouldCompress)
    {
        if (m_dto is null)
        {
            Fail(CErrorType.NOT_AUTHENTICATED, "[CPublishEvent] Can't convert an event to bytes as we're not connected (don't have a DTO)");
            return false;
        }
        if (MsgBytes is not null) return true;
        if (m_json is null)
        {
            Fail(CErrorType.NOT_AUTHENTICATED, "[CPublishEvent] Can't convert '" + Event + "' to bytes as we haven't converted it to JSON yet");
            return false;
        }
        try
        {
            var utf8 = Encoding.UTF8.GetBytes(m_json);
            // Cached like the JSON: until Reset, a later call returns these bytes even if it
            // passes the other shouldCompress value.
            MsgBytes = shouldCompress ? Zlib.Compress(utf8) : utf8;
            return true;
        }
        catch (Exception e)
        {
            Fail(CErrorType.PUBLISH_CANT_SERIALISE, "[CPublishEvent] Can't convert event '" + Event + "' to bytes: " + SocketHelper.GetExceptionStr(e));
            return false;
        }
    }

    /// <summary>
    /// Writes the event as one frame, its length and then its payload, into the frame buffer through
    /// streams the sender keeps: the JSON goes out as UTF-8 and compressed without a text or an array
    /// of its own. The payload's bytes are those <see cref="ConvertToJSON"/> and <see cref="ConvertToBytes"/> give.
    /// </summary>
    internal bool WriteFrame(CByteBuffer frame, MemoryStream json, MemoryStream compressed, bool shouldCompress, JsonSerializerOptions serialiseSettings)
    {
        if (m_dto is null)
        {
            Fail(CErrorType.NOT_AUTHENTICATED, "[CPublishEvent] Can't convert an event to JSON as we're not connected (don't have a DTO)");
            return false;
        }
        // Emptying the stream also moves its position back to 0 but keeps its capacity, so later
        // frames can reuse the memory.
        json.SetLength(0);
        try
        {
            JsonSerializer.Serialize(json, m_dto, serialiseSettings);
        }
        catch (Exception e)
        {
            Fail(CErrorType.PUBLISH_CANT_SERIALISE, "[CPublishEvent] Can't convert event '" + Event + "' to JSON: " + SocketHelper.GetExceptionStr(e));
            return false;
        }
        // GetBuffer gives the whole backing array, which may be longer than what was written and
        // hold older bytes past Length, hence the cut.
        var payload = json.GetBuffer().AsSpan(0, (int)json.Length);
        if (shouldCompress)
        {
            try
            {
                // The payload still points into the json stream's array here, so compressed must
                // be a different stream.
                Zlib.CompressInto(payload, compressed);
                payload = compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
            }
            catch (Exception e)
            {
                Fail(CErrorType.PUBLISH_CANT_SERIALISE, "[CPublishEvent] Can't convert event '" + Event + "' to bytes: " + SocketHelper.GetExceptionStr(e));
                return false;
            }
        }
        // The frame is touched only once the payload is ready, so a failure above leaves its
        // contents alone. The length written is that of the payload as sent, without the prefix
        // itself: 300 bytes of JSON compressed to 120 are announced as 120.
        frame.Reset();
        frame.Append(payload.Length);
        frame.Append(payload);
        return true;
    }

    public void Fail(CErrorType reason, string msg)
    {
        Result = reason;
        ErrorMessage = msg;
    }

    /// <summary>A failed envelope for this event's handlers, carrying the failure.</summary>
    public CEventDTO ErrorDTO => CEventDTO.Failure(Event ?? m_requestedEvent, new CError(ErrorMessage, Result));

    /// <summary>
    /// Hands the data over to the caller: once taken out, it is no longer there for Reset to
    /// destroy. For a targeted publish the wrapper stays in the envelope and only its Data is
    /// emptied.
    /// </summary>
    public object? GetAndClearAttachment()
    {
        if (m_dto is null) return null;
        if (ReferenceEquals(m_dto.Attachment, m_attachment) && m_attachment is not null)
        {
            var data = m_attachment.Data;
            m_attachment.Data = null;
            return data;
        }
        var attachment = m_dto.Attachment;
        m_dto.Attachment = null;
        return attachment;
    }

    public Type? GetAttachmentType()
    {
        if (m_dto is null) return null;
        var value = ReferenceEquals(m_dto.Attachment, m_attachment) ? m_attachment?.Data : m_dto.Attachment;
        return value?.GetType();
    }

    public void Reset()
    {
        if (m_dto is not null)
        {
            // Data that is a CDTOBase is destroyed with the publish, so a caller that wants to
            // keep it must take it out first. The wrapper is skipped because it is reset below for
            // reuse.
            if (m_dto.Attachment is CDTOBase record && !ReferenceEquals(record, m_attachment)) record.Destroy();
            m_dto.Reset();
        }
        if (m_attachment is not null)
        {
            if (m_attachment.Data is CDTOBase data) data.Destroy();
            m_attachment.Reset();
        }
        m_json = null;
        // Set assigns this only when it is null, so a name left here would be reported for a later
        // event's failure.
        m_requestedEvent = null;
        Exchange = 0;
        MsgBytes = null;
        FinalMsgBytes = null;
        Result = CErrorType.NONE;
        ErrorMessage = null;
    }

    /// <summary>
    /// Reset does not bring back the envelope dropped here; Set, the conversions and WriteFrame
    /// then fail with NOT_AUTHENTICATED.
    /// </summary>
    public void Destroy()
    {
        m_dto?.Destroy();
        m_attachment?.Destroy();
        m_dto = null;
        m_attachment = null;
        m_json = null;
        MsgBytes = null;
        FinalMsgBytes = null;
    }

    public override string ToString() => "[CPublishEvent Event: " + Event + ", Result: " + Result + "]";
}

/// <summary>zlib streams (RFC 1950) with a cap on what an inflate may produce.</summary>
public static class Zlib
{
    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        // The capacity is only a first guess, 516 for 1000 bytes of input; the stream grows if the
        // result is larger.
        using var output = new MemoryStream(data.Length / 2 + 16);
        CompressInto(data, output);
        return output.ToArray();
    }

    /// <summary>Compresses into the stream, emptied first (a sender's reused one).</summary>
    public static void CompressInto(ReadOnlySpan<byte> data, MemoryStream output)
    {
        output.SetLength(0);
        // Disposing the zlib stream writes out its last bytes, so the output is complete only
        // after this method returns; leaveOpen keeps it usable then.
        using var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true);
        z.Write(data);
    }

    /// <summary>Inflates into the buffer (reset first); false when the output would pass maxBytes or the stream is bad.</summary>
    public static bool TryInflate(byte[] input, int offset, int count, CByteBuffer output, int maxBytes)
    {
        output.Reset();
        try
        {
            using var source = new MemoryStream(input, offset, count, writable: false);
            using var z = new ZLibStream(source, CompressionMode.Decompress);
            while (true)
            {
                // One byte beyond the cap is allowed for, to tell an output of exactly maxBytes
                // from a longer one. With a cap of 100 and 95 bytes held, up to 6 are read: 5 and
                // then the end succeeds, 6 makes 101 and fails. It also keeps room above 0, since
                // an empty read would look like the end.
                output.EnsureFree(Math.Min(16 * 1024, maxBytes + 1 - output.Length));
                int room = Math.Min(output.Size - output.Length, maxBytes + 1 - output.Length);
                int n = z.Read(output.Buffer, output.Length, room);
                if (n == 0) return true;
                output.Advance(n);
                // The output keeps its maxBytes + 1 bytes on this path, and FrameDecoder tells an
                // oversized message from a corrupt one by that length.
                if (output.Length > maxBytes) return false;
            }
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
