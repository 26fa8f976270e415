/*
 * Checks the daily objectives from the catalog text to a team's points. The first tests parse
 * catalogs directly: limits per season day, refused shapes and the fallback when loading fails.
 * The member test writes a catalog file, starts a server on it, reports matches through two
 * members of one team and reads limits, counts, season progress and points back, also after a day
 * and a restart. The file has to be written before the fixture is built, so tests that need a
 * server create the fixture themselves.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Rules;
using Golf.LocalServer.Teams;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The team's daily objectives: the house catalog read as written by hand, and the server counting a member's matches.</summary>
public sealed class LocalServerTeamObjectiveTests : IDisposable
{
    private const string T = "com.quorvel.zenith.server.event.teams.";
    private const string DTO = T + "dto.";
    private readonly string m_catalog = Path.Combine(Path.GetTempPath(), "golf-team-objectives-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly List<MatchClient> m_clients = [];
    /// <summary>
    /// Stays null in the tests that only parse or load a catalog, hence the null-conditional call
    /// in Dispose.
    /// </summary>
    private LocalServerFixture? m_local;

    public void Dispose()
    {
        foreach (var client in m_clients) client.Dispose();
        m_local?.Dispose();
        // File.Delete does nothing when the file is missing, so tests that never wrote a catalog
        // get through here too.
        File.Delete(m_catalog);
    }

    [Fact]
    public void The_catalog_gives_each_season_day_its_limits_by_kind_and_wraps_around()
    {
        var catalog = TeamObjectiveCatalog.Parse("""
            // two days
            { "days": [ { "ZENITH": 10, "TOURNAMENT": 1 }, { "TWO_V_TWO": 4, "ONE_V_THREE": 2, "WORLD_CUP_TOURNAMENT": 1 } ] }
            """);
        Assert.Equal(2, catalog.DayCount);
        // The five places are ZENITH, ONE_V_THREE, TWO_V_TWO, TOURNAMENT and WORLD_CUP_TOURNAMENT,
        // whatever the order in the JSON; a kind the day leaves out gets 0.
        Assert.Equal([10, 0, 0, 1, 0], catalog.LimitsOn(0));
        Assert.Equal([0, 2, 4, 0, 1], catalog.LimitsOn(1));
        // Day 6 of a two-day catalog is 6 mod 2 = 0, the first day again.
        Assert.Equal([10, 0, 0, 1, 0], catalog.LimitsOn(6));
        // The shipped file reads, and every day can be completed (more than ten games).
        var shipped = TeamObjectiveCatalog.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, TeamObjectiveCatalog.FILE_NAME)));
        Assert.All(Enumerable.Range(0, shipped.DayCount), d => Assert.True(shipped.LimitsOn(d).Sum() > TeamDailyGames.M_GAMES_FOR_FULL_DAY));
    }

    [Theory]
    [InlineData("""{ "days": [] }""")]
    [InlineData("""{ "days": [ { "ZENTIH": 10 } ] }""")]
    [InlineData("""{ "days": [ { "UNKNOWN": 1 } ] }""")]
    [InlineData("""{ "days": [ { "ZENITH": -1 } ] }""")]
    [InlineData("""{ "days": [ { "ZENITH": "ten" } ] }""")]
    [InlineData("""[ { "ZENITH": 10 } ]""")]
    [InlineData("""{ "days": [ 10 ] }""")]
    public void A_catalog_of_a_wrong_shape_is_refused_and_the_server_keeps_the_client_s_day(string json)
    {
        // Parse throws on a wrong shape, while Load does not pass the failure on: it reports one
        // line and returns a catalog with the limits of the constants, read here for day 3.
        Assert.Throws<JsonException>(() => TeamObjectiveCatalog.Parse(json));
        File.WriteAllText(m_catalog, json);
        var lines = new List<string>();
        var loaded = TeamObjectiveCatalog.Load(m_catalog, lines.Add);
        Assert.Equal([ServerConstants.TEAM_DAILY_NUM_MATCHES_PER_DAY, 0, 0, ServerConstants.TEAM_DAILY_NUM_TOURNAMENTS_PER_DAY, 0], loaded.LimitsOn(3));
        Assert.Single(lines);
    }

    private static JsonObject Dto(string name, JsonObject? members = null)
    {
        var o = new JsonObject { ["class"] = DTO + name };
        foreach (var (k, v) in members ?? []) o[k] = v?.DeepClone();
        return o;
    }

    private MatchClient _client()
    {
        var client = new MatchClient(m_local!.Port);
        m_clients.Add(client);
        return client;
    }

    /// <summary>The day as "limits / played / season progress".</summary>
    private static string Day(MatchClient c)
    {
        var (limits, played, progress) = Daily(c);
        return string.Join(",", limits) + " / " + string.Join(",", played) + " / " + progress;
    }

    private static (List<int> Limits, List<int> Played, int Progress) Daily(MatchClient c)
    {
        var reply = c.Ask(T + "GetTeamDailyGames", null);
        Assert.True((bool)reply["success"]!, reply.ToJsonString());
        var a = reply["attachment"]!;
        return ([.. MatchClient.Items(a["dailyGamesLimit"]).Select(n => (int)n!)], [.. MatchClient.Items(a["dailyGamesPlayed"]).Select(n => (int)n!)], (int)a["seasonProgress"]!);
    }

    private static int TeamPoints(MatchClient c) => (int)c.Ask(T + "GetTeamPointsInfo", null)["attachment"]!["numPointsCurr"]!;

    [Fact]
    public void A_member_s_matches_count_to_the_day_s_limit_and_the_completed_day_earns_the_team_its_points()
    {
        File.WriteAllText(m_catalog, """{ "days": [ { "ZENITH": 12 }, { "ZENITH": 1, "TWO_V_TWO": 3 } ] }""");
        m_local = new LocalServerFixture(new HouseRules { Teams = new TeamRules { ObjectivesFile = m_catalog } });
        var carl = _client();
        var made = carl.Ask(T + "CreateTeam", Dto("CreateOrUpdateTeamDTO", new()
        {
            ["name"] = "Daily Grind", ["icon"] = -1, ["status"] = (int)TeamStatusType.OPEN, ["inGameProductKey"] = TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY,
        }));
        // The team comes with its day.
        Assert.Equal([12, 0, 0, 0, 0], MatchClient.Items(made["attachment"]!["teamDaily"]!["dailyGamesLimit"]).Select(n => (int)n!));
        string teamKey = (string)made["attachment"]!["team"]!["key"]!;
        var bob = _client();
        Assert.True((bool)bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = teamKey }))["success"]!);
        Assert.Equal("12,0,0,0,0 / 0,0,0,0,0 / 0", Day(bob));

        // Eleven matches against the AI complete the day (more than ten): five points, once.
        for (int i = 0; i < 11; i++) carl.ReportAIMatch("Game.AI" + i, i % 2);
        // Carl reported the eleven and Bob reads them, as the count belongs to the team. The
        // second argument alternates between 0 and 1, and a match counts with either value.
        Assert.Equal((11, 1, 5), (Daily(bob).Played[0], Daily(bob).Progress, TeamPoints(bob)));
        for (int i = 11; i < 14; i++) bob.ReportAIMatch("Game.AI" + i, 0);
        // Three more from Bob make 14 reported, but the count stops at the limit of 12. Progress
        // and points stay at 1 and 5, as the day was complete already.
        Assert.Equal((12, 1, 5), (Daily(carl).Played[0], Daily(carl).Progress, TeamPoints(carl)));

        // The next day has its own limits and counts; the season keeps the completed day.
        m_local.Advance(TimeSpan.FromDays(1));
        Assert.Equal("1,0,3,0,0 / 0,0,0,0,0 / 1", Day(carl));
        // Its games against each other count for nothing.
        var (game, _, _) = MatchClient.PairAndStart(m_local, carl, bob, "Course.Course9");
        bob.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.DTO + "LeaveZenithDTO", ["gameKey"] = game, ["reason"] = (int)EndGameReason.WITHDRAW });
        carl.Expect("NotifyGameFinished");
        // The match must be gone from the server before the count is read, or a 0 could merely
        // mean that its end was not yet dealt with.
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.MatchCount == 0));
        Assert.Equal(0, Daily(carl).Played[0]);
        // A match against the AI on the same day does count, which shows that the 0 above came
        // from the opponent and not from the day itself.
        carl.ReportAIMatch("Game.AI99", 0);
        Assert.Equal(1, Daily(carl).Played[0]);

        // Kept across a restart.
        m_local.Restart();
        // Signing in with Carl's key and token reaches the same account, so the day read is that
        // of his saved team.
        var again = new MatchClient(m_local.Port, carl.Key, carl.Token);
        m_clients.Add(again);
        Assert.Equal("1,0,3,0,0 / 1,0,0,0,0 / 1", Day(again));
    }

    [Fact]
    public void A_player_outside_a_team_has_no_day_to_read()
    {
        m_local = new LocalServerFixture();
        var eve = _client();
        var reply = eve.Ask(T + "GetTeamDailyGames", null);
        Assert.Equal(ErrorTypes.TEAM_NOT_IN_TEAM, (int)reply["attachment"]!["type"]!);
    }
}
