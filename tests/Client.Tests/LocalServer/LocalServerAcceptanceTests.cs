using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Client.Tests.Startup;
using Golf.App;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The app's ranked match heard on the wire, against the tests' scripted server and against the local server.</summary>
public sealed class LocalServerAcceptanceTests
{
    private const string EV = "com.quorvel.zenith.server.event.game.";
    private const string NOTIFY = EV + "notify.";
    private const string NDTO = NOTIFY + "dto.";
    private const string ME = "User.player1", OTHER = "User.other", GAME = "Game.g1";

    [Fact]
    public void A_ranked_match_the_opponent_withdraws_from_goes_over_the_wire_alike_on_the_scripted_and_the_local_server()
    {
        var scripted = _play(local: false);
        var local = _play(local: true);
        Assert.Contains("< " + NOTIFY + "NotifyGameFinished " + NDTO + "NotifyGameFinishedDTO", scripted);
        Assert.True(scripted.SequenceEqual(local), "scripted:\n" + string.Join("\n", scripted) + "\n\nlocal:\n" + string.Join("\n", local));
    }

    /// <summary>
    /// The app queues for Course.Course9, a second person is paired with it, and that opponent withdraws once the
    /// first turn has started. Returns the client's sent ("&gt;") and received ("&lt;") event names and attachment
    /// classes from the queue join to the end of the match: keys, times and amounts are left out, as they differ
    /// between the two servers by right.
    /// </summary>
    private static List<string> _play(bool local)
    {
        using var localServer = local ? new LocalServerFixture() : null;
        using var fake = local ? null : _scripted();
        // A person waits for another before the server's opponent is offered.
        if (localServer is not null) localServer.Server.BotWaitMS = 60_000;
        using var tap = new WireTap(localServer?.Port ?? fake!.Port);
        using var app = new StartupFixture(appScreens: true, serverPort: tap.Port);
        app.StartToHome();
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>("Course.Course9"));

        bool Saw(string name) => tap.Seen.Exists(s => s.Split(' ')[1].EndsWith(name, StringComparison.Ordinal));
        Task<MatchClient>? opponent = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Saw("NotifyGameFinished") && watch.Elapsed.TotalSeconds < 180)
        {
            if (localServer is not null && opponent is null && Saw("JoinZenithQueue")) opponent = Task.Run(() => _withdrawingOpponent(localServer.Port));
            Thread.Sleep(1);
            app.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            localServer?.Advance(TimeSpan.FromSeconds(1.0 / 60));
            app.Runner.Frame();
        }
        opponent?.GetAwaiter().GetResult().Dispose();
        var seen = tap.Seen;
        int from = seen.FindIndex(s => s.StartsWith("> " + EV + "JoinZenithQueue ", StringComparison.Ordinal));
        int to = seen.FindIndex(s => s.StartsWith("< " + NOTIFY + "NotifyGameFinished ", StringComparison.Ordinal));
        Assert.True(from >= 0 && to > from, string.Join("\n", seen));
        // Pings and heartbeats come as time passes, not as the match goes; answers to what the client asked
        // before it queued (its start-up requests) may arrive after the join.
        var before = seen[..from].Where(s => s[0] == '>').Select(s => s.Split(' ')[1]).ToHashSet();
        return seen[from..(to + 1)]
            .Where(s => s.Split(' ')[1] is not ("Ping" or "Heartbeat" or "NeedHeartbeat"))
            .Where(s => s[0] == '>' || !before.Contains(s.Split(' ')[1]))
            .ToList();
    }

    /// <summary>The local server's second person: queues, is ready, and withdraws at the first turn.</summary>
    private static MatchClient _withdrawingOpponent(int port)
    {
        var other = new MatchClient(port);
        other.Queue("Course.Course9");
        string key = (string)other.Expect("NotifyGameFound")["game"]!["key"]!;
        other.Ready(key);
        other.Expect("NotifyGameStartTurn");
        other.Raw.Send(EV + "LeaveZenith", new JsonObject { ["class"] = EV + "dto.LeaveZenithDTO", ["gameKey"] = key, ["reason"] = (int)EndGameReason.WITHDRAW });
        return other;
    }

    /// <summary>
    /// The fake server answering as the game server does: the queue finds the match, every player's readiness
    /// starts it and then the first turn, and the opponent's withdrawal is told to the app before the end.
    /// </summary>
    private static FakeGameServer _scripted()
    {
        var server = new FakeGameServer { UserKey = ME };
        server.On("com.quorvel.zenith.server.event.connect.GetGameData", (c, env) =>
            c.Send("com.quorvel.zenith.server.event.connect.GetGameData", new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_RET_DTO }, requestUID: (string?)env["requestUID"]));
        server.On(EV + "JoinZenithQueue", (c, _) => c.Send(NOTIFY + "NotifyGameFound", JsonNode.Parse($$$"""
            {"class":"{{{NDTO}}}NotifyGameFoundDTO","game":{"class":"com.quorvel.zenith.server.model.game.Game","key":"{{{GAME}}}","type":0,
             "challengeKey":"Course.Course9","levelNamesChosen":["java.util.ArrayList",["Level101","Level102"]],"tieBreakLevelNameChosen":"Level900",
             "players":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"{{{ME}}}"},
                                               {"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"{{{OTHER}}}","nickname":"Wedge"}]]}}
            """)));
        server.On(EV + "PlayerIsReady", (c, _) =>
        {
            c.Send(NOTIFY + "NotifyGameStarted", GAME);
            c.Send(NOTIFY + "NotifyGameStartTurn", JsonNode.Parse($$$"""
                {"class":"{{{NDTO}}}NotifyGameStartTurnDTO","gameKey":"{{{GAME}}}","levelIndex":0,"currentPlayerKey":"{{{OTHER}}}","timeToPlayMS":30000,
                 "activePlayers":["java.util.ArrayList",["{{{ME}}}","{{{OTHER}}}"]]}
                """));
            c.Send(NOTIFY + "NotifyPlayerLeft", new JsonObject { ["class"] = NDTO + "NotifyPlayerLeftDTO", ["gameKey"] = GAME, ["playerKey"] = OTHER, ["reason"] = (int)EndGameReason.WITHDRAW });
            c.Send(NOTIFY + "NotifyGameFinished", JsonNode.Parse($$$"""
                {"class":"{{{NDTO}}}NotifyGameFinishedDTO","gameKey":"{{{GAME}}}","winnerKeys":["java.util.ArrayList",["{{{ME}}}"]],"finalPosition":0,
                 "playerResults":["java.util.ArrayList",[
                   ["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.result.GamePlayerResults","playerKey":"{{{ME}}}","finalPosition":0,"score":0}]],
                   ["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.result.GamePlayerResults","playerKey":"{{{OTHER}}}","finalPosition":1,"score":0}]]]]}
                """));
        });
        return server;
    }
}
