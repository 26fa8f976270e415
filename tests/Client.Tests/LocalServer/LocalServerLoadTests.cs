/*
 * Puts one running local server under a hundred logins at once, a client that never reads, and
 * frame headers at and just past the length cap. xUnit creates the class anew for each test, so
 * every test has its own server, accounts and log lines until Dispose. The server is judged from
 * outside by its replies and closed sockets, and from inside by its counts and the text it logs,
 * so rewording those log lines breaks a test.
 */
using System.Buffers.Binary;
using System.Text;
using Client.Tests.Net.FakeServer;
using Golf.LocalServer;

namespace Client.Tests.LocalServer;

/// <summary>Many clients and clients that misbehave, against one local server on 127.0.0.1.</summary>
public sealed class LocalServerLoadTests : IDisposable
{
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    [Fact]
    public void A_hundred_clients_logging_in_at_once_all_get_in_with_numbers_of_their_own()
    {
        var clients = new MatchClient?[100];
        try
        {
            // Each iteration writes only its own slot, so the array needs no lock, and
            // Parallel.For returns only when all the logins are done.
            Parallel.For(0, clients.Length, new ParallelOptions { MaxDegreeOfParallelism = clients.Length }, i =>
                clients[i] = new MatchClient(m_local.Port, readTimeoutMS: 60_000));
            var uids = clients.Select(c => c!.User["golfUID"]!.GetValue<long>()).ToList();
            Assert.Equal(100, uids.Distinct().Count());
            Assert.All(uids, u => Assert.True(u > 0));
            Assert.Equal(100, m_local.Server.Accounts.Count);
        }
        finally
        {
            // A slot is still null if its login threw, hence the null check.
            foreach (var c in clients) c?.Dispose();
        }
    }

    [Fact]
    public void A_client_that_does_not_read_is_let_go_without_holding_up_the_others()
    {
        using var reader = new MatchClient(m_local.Port);
        using var deaf = new MatchClient(m_local.Port);
        var ping = WireFormat.Frame(WireFormat.Deflate(Encoding.UTF8.GetBytes(WireFormat.Envelope("Ping", null, true, "p").ToJsonString())));
        var burst = Enumerable.Repeat(ping, 2000).SelectMany(b => b).ToArray();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        bool letGo = false;
        try
        {
            // Every round sends 2000 more pings whose answers stay unread, then needs an answer on
            // the other connection. The log line ends the loop, or 60 seconds without one.
            while (!letGo && watch.Elapsed.TotalSeconds < 60)
            {
                deaf.Raw.SendRaw(burst);
                // The other client is answered at once all along.
                Assert.True((bool)reader.Ask("com.quorvel.zenith.server.event.results.NotifyHasSeenResults", null)["success"]!);
                lock (m_local.Lines) letGo = m_local.Lines.Exists(l => l.Contains("does not read", StringComparison.Ordinal) || l.Contains("did not finish", StringComparison.Ordinal));
            }
        }
        catch (IOException)
        {
            // The server closed the deaf client while it was still sending.
            lock (m_local.Lines) letGo = m_local.Lines.Exists(l => l.Contains("does not read", StringComparison.Ordinal) || l.Contains("did not finish", StringComparison.Ordinal));
        }
        Assert.True(letGo, "the client that does not read was kept");
        // Polled, because the log line can appear before the count drops from two to one.
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.ConnectionCount == 1));
    }

    [Fact]
    public void A_frame_longer_than_a_client_sends_closes_that_connection_before_it_is_read()
    {
        using var bad = new RawClient(m_local.Port);
        bad.Expect("Connect");
        var header = new byte[4];
        // Only the four length bytes are sent, one over the cap, so the length alone must cause
        // the close.
        BinaryPrimitives.WriteInt32BigEndian(header, ServerConnection.M_MAX_FRAME_BYTES + 1);
        bad.SendRaw(header);
        Assert.True(bad.IsClosedByServer());
        // One at the cap is taken in: the connection stays open while it waits for the rest.
        using var big = new RawClient(m_local.Port);
        big.Expect("Connect");
        BinaryPrimitives.WriteInt32BigEndian(header, ServerConnection.M_MAX_FRAME_BYTES);
        big.SendRaw(header);
        big.SendRaw(new byte[1000]);
        // Gives the server time to act on the header; an immediate count could pass before a wrong
        // close. The count of one also needs the first connection to be gone.
        Thread.Sleep(200);
        lock (m_local.Lines) Assert.True(m_local.Server.ConnectionCount == 1, string.Join("\n", m_local.Lines));
    }
}
