using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;

namespace Client.Tests.Net.FakeServer;

/// <summary>
/// The wire format as the fake server writes and reads it, written from the format's description
/// and independent of the client's own code: a 4-byte big-endian length, then the UTF-8 JSON
/// envelope, as one zlib stream when compression is on.
/// </summary>
public static class WireFormat
{
    public const string EventDTOClass = "com.quorvel.trellis.entity.event.EventDTO";

    public static byte[] Frame(byte[] payload)
    {
        var frame = new byte[4 + payload.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, payload.Length);
        payload.CopyTo(frame, 4);
        return frame;
    }

    public static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return output.ToArray();
    }

    public static byte[] Inflate(byte[] data)
    {
        using var input = new MemoryStream(data);
        using var z = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        z.CopyTo(output);
        return output.ToArray();
    }

    public static byte[] Payload(string json, bool compress) => compress ? Deflate(Encoding.UTF8.GetBytes(json)) : Encoding.UTF8.GetBytes(json);

    /// <summary>An envelope as the server writes one.</summary>
    public static JsonObject Envelope(string eventName, JsonNode? attachment, bool success = true, string? requestUID = null) => new()
    {
        ["class"] = EventDTOClass,
        ["success"] = success,
        ["event"] = eventName,
        ["origin"] = null,
        ["attachment"] = attachment,
        ["timestamp"] = 0,
        ["requestUID"] = requestUID,
        ["method"] = null,
    };

    public static JsonObject Error(int type, string message, JsonNode? data = null) => new()
    {
        ["class"] = "com.quorvel.trellis.entity.Error",
        ["type"] = type,
        ["message"] = message,
        ["data"] = data,
    };
}
