/*
 * Loads the shipped catalogs through GameDataLoader, copies their records into a LocalDB and
 * queries that by key, key prefix or field value, to check that references resolve, named levels
 * read and enough content is on sale. The text tests list the string constants by reflection and
 * look them up, or keys composed with them, in a LocaliseManager. Tests that need the database
 * build their own through LoadShipped, so none depends on what another did.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Golf.App;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Data;

/// <summary>Every catalog, text and tag file that the app ships loads, and holds what start-up needs.</summary>
public partial class ShippedDataTests
{
    /// <summary>
    /// Constants that the one-to-one text lookup skips. Three of them, COURSES_PREFIX,
    /// INGAMEPRODUCT_TITLE_STUB and BOOSTER_DESC_STUB, are joined to catalog names or keys and
    /// looked up that way in Composed_keys_of_the_shipped_catalogs_have_texts. A new constant that
    /// is only part of a key belongs here, or the lookup reports it as missing.
    /// </summary>
    private static readonly HashSet<string> s_keyParts =
    [
        nameof(LocaliseConstants.COURSES_PREFIX), nameof(LocaliseConstants.PACK_PRODUCT_IAP_KEY),
        nameof(LocaliseConstants.STORE_PRODUCT_TITLE_STUB), nameof(LocaliseConstants.STORE_PRODUCT_SMALL_TITLE_STUB),
        nameof(LocaliseConstants.INGAMEPRODUCT_TITLE_STUB), nameof(LocaliseConstants.BOOSTER_DESC_STUB),
        nameof(LocaliseConstants.TEAM_DEFAULT_CONST), nameof(LocaliseConstants.ZENITH_TOURNAMENT_REWARDS_NAME_PATH),
    ];

    /// <summary>
    /// Reads the public static fields, constants included, so a new key is tested without being
    /// listed here. The cast throws if such a field is not a string.
    /// </summary>
    private static List<(string Name, string Value)> Constants() =>
        typeof(LocaliseConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, (string)f.GetValue(null)!)).ToList();

    /// <summary>
    /// Fills the database from the loader's records without looking at loader.Errors; only
    /// Every_shipped_catalog_loads_without_fault checks those.
    /// </summary>
    private static (GameDataLoader Loader, LocalDB Db) LoadShipped()
    {
        var loader = new GameDataLoader();
        loader.Load();
        var db = new LocalDB(16, 600, false);
        foreach (var data in loader.Data.Values) db.AddAll(data.Records.ToList());
        return (loader, db);
    }

    [Fact]
    public void Every_shipped_catalog_loads_without_fault()
    {
        var (loader, db) = LoadShipped();
        // LoadShipped drops what Load returns, so the catalogs are loaded again to get the
        // versions. The checks on Errors and Data below therefore describe the loader after two
        // loads.
        var dto = loader.Load();
        Assert.Empty(loader.Errors);
        Assert.Equal(18, loader.Data.Count);
        Assert.True(GameDataCatalogs.All.Where(c => c.Resource is "Courses" or "VarConstants" or "GOCCards").All(c => dto.Version(c) >= 0));
        foreach (var data in loader.Data.Values)
            foreach (var record in data.Records)
                Assert.True(record.Key!.StartsWith(record.KeyLocation!, StringComparison.Ordinal), $"{record.Key} is not under {record.KeyLocation}");
        // A record lost or merged while being added, for example through a repeated key, would
        // leave the database with fewer entries than the catalogs have records.
        Assert.Equal(db.Count, loader.Data.Values.Sum(d => d.Records.Count));
    }

    [Fact]
    public void The_shipped_catalog_sells_one_booster_of_each_simulated_type()
    {
        var (_, db) = LoadShipped();
        // Follows each booster product to its Booster record by ProductKey and keeps the type, so
        // the list has one entry per product, repeats included.
        var sold = db.GetByLocation<InGameProduct>("InGameProduct.", null).Where(p => p.TypeAsInGameProductType == InGameProductType.BOOSTER)
            .Select(p => db.Get<Booster>(p.ProductKey!)!.TypeAsBoosterType);
        BoosterType[] simulated = [BoosterType.UPDATE_FORCE_PRECISION, BoosterType.SET_FORCE_PRECISION, BoosterType.CONFUSION, BoosterType.UNSINKABLE,
            BoosterType.INDESTRUCTIBLE, BoosterType.LOCK, BoosterType.KILL, BoosterType.OIL, BoosterType.GHOST, BoosterType.INVISIBLE,
            BoosterType.DRUNK, BoosterType.REPULSE];
        // Both sides are sorted, so catalog order does not matter but repeats do: a type sold
        // twice gives 13 entries against 12 and fails, as does a missing one.
        Assert.Equal(simulated.Order(), sold.Order());
        // With twelve distinct types sold, a total of twelve boosters means that no booster is
        // left without a product.
        Assert.Equal(simulated.Length, db.GetByLocation<Booster>("Booster.", null).Count);
    }

    [Fact]
    public void Every_level_a_shipped_challenge_names_is_a_readable_built_in_level()
    {
        var (_, db) = LoadShipped();
        // Courses and tournaments are viewed as ChallengeBase so that one list can hold both;
        // daily challenges are joined further down, by name only.
        var challenges = db.GetByLocation<Course>("Course.", null).Cast<ChallengeBase>()
            .Concat(db.GetByLocation<Tournament>("Tournament.", null)).ToList();
        Assert.Contains(challenges, c => c.LevelNames?.Contains("Level389") == true); // the AI's levels
        // Pairs each level name with the key of its challenge, so that a failure says who names
        // the level. Tie-break levels count too, and a null list adds nothing.
        var named = challenges.SelectMany(c => (c.LevelNames ?? []).Concat(c.TieBreakLevelNames ?? []).Select(n => (c.Key, Name: n)))
            .Concat(db.GetByLocation<DailyChallenge>("DailyChallenge.", null).SelectMany(d => (d.LevelNames ?? []).Select(n => (d.Key, Name: n))));
        foreach (var (key, name) in named)
        {
            var level = new Golf.Game.Levels.Level(name);
            // The outcome of the read is left on the level itself, in Status and ReadError, which
            // the next line checks.
            Golf.Game.Levels.LevelLoaderLocal.ReadBuiltIn(level);
            Assert.True(level.Status == Golf.Game.Levels.LevelStatus.PLAYABLE, $"{key} names {name}, which does not read: {level.ReadError}");
        }
    }

    [Fact]
    public void Ranked_courses_share_no_level_and_each_has_enough_for_a_match()
    {
        var (_, db) = LoadShipped();
        // Several ranks may point to one course. Without Distinct that course would be walked
        // twice and its levels reported as shared with itself.
        var ranked = db.GetByLocation<Rank>("Rank.", null).Select(r => r.CourseKey).Distinct().Select(k => db.Get<Course>(k)!).ToList();
        Assert.True(ranked.Count >= 5);
        // Maps each level name to the first course that holds it. TryAdd refuses a name already
        // present, so a level listed twice within one course fails as well, with that course named
        // on both sides of the message.
        var owner = new Dictionary<string, string>();
        foreach (var course in ranked)
        {
            var names = course.LevelNames ?? [];
            Assert.True(names.Count >= course.NumLevelsToUse, $"{course.Key} has {names.Count} levels for matches of {course.NumLevelsToUse}");
            foreach (var name in names)
                Assert.True(owner.TryAdd(name, course.Key!), $"{name} is on both {owner.GetValueOrDefault(name)} and {course.Key}");
        }
    }

    [Fact]
    public void Shipped_balls_fill_every_sale_category_and_unlock_kind()
    {
        var (_, db) = LoadShipped();
        var balls = db.GetByLocation<CBall>("Ball.", null);
        // A ball counts as on sale when one of these products carries its key as ProductKey.
        var products = db.Find<InGameProduct>("InGameProduct.", new() { ["Type"] = 1 }, null);
        foreach (var category in new[] { BallCategory.CLASSIC, BallCategory.TRENDY, BallCategory.MAGIC, BallCategory.LEGEND })
        {
            var sold = balls.Where(b => b.Category == (int)category && products.Any(p => p.ProductKey == b.Key)).ToList();
            Assert.True(sold.Count >= 4, $"{category} has {sold.Count} balls on sale");
        }
        // The Constraint of a LEAGUE ball is matched with a rank's DisplayNum, not with its key. A
        // number that no rank has fails the check below.
        var displayNums = db.GetByLocation<Rank>("Rank.", null).Select(r => (long)r.DisplayNum).ToHashSet();
        var league = balls.Where(b => b.ConstraintTypeAsBallConstraintType == BallConstraintType.LEAGUE).ToList();
        Assert.NotEmpty(league);
        foreach (var ball in league) Assert.True(displayNums.Contains(ball.Constraint), $"{ball.Key} needs rank {ball.Constraint}");
        Assert.Contains(balls, b => b.ConstraintTypeAsBallConstraintType == BallConstraintType.COURSE);
        Assert.Contains(balls, b => b.ConstraintTypeAsBallConstraintType == BallConstraintType.PRESTIGE);
        foreach (var ball in balls) Assert.True(ball.RepairCostPCI > 0, $"{ball.Key} has no repair cost factor");
        Assert.True(db.GetByLocation<BallTrail>("BallTrail.", null).Count >= 2);
        Assert.Contains(balls, b => b.InGameRotation is not null);
    }

    [Fact]
    public void Shipped_catalogs_hold_what_a_first_match_needs()
    {
        var (_, db) = LoadShipped();
        var ranks = db.GetByLocation<Rank>("Rank.", null);
        Assert.NotEmpty(ranks);
        foreach (var rank in ranks) Assert.NotNull(db.Get<Course>(rank.CourseKey));
        Assert.NotNull(db.Get<Course>("Course.Course9"));
        Assert.NotNull(db.Get<CBall>(CBall.DEFAULT_BALL_KEY));
        Assert.NotNull(db.Get<CBall>("Ball.DefaultBallOpponent"));
        Assert.Single(db.Find<InGameProduct>("InGameProduct.", new() { ["Type"] = 4 }, null));
        Assert.NotNull(db.FindOne<Tournament>("Tournament.", new() { ["NumPlayers"] = 0 }));
        // Gathers pairs of owner and referenced key from four catalogs. An empty reference is
        // allowed and skipped; any other must resolve. The lookup asks for CEntity because the
        // targets are of different kinds.
        var references = db.GetByLocation<InGameProduct>("InGameProduct.", null).Select(p => (p.Key, p.ProductKey))
            .Concat(db.GetByLocation<Card>("Card.", null).Select(c => (c.Key, c.TypeValueKey)))
            .Concat(db.GetByLocation<CBall>("Ball.", null).Select(b => (b.Key, b.TrailKey)))
            .Concat(db.GetByLocation<Prize>("Prize.", null).Select(p => (p.Key, p.InGameProductKey)));
        foreach (var (owner, key) in references)
            if (!string.IsNullOrEmpty(key)) Assert.True(db.Get<CEntity>(key) is not null, $"{owner} names unknown {key}");

        var values = db.GetByLocation<VarConstant>(VarConstant.KEY_LOCATION, null);
        Assert.Single(values);
        Assert.True(values[0].MaxEnergy > 0);
        // Every field the client reads is written in the file, not left to its default.
        var text = Engine.Assets.LoadText("GameData/VarConstants")!;
        // DeclaredOnly leaves inherited fields out of the check. The name is searched with its
        // quotes, so a longer name that merely contains it does not count.
        foreach (var field in typeof(VarConstant).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            Assert.Contains("\"" + field.Name + "\"", text);
    }

    [Fact]
    public void Every_key_constant_has_an_english_text_and_tags_in_texts_are_known()
    {
        var manager = new LocaliseManager();
        var constants = Constants();
        // Constants that start with a percent sign are tags found inside texts, not keys of texts,
        // and are checked separately below.
        var keys = constants.Where(c => !c.Value.StartsWith('%') && !s_keyParts.Contains(c.Name)).ToList();
        // Guards the checks that follow, which would pass on an empty list without testing
        // anything.
        Assert.NotEmpty(keys);
        var missing = keys.Where(k => manager.Get(k.Value).Length == 0).Select(k => k.Name).ToList();
        Assert.Empty(missing);

        var tags = constants.Where(c => c.Value.StartsWith('%')).Select(c => c.Value).ToHashSet();
        // Looks at the text of each key for tags and accepts only those that are the exact value
        // of a tag constant, percent signs and letter case included.
        foreach (var (_, value) in keys)
            foreach (System.Text.RegularExpressions.Match m in TagPattern().Matches(manager.Get(value)))
                Assert.True(tags.Contains(m.Value), $"{value} holds unknown tag {m.Value}");
    }

    [Fact]
    public void Composed_keys_of_the_shipped_catalogs_have_texts()
    {
        var (_, db) = LoadShipped();
        var manager = new LocaliseManager();
        // The key of a course text is the prefix plus the display name without its spaces: "Green
        // Hill" would be looked up as the prefix followed by "GreenHill".
        foreach (var course in db.GetByLocation<Course>("Course.", null))
            Assert.NotEqual("", manager.Get(LocaliseConstants.COURSES_PREFIX + course.DisplayName!.Replace(" ", "")));
        foreach (var product in db.GetByLocation<InGameProduct>("InGameProduct.", null))
            Assert.NotEqual("", manager.Get(product.Key + LocaliseConstants.INGAMEPRODUCT_TITLE_STUB));
        // A booster needs two texts, one under its bare key and one under the key with the
        // description stub. Only Key is used, so CEntity is enough.
        foreach (var booster in db.GetByLocation<CEntity>("Booster.", null))
        {
            Assert.NotEqual("", manager.Get(booster.Key!));
            Assert.NotEqual("", manager.Get(booster.Key + LocaliseConstants.BOOSTER_DESC_STUB));
        }
    }

    [Fact]
    public void Local_tags_file_is_present()
    {
        var text = Engine.Assets.LoadText("Tags/localTags");
        Assert.NotNull(text);
        // Malformed JSON or a root without "tags" throws here or on the next line, which fails the
        // test too.
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal(System.Text.Json.JsonValueKind.Array, doc.RootElement.GetProperty("tags").ValueKind);
    }

    /// <summary>
    /// Matches letters and digits enclosed by two percent signs, so a lone sign as in "50 % off" is
    /// no tag. The generated body is why the class is partial.
    /// </summary>
    [GeneratedRegex("%[A-Za-z0-9]+%")]
    private static partial Regex TagPattern();
}
