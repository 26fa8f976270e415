namespace Golf.Game.Sync;

/// <summary>Constants shared by the match code.</summary>
public static class GameConstants
{
    public const int TIMEOUT_NORMAL_MS = 15000;
    public const int TIMEOUT_GRACE_S = 5;
    public const int COUNTDOWN_TIME_MS = 3000;

    /// <summary>A final score of -1 marks a player who left.</summary>
    public const int QUIT_SCORE = -1;

    /// <summary>The shot count of a ball whose player is not in the level's play order.</summary>
    public const int NOT_PLAYING_SCORE = -2;

    public const float SOLO_CHALLENGE_ENTRY_MULTIPLIER = 1.0f;
}
