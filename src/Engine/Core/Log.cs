namespace Engine;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

/// <summary>A log message with its stack trace; may be raised on any thread.</summary>
public delegate void LogMessageHandler(string message, string stackTrace, LogType type);

/// <summary>
/// The engine's log hub. Every caught exception of the loop comes here with its stack trace;
/// listeners (the console, the client's logger) subscribe. Safe to call from any thread.
/// </summary>
public static class Log
{
    public static event LogMessageHandler? MessageReceived;

    public static void Info(string message) => Raise(message, "", LogType.Log);

    public static void Warning(string message) => Raise(message, "", LogType.Warning);

    public static void Error(string message) => Raise(message, Environment.StackTrace, LogType.Error);

    public static void Exception(Exception exception, object? context = null)
    {
        string where = context is null ? "" : $" (in {context})";
        Raise($"{exception.GetType().Name}: {exception.Message}{where}", exception.StackTrace ?? "", LogType.Exception);
    }

    private static void Raise(string message, string stackTrace, LogType type)
    {
        var handlers = MessageReceived;
        if (handlers is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            // A failing listener must not stop the others or recurse into the log.
            try { h(message, stackTrace, type); }
            catch { }
        }
    }
}
