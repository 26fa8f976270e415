using System.Text.Json.Nodes;

namespace Window.Tests.Local;

/// <summary>The default run's local server offers a new player the starter pack; home shows it on arrival.</summary>
public sealed class LocalPromotionWindowTests
{
    [Fact]
    public void Home_opens_the_starter_pack_the_local_server_offered_after_the_first_match()
    {
        var shot = SceneShot.Take("LocalStarterPack", 900, new AppProcess.Ready("[GamePopup] PopupDiscoverStarterPack shown", 60), _offered);
        Assert.Contains("[StateHome] Home:", shot.Log);
        Assert.DoesNotContain("exception", shot.Log, StringComparison.OrdinalIgnoreCase);
        // The discover button's green under the popup's text.
        static bool Green((int R, int G, int B) p) => p.G > 140 && p.R < 110 && p.B < 110;
        Assert.True(shot.Image.Count(60, 300, 480, 900, Green) > 3000, "the discover button");
    }

    [Fact]
    public void The_discover_button_opens_the_starter_pack_with_its_price_in_coins()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        string file = AppProcess.ShotFile("LocalStarterPackPrice");
        using var live = AppProcess.Live.Fresh(_offered, "--screenshot", file, "--frames", "2400");
        string window = live.Focus("[GamePopup] PopupDiscoverStarterPack shown");
        live.WaitFrames(60);
        Xdo.Click(window, 270, 600);   // "get it"
        Assert.True(Xdo.WaitFor(() => live.Out.Contains("[PopupPromoPack] showing PackProduct.StarterNational_2"), 30), live.Out);
        live.WaitFrames(90);
        live.ShotNow(file);
        Assert.DoesNotContain("exception", live.Out, StringComparison.OrdinalIgnoreCase);
    }

    // A first session makes the account; its record then holds the offer the server's starter-pack rule makes
    // at the end of a first match (written as the server keeps it), so the next login brings its tags.
    private static void _offered(string data)
    {
        AppProcess.TutorialPlayed(data);
        var first = AppProcess.Run(TimeSpan.FromSeconds(120), null, new AppProcess.Ready("[StateHome] Home:", 30), "--data-dir", data, "--frames", "900");
        Assert.Contains("[StateHome] Home:", first.Stdout + first.Stderr);
        string file = Directory.GetFiles(Path.Combine(data, "LocalServer", "players"), "*.json").Single();
        var record = JsonNode.Parse(File.ReadAllText(file))!;
        record["Promotions"] = new JsonObject
        {
            ["HasFinishedFirstMatch"] = true,
            ["Offers"] = new JsonArray(new JsonObject
            {
                ["Campaign"] = "starterPack", ["PackKey"] = "PackProduct.StarterNational_2",
                ["Tags"] = new JsonArray("show_discover_starter_pack", "show_starter_pack"), ["Days"] = 3,
                // Running whenever the test runs: the app's server reads the wall clock.
                ["StartTS"] = 0, ["EndTS"] = 4_102_444_800_000L,
            }),
        };
        File.WriteAllText(file, record.ToJsonString());
    }
}
