using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The two local reminders of the team's daily objectives (13 h and 20 h): once the day is half done
/// the reminders still to come in the current objective day move to the next one.
/// </summary>
public static class TeamDailyReminders
{
    private const int DAY_S = 86_400;

    extension(TeamDailyGames daily)
    {
        /// <summary>
        /// Re-plans both reminders. The objective day ends at the hour of the season's end (the daily
        /// reset); without a season it ends at midnight. <paramref name="reschedule"/> only moves
        /// reminders that are due to move and leaves the others as they are planned.
        /// </summary>
        public void ManageTeamDailyGamesNotification(NotificationManager? notifications, bool reschedule)
        {
            if (notifications is null) return;
            int completion = daily.CompletionPercent;
            var now = DateTimeExtensions.LocalNow;
            int resetHour = Season.Current is { EndDateTS: > 0 } season ? season.End.Hour : 0;
            // The reset date, not the day of the month: the day after the 31st is the 1st.
            var resetDate = now.Hour > resetHour ? now.Date.AddDays(1) : now.Date;
            foreach (var element in notifications.Notifications)
            {
                int hour = element.Type switch
                {
                    NotificationTypeEnum.DAILY_TEAM_OBJECTIVE_1 => NotificationConstants.DAILY_TEAM_OBJECTIVE_1_HOUR,
                    NotificationTypeEnum.DAILY_TEAM_OBJECTIVE_2 => NotificationConstants.DAILY_TEAM_OBJECTIVE_2_HOUR,
                    _ => -1,
                };
                if (hour < 0) continue;
                int frequence = element.Frequence;
                var at = now.AddSeconds(frequence);
                if (frequence != -1 && at.Hour >= resetHour) continue;
                int wait = DateTimeExtensions.GetLocalNextHourInSecond(hour);
                if (frequence == -1) at = now.AddSeconds(wait);
                bool inCurrentDay = (at.Hour > resetHour && at.Date < resetDate) || (at.Hour < resetHour && at.Date == resetDate);
                if (completion >= NotificationConstants.DAILY_TEAM_OBJECTIVE_MIN && inCurrentDay)
                {
                    element.Frequence = wait + DAY_S;
                    notifications.ScheduleNotif(element.Type, false);
                }
                else if (!reschedule)
                {
                    element.Frequence = wait;
                    notifications.ScheduleNotif(element.Type, false);
                }
            }
        }
    }
}
