/*
 * Pushes match notifications at a logged-in client and checks what becomes of them: a message on
 * the match's ServerMsgQueue, a change to the match or its players, a signal to listeners, or a
 * call recorded by the host. The constructor builds Game.g1 between the local player and
 * User.other and makes it the player's current match, the one the notifications are compared with
 * by key. Tests adjust that match or the host and subscribe before pushing, since the handlers act
 * on the state they find on arrival. xUnit creates the class anew for each case, so the match and
 * its queue start fresh.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Api;

/// <summary>The match area's notifications, pushed by the fake server and decoded by the real client.</summary>
public sealed class GameAreaTests : ApiTestBase
{
    /// <summary>
    /// Ends with a dot and is put before the class names of the notifications, either directly or
    /// in place of the "NOTIFY." marker in the table below.
    /// </summary>
    private const string N = "com.quorvel.zenith.server.event.game.notify.dto.";
    private readonly Player m_me;
    private readonly MatchGame m_match;

    public GameAreaTests()
    {
        m_me = LogIn();
        m_match = Match("Game.g1", (int)GameType.ZENITH, ME, "User.other");
        // Notifications for a match other than the current one are dropped, so without this step
        // Game.g1 would not receive its messages.
        m_me.CurrGame = m_match;
    }

    /// <summary>
    /// Holds event name, JSON and the expected record type. "NOTIFY." is only a marker, replaced by
    /// the full prefix when a test runs; nested classes are written out in full. The
    /// NotifyGameEndTurn row is also looked up by name in the test of its lists, so a change to its
    /// walls or ball position has to be made there too.
    /// </summary>
    public static TheoryData<string, string, Type> QueuedNotifications => new()
    {
        { "NotifyEndLevel", """{"class":"NOTIFY.NotifyEndLevelDTO","gameKey":"Game.g1","isGameFinished":false,"endType":1,"levelIndex":0,"winnerKeys":["java.util.ArrayList",["User.other"]],"levelScores":["java.util.ArrayList",[2,3]],"isNextLevelTieBreak":false}""", typeof(NotifyEndLevelDTO) },
        { "NotifyGameNeedEndTurn", """{"class":"NOTIFY.NotifyGameNeedEndTurnDTO","gameKey":"Game.g1","levelIndex":1,"proxyPlayerKey":"User.other"}""", typeof(NotifyGameNeedEndTurnDTO) },
        { "NotifyGameSkipTurn", """{"class":"NOTIFY.NotifyGameSkipTurnDTO","gameKey":"Game.g1","levelIndex":1,"currentPlayerKey":"User.other","currentPlayerBoosters":null}""", typeof(NotifyGameSkipTurnDTO) },
        { "NotifyGameStartTurn", """{"class":"NOTIFY.NotifyGameStartTurnDTO","gameKey":"Game.g1","levelIndex":2,"currentPlayerKey":"User.other","timeToPlayMS":20000,"controlPlayerKey":"User.other","activePlayers":["java.util.ArrayList",["User.player1","User.other"]]}""", typeof(NotifyGameStartTurnDTO) },
        { "NotifyGameEndTurn", """{"class":"NOTIFY.NotifyGameEndTurnDTO","gameKey":"Game.g1","ballStates":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.event.game.notify.dto.BallState","position":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":10,"y":20,"z":0},"isPutted":false,"tieBreakDistanceI":-1000,"currShots":1}]],"levelIndex":0,"currentPlayerKey":"User.other","brokenWalls":["java.util.ArrayList",[0,3]]}""", typeof(NotifyGameEndTurnDTO) },
        { "NotifyPlayerAction", """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":2,"posOrDir":{"class":"com.quorvel.zenith.server.model.math.Vec3Int","x":0,"y":1000,"z":0},"force":55}""", typeof(NotifyPlayerActionDTO) },
        { "NotifyPlayerUseBooster", """{"class":"NOTIFY.NotifyPlayerUseBoosterDTO","gameKey":"Game.g1","playerKey":"User.other","boosterKey":"Booster.Wind","activatedTS":1700000000123}""", typeof(NotifyPlayerUseBoosterDTO) },
    };

    [Theory]
    [MemberData(nameof(QueuedNotifications))]
    public void Match_notifications_are_decoded_and_queued_on_the_match_in_play(string name, string json, Type type)
    {
        Push(EV + "game.notify." + name, json.Replace("NOTIFY.", N));
        var queued = Assert.Single(m_match.ServerMsgQueue!);
        Assert.IsType(type, queued);
        Assert.Equal("Game.g1", queued!.GameKey);

        // The same for another match is dropped.
        Push(EV + "game.notify." + name, json.Replace("NOTIFY.", N).Replace("Game.g1", "Game.zz"));
        Assert.Single(m_match.ServerMsgQueue!);
    }

    [Fact]
    public void Decoded_end_of_turn_keeps_its_lists()
    {
        // Takes the JSON from the table row of that name, so both tests read the same message.
        Push(EV + "game.notify.NotifyGameEndTurn", QueuedNotifications.First(r => (string)r[0] == "NotifyGameEndTurn")[1].ToString()!.Replace("NOTIFY.", N));
        // Peek leaves the message on the queue, as the handler put it there for the match to take
        // later.
        var msg = Assert.IsType<NotifyGameEndTurnDTO>(m_match.ServerMsgQueue!.Peek());
        Assert.Equal([0, 3], msg.BrokenWalls);
        Assert.Equal(10, Assert.Single(msg.GetBallStates()).Position!.X);
        // The host's trail must show both steps in this order: the message was received, then
        // queued.
        Assert.Equal([AckEndTurnDebug.AET_RECEIVED_END_TURN, AckEndTurnDebug.AET_ADDED_TO_QUEUE], Host.Trail);
    }

    /// <summary>
    /// With three chosen levels the indexes 0 to 2 are ordinary holes and 3 is the tie-break, so 4
    /// lies past the end and -2 before the start. Index -1 is not covered here.
    /// </summary>
    [Theory]
    [InlineData(3, true)]    // the tie-break hole after three chosen levels
    [InlineData(4, false)]
    [InlineData(-2, false)]
    public void A_level_index_outside_the_match_is_logged_and_dropped(int levelIndex, bool queued)
    {
        Push(EV + "game.notify.NotifyGameNeedEndTurn",
            "{\"class\":\"" + N + "NotifyGameNeedEndTurnDTO\",\"gameKey\":\"Game.g1\",\"levelIndex\":" + levelIndex + "}");
        Assert.Equal(queued ? 1 : 0, m_match.ServerMsgQueue!.Count);
        // A dropped message leaves exactly one line in the server log, an accepted one leaves
        // none.
        Assert.Equal(queued ? 0 : 1, Host.ServerLog.Count);
    }

    /// <summary>
    /// The match has two players and the message brings three scores, so the whole message is
    /// refused; it is not cut down to the first two.
    /// </summary>
    [Fact]
    public void End_of_hole_with_more_scores_than_players_is_dropped()
    {
        Push(EV + "game.notify.NotifyEndLevel",
            "{\"class\":\"" + N + "NotifyEndLevelDTO\",\"gameKey\":\"Game.g1\",\"levelIndex\":0,\"levelScores\":[1,2,3]}");
        Assert.Empty(m_match.ServerMsgQueue!);
    }

    /// <summary>
    /// An action under the local player's key is handled by its type and by whether that player has
    /// left. Type 3 from a player still present only sets DidShotHitServer and is not queued. Type
    /// 5, or the same type 3 once the player has left, is queued like another player's action and
    /// leaves the flag unset.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, true)]   // own shot echoed: the server has it
    [InlineData(5, false, 1, false)]  // the server's time-out for the local player is queued
    [InlineData(3, true, 1, false)]   // actions made for a local player who had left are queued
    public void Own_actions_echoed_by_the_server(int actionType, bool hasLeft, int queued, bool hitServer)
    {
        // Set before the push, because the handler reads it when the action arrives.
        m_match.GetPlayerByKey(ME)!.PlayerHasLeft = hasLeft;
        Push(EV + "game.notify.NotifyPlayerAction",
            "{\"class\":\"" + N + "NotifyPlayerActionDTO\",\"gameKey\":\"Game.g1\",\"playerKey\":\"" + ME + "\",\"actionType\":" + actionType + "}");
        Assert.Equal(queued, m_match.ServerMsgQueue!.Count);
        Assert.Equal(hitServer, m_match.GetPlayerByKey(ME)!.DidShotHitServer);
    }

    [Fact]
    public void In_a_replay_the_local_players_key_is_played_like_any_other()
    {
        // Both flags are set, as for a recorded match being watched. The same type 3 action that
        // is only an echo in live play must now be queued, because no local input plays it.
        m_match.IsGamePlayback = true;
        m_match.IsSpectating = true;
        Push(EV + "game.notify.NotifyPlayerAction",
            "{\"class\":\"" + N + "NotifyPlayerActionDTO\",\"gameKey\":\"Game.g1\",\"playerKey\":\"" + ME + "\",\"actionType\":3}");
        Push(EV + "game.notify.NotifyPlayerUseBooster",
            "{\"class\":\"" + N + "NotifyPlayerUseBoosterDTO\",\"gameKey\":\"Game.g1\",\"playerKey\":\"" + ME + "\",\"boosterKey\":\"Booster.Wind\"}");
        Push(EV + "game.notify.NotifyPlayerLeft",
            "{\"class\":\"" + N + "NotifyPlayerLeftDTO\",\"gameKey\":\"Game.g1\",\"playerKey\":\"" + ME + "\",\"reason\":1}");

        // The shot and the booster are queued for the states, the local stock is left alone, and the player has left.
        Assert.Equal([typeof(NotifyPlayerActionDTO), typeof(NotifyPlayerUseBoosterDTO)], m_match.ServerMsgQueue!.Select(m => m!.GetType()));
        Assert.DoesNotContain(Host.Calls, c => c.StartsWith("removeBooster", StringComparison.Ordinal));
        Assert.False(m_match.GetPlayerByKey(ME)!.DidShotHitServer);
        Assert.True(m_match.GetPlayerByKey(ME)!.PlayerHasLeft);
        // Nobody in a replay is the device's own player.
        Assert.Null(m_match.GetMainGamePlayer());
    }

    [Fact]
    public void Any_reply_to_the_ranked_queue_is_a_refusal_and_maintenance_drops_the_listeners()
    {
        var found = new List<MatchGame?>();
        Game.SignalOnGameFound += g => found.Add(g);
        // Even a successful reply gives the listeners null: it brings no match, and a real one
        // arrives later as NotifyGameFound. The 400 error gives the second null.
        Push(EV + "game.JoinZenithQueue", JsonValue.Create(true));
        Push(EV + "game.JoinZenithQueue", Error(400), success: false);
        Assert.Equal([null, null], found);

        // This code takes another path: the host is told of maintenance and the listeners are
        // removed.
        Push(EV + "game.JoinZenithQueue", Error(105), success: false);
        Assert.Contains("maintenance", Host.Calls);
        Push(EV + "game.notify.NotifyGameFound",
            "{\"class\":\"" + N + "NotifyGameFoundDTO\",\"game\":{\"class\":\"com.quorvel.zenith.server.model.game.Game\",\"key\":\"Game.new\"}}");
        // Still two, so neither the maintenance reply nor the match pushed after it reached the
        // listener.
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void Match_found_hands_the_decoded_match_to_the_listener()
    {
        MatchGame? found = null;
        Game.SignalOnGameFound += g => found = g;
        Push(EV + "game.notify.NotifyGameFound",
            "{\"class\":\"" + N + "NotifyGameFoundDTO\",\"game\":{\"class\":\"com.quorvel.zenith.server.model.game.Game\",\"key\":\"Game.new\",\"type\":7,\"ranSeed\":42}}");
        Assert.Equal("Game.new", found?.Key);
        Assert.Equal(42, found!.RanSeed);
        // The listener goes on using the match it was handed, so the handler must not destroy it.
        Assert.False(found.IsDestroyed);
    }

    /// <summary>
    /// A match already in QUIT keeps that state, yet its cancellation is still raised. A listener
    /// therefore cannot count on finding CANCELLED in StateType.
    /// </summary>
    [Theory]
    [InlineData((int)GameStateType.PLAYING, (int)GameStateType.CANCELLED)]
    [InlineData((int)GameStateType.QUIT, (int)GameStateType.QUIT)]
    public void Cancelled_match_changes_state_unless_quit_and_always_raises(int before, int after)
    {
        string? cancelled = null;
        Game.SignalOnGameCancelled += k => cancelled = k;
        m_match.StateType = before;
        // The attachment is the bare match key and not a record with a class.
        Push(EV + "game.notify.NotifyGameCancelled", JsonValue.Create("Game.g1"));
        Assert.Equal(after, m_match.StateType);
        Assert.Equal("Game.g1", cancelled);
    }

    [Fact]
    public void Started_match_takes_the_tournament_round_and_plays()
    {
        // The round is taken from the player's room on the host, so the match must be a tournament
        // one and the room must be set before the push.
        m_match.Type = (int)GameType.TOURNAMENT;
        Host.PlayerTournamentRoom = new TournamentRoomDTO { CurrentRound = 2 };
        int started = 0;
        Game.SignalOnGameStarted += () => started++;
        Push(EV + "game.notify.NotifyGameStarted", JsonValue.Create("Game.g1"));
        // An unknown key must not start the current match: the counter stays at one and the key
        // turns up in the server log.
        Push(EV + "game.notify.NotifyGameStarted", JsonValue.Create("Game.other"));
        Assert.Equal(1, started);
        Assert.Equal(2, m_match.TournamentRoundNum);
        Assert.Equal((int)GameStateType.PLAYING, m_match.StateType);
        Assert.Contains(Host.ServerLog, l => l.Contains("Game.other", StringComparison.Ordinal));
    }

    [Fact]
    public void Resync_replaces_the_held_match_and_takes_its_state()
    {
        int resyncs = 0;
        Game.SignalOnGameResync += () => resyncs++;
        // The state travels beside the match in the message, not inside it; the handler has to
        // attach it to the match, as checked below.
        string Resync(string key) => "{\"class\":\"" + N + "NotifyGameResyncDTO\",\"game\":{\"class\":\"com.quorvel.zenith.server.model.game.Game\",\"key\":\"" + key + "\"}," +
                                     "\"gameState\":{\"class\":\"com.quorvel.zenith.server.model.game.GameState\"},\"spectators\":[]}";
        Push(EV + "game.notify.NotifyGameResync", Resync("Game.r1"));
        // Kept before the second push replaces it, as there is no other way to look at the old
        // match afterwards.
        var first = Game.GameResync!;
        Push(EV + "game.notify.NotifyGameResync", Resync("Game.r2"));
        Assert.Equal(2, resyncs);
        // The area destroys the match it held when a new one comes, so a reference kept across a
        // resync goes stale.
        Assert.True(first.IsDestroyed);
        Assert.Equal("Game.r2", Game.GameResync!.Key);
        Assert.NotNull(Game.GameResync.GameState);
        // GameInPlay now gives the resynced match and not Game.g1, which the constructor had made
        // current.
        Assert.Same(Game.GameResync, Game.GameInPlay);
    }

    /// <summary>
    /// The base record carries no gains. The match is still marked finished and the message queued,
    /// but the host gets no call and the money stays unset.
    /// </summary>
    [Fact]
    public void Finished_base_message_sets_finished_and_queues_without_touching_the_player()
    {
        Push(EV + "game.notify.NotifyGameFinished",
            "{\"class\":\"" + N + "NotifyGameFinishedBaseDTO\",\"gameKey\":\"Game.g1\",\"winnerKeys\":[\"User.other\"],\"playerResults\":[]}");
        Assert.Equal((int)GameStateType.FINISHED, m_match.StateType);
        Assert.IsType<NotifyGameFinishedBaseDTO>(Assert.Single(m_match.ServerMsgQueue!));
        Assert.Empty(Host.Calls);
        Assert.Null(Host.PrimaryMoney);
    }

    /// <summary>
    /// Amounts are taken as the new totals, 1250 and 930, and the gains of 50 and 30 are not added
    /// again. Cards are counted per key, so A, A, B becomes Card.Ax2 and Card.Bx1, while the null
    /// second card list adds no call. Only User.other, at position 1, counts as beaten; User.tied
    /// shares position 0 with the local player. The message has no streaks, which reach the host as
    /// -1.
    /// </summary>
    [Fact]
    public void Finished_message_applies_the_gains_to_the_player()
    {
        Push(EV + "game.notify.NotifyGameFinished", """
            {"class":"com.quorvel.zenith.server.event.game.notify.dto.NotifyGameFinishedDTO","gameKey":"Game.g1",
             "winnerKeys":["java.util.ArrayList",["User.player1"]],
             "playerResults":["java.util.ArrayList",[
                ["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.result.GamePlayerResults","playerKey":"User.player1","finalPosition":0}]],
                ["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.result.GamePlayerResults","playerKey":"User.other","finalPosition":1},
                                        {"class":"com.quorvel.zenith.server.model.result.GamePlayerResults","playerKey":"User.tied","finalPosition":0}]]]],
             "finalPosition":0,"moneyPrimaryWon":50,"newMoneyPrimaryAmount":1250,"xpWon":30,"newXPAmount":930,
             "cardsWonKeys":["Card.A","Card.A","Card.B"],"gocCardsWonKeys":null,"gocPoints":4,
             "playerStatsDTO":{"class":"com.quorvel.zenith.server.event.game.dto.PlayerStatsDTO","numMedals":9,
                "statsZenith":{"class":"com.quorvel.zenith.server.model.user.PlayerStatsVictory","numGames":4,"numVictories":3}},
             "bonusVideoFlags":3,"gotTags":false}
            """);
        Assert.Equal(930, m_me.CurrXP);
        Assert.Equal(1250, Host.PrimaryMoney);
        // Compares the whole list, so the order of the host calls is part of the check.
        Assert.Equal([
            "stats 9 zenith 3/4", "cards ZENITH Card.Ax2,Card.Bx1", "gocPoints 4", "video 3", "victory User.other",
            "streaks -1 -1", "teamGame Game.g1", "promo 0 True"], Host.Calls);
        Assert.Equal((int)GameStateType.FINISHED, m_match.StateType);
    }

    /// <summary>
    /// The local player has 5 against 3 in the first row and 1 against 3 in the second.
    /// finalPosition agrees with the totals both times, so these rows do not tell which of the two
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(5, 0, TournamentVictoryStatus.WIN, false)]
    [InlineData(1, 1, TournamentVictoryStatus.LOSE, true)]
    public void Tournament_match_end_marks_the_room_and_tells_the_team_only_of_a_loss(int myTotal, int finalPosition,
        TournamentVictoryStatus status, bool toldTeam)
    {
        m_match.Type = (int)GameType.TOURNAMENT;
        m_match.ChallengeKey = "Tournament.Cup1";
        m_match.Challenge = new Golf.Wire.Tournament { Type = (int)GameType.TOURNAMENT, NumPlayers = 8 };
        m_match.GetPlayerByKey(ME)!.TotalScore = myTotal;
        m_match.GetPlayerByKey("User.other")!.TotalScore = 3;
        // The result is written into this room object, so it must be on the host before the
        // message arrives.
        Host.PlayerTournamentRoom = new TournamentRoomDTO { Key = "TournamentRoom.r1" };
        Push(EV + "game.notify.NotifyGameFinished",
            "{\"class\":\"" + N + "NotifyGameFinishedDTO\",\"gameKey\":\"Game.g1\",\"finalPosition\":" + finalPosition + "}");
        Assert.Equal(status, Host.PlayerTournamentRoom.VictoryStatusLastGame);
        Assert.Equal(toldTeam, Host.Calls.Contains("teamTournament Tournament.Cup1"));
    }

    /// <summary>
    /// The bonus costs nothing only in the big tournament, so the first row expects no host call.
    /// The same booster in a cup, or an ordinary one in the big tournament, is taken off the stock.
    /// </summary>
    [Theory]
    [InlineData(true, "Booster.Bonus", "")]                                // free in the big tournament
    [InlineData(false, "Booster.Bonus", "removeBooster Booster.Bonus")]    // a cup does not admit it
    [InlineData(true, "Booster.Wind", "removeBooster Booster.Wind")]
    public void Own_booster_use_takes_it_off_the_stock_unless_it_is_the_free_bonus(bool bigTournament, string booster, string expected)
    {
        // This value is static and shared with other tests, hence the reset in the finally block.
        Golf.Wire.ServerConstants.BOOSTER_BONUS_KEY = "Booster.Bonus";
        try
        {
            m_match.Type = (int)GameType.TOURNAMENT;
            // NumPlayers tells the two kinds of tournament apart here: 0 stands for the big one, 8
            // for a cup.
            m_match.Challenge = new Golf.Wire.Tournament { Type = (int)GameType.TOURNAMENT, NumPlayers = bigTournament ? 0 : 8 };
            Push(EV + "game.notify.NotifyPlayerUseBooster",
                "{\"class\":\"" + N + "NotifyPlayerUseBoosterDTO\",\"gameKey\":\"Game.g1\",\"playerKey\":\"" + ME + "\",\"boosterKey\":\"" + booster + "\",\"activatedTS\":5}");
            // Unlike another player's booster, the local player's own is not queued.
            Assert.Empty(m_match.ServerMsgQueue!);
            Assert.Equal(expected, string.Join("|", Host.Calls));
        }
        finally
        {
            Golf.Wire.ServerConstants.BOOSTER_BONUS_KEY = null;
        }
    }

    /// <summary>
    /// Of the three messages only the first gets through. The second has no text although its type
    /// 0 calls for it, and the third has no sender. The accepted one goes both to the listener and
    /// to the host, which records "chat gg".
    /// </summary>
    [Fact]
    public void Chat_for_the_current_match_is_buffered_and_raised()
    {
        var got = new List<NotifyChatDTO>();
        Game.SignalOnChat += c => got.Add(c);
        string Chat(string body) => "{\"class\":\"" + N + "NotifyChatDTO\",\"gameOrRoomKey\":\"Game.g1\"," + body + "}";
        Push(EV + "game.notify.NotifyChat", Chat("\"fromKey\":\"User.other\",\"chatMsgType\":0,\"fullChatMsg\":\"gg\""));
        Push(EV + "game.notify.NotifyChat", Chat("\"fromKey\":\"User.other\",\"chatMsgType\":0,\"fullChatMsg\":null"));
        Push(EV + "game.notify.NotifyChat", Chat("\"fromKey\":null,\"chatMsgType\":3"));
        Assert.Equal("gg", Assert.Single(got).FullChatMsg);
        Assert.Equal(["chat gg"], Host.Calls);
    }

    [Fact]
    public void Chat_against_the_computer_comes_back_without_the_network()
    {
        var got = new List<NotifyChatDTO>();
        Game.SignalOnChat += c => got.Add(c);
        // With GameType.AI the message is raised locally at once, so the listener has it before
        // the network runs.
        Game.PlayerSendChatMsg(new NotifyChatDTO { GameOrRoomKey = "Game.g1", FromKey = ME, ChatMsgType = 2 }, GameType.AI);
        Assert.Single(got);
        // Gives a message sent by mistake time to reach the server; without it the zero count
        // would prove nothing.
        Net.RunFor(0.1);
        Assert.Equal(0, Server.Count(EV + "game.Chat"));
    }

    /// <summary>
    /// Both errors have code 205, but only a numeric attachment can be used as a status. The text
    /// "six" is ignored, leaving one host call.
    /// </summary>
    [Fact]
    public void Blocked_chat_sets_the_invitation_status_from_the_error_data()
    {
        Push(EV + "game.Chat", Error(205, JsonValue.Create(6)), success: false);
        Push(EV + "game.Chat", Error(205, JsonValue.Create("six")), success: false);
        Assert.Equal(["invitation 6"], Host.Calls);
    }

    [Fact]
    public void Queue_updates_and_spectators_reach_their_listeners()
    {
        List<UserDTO>? waiting = null;
        string? left = null;
        Game.SignalOnGameQueueUpdate += p => waiting = p;
        Game.SignalOnGameQueuePlayerLeft += k => left = k;
        // The users come in the tagged form, with the Java list class before the elements, and
        // must be unwrapped into a plain list.
        Push(EV + "game.notify.NotifyGameQueueUpdate",
            """["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.event.user.dto.UserDTO","key":"User.a"},{"class":"com.quorvel.zenith.server.event.user.dto.UserDTO","key":"User.b"}]]""");
        Push(EV + "game.notify.NotifyGameQueuePlayerLeft", JsonValue.Create("User.a"));
        Assert.Equal(["User.a", "User.b"], waiting!.Select(u => u.Key));
        Assert.Equal("User.a", left);

        // Joining brings a user record, leaving only a key; the two change the same counter on the
        // match, up to 1 and back to 0.
        Push(EV + "game.notify.NotifySpectatorJoined", """{"class":"com.quorvel.zenith.server.event.user.dto.UserSpectatorDTO","key":"User.fan"}""");
        Assert.Equal(1, m_match.NumSpectators);
        Push(EV + "game.notify.NotifySpectatorLeft", JsonValue.Create("User.fan"));
        Assert.Equal(0, m_match.NumSpectators);
    }

    /// <summary>
    /// Reason 1 marks the other player as having left, while 9 raises the same signal with
    /// PlayerHasLeft still false. Outside a replay, the local player's own departure raises
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("User.other", 9, "left User.other dropped")]
    [InlineData("User.other", 1, "left User.other quit")]
    [InlineData(ME, 1, "")]
    public void Players_leaving_and_coming_back_go_to_the_match_model(string leaver, int reason, string expected)
    {
        var seen = new List<string>();
        m_match.SignalOnPlayerLeft += p => seen.Add("left " + p.Key + (p.PlayerHasLeft ? " quit" : " dropped"));
        m_match.SignalOnPlayerRejoined += p => seen.Add("back " + p.Key);
        Push(EV + "game.notify.NotifyPlayerLeft",
            "{\"class\":\"" + N + "NotifyPlayerLeftDTO\",\"gameKey\":\"Game.g1\",\"playerKey\":\"" + leaver + "\",\"reason\":" + reason + "}");
        Assert.Equal(expected, string.Join("|", seen));
        Assert.Empty(m_match.ServerMsgQueue!);

        // It is User.other who comes back in all three rows, so the last row shows that the signal
        // is raised even if no departure was seen before.
        Push(EV + "game.notify.NotifyPlayerRejoined",
            "{\"class\":\"" + N + "NotifyPlayerRejoinedDTO\",\"gameKey\":\"Game.g1\",\"playerRejoinedKey\":\"User.other\"}");
        // Only the last entry is compared, because in two of the rows the departure stands before
        // it.
        Assert.Equal("back User.other", seen[^1]);
    }

    /// <summary>
    /// When the server refuses the result, no finish message will come from it. The client queues
    /// one of its own, marked as failed, so that the match can still end.
    /// </summary>
    [Fact]
    public void Refused_result_against_the_computer_ends_the_match_with_a_failure()
    {
        Push(EV + "aigame.NotifyAIGameResults", Error(300), success: false);
        var msg = Assert.IsType<NotifyGameFinishedDTO>(Assert.Single(m_match.ServerMsgQueue!));
        Assert.True(msg.HasAIGameResultsFailed);
    }

    [Fact]
    public void Destroy_removes_every_handler()
    {
        Game.Destroy();
        // The cancellation serves as the probe because a handler still registered would change the
        // state of the current match.
        Push(EV + "game.notify.NotifyGameCancelled", JsonValue.Create("Game.g1"));
        Assert.NotEqual((int)GameStateType.CANCELLED, m_match.StateType);
    }
}
