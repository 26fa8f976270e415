using Quorvel;

namespace Golf.Account;

/// <summary>
/// When an automatic login may follow a lost connection. Each failure in a row doubles the wait
/// (with jitter, so clients dropped together do not come back together); after a few failures of
/// the same kind the automatic logins stop until the player asks (the Reconnect button). A
/// maintenance notice holds them for its estimated duration. A login that reaches Home and stays
/// up clears the record. Times are the engine's unscaled seconds.
/// </summary>
public sealed class ReconnectPolicy
{
    public const double M_FIRST_WAIT_S = 2;
    public const double M_MAX_WAIT_S = 60;
    public const double M_JITTER = 0.25;
    public const int M_MAX_SAME_FAILURES = 4;

    /// <summary>Seconds a login must stay up after reaching Home to clear the failures.</summary>
    public const double M_STABLE_S = 30;

    private int m_failures;
    private int m_sameKind;
    private CDisconnectReason m_lastKind;
    private double m_holdUntilS = -1;
    private double m_homeSinceS = -1;
    private double m_maintenanceS = -1;

    /// <summary>The engine's unscaled seconds; a test drives its own.</summary>
    public Func<double> Now { get; set; } = () => NetTime.EngineSeconds;

    /// <summary>A number in [0, 1) for the jitter; tests fix it.</summary>
    public Func<double> Random01 { get; set; } = Random.Shared.NextDouble;

    /// <summary>True once too many failures of one kind came in a row: only the player reconnects.</summary>
    public bool IsStopped => m_sameKind >= M_MAX_SAME_FAILURES;

    /// <summary>Seconds still to wait before an automatic login.</summary>
    public double WaitS => Math.Max(0, m_holdUntilS - Now());

    /// <summary>A lost connection that the flow answers with a new login.</summary>
    public void OnDisconnected(CDisconnectReason reason)
    {
        if (!IsFailure(reason)) return;
        double now = Now();
        if (m_homeSinceS >= 0 && now - m_homeSinceS >= M_STABLE_S) Reset();
        m_homeSinceS = -1;
        m_failures++;
        m_sameKind = reason == m_lastKind ? m_sameKind + 1 : 1;
        m_lastKind = reason;
        double wait = Math.Min(M_MAX_WAIT_S, M_FIRST_WAIT_S * Math.Pow(2, m_failures - 1));
        wait *= 1 + M_JITTER * (2 * Random01() - 1);
        if (reason == CDisconnectReason.MAINTENANCE && m_maintenanceS > wait) wait = m_maintenanceS;
        m_maintenanceS = -1;
        m_holdUntilS = Math.Max(m_holdUntilS, now + wait);
    }

    /// <summary>The server announced maintenance of this estimated length; the disconnection that follows holds logins for it.</summary>
    public void OnMaintenanceNotice(long estimatedDurationMS) => m_maintenanceS = Math.Max(0, estimatedDurationMS / 1000.0);

    /// <summary>A login reached Home.</summary>
    public void OnHome() => m_homeSinceS = Now();

    /// <summary>The player asked to reconnect: the next login goes at once.</summary>
    public void OnPlayerReconnect()
    {
        m_sameKind = 0;
        m_holdUntilS = -1;
    }

    public void Reset()
    {
        m_failures = 0;
        m_sameKind = 0;
        m_lastKind = CDisconnectReason.NONE;
        m_holdUntilS = -1;
        m_homeSinceS = -1;
        m_maintenanceS = -1;
    }

    // Disconnections the game makes on purpose are followed by a login at once.
    private static bool IsFailure(CDisconnectReason reason) => reason is not (CDisconnectReason.NONE or CDisconnectReason.FROM_CLIENT
        or CDisconnectReason.RECONNECTING or CDisconnectReason.BACKGROUND_DURING_GAME or CDisconnectReason.TOO_LONG_IN_BG
        or CDisconnectReason.FOR_PURCHASE or CDisconnectReason.WATCHING_AD or CDisconnectReason.PLAYING_OFFLINE);
}
