using Golf.Account;
using Golf.Account.States;
using Golf.App;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// "Home" until the home screen is in: a plain screen that shows the logged-in player. The home
/// screen replaces it.
/// </summary>
public sealed class StateHome() : SceneState(StateNames.STATE_HOME, SceneNames.SCENE_HOME)
{
    public bool ShouldScheduleLocalNotifications { get; set; }

    public bool ShouldShowPresent { get; set; }

    /// <summary>Tells the server the player has seen his results; the composition root points it at the scheduled area.</summary>
    public static Action? SendHasSeenResults { get; set; }

    public override void Begin(object? arg)
    {
        var player = LocalPlayer.Current;
        Engine.Log.Info("[StateHome] Home: " + (player?.ToString() ?? "no player"));
        if (ShouldScheduleLocalNotifications && Notifications.Notifications.Manager() is { } notifications)
        {
            // Once per run: the first arrival schedules them all.
            ShouldScheduleLocalNotifications = false;
            notifications.ScheduleAllNotifs(false);
        }
        if (!AppLaunch.TryPlayPendingCourse()) AppLaunch.TryPlayPendingReplay();
    }

    // The player leaving home has seen what it showed him.
    public override void End() => SendHasSeenResults?.Invoke();
}
