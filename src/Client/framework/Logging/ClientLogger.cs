using System.Globalization;
using System.Runtime.InteropServices;
using Engine;

namespace Quorvel;

/// <summary>
/// The client's channel to the server's client log. Messages may come from any thread: they are
/// queued under a lock, and on the main thread each one gets the player's identity in front and
/// the client state report attached, then goes to the logger, which sends it through its sink.
/// The report is gathered when the main thread drains the queue, never on the sender's thread.
/// It also turns the engine's exceptions (and, for some players, its errors) into messages.
/// </summary>
public sealed class ClientLogger : ILogSink
{
    /// <summary>What the engine logs when a timed routine could not run; never reported again.</summary>
    public const string M_ROUTINE_FAILURE_TEXT = "Routine not started";

    private static readonly string[] s_skippedConditions = ["CRestlet", "ClientLogger", "lastEventReceived"];
    private static readonly string[] s_skippedStacks = ["Restlet", "ClientLogger", "lastEventReceived"];

    private readonly object m_lock = new();
    private readonly TimeProvider? m_clock;

    // Without a clock of its own, the app's, read at each use (tests put theirs after the root is made).
    private TimeProvider Clock => m_clock ?? Viz.Clock;
    private readonly string m_clientVersion;
    private Queue<ClientLog>? m_messages = new();
    private readonly string m_deviceJSON;
    private readonly string m_osJSON;
    private float m_engineTimeF;

    public ClientLogger() : this(null) { }

    /// <param name="source">reads the client's state for the report; none sends an empty report</param>
    /// <param name="clock">wall clock for the report's "ts"</param>
    /// <param name="clientVersion">the app version written as "cVer"</param>
    /// <param name="deviceModel">the device model; the runtime's architecture by default</param>
    /// <param name="operatingSystem">the operating-system text; the runtime's by default</param>
    public ClientLogger(IClientStateSource? source, TimeProvider? clock = null, string clientVersion = "3.18.3",
        string? deviceModel = null, string? operatingSystem = null)
    {
        Source = source;
        m_clock = clock;
        m_clientVersion = clientVersion;
        m_deviceJSON = "{\"model\":" + JsonText.Quote(deviceModel ?? DefaultDeviceModel) + ",\"type\":" + JsonText.Quote("Desktop") + "}";
        m_osJSON = JsonText.Quote(operatingSystem ?? RuntimeInformation.OSDescription);
        Engine.Log.AddSink(this);
    }

    public static string DefaultDeviceModel => "Desktop-" + RuntimeInformation.OSArchitecture;

    public IClientStateSource? Source { get; set; }

    /// <summary>
    /// Where the engine's failures are reported: the application object's message call, which
    /// filters and comes back to <see cref="Send"/>. None while there is no application object.
    /// </summary>
    public Action<string, LogLevel, bool, int>? Reporter { get; set; }

    /// <summary>Messages waiting for the main thread.</summary>
    public int PendingCount { get { lock (m_lock) return m_messages?.Count ?? 0; } }

    /// <summary>Queues one message; on the main thread it is handed on at once.</summary>
    public void Send(string message, LogLevel level, bool logToConsole, int numEventsReceivedHistory)
    {
        lock (m_lock)
        {
            if (m_messages is null) return;
            m_messages.Enqueue(new ClientLog(message, level, logToConsole, numEventsReceivedHistory));
            if (m_messages.Count == 1 && Viz.HasInstance && Viz.IsOnMainThread) Update();
        }
    }

    /// <summary>Hands every queued message to the logger; main thread, every frame.</summary>
    public void Update()
    {
        m_engineTimeF = Engine.Time.UnscaledElapsed;
        lock (m_lock)
        {
            if (m_messages is null) return;
            while (m_messages.Count > 0)
            {
                var log = m_messages.Dequeue();
                var logger = Viz.Log;
                if (logger is { IsNetLoggingEnabled: false }) log.SendToServer = false;
                else Prepare(log);
                if (logger is null) continue;
                switch (log.Level)
                {
                    case LogLevel.INFO: logger.Info(log.Msg, log.SendToServer, log.LogToConsole, log.DataJSON); break;
                    case LogLevel.DEBUG: logger.Debug(log.Msg, log.SendToServer, log.LogToConsole, log.DataJSON); break;
                    case LogLevel.WARN: logger.Warn(log.Msg, log.SendToServer, log.LogToConsole, log.DataJSON); break;
                    default: logger.Error(log.Msg, log.SendToServer, log.LogToConsole, log.DataJSON); break;
                }
            }
        }
    }

    public void Destroy()
    {
        Engine.Log.RemoveSink(this);
        lock (m_lock) m_messages = null;
    }

    /// <summary>Gathers the report and puts the player's identity in front of the message.</summary>
    private void Prepare(ClientLog log)
    {
        var snapshot = Source?.Capture() ?? new ClientStateSnapshot();
        bool withErrors = log.Level is LogLevel.WARN or LogLevel.ERROR;
        log.DataJSON = ClientStateReport.Build(snapshot, withErrors, log.NumEventsReceivedHistory, m_deviceJSON, m_osJSON,
            m_engineTimeF, Clock.GetUtcNow().ToUnixTimeMilliseconds(), m_clientVersion);

        string? key;
        long golfUID;
        if (snapshot.HasPlayer && !string.IsNullOrEmpty(snapshot.PlayerKey))
        {
            key = snapshot.PlayerKey;
            golfUID = snapshot.PlayerGolfUID;
        }
        else
        {
            key = snapshot.SavedUserKey;
            golfUID = snapshot.SavedGolfUID;
        }
        if (!string.IsNullOrEmpty(key) && !log.Msg.Contains(key, StringComparison.Ordinal))
            log.Msg = "[" + key + " (" + golfUID.ToString(CultureInfo.InvariantCulture) + ")] " + log.Msg;
    }

    /// <summary>Only the engine's errors and exceptions are reported: other lines are never built for it.</summary>
    public LogSeverity Level => LogSeverity.Error;

    /// <summary>The engine's log callback; may run on any thread.</summary>
    public void Write(ReadOnlySpan<char> message, string stackTrace, LogType type) => OnEngineLog(new string(message), stackTrace, type);

    private void OnEngineLog(string condition, string stackTrace, LogType type)
    {
        if (type == LogType.Error)
        {
            if (Source is { ShouldReportEngineErrors: false }) return;
        }
        else if (type != LogType.Exception)
        {
            return;
        }
        condition ??= "";
        stackTrace ??= "";
        foreach (var s in s_skippedConditions) if (condition.Contains(s, StringComparison.Ordinal)) return;
        foreach (var s in s_skippedStacks) if (stackTrace.Contains(s, StringComparison.Ordinal)) return;
        if (condition.Contains(M_ROUTINE_FAILURE_TEXT, StringComparison.Ordinal)
            || stackTrace.Contains(M_ROUTINE_FAILURE_TEXT, StringComparison.Ordinal)) return;

        var trace = stackTrace.Trim();
        if (trace.Length == 0) trace = Environment.StackTrace.Trim();
        Reporter?.Invoke("ClientLogger: " + condition + ": " + trace, LogLevel.ERROR, false, 1);
    }
}
