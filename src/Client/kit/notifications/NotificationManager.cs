using Golf.Account;

namespace Golf.Kit;

public delegate void SignalOnLocalNotifScheduledHandler(bool accepted);
public delegate void SignalOnRemotePushKeyHandler(string? key);
public delegate void SignalOnLaunchNotifDataHandler(string? data);

/// <summary>
/// The app's one local-notification manager: decides for each kind of the table whether it may be
/// scheduled for the current player and when, and hands it to the platform's service; also asks the
/// push service for the device token and reports which notification launched the app.
/// Scheduling never writes the player's settings: only the settings toggle does.
/// </summary>
public sealed class NotificationManager
{
    private readonly ILocalNotificationService m_local;
    private readonly IPushService m_push;
    private readonly NotificationRules m_rules;
    private readonly Func<INotificationSettings?> m_settings;
    private readonly Func<string, string> m_text;
    private List<NotificationElement> m_notifications = NotificationRules.BuildTable();
    private PlayerTags? m_playerTags;

    public event SignalOnLocalNotifScheduledHandler? SignalOnLocalNotifScheduled;
    public event SignalOnRemotePushKeyHandler? SignalOnRemotePushKey;
    public event SignalOnLaunchNotifDataHandler? SignalOnLaunchNotifData;

    public NotificationManager(ILocalNotificationService local, IPushService push, INotificationFacts facts, TimeProvider clock,
        Func<INotificationSettings?> settings, Func<string, string> text)
    {
        m_local = local;
        m_push = push;
        m_rules = new NotificationRules(facts, clock);
        m_settings = settings;
        m_text = text;
    }

    /// <summary>The table; callers may change an entry's <see cref="NotificationElement.Frequence"/>.</summary>
    public IReadOnlyList<NotificationElement> Notifications => m_notifications;

    public NotificationRules Rules => m_rules;

    /// <summary>The push token, absent until a registration succeeds.</summary>
    public string? RemotePushKey { get; private set; }

    public bool HasGottenRemotePushKey => RemotePushKey is not null;

    /// <summary>Schedules the first entry of that kind; false when it was not scheduled (its pending one is cancelled anyway).</summary>
    public bool ScheduleNotif(NotificationTypeEnum type, bool force)
    {
        var element = m_notifications.Find(n => n.Type == type);
        bool accepted = element is not null && _schedule(element, force);
        SignalOnLocalNotifScheduled?.Invoke(accepted);
        return accepted;
    }

    public bool TryScheduleNotifForIOS(NotificationTypeEnum type, bool force) => ScheduleNotif(type, force);

    public void ScheduleAllNotifs(bool force)
    {
        int scheduled = 0;
        foreach (var element in m_notifications.ToArray())
            if (!element.ExcludeFromAutomaticSchedule && ScheduleNotif(element.Type, force)) scheduled++;
        Engine.Log.Info("[NotificationManager] scheduled " + scheduled + " local notifications");
    }

    public void ClearNotif(NotificationTypeEnum type) => m_local.Cancel((int)type);

    public void ClearAllLocalNotifs() => m_local.CancelAll();

    /// <summary>The settings toggle turned on: recorded as answered and on, then every entry scheduled.</summary>
    public void ActiveNotifications()
    {
        m_settings()?.UpdateNotificationSettings(true, true);
        ScheduleAllNotifs(false);
    }

    /// <summary>The settings toggle turned off: recorded as answered and off, then everything cancelled.</summary>
    public void DeactiveNotifications()
    {
        m_settings()?.UpdateNotificationSettings(true, false);
        ClearAllLocalNotifs();
    }

    /// <summary>Follows the player's tags: the trial kinds are scheduled while their tag is held and cancelled otherwise.</summary>
    public void InitFromPlayerTags(Player? player)
    {
        if (player?.Tags is not { } tags) return;
        if (m_playerTags is not null) m_playerTags.SignalOnTagsUpdate -= _onTagsUpdate;
        m_playerTags = tags;
        tags.SignalOnTagsUpdate += _onTagsUpdate;
        _onTagsUpdate(tags);
    }

    public void GetLaunchNotifData() => m_local.LoadLaunchId(id =>
    {
        string data = id >= 0 ? NotificationTypeEnumExtensions.GetTrackingData(id) : "";
        SignalOnLaunchNotifData?.Invoke(data.Length == 0 ? null : data);
    });

    /// <summary>Asks for the push token; the answer comes as <see cref="SignalOnRemotePushKey"/> (none when registration failed).</summary>
    public void RegisterForRemotePush()
    {
        if (RemotePushKey is not null)
        {
            SignalOnRemotePushKey?.Invoke(RemotePushKey);
            return;
        }
        m_push.Register((success, token) =>
        {
            if (success && !string.IsNullOrEmpty(token)) RemotePushKey = token;
            var save = PlayerSave.Get();
            if (!save.HasAskedForRemoteNotifications)
            {
                save.HasAskedForRemoteNotifications = true;
                save.Save();
            }
            SignalOnRemotePushKey?.Invoke(RemotePushKey);
        });
    }

    public void Destroy()
    {
        if (m_playerTags is not null) m_playerTags.SignalOnTagsUpdate -= _onTagsUpdate;
        m_playerTags = null;
        SignalOnLocalNotifScheduled = null;
        SignalOnRemotePushKey = null;
        SignalOnLaunchNotifData = null;
        m_notifications = [];
    }

    private bool _schedule(NotificationElement element, bool force)
    {
        // A stale notification never survives a reschedule attempt.
        m_local.Cancel((int)element.Type);
        bool isActive = m_settings()?.NotificationIsActive ?? false;
        if (!(isActive || force) || !m_rules.CanAddNotification(element)) return false;
        int t = m_rules.GetTime(element);
        if (t <= 0) return false;
        m_local.Schedule((int)element.Type, _text(element.Type.GetTitle()), _text(element.Type.GetBody()), t);
        return true;
    }

    private string _text(string? key) => key is null ? "" : m_text(key);

    private void _onTagsUpdate(PlayerTags tags)
    {
        if (tags.NumTags == 0) return;
        foreach (var element in m_notifications)
        {
            if (element.IncludeTag is not { } tag) continue;
            if (tags.HasTag(tag)) ScheduleNotif(element.Type, false);
            else ClearNotif(element.Type);
        }
    }
}
