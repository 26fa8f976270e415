/*
 * Checks how the player's local records, PlayerSave and AdditionalSave, get their defaults, reach
 * the disk and come back. Get() hands out a cached record, so a test that wants the file's content
 * writes the file before its first Get() or calls DropCachedForTests() in between. Container()
 * builds files by hand, which lets old, odd or damaged content be fed in without going through
 * Save(). The remaining tests drive the rules built on the record, such as the rating question and
 * the wait between ads, with file paths and the clock coming from AccountTestBase.
 */
using System.Reflection;
using System.Text;
using Golf.Account;
using Xunit;

namespace Golf.Tests.Account;

public class PlayerSaveTests : AccountTestBase
{
    /// <summary>The store's container: "QSAV", version 1, the record name, then the record's JSON.</summary>
    private static byte[] Container(string name, string json)
    {
        // Both lengths count UTF-8 bytes, not characters: "Ball.Ö" has six characters but takes
        // seven bytes. Measuring the strings instead would give a wrong length as soon as a test
        // uses a non-ASCII key.
        var n = Encoding.UTF8.GetBytes(name);
        var j = Encoding.UTF8.GetBytes(json);
        var bytes = new List<byte>();
        bytes.AddRange("QSAV"u8.ToArray());
        bytes.Add(1);
        // The name's length takes two bytes and the JSON's length takes four, so the casts decide
        // the layout and must stay as they are.
        bytes.AddRange(BitConverter.GetBytes((ushort)n.Length));
        bytes.AddRange(n);
        bytes.AddRange(BitConverter.GetBytes(j.Length));
        bytes.AddRange(j);
        return [.. bytes];
    }

    [Fact]
    public void Without_a_file_the_record_has_the_defaults_and_nothing_is_written()
    {
        var save = PlayerSave.Get();
        Assert.Equal(-1, save.UserGolfUID);
        Assert.True(save.MusicOn && save.SoundOn && save.NotificationIsActive && save.ZoomActive);
        Assert.Equal(5, save.NumEnergy);
        Assert.Equal(-1, save.TimestampLastEnergy);
        Assert.Equal("", save.CurrentPromoOfferKey);
        Assert.NotNull(save.TestedBallsShowed);
        Assert.Empty(save.TestedBallsShowed!);
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));
    }

    [Fact]
    public void Every_field_survives_a_save_and_a_fresh_load()
    {
        var save = PlayerSave.Get();
        var fields = typeof(PlayerSave).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Pins the number of public instance fields, so adding or removing one fails here until
        // the count is changed on purpose.
        Assert.Equal(43, fields.Length);
        int i = 0;
        foreach (var f in fields)
        {
            // The counter gives each string and number field its own value, such as "s1" or 1002,
            // so two fields mixed up on the way would show. Booleans are flipped from their
            // current value, because a lost field would fall back to its default and otherwise
            // look correct.
            i++;
            object value = f.FieldType switch
            {
                var t when t == typeof(string) => "s" + i,
                var t when t == typeof(long) => 1_000_000_000_000L + i,
                var t when t == typeof(int) => 1000 + i,
                var t when t == typeof(bool) => !(bool)f.GetValue(save)!,
                var t when t == typeof(PlatformSocialAskState) => PlatformSocialAskState.ACCEPTED,
                var t when t == typeof(List<string>) => new List<string> { "Booster.A", "Booster.B" },
                var t when t == typeof(List<int>) => new List<int> { 3, 1, 4 },
                var t when t == typeof(Dictionary<string, int>) => new Dictionary<string, int> { ["Pack.X"] = 2 },
                _ => throw new InvalidOperationException("untested field type " + f.FieldType),
            };
            f.SetValue(save, value);
        }
        save.Save();

        var written = File.ReadAllBytes(PathOf(PlayerSave.FILE_NAME));
        // Skips the header to reach the JSON: 4 bytes of magic, 1 of version, 2 of name length, 10
        // for "PlayerSave" and 4 of JSON length, 21 in all.
        var json = Encoding.UTF8.GetString(written, 4 + 1 + 2 + "PlayerSave".Length + 4, written.Length - (4 + 1 + 2 + "PlayerSave".Length + 4));
        var keys = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject().Select(p => p.Key).ToList();
        Assert.Equal(fields.Select(f => f.Name), keys); // only the fields, under their declared names

        // Without this, Get() would return the cached object and the comparison below would check
        // the record against itself.
        PlayerSave.DropCachedForTests();
        var loaded = PlayerSave.Get();
        Assert.NotSame(save, loaded);
        foreach (var f in fields)
        {
            var expected = f.GetValue(save);
            var actual = f.GetValue(loaded);
            // Lists and maps are compared item by item, since the loaded ones are different
            // objects. A string is enumerable too, so it is excluded here and compared as a whole.
            if (expected is System.Collections.IEnumerable e && expected is not string)
                Assert.Equal(e.Cast<object>(), ((System.Collections.IEnumerable)actual!).Cast<object>());
            else Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void An_old_file_without_newer_fields_keeps_their_defaults()
    {
        // The JSON names only four fields. The others must keep the values a new record starts
        // with, not fall to zero or null.
        File.WriteAllBytes(PathOf(PlayerSave.FILE_NAME),
            Container("PlayerSave", """{"UserKey":"Player.42","UserGolfUID":42,"SessionToken":"tok","MusicOn":false}"""));
        var save = PlayerSave.Get();
        Assert.Equal("Player.42", save.UserKey);
        Assert.Equal(42, save.UserGolfUID);
        Assert.False(save.MusicOn);
        Assert.True(save.IsValid);
        Assert.Equal(5, save.NumEnergy);
        Assert.Equal(-1, save.TimestampLastEnergy);
        Assert.Equal("", save.CurrentPromoOfferKey);
        Assert.True(save.ZoomActive);
    }

    [Theory]
    [InlineData("""{}""", "")]
    [InlineData("""{"Pack.X":2,"Ball.Ö":0,"Pack.Y":-1}""", "Pack.X=2 Ball.Ö=0 Pack.Y=-1")]
    [InlineData("""null""", null)]
    public void The_tested_balls_counts_are_read_and_written_as_the_serializer_writes_a_map(string json, string? counts)
    {
        string file = "{\"TestedBallsShowed\":" + json + "}";
        File.WriteAllBytes(PathOf(PlayerSave.FILE_NAME), Container("PlayerSave", file));
        var save = PlayerSave.Get();
        // A stored null stays null and does not turn into the default empty map, so the two cases
        // are told apart here by a null text and an empty one.
        Assert.Equal(counts, save.TestedBallsShowed is { } map ? string.Join(" ", map.Select(p => p.Key + "=" + p.Value)) : null);

        save.Save();
        string written = Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(PlayerSave.FILE_NAME)));
        // Key order, the unescaped "Ö" and the zero and negative counts must come out exactly as
        // they went in. The comma at the end requires another field to be written after this one,
        // so moving the map to the last place would fail the test.
        Assert.Contains("\"TestedBallsShowed\":" + json + ",", written);
    }

    [Theory]
    [InlineData("""{"Pack.X":"2"}""")]
    [InlineData("""{"Pack.X":2.5}""")]
    [InlineData("""[1]""")]
    public void Tested_balls_counts_that_are_not_whole_numbers_keep_the_file_aside(string json)
    {
        File.WriteAllBytes(PathOf(PlayerSave.FILE_NAME), Container("PlayerSave", "{\"UserKey\":\"Player.42\",\"TestedBallsShowed\":" + json + "}"));
        var save = PlayerSave.Get();
        // UserKey is well formed in the file, yet it is null here: one unreadable field rejects
        // the whole record, not just that field.
        Assert.Null(save.UserKey);
        Assert.Empty(save.TestedBallsShowed!);
        Assert.True(File.Exists(PathOf(PlayerSave.FILE_NAME + ".bad")));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_not_saved_over()
    {
        // Cutting three bytes leaves the JSON ending in "to, while the length in the header still
        // counts the full text. The JSON also lacks its closing brace.
        var damaged = Container("PlayerSave", """{"UserKey":"Player.42","SessionToken":"tok" """)[..^3];
        File.WriteAllBytes(PathOf(PlayerSave.FILE_NAME), damaged);

        var save = PlayerSave.Get();
        Assert.Null(save.UserKey);
        Assert.True(File.Exists(PathOf(PlayerSave.FILE_NAME + ".bad")));
        // This call saves the fresh record under the normal name, which must leave the copy set
        // aside unchanged byte for byte.
        save.SetHasPlayedTuto();

        Assert.Equal(damaged, File.ReadAllBytes(PathOf(PlayerSave.FILE_NAME + ".bad")));
        Assert.True(File.Exists(PathOf(PlayerSave.FILE_NAME)));
    }

    [Fact]
    public void The_file_holding_the_session_is_readable_by_the_user_only()
    {
        // Unix file modes do not exist on Windows, where reading one throws, so the test passes
        // there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var save = PlayerSave.Get();
        save.SessionToken = "secret";
        save.Save();
        var mode = File.GetUnixFileMode(PathOf(PlayerSave.FILE_NAME));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
    }

    [Theory]
    [InlineData("u", "t", true)]
    [InlineData("", "t", false)]
    [InlineData("u", null, false)]
    public void A_session_can_be_resumed_with_a_key_and_a_token(string? key, string? token, bool valid)
    {
        var save = new PlayerSave { UserKey = key, SessionToken = token };
        Assert.Equal(valid, save.IsValid);
    }

    [Fact]
    public void The_rating_question_needs_five_victories_and_stops_after_a_final_answer_until_a_new_version()
    {
        var save = PlayerSave.Get();
        save.InitRatingsIfNecessary("1.0");
        // Four victories stay below the limit and the fifth reaches it.
        for (int i = 0; i < 4; i++) save.UpdateRatingsVictory();
        Assert.False(save.ShouldAskForRating);
        save.UpdateRatingsVictory();
        Assert.True(save.ShouldAskForRating);

        // "remind" is not a final answer: it only sets the count back to 0, so five more victories
        // are needed. "declined" below is final, and further victories no longer bring the
        // question back.
        save.SetHasAskedForRating("remind");
        Assert.False(save.RatingHasBeenAsked);
        Assert.Equal(0, save.RatingNumVictories);

        for (int i = 0; i < 5; i++) save.UpdateRatingsVictory();
        save.SetHasAskedForRating("declined");
        for (int i = 0; i < 5; i++) save.UpdateRatingsVictory();
        Assert.False(save.ShouldAskForRating);

        // A version text other than the stored one lifts the final answer.
        save.InitRatingsIfNecessary("1.1");
        for (int i = 0; i < 5; i++) save.UpdateRatingsVictory();
        Assert.True(save.ShouldAskForRating);
    }

    [Fact]
    public void Victories_won_before_a_restart_wait_for_one_in_this_run()
    {
        var save = PlayerSave.Get();
        save.InitRatingsIfNecessary("1.0");
        for (int i = 0; i < 5; i++) save.UpdateRatingsVictory();
        Assert.True(save.ShouldAskForRating);

        PlayerSave.DropCachedForTests();
        var restarted = PlayerSave.Get();
        // The count of 5 comes from the file, so each victory was saved as it happened. The
        // question also depends on a victory in the current run, which is not restored, so one
        // more win is needed.
        Assert.Equal(5, restarted.RatingNumVictories);
        Assert.False(restarted.ShouldAskForRating);
        restarted.UpdateRatingsVictory();
        Assert.True(restarted.ShouldAskForRating);
    }

    [Fact]
    public void The_same_boosters_in_the_same_order_write_nothing_and_another_order_does()
    {
        var save = PlayerSave.Get();
        // Null and an empty list both count as no change to a record without chosen boosters, so
        // neither causes a write.
        save.UpdateLastBoostersChosen(null);
        save.UpdateLastBoostersChosen([]);
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));

        save.UpdateLastBoostersChosen(["A", "B"]);
        // Deleting the file makes a later write visible: it exists again only if the next call
        // saved.
        File.Delete(PathOf(PlayerSave.FILE_NAME));
        save.UpdateLastBoostersChosen(["A", "B"]);
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));
        save.UpdateLastBoostersChosen(["B", "A"]);
        Assert.True(File.Exists(PathOf(PlayerSave.FILE_NAME)));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1000, 7199, false)]
    [InlineData(1000, 7200, true)]
    public void Watching_an_ad_for_energy_waits_two_hours(long start, long elapsed, bool canShow)
    {
        // A start of 0 lets the ad show at once, even with the clock at 0. Otherwise the wait ends
        // exactly at 7200 seconds: 7199 is too early and 7200 is enough.
        var save = PlayerSave.Get();
        save.StartTimestampWatchAdsForEnergy = start;
        Clock.NowS = start + elapsed;
        Assert.Equal(canShow, save.CanShowWatchAdsForEnergy());
    }

    [Fact]
    public void Clear_deletes_the_file_and_the_next_record_starts_from_defaults()
    {
        var save = PlayerSave.Get();
        save.UserKey = "Player.1";
        save.Save();
        PlayerSave.Clear();
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));
        // Clear() must drop the cached record along with the file, or this Get() would still
        // return "Player.1".
        Assert.Null(PlayerSave.Get().UserKey);
    }

    [Fact]
    public void Invited_friends_are_kept_once_each_and_clearing_in_memory_keeps_the_file()
    {
        var save = AdditionalSave.Get();
        save.AddFriendsNicknameInvited(["ann", "bob"]);
        save.AddFriendsNicknameInvited(["bob", "cid"]);
        Assert.Equal(["ann", "bob", "cid"], save.FBFriendsNicknameInvited);
        // Unlike PlayerSave.Clear(), this one empties only the object in memory. The names read
        // back below come from the file, which shows that adding friends had already saved them.
        save.Clear();
        AdditionalSave.DropCachedForTests();
        Assert.Equal(["ann", "bob", "cid"], AdditionalSave.Get().FBFriendsNicknameInvited);
    }
}
