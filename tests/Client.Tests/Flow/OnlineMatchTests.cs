/*
 * Plays network matches from the client's side, with the test acting as server by pushing notices
 * and reading what the client sends back. The first test is one long sequence in which each step
 * relies on the state the previous one left: start, own timed-out turn, the other player's
 * replayed turn, then an end of turn sent as proxy. The second gives a spectator the same kinds of
 * notice and expects no acknowledgement and no end of turn. Waiting for the server is the resting
 * state between turns.
 */
using Quorvel;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.App;
using Golf.Game.Ball;
using Golf.Wire;

namespace Client.Tests.Flow;

/// <summary>A network match scripted through the fake server: from the loaded levels to the turns and their ends.</summary>
public sealed class OnlineMatchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own harness
    /// and server, and Dispose ends them.
    /// </summary>
    private readonly FlowHarness m_app = new();

    public void Dispose() => m_app.Dispose();

    private const string GAME_EVENTS = "com.quorvel.zenith.server.event.game.";

    [Fact]
    public void A_ranked_match_starts_runs_a_timed_out_turn_and_follows_the_other_players_turn()
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_LOAD_LEVELS);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_START_GAME), string.Join(",", app.States));
        app.Settle();
        Assert.Single(app.Sent(GAME_EVENTS + "PlayerIsReady"));
        Assert.Equal("Game.g1", (string?)app.Sent(GAME_EVENTS + "PlayerIsReady")[0]!["gameKey"]);

        // Started: the lobby has no countdown widget here, so the level is built at once.
        app.App.Server.Last!.Send(GAME_EVENTS + "notify.NotifyGameStarted", JsonValue.Create("Game.g1"));
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_WAIT_FOR_SERVER_MSG), string.Join(",", app.States));
        // The list is compared from its start because the harness clears it once the app is at
        // "Home".
        Assert.Equal([StateNames.STATE_LOAD_LEVELS, StateNames.STATE_START_GAME, StateNames.STATE_COUNTDOWN, StateNames.STATE_BUILD_LEVEL,
            StateNames.STATE_START_LEVEL, StateNames.STATE_WAIT_FOR_SERVER_MSG], app.States);
        Assert.Equal(0, game.CurrLevelIndex);
        // Still one after the start: the ready report from loading must not be sent again.
        Assert.Single(app.Sent(GAME_EVENTS + "PlayerIsReady"));
        Assert.False(app.FSM.CurrState!.ShowsPlay);     // waiting: the host may pause here

        // The local player's turn runs out without a placed ball: a time-out, then the end of the turn.
        app.Push("NotifyGameStartTurn", """{"class":"NOTIFY.NotifyGameStartTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.player1","timeToPlayMS":4000,"activePlayers":["java.util.ArrayList",["User.player1","User.other"]]}""");
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_CHOOSE_STARTING_POINT));
        Assert.True(app.FSM.CurrState!.ShowsPlay);      // the player places his ball: a pause would be seen
        // The clock and the engine's frame time move separately, so both are taken past the 4000
        // ms of the turn: the clock by 4.6 s and the frames by 4.2 s.
        app.App.Clock.Advance(TimeSpan.FromSeconds(4.6));
        app.RunFor(4.2);
        Assert.True(app.PumpUntil(() => app.Sent(GAME_EVENTS + "EndTurn").Count == 1), string.Join(",", app.States));
        var timeout = app.Sent(GAME_EVENTS + "notify.NotifyPlayerAction").Single()!;
        Assert.Equal((int)PlayerActionType.TIMEOUT, (int)timeout["actionType"]!);
        var endTurn = app.Sent(GAME_EVENTS + "EndTurn").Single()!;
        Assert.Equal(0, (int)endTurn["currentLevelIndex"]!);
        // Whole seconds: the clock moved 4.6 s, yet 4 is reported for the 4 s turn.
        Assert.Equal(4, (int)endTurn["turnPlayTimeS"]!);
        Assert.Null(endTurn["proxyPlayerKey"]?.GetValue<string>());
        // Index 0 holds the Java list's class name and index 1 its items.
        var states = endTurn["ballStates"]![1]!.AsArray();
        // The time-out counts as a shot although no ball was placed, and the position stays at the
        // origin.
        Assert.Equal(1, (int)states[0]!["currShots"]!);
        Assert.Equal(0, (int)states[0]!["position"]!["x"]!);
        Assert.Equal(0, (int)states[0]!["position"]!["y"]!);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);

        // The server's echo of the own time-out is dropped; each confirmed end of turn is acknowledged once.
        app.Push("NotifyPlayerAction", """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.player1","actionType":4,"force":0}""");
        app.Push("NotifyGameEndTurn", """{"class":"NOTIFY.NotifyGameEndTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.player1","ballStates":["java.util.ArrayList",[]],"brokenWalls":["java.util.ArrayList",[]]}""");
        Assert.True(app.PumpUntil(() => app.Sent(GAME_EVENTS + "AckEndTurn").Count == 1));
        app.Frames(3);

        // The other player's turn: his place, aim and shot are replayed and nothing is sent for them.
        // His ball is a real one: the relayed shot is played out until it stops.
        var otherBall = Golf.Game.Ball.BallFactory.Create(null);
        // Replaces the harness's FakeBall, which needs no playfield, because a relayed shot has to
        // roll and stop. The owner is set by hand, as the ball was created outside the match.
        var other = game.GetPlayerByKey(FlowHarness.OTHER)!;
        other.Ball = otherBall;
        otherBall.Owner = other;
        otherBall.Status = BallStatus.DEAD;
        // Taken before the notices go out, so the later check sees only frames received during the
        // replay.
        int sentBefore = app.Server.Received.Count;
        // Other traffic may still pass, so only game events count. A frame without an event name
        // gives null, which the comparison turns into false.
        static bool IsGameEvent(Client.Tests.Net.FakeServer.ReceivedFrame f) => f.Event?.StartsWith(GAME_EVENTS, StringComparison.Ordinal) == true;
        app.Push("NotifyGameStartTurn", """{"class":"NOTIFY.NotifyGameStartTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.other","timeToPlayMS":30000,"activePlayers":["java.util.ArrayList",["User.player1","User.other"]]}""");
        app.Push("NotifyPlayerAction", """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":1,"posOrDir":{"x":7500,"y":12500,"z":0},"force":0}""");
        app.Push("NotifyPlayerAction", """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":2,"posOrDir":{"x":1000,"y":0,"z":0},"force":400}""");
        app.Push("NotifyPlayerAction", """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":3,"posOrDir":{"x":1000,"y":0,"z":0},"force":9000000}""");
        bool rollingShown = false;
        // The condition runs before each frame and so also samples the state. The flag is kept
        // with |= because the rolling state may be over by the time the loop ends.
        Assert.True(app.PumpUntil(() =>
        {
            rollingShown |= app.State == StateNames.STATE_BALL_MOVING && app.FSM.CurrState!.ShowsPlay;
            return otherBall.CurrNumShots == 1;
        }), string.Join(",", app.States));
        Assert.Contains(StateNames.STATE_BALL_MOVING, app.States);
        Assert.True(rollingShown);
        Assert.Equal(9000000, otherBall.LastShotForceI);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_WAIT_FOR_SERVER_MSG), string.Join(",", app.States));
        // Lets anything wrongly sent during the replay arrive before its absence is checked.
        app.Settle();
        Assert.DoesNotContain(app.Server.Received.Skip(sentBefore), IsGameEvent);

        // The server asks this client to end the turn as proxy; for another level it sends nothing.
        app.Push("NotifyGameNeedEndTurn", """{"class":"NOTIFY.NotifyGameNeedEndTurnDTO","gameKey":"Game.g1","levelIndex":0,"proxyPlayerKey":"User.other"}""");
        Assert.True(app.PumpUntil(() => app.Sent(GAME_EVENTS + "EndTurn").Count == 2));
        Assert.Equal("User.other", (string?)app.Sent(GAME_EVENTS + "EndTurn")[1]!["proxyPlayerKey"]);
        // The match is on level 0, so a request for level 1 must be ignored; frames and Settle run
        // first, so that a wrong reply would be counted.
        app.Push("NotifyGameNeedEndTurn", """{"class":"NOTIFY.NotifyGameNeedEndTurnDTO","gameKey":"Game.g1","levelIndex":1,"proxyPlayerKey":"User.other"}""");
        app.Frames(3);
        app.Settle();
        Assert.Equal(2, app.Sent(GAME_EVENTS + "EndTurn").Count);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);
    }

    [Fact]
    public void A_spectator_applies_the_ends_of_turn_and_sends_nothing()
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH, "Course.Course9", FlowHarness.OTHER, "User.third");
        // Match puts the local player first, ahead of the names passed in. Removing that seat, and
        // leaving it out of the play order below, makes the client a pure onlooker.
        game.Players!.RemoveAt(0);
        game.PlayersToPlayOrdered = [FlowHarness.OTHER, "User.third"];
        game.IsSpectating = true;
        // Set by hand because the test enters the waiting state directly and skips the start of a
        // level; both notices below refer to level 0.
        game.CurrLevelIndex = 0;
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        app.Push("NotifyGameEndTurn", """{"class":"NOTIFY.NotifyGameEndTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.other","ballStates":["java.util.ArrayList",[]],"brokenWalls":["java.util.ArrayList",[]]}""");
        app.Push("NotifyGameNeedEndTurn", """{"class":"NOTIFY.NotifyGameNeedEndTurnDTO","gameKey":"Game.g1","levelIndex":0,"proxyPlayerKey":"User.other"}""");
        app.Frames(4);
        app.Settle();
        // These two states show that the end of turn was applied, so the empty lists below mean a
        // silent spectator and not a notice that was missed.
        Assert.Contains(StateNames.STATE_HANDLE_END_TURN, app.States);
        Assert.Contains(StateNames.STATE_END_TURN, app.States);
        Assert.Empty(app.Sent(GAME_EVENTS + "AckEndTurn"));
        Assert.Empty(app.Sent(GAME_EVENTS + "EndTurn"));
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);
    }
}
