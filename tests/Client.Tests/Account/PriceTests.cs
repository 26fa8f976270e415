/*
 * Checks Price, an amount paired with a kind of money, through its operators, conversions, text,
 * hash and sort order. The first two tests compare prices with each other and with plain numbers,
 * the third takes the conversions and small helpers, and the last sorts a mixed list. They share
 * just a few read-only prices, so they can run in any order.
 */
using Golf.Wire;
using Xunit;

namespace Client.Tests.Account;

[Client.Tests.NoSharedStatics]
public class PriceTests
{
    private static readonly Price P100 = new(100, MoneyType.PRIMARY), S100 = new(100, MoneyType.SECONDARY);
    private static readonly Price P50 = new(50, MoneyType.PRIMARY), S50 = new(50, MoneyType.SECONDARY);

    /// <summary>
    /// A larger amount alone does not win across kinds: 100 PRIMARY is not above 50 SECONDARY. With
    /// equal amounts SECONDARY ranks above PRIMARY, so &gt;= holds one way and &lt;= fails the
    /// other.
    /// </summary>
    [Fact]
    public void OperatorsBetweenPricesCompareAmountAndKind()
    {
        (bool got, bool want, string what)[] table =
        [
            (P100 == S100, false, "== across kinds"),
            (P100 != S100, true, "!= across kinds"),
            (S100 > P50, true, "diamonds > fewer coins"),
            (P100 > S50, false, "coins > fewer diamonds"),
            (P50 < S100, true, "coins < more diamonds"),
            (S100 >= P100, true, "100 diamonds >= 100 coins"),
            (P100 <= S100, true, "100 coins <= 100 diamonds"),
            (S100 <= P100, false, "100 diamonds <= 100 coins"),
            (P100 == new Price(100, 0), true, "same amount and kind"),
        ];
        foreach (var (got, want, what) in table) Assert.True(got == want, what);
    }

    [Fact]
    public void ComparisonsWithNumbersUseTheFull64BitAmount()
    {
        // 2^32 has 32 zero low bits and 2^31 turns negative as an int, so a comparison cut to 32
        // bits would find big equal to 0 and half below 0.
        Price big = 4294967296L, half = 2147483648L;
        Assert.False(big == 0);
        Assert.False(big == 0L);
        Assert.True(big != 0);
        Assert.False(half < 0);
        Assert.True(half > 0);
        // The cast to int stops at the nearest bound instead of dropping the high bits, which
        // would give 0 here.
        Assert.Equal(int.MaxValue, (int)big);
        Assert.Equal(int.MinValue, (int)new Price(long.MinValue, MoneyType.PRIMARY));
        Assert.Equal(-5, (int)(Price)(-5));
    }

    [Fact]
    public void ConversionsNegationEqualsAndText()
    {
        // A bare number becomes an amount of PRIMARY, and a bare kind becomes a zero amount of
        // that kind.
        Price fromInt = -5, fromKind = MoneyType.SECONDARY;
        Assert.Equal(new Price(-5, MoneyType.PRIMARY), fromInt);
        Assert.Equal(new Price(0, MoneyType.SECONDARY), fromKind);
        Assert.Equal(default, Price.Zero);
        Assert.Equal(new Price(-30, MoneyType.ENERGY), -new Price(30, MoneyType.ENERGY));
        // long.MinValue has no positive counterpart in 64 bits, so its negation wraps back to
        // itself and does not throw.
        Assert.Equal(long.MinValue, (-new Price(long.MinValue, MoneyType.PRIMARY)).Value);
        Assert.True(new Price(7, MoneyType.PRIMARY).Equals((object)new Price(7, MoneyType.PRIMARY)));
        Assert.False(new Price(7, MoneyType.PRIMARY).Equals((object)7));
        Assert.Equal("150 PRIMARY", new Price(150, MoneyType.PRIMARY).ToString());
        // A kind without a name is printed as its number.
        Assert.Equal("-3 7", new Price(-3, 7).ToString());
        // The amount's two 32-bit halves are both 1 and cancel out, which leaves the kind's 2 as
        // the hash.
        Assert.Equal((int)1 ^ 1 ^ 2, new Price(0x1_0000_0001L, MoneyType.ENERGY).GetHashCode());
        Assert.Equal("unknown TOTAL", MoneyType.TOTAL.ToTrackingString());
        Assert.Equal("energy", MoneyType.ENERGY.ToTrackingString());
        Assert.Equal(ShopProductType.NONE, MoneyType.ENERGY.GetShopTypeByMoneyType());
        Assert.Equal(ShopProductType.SECONDARY, MoneyType.SECONDARY.GetShopTypeByMoneyType());
    }

    [Fact]
    public void SortingUsesATotalOrder()
    {
        var list = new List<Price> { S100, P50, new(-1, MoneyType.NONE), P100, S50 };
        list.Sort(Price.CompareTotal);
        // Kind is compared before amount: S50 comes after P100 although its amount is smaller.
        Assert.Equal([new(-1, MoneyType.NONE), P50, P100, S50, S100], list);
    }
}
