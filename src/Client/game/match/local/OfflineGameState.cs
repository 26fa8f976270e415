namespace Golf.Game.Match.Local;

/// <summary>The referee of a match played without the server.</summary>
public class OfflineGameState
{
    public virtual void Destroy() { }
}
