using Quorvel;

namespace Golf.Wire;

/// <summary>The results of one level: per position group, the players' results.</summary>
public class GameLevelResults : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.GameLevelResults";

    public GameLevelResults() => ServerClassName = SERVER_CLASS_NAME;

    public List<List<GameLevelPlayerResults?>?>? PlayerResults { get; set; } = [];
    public bool IsTieBreakLevel { get; set; }

    public override void Destroy() => PlayerResults = null;
}

/// <summary>One player's result on one level.</summary>
public class GameLevelPlayerResults : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.GameLevelPlayerResults";

    public GameLevelPlayerResults() => ServerClassName = SERVER_CLASS_NAME;

    public string? PlayerKey { get; set; }
    public int Shots { get; set; }
    public bool IsPutted { get; set; }

    /// <summary>Tie-break distance ratio in thousandths; -1000 = none.</summary>
    public int TieBreakDistanceI { get; set; } = BallState.NO_TIE_BREAK_DISTANCE;

    /// <summary>Place on the level, 0 = first.</summary>
    public int FinalPosition { get; set; }
}

/// <summary>The results of a match: per position group, the players' results.</summary>
public class GameResults : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.GameResults";

    public GameResults() => ServerClassName = SERVER_CLASS_NAME;

    public List<List<GamePlayerResults?>?>? PlayerResults { get; set; } = [];

    public GamePlayerResults? GetPlayerResultsForKey(string? playerKey) => FindForKey(PlayerResults, playerKey);

    public override void Destroy() => PlayerResults = null;

    /// <summary>The first result with that key in any group; none when none or without lists.</summary>
    public static GamePlayerResults? FindForKey(List<List<GamePlayerResults?>?>? groups, string? playerKey)
    {
        if (groups is null || playerKey is null) return null;
        foreach (var group in groups)
        {
            if (group is null) continue;
            foreach (var result in group)
                if (result is not null && result.PlayerKey == playerKey) return result;
        }
        return null;
    }
}

/// <summary>One player's result in a match; made by the server, or by the client for local matches.</summary>
public class GamePlayerResults : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.model.game.GamePlayerResults";

    public GamePlayerResults() => ServerClassName = SERVER_CLASS_NAME;

    public string? PlayerKey { get; set; }

    /// <summary>Final score; -1 means the player left.</summary>
    public int Score { get; set; }

    /// <summary>Place in the match, 0 = first; equal places are a draw.</summary>
    public int FinalPosition { get; set; }
}
