using System.Text.Json.Nodes;

namespace Client.Tests.LocalServer;

/// <summary>The leaderboards on the local server: its accounts by ranked victories with the player's own entry, the solo day's board, the empty seasons.</summary>
public sealed class LocalServerLeaderboardTests : IDisposable
{
    private const string E = "com.quorvel.zenith.server.event.leaderboard.";
    private const string D = E + "dto.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static JsonObject Board(int gameType, bool current = true) => new()
    {
        ["class"] = D + "BaseLeaderboardDTO", ["forGameType"] = gameType, ["isCurrentLeaderboard"] = current, ["isForScoreLeaderboard"] = false,
    };

    [Fact]
    public void The_world_board_holds_the_player_with_his_own_entry_and_other_seasons_and_modes_are_empty()
    {
        using var me = new MatchClient(m_local.Port);
        using var other = new MatchClient(m_local.Port);
        var world = me.Ask(E + "GetWorldLeaderboard", Board(0))["attachment"]!;
        Assert.Equal(D + "GetLeaderboardDTO", (string)world["class"]!);
        Assert.Equal((long)me.User["golfUID"]!, (long)world["mainPlayer"]!["golfUID"]!);
        // No ranked victory yet: nobody is on the board, the player's own entry still comes.
        Assert.Empty(MatchClient.Items(world["players"]));
        Assert.Empty(MatchClient.Items(me.Ask(E + "GetWorldLeaderboard", Board(0, current: false))["attachment"]!["players"]));
        Assert.NotNull(me.Ask(E + "GetWorldLeaderboard", Board(7))["attachment"]!["mainPlayer"]);
    }

    // A board the server keeps nobody on still places the player first, in the row kind of its board:
    // the screen sends the player home from a board whose own entry is missing or of another kind. The
    // player's ranked victories are not counted on it.
    [Theory]
    [InlineData(7, false, "GetLeaderboardDTO", "PlayerLeaderboardDTO")]
    [InlineData(4, false, "GetLeaderboardDTO", "PlayerLeaderboardDTO")]
    [InlineData(0, true, "GetPlayerScoreLeaderboardDTO", "PlayerScoreLeaderboardDTO")]
    public void A_board_with_nobody_on_it_places_the_player_first_in_its_own_row_kind(int gameType, bool score, string board, string row)
    {
        using var me = new MatchClient(m_local.Port);
        m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r => (r.ZenithGames, r.ZenithVictories) = (3, 2), true);
        var ask = Board(gameType);
        ask["isForScoreLeaderboard"] = score;
        var reply = me.Ask(E + "GetWorldLeaderboard", ask)["attachment"]!;
        Assert.Equal(D + board, (string)reply["class"]!);
        Assert.Empty(MatchClient.Items(reply["players"]));
        Assert.Equal(D + row, (string)reply["mainPlayer"]!["class"]!);
        Assert.Equal(1, (int)reply["mainPlayer"]!["overallRanking"]!);
        Assert.Equal(0, (int?)reply["mainPlayer"]!["numVictories"] ?? 0);
    }

    [Fact]
    public void The_solo_board_lists_the_days_best_scores_and_a_server_without_teams_has_an_empty_team_board()
    {
        using var me = new MatchClient(m_local.Port);
        const string S = "com.quorvel.zenith.server.event.solochallenge.";
        string game = (string)me.Ask(S + "StartSoloChallenge", null)["attachment"]!["soloGame"]!["key"]!;
        me.Ask(S + "RecordSoloChallengeScore", new JsonObject
        {
            ["class"] = S + "dto.RecordSoloChallengeScoreDTO", ["gameKey"] = game, ["finalShotsCountI"] = 18_500,
            ["shotsPerLevel"] = new JsonArray("java.util.ArrayList", new JsonArray()), ["collectPerLevel"] = new JsonArray("java.util.ArrayList", new JsonArray()),
        });
        var rank = new JsonObject { ["class"] = D + "GetRankLeaderboardDTO", ["forGameType"] = 5, ["isCurrentLeaderboard"] = true, ["rankID"] = -1 };
        var solo = me.Ask(E + "GetRankLeaderboard", rank)["attachment"]!;
        Assert.Equal(D + "GetSoloLeaderboardDTO", (string)solo["class"]!);
        Assert.Equal(18_500, (int)MatchClient.Items(solo["players"])[0]!["scoreI"]!);
        // A player with no score today stands after those who have one.
        using var late = new MatchClient(m_local.Port);
        Assert.Equal(2, (int)late.Ask(E + "GetRankLeaderboard", rank.DeepClone())["attachment"]!["mainPlayer"]!["overallRanking"]!);
        var teams = me.Ask(E + "GetTeamWorldLeaderboard", Board(0))["attachment"]!;
        Assert.Empty(MatchClient.Items(teams["teams"]));
    }
}
