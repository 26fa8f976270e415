using System.Globalization;

namespace Quorvel;

/// <summary>
/// The client's channel to the server logs: a ring of the last records per class, a level gate, and
/// the one network sink that records meant for the server go to. Lines for the console go to the log
/// hub, <see cref="Engine.Log"/>, like every other line of the client. It also owns the identity that every network log
/// line carries (a temporary user id and a log session id). Main thread only.
/// </summary>
public sealed class Logger
{
    private const string M_URL_SAFE_CHARS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    private readonly TimeProvider? m_clock;
    private Dictionary<Type, Log>? m_logs = new();
    private Type? m_defaultLogType = typeof(Viz);
    private string? m_tempUserID;
    private string? m_sessionID;

    public Logger() : this(null) { }

    public Logger(TimeProvider? clock)
    {
        m_clock = clock;
    }

    public bool IsEnabled { get; set; } = true;

    public bool IsNetLoggingEnabled { get; set; } = true;

    public LogLevel LogLevel { get; set; } = LogLevel.INFO;

    public INetLogger? NetLogger { get; set; }

    /// <summary>The network client's logged-in user, for the sinks' user id; none before login.</summary>
    public Func<NetLogUser?>? UserSource { get; set; }

    /// <summary>Where console lines go when a caller asks for one: the client's log hub, the engine's <see cref="Engine.Log"/>; none writes nowhere.</summary>
    public Action<string>? ConsoleOutput { get; set; } = Engine.Log.Info;

    // Without a clock of its own, the app's, read at each use (tests put theirs after the root is made).
    private TimeProvider Clock => m_clock ?? Viz.Clock;

    /// <summary>The temporary user id; generated on first read when none is stored.</summary>
    public string? TempUserID
    {
        get => m_tempUserID ??= GenerateTempUserKey();
        set => m_tempUserID = value;
    }

    /// <summary>The log session id; a new one is made after every disconnection.</summary>
    public string SessionID => m_sessionID ??= GenerateSessionID();

    /// <summary>A disconnection from the server starts a new log session.</summary>
    public void OnDisconnect() => m_sessionID = null;

    public void Debug(string message, Type? ownLogType = null) => Debug(message, false, true, null, ownLogType);
    public void Info(string message, Type? ownLogType = null) => Info(message, false, true, null, ownLogType);
    public void Warn(string message, Type? ownLogType = null) => Warn(message, false, true, null, ownLogType);
    public void Error(string message, Type? ownLogType = null) => Error(message, false, true, null, ownLogType);

    public void Debug(string message, bool sendToServer, bool logToConsole, string? dataJSON, Type? ownLogType = null) =>
        Record(LogLevel.DEBUG, message, sendToServer, logToConsole, dataJSON, ownLogType);

    public void Info(string message, bool sendToServer, bool logToConsole, string? dataJSON, Type? ownLogType = null) =>
        Record(LogLevel.INFO, message, sendToServer, logToConsole, dataJSON, ownLogType);

    public void Warn(string message, bool sendToServer, bool logToConsole, string? dataJSON, Type? ownLogType = null) =>
        Record(LogLevel.WARN, message, sendToServer, logToConsole, dataJSON, ownLogType);

    public void Error(string message, bool sendToServer, bool logToConsole, string? dataJSON, Type? ownLogType = null) =>
        Record(LogLevel.ERROR, message, sendToServer, logToConsole, dataJSON, ownLogType);

    /// <summary>The ring of a class, made on first use; none when the logger is off or destroyed.</summary>
    public Log? GetLog(Type type)
    {
        if (!IsEnabled || m_logs is null) return null;
        if (!m_logs.TryGetValue(type, out var log))
        {
            log = new Log(this, type);
            m_logs[type] = log;
        }
        return log;
    }

    public void DestroyLog(Type type)
    {
        if (m_logs is null || !m_logs.Remove(type, out var log)) return;
        log.Destroy();
    }

    public void Destroy()
    {
        if (m_logs is not null)
        {
            foreach (var log in m_logs.Values) log.Destroy();
            m_logs.Clear();
        }
        NetLogger = null;
        m_logs = null;
        m_defaultLogType = null;
    }

    internal bool PassesLevel(LogLevel level) =>
        !((level == LogLevel.DEBUG || level == LogLevel.INFO) && level < LogLevel);

    private void Record(LogLevel level, string message, bool sendToServer, bool logToConsole, string? dataJSON, Type? ownLogType)
    {
        var type = ownLogType ?? m_defaultLogType;
        if (!IsEnabled || m_logs is null || type is null) return;
        if (!PassesLevel(level)) return;
        var log = GetLog(type);
        if (log is null) return;
        if (level is not (LogLevel.DEBUG or LogLevel.INFO or LogLevel.WARN or LogLevel.ERROR)) level = LogLevel.DEBUG;
        var msg = log.Add(level, message, logToConsole);
        if (msg is null) return;
        msg.DataJSON = dataJSON;
        if (sendToServer && NetLogger is { } sink && IsNetLoggingEnabled) sink.LogToServer(msg);
    }

    private string GenerateTempUserKey() =>
        "CUser.TEMP_UID_" + Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture)
        + "_" + Random.Shared.Next().ToString(CultureInfo.InvariantCulture);

    private string GenerateSessionID()
    {
        Span<char> id = stackalloc char[5];
        for (int i = 0; i < id.Length; i++) id[i] = M_URL_SAFE_CHARS[Random.Shared.Next(M_URL_SAFE_CHARS.Length)];
        return new string(id) + "." + Clock.GetUtcNow().ToString("yyyy.MM.dd.HH.mm.ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The ring of one class: its 5 most recent records, reused oldest first.</summary>
    public sealed class Log
    {
        public const int M_MAX_MSGS = 5;

        private Logger? m_logger;
        private Type? m_type;
        private Queue<LogMsg>? m_msgs = new(M_MAX_MSGS);
        private List<LogMsg>? m_msgPool = new(M_MAX_MSGS);

        internal Log(Logger logger, Type type)
        {
            m_logger = logger;
            m_type = type;
            for (int i = 0; i < M_MAX_MSGS; i++) m_msgPool.Add(new LogMsg(logger.m_clock));
        }

        /// <summary>The records held, oldest first.</summary>
        public IReadOnlyCollection<LogMsg> Messages => (IReadOnlyCollection<LogMsg>?)m_msgs ?? [];

        public LogMsg? Debug(string msg, bool logToConsole) => Add(LogLevel.DEBUG, msg, logToConsole);
        public LogMsg? Info(string msg, bool logToConsole) => Add(LogLevel.INFO, msg, logToConsole);
        public LogMsg? Warn(string msg, bool logToConsole) => Add(LogLevel.WARN, msg, logToConsole);
        public LogMsg? Error(string msg, bool logToConsole) => Add(LogLevel.ERROR, msg, logToConsole);

        public void Destroy()
        {
            m_msgs?.Clear();
            m_msgPool?.Clear();
            m_msgs = null;
            m_msgPool = null;
            m_type = null;
            m_logger = null;
        }

        internal LogMsg? Add(LogLevel level, string msg, bool logToConsole)
        {
            if (m_logger is not { IsEnabled: true } logger || m_msgs is null || m_msgPool is null) return null;
            if (!logger.PassesLevel(level)) return null;
            LogMsg record;
            if (m_msgPool.Count > 0)
            {
                record = m_msgPool[^1];
                m_msgPool.RemoveAt(m_msgPool.Count - 1);
            }
            else if (m_msgs.Count > 0)
            {
                record = m_msgs.Dequeue();
            }
            else
            {
                record = new LogMsg(logger.m_clock);
            }
            record.Init(level, msg);
            m_msgs.Enqueue(record);
            if (logToConsole && logger.ConsoleOutput is { } output)
                output(record.Format(m_type?.Name, true, LogDateOutput.TIME_ONLY));
            return record;
        }
    }
}
