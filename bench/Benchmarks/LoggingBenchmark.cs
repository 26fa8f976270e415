/*
 * Times three separate costs of logging: adding a message, turning a finished record into JSON,
 * and building the client state report. Setup prepares one logger and one record that the calls
 * reuse.
 */
using BenchmarkDotNet.Attributes;
using Quorvel;

namespace Benchmarks;

/// <summary>The per-message work of the log path: recording into a ring, rendering the record and the state report.</summary>
[MemoryDiagnoser]
public class LoggingBenchmark
{
    private Logger? m_logger;
    private LogMsg? m_record;
    private readonly ClientStateSnapshot m_snapshot = new()
    {
        HasPlayer = true, PlayerKey = "CUser.9", PlayerGolfUID = 77, PlayerNickname = "Bo",
        State = new("Game", "Home", 4.5),
        CurrGame = new("Game.5", "ONE_V_ONE", "L1", 2, 3, true, "null"),
        Session = new(61, 2),
        Connection = new ClientStateSnapshot.ConnectionInfo { IsConnected = true, HasMeta = true, InternetStatus = "OK" },
    };

    [GlobalSetup]
    public void Setup()
    {
        m_logger = new Logger();
        m_record = new LogMsg();
        // The quotes and the line break are characters that JSON must escape, so rendering this
        // record includes that work.
        m_record.Init(LogLevel.ERROR, "[Main] something \"quoted\" happened\nwith a second line");
        // Attaches a full state report, so RenderRecord covers a record with data and not just a
        // message.
        m_record.DataJSON = Report();
    }

    [Benchmark]
    public void RecordInRing() => m_logger!.Info("[Main] a message", false, false, null);

    [Benchmark]
    public string RenderRecord() => m_record!.FormatToJSON(null, true, LogDateOutput.FULL);

    [Benchmark]
    public string BuildReport() => Report();

    /// <summary>
    /// The device and system arguments are passed as ready-made JSON text, quotes included.
    /// </summary>
    private string Report() =>
        ClientStateReport.Build(m_snapshot, true, 3, "{\"model\":\"M\",\"type\":\"Desktop\"}", "\"Linux\"", 12.5, 1772698150123, "3.18.3");
}
