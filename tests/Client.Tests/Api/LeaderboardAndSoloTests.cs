/*
 * Drives the leaderboard and solo challenge connections with hand-written server replies and
 * checks the events, cached state and balances that result. A typical test subscribes to a signal,
 * makes the request, then calls Push with the reply for the same event name. The constructor logs
 * in a player with known money and puts the client on a manual clock, so cache ages are set by the
 * test. Host stands on the receiving side: it holds the solo state and the running specials, and
 * records calls such as maintenance or item use. A few tests skip the network and check DTO
 * arithmetic and ordering directly.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api;

public sealed class LeaderboardAndSoloTests : ApiTestBase
{
    private const string L = "com.quorvel.zenith.server.event.leaderboard.dto.";
    private const string S = "com.quorvel.zenith.server.event.solochallenge.dto.";
    private readonly Golf.Tests.Support.ManualClock m_clock = new();
    private readonly Player m_me;

    public LeaderboardAndSoloTests()
    {
        m_me = LogIn();
        // The first entry is the primary balance and the second the secondary one, as the
        // acceleration test reads them back.
        m_me.SetMoney([500, 40, 3]);
        Viz.UseClock(m_clock);
    }

    /// <summary>
    /// Holds one line per raised event in the order raised, so a comparison with the whole list
    /// also catches extra or misordered events.
    /// </summary>
    private readonly List<string> m_boards = [];

    /// <summary>
    /// Subscribes to the three player board events at once, so a board delivered to the wrong one
    /// shows up in the list. A missing board is written as "null", followed by the leaderboard
    /// type.
    /// </summary>
    private void ListenToBoards()
    {
        Leaderboard.SignalOnGetPlayersLeaderboard += (b, t) => m_boards.Add("players " + (b?.Players?.Count.ToString() ?? "null") + " " + t);
        Leaderboard.SignalOnGetPlayerScoreLeaderboard += (b, t) => m_boards.Add("score " + (b?.MainPlayer?.Score.ToString() ?? "null") + " " + t);
        // This score is a float, so the invariant culture keeps the text independent of the
        // machine's decimal separator.
        Leaderboard.SignalOnGetSoloLeaderboard += (b, t) => m_boards.Add("solo " + (b?.Players?[0].Score.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null") + " " + t);
    }

    [Fact]
    public void Player_boards_are_typed_by_their_class()
    {
        ListenToBoards();
        Leaderboard.GetWorldLeaderboard(GameType.ZENITH, true, true);
        // The reply's class picks the event: a GetPlayerScoreLeaderboardDTO raises the score event
        // alone, even though the request is an ordinary world board request.
        Push(EV + "leaderboard.GetWorldLeaderboard", $$"""
            {"class":"{{L}}GetPlayerScoreLeaderboardDTO","mainPlayer":{"class":"{{L}}PlayerScoreLeaderboardDTO","golfUID":77,"score":1234,"overallRanking":9},
             "players":[]}
            """);
        Leaderboard.GetRankLeaderboard(GameType.ZENITH, true, 3);
        Push(EV + "leaderboard.GetRankLeaderboard", $$"""
            {"class":"{{L}}GetLeaderboardDTO","forGameType":0,"players":[{"class":"{{L}}PlayerLeaderboardDTO","golfUID":5,"numVictories":12,"victoryPC":0.5,"xp":0,"overallRanking":1}]}
            """);
        Leaderboard.GetFriendsLeaderboard(GameType.SOLO_CHALLENGE, true, false, ["User.a"]);
        // With numDays at 7, scoreI is divided by 1000, so 25000 is logged as "solo 25".
        Push(EV + "leaderboard.GetFriendsLeaderboard", $$"""
            {"class":"{{L}}GetSoloLeaderboardDTO","players":[{"class":"{{L}}PlayerSoloLeaderboardDTO","scoreI":25000,"numDays":7,"rankID":2}]}
            """);
        Assert.Equal(["score 1234 WORLD", "players 1 RANK", "solo 25 FRIENDS"], m_boards);
    }

    [Fact]
    public void A_failed_board_raises_the_three_player_events_with_null()
    {
        ListenToBoards();
        Leaderboard.GetCountryLeaderboard(GameType.ZENITH, true, false, "FR");
        Push(EV + "leaderboard.GetCountryLeaderboard", Error(300), success: false);
        Leaderboard.GetInterTeamLeaderboard(GameType.ZENITH, true, false);
        // This reply succeeds, but its class is none of the three player boards. It must end like
        // the error above: players, score and solo events in that order, with null boards.
        Push(EV + "leaderboard.GetInterTeamLeaderboard", $$"""{"class":"{{L}}GetSpecialLeaderboardDTO","players":[]}""");
        Assert.Equal(["players null COUNTRY", "score null COUNTRY", "solo null COUNTRY",
            "players null INTER_TEAM", "score null INTER_TEAM", "solo null INTER_TEAM"], m_boards);
    }

    [Fact]
    public void Team_and_special_boards_reach_their_events()
    {
        var got = new List<string>();
        Leaderboard.SignalOnGetTeamLeaderboard += (b, t) => got.Add("team " + (b?.Teams?[0].Name ?? "null") + " " + t);
        Leaderboard.SignalOnGetSpecialLeaderboard += b => got.Add("special " + (b?.MainPlayer?.NumPoints.ToString() ?? "null"));
        Leaderboard.GetTeamWorldLeaderboard(true);
        Push(EV + "leaderboard.GetTeamWorldLeaderboard", $$"""
            {"class":"{{L}}GetTeamLeaderboardDTO","teams":[{"class":"{{L}}TeamLeaderboardDTO","name":"Eagles","numPoints":40}]}
            """);
        // The same request is repeated with an error reply, so the team event must be raised again
        // with a null board and the WORLD type kept.
        Leaderboard.GetTeamWorldLeaderboard(true);
        Push(EV + "leaderboard.GetTeamWorldLeaderboard", Error(300), success: false);
        Leaderboard.GetSpecialLeaderboard();
        Push(EV + "leaderboard.GetSpecialLeaderboard", $$"""
            {"class":"{{L}}GetSpecialLeaderboardDTO","mainPlayer":{"class":"{{L}}SpecialLeaderboardDTO","numPoints":17,"numGames":3},"players":[]}
            """);
        Assert.Equal(["team Eagles WORLD", "team null WORLD", "special 17"], got);
    }

    /// <summary>
    /// Seven days give scoreI / 1000, so 25000 becomes 25. The other rows pin results below zero
    /// for fewer days: 6 days with 20000 gives -40, and 0 days with 90000 gives -1. The comparison
    /// is to three decimals.
    /// </summary>
    [Theory]
    [InlineData(7, 25000, 25f)]
    [InlineData(6, 20000, -40f)]
    [InlineData(0, 90000, -1f)]
    public void Solo_row_score(int numDays, int scoreI, float score) =>
        Assert.Equal(score, new PlayerSoloLeaderboardDTO { NumDays = numDays, ScoreI = scoreI }.Score, 3);

    [Fact]
    public void Last_season_places_are_two_bits_per_board()
    {
        // Bits 0 and 1 hold 01, which is place 1 for 1v1; bits 8 and 9 hold 10, which is place 2
        // for the team board. The bits between are zero, so 2v2 reads 0.
        var row = new PlayerLeaderboardDTO { LastSeasonPosition = 0b10_0000_0001 };
        Assert.Equal((1, 2, 0), (row.LastSeasonLeaderboardPos1v1, row.LastSeasonLeaderboardPosTeam, row.LastSeasonLeaderboardPos2v2));
        Assert.Equal(1, row.GetLastSeasonLeaderboardPosByGameType(GameType.ZENITH));
        // A game type without a board of its own here gives 0 rather than another board's place.
        Assert.Equal(0, row.GetLastSeasonLeaderboardPosByGameType(GameType.AI));
        // A lower overall ranking sorts first, so 2 comes before 5.
        Assert.True(new PlayerLeaderboardDTO { OverallRanking = 2 }.CompareTo(new PlayerLeaderboardDTO { OverallRanking = 5 }) < 0);
    }

    /// <summary>
    /// Fewer points win: 90 sorts before 100. On equal scores the higher experience comes first, 20
    /// before 10. A score of -1 means none yet, so that row goes last despite its 50 experience and
    /// its numerically lower score.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 100, 10, -1, 1)] // a full tie falls to the key
    [InlineData(90, 10, 100, 10, -1, 1)]
    [InlineData(100, 20, 100, 10, -1, 1)]
    [InlineData(100, 10, -1, 50, -1, 1)]  // no score yet comes last
    public void Solo_rows_order_by_score_then_experience(int scoreA, long xpA, int scoreB, long xpB, int aToB, int bToA)
    {
        var a = new UserSoloChallengeDTO { Key = "User.a", ScoreI = scoreA, CurrXP = xpA };
        var b = new UserSoloChallengeDTO { Key = "User.b", ScoreI = scoreB, CurrXP = xpB };
        // Both directions are checked because sorting needs them to have opposite signs.
        Assert.Equal((aToB, bToA), (a.CompareTo(b), b.CompareTo(a)));
        Assert.Equal(-1, a.CompareTo(null));
    }

    /// <summary>
    /// Builds the scores map of a reply, with one row stored under the user's key and repeated
    /// inside the row. Experience is fixed at 420, the number the caching test looks for in the
    /// user record.
    /// </summary>
    private static string Scores(string key, int score) =>
        "{\"" + key + "\":{\"class\":\"" + S + "UserSoloChallengeDTO\",\"key\":\"" + key + "\",\"golfNickname\":\"n\",\"currXP\":420,\"scoreI\":" + score + "}}";

    [Fact]
    public void Scores_are_cached_for_five_minutes_on_the_app_clock()
    {
        // The cache needs a solo state on the host; without one, a request goes out each time, as
        // a later test shows. UserDB.Current is static, so a fresh one keeps users from other
        // tests out.
        Host.SoloChallenge = new PlayerSoloChallenge();
        UserDB.Current = new UserDB(null);
        int raised = 0;
        Solo.SignalOnGetScore += () => raised++;
        Solo.GetScore();
        Push(EV + "solochallenge.GetSoloChallengeScore", "{\"class\":\"" + S + "GetSoloChallengeScoreRetDTO\",\"scores\":" + Scores("User.r1", 3000) + "}");
        var row = Host.SoloChallenge.CurrScores.ScoresSorted!.Single(r => r.Key == "User.r1");
        Assert.Equal(3000, row.ScoreI);
        Assert.Equal(420, row.UserDTO!.CurrXP);
        // The row and the user database must share one object, not two equal copies, so a change
        // to the user is seen in both.
        Assert.Same(row.UserDTO, UserDB.Current.GetUser("User.r1", null, -1));

        // At 4.9 minutes the scores are still fresh: the event is raised a second time from the
        // cache with no reply pushed. Another 0.2 makes the age 5.1, past the limit, and a request
        // goes out.
        m_clock.Now += TimeSpan.FromMinutes(4.9);
        Solo.GetScore();
        Assert.Equal(2, raised);
        m_clock.Now += TimeSpan.FromMinutes(0.2);
        Solo.GetScore();
        // The last argument is the number of such requests already sent.
        SentNext(EV + "solochallenge.GetSoloChallengeScore", 1);

        // A recorded result with scores renews the cache; a clock set back makes it stale.
        Solo.RecordScore("Game.s1", [], 1, [], 0);
        Push(EV + "solochallenge.RecordSoloChallengeScore", "{\"class\":\"" + S + "RecordSoloChallengeScoreRetDTO\",\"gameKey\":\"Game.s1\",\"scores\":" + Scores("User.r1", 1) + "}");
        Solo.GetScore();
        // Still two requests, because the recorded result refreshed the cache at the current clock
        // time.
        Assert.Equal(2, Server.Count(EV + "solochallenge.GetSoloChallengeScore"));
        // The cache is now stamped one minute in the future. A plain "age below five minutes" test
        // would call that fresh, so a negative age has to count as stale.
        m_clock.Now -= TimeSpan.FromMinutes(1);
        int before = Server.Count(EV + "solochallenge.GetSoloChallengeScore");
        Solo.GetScore();
        SentNext(EV + "solochallenge.GetSoloChallengeScore", before);
    }

    [Fact]
    public void Without_a_solo_state_every_score_request_asks_the_server()
    {
        Solo.GetScore();
        Push(EV + "solochallenge.GetSoloChallengeScore", "{\"class\":\"" + S + "GetSoloChallengeScoreRetDTO\",\"scores\":" + Scores("User.r1", 3000) + "}");
        // The reply just received could have served this call, yet with no solo state to keep it
        // in, a second request must follow.
        Solo.GetScore();
        SentNext(EV + "solochallenge.GetSoloChallengeScore", 1);
    }

    /// <summary>
    /// Active special 3 sends the count to SpecialCollectPoints and 4 sends it to
    /// SpecialCollectGroupScore. With both running, 3 takes the whole count and the group score
    /// stays at its unset -1. A count of 0, or no active special, leaves both untouched.
    /// </summary>
    [Theory]
    [InlineData(0, new int[] { 3, 4 }, null, -1)]
    [InlineData(12, new int[] { 3 }, 12, -1)]
    [InlineData(12, new int[] { 4 }, null, 12)]
    [InlineData(12, new int[] { 3, 4 }, 12, -1)]
    [InlineData(12, new int[0], null, -1)]
    public void Collected_items_go_to_the_running_collect_special(int count, int[] active, int? collectPoints, int groupScore)
    {
        foreach (int type in active) Host.ActiveSpecials.Add(type);
        RecordSoloChallengeScoreRetDTO? got = null;
        Solo.SignalOnRecordScore += r => got = r;
        Solo.RecordScore("Game.s1", [], 1, [], 0);
        Push(EV + "solochallenge.RecordSoloChallengeScore", "{\"class\":\"" + S + "RecordSoloChallengeScoreRetDTO\",\"gameKey\":\"Game.s1\",\"hasFinished\":true,\"currCollectCount\":" + count + "}");
        Assert.True(got!.HasFinished);
        Assert.Equal((collectPoints, groupScore), (m_me.Stats!.SpecialCollectPoints, m_me.SpecialCollectGroupScore));
    }

    [Fact]
    public void A_start_refused_for_maintenance_disconnects_without_telling_listeners()
    {
        var starts = new List<bool>();
        Solo.SignalOnStartSoloChallenge += (_, ok) => starts.Add(ok);
        Solo.StartSoloChallenge();
        // Error 105 becomes a maintenance call on the host instead of a false result to the
        // listeners.
        Push(EV + "solochallenge.StartSoloChallenge", Error(105), success: false);
        Assert.Empty(starts);
        Assert.Equal(["maintenance"], Host.Calls);

        // The handler is added again because the maintenance disconnect dropped the first one.
        // Were both still attached, error 300 would add two entries, not the single false expected
        // below.
        Solo.SignalOnStartSoloChallenge += (_, ok) => starts.Add(ok);
        Solo.StartSoloChallenge();
        Push(EV + "solochallenge.StartSoloChallenge", Error(300), success: false);
        Assert.Equal([false], starts);
    }

    [Fact]
    public void A_started_solo_game_updates_the_solo_state_and_stores_the_challenge()
    {
        Host.SoloChallenge = new PlayerSoloChallenge();
        (Golf.Game.Match.Game? game, bool ok) start = default;
        Solo.SignalOnStartSoloChallenge += (g, ok) => start = (g, ok);
        Solo.StartSoloChallenge();
        // Three dollar signs are needed because the JSON ends in two closing braces, which a
        // string with two would read as the end of an interpolation.
        Push(EV + "solochallenge.StartSoloChallenge", $$$"""
            {"class":"{{{S}}}StartSoloChallengeRetDTO","success":true,
             "soloGame":{"class":"com.quorvel.zenith.server.model.game.Game","key":"Game.solo1"},
             "challenge":{"class":"com.quorvel.zenith.server.model.challenge.SoloChallenge","key":"SoloChallenge.d12"},
             "playerSoloChallenge":{"class":"com.quorvel.zenith.server.model.user.PlayerSoloChallenge","rankIDOnStart":3,"nextFreeGameStartTS":99,"currSoloDateStr":"05-03-2018"}}
            """);
        // The reply's parts go three ways: the game to the event, the player's solo fields into
        // the host's state, and the challenge into the local database under its key.
        Assert.Equal(("Game.solo1", true), (start.game?.Key, start.ok));
        Assert.Equal((3, 99L, "05-03-2018"), (Host.SoloChallenge.RankIDOnStart, Host.SoloChallenge.NextFreeGameStartTS, Host.SoloChallenge.CurrSoloDateStr));
        Assert.NotNull(Viz.LocalDB!.Get<SoloChallenge>("SoloChallenge.d12"));
    }

    [Fact]
    public void Accelerations_set_the_balances_even_when_refused()
    {
        var answers = new List<(bool, int, int)>();
        Solo.SignalOnAccelerateSoloFreeGameTime += (ok, cost, items) => answers.Add((ok, cost, items));
        Solo.AccelerateSoloFreeGameTime();
        Push(EV + "solochallenge.AccelerateSoloFreeGameTime", $$"""
            {"class":"{{S}}AccelerateSoloFreeGameTimeRetDTO","success":true,"cost":0,"itemsCost":1,"money":[500,40,3]}
            """);
        Solo.AccelerateSoloFreeGameTime();
        // A refusal can still carry a result DTO inside the error. Its money must be applied,
        // taking 500 and 40 to 480 and 35, while listeners get false with zero costs.
        Push(EV + "solochallenge.AccelerateSoloFreeGameTime", Error(202, JsonNode.Parse($$"""
            {"class":"{{S}}AccelerateSoloFreeGameTimeRetDTO","success":false,"money":[480,35,3]}
            """)), success: false);
        Assert.Equal([(true, 0, 1), (false, 0, 0)], answers);
        // One entry for two calls: the accepted one spends the item its itemsCost names, the
        // refused one spends nothing.
        Assert.Equal(["useItem InGameProduct.1FreeSolo 1"], Host.Calls);
        Assert.Equal((480L, 35L), (m_me.GetMoneyBalance(MoneyType.PRIMARY), m_me.GetMoneyBalance(MoneyType.SECONDARY)));
    }

    /// <summary>
    /// The stock is 3 under "1FreeSolo", so taking 2 leaves 1 and taking 3 leaves 0 with the entry
    /// still present. Asking for 4, or for an unknown key, is refused and changes nothing, so there
    /// is no partial use.
    /// </summary>
    [Theory]
    [InlineData("InGameProduct.1FreeSolo", 2, true, 1)]
    [InlineData("1FreeSolo", 3, true, 0)]
    [InlineData("InGameProduct.1FreeSolo", 4, false, 3)]
    [InlineData("InGameProduct.Other", 1, false, 3)]
    public void Items_are_used_by_the_key_after_its_last_dot(string key, int amount, bool used, int left)
    {
        var items = new PlayerInGamePurchases { Items = new() { ["1FreeSolo"] = 3 } };
        Assert.Equal((used, left), (items.UseItem(key, amount), items.Items!["1FreeSolo"]));
    }
}
