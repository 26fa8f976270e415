using Engine;

namespace Desktop;

/// <summary>Writes the engine's log to the console: messages to stdout, warnings and errors to stderr.</summary>
internal static class ConsoleLog
{
    private static readonly object s_lock = new();

    internal static void Attach() => Log.MessageReceived += Write;

    private static void Write(string message, string stackTrace, LogType type)
    {
        lock (s_lock)
        {
            switch (type)
            {
                case LogType.Log:
                    Console.Out.WriteLine(message);
                    break;
                case LogType.Warning:
                    Console.Error.WriteLine($"warning: {message}");
                    break;
                default:
                    Console.Error.WriteLine($"{type.ToString().ToLowerInvariant()}: {message}");
                    if (type == LogType.Exception && stackTrace.Length > 0) Console.Error.WriteLine(stackTrace);
                    break;
            }
        }
    }
}
