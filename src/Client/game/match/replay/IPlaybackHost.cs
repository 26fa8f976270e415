namespace Golf.Game.Match.Replay;

/// <summary>What a replay needs of the app: entering the match as a spectated one, and the injection of notifications.</summary>
public interface IPlaybackHost
{
    /// <summary>Puts the match in the game area's resync slot and enters it at "LoadLevels"; false when the app cannot.</summary>
    bool EnterSpectatedGame(Game game);

    /// <summary>Hands a notification to the network client's handlers under the server's event name for its type.</summary>
    void Deliver(Quorvel.CDTOBase notification);
}
