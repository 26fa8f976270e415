namespace Window.Tests.Tutorial;

/// <summary>
/// The first version of a new player's first game in the real window, from a fresh data folder whose local
/// server is set to "tutorialVersion" v1, every shot a drag that the shot simulator worked out: the two holes
/// with the sand and water warnings, the new account's first card, the invitation, then the
/// coach's tour of the course choice up to its play button.
/// </summary>
[StartFirst(1)]
public class FirstGameV1RoadWindowTests
{
    private const string TOUR = "[TutorialCoursesChoose] step ";
    private const string TAP = "[TutorialCoursesChoose] tap to go on in ";

    private static bool Shirt((int R, int G, int B) p) => p.R > 180 && p.G is > 50 and < 120 && p.B is > 30 and < 90;

    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    /// <summary>The coach's long pointer.</summary>
    private static bool Stick((int R, int G, int B) p) => Math.Abs(p.R - 168) < 14 && Math.Abs(p.G - 112) < 14 && Math.Abs(p.B - 60) < 14;

    [Fact]
    public void The_two_holes_warn_of_sand_and_water_then_the_coach_tours_the_course_choice_to_its_play_button()
    {
        var file = AppProcess.ShotFile("FirstGameV1Road_End");
        using var live = AppProcess.Live.Fresh(FirstGameV1WindowTests.FirstVersion, "--frames", "999999", "--screenshot", file);
        string window = live.Focus(FirstGameDriver.STEP_V1 + "START_1", 90, 2500);
        var shots = new Dictionary<string, StbImageSharp.ImageResult>();
        StbImageSharp.ImageResult Keep(string name, int frames = 60)
        {
            live.WaitFrames(frames);
            return shots[name] = live.Snap(AppProcess.ShotFile("FirstGameV1Road_" + name));
        }
        var driver = new FirstGameDriver(live, window, firstVersion: true)
        {
            OnStep = step =>
            {
                if (step is "WATCH_FOR_SAND_2" or "WATCH_FOR_WATER_2" or "PUTT_BALL_2" or "PLAY_AI_GAME") Keep(step, 150);
                if (step != "SHOW_CARD") return;
                // The new account's first card: a tap turns it, one a second after it is up puts it away.
                live.WaitFrames(30);
                Xdo.Click(window, 270, 700);
                live.WaitFrames(120);
                Xdo.Click(window, 270, 700);
            },
        };
        try
        {
            driver.PlayUntil("CLEAN_UP");
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(TOUR + "QUALIFY_TO_ZENITH"), 60), "no tour:\n" + driver.Trail);
            // Each line stands a moment before a tap moves the tour on.
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(TAP + "QUALIFY_TO_ZENITH"), 60), "the greeting never took taps:\n" + live.Out);
            var greeting = Keep("Greeting", 30);
            Xdo.Click(window, 270, 700);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(TOUR + "PLAY_FIRST_GAME"), 60), "the ladder never stopped:\n" + live.Out);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(TAP + "PLAY_FIRST_GAME"), 60), "the play step never took taps:\n" + live.Out);
            var play = Keep("Play", 30);
            Xdo.Click(window, 270, 700);
            Assert.True(Xdo.WaitFor(() => live.Out.Contains(TOUR + "ACTION_PLAY_FIRST_GAME"), 30), "no hand-over:\n" + live.Out);
            Keep("ActionPlay", 60);
            Assert.True(greeting.Count(0, 400, 540, 960, Shirt) > 1000, "the coach greets");
            Assert.True(greeting.Count(0, 100, 540, 960, Paper) > 15000, "his bubble");
            Assert.True(play.Count(0, 100, 540, 960, Shirt) > 1000, "the coach at the play step");
        }
        catch
        {
            File.WriteAllText(AppProcess.ShotFile("FirstGameV1Road_Log").Replace(".png", ".log"), live.Out);
            throw;
        }
        Assert.Contains(FirstGameDriver.STEP_V1 + "PASS_SAND_2", live.Out);
        Assert.True(shots["WATCH_FOR_SAND_2"].Count(35, 450, 465, 600, Paper) > 20000, "the sand warning's bubble");
        Assert.True(shots["WATCH_FOR_WATER_2"].Count(0, 550, 540, 850, Shirt) > 1000, "the coach at the water");
        // He points at the water on his left, then at the hole on his right.
        Assert.True(shots["WATCH_FOR_WATER_2"].Count(0, 560, 140, 700, Stick) > 200, "the pointer on the water");
        if (shots.TryGetValue("PUTT_BALL_2", out var putt)) Assert.True(putt.Count(260, 640, 420, 720, Stick) > 200, "the pointer towards the hole");
        // The first card a new account holds is revealed before the invitation.
        Assert.Contains(FirstGameDriver.STEP_V1 + "GET_CARD", live.Out);
    }

    /// <summary>
    /// A card in the account's server record before its first game (a first run makes the account and the
    /// test writes the card in): the second run's first game reveals
    /// it, and the coach shows it off.
    /// </summary>
    [Fact]
    public void A_card_held_before_the_first_game_is_revealed_and_the_coach_shows_it_off()
    {
        var data = AppProcess.NewDataFolder(FirstGameV1WindowTests.FirstVersion);
        try
        {
            using (var first = new AppProcess.Live("--frames", "999999", "--data-dir", data))
                first.Focus(FirstGameDriver.STEP_V1 + "START_1", 90, 500);
            var record = Assert.Single(Directory.GetFiles(Path.Combine(data, "LocalServer", "players"), "User.*.json"));
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(record))!;
            json["Cards"] = new System.Text.Json.Nodes.JsonObject { ["Force1"] = 1 };
            File.WriteAllText(record, json.ToJsonString());

            using var live = new AppProcess.Live("--frames", "999999", "--screenshot", AppProcess.ShotFile("FirstGameV1Card_End"), "--data-dir", data);
            string window = live.Focus(FirstGameDriver.STEP_V1 + "START_1", 90, 2500);
            var shots = new Dictionary<string, StbImageSharp.ImageResult>();
            StbImageSharp.ImageResult Keep(string name, int frames)
            {
                live.WaitFrames(frames);
                return shots[name] = live.Snap(AppProcess.ShotFile("FirstGameV1Card_" + name));
            }
            var driver = new FirstGameDriver(live, window, firstVersion: true)
            {
                OnStep = step =>
                {
                    if (step != "SHOW_CARD") return;
                    // A tap turns the card, one a second after it is up puts it away.
                    Keep("Arriving", 30);
                    Xdo.Click(window, 270, 700);
                    Keep("Card", 120);
                    Xdo.Click(window, 270, 700);
                },
            };
            try
            {
                driver.PlayUntil("GET_CARD");
                Keep("GET_CARD", 120);
            }
            catch
            {
                File.WriteAllText(AppProcess.ShotFile("FirstGameV1Card_Log").Replace(".png", ".log"), live.Out);
                throw;
            }
            // The card's face in its green frame over the dimmed course, then the coach's line about it.
            Assert.True(shots["Card"].Count(190, 330, 350, 550, Paper) > 12000, "the card's face");
            Assert.True(shots["Card"].Count(190, 330, 350, 550, p => p.G > 170 && p.R < 90 && p.B < 120) > 2000, "the card's frame");
            Assert.True(shots["GET_CARD"].Count(0, 100, 540, 960, Paper) > 15000, "the coach's bubble about the card");
            Assert.True(shots["GET_CARD"].Count(0, 100, 540, 960, Shirt) > 1000, "the coach");
        }
        finally
        {
            AppProcess.RemoveDataFolder(data);
        }
    }
}
