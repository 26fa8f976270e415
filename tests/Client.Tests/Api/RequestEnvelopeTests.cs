/*
 * Calls the game, tournament and daily challenge connections and compares what the test server
 * received with the expected JSON. For a first send a test reads the attachment through Sent; for
 * a repeat it pumps the network until the server's count rises, then reads LastOf. Several tests
 * send twice because attachments are reused from a pool, where a field left from the previous send
 * would go out again. Others build DTOs directly to check copying and reset without a send.
 */
using Golf.Api;
using Golf.Wire;
using Golf.Game.Sync;
using Engine;

namespace Client.Tests.Api;

/// <summary>What each request puts on the wire, against JSON written by hand from the message formats.</summary>
public sealed class RequestEnvelopeTests : ApiTestBase
{
    [Fact]
    public void Ranked_queue_without_boosters_sends_null_not_an_empty_wrapper()
    {
        // An empty booster list becomes null here, unlike empty ball states or broken walls, which
        // keep their list wrapper around an empty array.
        Game.JoinZenithGame("Course.Course9", [], true);
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.game.dto.JoinZenithQueueDTO",
             "hasEnoughEnergy":true,"chosenBoosterKeys":null,"courseKey":"Course.Course9"}
            """, Sent(EV + "game.JoinZenithQueue"));
    }

    [Fact]
    public void Tournament_queue_wraps_the_booster_keys_as_a_java_list()
    {
        Tournament.JoinTournament("Tournament.Cup1", ["Booster.A", "Booster.B"], false);
        // A wrapped list is a two-element array: the Java type name, then the array of items. A
        // bare array of keys would not match.
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.tournament.dto.JoinTournamentQueueDTO",
             "hasEnoughEnergy":false,"chosenBoosterKeys":["java.util.ArrayList",["Booster.A","Booster.B"]],
             "tournamentKey":"Tournament.Cup1"}
            """, Sent(EV + "tournament.JoinTournamentQueue"));
        // The status changes on the client as part of the request, with no reply pushed.
        Assert.Equal(TournamentStatus.QUEUE, Tournament.TournamentStatus);
    }

    [Fact]
    public void End_of_turn_wraps_ball_states_and_broken_walls()
    {
        var standing = new GameObject("Wall0");
        var broken = new GameObject("Wall1");
        broken.SetActive(false);
        var states = new List<BallState> { new() { Position = new Vec3Int { X = 1500, Y = -250, Z = 0 }, IsPutted = true, CurrShots = 3 } };
        // Walls are sent as list indexes, and both an inactive wall and a null one count as
        // broken. From standing, broken, null the result is 1 and 2, so the order of the list
        // passed in matters.
        Game.PlayerEndTurn("Game.g1", "User.other", 2, states, 17, [standing, broken, null]);
        // The tieBreakDistanceI of -1000 is the value a ball state has when the caller sets none.
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.game.dto.EndTurnDTO","gameKey":"Game.g1",
             "ballStates":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.event.game.notify.dto.BallState",
                 "position":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":1500,"y":-250,"z":0},
                 "isPutted":true,"tieBreakDistanceI":-1000,"currShots":3}]],
             "proxyPlayerKey":"User.other","currentLevelIndex":2,"turnPlayTimeS":17,
             "brokenWalls":["java.util.ArrayList",[1,2]]}
            """, Sent(EV + "game.EndTurn"));
    }

    [Fact]
    public void An_end_of_turn_from_the_pool_writes_its_own_states_and_walls_and_the_shot_after_it_its_own()
    {
        var standing = new GameObject("Wall0");
        var broken = new GameObject("Wall1");
        broken.SetActive(false);
        var states = new List<BallState> { new() { Position = new Vec3Int(1500, -250, 0), CurrShots = 3 }, new() { Position = new Vec3Int(7, 8, 0), CurrShots = 1 } };
        Game.PlayerEndTurn("Game.g1", null, 0, states, 5, [standing, broken]);
        Assert.True(Net.PumpUntil(() => Server.Count(EV + "game.EndTurn") == 1));
        // Gives the send time to finish and hand the record back to the pool, so that the next
        // call reuses it instead of creating another.
        Net.RunFor(0.1);
        // The same record again, with one ball fewer and every wall standing.
        Game.PlayerEndTurn("Game.g1", null, 1, [new() { IsPutted = true, CurrShots = 4 }], 6, [standing, standing]);
        Assert.True(Net.PumpUntil(() => Server.Count(EV + "game.EndTurn") == 2));
        // The new state has no position, so null must appear rather than the 1500, -250 of the
        // first send. The second ball and broken wall 1 must be gone too, leaving one state and an
        // empty wall list.
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.game.dto.EndTurnDTO","gameKey":"Game.g1",
             "ballStates":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.event.game.notify.dto.BallState",
                 "position":null,"isPutted":true,"tieBreakDistanceI":-1000,"currShots":4}]],
             "proxyPlayerKey":null,"currentLevelIndex":1,"turnPlayTimeS":6,
             "brokenWalls":["java.util.ArrayList",[]]}
            """, Server.LastOf(EV + "game.EndTurn")!.Attachment);
        Net.RunFor(0.1);
        // Goes back to the two-ball list after a send with one. The first ball must read isPutted
        // false again, although the previous message carried true, and both positions must
        // reappear in full.
        Game.PlayerShootBall("Game.g1", new Vec3Int(0, 1000, 0), 730, states, null);
        Assert.True(Net.PumpUntil(() => Server.Count(EV + "game.notify.NotifyPlayerAction") == 1));
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.game.notify.dto.NotifyPlayerActionDTO","gameKey":"Game.g1",
             "ballStates":["java.util.ArrayList",[
                 {"class":"com.quorvel.zenith.server.event.game.notify.dto.BallState",
                  "position":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":1500,"y":-250,"z":0},
                  "isPutted":false,"tieBreakDistanceI":-1000,"currShots":3},
                 {"class":"com.quorvel.zenith.server.event.game.notify.dto.BallState",
                  "position":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":7,"y":8,"z":0},
                  "isPutted":false,"tieBreakDistanceI":-1000,"currShots":1}]],
             "playerKey":null,"actionType":3,
             "posOrDir":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":0,"y":1000,"z":0},
             "force":730,"boostersActivatedThisTurn":null}
            """, Server.LastOf(EV + "game.notify.NotifyPlayerAction")!.Attachment);
    }

    [Fact]
    public void Shot_carries_direction_force_states_and_activated_boosters()
    {
        // The empty state list is sent as a wrapper with no items, not as null. The player key
        // stays null because this call does not fill it in.
        Game.PlayerShootBall("Game.g1", new Vec3Int { X = 0, Y = 1000, Z = 0 }, 730, [], ["Booster.Power"]);
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.game.notify.dto.NotifyPlayerActionDTO","gameKey":"Game.g1",
             "ballStates":["java.util.ArrayList",[]],"playerKey":null,"actionType":3,
             "posOrDir":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":0,"y":1000,"z":0},
             "force":730,"boostersActivatedThisTurn":["java.util.ArrayList",["Booster.Power"]]}
            """, Sent(EV + "game.notify.NotifyPlayerAction"));
    }

    [Fact]
    public void Small_requests_carry_their_fields()
    {
        Tournament.ReadyForTournament("TournamentRoom.r1");
        // This request's attachment is a bare JSON string, not an object with a class.
        AssertJson("\"TournamentRoom.r1\"", Sent(EV + "tournament.PlayerTournamentReady"));
        Assert.Equal(TournamentStatus.READY, Tournament.TournamentStatus);

        Game.LeaveGame("Game.g1", EndGameReason.LEFT_BEFORE_FIND_PLAYER);
        // The enum reason travels as its number, 8 for LEFT_BEFORE_FIND_PLAYER, so renumbering the
        // enum would change the message.
        AssertJson("""{"class":"com.quorvel.zenith.server.event.game.dto.LeaveZenithDTO","gameKey":"Game.g1","reason":8}""",
            Sent(EV + "game.LeaveZenith"));

        Game.PlayerAckEndTurn("Game.g1");
        AssertJson("""{"class":"com.quorvel.zenith.server.event.game.dto.AckEndTurnDTO","gameKey":"Game.g1"}""", Sent(EV + "game.AckEndTurn"));
        // Besides sending, the acknowledgement must leave a step in the host's trail.
        Assert.Contains(Golf.Api.AckEndTurnDebug.AET_SENT_RESPONSE, Host.Trail);

        Game.PlayerUseBooster("Booster.Magnet");
        AssertJson("""{"class":"com.quorvel.zenith.server.event.game.dto.UseBoosterDTO","boosterKey":"Booster.Magnet"}""", Sent(EV + "game.UseBooster"));

        // This connection is built on the spot from the same client and host, so its message
        // reaches the same test server.
        new DailyChallengeTrellisConnection(Net.Client, Host).SubmitDailyChallengeScore(12, 340);
        AssertJson("""{"class":"com.quorvel.zenith.server.event.dailychallenge.dto.DailyChallengeDTO","day":12,"score":340}""",
            Sent(EV + "dailychallenge.SubmitDailyChallengeScore"));
    }

    [Fact]
    public void A_shot_and_an_end_of_turn_keep_the_ball_states_as_they_were_when_made()
    {
        // The send thread writes them later; meanwhile the shooter's end of turn refills the match's own states.
        var states = new List<BallState> { new() { Position = new Vec3Int(1500, -250, 0), CurrShots = 0 } };
        var shot = new NotifyPlayerActionDTO();
        shot.ShootBall("Game.g1", new Vec3Int(0, 1000, 0), 730, states, null);
        var end = new EndTurnDTO();
        end.EndTurn("Game.g1", null, 0, states, 3, null);
        // SetTo changes the Position object in place, so copying the list or just the BallState
        // objects would not be enough: the position has to be copied as well. Both DTOs must still
        // show 1500, -250 and 0 shots afterwards.
        states[0].Position!.SetTo(90930, 56930, 0);
        states[0].CurrShots = 1;
        foreach (var dto in new NotifyBaseBallStateDTO[] { shot, end })
        {
            var kept = Assert.Single(dto.GetBallStates());
            Assert.Equal((1500, -250, 0), (kept.Position!.X, kept.Position.Y, kept.CurrShots));
        }
    }

    [Fact]
    public void Pooled_action_is_reset_between_sends()
    {
        Game.PlayerShootBall("Game.g1", new Vec3Int { X = 5, Y = 6, Z = 7 }, 900, [], ["Booster.Power"]);
        Sent(EV + "game.notify.NotifyPlayerAction");
        // Lets the shot's attachment return to the pool before the timeout takes one.
        Net.RunFor(0.1);
        Game.PlayerTimeout("Game.g1");
        Assert.True(Net.PumpUntil(() => Server.Count(EV + "game.notify.NotifyPlayerAction") == 2));
        // A timeout passes no direction, force or boosters. The 5, 6, 7, the 900 and the booster
        // of the shot must therefore have been replaced by zeros, -1000 and null, and the ball
        // states by null rather than an empty wrapper.
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.game.notify.dto.NotifyPlayerActionDTO","gameKey":"Game.g1",
             "ballStates":null,"playerKey":null,"actionType":4,
             "posOrDir":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":0,"y":0,"z":0},
             "force":-1000,"boostersActivatedThisTurn":null}
            """, Server.LastOf(EV + "game.notify.NotifyPlayerAction")!.Attachment);
    }

    [Fact]
    public void A_first_action_from_an_empty_pool_starts_reset()
    {
        // The pool is empty until a send hands its attachment back; a new one must read as a recycled one.
        var fresh = Net.Client.GetReusableAttachment<NotifyPlayerActionDTO>();
        // Checks a newly created action, which has not been through the reset that follows a send;
        // its starting values have to match on their own.
        Assert.Equal((NotifyPlayerActionDTO.NO_FORCE, (int)PlayerActionType.NONE), (fresh.Force, fresh.ActionType));
    }

    /// <summary>
    /// The second row loses its angle brackets but keeps the slash, so "&lt;/b&gt;" turns into
    /// "/b". The third shows that accented letters, percent signs and simple punctuation pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Nice shot!", "Nice shot!")]
    [InlineData("<b>hi</b>", "bhi/b")]
    [InlineData("Ça va? 100% :)", "Ça va? 100% :)")]
    public void Chat_text_keeps_only_the_allowed_characters(string typed, string sent)
    {
        Game.PlayerSendChatMsg(new NotifyChatDTO { GameOrRoomKey = "Game.g1", FromKey = ME, FullChatMsg = typed }, GameType.ZENITH);
        Assert.Equal(sent, (string?)Sent(EV + "game.Chat")!["fullChatMsg"]);
    }

    [Fact]
    public void Chat_made_only_of_removed_characters_is_not_sent()
    {
        Game.PlayerSendChatMsg(new NotifyChatDTO { GameOrRoomKey = "Game.g1", FromKey = ME, FullChatMsg = "<>" }, GameType.ZENITH);
        // This text is acceptable, so it is the TRAINING game type that must stop it; the message
        // before it is stopped because nothing remains after filtering.
        Game.PlayerSendChatMsg(new NotifyChatDTO { GameOrRoomKey = "Game.g1", FromKey = ME, FullChatMsg = "ok" }, GameType.TRAINING);
        // Runs the network for a while so that a message sent by mistake would arrive before the
        // count is checked.
        Net.RunFor(0.2);
        Assert.Equal(0, Server.Count(EV + "game.Chat"));
    }
}
