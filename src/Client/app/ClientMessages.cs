using Quorvel;

namespace Golf.App;

/// <summary>
/// The one call through which any part of the client reports to the server's client log. It
/// drops the errors that a return from the background produces (within a second of the return),
/// except those about a purchase that was under way, and hands the rest to the client logger.
/// May be called on any thread.
/// </summary>
public sealed class ClientMessages
{
    /// <summary>The store purchase manager's class name, which its own log messages carry.</summary>
    public const string M_PURCHASE_MANAGER_CLASS = "StorePurchaseManager";

    private readonly Func<ClientLogger?> m_clientLogger;
    private readonly AppLifecycle m_lifecycle;
    private readonly string m_purchaseManagerClass;

    public ClientMessages(Func<ClientLogger?> clientLogger, AppLifecycle lifecycle, string purchaseManagerClass = M_PURCHASE_MANAGER_CLASS)
    {
        m_clientLogger = clientLogger;
        m_lifecycle = lifecycle;
        m_purchaseManagerClass = purchaseManagerClass;
    }

    public void SendClientMsgToServer(string msg, LogLevel level, bool logToConsole, int numEventsReceivedHistory)
    {
        if (m_clientLogger() is not { } logger) return;
        if (level == LogLevel.ERROR
            && m_lifecycle.AwakeCount >= 2
            && m_lifecycle.SecondsSinceAwake <= 1.0
            && !(msg.Contains(m_purchaseManagerClass, StringComparison.Ordinal) && msg.Contains("purchase", StringComparison.Ordinal)))
        {
            return;
        }
        logger.Send(msg, level, logToConsole, numEventsReceivedHistory);
    }
}
