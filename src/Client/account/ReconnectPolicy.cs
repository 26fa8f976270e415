using Quorvel;

namespace Golf.Account;

/// <summary>
/// When an automatic login may follow a lost connection. Each failure in a row doubles the wait
/// (with jitter, so clients dropped together do not come back together); after a few failures of
/// the same kind the automatic logins stop until the player asks (the Reconnect button). A
/// maintenance notice holds them for its estimated duration. A login that reaches Home and stays
/// up clears the record. Times are the engine's unscaled seconds.
/// </summary>
public static class ReconnectPolicy
{
    public const double M_FIRST_WAIT_S = 2;
    public const double M_MAX_WAIT_S = 60;
    public const double M_JITTER = 0.25;
    public const int M_MAX_SAME_FAILURES = 4;

    /// <summary>Seconds a login must stay up after reaching Home to clear the failures.</summary>
    public const double M_STABLE_S = 30;

    private static int s_failures;
    private static int s_sameKind;
    private static CDisconnectReason s_lastKind;
    private static double s_holdUntilS = -1;
    private static double s_homeSinceS = -1;
    private static double s_maintenanceS = -1;

    public static Func<double> Now { get; set; } = () => NetTime.EngineSeconds;

    /// <summary>A number in [0, 1) for the jitter; tests fix it.</summary>
    public static Func<double> Random01 { get; set; } = Random.Shared.NextDouble;

    /// <summary>True once too many failures of one kind came in a row: only the player reconnects.</summary>
    public static bool IsStopped => s_sameKind >= M_MAX_SAME_FAILURES;

    /// <summary>Seconds still to wait before an automatic login.</summary>
    public static double WaitS => Math.Max(0, s_holdUntilS - Now());

    /// <summary>A lost connection that the flow answers with a new login.</summary>
    public static void OnDisconnected(CDisconnectReason reason)
    {
        if (!IsFailure(reason)) return;
        double now = Now();
        if (s_homeSinceS >= 0 && now - s_homeSinceS >= M_STABLE_S) Reset();
        s_homeSinceS = -1;
        s_failures++;
        s_sameKind = reason == s_lastKind ? s_sameKind + 1 : 1;
        s_lastKind = reason;
        double wait = Math.Min(M_MAX_WAIT_S, M_FIRST_WAIT_S * Math.Pow(2, s_failures - 1));
        wait *= 1 + M_JITTER * (2 * Random01() - 1);
        if (reason == CDisconnectReason.MAINTENANCE && s_maintenanceS > wait) wait = s_maintenanceS;
        s_maintenanceS = -1;
        s_holdUntilS = Math.Max(s_holdUntilS, now + wait);
    }

    /// <summary>The server announced maintenance of this estimated length; the disconnection that follows holds logins for it.</summary>
    public static void OnMaintenanceNotice(long estimatedDurationMS) => s_maintenanceS = Math.Max(0, estimatedDurationMS / 1000.0);

    /// <summary>A login reached Home.</summary>
    public static void OnHome() => s_homeSinceS = Now();

    /// <summary>The player asked to reconnect: the next login goes at once.</summary>
    public static void OnPlayerReconnect()
    {
        s_sameKind = 0;
        s_holdUntilS = -1;
    }

    public static void Reset()
    {
        s_failures = 0;
        s_sameKind = 0;
        s_lastKind = CDisconnectReason.NONE;
        s_holdUntilS = -1;
        s_homeSinceS = -1;
        s_maintenanceS = -1;
    }

    /// <summary>Clears the record and puts back the real clock and jitter.</summary>
    public static void ResetForTests()
    {
        Reset();
        Now = () => NetTime.EngineSeconds;
        Random01 = Random.Shared.NextDouble;
    }

    // Disconnections the game makes on purpose are followed by a login at once.
    private static bool IsFailure(CDisconnectReason reason) => reason is not (CDisconnectReason.NONE or CDisconnectReason.FROM_CLIENT
        or CDisconnectReason.RECONNECTING or CDisconnectReason.BACKGROUND_DURING_GAME or CDisconnectReason.TOO_LONG_IN_BG
        or CDisconnectReason.FOR_PURCHASE or CDisconnectReason.WATCHING_AD or CDisconnectReason.PLAYING_OFFLINE);
}
