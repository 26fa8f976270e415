/*
 * Holds fixed values without logic; as they are const, their values are copied into assemblies
 * compiled against them, which need a rebuild after a change.
 */
namespace Golf.Account;

/// <summary>Constants of the player and of the match scene.</summary>
public static class PlayerConstants
{
    /// <summary>
    /// Both thresholds are running totals, so the second step alone takes 300 - 100 = 200.
    /// </summary>
    public const long LEVEL_1_TO_2_CUMULATIVE_XP = 100;
    public const long LEVEL_2_TO_3_CUMULATIVE_XP = 300;
    public const float TIMER_SECONDS_HURRY_UP = 5.0f;
    public const string PLAYER_BALL_PREFAB = "Prefabs/Game/PlayerBall";
    public const string OPPONENT_BALL_PREFAB = "Prefabs/Game/OpponentBall";
    public const string TIE_BREAK_FLAG_PREFAB = "Prefabs/Game/TieBreakMarker";
    public const string AI_PLAYER_KEY = "Player.AIPlayer";
    public const string AI_PLAYER_EXTRA_1_KEY = "Player.AIPlayerExtra1";
}
