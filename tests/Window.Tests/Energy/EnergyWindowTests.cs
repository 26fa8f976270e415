using System.Text;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using StbImageSharp;

namespace Window.Tests.Energy;

/// <summary>The energy widget at the top of the plain home, against the fake game server, with the energy the client keeps.</summary>
public sealed class EnergyWindowTests
{
    private const string GetGameData = "com.quorvel.zenith.server.event.connect.GetGameData";

    internal static FakeGameServer GameServer(int energyCards = 0)
    {
        var server = new FakeGameServer();
        server.On("Auth", (c, _) =>
        {
            var session = FakeGameServer.SessionReply("User.player1", "token-abc");
            session["user"] = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.model.user.Player", ["key"] = "User.player1", ["golfNickname"] = "Putter", ["golfUID"] = 4242,
                ["money"] = new JsonArray(1250, 40, 3), ["isRealUser"] = true,
            };
            if (energyCards > 0)
                ((JsonObject)session["user"]!)["gameData"] = new JsonObject { ["playerCards"] = new JsonObject { ["cards"] = new JsonObject { ["Energy1"] = energyCards } } };
            c.Send("Auth", session);
        });
        server.On(GetGameData, (c, env) => c.Send(GetGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" }, requestUID: (string?)env["requestUID"]));
        return server;
    }

    /// <summary>Clicks the "+" of the energy at 0 once home shows it, and waits for the popup with those options; the window.</summary>
    internal static string OpenPopupFromPlus(AppProcess.Live live, string options)
    {
        var plus = System.Text.RegularExpressions.Regex.Match("", "x");
        Assert.True(Xdo.WaitFor(() => (plus = System.Text.RegularExpressions.Regex.Match(live.Out, @"\[BtnEnergy\] energy 0 of 5.* plus (\d+) (\d+) (\d+) (\d+)")).Success, 60), live.Out);
        string window = Xdo.FocusWindowOf(live.Process);
        Assert.True(window.Length > 0, "no window");
        live.WaitFrames(90);
        int[] p = [.. plus.Groups.Cast<System.Text.RegularExpressions.Group>().Skip(1).Select(g => int.Parse(g.Value, System.Globalization.CultureInfo.InvariantCulture))];
        // Corners count up from the bottom; the window counts down from the top (960 high).
        Xdo.Click(window, (p[0] + p[2]) / 2, 960 - (p[1] + p[3]) / 2);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[PopupNoMoreEnergy] for 5 energy: " + options), 15), live.Out);
        live.WaitFrames(90);
        return window;
    }

    /// <summary>"PlayerSave.dat" as the app's record container writes it, by hand: the balance and no interval begun yet.</summary>
    internal static byte[] Save(int energy)
    {
        var name = "PlayerSave"u8.ToArray();
        var json = Encoding.UTF8.GetBytes("{\"HasPlayedTuto\":true,\"HasSeenPlayerDailyChallenge\":true,\"HasConnectedWithSocialPlatform\":1,\"NumEnergy\":" + energy + "}");
        return [.. "QSAV"u8.ToArray(), 1, .. BitConverter.GetBytes((ushort)name.Length), .. name, .. BitConverter.GetBytes(json.Length), .. json];
    }

    [Theory]
    [InlineData(0, "[BtnEnergy] energy 0 of 5, timer '30'")]
    [InlineData(5, "[BtnEnergy] energy 5 of 5, timer ''")]
    public void The_home_shows_the_kept_energy_with_its_gauge_and_the_time_to_the_next_one(int energy, string line)
    {
        using var server = GameServer();
        var (result, image) = SceneShot.Take($"HomeEnergy{energy}", 300, new AppProcess.Ready("[BtnEnergy] energy ", 90),
            data => File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), Save(energy)), "--server", $"127.0.0.1:{server.Port}");
        // The player message's 3 is replaced by the client's own balance.
        Assert.Contains(line, result.Stdout);

        var at = System.Text.RegularExpressions.Regex.Match(result.Stdout, @"\[BtnEnergy\] energy \d+ of 5, timer '[^']*' gauge (\d+) (\d+) (\d+) (\d+) bolt (\d+) (\d+) (\d+) (\d+)");
        Assert.True(at.Success, result.Stdout);
        int[] n = [.. at.Groups.Cast<System.Text.RegularExpressions.Group>().Skip(1).Select(g => int.Parse(g.Value, System.Globalization.CultureInfo.InvariantCulture))];

        (int R, int G, int B) At(int x, int yUp) => image.Up(x, yUp);
        // The widget's panel above the gauge, the gauge's left end (under no timer text) and the bolt's middle:
        // yellow when there is energy, grey without.
        var panel = At(n[0] + 2, n[3] + 3);
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
        var gauge = At(n[0] + 4, n[1] + 4);
        var bolt = At((n[4] + n[6]) / 2, (n[5] + n[7]) / 2);
        if (energy == 0)
        {
            Assert.True(gauge.R + gauge.G + gauge.B < 150, $"empty gauge {gauge}");
            Assert.True(Math.Abs(bolt.R - bolt.B) < 50 && bolt.R > 120, $"grey bolt {bolt}");
        }
        else
        {
            Assert.True(gauge.R > 180 && gauge.G > 110 && gauge.B < 100, $"full gauge {gauge}");
            Assert.True(bolt.R > 200 && bolt.B < 100, $"yellow bolt {bolt}");
        }
    }

    private const string Purchase = "com.quorvel.zenith.server.event.purchase.PurchaseInGameItem";

    /// <summary>
    /// The popup opened from the "+" at energy 0: its diamonds row (screenshot), that row bought as well
    /// (screenshot of the refilled home), with five energy cards the cards row alone (screenshot), or
    /// with the test video the video row, watched to its end (screenshot of the home with its 2 energy).
    /// </summary>
    [Theory]
    [InlineData("diamonds")]
    [InlineData("buy")]
    [InlineData("cards")]
    [InlineData("video")]
    [InlineData("video row")]
    public void The_plus_opens_the_popup_whose_diamonds_row_refills_against_the_server(string mode)
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        bool buy = mode == "buy", cards = mode == "cards", video = mode == "video", videoRow = mode == "video row";
        using var server = GameServer(cards ? 5 : 0);
        server.On(Purchase, (c, env) => c.Send(Purchase, new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
            ["inGameProductKey"] = "InGameProduct.EnergyRefill", ["productAmount"] = 1, ["energy"] = 5,
            ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(-1, 30, -1)),
        }, requestUID: (string?)env["requestUID"]));
        var file = AppProcess.ShotFile(buy ? "EnergyRefilled" : cards ? "PopupNoMoreEnergyCards" : video ? "EnergyVideoWatched" : videoRow ? "PopupNoMoreEnergyVideo" : "PopupNoMoreEnergy");
        ImageResult image;
        using (var live = AppProcess.Live.Fresh(data =>
               {
                   File.WriteAllBytes(Path.Combine(data, "PlayerSave.dat"), Save(0));
                   if (video || videoRow) File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"testAds\": true }");
               }, "--server", $"127.0.0.1:{server.Port}", "--frames", "20000", "--screenshot", file))
        {
            string window = OpenPopupFromPlus(live, cards ? "cards +5" : video || videoRow ? "diamonds +5 for 10 SECONDARY, video" : "diamonds +5 for 10 SECONDARY");
            if (buy)
            {
                // The diamonds row's button: the one row under the title (the panel fits it, centred), on its right.
                Xdo.Click(window, 388, 510);
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[BtnEnergy] popup closed: play"), 15), live.Out);
                Assert.Contains("[BtnEnergy] energy 5 of 5", live.Out);
                Assert.Equal(1, server.Count(Purchase));
            }
            if (video)
            {
                // The video row, second under the title; its test video runs to its end.
                Xdo.Click(window, 388, 572);
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateAds] the ad ended watched"), 30), live.Out);
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[BtnEnergy] energy 2 of 5"), 30), live.Out);
                live.WaitFrames(90);   // home's in-animations after the video
            }
            // The frame count only ends a hung run: the frame is the one waited for.
            image = live.ShotNow(file);
        }
        (int R, int G, int B) At(int x, int y) => image.At(x, y);
        // The row's yellow button right of its label, or, once refilled and closed, the home behind (no popup).
        if (videoRow)
        {
            // The video row's green button under the diamonds row's yellow one.
            var watch = At(460, 572);
            Assert.True(watch.G > watch.R + 50 && watch.G > watch.B + 30, $"video button {watch}");
            return;
        }
        var button = At(460, cards ? 530 : 510);
        if (!buy && !video) Assert.True(button.R > 200 && button.G > 150 && button.B < 100, $"refill button {button}");
        else Assert.False(button.R > 200 && button.G > 150 && button.B < 100, $"popup still up {button}");
    }
}
