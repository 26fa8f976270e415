/*
 * Starts the desktop app as a process of its own and follows it through login, a refused
 * connection and a damaged profile in its cache. GameServer scripts the replies that take a login
 * to home, and HomeReached is the log line the runs wait for. The login test starts the app twice
 * on one data folder, since the second login depends on what the first one saved. Folders made
 * here are removed in finally blocks, also when an assertion fails.
 */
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

    /// <summary>
    /// Answers the two requests on the way to home: Auth with a player and a session token, then
    /// GetGameData with an object that holds only its class. The tests look for the name Putter and
    /// for token-abc later, so change them in both places.
    /// </summary>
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
        // The reply carries the request's own requestUID back, which ties it to the call it
        // answers.
        server.On(GetGameData, (c, env) => c.Send(GetGameData,
            new JsonObject { ["class"] = "com.quorvel.zenith.server.event.connect.dto.GetGameDataRetDTO" },
            requestUID: (string?)env["requestUID"]));
        return server;
    }

    // The login's replies come in real time: a loaded machine reaches home at a later frame.
    private static readonly AppProcess.Ready HomeReached = new("[Main] state GetGameData -> Home", 30);

    [Fact]
    public void The_headless_app_reaches_home_from_a_fresh_data_folder_and_reuses_the_session_next_time()
    {
        using var server = GameServer();
        var data = AppProcess.NewDataFolder(AppProcess.NewPlayer);
        try
        {
            var first = AppProcess.Run(TimeSpan.FromSeconds(60), null, HomeReached, "--headless", "--server", $"127.0.0.1:{server.Port}", "--data-dir", data, "--frames", "240");
            Assert.True(first.ExitCode == 0, first.Stderr);
            Assert.Contains("[Main] state GetGameData -> Home", first.Stdout);
            Assert.Contains("Putter", first.Stdout);
            // Checked before the second run, because LastOf gives the latest Auth and the next
            // login would replace this one. With an empty data folder there is no session yet, so
            // the app registers.
            Assert.Equal("RegisterAuthPlugin", (string?)server.LastOf("Auth")!.Attachment!["authPluginName"]);
            Assert.True(File.Exists(Path.Combine(data, "PlayerSave.dat")));

            // The same data folder again: the saved session is what makes this login differ from
            // the first.
            var second = AppProcess.Run(TimeSpan.FromSeconds(60), null, HomeReached, "--headless", "--server", $"127.0.0.1:{server.Port}", "--data-dir", data, "--frames", "240");
            Assert.Contains("[Main] state GetGameData -> Home", second.Stdout);
            var auth = server.LastOf("Auth")!.Attachment!;
            Assert.Equal("SessionAuthPlugin", (string?)auth["authPluginName"]);
            // The token GameServer handed out in the first run comes back, so it was kept on disk
            // between the two processes.
            Assert.Equal("token-abc", (string?)auth["data"]!["session_token"]);
        }
        finally
        {
            AppProcess.RemoveDataFolder(data);
        }
    }

    [Fact]
    public void Screenshots_of_the_login_screen_after_a_failed_connection_and_of_home()
    {
        // A port with no listener: the login fails and the screen offers to reconnect.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port. Stopping the listener once the number is read
        // leaves that port with nobody listening, so the connection is refused.
        closed.Start();
        int closedPort = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var (failed, login) = SceneShot.Take("StartupLogin", 300, new AppProcess.Ready("login failed", 30), null, "--server", $"127.0.0.1:{closedPort}");
        Assert.Contains("login failed", failed.Stdout);
        // More than three colours rules out a blank frame; what the screen shows is left to the
        // log line above.
        Assert.True(login.Colours() > 3, "the login frame is nearly one colour");

        using var server = GameServer();
        var (reached, home) = SceneShot.Take("StartupHome", 300, HomeReached, null, "--server", $"127.0.0.1:{server.Port}");
        Assert.Contains("[Main] state GetGameData -> Home", reached.Stdout);
        Assert.True(home.Colours() > 3, "the home frame is nearly one colour");
    }

    [Fact]
    public void A_damaged_start_up_profile_neither_stops_the_start_nor_stays()
    {
        // Without a display the test prints why and returns, so it counts as passed.
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        // What a disk fault could leave, beside what a start ended while it wrote its recording leaves.
        byte[] damaged = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11))];
        var cache = AppProcess.NewDataFolder(AppProcess.NewPlayer);
        try
        {
            string profile = Path.Combine(cache, "minigolf", "startup.jitprofile");
            Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
            File.WriteAllBytes(profile, damaged);
            // The leftover's name carries the pid of an ended process, so its writer is no longer
            // running when the app finds it.
            int gone = DeadPid();
            string leftover = profile + $".{gone}-{Guid.NewGuid():N}.tmp";
            File.WriteAllBytes(leftover, damaged[..100]);
            var file = AppProcess.ShotFile("StartupProfile");
            // XDG_CACHE_HOME points the app at the prepared folder, and the high frame count keeps
            // it running while the checks below wait.
            using var live = AppProcess.Live.Fresh(AppProcess.NewPlayer, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache },
                "--server", "127.0.0.1:1", "--frames", "100000", "--screenshot", file);

            Assert.True(Xdo.WaitFor(() => live.Out.Contains("[Probe] first frame shown"), 60), live.Out);
            // Three things must hold at once: the profile is not empty, its bytes differ from the
            // damaged ones, and the leftover is gone. The wait polls because this may come after
            // the first frame.
            Assert.True(Xdo.WaitFor(() => File.ReadAllBytes(profile) is { Length: > 0 } now && !now.SequenceEqual(damaged) && !File.Exists(leftover), 60),
                "the start did not keep a profile of its own, or left the dead start's recording:\n" + live.Out);
            Assert.False(live.Process.HasExited, live.Out);
        }
        finally
        {
            AppProcess.RemoveDataFolder(cache);
        }
    }

    // The pid of a process that has ended.
    private static int DeadPid()
    {
        // The command true exits at once. The wait makes sure it has ended before its pid is
        // returned, and the Process object still knows the pid afterwards.
        using var gone = System.Diagnostics.Process.Start("true")!;
        gone.WaitForExit();
        return gone.Id;
    }
}
