namespace Quorvel;

/// <summary>
/// The facts of the client that the state report shows, read on the main thread by the
/// <see cref="IClientStateSource"/>. Plain data: the report renders it.
/// </summary>
public sealed class ClientStateSnapshot
{
    /// <summary>The local player, when there is one.</summary>
    public bool HasPlayer { get; set; }
    public string? PlayerKey { get; set; }
    public long PlayerGolfUID { get; set; }
    public string? PlayerNickname { get; set; }

    /// <summary>The saved account, when a save record exists.</summary>
    public bool HasSave { get; set; }
    public string? SavedUserKey { get; set; }
    public long SavedGolfUID { get; set; }

    /// <summary>The state machine, or none.</summary>
    public StateInfo? State { get; set; }

    /// <summary>The match the local player is in, or none.</summary>
    public GameInfo? CurrGame { get; set; }

    /// <summary>The application object's wake-up facts, or none without it.</summary>
    public SessionInfo? Session { get; set; }

    /// <summary>The network client, or none.</summary>
    public ConnectionInfo? Connection { get; set; }

    /// <summary>The last failed validation of a received message: its text and age in seconds (none if never timed).</summary>
    public string? LastDTOErrorMsg { get; set; }
    public double? LastDTOErrorAgeS { get; set; }

    public sealed record StateInfo(string? Curr, string? Prev, double SecondsInState);

    public sealed record GameInfo(string? Key, string? Type, string? CurrLevel, int CurrLevelIndex, int CurrShots, bool MyTurn, string? ActiveBoosterStr);

    public sealed record SessionInfo(double SecondsAwake, int AwakeCount);

    /// <summary>An event of the connection with its age; a missing name means it never happened.</summary>
    public sealed record EventAgo(string? EventName, double SecondsAgo);

    public sealed class ConnectionInfo
    {
        public bool IsConnected { get; set; }
        public bool IsConnectedViaIPv6 { get; set; }
        public string? LocalIP { get; set; }

        /// <summary>Whether the connection statistics exist; the fields below need them.</summary>
        public bool HasMeta { get; set; }
        public double? SecondsSinceConnect { get; set; }
        public double? SecondsSinceDisconnect { get; set; }
        public string InternetStatus { get; set; } = "DISCONNECTED";
        public double AverageRTTMS { get; set; } = -1;
        public double LastRTTMS { get; set; } = -1;
        public EventAgo? LastPingSent { get; set; }
        public EventAgo? LastPingReceived { get; set; }
        public EventAgo? LastNeedsHeartbeatReceived { get; set; }
        public EventAgo? LastEventSent { get; set; }

        /// <summary>The last events received, newest first (at most 10 are shown).</summary>
        public List<EventAgo> LastEventsReceived { get; } = [];

        public string? LastErrorMsg { get; set; }
        public double? LastErrorAgeS { get; set; }
    }
}

/// <summary>Reads the client's state for the report; called on the main thread only.</summary>
public interface IClientStateSource
{
    ClientStateSnapshot Capture();

    /// <summary>Whether engine errors are reported: no local player yet, or one marked for extra logs.</summary>
    bool ShouldReportEngineErrors { get; }
}
