using Golf.Kit;

namespace Golf.Features.Notifications;

/// <summary>One notification waiting in the desktop service.</summary>
public sealed record PendingNotification(int Id, string Title, string Body, int DelaySeconds, DateTimeOffset DueUtc);

/// <summary>
/// The desktop has no notification centre: the pending notifications are kept in memory, and one that
/// comes due while the app runs is shown on the current screen (through <paramref name="show"/>). None outlives
/// the app, and the app is never launched from one (launch id −1).
/// </summary>
public sealed class DesktopNotificationService(TimeProvider clock, Action<string, string> show) : ILocalNotificationService
{
    private readonly List<PendingNotification> m_pending = [];

    public IReadOnlyList<PendingNotification> Pending => m_pending;

    public void Schedule(int id, string title, string body, int delaySeconds)
    {
        Cancel(id);
        m_pending.Add(new PendingNotification(id, title, body, delaySeconds, clock.GetUtcNow().AddSeconds(delaySeconds)));
    }

    public void Cancel(int id) => m_pending.RemoveAll(n => n.Id == id);

    public void CancelAll() => m_pending.Clear();

    public void LoadLaunchId(Action<int> onId) => onId(-1);

    /// <summary>Shows (and drops) what has come due; called once a frame.</summary>
    public void Update()
    {
        if (m_pending.Count == 0) return;
        var now = clock.GetUtcNow();
        for (int i = 0; i < m_pending.Count; i++)
        {
            var due = m_pending[i];
            if (due.DueUtc > now) continue;
            m_pending.RemoveAt(i);
            Engine.Log.Info("[Notifications] shown " + (NotificationTypeEnum)due.Id + ": " + due.Title);
            show(due.Title, due.Body);
            return;
        }
    }
}

/// <summary>The desktop has no push service: registration fails with no token.</summary>
public sealed class DesktopPushService : IPushService
{
    public void Register(Action<bool, string?> onResult) => onResult(false, null);
}
