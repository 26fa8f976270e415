using Quorvel;

namespace Golf.Wire;

/// <summary>How far a level of a running match is.</summary>
public enum LevelState
{
    NOT_STARTED = 0,
    PLAYING = 1,
    FINISHED = 2,
}

/// <summary>How a level ended.</summary>
public enum LevelEndType
{
    NOT_ENDED = -1,
    DRAW = 0,
    WINNER = 1,
    MAX_SHOTS = 2,
}

/// <summary>The server's description of a running match, for a client that comes back into it.</summary>
public class GameState : CEntity
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.GameState";

    public GameState() => ServerClassName = SERVER_CLASS_NAME;

    /// <summary>The level being played; the level count means the tie-break level.</summary>
    public int CurrentLevelIndex { get; set; } = -1;

    public List<BallState?>? BallStates { get; set; } = [];

    public List<GameLevelState?>? Levels { get; set; } = [];

    /// <summary>The broken walls of that level; null for an index outside the level list.</summary>
    public List<int>? GetBrokenWallsForLevel(int levelIndex) =>
        Levels is not null && levelIndex >= 0 && levelIndex < Levels.Count ? Levels[levelIndex]?.BrokenWalls : null;

    public override void Destroy()
    {
        base.Destroy();
        if (BallStates is not null)
            foreach (var state in BallStates) state?.Destroy();
        if (Levels is not null)
            foreach (var level in Levels) level?.Destroy();
        BallStates = null;
        Levels = null;
    }
}

/// <summary>One level of a running match as the server describes it.</summary>
public class GameLevelState : CEntity
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.GameLevelState";

    public GameLevelState() => ServerClassName = SERVER_CLASS_NAME;

    public bool IsTieBreakLevel { get; set; }

    /// <summary>A <see cref="LevelState"/>.</summary>
    public int State { get; set; } = (int)LevelState.NOT_STARTED;

    /// <summary>A <see cref="LevelEndType"/>.</summary>
    public int EndStatus { get; set; } = (int)LevelEndType.NOT_ENDED;

    public List<string>? LevelOrderedPlayersKeys { get; set; } = [];
    public List<int>? BrokenWalls { get; set; } = [];
    public GameLevelResults? LevelResults { get; set; }
    public int CurrentTurnIndex { get; set; }
    public int CurrentPlayerIndex { get; set; }
    public string? CurrentPlayerKey { get; set; }

    public override void Destroy()
    {
        base.Destroy();
        LevelResults?.Destroy();
        LevelOrderedPlayersKeys = null;
        BrokenWalls = null;
        LevelResults = null;
    }
}
