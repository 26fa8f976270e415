using System.Text;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using StbImageSharp;

namespace Window.Tests.Courses;

/// <summary>From the home screen's Play to the course choice and a match, with real clicks in the real window.</summary>
public sealed class CourseChoiceWindowTests
{
    // Window pixels are half the 1080×1920 reference, from the top left.
    private const int HOME_PLAY_X = 150, HOME_PLAY_Y = 440, PLAY_X = 270, PLAY_Y = 798;

    /// <summary>
    /// Runs the app in its window on a fresh data folder, clicks Play at home once it shows, then
    /// <paramref name="then"/>; with <paramref name="shot"/> the app saves its frame as soon as that has waited for it.
    /// </summary>
    private static (string Out, ImageResult? Image) Drive(string name, bool shot, Action<AppProcess.Live, string> then, string[]? args = null, Action<string>? prepare = null)
    {
        var file = AppProcess.ShotFile(name);
        // The frame count only ends a run whose test hangs: the frame is the one the test has waited for.
        string[] shotArgs = shot ? ["--frames", "20000", "--screenshot", file] : [];
        using var live = AppProcess.Live.Fresh(prepare, [.. args ?? [], .. shotArgs]);
        string window = live.Focus("[StateHome] Home:");   // the in-animations settle
        Xdo.Click(window, HOME_PLAY_X, HOME_PLAY_Y);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state Home -> CoursesChoose"), 15), live.Out);
        then(live, window);
        if (!shot) return (live.Out, null);
        var image = live.ShotNow(file);
        return (live.Out, image);
    }

    [Fact]
    public void Play_at_home_shows_the_players_tour_on_the_ladder_and_play_starts_a_match_against_the_local_server()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var (ladderOut, ladder) = Drive("CourseChoiceLadder", true, (live, _) =>
        {
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] ZENITH on Course.Course9, ladder"), 15), live.Out);
            live.WaitFrames(90);   // the screen's in-animations settle
        });
        Assert.DoesNotContain("exception", ladderOut, StringComparison.OrdinalIgnoreCase);
        // The green play button at the bottom, the beginner's tour card (Paris, its blue face) on the ladder.
        var play = ladder!.At(110, PLAY_Y + 20);
        Assert.True(play.G > play.R + 60 && play.G > play.B + 40, $"play button {play}");
        var card = ladder!.At(270, 270);
        Assert.True(card.B > card.R + 60, $"tour card {card}");

        var (matchOut, _) = Drive("CourseChoiceMatch", false, (live, window) =>
        {
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] ZENITH"), 15), live.Out);
            live.WaitFrames(90);
            Xdo.Click(window, PLAY_X, PLAY_Y);
            // The local server pairs the lone player with its own opponent after its wait.
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state CoursesChoose -> PlayGame"), 15), live.Out);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Main] state ZenithConnect -> Pregame"), 40), live.Out);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("-> StartLevel"), 40), live.Out);
        });
        Assert.DoesNotContain("exception", matchOut, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_worn_out_ball_with_no_other_stops_play_with_the_no_ball_popup()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = WornBallServer();
        var (output, image) = Drive("CourseChoiceNoBall", true, (live, window) =>
        {
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] ZENITH"), 15), live.Out);
            live.WaitFrames(90);
            Xdo.Click(window, PLAY_X, PLAY_Y);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] play stopped: BALL"), 10), live.Out);
            live.WaitFor("[GamePopup] PopupNoBalls shown");
        }, ["--server", $"127.0.0.1:{server.Port}"], data => File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), Save("")));
        Assert.DoesNotContain("exception", output, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("-> PlayGame", output);
        // The popup's green repair button over the dimmed screen.
        var repair = image!.At(270, 630);
        Assert.True(repair.G > repair.R + 40 && repair.G > repair.B + 30, $"repair button {repair}");
        var dim = image!.At(20, 900);
        Assert.True(dim.R + dim.G + dim.B < 120, $"dim {dim}");
        // Both balls in the first two of the three slots (in either order), the third hidden.
        Assert.Matches(@"\[PopupNoBalls\] shows (Ball\.Comet,Ball\.Marble|Ball\.Marble,Ball\.Comet) in 3 slots", output);
    }

    [Fact]
    public void Play_short_of_energy_opens_the_no_more_energy_popup()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var (output, image) = Drive("CourseChoiceNoEnergy", true, (live, window) =>
        {
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] ZENITH"), 15), live.Out);
            live.WaitFrames(90);
            Xdo.Click(window, PLAY_X, PLAY_Y);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] play stopped: ENERGY"), 10), live.Out);
            live.WaitFor("[GamePopup] PopupNoMoreEnergy shown");
        }, prepare: data => File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), Save(", \"NumEnergy\":0, \"TimestampLastEnergy\":-1")));
        Assert.DoesNotContain("exception", output, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("[StateCoursesChoose] 1 energy missing", output);
        Assert.DoesNotContain("-> PlayGame", output);
        // The popup's panel over the dimmed screen.
        var dim = image!.At(20, 900);
        Assert.True(dim.R + dim.G + dim.B < 120, $"dim {dim}");
    }

    /// <summary>A fake game server whose player wears a ball without uses and owns one other, worn out too.</summary>
    private static FakeGameServer WornBallServer()
    {
        const string getGameData = "com.quorvel.zenith.server.event.connect.GetGameData";
        var server = new FakeGameServer();
        server.On("Auth", (c, _) =>
        {
            var session = FakeGameServer.SessionReply("User.player1", "token-abc");
            session["user"] = JsonNode.Parse("""
                {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.player1","golfNickname":"Putter","golfUID":4242,
                 "money":[0,0,5],"isRealUser":true,
                 "playerBall":{"class":"com.quorvel.zenith.server.model.user.PlayerBall","ballKey":"Ball.Comet","forcePCI":600,"precisionPCI":500},
                 "gameData":{"class":"com.quorvel.zenith.server.model.user.gamedata.PlayerGameData",
                   "playerRank":{"class":"com.quorvel.zenith.server.model.user.PlayerRank","rankKey":"Rank.Rank0"},
                   "playerAllBalls":{"class":"com.quorvel.zenith.server.model.user.PlayerAllBalls","balls":{"Comet":0,"Marble":0}}}}
                """);
            c.Send("Auth", session);
        });
        server.On(getGameData, (c, env) => c.Send(getGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" }, requestUID: (string?)env["requestUID"]));
        return server;
    }

    /// <summary>"PlayerSave.dat" written by hand in the app's record container: the tutorial played, and <paramref name="more"/> fields.</summary>
    private static byte[] Save(string more)
    {
        var name = "PlayerSave"u8.ToArray();
        var json = Encoding.UTF8.GetBytes("{\"HasPlayedTuto\":true,\"HasSeenPlayerDailyChallenge\":true,\"HasConnectedWithSocialPlatform\":1" + more + "}");
        return [.. "QSAV"u8.ToArray(), 1, .. BitConverter.GetBytes((ushort)name.Length), .. name, .. BitConverter.GetBytes(json.Length), .. json];
    }
}
