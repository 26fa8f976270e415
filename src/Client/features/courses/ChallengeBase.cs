using Golf.Game.Rules;
using Quorvel;

namespace Golf.Features.Courses;

/// <summary>The catalog record of a match's challenge: a course, a solo challenge or a tournament.</summary>
public class ChallengeBase : CEntity
{
    public string? DisplayName { get; set; }
    public int Type { get; set; } = (int)GameType.UNKNOWN;
    public int NumPlayers { get; set; }

    public GameType TypeAsGameType => (GameType)Type;
    public bool IsTournament => Type == (int)GameType.TOURNAMENT;

    /// <summary>The big tournament is the tournament without a fixed number of players.</summary>
    public bool IsBigTournament => IsTournament && NumPlayers == 0;
}
