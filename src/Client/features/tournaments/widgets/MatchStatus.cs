namespace Golf.Features.Tournaments;

/// <summary>Where a bracket card stands; FINISEHD keeps the server's spelling.</summary>
public enum MatchStatus
{
    NONE = 0,
    QUEUE = 1,
    READY = 2,
    PLAYING = 3,
    FINISEHD = 4,
    WAITING = 5,
}
