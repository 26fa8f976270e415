using System.Text.Json.Nodes;

namespace Client.Tests.LocalServer;

/// <summary>The solo challenge on the local server: the day's game, the free-game wait and its price, the best score and the group.</summary>
public sealed class LocalServerSoloTests : IDisposable
{
    private const string S = "com.quorvel.zenith.server.event.solochallenge.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static int Error(JsonNode reply) => (bool)reply["success"]! ? 0 : (int)reply["attachment"]!["type"]!;

    private static JsonObject Record(string? gameKey, int totalI) => new()
    {
        ["class"] = S + "dto.RecordSoloChallengeScoreDTO", ["gameKey"] = gameKey, ["finalShotsCountI"] = totalI,
        ["shotsPerLevel"] = new JsonArray("java.util.ArrayList", new JsonArray()), ["finalCollectCount"] = 0,
        ["collectPerLevel"] = new JsonArray("java.util.ArrayList", new JsonArray()),
    };

    // A map's keys are data and go out as they are: the player's key names his row.
    private static JsonNode Row(JsonNode? scores, string key)
    {
        var row = scores!.AsObject()[key]!;
        Assert.Equal(key, (string?)row["key"]);
        return row;
    }

    [Fact]
    public void A_day_gives_six_levels_and_a_tie_break_keeps_the_best_and_makes_the_next_game_wait()
    {
        using var me = new MatchClient(m_local.Port);
        var state = me.User["gameData"]!["playerSoloChallenge"]!;
        Assert.Equal(-1, (long)state["nextFreeGameStartTS"]!);
        Assert.Null(state["groupKey"]);

        var start = me.Ask(S + "StartSoloChallenge", null);
        Assert.True((bool)start["success"]!, start.ToJsonString());
        var game = start["attachment"]!["soloGame"]!;
        Assert.Equal(6, MatchClient.Items(game["levelNamesChosen"]).Count);
        Assert.NotNull((string?)game["tieBreakLevelNameChosen"]);
        Assert.StartsWith("SoloChallenge.Solo", (string)start["attachment"]!["challenge"]!["key"]!, StringComparison.Ordinal);
        // Its card shows its course's picture.
        Assert.Equal("assets_challenges", (string?)start["attachment"]!["challenge"]!["spritesheetName"]);
        Assert.StartsWith("Course", (string?)start["attachment"]!["challenge"]!["spriteName"], StringComparison.Ordinal);
        string key = (string)game["key"]!;

        // The wait runs: a second free game is refused, a wrong game's score too.
        Assert.Equal(108, Error(me.Ask(S + "StartSoloChallenge", null)));
        Assert.Equal(100, Error(me.Ask(S + "RecordSoloChallengeScore", Record("Game.other", 20_000))));
        var recorded = me.Ask(S + "RecordSoloChallengeScore", Record(key, 21_250))["attachment"]!;
        Assert.True((bool)recorded["wasBestScoreForPlayer"]!);
        Assert.Equal(21_250, (int)Row(recorded["scores"], me.Key)["scoreI"]!);
        Assert.NotNull((string?)recorded["playerSoloChallenge"]!["groupKey"]);

        m_local.Advance(TimeSpan.FromHours(4));
        string second = (string)me.Ask(S + "StartSoloChallenge", null)["attachment"]!["soloGame"]!["key"]!;
        Assert.False((bool)me.Ask(S + "RecordSoloChallengeScore", Record(second, 30_000))["attachment"]!["wasBestScoreForPlayer"]!);
        var scores = me.Ask(S + "GetSoloChallengeScore", null)["attachment"]!["scores"]!;
        Assert.Equal(21_250, (int)Row(scores, me.Key)["scoreI"]!);
    }

    // The row was written when the player joined the day; a picture chosen since shows on the board.
    [Fact]
    public void The_group_shows_the_players_picture_as_it_is_now()
    {
        using var me = new MatchClient(m_local.Port);
        Assert.True((bool)me.Ask(S + "StartSoloChallenge", null)["success"]!);
        const string USER = "com.quorvel.zenith.server.event.user.";
        Assert.True((bool)me.Ask(USER + "ChangeAvatar", new JsonObject { ["class"] = USER + "dto.ChangeAvatarDTO", ["changeAvatarType"] = 0, ["avatarCode"] = 123456 })["success"]!);
        var scores = me.Ask(S + "GetSoloChallengeScore", null)["attachment"]!["scores"]!;
        Assert.Equal(123456, (long)Row(scores, me.Key)["avatarCode"]!);
    }

    [Fact]
    public void Ending_the_wait_costs_the_price_rule_in_diamonds_and_is_refused_without_them()
    {
        using var me = new MatchClient(m_local.Port);
        Assert.True((bool)me.Ask(S + "StartSoloChallenge", null)["success"]!);
        long diamonds = (long)MatchClient.Items(me.User["money"])[1]!;
        m_local.Advance(TimeSpan.FromHours(2));
        var paid = me.Ask(S + "AccelerateSoloFreeGameTime", null);
        // Half the wait left of the starter price 5: 3 diamonds.
        Assert.True((bool)paid["success"]!, paid.ToJsonString());
        Assert.Equal((3, diamonds - 3), ((int)paid["attachment"]!["cost"]!, (long)MatchClient.Items(paid["attachment"]!["money"])[1]!));
        Assert.Equal(-1, (long)paid["attachment"]!["playerSoloChallenge"]!["nextFreeGameStartTS"]!);
        Assert.Equal(108, Error(me.Ask(S + "AccelerateSoloFreeGameTime", null)));
    }

    // One group of four: two share the first place and its coins (2,000 and 1,500 shared: 1,750 each, on
    // Rank0's course, multiplier 1) and a medal, the third place wins 1,000; a player with no score has no place.
    [Fact]
    public void At_the_next_login_after_the_day_each_place_is_paid_once_and_told_as_the_days_results()
    {
        const string DAILY = "com.quorvel.zenith.server.event.scheduled.notify.NotifyDailyUpdates";
        var players = new[] { 20_000, 20_000, 25_000, -1 }.Select(total =>
        {
            var client = new MatchClient(m_local.Port);
            string game = (string)client.Ask(S + "StartSoloChallenge", null)["attachment"]!["soloGame"]!["key"]!;
            if (total > 0) Assert.True((bool)client.Ask(S + "RecordSoloChallengeScore", Record(game, total))["success"]!);
            return (Client: client, Total: total);
        }).ToList();
        foreach (var (client, _) in players) client.Dispose();

        long now = m_local.Server.NowMS;
        m_local.Advance(TimeSpan.FromMilliseconds(86_400_000 - now % 86_400_000 + 60_000));
        m_local.Restart();
        var expected = new[] { (0L, 1750, 1), (0L, 1750, 1), (2L, 1000, 0) };
        for (int i = 0; i < 3; i++)
        {
            var (client, total) = players[i];
            using var again = new MatchClient(m_local.Port, client.Key, client.Token);
            // The login's purse is the one before the prize: the client adds what the notice says.
            Assert.Equal(500L, (long)MatchClient.Items(again.User["money"])[0]!);
            Assert.NotNull(again.User["gameData"]!["playerResults"]);
            var results = again.Raw.Expect(DAILY)["attachment"]!["prevSoloChallengeResults"]!;
            Assert.Equal(expected[i], ((long)results["position"]!, (int)results["moneyWonPrimary"]!, (int)results["medalsWon"]!));
            Assert.Equal(4, results["results"]!.AsObject().Count);
            Assert.Equal(total, (int)results["results"]![client.Key]!["scoreI"]!);
            var record = m_local.Server.Records.Snapshot(client.Key, (long)client.User["golfUID"]!);
            Assert.Equal((500 + expected[i].Item2, expected[i].Item3), (record.Balance(0), record.NumMedals));
        }

        // Paid once: the next login tells nothing; the player without a score had nothing to be told.
        foreach (var (client, _) in new[] { players[0], players[3] })
        {
            using var later = new MatchClient(m_local.Port, client.Key, client.Token);
            later.Raw.Send("Ping", null, "after-login");
            JsonObject? env;
            while ((env = later.Raw.Read()) is not null && (string?)env["requestUID"] != "after-login")
                Assert.NotEqual(DAILY, (string?)env["event"]);
        }
        Assert.Equal(500 + 1750, m_local.Server.Records.Snapshot(players[0].Client.Key, (long)players[0].Client.User["golfUID"]!).Balance(0));
    }

    // A day's key is read as the UTC midnight it names; anything but that exact shape is no day.
    [Theory]
    [InlineData("30-12-2026", 1798588800000L)]
    [InlineData("29-02-2024", 1709164800000L)]
    [InlineData("01-01-2000", 946684800000L)]
    [InlineData("29-02-2026", 0L)]
    [InlineData("31-04-2026", 0L)]
    [InlineData("00-01-2026", 0L)]
    [InlineData("01-13-2026", 0L)]
    [InlineData("1-1-2026", 0L)]
    [InlineData("01/01/2026", 0L)]
    [InlineData("0a-01-2026", 0L)]
    [InlineData(" 01-01-2026", 0L)]
    [InlineData("01-01-0000", 0L)]
    [InlineData("", 0L)]
    public void A_day_key_is_its_utc_midnight(string key, long unixMs) =>
        Assert.Equal(unixMs, Golf.LocalServer.SoloResults.DayStartOf(key));
}
