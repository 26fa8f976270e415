using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// The card of one team as other screens open it (the team leaderboard): logo, description, members,
/// trophies, read-only. A tap on a member asks the host for his information.
/// </summary>
public interface ITeamCard
{
    GameObject GameObject { get; }

    bool IsOpen { get; }

    /// <summary>A member's row tapped: his key and golf id.</summary>
    event Action<string, long>? SignalOnSelectPlayer;

    /// <summary>Shows the team read-only.</summary>
    void Open(Team team);
}
