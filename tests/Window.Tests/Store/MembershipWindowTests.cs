using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using StbImageSharp;

namespace Window.Tests.Store;

/// <summary>The membership offer at start-up for a new player tagged for it, against the fake game server, with the test store.</summary>
public sealed class MembershipWindowTests
{
    private const string GetGameData = "com.quorvel.zenith.server.event.connect.GetGameData";

    private static FakeGameServer GameServer()
    {
        var server = new FakeGameServer();
        server.On("Auth", (c, _) =>
        {
            var session = FakeGameServer.SessionReply("User.player1", "token-abc");
            session["user"] = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.model.user.Player", ["key"] = "User.player1", ["golfNickname"] = "Putter", ["golfUID"] = 4242,
                ["money"] = new JsonArray(100, 10, 5), ["isRealUser"] = true,
                ["gameData"] = new JsonObject { ["tags"] = new JsonArray("show_subscription") },
            };
            c.Send("Auth", session);
        });
        server.On(GetGameData, (c, env) => c.Send(GetGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" }, requestUID: (string?)env["requestUID"]));
        return server;
    }

    private static string DataFolder()
    {
        var data = Path.Combine(Path.GetTempPath(), $"golf-store-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"testPurchases\": true}");
        return data;
    }

    private static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    [Fact]
    public void A_new_tagged_player_sees_the_membership_offer_before_the_tutorial()
    {
        using var server = GameServer();
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "Membership.png");
        var data = DataFolder();
        AppProcess.Result result;
        try
        {
            result = AppProcess.Run(TimeSpan.FromSeconds(90), "--server", $"127.0.0.1:{server.Port}", "--data-dir", data, "--screenshot", file, "--frames", "420");
        }
        finally
        {
            Directory.Delete(data, true);
        }
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("[Main] state GetGameData -> Membership", result.Stdout);
        Assert.Contains("[StateMembership] offering zenith_vip_membership_1 at '4.99 €' before Course.", result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);

        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        // Half the 1080×1920 reference: the gold start button below the centre, the back button's panel under it.
        var start = At(image, 110, 615);
        Assert.True(start.R > 200 && start.G > 150 && start.B < 110, $"start button {start}");
        var back = At(image, 150, 730);
        Assert.True(back.B > back.R && back.B > 80, $"back button {back}");
        // The price in paper-white letters somewhere on its line.
        bool lit = Enumerable.Range(170, 200).Any(x => At(image, x, 550) is { R: > 220, G: > 220, B: > 220 });
        Assert.True(lit, "no price text");
    }

    [Fact]
    public void Start_opens_the_test_stores_dialog_over_the_offer()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = GameServer();
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "MembershipTestStore.png");
        var data = DataFolder();
        try
        {
            using var live = new AppProcess.Live("--server", $"127.0.0.1:{server.Port}", "--data-dir", data, "--screenshot", file, "--frames", "1500");
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateMembership] offering"), 60), "no offer:\n" + live.Out);
            string window = Xdo.FocusWindowOf(live.Process);
            Assert.True(window.Length > 0, "no window");
            Thread.Sleep(1500);
            Xdo.Click(window, 270, 640);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TestStore] asking to confirm zenith_vip_membership_1 at 4.99 €"), 15), live.Out);
            Assert.True(live.Process.WaitForExit(60_000), "no screenshot:\n" + live.Out);
            Assert.Equal(0, live.Process.ExitCode);
        }
        finally
        {
            Directory.Delete(data, true);
        }
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        // The dialog dims the offer: the gold start button is darkened where the popup does not cover it.
        var corner = At(image, 20, 900);
        Assert.True(corner.R < 90 && corner.G < 90, $"not dimmed {corner}");
    }
}
