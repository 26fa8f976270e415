using System.Text.Json.Nodes;
using Golf.LocalServer.Matches;

namespace Client.Tests.LocalServer;

/// <summary>A tournament's game played from a raw client, as the cup and the big tournament tests play theirs.</summary>
public static class TournamentGames
{
    public const string T = "com.quorvel.zenith.server.event.tournament.";

    public static JsonObject Join(string tournament) => new()
    {
        ["class"] = T + "dto.JoinTournamentQueueDTO", ["tournamentKey"] = tournament, ["hasEnoughEnergy"] = true,
        ["chosenBoosterKeys"] = MatchClient.List([]),
    };

    public static JsonObject Leave(string roomKey, string tournament) =>
        new() { ["class"] = T + "dto.LeaveTournamentDTO", ["roomKey"] = roomKey, ["tournamentKey"] = tournament };

    /// <summary>
    /// Plays the game holing every level in one shot (or, not <paramref name="hole"/>, missing every shot); true when
    /// the player won it. The tournament's notices that come meanwhile (live scores, results of other games) are kept,
    /// in order, in <paramref name="notices"/>.
    /// </summary>
    public static bool PlayToEnd(LocalServerFixture local, MatchClient me, string key, List<JsonObject>? notices = null, bool hole = true)
    {
        me.Ready(key);
        Assert.Equal(key, (string?)me.Expect("NotifyGameStarted"));
        local.Advance(TimeSpan.FromMilliseconds(MatchTimings.COUNTDOWN_MS));
        int level = 0, shots = 0;
        var order = new List<string>();
        var known = new Dictionary<string, JsonNode>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 240)
        {
            var env = me.Raw.Read() ?? throw new Xunit.Sdk.XunitException("the server closed during the game");
            string name = (string?)env["event"] ?? "";
            if (name.StartsWith(T, StringComparison.Ordinal)) notices?.Add(env);
            if (!name.StartsWith(MatchClient.EV, StringComparison.Ordinal)) continue;
            var msg = env["attachment"]!;
            switch (MatchClient.Short(env))
            {
                case "NotifyGameStartTurn":
                    order = [.. MatchClient.Items(msg["activePlayers"]).Select(k => (string)k!)];
                    if ((string?)msg["currentPlayerKey"] != me.Key) break;
                    if (hole) me.HoleInOne(key, level, ++shots, order, known);
                    else Miss(me, key, level, order, known);
                    break;
                case "NotifyGameEndTurn":
                    me.Ack(key);
                    var ends = MatchClient.Items(msg["ballStates"]);
                    for (int i = 0; i < ends.Count && i < order.Count; i++) known[order[i]] = ends[i]!;
                    break;
                case "NotifyEndLevel":
                    known.Clear();
                    level = (int)msg["levelIndex"]! + 1;
                    shots = 0;
                    break;
                case "NotifyGameFinished":
                    // A tournament's game pays no place of its own: the tournament pays its places.
                    Assert.Equal(0, (int)msg["moneyPrimaryWon"]!);
                    return (int)msg["finalPosition"]! == 0;
            }
        }
        throw new Xunit.Sdk.XunitException("the tournament game did not end");
    }

    // A shot that stays out of the hole: the player's ball rests in the corner, counted at the level's most shots (fewer
    // than a holed ball's would win the level), the others where the server put them.
    private static void Miss(MatchClient me, string key, int level, List<string> order, Dictionary<string, JsonNode> known)
    {
        me.Action(key, 3, 1000, 0, 1_000_000);
        me.EndTurn(key, level, new JsonArray([.. order.Select(k => k == me.Key
            ? MatchClient.Ball(0, 0, false, 9)
            : known.TryGetValue(k, out var s) ? s.DeepClone() : MatchClient.Ball(0, 0, false, 0))]));
    }
}
