using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Friends;

/// <summary>
/// Two windows on one local server: the first player finds the second by his number, adds him, challenges him from
/// the friends list; the invitation pops up in the second window, he accepts, and both play the friend match.
/// </summary>
public sealed partial class FriendMatchWindowTests
{
    // Window pixels of the 540×960 window, from the top left.
    private const int HOME_FRIENDS_X = 372, HOME_FRIENDS_Y = 787, SEARCH_X = 453, SEARCH_Y = 181;
    private const int INPUT_X = 195, INPUT_Y = 387, FIND_X = 408, FIND_Y = 387, ADD_X = 270, ADD_Y = 617, CLOSE_X = 467, CLOSE_Y = 308;
    private const int ROW_PLAY_X = 450, ROW_PLAY_Y = 357, HEAD_TO_HEAD_X = 270, HEAD_TO_HEAD_Y = 415, ACCEPT_X = 375, ACCEPT_Y = 647;

    /// <summary>
    /// The local server on a port it takes itself, and that port from its log: a port found free and handed over would
    /// be free to another process meanwhile, and a probe of it could reach that one.
    /// </summary>
    private static (Process Server, int Port) StartServer(string data)
    {
        var dll = Path.Combine(AppProcess.RepoRoot, "tools", "LocalServer", "bin", Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(AppProcess.DesktopDll))!), "net10.0", "LocalServer.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[dll, "--port", "0", "--data-dir", data]) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        var log = new System.Text.StringBuilder();
        server.OutputDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        server.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        string Log() { lock (log) return log.ToString(); }
        Assert.True(Xdo.WaitFor(() => Listening().IsMatch(Log()) || server.HasExited, 30) && !server.HasExited, "the local server did not listen:\n" + Log());
        return (server, int.Parse(Listening().Match(Log()).Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"listening on 127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();

    [Fact]
    public void A_player_adds_a_second_windows_player_by_number_challenges_him_and_both_play_the_friend_match()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var data = AppProcess.NewDataFolder(AppProcess.NewPlayer);
        var (started, port) = StartServer(data);
        using var server = started;
        try
        {
            var aShot = AppProcess.ShotFile("FriendMatchInviter");
            var bShot = AppProcess.ShotFile("FriendMatchFriend");
            // Each window saves its frame when told (the frame count is only a bound).
            string[] Args(string shot) => ["--server", "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture), "--frames", "200000", "--screenshot", shot];
            using var b = AppProcess.Live.Fresh(null, Args(bShot));
            string bWindow = b.Focus("[StateHome] Home:");
            var number = Regex.Match(b.Out, @"\[StateHome\] Home: .*golfUID: (\d+)\]").Groups[1].Value;
            Assert.False(string.IsNullOrEmpty(number), b.Out);
            using var a = AppProcess.Live.Fresh(null, Args(aShot));
            string aWindow = a.Focus("[StateHome] Home:");

            // Each app has a display of its own: Xdo talks to the one made last (the first player's) until told otherwise.
            Xdo.Click(aWindow, HOME_FRIENDS_X, HOME_FRIENDS_Y);
            Assert.True(Xdo.WaitFor(() => a.Out.Contains("[Main] state Home -> Friends"), 15), a.Out);
            a.WaitFrames(90);
            Xdo.Click(aWindow, SEARCH_X, SEARCH_Y);
            a.WaitFor("[GamePopup] FriendSearchDisplayer shown");
            Xdo.Click(aWindow, INPUT_X, INPUT_Y);
            a.WaitFor("[InputField] TxtInput focused");
            Xdo.Type(aWindow, number);
            // The digits read by a frame before the click: in one slow frame the click ends the edit first, the digits lost.
            a.WaitFrameAfterNow();
            Xdo.Click(aWindow, FIND_X, FIND_Y);
            Assert.True(Xdo.WaitFor(() => a.Out.Contains("Received com.quorvel.zenith.server.event.user.GetUser"), 15), a.Out);
            a.WaitFrames(30);
            Xdo.Click(aWindow, ADD_X, ADD_Y);
            Assert.True(Xdo.WaitFor(() => a.Out.Contains("Received com.quorvel.zenith.server.event.user.AddFriend"), 15), a.Out);
            a.WaitFrames(30);
            Xdo.Click(aWindow, CLOSE_X, CLOSE_Y);
            a.WaitFrames(60);

            // The friend's row: play, the ball check, then the challenge screen's head-to-head course.
            Xdo.Click(aWindow, ROW_PLAY_X, ROW_PLAY_Y);
            Assert.True(Xdo.WaitFor(() => a.Out.Contains("-> ChallengeFriends"), 15), a.Out);
            a.WaitFrames(60);
            Xdo.Click(aWindow, HEAD_TO_HEAD_X, HEAD_TO_HEAD_Y);
            Assert.True(Xdo.WaitFor(() => a.Out.Contains("-> ZenithConnect"), 15), a.Out);

            Assert.True(Xdo.WaitFor(() => b.Out.Contains("Received com.quorvel.zenith.server.event.game.invite.notify.NotifyGameInvite"), 15), b.Out);
            b.WaitFrames(60);
            OwnDisplay.MakeCurrent(b.DisplayName);
            Xdo.Click(bWindow, ACCEPT_X, ACCEPT_Y);
            // Both logs, and how far each app has drawn: a stall here was seen once with the friend's log ending at the match found.
            string Both() => $"the friend, at frame {b.Frame}:\n{b.Out}\n---- the inviter, at frame {a.Frame}:\n{a.Out}";
            Assert.True(Xdo.WaitFor(() => b.Out.Contains("-> Pregame"), 20), Both());
            Assert.True(Xdo.WaitFor(() => a.Out.Contains("[Main] state ZenithConnect -> Pregame"), 20), Both());
            Assert.True(Xdo.WaitFor(() => a.Out.Contains("-> StartLevel") && b.Out.Contains("-> StartLevel"), 60), a.Out + "\n----\n" + b.Out);
            a.WaitFrames(240);

            b.Process.StandardInput.WriteLine("shot");
            b.Process.StandardInput.Flush();
            var aImage = a.ShotNow(aShot);
            var bImage = b.Shot(bShot);
            foreach (var (log, image) in ((string, StbImageSharp.ImageResult)[])[(a.Out, aImage), (b.Out, bImage)])
            {
                Assert.DoesNotContain("exception", log, StringComparison.OrdinalIgnoreCase);
                Assert.Equal((540, 960), (image.Width, image.Height));
                // The hole's grass fills the middle of both windows, the two players' plates at the top.
                var grass = image.At(270, 600);
                Assert.True(grass.G > 120 && grass.G > grass.R + 40 && grass.G > grass.B + 40, $"grass {grass}");
            }
        }
        finally
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            AppProcess.RemoveDataFolder(data);
        }
    }
}
