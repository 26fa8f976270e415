namespace Golf.Features.Tournaments;

/// <summary>The room's three views, in the order the screen moves through them.</summary>
public enum TournamentControllerStatus
{
    NONE = 0,
    WAITING_PLAYERS = 1,
    WAITING_GAME = 2,
    FINALS_8 = 3,
}
