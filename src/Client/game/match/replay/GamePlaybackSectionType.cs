namespace Golf.Game.Match.Replay;

/// <summary>The kind of a replay section, and the number that introduces it in the replay text.</summary>
public enum GamePlaybackSectionType
{
    NONE = 0,
    START_GAME = 1,
    START_LEVEL = 2,
    START_TURN = 3,
    USE_BOOSTER = 4,
    PLACE_BALL = 5,
    SHOOT_BALL = 6,
    TIMEOUT = 7,
    QUIT = 8,
    END_TURN = 9,
    END_LEVEL = 10,
    PLAYER_DISCONNECT = 11,
    PLAYER_RECONNECT = 12,
    PLAYER_CHAT = 13,
}
