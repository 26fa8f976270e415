namespace Golf.Game.Match.Local;

/// <summary>The referee of a match played without the server.</summary>
public class OfflineGameState
{
    public virtual void Destroy() { }
}

/// <summary>A saved solo run being resumed.</summary>
public class GameSerialise
{
    public virtual void Destroy() { }
}
