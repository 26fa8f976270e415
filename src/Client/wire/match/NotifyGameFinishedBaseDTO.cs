
namespace Golf.Wire;

/// <summary>The end of a match, with its results grouped by final position (as spectators get it).</summary>
public class NotifyGameFinishedBaseDTO : NotifyBaseDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameFinishedBaseDTO";

    public NotifyGameFinishedBaseDTO() => ServerClassName = SERVER_CLASS_NAME;

    public List<string>? WinnerKeys { get; set; }

    /// <summary>List i holds the players who finished at position i (0 first).</summary>
    public List<List<GamePlayerResults?>?>? PlayerResults { get; set; }

    /// <summary>The first result with that key in any group; none when none or without lists.</summary>
    public GamePlayerResults? GetPlayerResultsForKey(string? playerKey) => GameResults.FindForKey(PlayerResults, playerKey);

    public override void Destroy()
    {
        base.Destroy();
        if (PlayerResults is not null)
            foreach (var group in PlayerResults)
                if (group is not null)
                    foreach (var r in group) r?.Destroy();
        WinnerKeys = null;
        PlayerResults = null;
    }
}
