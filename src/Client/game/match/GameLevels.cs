using System.Text.Json.Serialization;
using Golf.Game.Ball;
using Golf.Game.Sync;

namespace Golf.Game.Match;

/// <summary>The match's levels, the play order and the per-level random values.</summary>
public partial class Game
{
    /// <summary>The per-level random values lie in [0, M_HOLE_RAN_MAX).</summary>
    public const int M_HOLE_RAN_MAX = 100;

    /// <summary>-1 before the first level; the level count means the tie-break level.</summary>
    public virtual int CurrLevelIndex
    {
        get => m_currLevelIndex;
        set => m_currLevelIndex = value;
    }

    [JsonIgnore]
    public IGameLevel? CurrLevel
    {
        get
        {
            // Read at every physics step: the list's count once, as code compiled ahead calls out for it.
            if (Levels is not { } levels) return null;
            int index = CurrLevelIndex, count = levels.Count;
            if (index >= count) return TieBreakLevel;
            return count == 0 ? null : levels[Math.Max(index, 0)];
        }
    }

    public bool IsOnTieBreakLevel => CurrLevel?.IsTieBreaker == true;

    public int GetLevelIndex(IGameLevel? level)
    {
        if (level is null) return -1;
        if (Levels is not null && ReferenceEquals(level, TieBreakLevel)) return Levels.Count;
        return Levels?.IndexOf(level) ?? -1;
    }

    public void ResetLevels()
    {
        if (Levels is null) return;
        foreach (var level in Levels) level?.Reset();
    }

    /// <summary>
    /// The random value (0 to 99) of the current level for the playfield builder; 0 without levels or
    /// before the first level. The tie-break level takes the last value.
    /// </summary>
    public virtual int CurrLevelHoleRan
    {
        get
        {
            if (Levels is null || CurrLevelIndex < 0) return 0;
            var values = GetHoleRans();
            return values[Math.Min(CurrLevelIndex, values.Count - 1)];
        }
    }

    /// <summary>
    /// The per-level random values, made once per match: level count + 1 draws in order from the
    /// shared generator seeded with <see cref="RanSeed"/>. The generator's previous state is put
    /// back, so every client draws the same values whatever it drew before.
    /// </summary>
    public IReadOnlyList<int> GetHoleRans()
    {
        m_holeRans ??= [];
        if (m_holeRans.Count == 0)
        {
            int count = (Levels?.Count ?? 0) + 1;
            var values = m_holeRans;
            SharedRandom.WithSeed(RanSeed, () =>
            {
                for (int i = 0; i < count; i++) values.Add(SharedRandom.Range(0, M_HOLE_RAN_MAX));
                return values.Count;
            });
        }
        return m_holeRans;
    }

    /// <summary>The player keys in the play order; null or an empty list means all players in order.</summary>
    public List<string>? PlayersToPlayOrdered
    {
        get => m_playersToPlayOrdered;
        set
        {
            if (value is { Count: > 0 })
            {
                m_playersToPlayOrdered = value;
                return;
            }
            m_playersToPlayOrdered = Players?.Where(p => p?.Key is not null).Select(p => p!.Key!).ToList() ?? [];
        }
    }

    public bool IsPlayerPlaying(string? gamePlayerKey) =>
        gamePlayerKey is not null && m_playersToPlayOrdered?.Contains(gamePlayerKey) == true;

    /// <summary>Balls of players outside the play order: -1 for a left player nobody plays for, else -2.</summary>
    public void SetScoreForPlayersNotPlaying()
    {
        if (Players is null) return;
        foreach (var player in Players)
        {
            if (player?.Ball is null || IsPlayerPlaying(player.Key)) continue;
            player.Ball.CurrNumShots = player.PlayerHasLeft && player.ControlGamePlayer is null
                ? GameConstants.QUIT_SCORE
                : GameConstants.NOT_PLAYING_SCORE;
        }
    }

    /// <summary>On the tie-break level, the putted players with the fewest shots (bound 10), in player order.</summary>
    public List<GamePlayer>? GetPlayersInTieBreakTarget()
    {
        if (!IsOnTieBreakLevel || m_playersToPlayOrdered is not { Count: > 0 } || Players is null) return null;
        var putted = Players
            .Where(p => p?.Ball is { Status: BallStatus.PUTTED } && IsPlayerPlaying(p.Key))
            .Select(p => p!)
            .ToList();
        int fewest = 10;
        foreach (var player in putted) fewest = Math.Min(fewest, player.Ball!.CurrNumShots);
        return putted.Where(p => p.Ball!.CurrNumShots == fewest).ToList();
    }

    public bool HasAnyPlayerPutted => Players?.Any(p => p?.Ball is { Status: BallStatus.PUTTED }) == true;
}
