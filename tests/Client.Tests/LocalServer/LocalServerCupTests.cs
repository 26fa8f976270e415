using System.Text.Json.Nodes;
using Golf.LocalServer.Matches;
using Golf.LocalServer.Rules;

namespace Client.Tests.LocalServer;

/// <summary>The cup: the queue filled with server opponents, the fee, the bracket's rounds as room notices, the prizes of the end.</summary>
public sealed class LocalServerCupTests : IDisposable
{
    private const string T = "com.quorvel.zenith.server.event.tournament.";
    private const string CUP = "Tournament.Tournament1";
    private readonly LocalServerFixture m_local = new(new HouseRules { Cups = new CupRules { FillAfterSeconds = 10 } });

    public LocalServerCupTests()
    {
        m_local.Server.BotPace = LocalServerFixture.NoPause;
        m_local.Server.Seed = 7;
    }

    public void Dispose() => m_local.Dispose();

    private static JsonObject Join(string cup) => TournamentGames.Join(cup);

    private (long Coins, long Diamonds, long Energy, int Cards, long XP) Purse(MatchClient who) =>
        m_local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r => (r.Balance(0), r.Balance(1), r.Balance(2), r.Cards.Values.Sum(), r.CurrXP), false);

    private JsonNode ExpectRoom(MatchClient me) => me.Raw.Expect(T + "notify.NotifyTournamentRoom")["attachment"]!["room"]!;

    private static List<JsonNode> Round(JsonNode room, int round) => [.. MatchClient.Items(room["gamesPyramid"]![round.ToString(System.Globalization.CultureInfo.InvariantCulture)]).Select(g => g!)];

    [Fact]
    public void One_player_and_seven_server_opponents_play_the_cup_to_its_end()
    {
        Golf.Account.LocalPlayer.Current = new Golf.Account.Player { Key = "User.sentinel" };
        // The server opponents search their shots: on a loaded machine a turn can take seconds.
        using var me = new MatchClient(m_local.Port, readTimeoutMS: 120_000);
        var before = Purse(me);
        me.Raw.Send(T + "JoinTournamentQueue", Join(CUP));
        Assert.Equal(1, (long)me.Raw.Expect(T + "notify.NotifyTournamentQueueUpdate")["attachment"]!);
        // Alone for the house's wait: server opponents take the seven other seats.
        m_local.Advance(TimeSpan.FromSeconds(10));
        var found = me.Raw.Expect(T + "notify.NotifyTournamentFound")["attachment"]!;
        Assert.Equal(CUP, (string)found["tournamentKey"]!);
        me.Raw.Send(T + "PlayerTournamentReady", JsonValue.Create((string)found["tournamentRoomKey"]!));

        var room = ExpectRoom(me);
        Assert.Equal(((string)found["tournamentRoomKey"]!, true, 0), ((string)room["key"]!, (bool)room["isStarted"]!, (int)room["currentRound"]!));
        var first = Round(room, 0);
        Assert.Equal(4, first.Count);
        Assert.Equal(8, first.SelectMany(g => MatchClient.Items(g["players"])).Select(p => (string)p!["key"]!).Distinct().Count());
        // The games between server opponents are decided at once; the player's is to be played.
        Assert.Equal([1, 2, 2, 2], first.Select(g => (int)g["stateType"]!).Order());
        var after = Purse(me);
        Assert.Equal((before.Diamonds - 10, before.Energy - 1), (after.Diamonds, after.Energy));

        JsonNode? finished = null;
        int round = 0;
        while (finished is null)
        {
            var mine = Round(room, round).Single(g => MatchClient.Items(g["players"]).Any(p => (string)p!["key"]! == me.Key));
            Assert.Equal((1, CUP, 2), ((int)mine["stateType"]!, (string)mine["challengeKey"]!, MatchClient.Items(mine["levelNamesChosen"]).Count));
            var notices = new List<JsonObject>();
            bool won = TournamentGames.PlayToEnd(m_local, me, (string)mine["key"]!, notices);
            // The game's end shows in the room, then the next round or the winner; the room has heard its scores level
            // by level before: this game's place in the bracket and the levels so far, the last with all of them.
            string key = (string)room["key"]!;
            int index = Round(room, round).IndexOf(mine);
            do notices.Add(me.Raw.Read()!);
            while ((string)notices[^1]["event"]! != T + "notify.NotifyTournamentRoom");
            room = notices[^1]["attachment"]!["room"]!;
            var scores = notices.Where(n => (string)n["event"]! == T + "notify.NotifyTournamentScoresUpdate").Select(n => n["attachment"]!).ToList();
            Assert.All(scores, u => Assert.Equal((key, round, index), ((string)u["roomKey"]!, (int)u["roundIndex"]!, (int)u["gameIndex"]!)));
            var levels = scores.Select(u => u["scores"]!.AsArray().Count).ToList();
            Assert.NotEmpty(levels);
            Assert.Equal(levels.Distinct().Order(), levels);
            Assert.Equal(Round(room, round)[index]["currentScores"]!.AsArray().Count, levels[^1]);
            Assert.Equal(round, (int)room["currentRound"]!);
            while ((int)room["currentRound"]! == round && room["tournamentWinner"] is null) room = ExpectRoom(me);
            var played = Round(room, round).Single(g => (string)g["key"]! == (string)mine["key"]!);
            Assert.Equal(2, (int)played["stateType"]!);
            if (!won || round == 2)
            {
                finished = me.Raw.Expect(T + "notify.NotifyTournamentFinished")["attachment"]!;
                break;
            }
            round++;
            // The next round pairs the winners of the last.
            Assert.Equal((round, 4 >> round), ((int)room["currentRound"]!, Round(room, round).Count));
        }

        // The room's last notice names the winner; the player's place pays: 5 and 2 times his rank's jackpot (20), cards for the winner.
        string winner = (string)room["tournamentWinner"]!;
        Assert.Equal(winner, (string)finished["winnerKey"]!);
        var final = Round(room, 2).Single();
        bool inFinal = MatchClient.Items(final["players"]).Any(p => (string)p!["key"]! == me.Key);
        long coins = winner == me.Key ? 100 : inFinal ? 40 : 0;
        int cards = winner == me.Key ? 3 : 0;
        Assert.Equal(coins, (long)finished["moneyPrimaryWon"]!);
        Assert.Equal(cards, finished["cardsWonMap"]!.AsObject().Sum(c => (int)c.Value!));
        // The cup's experience: a tournament's win, or its defeat for every other place.
        int xp = winner == me.Key ? 400 : 150;
        Assert.Equal(xp, (int)finished["xpWon"]!);
        var end = Purse(me);
        Assert.Equal((after.XP + xp, end.XP), (end.XP, (long)finished["newXPAmount"]!));
        // The matches themselves pay no place (the week's progress event may still pay its step).
        Assert.Equal(after.Cards + cards, end.Cards);
        Assert.Equal(end.Coins, (long)finished["newMoneyPrimaryAmount"]!);

        // The room is over: leaving loses nothing more.
        Assert.False((bool)me.Ask(T + "LeaveTournament", new JsonObject { ["class"] = T + "dto.LeaveTournamentDTO", ["roomKey"] = (string)room["key"]!, ["tournamentKey"] = CUP })["attachment"]!);
        Assert.Equal(0, m_local.Server.CupRoomCount);
    }

    [Fact]
    public void A_player_who_leaves_during_his_game_is_out_loses_the_fee_and_the_server_opponents_finish_the_cup()
    {
        // The server opponents search their shots: on a loaded machine a turn can take seconds.
        using var me = new MatchClient(m_local.Port, readTimeoutMS: 120_000);
        m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r => r.Money[1] = 25, true);
        var before = Purse(me);
        me.Raw.Send(T + "JoinTournamentQueue", Join(CUP));
        me.Raw.Expect(T + "notify.NotifyTournamentQueueUpdate");
        m_local.Advance(TimeSpan.FromSeconds(10));
        var found = me.Raw.Expect(T + "notify.NotifyTournamentFound")["attachment"]!;
        me.Raw.Send(T + "PlayerTournamentReady", JsonValue.Create((string)found["tournamentRoomKey"]!));
        var room = ExpectRoom(me);
        string game = (string)Round(room, 0).Single(g => (int)g["stateType"]! == 1)["key"]!;
        me.Ready(game);
        me.Expect("NotifyGameStarted");
        var leave = new JsonObject { ["class"] = T + "dto.LeaveTournamentDTO", ["roomKey"] = (string)room["key"]!, ["tournamentKey"] = CUP };
        Assert.True((bool)me.Ask(T + "LeaveTournament", leave)["attachment"]!);
        // His game is lost; the rest of the bracket is decided without him, and he is sent nothing more.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (m_local.Server.CupRoomCount > 0 && watch.Elapsed.TotalSeconds < 60) Thread.Sleep(20);
        Assert.Equal(0, m_local.Server.CupRoomCount);
        Assert.DoesNotContain(T + "notify.NotifyTournamentFinished", me.Pending());
        var after = Purse(me);
        Assert.Equal((before.Diamonds - 10, before.Cards), (after.Diamonds, after.Cards));
        // Free again: he may queue for the next cup.
        me.Raw.Send(T + "JoinTournamentQueue", Join(CUP));
        Assert.Equal(1, (long)me.Raw.Expect(T + "notify.NotifyTournamentQueueUpdate")["attachment"]!);
    }

    [Fact]
    public void A_player_not_ready_within_the_house_limit_is_out_and_a_room_left_empty_is_cancelled_with_nothing_taken()
    {
        using var me = new MatchClient(m_local.Port);
        var before = Purse(me);
        me.Raw.Send(T + "JoinTournamentQueue", Join(CUP));
        me.Raw.Expect(T + "notify.NotifyTournamentQueueUpdate");
        m_local.Advance(TimeSpan.FromSeconds(10));
        string room = (string)me.Raw.Expect(T + "notify.NotifyTournamentFound")["attachment"]!["tournamentRoomKey"]!;
        m_local.Advance(TimeSpan.FromSeconds(119));
        Assert.Equal(1, m_local.Server.CupRoomCount);
        m_local.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, m_local.Server.CupRoomCount);
        Assert.Equal(room, (string)me.Raw.Expect(T + "notify.NotifyTournamentCancelled")["attachment"]!["tournamentRoomKey"]!);
        Assert.Equal((before.Diamonds, before.Energy), (Purse(me).Diamonds, Purse(me).Energy));
        // Too late: the room is gone.
        me.Raw.Send(T + "PlayerTournamentReady", JsonValue.Create(room));
        Assert.Equal(502, (int)me.Raw.Expect(T + "PlayerTournamentReady")["attachment"]!["type"]!);
    }

    [Theory]
    [InlineData("Tournament.None", 0, 500)]
    [InlineData(CUP, 1, 505)]
    [InlineData(CUP, 2, 504)]
    public void A_join_the_cup_cannot_take_is_refused_with_its_error(string cup, int setup, int error)
    {
        // The server opponents search their shots: on a loaded machine a turn can take seconds.
        using var me = new MatchClient(m_local.Port, readTimeoutMS: 120_000);
        if (setup == 1) m_local.Server.Records.With(me.Key, (long)me.User["golfUID"]!, r => r.Money[1] = 9, true);
        if (setup == 2)
        {
            me.Raw.Send(T + "JoinTournamentQueue", Join(cup));
            me.Raw.Expect(T + "notify.NotifyTournamentQueueUpdate");
        }
        var refused = me.Ask(T + "JoinTournamentQueue", Join(cup));
        Assert.False((bool)refused["success"]!);
        Assert.Equal(error, (int)refused["attachment"]!["type"]!);
    }
}
