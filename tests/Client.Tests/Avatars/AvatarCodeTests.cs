/*
 * Checks the pure functions behind avatar codes: splitting a long into eight two-digit fields,
 * joining them again, choosing defaults for empty fields, reading numbers from sprite names and
 * making random codes. It also checks that the art has a picture for each number these codes can
 * hold. No widget or game loop is involved.
 */
using Golf.Account;

namespace Client.Tests.Avatars;

[Client.Tests.NoSharedStatics]
public class AvatarCodeTests
{
    /// <summary>
    /// The code is read as sixteen digits, two per field, with leading zeros restored:
    /// 305001200070102 is 03 05 00 12 00 07 01 02. The same rows are used in both directions.
    /// </summary>
    [Theory]
    [InlineData(700141500000000, new[] { 7, 0, 14, 15, 0, 0, 0, 0 })]
    [InlineData(305001200070102, new[] { 3, 5, 0, 12, 0, 7, 1, 2 })]
    [InlineData(2121152509230303, new[] { 21, 21, 15, 25, 9, 23, 3, 3 })]
    public void A_code_splits_into_its_fields_and_joins_back(long code, int[] fields)
    {
        Assert.Equal(fields, AvatarUtil.ExplodeAvatarCode(code));
        Assert.Equal(code, AvatarUtil.ExplodedCodeToLong(fields));
    }

    /// <summary>
    /// -1 stands for no avatar and splits like the default code, while 0 is a real code of eight
    /// empty fields. In the long number the leading 1 is dropped, and the rest splits as 23 45 67
    /// 89 01 23 45 67.
    /// </summary>
    [Fact]
    public void Special_codes_split_as_the_rules_say()
    {
        Assert.Equal(AvatarUtil.ExplodeAvatarCode(AvatarConstants.DEFAULT_AVATAR_CODE), AvatarUtil.ExplodeAvatarCode(-1));
        Assert.Equal(new int[8], AvatarUtil.ExplodeAvatarCode(0));
        // Digits before the last sixteen are ignored.
        Assert.Equal(new[] { 23, 45, 67, 89, 1, 23, 45, 67 }, AvatarUtil.ExplodeAvatarCode(12345678901234567));
    }

    /// <summary>
    /// Each field has to fit in two digits, so -1 and 100 are refused, and ten fields of 99 would
    /// need twenty digits, more than a long holds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 0, 14, 15, 0, -1, 0, 0 })]     // the editor's unknown preview
    [InlineData(new[] { 7, 100, 14, 15, 0, 0, 0, 0 })]
    [InlineData(new[] { 99, 99, 99, 99, 99, 99, 99, 99, 99, 99 })]   // too long to read
    public void Fields_that_cannot_make_a_code_give_the_default_without_throwing(int[] fields) =>
        Assert.Equal(AvatarConstants.DEFAULT_AVATAR_CODE, AvatarUtil.ExplodedCodeToLong(fields));

    /// <summary>
    /// A field counts as empty when it is 0, when it lies past the end of the array or when the
    /// array is null. Nose is index 2, so an array of two gives its default, 14. A beard has no
    /// default picture and stays 0.
    /// </summary>
    [Fact]
    public void Empty_fields_draw_their_defaults()
    {
        var zeros = new int[8];
        Assert.Equal(0, AvatarUtil.GetNumFromCategory(AvatarCategories.BEARD, zeros));
        Assert.Equal(1, AvatarUtil.GetNumFromCategory(AvatarCategories.HAIR, zeros));
        Assert.Equal(15, AvatarUtil.GetNumFromCategory(AvatarCategories.MOUTH, null));
        Assert.Equal(7, AvatarUtil.GetNumFromCategory(AvatarCategories.EYES, new int[2] { 0, 4 }));
        Assert.Equal(14, AvatarUtil.GetNumFromCategory(AvatarCategories.NOSE, new int[2]));
    }

    /// <summary>
    /// 0 means the empty item, whatever the category; -1 means the name belongs to another
    /// category. Beard names begin with the mouth's prefix, yet must still be read as beards.
    /// </summary>
    [Theory]
    [InlineData("acc_12", AvatarCategories.ACC, 12)]
    [InlineData("mouth_beard_3", AvatarCategories.BEARD, 3)]
    [InlineData("item_empty", AvatarCategories.EYES, 0)]
    [InlineData("item_empty", AvatarCategories.ACC, 0)]
    [InlineData("hair_3", AvatarCategories.ACC, -1)]
    public void A_picture_name_gives_its_number(string name, AvatarCategories category, int number) =>
        Assert.Equal(number, AvatarUtil.GetIndexFromSpriteName(name, category));

    [Fact]
    public void Random_codes_stay_in_their_ranges_and_split_back()
    {
        // Exclusive upper bounds in field order. The first six are one more than the picture
        // counts in the next test, since 0 (empty) is allowed too.
        int[] bounds = [22, 22, 16, 26, 10, 24, 4, 4];
        var random = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            var fields = AvatarUtil.ExplodeAvatarCode(AvatarUtil.GenerateRandomAvatar(random));
            for (int k = 0; k < 8; k++) Assert.InRange(fields[k], 0, bounds[k] - 1);
        }
    }

    [Fact]
    public void Every_random_number_has_a_picture_and_every_sheet_lists_in_order()
    {
        foreach (var (category, count) in new[] { (AvatarCategories.EYES, 21), (AvatarCategories.HAIR, 21), (AvatarCategories.NOSE, 15),
                     (AvatarCategories.MOUTH, 25), (AvatarCategories.BEARD, 9), (AvatarCategories.ACC, 23) })
            for (int n = 1; n <= count; n++) Assert.NotNull(AvatarArt.Find(category, n));
        // A null entry in the preview order is the empty item, so it gets that name here; it must
        // come directly before the first accessory.
        var previews = AvatarArt.PreviewOrder().Select(p => p?.Name ?? AvatarConstants.EMPTY_ITEM).ToList();
        Assert.True(previews.IndexOf("mouth_25") < previews.IndexOf("mouth_beard_1"));
        Assert.Equal(previews.IndexOf("acc_1") - 1, previews.IndexOf(AvatarConstants.EMPTY_ITEM));
    }
}
