using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

/// <summary>The stage of a tournament match.</summary>
public enum MatchType
{
    NONE = -1,
    QUARTER = 0,
    SEMI = 1,
    FINAL = 2,
}

/// <summary>A tournament room: its current round and the matches of each stage.</summary>
public class TournamentRoomDTO : CDTOBase
{
    public int CurrentRound { get; set; }

    /// <summary>Stage number (0, 1, 2 …) to the matches of that stage.</summary>
    public Dictionary<int, List<MatchGame>> GamesPyramid { get; set; } = [];
}
