/*
 * Checks when a reminder of the daily team objectives is moved to the next day. The constructor
 * builds a real notification manager on a driven clock, with a season whose end sets the daily
 * reset hour. A case then sets the local time, the reminder's delay and the share of the day done,
 * calls ManageTeamDailyGamesNotification, and compares the delay handed to the service with the
 * one kept in the manager's element.
 */
using Client.Tests.Settings;
using Golf.Features.Notifications;
using Golf.Features.Settings;
using Golf.Kit;
using Golf.Tests.Account;
using Golf.Wire;
using T = Golf.Kit.NotificationTypeEnum;

namespace Client.Tests.Teams;

/// <summary>The two reminders of the team's daily objectives, planned on a driven clock in a zone two hours east of UTC.</summary>
public sealed class TeamReminderTests : AccountTestBase
{
    private readonly DesktopNotificationService m_service;
    private readonly NotificationManager m_manager;

    public TeamReminderTests()
    {
        Clock.Zone = ManualClock.FixedZone(2);
        m_service = new DesktopNotificationService(Clock, (_, _) => { });
        var settings = new SettingsManager(() => null);
        m_manager = new NotificationManager(m_service, new DesktopPushService(), new FakeFacts { HasTeam = true }, Clock, () => settings, key => key);
        // The daily reset at 22 h local.
        Season.Current = new Season { StartDateTS = 1, EndDateTS = new DateTimeOffset(2026, 6, 30, 20, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds() };
    }

    private const int DAY = 86_400;

    // Local times (UTC+2); 60 % or 40 % of the day done; the reminder's delay before, then after.
    public static TheoryData<string, int, int, int, bool, T, int, int?> Cases => new()
    {
        { "60 %: today's 20 h moves to tomorrow", 10, 0, 6, false, T.DAILY_TEAM_OBJECTIVE_2, -1, 10 * 3600 - 1 + DAY },
        { "40 %: today's 20 h stays", 10, 0, 4, false, T.DAILY_TEAM_OBJECTIVE_2, -1, 10 * 3600 - 1 },
        { "60 %: today's 13 h moves", 10, 0, 6, false, T.DAILY_TEAM_OBJECTIVE_1, -1, 3 * 3600 - 1 + DAY },
        { "40 %, reschedule only: left unplanned", 10, 0, 4, true, T.DAILY_TEAM_OBJECTIVE_2, -1, null },
        { "planned past the reset hour: left alone", 10, 0, 6, false, T.DAILY_TEAM_OBJECTIVE_2, 12 * 3600, null },
        { "after the reset, tomorrow's 13 h is today's objective day", 23, 0, 6, false, T.DAILY_TEAM_OBJECTIVE_1, -1, 14 * 3600 - 1 + DAY },
        { "after the reset on the month's last day", 23, 31, 6, false, T.DAILY_TEAM_OBJECTIVE_1, -1, 14 * 3600 - 1 + DAY },
    };

    /// <summary>
    /// Delays are in seconds from the case's local time. From 10 h to 20 h is 36,000; less one and
    /// plus a day of 86,400 gives 122,399. From 23 h the next 13 h is 14 hours away, so 50,400 - 1
    /// + 86,400 = 136,799.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Reminders_move_to_the_next_day_once_half_the_day_is_done(string name, int localHour, int dayOfMonth, int zenithPlayed,
        bool reschedule, T type, int frequence, int? delay)
    {
        _ = name;
        // 0 stands for an ordinary day, the 10th; 31 makes the next day fall in another month.
        int day = dayOfMonth == 0 ? 10 : dayOfMonth;
        Clock.Now = new DateTimeOffset(2026, 3, day, localHour, 0, 0, TimeSpan.FromHours(2));
        var element = m_manager.Notifications.First(n => n.Type == type);
        element.Frequence = frequence;
        var daily = new TeamDailyGames();
        // A single kind has a limit, 10, so 6 played is 60 % and 4 is 40 %, either side of the
        // half.
        daily.UpdateLimits([10, 0, 0, 0, 0]);
        daily.UpdateProgress([zenithPlayed, 0, 0, 0, 0], 0);

        daily.ManageTeamDailyGamesNotification(m_manager, reschedule);

        // Null means that nothing was scheduled under this type's id.
        Assert.Equal(delay, m_service.Pending.FirstOrDefault(n => n.Id == (int)type)?.DelaySeconds);
        // A planned delay is written back to the element; without one the old value must stay
        // untouched.
        Assert.Equal(delay ?? frequence, element.Frequence);
    }
}
