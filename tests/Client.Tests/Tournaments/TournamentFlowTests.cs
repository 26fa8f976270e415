/*
 * Plays tournaments through the app's own state machine and room screen, with a fake server whose
 * notices the tests send by hand. A cup goes from the connect state, through the join and ready
 * messages, to the room state and its first game, and ends in the clean-up state. ToRoom,
 * ToGameEnd and BigToElimination bring a test to a fixed point on such a path. Push waits until
 * the client has dispatched a notice, while Simulate delivers it with no frame between, for
 * notices that must arrive during a scene's loading. Purse follows the fee, taken at the start and
 * returned on a cancellation.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Client.Tests.Net.FakeServer;
using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Features.Tournaments;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>A cup from the join to the clean-up against the fake game server, on the app's own room screen.</summary>
public sealed class TournamentFlowTests : IDisposable
{
    /// <summary>
    /// Prefix of the tournament event names and, through T, of the notices' class names. They go
    /// over the wire as text, so they have to match the client's names exactly.
    /// </summary>
    private const string EV = "com.quorvel.zenith.server.event.tournament.";
    private const string T = EV + "notify.dto.";
    private const string JOIN = EV + "JoinTournamentQueue";
    private const string READY = EV + "PlayerTournamentReady";
    private const string LEAVE = EV + "LeaveTournament";
    private const string CUP = "Tournament.Tournament1";
    private const string G = "com.quorvel.zenith.server.model.game.Game";
    private const string GP = "com.quorvel.zenith.server.model.game.GamePlayer";

    private readonly FlowHarness m_app;

    public TournamentFlowTests()
    {
        m_app = new FlowHarness();
        // Registered before a test changes state, because the connect and room states load this
        // scene and the tests look for the real screen in it.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_TOURNAMENT_ROOM, scene => TournamentRoomScene.Build(scene, Main.instance.Context));
        // The server keeps quiet on join and ready, so nothing moves on until the test pushes the
        // next notice itself.
        m_app.Server.Silent(JOIN);
        m_app.Server.Silent(READY);
        // The cup takes 10 diamonds and 1 energy, so a player who has paid holds (90, 9) and a
        // refunded one (100, 10) again.
        m_app.Me.SetMoney(MoneyType.SECONDARY, 100);
        m_app.Me.SetMoney(MoneyType.ENERGY, 10);
    }

    public void Dispose()
    {
        // Held in a static, so a schedule set by a big tournament test would otherwise reach the
        // next test.
        PlayerBigTournamentData.Current = null;
        m_app.Dispose();
    }

    private TournamentTrellisConnection Area => Main.instance.Trellis!.Area<TournamentTrellisConnection>()!;

    private (long Diamonds, long Energy) Purse => (m_app.Me.GetMoneyBalance(MoneyType.SECONDARY), m_app.Me.GetMoneyBalance(MoneyType.ENERGY));

    /// <summary>
    /// Sends a notice, then a marker on the same connection, and pumps until the marker arrives.
    /// Messages come in order, so by then the notice has been dispatched. The marker's name is new
    /// each time, so one left from an earlier call cannot end the wait.
    /// </summary>
    private void Push(string name, string json)
    {
        bool seen = false;
        string marker = EV + "test.Marker" + Guid.NewGuid().ToString("N");
        m_app.App.Client.AddCallback(marker, _ => seen = true, true);
        m_app.Server.Last!.Send(EV + "notify." + name, JsonNode.Parse(json));
        m_app.Server.Last!.Send(marker, null);
        Assert.True(m_app.PumpUntil(() => seen), "the client did not dispatch " + name);
    }

    private static string Found => $$"""{"class":"{{T}}TournamentInfosDTO","tournamentRoomKey":"Room.r1","tournamentKey":"{{CUP}}"}""";

    /// <summary>
    /// One game in round 0, with the local player at index 0 and User.b at index 1; the lost-game
    /// test passes state 2 for the finished game. The last closing braces are kept apart by spaces,
    /// since two together in a $$ string are taken for the end of an interpolation and would not
    /// compile.
    /// </summary>
    private static string Room(int state = 1, string game = "Game.q0") => $$"""
        {"class":"{{T}}NotifyTournamentRoomDTO","tournamentKey":"{{CUP}}",
         "room":{"class":"com.quorvel.zenith.server.event.tournament.dto.TournamentRoomDTO","key":"Room.r1",
           "isStarted":true,"currentRound":0,"tournamentWinner":null,
           "gamesPyramid":{"class":"java.util.HashMap",
              "0":["java.util.ArrayList",[{"class":"{{G}}","key":"{{game}}","stateType":{{state}},"type":4,
                   "players":[{"class":"{{GP}}","key":"{{FlowHarness.ME}}"},{"class":"{{GP}}","key":"User.b"}]}]]} } }
        """;

    private void EnterAndJoin()
    {
        m_app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT, CUP);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(JOIN) == 1), string.Join(",", m_app.States));
        Assert.Equal(CUP, (string?)m_app.Server.LastOf(JOIN)!.Attachment!["tournamentKey"]);
        Assert.Equal(TournamentStatus.QUEUE, Area.TournamentStatus);
    }

    /// <summary>
    /// Follows the server's order: queue count, tournament found, room. The client answers the
    /// found notice with ready, and the purse is still full then; it is the started room that takes
    /// the fee and moves the app to the room state.
    /// </summary>
    private void ToRoom()
    {
        EnterAndJoin();
        Push("NotifyTournamentQueueUpdate", "3");
        var finals = ((TournamentRoomUIController)KLUI.CurrController!).TournamentFinalsController!;
        Assert.Equal(3, finals.NumTempPlayers);
        Push("NotifyTournamentFound", Found);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(READY) == 1));
        Assert.Equal(TournamentStatus.READY, Area.TournamentStatus);
        Assert.Equal((100L, 10L), Purse);
        Push("NotifyTournamentRoom", Room());
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TOURNAMENT_ROOM), string.Join(",", m_app.States));
    }

    [Fact]
    public void A_cup_is_joined_readied_paid_once_and_its_first_game_starts_after_the_starting_message()
    {
        ToRoom();
        // Diamonds and energy are taken once, at the start.
        Assert.Equal((90L, 9L), Purse);
        // A repeat of the same room notice must not charge again.
        Push("NotifyTournamentRoom", Room());
        Assert.Equal((90L, 9L), Purse);
        var ui = (TournamentRoomUIController)KLUI.CurrController!;
        Assert.Equal(TournamentControllerStatus.FINALS_8, ui.CurrentController!.Status);
        Assert.Equal(HudTitle(LocaliseConstants.HOME_TOURNAMENT), ui.TxtName!.Value);
        // 0.8 s, then the 3 s starting message, then 1 s: the game.
        m_app.RunFor(1.0);
        Assert.True(ui.UIMessageInfo!.IsShowing);
        Assert.Equal(Golf.Game.Hud.HudText.Get(LocaliseConstants.TOURNAMENT_IS_STARTING), ui.UIMessageInfo.TxtInfo!.Value);
        // At 3.5 s the message that began at about 0.8 s still has a moment to go, so the app
        // stays in the room state; the game is due at about 4.8 s.
        m_app.RunFor(2.5);
        Assert.Equal(StateNames.STATE_TOURNAMENT_ROOM, m_app.State);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_PREGAME)), string.Join(",", m_app.States));
        Assert.Equal("Game.q0", m_app.Me.CurrGame?.Key);
    }

    [Fact]
    public void The_rooms_chat_button_sends_a_phrase_to_the_room_and_its_player_card_is_the_profiles()
    {
        ToRoom();
        var ui = (TournamentRoomUIController)KLUI.CurrController!;
        var card = Assert.IsType<Golf.Features.Profile.PopupPlayerInformation>(ui.PopupPlayerInformation);
        Assert.NotNull(card.Users());
        var button = Assert.IsType<Golf.Features.Chat.ChatButton>(ui.ChatButton);
        Assert.True(button.Interactable);
        var hello = button.ChatToggleButton!.Chat!.Buttons.First(b => b.Type == ChatMsgType.HELLO);
        hello.Button!.OnClick.Invoke();
        const string chat = "com.quorvel.zenith.server.event.game.Chat";
        Assert.True(m_app.PumpUntil(() => m_app.Sent(chat).Count > 0), "chat not received");
        var sent = Assert.Single(m_app.Sent(chat))!;
        // The key field serves games and rooms alike; here it must carry the room's key, with
        // isForTournament set.
        Assert.Equal("Room.r1", (string?)sent["gameOrRoomKey"]);
        Assert.Equal(FlowHarness.ME, (string?)sent["fromKey"]);
        Assert.True((bool?)sent["isForTournament"]);
        Assert.Equal((int)ChatMsgType.HELLO, (int?)sent["chatMsgType"]);
    }

    private static string HudTitle(string key) => Golf.Game.Hud.HudText.Get(key).ToUpperInvariant();

    [Fact]
    public void A_cup_cancelled_after_its_start_gives_back_exactly_what_was_taken_and_returns_to_the_course_choice()
    {
        ToRoom();
        Assert.Equal((90L, 9L), Purse);
        Push("NotifyTournamentCancelled", Found);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_CLEAN_UP_TOURNAMENT), 15), string.Join(",", m_app.States));
        m_app.Frames(5);
        Assert.True((100L, 10L) == Purse, string.Join(",", m_app.States) + " " + Purse);
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, m_app.States[^1]);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(LEAVE) == 1), "leave not received");
        // The clean-up also tells the server of the leave and drops the status and the room, so
        // that this cup does not carry over into the next one.
        Assert.Equal(TournamentStatus.NONE, Area.TournamentStatus);
        Assert.Null(m_app.Me.CurrTournamentRoom);
    }

    [Fact]
    public void A_refused_join_says_why_rather_than_cancelled_then_cleans_up_with_nothing_taken()
    {
        // Replaces the silence set in the constructor, so it has to come before the state change
        // that sends the join. Error 108 must reach the player as the not-allowed text, not as the
        // cancellation text.
        m_app.Server.On(JOIN, (c, _) => c.Send(JOIN, WireFormat.Error(108, "Not available on the local server"), success: false));
        m_app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT, CUP);
        Assert.True(m_app.PumpUntil(() => Area.TournamentStatus == TournamentStatus.CANCELLED), string.Join(",", m_app.States));
        var ui = (TournamentRoomUIController)KLUI.CurrController!;
        m_app.RunFor(1.0);
        Assert.True(ui.UIMessageInfo!.IsShowing);
        Assert.Equal(Golf.Game.Hud.HudText.Get(Golf.Kit.RefusalText.NOT_ALLOWED), ui.UIMessageInfo.TxtInfo!.Value);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_COURSES_CHOOSE), 15), string.Join(",", m_app.States));
        // The refusal comes before any start, so nothing was taken and the clean-up must give
        // nothing back: a refund here would make (110, 11).
        Assert.Equal((100L, 10L), Purse);
        Assert.Contains(StateNames.STATE_CLEAN_UP_TOURNAMENT, m_app.States);
    }

    [Fact]
    public void Quitting_while_queued_leaves_at_once_and_an_unknown_key_goes_straight_to_the_clean_up()
    {
        EnterAndJoin();
        var ui = (TournamentRoomUIController)KLUI.CurrController!;
        ui.BtnQuit!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_HOME)), string.Join(",", m_app.States));
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(LEAVE) == 1), "leave not received");
        // Forgets the first visit, so the exact list below covers the unknown key alone: connect,
        // clean-up, home, with no room state between.
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT, "Tournament.Nowhere");
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_HOME)), string.Join(",", m_app.States));
        Assert.Equal([StateNames.STATE_TOURNAMENT_CONNECT, StateNames.STATE_CLEAN_UP_TOURNAMENT, StateNames.STATE_HOME], m_app.States);
        // Still the one join from the first part: an unknown key is turned away before the server
        // is asked.
        Assert.Equal(1, m_app.Server.Count(JOIN));
    }

    [Fact]
    public void Back_after_a_finished_game_the_room_starts_nothing_again_and_a_lost_game_finishes_the_cup()
    {
        ToRoom();
        m_app.RunFor(3.5);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_PREGAME)));
        // The game clean-up hands the finished game back: the room does not start it again.
        var room = m_app.Me.CurrTournamentRoom!;
        // Sets by hand what the game's clean-up leaves behind: no latest game, and the finished
        // game's key, by which the room knows not to start Game.q0 again.
        room.CleanLatestGame();
        room.PrevGameKeyFinished = "Game.q0";
        m_app.States.Clear();
        // With no key given, the connect state goes on with the room the player already has.
        m_app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TOURNAMENT_ROOM), string.Join(",", m_app.States));
        m_app.RunFor(2.0);
        Assert.DoesNotContain(StateNames.STATE_PREGAME, m_app.States);
        // The same game finished and lost: the cup is over for the player.
        Push("NotifyTournamentRoom", Room(state: 2));
        var game = room.FindPlayersCurrGame(FlowHarness.ME)!;
        // The notice carries no scores, so they are set here: 1 for the local player against 3.
        // The higher score wins, so this is a loss, and connecting again finds the finished game
        // and ends the cup.
        game.Players![0]!.TotalScore = 1;
        game.Players![1]!.TotalScore = 3;
        m_app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT);
        Assert.True(m_app.PumpUntil(() => Area.TournamentStatus == TournamentStatus.FINISHED));
    }

    // Handed to the client's dispatch at once, as the socket's next message would be, with no frame between.
    private void Simulate(string name, string json) =>
        m_app.App.Client.SimulateEvent(EV + "notify." + name, System.Text.Json.JsonDocument.Parse(json).RootElement.Clone(), null);

    // The player's game has ended: its clean-up runs on another scene than the cup's.
    private void ToGameEnd()
    {
        // Leaves the app in the game's clean-up with the fee already paid. The scene has to be
        // another than the room's, or the way back would have no scene to load and the notices
        // below could not arrive during a load.
        ToRoom();
        m_app.RunFor(3.5);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_CLEAN_UP_GAME), string.Join(",", m_app.States));
        Assert.NotEqual(SceneNames.SCENE_TOURNAMENT_ROOM, Viz.Scene!.CurrSceneName);
    }

    // The cup's end comes as the player's game ends, while the way back to the room still loads its scene.
    [Fact]
    public void The_cups_end_that_comes_while_the_rooms_scene_loads_shows_the_rewards_once_the_room_begins()
    {
        ToGameEnd();
        var connect = m_app.FSM.GetState<StateTournamentConnect>()!;
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TOURNAMENT_CONNECT), string.Join(",", m_app.States));
        // The test depends on this moment: the state has changed but its scene is still loading,
        // so it has not begun when the notice comes.
        Assert.True(connect.IsWaitingForScene, string.Join(",", m_app.States));
        Simulate("NotifyTournamentFinished", $$"""
            {"class":"{{T}}NotifyTournamentFinishedDTO","tournamentKey":"{{CUP}}","tournamentRoomKey":"Room.r1","isTeamTournament":false,
             "winnerKey":"User.b","cardsWonMap":null,"gocCardsWonMap":null,"gocPoints":0,"xpWon":10,"newXPAmount":10,
             "moneyPrimaryWon":400,"newMoneyPrimaryAmount":400,"teamPointsWon":0,"playerScoreWon":0}
            """);
        // Simulate runs no frame, so the state is still waiting; the notice must be kept until the
        // room begins.
        Assert.True(connect.IsWaitingForScene, "the notice came before the room began");
        var room = m_app.FSM.GetState<StateTournamentRoom>()!;
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TOURNAMENT_ROOM && room.IsReadyToUpdate), string.Join(",", m_app.States));
        var finals = ((TournamentRoomUIController)KLUI.CurrController!).TournamentFinalsController!;
        // IsInited falls back to false once the popup shows, so it is read as soon as the room is
        // ready.
        Assert.True(finals.PopupResultReward!.IsInited, "the rewards were not prepared");
    }

    [Fact]
    public void A_cancellation_that_comes_while_the_rooms_scene_loads_gives_the_fee_back_once_the_room_begins()
    {
        ToGameEnd();
        m_app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_ROOM);
        m_app.Frames(1);
        var room = m_app.FSM.GetState<StateTournamentRoom>()!;
        Assert.True(m_app.State == StateNames.STATE_TOURNAMENT_ROOM && room.IsWaitingForScene, string.Join(",", m_app.States));
        Simulate("NotifyTournamentCancelled", Found);
        Assert.True(room.IsWaitingForScene, "the notice came before the room began");
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_COURSES_CHOOSE), 15), string.Join(",", m_app.States));
        // The purse stood at (90, 9) after the started cup, so a notice lost during the load would
        // leave the fee taken.
        Assert.Equal((100L, 10L), Purse);
    }

    // The cancellation comes as the game is cleaned up, or once the connect state waits for its scene:
    // either way the player reads why the fee comes back before it does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancellation_that_comes_before_the_connect_state_begins_is_shown_then_gives_the_fee_back(bool whileItsSceneLoads)
    {
        ToGameEnd();
        var connect = m_app.FSM.GetState<StateTournamentConnect>()!;
        // Without this wait the notice arrives during the game's clean-up, before the connect
        // state is entered at all.
        if (whileItsSceneLoads)
        {
            Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TOURNAMENT_CONNECT), string.Join(",", m_app.States));
            Assert.True(connect.IsWaitingForScene, string.Join(",", m_app.States));
        }
        Simulate("NotifyTournamentCancelled", Found);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TOURNAMENT_CONNECT && !connect.IsWaitingForScene && connect.IsReadyToUpdate),
            string.Join(",", m_app.States));
        var message = ((TournamentRoomUIController)KLUI.CurrController!).UIMessageInfo!;
        Assert.True(m_app.PumpUntil(() => message.IsShowing), "the cancellation was not shown");
        Assert.Equal(Golf.Game.Hud.HudText.Get(LocaliseConstants.TOURNAMENT_HAS_BEEN_CANCELLED), message.TxtInfo!.Value);
        // The order counts: while the message shows, the fee has not come back yet.
        Assert.Equal((90L, 9L), Purse);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_COURSES_CHOOSE), 15), string.Join(",", m_app.States));
        Assert.Equal((100L, 10L), Purse);
    }

    private const string BIG = "Tournament.Tournament2";

    // Registration open now, the view counts the queue, the server forms the room and starts it: the elimination view.
    private (TournamentRoomUIController Ui, TournamentWaitingGameController Elimination) BigToElimination()
    {
        // Times come from the app's clock. With the start 60 s ago and 30 minutes of registration,
        // the window runs from 59 s ago to 1,739 s ahead, so joining is allowed; the window one
        // day earlier is over.
        long now = m_app.App.Clock.Now.ToUnixTimeMilliseconds();
        PlayerBigTournamentData.Current = new PlayerBigTournamentData { IsActive = true, NextStartTS = now - 60_000, FrequencyMS = 86_400_000, RegistrationMS = 1_800_000 };
        m_app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT, BIG);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(JOIN) == 1), string.Join(",", m_app.States));
        var ui = (TournamentRoomUIController)KLUI.CurrController!;
        var registration = Assert.IsType<TournamentWaitingPlayersController>(ui.CurrentController);
        string gains = "{\"class\":\"com.quorvel.zenith.server.event.tournament.dto.BigTournamentGains\",\"totalUsers\":40,\"totalCards\":20,\"totalPrimary\":9000,\"gains\":[[5,4000],[3,2000],[2,1000]]}";
        Push("NotifyBigTournamentQueueUpdate", "{\"class\":\"" + T + "NotifyBigTournamentQueueUpdateDTO\",\"userUpdates\":[],\"currGains\":" + gains + "}");
        m_app.RunFor(1.0);
        Assert.Equal(40, registration.PlayersShown);
        Assert.Equal(3, registration.TournamentRewardsContainer!.Rows.Count);
        Push("NotifyTournamentFound", $$"""{"class":"{{T}}TournamentInfosDTO","tournamentRoomKey":"Room.big","tournamentKey":"{{BIG}}"}""");
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(READY) == 1));
        Push("NotifyBigTournamentStart", "{\"class\":\"" + T + "NotifyBigTournamentStartDTO\",\"tournamentKey\":\"" + BIG + "\",\"tournamentRoomKey\":\"Room.big\",\"currRound\":0," +
             "\"numPlayersLeft\":40,\"numPlayersWaitingForLast8\":0,\"bigTournamentGains\":" + gains + "}");
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TOURNAMENT_ROOM), string.Join(",", m_app.States));
        ui = (TournamentRoomUIController)KLUI.CurrController!;
        Assert.True(m_app.PumpUntil(() => ui.CurrentController is TournamentWaitingGameController), ui.CurrentController?.GetType().Name);
        return (ui, (TournamentWaitingGameController)ui.CurrentController!);
    }

    [Fact]
    public void The_big_tournament_shows_its_registration_then_its_elimination_and_a_lost_game_pays_in_the_rewards_popup()
    {
        var (_, elimination) = BigToElimination();
        // This notice alone must open the popup and end the tournament for the player; no finished
        // notice is pushed.
        Push("NotifyBigTournamentLoseWinnings", "{\"class\":\"" + T + "NotifyBigTournamentLoseWinningsDTO\",\"tournamentRoomKey\":\"Room.big\",\"overallPosition\":20," +
             "\"numPlayersLeft\":20,\"numPlayersWaitingForLast8\":0,\"moneyPrimaryWon\":300,\"newMoneyPrimaryAmount\":1300,\"xpWon\":10,\"newXPAmount\":900,\"gocPoints\":0}");
        Assert.True(m_app.PumpUntil(() => elimination.PopupResultReward!.GameObject.ActiveSelf), "the rewards popup did not show");
        Assert.Equal(20, elimination.CurrentPosition);
        Assert.Equal(TournamentStatus.FINISHED, Area.TournamentStatus);
    }

    [Fact]
    public void A_big_tournament_player_among_the_last_eight_moves_from_the_elimination_view_to_the_bracket()
    {
        var (ui, elimination) = BigToElimination();
        Push("NotifyBigTournamentMoveToLast8", $$"""{"class":"{{T}}NotifyBigTournamentMoveToLast8DTO","oldTournamentRoomKey":"Room.big","newTournamentRoomKey":"Room.last8"}""");
        Assert.True(m_app.PumpUntil(() => ui.CurrentController is TournamentFinalsController), ui.CurrentController?.GetType().Name);
        Assert.False(elimination.GameObject.ActiveSelf);
        // The last eight play on in a new room, so the player's room key has to change along with
        // the view.
        Assert.Equal("Room.last8", m_app.Me.CurrTournamentRoom?.Key);
        Assert.True(m_app.Me.CurrTournamentRoom!.IsLast8);
        // A later ask for the elimination view keeps the bracket.
        ui.UpdateUI(TournamentControllerStatus.WAITING_GAME);
        Assert.IsType<TournamentFinalsController>(ui.CurrentController);
    }

    /// <summary>
    /// In the rows without a team, a cancelled cup goes back to the course choice and the others go
    /// home. A team goes to the team screen, except in the row that started, was not cancelled and
    /// has family false: that one passes through the ads check. The flow tests above reach two of
    /// these ends by playing: home after quitting the queue, and the course choice after a
    /// cancellation.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, "Team", null)]
    [InlineData(true, false, true, true, "CoursesChoose", GameType.TOURNAMENT)]
    [InlineData(false, false, true, true, "Home", null)]
    [InlineData(false, true, false, true, "CheckAds", GameType.TOURNAMENT)]
    [InlineData(false, true, false, false, "Team", null)]
    [InlineData(false, false, false, false, "Home", null)]
    public void The_clean_up_goes_on_by_its_table(bool cancelled, bool team, bool family, bool started, string state, GameType? arg)
    {
        var (next, nextArg) = StateCleanUpTournament.NextState(cancelled, team, family, started);
        Assert.Equal(state, next);
        Assert.Equal(arg, (GameType?)nextArg);
    }
}
