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
        var others = new List<JsonObject>();
        var end = me.PlayHolingInOne(key, others, hole);
        notices?.AddRange(others.Where(env => ((string?)env["event"] ?? "").StartsWith(T, StringComparison.Ordinal)));
        // A tournament's game pays no place of its own: the tournament pays its places.
        Assert.Equal(0, (int)end["moneyPrimaryWon"]!);
        return (int)end["finalPosition"]! == 0;
    }
}
