using System.Globalization;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Window.Tests.Tournaments;

/// <summary>The tournament room's pieces over fixtures, in the real window (540×960).</summary>
public class TournamentWindowTests
{
    private static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.B < 110;

    private static bool Green((int R, int G, int B) c) => c.G > 130 && c.G > c.R + 50 && c.G > c.B + 40;

    [Fact]
    public void The_cards_show_placeholders_scores_a_winner_and_a_leaver_under_the_cup()
    {
        var shot = SceneShot.Take("Tournament", 30, "--scene", "Tournament");
        Assert.Contains("[Tournament] cards: empty NONE, filling QUEUE, playing PLAYING scores 3-3, won inversed True 1-2, left X-3", shot.Log);
        var image = shot.Image;
        // The golden trophy in the cup header, top left.
        Assert.True(image.Count(100, 80, 180, 170, Gold) > 800, "trophy");
        // The local player's card is framed in green (right column, second row).
        Assert.True(image.Count(278, 376, 522, 384, Green) > 150, "highlight");
        // The leaver's "X" and the live game's watch button are golden.
        Assert.True(image.Count(236, 528, 304, 560, Gold) > 40, "X score");
        Assert.True(image.Count(112, 432, 166, 460, Gold) > 300, "watch button");
    }

    [Fact]
    public void The_winner_sequence_ends_on_the_rewards_popup()
    {
        var shot = SceneShot.Take("TournamentEnd", 560, "--scene", "Tournament");
        Assert.Contains("[Tournament] winner sequence over at frame", shot.Log);
        Assert.Contains("card User.me", shot.Log);
        Assert.Contains("[Tournament] rewards popup shown: place 1, coins 1500, cards 0, 'Congratulations!' 'Position 1' 'Get rewards' gift tournament/trophy", shot.Log);
        var image = shot.Image;
        // The popup's green collect button and its trophy in the middle of the screen.
        Assert.True(image.Count(160, 660, 380, 710, Green) > 5000, "collect button");
        Assert.True(image.Count(220, 350, 320, 450, Gold) > 1500, "trophy");
    }

    [Fact]
    public void The_watch_popup_shows_the_live_match_with_its_watch_button()
    {
        var shot = SceneShot.Take("TournamentWatch", 60, "--scene", "TournamentWatch");
        Assert.Contains("[Tournament] watch popup over team winner User.ann, prize set True", shot.Log);
        var image = shot.Image;
        Assert.True(image.Count(244, 476, 296, 498, Gold) > 400, "watch button");
        // The quit button is red.
        Assert.True(image.Count(190, 560, 350, 600, c => c.R > 200 && c.G < 110) > 3000, "quit button");
    }
}

/// <summary>The tournament room screen as the app builds it, over fixture rooms, in the real window.</summary>
public class TournamentRoomWindowTests
{
    private static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.B < 110;

    [Fact]
    public void The_room_shows_the_bracket_mid_cup_with_chat_bubbles()
    {
        var shot = SceneShot.Take("TournamentRoom", 40, "--scene", "TournamentRoom");
        Assert.Contains("[TournamentRoom] view FINALS_8, title 'TOURNAMENT', semi 0 PLAYING 1-2 inversed True, watch offered False, chat records 15", shot.Log);
        Assert.Contains("[TournamentRoom] chat bubbles 2", shot.Log);
        var image = shot.Image;
        // The golden title and trophy at the top, the red quit button at the top left.
        Assert.True(image.Count(160, 105, 380, 140, Gold) > 600, "title");
        Assert.True(image.Count(45, 88, 95, 135, c => c.R > 200 && c.G < 110) > 1500, "quit");
        // Seven cards' panels: the quarter-finals' bottom row, both sides.
        Assert.True(image.Count(20, 745, 250, 835, c => c.B > c.R + 20 && c.B > 60) > 8000, "left quarter-final");
        Assert.True(image.Count(290, 745, 520, 835, c => c.B > c.R + 20 && c.B > 60) > 8000, "right quarter-final");
    }

    [Fact]
    public void A_filling_cup_shows_its_placeholders_and_the_players_still_missing()
    {
        var shot = SceneShot.Take("TournamentRoomFilling", 60, "--scene", "TournamentRoomFilling");
        var image = shot.Image;
        // The message bar under the bracket, the spinner beside it, and the cup header in full above.
        Assert.True(image.Count(100, 850, 440, 910, c => c.R < 30 && c.G < 30 && c.B < 40) > 15000, "message");
        Assert.True(image.Count(470, 860, 512, 902, Gold) > 150, "spinner");
        Assert.True(image.Count(40, 150, 500, 250, c => c.R < 30 && c.G < 30 && c.B < 40) < 2000, "header uncovered");
        Assert.True(image.Count(95, 190, 175, 280, Gold) > 1500, "trophy");
    }
}

/// <summary>The big tournament's two waiting views, and the tournaments reached from Home against a fake server, in the real window.</summary>
public class BigTournamentWindowTests
{
    private static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.B < 110;

    [Fact]
    public void Registration_shows_the_count_jackpot_rewards_and_ticker_and_elimination_the_grid_and_rounds()
    {
        var shot = SceneShot.Take("BigTournament", 120, "--scene", "BigTournament");
        Assert.Contains("[BigTournament] registration: view WAITING_PLAYERS, players shown 40, rows 6", shot.Log);
        // The gold places of the reward table and the ticker's lines at the bottom.
        Assert.True(shot.Image.Count(90, 440, 160, 615, Gold) > 400, "reward places");
        Assert.True(shot.Image.Count(50, 780, 490, 900, c => c.B > c.R + 20 && c.B > 60) > 20000, "ticker");

        var game = SceneShot.Take("BigTournamentGame", 150, "--scene", "BigTournamentGame");
        Assert.Contains("[BigTournament] elimination: view WAITING_GAME, waiting WAITING_NEXT_GAME, tiles 30", game.Log);
        // Two green round marks won, and the grid's yellow winner frames.
        Assert.True(game.Image.Count(160, 285, 220, 315, c => c.G > 130 && c.G > c.R + 50) > 300, "round marks");
        Assert.True(game.Image.Count(25, 370, 320, 510, c => c.R > 200 && c.G > 200 && c.B < 90) > 300, "winner frames");
    }

    /// <summary>
    /// A fake game server whose player is past level 7 and whose big tournament opened its hour's
    /// registration half an hour ago (the window runs on the wall clock, so the schedule is set from it:
    /// a fixed one closes for a few seconds at every hour's turn).
    /// </summary>
    private static FakeGameServer BigTournamentServer(bool active = true)
    {
        const string getGameData = "com.quorvel.zenith.server.event.connect.GetGameData";
        // The hour's tournament starts a period after the one in force, which started 30 minutes ago.
#pragma warning disable RS0030 // the app in the window keeps the machine's time
        long nextStart = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 3600000 - 30 * 60000;
#pragma warning restore RS0030
        var server = new FakeGameServer();
        server.On("Auth", (c, _) =>
        {
            var session = FakeGameServer.SessionReply("User.player1", "token-abc");
            session["user"] = JsonNode.Parse("""
                {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.player1","golfNickname":"Putter","golfUID":4242,
                 "currXP":60000,"money":[2000,200,5],"isRealUser":true,
                 "playerBall":{"class":"com.quorvel.zenith.server.model.user.PlayerBall","ballKey":"Ball.Comet","forcePCI":600,"precisionPCI":500},
                 "gameData":{"class":"com.quorvel.zenith.server.model.user.gamedata.PlayerGameData",
                   "playerRank":{"class":"com.quorvel.zenith.server.model.user.PlayerRank","rankKey":"Rank.Rank0"},
                   "playerAllBalls":{"class":"com.quorvel.zenith.server.model.user.PlayerAllBalls","balls":{"Comet":20}},
                   "bigTournamentData":{"class":"com.quorvel.zenith.server.model.user.gamedata.PlayerBigTournamentData",
                     "isActive":ACTIVE,"nextStartTS":NEXT,"frequencyMS":3600000,"registrationMS":3590000,"freeHours":[]}}}
                """.Replace("ACTIVE", active ? "true" : "false").Replace("NEXT", nextStart.ToString(CultureInfo.InvariantCulture)));
            c.Send("Auth", session);
        });
        server.On(getGameData, (c, env) => c.Send(getGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" }, requestUID: (string?)env["requestUID"]));
        return server;
    }

    [Fact]
    public void Home_shows_the_big_tournament_while_registration_is_open_and_its_card_counts_down()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = BigTournamentServer();
        var homeFile = AppProcess.ShotFile("BigTournamentHome");
        using (var live = AppProcess.Live.Fresh(null, "--server", $"127.0.0.1:{server.Port}", "--frames", "600", "--screenshot", homeFile))
        {
            live.Focus("[StateHome] Home:");
            var home = live.Shot(homeFile);
            Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
            // The button's violet face and its gold glow frame, where a regular cup's is yellow.
            Assert.True(home.Count(300, 560, 590, 650, c => c.B > c.G + 60 && c.R > c.G + 20) > 1500, "big tournament face");
            Assert.True(home.Count(280, 540, 540, 690, c => c.R > 230 && c.G > 200 && c.B > 80 && c.B < 160) > 100, "glow frame");
        }

        var card = CardOf(server, "BigTournamentCard", out var log);
        Assert.Contains("[StateCoursesChoose] TOURNAMENT on Tournament.Tournament2", log);
        // The big cup in the card's top left corner, the caption where the card's facts were, no prize rows.
        Assert.True(card.Count(70, 270, 140, 345, Gold) > 600, "cup");
        Assert.True(card.Count(90, 385, 450, 440, c => c.R > 220 && c.G > 220 && c.B > 220) > 800, "caption");
        Assert.True(card.Count(150, 435, 390, 500, Gold) < 50, "prize rows hidden");
    }

    [Fact]
    public void A_cups_card_shows_its_cup_over_its_holes_players_and_prizes()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = BigTournamentServer(active: false);
        var card = CardOf(server, "CupCard", out var log, back: true);
        Assert.Contains("[StateCoursesChoose] TOURNAMENT on Tournament.Tournament1", log);
        Assert.True(card.Count(70, 270, 140, 345, Gold) > 600, "cup");
        Assert.True(card.Count(150, 435, 390, 500, Gold) > 300, "first prize row");
        // The back button at the top left, as on every course choice: its white "<" on its panel.
        Assert.True(card.Count(55, 50, 100, 90, c => c.R > 220 && c.G > 220 && c.B > 220) > 60, "back button");
        Assert.Contains("[Main] state CoursesChoose -> Home", log);
    }

    /// <summary>Home, a click on the tournament button, and the course choice's card a moment later.</summary>
    private static StbImageSharp.ImageResult CardOf(FakeGameServer server, string name, out string log, bool back = false)
    {
        var file = AppProcess.ShotFile(name);
        using var live = AppProcess.Live.Fresh(null, "--server", $"127.0.0.1:{server.Port}", "--frames", "100000", "--screenshot", file);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, 445, 612);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] TOURNAMENT"), 20), live.Out);
        live.WaitFrames(120);
        // With the back button to press, the frame is saved while the app goes on.
        var image = back ? live.Snap(file) : live.ShotNow(file);
        if (back)
        {
            Xdo.Click(window, 77, 70);
            Xdo.WaitFor(() => live.Out.Contains("[Main] state CoursesChoose -> Home"), 20);
        }
        log = live.Out;
        Assert.DoesNotContain("exception", log, StringComparison.OrdinalIgnoreCase);
        return image;
    }

    [Fact]
    public void A_cup_joined_from_its_card_fills_its_room_then_shows_the_bracket_of_its_started_room()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        const string ev = "com.quorvel.zenith.server.event.tournament.";
        const string t = ev + "notify.dto.";
        using var server = BigTournamentServer(active: false);
        server.Silent(ev + "JoinTournamentQueue");
        server.Silent(ev + "PlayerTournamentReady");
        var filling = AppProcess.ShotFile("CupRoomFilling");
        var bracket = AppProcess.ShotFile("CupRoomBracket");
        var image = RoomShot(server, filling, live =>
        {
            server.Last!.Send(ev + "notify.NotifyTournamentQueueUpdate", JsonNode.Parse("5"));
            // The client reads it in real time: the room's frames are counted from there.
            live.WaitFor("[CClient] Received " + ev + "notify.NotifyTournamentQueueUpdate");
            live.WaitFrames(120);
        });
        // Five placeholders of players found, three empty slots, and the message of the three missing.
        static bool Placeholder((int R, int G, int B) c) => c.B > c.R + 45 && c.B > 95 && c.B < 125;
        Assert.True(image.Count(30, 615, 250, 840, Placeholder) > 3 * 1200, "four placeholders on the left");
        Assert.True(image.Count(290, 615, 520, 840, Placeholder) is > 600 and < 2 * 1200, "one on the right");

        image = RoomShot(server, bracket, live =>
        {
            server.Last!.Send(ev + "notify.NotifyTournamentFound", JsonNode.Parse($$"""{"class":"{{t}}TournamentInfosDTO","tournamentRoomKey":"Room.r1","tournamentKey":"Tournament.Tournament1"}"""));
            Assert.True(Xdo.WaitFor(() => server.Count(ev + "PlayerTournamentReady") == 1, 20), live.Out);
            server.Last!.Send(ev + "notify.NotifyTournamentRoom", JsonNode.Parse(StartedRoom(t)));
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state TournamentConnect -> TournamentRoom"), 20), live.Out);
            live.WaitFrames(60);
        });
        // Eight named players in the quarter-finals, the player's own match framed green.
        Assert.True(image.Count(14, 612, 258, 720, c => c.G > 150 && c.G > c.R + 60 && c.B < 150) > 200, "own match frame");
        // With a room the chat button shows, bottom right.
        Assert.True(image.Count(455, 875, 520, 940, c => c.G > 120 && c.G > c.R + 60 && c.G > c.B + 30) > 1500, "chat button");
    }

    [Fact]
    public void A_refused_join_shows_the_cancelled_message_and_returns_to_the_cups_card()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        const string join = "com.quorvel.zenith.server.event.tournament.JoinTournamentQueue";
        using var server = BigTournamentServer(active: false);
        // As the local server answers a tournament: not available.
        server.On(join, (c, env) => c.Send(join, WireFormat.Error(108, "Not available on the local server"), success: false, requestUID: (string?)env["requestUID"]));
        var image = RoomShot(server, AppProcess.ShotFile("CupRefused"), live =>
        {
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state TournamentConnect -> CleanUpTournament"), 20), live.Out);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state CleanUpTournament -> CoursesChoose"), 20), live.Out);
            live.WaitFrames(60);
        });
        // Back on the cup's card, its prizes and its fee as before.
        Assert.True(image.Count(70, 270, 140, 345, Gold) > 600, "cup");
        Assert.True(image.Count(150, 435, 390, 500, Gold) > 300, "first prize row");
    }

    [Fact]
    public void The_big_tournament_joined_from_its_card_shows_its_registration_with_the_count_and_the_rewards()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        const string ev = "com.quorvel.zenith.server.event.tournament.";
        using var server = BigTournamentServer();
        server.Silent(ev + "JoinTournamentQueue");
        var image = RoomShot(server, AppProcess.ShotFile("BigTournamentRegistration"), live =>
        {
            server.Last!.Send(ev + "notify.NotifyBigTournamentQueueUpdate", JsonNode.Parse("""
                {"class":"com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentQueueUpdateDTO","userUpdates":[],
                 "currGains":{"class":"com.quorvel.zenith.server.event.tournament.dto.BigTournamentGains","totalUsers":40,"totalCards":20,"totalPrimary":9000,
                   "gains":[[5,4000],[3,2000],[2,1000],[1,500]]}}
                """));
            live.WaitFor("[CClient] Received " + ev + "notify.NotifyBigTournamentQueueUpdate");
            live.WaitFrames(150);
        });
        // The reward table's gold places and the player's own joining on the ticker.
        Assert.True(image.Count(90, 440, 160, 560, Gold) > 300, "reward places");
        Assert.True(image.Count(50, 760, 490, 900, c => c.B > c.R + 20 && c.B > 60) > 5000, "ticker");
    }

    [Fact]
    public void A_started_cup_opens_its_first_game_on_the_pre_game_with_its_stage_and_cup()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        const string ev = "com.quorvel.zenith.server.event.tournament.";
        const string t = ev + "notify.dto.";
        using var server = BigTournamentServer(active: false);
        server.Silent(ev + "JoinTournamentQueue");
        server.Silent(ev + "PlayerTournamentReady");
        var image = RoomShot(server, AppProcess.ShotFile("CupPregame"), live =>
        {
            server.Last!.Send(ev + "notify.NotifyTournamentFound", JsonNode.Parse($$"""{"class":"{{t}}TournamentInfosDTO","tournamentRoomKey":"Room.r1","tournamentKey":"Tournament.Tournament1"}"""));
            Assert.True(Xdo.WaitFor(() => server.Count(ev + "PlayerTournamentReady") == 1, 20), live.Out);
            server.Last!.Send(ev + "notify.NotifyTournamentRoom", JsonNode.Parse(StartedRoom(t)));
            // The starting message, then the game: the pre-game while its levels load.
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state TournamentRoom -> Pregame"), 20), live.Out);
            live.WaitFrames(30);
        });
        // The cup between the title with its stage and the two players.
        Assert.True(image.Count(235, 215, 305, 285, Gold) > 600, "cup");
        Assert.True(image.Count(180, 165, 360, 195, c => c.R > 220 && c.G > 220 && c.B > 220) > 300, "stage");
    }

    /// <summary>Home, the cup's card, Play, the steps <paramref name="then"/> takes in the room, and its frame.</summary>
    private static StbImageSharp.ImageResult RoomShot(FakeGameServer server, string file, Action<AppProcess.Live> then)
    {
        using var live = AppProcess.Live.Fresh(null, "--server", $"127.0.0.1:{server.Port}", "--frames", "100000", "--screenshot", file);
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, 445, 612);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] TOURNAMENT"), 20), live.Out);
        live.WaitFrames(90);
        int joins = server.Count("com.quorvel.zenith.server.event.tournament.JoinTournamentQueue");
        Xdo.Click(window, 270, 798);
        Assert.True(Xdo.WaitFor(() => server.Count("com.quorvel.zenith.server.event.tournament.JoinTournamentQueue") == joins + 1, 20), live.Out);
        then(live);
        live.WaitFrames(30);
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        return image;
    }

    private static string StartedRoom(string t)
    {
        const string g = "com.quorvel.zenith.server.model.game.Game", gp = "com.quorvel.zenith.server.model.game.GamePlayer";
        string[] names = ["Putter", "Ann", "Bob", "Cid", "Dee", "Eve", "Fay", "Gus"];
        string P(int i) => $$"""{"class":"{{gp}}","key":"{{(i == 0 ? "User.player1" : "User." + names[i])}}","golfNickname":"{{names[i]}}","golfUID":{{4242 + i}},"playerHadEnoughEnergy":true}""";
        var games = string.Join(",", Enumerable.Range(0, 4).Select(m =>
            $$"""{"class":"{{g}}","key":"Game.q{{m}}","stateType":1,"type":4,"challengeKey":"Tournament.Tournament1","levelNamesChosen":["Level201","Level202"],"players":[{{P(2 * m)}},{{P(2 * m + 1)}}]}"""));
        return $$"""
            {"class":"{{t}}NotifyTournamentRoomDTO","tournamentKey":"Tournament.Tournament1",
             "room":{"class":"com.quorvel.zenith.server.event.tournament.dto.TournamentRoomDTO","key":"Room.r1",
               "isStarted":true,"currentRound":0,"tournamentWinner":null,
               "gamesPyramid":{"class":"java.util.HashMap","0":["java.util.ArrayList",[{{games}}]]} } }
            """;
    }
}
