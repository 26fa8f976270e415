using System.Text.Json.Nodes;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.LocalServer.Matches;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The local server's queue and matches, played by raw clients over 127.0.0.1.</summary>
public sealed class LocalServerMatchTests : IDisposable
{
    private const string COURSE = "Course.Course9";
    private const int SHOOT = 3;
    private const int PLACE = 1;
    private static readonly int M_START_XP = (int)new Golf.LocalServer.Rules.ProgressRules().TutorialXP;

    private readonly LocalServerFixture m_local = new();

    public LocalServerMatchTests()
    {
        m_local.Server.BotPace = LocalServerFixture.NoPause;
    }

    public void Dispose() => m_local.Dispose();

    private (string GameKey, JsonNode Game, JsonNode FirstTurn) _pairAndStart(MatchClient a, MatchClient b) => MatchClient.PairAndStart(m_local, a, b, COURSE);

    [Fact]
    public void A_chat_message_reaches_both_players_under_the_sender_s_own_key_and_text_is_filtered()
    {
        m_local.Server.BotWaitMS = 60_000;
        using var one = new MatchClient(m_local.Port);
        using var two = new MatchClient(m_local.Port);
        var (key, _, _) = _pairAndStart(one, two);
        void Chat(int type, string? text) => one.Raw.Send(MatchClient.EV + "Chat", new System.Text.Json.Nodes.JsonObject
        {
            ["class"] = MatchClient.NDTO + "NotifyChatDTO", ["gameOrRoomKey"] = key, ["fromKey"] = two.Key,
            ["isForTournament"] = false, ["chatMsgType"] = type, ["fullChatMsg"] = text,
        });
        Chat(3, null);
        Chat(0, "gg <b>well</b> played");
        foreach (var client in new[] { one, two })
        {
            var phrase = client.Expect("NotifyChat");
            Assert.Equal((one.Key, 3), ((string?)phrase["fromKey"], (int)phrase["chatMsgType"]!));
            // The sender's claimed key is not believed; the text keeps the allowed characters.
            var text = client.Expect("NotifyChat");
            Assert.Equal((one.Key, "gg bwell/b played"), ((string?)text["fromKey"], (string?)text["fullChatMsg"]));
        }
    }

    // The starter holes every level in this many shots: one is a hole in one, five is none though he wins the hole.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Two_clients_are_paired_and_play_a_whole_match_that_the_referee_ends(int shots)
    {
        m_local.Server.BotWaitMS = 60_000;
        using var one = new MatchClient(m_local.Port);
        using var two = new MatchClient(m_local.Port);
        var (key, game, turn) = _pairAndStart(one, two);
        // The first seat is the client that waited in the queue; it starts.
        var seats = MatchClient.Items(game["players"]).Select(p => (string)p!["key"]!).ToList();
        var a = seats[0] == one.Key ? one : two;
        var b = a == one ? two : one;

        Assert.Equal(0, (int)game["type"]!);
        Assert.Equal(COURSE, (string?)game["challengeKey"]);
        Assert.Equal(3, MatchClient.Items(game["levelNamesChosen"]).Count);
        Assert.Equal([a.Key, b.Key], seats);
        Assert.Equal(a.Key, (string?)turn["currentPlayerKey"]);
        Assert.Equal(0, (int)turn["levelIndex"]!);

        // Every level: the starter holes in one, the other does not; the starter wins the hole.
        var clients = new Dictionary<string, MatchClient> { [a.Key] = a, [b.Key] = b };
        var levelEnds = new List<JsonNode>();
        JsonNode? finishedA = null, finishedB = null;
        string current = (string)turn["currentPlayerKey"]!;
        int level = 0;
        while (finishedA is null)
        {
            var player = clients[current];
            var other = clients.Values.Single(c => c != player);
            // The player whose turn it is not is not relayed (handled before the turn moves on).
            other.Action(key, PLACE, 1, 1, 0);
            other.Sync();
            player.Action(key, PLACE, 7500, 12500, 0);
            player.Action(key, SHOOT, 1000, 0, 9_000_000);
            var relayed = other.Expect("NotifyPlayerAction");
            Assert.Equal(current, (string?)relayed["playerKey"]);
            Assert.Equal(PLACE, (int)relayed["actionType"]!);
            Assert.Equal(7500, (int)relayed["posOrDir"]!["x"]!);
            Assert.Equal(SHOOT, (int)other.Expect("NotifyPlayerAction")["actionType"]!);
            Assert.Equal(current, (string?)player.Expect("NotifyPlayerAction")["playerKey"]);

            bool holes = current == a.Key;
            var order = MatchClient.Items(turn["activePlayers"]).Select(k => (string)k!).ToList();
            var states = new JsonArray([.. order.Select(k => (JsonNode)(k == current
                ? MatchClient.Ball(holes ? 20000 : 9000, 12500, holes, holes ? shots : shots + 1)
                : k == a.Key ? MatchClient.Ball(20000, 12500, true, shots) : MatchClient.Ball(0, 0, false, 0)))]);
            player.EndTurn(key, level, states);

            var endTurn = a.Expect("NotifyGameEndTurn");
            Assert.Equal(current, (string?)endTurn["currentPlayerKey"]);
            Assert.Equal(order.Count, MatchClient.Items(endTurn["ballStates"]).Count);
            b.Expect("NotifyGameEndTurn");
            a.Ack(key);
            b.Ack(key);

            var nextA = a.Next();
            var nextB = b.Next();
            Assert.Equal(MatchClient.Short(nextA), MatchClient.Short(nextB));
            if (MatchClient.Short(nextA) == "NotifyEndLevel")
            {
                levelEnds.Add(nextA["attachment"]!);
                if ((bool)nextA["attachment"]!["isGameFinished"]!)
                {
                    finishedA = a.Expect("NotifyGameFinished");
                    finishedB = b.Expect("NotifyGameFinished");
                    break;
                }
                level++;
                nextA = a.Next();
                b.Next();
            }
            Assert.Equal("NotifyGameStartTurn", MatchClient.Short(nextA));
            turn = nextA["attachment"]!;
            Assert.Equal(level, (int)turn["levelIndex"]!);
            current = (string)turn["currentPlayerKey"]!;
        }

        // Two holes won by the first player end a three-level match.
        Assert.Equal(2, levelEnds.Count);
        Assert.All(levelEnds, e => Assert.Equal([1, 0], MatchClient.Items(e["levelScores"]).Select(s => (int)s!)));
        Assert.All(levelEnds, e => Assert.Equal([a.Key], MatchClient.Items(e["winnerKeys"]).Select(s => (string)s!)));
        Assert.Equal(0, (int)finishedA["finalPosition"]!);
        Assert.Equal([a.Key], MatchClient.Items(finishedA["winnerKeys"]).Select(s => (string)s!));
        var groups = MatchClient.Items(finishedA["playerResults"]);
        Assert.Equal(a.Key, (string?)MatchClient.Items(groups[0])[0]!["playerKey"]);
        Assert.Equal(2, (int)MatchClient.Items(groups[0])[0]!["score"]!);
        Assert.Equal(b.Key, (string?)MatchClient.Items(groups[1])[0]!["playerKey"]);
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.MatchCount == 0));

        // The gains: the winner takes the first place's coins of his rank (Rank0's jackpot of 20 in
        // the shipped ranks) and a notch; the loser nothing and, on a rank that keeps its notches, no loss.
        // The experience is the house rule's: a ranked win 600, a defeat 250, on the first game's that a new account holds.
        var expected = new (MatchClient Who, JsonNode End, int Place, int Won, int Notches, int Streak, int Wins, int XP)[]
        {
            (a, finishedA, 0, 20, 1, 3, 1, 600),
            (b, finishedB!, 1, 0, 0, 2, 0, 250),
        };
        foreach (var (who, end, place, won, notches, streak, wins, xp) in expected)
        {
            Assert.Equal(place, (int)end["finalPosition"]!);
            Assert.Equal(won, (int)end["moneyPrimaryWon"]!);
            Assert.Equal(500 + won, (int)end["newMoneyPrimaryAmount"]!);
            Assert.Equal((xp, M_START_XP + xp), ((int)end["xpWon"]!, (int)end["newXPAmount"]!));
            Assert.Equal("Rank.Rank0", (string?)end["playerRank"]!["rankKey"]);
            Assert.Equal(notches, (int)end["playerRank"]!["rankNotches"]!);
            Assert.Equal(0, (int)end["prevPlayerRank"]!["rankNotches"]!);
            // The rank is named by its key only; the gauge's limits ride along.
            Assert.Null(end["playerRank"]!["rankID"]);
            Assert.Equal((900f, 1600f, 15000f), ((float)end["eloLimits"]!["min"]!, (float)end["eloLimits"]!["cutoff"]!, (float)end["eloLimits"]!["max"]!));
            Assert.Equal(streak, (int)end["winStreakZenith"]!);
            Assert.Equal(1, (int)end["playerStatsDTO"]!["statsZenith"]!["numGames"]!);
            Assert.Equal(wins, (int)end["playerStatsDTO"]!["statsZenith"]!["numVictories"]!);
            // The win counts towards the card gift of the ranked screen (five wins in the shipped tunables).
            Assert.Equal(wins, (int)end["playerStatsDTO"]!["numZenithCardVictories"]!);
        }

        // The achievements count the match: the winner's two holes in one pass the first threshold (1),
        // pushed once; his progress then reads the match, and the level's diamonds are his to redeem.
        // Holes won in five shots are no holes in one: nothing to push or redeem.
        bool inOne = shots == 1;
        var (push, progress) = _achievements(a);
        if (inOne) Assert.Equal((int)AchievementType.NUM_HOLES_IN_ONE, (int)push!["type"]!);
        else Assert.NotEqual((int?)AchievementType.NUM_HOLES_IN_ONE, (int?)push?["type"]);
        var counts = progress["progression"]!.AsObject();
        Assert.Equal((1L, inOne ? 2L : 0L, 1L), ((long)counts["5"]!["currentCount"]!, (long?)counts["6"]?["currentCount"] ?? 0L, (long)counts["1"]!["currentCount"]!));
        var (noPush, lost) = _achievements(b);
        Assert.Null(noPush);
        Assert.Equal((1L, 0L), ((long)lost["progression"]!["5"]!["currentCount"]!, (long)lost["progression"]!["1"]!["currentCount"]!));
        JsonNode RedeemFirstHoleInOne() => a.Ask(Golf.Api.AchievementTrellisConnection.EVENT_REDEEM_GIFT, new JsonObject
        {
            ["class"] = new RedeemAchievementGiftDTO().ServerClassName, ["type"] = (int)AchievementType.NUM_HOLES_IN_ONE, ["stepToRedeem"] = 0,
        });
        if (inOne)
        {
            var redeem = RedeemFirstHoleInOne()["attachment"]!;
            Assert.True((bool)redeem["success"]!);
            Assert.Equal(20 + 15, (long)redeem["moneySecondary"]!);
        }
        // The same level twice (or one not reached) is refused.
        Assert.False((bool)RedeemFirstHoleInOne()["success"]!);

        // The records outlive the server: each login after a restart hands back what the match left.
        m_local.Restart();
        foreach (var (who, _, _, won, notches, streak, wins, xp) in expected)
        {
            using var again = new MatchClient(m_local.Port, who.Key, who.Token);
            var user = again.User;
            Assert.Equal(who.User["golfUID"]!.GetValue<long>(), user["golfUID"]!.GetValue<long>());
            // The winner redeemed his first hole in one's 15 diamonds.
            Assert.Equal([500 + won, 20 + (who == a && inOne ? 15 : 0), 4], MatchClient.Items(user["money"]).Select(m => (int)m!));
            Assert.Equal(notches, (int)user["gameData"]!["playerRank"]!["rankNotches"]!);
            Assert.Equal(streak, (int)user["winStreakZenith"]!);
            Assert.Equal(M_START_XP + xp, (int)user["currXP"]!);
            Assert.Equal(wins, (int)user["gameData"]!["playerStats"]!["numZenithCardVictories"]!);
            // One use of the default ball went with the match.
            Assert.Equal(19, (int)user["gameData"]!["playerAllBalls"]!["balls"]!["DefaultBall"]!);
        }
        Assert.NotEqual(a.User["golfUID"]!.GetValue<long>(), b.User["golfUID"]!.GetValue<long>());
        Assert.All(new[] { a, b }, c => Assert.True(c.User["golfUID"]!.GetValue<long>() > 0));
    }

    // The achievements' push that followed the match's end, if any, and the progress asked for after it.
    private static (JsonNode? Push, JsonNode Progress) _achievements(MatchClient client)
    {
        client.Raw.Send(Golf.Api.AchievementTrellisConnection.EVENT_GET_PROGRESS, null, "achievements");
        JsonNode? push = null;
        while (true)
        {
            var env = client.Raw.Read() ?? throw new Xunit.Sdk.XunitException("closed before the progress");
            if ((string?)env["event"] == Golf.Api.AchievementTrellisConnection.EVENT_NOTIFY_NEW_ACHIEVEMENT) push ??= env["attachment"];
            else if ((string?)env["requestUID"] == "achievements") return (push, env["attachment"]!);
        }
    }

    [Fact]
    public void A_client_alone_plays_the_servers_opponent_whose_turns_are_simulated_to_the_end()
    {
        m_local.Server.BotWaitMS = 100;
        // The opponent's simulation has the engine and the client to itself: this process's stay as they are.
        var sentinel = new Golf.Account.Player { Key = "User.sentinel" };
        Golf.Account.LocalPlayer.Current = sentinel;
        // The opponent searches its shot before it acts: on a loaded machine that can take seconds.
        using var me = new MatchClient(m_local.Port, readTimeoutMS: 120_000);
        me.Queue(COURSE);
        var game = me.Expect("NotifyGameFound")["game"]!;
        string key = (string)game["key"]!;
        var seats = MatchClient.Items(game["players"]).Select(p => (string)p!["key"]!).ToList();
        Assert.Contains(me.Key, seats);
        int botIndex = seats[0] == me.Key ? 1 : 0;
        string bot = seats[botIndex];
        Assert.False(string.IsNullOrEmpty((string?)MatchClient.Items(game["players"])[botIndex]!["golfNickname"]));
        me.Ready(key);
        Assert.Equal(key, (string?)me.Expect("NotifyGameStarted"));
        m_local.Advance(TimeSpan.FromMilliseconds(MatchTimings.COUNTDOWN_MS));

        // I hole every level in one shot; the opponent plays as a client would: place, aim, shoot, then the end of its turn.
        var botActions = new List<JsonNode>();
        var botEnds = new List<JsonNode>();
        var levelScores = new List<List<int>>();
        JsonNode? finished = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int level = 0, shots = 0;
        var order = new List<string>();
        var known = new Dictionary<string, JsonNode>();
        while (finished is null && watch.Elapsed.TotalSeconds < 180)
        {
            var env = me.Next();
            var msg = env["attachment"]!;
            switch (MatchClient.Short(env))
            {
                case "NotifyGameStartTurn":
                    Assert.Equal(level, (int)msg["levelIndex"]!);
                    order = [.. MatchClient.Items(msg["activePlayers"]).Select(k => (string)k!)];
                    if ((string?)msg["currentPlayerKey"] != me.Key) break;
                    me.HoleInOne(key, level, ++shots, order, known);
                    break;
                case "NotifyPlayerAction" when (string?)msg["playerKey"] == bot:
                    botActions.Add(msg);
                    break;
                case "NotifyGameEndTurn":
                    me.Ack(key);
                    var ends = MatchClient.Items(msg["ballStates"]);
                    for (int i = 0; i < ends.Count; i++) known[order[i]] = ends[i]!;
                    if ((string?)msg["currentPlayerKey"] == bot) botEnds.Add(msg);
                    break;
                case "NotifyEndLevel":
                    known.Clear();
                    levelScores.Add([.. MatchClient.Items(msg["levelScores"]).Select(n => (int)n!)]);
                    level = (int)msg["levelIndex"]! + 1;
                    shots = 0;
                    break;
                case "NotifyGameFinished":
                    finished = msg;
                    break;
            }
        }
        Assert.NotNull(finished);

        // The opponent's shots were computed: placed on the level, shot with a force, and its ball reported where it rolled.
        Assert.Contains(botActions, a => (int)a["actionType"]! == PLACE && (int)a["posOrDir"]!["x"]! != 0);
        Assert.Contains(botActions, a => (int)a["actionType"]! == 2);
        var botShots = botActions.Where(a => (int)a["actionType"]! == SHOOT).ToList();
        Assert.NotEmpty(botShots);
        Assert.All(botShots, a => Assert.InRange((int)a["force"]!, 1, 18_000_000));
        Assert.Equal(botShots.Count, botEnds.Count);
        Assert.All(botEnds, e => Assert.Equal(2, MatchClient.Items(e["ballStates"]).Count));
        var firstPlace = botActions.First(a => (int)a["actionType"]! == PLACE)["posOrDir"]!;
        // The opponent's turn lists its own ball first.
        var firstEnd = MatchClient.Items(botEnds[0]["ballStates"])[0]!;
        Assert.Equal(1, (int)firstEnd["currShots"]!);

        // The match's result is the sum of the referee's holes.
        // The level's scores stand in the seats' order, which is drawn.
        int mineWon = levelScores.Sum(s => s[1 - botIndex]), botWon = levelScores.Sum(s => s[botIndex]);
        var groups = MatchClient.Items(finished!["playerResults"]);
        var results = groups.SelectMany(g => MatchClient.Items(g)).ToDictionary(r => (string)r!["playerKey"]!, r => r!);
        Assert.Equal(mineWon, (int)results[me.Key]["score"]!);
        Assert.Equal(botWon, (int)results[bot]["score"]!);
        Assert.Equal(mineWon > botWon ? 0 : mineWon < botWon ? 1 : 0, (int)finished["finalPosition"]!);
        Assert.Equal((int)finished["finalPosition"]! == 0 ? 600 : 250, (int)finished["xpWon"]!);
        Assert.Same(sentinel, Golf.Account.LocalPlayer.Current);
        Golf.Account.LocalPlayer.Current = null;

        // Its first shot ends where the client's own simulation of the relayed place and shot ends it.
        var replay = MatchClient.SimulateFirstLevelShot(game, botIndex, firstPlace, botShots[0]);
        Assert.Equal((replay.Position.X, replay.Position.Y), ((int)firstEnd["position"]!["x"]!, (int)firstEnd["position"]!["y"]!));
        Assert.Equal(replay.Status == BallStatus.PUTTED, (bool)firstEnd["isPutted"]!);
        Assert.Equal(levelScores.Count, levelScores.Select(s => s.Sum()).Count(n => n <= 1));
    }

    [Fact]
    public void A_client_vanishing_mid_match_ends_it_for_the_other_and_the_server_serves_on()
    {
        m_local.Server.BotWaitMS = 60_000;
        using var one = new MatchClient(m_local.Port);
        var two = new MatchClient(m_local.Port);
        var (key, _, turn) = _pairAndStart(one, two);
        string current = (string)turn["currentPlayerKey"]!;
        (current == one.Key ? one : two).Action(key, PLACE, 7500, 12500, 0);
        one.Expect("NotifyPlayerAction");
        string gone = two.Key;
        two.Dispose();

        var left = one.Expect("NotifyPlayerLeft");
        Assert.Equal(gone, (string?)left["playerKey"]);
        // The seat waits for a quick return, then the match ends without it.
        Assert.Equal((int)EndGameReason.DROPPED_CONNECTION, (int)left["reason"]!);
        m_local.Advance(TimeSpan.FromMilliseconds(MatchTimings.REJOIN_WINDOW_MS));
        var finished = one.Expect("NotifyGameFinished");
        Assert.Equal(0, (int)finished["finalPosition"]!);
        Assert.Equal([one.Key], MatchClient.Items(finished["winnerKeys"]).Select(s => (string)s!));
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.MatchCount == 0));

        // The server goes on: the remaining client and a new one are paired on another match.
        using var three = new MatchClient(m_local.Port);
        var (again, _, _) = _pairAndStart(one, three);
        Assert.NotEqual(key, again);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    public void A_match_refereed_against_the_AI_is_answered_with_its_end_as_the_client_placed_it(int mine, int ai, bool won)
    {
        using var client = new MatchClient(m_local.Port);
        JsonObject Results(string key, int position, int score) => new()
        {
            ["class"] = "com.quorvel.zenith.server.model.game.GamePlayerResults", ["playerKey"] = key, ["finalPosition"] = position, ["score"] = score,
        };
        client.Raw.Send("com.quorvel.zenith.server.event.aigame.NotifyAIGameResults", new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.aigame.dto.NotifyAIGameResultsDTO",
            ["gameKey"] = "Game.ai1",
            ["aiCourseKey"] = "Course.Course12",
            ["mainPlayerResults"] = Results(client.Key, mine, 2 - mine),
            ["aiPlayerResults"] = Results("Player.AI", ai, 2 - ai),
            ["didQuit"] = false,
        });
        var end = client.Expect("NotifyGameFinished");
        Assert.Equal("Game.ai1", (string?)end["gameKey"]);
        Assert.Equal(mine, (int)end["finalPosition"]!);
        Assert.Equal([won ? client.Key : "Player.AI"], MatchClient.Items(end["winnerKeys"]).Select(k => (string)k!));
        // The AI course pays its first place the rank's jackpot (Rank0: 20), once.
        Assert.Equal(won ? 20 : 0, (int)end["moneyPrimaryWon"]!);
        Assert.Equal(won ? 520 : 500, (int)end["newMoneyPrimaryAmount"]!);
        Assert.Equal(won ? 3 : 2, (int)end["winStreakZenith"]!);
        // An AI match's experience (house rule): 150 for a win, 75 for a defeat.
        Assert.Equal(won ? 150 : 75, (int)end["xpWon"]!);

        JsonObject Report(string gameKey, string course, string who) => new()
        {
            ["class"] = "com.quorvel.zenith.server.event.aigame.dto.NotifyAIGameResultsDTO",
            ["gameKey"] = gameKey, ["aiCourseKey"] = course, ["mainPlayerResults"] = Results(who, 0, 2), ["didQuit"] = false,
        };
        var refusals = new (JsonObject Report, int Error)[]
        {
            (Report("Game.ai1", "Course.Course12", client.Key), 309),
            (Report("Game.ai2", "Course.Course12", "User.999"), 302),
            (Report("Game.ai3", "Course.Nowhere", client.Key), 102),
        };
        foreach (var (report, error) in refusals)
        {
            var reply = client.Ask("com.quorvel.zenith.server.event.aigame.NotifyAIGameResults", report);
            Assert.False((bool)reply["success"]!);
            Assert.Equal(error, (int)reply["attachment"]!["type"]!);
        }
    }
    [Fact]
    public void Won_matches_count_towards_the_card_gift_and_the_one_that_fills_it_starts_the_count_again()
    {
        // The first end loads the rules' simulation: on a loaded machine that can take seconds.
        using var client = new MatchClient(m_local.Port, readTimeoutMS: 60_000);
        JsonObject Results(string key, int position) => new()
        {
            ["class"] = "com.quorvel.zenith.server.model.game.GamePlayerResults", ["playerKey"] = key, ["finalPosition"] = position, ["score"] = 2 - position,
        };
        var counts = new List<int>();
        // Five wins fill the gift in the shipped tunables; a defeat leaves the count as it was.
        foreach (var (game, mine) in new[] { (1, 0), (2, 0), (3, 1), (4, 0), (5, 0), (6, 0), (7, 0) })
        {
            client.Raw.Send("com.quorvel.zenith.server.event.aigame.NotifyAIGameResults", new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.event.aigame.dto.NotifyAIGameResultsDTO",
                ["gameKey"] = "Game.ai" + game, ["aiCourseKey"] = "Course.Course12",
                ["mainPlayerResults"] = Results(client.Key, mine), ["aiPlayerResults"] = Results("Player.AI", 1 - mine), ["didQuit"] = false,
            });
            counts.Add((int)client.Expect("NotifyGameFinished")["playerStatsDTO"]!["numZenithCardVictories"]!);
        }
        Assert.Equal([1, 2, 2, 3, 4, 0, 1], counts);
    }
}
