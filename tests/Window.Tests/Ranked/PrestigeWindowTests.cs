using System.Text;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Window.Tests.Ranked;

/// <summary>
/// A player on the top league in the real window against a fake game server: the home plate's badge with its Elo,
/// the prestige's failure popup over home, and on the ladder the prestige offer, its start popup and the running panel.
/// </summary>
public sealed class PrestigeWindowTests
{
    private const string EV = "com.quorvel.zenith.server.event.";
    private const string RANK_CLASS = "com.quorvel.zenith.server.model.user.PlayerRank";

    internal static string Rank(int elo, int prestige, long finishTS) =>
        $$"""{"class":"{{RANK_CLASS}}","rankKey":"Rank.Rank21","elo":{{elo}},"prestige":{{prestige}},"prestigeFinishTS":{{finishTS}}}""";

    /// <summary>A fake game server whose player is on the top league with <paramref name="rank"/>; prestige requests answered by <paramref name="onPrestige"/>.</summary>
    internal static FakeGameServer Server(string rank, Action<FakeConnection, string, string?>? onPrestige = null)
    {
        const string getGameData = EV + "connect.GetGameData";
        var server = new FakeGameServer();
        server.On("Auth", (c, _) =>
        {
            var session = FakeGameServer.SessionReply("User.player1", "token-abc");
            session["user"] = JsonNode.Parse($$"""
                {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.player1","golfNickname":"Putter","golfUID":4242,
                 "money":[1000,50,5],"isRealUser":true,"xp":400,
                 "playerBall":{"class":"com.quorvel.zenith.server.model.user.PlayerBall","ballKey":"Ball.DefaultBall","forcePCI":600,"precisionPCI":500},
                 "gameData":{"class":"com.quorvel.zenith.server.model.user.gamedata.PlayerGameData",
                   "playerRank":{{rank}},
                   "playerAllBalls":{"class":"com.quorvel.zenith.server.model.user.PlayerAllBalls","balls":{"DefaultBall":20} } } }
                """);
            c.Send("Auth", session);
        });
        server.On(getGameData, (c, env) => c.Send(getGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" }, requestUID: (string?)env["requestUID"]));
        foreach (var name in new[] { "StartPrestige", "FinishPrestige" })
            server.On(EV + "rank." + name, (c, env) => onPrestige?.Invoke(c, name, (string?)env["requestUID"]));
        return server;
    }

    /// <summary>The app against <paramref name="server"/>, saving its frame to <paramref name="file"/> when the test says.</summary>
    internal static AppProcess.Live Start(FakeGameServer server, string file) =>
        AppProcess.Live.Fresh(data => File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), Save()),
            "--server", $"127.0.0.1:{server.Port}", "--frames", "100000", "--screenshot", file);

    private static byte[] Save()
    {
        var name = "PlayerSave"u8.ToArray();
        var json = Encoding.UTF8.GetBytes("{\"HasPlayedTuto\":true,\"HasSeenPlayerDailyChallenge\":true,\"HasConnectedWithSocialPlatform\":1}");
        return [.. "QSAV"u8.ToArray(), 1, .. BitConverter.GetBytes((ushort)name.Length), .. name, .. BitConverter.GetBytes(json.Length), .. json];
    }

    private static bool Gold((int R, int G, int B) p) => p.R > 220 && p.G > 170 && p.B < 90;

    [Fact]
    public void The_home_plate_shows_the_top_leagues_badge_with_its_Elo()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = Server(Rank(5230, 0, -1));
        var file = AppProcess.ShotFile("PrestigeHomePlate");
        using var live = Start(server, file);
        live.Focus("[StateHome] Home:");
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        // The plate's league icon left of the level, where a lower rank shows the experience bar.
        Assert.True(image.Count(105, 50, 300, 80, p => p.R > 150 || p.G > 150) > 150, "the badge and its Elo");
    }

    [Fact]
    public void A_refused_prestige_finish_opens_the_failure_popup_over_home()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        // A prestige whose time ran out a day ago: the arrival asks for its end, the server says it failed.
        using var server = Server(Rank(4100, 1, 1_699_900_000_000), (c, name, uid) =>
        {
            if (name != "FinishPrestige") return;
            c.Send(EV + "rank.FinishPrestige", JsonNode.Parse($$"""{"class":"{{EV}}rank.dto.FinishPrestigeRetDTO","success":false,"playerRank":{{Rank(4100, 1, -1)}}}"""), requestUID: uid);
        });
        var file = AppProcess.ShotFile("PrestigeFailed");
        using var live = Start(server, file);
        live.Focus("[StateHome] Home:");
        // The popup comes with the server's answer, in real time.
        live.WaitFor("[GamePopup] PopupPrestigeFailed shown");
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(1, server.Count(EV + "rank.FinishPrestige"));
        var dim = image.At(20, 900);
        Assert.True(dim.R + dim.G + dim.B < 120, $"dim {dim}");
    }

    /// <summary>The app against a player at 5230 Elo, on the course choice's ladder at the Zenith league, its prestige button pressed.</summary>
    private static AppProcess.Live ToPrestigeOffer(FakeGameServer server, string file, out string window)
    {
        var live = Start(server, file);
        window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, 270, 487);    // home's play
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] ZENITH"), 15), live.Out);
        live.WaitFrames(180);
        Xdo.Click(window, 270, 582);    // the Zenith league's prestige button
        live.WaitFor("[GamePopup] PopupPrestigeTry shown");
        return live;
    }

    [Fact]
    public void At_5000_Elo_the_ladders_offer_opens_the_start_popup()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = Server(Rank(5230, 0, -1));
        var file = AppProcess.ShotFile("PrestigeOffer");
        using var live = ToPrestigeOffer(server, file, out _);
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        // The level's yellow disc, the two buttons (later, the yellow start) over the dimmed ladder.
        Assert.True(image.Count(235, 265, 305, 335, Gold) > 2500, "the level disc");
        Assert.True(image.Count(285, 680, 455, 730, Gold) > 5000, "the start button");
        var dim = image.At(20, 900);
        Assert.True(dim.R + dim.G + dim.B < 120, $"dim {dim}");
        Assert.Equal(0, server.Count(EV + "rank.StartPrestige"));
    }

    [Fact]
    public void The_started_prestige_shows_its_level_and_countdown_on_the_ladder()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        // The prestige's end far ahead, whatever today's date: the countdown runs.
        using var server = Server(Rank(5230, 0, -1), (c, name, uid) =>
        {
            if (name == "StartPrestige") c.Send(EV + "rank.StartPrestige", JsonNode.Parse(Rank(1000, 0, 4_000_000_000_000)), requestUID: uid);
        });
        var file = AppProcess.ShotFile("PrestigeRunning");
        using var live = ToPrestigeOffer(server, file, out var window);
        Xdo.Click(window, 370, 705);    // the popup's start
        Assert.True(Xdo.WaitFor(() => server.Count(EV + "rank.StartPrestige") == 1, 10), live.Out);
        // The ladder changes with the answer, which comes in real time.
        live.WaitFor("[CClient] Received " + EV + "rank.StartPrestige");
        live.WaitFrames(120);
        var image = live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
        // No popup left; where the offer's yellow button was, the running panel's level and countdown.
        var lit = image.At(20, 900);
        Assert.True(lit.R + lit.G + lit.B > 60, $"not dimmed {lit}");
        Assert.True(image.Count(180, 565, 370, 600, Gold) < 1500, "the offer's button is gone");
    }
}
