using Golf.Game.Match;

namespace Golf.Api;

/// <summary>The end of a match, with its results grouped by final position.</summary>
public class NotifyGameFinishedBaseDTO : NotifyBaseDTO
{
    public List<string>? WinnerKeys { get; set; }

    public List<List<GamePlayerResults?>?>? PlayerResults { get; set; }

    /// <summary>The first result with that key in any group; none when none or without lists.</summary>
    public GamePlayerResults? GetPlayerResultsForKey(string? playerKey) => GameResults.FindForKey(PlayerResults, playerKey);
}
