/*
 * Gives the animation values for a tournament result as three independent lookups on the status.
 * LOSE stands apart, with the longest time, a start scale of 5 and its own easing; WIN starts from
 * 0.
 */
namespace Golf.Wire;

/// <summary>How a round's mark of the progress row animates: its time, start scale and easing.</summary>
public static class TournamentVictoryStatusExtensions
{
    public const float M_ANIMATION_TIME_LOSE = 0.8f;
    public const float M_ANIMATION_TIME_WIN = 0.3f;
    public const float M_ANIMATION_TIME_NOT_PLAYED = 0.1f;
    public const float M_ANIMATION_SCALE_INIT_LOSE = 5f;
    public const float M_ANIMATION_SCALE_INIT_WIN = 0f;
    public const float M_ANIMATION_SCALE_INIT_NOT_PLAYED = 0f;

    /// <summary>
    /// NONE shares the default arm with NOT_PLAYED and gets 0.1.
    /// </summary>
    public static float Time(this TournamentVictoryStatus status) => status switch
    {
        TournamentVictoryStatus.LOSE => M_ANIMATION_TIME_LOSE,
        TournamentVictoryStatus.WIN => M_ANIMATION_TIME_WIN,
        _ => M_ANIMATION_TIME_NOT_PLAYED,
    };

    public static float ScaleInit(this TournamentVictoryStatus status) => status switch
    {
        TournamentVictoryStatus.LOSE => M_ANIMATION_SCALE_INIT_LOSE,
        TournamentVictoryStatus.WIN => M_ANIMATION_SCALE_INIT_WIN,
        _ => M_ANIMATION_SCALE_INIT_NOT_PLAYED,
    };

    /// <summary>
    /// WIN, NONE and NOT_PLAYED all use "easeOut".
    /// </summary>
    public static string Transition(this TournamentVictoryStatus status) =>
        status == TournamentVictoryStatus.LOSE ? "easeOutInBack" : "easeOut";
}
