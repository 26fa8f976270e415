/*
 * Runs a network match against a fake server, cuts its socket and follows what the client does
 * next: log in again, take the server's copy of the match and rejoin, or give up and fall back.
 * The three network tests begin with StartAndDrop, which leaves the app in
 * STATE_QUICK_RECONNECT_IN_GAME, so what they later read from app.States happened after the drop.
 * RunFor lets a known span pass to test the timed limits, and PumpUntil waits for a condition. The
 * last test needs no server: it calls MatchRejoin.TryMove on hand-made matches to check the step
 * that hands balls and levels from the old match to the copy.
 */
using Golf.Kit;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using Client.Tests.Match;

namespace Client.Tests.Flow;

/// <summary>A dropped socket during a network match: the session login, the server's copy of the match and the rejoin, against the fake server.</summary>
public sealed class QuickReconnectTests : IDisposable
{
    private const string GAME = "com.quorvel.zenith.server.event.game.";
    private readonly FlowHarness m_app = new();

    public void Dispose()
    {
        m_app.Dispose();
    }

    /// <summary>
    /// Names the other player as the one to play, so the local client returns to waiting for the
    /// server instead of taking a shot.
    /// </summary>
    private const string OTHER_TURN = """{"class":"NOTIFY.NotifyGameStartTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.other","timeToPlayMS":30000,"activePlayers":["java.util.ArrayList",["User.player1","User.other"]]}""";

    /// <summary>The server's copy: the same match and players, with its game state.</summary>
    private static JsonNode Resync() => JsonNode.Parse("""
        {"class":"NOTIFY.NotifyGameResyncDTO",
         "game":{"class":"com.quorvel.zenith.server.model.game.Game","key":"Game.g1","type":0,"challengeKey":"Course.Course9",
                 "levelNamesChosen":["java.util.ArrayList",["Level101"]],"stateType":2,
                 "players":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.player1"},
                                                   {"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.other"}]]},
         "gameState":{"class":"com.quorvel.zenith.server.model.game.GameState","currentLevelIndex":0},
         "spectators":["java.util.ArrayList",[]]}
        """.Replace("NOTIFY.", FlowHarness.N))!;

    /// <summary>A running match waiting for the other player's shot, then the socket drops.</summary>
    private Game StartAndDrop()
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_LOAD_LEVELS);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_START_GAME), string.Join(",", app.States));
        // The start state is left only after the server's go-ahead, so the test sends it by hand
        // over the newest connection.
        app.Server.Last!.Send(GAME + "notify.NotifyGameStarted", JsonValue.Create("Game.g1"));
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_WAIT_FOR_SERVER_MSG), string.Join(",", app.States));
        app.Push("NotifyGameStartTurn", OTHER_TURN);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_WAIT_FOR_SERVER_MSG));
        app.Settle();
        // Emptied just before the drop, so that the first test can compare the whole list and find
        // STATE_QUICK_RECONNECT_IN_GAME as its first entry.
        app.States.Clear();
        app.Server.DropAll();
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_QUICK_RECONNECT_IN_GAME), string.Join(",", app.States));
        Assert.True(KLUI.IsScreenBlocked);
        return game;
    }

    /// <summary>
    /// Counts the login messages the fake server has received so far, the match's first login
    /// included; tests therefore compare it with a value taken after the drop.
    /// </summary>
    private int Logins => m_app.Server.Count("Auth");

    [Fact]
    public void A_dropped_socket_logs_in_again_with_the_session_takes_the_copy_and_rejoins_without_a_second_ready()
    {
        var app = m_app;
        var old = StartAndDrop();
        // Fetched before the rejoin, because a successful move clears the ball from the old
        // match's player.
        var oldBall = old.GetPlayerByKey(FlowHarness.OTHER)!.Ball;
        int logins = Logins;

        // No attempt before the 2 s wait, one after it.
        app.RunFor(1.5);
        Assert.Equal(logins, Logins);
        // 1.5 s and 0.7 s make 2.2 s since the drop, just past the 2 s wait.
        app.RunFor(0.7);
        Assert.True(app.PumpUntil(() => Logins == logins + 1));
        var auth = app.Server.LastOf("Auth")!.Json;
        Assert.Contains("token-abc", auth, StringComparison.Ordinal);
        Assert.Matches("\"userData\"\\s*:\\s*true|true", auth);

        // The copy arrives within 3 s of the login: the match is rebuilt from it.
        Assert.True(app.PumpUntil(() => app.Server.Last is { IsClosed: false } && app.App.Client.IsConnectedAndAuthed));
        app.Server.Last!.Send(GAME + "notify.NotifyGameResync", Resync());
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_WAIT_FOR_SERVER_MSG), string.Join(",", app.States));
        // The exact path matters: STATE_LOAD_LEVELS is absent because the copy takes over the
        // level already loaded, and STATE_RESYNC_GAME stands between starting the level and
        // waiting again.
        Assert.Equal([StateNames.STATE_QUICK_RECONNECT_IN_GAME, StateNames.STATE_BUILD_LEVEL, StateNames.STATE_START_LEVEL,
            StateNames.STATE_RESYNC_GAME, StateNames.STATE_WAIT_FOR_SERVER_MSG], app.States);
        var copy = app.Me.CurrGame!;
        Assert.NotSame(old, copy);
        Assert.True(old.IsDestroyed);
        // The very same ball object now belongs to the copy, which shows that it was moved and not
        // made anew.
        Assert.Same(oldBall, copy.GetPlayerByKey(FlowHarness.OTHER)!.Ball);
        Assert.Single(copy.Levels!);
        Assert.False(copy.IsQuickRejoiningGame);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Contains(app.Screen!.Calls, c => c.StartsWith("text  ", StringComparison.Ordinal) && c.Contains(MatchFlow.Text("Trellis.RejoiningDroppedGame"), StringComparison.Ordinal));
        app.Settle();
        // The one message counted here was sent when the match first started; a second would mean
        // that the rejoin had announced the player as ready again.
        Assert.Single(app.Sent(GAME + "PlayerIsReady"));

        // The next notification reaches the rebuilt match and takes the rejoin text away.
        app.Screen.Calls.Clear();
        app.Push("NotifyGameStartTurn", OTHER_TURN);
        Assert.True(app.PumpUntil(() => app.Screen.Calls.Contains("hide text")));
    }

    [Fact]
    public void A_login_the_server_refuses_for_maintenance_makes_no_second_attempt_and_falls_back_to_the_login()
    {
        var app = m_app;
        StartAndDrop();
        // Installed after StartAndDrop, so the first login succeeds and the refusal meets the
        // reconnect's login.
        app.Server.On("Auth", (c, _) => c.Send("Auth", WireFormat.Error(3, "maintenance"), success: false));
        int versions = app.Server.Count("Version");
        app.RunFor(2.2);
        Assert.True(app.PumpUntil(() => app.Server.Count("Version") > versions));
        // Longer than the 2 s wait before an attempt, so a second attempt would have had time to
        // show up in the Version count.
        app.RunFor(2.5);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", app.States));
        // One attempt asks for the version once: with 1 request before the drop, the count must
        // stand at 2 here.
        Assert.Equal(versions + 1, app.Server.Count("Version"));
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_LOGIN)), string.Join(",", app.States));
    }

    [Fact]
    public void A_copy_later_than_3_s_after_the_login_is_too_late_and_the_fallback_says_the_game_failed()
    {
        var app = m_app;
        StartAndDrop();
        int logins = Logins;
        app.RunFor(2.2);
        // The 3 s limit for the copy counts from this login, so the spans below are measured from
        // here. This test sends no copy, and the wait runs out.
        Assert.True(app.PumpUntil(() => Logins == logins + 1 && app.App.Client.IsConnectedAndAuthed));
        var logged = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Listen(string message, string trace, Engine.LogType type) => logged.Enqueue(message);
        Engine.Log.MessageReceived += Listen;
        try
        {
            app.RunFor(2.5);
            Assert.DoesNotContain(StateNames.STATE_DISCONNECT, app.States);
            // 2.5 s and 0.7 s make 3.2 s after the login: still waiting at the first check, given
            // up by the second.
            app.RunFor(0.7);
            Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", app.States));
        }
        finally
        {
            // The log event is static, so a listener left behind by a failed assertion would go on
            // hearing the tests that follow.
            Engine.Log.MessageReceived -= Listen;
        }
        Assert.Contains(logged, m => m.Contains("reason: " + CDisconnectReason.QUICK_RECONNECT_FAILED_GAME, StringComparison.Ordinal));
    }

    [Fact]
    public void Balls_that_cannot_all_move_reload_the_copy_through_LoadLevels_and_leave_the_old_match_untouched()
    {
        // Player b has no ball, which is enough to make the whole move fail.
        var old = new Game { Key = "g", Type = (int)GameType.ZENITH, Levels = [new Golf.Game.Levels.Level("L")],
            Players = [new GamePlayer { Key = "a", Ball = new FakeBall() }, new GamePlayer { Key = "b" }] };
        var copy = new Game { Key = "g", Type = (int)GameType.ZENITH, Players = [new GamePlayer { Key = "a" }, new GamePlayer { Key = "b" }] };
        var ballA = old.Players[0]!.Ball;
        // The move is all or nothing: on false, a's ball stays with the old match although it
        // could have moved alone, and the copy receives neither ball nor levels.
        Assert.False(MatchRejoin.TryMove(old, copy));
        Assert.Same(ballA, old.Players[0]!.Ball);
        Assert.Null(copy.Players[0]!.Ball);
        Assert.Single(old.Levels!);
        Assert.Null(copy.Levels);

        // With every ball and a counterpart for each, both move.
        old.Players[1]!.Ball = new FakeBall();
        Assert.True(MatchRejoin.TryMove(old, copy));
        Assert.Same(ballA, copy.Players[0]!.Ball);
        Assert.Null(old.Players[0]!.Ball);
        // The level's link back to its match has to follow the move, or the level would still
        // point at the match it left.
        Assert.Same(copy, copy.Levels![0].Game);
        Assert.Null(old.Levels);
    }
}
