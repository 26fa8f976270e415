/*
 * Serves one body over loopback HTTP and builds small PNG files to serve. The constructor starts
 * listening and launches AcceptLoop, which hands each connection to its own Serve task. Serve
 * reads the request head, counts it, waits on the shared release signal and then writes the
 * answer. Without holdUntilReleased the signal is already set, so answers go straight out. Dispose
 * cancels the token that the loop and the pending answers wait on.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Client.Tests.Widgets;

/// <summary>A small HTTP server on 127.0.0.1 that answers every GET with one body, or holds the answer back.</summary>
public sealed class LoopbackImageServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the listener has started.
    /// </summary>
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();
    /// <summary>
    /// Asynchronous continuations keep Release from running the waiting Serve code on the caller's
    /// thread.
    /// </summary>
    private readonly TaskCompletionSource m_release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int m_requests;

    public LoopbackImageServer(byte[] body, bool holdUntilReleased = false, string contentType = "image/png")
    {
        Body = body;
        ContentType = contentType;
        if (!holdUntilReleased) m_release.SetResult();
        m_listener.Start();
        _ = AcceptLoop();
    }

    /// <summary>
    /// Read when the answer is written, so a body set while an answer is held is the one sent.
    /// </summary>
    public byte[] Body { get; set; }

    public string ContentType { get; }

    public int Requests => Volatile.Read(ref m_requests);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}/{path}";

    /// <summary>Lets held answers go out.</summary>
    public void Release() => m_release.TrySetResult();

    private async Task AcceptLoop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which ends the
            // loop.
            try { client = await m_listener.AcceptTcpClientAsync(m_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a held answer does not stop further connections from being accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var one = new byte[1];
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    // Reading a single byte at a time stops exactly at the blank line; zero bytes
                    // means the client closed early, and that connection is not counted.
                    if (await stream.ReadAsync(one, m_stop.Token) == 0) return;
                    head.Append((char)one[0]);
                }
                // Counted before the wait, so a test can see that a held request has arrived.
                Interlocked.Increment(ref m_requests);
                await m_release.Task.WaitAsync(m_stop.Token);
                var header = $"HTTP/1.1 200 OK\r\nContent-Type: {ContentType}\r\nContent-Length: {Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), m_stop.Token);
                await stream.WriteAsync(Body, m_stop.Token);
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }

    /// <summary>A PNG written byte by byte from the format: signature, IHDR, one IDAT of unfiltered RGBA rows, IEND.</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row is one filter byte plus four bytes a pixel, so a row of width 2 takes 9
            // bytes.
            raw.WriteByte(0);   // filter: none
            for (int x = 0; x < width; x++) { raw.WriteByte(r); raw.WriteByte(g); raw.WriteByte(b); raw.WriteByte(255); }
        }
        var z = new MemoryStream();
        // The compressor must be disposed before z is read, because closing it writes the end of
        // the zlib data; leaveOpen keeps z usable.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, (uint)width);
        BigEndian(ihdr, 4, (uint)height);
        ihdr[8] = 8;   // bit depth
        ihdr[9] = 6;   // colour type: RGBA
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        // The checksum covers the type and the data, while the length counts the data alone.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        BigEndian(crc, 0, Crc32(typed));
        s.Write(crc);
    }

    private static void BigEndian(byte[] into, int at, uint v)
    {
        // Most significant byte first, as PNG requires: 300 becomes 0, 0, 1, 44.
        into[at] = (byte)(v >> 24); into[at + 1] = (byte)(v >> 16); into[at + 2] = (byte)(v >> 8); into[at + 3] = (byte)v;
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
