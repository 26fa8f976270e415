/*
 * Compares the client's handling of received bytes with plain library calls on the same input, in
 * two independent benchmarks. In the first, Setup registers two attachment classes and two
 * counting callbacks, then prepares the messages both as separate payloads and as one framed
 * stream; the methods read one or the other. The second inflates payloads that its own Setup
 * compressed beforehand. The benchmark methods return a count or a byte total, so the results are
 * used and can be compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Engine;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// 100,000 typical messages (a game notification and a player record, alternating): cut from frames,
/// read and typed by class name, and dispatched by event name through the client; against a plain
/// System.Text.Json parse of the same payloads (a DOM parse and a typed parse with default options).
/// </summary>
[MemoryDiagnoser]
public class NetDecodeBenchmark
{
    /// <summary>
    /// Figures are for the whole batch, so divide by this for one message. Being even, it gives
    /// 50,000 messages of each kind.
    /// </summary>
    public const int Messages = 100_000;

    /// <summary>
    /// Used both in the payload's event field and in AddCallback; the two must agree for the
    /// message to be counted.
    /// </summary>
    private const string ActionEvent = "com.quorvel.zenith.server.event.game.NotifyPlayerAction";
    private const string PlayerEvent = "com.quorvel.zenith.server.event.user.GetPlayer";

    private HeadlessRunner? m_runner;
    private CClient? m_client;
    private byte[][] m_payloads = [];
    private byte[] m_stream = [];
    /// <summary>
    /// Raised by both callbacks and set back to zero at the start of each dispatch run, so the
    /// returned value belongs to that run alone.
    /// </summary>
    private int m_dispatched;

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner();
        var root = new GameObject("Root");
        m_client = root.AddComponent<CClient>();
        root.AddComponent<Viz>();
        m_runner.Frame();
        m_client.ShouldLogEvents = false;
        // The name must equal the "class" value inside the attachment below, since that is what
        // ties the JSON to the C# type.
        ClassUtil.RegisterClass(typeof(BenchPlayerAction), "com.quorvel.zenith.server.model.game.NotifyPlayerActionDTO");
        ClassUtil.RegisterClass(typeof(BenchPlayer), "com.quorvel.zenith.server.model.user.Player");
        // The callbacks only count, which keeps handler work out of the dispatch figure.
        m_client.AddCallback(ActionEvent, _ => m_dispatched++, false);
        m_client.AddCallback(PlayerEvent, _ => m_dispatched++, false);

        // Lists are written as a pair, the Java class name and then the items, so boosters is an
        // array of two elements whose second holds the two strings.
        string action = "{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":true,\"event\":\"" + ActionEvent + "\",\"origin\":\"User.p2\"," +
            "\"attachment\":{\"class\":\"com.quorvel.zenith.server.model.game.NotifyPlayerActionDTO\",\"gameKey\":\"Game.8812\",\"playerKey\":\"User.p2\"," +
            "\"level\":3,\"shot\":7,\"dirX\":-412,\"dirY\":911,\"force\":734,\"precision\":982,\"ballX\":12500,\"ballY\":-3300," +
            "\"boosters\":[\"java.util.ArrayList\",[\"Booster.aim\",\"Booster.power\"]]},\"timestamp\":0,\"requestUID\":\"3f2a1c\",\"method\":null}";
        string player = "{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":true,\"event\":\"" + PlayerEvent + "\",\"origin\":null," +
            "\"attachment\":{\"class\":\"com.quorvel.zenith.server.model.user.Player\",\"key\":\"User.p1\",\"nickname\":\"Putter\",\"level\":42,\"experience\":183220," +
            "\"money\":[\"java.util.ArrayList\",[15200,340,12]],\"rank\":17,\"notches\":3,\"elo\":1840,\"country\":\"fr\",\"avatar\":\"Avatar.cat\"," +
            "\"tags\":{\"class\":\"java.util.HashMap\",\"segment\":\"payer\",\"cohort\":\"2026-11\"},\"isRealUser\":true,\"teamKey\":\"Team.991\"}," +
            "\"timestamp\":0,\"requestUID\":null,\"method\":null}";
        var a = Encoding.UTF8.GetBytes(action);
        var p = Encoding.UTF8.GetBytes(player);
        // The entries point at just two byte arrays, even indexes at the action and odd ones at
        // the player, so the batch takes little memory.
        m_payloads = Enumerable.Range(0, Messages).Select(i => i % 2 == 0 ? a : p).ToArray();
        using var all = new MemoryStream();
        var header = new byte[4];
        foreach (var payload in m_payloads)
        {
            // A frame is a four-byte big-endian length followed by the payload, and the length
            // leaves out the header itself: 300 bytes are announced as 00 00 01 2C.
            BinaryPrimitives.WriteInt32BigEndian(header, payload.Length);
            all.Write(header);
            all.Write(payload);
        }
        m_stream = all.ToArray();
    }

    [Benchmark(Description = "client: frames → typed envelopes → dispatch")]
    public int ClientDecodeAndDispatch()
    {
        m_dispatched = 0;
        // A new decoder per run starts with no bytes left from the run before. Reads ignore frame
        // borders, so it has to carry a cut frame over to the next Feed; a stream of 2,500 bytes
        // would arrive as 1024, 1024 and 452.
        var decoder = new FrameDecoder(useCompression: false);
        var client = m_client!;
        // Fed in reads of 1024 bytes, as the socket hands them over.
        for (int offset = 0; offset < m_stream.Length; offset += 1024)
            decoder.Feed(m_stream.AsSpan(offset, Math.Min(1024, m_stream.Length - offset)), client.Dispatch);
        return m_dispatched;
    }

    [Benchmark(Description = "client: typed envelopes only (no framing, no dispatch)")]
    public int ClientDecodeOnly()
    {
        int n = 0;
        foreach (var payload in m_payloads)
            if (CConvertUtil.ReadEnvelope(payload) is not null) n++;
        return n;
    }

    /// <summary>
    /// Does less than the client: the attachment stays a JsonElement and is not bound to a class of
    /// its own, and nothing is dispatched.
    /// </summary>
    [Benchmark(Baseline = true, Description = "plain: JsonSerializer typed parse")]
    public int PlainTypedParse()
    {
        int n = 0;
        foreach (var payload in m_payloads)
        {
            var e = JsonSerializer.Deserialize<PlainEnvelope>(payload);
            if (e is not null) n++;
        }
        return n;
    }

    [Benchmark(Description = "plain: JsonDocument parse")]
    public int PlainDomParse()
    {
        int n = 0;
        foreach (var payload in m_payloads)
        {
            // Disposed per message, which hands the document's pooled buffers back before the next
            // parse.
            using var doc = JsonDocument.Parse(payload);
            n += doc.RootElement.ValueKind == JsonValueKind.Object ? 1 : 0;
        }
        return n;
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();

    /// <summary>
    /// Property names are spelled as in the JSON because the default options match case exactly.
    /// Fields without a property here, "class" and "method", are skipped.
    /// </summary>
    public sealed class PlainEnvelope
    {
        public bool success { get; set; }
        public string? @event { get; set; }
        public string? origin { get; set; }
        public JsonElement attachment { get; set; }
        public long timestamp { get; set; }
        public string? requestUID { get; set; }
    }
}

public sealed class BenchPlayerAction : CDTOBase
{
    public string? GameKey { get; set; }
    public string? PlayerKey { get; set; }
    public int Level { get; set; }
    public int Shot { get; set; }
    public int DirX { get; set; }
    public int DirY { get; set; }
    public int Force { get; set; }
    public int Precision { get; set; }
    public int BallX { get; set; }
    public int BallY { get; set; }
    public List<string>? Boosters { get; set; }
}

/// <summary>
/// Filled from the player attachment; "key" has no property of its own here.
/// </summary>
public sealed class BenchPlayer : CEntity
{
    public string? Nickname { get; set; }
    public int Level { get; set; }
    public long Experience { get; set; }
    public List<int>? Money { get; set; }
    public int Rank { get; set; }
    public int Notches { get; set; }
    public int Elo { get; set; }
    public string? Country { get; set; }
    public string? Avatar { get; set; }
    public Dictionary<string, string>? Tags { get; set; }
    public bool IsRealUser { get; set; }
    public string? TeamKey { get; set; }
}

/// <summary>Inflating 2,000 compressed payloads of about 4 KB: the capped inflate against a plain ZLibStream copy.</summary>
[MemoryDiagnoser]
public class NetInflateBenchmark
{
    private byte[][] m_compressed = [];
    /// <summary>
    /// Shared by all payloads, so its memory is not allocated anew for each. 8192 leaves room: a
    /// text stops growing at 4096 characters and the last piece adds at most 29, giving 4,124 bytes
    /// at the longest.
    /// </summary>
    private readonly CByteBuffer m_output = new(8192);

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed repeats the same number sequence, so both methods and later runs inflate
        // the same data.
        var rnd = new Random(7);
        // ToArray forces the compression to happen here, outside the measured methods.
        m_compressed = Enumerable.Range(0, 2000).Select(_ =>
        {
            var sb = new StringBuilder();
            while (sb.Length < 4096) sb.Append("{\"key\":\"Ball.").Append(rnd.Next(1000)).Append("\",\"uses\":").Append(rnd.Next(50)).Append("},");
            return Zlib.Compress(Encoding.UTF8.GetBytes(sb.ToString()));
        }).ToArray();
    }

    [Benchmark(Description = "client: capped inflate into a reused buffer")]
    public long ClientInflate()
    {
        long total = 0;
        foreach (var c in m_compressed)
        {
            Zlib.TryInflate(c, 0, c.Length, m_output, FrameDecoder.M_MAX_INFLATED_BYTES);
            // Adds this payload's inflated size, so the total can be checked against
            // PlainInflate's.
            total += m_output.Length;
        }
        return total;
    }

    [Benchmark(Baseline = true, Description = "plain: ZLibStream copy to a MemoryStream")]
    public long PlainInflate()
    {
        long total = 0;
        foreach (var c in m_compressed)
        {
            // Streams are created per payload and the output grows from empty, so the baseline
            // includes those allocations.
            using var z = new ZLibStream(new MemoryStream(c), CompressionMode.Decompress);
            using var output = new MemoryStream();
            z.CopyTo(output);
            total += output.Length;
        }
        return total;
    }
}
