using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// What the command line asks of the flow once it can play: a course to start (`--play COURSE_KEY`)
/// as soon as the app is at home, or where offline play is offered after a failed login.
/// </summary>
public static class AppLaunch
{
    /// <summary>The course key still to play; taken once.</summary>
    public static string? PlayCourseKey { get; set; }

    /// <summary>Starts the pending course: true when the change to "PlayGame" is queued.</summary>
    public static bool TryPlayPendingCourse()
    {
        if (PlayCourseKey is not { } key) return false;
        PlayCourseKey = null;
        var fsm = Viz.FSM;
        if (Viz.LocalDB?.Get<ChallengeBase>(key) is not { } course)
        {
            Engine.Log.Error("[AppLaunch] No course " + key + " to play");
            return false;
        }
        if (fsm?.GetState(StateNames.STATE_PLAY_GAME) is null) return false;
        Engine.Log.Info("[AppLaunch] playing " + key);
        fsm.ChangeState(StateNames.STATE_PLAY_GAME, course);
        return true;
    }
}
