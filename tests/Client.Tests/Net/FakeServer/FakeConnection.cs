/*
 * Plays the server's end of one socket. RunAsync loops over frames, each a 4-byte big-endian
 * length and then that many bytes of payload, inflates and parses them, and hands each to the
 * FakeGameServer to record and then answer. Outgoing data narrows from Send through SendJson and
 * SendFrame to SendRaw, which does the writing. Close may come from either side and ends the loop.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Client.Tests.Net.FakeServer;

/// <summary>One client connected to the fake server: reads its frames, records them decoded, answers by script.</summary>
public sealed class FakeConnection : IDisposable
{
    private readonly FakeGameServer m_server;
    private readonly TcpClient m_client;
    private readonly Stream m_stream;
    /// <summary>
    /// The read loop's answers and a test's pushes can come from different threads; without the
    /// lock their frames could interleave and break the framing.
    /// </summary>
    private readonly object m_writeLock = new();
    private volatile bool m_closed;

    internal FakeConnection(FakeGameServer server, TcpClient client, Stream stream)
    {
        m_server = server;
        m_client = client;
        m_stream = stream;
    }

    public bool IsClosed => m_closed;

    /// <summary>Sends an envelope in one frame, compressed as the server is configured.</summary>
    public void Send(string eventName, JsonNode? attachment, bool success = true, string? requestUID = null) =>
        SendJson(WireFormat.Envelope(eventName, attachment, success, requestUID).ToJsonString());

    public void SendJson(string json) => SendFrame(WireFormat.Payload(json, m_server.UseCompression));

    /// <summary>
    /// Adds the framing; SendRaw doesn't, so a test can use that to send split or malformed frames.
    /// </summary>
    public void SendFrame(byte[] payload) => SendRaw(WireFormat.Frame(payload));

    /// <summary>Writes bytes as they stand, in one write.</summary>
    public void SendRaw(byte[] bytes)
    {
        if (m_closed) return;
        try
        {
            lock (m_writeLock)
            {
                m_stream.Write(bytes);
                m_stream.Flush();
            }
        }
        catch (Exception) when (m_closed) { }
        catch (IOException) { }
    }

    public void Close()
    {
        if (m_closed) return;
        // Set before the socket is torn down, so that the exception filters in SendRaw and
        // RunAsync take the failures this causes as an expected end.
        m_closed = true;
        try { m_client.Client.Shutdown(SocketShutdown.Both); } catch (Exception) { }
        m_stream.Dispose();
        m_client.Dispose();
    }

    public void Dispose() => Close();

    internal async Task RunAsync()
    {
        var header = new byte[4];
        try
        {
            if (m_server.SendConnectOnAccept) SendConnect();
            while (!m_closed)
            {
                if (!await _readExactly(header)) break;
                int len = BinaryPrimitives.ReadInt32BigEndian(header);
                // Checked before the buffer is allocated: a length below 1 or above 67,108,864
                // bytes ends the connection.
                if (len < 1 || len > 64 * 1024 * 1024) break;
                var payload = new byte[len];
                if (!await _readExactly(payload)) break;
                var json = Encoding.UTF8.GetString(m_server.UseCompression ? WireFormat.Inflate(payload) : payload);
                var envelope = JsonNode.Parse(json)!.AsObject();
                // Recorded before it is answered, so a client that has seen the reply can count on
                // the frame being in the record. The bytes are copied because the header buffer is
                // reused for the next frame.
                m_server.Record(new ReceivedFrame(this, header.Concat(payload).ToArray(), json, envelope));
                m_server.Answer(this, envelope);
            }
        }
        catch (Exception) when (m_closed) { }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
        finally
        {
            Close();
        }
    }

    public void SendConnect() => Send("Connect", new JsonObject
    {
        ["class"] = "com.quorvel.trellis.server.dtos.ServerEnvironmentDTO",
        ["currentTimeMS"] = m_server.ServerTimeMS,
    });

    private async Task<bool> _readExactly(byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            // A read may return less than asked, for example 1 byte of a header and then 3. Zero
            // means the peer has closed, and gives false even midway through a frame.
            int n = await m_stream.ReadAsync(buffer.AsMemory(read));
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}

/// <summary>A frame the fake server received: its bytes, its JSON text and the envelope parsed.</summary>
public sealed record ReceivedFrame(FakeConnection From, byte[] Bytes, string Json, JsonObject Envelope)
{
    public string? Event => (string?)Envelope["event"];

    public JsonNode? Attachment => Envelope["attachment"];
}
