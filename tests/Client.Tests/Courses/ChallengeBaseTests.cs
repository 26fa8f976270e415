/*
 * Pins what ChallengeBase and Course derive from their stored fields: the kind of game, the
 * numeric UID, the display name, whether a course can be chosen, the sort order, clones, one-line
 * descriptions and the colour. Most tests build a record in memory and read one answer from it.
 * Those that need texts or the local database first create a VizRootFixture, which provides
 * Viz.Localise and Viz.LocalDB.
 */
using Golf.Account;
using Golf.Tests.Logging;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>What a challenge record answers about the kind of game played on it.</summary>
public sealed class ChallengeBaseTests
{
    /// <summary>
    /// Type alone does not settle the kind. A tournament with 0 players is also big, while one with
    /// 8 is not. The names "Training" and "Tutorial" add a kind to the type's own, so a ZENITH
    /// course named "Training" answers to both.
    /// </summary>
    [Theory]
    [InlineData(GameType.TOURNAMENT, 0, null, "tournament big")]
    [InlineData(GameType.TOURNAMENT, 8, null, "tournament")]
    [InlineData(GameType.ZENITH, 0, null, "zenith")]
    [InlineData(GameType.ZENITH, 2, "Training", "zenith training")]
    [InlineData(GameType.TRAINING, 1, null, "training")]
    [InlineData(GameType.AI, 2, "Tutorial", "tutorial ai")]
    [InlineData(GameType.ONE_V_THREE, 4, null, "1v3")]
    [InlineData(GameType.TWO_V_TWO, 4, null, "2v2")]
    [InlineData(GameType.DAILY_CHALLENGE, 1, null, "daily")]
    public void The_kind_follows_the_type_the_players_and_the_special_names(GameType type, int players, string? name, string expected)
    {
        var c = new ChallengeBase { Type = (int)type, NumPlayers = players, DisplayName = name };
        // All flags are listed in a fixed order and those that are on are joined, so a row fails
        // on an unexpected extra kind as well as on a missing one. The order of words in the
        // expected text follows this array: "tutorial ai", not "ai tutorial".
        var kinds = new (bool On, string Name)[]
        {
            (c.IsZenith, "zenith"), (c.IsTutorial, "tutorial"), (c.IsTraining, "training"), (c.IsAI, "ai"), (c.IsTournament, "tournament"),
            (c.IsBigTournament, "big"), (c.IsSolo, "solo"), (c.IsFriends, "friends"), (c.Is1v3, "1v3"), (c.Is2v2, "2v2"),
            (c.IsOffline, "offline"), (c.IsDaily, "daily"),
        };
        Assert.Equal(expected, string.Join(" ", kinds.Where(k => k.On).Select(k => k.Name)));
    }

    [Theory]
    [InlineData("Course.Course9", GameType.ZENITH, 9)]
    [InlineData("Tournament.Tournament3", GameType.TOURNAMENT, 3)]
    [InlineData("Course.CourseOffline", GameType.OFFLINE, 0)]
    [InlineData("Course.", GameType.ZENITH, 0)]
    [InlineData(null, GameType.ZENITH, 0)]
    public void The_uid_is_the_number_after_the_key_prefix(string? key, GameType type, int uid)
    {
        // A key with no number after its prefix, or no key at all, gives 0 instead of throwing.
        var c = new ChallengeBase { Key = key, Type = (int)type };
        Assert.Equal(uid, c.UID);
        // The first read fixes the number: after Course9 has answered 9, a new key ending in 77
        // still gives 9. A UID of 0 is kept in the same way, so the key has to be set before the
        // UID is first read.
        c.Key = "Course.Course77";
        Assert.Equal(uid, c.UID); // cached
    }

    [Fact]
    public void Display_names_come_from_the_texts_and_fall_back_to_the_raw_name()
    {
        using var root = new VizRootFixture();
        Viz.Localise!.ChangeLang("en");
        // Guards the next comparison, which would prove nothing if the text were missing. "New
        // York" is looked up without its space, as Course.NewYork.
        Assert.False(string.IsNullOrEmpty(Viz.Localise.Get("Course.NewYork")));
        Assert.Equal(Viz.Localise.Get("Course.NewYork"), new Course { DisplayName = "New York" }.GetNameForDisplay());
        // No text exists for this name, so the raw one comes back unchanged, with both of its
        // spaces.
        Assert.Equal("Lost  Valley", new Course { DisplayName = "Lost  Valley" }.GetNameForDisplay());
        // Only the training type takes the home's training text; the name alone does not.
        Assert.Equal(Viz.Localise.Get("Home.Training"), new Course { Type = (int)GameType.TRAINING, DisplayName = "x" }.GetNameForDisplay());
        Assert.Equal(Viz.Localise.Get("Course.Training"), new Course { Type = (int)GameType.ZENITH, DisplayName = "Training" }.GetNameForDisplay());
    }

    [Fact]
    public void Only_the_ranked_course_of_the_players_rank_and_team_games_can_be_chosen()
    {
        using var root = new VizRootFixture();
        var paris = new Course { Key = "Course.Course9", Type = (int)GameType.ZENITH };
        var london = new Course { Key = "Course.Course10", Type = (int)GameType.ZENITH };
        var teams = new Course { Key = "Course.Course13", Type = (int)GameType.TWO_V_TWO };
        var ai = new Course { Key = "Course.Course12", Type = (int)GameType.AI };
        // The rank is the link between player and course: Rank2 names Course10, so london is the
        // one ranked course that a player of that rank may choose.
        Viz.LocalDB!.Add(new Rank { Key = "Rank.Rank2", CourseKey = "Course.Course10" });
        try
        {
            LocalPlayer.Current = new Player { Key = "Player.me" };
            // Without a PlayerRank no ranked course qualifies, and only the 2v2 course can be
            // chosen. Gaining Rank2 adds london, while paris and the AI course stay closed.
            Assert.Equal([false, false, true, false], new[] { paris, london, teams, ai }.Select(c => c.CanBeChosen));
            LocalPlayer.Current.PlayerRank = new PlayerRank { RankKey = "Rank.Rank2" };
            Assert.Equal([false, true, true, false], new[] { paris, london, teams, ai }.Select(c => c.CanBeChosen));
        }
        finally { LocalPlayer.Current = null; }
    }

    [Fact]
    public void Sorting_is_by_energy_and_puts_missing_or_foreign_objects_last()
    {
        var cheap = new ChallengeBase { EnergyFee = 1 };
        var dear = new ChallengeBase { EnergyFee = 3 };
        // Null and objects of another type sort after a challenge, whatever its fee.
        Assert.Equal(-1, cheap.CompareTo(null));
        Assert.Equal(-1, cheap.CompareTo("Course.Course9"));
        // Equal fees give 0 even between a ChallengeBase and a Course.
        Assert.Equal((-1, 1, 0), (cheap.CompareTo(dear), dear.CompareTo(cheap), dear.CompareTo(new Course { EnergyFee = 3 })));
        var list = new List<object?> { dear, null, cheap };
        // CompareTo cannot be called on a null, so when a is missing b is asked and the answer
        // negated. For a null and b cheap, cheap.CompareTo(null) is -1, which becomes 1 and puts
        // the null last.
        list.Sort((a, b) => a is ChallengeBase x ? x.CompareTo(b) : b is ChallengeBase y ? -y.CompareTo(a) : 0);
        Assert.Equal([cheap, dear, null], list);
    }

    [Fact]
    public void A_clone_is_of_the_same_kind_with_level_lists_of_its_own()
    {
        var course = new Course
        {
            Key = "Course.Course11", Index = 11, DisplayName = "New York", Type = 0, SecondaryFee = 50, EnergyFee = 1, NumLevelsToUse = 3,
            NumPlayers = 2, NumCardsForWinner = 2, SoloRewardMult = 1.5f, LevelNames = ["Level101", "Level102"], TieBreakLevelNames = ["Level900"],
            ChallengeColourRaw = 0xE8B030, SpriteNameFlag = "us", SpritesheetNameFlag = "assets_flags", SpriteName = "bg", SpritesheetName = "ny",
        };
        // IsType demands the exact class, so a clone that came back as a plain ChallengeBase would
        // fail.
        var clone = Assert.IsType<Course>(course.Clone());
        Assert.Equal(course.ToString(), clone.ToString());
        Assert.Equal("Course.Course11", clone.OriginalKey);
        // These fields are not part of the one-line description compared above, so they are
        // checked one by one. The spritesheet path was not set on the source and shows its
        // default.
        Assert.Equal((11, 3, 2, 1.5f, 0xE8B030L, "bg", "Spritesheets/challenges/"),
            (clone.Index, clone.NumLevelsToUse, clone.NumCardsForWinner, clone.SoloRewardMult, clone.ChallengeColourRaw, clone.SpriteName, clone.SpritesheetPath));
        // Changing the clone's lists in place would show in the source if the two shared them. A
        // shallow copy of the list references would fail here.
        clone.LevelNames!.Reverse();
        clone.TieBreakLevelNames!.Clear();
        Assert.Equal(["Level101", "Level102"], course.LevelNames);
        Assert.Equal(["Level900"], course.TieBreakLevelNames);
    }

    [Fact]
    public void The_one_line_descriptions()
    {
        // The numeric type is printed by its name: 4 reads TOURNAMENT and 0 reads ZENITH.
        var bare = new ChallengeBase { Key = "Tournament.Tournament3", DisplayName = "Cup", Type = 4, NumPlayers = 8, SecondaryFee = 30, EnergyFee = 2 };
        Assert.Equal("[ChallengeBase key: Tournament.Tournament3, name: Cup, type: TOURNAMENT, numPlayers: 8, secondaryFee: 30, energyFee: 2]", bare.ToString());
        var course = new Course { Key = "Course.Course9", DisplayName = "Paris", Type = 0, EnergyFee = 1, SpriteNameFlag = "fr", SpritesheetNameFlag = "assets_flags" };
        // The player count was not set on this course, so the 2 is the default. Course also adds
        // its flag, as sprite name and sheet.
        Assert.Equal("[Course key: Course.Course9, name: Paris, type: ZENITH, numPlayers: 2, secondaryFee: 0, energyFee: 1, flag: fr/assets_flags]", course.ToString());
        // Red, green and blue come from the three low bytes, E8, B0 and 30, each divided by 255.
        // Alpha is 1.
        Assert.Equal(new Engine.Color(0xE8 / 255f, 0xB0 / 255f, 0x30 / 255f, 1f), new Course { ChallengeColourRaw = 0xFFE8B030 }.ChallengeColour);
    }
}
