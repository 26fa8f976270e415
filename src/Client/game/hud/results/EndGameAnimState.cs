namespace Golf.Game.Hud;

/// <summary>The step of the end-of-match popup's sequence.</summary>
public enum EndGameAnimState
{
    NONE = 0,
    GAME_STATUS = 1,
    PLAY_CONFETTI = 2,
    SHOW_CARDS = 3,
    SHOW_TEAM_POINTS = 4,
    SHOW_SCORE_POINTS = 5,
    SHOW_GOLD = 6,
    SHOW_XP = 7,
    SHOW_LEVELUP = 8,
    CLEAN = 9,
}
