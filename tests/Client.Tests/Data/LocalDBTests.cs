/*
 * Exercises LocalDB, an in-memory store of keyed entities, through the paths its callers take: Add
 * or AddAll puts entities in, lookups by key, by location prefix or by field values read them, and
 * Clean, Clear or Destroy takes them out. The checks centre on three views staying in step: the
 * key lookup, the root order and the location lists. Several tests query a location before they
 * change the store, so that a list already exists for the change to update. Every test makes its
 * own store, so nothing carries over between them.
 */
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Data;

public class LocalDBTests
{
    /// <summary>
    /// LevelNames is left unset, so it is null on every course made here; the Find test relies on
    /// that when a null value is expected to match all four.
    /// </summary>
    private static Course NewCourse(string key, int type, string name) => new() { Key = key, Type = type, DisplayName = name };

    private static LocalDB Store() => new(16, 600, false);

    [Fact]
    public void Adding_a_known_key_replaces_in_place_in_root_and_location()
    {
        var db = Store();
        db.Add(new Card { Key = "Card.A" });
        db.Add(new Card { Key = "Card.B" });
        db.Add(new Card { Key = "Card.C" });
        // This query also gets the location list built before the replacement. Without it, the
        // later checks would see only a list made afterwards from the root.
        Assert.Equal(3, db.GetByLocation<Card>("Card.", null).Count);

        var replacement = new Card { Key = "Card.B", Rarity = 4 };
        db.Add(replacement);

        Assert.Equal(3, db.Count);
        Assert.Same(replacement, db.Get<Card>("Card.B"));
        Assert.Equal(["Card.A", "Card.B", "Card.C"], db.GetByLocation<Card>("Card.", null).Select(c => c.Key));
        // "Card" and "Card." name the same location. The new card must sit at index 1, where the
        // old one was; removing the old and appending the new would put it at index 2.
        Assert.Same(replacement, db.GetByLocation<Card>("Card", null)[1]);
        Assert.Same(replacement, db.internal_findAll<CEntity>(null)[1]);
    }

    [Fact]
    public void Location_query_sees_entities_added_before_and_after_it_was_built()
    {
        var db = Store();
        db.Add(new Card { Key = "Card.Early" });
        db.Add(new CBall { Key = "Ball.X" });
        // The ball lies under another prefix and so stays out. The location now exists, and the
        // next Add has to reach it as well as the root.
        Assert.Equal(["Card.Early"], db.GetByLocation<Card>("Card.", null).Select(c => c.Key));

        db.Add(new Card { Key = "Card.Late" });
        Assert.Equal(["Card.Early", "Card.Late"], db.GetByLocation<Card>("Card", null).Select(c => c.Key));
        Assert.Equal(db.GetByLocation<Card>("Card", null), db.GetByLocation<Card>("Card.", null));
    }

    /// <summary>
    /// A key that exists still gives null when the entity is not of the requested class. Asking for
    /// the base class finds it, and a null or unknown key gives null instead of an exception.
    /// </summary>
    [Fact]
    public void Get_by_key_checks_the_class()
    {
        var db = Store();
        var card = db.Add(new Card { Key = "Card.A" });
        Assert.Null(db.Get<CBall>("Card.A"));
        Assert.Same(card, db.Get<CEntity>("Card.A"));
        Assert.Null(db.Get<Card>(null));
        Assert.Null(db.Get<Card>("Card.Unknown"));
    }

    [Fact]
    public void Null_entity_or_key_is_not_stored_and_empty_locations_give_empty_results()
    {
        var db = Store();
        Assert.Null(db.Add<Card>(null));
        Assert.Null(db.Add(new Card { Key = null }));
        Assert.True(db.IsEmpty);
        var outList = new List<Card> { new() { Key = "Card.Kept" } };
        // The result is empty although the caller's list holds a card, and that list keeps its
        // card: a query without a location neither clears nor returns it.
        Assert.Empty(db.GetByLocation<Card>("", outList));
        Assert.Single(outList);
        Assert.Empty(db.Find<Card>(null, null, null));
        Assert.Null(db.FindOne<Card>("", null));
    }

    [Fact]
    public void Find_matches_field_values_by_type_and_value()
    {
        var db = Store();
        db.AddAll(new List<Course>
        {
            NewCourse("Course.Course1", 1, "Tutorial"),
            NewCourse("Course.Course2", 3, "AI_Extra1"),
            NewCourse("Course.Course3", 3, "AI_Extra2"),
            NewCourse("Course.Course4", 3, "AI_Extra1"),
        });

        var ai = db.Find<Course>("Course.", new() { ["Type"] = 3 }, null);
        Assert.Equal(["Course.Course2", "Course.Course3", "Course.Course4"], ai.Select(c => c.Key));

        // Both values must match. Course2 and Course4 qualify, and the one added first is
        // returned.
        var one = db.FindOne<Course>("Course.", new() { ["Type"] = 3, ["DisplayName"] = "AI_Extra1" });
        Assert.Equal("Course.Course2", one?.Key);

        // A long, a name in other case, an unknown field: no match.
        Assert.Empty(db.Find<Course>("Course.", new() { ["Type"] = 3L }, null));
        Assert.Null(db.FindOne<Course>("Course.", new() { ["DisplayName"] = "ai_extra1" }));
        Assert.Null(db.FindOne<Course>("Course.", new() { ["NoSuchField"] = 1 }));
        // Null matches only null.
        Assert.Empty(db.Find<Course>("Course.", new() { ["DisplayName"] = null }, null));
        Assert.Equal(4, db.Find<Course>("Course.", new() { ["LevelNames"] = null }, null).Count);
        // Inherited property of the entity base.
        Assert.Equal("Course.Course1", db.FindOne<Course>("Course.", new() { ["Key"] = "Course.Course1" })?.Key);
        // Empty table: every entity, or the first.
        Assert.Equal(4, db.Find<Course>("Course.", new(), null).Count);
        Assert.Equal("Course.Course1", db.FindOne<Course>("Course.", new())?.Key);
    }

    [Fact]
    public void Clean_removes_destroyed_entities_from_root_and_locations()
    {
        var db = Store();
        db.AddAll(new List<Rank> { new() { Key = "Rank.R0" }, new() { Key = "Rank.R1" }, new() { Key = "Rank.R2" } });
        db.Add(new Card { Key = "Card.A" });
        db.IsInitialLoad = false;
        Assert.Equal(3, db.GetByLocation<Rank>("Rank.", null).Count);

        // Clean reports whether it removed anything. With nothing destroyed it returns false and
        // the order stays as it was.
        Assert.False(db.Clean());
        Assert.Equal(["Rank.R0", "Rank.R1", "Rank.R2", "Card.A"], db.internal_findAll<CEntity>(null).Select(e => e.Key));

        // The first and last ranks go, so the survivors' order can be checked in the root and in
        // the rank location, which was built above.
        db.Get<Rank>("Rank.R0")!.Destroy();
        db.Get<Rank>("Rank.R2")!.Destroy();
        Assert.True(db.Clean());
        Assert.Equal(["Rank.R1", "Card.A"], db.internal_findAll<CEntity>(null).Select(e => e.Key));
        Assert.Equal(["Rank.R1"], db.GetByLocation<Rank>("Rank.", null).Select(e => e.Key));
    }

    [Fact]
    public void Clear_without_destroying_keeps_entities_usable_and_rebuilds_locations()
    {
        var db = Store();
        var card = db.Add(new Card { Key = "Card.A" })!;
        Assert.Single(db.GetByLocation<Card>("Card.", null));
        db.Clear(false);
        Assert.Equal("Card.A", card.Key);
        Assert.Empty(db.GetByLocation<Card>("Card.", null));
        // Clear(false) left the card intact, so the same object can go in again. One result, not
        // two, shows that the old location list was emptied too.
        db.Add(card);
        Assert.Single(db.GetByLocation<Card>("Card.", null));

        db.Clear(true);
        Assert.Null(card.Key);
    }

    [Fact]
    public void First_load_appends_without_search_and_later_loads_replace()
    {
        var db = Store();
        var first = new Card { Key = "Card.A", Rarity = 1 };
        var repeat = new Card { Key = "Card.A", Rarity = 2 };
        db.AddAll(new List<Card> { first, repeat });
        // During the first load a repeated key stays twice in order while the key finds the later one;
        // the catalog loader refuses such catalogs, so this only shows why.
        Assert.Equal(2, db.Count);
        Assert.Same(repeat, db.Get<Card>("Card.A"));
        Assert.True(db.ShouldCheckForDuplicatesOnAdd);

        // From here AddAll looks for the key first. The newer card takes the place of the one the
        // key finds, so the count stays 2 instead of growing to 3.
        db.IsInitialLoad = false;
        var newer = new Card { Key = "Card.A", Rarity = 3 };
        db.AddAll(new List<Card> { newer });
        Assert.Equal(2, db.Count);
        Assert.Same(newer, db.Get<Card>("Card.A"));
    }

    [Fact]
    public void Size_hints_apply_to_locations_built_later_and_destroy_empties_everything()
    {
        var db = Store();
        db.AddCollectionSizeHint("Card.", 45);
        db.Add(new Card { Key = "Card.A" });
        Assert.Single(db.GetByLocation<Card>("Card.", null));
        Assert.Equal("[LocalDB numEntities: 1]", db.ToString());

        // The reference is taken before Destroy because the store cannot return the card
        // afterwards. Its null key then shows that Destroy reached the entity as well as the
        // store's own lists.
        var card = db.Get<Card>("Card.A")!;
        db.Destroy();
        Assert.Null(card.Key);
        Assert.Equal(0, db.Count);
        Assert.True(db.IsEmpty);
        Assert.Null(db.Get<Card>("Card.A"));
        Assert.Empty(db.GetByLocation<Card>("Card.", null));
    }
}
