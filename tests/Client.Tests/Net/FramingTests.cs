/*
 * Checks how the client turns bytes from its socket into events when the bytes are split, damaged
 * or oversized. FramingTests logs a real client in to a FakeGameServer, writes hand-made frames to
 * the server's last connection and pumps the loop until the client has delivered a notice or
 * disconnected. FrameDecoderTests mostly calls the decoder, the byte buffer and the length helper
 * directly, without a login. Both build their input with WireFormat, so the client's code is not
 * checked against itself. A damaged envelope costs one event and the connection lives on, while a
 * bad length or an oversized inflation ends the connection.
 */
using System.Buffers.Binary;
using System.Text;
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.Net;

public sealed class FramingTests : IDisposable
{
    private readonly FakeGameServer m_server = new();
    private readonly NetHarness m_net = new();
    /// <summary>
    /// Holds new objects with the event and attachment copied across, so the assertions don't
    /// depend on what becomes of the client's own DTO after the callback.
    /// </summary>
    private readonly List<CEventDTO> m_notices = [];

    public FramingTests()
    {
        // The login has to finish first, because the tests write to m_server.Last and check for a
        // client that is still logged in.
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(NetHarness.Params(m_server.Port)));
        m_net.Client.AddCallback("com.quorvel.zenith.server.event.game.NotifyChat", dto => m_notices.Add(new CEventDTO { Event = dto.Event, Attachment = dto.Attachment }), false);
    }

    public void Dispose()
    {
        m_net.Dispose();
        m_server.Dispose();
    }

    private const string Notice = "com.quorvel.zenith.server.event.game.NotifyChat";

    /// <summary>
    /// Compressed, to match the connection that the constructor opens. A frame that is to be
    /// damaged inside is built by hand instead.
    /// </summary>
    private static byte[] FrameOf(string json) => WireFormat.Frame(WireFormat.Payload(json, compress: true));

    private static string NoticeJson(string text) => WireFormat.Envelope(Notice, text).ToJsonString();

    [Fact]
    public void Invalid_json_then_a_valid_frame_in_one_write_delivers_the_second()
    {
        // Both frames go out in one write, so the second can only arrive if the decoder steps over
        // the first by its length and not by what its text holds.
        var bytes = FrameOf("{not json").Concat(FrameOf(NoticeJson("hello"))).ToArray();
        m_server.Last!.SendRaw(bytes);

        Assert.True(m_net.PumpUntil(() => m_notices.Count == 1));
        Assert.Equal("hello", m_notices[0].Attachment);
        Assert.Contains(m_net.SocketExceptions.ToArray(), m => m.Contains("Couldn't deserialise an event"));
        Assert.True(m_net.Client.IsConnectedAndAuthed);
    }

    // Text that is not valid UTF-8 or UTF-16: raw bad bytes, an encoded surrogate, escaped lone surrogates.
    // It reads as U+FFFD: a damaged event name names no event, a damaged attachment is delivered damaged.
    [Theory]
    [InlineData("event", new byte[] { 0xFF, 0xFE })]
    [InlineData("event", new byte[] { 0xC3, 0x28 })]
    [InlineData("event", new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData("event", new byte[] { (byte)'\\', (byte)'u', (byte)'d', (byte)'8', (byte)'0', (byte)'0' })]
    [InlineData("event", new byte[] { (byte)'\\', (byte)'u', (byte)'d', (byte)'c', (byte)'0', (byte)'0', (byte)'x' })]
    [InlineData("attachment", new byte[] { 0xFF })]
    [InlineData("attachment", new byte[] { 0xED, 0xB0, 0x80 })]
    [InlineData("attachment", new byte[] { (byte)'\\', (byte)'u', (byte)'d', (byte)'8', (byte)'0', (byte)'0' })]
    public void A_frame_with_broken_text_is_read_with_replacements_and_the_next_delivered(string member, byte[] bad)
    {
        // The undamaged name already differs from the subscribed one, and with the bad bytes in it
        // the event must not reach m_notices.
        string eventName = member == "event" ? "com.quorvel.zenith.server.event.game.Notify" : Notice;
        string attachment = member == "attachment" ? "bad" : "fine";
        // The bad bytes go in the middle of the member's string value.
        var json = Encoding.UTF8.GetBytes("{\"class\":\"" + WireFormat.EventDTOClass + "\",\"success\":true,\"event\":\"" + eventName + "\",\"attachment\":\"" + attachment + "\"}");
        string value = member == "event" ? eventName : attachment;
        // The quotes are part of the search, so the whole JSON string is matched. One is added to
        // pass the opening quote, then half the length: for "bad" that is 3 / 2 = 1, which puts
        // the bytes between "b" and "ad".
        int at = IndexOf(json, Encoding.UTF8.GetBytes("\"" + value + "\"")) + 1 + value.Length / 2;
        // The splice is made on bytes, since a C# string could not carry invalid UTF-8 through the
        // encoder. It comes before Deflate, so the zlib stream itself is valid and only the text
        // inside is broken.
        byte[] broken = [.. json[..at], .. bad, .. json[at..]];
        var bytes = WireFormat.Frame(WireFormat.Deflate(broken)).Concat(FrameOf(NoticeJson("next"))).ToArray();
        m_server.Last!.SendRaw(bytes);

        Assert.True(m_net.PumpUntil(() => m_notices.Any(n => (string?)n.Attachment == "next")), string.Join("\n", m_net.SocketExceptions));
        string[] expected = member == "event" ? ["next"] : ["b" + new string('\uFFFD', bad[0] == (byte)'\\' ? 1 : bad.Length) + "ad", "next"];
        Assert.Equal(expected, m_notices.Select(n => (string?)n.Attachment));
        Assert.True(m_net.Client.IsConnectedAndAuthed);
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        // The bound is on the end of the needle, so a needle longer than the haystack never enters
        // the loop and gives -1.
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }

    [Fact]
    public void A_frame_written_one_byte_at_a_time_is_handled_once()
    {
        var bytes = FrameOf(NoticeJson("slow"));
        var conn = m_server.Last!;
        foreach (var b in bytes)
        {
            // The pause and the frame after each byte let the client read the message in pieces,
            // with breaks inside the length prefix as well as the payload.
            conn.SendRaw([b]);
            Thread.Sleep(1);
            m_net.Runner.Frame();
        }
        Assert.True(m_net.PumpUntil(() => m_notices.Count == 1));
        // Runs on after the first delivery, so that a second delivery of the same frame would show
        // up in the count.
        m_net.RunFor(0.5);
        Assert.Single(m_notices);
    }

    /// <summary>
    /// The largest int, zero, a negative number, and one byte more than 16 MiB.
    /// </summary>
    [Theory]
    [InlineData(0x7FFFFFFF)]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(16 * 1024 * 1024 + 1)]
    public void A_length_out_of_range_disconnects_at_once(int length)
    {
        var header = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(header, length);
        // Only three bytes follow the header, so for the large lengths the client must judge by
        // the header and not wait for the payload.
        m_server.Last!.SendRaw([.. header, 1, 2, 3]);

        // The client found the fault and closed: not a close by the server.
        Assert.True(m_net.PumpUntil(() => m_net.Disconnects.Count == 1));
        Assert.Equal(CDisconnectReason.CLIENT_ERROR, m_net.Disconnects[0]);
        Assert.Contains(m_net.SocketExceptions.ToArray(), m => m.Contains("as the length of a message"));
    }

    [Fact]
    public void A_zlib_bomb_disconnects_without_inflating_it_all()
    {
        // 64 MiB of zeros deflates to a tiny fraction of that, so the frame's own length is in
        // range and only the limit on inflated size can stop it.
        var bomb = WireFormat.Deflate(new byte[64 * 1024 * 1024]);
        m_server.Last!.SendFrame(bomb);

        Assert.True(m_net.PumpUntil(() => m_net.Disconnects.Count == 1, realSeconds: 10));
        Assert.Equal(CDisconnectReason.CLIENT_ERROR, m_net.Disconnects[0]);
        Assert.Contains(m_net.SocketExceptions.ToArray(), m => m.Contains("inflated past"));
    }

    [Fact]
    public void Wrapped_lists_and_texts_with_markers_arrive_intact()
    {
        // The backslashes are JSON escapes, so after parsing this is plain text that looks like
        // list and map markers. Code that removed markers by searching the raw JSON would damage
        // it.
        const string text = "look: [\\\"java.util.ArrayList\\\",[ and \\\"class\\\":\\\"java.util.HashMap\\\" ]]";
        string json = "{\"class\":\"" + WireFormat.EventDTOClass + "\",\"success\":true,\"event\":\"" + Notice + "\",\"attachment\":" +
                      "[\"java.util.ArrayList\",[\"" + text + "\",[\"java.util.ArrayList\",[1,2]]]]}";
        m_server.Last!.SendJson(json);

        Assert.True(m_net.PumpUntil(() => m_notices.Count == 1));
        // The outer ["java.util.ArrayList",[...]] pair is gone: element 0 is the text and element
        // 1 is the inner list, unwrapped in the same way to [1,2].
        var list = Assert.IsType<System.Text.Json.JsonElement>(m_notices[0].Attachment);
        Assert.Equal("look: [\"java.util.ArrayList\",[ and \"class\":\"java.util.HashMap\" ]]", list[0].GetString());
        Assert.Equal("[1,2]", list[1].GetRawText());
    }
}

public sealed class FrameDecoderTests
{
    /// <summary>
    /// Left uncompressed, because the decoders here are made with useCompression: false.
    /// </summary>
    private static byte[] Frame(string json) => WireFormat.Frame(Encoding.UTF8.GetBytes(json));

    private const string Ping = "{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":true,\"event\":\"Ping\"}";

    [Fact]
    public void Two_frames_and_a_started_prefix_in_one_read()
    {
        var decoder = new FrameDecoder(useCompression: false);
        var got = new List<string?>();
        var third = Frame(Ping);
        // Ends with two of the third frame's four length bytes. The decoder must keep them between
        // calls, as the second Feed starts at byte 2 of that frame.
        var bytes = Frame(Ping).Concat(Frame(Ping)).Concat(third.Take(2)).ToArray();

        Assert.True(decoder.Feed(bytes, d => got.Add(d.Event)));
        Assert.Equal(["Ping", "Ping"], got);
        Assert.True(decoder.Feed(third.AsSpan(2), d => got.Add(d.Event)));
        Assert.Equal(3, got.Count);
    }

    [Fact]
    public void A_huge_length_allocates_nothing_for_it()
    {
        var decoder = new FrameDecoder(useCompression: false);
        // The counter covers this thread only, which is enough because Feed is called directly on
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The prefix reads as 2147483647. Reserving a buffer of that size before checking it would
        // go far past the 64 KiB allowed below.
        decoder.Feed([0x7F, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0], _ => { });
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(decoder.FatalReason);
        Assert.True(allocated < 64 * 1024, "allocated " + allocated + " bytes");
        // The fault is final: even a good frame fed later is refused and its callback is not run.
        Assert.False(decoder.Feed(Frame(Ping), _ => Assert.Fail("no more frames after a fatal fault")));
    }

    [Fact]
    public void The_buffer_grows_by_half_and_reports_short_reads()
    {
        var buffer = new CByteBuffer(512);
        buffer.Append(new byte[2000], 0, 2000);
        // Growing by half from 512 goes 768, 1152, 1728, 2592, the first size that holds 2000
        // bytes.
        Assert.Equal(2592, buffer.Size);
        // Offset 2590 lies inside the 2592 allocated bytes but past the 2000 written, and the
        // message gives the written length.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => buffer.ReadInt(2590));
        Assert.StartsWith("We don't have enough data to read an int (length: 2000, offset: 2590)", e.Message);

        var text = new CByteBuffer(Encoding.UTF8.GetBytes("héllo"));
        // The é takes two bytes, so "llo" starts at byte 3 although it is the fourth to last
        // character of a five-letter word's UTF-8 form that takes six bytes.
        Assert.Equal("llo", text.ReadUTF8String(3, 0));
    }

    [Fact]
    public void Length_bytes_are_big_endian_on_the_tcp_wire_and_little_endian_for_http()
    {
        using var server = new FakeGameServer();
        using var net = new NetHarness();
        Assert.Equal(CConnectResponse.OK, net.ConnectAndWait(NetHarness.Params(server.Port)));
        var frames = server.Received;
        Assert.NotEmpty(frames);
        foreach (var frame in frames)
        {
            // The recorded bytes include the prefix, which does not count itself, so four are
            // taken off.
            int length = frame.Bytes.Length - 4;
            Assert.Equal(new[] { (byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length }, frame.Bytes[..4]);
        }

        var payload = new byte[300];
        // 300 is 0x012C, so the low byte 2C comes first.
        Assert.Equal(new byte[] { 0x2C, 0x01, 0x00, 0x00 }, SocketHelper.GetLengthBytes(payload, isForHTTP: true));
    }
}
