using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
    Debug,
}

/// <summary>How much a line matters, lowest first: a sink takes the lines at or above its level.</summary>
public enum LogSeverity
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>A log message with its stack trace; may be raised on any thread.</summary>
public delegate void LogMessageHandler(string message, string stackTrace, LogType type);

/// <summary>
/// Where the hub's lines go (the console, the client's error report). A sink is handed the line as
/// characters that are valid only during the call; it may be called on any thread.
/// </summary>
public interface ILogSink
{
    /// <summary>The lowest severity this sink takes.</summary>
    LogSeverity Level { get; }

    void Write(ReadOnlySpan<char> message, string stackTrace, LogType type);
}

/// <summary>
/// The engine's log hub. Every caught exception of the loop comes here with its stack trace; sinks
/// and listeners take the lines. A line that neither a sink's level nor a listener wants is not
/// built: interpolated lines are written into a pooled buffer only once something takes them, and
/// sinks are handed that buffer, so a line shown costs no text of its own. Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object s_sinksLock = new();
    private static ILogSink[] s_sinks = [];

    /// <summary>Listeners handed every line as a text (made for them when one listens).</summary>
    public static event LogMessageHandler? MessageReceived;

    public static void AddSink(ILogSink sink)
    {
        lock (s_sinksLock) s_sinks = [.. s_sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_sinksLock) s_sinks = Array.FindAll(s_sinks, s => !ReferenceEquals(s, sink));
    }

    public static LogSeverity SeverityOf(LogType type) => type switch
    {
        LogType.Debug => LogSeverity.Debug,
        LogType.Log => LogSeverity.Info,
        LogType.Warning => LogSeverity.Warning,
        _ => LogSeverity.Error,
    };

    /// <summary>Whether a line of this type would go anywhere: when not, it need not be built.</summary>
    public static bool IsWanted(LogType type)
    {
        if (MessageReceived is not null) return true;
        var severity = SeverityOf(type);
        foreach (var sink in Volatile.Read(ref s_sinks))
            if (severity >= sink.Level) return true;
        return false;
    }

    public static void Debug(string message) => Raise(message, message, "", LogType.Debug);

    public static void Info(string message) => Raise(message, message, "", LogType.Log);

    /// <summary>An interpolated line, built only when wanted.</summary>
    public static void Info(ref LogLine line) => line.Raise();

    /// <summary>A line of the given type, built only when wanted.</summary>
    public static void Write(LogType type, [InterpolatedStringHandlerArgument(nameof(type))] ref LogLine line) => line.Raise();

    /// <summary>A line composed in a builder; its characters are copied only when wanted.</summary>
    public static void Info(StringBuilder line)
    {
        if (!IsWanted(LogType.Log)) return;
        var chars = ArrayPool<char>.Shared.Rent(Math.Max(line.Length, 1));
        line.CopyTo(0, chars, line.Length);
        try { Raise(chars.AsSpan(0, line.Length), null, "", LogType.Log); }
        finally { ArrayPool<char>.Shared.Return(chars); }
    }

    public static void Warning(string message) => Raise(message, message, "", LogType.Warning);

    public static void Error(string message) => Raise(message, message, Environment.StackTrace, LogType.Error);

    public static void Exception(Exception exception, object? context = null)
    {
        string where = context is null ? "" : $" (in {context})";
        string message = $"{exception.GetType().Name}: {exception.Message}{where}";
        Raise(message, message, exception.StackTrace ?? "", LogType.Exception);
    }

    internal static void Raise(ReadOnlySpan<char> message, string? text, string stackTrace, LogType type)
    {
        var severity = SeverityOf(type);
        foreach (var sink in Volatile.Read(ref s_sinks))
        {
            if (severity < sink.Level) continue;
            // A failing sink must not stop the others or recurse into the log.
            try { sink.Write(message, stackTrace, type); }
            catch { }
        }
        var handlers = MessageReceived;
        if (handlers is null) return;
        text ??= new string(message);
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try { h(text, stackTrace, type); }
            catch { }
        }
    }
}

/// <summary>
/// An interpolated log line: it asks the hub first and, when nothing takes a line of its type,
/// formats none of its parts; otherwise it writes them into a pooled buffer, as the runtime's own
/// interpolation does (the current culture), and hands that buffer on.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private readonly LogType m_type;
    private char[]? m_chars;
    private int m_length;

    public LogLine(int literalLength, int formattedCount, out bool wanted)
        : this(literalLength, formattedCount, LogType.Log, out wanted) { }

    public LogLine(int literalLength, int formattedCount, LogType type, out bool wanted)
    {
        m_type = type;
        m_length = 0;
        wanted = Log.IsWanted(type);
        m_chars = wanted ? ArrayPool<char>.Shared.Rent(Math.Max(256, literalLength + formattedCount * 11)) : null;
    }

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        if (m_chars is null) return;
        Reserve(value.Length);
        value.CopyTo(m_chars.AsSpan(m_length));
        m_length += value.Length;
    }

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // Optimised from the first call: unoptimised code boxes a number to ask for its interface.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        if (m_chars is null) return;
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(m_chars.AsSpan(m_length), out written, format, null))
                Reserve(m_chars.Length);
            m_length += written;
            return;
        }
        string? text = value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString();
        AppendFormatted(text);
    }

    /// <summary>Hands the line to the hub and gives its buffer back.</summary>
    internal void Raise()
    {
        var chars = m_chars;
        if (chars is null) return;
        m_chars = null;
        try { Log.Raise(chars.AsSpan(0, m_length), null, "", m_type); }
        finally { ArrayPool<char>.Shared.Return(chars); }
    }

    private void Reserve(int more)
    {
        if (m_length + more <= m_chars!.Length) return;
        var grown = ArrayPool<char>.Shared.Rent(Math.Max(m_chars.Length * 2, m_length + more));
        m_chars.AsSpan(0, m_length).CopyTo(grown);
        ArrayPool<char>.Shared.Return(m_chars);
        m_chars = grown;
    }
}
