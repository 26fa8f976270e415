using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Matches;
using Golf.Tools.ShotSim;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>Boosters brought into a match on the local server and used there, by raw clients over 127.0.0.1.</summary>
public sealed class LocalServerBoosterTests : IDisposable
{
    private const string COURSE = "Course.Course9";
    private const int PLACE = 1, SHOOT = 3;
    private const int READY = (int)BoosterState.READY, ACTIVE = (int)BoosterState.ACTIVE, USED = (int)BoosterState.USED;

    private readonly LocalServerFixture m_local = new();

    public LocalServerBoosterTests() => m_local.Server.BotPace = LocalServerFixture.NoPause;

    public void Dispose() => m_local.Dispose();

    /// <summary>Puts the player on a rank and gives him boosters (full keys) in his record.</summary>
    private void _give(MatchClient who, int rankId, params (string Key, int Count)[] boosters) => _give(m_local, who, rankId, boosters);

    private static void _give(LocalServerFixture local, MatchClient who, int rankId, params (string Key, int Count)[] boosters) =>
        local.Server.Records.With(who.Key, (long)who.User["golfUID"]!, r =>
        {
            r.Rank = new RankRecord { RankKey = "Rank.Rank" + rankId, RankID = rankId, Elo = r.Rank.Elo };
            foreach (var (key, count) in boosters) r.Boosters[key] = count;
            return true;
        }, true);

    private int _held(MatchClient who, string key) => m_local.Server.Records.Snapshot(who.Key, (long)who.User["golfUID"]!).Boosters.GetValueOrDefault(key);

    private static List<(string Key, int State, int Duration, int Delay)> _boosters(JsonNode? list) =>
        [.. MatchClient.Items(list).Select(b => ((string)b!["boosterKey"]!, (int)b["state"]!, (int)b["currDuration"]!, (int)b["currDelay"]!))];

    private static int _error(JsonObject reply)
    {
        Assert.False((bool)reply["success"]!, reply.ToJsonString());
        return (int)reply["attachment"]!["type"]!;
    }

    [Fact]
    public void A_booster_is_used_on_its_owner_s_turn_answered_told_to_every_player_taken_once_and_counted_down_by_the_turns()
    {
        m_local.Server.BotWaitMS = 60_000;
        using var one = new MatchClient(m_local.Port);
        using var two = new MatchClient(m_local.Port);
        // Rank 14 (Rank6) is the first whose ranked matches allow boosters; Rank0 allows none.
        _give(one, 6, ("Booster.Power", 2), ("Booster.Confusion", 1));
        _give(two, 0, ("Booster.Power", 1));

        // A booster not held is dropped from the choice; so is every choice of a rank that allows none.
        one.Queue(COURSE, "Booster.Ghost", "Booster.Power", "Booster.Confusion");
        two.Queue(COURSE, "Booster.Power");
        var game = one.Expect("NotifyGameFound")["game"]!;
        two.Expect("NotifyGameFound");
        string key = (string)game["key"]!;
        var players = MatchClient.Items(game["players"]).ToDictionary(p => (string)p!["key"]!, p => p!);
        Assert.Equal([("Booster.Power", READY, 0, 0), ("Booster.Confusion", READY, 0, 0)], _boosters(players[one.Key]["boostersChosen"]));
        Assert.Empty(_boosters(players[two.Key]["boostersChosen"]));
        one.Ready(key);
        two.Ready(key);
        one.Expect("NotifyGameStarted");
        two.Expect("NotifyGameStarted");
        m_local.Advance(TimeSpan.FromMilliseconds(MatchTimings.COUNTDOWN_MS));
        var first = one.Expect("NotifyGameStartTurn");
        two.Expect("NotifyGameStartTurn");
        Assert.Equal(one.Key, (string?)first["currentPlayerKey"]);
        Assert.Equal(2, _boosters(first["currentPlayerBoosters"]).Count);

        // Only the owner, on his own turn, with a ready booster he brought.
        Assert.Equal(ErrorTypes.GAME_BAD_STATE, _error(two.UseBooster("Booster.Power")));
        Assert.Equal(ErrorTypes.GAME_BAD_BOOSTERS, _error(one.UseBooster("Booster.Ghost")));

        var used = one.UseBooster("Booster.Power");
        Assert.True((bool)used["success"]!, used.ToJsonString());
        Assert.True((bool)used["attachment"]!);
        long now = m_local.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var client in new[] { one, two })
        {
            var told = client.Expect("NotifyPlayerUseBooster");
            Assert.Equal((key, one.Key, "Booster.Power", now),
                ((string?)told["gameKey"], (string?)told["playerKey"], (string?)told["boosterKey"], (long)told["activatedTS"]!));
        }
        Assert.Equal(1, _held(one, "Booster.Power"));
        // Each chosen booster is used once; the second Power stays in the stock.
        Assert.Equal(ErrorTypes.GAME_BAD_BOOSTERS, _error(one.UseBooster("Booster.Power")));
        Assert.Equal(1, _held(one, "Booster.Power"));
        Assert.True((bool)one.UseBooster("Booster.Confusion")["success"]!);
        Assert.Equal(0, _held(one, "Booster.Confusion"));
        one.Expect("NotifyPlayerUseBooster");
        two.Expect("NotifyPlayerUseBooster");

        // The turn's end counts one turn: the one-turn Power is used up, the delayed Confusion comes into play for the other's turn.
        one.Action(key, PLACE, 7500, 12500, 0);
        one.Action(key, SHOOT, 1000, 0, 5_000_000);
        Assert.Equal(ErrorTypes.GAME_BAD_STATE, _error(one.UseBooster("Booster.Power")));
        one.EndTurn(key, 0, [MatchClient.Ball(9000, 12500, false, 1), MatchClient.Ball(0, 0, false, 0)]);
        var ended = two.Expect("NotifyGameEndTurn");
        Assert.Equal([("Booster.Power", USED, 0, 0), ("Booster.Confusion", ACTIVE, 1, 0)], _boosters(ended["currentPlayerBoosters"]));
        one.Expect("NotifyGameEndTurn");
        one.Ack(key);
        two.Ack(key);
        Assert.Empty(_boosters(two.Expect("NotifyGameStartTurn")["currentPlayerBoosters"]));
        one.Expect("NotifyGameStartTurn");

        // The other's turn has passed: the owner's next turn brings his boosters up to date.
        two.Action(key, PLACE, 7500, 13500, 0);
        two.Action(key, SHOOT, 1000, 0, 5_000_000);
        two.EndTurn(key, 0, [MatchClient.Ball(9000, 13500, false, 1), MatchClient.Ball(9000, 12500, false, 1)]);
        one.Expect("NotifyGameEndTurn");
        two.Expect("NotifyGameEndTurn");
        one.Ack(key);
        two.Ack(key);
        var again = one.Expect("NotifyGameStartTurn");
        Assert.Equal(one.Key, (string?)again["currentPlayerKey"]);
        Assert.Equal([("Booster.Power", USED, 0, 0), ("Booster.Confusion", USED, 0, 0)], _boosters(again["currentPlayerBoosters"]));

        // The login hands the stock back by the client's short keys, the used-up one still unlocked.
        m_local.Restart();
        using var back = new MatchClient(m_local.Port, one.Key, one.Token);
        var held = back.User["gameData"]!["playerBoosters"]!;
        Assert.Equal((1, 0), ((int)held["boosters"]!["Power"]!, (int)held["boosters"]!["Confusion"]!));
        Assert.Equal(["Confusion", "Power"], MatchClient.Items(held["unlockedBoosters"]).Select(k => (string)k!));
    }

    [Fact]
    public void The_servers_opponent_shoots_under_the_boosters_in_play_as_the_clients_simulate_its_shot()
    {
        // I sit first, so my booster is in play before the opponent's first shot.
        using var local = new LocalServerFixture(new Golf.LocalServer.Rules.HouseRules { Opponent = new() { DrawSeatOrder = false } });
        local.Server.BotPace = LocalServerFixture.NoPause;
        local.Server.BotWaitMS = 100;
        local.Server.Seed = 7;
        // The opponent's simulation has the engine and the client to itself: this process's stay as they are.
        var sentinel = new Golf.Account.Player { Key = "User.sentinel" };
        Golf.Account.LocalPlayer.Current = sentinel;
        // The opponent searches its shot: on a loaded machine that can take seconds.
        using var me = new MatchClient(local.Port, readTimeoutMS: 120_000);
        _give(local, me, 6, ("Booster.Drunk", 1));
        me.Queue(COURSE, "Booster.Drunk");
        var game = me.Expect("NotifyGameFound")["game"]!;
        string key = (string)game["key"]!;
        me.Ready(key);
        me.Expect("NotifyGameStarted");
        local.Advance(TimeSpan.FromMilliseconds(MatchTimings.COUNTDOWN_MS));
        Assert.Equal(me.Key, (string?)me.Expect("NotifyGameStartTurn")["currentPlayerKey"]);

        // My drunk booster waits a turn, then sways the opponent's ball; I hole out, so its ball rolls alone.
        Assert.True((bool)me.UseBooster("Booster.Drunk")["success"]!);
        me.Action(key, SHOOT, 1000, 0, 5_000_000);
        me.EndTurn(key, 0, [MatchClient.Ball(30000, 12500, true, 1), MatchClient.Ball(0, 0, false, 0)]);
        JsonNode? place = null, shot = null, end = null;
        while (end is null)
        {
            var env = me.Next();
            var msg = env["attachment"]!;
            switch (MatchClient.Short(env))
            {
                case "NotifyGameEndTurn" when (string?)msg["currentPlayerKey"] == me.Key:
                    Assert.Equal([("Booster.Drunk", ACTIVE, 1, 0)], _boosters(msg["currentPlayerBoosters"]));
                    me.Ack(key);
                    break;
                case "NotifyPlayerAction" when (int)msg["actionType"]! == PLACE:
                    place = msg["posOrDir"];
                    break;
                case "NotifyPlayerAction" when (int)msg["actionType"]! == SHOOT:
                    shot = msg;
                    break;
                case "NotifyGameEndTurn":
                    end = MatchClient.Items(msg["ballStates"])[0];
                    break;
            }
        }
        Assert.Same(sentinel, Golf.Account.LocalPlayer.Current);
        Golf.Account.LocalPlayer.Current = null;

        // The client's simulation of the relayed shot, with the opponent's opponent's drunk booster in play.
        ShotResult Simulate(bool drunk) => MatchClient.SimulateFirstLevelShot(game, 1, place!, shot!,
            sim => drunk ? new ShotBoosters(sim, [new Program.BoosterOption("Booster.Drunk", true)]) : null);
        var swayed = Simulate(true);
        Assert.Equal((swayed.Position.X, swayed.Position.Y), ((int)end!["position"]!["x"]!, (int)end["position"]!["y"]!));
        Assert.Equal(swayed.Status == BallStatus.PUTTED, (bool)end["isPutted"]!);
        // Without the booster the same shot ends elsewhere: the booster did reach the opponent's simulation.
        var straight = Simulate(false);
        Assert.NotEqual((straight.Position.X, straight.Position.Y), (swayed.Position.X, swayed.Position.Y));
    }
}
