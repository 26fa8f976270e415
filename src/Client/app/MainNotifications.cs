using Golf.Features.Notifications;
using Golf.Kit;
using Quorvel;

namespace Golf.App;

/// <summary>The application's notification manager over the desktop's services: the banner for a due notification, no push.</summary>
public static class MainNotifications
{
    public static NotificationManager Create(Main main, out DesktopNotificationService desktop)
    {
        var clock = Viz.Clock;
        desktop = new DesktopNotificationService(clock, (title, body) => NotificationBanner.Show(main, title, body));
        var manager = new NotificationManager(desktop, new DesktopPushService(), new PlayerNotificationFacts(clock), clock,
            () => main.Context.PlayerSettings(), key => Viz.Localise?.Get(key) ?? key);
        // The desktop keeps nothing across runs, but each run starts clean all the same.
        manager.ClearAllLocalNotifs();
        return manager;
    }
}
