/*
 * Drives the local server's bonus, daily challenge, advent and rewarded video requests through a
 * raw client and checks the replies. The test framework builds a new class instance for each test,
 * so no two tests share a server fixture or its clock. A request goes out with Ask under an event
 * name; the reply holds "success" and an "attachment", which on refusal carries a numeric "type".
 * Time is moved by hand through the fixture's Advance or Clock.Now, so the order of requests and
 * time steps decides what is due. Where persistence matters, the server is restarted and a second
 * client logs in with the first one's Key and Token to reach the same account.
 */
using System.Text.Json.Nodes;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The bonus area on the local server: hourly bonus, daily cards and the spin, with their due times kept across a restart.</summary>
public sealed class LocalServerBonusTests : IDisposable
{
    private const string B = "com.quorvel.zenith.server.event.bonus.";
    private const string DTO = B + "dto.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static JsonObject Spin(bool free) => new() { ["class"] = DTO + "GetSpinPrizeDTO", ["isFree"] = free, ["timezoneOffset"] = 0 };

    private static JsonObject Card(int index) => new() { ["class"] = DTO + "GetDailyBonusCardDTO", ["chosenCardIndex"] = index };

    private static JsonObject Hourly(int type) => new() { ["class"] = DTO + "GetHourlyBonusDTO", ["bonusType"] = type };

    /// <summary>
    /// Folds a reply into one number: 0 when it succeeded, otherwise the refusal's type, so a
    /// single Equal checks both the refusal and its reason.
    /// </summary>
    private static int Error(JsonNode reply) => (bool)reply["success"]! ? 0 : (int)reply["attachment"]!["type"]!;

    [Fact]
    public void The_free_spin_comes_back_after_a_day_and_the_hourly_bonus_after_its_hours_across_a_restart()
    {
        using var me = new MatchClient(m_local.Port);
        Assert.True((long)me.User["bonus"]!["nextDailyBonusTS"]! > 0);
        var spun = me.Ask(B + "GetSpinPrize", Spin(true));
        Assert.True((bool)spun["success"]!, spun.ToJsonString());
        var prize = spun["attachment"]!["prizeWon"]!;
        Assert.Contains("FreeSpin", (string)prize["prizeKey"]!, StringComparison.Ordinal);
        // No time has passed since the first free spin, so the second must be refused.
        Assert.Equal(1001, Error(me.Ask(B + "GetSpinPrize", Spin(true))));
        // No ticket held: the premium spin is refused with the bonus state.
        Assert.Equal(1001, Error(me.Ask(B + "GetSpinPrize", Spin(false))));

        var hourly = me.Ask(B + "GetHourlyBonus", Hourly(0));
        Assert.True((bool)hourly["success"]!, hourly.ToJsonString());
        Assert.Equal(50, (long)MatchClient.Items(hourly["attachment"]!["bonusMoney"])[0]!);
        Assert.Equal(1001, Error(me.Ask(B + "GetHourlyBonus", Hourly(0))));
        // Type 1 is still paid right after type 0 was refused: each bonus type has its own due
        // time.
        Assert.True((bool)me.Ask(B + "GetHourlyBonus", Hourly(1))["success"]!);

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        // Asked before the clock moves: a spin time lost in the restart would make this succeed.
        Assert.Equal(1001, Error(again.Ask(B + "GetSpinPrize", Spin(true))));
        m_local.Advance(TimeSpan.FromHours(4));
        Assert.True((bool)again.Ask(B + "GetHourlyBonus", Hourly(0))["success"]!);
        // The steps add up: 4 hours already passed plus these 20 make the full day since the free
        // spin.
        m_local.Advance(TimeSpan.FromHours(20));
        Assert.True((bool)again.Ask(B + "GetSpinPrize", Spin(true))["success"]!);
    }

    [Fact]
    public void Daily_cards_are_drawn_up_to_the_days_count_at_rising_prices_and_kept()
    {
        using var me = new MatchClient(m_local.Port);
        // A new account's bonus falls due a day after its first login, but the shop offers its first
        // day's cards at once: the first one free.
        Assert.True((long)me.User["bonus"]!["nextDailyBonusTS"]! > 0);
        Assert.Equal(0, (int)me.User["bonus"]!["dailyNumCardsDrawn"]!);
        var prices = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var reply = me.Ask(B + "GetDailyBonusCard", Card(i));
            Assert.True((bool)reply["success"]!, reply.ToJsonString());
            // Each entry is the price paid and the cards drawn so far, so "5/2" means the second
            // card cost 5 and brought the count to two.
            prices.Add((int)reply["attachment"]!["bonusCardPrice"]! + "/" + (int)reply["attachment"]!["playerBonus"]!["dailyNumCardsDrawn"]!);
        }
        // The tunables: 5 diamonds, then 5 more each card; three a day.
        Assert.Equal(["0/1", "5/2", "10/3"], prices);
        var refused = me.Ask(B + "GetDailyBonusCard", Card(3));
        Assert.Equal(1001, Error(refused));
        // The refusal carries the current balances. The account starts with 20 diamonds and paid 0
        // + 5 + 10, so 5 left shows that the refused fourth card cost nothing.
        Assert.Equal(5, (int)MatchClient.Items(refused["attachment"]!["data"]!["currMoney"])[1]!);

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        var cards = again.User["gameData"]!["playerCards"]!["cards"]!.AsObject();
        // The three drawn, besides the first card a new account holds.
        Assert.Equal(3 + new Golf.LocalServer.Rules.NewAccountRules().FirstCards.Count, cards.Sum(c => (int)c.Value!));
        m_local.Advance(TimeSpan.FromDays(1));
        // A new day resets the price as well as the count, so the first card is free again.
        Assert.Equal(0, (int)again.Ask(B + "GetDailyBonusCard", Card(0))["attachment"]!["bonusCardPrice"]!);
    }
}

/// <summary>The daily challenge's stand-in verdict on the local server, through a raw client.</summary>
public sealed class LocalServerDailyChallengeTests : IDisposable
{
    private const string SUBMIT = "com.quorvel.zenith.server.event.dailychallenge.SubmitDailyChallengeScore";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static JsonObject Score(int day, int score) => new()
    {
        ["class"] = "com.quorvel.zenith.server.event.dailychallenge.dto.DailyChallengeDTO", ["day"] = day, ["score"] = score,
    };

    /// <summary>
    /// Writes a reply as status, prize key and multiplier, such as "1 Prize.DailyChallengeDay01
    /// x1". Without a prize only the status is left, as in "0"; a refusal becomes "refused" and its
    /// type.
    /// </summary>
    private static string Verdict(JsonNode reply)
    {
        if (!(bool)reply["success"]!) return "refused " + (int)reply["attachment"]!["type"]!;
        var a = reply["attachment"]!;
        var prize = a["prize"];
        return (int)a["status"]! + (prize is JsonObject p ? " " + (string)p["prizeKey"]! + " x" + (int?)p["multiplier"] : "");
    }

    [Fact]
    public void A_day_is_beaten_at_par_doubled_once_and_the_next_opens_a_day_later()
    {
        using var me = new MatchClient(m_local.Port);
        // Day 0: one level at par 3; day 1: two levels at par 3.
        var table = new (int Day, int Score, string Verdict)[]
        {
            (0, 0, "refused 100"),
            (0, 4, "0"),
            (0, 3, "1 Prize.DailyChallengeDay01 x1"),
            (1, 2, "refused 108"),
            (0, 2, "2 Prize.DailyChallengeDay01 x2"),
            (0, 2, "refused 108"),
        };
        // The rows run in order on one account and build on each other: 4 is over par and wins
        // nothing, 3 meets par and pays once, 2 beats par and pays double, after which the day is
        // closed. Day 1 is refused in between because no day has passed yet.
        foreach (var (day, score, verdict) in table) Assert.Equal(verdict, Verdict(me.Ask(SUBMIT, Score(day, score))));
        m_local.Advance(TimeSpan.FromDays(1));
        Assert.Equal("refused 100", Verdict(me.Ask(SUBMIT, Score(1, 21))));
        // Par for day 1 is 2 levels at 3, so 6; a score of 7 misses it by one and leaves the day
        // open for another try.
        Assert.Equal("0", Verdict(me.Ask(SUBMIT, Score(1, 7))));

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        var daily = again.User["dailyChallenge"]!;
        // Day 0 keeps its doubled status, while the missed try on day 1 is still 0, which lets the
        // score of 6 below win.
        Assert.Equal([2, 0], MatchClient.Items(daily["statuses"]).Select(s => (int)s!));
        Assert.Equal("1 Prize.DailyChallengeDay02 x1", Verdict(again.Ask(SUBMIT, Score(1, 6))));
    }
}

/// <summary>The advent calendar's door on the local server: one claim a day, the day's catalog prize, closed outside 1–24 December.</summary>
public sealed class LocalServerAdventTests : IDisposable
{
    private const string CLAIM = "com.quorvel.zenith.server.event.bonus.GetAdventCalendarPrize";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    /// <summary>
    /// The flags hold one bit for each opened door, day n at bit n - 1: day 3 gives 4, and day 4
    /// added to it gives 4 + 8 = 12.
    /// </summary>
    private static string Verdict(JsonNode reply) => (bool)reply["success"]!
        ? (int)reply["attachment"]!["uncoveredDayFlags"]! + " " + (string)reply["attachment"]!["prizeWon"]!["prizeKey"]!
        : "refused " + (int)reply["attachment"]!["type"]!;

    [Fact]
    public void Todays_door_opens_once_with_its_prize_and_the_offset_decides_the_day()
    {
        // Two hours before midnight UTC, so that a small positive offset already falls on the next
        // day.
        m_local.Clock.Now = new DateTimeOffset(2026, 12, 3, 22, 0, 0, TimeSpan.Zero);
        using var me = new MatchClient(m_local.Port);
        // The request body is a bare number, the offset in hours, not an object with a class name.
        Assert.Equal("4 Prize.AventCalendarDay03", Verdict(me.Ask(CLAIM, JsonValue.Create(0))));
        Assert.Equal("refused 1001", Verdict(me.Ask(CLAIM, JsonValue.Create(0))));
        // At UTC+5 it is already 4 December there.
        Assert.Equal("12 Prize.AventCalendarDay04", Verdict(me.Ask(CLAIM, JsonValue.Create(5))));
        // Taken at face value, 99 hours would land on 8 December; the refusal shows that such an
        // offset does not open a later door.
        Assert.Equal("refused 1001", Verdict(me.Ask(CLAIM, JsonValue.Create(99))));

        m_local.Clock.Now = new DateTimeOffset(2026, 12, 25, 10, 0, 0, TimeSpan.Zero);
        // Only the refusal itself is checked here, not its type.
        Assert.StartsWith("refused", Verdict(me.Ask(CLAIM, JsonValue.Create(0))), StringComparison.Ordinal);
        Assert.StartsWith("refused", Verdict(me.Ask(CLAIM, null)), StringComparison.Ordinal);
    }
}

/// <summary>The rewarded videos' rewards on the local server (with the client's test ads), by raw clients.</summary>
public sealed class LocalServerRewardedVideoTests : IDisposable
{
    private const string VIDEO = "com.quorvel.zenith.server.event.bonus.GetRewardedVideoBonus";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    /// <summary>
    /// The ball key is given for BALL_TRIAL alone and is sent as null for the other types.
    /// </summary>
    private static JsonObject Video(RewardedVideoBonusType type, string? ball = null) => new()
    {
        ["class"] = "com.quorvel.zenith.server.event.bonus.dto.GetRewardedVideoBonusDTO", ["type"] = (int)type, ["ballTrialKey"] = ball,
    };

    [Fact]
    public void Each_video_pays_what_the_tunables_give_while_its_flag_is_up_and_is_refused_once_used()
    {
        // Ten in the morning UTC, so the 14 hours added at the end reach midnight exactly and
        // begin the next UTC day.
        m_local.Clock.Now = new DateTimeOffset(2027, 1, 5, 10, 0, 0, TimeSpan.Zero);
        using var me = new MatchClient(m_local.Port);
        // A new player: both hourly videos, the card and the free cup are due; no match coins yet.
        Assert.Equal(1 | 2 | 4 | 16, (int)me.User["bonus"]!["videoFlags"]!);
        var cases = new (RewardedVideoBonusType Type, string? Ball, bool Paid, int Flags)[]
        {
            (RewardedVideoBonusType.HOURLY, null, true, 1 | 4 | 16),           // 50 coins, the coins' hourly bonus taken
            (RewardedVideoBonusType.HOURLY, null, false, 1 | 4 | 16),
            (RewardedVideoBonusType.HOURLY_SECONDARY, null, true, 4 | 16),      // 2 diamonds
            (RewardedVideoBonusType.CARD, null, true, 16),                      // one card
            (RewardedVideoBonusType.CARD, null, false, 16),
            (RewardedVideoBonusType.MATCH_COINS, null, false, 16),
            (RewardedVideoBonusType.FREE_WORLD_CUP, null, true, 0),
            (RewardedVideoBonusType.BALL_TRIAL, "Ball.Marble", true, 0),
            (RewardedVideoBonusType.BALL_TRIAL, "Ball.Nothing", false, 0),
            (RewardedVideoBonusType.REPAIR_BALL, null, false, 0),
        };
        // The cases share one account, so the flags shrink from row to row: 23 at login, 21 after
        // HOURLY, 20 after HOURLY_SECONDARY, 16 after CARD and 0 after the cup.
        foreach (var (type, ball, paid, flags) in cases)
        {
            var reply = me.Ask(VIDEO, Video(type, ball));
            Assert.True(paid == (bool)reply["success"]!, type + " " + reply.ToJsonString());
            if (!paid)
            {
                Assert.Equal(1001, (int)reply["attachment"]!["type"]!);
                // A refusal is checked by its type only; the flags listed on a refused row are not
                // compared.
                continue;
            }
            Assert.Equal(flags, (int)reply["attachment"]!["videoFlags"]!);
        }
        // Reads the server's own record instead of a reply, to prove that the rewards were really
        // booked.
        var record = m_local.Server.Records.Snapshot(me.Key, (long)me.User["golfUID"]!);
        // A new account's 500 coins and 20 diamonds, plus the 50 coins and 2 diamonds from the two
        // hourly videos.
        Assert.Equal((550L, 22L), (record.Balance(0), record.Balance(1)));
        Assert.Equal(1, record.Cards.Values.Sum());
        Assert.Equal(1, record.Items[Golf.Account.Player.FREE_WORLD_CUP_ITEM_KEY]);
        // The plain hourly bonus shares the video's clock.
        var hourly = me.Ask("com.quorvel.zenith.server.event.bonus.GetHourlyBonus", new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.bonus.dto.GetHourlyBonusDTO", ["bonusType"] = 0,
        });
        Assert.Equal(1001, (int)hourly["attachment"]!["type"]!);

        // The next UTC day brings the card and cup videos back; four hours the hourly ones.
        m_local.Advance(TimeSpan.FromHours(14));
        // The flags are read from the login data, so a fresh login is needed to see them after the
        // clock has moved.
        using var later = new MatchClient(m_local.Port, me.Key, me.Token);
        Assert.Equal(1 | 2 | 4 | 16, (int)later.User["bonus"]!["videoFlags"]!);
    }
}
