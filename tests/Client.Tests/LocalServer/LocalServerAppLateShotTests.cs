using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>
/// The real app watching a shot of another client on the local server, through a relay on 127.0.0.1 that
/// may hand it the relayed shot only after the server's end of that turn, or after the next turn began.
/// </summary>
public sealed class LocalServerAppLateShotTests
{
    private const string M_COURSE = "Course.Course9";

    [Theory]
    [InlineData(null)]
    [InlineData("NotifyGameEndTurn")]
    [InlineData("NotifyGameStartTurn")]
    public async Task The_watcher_ends_on_the_servers_positions_and_shots_whatever_the_order_the_shot_comes_in(string? relayedAfter)
    {
        using var local = new LocalServerFixture();
        local.Server.BotWaitMS = int.MaxValue;
        using var tap = new WireTap(local.Port);
        using var shooter = new MatchClient(local.Port, readTimeoutMS: 120_000);
        if (relayedAfter is not null)
            tap.HoldFirst(env => _event(env) == "NotifyPlayerAction" && (int?)env["attachment"]!["actionType"] == (int)PlayerActionType.SHOOT_BALL,
                env => _event(env) == relayedAfter);
        // The course's levels are read here: the shooter's thread only looks its start tile up.
        var starts = Enumerable.Range(101, 9).ToDictionary(n => "Level" + n, n => _startTile("Level" + n));
        using var app = new StartupFixture(appScreens: true, serverPort: tap.Port);
        app.StartToHome();
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>(M_COURSE));

        // The other client places on a start tile and shoots, then says its ball stayed there after one shot:
        // whatever the watcher's own roll of that shot gives, the server's word is that.
        var plays = Task.Run(() => _shootOnceThenWatchATurn(shooter, starts));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!plays.IsCompleted && watch.Elapsed.TotalSeconds < 600)
        {
            app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            local.Advance(TimeSpan.FromSeconds(1.0 / 60));
            app.Step();
        }
        Assert.True(plays.IsCompleted, string.Join(",", app.States.TakeLast(30)));
        var (start, serverEnds) = await plays;
        if (relayedAfter is not null) Assert.True(tap.Released);

        // Every end of turn the server sent after the shot keeps the shooter's ball where he said, at one shot:
        // a watcher that rolled the late shot again would have reported its own roll at its next end of turn.
        Assert.NotEmpty(serverEnds);
        Assert.All(serverEnds, s => Assert.Equal((start.X, start.Y, 1), s));
        // And the watcher has the same once it has taken everything the server sent.
        GamePlayer? Shooter() => LocalPlayer.Current?.CurrGame?.GetPlayerByKey(shooter.Key);
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_WAIT_FOR_SERVER_MSG && LocalPlayer.Current?.CurrGame?.ServerMsgQueue is { Count: 0 }, 60));
        var ball = Shooter()!.Ball!;
        Assert.Equal((start.X, start.Y, 1), (new Vec3Int(ball.PhysicsPosition).X, new Vec3Int(ball.PhysicsPosition).Y, ball.CurrNumShots));
    }

    private static string _event(JsonObject env) => ((string?)env["event"] ?? "").Replace(MatchClient.EV + "notify.", "", StringComparison.Ordinal);

    // Queues, plays its first turn (place, shoot, end of turn), then follows the match until the watcher's
    // next turn has ended and the turn after it began; the shooter's own ball in each end of turn sent after the shot.
    private static (Vec3Int Start, List<(int X, int Y, int Shots)> Ends) _shootOnceThenWatchATurn(MatchClient me, Dictionary<string, Vec3Int> starts)
    {
        me.Queue(M_COURSE);
        var game = me.Expect("NotifyGameFound")["game"]!;
        string key = (string)game["key"]!;
        me.Ready(key);
        var start = starts[(string)MatchClient.Items(game["levelNamesChosen"])[0]!];
        var known = new Dictionary<string, JsonNode>();
        var ends = new List<(int, int, int)>();
        List<string> order = [];
        bool shot = false, watcherPlayed = false;
        while (true)
        {
            var env = me.Next();
            var msg = env["attachment"]!;
            switch (MatchClient.Short(env))
            {
                case "NotifyGameStartTurn":
                    if (watcherPlayed) return (start, ends);
                    order = [.. MatchClient.Items(msg["activePlayers"]).Select(k => (string)k!)];
                    if ((string?)msg["currentPlayerKey"] != me.Key || shot) break;
                    JsonNode Others(string k, JsonNode mine) => k == me.Key ? mine : known.TryGetValue(k, out var s) ? s.DeepClone() : MatchClient.Ball(0, 0, false, 0);
                    me.Action(key, (int)PlayerActionType.PLACE_BALL, start.X, start.Y, 0);
                    me.Action(key, (int)PlayerActionType.SHOOT_BALL, 1000, 0, 6_000_000,
                        [.. order.Select(k => Others(k, MatchClient.Ball(start.X, start.Y, false, 0)))]);
                    me.EndTurn(key, 0, [.. order.Select(k => Others(k, MatchClient.Ball(start.X, start.Y, false, 1)))]);
                    shot = true;
                    break;
                case "NotifyGameEndTurn":
                    me.Ack(key);
                    var states = MatchClient.Items(msg["ballStates"]);
                    for (int i = 0; i < states.Count && i < order.Count; i++) known[order[i]] = states[i]!;
                    if (shot && known.TryGetValue(me.Key, out var mine))
                        ends.Add(((int)mine["position"]!["x"]!, (int)mine["position"]!["y"]!, (int)mine["currShots"]!));
                    if (shot && (string?)msg["currentPlayerKey"] != me.Key) watcherPlayed = true;
                    break;
                case "NotifyEndLevel" or "NotifyGameFinished":
                    throw new Xunit.Sdk.XunitException("the level ended before the watcher's turn: " + msg.ToJsonString());
            }
        }
    }

    private static Vec3Int _startTile(string levelName)
    {
        var level = new Level(levelName);
        LevelLoaderLocal.ReadBuiltIn(level);
        // A tile's centre, as the playfield lays the tiles out.
        var tile = level.Tiles!.First(t => t.Type == TileType.START_AREA);
        float size = level.TileSizeWorld;
        return new Vec3Int(((tile.Col + 0.5f) * size).ToServerInt(), ((tile.Row + 0.5f) * size).ToServerInt(), 0);
    }
}
