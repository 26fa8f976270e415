/*
 * Numbers the looks that Coach.SetState takes; its Look method matches them by name, and a value
 * without a case shows no parts.
 */
namespace Golf.Kit;

/// <summary>The coach's looks (<see cref="Coach.SetState"/>).</summary>
public enum CoachState
{
    HELLO = 0,
    IDLE = 1,
    IDLE_POINTING_PLAYER = 2,
    IDLE_USE_POINTER = 3,
    IDLE_USE_POINTER_SHORT = 4,
    HAPPY_USE_POINTER = 5,
    WARNING = 6,
    WARNING_USE_POINTER = 7,
    HAPPY = 8,
    HAPPY_POINTING_PLAYER = 9,
    WINNING = 10,
    WATCH_UP_POINTING = 11,
    HAPPY_POINTING_PLAYER_WITH_CUP = 12,
    DEFEAT = 13,
}
