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
}
