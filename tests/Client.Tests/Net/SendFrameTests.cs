using System.Text;
using Quorvel;

namespace Client.Tests.Net;

/// <summary>
/// The send thread writes each event as a frame (a big-endian length, then the payload) through
/// streams it keeps: the payload is the envelope's JSON, or that JSON as one zlib stream, and once
/// the streams have grown an uncompressed frame makes nothing on the heap.
/// </summary>
[NoSharedStatics]
public sealed class SendFrameTests
{
    // An outgoing envelope: no origin, time stamp or request id of its own, success left unset.
    private const string Envelope = "{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":false,\"event\":\"Ping\",\"origin\":null,\"attachment\":\"x\",\"timestamp\":0,\"requestUID\":null,\"method\":null}";

    private static CPublishEvent Ping()
    {
        var e = new CPublishEvent();
        Assert.True(e.Set("Ping", "x", null, null, null, null));
        return e;
    }

    private static (int Length, byte[] Payload) Read(CByteBuffer frame)
    {
        int length = frame.ReadInt(0);
        Assert.Equal(frame.Length - 4, length);
        return (length, frame.Span[4..].ToArray());
    }

    [Fact]
    public void A_frame_holds_the_envelope_as_json_and_compressed_the_same_json()
    {
        var (frame, json, compressed) = (new CByteBuffer(8), new MemoryStream(), new MemoryStream());
        Assert.True(Ping().WriteFrame(frame, json, compressed, false, SocketHelper.SerialiseSettings));
        var (_, plain) = Read(frame);
        Assert.Equal(Envelope, Encoding.UTF8.GetString(plain));

        Assert.True(Ping().WriteFrame(frame, json, compressed, true, SocketHelper.SerialiseSettings));
        var (_, packed) = Read(frame);
        Assert.Equal(0x78, packed[0]);
        var inflated = new CByteBuffer(16);
        Assert.True(Zlib.TryInflate(packed, 0, packed.Length, inflated, 1 << 20));
        Assert.Equal(Envelope, Encoding.UTF8.GetString(inflated.Span));
    }

    [Fact]
    public void An_uncompressed_frame_written_again_allocates_nothing()
    {
        var (frame, json, compressed) = (new CByteBuffer(8), new MemoryStream(), new MemoryStream());
        var events = new[] { Ping(), Ping(), Ping() };
        events[0].WriteFrame(frame, json, compressed, false, SocketHelper.SerialiseSettings);
        events[1].WriteFrame(frame, json, compressed, false, SocketHelper.SerialiseSettings);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(events[2].WriteFrame(frame, json, compressed, false, SocketHelper.SerialiseSettings));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
