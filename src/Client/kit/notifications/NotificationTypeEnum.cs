
namespace Golf.Kit;

/// <summary>The kinds of local notification; a kind's value is also its platform id, so a kind scheduled again replaces the pending one.</summary>
public enum NotificationTypeEnum
{
    NONE = -1,
    DAILY_BONUS = 0,
    HOURLY_BONUS = 1,
    SOLO = 2,
    ONE_VS_THREE = 3,
    ZENITH = 4,
    FIX_BALL = 5,
    WORLD_CUP = 6,
    FREE_BIG_TOURNAMENT = 7,
    TWO_VS_TWO = 8,
    RECALL_NEW_PLAYER = 9,
    TRIAL_NATIONAL_BALLS = 10,
    TRIAL_MAGICAL_BALLS = 11,
    DAILY_TEAM_OBJECTIVE_1 = 12,
    DAILY_TEAM_OBJECTIVE_2 = 13,
    TICKET_WORLD_CUP_AVAILABLE = 14,
    ADS_WORLD_CUP_AVAILABLE = 15,
    ADVENT_CALENDAR_AVAILABLE = 16,
    NEW_PLAYER_DAILY_CHALLENGE = 17,
}

/// <summary>Each kind's title and body keys and the analytics name of a launch from it.</summary>
public static class NotificationTypeEnumExtensions
{
    private static readonly (string Key, string Tracking)[] s_kinds =
    [
        ("DailyBonus", "daily_bonus"), ("HourlyBonus", "hourly_bonus"), ("Solo", "solo"), ("OneVsThree", "1v3"),
        ("Zenith", "zenith"), ("FixBall", "fix_ball"), ("WorldCup", "world_cup"), ("FreeBigTournament", "world_cup_free"),
        ("2v2", "2v2"), ("RecallNewPlayer", ""), ("NationalTrial", "trial_national_balls"), ("MagicalTrial", "trial_magical_balls"),
        ("DailyTeamObjective", "daily_team_objective_13"), ("DailyTeamObjective", "daily_team_objective_20"),
        ("TicketWorldCup", "world_cup_ticket_available"), ("AdsWorldCup", "world_cup_ads_available"),
        ("AdventCalendar", "advent_calendar_available"), ("NewPlayerDailyChallenge", "new_player_daily_challenge"),
    ];

    private static bool IsKnown(int value) => value >= 0 && value < s_kinds.Length;

    /// <summary>The title's localisation key; none for a value that is no kind.</summary>
    public static string? GetTitle(this NotificationTypeEnum type) =>
        IsKnown((int)type) ? "Notification." + s_kinds[(int)type].Key + "Title" : null;

    public static string? GetBody(this NotificationTypeEnum type) =>
        IsKnown((int)type) ? "Notification." + s_kinds[(int)type].Key + "Body" : null;

    /// <summary>The analytics name of a launch from that kind; "" outside the kinds.</summary>
    public static string GetTrackingData(this NotificationTypeEnum type) => GetTrackingData((int)type);

    public static string GetTrackingData(int value) => IsKnown(value) ? s_kinds[value].Tracking : "";
}
