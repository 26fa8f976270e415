using Quorvel;

namespace Golf.Wire;

/// <summary>Lifetime games and victories of a mode.</summary>
public class PlayerStatsVictory : CDTOBase
{
    public PlayerStatsVictory() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerStatsVictory";

    public int NumVictories { get; set; }
    public int NumGames { get; set; }

    /// <summary>Victories per game, not clamped.</summary>
    public float VictoryPC => NumGames < 1 ? 0f : (float)NumVictories / NumGames;

    public void UpdateFrom(PlayerStatsVictory? server)
    {
        if (server is null) return;
        NumGames = server.NumGames;
        NumVictories = server.NumVictories;
    }
}

/// <summary>The statistics of one game type: final positions (0 is a win), games and quits.</summary>
public class PlayerStatsGameType : CDTOBase
{
    public PlayerStatsGameType() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerStatsGameType";

    public Dictionary<int, int>? NumFinalPositions { get; set; } = [];
    public int NumGames { get; set; }
    public int NumQuits { get; set; }

    public int NumVictories => NumFinalPositions is not null && NumFinalPositions.TryGetValue(0, out int n) ? n : 0;

    public float VictoryPC => NumGames == 0 ? 0f : Math.Clamp((float)NumVictories / NumGames, 0f, 1f);

    public void UpdateQuitGameStats()
    {
        NumGames++;
        NumQuits++;
    }

    /// <summary>Counts never go down: each takes the larger of local and server.</summary>
    public void UpdateFrom(PlayerStatsGameType? server)
    {
        if (server is null) return;
        NumGames = Math.Max(NumGames, server.NumGames);
        NumQuits = Math.Max(NumQuits, server.NumQuits);
        NumFinalPositions ??= [];
        foreach (var (pos, count) in server.NumFinalPositions ?? [])
            NumFinalPositions[pos] = Math.Max(NumFinalPositions.GetValueOrDefault(pos), count);
    }

    public override void Destroy() => NumFinalPositions = null;
}
