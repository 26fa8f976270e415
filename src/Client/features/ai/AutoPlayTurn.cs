using Golf.Game.Ball;
using Golf.Wire;

namespace Golf.Features.AI;

/// <summary>
/// One turn of the local player as a shot search needs it, in the integers that travel: the level and
/// the match's seeds, the walls already broken, every other ball on the playfield, the player's own ball,
/// its ratings, and the boosters in play with their owners ("self", "otherN" for the N-th other ball, or
/// "off:KEY" for a player whose ball is off the playfield).
/// </summary>
public sealed record AutoPlayTurn
{
    public required string LevelName { get; init; }

    /// <summary>The seed of the level's draws for this seat (the match's seed and ten per seat before it).</summary>
    public int SeatSeed { get; init; }

    public int MatchSeed { get; init; }
    public int LevelCount { get; init; }
    public int LevelIndex { get; init; }

    /// <summary>The seed of the hand's draws for this shot.</summary>
    public int DrawSeed { get; init; }

    public IReadOnlyList<int> BrokenWalls { get; init; } = [];
    public IReadOnlyList<Vec3Int> Others { get; init; } = [];
    public required Vec3Int Position { get; init; }
    public BallStatus Status { get; init; }
    public int Shots { get; init; }

    /// <summary>The ball must be placed on a start tile first (the search chooses where).</summary>
    public bool MustPlace { get; init; }

    public int ForcePCI { get; init; }
    public int PrecisionPCI { get; init; }
    public bool TieBreak { get; init; }

    /// <summary>On a tie-break level, some ball already rests in a target.</summary>
    public bool SomeoneIn { get; init; }

    public IReadOnlyList<(string Key, string Owner)> Boosters { get; init; } = [];
}
