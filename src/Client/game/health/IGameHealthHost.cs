using Golf.Account;

namespace Golf.Game.Health;

/// <summary>What the game health monitor reads of the app and where it sends its report.</summary>
public interface IGameHealthHost
{
    /// <summary>The logged-in player, none before login.</summary>
    Player? LocalPlayer { get; }

    /// <summary>The local time of the last successful connection; none (or the minimum date) when there was none.</summary>
    DateTime? ConnectTimestamp { get; }

    /// <summary>The device's local time now.</summary>
    DateTime Now { get; }

    /// <summary>The name of the app state that runs now, none before the first.</summary>
    string? CurrentStateName { get; }

    /// <summary>Sends a message to the server's client log (level "INFO" for the report).</summary>
    void SendClientMsgToServer(string msg, string level, bool logToConsole, int numEventsReceivedHistory);
}
