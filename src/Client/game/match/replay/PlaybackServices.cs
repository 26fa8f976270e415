namespace Golf.Game.Match.Replay;

/// <summary>What a replay needs of the app: entering the match as a spectated one, and the injection of notifications.</summary>
public interface IPlaybackHost
{
    /// <summary>Puts the match in the game area's resync slot and enters it at "LoadLevels"; false when the app cannot.</summary>
    bool EnterSpectatedGame(Game game);

    /// <summary>Hands a notification to the network client's handlers under the server's event name for its type.</summary>
    void Deliver(Quorvel.CDTOBase notification);
}

/// <summary>The replay's seams; the composition root sets the host, tests put their own.</summary>
public static class PlaybackServices
{
    public static IPlaybackHost? Host { get; set; }

    /// <summary>The game clock in milliseconds: a recording's time 0 and every wait are on it.</summary>
    public static Func<double> NowMS { get; set; } = () => Engine.Time.ElapsedPrecise * 1000.0;

    /// <summary>Milliseconds since 1970 (UTC), for the time stamps that the notifications carry.</summary>
    public static Func<long> NowUtcMS { get; set; } = () => Quorvel.Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
