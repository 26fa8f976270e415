namespace Golf.Game.Hud;

/// <summary>The kinds of feedback the match screen shows over the course.</summary>
public enum GameFeedbackEnum
{
    NONE = 0,
    WATER = 1,
    BLACK_HOLE = 2,
    HURRY_UP = 3,
    START_FROM_CENTER = 4,
    PUTT_BALL = 5,
    TIME_OUT = 6,
}
