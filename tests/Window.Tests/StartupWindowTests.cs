using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using StbImageSharp;

namespace Window.Tests;

/// <summary>The desktop app from a fresh data folder against the fake game server.</summary>
public sealed class StartupWindowTests
{
    private const string GetGameData = "com.quorvel.zenith.server.event.connect.GetGameData";

    private static FakeGameServer GameServer()
    {
        var server = new FakeGameServer();
        server.On("Auth", (c, _) => c.Send("Auth", new JsonObject
        {
            ["class"] = "com.quorvel.trellis.server.auth.UserAuthSession",
            ["user"] = new JsonObject
            {
                ["class"] = "com.quorvel.zenith.server.model.user.Player",
                ["key"] = "User.player1", ["golfNickname"] = "Putter", ["golfUID"] = 4242, ["currXP"] = 1500,
                ["money"] = new JsonArray(1250, 40, 5), ["isRealUser"] = true,
            },
            ["sessionToken"] = "token-abc",
        }));
        server.On(GetGameData, (c, env) => c.Send(GetGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" },
            requestUID: (string?)env["requestUID"]));
        return server;
    }

    private static string TempDir(string what) => Path.Combine(Path.GetTempPath(), $"golf-{what}-{Guid.NewGuid():N}");

    [Fact]
    public void The_headless_app_reaches_home_from_a_fresh_data_folder_and_reuses_the_session_next_time()
    {
        using var server = GameServer();
        var data = TempDir("data");
        try
        {
            var first = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--server", $"127.0.0.1:{server.Port}", "--data-dir", data, "--frames", "240");
            Assert.True(first.ExitCode == 0, first.Stderr);
            Assert.Contains("[Main] state GetGameData -> Home", first.Stdout);
            Assert.Contains("Putter", first.Stdout);
            Assert.Equal("RegisterAuthPlugin", (string?)server.LastOf("Auth")!.Attachment!["authPluginName"]);
            Assert.True(File.Exists(Path.Combine(data, "PlayerSave.dat")));

            var second = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--server", $"127.0.0.1:{server.Port}", "--data-dir", data, "--frames", "240");
            Assert.Contains("[Main] state GetGameData -> Home", second.Stdout);
            var auth = server.LastOf("Auth")!.Attachment!;
            Assert.Equal("SessionAuthPlugin", (string?)auth["authPluginName"]);
            Assert.Equal("token-abc", (string?)auth["data"]!["session_token"]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Screenshots_of_the_login_screen_after_a_failed_connection_and_of_home()
    {
        var outDir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(outDir);

        // A port with no listener: the login fails and the screen offers to reconnect.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int closedPort = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var login = Path.Combine(outDir, "login.png");
        var data = TempDir("data");
        try
        {
            var r = AppProcess.Run(TimeSpan.FromSeconds(90), "--server", $"127.0.0.1:{closedPort}", "--data-dir", data, "--screenshot", login, "--frames", "300");
            Assert.True(r.ExitCode == 0, r.Stderr);
            Assert.Contains("login failed", r.Stdout);
            AssertNotOneColour(login);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }

        using var server = GameServer();
        var home = Path.Combine(outDir, "home.png");
        data = TempDir("data");
        try
        {
            var r = AppProcess.Run(TimeSpan.FromSeconds(90), "--server", $"127.0.0.1:{server.Port}", "--data-dir", data, "--screenshot", home, "--frames", "300");
            Assert.True(r.ExitCode == 0, r.Stderr);
            Assert.Contains("[Main] state GetGameData -> Home", r.Stdout);
            AssertNotOneColour(home);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static void AssertNotOneColour(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(540, image.Width);
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4 * 97)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(colours.Count > 3, "the frame is nearly one colour");
    }
}
