/*
 * Checks how a player's statuses and the next day's time decide which day is current and which can
 * be played, how a result changes that state, and how the static DailyChallenge reads its catalog.
 * The constructor holds the clock at NOW and puts its own store behind DailyChallenge, so a time
 * is past or future only by its offset from NOW. Dispose puts the store back because it is shared
 * by the whole process.
 */
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Bonuses;

/// <summary>The daily challenge's rules over a catalog of three days, on the driven clock.</summary>
public sealed class DailyChallengeRulesTests : IDisposable
{
    private const long NOW = 1_700_000_000_000;
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(NOW));
    private readonly LocalDB m_db = new(4, 16, false);

    public DailyChallengeRulesTests()
    {
        Viz.UseClock(m_clock);
        // The days are added out of order, so reading them by day proves a sort or a lookup.
        // Prize.None has no entry in the store, and its day must therefore come out with a null
        // prize.
        m_db.AddAll(new List<DailyChallenge>
        {
            new() { Key = "DailyChallenge.C", Day = 2, Par = 3, PrizeKey = "Prize.None" },
            new() { Key = "DailyChallenge.A", Day = 0, Par = 3, LevelNames = ["Level101", "Level102"], PrizeKey = "Prize.A" },
            new() { Key = "DailyChallenge.B", Day = 1, Par = 4 },
        });
        m_db.Add(new Prize { Key = "Prize.A", MoneyPrimary = 100 });
        DailyChallenge.Store = () => m_db;
        DailyChallenge.Reset();
    }

    public void Dispose()
    {
        DailyChallenge.Store = () => Viz.LocalDB;
        DailyChallenge.Reset();
    }

    private const int N = (int)DailyChallengeStatus.NOT_BEATEN, B = (int)DailyChallengeStatus.BEATEN, D = (int)DailyChallengeStatus.DOUBLED;

    /// <summary>
    /// A beaten day stays current until the next day's time: with one beaten day, 1000 ms ahead
    /// gives index 0 and day 0 playable, while 1000 ms past gives index 1 and day 1 playable. A day
    /// not beaten stays current after that time, and the next one opens beside it. The first row's
    /// -NOW makes the time 0.
    /// </summary>
    public static TheoryData<string, int[], long, string> Rules => new()
    {
        // case, statuses, next day relative to now, "current hasCurr hasNext finished | playable days 0-3"
        { "no status", [], -NOW, "0 T T F | T F F F" },
        { "no status, next day later", [], 60_000, "0 T T F | F F F F" },
        { "not beaten after the next day", [N], -1000, "0 T F F | T T F F" },
        { "beaten, 1 s before the next day", [B], 1000, "0 T F F | T F F F" },
        { "beaten, 1 s after it", [B], -1000, "1 F T F | F T F F" },
        { "doubled before the next day", [D], 1000, "0 T F F | T F F F" },
        { "two beaten, the next day open", [B, B], -1, "2 F T F | F F T F" },
        { "all days beaten", [B, B, B], -1, "-1 F F T | F F F T" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_current_day_and_the_playable_ones_follow_the_statuses_and_the_next_days_time(string why, int[] statuses, long nextIn, string expected)
    {
        // Only names the row in the test list.
        _ = why;
        var me = new PlayerDailyChallenge { Statuses = [.. statuses], NextDayTS = NOW + nextIn };
        static string F(bool b) => b ? "T" : "F";
        string shown = $"{me.CurrDayIndex} {F(me.HasCurrDay)} {F(me.HasNextDay)} {F(me.IsFinished)} | " +
            string.Join(" ", Enumerable.Range(0, 4).Select(d => F(me.CanPlayDay(d))));
        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// Day 3 on a list of one fills indexes 1 and 2 with NOT_BEATEN before setting its own, so an
    /// index always matches its day. A known day is overwritten in place. The time keeps the larger
    /// value: NOW - 5 is ignored and NOW + 5 is taken.
    /// </summary>
    [Fact]
    public void A_result_pads_the_list_and_the_next_days_time_never_moves_back()
    {
        var me = new PlayerDailyChallenge { Statuses = [B], NextDayTS = NOW };
        me.UpdateFrom(new DailyChallengeResultDTO { Day = 3, Status = B, NextDayTS = NOW - 5 });
        Assert.Equal([B, N, N, B], me.Statuses);
        Assert.Equal(NOW, me.NextDayTS);
        me.UpdateFrom(new DailyChallengeResultDTO { Day = 1, Status = D, NextDayTS = NOW + 5 });
        Assert.Equal([B, D, N, B], me.Statuses);
        Assert.Equal(NOW + 5, me.NextDayTS);
    }

    [Fact]
    public void The_days_are_read_in_day_order_with_their_prize_and_one_player_course()
    {
        Assert.Equal(3, DailyChallenge.GetNumMaxDay);
        var first = DailyChallenge.GetDailyChallengeForDay(0)!;
        Assert.Equal(("Prize.A", 100), (first.Prize!.Key, first.Prize.MoneyPrimary));
        Assert.Null(DailyChallenge.GetDailyChallengeForDay(2)!.Prize);
        Assert.Null(DailyChallenge.GetDailyChallengeForDay(3));
        // The course counts its levels from the day's two level names. It is built once and the
        // same object is returned again, so a change made by one caller is seen by the next.
        var course = first.Course;
        Assert.Equal(("DailyChallenge.A", (int)GameType.DAILY_CHALLENGE, 2, 1), (course.Key, course.Type, course.NumLevelsToUse, course.NumPlayers));
        Assert.Same(course, first.Course);
    }

    [Fact]
    public void An_empty_prize_key_in_the_catalog_reads_as_none()
    {
        var json = new DailyChallengesJSON { entities = [new DailyChallenge { Key = "DailyChallenge.X", PrizeKey = "" }] };
        // Edits the entities in place, so the check has to read them after this call.
        json.OnDeserialise();
        Assert.Null(json.entities[0].PrizeKey);
    }
}
