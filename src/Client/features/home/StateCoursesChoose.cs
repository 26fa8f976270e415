using Golf.App;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// "CoursesChoose" until the course choice is in the client: the states that return to the course
/// choice (with the game type chosen) land here and go on to "Home".
/// </summary>
public sealed class StateCoursesChoose() : State(StateNames.STATE_COURSES_CHOOSE)
{
    public override void Begin(object? arg) => Viz.FSM?.ChangeState(StateNames.STATE_HOME, null);
}
