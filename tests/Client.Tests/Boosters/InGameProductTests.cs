/*
 * Checks the rules that products and a player's purchase records keep, on objects made by hand and
 * without any screen. Descriptions are the part that needs set-up: a product finds its texts
 * through the translations and its card pack through the catalog, so both are filled before it is
 * asked. Sorting, item counts, promo groups and advantage flags work on plain values alone.
 */
using Golf.Wire;

namespace Client.Tests.Boosters;

public sealed class InGameProductTests : BoosterTestBase
{
    /// <summary>
    /// The defaults make products equal except for their key, so each test names only the property
    /// it wants to decide the order.
    /// </summary>
    private static InGameProduct Product(string key, int type = 5, int money = 0, int price = 100) =>
        new() { Key = key, Type = type, PriceMoneyType = money, PriceAmount = price };

    [Fact]
    public void The_catalog_order_is_type_money_price_then_key_ignoring_case_and_nulls_go_last()
    {
        // Each entry wins or loses by one criterion: Ball comes first by type despite its price of
        // 900, Gems comes after the others by money type despite its price of 1, and Cheap leads
        // its group with 50. "abc" before "ABD" holds only when case is ignored, since an ordinal
        // comparison puts capitals first.
        var list = new List<InGameProduct?>
        {
            Product("InGameProduct.ABD"), null, Product("InGameProduct.abc"), Product("InGameProduct.Cheap", price: 50),
            Product("InGameProduct.Gems", money: 1, price: 1), Product("InGameProduct.Ball", type: 1, price: 900),
        };
        list.Sort(InGameProduct.Compare);
        Assert.Equal(["InGameProduct.Ball", "InGameProduct.Cheap", "InGameProduct.abc", "InGameProduct.ABD", "InGameProduct.Gems", null],
            list.Select(p => p?.Key));
        Assert.Equal(-1, Product("X").CompareTo(null));
        // An object of another type is treated like null: the product goes before it and nothing
        // is thrown.
        Assert.Equal(-1, Product("X").CompareTo("not a product"));
        Assert.Equal((-1, 1), (InGameProduct.Compare(Product("X"), null), InGameProduct.Compare(null, Product("X"))));
    }

    [Fact]
    public void Card_packs_list_what_a_draw_gives_and_gold_groups_its_amount()
    {
        // PackTitle is the product's key with "Title" appended, and the two PackCard texts are the
        // lines a pack description is built from, one per kind of card.
        Texts(("InGameProduct.Pack", "a pack"), ("InGameProduct.Empty", "nothing"), ("InGameProduct.Gold", "%numGold% coins"),
            ("InGameProduct.PackCardUpdateCards", "%numUpdateCards% upgrades"), ("InGameProduct.PackCardSpecialCard", "a %specialType% card"),
            ("Rarity.Three", "Epic"), ("InGameProduct.PackTitle", "Pack!"));
        Catalog.Add(new CardPack { Key = "CardPack.P", MinNumUpdateCards = 2, MinNumSpecialCards = 1, MinNumSpecialCardType = 3 });
        // This pack gives nothing, so its description is empty although the product has a text of
        // its own.
        Catalog.Add(new CardPack { Key = "CardPack.E" });
        var pack = new InGameProduct { Key = "InGameProduct.Pack", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.P" };

        // Two update cards fill the first line, and special card type 3 is looked up as
        // Rarity.Three. With true the rarity is also lower-cased and wrapped in a colour tag.
        Assert.Equal("2 upgrades\na Epic card", pack.GetLocalisedDesc(false));
        Assert.Equal("2 upgrades\na <color=#f1bc24>epic</color> card", pack.GetLocalisedDesc(true));
        Assert.Equal("Pack!", pack.GetLocalisedTitle());
        Assert.Equal("", new InGameProduct { Key = "InGameProduct.Empty", Type = 2, ProductKey = "CardPack.E" }.GetLocalisedDesc(false));
        // Thousands are separated by a space before the amount replaces %numGold%.
        Assert.Equal("1 000 000 coins", new InGameProduct { Key = "InGameProduct.Gold", Type = 3, ProductAmount = 1_000_000 }.GetLocalisedDesc(false));
        // Without a text of its own a product has no description, card pack or not.
        Assert.Equal("", new InGameProduct { Key = "InGameProduct.Silent", Type = 2, ProductKey = "CardPack.P" }.GetLocalisedDesc(false));
        // A product without a title text gives an empty string, not its key. ProductBooster is
        // null for the pack because its ProductKey names a card pack.
        Assert.Equal(("", null), (new InGameProduct { Key = "InGameProduct.Silent" }.GetLocalisedTitle(), pack.ProductBooster));
        Assert.Same(Catalog.Get<CardPack>("CardPack.P"), pack.ProductCardPack);
    }

    [Fact]
    public void Items_are_counted_by_the_name_after_the_last_dot_and_never_below_none()
    {
        var items = new PlayerInGamePurchases();
        // The full and the short key add to one count, 2 + 1 = 3, and either form reads it.
        items.AddItem("InGameProduct.1PremiumSpin", 2);
        items.AddItems(new Dictionary<string, int> { ["1PremiumSpin"] = 1, ["a.b.1FreeSolo"] = 1 });
        Assert.Equal((3, 3, 1), (items.GetNumItems("1PremiumSpin"), items.GetNumItems("InGameProduct.1PremiumSpin"), items.GetNumItems("1FreeSolo")));
        // Asking for 2 when 1 is held is refused as a whole: nothing is taken, which is why using
        // 1 succeeds on the next line.
        Assert.False(items.UseItem("1FreeSolo", 2));
        Assert.True(items.UseItem("InGameProduct.1FreeSolo", 1));
        Assert.False(items.UseItem("1FreeSolo", 1));
        Assert.Equal(0, items.GetNumItems("1FreeSolo"));
        // A negative amount for an unknown item leaves the count at 0 instead of creating a debt.
        items.AddItem("Gift", -4);
        Assert.Equal(0, items.GetNumItems("Gift"));

        items.AddPurchase("InGameProduct.EmojiPack1");
        Assert.True(items.HasPurchase("EmojiPack1") && !items.HasPurchase("EmojiPack2"));
    }

    [Fact]
    public void Promo_groups_are_recorded_once_and_the_ignored_key_never()
    {
        var items = new PlayerInGamePurchases();
        // The ignored key is always accepted but not stored, so such an offer can be bought again
        // and the list is not even created.
        Assert.True(items.AddBoughtPromoGroupKey(PlayerInGamePurchases.PROMO_IGNORE_KEY));
        Assert.False(items.HasBoughtFromPromoGroup(PlayerInGamePurchases.PROMO_IGNORE_KEY));
        Assert.Null(items.BoughtPromoGroupKeys);
        Assert.True(items.AddBoughtPromoGroupKey("g1"));
        // False means the group was already recorded; the list keeps one entry.
        Assert.False(items.AddBoughtPromoGroupKey("g1"));
        Assert.Equal(["g1"], items.BoughtPromoGroupKeys);
        Assert.True(items.HasBoughtFromAnyPromoGroup(["g0", "g1"]));
    }

    /// <summary>
    /// Having one of two requested bits is not enough. NONE asks for nothing and is therefore
    /// contained, whereas NOT_SET is found only in a set that is itself NOT_SET.
    /// </summary>
    [Theory]
    [InlineData(ProductAdvantageFlag.UNLOCK_TOURNAMENT | ProductAdvantageFlag.UNLOCK_TEAMS, ProductAdvantageFlag.UNLOCK_TEAMS, true)]
    [InlineData(ProductAdvantageFlag.UNLOCK_TEAMS, ProductAdvantageFlag.UNLOCK_TEAMS | ProductAdvantageFlag.UNLOCK_2V2, false)]
    [InlineData(ProductAdvantageFlag.UNLOCK_TEAMS, ProductAdvantageFlag.NONE, true)]
    [InlineData(ProductAdvantageFlag.UNLOCK_TEAMS, ProductAdvantageFlag.NOT_SET, false)]
    [InlineData(ProductAdvantageFlag.NOT_SET, ProductAdvantageFlag.NOT_SET, true)]
    public void An_advantage_set_contains_a_value_when_it_has_all_its_bits(ProductAdvantageFlag set, ProductAdvantageFlag value, bool contains) =>
        Assert.Equal(contains, set.Contains(value));
}
