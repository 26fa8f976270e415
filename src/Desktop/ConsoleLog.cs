using Engine;

namespace Desktop;

/// <summary>
/// Writes the engine's log to the console: messages to stdout, warnings and errors to stderr. Lines
/// are written from the hub's characters as they stand, so a line shown makes no text of its own.
/// </summary>
internal sealed class ConsoleLog : ILogSink
{
    private static readonly object s_lock = new();

    internal static void Attach() => Log.AddSink(new ConsoleLog());

    public LogSeverity Level => LogSeverity.Info;

    public void Write(ReadOnlySpan<char> message, string stackTrace, LogType type)
    {
        lock (s_lock)
        {
            var output = type == LogType.Log ? Console.Out : Console.Error;
            output.Write(type switch
            {
                LogType.Log => "",
                LogType.Warning => "warning: ",
                LogType.Error => "error: ",
                LogType.Assert => "assert: ",
                LogType.Exception => "exception: ",
                _ => "debug: ",
            });
            output.WriteLine(message);
            if (type == LogType.Exception && stackTrace.Length > 0) output.WriteLine(stackTrace);
        }
    }
}
