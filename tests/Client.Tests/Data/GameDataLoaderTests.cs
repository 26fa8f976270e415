/*
 * Loads game catalogs from JSON text held in a dictionary and checks the versions that the loader
 * puts into its request. Loader replaces the file reading with a dictionary lookup, so a test can
 * remove or spoil one catalog before Load. Versions writes the request out as JSON and reads the
 * numbers back in catalog order. The last test carries the loaded tunable values on into a local
 * store, through the static VarConstant.Store, which it must put back.
 */
using Golf.Wire;
using Golf.App;
using Quorvel;

namespace Client.Tests.Data;

public class GameDataLoaderTests
{
    // One small hand-written catalog per resource, each with its own version.
    private static Dictionary<string, string> Fixture() => new()
    {
        ["GameData/Courses"] = """{"version":11,"entities":[{"Key":"Course.Course9","DisplayName":"Paris","Type":0,"EnergyFee":1,"LevelNames":["Level9_1"]}]}""",
        ["GameData/Tournaments"] = """{"version":12,"entities":[{"Key":"Tournament.Tournament2","Type":4,"NumPlayers":0}]}""",
        ["GameData/Ranks"] = """{"version":13,"entities":[{"Key":"Rank.Rank0","DisplayNum":3,"CourseKey":"Course.Course9"}]}""",
        ["GameData/Cards"] = """{"version":14,"entities":[{"Key":"Card.A","Type":1}]}""",
        ["GameData/CardPacks"] = """{"version":15,"entities":[{"Key":"CardPack.A","NumCards":3}]}""",
        ["GameData/Balls"] = """{"version":16,"entities":[{"Key":"Ball.DefaultBall"}]}""",
        ["GameData/BallTrails"] = """{"version":17,"entities":[{"Key":"BallTrail.A"}]}""",
        ["GameData/Boosters"] = """{"version":18,"entities":[{"Key":"Booster.A","Duration":2}]}""",
        ["GameData/InGameProducts"] = """{"version":19,"entities":[{"Key":"InGameProduct.Energy","Type":4}]}""",
        ["GameData/PackProducts"] = """{"version":20,"entities":[{"Key":"PackProduct.A","Colours":[255]}]}""",
        ["GameData/PersonalPromos"] = """{"version":21,"entities":[{"Key":"PersonalPromo.A"},{"Key":"PersonalPromo.B"}]}""",
        ["GameData/Prizes"] = """{"version":22,"entities":[{"Key":"Prize.A","MoneyPrimary":100}]}""",
        ["GameData/Specials"] = """{"version":23,"entities":[{"Key":"Special.A","Type":4,"GroupIDsPerRank":[0,1]}]}""",
        ["GameData/VarConstants"] = """{"version":24,"entities":[{"Key":"VarConstant.Default","MaxEnergy":5,"maxEnergy":99,"IsBlockedIfNoEnergy":true,"Unknown":1}]}""",
        ["GameData/TimedBonuses"] = """{"version":25,"entities":[{"Key":"TimedBonus.A","DurationS":3600}]}""",
        ["GameData/DailyChallenges"] = """{"version":26,"entities":[{"Key":"DailyChallenge.A"}]}""",
        ["GameData/GOCCards"] = """{"version":27,"entities":[{"Key":"GOCCard.A"}]}""",
    };

    // The request's members as the server reads them, in catalog order.
    private static readonly string[] s_versionKeys =
    [
        "coursesVersion", "tournamentsVersion", "ranksVersion", "cardsVersion", "cardPacksVersion", "ballsVersion",
        "ballTrailsVersion", "boostersVersion", "inGameProductsVersion", "packProductsVersion", "personalPromosVersion",
        "prizesVersion", "specialsVersion", "varConstantsVersion", "timedBonusesVersions", "dailyChallengesVersion", "gocCardsVersion",
    ];

    /// <summary>The versions as the request is written on the wire.</summary>
    private static int[] Versions(Golf.Wire.GetGameDataDTO d)
    {
        // Going through the wire profile checks the member names as well as the values. A member
        // missing from the JSON makes the cast throw, so it cannot pass as version 0.
        var json = System.Text.Json.Nodes.JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(d, JsonProfiles.WireWrite))!.AsObject();
        return [.. s_versionKeys.Select(k => (int)json[k]!)];
    }

    /// <summary>
    /// The key must be one of s_versionKeys; for any other, IndexOf gives -1 and the array access
    /// throws.
    /// </summary>
    private static int Version(Golf.Wire.GetGameDataDTO d, string key) => Versions(d)[Array.IndexOf(s_versionKeys, key)];

    /// <summary>
    /// A path that is not in the dictionary gives null, which stands for a missing file. The
    /// dictionary is only looked at during Load, so it can be changed until then.
    /// </summary>
    private static GameDataLoader Loader(Dictionary<string, string> files) => new() { LoadText = path => files.GetValueOrDefault(path) };

    [Fact]
    public void All_present_gives_17_versions_and_catalogs_and_a_second_load_the_same()
    {
        var loader = Loader(Fixture());
        var first = loader.Load();
        // The fixture numbers its catalogs 11 to 27 in the order of s_versionKeys, so two versions
        // swapped in the request would break the sequence.
        Assert.Equal(Enumerable.Range(11, 17), Versions(first));
        Assert.Equal(17, loader.Data.Count);
        Assert.Empty(loader.Errors);

        var second = loader.Load();
        Assert.Equal(Versions(first), Versions(second));
        // Still 17, not 34: loading again replaces the catalogs instead of adding to them.
        Assert.Equal(17, loader.Data.Count);
        Assert.Equal(0, second.TimezoneHourOffset);

        var course = loader.Get<CoursesJSON>()!.entities![0];
        // Neither this value nor the two players below is written in the fixture's course, so they
        // must be filled in while loading.
        Assert.Equal("Course.", course.KeyLocation);
        Assert.Equal(2, course.NumPlayers);
        Assert.Equal(["Level9_1"], course.LevelNames);
        // The two converting catalogs hand out their stored form.
        Assert.Equal(["PersonalPromo.A", "PersonalPromo.B"], loader.Get<PersonalPromosJSON>()!.Records.Select(r => r.Key));
        Assert.IsType<PersonalPromo>(loader.Get<PersonalPromosJSON>()!.Records[0]);
        // The stored class follows from the entity: this one, with Type 4, becomes a
        // SpecialCollectGroups.
        Assert.Equal([0, 1], Assert.IsType<SpecialCollectGroups>(loader.Get<SpecialsJSON>()!.Records[0]).GroupIDsPerRank!);
    }

    [Fact]
    public void A_missing_catalog_has_version_minus_one_and_the_others_are_unchanged()
    {
        var files = Fixture();
        files.Remove("GameData/Prizes");
        var loader = Loader(files);
        var dto = loader.Load();
        Assert.Equal(-1, Version(dto, "prizesVersion"));
        // Prizes carried version 22, so just that place turns to -1 and the other sixteen keep
        // their numbers and order.
        Assert.Equal(Enumerable.Range(11, 17).Select(v => v == 22 ? -1 : v), Versions(dto));
        // A missing catalog leaves no entry at all, rather than an empty one.
        Assert.False(loader.Data.ContainsKey(typeof(PrizesJSON)));
        Assert.Equal(16, loader.Data.Count);
    }

    [Fact]
    public void A_duplicated_key_or_a_broken_file_is_an_error_naming_the_file()
    {
        var files = Fixture();
        // Card.A comes twice. One duplicate rejects the whole catalog, the valid Card.B included,
        // so its version is -1.
        files["GameData/Cards"] = """{"version":14,"entities":[{"Key":"Card.A"},{"Key":"Card.B"},{"Key":"Card.A"}]}""";
        // The text breaks off after a comma and cannot be parsed. Load records the error and goes
        // on with the other files, which leaves 17 - 2 = 15 catalogs.
        files["GameData/Boosters"] = """{"version":18,"entities":[{"Key":"Booster.A",}""";
        var loader = Loader(files);
        var dto = loader.Load();
        Assert.Equal(-1, Version(dto, "cardsVersion"));
        Assert.Equal(-1, Version(dto, "boostersVersion"));
        Assert.Equal(15, loader.Data.Count);
        Assert.Contains(loader.Errors, e => e.Contains("GameData/Cards") && e.Contains("'Card.A'"));
        Assert.Contains(loader.Errors, e => e.Contains("GameData/Boosters"));
    }

    [Fact]
    public void Tunable_values_take_defaults_for_missing_fields_and_follow_the_store()
    {
        var loader = Loader(Fixture());
        loader.Load();
        var db = new LocalDB(16, 600, false);
        // Store is static and read through a delegate, so the tunable values now come from this
        // test's store instead of the app's.
        VarConstant.Store = () => db;
        // Drops any instance remembered from an earlier store; without it the null check below
        // could see an old one.
        VarConstant.Reset();
        try
        {
            Assert.Null(VarConstant.instance);
            db.AddAll(loader.Get<VarConstantsJSON>()!.entities);
            db.IsInitialLoad = false;
            var values = VarConstant.instance!;
            // The fixture also has maxEnergy 99 after MaxEnergy 5. Getting 5 shows that names are
            // matched with their case and that unknown members are ignored.
            Assert.Equal(5, values.MaxEnergy);
            Assert.True(values.IsBlockedIfNoEnergy);
            // This and the next two values are absent from the JSON, so they are the defaults of
            // the class itself.
            Assert.Equal(7, values.DailyBonusWeeklySpecialCardDay);
            Assert.Equal(1, values.DailyBonusSpecialCardRarity);
            Assert.Equal(1, values.SoloPriceMoneyType);
            Assert.Equal("[VarConstant key: VarConstant.Default]", values.ToString());

            var newer = new VarConstant { Key = "VarConstant.Default", MaxEnergy = 8 };
            // The remembered instance has to be dropped for the new one to be seen. Afterwards the
            // very object put into the store is handed out.
            VarConstant.Reset();
            db.AddAll(new List<VarConstant> { newer });
            Assert.Same(newer, VarConstant.instance);
        }
        finally
        {
            // Restored even when an assertion fails, since later tests in the same process read
            // the same static delegate.
            VarConstant.Store = () => Viz.LocalDB;
            VarConstant.Reset();
        }
    }
}
