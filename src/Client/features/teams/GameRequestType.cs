namespace Golf.Features.Teams;

/// <summary>What the game part of a team feed row asks for.</summary>
public enum GameRequestType
{
    NONE = 0,
    JOIN = 1,
    CANCEL = 2,
    HAS_BEEN_CANCELLED = 3,
    SPECTATE = 4,
}
