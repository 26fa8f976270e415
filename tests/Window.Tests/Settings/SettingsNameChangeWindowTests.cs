using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;

namespace Window.Tests.Settings;

/// <summary>The settings screen after a name change, in the real window against the fake game server.</summary>
public sealed class SettingsNameChangeWindowTests
{
    private const string CHANGE = "com.quorvel.zenith.server.event.user.ChangeNickname";

    private static FakeGameServer GameServer()
    {
        // Past level 3, so the name row is open.
        var server = LiveStore.Server([100, 10, 5], [], player => player["currXP"] = 60000);
        server.On(CHANGE, (c, env) => c.Send(CHANGE, JsonValue.Create(true), requestUID: (string?)env["requestUID"]));
        return server;
    }

    private static bool Yellow((int R, int G, int B) p) => p.R > 180 && p.G > 130 && p.B < 110;

    private static bool Green((int R, int G, int B) p) => p.G > p.R + 40 && p.G > p.B + 40;

    [Fact]
    public void The_rows_below_the_name_move_up_into_its_place_once_it_is_changed()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        using var server = GameServer();
        var before = AppProcess.ShotFile("SettingsBeforeNameChange");
        var after = AppProcess.ShotFile("SettingsAfterNameChange");
        using var live = AppProcess.Live.Fresh(d => LiveStore.PastTutorial(d), "--server", $"127.0.0.1:{server.Port}", "--screenshot", after, "--frames", "20000");
        string window = live.Focus("[StateHome] Home:");
        Xdo.Click(window, 424, 892);
        live.WaitFor("[Main] state Home -> Settings");
        live.WaitFrames(90);
        var shown = live.Snap(before);
        // The open name row (yellow) is the first row; the offline row (green) is the third.
        Assert.True(Yellow(shown.At(100, 470)), $"name row {shown.At(100, 470)}");
        Assert.True(Green(shown.At(100, 605)), $"offline row {shown.At(100, 605)}");

        Xdo.Click(window, 270, 470);
        live.WaitFor("[GamePopup] PopupChangeName shown");
        live.WaitFrames(30);
        Xdo.Click(window, 270, 485);
        live.WaitFor("[InputField] InputName focused");
        Xdo.Type(window, "Golfer7");
        Thread.Sleep(300);
        live.WaitFrameAfterNow();
        Xdo.Click(window, 270, 577);
        Assert.True(Xdo.WaitFor(() => server.Count(CHANGE) == 1, 15), "no name change sent:\n" + live.Out);
        live.WaitFrames(120);
        var image = live.ShotNow(after);
        Assert.Equal("Golfer7", (string?)server.LastOf(CHANGE)!.Attachment);
        // The name row is gone and the rows below move up a step: no gap where it was (the banner that
        // says the name changed lies over the first row for a while).
        Assert.False(Yellow(image.At(30, 470)), $"name row still shown {image.At(30, 470)}");
        Assert.True(Green(image.At(100, 537)), $"offline row not moved up {image.At(100, 537)}");
        Assert.False(Green(image.At(100, 605)), $"offline row left below {image.At(100, 605)}");
    }
}
