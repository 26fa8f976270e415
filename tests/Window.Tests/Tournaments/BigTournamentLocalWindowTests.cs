using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Window.Tests.Tournaments;

/// <summary>The local server's big tournament in the real window: Home's button reads it open, and its registration shows the real field.</summary>
public partial class BigTournamentLocalWindowTests
{
    // A schedule whose registration is open nearly all the time (9.5 of every 10 minutes), and new accounts at level 7.
    private const string RULES = """
        { "progress": { "tutorialXP": 9000 }, "bigTournament": { "everyHours": 0.16666666666666666, "registrationMinutes": 9.5, "players": 16 } }
        """;

    private const long PERIOD_MS = 600_000;

    [Fact]
    public void Joined_from_home_the_big_tournament_of_the_local_server_shows_its_registration()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        string dir = Path.Combine(Path.GetTempPath(), "golf-bigtournament-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string rules = Path.Combine(dir, "HouseRules.json");
        File.WriteAllText(rules, RULES);
        string config = new DirectoryInfo(AppProcess.DesktopDll).Parent!.Parent!.Name;
        string serverDll = Path.Combine(AppProcess.RepoRoot, "tools", "LocalServer", "bin", config, "net10.0", "LocalServer.dll");
        var log = new System.Text.StringBuilder();
        using var server = Process.Start(new ProcessStartInfo("dotnet", [serverDll, "--port", "0", "--data-dir", dir, "--house-rules", rules]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.OutputDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        server.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        string Log() { lock (log) return log.ToString(); }
        try
        {
            Assert.True(Xdo.WaitFor(() => Listening().IsMatch(Log()), 60), Log());
            int port = int.Parse(Listening().Match(Log()).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            // Well inside a registration, so that the app's clock (a little ahead of the server's) reads it open too; the
            // server of another process keeps the machine's time.
#pragma warning disable RS0030 // the server of another process keeps the machine's time, so the test reads it too
            Assert.True(Xdo.WaitFor(() => TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds() % PERIOD_MS is > 15_000 and < 450_000, 200), "no registration");
#pragma warning restore RS0030

            string file = AppProcess.ShotFile("BigTournamentLocalRegistration");
            using var live = AppProcess.Live.Fresh(null, "--server", $"127.0.0.1:{port}", "--frames", "100000", "--screenshot", file);
            string window = live.Focus("[StateHome] Home:");
            using (live.RealTime())
            {
                Xdo.Click(window, 445, 612);
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[StateCoursesChoose] TOURNAMENT"), 20), live.Out);
                live.WaitFrames(90);
                Xdo.Click(window, 270, 798);
                Assert.True(Xdo.WaitFor(() => Log().Contains("registers for TournamentRoom.LocalBigTournament"), 20), live.Out + Log());
                Assert.True(Xdo.WaitFor(() => live.Out.Contains("[CClient] Received com.quorvel.zenith.server.event.tournament.notify.NotifyBigTournamentQueueUpdate"), 20), live.Out);
                live.WaitFrames(150);
            }
            var image = live.ShotNow(file);
            Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
            // The reward table's gold places: the rows of the house's gains for the field of 16.
            Assert.True(image.Count(90, 440, 160, 560, c => c.R > 200 && c.G > 150 && c.B < 110) > 300, "reward places");
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit(10_000);
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [GeneratedRegex(@"listening on 127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();
}
