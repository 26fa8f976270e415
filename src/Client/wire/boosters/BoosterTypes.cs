namespace Golf.Wire;

/// <summary>What a booster does; the kinds without a client rule are shown only (name, colour, markers).</summary>
public enum BoosterType
{
    NONE = 0,
    UPDATE_FORCE_PRECISION = 1,
    SET_FORCE_PRECISION = 2,
    LASER_TARGET = 3,
    JOKER = 4,
    LOCK = 5,
    KILL = 6,
    INVISIBLE = 7,
    RESTART = 8,
    INDESTRUCTIBLE = 9,
    UNSINKABLE = 10,
    LIGHTS_OFF = 11,
    OIL = 12,
    WALL_HACK = 13,
    CHANGE_BALL_SIZE = 14,
    BOMB = 15,
    CHANGE_GROUND = 16,
    CONFUSION = 17,
    GHOST = 18,
    DRUNK = 19,
    REPULSE = 20,
}

/// <summary>Whose balls a booster concerns: its owner's, the other side's, or every ball.</summary>
public enum BoosterTarget
{
    SELF = 0,
    OPPONENTS = 1,
    EVERYONE = 2,
}
