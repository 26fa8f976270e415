namespace Golf.Wire;

/// <summary>The money kinds; 0 to 2 also index the player's balances and the currency icons.</summary>
public enum MoneyType
{
    NONE = -1,
    PRIMARY = 0,
    SECONDARY = 1,
    ENERGY = 2,
    TOTAL = 3,
}

/// <summary>The shop's sections; the first two sell a money.</summary>
public enum ShopProductType
{
    NONE = 0,
    PRIMARY = 1,
    SECONDARY = 2,
    CARD = 3,
    PROMO = 4,
    GIFT = 5,
    DAILY_OFFERS = 6,
    PREMIUM_SPIN = 7,
}

public static class ShopTypeExtensions
{
    /// <summary>The money a section sells; <see cref="MoneyType.NONE"/> for the sections that sell none.</summary>
    public static MoneyType GetMoneyTypeByShopType(this ShopProductType type) => type switch
    {
        ShopProductType.PRIMARY => MoneyType.PRIMARY,
        ShopProductType.SECONDARY => MoneyType.SECONDARY,
        _ => MoneyType.NONE,
    };
}

/// <summary>
/// An amount of one money, by value. The orderings between prices also ask the money kinds to stand in
/// the amounts' order; comparisons with plain numbers ignore the kind and always use the full 64-bit
/// amount. Code that sorts prices uses <see cref="CompareTotal"/>, a total order.
/// </summary>
public readonly struct Price : IEquatable<Price>
{
    public readonly long Value;
    public readonly MoneyType MoneyType;

    public Price(long value, MoneyType type)
    {
        Value = value;
        MoneyType = type;
    }

    public Price(long value, int type) : this(value, (MoneyType)type) { }

    public static Price Zero => default;

    public static implicit operator Price(int value) => new(value, MoneyType.PRIMARY);
    public static implicit operator Price(long value) => new(value, MoneyType.PRIMARY);
    public static implicit operator Price(MoneyType type) => new(0, type);
    public static implicit operator long(Price price) => price.Value;
    public static implicit operator MoneyType(Price price) => price.MoneyType;

    /// <summary>The amount as an <c>int</c>, clamped to its range (an amount beyond it is logged, never wrapped).</summary>
    public static explicit operator int(Price price)
    {
        if (price.Value is >= int.MinValue and <= int.MaxValue) return (int)price.Value;
        Engine.Log.Warning($"[Price] {price} does not fit a 32-bit amount; clamped.");
        return price.Value < 0 ? int.MinValue : int.MaxValue;
    }

    public static bool operator ==(Price a, Price b) => a.Value == b.Value && a.MoneyType == b.MoneyType;
    public static bool operator !=(Price a, Price b) => !(a == b);
    public static bool operator <=(Price a, Price b) => a.Value <= b.Value && a.MoneyType <= b.MoneyType;
    public static bool operator >=(Price a, Price b) => a.Value >= b.Value && a.MoneyType >= b.MoneyType;
    public static bool operator <(Price a, Price b) => a.Value < b.Value && a.MoneyType <= b.MoneyType;
    public static bool operator >(Price a, Price b) => a.Value > b.Value && a.MoneyType >= b.MoneyType;

    public static bool operator ==(Price a, long b) => a.Value == b;
    public static bool operator !=(Price a, long b) => a.Value != b;
    public static bool operator <=(Price a, long b) => a.Value <= b;
    public static bool operator >=(Price a, long b) => a.Value >= b;
    public static bool operator <(Price a, long b) => a.Value < b;
    public static bool operator >(Price a, long b) => a.Value > b;
    public static bool operator ==(Price a, int b) => a.Value == b;
    public static bool operator !=(Price a, int b) => a.Value != b;
    public static bool operator <=(Price a, int b) => a.Value <= b;
    public static bool operator >=(Price a, int b) => a.Value >= b;
    public static bool operator <(Price a, int b) => a.Value < b;
    public static bool operator >(Price a, int b) => a.Value > b;

    /// <summary>The debit of a cost: the amount negated in two's complement, the kind kept.</summary>
    public static Price operator -(Price a) => new(unchecked(-a.Value), a.MoneyType);

    /// <summary>A total order for sorting: money kind, then amount.</summary>
    public static int CompareTotal(Price a, Price b)
    {
        int byKind = ((int)a.MoneyType).CompareTo((int)b.MoneyType);
        return byKind != 0 ? byKind : a.Value.CompareTo(b.Value);
    }

    public bool Equals(Price other) => this == other;
    public override bool Equals(object? obj) => obj is Price other && this == other;
    public override int GetHashCode() => (int)Value ^ (int)(Value >> 32) ^ (int)MoneyType;
    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + MoneyType;
}

/// <summary>The shop section and the analytics word of a money kind.</summary>
public static class MoneyTypeExtensions
{
    public static ShopProductType GetShopTypeByMoneyType(this MoneyType type) => type switch
    {
        MoneyType.PRIMARY => ShopProductType.PRIMARY,
        MoneyType.SECONDARY => ShopProductType.SECONDARY,
        _ => ShopProductType.NONE,
    };

    public static string ToTrackingString(this MoneyType type) => type switch
    {
        MoneyType.PRIMARY => "primary",
        MoneyType.SECONDARY => "secondary",
        MoneyType.ENERGY => "energy",
        _ => "unknown " + type,
    };
}
