namespace Golf.Wire;

/// <summary>The kind of a match. The numbers are the server's and travel as plain integers.</summary>
public enum GameType
{
    UNKNOWN = -1,
    ZENITH = 0,
    TUTORIAL = 1,
    TRAINING = 2,
    AI = 3,
    TOURNAMENT = 4,
    SOLO_CHALLENGE = 5,
    FRIENDS = 6,
    ONE_V_THREE = 7,
    TWO_V_TWO = 8,
    OFFLINE = 9,
    DAILY_CHALLENGE = 10,
    TOTAL = 11,
}

/// <summary>The kind of a group in a group match.</summary>
public enum GroupGameTeamType
{
    RANDOM = 0,
    TEAM = 1,
    FRIENDS = 2,
}

/// <summary>The state of a match entity.</summary>
public enum GameStateType
{
    PRE_GAME = 0,
    PLAYING = 1,
    FINISHED = 2,
    CANCELLED = 3,
    QUIT = 4,
    SPECTATE_QUIT = 5,
    NONE = 6,
}

/// <summary>The outcome of a level or a match for the local player.</summary>
public enum ScoreStatus
{
    WIN = 0,
    LOSE = 1,
    DRAWN = 2,
    NOT_PLAYED = 3,
    QUIT = 4,
    ERROR = 5,
    LEFT_BEFORE_FIND_PLAYER = 6,
}

/// <summary>The kind of a player action message.</summary>
public enum PlayerActionType
{
    NONE = 0,
    PLACE_BALL = 1,
    AIM_BALL = 2,
    SHOOT_BALL = 3,
    TIMEOUT = 4,
    TIMEOUT_SERVER = 5,
    TOTAL = 6,
}

/// <summary>Why a player left or a match ended.</summary>
public enum EndGameReason
{
    NONE = -1,
    DISCONNECT = 0,
    WITHDRAW = 1,
    NORMAL = 2,
    WITHDRAW_OR_DISCONNECT = 3,
    STARTING_NEW_GAME = 4,
    AUTHED = 5,
    CLIENT_ERROR = 6,
    SERVER_ERROR = 7,
    LEFT_BEFORE_FIND_PLAYER = 8,
    DROPPED_CONNECTION = 9,
    FAILED_TO_REJOIN = 10,
    TIE_BREAK = 11,
    TOTAL = 12,
}
