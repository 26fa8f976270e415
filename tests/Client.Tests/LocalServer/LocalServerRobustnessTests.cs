/*
 * Sends broken frames to the local server over raw sockets while a real client is logged in, and
 * checks that only the connection that sent them is closed. BadInput supplies one case per run,
 * and a run starts its own server, so nothing carries over between cases. The real client must log
 * in before the bad and the vanishing sockets appear; the checks on it, on a newcomer, on the
 * connection count and on the log come last.
 */
using System.Buffers.Binary;
using System.Text;
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.LocalServer;

public sealed class LocalServerRobustnessTests
{
    public static TheoryData<string, byte[]> BadInput() => new()
    {
        { "not zlib", WireFormat.Frame(Encoding.UTF8.GetBytes("{\"event\":\"Ping\"}")) },
        { "zlib but no JSON", WireFormat.Frame(WireFormat.Deflate(Encoding.UTF8.GetBytes("{\"event\": [1,"))) },
        { "an envelope with no event", WireFormat.Frame(WireFormat.Deflate(Encoding.UTF8.GetBytes("{\"success\":true}"))) },
        { "a length above the client's frame cap", _length(FrameDecoder.M_MAX_FRAME_BYTES + 1) },
        { "a negative length", _length(-5) },
    };

    /// <summary>
    /// Gives the four-byte big-endian header alone, with no body, so the server has to refuse on
    /// the length itself.
    /// </summary>
    private static byte[] _length(int n)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, n);
        return b;
    }

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_closes_that_client_only_and_the_server_serves_the_others(string what, byte[] bytes)
    {
        using var local = new LocalServerFixture();
        using var net = new NetHarness();
        var p = new CConnectParams("zenith", false);
        p.AddHost("127.0.0.1", false, false, [local.Port]);
        p.AuthUsingRegister(null, "0123456789abcdef", null, 0, null, null);
        Assert.Equal(CConnectResponse.OK, net.ConnectAndWait(p));

        using (var bad = new RawClient(local.Port))
        {
            bad.Expect("Connect");
            bad.SendRaw(bytes);
            Assert.True(bad.IsClosedByServer(), what);
        }
        // A client that vanishes in the middle of a frame.
        using (var gone = new RawClient(local.Port))
        {
            gone.Expect("Connect");
            // The header 00 00 01 00 announces 256 bytes and only one follows, so the frame is
            // still 255 bytes short when the socket closes.
            gone.SendRaw([0, 0, 1, 0, 0x78]);
        }

        // The logged-in client keeps being answered, and a new one still logs in.
        net.RunFor(7);
        Assert.True(net.Client.IsConnectedAndAuthed);
        // One ping may still be waiting for its answer when the run stops.
        Assert.True(net.Client.Ping!.UnansweredPings <= 1);
        Assert.Empty(net.Disconnects);
        using var next = new RawClient(local.Port);
        next.Expect("Connect");
        next.Send("Version", null);
        Assert.True((bool)next.Expect("Version")["success"]!);
        // The two that remain are the logged-in client and the newcomer. The count is polled
        // because the server may notice the lost socket a little later.
        Assert.True(net.PumpUntil(() => local.Server.ConnectionCount == 2), "the vanished client was not let go");
        lock (local.Lines) Assert.Contains(local.Lines, l => l.Contains("bad input", StringComparison.Ordinal));
    }
}
