using Golf.Kit;
using Quorvel;

namespace Golf.Features.Notifications;

/// <summary>
/// The app's local notifications over the desktop's services (a due one shows as the banner, no push) and
/// the what's-new notice's record, made when the app is composed and kept in the context's services
/// (the context's <c>Notifications</c> and <c>Notices</c>).
/// </summary>
public static class NotificationsFeature
{
    public static readonly FeatureRegistration Registration = new("Notifications")
    {
        Compose = context =>
        {
            if (context.Services() is not { } services) return;
            var clock = context.Clock;
            // The root runs the banner's slide-out.
            var desktop = services.Add(new DesktopNotificationService(clock, (title, body) =>
            {
                if (Viz.instance is { } root) NotificationBanner.Show(root, title, body);
            }));
            services.EachFrame(_ => desktop.Update());
            var manager = services.Add(new NotificationManager(desktop, new DesktopPushService(), new PlayerNotificationFacts(clock), clock,
                context.Service<Golf.Kit.IPlayerSettings>, key => Viz.Localise?.Get(key) ?? key), m => m.Destroy());
            // The desktop keeps nothing across runs, but each run starts clean all the same.
            manager.ClearAllLocalNotifs();
            services.Add(new NoticeManager());
        },
    };
}
