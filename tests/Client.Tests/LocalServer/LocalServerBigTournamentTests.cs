using System.Text.Json.Nodes;
using Golf.LocalServer.Rules;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>
/// The big tournament: the schedule of the login, the registration's feed, the elimination round with its
/// results and the loser's winnings, the last 8's bracket and its prizes, the refusals.
/// </summary>
public sealed class LocalServerBigTournamentTests : IDisposable
{
    private const string T = TournamentGames.T;
    private const string BIG = "Tournament.Tournament2";
    private const long HOUR_MS = 3_600_000;

    // A field of 16: one elimination round, then the last 8. The fixture's clock stands at 12:00 UTC, when registration opens.
    // Readiness waits 30 s, within the server's patience with a silent connection.
    private readonly LocalServerFixture m_local = new(new HouseRules
    {
        BigTournament = new BigTournamentRules { Players = 16 },
        Cups = new CupRules { ReadyWithinSeconds = 30 },
    });

    public LocalServerBigTournamentTests()
    {
        m_local.Server.BotPace = LocalServerFixture.NoPause;
        m_local.Server.Seed = 11;
        Assert.Equal(Noon, m_local.Clock.Now.ToUnixTimeMilliseconds());
    }

    public void Dispose() => m_local.Dispose();

    private long Noon => new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    private (long Coins, long Diamonds, long Energy, int Cards, long XP) Purse(MatchClient who) =>
        m_local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r => (r.Balance(0), r.Balance(1), r.Balance(2), r.Cards.Values.Sum(), r.CurrXP), false);

    private static JsonNode Notice(MatchClient me, string name) => me.Raw.Expect(T + "notify." + name)["attachment"]!;

    private static List<(int Type, string Player)> Feed(JsonNode notice) =>
        [.. MatchClient.Items(notice["userUpdates"]).Select(u => ((int)u!["type"]!, (string)u["playerDTO"]!["key"]!))];

    [Fact]
    public void The_login_carries_the_hourly_schedule_which_the_client_reads_as_open_for_fifteen_minutes()
    {
        using var me = new MatchClient(m_local.Port);
        var data = me.User["gameData"]!["bigTournamentData"]!;
        Assert.Equal("com.quorvel.zenith.server.model.user.gamedata.PlayerBigTournamentData", (string)data["class"]!);
        var schedule = new PlayerBigTournamentData
        {
            IsActive = (bool)data["isActive"]!, NextStartTS = (long)data["nextStartTS"]!, FrequencyMS = (long)data["frequencyMS"]!,
            RegistrationMS = (long)data["registrationMS"]!, FreeHours = [.. MatchClient.Items(data["freeHours"]).Select(h => (int)h!)],
        };
        Assert.Equal((true, Noon + HOUR_MS, HOUR_MS, 15 * 60_000L, 0), (schedule.IsActive, schedule.NextStartTS, schedule.FrequencyMS, schedule.RegistrationMS, schedule.FreeHours.Count));
        Assert.True(schedule.IsRegistrationOpen(Noon + 1000));
        Assert.Equal(Noon + 15 * 60_000 - 1000, schedule.RegistrationEndMs(Noon + 1000));
        Assert.False(schedule.IsRegistrationOpen(Noon + 15 * 60_000));
        Assert.Equal(Noon + HOUR_MS + 1000, schedule.NextStartMs(Noon + 15 * 60_000));
    }

    [Fact]
    public void Registration_feeds_who_joins_and_leaves_with_the_gains_refuses_a_second_entry_and_closes_on_the_schedule()
    {
        using var a = new MatchClient(m_local.Port);
        using var b = new MatchClient(m_local.Port);
        a.Raw.Send(T + "JoinTournamentQueue", TournamentGames.Join(BIG));
        var first = Notice(a, "NotifyBigTournamentQueueUpdate");
        Assert.Equal([(1, a.Key)], Feed(first));
        // The gains of the field of 16 (the server's opponents will take the seats nobody takes): rows for the winner,
        // the runner-up, places 3-4, 5-8 and 9-16.
        var gains = first["currGains"]!;
        Assert.Equal((16, 5800, 16), ((int)gains["totalUsers"]!, (int)gains["totalPrimary"]!, (int)gains["totalCards"]!));
        Assert.Equal("[[5,2000],[3,1000],[2,500],[1,250],[0,100]]", gains["gains"]!.ToJsonString());

        b.Raw.Send(T + "JoinTournamentQueue", TournamentGames.Join(BIG));
        Assert.Equal([(1, a.Key), (1, b.Key)], Feed(Notice(b, "NotifyBigTournamentQueueUpdate")));
        var joined = Notice(a, "NotifyBigTournamentQueueUpdate");
        Assert.Equal([(1, b.Key)], Feed(joined));

        // Registered once; and no cup while registered.
        foreach (string tournament in new[] { BIG, "Tournament.Tournament1" })
            Assert.Equal(504, (int)b.Ask(T + "JoinTournamentQueue", TournamentGames.Join(tournament))["attachment"]!["type"]!);
        Assert.False((bool)b.Ask(T + "LeaveTournament", TournamentGames.Leave("", BIG))["attachment"]!);
        Assert.Equal([(2, b.Key)], Feed(Notice(a, "NotifyBigTournamentQueueUpdate")));

        // At the end of registration the server's opponents fill the field and the room is found.
        m_local.Advance(TimeSpan.FromMinutes(15));
        var filled = Notice(a, "NotifyBigTournamentQueueUpdate");
        Assert.Equal(15, Feed(filled).Count(f => f.Type == 1 && f.Player != a.Key));
        Assert.Equal(16, (int)filled["currGains"]!["totalUsers"]!);
        Assert.Equal(BIG, (string)Notice(a, "NotifyTournamentFound")["tournamentKey"]!);

        // Too late for b: the refusal carries the schedule, whose next registration opens at 13:00.
        var late = b.Ask(T + "JoinTournamentQueue", TournamentGames.Join(BIG));
        Assert.Equal(507, (int)late["attachment"]!["type"]!);
        Assert.Equal(Noon + HOUR_MS, (long)late["attachment"]!["data"]!["nextStartTS"]!);
    }

    // Registers alone, closes the registration and is ready: the start, with his game of the first round.
    private (string Room, JsonNode Start) StartAlone(MatchClient me)
    {
        me.Raw.Send(T + "JoinTournamentQueue", TournamentGames.Join(BIG));
        Notice(me, "NotifyBigTournamentQueueUpdate");
        m_local.Server.CloseBigTournamentRegistration();
        string room = (string)Notice(me, "NotifyTournamentFound")["tournamentRoomKey"]!;
        me.Raw.Send(T + "PlayerTournamentReady", JsonValue.Create(room));
        return (room, Notice(me, "NotifyBigTournamentStart"));
    }

    [Fact]
    public void The_start_carries_the_player_s_game_and_a_player_who_loses_it_is_paid_his_place_at_once()
    {
        Golf.Account.LocalPlayer.Current = new Golf.Account.Player { Key = "User.sentinel" };
        // The server opponents search their shots: on a loaded machine a turn can take seconds.
        using var me = new MatchClient(m_local.Port, readTimeoutMS: 120_000);
        var before = Purse(me);
        var (room, start) = StartAlone(me);

        // The start carries his game in play; the seven games between server opponents are decided at once.
        var game = start["game"]!;
        Assert.Equal((room, BIG, 0, 16), ((string)start["tournamentRoomKey"]!, (string)start["tournamentKey"]!, (int)start["currRound"]!, (int)start["bigTournamentGains"]!["totalUsers"]!));
        Assert.Equal((1, 0, BIG, 2), ((int)game["stateType"]!, (int)game["tournamentRoundNum"]!, (string)game["challengeKey"]!, MatchClient.Items(game["levelNamesChosen"]).Count));
        var others = Notice(me, "NotifyBigTournamentGameUpdates");
        Assert.Equal((7, 9, 7), (Feed(others).Count(f => f.Type == 3), (int)others["numPlayersLeft"]!, (int)others["numPlayersWaitingForLast8"]!));
        var paid = Purse(me);
        Assert.Equal((before.Diamonds, before.Energy - 1), (paid.Diamonds, paid.Energy));

        // He misses every shot: his opponent wins, and the feed says so.
        Assert.False(TournamentGames.PlayToEnd(m_local, me, (string)game["key"]!, hole: false));
        var mine = Notice(me, "NotifyBigTournamentGameUpdates");
        Assert.Equal((8, 8), ((int)mine["numPlayersLeft"]!, (int)mine["numPlayersWaitingForLast8"]!));
        var result = MatchClient.Items(mine["userUpdates"]).Single()!;
        Assert.Equal((3, me.Key), ((int)result["type"]!, (string)result["opponentDTO"]!["key"]!));

        // Out among the 9-16th: the row of place 8, and the tournament's experience of a defeat.
        var lose = Notice(me, "NotifyBigTournamentLoseWinnings");
        Assert.Equal((room, 8, 100, 150, 0), ((string)lose["tournamentRoomKey"]!, (int)lose["overallPosition"]!, (int)lose["moneyPrimaryWon"]!, (int)lose["xpWon"]!, lose["cardsWonMap"]!.AsObject().Count));
        var end = Purse(me);
        Assert.Equal((paid.XP + 150, end.Coins), (end.XP, (long)lose["newMoneyPrimaryAmount"]!));
        // Leaving now loses nothing more; he may enter a cup again.
        Assert.False((bool)me.Ask(T + "LeaveTournament", TournamentGames.Leave(room, BIG))["attachment"]!);
        me.Raw.Send(T + "JoinTournamentQueue", TournamentGames.Join("Tournament.Tournament1"));
        Assert.Equal(1, (long)me.Raw.Expect(T + "notify.NotifyTournamentQueueUpdate")["attachment"]!);
    }

    [Fact]
    public void A_player_who_wins_his_elimination_game_plays_the_last_8_as_a_bracket_and_is_paid_his_place_s_row()
    {
        Golf.Account.LocalPlayer.Current = new Golf.Account.Player { Key = "User.sentinel" };
        // The server opponents search their shots: on a loaded machine a turn can take seconds.
        using var me = new MatchClient(m_local.Port, readTimeoutMS: 120_000);
        var (room, start) = StartAlone(me);
        var paid = Purse(me);
        // Holing every level in one shot wins, unless a server opponent does as well and wins the tie-break.
        if (!TournamentGames.PlayToEnd(m_local, me, (string)start["game"]!["key"]!))
        {
            Assert.Equal(8, (int)Notice(me, "NotifyBigTournamentLoseWinnings")["overallPosition"]!);
            return;
        }

        // Through: the room becomes the last 8's, a bracket carrying the gains.
        var moved = Notice(me, "NotifyBigTournamentMoveToLast8");
        string last8 = (string)moved["newTournamentRoomKey"]!;
        Assert.Equal(room, (string)moved["oldTournamentRoomKey"]!);
        Assert.Contains("BigTournamentLast8", last8, StringComparison.Ordinal);
        var env = me.Raw.Expect(T + "notify.NotifyTournamentRoom")["attachment"]!;
        Assert.Equal(("com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentRoomDTO", 16), ((string)env["class"]!, (int)env["bigTournamentGains"]!["totalUsers"]!));
        var bracket = env["room"]!;
        Assert.Equal((last8, 4), ((string)bracket["key"]!, MatchClient.Items(bracket["gamesPyramid"]!["0"]).Count));
        int round = 0;
        JsonNode? finished = null;
        while (finished is null)
        {
            var mineNow = MatchClient.Items(bracket["gamesPyramid"]![round.ToString(System.Globalization.CultureInfo.InvariantCulture)])
                .Single(g => MatchClient.Items(g!["players"]).Any(p => (string)p!["key"]! == me.Key))!;
            bool winsGame = TournamentGames.PlayToEnd(m_local, me, (string)mineNow["key"]!);
            do bracket = me.Raw.Expect(T + "notify.NotifyTournamentRoom")["attachment"]!["room"]!;
            while ((int)bracket["currentRound"]! == round && bracket["tournamentWinner"] is null);
            if (!winsGame || round == 2) finished = Notice(me, "NotifyTournamentFinished");
            round++;
        }
        // The places' rows: the winner's catalog cards and 2,000 coins, then 1,000, 500, 250; the experience of a win or a defeat.
        bool champion = (string)finished["winnerKey"]! == me.Key;
        int lostIn = champion ? -1 : round - 1;
        var (coins, cards, xp) = lostIn switch { -1 => (2000, 5, 400), 2 => (1000, 3, 150), 1 => (500, 2, 150), _ => (250, 1, 150) };
        Assert.Equal((coins, cards, xp), ((int)finished["moneyPrimaryWon"]!, finished["cardsWonMap"]!.AsObject().Sum(c => (int)c.Value!), (int)finished["xpWon"]!));
        var final = Purse(me);
        Assert.Equal((paid.XP + xp, paid.Cards + cards, final.Coins), (final.XP, final.Cards, (long)finished["newMoneyPrimaryAmount"]!));
    }

    [Fact]
    public void A_registrant_not_ready_in_time_is_out_with_nothing_taken_and_one_who_leaves_the_started_tournament_loses_his_entry()
    {
        using var a = new MatchClient(m_local.Port, readTimeoutMS: 120_000);
        using var b = new MatchClient(m_local.Port);
        var (aBefore, bBefore) = (Purse(a), Purse(b));
        foreach (var c in new[] { a, b })
        {
            c.Raw.Send(T + "JoinTournamentQueue", TournamentGames.Join(BIG));
            Notice(c, "NotifyBigTournamentQueueUpdate");
        }
        m_local.Server.CloseBigTournamentRegistration();
        string room = (string)Notice(a, "NotifyTournamentFound")["tournamentRoomKey"]!;
        Notice(b, "NotifyTournamentFound");
        a.Raw.Send(T + "PlayerTournamentReady", JsonValue.Create(room));
        a.Sync();
        m_local.Advance(TimeSpan.FromSeconds(29));
        Assert.Equal(1, m_local.Server.BigTournamentRunCount);
        m_local.Advance(TimeSpan.FromSeconds(1));
        var first = Notice(a, "NotifyBigTournamentStart")["game"]!;
        Assert.Equal(502, (int)b.Ask(T + "PlayerTournamentReady", JsonValue.Create(room))["attachment"]!["type"]!);
        Assert.Equal(bBefore.Energy, Purse(b).Energy);
        Assert.Equal(aBefore.Energy - 1, Purse(a).Energy);

        // a leaves in his first game (in the last 8's when b, gone, was his opponent): it is lost, and the server's
        // opponents finish the tournament without him.
        string game = (string)first["key"]!;
        if ((int)first["stateType"]! == 2)
        {
            var bracket = a.Raw.Expect(T + "notify.NotifyTournamentRoom")["attachment"]!["room"]!;
            room = (string)bracket["key"]!;
            game = (string)MatchClient.Items(bracket["gamesPyramid"]!["0"]).Single(g => MatchClient.Items(g!["players"]).Any(p => (string)p!["key"]! == a.Key))!["key"]!;
        }
        a.Ready(game);
        a.Expect("NotifyGameStarted");
        Assert.True((bool)a.Ask(T + "LeaveTournament", TournamentGames.Leave(room, BIG))["attachment"]!);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while ((m_local.Server.BigTournamentRunCount > 0 || m_local.Server.CupRoomCount > 0) && watch.Elapsed.TotalSeconds < 60) Thread.Sleep(20);
        Assert.Equal((0, 0), (m_local.Server.BigTournamentRunCount, m_local.Server.CupRoomCount));
        Assert.DoesNotContain(T + "notify.NotifyBigTournamentLoseWinnings", a.Pending());
        Assert.Equal(aBefore.XP, Purse(a).XP);
    }
}
