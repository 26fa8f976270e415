/*
 * Checks the tags that mark a player, from the text the server sends to the rules the client
 * evaluates itself. PlayerTags holds the names in memory and raises an update signal, while
 * PlayerTagsSave keeps the timed ones on disk with their start and number of days. A name written
 * as "[3]vip" passes through both: it is stored with 3 days and added as "vip". LocalTagManager
 * adds or removes tags by rules in JSON, and LeagueTagReport sends a log line for new dated tags
 * that its filter accepts. Tests move time by setting Clock.NowS, which counts seconds.
 */
using Golf.Account;
using Golf.Wire;
using Xunit;

namespace Golf.Tests.Account;

public class PlayerTagsTests : AccountTestBase
{
    private const long DAY = 86400;

    [Fact]
    public void A_timed_tag_from_the_server_is_stored_with_its_days_and_added_by_name()
    {
        var tags = new PlayerTags();
        int updates = 0;
        tags.SignalOnTagsUpdate += _ => updates++;
        // Only "vip" carries a day count, so it is the single tag stored. "ads" lives in memory
        // alone.
        tags.UpdateFrom(["[3]vip", "ads"]);

        Assert.True(tags.HasTag("vip"));
        Assert.True(tags.HasTag("ads"));
        Assert.False(tags.HasTag("[3]vip"));
        Assert.True(tags.HasTagsAds());
        var stored = Assert.Single(PlayerTagsSave.Get().Tags!);
        Assert.Equal(("vip", 3, Clock.NowS, true), (stored.TagID, stored.NumDays, stored.TimestampStartedS, stored.FromServer));
        Assert.Equal(1, updates); // once, for the whole list
        Assert.True(File.Exists(PathOf(PlayerTagsSave.FILE_NAME)));
    }

    [Fact]
    public void An_update_tells_its_listeners_once_with_the_whole_list()
    {
        var tags = new PlayerTags();
        var seen = new List<int>();
        tags.SignalOnTagsUpdate += t => seen.Add(t.NumTags);
        tags.UpdateFrom(["a", "b", "[2]c"]);
        Assert.Equal([3], seen); // never a list half rebuilt
        tags.UpdateFrom(["a", "b", "[2]c"]);
        Assert.Equal([3, 3], seen); // told again: a timed tag may have run out meanwhile

        tags.UpdateFrom(["a"]);
        Assert.Equal([3, 3, 2], seen); // "c" stays as a stored timed tag; "b" went
        Assert.False(tags.HasTag("b"));
        Assert.True(tags.HasTag("c"));
    }

    [Theory]
    [InlineData("[x]a", "a")]
    [InlineData("[0]b", "b")]
    [InlineData("[-4]c", "c")]
    [InlineData("pre[2]d", "d")]
    public void A_day_count_that_is_not_a_positive_number_counts_as_one_day(string written, string name)
    {
        // "x", 0 and -4 all fall back to one day. In "pre[2]d" the count is valid and gives two
        // days, but the text before the bracket is dropped from the name.
        var tags = new PlayerTags();
        tags.AddTag(written, false);
        Assert.True(tags.HasTag(name));
        var stored = Assert.Single(PlayerTagsSave.Get().Tags!);
        Assert.Equal(name, stored.TagID);
        Assert.Equal(written.Contains("[2]") ? 2 : 1, stored.NumDays);
        Assert.False(stored.FromServer);
    }

    [Fact]
    public void A_timed_tag_lasts_to_the_exact_second_and_a_refresh_keeps_its_first_start()
    {
        var save = PlayerTagsSave.Get();
        long day0 = Clock.NowS;
        save.AddTag("vip", 7, true);
        // The refresh on day 5 changes the length to 10 days but keeps the first start, so the tag
        // ends on day 10 and not on day 15.
        Clock.NowS = day0 + 5 * DAY;
        save.AddTag("vip", 10, true);
        Assert.Equal(day0, save.Tags![0].TimestampStartedS);
        Assert.Equal(10, save.Tags[0].NumDays);

        Clock.NowS = day0 + 10 * DAY;
        var tags = new PlayerTags();
        save.AddTimedTags(tags);
        Assert.True(tags.HasTag("vip"));
        // At the very last second the tag still holds although no time remains, so a remaining
        // time of 0 does not mean that it has expired.
        Assert.Equal(0, save.GetTagTimedRemainS("vip"));

        Clock.NowS++;
        var later = new PlayerTags();
        // AddTimedTags also clears out: one second past the end it leaves the tag out, records it
        // as expired and removes it from the stored list.
        save.AddTimedTags(later);
        Assert.False(later.HasTag("vip"));
        Assert.True(save.IsExpired("vip"));
        Assert.Empty(save.Tags);
    }

    [Fact]
    public void An_expired_tag_is_stored_anew_and_still_reported_expired()
    {
        var save = PlayerTagsSave.Get();
        long day0 = Clock.NowS;
        save.AddTag("promo", 1, false);
        Clock.NowS = day0 + 2 * DAY;
        // The tag lasted one day and two have passed. This call is what notices that and marks it
        // expired, and the tags object handed in is not needed afterwards.
        save.AddTimedTags(new PlayerTags());
        Assert.True(save.IsExpired("promo"));

        var tags = new PlayerTags();
        tags.AddTag("[1]promo", false);
        Assert.True(tags.HasTag("promo"));
        Assert.Equal(Clock.NowS, save.Tags!.Single().TimestampStartedS);
        // Storing the tag again gives it a new start and a full day, but the expired mark stays.
        // IsExpired therefore tells that a tag has run out before, not that it is missing now.
        Assert.True(save.IsExpired("promo"));
        Assert.Equal(DAY, save.GetTagTimedRemainS("promo"));
    }

    [Fact]
    public void A_tag_without_days_never_expires_and_has_no_remaining_time()
    {
        var save = PlayerTagsSave.Get();
        // Zero days given directly to the save means no end, whereas "[0]" in a tag's text is read
        // as one day.
        save.AddTag("forever", 0, true);
        Clock.NowS += 1000 * DAY;
        var tags = new PlayerTags();
        save.AddTimedTags(tags);
        Assert.True(tags.HasTag("forever"));
        // A tag without an end reports 0 seconds left, the same as a timed tag in its last second.
        Assert.Equal(0, save.GetTagTimedRemainS("forever"));
    }

    [Fact]
    public void The_longest_lasting_tag_is_the_first_with_the_latest_end()
    {
        var save = PlayerTagsSave.Get();
        save.AddTag("a", 3, true);
        save.AddTag("b", 5, true);
        save.AddTag("c", 5, true);
        // "b" and "c" end at the same moment, and the one stored first wins.
        Assert.Equal("b", save.GetLongestLastingTag(["a"])!.TagID);
        PlayerTagsSave.Clear();
        Assert.Null(PlayerTagsSave.Get().GetLongestLastingTag(null));
    }

    [Fact]
    public void Adding_a_present_tag_or_removing_an_absent_one_raises_nothing()
    {
        var tags = new PlayerTags();
        tags.AddTag("x", true);
        int updates = 0;
        tags.SignalOnTagsUpdate += _ => updates++;
        tags.AddTag("x", true);
        tags.RemoveTag("y", true);
        // The flag tells whether the call acts for the server. "x" was added with true, so a
        // removal with false leaves it in place and raises nothing; the removal with true below
        // takes it out.
        tags.RemoveTag("x", false);
        Assert.Equal(0, updates);
        tags.RemoveTag("x", true);
        Assert.Equal(1, updates);
        // With no tags left the clone is null, not an empty list, so a caller has to check for it.
        Assert.Null(tags.CloneTags());
    }

    private static Player PlayerWith(long golfUID, string? country = null) => new() { GolfUID = golfUID, Country = country };

    private static LocalTagManager Rules(string json)
    {
        var manager = new LocalTagManager();
        manager.InitFromText(json);
        return manager;
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(-7, false)]
    public void An_odd_uid_rule_uses_a_remainder_with_the_sign_of_the_uid(long uid, bool applies)
    {
        // The rule asks for a remainder of exactly 1. In C# 7 % 2 is 1 but -7 % 2 is -1, so a
        // negative odd uid does not match.
        var rules = Rules("""{"tags":[{"name":"odd","constraints":[{"type":8,"comparator":0,"val":1}]}]}""");
        var player = PlayerWith(uid);
        rules.SetTagsForPlayer(player, null);
        Assert.Equal(applies, player.Tags.HasTag("odd"));
    }

    [Theory]
    [InlineData("FR", 5, "FR,DE", true)]
    [InlineData("DE", 5, "FR,DE", true)]
    [InlineData("FR", 0, "FR,DE", true)]
    [InlineData("IT", 0, "FR,DE", false)]
    [InlineData("FR", 0, "FR", true)]
    [InlineData("DE", 0, "FR", false)]
    [InlineData("FR", 1, "FR", false)]
    public void Country_rules_compare_texts_and_lists(string country, int comparator, string valStr, bool applies)
    {
        // Comparators 0 and 5 both accept a country found in the comma-separated list, so "FR"
        // matches "FR,DE" with either. Comparator 1 refuses the equal text. The doubled dollar
        // sign keeps the JSON's single braces literal, and only the doubled braces insert values.
        var rules = Rules($$"""{"tags":[{"name":"c","constraints":[{"type":12,"comparator":{{comparator}},"valStr":"{{valStr}}"}]}]}""");
        var player = PlayerWith(1, country);
        rules.SetTagsForPlayer(player, null);
        Assert.Equal(applies, player.Tags.HasTag("c"));
    }

    [Fact]
    public void A_rule_needing_the_previous_league_is_removed_without_one_but_a_server_tag_stays()
    {
        var rules = Rules("""
            {"tags":[
              {"name":"demoted","constraints":[{"type":7,"comparator":0,"val":-2}]},
              {"name":"always"},
              {"name":"league","constraints":[{"type":3,"comparator":2,"val":10}]}]}
            """);
        var player = new Player
        {
            Catalog = new AccountCatalog { FindRank = r => r?.RankKey == "Rank.R5" ? new Rank { DisplayNum = 5 } : null },
            PlayerRank = new PlayerRank { RankKey = "Rank.R5" },
        };
        // This tag is added as a local one, so the rules may remove it. "league" is added as the
        // server's, which they may not.
        player.Tags.AddTag("demoted", false);
        player.Tags.AddTag("league", true);
        rules.SetTagsForPlayer(player, null);
        Assert.False(player.Tags.HasTag("demoted"));
        Assert.True(player.Tags.HasTag("always"));
        Assert.True(player.Tags.HasTag("league"));

        // A previous rank that the catalog cannot find still lets the "demoted" rule apply, unlike
        // having no previous rank at all.
        rules.SetTagsForPlayer(player, new PlayerRank { RankKey = "Rank.Gone" });
        Assert.True(player.Tags.HasTag("demoted"));
        player.PlayerRank = null;
        rules.SetTagsForPlayer(player, null);
        Assert.True(player.Tags.HasTag("league")); // the server's copy is never removed by a rule
    }

    [Fact]
    public void Rules_that_the_client_cannot_evaluate_never_apply_and_broken_rules_load_as_none()
    {
        var rules = Rules("""{"tags":[{"name":"spent","constraints":[{"type":1,"comparator":1,"val":0}]}]}""");
        var player = PlayerWith(1);
        rules.SetTagsForPlayer(player, null);
        Assert.False(player.Tags.HasTag("spent"));
        // Text that is not JSON and JSON without a "tags" key both end in an empty rule list
        // instead of an exception.
        Assert.Empty(Rules("{not json").Tags);
        Assert.Empty(Rules("""{"other":1}""").Tags);
    }

    [Fact]
    public void The_shipped_rules_asset_parses()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Tags", "localTags.json"));
        var rules = Rules(text);
        Assert.All(rules.Tags, t => Assert.NotNull(t.name));
    }
}

public class LeagueTagReportTests : AccountTestBase
{
    [Fact]
    public void A_new_dated_league_tag_is_reported_once_to_the_server_log()
    {
        var sent = new List<string>();
        using var report = new Golf.Features.Store.LeagueTagReport(tag => tag.StartsWith("promo_league", StringComparison.Ordinal), (msg, _) => sent.Add(msg));
        var first = new PlayerTags();
        // A second tags object exists so that a report tied to the number of objects would show up
        // as a duplicate line.
        _ = new PlayerTags();
        first.AddTag("[2]promo_league_7", false);
        first.AddTag("[2]pack_x", false);
        // The same tag again is not new and sends nothing, and "pack_x" is new but refused by the
        // filter, so one line remains.
        first.AddTag("[2]promo_league_7", false);
        Assert.Equal(["[PlayerTags] Player  has added a dated tag id:promo_league_7 for 2 days"], sent);
    }
}
