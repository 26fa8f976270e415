using System.Text.Json.Nodes;
using Golf.LocalServer.Matches;
using Golf.LocalServer.Rules;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>
/// 2 VS 2 and the one-against-three course on the local server: the queue filled with server opponents
/// after the house's wait, a partner's invitation as one side, the matches played to their end by raw
/// clients (each holing out in one on its turns) against the opponents' real turns, the places' rewards,
/// and players who leave.
/// </summary>
public sealed class LocalServerGroupGameTests : IDisposable
{
    private const string I = "com.quorvel.zenith.server.event.game.invite.";
    private const string TWO_V_TWO = "Course.Course13", ONE_V_THREE = "Course.Course17";
    private readonly LocalServerFixture m_local = new(new HouseRules { GroupGames = new GroupGameRules { FillAfterSeconds = 10 } });

    public LocalServerGroupGameTests()
    {
        m_local.Server.BotPace = LocalServerFixture.NoPause;
        m_local.Server.Seed = 11;
    }

    public void Dispose() => m_local.Dispose();

    // The server opponents search their shots: on a loaded machine a turn can take seconds.
    private MatchClient Client() => new(m_local.Port, readTimeoutMS: 120_000);

    private (long Coins, long Energy, long XP, int Cards) Purse(MatchClient who) =>
        m_local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r => (r.Balance(0), r.Balance(2), r.CurrXP, r.Cards.Values.Sum()), false);

    private Golf.LocalServer.Accounts.PlayerRecord Record(MatchClient who) => m_local.Server.Records.Snapshot(who.Key, (long)who.User["golfUID"]!);

    private static List<string> Keys(JsonNode? list) => [.. MatchClient.Items(list).Select(p => (string)p!["key"]!)];

    /// <summary>Everyone ready, the countdown run, then each client plays its own turns on a thread of its own until its end.</summary>
    private List<JsonNode> PlayToEnd(string gameKey, params MatchClient[] players)
    {
        Start(gameKey, players);
        return PlayOn(gameKey, players);
    }

    private void Start(string gameKey, params MatchClient[] players)
    {
        foreach (var p in players) p.Ready(gameKey);
        foreach (var p in players) Assert.Equal(gameKey, (string?)p.Expect("NotifyGameStarted"));
        m_local.Advance(TimeSpan.FromMilliseconds(MatchTimings.COUNTDOWN_MS));
    }

    private static List<JsonNode> PlayOn(string gameKey, params MatchClient[] players)
    {
        var plays = players.Select(p => Task.Run(() => p.PlayHolingInOne(gameKey))).ToArray();
        Assert.True(Task.WaitAll(plays, TimeSpan.FromMinutes(8)), "the match did not end");
        return [.. plays.Select(t => t.Result)];
    }

    private static List<(string Key, int Place, int Score)> Results(JsonNode end) =>
        [.. MatchClient.Items(end["playerResults"]).SelectMany(g => MatchClient.Items(g)).Select(r => ((string)r!["playerKey"]!, (int)r["finalPosition"]!, (int)r["score"]!))];

    [Fact]
    public void Two_partners_of_an_invitation_and_two_server_opponents_play_2v2_to_its_end_with_its_rewards()
    {
        using var a = Client();
        using var b = Client();
        var beforeA = Purse(a);
        var sent = a.Ask(I + "InviteToGame", new JsonObject
        {
            ["class"] = I + "dto.InviteToGameDTO", ["friendKey"] = b.Key, ["challengeKey"] = TWO_V_TWO, ["isForAGroupGame"] = true, ["hasEnoughEnergy"] = true,
        });
        Assert.True((bool)sent["success"]!, sent.ToJsonString());
        b.Expect("invite.notify.NotifyGameInvite");
        var accepted = b.Ask(I + "RespondToGameInvite", new JsonObject
        {
            ["class"] = I + "dto.RespondToGameInviteDTO", ["inviteKey"] = (string)sent["attachment"]!["key"]!, ["hasAccepted"] = true, ["hasEnoughEnergy"] = true,
        });
        Assert.True((bool)accepted["success"]!, accepted.ToJsonString());
        Assert.True((bool)a.Expect("invite.notify.NotifyGameInviteResponse")["hasAccepted"]!);
        // The partners wait together, each one's lobby with himself first.
        Assert.Equal([a.Key, b.Key], Keys(a.Expect("NotifyGameQueueUpdate")));
        Assert.Equal([b.Key, a.Key], Keys(b.Expect("NotifyGameQueueUpdate")));
        Assert.Equal(0, m_local.Server.MatchCount);

        m_local.Advance(TimeSpan.FromSeconds(10));
        var game = a.Expect("NotifyGameFound")["game"]!;
        Assert.Equal((string?)game["key"], (string?)b.Expect("NotifyGameFound")["game"]!["key"]);
        var seats = MatchClient.Items(game["players"]);
        Assert.Equal(((int)GameType.TWO_V_TWO, 4, a.Key, b.Key), ((int)game["type"]!, seats.Count, (string)seats[0]!["key"]!, (string)seats[2]!["key"]!));
        Assert.Equal([0, 1, 0, 1], seats.Select(s => (int)s!["groupIndex"]!));
        var sides = MatchClient.Items(game["groupTeams"]);
        Assert.Equal(((int)GroupGameTeamType.FRIENDS, (int)GroupGameTeamType.RANDOM), ((int)sides[0]!["teamType"]!, (int)sides[1]!["teamType"]!));
        // Sides of no team are named by their place, which the clients show as the blue and the red team.
        Assert.Equal(("DefaultTeam1", "DefaultTeam2"), ((string?)sides[0]!["name"], (string?)sides[1]!["name"]));

        var ends = PlayToEnd((string)game["key"]!, a, b);
        var results = Results(ends[0]);
        Assert.Equal(4, results.Count);
        int place = (int)ends[0]["finalPosition"]!;
        // Partners share their side's place; the winners 0, the others 1.
        Assert.Equal(place, (int)ends[1]["finalPosition"]!);
        Assert.All(results, r => Assert.Equal(r.Key == a.Key || r.Key == b.Key ? place : 1 - place, r.Place));
        // The winner's jackpot of his rank (20), the match's experience, one energy, the 2 VS 2 streak and victories.
        var afterA = Purse(a);
        Assert.Equal((place == 0 ? 20 : 0, place == 0 ? 600 : 250), ((int)ends[0]["moneyPrimaryWon"]!, (int)ends[0]["xpWon"]!));
        Assert.Equal((beforeA.Energy - 1, beforeA.XP + (place == 0 ? 600 : 250)), (afterA.Energy, afterA.XP));
        var record = Record(a);
        Assert.Equal((place == 0 ? 3 : 2, -1, place == 0 ? 1 : 0), (record.WinStreak2v2, record.WinStreakZenith, record.Num2v2Victories));
        Assert.Equal(record.WinStreak2v2, (int)ends[0]["winStreak2v2"]!);
        Assert.Equal(record.Num2v2Victories, (int)ends[0]["playerStatsDTO"]!["num2v2Victories"]!);
        Assert.Equal(0, m_local.Server.MatchCount);
    }

    [Fact]
    public void One_player_and_three_server_opponents_play_the_one_against_three_course_to_its_end_paid_by_place()
    {
        using var me = Client();
        var before = Purse(me);
        me.Queue(ONE_V_THREE);
        Assert.Equal([me.Key], Keys(me.Expect("NotifyGameQueueUpdate")));
        m_local.Advance(TimeSpan.FromSeconds(10));
        var game = me.Expect("NotifyGameFound")["game"]!;
        var seats = MatchClient.Items(game["players"]);
        Assert.Equal(((int)GameType.ONE_V_THREE, 4, me.Key), ((int)game["type"]!, seats.Count, (string)seats[0]!["key"]!));
        Assert.All(seats, s => Assert.Equal(-1, (int)s!["groupIndex"]!));

        var end = PlayToEnd((string)game["key"]!, me).Single();
        var results = Results(end);
        Assert.Equal(4, results.Count);
        // Places follow the points: a higher score is never behind a lower one, ties share the place.
        foreach (var r in results)
            Assert.Equal(results.Count(o => o.Score > r.Score), r.Place);
        int place = (int)end["finalPosition"]!;
        Assert.Equal(results.Single(r => r.Key == me.Key).Place, place);
        // The winner's cards of the course (3); the second and third places' coins (50, 20) of the catalog.
        int cards = place == 0 ? 3 : 0;
        Assert.Equal(place switch { 1 => 50, 2 => 20, _ => 0 }, (int)end["moneyPrimaryWon"]!);
        Assert.Equal(cards, MatchClient.Items(end["cardsWonKeys"]).Count);
        Assert.Equal(place == 0 ? 400 : 150, (int)end["xpWon"]!);
        var after = Purse(me);
        Assert.Equal((before.Energy - 2, before.Cards + cards), (after.Energy, after.Cards));
        Assert.Equal(place == 0 ? 1 : 0, Record(me).Num4PlayerVictories);
    }

    [Fact]
    public void A_player_who_leaves_mid_match_is_placed_last_and_paid_nothing_while_the_others_play_on_and_the_last_person_leaving_ends_it()
    {
        using var a = Client();
        using var b = Client();
        a.Queue(ONE_V_THREE);
        a.Synced();
        b.Queue(ONE_V_THREE);
        // The first update (a alone) came before the sync's answer.
        Assert.Equal([a.Key, b.Key], Keys(a.Expect("NotifyGameQueueUpdate")));
        m_local.Advance(TimeSpan.FromSeconds(10));
        var game = a.Expect("NotifyGameFound")["game"]!;
        string key = (string)game["key"]!;
        b.Expect("NotifyGameFound");
        var beforeB = Purse(b);
        Start(key, a, b);
        b.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.EV + "dto.LeaveZenithDTO", ["gameKey"] = key, ["reason"] = (int)EndGameReason.WITHDRAW });
        b.Synced();
        // a is told of b's leave and plays on with the server opponents.
        var end = PlayOn(key, a).Single();
        Assert.Contains(a.Seen, e => MatchClient.Short(e) == "NotifyPlayerLeft" && (string?)e["attachment"]!["playerKey"] == b.Key);
        var results = Results(end);
        Assert.Equal((3, GameConstantsQuit), results.Where(r => r.Key == b.Key).Select(r => (r.Place, r.Score)).Single());
        Assert.DoesNotContain("NotifyGameFinished", b.Pending());
        var afterB = Purse(b);
        Assert.Equal((beforeB.Energy - 2, beforeB.XP, beforeB.Coins), (afterB.Energy, afterB.XP, afterB.Coins));

        // Alone with server opponents, the person who leaves ends the match.
        a.Queue(ONE_V_THREE);
        a.Expect("NotifyGameQueueUpdate");
        m_local.Advance(TimeSpan.FromSeconds(10));
        string alone = (string)a.Expect("NotifyGameFound")["game"]!["key"]!;
        a.Ready(alone);
        a.Expect("NotifyGameStarted");
        a.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.EV + "dto.LeaveZenithDTO", ["gameKey"] = alone, ["reason"] = (int)EndGameReason.WITHDRAW });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (m_local.Server.MatchCount > 0 && watch.Elapsed.TotalSeconds < 60) Thread.Sleep(20);
        Assert.Equal(0, m_local.Server.MatchCount);
    }

    private const int GameConstantsQuit = Golf.Game.Sync.GameConstants.QUIT_SCORE;
}
