/*
 * Decides whether a notification may be scheduled for the player and how many seconds ahead.
 * NotificationManager takes its entries from BuildTable, asks CanAddNotification first and then
 * GetTime, and drops the entry when the time is 0 or less. The rules keep no state of their own:
 * answers come from the facts and the clock at the moment of the call, so a result goes stale as
 * time passes.
 */
using Golf.Wire;
using C = Golf.Kit.NotificationConstraintEnum;
using T = Golf.Kit.NotificationTypeEnum;

namespace Golf.Kit;

/// <summary>The notification table, its constraints and its fire-time rules, over the player's facts and a clock.</summary>
public sealed class NotificationRules(INotificationFacts facts, TimeProvider clock)
{
    /// <summary>The table, in its fixed order; the two team objectives share one constraint map.</summary>
    public static List<NotificationElement> BuildTable()
    {
        var team = new Dictionary<C, int> { [C.DAILY_TEAM_OBJECTIVE] = NotificationConstants.DAILY_TEAM_OBJECTIVE_MIN };
        // A frequency of -1 schedules nothing by itself: either GetTime computes a delay for the
        // kind, or a caller sets Frequence first, as kinds without their own case there, such as
        // WORLD_CUP, need.
        return
        [
            new(T.DAILY_BONUS, NotificationConstants.DAILY_BONUS_FREQUENCE_S, false),
            new(T.HOURLY_BONUS, NotificationConstants.HOURLY_BONUS_FREQUENCE_S, false),
            new(T.RECALL_NEW_PLAYER, new Dictionary<C, int> { [C.MIN_RANK_EXCLUDE] = NotificationConstants.RECALL_NEW_PLAYERS },
                NotificationConstants.RECALL_NEW_PLAYER_FREQUENCE_S, false),
            new(T.ONE_VS_THREE, new Dictionary<C, int>
            {
                [C.LEVEL_MAX] = NotificationConstants.ONE_VS_THREE_MAX_LEVEL,
                [C.LEVEL_MIN] = NotificationConstants.ONE_VS_THREE_MIN_LEVEL,
            }, NotificationConstants.ONE_VS_THREE_FREQUENCE_S, true),
            new(T.ZENITH, new Dictionary<C, int> { [C.MIN_RANK_EXCLUDE] = NotificationConstants.ZENITH_MAX_RANK },
                NotificationConstants.ZENITH_FREQUENCE_S, true),
            new(T.FIX_BALL, -1, false),
            new(T.WORLD_CUP, new Dictionary<C, int> { [C.LEVEL_MIN] = NotificationConstants.WORLD_CUP_MIN_LEVEL }, -1, false),
            new(T.FREE_BIG_TOURNAMENT, -1, false),
            new(T.TRIAL_NATIONAL_BALLS, new Dictionary<C, string> { [C.INCLUDE_TAG] = Constants.BALLS_SCREEN_BALL_TRIAL_TAGS[0] }, -1, false),
            new(T.TRIAL_MAGICAL_BALLS, new Dictionary<C, string> { [C.INCLUDE_TAG] = Constants.BALLS_SCREEN_BALL_TRIAL_TAGS[1] }, -1, false),
            new(T.DAILY_TEAM_OBJECTIVE_1, team, -1, false),
            new(T.DAILY_TEAM_OBJECTIVE_2, team, -1, false),
            new(T.TICKET_WORLD_CUP_AVAILABLE, new Dictionary<C, int> { [C.HAS_WORLD_CUP_TICKET] = NotificationConstants.WORLD_CUP_TICKET_REQUESTED },
                -1, false),
            new(T.ADS_WORLD_CUP_AVAILABLE, -1, true),
            new(T.NEW_PLAYER_DAILY_CHALLENGE, -1, true),
        ];
    }

    /// <summary>Every int condition, then every string condition, passes; the first failure decides.</summary>
    public bool CanAddNotification(NotificationElement element)
    {
        // A missing map counts as empty, so an entry without conditions passes even when there is
        // no player.
        foreach (var (key, value) in element.Constraints ?? [])
            if (!IsValid(key, value)) return false;
        foreach (var (key, value) in element.ConstraintsString ?? [])
            if (!IsValid(key, value)) return false;
        return true;
    }

    public bool IsValid(C constraint, int value)
    {
        // Without a player every condition fails, including those that would pass by default
        // below.
        if (!facts.HasPlayer) return false;
        // Level limits are inclusive, so 4 and 6 together admit levels 4, 5 and 6. A rank or
        // victory count that is missing fails its pattern and so the condition.
        return constraint switch
        {
            C.LEVEL_MIN => facts.Level >= value,
            C.LEVEL_MAX => facts.Level <= value,
            C.MIN_RANK_EXCLUDE => facts.RankDisplayNum is { } rank && rank > value,
            C.NUM_2_VS_2_MEDALS => facts.Num2v2Victories is { } wins && wins <= value,
            C.HAS_UNLOCKED_2_VS_2 => facts.HasUnlocked2v2Flag || facts.Level >= 6,
            C.DAILY_TEAM_OBJECTIVE => facts.HasTeam,
            C.HAS_WORLD_CUP_TICKET => !facts.HasFreeWorldCupsFromSpecial
                && (facts.HasFreeWorldCupsTimedBonus || facts.FreeWorldCupItems >= 1),
            _ => true,
        };
    }

    public bool IsValid(C constraint, string value)
    {
        // Only INCLUDE_TAG reads the value; another key passes as soon as there is a player.
        if (!facts.HasPlayer) return false;
        return constraint != C.INCLUDE_TAG || facts.HasTag(value);
    }

    /// <summary>Seconds from now to the notification; 0 or less: not scheduled.</summary>
    public int GetTime(NotificationElement element) => element.Type switch
    {
        T.DAILY_BONUS => facts.HasPlayer && facts.SecondsUntilNextDaily is { } s
            ? (s < 0 ? NotificationElement.M_DAY_S : s + NotificationElement.M_DAILY_DELAY_S)
            : NotificationElement.M_DAY_S,
        T.HOURLY_BONUS => _hourly(),
        T.FIX_BALL => facts.HasPlayer ? facts.ShortestSecsLeftForRepair ?? 0 : 0,
        T.FREE_BIG_TOURNAMENT => facts.BigTournamentFreeHours is { Count: > 0 } hours ? NextHour(hours) : -1,
        T.TICKET_WORLD_CUP_AVAILABLE => NextHour(Constants.NOTIF_WORLD_CUP_TICKET_HOURS),
        T.TRIAL_NATIONAL_BALLS or T.TRIAL_MAGICAL_BALLS => facts.HasPersonalPromotions && _activeBallTrialTag() is not null
            ? NotificationConstants.TRIAL_NOTIFICATION_FREQUENCE_S : element.Frequence,
        T.ADS_WORLD_CUP_AVAILABLE or T.NEW_PLAYER_DAILY_CHALLENGE => NotificationElement.M_HOURS_S,
        _ => element.Frequence,
    };

    /// <summary>
    /// Three minutes before the next listed UTC hour, seconds of the current minute ignored. When that
    /// moment is already past (the last three minutes before a listed hour), the hour after it is aimed at.
    /// </summary>
    public int NextHour(IReadOnlyList<int> hours)
    {
        var now = clock.GetUtcNow();
        int h = now.Hour, m = now.Minute;
        int target = _firstHourAfter(hours, h);
        // With hours 12 and 20 at 10:15, the target is 12 and the result 2 * 3600 - 60 * (15 + 3)
        // = 6120 s, which is 11:57.
        int result = _secondsBefore(target, h, m);
        // Zero counts as past too. At 11:58 the first result is 3600 - 60 * 61 = -60, so the
        // search restarts from 12, finds 20 and gives 9 * 3600 - 3660 = 28740 s, which is 19:57.
        if (result <= 0) result = _secondsBefore(_firstHourAfter(hours, target), h, m);
        return result;
    }

    /// <summary>
    /// The target may be 24 or more for a later day, so the difference in hours stays positive
    /// across midnight.
    /// </summary>
    private static int _secondsBefore(int target, int h, int m) =>
        NotificationElement.M_HOURS_S * (target - h) - NotificationElement.M_MINUTE_S * (m + NotificationElement.M_MINUTES_BEFORE_BT);

    // The smallest listed hour after h (hours past midnight count on from 24).
    private static int _firstHourAfter(IReadOnlyList<int> hours, int h)
    {
        // Start of the day that h falls in: 0 for hours up to 23, 24 for 24 to 47. NextHour's
        // second search needs it, because its starting hour may already lie in the next day.
        int day = h / NotificationElement.M_DAY_H * NotificationElement.M_DAY_H;
        int best = int.MaxValue, smallest = int.MaxValue;
        // The list may be in any order but must not be empty, or smallest would stay at
        // int.MaxValue and overflow the sum below; GetTime checks the count of the tournament
        // hours before calling.
        foreach (int listed in hours)
        {
            smallest = Math.Min(smallest, listed);
            if (day + listed > h) best = Math.Min(best, day + listed);
        }
        // When no listed hour is left in the day, the smallest one of the following day is used:
        // hours 8 and 20 at 22 give 0 + 8 + 24 = 32.
        return best != int.MaxValue ? best : day + smallest + NotificationElement.M_DAY_H;
    }

    private int _hourly()
    {
        if (!facts.HasPlayer || facts.HourlyBonusHours is not { } hours) return -1;
        // The cast comes before the product because an int would overflow from 597 hours on.
        long period = (long)hours * NotificationElement.M_HOURS_MS;
        if (facts.SecondsUntilNextHourly(MoneyType.PRIMARY, period) is not { } p
            || facts.SecondsUntilNextHourly(MoneyType.SECONDARY, period) is not { } q) return -1;
        // A -1 has to be sorted out before the minimum, which would otherwise pick it and cancel
        // the other currency's time. If both are -1, the result is -1 and nothing is scheduled.
        if (p == -1) return q;
        if (q == -1) return p;
        return Math.Min(p, q);
    }

    private string? _activeBallTrialTag()
    {
        // GetTime only asks whether a tag is held, so either tag gives both trial kinds their
        // delay; CanAddNotification has already matched the entry's own tag.
        foreach (var tag in Constants.BALLS_SCREEN_BALL_TRIAL_TAGS)
            if (facts.HasTag(tag)) return tag;
        return null;
    }
}
