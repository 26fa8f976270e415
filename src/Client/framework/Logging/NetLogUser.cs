namespace Quorvel;

/// <summary>What the network sinks need of the network client's logged-in user.</summary>
/// <param name="EntityKey">the user's server key, or none</param>
/// <param name="NeedsNickname">true while the user has not chosen a nickname</param>
/// <param name="Nickname">the user's nickname</param>
public sealed record NetLogUser(string? EntityKey, bool NeedsNickname, string? Nickname);

/// <summary>Chooses the user id that a network log line carries.</summary>
public static class NetLogIdentity
{
    /// <summary>For the log intakes: the user's key once there is one, else the temporary id.</summary>
    public static string UserIDForIntake(Logger logger)
    {
        var user = logger.UserSource?.Invoke();
        return !string.IsNullOrEmpty(user?.EntityKey) ? user.EntityKey : logger.TempUserID ?? "";
    }


    /// <summary>Sinks send only from the main thread of a live root: records are reused afterwards.</summary>
    internal static bool CanSend => Viz.HasInstance && Viz.IsOnMainThread;
}
