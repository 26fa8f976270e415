/*
 * Covers the counts a player holds of each booster and the choices made from them before a match.
 * PlayerBoosters stores counts under short names, while PlayerBoosterUtil orders booster products
 * by price and so decides display order and preselection. Shop builds the catalog that order is
 * taken from, then resets the utility and returns a player owning the given boosters; tests that
 * need an order or a lookup start there.
 */
using Golf.Wire;

namespace Client.Tests.Boosters;

public sealed class PlayerBoostersTests : BoosterTestBase
{
    [Fact]
    public void Short_and_full_keys_reach_one_count_and_adding_unlocks_once()
    {
        var owned = new PlayerBoosters();
        Assert.True(owned.AddBooster("Booster.BoosterKill", 2));
        // The count is kept under the part after the last dot, so any prefix leads to the same
        // entry.
        Assert.Equal((2, 2, 2), (owned.GetBoosterCount("BoosterKill"), owned.GetBoosterCount("Booster.BoosterKill"), owned.GetBoosterCount("a.b.BoosterKill")));
        Assert.True(owned.HasUnlockedBooster("BoosterKill") && owned.HasJustUnlockedBooster("Booster.BoosterKill"));
        // The second add raises the count but unlocks nothing new, and it also clears the "just
        // unlocked" mark left by the first.
        Assert.True(owned.AddBooster("BoosterKill", out bool justUnlocked));
        Assert.False(justUnlocked || owned.HasJustUnlockedBooster("BoosterKill"));
        Assert.Equal(["BoosterKill"], owned.UnlockedBoosters);
        // A null key is refused with false in both overloads.
        Assert.False(owned.AddBooster(null) || owned.AddBooster(null, 3));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(4, 4)]
    public void An_amount_below_one_adds_one(int amount, int count)
    {
        var owned = new PlayerBoosters();
        owned.AddBooster("Booster.Oil", amount);
        Assert.Equal(count, owned.GetBoosterCount("Oil"));
    }

    [Fact]
    public void Lists_and_maps_add_per_occurrence_and_removing_stops_at_none()
    {
        var owned = new PlayerBoosters();
        owned.AddBoosters(["A", "Booster.A", "B"]);
        // B gets 1 from the list and 2 from the map, so 3. C stays at 0: an amount below one in a
        // map adds nothing, unlike AddBooster with an amount, which raises it to one.
        owned.AddBoosters(new Dictionary<string, int> { ["Booster.B"] = 2, ["C"] = -9 });
        Assert.Equal((2, 3, 0), (owned.GetBoosterCount("A"), owned.GetBoosterCount("B"), owned.GetBoosterCount("C")));
        // The cast picks the map overload; a null map is ignored.
        owned.AddBoosters((Dictionary<string, int>?)null);
        Assert.True(owned.RemoveBooster("Booster.A") && owned.RemoveBooster("A"));
        Assert.False(owned.RemoveBooster("A") || owned.RemoveBooster("Nothing") || owned.RemoveBooster(null));
        Assert.Equal(0, owned.GetBoosterCount("A"));
    }

    /// <summary>Three booster products, from the dearest: Kill 500, Ghost 300, Oil 300, Lock 100; Gone has no booster.</summary>
    private PlayerBoosters Shop(params (string Key, int Count)[] owned)
    {
        foreach (var (name, price) in new[] { ("Oil", 300), ("Lock", 100), ("Kill", 500), ("Ghost", 300), ("Gone", 50) })
        {
            // Gone gets a product but no booster, to show which lists need the booster itself and
            // which are content with the product.
            if (name != "Gone") Boost(name, BoosterType.OIL);
            Catalog.Add(new InGameProduct { Key = "InGameProduct.Booster" + name, Type = (int)InGameProductType.BOOSTER, ProductKey = "Booster." + name, PriceAmount = price });
        }
        // A dear product of another type, which would head the price order if products were not
        // filtered by type.
        Catalog.Add(new InGameProduct { Key = "InGameProduct.Gold", Type = (int)InGameProductType.GOLD, PriceAmount = 9999 });
        // The utility is static and would otherwise keep an order worked out earlier, so it is
        // reset once the catalog is filled.
        PlayerBoosterUtil.Reset();
        var boosters = new PlayerBoosters();
        foreach (var (key, count) in owned) boosters.AddBooster(key, count);
        return boosters;
    }

    [Fact]
    public void Products_of_equal_price_come_by_key_so_the_display_order_is_fixed()
    {
        Shop();
        // Cheapest first: 50, 100, then Ghost before Oil at 300 by key, then 500.
        Assert.Equal(["Booster.Gone", "Booster.Lock", "Booster.Ghost", "Booster.Oil", "Booster.Kill"], PlayerBoosterUtil.BoosterKeysInOrder);
        Assert.Equal(-1, PlayerBoosterUtil.DisplayIndex("Booster.Unsold"));
    }

    [Fact]
    public void Preselection_keeps_the_last_chosen_still_owned_then_the_dearest_owned()
    {
        var owned = Shop(("Oil", 1), ("Lock", 1), ("Ghost", 1));
        // "Oil" repeats the first key in short form and is dropped; the free place goes to Ghost
        // at 300 rather than Lock at 100.
        Assert.Equal(["Booster.Oil", "Booster.Ghost"], owned.PreselectBoosters(["Booster.Oil", "Oil"]));
        // Kill is not owned, so only Lock is kept. Oil and Ghost both cost 300, and Oil wins
        // because filling runs from the end of the display order.
        Assert.Equal(["Booster.Lock", "Booster.Oil"], owned.PreselectBoosters(["Lock", "Booster.Kill"]));
        Assert.Equal(["Booster.Oil", "Booster.Ghost"], owned.PreselectBoosters(null));
        // Used up since: an unlocked booster of count 0 is not proposed.
        owned.RemoveBooster("Oil");
        owned.RemoveBooster("Ghost");
        Assert.Equal(["Booster.Lock"], owned.PreselectBoosters(["Oil", "Ghost"]));
        Assert.Empty(Shop().PreselectBoosters(["Booster.Oil"]));
    }

    [Fact]
    public void Validation_sends_at_most_two_owned_known_boosters_and_none_when_not_allowed()
    {
        var owned = Shop(("Oil", 1), ("Lock", 1), ("Ghost", 1), ("Gone", 3));
        Assert.Empty(owned.ValidateBoosters(["Booster.Oil"], canUseBoosters: false));
        Assert.Empty(owned.ValidateBoosters(null, canUseBoosters: true));
        // Owned but not in the catalog: dropped; a repeat is counted once.
        Assert.Equal(["Booster.Lock"], owned.ValidateBoosters(["Booster.Gone", "Booster.Lock", "Lock"], true));
        // All three are valid, so the limit of two cuts the last; the given order is kept, not the
        // price order.
        Assert.Equal(["Booster.Oil", "Booster.Lock"], owned.ValidateBoosters(["Booster.Oil", "Booster.Lock", "Booster.Ghost"], true));
    }

    [Fact]
    public void The_screens_lists_follow_the_display_order()
    {
        var owned = Shop(("Kill", 1), ("Lock", 2));
        // Adding and removing leaves Oil unlocked with a count of 0: it is absent from both the
        // owned and the locked boosters, yet its product is still listed as unlocked.
        owned.AddBooster("Oil");
        owned.RemoveBooster("Oil");
        Assert.Equal(["Booster.Lock", "Booster.Kill"], PlayerBoosterUtil.GetAllOwnedBoosters(owned).Select(b => b.Key));
        Assert.Equal(["Booster.Ghost"], PlayerBoosterUtil.GetAllLockedBoosters(owned).Select(b => b.Key));
        Assert.Equal(["InGameProduct.BoosterLock", "InGameProduct.BoosterOil", "InGameProduct.BoosterKill"],
            PlayerBoosterUtil.GetAllUnlockedBoosterIGPs(owned).Select(p => p.Key));
    }
}
