/*
 * Carries a message from ClientLogger.Send to the main-thread drain, which may still prefix Msg,
 * fill DataJSON or clear SendToServer before the logger gets it; the other values stay as queued.
 */
namespace Quorvel;

/// <summary>One message waiting in the client logger's queue.</summary>
public sealed class ClientLog
{
    public ClientLog(string msg, LogLevel level, bool logToConsole, int numEventsReceivedHistory = 1)
    {
        Msg = msg;
        Level = level;
        LogToConsole = logToConsole;
        NumEventsReceivedHistory = numEventsReceivedHistory;
    }

    public string Msg { get; set; }

    public string? DataJSON { get; set; }

    public LogLevel Level { get; }

    public bool LogToConsole { get; }

    public bool SendToServer { get; set; } = true;

    public int NumEventsReceivedHistory { get; }
}
