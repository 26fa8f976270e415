using Golf.App;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>What the course choice offers again on return from the shop: the buy-back, with or without its timer.</summary>
/// <param name="EloPoints">the Elo points to restore; -1 for a victory notch</param>
public sealed record ReloadVictoriesParam(bool ShouldPlayTimer, int EloPoints);

/// <summary>
/// "CoursesChoose" until the course choice is in the client: the states that return to the course
/// choice (with the game type chosen) land here and go on to "Home".
/// </summary>
public sealed class StateCoursesChoose() : State(StateNames.STATE_COURSES_CHOOSE)
{
    /// <summary>The next course choice shows the boosters tutorial (a win left the player at rank 14).</summary>
    public bool ShowBoostersTutorial { get; set; }

    /// <summary>The buy-back to offer again on return from the shop; none when there is nothing to offer.</summary>
    public ReloadVictoriesParam? ReloadVictoriesParam { get; set; }

    public override void Begin(object? arg) => Viz.FSM?.ChangeState(StateNames.STATE_HOME, null);
}
