namespace Golf.Api;

/// <summary>
/// Tables shared with the server. They are plain static fields, not copies, because the rules read
/// them at call time.
/// </summary>
public static class ServerConstants
{
    public static int[] ZENITH_NUM_TEAM_POINTS = [2, 0];
    public static int[] TOURNAMENT_NUM_TEAM_POINTS = [2, 0];
    public static int[] BIG_TOURNAMENT_NUM_TEAM_POINTS = [2, 0];
    public static int[] ONE_V_THREE_NUM_TEAM_POINTS = [4, 2, 1, 0];
    public static int[] TWO_V_TWO_NUM_TEAM_POINTS = [2, 0, -2];

    public static int TOURNAMENT_NUM_TEAM_POINTS_QUIT = -2;
    public static int BIG_TOURNAMENT_NUM_TEAM_POINTS_QUIT = -2;
    public static int ZENITH_NUM_TEAM_POINTS_QUIT = -2;
    public static int ONE_V_THREE_NUM_TEAM_POINTS_QUIT = -2;
    public static int TWO_V_TWO_NUM_TEAM_POINTS_QUIT = -2;

    public static int ZENITH_ZENITH_RANK_NUM_VICTORIES = 50;
    public static int ONE_V_THREE_RANK_NUM_VICTORIES = 30;
    public static int TOURNAMENT_RANK_NUM_VICTORIES = 20;
    public static int TWO_V_TWO_RANK_NUM_VICTORIES = 50;

    /// <summary>The bonus booster's key; none when no bonus booster is configured.</summary>
    public static string? BOOSTER_BONUS_KEY;
}
