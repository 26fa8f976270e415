/*
 * Follows a player through tournaments by pushing server notices and checking status, rooms,
 * rewards and signals. Two rooms matter throughout: TempTournamentRoom, kept by the area, and
 * Host.PlayerTournamentRoom, the player's own; they are separate objects, and some notices change
 * one without the other. The status goes from QUEUE through FOUND to STARTED and ends as FINISHED
 * or CANCELLED. Room and Finished build the notices that several tests share. Rewards are read
 * from the logged-in player and from Host.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api;

/// <summary>The tournament area against the fake server: the flow, the rooms and the rewards.</summary>
public sealed class TournamentAreaTests : ApiTestBase
{
    private const string T = "com.quorvel.zenith.server.event.tournament.notify.dto.";
    private const string G = "com.quorvel.zenith.server.model.game.Game";
    private readonly Player m_me;

    public TournamentAreaTests() => m_me = LogIn();

    /// <summary>
    /// The pyramid has one round, index 0, with two games; Game.q2 has no players and no scores,
    /// which the score test relies on. The closing braces at the end must stay spaced out: in a $$
    /// raw string two in a row would be taken for the end of an interpolation.
    /// </summary>
    private static string Room(string key, string? winner = null, int round = 0) => $$"""
        {"class":"{{T}}NotifyTournamentRoomDTO","tournamentKey":"Tournament.Cup1",
         "room":{"class":"com.quorvel.zenith.server.event.tournament.dto.TournamentRoomDTO","key":"{{key}}",
           "isStarted":true,"currentRound":{{round}},"tournamentWinner":{{(winner is null ? "null" : "\"" + winner + "\"")}},
           "gamesPyramid":{"class":"java.util.HashMap",
              "0":["java.util.ArrayList",[{"class":"{{G}}","key":"Game.q1","stateType":1,
                   "players":[{"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.player1"},
                              {"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.b"}]},
                  {"class":"{{G}}","key":"Game.q2"}]]} } }
        """;

    /// <summary>
    /// Gains come with the new total beside them, e.g. xpWon 100 with newXPAmount 5100, and the
    /// tests expect the total to be taken as it stands, not the gain added. The cards sum to 2 + 1
    /// = 3, the TotalCardsWon.
    /// </summary>
    private static string Finished(string roomKey, int teamPoints, string winner = "User.other") => $$"""
        {"class":"{{T}}NotifyTournamentFinishedDTO","tournamentKey":"Tournament.Cup1","tournamentRoomKey":"{{roomKey}}",
         "isTeamTournament":false,"winnerKey":"{{winner}}",
         "cardsWonMap":{"class":"java.util.HashMap","Card.A":2,"Card.B":1},"gocCardsWonMap":null,"gocPoints":0,
         "xpWon":100,"newXPAmount":5100,"moneyPrimaryWon":400,"newMoneyPrimaryAmount":8400,"teamPointsWon":{{teamPoints}},"playerScoreWon":3}
        """;

    /// <summary>
    /// Walks one entry from join to cancellation, so the order matters: the room notice can move
    /// the status to STARTED because ReadyForTournament ran before it.
    /// </summary>
    [Fact]
    public void Join_ready_start_and_cancel_follow_the_server_without_crediting_money()
    {
        var events = new List<string>();
        Tournament.SignalOnTournamentFound += i => events.Add("found " + i.TournamentRoomKey);
        Tournament.SignalOnTournamentUpdated += r => events.Add("room " + r.Key);
        Tournament.SignalOnTournamentCancelled += i => events.Add("cancelled " + i.TournamentKey);

        // The server answers the join and the readiness only to refuse them, so the fake server stays
        // silent on both: success shows as the found room and the room notice.
        Tournament.JoinTournament("Tournament.Cup1", null, true);
        Sent(EV + "tournament.JoinTournamentQueue");
        // Lets the client run for a moment without a reply, so that the status checked next is the
        // one that holds while the server stays silent.
        Net.RunFor(0.1);
        Assert.Equal(TournamentStatus.QUEUE, Tournament.TournamentStatus);
        Push(EV + "tournament.notify.NotifyTournamentQueueUpdate", JsonValue.Create(5));
        Push(EV + "tournament.notify.NotifyTournamentFound",
            $$"""{"class":"{{T}}TournamentInfosDTO","tournamentRoomKey":"TournamentRoom.r1","tournamentKey":"Tournament.Cup1"}""");
        Assert.Equal(TournamentStatus.FOUND, Tournament.TournamentStatus);

        Tournament.ReadyForTournament("TournamentRoom.r1");
        AssertJson("\"TournamentRoom.r1\"", Sent(EV + "tournament.PlayerTournamentReady"));
        Push(EV + "tournament.notify.NotifyTournamentRoom", Room("TournamentRoom.r1"));
        Assert.Equal(TournamentStatus.STARTED, Tournament.TournamentStatus);

        var room = Tournament.TempTournamentRoom!;
        Assert.True(room.IsLast8);
        // The JSON has the tournament key beside the room, not inside it, so the client must copy
        // it in.
        Assert.Equal("Tournament.Cup1", room.TournamentKey);
        Assert.Equal("TournamentRoom.r1", Host.PlayerTournamentRoom!.Key);
        // The two rooms share one pyramid instance, so a game changed through one is seen changed
        // through the other.
        Assert.Same(room.GamesPyramid, Host.PlayerTournamentRoom.GamesPyramid);
        var mine = room.FindMainPlayerGame();
        Assert.Equal("Game.q1", mine?.Key);
        // The game's JSON holds no match type; the client fills it in, QUARTER for this game of
        // round 0.
        Assert.Equal((int)Golf.Wire.MatchType.QUARTER, mine!.TournamentMatchType);

        // The server refunds a cancelled entry itself: the client credits nothing of its own.
        Viz.LocalDB!.Add(new Tournament { Key = "Tournament.Cup1", Type = 4, NumPlayers = 0, SecondaryFee = 20 });
        Push(EV + "tournament.notify.NotifyTournamentCancelled",
            $$"""{"class":"{{T}}TournamentInfosDTO","tournamentRoomKey":"TournamentRoom.r1","tournamentKey":"Tournament.Cup1"}""");
        Assert.Equal(TournamentStatus.CANCELLED, Tournament.TournamentStatus);
        // A balance that is still null shows that the host was told of no refund, although the
        // tournament has a fee of 20.
        Assert.Null(Host.PrimaryMoney);
        Assert.Empty(Host.Calls);
        Assert.Equal(["found TournamentRoom.r1", "room TournamentRoom.r1", "cancelled Tournament.Cup1"], events);
    }

    /// <summary>
    /// Without a winner the notice means STARTED, with one FINISHED, but this applies from NONE and
    /// READY. QUEUE and CANCELLED stay as they are, so a late notice cannot revive a cancelled
    /// entry. The update signal is raised once in all four cases.
    /// </summary>
    [Theory]
    [InlineData(TournamentStatus.QUEUE, null, TournamentStatus.QUEUE)]
    [InlineData(TournamentStatus.CANCELLED, null, TournamentStatus.CANCELLED)]
    [InlineData(TournamentStatus.READY, "User.b", TournamentStatus.FINISHED)]
    [InlineData(TournamentStatus.NONE, null, TournamentStatus.STARTED)]
    public void Room_notice_moves_the_status_only_from_ready_or_none(TournamentStatus before, string? winner, TournamentStatus after)
    {
        int updates = 0;
        Tournament.SignalOnTournamentUpdated += _ => updates++;
        Tournament.TournamentStatus = before;
        Push(EV + "tournament.notify.NotifyTournamentRoom", Room("TournamentRoom.r1", winner));
        Assert.Equal(after, Tournament.TournamentStatus);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Join_or_ready_refusals_cancel_the_attempt()
    {
        int errors = 0;
        Tournament.SignalOnTournamentErrorBeforeStart += () => errors++;
        Push(EV + "tournament.JoinTournamentQueue", Error(500), success: false);
        Tournament.ReadyForTournament("TournamentRoom.r1");
        // Even this successful true counts as a refusal, since the server answers readiness just
        // to turn it down. With the 500 for the join that makes two errors.
        Push(EV + "tournament.PlayerTournamentReady", JsonValue.Create(true));
        Assert.Equal(2, errors);
        Assert.Equal(TournamentStatus.CANCELLED, Tournament.TournamentStatus);
    }

    /// <summary>
    /// Points wait in NumTeamPointsWaiting until the host answers with the team. The first notice
    /// leaves 3, the second, though for another room, makes it 3 + 2 = 5, and both ask for the
    /// team. The first answer adds 5 in one entry; the second must find nothing left to add.
    /// </summary>
    [Fact]
    public void Team_points_of_two_tournaments_before_the_team_answer_add_up()
    {
        Host.PlayerTournamentRoom = new TournamentRoomDTO { Key = "TournamentRoom.r1" };
        Push(EV + "tournament.notify.NotifyTournamentFinished", Finished("TournamentRoom.r1", 3));
        Push(EV + "tournament.notify.NotifyTournamentFinished", Finished("TournamentRoom.r9", 2));
        Assert.Equal(5, Tournament.NumTeamPointsWaiting);
        Assert.Equal(2, Host.TeamAsks);

        var team = new FakeTeam();
        Host.PendingTeamAnswer!(team);
        Assert.Equal([(77L, 5)], team.Added);
        Host.PendingTeamAnswer(team);
        Assert.Single(team.Added);
    }

    [Fact]
    public void Finished_notice_gives_rewards_and_only_the_own_room_changes_the_status()
    {
        // The notice is released after the dispatch: listeners read it at once.
        var finished = new List<int>();
        Tournament.SignalOnTournamentFinished += d => finished.Add(d.TotalCardsWon);
        Host.PlayerTournamentRoom = new TournamentRoomDTO { Key = "TournamentRoom.r1" };
        Tournament.TournamentStatus = TournamentStatus.STARTED;

        // A notice for another room still pays out: XP, money and cards are credited, and the host
        // is told even of 0 gocPoints. Status, finished signal and kept notice stay untouched,
        // because the key is not that of the player's room.
        Push(EV + "tournament.notify.NotifyTournamentFinished", Finished("TournamentRoom.other", 0, winner: ME));
        Assert.Equal(5100, m_me.CurrXP);
        Assert.Equal(8400, Host.PrimaryMoney);
        Assert.Equal(["cards TOURNAMENT Card.Ax2,Card.Bx1", "gocPoints 0", "trophy cup", "teamTournament Tournament.Cup1"], Host.Calls);
        Assert.Equal(TournamentStatus.STARTED, Tournament.TournamentStatus);
        Assert.Empty(finished);
        Assert.Null(Tournament.TempTournamentFinishedDTO);

        Push(EV + "tournament.notify.NotifyTournamentFinished", Finished("TournamentRoom.r1", 0));
        Assert.Equal(TournamentStatus.FINISHED, Tournament.TournamentStatus);
        Assert.Equal(3, Assert.Single(finished));
        // Read after the dispatch, when the pushed notice has been released: the kept record must
        // still count its 3 cards.
        Assert.Equal(3, Tournament.TempTournamentFinishedDTO!.TotalCardsWon);
    }

    /// <summary>
    /// With one round of two games, round 0 and game 1 is the last valid place; game 2, round -1
    /// and round 5 fall outside and must change nothing. Listeners are told all the same, so the
    /// signal alone does not prove that scores changed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(-1, 0, false)]
    [InlineData(5, 0, false)]
    public void Score_notice_updates_only_a_game_inside_the_pyramid_and_always_raises(int round, int game, bool applied)
    {
        Push(EV + "tournament.notify.NotifyTournamentRoom", Room("TournamentRoom.r1"));
        int raised = 0;
        Tournament.SignalOnScoresUpdated += _ => raised++;
        Push(EV + "tournament.notify.NotifyTournamentScoresUpdate",
            $$"""{"class":"{{T}}NotifyTournamentScoresUpdateDTO","roomKey":"TournamentRoom.r1","roundIndex":{{round}},"gameIndex":{{game}},"scores":[[1,2],[3]]}""");
        Assert.Equal(1, raised);
        Assert.Equal(applied, Tournament.TempTournamentRoom!.GamesPyramid![0][1].CurrentScores is not null);
    }

    [Fact]
    public void Big_tournament_start_next_game_elimination_and_last_8()
    {
        string? started = null;
        int last8 = 0;
        NotifyBigTournamentLoseWinningsDTO? lost = null;
        Tournament.SignalOnBigTournamentIsStarted += k => started = k;
        Tournament.SignalOnBigTournamentIsLast8 += () => last8++;
        Tournament.SignalOnBigTournamentLoseWinningsUpdate += d => lost = d;

        Push(EV + "tournament.notify.NotifyBigTournamentStart", $$"""
            {"class":"{{T}}NotifyBigTournamentStartDTO","tournamentKey":"Tournament.Big","tournamentRoomKey":"TournamentRoom.e1",
             "currRound":1,"numPlayersLeft":40,"numPlayersWaitingForLast8":3,"game":{"class":"{{G}}","key":"Game.b1"} }
            """);
        Assert.Equal("Tournament.Big", started);
        Assert.Equal(TournamentStatus.STARTED, Tournament.TournamentStatus);
        // The start notice has no room object: the client fills the rooms from its loose fields,
        // here the game for the player's room and the 40 players left for the kept one.
        Assert.Equal("Game.b1", Host.PlayerTournamentRoom!.CurrGame!.Key);
        Assert.Equal(40, Tournament.TempTournamentRoom!.NumPlayersLeft);

        Push(EV + "tournament.notify.NotifyBigTournamentNextGame",
            $$"""{"class":"{{T}}NotifyBigTournamentNextGameDTO","tournamentRoomKey":"TournamentRoom.e1","game":{"class":"{{G}}","key":"Game.b2"} }""");
        var room = Host.PlayerTournamentRoom;
        // After this call NextGame is empty, yet a second call still finds Game.b2. Code that
        // needs the current game should ask this method and not read NextGame.
        Assert.Equal("Game.b2", room.FindMainPlayerGame()!.Key);
        Assert.Null(room.NextGame);
        Assert.Equal("Game.b2", room.FindMainPlayerGame()!.Key);

        // An old key that is not the player's room renames only the kept room.
        Push(EV + "tournament.notify.NotifyBigTournamentMoveToLast8",
            $$"""{"class":"{{T}}NotifyBigTournamentMoveToLast8DTO","oldTournamentRoomKey":"TournamentRoom.zz","newTournamentRoomKey":"TournamentRoom.L8"}""");
        Assert.Equal(0, last8);
        Assert.Equal("TournamentRoom.L8", Tournament.TempTournamentRoom.Key);
        Assert.Equal("TournamentRoom.e1", room.Key);
        // With the player's real room key, e1, the same notice raises the last-8 signal; the one
        // above, with zz, left the count at 0.
        Push(EV + "tournament.notify.NotifyBigTournamentMoveToLast8",
            $$"""{"class":"{{T}}NotifyBigTournamentMoveToLast8DTO","oldTournamentRoomKey":"TournamentRoom.e1","newTournamentRoomKey":"TournamentRoom.L8"}""");
        Assert.Equal(1, last8);

        Push(EV + "tournament.notify.NotifyBigTournamentLoseWinnings", $$"""
            {"class":"{{T}}NotifyBigTournamentLoseWinningsDTO","tournamentRoomKey":"TournamentRoom.L8","overallPosition":12,
             "numPlayersLeft":9,"numPlayersWaitingForLast8":8,"moneyPrimaryWon":100,"newMoneyPrimaryAmount":700,"xpWon":5,"newXPAmount":55,
             "cardsWonMap":{"class":"java.util.HashMap","Card.C":1},"gocPoints":2}
            """);
        Assert.Equal(12, lost!.OverallPosition);
        Assert.Equal(700, Host.PrimaryMoney);
        Assert.Equal(TournamentStatus.FINISHED, Tournament.TournamentStatus);
        // room was fetched before the move to the last 8 and still receives the loss, so the
        // player's room stays the same object through the move.
        Assert.True(room.HasLostBigTournament);
        Assert.Equal(TournamentVictoryStatus.LOSE, room.VictoryStatusLastGame);
        // The notice said 9 players left, but the kept record reads 0, so that count is not to be
        // taken from here.
        Assert.Equal(0, Tournament.TempBigTournamentLoseWinningsDTO!.NumPlayersLeft);
        Assert.Contains("cards WORLD_CUP Card.Cx1", Host.Calls);
    }

    /// <summary>
    /// Null gains in a notice mean no news rather than no gains: the kept room holds on to the
    /// value from the first push. The player's room does not carry it over and reads null.
    /// </summary>
    [Fact]
    public void Big_room_without_gains_keeps_the_gains_already_known()
    {
        string Big(string gains) => $$"""
            {"class":"{{T}}NotifyBigTournamentRoomDTO","tournamentKey":"Tournament.Big","bigTournamentGains":{{gains}},
             "room":{"class":"com.quorvel.zenith.server.event.tournament.dto.TournamentRoomDTO","key":"TournamentRoom.L8"} }
            """;
        Push(EV + "tournament.notify.NotifyTournamentRoom", Big("""{"totalUsers":64}"""));
        Push(EV + "tournament.notify.NotifyTournamentRoom", Big("null"));
        Assert.NotNull(Tournament.TempTournamentRoom!.BigTournamentGains);
        Assert.Null(Host.PlayerTournamentRoom!.BigTournamentGains);
    }

    [Fact]
    public void Big_tournament_feeds_fill_the_rooms_and_raise_only_with_a_player_room()
    {
        NotifyBigTournamentQueueUpdateDTO? queue = null;
        int gameUpdates = 0;
        Tournament.SignalOnBigTournamentQueueUpdate += d => queue = d;
        Tournament.SignalOnBigTournamentUsersUpdates += () => gameUpdates++;
        string entry = "{\"class\":\"com.quorvel.zenith.server.event.tournament.dto.TournamentUpdateNotifyDTO\",\"type\":1," +
                       "\"playerDTO\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserTournamentDTO\",\"key\":\"User.z\",\"ballKey\":\"Ball.B\"}}";

        // The player has no room yet, so the update fills the kept room with 30 and raises
        // nothing.
        Push(EV + "tournament.notify.NotifyBigTournamentGameUpdates",
            "{\"class\":\"" + T + "NotifyBigTournamentGameUpdatesDTO\",\"userUpdates\":[" + entry + "],\"numPlayersLeft\":30,\"numPlayersWaitingForLast8\":2}");
        Assert.Equal(0, gameUpdates);
        Assert.Equal(30, Tournament.TempTournamentRoom!.NumPlayersLeft);

        // This feed gives the player a room with the listed users, so the game update after it has
        // somewhere to go and raises the signal. The list is typed as java.util.ArrayList here and
        // a plain array above; both forms must be read.
        Push(EV + "tournament.notify.NotifyBigTournamentQueueUpdate",
            "{\"class\":\"" + T + "NotifyBigTournamentQueueUpdateDTO\",\"userUpdates\":[\"java.util.ArrayList\",[" + entry + "]],\"currGains\":{\"totalUsers\":12}}");
        Assert.NotNull(queue);
        Assert.Equal("Ball.B", Host.PlayerTournamentRoom!.GetUser("User.z")!.BallKey);

        Push(EV + "tournament.notify.NotifyBigTournamentGameUpdates",
            "{\"class\":\"" + T + "NotifyBigTournamentGameUpdatesDTO\",\"userUpdates\":[],\"numPlayersLeft\":20,\"numPlayersWaitingForLast8\":4}");
        Assert.Equal(1, gameUpdates);
        Assert.Equal(20, Host.PlayerTournamentRoom.NumPlayersLeft);
    }

    /// <summary>
    /// 4294967301 is 2^32 + 5, so its low 32 bits give 5. A count too large for an int is cut down,
    /// not rejected, and still reaches listeners.
    /// </summary>
    [Theory]
    [InlineData(7L, 7)]
    [InlineData(4294967301L, 5)]
    public void Queue_count_reaches_listeners_as_its_low_32_bits(long sent, int received)
    {
        int? count = null;
        Tournament.SignalOnQueueUpdate += n => count = n;
        Push(EV + "tournament.notify.NotifyTournamentQueueUpdate", JsonValue.Create(sent));
        Assert.Equal(received, count);
    }

    [Fact]
    public void Leave_answers_with_the_lost_fee_flag()
    {
        bool? lostFee = null;
        Tournament.SignalOnLeaveTournament += b => lostFee = b;
        // Room key first, then tournament key: both are strings, so a swap would compile and show
        // up in the JSON comparison below.
        Tournament.LeaveTournament("TournamentRoom.r1", "Tournament.Cup1");
        AssertJson("""{"class":"com.quorvel.zenith.server.event.tournament.dto.LeaveTournamentDTO","roomKey":"TournamentRoom.r1","tournamentKey":"Tournament.Cup1"}""",
            Sent(EV + "tournament.LeaveTournament"));
        Push(EV + "tournament.LeaveTournament", JsonValue.Create(true));
        Assert.True(lostFee);
    }
}
