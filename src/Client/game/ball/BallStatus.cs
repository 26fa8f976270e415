namespace Golf.Game.Ball;

/// <summary>The status of a ball on the playfield.</summary>
public enum BallStatus
{
    NONE = 0,
    DEAD = 1,
    ALIVE = 2,
    DRAGGING = 3,
    SHOOTING = 4,
    PUTTING = 5,
    PUTTED = 6,
    FOUL_OUT = 7,
    FOUL_IN = 8,
}
