using Client.Tests.Net.FakeServer;
using StbImageSharp;

namespace Window.Tests.Store;

/// <summary>The membership offer at start-up for a new player tagged for it, against the fake game server, with the test store.</summary>
public sealed class MembershipWindowTests
{
    private static FakeGameServer GameServer() => LiveStore.Server([100, 10, 5], ["show_subscription"]);

    private static void TestPurchases(string data) => LiveStore.TestPurchases(data);

    [Fact]
    public void A_new_tagged_player_sees_the_membership_offer_before_the_tutorial()
    {
        using var server = GameServer();
        var (result, image) = SceneShot.Take("Membership", 420, new AppProcess.Ready("[StateMembership] offering", 90), TestPurchases, "--server", $"127.0.0.1:{server.Port}");
        Assert.Contains("[Main] state GetGameData -> Membership", result.Stdout);
        Assert.Contains("[StateMembership] offering zenith_vip_membership_1 at '4.99 €' before Course.", result.Stdout);
        Assert.DoesNotContain("exception", result.Stdout + result.Stderr, StringComparison.OrdinalIgnoreCase);

        // Half the 1080×1920 reference: the gold start button below the centre, the back button's panel under it.
        var start = image.At(110, 615);
        Assert.True(start.R > 200 && start.G > 150 && start.B < 110, $"start button {start}");
        var back = image.At(150, 730);
        Assert.True(back.B > back.R && back.B > 80, $"back button {back}");
        // Its label in paper-white, readable on the panel.
        Assert.True(Enumerable.Range(220, 100).Any(x => image.At(x, 730) is { R: > 200, G: > 200, B: > 200 }), "no back label");
        // The price line in paper-white letters above the start button.
        bool lit = Enumerable.Range(170, 200).Any(x => Enumerable.Range(530, 20).Any(y => image.At(x, y) is { R: > 220, G: > 220, B: > 220 }));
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
        var file = AppProcess.ShotFile("MembershipTestStore");
        // The frame count only ends a hung run: the frame is taken once the dialog is up.
        using var live = AppProcess.Live.Fresh(TestPurchases, "--server", $"127.0.0.1:{server.Port}", "--screenshot", file, "--frames", "20000");
        string window = live.Focus("[StateMembership] offering");
        Xdo.Click(window, 270, 640);
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[TestStore] asking to confirm zenith_vip_membership_1 at 4.99 €"), 15), live.Out);
        live.WaitFor("[GamePopup] PopupYesNo shown");
        var image = live.ShotNow(file);
        Assert.Equal(0, live.Process.ExitCode);
        // The dialog dims the offer: the gold start button is darkened where the popup does not cover it.
        var corner = image.At(20, 900);
        Assert.True(corner.R < 90 && corner.G < 90, $"not dimmed {corner}");
    }
}
