/*
 * Checks how pack records answer the store's questions: their colours, who may see them, their
 * order, their titles and the money and extras inside them. The cases build records in memory,
 * read their computed properties or call a static rule, and compare the result. The last case
 * takes the other way in: it deserialises a catalog text, runs OnDeserialise and then reads the
 * same kind of properties from the outcome. Nothing is shared between cases except the Pack
 * helper, which feeds the sorting case.
 */
using System.Numerics;
using Golf.Account;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Store;

/// <summary>Pack records: colours, visibility, order, titles from the store id, and the catalog file's form.</summary>
public sealed class PackProductTests
{
    /// <summary>
    /// Product ids are the key plus an index, so iaps: 2 on "PackProduct.c" gives "PackProduct.c0"
    /// and "PackProduct.c1". The sorting case relies on the number of products, not on their ids.
    /// </summary>
    private static PackProduct Pack(string key, int priority = 0, int iaps = 1, params string[] tags) => new()
    {
        Key = key, SortPriority = priority, ShowOnTags = [.. tags], IAPs = [.. Enumerable.Range(0, iaps).Select(i => new PackProductIAP { ProductID = key + i })],
    };

    [Fact]
    public void Two_colours_give_a_top_and_a_body_and_black_dots()
    {
        // Each colour is 0xRRGGBB and each byte is divided by 255: 0xFF8000 has red 255, green 128
        // and blue 0, hence (1, 128/255, 0) with alpha 1. The first entry is the top and the
        // second the body. A null list must give opaque black and not throw.
        var pack = new PackProduct { Colours = [0xFF8000, 0x0000FF] };
        Assert.Equal(new Vector4(1, 128 / 255f, 0, 1), pack.TopColour);
        Assert.Equal(new Vector4(0, 0, 1, 1), pack.BodyColour);
        Assert.Equal(new Vector4(0, 0, 0, 1), pack.DotsColour);
        Assert.Equal(new Vector4(0, 0, 0, 1), new PackProduct { Colours = null }.TopColour);
    }

    /// <summary>
    /// The player holds the tag "vip" and has bought both "promo_bought" and the ignore key. A pack
    /// without ShowOnTags is hidden, an empty AndHasGroupKeys asks for nothing, and one bought
    /// group out of two is enough. The ignore key does not count as a bought group even though the
    /// player's purchases contain it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], false)]
    [InlineData(new[] { "vip" }, new string[0], true)]
    [InlineData(new[] { "other" }, new string[0], false)]
    [InlineData(new[] { "vip" }, new[] { PlayerInGamePurchases.PROMO_IGNORE_KEY }, false)]
    [InlineData(new[] { "vip" }, new[] { "promo_a", "promo_bought" }, true)]
    public void A_pack_shows_to_a_player_with_one_of_its_tags_who_bought_from_a_required_group(string[] showOn, string[] andGroups, bool shown)
    {
        var tags = new PlayerTags();
        tags.UpdateFrom(["vip"]);
        var bought = new PlayerInGamePurchases();
        bought.AddBoughtPromoGroupKey("promo_bought");
        // Recorded as bought on purpose: without it the fourth case would be false merely because
        // the group is missing, and would not test that the key is ignored.
        bought.AddBoughtPromoGroupKey(PlayerInGamePurchases.PROMO_IGNORE_KEY);
        var pack = new PackProduct { ShowOnTags = [.. showOn], AndHasGroupKeys = [.. andGroups] };
        Assert.Equal(shown, pack.CanShow(tags, bought));
    }

    [Fact]
    public void Packs_sort_by_priority_then_fewer_products_then_key_and_a_missing_one_last()
    {
        // Traced: "d" comes first because priority 0 beats 1, despite its five products. Among
        // priority 1, the packs with one product precede "c" with two. Their keys compare by
        // character code, so "Z" (90) stands before "a" (97), which a culture-aware comparison
        // would turn round.
        var list = new List<PackProduct?> { Pack("PackProduct.b", 1, 1), null, Pack("PackProduct.a", 1, 1), Pack("PackProduct.Z", 1, 1), Pack("PackProduct.c", 1, 2), Pack("PackProduct.d", 0, 5) };
        list.Sort(PackProduct.Compare);
        Assert.Equal(["PackProduct.d", "PackProduct.Z", "PackProduct.a", "PackProduct.b", "PackProduct.c", null], list.Select(p => p?.Key));
        var one = Pack("PackProduct.a");
        Assert.Equal((-1, 1), (one.CompareTo(null), PackProduct.Compare(null, one)));
        // An object of another type is treated like null: the pack sorts before it and no
        // exception is thrown.
        Assert.Equal(-1, one.CompareTo("not a pack"));
    }

    /// <summary>
    /// Ids without a matching rule fall back to a text key built as "PackProductIAP." + id +
    /// "Title" or "SmallTitle". Texts found by a rule are expected in upper case, fallback texts as
    /// they are written. Title and small title can use different keys, as the first case shows.
    /// </summary>
    [Theory]
    [InlineData("zenith_pack_promo_national_promo_league_10_t2", "Course.London", "Default.National")]
    [InlineData("zenith_pack_xx_large_diam", "PackProductIAP.zenith_pack_xx_large_diamTitle", "PackProductIAP.zenith_pack_xx_large_diamSmallTitle")]
    [InlineData("zenith_pack_x_large_diam", "PackProductIAP.zenith_pack_x_large_diamTitle", "PackProductIAP.zenith_pack_x_large_diamSmallTitle")]
    [InlineData("zenith_targeted_promo_mega_deal_t2", "Promo.MegaDeal", "Promo.MegaDeal")]
    [InlineData("zenith_starter_pack_v2_t1", "PackProductIAP.zenith_starter_pack_v2_t1Title", "PackProductIAP.zenith_starter_pack_v2_t1SmallTitle")]
    public void Titles_come_from_the_first_word_of_the_store_id_that_has_a_rule(string productID, string titleKey, string smallKey)
    {
        var texts = new LocaliseManager();
        bool upper = !titleKey.StartsWith("PackProductIAP.", StringComparison.Ordinal);
        string Expect(string key, bool up)
        {
            // Without this check a key missing from the texts could make both sides empty, and the
            // comparison would pass while proving nothing.
            Assert.NotEqual("", texts.Get(key));
            return up ? texts.Get(key).ToUpperInvariant() : texts.Get(key);
        }
        Assert.Equal(Expect(titleKey, upper), PackTitles.Title(productID, texts));
        Assert.Equal(Expect(smallKey, !smallKey.StartsWith("PackProductIAP.", StringComparison.Ordinal)), PackTitles.SmallTitle(productID, texts));
        Assert.Equal("", PackTitles.Title(null, texts));
        Assert.Equal("", PackTitles.Title(productID, null));
    }

    [Fact]
    public void Store_products_read_their_money_and_what_they_include()
    {
        // Money is read by position, primary at 0 and secondary at 1. A list that is too short
        // reads as 0, so [7] has no secondary money, and a negative amount does not count as
        // including money.
        Assert.Equal((0L, false), (new PackProductIAP { Money = [7] }.SecondaryMoney, new PackProductIAP { Money = [0, -3] }.IncludesMoney));
        Assert.Equal((7L, 9L, true), (new PackProductIAP { Money = [7, 9] }.PrimaryMoney, new PackProductIAP { Money = [7, 9] }.SecondaryMoney, new PackProductIAP { Money = [0, 9] }.IncludesMoney));
        // A ball category of -1 means none, so the search passes over the first product and
        // returns 3 from the second. That category also stops the pack from being only money,
        // whereas a pack with a null product list still counts as one.
        var pack = new PackProduct { IAPs = [new PackProductIAP { BallCategoryType = -1 }, new PackProductIAP { BallCategoryType = 3 }] };
        Assert.Equal((3, false), (pack.FirstIAPBallCategory, pack.IsOnlyMoney));
        Assert.True(new PackProduct { IAPs = null }.IsOnlyMoney);
        Assert.Null(PackProduct.GetByProductID("nobody_has_this", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void The_catalog_file_reads_packs_with_their_nested_products_and_empty_texts_become_none()
    {
        const string json = """
            {"version":3,"entities":[{"Key":"PackProduct.A","GroupKey":"","SortPriority":2,"ShowOnTags":["vip"],"AndHasGroupKeys":[],
              "Colours":[16711680],"PlacementFlags":20,"IAPs":[{"ProductID":"zenith_pack_promo_t2","Type":1,"OfferType":2,"BonusStr":"",
              "Money":[10,20],"BallCategoryType":3,"NumCardsGiven":4,"OnlyUpgradeCards":false,"NumRepairSlots":1,"RepairSlotHours":24,
              "UnlockedAdvantages":16}]}]}
            """;
        // Both steps run before the checks, as a catalog needs both. The checks then cover the
        // nested products too: the empty BonusStr inside the product becomes null just like the
        // pack's own GroupKey.
        var data = System.Text.Json.JsonSerializer.Deserialize<PackProductsJSON>(json, JsonProfiles.Catalogs)!;
        data.OnDeserialise();
        var pack = data.entities![0];
        var iap = pack.IAPs![0];
        Assert.Null(pack.GroupKey);
        Assert.Null(iap.BonusStr);
        Assert.True(pack.PlacementFlagsAsPackProductPlacementFlags.Contains(PackProductPlacementFlags.SHOP | PackProductPlacementFlags.NEW_PLAYER));
        Assert.True(pack.PlacementFlagsAsPackProductPlacementFlags.Contains(PackProductPlacementFlags.BALLS));
        Assert.False(pack.PlacementFlagsAsPackProductPlacementFlags.Contains(PackProductPlacementFlags.HOME));
        Assert.Equal((PackProductIAPType.SUBSCRIPTION, ProductOfferType.POPULAR, BallCategory.LEGEND, 4, false, 1, 24, ProductAdvantageFlag.UNLIMITED_ENERGY),
            (iap.TypeAsPackProductIAPType, iap.OfferTypeAsProductOfferType, iap.BallCategoryTypeAsBallCategory, iap.NumCardsGiven, iap.OnlyUpgradeCards,
             iap.NumRepairSlots, iap.RepairSlotHours, iap.UnlockedAdvantagesAsProductAdvantageFlag));
        Assert.Equal("[PackProductIAP type: SUBSCRIPTION, productID: zenith_pack_promo_t2]", iap.ToString());
    }
}
