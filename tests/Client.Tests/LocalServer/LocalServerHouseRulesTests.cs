/*
 * Runs house rules given as JSON through HouseRules.Load or Parse and checks what comes out. Some
 * tests compare the loaded rules with a plain new HouseRules, both serialized to text. Others
 * start a LocalServerFixture on the rules and read the numbers a MatchClient gets back, which
 * shows that the server applies them. Files go into a temporary folder that lives as long as one
 * test case, and the rules must be loaded before the fixture that takes them.
 */
using System.Text.Json;
using Golf.LocalServer.Rules;

namespace Client.Tests.LocalServer;

/// <summary>The house-rules file: the shipped one, and what a missing or damaged one keeps.</summary>
public sealed class LocalServerHouseRulesTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "golf-houserules-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds the class anew for each test case, theory rows included, so a row that needs
    /// the file missing can't find one written by another row.
    /// </summary>
    public LocalServerHouseRulesTests() => Directory.CreateDirectory(m_dir);

    /// <summary>
    /// The delete is recursive because most tests leave a rules file behind, and a plain delete
    /// throws on a folder that isn't empty.
    /// </summary>
    public void Dispose() => Directory.Delete(m_dir, true);

    /// <summary>
    /// Compares two rule sets by content, nested rules included, where comparing the objects could
    /// come down to references. A value the serializer skips is not compared.
    /// </summary>
    private static string _text(HouseRules rules) => JsonSerializer.Serialize(rules);

    [Fact]
    public void The_shipped_file_reads_without_a_word_and_holds_the_defaults()
    {
        var lines = new List<string>();
        var shipped = HouseRules.Load(HouseRules.ShippedPath, lines.Add);
        Assert.Empty(lines);
        // The README's numbers are the file's; the code's defaults must be the same ones.
        Assert.Equal(_text(new HouseRules()), _text(shipped));
    }

    /// <summary>
    /// The rows go from no file at all (null), through JSON cut short and JSON whose root is not an
    /// object, to well-formed objects with an unknown name at the top level or inside a section.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"progress\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"progres\": {} }")]
    [InlineData("{ \"progress\": { \"noSuchRule\": 1 } }")]
    public void A_missing_or_damaged_file_keeps_the_defaults_with_one_log_line(string? text)
    {
        var path = Path.Combine(m_dir, HouseRules.FILE_NAME);
        if (text is not null) File.WriteAllText(path, text);
        var lines = new List<string>();
        var rules = HouseRules.Load(path, lines.Add);
        Assert.Equal(_text(new HouseRules()), _text(rules));
        // Single fails on silence as well as on a second line, so one fault must give exactly one
        // message.
        var line = Assert.Single(lines);
        Assert.Contains(HouseRules.FILE_NAME, line);
    }

    [Fact]
    public void The_experience_a_new_account_holds_and_a_match_earns_are_the_ones_the_file_gives()
    {
        var path = Path.Combine(m_dir, HouseRules.FILE_NAME);
        File.WriteAllText(path, """{ "progress": { "tutorialXP": 40, "matchXP": { "AI": { "won": 7, "lost": 3 } } } }""");
        using var local = new LocalServerFixture(HouseRules.Load(path, _ => { }));
        using var client = new MatchClient(local.Port);
        Assert.Equal(40, (int)client.User["currXP"]!);
        // A win, a defeat, and a match the player quit (which earns nothing).
        var seen = new[] { (1, 0, false), (2, 1, false), (3, 1, true) }
            .Select(m => client.ReportAIMatch("Game.ai" + m.Item1, m.Item2, m.Item3))
            .Select(end => ((int)end["xpWon"]!, (int)end["newXPAmount"]!)).ToList();
        // Each total builds on the one before, starting from the 40 of a new account: 40 + 7 = 47,
        // 47 + 3 = 50. The third match also ends in place 1, yet quitting earns 0 instead of the 3
        // for a loss.
        Assert.Equal([(7, 47), (3, 50), (0, 50)], seen);
    }

    [Fact]
    public void The_free_spins_the_daily_bonus_and_the_daily_challenges_periods_are_the_files()
    {
        using var local = new LocalServerFixture(HouseRules.Parse(
            """{ "bonuses": { "freeSpinHours": 2, "dailyBonusHours": 3 }, "challenges": { "dailyNextDayHours": 5 } }"""));
        // The clock is set before the client connects, because the new account's first bonus time
        // is counted from it. It then stands still, so the sums below are exact to the
        // millisecond.
        local.Clock.Now = new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);
        long now = local.Clock.Now.ToUnixTimeMilliseconds(), hour = 3600_000;
        using var client = new MatchClient(local.Port);
        Assert.Equal(now + 3 * hour, (long)client.User["bonus"]!["nextDailyBonusTS"]!);
        const string B = "com.quorvel.zenith.server.event.bonus.";
        static System.Text.Json.Nodes.JsonObject Dto(string cls, string name, int value) => new() { ["class"] = cls, [name] = value };
        var spin = client.Ask(B + "GetSpinPrize", new System.Text.Json.Nodes.JsonObject { ["class"] = B + "dto.GetSpinPrizeDTO", ["isFree"] = true });
        Assert.Equal(now + 2 * hour, (long)spin["attachment"]!["nextFreeSpinTS"]!);
        var card = client.Ask(B + "GetDailyBonusCard", Dto(B + "dto.GetDailyBonusCardDTO", "chosenCardIndex", 0));
        // Taking the card starts a fresh three-hour wait. No time has passed, so it ends at the
        // same moment as the wait the account began with.
        Assert.Equal(now + 3 * hour, (long)card["attachment"]!["playerBonus"]!["nextDailyBonusTS"]!);
        // Day 0 of the catalog: one level at par 3.
        var beaten = client.Ask("com.quorvel.zenith.server.event.dailychallenge.SubmitDailyChallengeScore",
            new System.Text.Json.Nodes.JsonObject { ["class"] = "com.quorvel.zenith.server.event.dailychallenge.dto.DailyChallengeDTO", ["day"] = 0, ["score"] = 3 });
        Assert.Equal(now + 5 * hour, (long)beaten["attachment"]!["nextDayTS"]!);
    }

    [Fact]
    public void A_new_account_starts_on_the_level_the_first_games_last_level_up_reaches()
    {
        // The second version's coach match ends on the level-up from 2 to 3, the first version's second hole too.
        long xp = new ProgressRules().TutorialXP;
        Assert.Equal(3, Golf.Wire.PlayerXPLevelUtil.GetLevel(xp, out _));
        // Level 3 alone would allow a range of values; this pins the experience to the very
        // threshold of the level.
        Assert.Equal(Golf.Wire.PlayerXPLevelUtil.GetXPNecessaryForLevel(3), xp);
        // Still a new player to the client, who then plays the first game.
        Assert.False(Golf.Api.Trellis.IsExistingAccount(new Golf.Account.Player { CurrXP = xp }));
    }

    [Fact]
    public void A_new_accounts_purse_first_cards_tutorial_and_the_spins_odds_are_the_files()
    {
        var path = Path.Combine(m_dir, HouseRules.FILE_NAME);
        // Every free-spin prize but the 500 coins of the ninth weighs nothing.
        var weights = string.Join(", ", Enumerable.Range(1, 10).Select(i => $"\"Prize.FreeSpin{i:00}\": {(i == 9 ? 3 : 0)}"));
        // With weights of 0 everywhere except 3 on Prize.FreeSpin09, the draw has one possible
        // outcome and the test needs no seed.
        File.WriteAllText(path, "{ \"newAccount\": { \"coins\": 123, \"diamonds\": 4, \"firstCards\": [\"Card.Precision1\", \"Card.NoSuchCard\"], \"tutorialVersion\": \"v1\" }, \"bonuses\": { \"spinWeights\": { " + weights + " } } }");
        var lines = new List<string>();
        using var local = new LocalServerFixture(HouseRules.Load(path, lines.Add));
        // The unknown card name passes the load without a message; it is dropped only when the
        // account gets its cards.
        Assert.Empty(lines);
        using var client = new MatchClient(local.Port);
        Assert.Equal([123L, 4L], MatchClient.Items(client.User["money"]).Take(2).Select(m => (long)m!));
        // The card the catalog holds, by its short name; the one it lacks is left out.
        var cards = client.User["gameData"]!["playerCards"]!["cards"]!.AsObject();
        Assert.Equal(["Precision1"], cards.Select(c => c.Key));
        Assert.Equal(1, (int)cards["Precision1"]!);
        var spin = client.Ask("com.quorvel.zenith.server.event.bonus.GetSpinPrize",
            new System.Text.Json.Nodes.JsonObject { ["class"] = "com.quorvel.zenith.server.event.bonus.dto.GetSpinPrizeDTO", ["isFree"] = true });
        Assert.True((bool)spin["success"]!, spin.ToJsonString());
        Assert.Equal("Prize.FreeSpin09", (string?)spin["attachment"]!["prizeWon"]!["prizeKey"]);
        // The prize's money is the balance after the win, not the amount won: 123 + 500 = 623.
        Assert.Equal(123 + 500, (long)MatchClient.Items(spin["attachment"]!["prizeWon"]!["money"])[0]!);

        // The first version leaves a new account untagged, unless the data folder's own settings name the second.
        List<string> Tags(MatchClient c) => [.. MatchClient.Items(c.User["gameData"]!["tags"]).Select(t => (string)t!)];
        Assert.DoesNotContain(Golf.Wire.Constants.TAG_TUTO_V2, Tags(client));
        // The house rules still say v1, so the tag seen after the restart can come only from this
        // settings file. It must be written before Restart for the server to start with it.
        File.WriteAllText(Path.Combine(local.DataDir, Golf.LocalServer.LocalServerSettings.FILE_NAME), "{\"tutorialVersion\": \"v2\"}");
        local.Restart();
        using var stored = new MatchClient(local.Port);
        Assert.Contains(Golf.Wire.Constants.TAG_TUTO_V2, Tags(stored));
    }
}
