namespace Golf.Kit;

/// <summary>
/// "Home" as the other states see it: what its next arrival is asked to do (the end of a match asks for
/// the social prompt or the daily challenge's popup; the app, for the local notifications' schedule).
/// </summary>
public interface IHomeState
{
    bool ShouldScheduleLocalNotifications { get; set; }

    bool ShouldShowFbConnect { get; set; }

    bool ShouldShowDailyChallenge { get; set; }
}
