/*
 * Prefixes messages with the system clock's local time through Line, then logs them at the chosen
 * engine level.
 */
using System.Globalization;

namespace Quorvel;

/// <summary>Writes a dated line to the engine's log.</summary>
public static class Trace
{
    public static void Log(object? msg) => Engine.Log.Info(Line(msg));

    public static void LogWarning(object? msg) => Engine.Log.Warning(Line(msg));

    public static void LogError(object? msg) => Engine.Log.Error(Line(msg));

    /// <summary>
    /// The invariant culture fixes the date as MM/dd/yyyy HH:mm:ss; a null msg adds nothing after
    /// the space.
    /// </summary>
    private static string Line(object? msg) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", TimeProvider.System.GetLocalNow().DateTime, msg);
}
