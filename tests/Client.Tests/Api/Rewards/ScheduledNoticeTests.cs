/*
 * Pushes the daily, season and prize notices and checks what they do to the player, team, season
 * and host. The constructor sets starting values that differ from those in the fixtures, so an
 * applied notice and an ignored one give different results. DailyNotice and SeasonNotice build the
 * payloads with optional parts left null. The last test sends all three notices in conditions
 * where none may have an effect, and expects the starting values back.
 */
using Golf.Account;
using Golf.Wire;

namespace Client.Tests.Api.Rewards;

/// <summary>The scheduled notices decoded from hand-written fixtures, with what they change on the player.</summary>
public sealed class ScheduledNoticeTests : RewardsTestBase
{
    private const string D = "com.quorvel.zenith.server.event.scheduled.notify.dto.";
    private const string M = "com.quorvel.zenith.server.model.";

    private readonly Player m_me;
    private readonly Team m_team = new() { Key = "Team.t1" };
    private int m_finished;

    /// <summary>
    /// xUnit builds a new instance for each case, so the counter starts at 0 and the balance at 100
    /// every time.
    /// </summary>
    public ScheduledNoticeTests()
    {
        m_me = LogIn();
        m_me.TeamKey = m_team.Key;
        // The team is found only under its own key, so an update reaches it only by way of the
        // player's TeamKey.
        Host.CachedTeam = key => key == m_team.Key ? m_team : null;
        Host.SoloChallenge = new PlayerSoloChallenge { RankIDOnStart = 1 };
        m_me.SetMoney(MoneyType.PRIMARY, 100);
        Scheduled.SignalOnSoloChallengeFinished += () => m_finished++;
    }

    /// <summary>
    /// The results argument is raw JSON, either an object or the word null. The other values are
    /// chosen to stand out from the defaults: rank ID 4 against 1, and a progress of 9.
    /// </summary>
    private static string DailyNotice(string results) => "{\"class\":\"" + D + "NotifyDailyUpdatesDTO\",\"prevSoloChallengeResults\":" + results + "," +
        "\"playerSoloChallenge\":{\"class\":\"" + M + "user.PlayerSoloChallenge\",\"rankIDOnStart\":4,\"nextFreeGameTS\":1700000900000}," +
        "\"teamDaily\":{\"class\":\"com.quorvel.zenith.server.event.teams.dto.GetTeamDailyRetDTO\",\"dailyGamesLimit\":[\"java.util.ArrayList\",[3,2]]," +
        "\"dailyGamesPlayed\":[\"java.util.ArrayList\",[1,0]],\"seasonProgress\":9}," +
        "\"season\":{\"class\":\"" + M + "season.Season\",\"key\":\"Season.S12\",\"num\":12,\"startDateTS\":1699000000000}}";

    private const string SOLO_RESULTS = "{\"class\":\"" + M + "result.SoloChallengeResults\",\"moneyWonPrimary\":150,\"medalsWon\":2,\"position\":1,\"dateStr\":\"05-03-2018\"}";

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Daily_update_gives_the_results_once_and_updates_solo_team_and_season(bool withPlayer, bool withResults)
    {
        // m_me stays reachable through the field, so the test can still check that the logged-out
        // player was left alone.
        if (!withPlayer) LocalPlayer.Current = null;
        Push(SCHED + "NotifyDailyUpdates", DailyNotice(withResults ? SOLO_RESULTS : "null"));

        // The event is raised once even when the notice holds no results or there is no local
        // player.
        Assert.Equal(1, m_finished);
        Assert.Equal(12, Golf.Wire.Season.Current!.Num);
        Assert.Equal("Season.S12", Golf.Wire.Season.Current.Key);
        // Without a local player only the season and the event follow.
        Assert.Equal(withPlayer ? 4 : 1, Host.SoloChallenge!.RankIDOnStart);
        // The first entry of dailyGamesLimit, 3, is the one read for ZENITH. A team without daily
        // data reads as 0 here and as -1 on the next line.
        Assert.Equal(withPlayer ? 3 : 0, m_team.DailyGames?.GetMaxGames(TeamDailyGameType.ZENITH) ?? 0);
        Assert.Equal(withPlayer ? 9 : -1, m_team.DailyGames?.SeasonProgress ?? -1);
        bool given = withPlayer && withResults;
        // The prize is added to the balance: 100 + 150 = 250. It needs both a player and results.
        Assert.Equal(given ? 250 : 100, m_me.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(given ? 2 : 0, m_me.Stats!.NumMedals);
        Assert.Equal(given, m_me.Results!.SoloResults is { Position: 1, DateStr: "05-03-2018" });
    }

    /// <summary>
    /// The tags are filled in even when gotTags is false, so a test can tell whether the flag or
    /// the list decides.
    /// </summary>
    private static string SeasonNotice(bool gotTags, bool withStats) => "{\"class\":\"" + D + "NotifySeasonUpdatesDTO\"," +
        "\"prevSeasonResults\":{\"class\":\"" + M + "result.SeasonResults\",\"prevSeasonNum\":11,\"moneyPrimaryWon\":500,\"xpWon\":40,\"lastSeasonPosition\":3}," +
        "\"currSeason\":{\"class\":\"" + M + "season.Season\",\"key\":\"Season.S12\",\"num\":12}," +
        "\"playerRank\":{\"class\":\"" + M + "user.PlayerRank\",\"rankKey\":\"Rank.R4\",\"rankNotches\":2,\"elo\":1500}," +
        "\"prevSeasonStats\":" + (withStats ? "{\"class\":\"" + M + "user.PlayerStatsSeason\",\"bestRankKey\":\"Rank.R3\"}" : "null") + "," +
        "\"gotTags\":" + (gotTags ? "true" : "false") + ",\"tags\":[\"java.util.ArrayList\",[\"vip\",\"whale\"]]}";

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Season_notice_stores_and_gives_the_results_and_moves_rank_statistics_and_tags(bool gotTags, bool withStats)
    {
        // Differs from the notice in both key and notches, so that the old and the new rank can be
        // told apart.
        m_me.PlayerRank = new PlayerRank { Key = ME, RankKey = "Rank.R5", RankNotches = 4 };
        var rank = m_me.PlayerRank;
        Push(SCHED + "NotifySeasonUpdates", SeasonNotice(gotTags, withStats));

        // The rank is updated in place; code holding the old reference sees the new values.
        Assert.Same(rank, m_me.PlayerRank);
        Assert.Equal(("Rank.R4", 2), (rank.RankKey, rank.RankNotches));
        // The tags take the rank as it was before the notice; with GotTags false the filled list is not applied.
        Assert.Equal(gotTags ? ["tags vip,whale old Rank.R5"] : [], Host.Calls);
        // Statistics are filed under the season that ended, 11, and not under the 12 of
        // currSeason.
        Assert.Equal(withStats ? "Rank.R3" : null, m_me.Stats!.StatsBySeason?.GetValueOrDefault(11)?.BestRankKey);
        Assert.Equal(11, m_me.Results!.SeasonResults!.PrevSeasonNum);
        // 100 held plus the 500 won.
        Assert.Equal(600, m_me.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(3, m_me.LastSeasonPosition);
        // Unlike the daily notice, this one does not set the current season, although it carries
        // Season.S12.
        Assert.Null(Golf.Wire.Season.Current);
    }

    [Fact]
    public void Prize_notice_is_stored_and_given_and_outlives_the_dispatch()
    {
        Push(SCHED + "NotifyPrizeWon", "{\"class\":\"" + M + "result.PrizeWonResults\",\"finalPos\":2," +
            "\"prizeWon\":{\"class\":\"" + M + "prize.PrizeWon\",\"prizeKey\":\"Prize.Cup2\",\"money\":[\"java.util.ArrayList\",[900,-1,-1]]}}");

        Assert.Equal(["Prize.Cup2"], Host.Given);
        // Read after Push has returned, so the stored result must keep its contents once the
        // dispatch is over.
        var stored = m_me.Results!.PrizeResults!;
        Assert.Equal(2, stored.FinalPos);
        // The -1 entries are kept as sent, not dropped or turned into 0.
        Assert.Equal([900L, -1, -1], stored.PrizeWon!.Money);
    }

    [Theory]
    [InlineData("wrong class", true)]
    [InlineData("refused", true)]
    [InlineData("before the app", false)]
    public void Notices_that_fail_or_come_before_the_app_are_dropped(string why, bool appRunning)
    {
        // False only in the last case, where all three payloads are valid and successful, so the
        // app state alone must cause the drop.
        Host.AppRunning = appRunning;
        // The payload names a class that exists but is not the one this notice expects.
        string daily = why == "wrong class" ? "{\"class\":\"" + M + "result.SoloChallengeResults\"}" : DailyNotice(SOLO_RESULTS);
        bool success = why != "refused";
        Push(SCHED + "NotifyDailyUpdates", success ? daily : Error(107).ToJsonString(), success);
        // In the "wrong class" case this notice and the next carry an error object while still
        // flagged as successful; in "refused" they are flagged as failed.
        Push(SCHED + "NotifySeasonUpdates", success && why != "wrong class" ? SeasonNotice(true, true) : Error(107).ToJsonString(), success);
        Push(SCHED + "NotifyPrizeWon", success && why != "wrong class" ? "{\"class\":\"" + M + "result.PrizeWonResults\",\"prizeWon\":{\"prizeKey\":\"P\"}}" : Error(107).ToJsonString(), success);

        // Even the finished event, which otherwise comes without results or player, must not be
        // raised for a dropped notice.
        Assert.Equal(0, m_finished);
        Assert.Null(Golf.Wire.Season.Current);
        Assert.Equal(100, m_me.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(1, Host.SoloChallenge!.RankIDOnStart);
        Assert.Empty(Host.Calls);
        Assert.Null(m_me.Results!.PrizeResults);
    }
}
